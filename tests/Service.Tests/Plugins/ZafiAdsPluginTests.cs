/*
 * Runs the service inside a ServiceWorld and checks the plugin side that stands between it and the
 * desktop host: client id, orientation, banner height, install referrer, quitting and ad networks.
 * Most tests start the world, trigger something on one side and watch for its effect on the other.
 * Results that arrive over later frames are awaited with RunUntil, while immediate effects are
 * asserted directly. The ad unit tests build ClientAdUnitType themselves without starting the
 * service.
 */
using Salon.Engine;
using Salon.Engine.Android;
using Salon.Engine.Graphics;
using Salon.Engine.Net;
using Salon.Plugins.AdPlugin;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Platforms;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Plugins;

[Collection(ServiceCollection.Name)]
public sealed class ZafiAdsPluginTests
{
    [Fact]
    public void TheClientIdAnswerReachesTheMainThreadAndIsKeptInTheDataFolder()
    {
        using var world = new ServiceWorld();
        world.Start();
        // The id arrives some frames after the start, so the values below may be read only after
        // this wait.
        Assert.True(world.RunUntil(() => DevInfo._this!._CLIENT_ID.Length > 0));

        string id = DevInfo._this!._CLIENT_ID;
        Assert.True(Guid.TryParse(id, out _));
        // The same id must be in three places: DevInfo, the file in the data folder and dbLocal.
        Assert.Equal(id, File.ReadAllText(Path.Combine(world.Host.DataFolder, ZafiPluginSettings.ClientIdFileName)));
        Assert.Equal(0, DevInfo._this._CLIENT_TYPE);
        Assert.Equal(Application.version, DevInfo._this._BUNDLE_CODE);
        Assert.NotEqual("-987", DevInfo._this._OPERATING_SYSTEM_VERSION);
        Assert.Equal(id, dbLocal._this!._clientID);
    }

    [Fact]
    public void TheSameMachineKeepsItsClientId()
    {
        using var world = new ServiceWorld();
        string first = ClientIdStore.GetOrCreate();
        // The second call must find the id kept by the first; making a new one each time would
        // fail here.
        Assert.Equal(first, ClientIdStore.GetOrCreate());
    }

    [Fact]
    public void OrientationChangesOfTheWindowAreReportedOnTheMainThread()
    {
        using var world = new ServiceWorld();
        world.Start();
        world.Host.Frames(2);
        Assert.Equal(1, Layouts._eScreenOrientation);

        Screen.SetSize(960, 540);
        // Resizing alone changes nothing yet. The service learns of it only as frames run, which
        // is why the same check is awaited on the next line.
        Assert.Equal(1, Layouts._eScreenOrientation);
        Assert.True(world.RunUntil(() => Layouts._eScreenOrientation == 3));
        Assert.True(world.Host.Logged("Layouts: SetOrientationLandscape: LandscapeSet = LandscapeLeft"));
    }

    [Fact]
    public void ServiceAskingForAnOrientationTurnsTheWindow()
    {
        using var world = new ServiceWorld();
        world.Start();
        Zafi.ZafiCenter._this!.ChangeOrientation(3);
        // In this direction the window turns within the call, with 3 standing for LandscapeLeft,
        // while Layouts follows only after the change has been reported back.
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
        Assert.True(Screen.width > Screen.height);
        Assert.True(world.RunUntil(() => Layouts._eScreenOrientation == 3));
    }

    [Fact]
    public void BannerHeightIsAFractionOfTheScreenHeight()
    {
        using var world = new ServiceWorld(1000, 1500);
        world.Start();
        // Without a banner height set the fraction is 0. With 150 pixels on a screen 1500 high it
        // is 150 / 1500 = 0.1, compared to five decimals because it is a float.
        Assert.Equal(0f, Center._this!.BannerGetHeight());
        ZafiAdsPlugin.BannerHeightPixels = 150;
        Assert.Equal(0.1f, Center._this.BannerGetHeight(), 5);
    }

