namespace Zafi.SDK.Platforms;

/// <summary>Calls from the service into the plugin's main object.</summary>
public interface IClientAds
{
    void ChangeOrientation(int _screenOrientation);
    void GetClientID();
    void GetInstallRefferer(int _storeType);
    void AddNetworkInit(EAdNetworkType.E _eAdNetworkType, string _appId);
    float BannerGetHeight();
    void AppQuit();
}
