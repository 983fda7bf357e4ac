/*
 * Loads an own banner's pictures and puts them on the shared banner layout. Load takes one of two
 * download paths, depending on whether the creative has an icon path, and both end in
 * OnLoadedDone, which tells the ad unit. Show then passes this loader to the layout as the source
 * of the pictures.
 */
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>An own banner: icon and screen image, or the screen image alone for a creative without icon.</summary>
public sealed class LoaderBanner : LoaderAdUnit
{
    /// <summary>
    /// Set by each finished load and cleared by the next Show, so hiding and showing the same
    /// creative again reports OnShowing only once.
    /// </summary>
    private bool m_isFirstShowAfterLoading;
    private Texture2D? m_screenOnly;

    public LoaderBanner(IOnClientAdUnit _onClientAdUnit) : base(_onClientAdUnit) { }

    public override void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId)
    {
        int loadId = Begin(_ruleCrossData);
        if (_ruleCrossData is null || (_ruleCrossData._urlIcon.Length == 0 && _ruleCrossData._urlScreen.Length == 0))
        {
            Fail(ErrorNoImagePath, "eeeeee");
            return;
        }
        if (_ruleCrossData._urlIcon.Length > 0)
        {
            LoadIconAndScreen(loadId);
            return;
        }
        Download(_domenUrlImage + _ruleCrossData._urlScreen, loadId, ErrorScreenOnlyOrVideo, "yyyy", screen =>
        {
            m_screenOnly = screen;
            OnLoadedDone();
        });
    }

    public override void OnLoadedDone()
    {
        m_isFirstShowAfterLoading = true;
        mi_onClientAdUnit.OnLoaded();
    }

    public override void Show()
    {
        LayoutBanner._this?.Show(mi_onLoaderAdUnit, mi_onClientAdUnit, m_ruleCrossData?._urlClick ?? "");
        if (!m_isFirstShowAfterLoading) return;
        m_isFirstShowAfterLoading = false;
        mi_onClientAdUnit.OnShowing();
    }

    public override void Hide() => LayoutBanner._this?.Hide();

    public override void Destroy()
    {
        base.Destroy();
        LayoutBanner._this?.Destroy();
    }

    public override Texture2D? GetScreenOnly() => m_screenOnly;

    /// <summary>
    /// Begin, Fail and Destroy in the base class all free through this override, so the lone screen
    /// image goes with the other pictures.
    /// </summary>
    protected override void FreeTextures()
    {
        base.FreeTextures();
        Free(ref m_screenOnly);
    }
}
