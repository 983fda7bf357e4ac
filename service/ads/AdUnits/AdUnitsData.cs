namespace Zafi.SDK.Ads.AdUnits;

/// <summary>The ad-unit ids of the external networks, carried by the service object.</summary>
public class AdUnitsData : MonoBehaviour
{
    public AdUnitsDataFull m_admobAds = new();
    public AdUnitsDataShort m_facebookAds = new();
    public AdUnitsDataFull m_unityAds = new();
    public AdUnitsDataShort m_appLovinAds = new();
    public AdUnitsDataFull m_ironSource = new();

    public virtual IAdUnitsData? GetHuAds() => null;
}
