/*
 * Runs the ad inspector against a scripted ad world whose queues hold known rules, and checks its
 * text against the scenarios, the units' recorded calls and the AdWatch counters. A test begins
 * with Started, gives plugin answers through the scripted units, then lets the world settle so the
 * answers are handled before anything is read. The inspector's text is compared only after half a
 * second more has been run. World, scenarios and AdWatch are reached partly through static state,
 * so the class belongs to the service collection and each world is disposed at the end of its
 * test.
 */
using System.Reflection;
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Ads;

/// <summary>The ad inspector reads the scenarios as they are, and its own test of one source leaves them as they were.</summary>
[Collection(ServiceCollection.Name)]
public sealed class InspectorTests
{
    private static readonly EAdUnitType.E[] Kinds = [EAdUnitType.E._BANNER, EAdUnitType.E._INTERSTITIAL, EAdUnitType.E._REWARD];

    /// <summary>
    /// In these rules the first number is the network (3 admob, 4 facebook, 5 unityads), the second
    /// the show limit with -1 for none, the third the price level (2 HIGH, 1 MEDIUM). Rule(3, 2, 2,
    /// id: 12) is therefore shown as "head #12 admob from HIGH · shows 0/2".
    /// </summary>
    private static AdWorld Started()
    {
        var world = new AdWorld(string.Join(",",
            Queue(EAdUnitType.E._BANNER, Rule(3, -1, 2, id: 11, showSeconds: 30)),
            Queue(EAdUnitType.E._INTERSTITIAL, Rule(3, 2, 2, id: 12), Rule(5, -1, 1, id: 14)),
            Queue(EAdUnitType.E._REWARD, Rule(4, -1, 2, id: 13))));
        world.Start();
        return world;
    }

    [Fact]
    public void TheQueueStatusesAndFillRatesShownAreTheScenariosOwn()
    {
        using AdWorld world = Started();
        // Two admob units are filled and one facebook unit fails with code 3, which gives the two
        // fills and the "Failed code 3" row expected below.
        world.Interstitial().Loaded();
        world.Reward("_FACEBOOK").Failed(3);
        world.Banner().Loaded();
        world.Settled(2);

        AdInspector inspector = AdInspector.Create(open: true);
        world.SettledSeconds(0.5f);
        string text = inspector._shownText;

        Assert.Contains("Interstitial: 2 rules queued", text);
        Assert.Contains("head #12 admob from HIGH · shows 0/2 (2 left)", text);
        Assert.Contains("next #14 unityads from MEDIUM", text);
        Assert.Matches(@"unit admob: READY since \d\d:\d\d:\d\d\.\d\d\d", text);
        Assert.Matches("unit facebook: FAILED since [^\n]* · HIGH locked", text);
        foreach (EAdUnitType.E kind in Kinds)
        {
            Scenario scenario = Scenario.GetScenario(kind)!;
            // The expected row is built from the loader's current fields, so it holds whatever
            // rule and price step the loader has reached by now.
            Assert.Contains($"rule {scenario._adUnitLoader._ruleId}, price step {InspectorReport.PriceName(scenario._adUnitLoader._priceStep)}, {scenario._adUnitLoader._eAdUnitStatus.ToString().TrimStart('_')}", text);
        }

        // Requests and fills counted from the plugin's side: every load the units were asked for, and the answers given.
        long admobLoads = world.Units("ExampleInterstitial", "_ADMOB").Concat(world.Units("ExampleBanner", "_ADMOB")).Concat(world.Units("ExampleReward", "_ADMOB")).Sum(u => u.Loads.Count());
        // The percentage is a whole-number division of 2 * 100 by the loads: three loads with two
        // fills would read 66 %.
        Assert.Equal(admobLoads, AdWatch.LoadsOf(3));
        Assert.Equal(2, AdWatch.FillsOf(3));
        Assert.Contains($"admob: {admobLoads} requests, 2 filled ({200 / admobLoads} %)", text);
        Assert.Contains("facebook: 1 requests, 0 filled (0 %)", text);
        Assert.Matches(@"Reward  facebook HIGH  Failed code 3", text);
    }

    [Fact]
    public void TestingOneSourceShowsThatNetworkAloneAndLeavesTheScenariosAsTheyWere()
    {
        using AdWorld world = Started();
        world.Interstitial().Loaded();
        world.Reward("_FACEBOOK").Failed(3);
        world.Settled(2);
        // The baseline is taken before the inspector exists, so a request, event or scenario
        // change caused by the test of one source would show up as a difference at the end.
        string before = ScenarioSnapshot.Of();
        int calls = world.Http.Calls.Count;
        int events = AdWatch.Count;

        AdInspector inspector = AdInspector.Create(open: true);
        SourceTestUnit test = inspector.TestSource(EAdUnitType.E._INTERSTITIAL, EAdNetworkType.E._UNITY_ADS, 1);
        // The source test makes a unit of its own, the newest for this network, and Single below
        // fails if that unit is asked to load more than once.
        ScriptedAdUnit unit = world.Units("ExampleInterstitial", "_UNITY_ADS").Last();
        Assert.Equal("Load", unit.Calls.Single(c => c.StartsWith("Load", StringComparison.Ordinal))[..4]);
        unit.Loaded();
        world.Settled();
        // Nothing here asks for the show: the source test shows its unit by itself once the load
        // answer has been handled.
        Assert.Equal("Show", unit.Calls.Last());
        unit.Answer("OnShowing");
        unit.Answer("OnClicked");
        unit.Answer("OnClosed");
        world.Settled(2);

        Assert.True(test._isDone);
        Assert.Equal("shown and closed", test._state);
        world.SettledSeconds(0.5f);
        Assert.Contains("unityads MEDIUM: shown and closed", inspector._shownText);
        Assert.Equal(before, ScenarioSnapshot.Of());
        Assert.True(world.Host.Settle());
        Assert.Equal(calls, world.Http.Calls.Count);
        Assert.Equal(events, AdWatch.Count);
    }

    [Fact]
    public void TheClosedInspectorAllocatesNothingPerFrame()
    {
        using AdWorld world = Started();
        AdInspector inspector = AdInspector.Create(open: false);
        world.Settled(2);
        // A delegate is bound once because calling through reflection in the loop could allocate
        // by itself. The single call before the measurement takes any first-run cost out of the
        // 600 that are counted.
        var update = typeof(AdInspector).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(inspector);
        update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(inspector._isOpen);
        Assert.Null(Camera.allCameras.FirstOrDefault(c => c.depth == AdInspector.CameraDepth));
    }

    [Fact]
    public void TheEventRingKeepsTheLatest200NewestFirst()
    {
        using AdWorld world = Started();
        ScriptedAdUnit banner = world.Banner();
        // This gives 300 events, more than the ring holds. Counted from the newest, even places
        // are clicks and odd ones shows, so with a capacity of 200 the oldest kept, at 199, is a
        // show.
        for (int i = 0; i < 150; i++)
        {
            banner.Answer("OnShowing");
            banner.Answer("OnClicked");
        }
        world.Settled();
        Assert.Equal(AdWatch.Capacity, AdWatch.Count);
        Assert.Equal(AdWatchKind.Click, AdWatch.Recent(0).What);
        Assert.Equal(AdWatchKind.Show, AdWatch.Recent(1).What);
        Assert.Equal(AdWatchKind.Show, AdWatch.Recent(AdWatch.Capacity - 1).What);
    }
}
