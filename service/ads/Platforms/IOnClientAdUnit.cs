namespace Zafi.SDK.Platforms;

/// <summary>Calls from a plugin ad-unit object (com.zafiads.zafiplugin.exampleNetworks.IOnClientAdUnit).</summary>
public interface IOnClientAdUnit
{
    void OnLoaded();
    void OnFailedToLoad(int _errorCode, string _errorMessage);
    void OnShowing();
    void OnClicked();
    void OnClosed();
    void OnDestroy();
    void OnRewarded();
}
