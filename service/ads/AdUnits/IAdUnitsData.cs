namespace Zafi.SDK.Ads.AdUnits;

/// <summary>One network's ad-unit ids.</summary>
public interface IAdUnitsData
{
    string GetAppId();

    /// <summary>The low, medium and high ids of banner, interstitial or reward; three empty ids for any other kind.</summary>
    string[] GetUnitType(EAdUnitType.E _eAdUnitType);
}
