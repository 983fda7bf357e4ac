/*
 * Drives the plugin's ad units through the Java bridge and compares the callbacks they make with
 * the expected list, in order. World installs a profile for one network, Unit creates an ad unit
 * whose answers go to the world's log, and Seconds advances simulated time. Because the profile
 * fixes fill, delay and failure, each case can say which answers must have come by a given moment.
 * Full-screen ads and banners are also pressed and measured through the shared AdOverlay.
 */
using Salon.Engine;
using Salon.Engine.Android;
using Salon.Plugins.AdPlugin;
using Salon.Plugins.AdPlugin.Networks;

namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>The simulated networks behind the plugin's ad-unit classes, with settings made for each case.</summary>
[Collection(PluginCollection.Name)]
public sealed class SimulatedNetworkTests
{
    /// <summary>
    /// The class names are put together as this prefix, the kind of ad and the network's suffix,
    /// which must match the names the plugin registers.
    /// </summary>
    private const string Package = "com.zafiads.zafiplugin.exampleNetworks.";
    private const int Admob = 3;

    /// <summary>
    /// The three fill entries are equal, so it makes no difference which of them a load uses.
    /// Latency lies between 0.5 and 1.5 seconds, and the waits in the tests rely on that: 0.45 is
    /// too early for an answer, 1.6 is past the latest. Without explicit errors a failed load
    /// answers 3.
    /// </summary>
    private static NetworkProfile Profile(float fill, float hang = 0f, float showFailure = 0f, params int[] errors) => new()
    {
        Name = "AdMob", Color = "#3B7DDD", Fill = [fill, fill, fill], LatencySeconds = [0.5f, 1.5f],
        Hang = hang, ShowFailure = showFailure, Errors = errors.Length > 0 ? errors : [3],
    };

    private static PluginWorld World(NetworkProfile admob, int seed = 7)
    {
        var world = new PluginWorld();
        // The settings are in place before the next line, whose first use of ZafiAds creates the
        // plugin's main object and then starts the network.
        AdNetworksSettingsFile.Current = new AdNetworksSettings { Seed = seed, Networks = { ["_ADMOB"] = admob } };
        world.ZafiAds.Call("AddNetworkInit", Admob, "");
        return world;
    }

    /// <summary>
    /// A banner's constructor takes one more argument than the other two kinds.
    /// </summary>
    private static AndroidJavaObject Unit(PluginWorld world, string kind) => kind == "ExampleBanner"
        ? new AndroidJavaObject(Package + kind + "_ADMOB", new RecordingAdUnit(world.Log), 1)
        : new AndroidJavaObject(Package + kind + "_ADMOB", new RecordingAdUnit(world.Log));

