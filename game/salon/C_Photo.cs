/// <summary>The photo of the hand or of the finger in close-up, shown in a tilted frame.</summary>
public class C_Photo : MonoBehaviour
{
    public static C_Photo? mc_this;

    public C_MG_Albom c_albom = null!;
    public BoxCollider2D mc_collider = null!;
    public GameObject mg_frame = null!;
    public Transform mt_frame = null!;
    public SpriteRenderer ms_frame = null!;
    public SpriteRenderer ms_image = null!;
    public SpriteRenderer ms_light = null!;
    public GameObject mg_ui = null!;
    public GameObject mg_bg = null!;

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        mg_bg.SetActive(false);
        ms_light.enabled = false;
        mg_frame.SetActive(false);
    }

    /// <summary>The photo button: a close-up goes back to the hand, the hand view ends the visit.</summary>
    public void f_Screen()
    {
        C_MG_ChoiseFinger? level = C_MG_ChoiseFinger.mc_this;
        if (level is not null && level.c_usedFinger is not null) level.f_BackHand();
        else C_UI.mc_this?.f_Clik(E_Button.homeDone);
    }
}
