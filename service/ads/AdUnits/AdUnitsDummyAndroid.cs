namespace Zafi.SDK.Ads.AdUnits;

/// <summary>The networks' test ad-unit ids, used while the test flag is on.</summary>
public class AdUnitsDummyAndroid : AdUnitsAndroid
{
}
