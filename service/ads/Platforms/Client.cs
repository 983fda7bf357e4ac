/*
 * Carries calls both ways between the service and the plugin's main Java object. The constructor
 * creates that object and passes itself in as the callback proxy. Outgoing calls go through
 * CallPlugin, except BannerGetHeight, which needs a return value; both log exceptions instead of
 * throwing them. Incoming callbacks go straight to the IOnCenter given at construction, on
 * whichever thread the plugin used, so the receiver must do its own thread switching.
 */
namespace Zafi.SDK.Platforms;

/// <summary>
/// The bridge to the plugin's main object com.zafiads.zafiplugin.ZafiAds. It is also the plugin's callback proxy;
/// the plugin calls it on its own threads and every call is forwarded unchanged to the service hub.
/// </summary>
public sealed class Client : AndroidJavaProxy, IClientAds, IOnClientAds
{
    public const string JavaInterface = "com.zafiads.zafiplugin.IOnClient";
    public const string JavaClass = "com.zafiads.zafiplugin.ZafiAds";

    private static Client? mi_this;

    private readonly IClientAds mi_clientAds;
    private readonly IOnCenter mi_onCenter;
    /// <summary>
    /// Null when the constructor could not create the Java object; outgoing calls then do nothing
    /// and BannerGetHeight returns 0.
    /// </summary>
    private readonly AndroidJavaObject? mc_sdkAds;

    public static IClientAds? _this => mi_this;

    public Client(IOnCenter _onCenter, bool _isTesting, EContentRating _eContentRating) : base(JavaInterface)
    {
        // The fields are set before the Java object is created because it receives this proxy and
        // could call back at once, when mi_onCenter must already be in place.
        mi_this = this;
        mi_clientAds = this;
        mi_onCenter = _onCenter;
        try
        {
            mc_sdkAds = new AndroidJavaObject(JavaClass, Platform.GetCurrentActivity(), this, _isTesting, (int)_eContentRating);
        }
        catch (Exception e)
        {
            Debug.LogError("Client: " + JavaClass + " couldn't be created: " + e.Message);
        }
    }

    /// <summary>The bridge as handed to the service hub.</summary>
    public IClientAds _clientAds => mi_clientAds;

    public void ChangeOrientation(int _screenOrientation) => CallPlugin("ChangeOrientation", _screenOrientation);

    public void GetClientID() => CallPlugin("GetClientID");

    public void GetInstallRefferer(int _storeType) => CallPlugin("GetInstallRefferer", _storeType);

    public void AddNetworkInit(EAdNetworkType.E _eAdNetworkType, string _appId) =>
        CallPlugin("AddNetworkInit", (int)_eAdNetworkType, _appId ?? "");

    /// <summary>The plugin banner's height as a fraction of the screen height; 0 when unknown.</summary>
    public float BannerGetHeight()
    {
        // The height check also prevents a division by zero. A plugin result of 150 on a screen
        // 1500 high gives 0.1.
        if (mc_sdkAds is null || Screen.height <= 0) return 0f;
        try
        {
            return mc_sdkAds.Call<float>("BannerGetHeight") / Screen.height;
        }
        catch (Exception e)
        {
            Debug.LogError("Client: BannerGetHeight: " + e.Message);
            return 0f;
        }
    }

    public void AppQuit() => CallPlugin("AppQuit");

    public void OnChangeOrientation(int _screenOrientation) => mi_onCenter.OnChangeOrientation(_screenOrientation);

    public void OnGetClientID(int _clientType, string _clientId, string _operating_system_version, string _bundle_code) =>
        mi_onCenter.OnGetClientID(_clientType, _clientId, _operating_system_version, _bundle_code);

    public void OnGetInstallRefferer(string _installRefferer) => mi_onCenter.OnGetInstallRefferer(_installRefferer);

    /// <summary>
    /// The cast does no range check, so a number without a matching enum member still reaches the
    /// hub.
    /// </summary>
    public void OnCheckPermissionCamera(int _buttonResponse) => mi_onCenter.OnCheckPermissionCamera((EButtonResponse)_buttonResponse);

    public void OnCrashReport(string _crashDetails, string _messageError) => mi_onCenter.OnCrashReport(_crashDetails, _messageError);

    private void CallPlugin(string _method, params object?[] _args)
    {
        if (mc_sdkAds is null) return;
        try
        {
            mc_sdkAds.Call(_method, _args);
        }
        catch (Exception e)
        {
            Debug.LogError("Client: " + _method + ": " + e.Message);
        }
    }
}
