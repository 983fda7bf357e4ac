/*
 * Turns every callback the plugin makes on the client proxy into one CallLog entry under the
 * method's own name.
 */
using Salon.Engine.Android;

namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>The service side of com.zafiads.zafiplugin.IOnClient, writing down what the plugin sends.</summary>
public sealed class RecordingClient(CallLog log) : AndroidJavaProxy("com.zafiads.zafiplugin.IOnClient")
{
    /// <summary>
    /// Handlers are looked up by name, and a missing one is only logged as "No such proxy method",
    /// so a renamed handler would lose its answers; nameof keeps the logged name in step with the
    /// method.
    /// </summary>
    public void OnChangeOrientation(int _screenOrientation) => log.Add(nameof(OnChangeOrientation), _screenOrientation);

    public void OnGetClientID(int _clientType, string _clientId, string _operating_system_version, string _bundle_code) =>
        log.Add(nameof(OnGetClientID), _clientType, _clientId, _operating_system_version, _bundle_code);

    public void OnGetInstallRefferer(string _installRefferer) => log.Add(nameof(OnGetInstallRefferer), _installRefferer);

    public void OnCheckPermissionCamera(int _buttonResponse) => log.Add(nameof(OnCheckPermissionCamera), _buttonResponse);

    public void OnCrashReport(string _crashDetails, string _messageError) => log.Add(nameof(OnCrashReport), _crashDetails, _messageError);
}
