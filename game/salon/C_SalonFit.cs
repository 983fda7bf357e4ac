/// <summary>
/// Keeps touchable pictures (the salon's background items and album picture, the sticker's size handle) inside a
/// narrow screen: each moves towards the middle just as far as its touch box needs, and back to its design place
/// when the screen widens.
/// </summary>
public class C_SalonFit : MonoBehaviour
{
    public const float Margin = 0.01f;

    public Transform[] mt_fitted = [];
    public float[] m_designX = [];
    public float[] m_halfWidth = [];
    private int m_fittedWidth;
    private int m_fittedHeight;

    // Shown again after a resize elsewhere, the items move before they are drawn.
    protected override void OnEnable() => Fit();

    protected override void Update()
    {
        if (Screen.width != m_fittedWidth || Screen.height != m_fittedHeight) Fit();
    }

    private void Fit()
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        m_fittedWidth = Screen.width;
        m_fittedHeight = Screen.height;
        float edge = camera.ScreenToWorldPoint(new Vector3(Screen.width, 0f, 0f)).x - camera.transform.position.x;
        for (int i = 0; i < mt_fitted.Length; i++)
        {
            float limit = MathF.Max(0f, edge - m_halfWidth[i] - Margin);
            float x = Math.Clamp(m_designX[i], -limit, limit);
            Vector3 at = mt_fitted[i].localPosition;
            mt_fitted[i].localPosition = new Vector3(x, at.y, at.z);
        }
    }
}
