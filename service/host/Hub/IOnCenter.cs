namespace Zafi.SDK;

/// <summary>The plugin's calls as the bridge forwards them to the service hub.</summary>
public interface IOnCenter
{
    void OnChangeOrientation(int _screenOrientation);
    void OnGetClientID(int _clientType, string _clientId, string _operating_system_version, string _bundle_code);
    void OnGetInstallRefferer(string _installRefferer);
    void OnCheckPermissionCamera(EButtonResponse _eButtonResponse);
    void OnCrashReport(string _crashDetails, string _messageError);
}
