using Zafi.SDK.Ads.AdUnits;

namespace Zafi.SDK.Platforms;

/// <summary>Where the service finds its platform data: the ad-unit ids, the activity and the store addresses.</summary>
public static class Platform
{
    /// <summary>The class whose static "currentActivity" is the application's current activity.</summary>
    public const string ActivityClass = "com.studio.player.GamePlayer";

    public const string DefaultHuaweiHost = "https://appgallery.huawei.com";
    public const string DefaultAmazonHost = "https://www.amazon.com";

    private static AdUnitsData? mc_adUnitsData;

    /// <summary>Remembers the ad-unit id components of the service object (test and production records).</summary>
    public static void SetAdUnitsData(GameObject _serviceObject) =>
        mc_adUnitsData = Pick(_serviceObject, ZafiAds._thisGet?._isTesting ?? false);

    /// <summary>The test records when the facade's test flag is on, else the production records; null when absent.</summary>
    public static AdUnitsData? GetAdUnitsData() => mc_adUnitsData;

    private static AdUnitsData? Pick(GameObject _serviceObject, bool _isTesting)
    {
        AdUnitsDummyAndroid? dummy = _serviceObject.GetComponent<AdUnitsDummyAndroid>();
        if (_isTesting) return dummy;
        foreach (AdUnitsAndroid data in _serviceObject.GetComponents<AdUnitsAndroid>())
            if (data is not AdUnitsDummyAndroid) return data;
        return null;
    }

    /// <summary>The current activity, or null where the platform has none.</summary>
    public static AndroidJavaObject? GetCurrentActivity()
    {
        try
        {
            return new AndroidJavaClass(ActivityClass).GetStatic<AndroidJavaObject>("currentActivity");
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The store page on which the game is rated.</summary>
    public static string GetUrlRateApp(EStoreType _eStoreType, string _packageName, string _huaweiHost, string _amazonHost) => _eStoreType switch
    {
        EStoreType._GOOGLE_PLAY => "market://details?id=" + _packageName,
        EStoreType._HUAWEI => _huaweiHost + "/marketshare/app/C" + _packageName,
        EStoreType._AMAZON => _amazonHost + "/gp/product/" + _packageName,
        _ => "",
    };

    /// <summary>The store page listing the developer's games.</summary>
    public static string GetUrlMoreGames(EStoreType _eStoreType, string _packageName, string _developerName, string _huaweiHost, string _amazonHost) => _eStoreType switch
    {
        EStoreType._GOOGLE_PLAY => "market://search?q=pub:" + _developerName,
        EStoreType._HUAWEI => _huaweiHost + "/marketshare/app/C" + _packageName,
        EStoreType._AMAZON => _amazonHost + "/s?i=mobile-apps&rh=p_4%3A" + _developerName,
        _ => "",
    };

    /// <summary>The studio's site page of this game for the store.</summary>
    public static string GetUrlSite(EStoreType _eStoreType, string _packageName, string _urlYourSite) => _eStoreType switch
    {
        EStoreType._GOOGLE_PLAY => _urlYourSite + "/googlePlay/" + _packageName,
        EStoreType._HUAWEI => _urlYourSite + "/huawei/" + _packageName,
        EStoreType._AMAZON => _urlYourSite + "/amazon/" + _packageName,
        _ => _urlYourSite + _packageName,
    };
}