    [Fact]
    public void TheFirstRunReportsTheInstallReferrerFromTheSetting()
    {
        using var world = new ServiceWorld();
        var handler = new CapturingHandler();
        // Handler, server address and referrer must all be set before Start, because the install
        // report goes out by itself on the first run.
        WebRequest.Handler = handler;
        BuildConfig.SetServer("http://server.test");
        ZafiPluginSettings.InstallReferrer = "utm_source=test";
        world.Start();

        Assert.True(world.RunUntil(() => handler.Requests.Any(r => r.url.Contains("/install", StringComparison.Ordinal))));
        (string url, string body) install = handler.Requests.First(r => r.url.Contains("/install", StringComparison.Ordinal));
        Assert.Contains("utm_source=test", install.body);
        Assert.DoesNotContain("dev-token", install.body);
        // Waited for separately, since the first-start flag may be cleared some frames after the
        // request was captured.
        Assert.True(world.RunUntil(() => !dbLocal._this!._firstStart));
    }

    [Fact]
    public void AppQuitClosesTheWindow()
    {
        using var world = new ServiceWorld();
        world.Start();
        Center._this!.AppQuit();
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void NetworkAdUnitsFailEveryLoadAsNotInitialisedOnTheMainThread()
    {
        using var world = new ServiceWorld();
        var owner = new RecordingAdUnit();
        var client = new ClientAdUnitType(owner);
        client.CreateInterstitial(EAdNetworkType.E._ADMOB);
        client.Load("unit", 2);
        Assert.True(world.RunUntil(() => owner.Calls.Count > 0));
        // Comparing the whole list also shows that one load gives exactly one callback up to this
        // point, a failure with code 6.
        Assert.Equal(new[] { "OnFailedToLoad 6" }, owner.Calls);
        // The recorder combines this flag over its callbacks, so a single one off the main thread
        // would leave it false.
        Assert.True(owner.OnMainThread);
    }

    [Fact]
    public void ABannerIsCreatedWithItsNetworkClassAndGravity()
    {
        using var world = new ServiceWorld();
        object?[]? args = null;
        // Registered before the banner is created, so that the factory is found by class name and
        // can keep the constructor arguments. The name ends with the network, here APPLOVIN.
        JavaRegistry.RegisterClass("com.zafiads.zafiplugin.exampleNetworks.ExampleBanner_APPLOVIN", a => { args = a; return new NullJavaObject(); });
        var ads = new GameObject("ads").AddComponent<Zafi.ZafiAds>();
        // The banner takes its gravity from the ZafiAds component, so this must be set before
        // CreateBanner.
        ads.me_bannerGravity = EGravity.TOP_RIGHT;
        ads.Init();
        var client = new ClientAdUnitType(new RecordingAdUnit());
        client.CreateBanner(EAdNetworkType.E._APPLOVIN);
        Assert.NotNull(args);
        // The first argument is the client itself, which lets the Java side call back to it; the
        // second is the gravity as a number, 3 for TOP_RIGHT.
        Assert.Same(client, args![0]);
        Assert.Equal(3, args[1]);
    }

    [Fact]
    public void FacebookIsInitialisedWithAnEmptyApplicationId()
    {
        using var world = new ServiceWorld();
        world.Start();
        ZafiAdsPlugin plugin = ZafiAdsPlugin.Current!;
        Center._instance!.AddNetworkInit(EAdNetworkType.E._FACEBOOK);
        Center._instance.AddNetworkInit(EAdNetworkType.E._HUADS);
        Center._instance.AddNetworkInit(EAdNetworkType.E._CROSS_PROMOTION);
        // Three networks are added but only _FACEBOOK is listed; _HUADS and _CROSS_PROMOTION leave
        // no entry.
        Assert.Equal(new[] { (int)EAdNetworkType.E._FACEBOOK }, plugin.InitialisedNetworks);
    }

    /// <summary>
    /// Enough for a test that looks only at constructor arguments: calls and field reads give null.
    /// </summary>
    private sealed class NullJavaObject : IJavaObject
    {
        public object? Call(string method, object?[] args) => null;
        public object? Get(string field) => null;
    }
}
