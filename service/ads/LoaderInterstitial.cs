/*
 * Loads an own interstitial's icon, then its screen image, and shows both through the shared
 * interstitial layout. The base class runs the downloads and calls OnLoadedDone after the second
 * one.
 */
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Zafi.SDK.Ads;

/// <summary>An own interstitial: icon and screen image, shown with a close button after 3 seconds.</summary>
public sealed class LoaderInterstitial : LoaderAdUnit
{
    public const int TimeShow = 3;

    public LoaderInterstitial(IOnClientAdUnit _onClientAdUnit) : base(_onClientAdUnit) { }

    public override void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId)
    {
        int loadId = Begin(_ruleCrossData);
        // The icon is required here: a creative with only a screen image fails with code 100.
        if (_ruleCrossData is null || _ruleCrossData._urlIcon.Length == 0)
        {
            Fail(ErrorNoImagePath, "eeeeee");
            return;
        }
        LoadIconAndScreen(loadId);
    }

    public override void OnLoadedDone() => mi_onClientAdUnit.OnLoaded();

    /// <summary>
    /// Reports nothing itself; the layout receives the ad unit's callbacks along with the pictures.
    /// </summary>
    public override void Show() =>
        LayoutInterstitial._this?.Show(mi_onLoaderAdUnit, mi_onClientAdUnit, m_ruleCrossData?._urlClick ?? "", TimeShow);

    public override void Hide() => LayoutInterstitial._this?.Hide();

    public override void Destroy()
    {
        base.Destroy();
        LayoutInterstitial._this?.Destroy();
    }
}
