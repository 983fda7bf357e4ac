/// <summary>The ring being carried from the panel, or picked up from its place, to a ring place on the hand.</summary>
public class C_Ring : C_Touch
{
    public const float Lift = 0.1f;
    public const int ClickSound = 9;

    public static C_Ring? mc_this;

    public SpriteRenderer ms_spriteRenderer = null!;
    public C_RingTarget[] c_ringTarget = [];

    public override void f_Init()
    {
        if (!mc_this) mc_this = this;
        foreach (C_RingTarget target in c_ringTarget) target.f_Init();
        gameObject.SetActive(false);
    }

    /// <summary>The ring appears under the finger, takes over the touch, and every free place starts to pulse.</summary>
    public void f_Activ()
    {
        Vector2 pointer = ScreenPointer.World();
        mt_trans.position = new Vector3(pointer.x, pointer.y + Lift, mt_trans.position.z);
        ms_spriteRenderer.sprite = C_NailsController.mc_this?.f_GetRingUsed();
        gameObject.SetActive(true);
        C_TouchController.mc_this?.f_SetTouch(this);
        C_Sound.mc_this?.f_Clik(ClickSound);
        foreach (C_RingTarget target in c_ringTarget) target.f_Activ(true);
    }

    public override void f_Drag(Vector2 _pos) =>
        mt_trans.position = new Vector3(_pos.x, _pos.y + Lift, mt_trans.position.z);

    public override void f_Up() => f_Ray();

    /// <summary>Dropped on a free place the ring stays there; anywhere else it is gone.</summary>
    public void f_Ray()
    {
        if (Physics.Raycast(mt_trans.position, Vector3.forward, out RaycastHit hit, C_TouchController.RayLength)
            && hit.collider.CompareTag(C_TouchController.TagDecor))
        {
            C_Sound.mc_this?.f_Clik(ClickSound);
            hit.collider.GetComponent<C_RingTarget>()?.f_SetUsed();
        }
        foreach (C_RingTarget target in c_ringTarget) target.f_Activ(false);
        gameObject.SetActive(false);
    }
}
