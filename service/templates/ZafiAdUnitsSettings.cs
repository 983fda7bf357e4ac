using Zafi.SDK.Ads.AdUnits;

namespace Zafi.SDK.Templates;

/// <summary>The ad-unit ids of the external networks, as the settings file lists them.</summary>
[Serializable]
public sealed class ZafiAdUnitsSettings
{
    public AdUnitsDataFull admob = new();
    public AdUnitsDataShort facebook = new();
    public AdUnitsDataFull unityAds = new();
    public AdUnitsDataShort appLovin = new();
    public AdUnitsDataFull ironSource = new();
    public AdUnitsDataShort huawei = new();
}
