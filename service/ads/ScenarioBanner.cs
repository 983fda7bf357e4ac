using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>Keeps a banner on screen once the game asked for one, counts its show time down and replaces it.</summary>
public sealed class ScenarioBanner : Scenario
{
    private static ScenarioBanner? mc_this;

    private bool m_isShowing;
    private bool m_isStartered;
    private bool m_isPause;
    // The plugin's answer for the banner on screen, asked again when the banner, its place or the screen changes.
    private float m_pluginHeight;
    private int m_pluginHeightWidth;
    private int m_pluginHeightHeight;

    private ScenarioBanner()
    {
        me_adUnitType = EAdUnitType.E._BANNER;
        RegisterScenario();
    }

    /// <summary>The banner scenario; null when banners are not used.</summary>
    public static ScenarioBanner? _this => mc_this;

    public static void Create() => mc_this ??= new ScenarioBanner();

    public bool _isShowing => m_isShowing;

    public bool _isStartered => m_isStartered;

    public bool _isPause => m_isPause;

    /// <summary>
    /// The height of the banner on screen now as a share of the screen height: the own banner layout's while it
    /// shows, otherwise the plugin's; 0 when no banner shows. Games keep their touch targets out of that band.
    /// </summary>
    public static float GetShownHeight()
    {
        try
        {
            if (LayoutBanner._this is LayoutBanner own && own._shownHeight > 0f) return own._shownHeight / 2f;
            return mc_this is { m_isShowing: true } banner ? banner.PluginHeight() : 0f;
        }
        catch (Exception e)
        {
            Debug.LogError("ScenarioBanner: GetShownHeight: " + e.Message);
            return 0f;
        }
    }

    // Asked once per shown banner and screen size: the plugin's answer is boxed, and the game asks every frame.
    // While it knows no height yet (its banner is still coming), it is asked again.
    private float PluginHeight()
    {
        if (m_pluginHeight > 0f && m_pluginHeightWidth == Screen.width && m_pluginHeightHeight == Screen.height) return m_pluginHeight;
        m_pluginHeightWidth = Screen.width;
        m_pluginHeightHeight = Screen.height;
        m_pluginHeight = ZafiAds._this?.BannerGetHeight() ?? 0f;
        return m_pluginHeight;
    }

    protected override IExampleAdUnit? CreateTemplateAdUnit(EAdNetworkType.E _eAdNetworkType, string[]? _adUnits) =>
        new ExampleBanner(_eAdNetworkType, _adUnits, mc_adUnitLoader);

    /// <summary>True when a banner is now showing and was not before.</summary>
    public bool Show()
    {
        m_isStartered = true;
        if (m_isShowing) return false;
        if (mc_adUnitLoader.ShowAdUnitReady() != EAdUnitStatus._READY)
        {
            m_isShowing = false;
            return false;
        }
        m_isPause = false;
        m_isShowing = true;
        m_pluginHeight = 0f;
        ThreadTimer._this?.BannerStartTimer(mc_adUnitLoader);
        return true;
    }

    public void Hide()
    {
        mc_adUnitLoader.Hide();
        m_isShowing = false;
    }

    /// <summary>Holds the banner back (true) or lets it show again (false, answering whether it shows).</summary>
    public bool SetPause(bool _isPause)
    {
        if (!m_isStartered) return false;
        m_isPause = _isPause;
        if (!_isPause) return Show();
        Hide();
        return false;
    }

    /// <summary>A banner ad unit became ready.</summary>
    public void OnLoaded()
    {
        if (m_isStartered && !m_isPause) Show();
    }

    /// <summary>Every banner ad unit takes the facade's position.</summary>
    public void SetGravity()
    {
        EGravity gravity = ZafiAds._thisGet?._eBannerGravity ?? EGravity.BOTTOM;
        m_pluginHeight = 0f;
        foreach (IExampleAdUnit adUnit in md_adUnitExample.Values) adUnit.SetGravity(gravity);
        LayoutBanner._this?.SetGravity(gravity);
    }

    /// <summary>The shown banner's time ran out: it goes and the next one loads.</summary>
    public void OnTimerFinish()
    {
        m_isShowing = false;
        mc_adUnitLoader.OnTimerFinish();
        RunLoadNextAdUnit();
    }
}
