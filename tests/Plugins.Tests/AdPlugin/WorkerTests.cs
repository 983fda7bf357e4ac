/*
 * Checks how the plugin's calls are answered: off the main thread, in the order of the calls, and
 * still after a failure. A PluginWorld gives each test a ZafiAds object, a host log and a CallLog
 * into which the recording proxies write. A test makes its calls, waits with Settle or Await
 * because the answers arrive on another thread, and only then reads the log. Errors raised by the
 * call itself reach the caller as AndroidJavaException, while errors inside a proxy end up in the
 * host log.
 */
using Salon.Engine;
using Salon.Engine.Android;

namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>
/// Classes of one xunit collection do not run in parallel with each other, so the tests sharing
/// this name take turns.
/// </summary>
[Collection(PluginCollection.Name)]
public sealed class WorkerTests
{
    [Fact]
    public void AnswersComeOffTheMainThreadInTheOrderOfTheCalls()
    {
        using var world = new PluginWorld();
        // This proxy writes to the same log as the client's, which makes the order visible across
        // two different plugin objects.
        using var adUnit = new AndroidJavaObject("com.zafiads.zafiplugin.exampleNetworks.ExampleReward_UNITY_ADS", new RecordingAdUnit(world.Log));

        world.ZafiAds.Call("GetClientID");
        world.ZafiAds.Call("GetInstallRefferer", 1);
        adUnit.Call("Load", "unit", 1);
        world.ZafiAds.Call("ChangeOrientation", 3);
        world.ZafiAds.Call("GetInstallRefferer", 2);
        world.Settle();

        // The five names match the five calls one to one: Load is answered here by OnFailedToLoad,
        // and it has to appear third, between the client's own answers.
        Assert.Equal(
            new[] { "OnGetClientID", "OnGetInstallRefferer", "OnFailedToLoad", "OnChangeOrientation", "OnGetInstallRefferer" },
            world.Log.Calls.Select(c => c.Method));
        Assert.All(world.Log.Calls, c => Assert.False(c.OnMainThread, c.Method + " came on the main thread"));
    }

    /// <summary>
    /// Each row holds a delegate rather than a result, so the failing call runs inside the test, in
    /// the world that test created, and not while the table is being built.
    /// </summary>
    public static TheoryData<Func<PluginWorld, object?>, string> BadCalls => new()
    {
        { w => w.ZafiAds.Call<int>("GetAdvertisingId"), "java.lang.NoSuchMethodError: com.zafiads.zafiplugin.ZafiAds.GetAdvertisingId" },
        { w => w.ZafiAds.Get<int>("banner"), "java.lang.NoSuchFieldError: com.zafiads.zafiplugin.ZafiAds.banner" },
        { w => Banner(w).Call<int>("Reload"), "java.lang.NoSuchMethodError: com.zafiads.zafiplugin.exampleNetworks.ExampleBanner_ADMOB.Reload" },
        { w => new AndroidJavaObject("com.zafiads.zafiplugin.exampleNetworks.ExampleBanner_CROSS_PROMOTION", new RecordingAdUnit(w.Log), 0),
            "java.lang.ClassNotFoundException: com.zafiads.zafiplugin.exampleNetworks.ExampleBanner_CROSS_PROMOTION" },
        { _ => new AndroidJavaObject("com.zafiads.zafiplugin.ZafiAds"), "java.lang.IllegalArgumentException" },
        { _ => new AndroidJavaObject("com.zafiads.zafiplugin.exampleNetworks.ExampleInterstitial_HUADS"), "java.lang.IllegalArgumentException" },
        { _ => new AndroidJavaClass("com.zafiads.zafiplugin.ZafiAdsStatics"), "java.lang.ClassNotFoundException: com.zafiads.zafiplugin.ZafiAdsStatics" },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void AnUnknownClassMethodOrFieldIsACatchableJavaErrorAndThePluginGoesOn(Func<PluginWorld, object?> call, string message)
    {
        using var world = new PluginWorld();

        var error = Assert.Throws<AndroidJavaException>(() => call(world));

        Assert.Contains(message, error.Message);
        // A good call after the error must still be answered, which shows that the exception did
        // not stop the plugin.
        world.ZafiAds.Call("GetInstallRefferer", 0);
        world.Await("OnGetInstallRefferer");
    }

    [Fact]
    public void AProxyThatFailsOnTheWorkerIsLoggedAndLaterAnswersStillCome()
    {
        using var world = new PluginWorld();
        using var plugin = PluginWorld.CreateZafiAds(new FailingClient(world.Log));

        plugin.Call("GetClientID");
        plugin.Call("ChangeOrientation", 3);
        // Only this handler writes to the log. As answers keep the order of the calls, its arrival
        // means that the two failing ones before it have been dealt with, so their host log lines
        // can be checked.
        plugin.Call("GetInstallRefferer", 0);

        world.Await("OnGetInstallRefferer");
        Assert.True(world.Host.Logged("ZafiAds plugin: com.zafiads.zafiplugin.IOnClient.OnGetClientID: InvalidOperationException: the service is gone"));
        Assert.True(world.Host.Logged("No such proxy method: com.zafiads.zafiplugin.IOnClient.OnChangeOrientation"));
    }

    [Fact]
    public void BannerHeightIsZeroWhileNoBannerIsShown()
    {
        using var world = new PluginWorld();
        Assert.Equal(0f, world.ZafiAds.Call<float>("BannerGetHeight"));
    }

    private static AndroidJavaObject Banner(PluginWorld world) =>
        new("com.zafiads.zafiplugin.exampleNetworks.ExampleBanner_ADMOB", new RecordingAdUnit(world.Log), 0);

    /// <summary>A service whose client id handler throws and which has no orientation handler at all.</summary>
    private sealed class FailingClient(CallLog log) : AndroidJavaProxy("com.zafiads.zafiplugin.IOnClient")
    {
        public void OnGetClientID(int _clientType, string _clientId, string _operating_system_version, string _bundle_code) =>
            throw new InvalidOperationException("the service is gone");

        public void OnGetInstallRefferer(string _installRefferer) => log.Add(nameof(OnGetInstallRefferer), _installRefferer);
    }
}
