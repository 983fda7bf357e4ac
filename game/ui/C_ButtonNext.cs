/// <summary>A button that moves while it is fully shown.</summary>
public class C_ButtonNext : C_Button
{
    public Animator? ma_anim;

    public override void f_Init()
    {
        if (ma_anim is not null) ma_anim.enabled = false;
        base.f_Init();
    }

    public override void f_DoneActiv(bool _activ)
    {
        if (ma_anim is not null) ma_anim.enabled = _activ;
    }
}
