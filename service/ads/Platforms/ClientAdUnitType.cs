using Zafi.SDK.Ads;

namespace Zafi.SDK.Platforms;

/// <summary>
/// The bridge to one plugin ad-unit object of an external network. It is also that object's callback proxy;
/// the plugin calls it on its own threads, so every callback is moved to the main thread before it reaches the ad unit.
/// </summary>
public sealed class ClientAdUnitType : AndroidJavaProxy, IClientAdUnit, IOnClientAdUnit
{
    public const string JavaInterface = "com.zafiads.zafiplugin.exampleNetworks.IOnClientAdUnit";
    public const string BannerClass = "com.zafiads.zafiplugin.exampleNetworks.ExampleBanner";
    public const string InterstitialClass = "com.zafiads.zafiplugin.exampleNetworks.ExampleInterstitial";
    public const string RewardClass = "com.zafiads.zafiplugin.exampleNetworks.ExampleReward";

    private readonly IOnClientAdUnit mi_onClientAdUnit;
    /// <summary>
    /// Null until a Create method succeeds; a further Create call replaces it, and later calls go
    /// to the new object.
    /// </summary>
    private AndroidJavaObject? mc_sdk;

    public ClientAdUnitType(IOnClientAdUnit _onClientAdUnit) : base(JavaInterface)
    {
        mi_onClientAdUnit = _onClientAdUnit;
    }

    public void CreateBanner(EAdNetworkType.E _eAdNetworkType)
    {
        // Without a facade instance the banner is placed at the bottom.
        int gravity = (int)(ZafiAds._thisGet?._eBannerGravity ?? EGravity.BOTTOM);
        // The enum member's name, underscore included, completes the Java class name: _ERROR would
        // give a name ending in ExampleBanner_ERROR. Renaming a member therefore changes which
        // class is looked up.
        mc_sdk = Create(BannerClass + _eAdNetworkType, this, gravity);
    }

    public void CreateInterstitial(EAdNetworkType.E _eAdNetworkType) => mc_sdk = Create(InterstitialClass + _eAdNetworkType, this);

    public void CreateReward(EAdNetworkType.E _eAdNetworkType) => mc_sdk = Create(RewardClass + _eAdNetworkType, this);

    public void SetGravity(EGravity _eGravity) => CallPlugin("SetGravity", (int)_eGravity);

    /// <summary>Asks the plugin for an ad; without a plugin object the load fails on the next frame, so the scenario goes on.</summary>
    public void Load(string _adUnitId, int _adUnitPrice)
    {
        if (!CallPlugin("Load", _adUnitId ?? "", _adUnitPrice))
            OnFailedToLoad((int)EAdUnitLoadFailed._ERROR_NOT_INITIALIZED, "the plugin's ad unit is missing");
    }

    // Own creatives never reach the plugin.
    public void Load(EAdNetworkType.E _eAdNetworkType, RuleCross.RuleCrossData? _ruleCrossData, int _ruleId) { }

    public void Show() => CallPlugin("Show");

    public void Hide() => CallPlugin("Hide");

    public void Destroy() => CallPlugin("Destroy");

    public void OnLoaded() => MainThreadDispatcher.Enqueue(mi_onClientAdUnit.OnLoaded);

    /// <summary>
    /// The lambda keeps the code and message until the queued call runs on the main thread.
    /// </summary>
    public void OnFailedToLoad(int _errorCode, string _errorMessage) =>
        MainThreadDispatcher.Enqueue(() => mi_onClientAdUnit.OnFailedToLoad(_errorCode, _errorMessage));

    public void OnShowing() => MainThreadDispatcher.Enqueue(mi_onClientAdUnit.OnShowing);

    public void OnClicked() => MainThreadDispatcher.Enqueue(mi_onClientAdUnit.OnClicked);

    public void OnClosed() => MainThreadDispatcher.Enqueue(mi_onClientAdUnit.OnClosed);

    public void OnDestroy() => MainThreadDispatcher.Enqueue(mi_onClientAdUnit.OnDestroy);

    public void OnRewarded() => MainThreadDispatcher.Enqueue(mi_onClientAdUnit.OnRewarded);

    /// <summary>
    /// A failed creation is logged and returned as null, which turns later plugin calls into
    /// no-ops.
    /// </summary>
    private static AndroidJavaObject? Create(string _className, params object?[] _args)
    {
        try
        {
            return new AndroidJavaObject(_className, _args);
        }
        catch (Exception e)
        {
            Debug.LogError("ClientAdUnitType: " + _className + " couldn't be created: " + e.Message);
            return null;
        }
    }

    // False when there is no plugin object or the call failed.
    private bool CallPlugin(string _method, params object?[] _args)
    {
        if (mc_sdk is null) return false;
        try
        {
            mc_sdk.Call(_method, _args);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("ClientAdUnitType: " + _method + ": " + e.Message);
            return false;
        }
    }
}
