namespace Zafi.SDK.Net;

/// <summary>The curator's scenario answer: one queue of rules per ad kind.</summary>
public sealed class TQurator_Scenario
{
    public List<TQueue> Q = new();

    /// <summary>True for banner, interstitial or reward when the ads facade uses that kind.</summary>
    public static bool IsUsedAdType(EAdUnitType.E _eAdUnitType)
    {
        IZafiAdsGet? ads = ZafiAds._thisGet;
        if (ads is null) return false;
        return _eAdUnitType switch
        {
            EAdUnitType.E._BANNER => ads._bannerIsUse,
            EAdUnitType.E._INTERSTITIAL => ads._interstitialIsUse,
            EAdUnitType.E._REWARD => ads._rewardIsUse,
            _ => false,
        };
    }
}