    // Settled frames: each one starts once the plugin's worker has handed on what it had.
    private static void Seconds(PluginWorld world, float seconds)
    {
        // Rounds up to whole frames. The small subtraction keeps a quotient such as 96.00001, a
        // rounding error, from costing a 97th frame; at 60 steps a second, 1.6 seconds is 96.
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Salon.TestHost.Host.Step - 1e-4f); i++)
        {
            world.Settle();
            world.Host.Frame();
        }
        // Answers set off by the last frame are still on the worker, so they are awaited before
        // the caller reads the log.
        world.Settle();
    }

    private static AdOverlay Overlay => AdOverlay.Current!;

    [Theory]
    [InlineData("ExampleBanner")]
    [InlineData("ExampleInterstitial")]
    [InlineData("ExampleReward")]
    public void EveryLoadGetsOneAnswerWithinItsLatencyFromThePluginsWorker(string kind)
    {
        using PluginWorld world = World(Profile(1f));
        using AndroidJavaObject unit = Unit(world, kind);
        unit.Call("Load", "id", 2);
        Seconds(world, 0.45f);
        Assert.Empty(world.Log.Calls);

        // Makes 1.55 seconds in all, just past the longest latency.
        Seconds(world, 1.1f);
        Assert.Equal(new[] { "OnLoaded" }, world.Log.Short);
        // Single throws if there were a second answer, so it also guards the one answer per load.
        Assert.False(world.Log.Calls.Single().OnMainThread);
    }

    [Fact]
    public void ANoFillFailsWithTheNetworksCodesAndALoadOverARunningOneAnswersTheOlderAtOnce()
    {
        using PluginWorld world = World(Profile(0f, errors: 5));
        using AndroidJavaObject unit = Unit(world, "ExampleInterstitial");
        unit.Call("Load", "id", 2);
        // The second load replaces the first while that one is still waiting. The first is
        // answered with 4 without a frame being run.
        unit.Call("Load", "id", 1);
        world.Settle();
        Assert.Equal(new[] { "OnFailedToLoad 4" }, world.Log.Short);

        // Now the second load's own latency has passed, and it fails with the 5 from the profile.
        Seconds(world, 1.6f);
        Assert.Equal(new[] { "OnFailedToLoad 4", "OnFailedToLoad 5" }, world.Log.Short);
    }

    [Fact]
    public void AHangingLoadIsAnsweredAsANetworkErrorOnlyAfterTheLoadTimeout()
    {
        using PluginWorld world = World(Profile(1f, hang: 1f));
        using AndroidJavaObject unit = Unit(world, "ExampleInterstitial");
        // Fill is 1 as well, so a load that did not hang would succeed; the hang decides the
        // outcome.
        unit.Call("Load", "id", 2);
        // The two waits, 29.9 and then 0.2 seconds, close in on a timeout of 30 seconds from both
        // sides.
        Seconds(world, 29.9f);
        Assert.Empty(world.Log.Calls);
        Seconds(world, 0.2f);
        Assert.Equal(new[] { "OnFailedToLoad 2" }, world.Log.Short);
    }

    [Fact]
    public void TheSameSeedGivesTheSameAnswersAndAnotherSeedOthers()
    {
        // Each run has a world of its own, disposed before the next begins, so the seed is the
        // only thing that differs.
        string Run(int seed)
        {
            using PluginWorld world = World(Profile(0.5f, errors: [3, 2, 0]), seed);
            using AndroidJavaObject unit = Unit(world, "ExampleBanner");
            for (int i = 0; i < 24; i++)
            {
                // The last argument cycles through 0, 1 and 2, eight loads each. Waiting 1.6
                // seconds lets one load finish before the next, so no load is answered early for
                // being replaced.
                unit.Call("Load", "id", i % 3);
                Seconds(world, 1.6f);
            }
            return string.Join(",", world.Log.Short);
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Fact]
    public void AnInterstitialShowsItsCloseButtonAfterTheDelayAndClosesThenReleasesOnAPress()
    {
        using PluginWorld world = World(Profile(1f));
        using AndroidJavaObject unit = Unit(world, "ExampleInterstitial");
        unit.Call("Load", "id", 2);
        Seconds(world, 1.6f);
        unit.Call("Show");
        world.Settle();
        Assert.NotNull(Overlay.FullScreen);

        // A press on the picture counts as a click and leaves the ad open.
        world.Host.Tap(Overlay.CreativeOnScreen);
        Seconds(world, 1f);
        Assert.False(Overlay.CanClose);
        // This press comes one second in, before the close button is ready, and must do nothing.
        // The expected list has a single OnClosed, from the press after 3.1 seconds.
        world.Host.Tap(Overlay.CloseButtonOnScreen);
        Seconds(world, 2.1f);
        Assert.True(Overlay.CanClose);
        world.Host.Tap(Overlay.CloseButtonOnScreen);
        world.Settle();

        Assert.Equal(new[] { "OnLoaded", "OnShowing", "OnClicked", "OnClosed", "OnDestroy" }, world.Log.Short);
        Assert.Null(Overlay.FullScreen);
    }

    [Theory]
    [InlineData(7f, new[] { "OnLoaded", "OnShowing", "OnRewarded", "OnClosed", "OnDestroy" })]
    [InlineData(3f, new[] { "OnLoaded", "OnShowing", "OnClosed", "OnDestroy" })]
    public void ARewardedAdEarnsItsRewardOnlyWhenWatchedToTheEndAndReportsItBeforeTheClose(float watched, string[] expected)
    {
        using PluginWorld world = World(Profile(1f));
        using AndroidJavaObject unit = Unit(world, "ExampleReward");
        unit.Call("Load", "id", 1);
        Seconds(world, 1.6f);
        unit.Call("Show");
        // After 7 seconds the reward comes before OnClosed; after 3 seconds the ad can be closed
        // but no reward is reported.
        Seconds(world, watched);
        world.Host.Tap(Overlay.CloseButtonOnScreen);
        world.Settle();
        Assert.Equal(expected, world.Log.Short);
    }

    [Fact]
    public void AReadyAdThatFailsToShowIsReportedAsShowErrorAndNothingIsDrawn()
    {
        using PluginWorld world = World(Profile(1f, showFailure: 1f));
        using AndroidJavaObject unit = Unit(world, "ExampleInterstitial");
        unit.Call("Load", "id", 2);
        Seconds(world, 1.6f);
        unit.Call("Show");
        world.Settle();
        // The load itself succeeds, so OnLoaded comes first and the failure appears only on Show,
        // with no OnShowing between.
        Assert.Equal(new[] { "OnLoaded", "OnFailedToLoad 13" }, world.Log.Short);
        Assert.Null(Overlay.FullScreen);
    }

    [Fact]
    public void ABannerReportsOneShowPerLoadSaysItsHeightAndTakesPressesOnItsStrip()
    {
        using PluginWorld world = World(Profile(1f));
        // The banner's height and the edges checked below depend on the screen, so its size is
        // fixed first.
        Screen.SetSize(540, 960);
        using AndroidJavaObject unit = Unit(world, "ExampleBanner");
        unit.Call("Load", "id", 0);
        Seconds(world, 1.6f);
        unit.Call("Show");
        // A hidden banner has height 0. Showing it again brings the height back but adds no second
        // OnShowing to the list at the end.
        unit.Call("Hide");
        Assert.Equal(0f, world.ZafiAds.Call<float>("BannerGetHeight"));
        unit.Call("Show");
        Assert.Equal(67f, world.ZafiAds.Call<float>("BannerGetHeight"));
        Rect strip = Overlay.BannerOnScreen;
        // The strip starts at y 0. After SetGravity with 0 and one more frame it ends at y 960,
        // the opposite edge.
        Assert.InRange(strip.yMin, -0.5f, 0.5f);
        world.Host.Tap(strip.center);

        unit.Call("SetGravity", 0);
        world.Host.Frame();
        Assert.InRange(Overlay.BannerOnScreen.yMax, 959.5f, 960.5f);
        unit.Call("Destroy");
        world.Settle();

        // Destroying a banner removes it without a callback, unlike a closed full-screen ad, which
        // reports OnDestroy.
        Assert.Equal(new[] { "OnLoaded", "OnShowing", "OnClicked" }, world.Log.Short);
        Assert.Null(Overlay.Banner);
        Assert.Equal(0f, world.ZafiAds.Call<float>("BannerGetHeight"));
    }
}
