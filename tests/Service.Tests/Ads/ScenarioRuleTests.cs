using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Ads;

/// <summary>The rule walk, price steps, locks and show counts, played through scripted interstitial networks.</summary>
[Collection(ServiceCollection.Name)]
public sealed class ScenarioRuleTests
{
    private const int NoFill = (int)EAdUnitLoadFailed._ERROR_CODE_NO_FILL;

    private static AdWorld Started(params string[] rules)
    {
        var world = new AdWorld(Queue(EAdUnitType.E._INTERSTITIAL, rules));
        world.Start();
        return world;
    }

    private static ScenarioInterstitial Scenario => ScenarioInterstitial._this!;

    // Shows the ready interstitial and closes it as the plugin would.
    private static void ShowAndClose(AdWorld world, ScriptedAdUnit unit)
    {
        EAdUnitStatus? closed = null;
        ZafiAds._this!.InterstitialShow(null, s => closed = s);
        unit.Answer("OnShowing");
        unit.Answer("OnClosed");
        unit.Answer("OnDestroy");
        world.Settled(2);
        Assert.Equal(EAdUnitStatus._SHOWED, closed);
    }

    [Fact]
    public void ALimitedRuleIsDroppedAfterItsShowsOrItsFinalFailuresAndTheNextRuleIsTaken()
    {
        using AdWorld world = Started(Rule(3, 2, 1, id: 7), Rule(4, -1, 2, id: 8));
        ZafiAds._this!.InterstitialSetPeriodShow(1);
        ScriptedAdUnit admob = world.Interstitial();
        Assert.Equal(new[] { "Load  2" }, admob.Loads);

        admob.Failed(NoFill);
        world.Settled();
        admob.Failed(NoFill);
        world.Settled();
        // Both levels failed: one count against the rule, and the failed unit loads again at once, also at the
        // level that is locked now (a failed unit always loads).
        Assert.Equal(new[] { "Load  2", "Load  1", "Load  2" }, admob.Loads);
        Assert.Equal(1, Scenario._rules![0].GetCountShowingValue());
        admob.Loaded();
        world.Settled();
        world.Host.Seconds(1.1f);
        ShowAndClose(world, admob);

        Assert.Equal(EAdNetworkType.E._FACEBOOK, Scenario._rules![0].GetAdNetworkType());
        Assert.Equal(new[] { "Load  2" }, world.Interstitial("_FACEBOOK").Loads);
    }

    [Fact]
    public void AnUnlimitedRuleStaysThroughShowsAndGoesAtItsFirstFailureAtItsLowestLevel()
    {
        using AdWorld world = Started(Rule(3, -1, 2), Rule(4, -1, 2));
        ZafiAds._this!.InterstitialSetPeriodShow(1);
        ScriptedAdUnit admob = world.Interstitial();
        admob.Loaded();
        world.Settled();
        ShowAndClose(world, admob);
        Assert.Equal(2, Scenario._rules!.Count);
        Assert.Equal(2, admob.Loads.Count());

        admob.Failed(NoFill);
        world.Settled();

        Assert.Single(Scenario._rules!);
        Assert.Equal(new[] { "Load  2" }, world.Interstitial("_FACEBOOK").Loads);
    }

    [Fact]
    public void ALevelThatFailedIsLockedFor37SecondsAndANewLoadSkipsItWithoutAnEvent()
    {
        using AdWorld world = Started(Rule(3, -1, 1));
        ZafiAds._this!.InterstitialSetPeriodShow(1);
        ScriptedAdUnit admob = world.Interstitial();
        admob.Failed(NoFill);
        world.Settled();
        admob.Loaded();
        world.Settled();
        Assert.Equal(new[] { "Load  2", "Load  1" }, admob.Loads);

        world.Host.Seconds(5f);
        ShowAndClose(world, admob);
        // Level 2 is still locked: the next load goes to level 1 without asking the plugin for level 2.
        Assert.Equal(new[] { "Load  2", "Load  1", "Load  1" }, admob.Loads);
        Assert.Empty(world.Events("/ETLoadFailed"));

        admob.Loaded();
        world.Settled();
        world.Host.Seconds(BuildConfig._MIN_REQUEST_PERIOD_ADUTIN);
        ShowAndClose(world, admob);
        Assert.Equal("Load  2", admob.Loads.Last());
    }

    [Fact]
    public void ARuleListRunEmptyInTheFirst34SecondsFallsBackToTheBuiltInRulesNotTheCurator()
    {
        using AdWorld world = Started(Rule(4, 1, 2));
        ScriptedAdUnit facebook = world.Interstitial("_FACEBOOK");
        facebook.Loaded();
        world.Settled();
        ShowAndClose(world, facebook);

        // The built-in rule: AdMob from level 2, unlimited.
        Assert.Equal(EAdNetworkType.E._ADMOB, Scenario._rules![0].GetAdNetworkType());
        Assert.Equal(new[] { "Load  2" }, world.Interstitial().Loads);
        Assert.Empty(world.Events("/gs"));
        Assert.True(world.Host.Logged("--->> GetNewScenario: _INTERSTITIAL LOAD NEW 1"));
    }

    [Fact]
    public void AnEmptyListAfter34SecondsAsksTheCuratorAndASecondEmptyingInTheSameSecondWaits()
    {
        using AdWorld world = Started(Rule(4, 1, 2));
        world.Host.Seconds(BuildConfig._TIMER_TO_NEXT_LOAD_SCENARIO_LOCAL + 1);
        ScriptedAdUnit facebook = world.Interstitial("_FACEBOOK");
        facebook.Loaded();
        world.Settled();
        ShowAndClose(world, facebook);
        Assert.Single(world.Events("/gs"));
        // The curator's empty answer can't be read: its built-in AdMob rule loads; it fails, and the local fall-back
        // installs the same rule again.
        world.Settled(3);
        ScriptedAdUnit admob = world.Interstitial();
        admob.Failed(NoFill);
        world.Settled();
        Assert.Equal(2, admob.Loads.Count());
        admob.Failed(NoFill);
        world.Settled();

        // Curator asked and built-in rules used within this second: the scenario waits, and a further call does nothing.
        Assert.True(Scenario._isWaitingForRules);
        Scenario.RunLoadNextAdUnit();
        Assert.Single(world.Events("/gs"));
        Assert.Equal(2, admob.Loads.Count());

        // It waits min(last request + 55, last fall-back + 34) - now + 1 = 35 seconds, then asks the curator again.
        world.SettledSeconds(BuildConfig._TIMER_TO_NEXT_LOAD_SCENARIO_LOCAL);
        Assert.True(Scenario._isWaitingForRules);
        world.SettledSeconds(1.1f);
        Assert.False(Scenario._isWaitingForRules);
        Assert.Equal(2, world.Events("/gs").Count);
    }

    [Fact]
    public void WithTheCuratorDownEveryKindLoadsItsBuiltInAdMobRule()
    {
        using var world = new AdWorld();
        world.Start();
        Assert.Equal(new[] { "Load  2" }, world.Banner().Loads);
        Assert.Equal(new[] { "Load  2" }, world.Interstitial().Loads);
        Assert.Equal(new[] { "Load  2" }, world.Reward().Loads);
    }
}
