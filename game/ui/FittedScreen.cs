/// <summary>
/// The screen's size and the shown banner's band as a component last fitted itself to them, so that it fits itself
/// again in the frame either changes.
/// </summary>
public struct FittedScreen
{
    private int m_width;
    private int m_height;

    /// <summary>The banner's band taken with the size, in world units of the camera it was taken with.</summary>
    public (float Top, float Bottom) Banner { get; private set; }

    public readonly bool f_Changed(Camera _camera) =>
        Screen.width != m_width || Screen.height != m_height || BannerBand.f_Insets(_camera) != Banner;

    public void f_Take(Camera _camera)
    {
        m_width = Screen.width;
        m_height = Screen.height;
        Banner = BannerBand.f_Insets(_camera);
    }
}
