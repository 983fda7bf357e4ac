using Salon.Engine.Android;
using Salon.Plugins.AdPlugin;
using Salon.TestHost;

namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>
/// A fresh process with the plugins registered and the plugin's main object created as the service creates it:
/// the player's current activity, an IOnClient proxy, the test flag and the content rating.
/// </summary>
public sealed class PluginWorld : IDisposable
{
    public const string ZafiAdsClass = "com.zafiads.zafiplugin.ZafiAds";

    public PluginWorld()
    {
        Host = new Host(1234, typeof(PluginRegistry).Assembly);
        PluginRegistry.RegisterAll();
    }

    public Host Host { get; }
    public CallLog Log { get; } = new();

    /// <summary>The plugin's main object, created on first use with a <see cref="RecordingClient"/>.</summary>
    public AndroidJavaObject ZafiAds => field ??= CreateZafiAds(new RecordingClient(Log));

    public static AndroidJavaObject CreateZafiAds(AndroidJavaProxy client)
    {
        AndroidJavaObject activity = new AndroidJavaClass("com.studio.player.GamePlayer").GetStatic<AndroidJavaObject>("currentActivity");
        return new AndroidJavaObject(ZafiAdsClass, activity, client, true, 0);
    }

    /// <summary>Waits, without running frames, until every answer the plugin has posted so far has reached its proxy.</summary>
    public void Settle() => Assert.True(Host.Settle(), "the plugin's worker did not finish its work");

    /// <summary>Runs settled frames until the plugin has answered with <paramref name="method"/>, and returns its last such answer.</summary>
    public Callback Await(string method)
    {
        Assert.True(Host.RunUntilSettled(() => Log.Of(method).Any()), method + " never came");
        return Log.Of(method).Last();
    }

    public void Dispose() => Host.Dispose();
}
