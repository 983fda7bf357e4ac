/// <summary>One client of the salon; touching her chooses her.</summary>
public class C_Character : C_Touch
{
    public const string TriggerHappy = "Happy";
    public const string TriggerWonder = "Wonder";

    public C_MG_Start c_mg_start = null!;
    public Animator ma_anim = null!;
    /// <summary>
    /// Needs at least two entries: index 1 is set while she is hidden, index 0 when she appears.
    /// </summary>
    public AnimationSet[] ma_runtime = [];

    public override void f_Init()
    {
        ma_anim.runtimeAnimatorController = ma_runtime[1];
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The trigger is set last, so that it acts on the animation set just assigned.
    /// </summary>
    public void f_Activ(bool _happy)
    {
        gameObject.SetActive(true);
        ma_anim.runtimeAnimatorController = ma_runtime[0];
        f_SetHappy(_happy);
    }

    public void f_SetHappy(bool _happy)
    {
        // The upper bound is exclusive, so the index is 0 to 3.
        C_Sound.mc_this?.f_Character(Rng.Range(0, 4), false, true);
        ma_anim.SetTrigger(_happy ? TriggerHappy : TriggerWonder);
    }

    /// <summary>
    /// A touch shows her happy even if she appeared wondering, then leaves the choice to
    /// c_mg_start.
    /// </summary>
    public override void f_Down()
    {
        f_SetHappy(true);
        c_mg_start.f_ClickCharacter();
    }
}
