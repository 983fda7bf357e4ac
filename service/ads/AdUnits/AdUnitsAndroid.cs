namespace Zafi.SDK.Ads.AdUnits;

/// <summary>The production ad-unit ids of an Android build.</summary>
public class AdUnitsAndroid : AdUnitsData
{
    public AdUnitsDataShort m_huaweiAds = new();

    public override IAdUnitsData? GetHuAds() => m_huaweiAds;
}
