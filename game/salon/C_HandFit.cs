/// <summary>
/// Keeps the hand inside a narrow screen: its holder shrinks so the hand's width fits and stays standing on the
/// same line behind the panel, and grows back to its design scale when the screen widens.
/// </summary>
public class C_HandFit : MonoBehaviour
{
    public Transform mt_place = null!;
    public float m_scale;
    public float m_halfWidth;
    public float m_bottom;
    private int m_fittedWidth;
    private int m_fittedHeight;

    // Shown again after a resize elsewhere, the hand is placed before it is drawn.
    protected override void OnEnable()
    {
        if (mt_place is not null) f_Fit();
    }

    protected override void Update()
    {
        if (Screen.width != m_fittedWidth || Screen.height != m_fittedHeight) f_Fit();
    }

    /// <summary>Places the hand for the screen as it is now.</summary>
    public void f_Fit()
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        m_fittedWidth = Screen.width;
        m_fittedHeight = Screen.height;
        float edge = camera.ScreenToWorldPoint(new Vector3(Screen.width, 0f, 0f)).x - camera.transform.position.x;
        float scale = MathF.Min(m_scale, edge / m_halfWidth);
        Vector3 at = mt_place.localPosition;
        mt_place.localPosition = new Vector3(at.x, m_bottom + scale, at.z);
        mt_place.localScale = new Vector3(scale, scale, 1f);
    }
}
