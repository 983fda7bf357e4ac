using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;

/// <summary>The band that a shown banner covers along the top or the bottom edge of the screen.</summary>
public static class BannerBand
{
    /// <summary>
    /// How far the shown banner reaches in from the top and from the bottom edge, in world units of
    /// <paramref name="_camera"/>; both 0 while no banner shows.
    /// </summary>
    public static (float Top, float Bottom) f_Insets(Camera _camera)
    {
        float height = 2f * _camera.orthographicSize * ScenarioBanner.GetShownHeight();
        if (!(height > 0f)) return (0f, 0f);
        EGravity gravity = ZafiAds._thisGet?._eBannerGravity ?? EGravity.BOTTOM;
        return gravity is EGravity.TOP or EGravity.TOP_LEFT or EGravity.TOP_RIGHT ? (height, 0f) : (0f, height);
    }
}
