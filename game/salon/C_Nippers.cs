/// <summary>The nippers: two blades that turn instead of a part that slides.</summary>
public class C_Nippers : C_Instrument
{
    public const int Sound = 10;

    public Transform mt_instrument_1 = null!;
    public Transform mt_instrument_2 = null!;
    public AnimationCurve ac_work_1 = new();

    public override void f_Work(bool _work)
    {
        C_Sound.mc_this?.f_Character(Sound, true, _work);
        Animate(_work);
        mt_instrument_1.localEulerAngles = new Vector3(0f, 0f, ac_work.Evaluate(m_step));
        mt_instrument_2.localEulerAngles = new Vector3(0f, 0f, ac_work_1.Evaluate(m_step));
    }
}
