/// <summary>The ring being carried from the panel to a ring place on the hand.</summary>
public class C_Ring : C_Touch
{
    public const float HoldAbove = 0.1f;

    public static C_Ring? mc_this;

    public SpriteRenderer ms_spriteRenderer = null!;
    public C_RingTarget[] c_ringTarget = [];

    public override void f_Init()
    {
        if (!mc_this) mc_this = this;
        foreach (C_RingTarget place in c_ringTarget) place.f_Init();
        gameObject.SetActive(false);
    }

    /// <summary>A ring icon was pulled out of the panel: the ring follows the finger and the free places show it.</summary>
    public void f_Activ()
    {
        Camera? camera = Camera.main;
        if (camera is not null)
        {
            Vector3 w = camera.ScreenToWorldPoint(Input.mousePosition);
            mt_trans.position = new Vector3(w.x, w.y + HoldAbove, mt_trans.position.z);
        }
        ms_spriteRenderer.sprite = C_NailsController.mc_this?.f_GetRingUsed();
        gameObject.SetActive(true);
        C_TouchController.mc_this?.f_SetTouch(this);
        C_Sound.mc_this?.f_Clik(9);
        foreach (C_RingTarget place in c_ringTarget) place.f_Activ(true);
    }
}
