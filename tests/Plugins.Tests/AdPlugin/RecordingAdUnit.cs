/*
 * Turns every callback the plugin makes on the ad unit proxy into one CallLog entry, made of the
 * method's own name and the arguments in the order received, so that a test can check afterwards
 * what came and in which order.
 */
using Salon.Engine.Android;

namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>The service side of com.zafiads.zafiplugin.exampleNetworks.IOnClientAdUnit, writing down what the plugin sends.</summary>
public sealed class RecordingAdUnit(CallLog log) : AndroidJavaProxy("com.zafiads.zafiplugin.exampleNetworks.IOnClientAdUnit")
{
    public void OnLoaded() => log.Add(nameof(OnLoaded));
    public void OnFailedToLoad(int _errorCode, string _errorMessage) => log.Add(nameof(OnFailedToLoad), _errorCode, _errorMessage);
    public void OnShowing() => log.Add(nameof(OnShowing));
    public void OnClicked() => log.Add(nameof(OnClicked));
    public void OnClosed() => log.Add(nameof(OnClosed));
    public void OnDestroy() => log.Add(nameof(OnDestroy));
    public void OnRewarded() => log.Add(nameof(OnRewarded));
}
