/// <summary>A background item of the salon that wiggles in the wave.</summary>
public class C_BGItems : MonoBehaviour
{
    public const string TriggerClik = "Clik";

    public Animator ma_anim = null!;

    public virtual void f_Clik() => ma_anim.SetTrigger(TriggerClik);
}
