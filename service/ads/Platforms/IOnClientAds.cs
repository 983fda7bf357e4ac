namespace Zafi.SDK.Platforms;

/// <summary>Calls from the plugin's main object (the Java interface com.zafiads.zafiplugin.IOnClient).</summary>
public interface IOnClientAds
{
    void OnChangeOrientation(int _screenOrientation);
    void OnGetClientID(int _clientType, string _clientId, string _operating_system_version, string _bundle_code);
    void OnGetInstallRefferer(string _installRefferer);
    void OnCheckPermissionCamera(int _buttonResponse);
    void OnCrashReport(string _crashDetails, string _messageError);
}
