/// <summary>
/// Keeps touchable pictures (the salon's background items and album picture, the sticker's size handle) inside a
/// narrow screen: each moves towards the middle just as far as its touch box needs, and back to its design place
/// when the screen widens. A shown banner's band counts as outside: the items of the lower half rise together by
/// what the one deepest in a bottom banner's band needs to clear it, so they still stand together as drawn (the album
/// book at the cat's cushion); those of the upper half sink together under a top banner; all come back when it goes.
/// </summary>
public class C_SalonFit : MonoBehaviour
{
    public const float Margin = 0.01f;

    public Transform[] mt_fitted = [];
    public float[] m_designX = [];
    public float[] m_halfWidth = [];
    /// <summary>Each item's design height and its touch box's lower and upper extent from it; empty for items fitted only sideways.</summary>
    public float[] m_designY = [];
    public float[] m_boxBottom = [];
    public float[] m_boxTop = [];
    private FittedScreen m_fitted;

    // Shown again after a resize elsewhere, the items move before they are drawn.
    protected override void OnEnable() => Fit();

    protected override void Update()
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        if (m_fitted.f_Changed(camera)) Fit();
    }

    private void Fit()
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        m_fitted.f_Take(camera);
        (float Top, float Bottom) banner = m_fitted.Banner;
        float edge = camera.ScreenToWorldPoint(new Vector3(Screen.width, 0f, 0f)).x - camera.transform.position.x;
        float middle = camera.transform.position.y;
        float low = banner.Bottom > 0f ? middle - camera.orthographicSize + banner.Bottom + Margin : float.NegativeInfinity;
        float high = banner.Top > 0f ? middle + camera.orthographicSize - banner.Top - Margin : float.PositiveInfinity;
        (float rise, float sink) = Shifts(low, high);
        for (int i = 0; i < mt_fitted.Length; i++)
        {
            float limit = MathF.Max(0f, edge - m_halfWidth[i] - Margin);
            float x = Math.Clamp(m_designX[i], -limit, limit);
            Vector3 at = mt_fitted[i].localPosition;
            float y = i < m_designY.Length ? m_designY[i] + (m_designY[i] < 0f ? rise : -sink) : at.y;
            mt_fitted[i].localPosition = new Vector3(x, y, at.z);
        }
    }

    private (float Rise, float Sink) Shifts(float _low, float _high)
    {
        float rise = 0f, sink = 0f;
        for (int i = 0; i < m_designY.Length; i++)
        {
            if (m_designY[i] < 0f) rise = MathF.Max(rise, _low - (m_designY[i] + m_boxBottom[i]));
            else sink = MathF.Max(sink, m_designY[i] + m_boxTop[i] - _high);
        }
        return (rise, sink);
    }
}
