using Zafi.SDK.Platforms;

namespace Zafi.SDK.Templates;

/// <summary>
/// The service object's editor values, read from the settings file beside the app. The initial values here are the
/// defaults used when the file is missing or damaged, and are the same as the shipped file's.
/// </summary>
[Serializable]
public sealed class ZafiSettings
{
    public const string FileName = "zafi-settings.json";

    public string accountId = "dev-account";
    public string token = "dev-token";
    public int storeType = (int)EStoreType._GOOGLE_PLAY;
    public int contentRating = (int)EContentRating._CHILDREN;
    public bool isTesting;

    public string googlePlayPackageName = "";
    public string huaweiAppId = "";
    public string appleAppId = "";
    public string amazonPackageName = "";

    public bool bannerIsUse = true;
    public bool interstitialIsUse = true;
    public bool rewardIsUse = true;
    public int interstitialPeriodShow = 30;
    public int bannerGravity = (int)EGravity.BOTTOM;
    public float[] bannerColor = { 1f, 1f, 1f, 1f };

    public bool crossPromotion = true;
    public bool exchange;
    public bool zafiAdvertising;
    public bool admob = true;
    public bool facebook = true;
    public bool unityAds = true;
    public bool huAds = true;
    public bool appLovin = true;
    public bool ironSource = true;

    public string eventsUID = "";
    public string developerName = "Salon Studio";
    public string urlYourSite = "https://studio.example";
    public string huaweiAppGalleryHost = Platform.DefaultHuaweiHost;
    public string amazonHost = Platform.DefaultAmazonHost;

    public ZafiAdUnitsSettings adUnits = new();
    public ZafiAdUnitsSettings testAdUnits = new();
}
