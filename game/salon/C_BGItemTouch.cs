/// <summary>
/// Makes a background item of the salon answer a tap: its wiggle and a little sound. Its touch box lies behind
/// the clients', so a tap on a client standing over an item still reaches her.
/// </summary>
public class C_BGItemTouch : C_Touch
{
    public C_BGItems c_item = null!;
    public int m_idSound;

    public override void f_Down()
    {
        c_item.f_Clik();
        C_Sound.mc_this?.f_Clik(m_idSound);
    }
}
