using System.Globalization;
using System.Text;
using Zafi.SDK.Ads;
using Zafi.SDK.Ads.AdUnits;
using Zafi.SDK.Net;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Zafi.SDK;

/// <summary>
/// The service hub: owns the plugin bridge, asks for the client id, sends the first curator request and
/// receives the plugin's calls. Plugin calls arrive on the plugin's threads and are moved to the main thread here.
/// </summary>
public sealed class Center : ICenter, IOnCenter
{
    private static Center? mi_this;

    private readonly IClientAds mi_clientAds;

    public static ICenter? _this => mi_this;

    /// <summary>The hub with its extra operations (start-up and network initialisation).</summary>
    public static Center? _instance => mi_this;

    private Center()
    {
        IZafiAdsGet? ads = ZafiAds._thisGet;
        EContentRating rating = ZafiAds._this?._eContentRating ?? EContentRating._CHILDREN;
        mi_clientAds = new Client(this, ads?._isTesting ?? false, rating)._clientAds;
    }

    /// <summary>Creates the hub once; later calls do nothing.</summary>
    public static void Create() => mi_this ??= new Center();

    /// <summary>Asks the plugin for the client id; the answer comes through <see cref="OnGetClientID"/>.</summary>
    public void GetClientID() => mi_clientAds.GetClientID();

    /// <summary>Sends the curator's first init request with the list of ad kinds in use.</summary>
    public void Starting() =>
        NetRequest._this?.QuratorInit(OnQuratorInit, EAdUnitType.E._SELECT, GetAdTypeList(ZafiAds._thisGet), true);

    private static void OnQuratorInit(string _onReceive, object? _object) =>
        Qurator.OnInit(_object is EAdUnitType.E type ? type : EAdUnitType.E._SELECT, _onReceive ?? "");

    /// <summary>"0,1,2" for the kinds in use in the order banner, interstitial, reward; empty when none is.</summary>
    public static string GetAdTypeList(IZafiAdsGet? _ads)
    {
        if (_ads is null) return "";
        var list = new StringBuilder();
        if (_ads._bannerIsUse) list.Append((int)EAdUnitType.E._BANNER).Append(',');
        if (_ads._interstitialIsUse) list.Append((int)EAdUnitType.E._INTERSTITIAL).Append(',');
        if (_ads._rewardIsUse) list.Append((int)EAdUnitType.E._REWARD).Append(',');
        if (list.Length > 0) list.Length--;
        return list.ToString();
    }

    /// <summary>On the first run only: asks the plugin for the install referrer.</summary>
    public void GetInstallRefferer()
    {
        if (dbLocal._this is not { _firstStart: true }) return;
        string storeType = DevInfo._this?._STORE_TYPE ?? "0";
        if (!int.TryParse(storeType, NumberStyles.Integer, CultureInfo.InvariantCulture, out int store)) store = 0;
        mi_clientAds.GetInstallRefferer(store);
    }

    /// <summary>Initialises one external network in the plugin with its application id.</summary>
    public void AddNetworkInit(EAdNetworkType.E _eAdNetworkType)
    {
        AdUnitsData? data = Platform.GetAdUnitsData();
        bool huawei = ZafiAds._this?._eStoreType == EStoreType._HUAWEI;
        (bool initialise, IAdUnitsData? record) = _eAdNetworkType switch
        {
            EAdNetworkType.E._ADMOB => (!huawei, data?.m_admobAds),
            EAdNetworkType.E._FACEBOOK => (true, data?.m_facebookAds),
            EAdNetworkType.E._UNITY_ADS => (true, data?.m_unityAds),
            EAdNetworkType.E._HUADS => (huawei, data?.GetHuAds()),
            EAdNetworkType.E._APPLOVIN => (true, data?.m_appLovinAds),
            EAdNetworkType.E._IRON_SOURCE => (true, data?.m_ironSource),
            _ => (false, (IAdUnitsData?)null),
        };
        if (initialise) mi_clientAds.AddNetworkInit(_eAdNetworkType, record?.GetAppId() ?? "");
    }

    public void ChangeOrientation(int _screenOrientation) => mi_clientAds.ChangeOrientation(_screenOrientation);

    public float BannerGetHeight() => mi_clientAds.BannerGetHeight();

    /// <summary>Stops the timer and the service's sequences, reports the session time, tells the plugin and quits.</summary>
    public void AppQuit()
    {
        ThreadTimer? timer = ThreadTimer._this;
        timer?.Stop();
        NetRequest._this?.SendSessionTime(timer?.GetActiveTimeInSecond(0) ?? 0);
        mi_clientAds.AppQuit();
        Application.Quit();
    }

    public void OnChangeOrientation(int _screenOrientation) =>
        MainThreadDispatcher.Enqueue(() => Layouts._this?.ChangeOrientation(_screenOrientation));

    public void OnGetClientID(int _clientType, string _clientId, string _operating_system_version, string _bundle_code) =>
        MainThreadDispatcher.Enqueue(() =>
        {
            DevInfo._thisW?.OnCreate(_clientType, _clientId, _operating_system_version, _bundle_code);
            Starting();
            GetInstallRefferer();
        });

    public void OnGetInstallRefferer(string _installRefferer) =>
        MainThreadDispatcher.Enqueue(() => NetRequest._this?.OnInstallRefferer(_installRefferer ?? ""));

    public void OnCheckPermissionCamera(EButtonResponse _eButtonResponse) { }

    public void OnCrashReport(string _crashDetails, string _messageError) =>
        MainThreadDispatcher.Enqueue(() => NetRequest._this?.SendCrashReport(_crashDetails ?? "", _messageError ?? ""));
}
