/*
 * Holds one network's nine ad-unit ids as editable fields and hands them out three at a time by ad
 * kind.
 */
namespace Zafi.SDK.Ads.AdUnits;

/// <summary>A network's nine ad-unit ids, for networks that need no application id.</summary>
[Serializable]
public class AdUnitsDataShort : IAdUnitsData
{
    public string m_bannerLow = "";
    public string m_bannerMedium = "";
    public string m_bannerHigh = "";
    public string m_interstitialLow = "";
    public string m_interstitialMedium = "";
    public string m_interstitialHigh = "";
    public string m_rewardLow = "";
    public string m_rewardMedium = "";
    public string m_rewardHigh = "";

    public virtual string GetAppId() => "";

    /// <summary>
    /// Builds a new array on each call, ordered low, medium, high, so index 2 of a banner request
    /// is m_bannerHigh and writing to the result leaves the fields unchanged.
    /// </summary>
    public string[] GetUnitType(EAdUnitType.E _eAdUnitType) => _eAdUnitType switch
    {
        EAdUnitType.E._BANNER => new[] { m_bannerLow, m_bannerMedium, m_bannerHigh },
        EAdUnitType.E._INTERSTITIAL => new[] { m_interstitialLow, m_interstitialMedium, m_interstitialHigh },
        EAdUnitType.E._REWARD => new[] { m_rewardLow, m_rewardMedium, m_rewardHigh },
        _ => new[] { "", "", "" },
    };
}
