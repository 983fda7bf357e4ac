/*
 * Operates the ad inspector by key presses: F1 steps to the next ad kind and F2 starts the test of
 * the chosen network. Started brings up a world whose scenario has own ads ready for all three
 * kinds. Each test then records baselines (scenario snapshot, stored ad events, AdWatch count and
 * number of requests), runs the inspector's test and compares them again. The full-screen test
 * finally shows the scenario's own ad, to prove that real shows still change the scenario and are
 * reported.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Server.Config;
using Salon.Service.Tests.Ads;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Creatives;

/// <summary>
/// The inspector's test of one of the studio's own networks, against the real server and its creatives: the creative
/// comes from the CDN and shows in the kind's layout, and the scenario, which shares that layout, is left as it was.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class OwnSourceTestTests
{
    /// <summary>
    /// Builds a queue with one cross-promotion rule for one ad kind. It needs several creatives,
    /// because the banner test expects the next one to have another title than the one on screen.
    /// </summary>
    private static QueueConfig Queue(int kind, int id) => new()
    {
        AdKind = kind,
        Rules = [new RuleConfig { Id = id, Name = "cross promotion", Network = 0, Limit = -1, ShowSeconds = 30, PriceLevel = 2, Creatives = ["kitty-spa", "rainbow-dress-up", "cupcake-party"] }],
    };

    private static CreativeWorld Started()
    {
        var world = new CreativeWorld(config => config.Scenarios[ServerConfig.DefaultScenarios] = [Queue(0, 100), Queue(1, 200), Queue(2, 300)]);
        world.Start();
        IZafiAds ads = ZafiAds._this!;
        // All three kinds must be ready before a test begins, since the tests read the first
        // rule's creative and show ads at once. The two seconds after it let remaining start-up
        // work finish before baselines are taken.
        Assert.True(world.SettleUntil(() => ads.IsInterstitialReady() == EAdUnitStatus._READY && ads.RewardIsReady() == EAdUnitStatus._READY &&
                                           ScenarioBanner._this!._adUnitLoader._eAdUnitStatus == EAdUnitStatus._READY), "the own ads did not load");
        world.SettledSeconds(2f);
        return world;
    }

    // What the server stored of ad events, as text.
    private static async Task<string> StoredEvents(CreativeWorld world) =>
        string.Join(",", (await world.Server.Store.GetDashboardAsync(10)).AdEvents.Select(e => $"{e.Kind}/{e.AdNetworkId}/{e.Count}"));

    /// <summary>
    /// Each press gets its own settled frame, so pressing F1 twice moves two kinds on.
    /// </summary>
    private static void Press(CreativeWorld world, KeyCode key)
    {
        Input.PressKey(key);
        world.Settled();
    }

    /// <summary>
    /// The inspector begins at the interstitial, so that kind needs no F1 press, the reward one,
    /// and the banner in the test below two.
    /// </summary>
    [Theory]
    [InlineData(EAdUnitType.E._INTERSTITIAL, 0, LoaderInterstitial.TimeShow)]
    [InlineData(EAdUnitType.E._REWARD, 1, LoaderReward.TimeShow)]
    public async Task AnOwnNetworkTestedAloneShowsItsCreativeFromTheCdnAndLeavesTheScenarioAsItWas(EAdUnitType.E kind, int kindPresses, int closeAfter)
    {
        using CreativeWorld world = Started();
        Scenario scenario = Scenario.GetScenario(kind)!;
        RuleCross.RuleCrossData creative = scenario._rules![0].GetRuleCrossData()!;
        // The cast to object gives both branches of the conditional a common type before the cast
        // to the shared base class.
        var layout = (LayoutAdUnits)(kind == EAdUnitType.E._REWARD ? (object)LayoutReward._this! : LayoutInterstitial._this!);
        BoxCollider2D close = kind == EAdUnitType.E._REWARD ? ((LayoutReward)layout).mh_boxButtonClosed! : ((LayoutInterstitial)layout).mh_boxButtonClosed!;
        IExampleAdUnit scenarioUnit = scenario.GetAdUnit(EAdNetworkType.E._CROSS_PROMOTION)!;
        string before = ScenarioSnapshot.Of();
        string stored = await StoredEvents(world);
        // The request count serves as an offset: Skip(paths) later leaves only the requests made
        // after this point.
        int watched = AdWatch.Count, paths = world.Cdn.Paths.Count;

        AdInspector inspector = AdInspector.Create(open: true);
        for (int i = 0; i < kindPresses; i++) Press(world, KeyCode.F1);
        Press(world, KeyCode.F2);
        SourceTestUnit test = inspector._sourceTest!;
        // The inspector closes itself while the tested ad is on screen and must be open again once
        // the ad is closed.
        Assert.False(inspector._isOpen);
        Assert.True(world.SettleUntil(() => layout.gameObject.activeSelf), "the tested creative did not show: " + test._state);
        // The scenario had loaded its ads before the baseline, so an icon request after it shows
        // that the test loads the creative for itself.
        Assert.Contains("/cdn/" + creative._urlIcon, world.Cdn.Paths.Skip(paths));
        if (kind == EAdUnitType.E._INTERSTITIAL) Assert.Equal(creative._title, ((LayoutInterstitial)layout).mh_textTitle!.text);

        // The close button is tapped half a second after the kind's show time has run out.
        world.SettledSeconds(closeAfter + 0.5f);
        world.Tap(close);
        world.Settled(2);
        Assert.False(layout.gameObject.activeSelf);
        Assert.True(test._isDone);
        Assert.Equal("shown and closed", test._state);
        Assert.True(inspector._isOpen);

        // A late report or a late change to the scenario gets one second to appear before the
        // baselines are compared.
        world.SettledSeconds(1f);
        Assert.Equal(before, ScenarioSnapshot.Of());
        Assert.Same(scenarioUnit, scenario.GetAdUnit(EAdNetworkType.E._CROSS_PROMOTION));
        Assert.Equal(watched, AdWatch.Count);
        Assert.DoesNotContain(world.Cdn.Paths.Skip(paths), p => p.Contains("/api/ET", StringComparison.Ordinal));
        Assert.Equal(stored, await StoredEvents(world));

        // The scenario's own ad still shows through its own unit and loader, and is counted as before.
        inspector.SetOpen(false);
        var closed = new List<string>();
        if (kind == EAdUnitType.E._REWARD) ZafiAds._this!.RewardShow((finished, _, _) => closed.Add("reward " + finished), "coins", "5");
        else ZafiAds._this!.InterstitialShow(null, status => closed.Add(status.ToString()));
        world.Settled(2);
        Assert.True(layout.gameObject.activeSelf);
        world.SettledSeconds(closeAfter + 0.5f);
        world.Tap(close);
        // A real show uses the creative up: its id leaves the scenario's rules, which is also why
        // the snapshot must now differ.
        Assert.True(world.SettleUntil(() => closed.Count > 0 && !scenario._rules!.Any(r => r.GetRuleCrossData()?._zafiAdId == creative._zafiAdId)));
        Assert.NotEqual(before, ScenarioSnapshot.Of());
        // The same request list that held no /api/ET path after the inspector's test must now gain
        // the show report.
        Assert.True(world.SettleUntil(() => world.Cdn.Paths.Skip(paths).Any(p => p.EndsWith("/api/ETShow", StringComparison.Ordinal))), "the scenario's show was not reported " + string.Join(" ", world.Cdn.Paths.Skip(paths)));
    }

    [Fact]
    public async Task AnOwnBannerTestedAloneShowsForAWhileAndThenGivesTheLayoutBackToTheScenariosBanner()
    {
        using CreativeWorld world = Started();
        IZafiAds ads = ZafiAds._this!;
        ads.BannerSetFon(ads.BannerShow());
        world.Settled(2);
        var layout = (LayoutBanner)LayoutBanner._this!;
        Assert.True(layout.gameObject.activeSelf);
        string shownTitle = layout.mh_textTitle!.text;
        // While a banner is on screen, the first rule already holds the creative that comes next.
        // The differing titles let the layout's text tell whose banner is showing.
        RuleCross.RuleCrossData next = ScenarioBanner._this!._rules![0].GetRuleCrossData()!;
        Assert.NotEqual(shownTitle, next._title);
        world.Settled(2);
        // The baselines are taken with the scenario's banner already showing, so its own show is
        // not mistaken for an effect of the test.
        string before = ScenarioSnapshot.Of();
        string stored = await StoredEvents(world);
        int watched = AdWatch.Count, paths = world.Cdn.Paths.Count;

        AdInspector inspector = AdInspector.Create(open: true);
        Press(world, KeyCode.F1);
        Press(world, KeyCode.F1);
        Press(world, KeyCode.F2);
        SourceTestUnit test = inspector._sourceTest!;
        Assert.True(world.SettleUntil(() => test._state == "showing"), test._state);
        world.Settled();
        Assert.Equal(next._title, layout.mh_textTitle.text);

        // Nothing is tapped here: the tested banner ends by itself after BannerSeconds.
        world.SettledSeconds(SourceTestUnit.BannerSeconds + 0.5f);
        Assert.True(test._isDone);
        Assert.True(inspector._isOpen);
        Assert.True(layout.gameObject.activeSelf);
        // The layout stays active throughout, so the returned title is what proves that the
        // scenario's banner has the layout back.
        Assert.Equal(shownTitle, layout.mh_textTitle.text);
        Assert.True(ScenarioBanner._this._isShowing);
        Assert.Equal(before, ScenarioSnapshot.Of());
        Assert.Equal(watched, AdWatch.Count);
        Assert.DoesNotContain(world.Cdn.Paths.Skip(paths), p => p.Contains("/api/ET", StringComparison.Ordinal));
        Assert.Equal(stored, await StoredEvents(world));
    }
}
