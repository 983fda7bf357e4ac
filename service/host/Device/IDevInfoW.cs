namespace Zafi.SDK.Ads;

/// <summary>Completes the device information once the plugin has answered.</summary>
public interface IDevInfoW
{
    void OnCreate(int _clientType, string _clientId, string _operating_system_version, string _bundle_code);
}
