/// <summary>
/// The start-up splash: the studio's mark over the salon's colours, seen by a camera of its own above every other,
/// from the first frame while the service starts and the game scene loads, until the salon fades in.
/// </summary>
public class C_Splash : MonoBehaviour
{
    public const float FadeRate = 2.5f;

    public static C_Splash? mc_this;

    public SpriteRenderer[] ms_pictures = [];
    public Color[] m_colors = [];
    private float m_step;

    protected override void Awake()
    {
        if (!mc_this) mc_this = this;
    }

    // Fades out once the game has shown its first level, under the fader that uncovers the salon.
    protected override void Update()
    {
        if (C_GameMananger.mc_this?.c_usedLevel is null) return;
        m_step += FadeRate * Time.deltaTime;
        if (m_step >= 1f)
        {
            if (mc_this == this) mc_this = null;
            Destroy(gameObject);
            return;
        }
        for (int i = 0; i < ms_pictures.Length; i++)
        {
            Color c = m_colors[i];
            ms_pictures[i].color = new Color(c.r, c.g, c.b, c.a * (1f - m_step));
        }
    }
}
