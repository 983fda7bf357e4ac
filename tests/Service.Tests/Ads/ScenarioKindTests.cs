/*
 * Calls the ads facade as a game would and plays the plugin's side by hand through scripted units,
 * checking callbacks, screen covers, unit calls and posted events. Started gives each kind one
 * rule without a show limit, and InterstitialCall records what one request is told. A plugin
 * answer takes effect only after the world has settled, while several effects of a show request
 * are asserted straight after the call because they must happen inside it. Facade, scenarios and
 * layouts are static, so they belong to the world that is current.
 */
using Salon.Engine;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Ads;

/// <summary>The banner, interstitial and reward scenarios as the game uses them through the facade.</summary>
[Collection(ServiceCollection.Name)]
public sealed class ScenarioKindTests
{
    private static AdWorld Started()
    {
        var world = new AdWorld(string.Join(",",
            Queue(EAdUnitType.E._BANNER, Rule(3, -1, 2, id: 11, showSeconds: 30)),
            Queue(EAdUnitType.E._INTERSTITIAL, Rule(3, -1, 2, id: 12)),
            Queue(EAdUnitType.E._REWARD, Rule(3, -1, 2, id: 13))));
        world.Start();
        return world;
    }

    private static IZafiAds Ads => ZafiAds._this!;

    /// <summary>
    /// Records the two callbacks of a request. BeforeShow gets true as the ad is about to cover the
    /// game and false when the game is given back; Closed gets the final status. A new object for
    /// each request keeps the answers apart.
    /// </summary>
    private sealed class InterstitialCall
    {
        public List<bool> BeforeShow { get; } = new();
        public List<EAdUnitStatus> Closed { get; } = new();
        public bool OffMainThread { get; private set; }

        public void Ask() => Ads.InterstitialShow(b => BeforeShow.Add(b), s =>
        {
            // Once a closing callback has arrived off the main thread the flag stays set, even if
            // later ones arrive on it.
            OffMainThread |= !MainThreadDispatcher.IsMainThread;
            Closed.Add(s);
        });
    }

    /// <summary>
    /// Dark and Blocked read the live scene objects, so they show what the player would meet: the
    /// full dark backdrop and the collider that takes the touches.
    /// </summary>
    private static bool Dark => ((Layouts)Layouts._this!).mh_objBackgroundFullDark!.gameObject.activeSelf;

    private static bool Blocked => ((ColliderForMainCameraGames)ColliderForMainCameraGames._this!).mh_colliderFullScreen_2D!.gameObject.activeSelf;

    [Fact]
    public void AReadyInterstitialIsShownCoveredAndAnsweredShowedOnceItIsClosedAndTheNextOneLoads()
    {
        using AdWorld world = Started();
        ScriptedAdUnit unit = world.Interstitial();
        var call = new InterstitialCall();
        call.Ask();
        world.Settled();
        // A request made while the ad is still loading is answered with _LOADING and isn't kept
        // for later, so the game has to ask again.
        Assert.Equal(new[] { EAdUnitStatus._LOADING }, call.Closed);

        unit.Loaded();
        world.Settled();
        Assert.Equal(EAdUnitStatus._READY, Ads.IsInterstitialReady());
        call = new InterstitialCall();
        call.Ask();
        // Checked without settling: the callback, the covers and the plugin's Show all come before
        // InterstitialShow returns.
        Assert.Equal(new[] { true }, call.BeforeShow);
        Assert.True(Dark && Blocked);
        Assert.Equal("Show", unit.Calls.Last());

        unit.Answer("OnShowing");
        unit.Answer("OnClicked");
        unit.Answer("OnClosed");
        world.Settled();
        // OnClosed alone doesn't end the show. The game gets its answer only after OnDestroy has
        // been handled.
        Assert.Empty(call.Closed);
        unit.Answer("OnDestroy");
        world.Settled(2);

        Assert.Equal(new[] { true, false }, call.BeforeShow);
        Assert.Equal(new[] { EAdUnitStatus._SHOWED }, call.Closed);
        Assert.False(Dark || Blocked || call.OffMainThread);
        // The first load is the one from the start, the second is the next ad, requested without
        // the game asking.
        Assert.Equal(2, unit.Loads.Count());
        // The fields are the interstitial kind (1), admob (3) and the HIGH price level (2), as in
        // the rule.
        HttpCallAssert(world.Events("/ETShow").Single(), "1", "3", "2");
        HttpCallAssert(world.Events("/ETClick").Single(), "1", "3", "2");
    }

    private static void HttpCallAssert(Net.HttpCall call, string kind, string network, string price)
    {
        Assert.Equal(kind, call.Field("AdTypeId"));
        Assert.Equal(network, call.Field("AdNetworkId"));
        Assert.Equal(price, call.Field("AdPriceLevel"));
    }

    [Fact]
    public void ASecondRequestWithinThePeriodWaitsAndTheFirstIsNeverHeldBack()
    {
        using AdWorld world = Started();
        ScriptedAdUnit unit = world.Interstitial();
        var never = new InterstitialCall();
        never.Ask();
        world.Settled();
        // The ad wasn't ready, so nothing was shown; this refused request must not start the
        // waiting period for the one that follows.
        Assert.Empty(never.BeforeShow);

        unit.Loaded();
        world.Settled();
        new InterstitialCall().Ask();
        unit.Answer("OnClosed");
        unit.Answer("OnDestroy");
        world.Settled(2);
        // The next ad is made ready first, so that the waiting period is the only thing left to
        // hold the second request back.
        unit.Loaded();
        world.Settled();

        var second = new InterstitialCall();
        second.Ask();
        world.Settled();
        Assert.Equal(new[] { EAdUnitStatus._WAIT_PERIOD }, second.Closed);
        world.Host.Seconds(30f);
        var third = new InterstitialCall();
        third.Ask();
        Assert.Equal(new[] { true }, third.BeforeShow);
    }

    [Fact]
    public void AReadyInterstitialThatFailsToShowGivesTheGameBackWithFailed()
    {
        using AdWorld world = Started();
        ScriptedAdUnit interstitial = world.Interstitial();
        ScriptedAdUnit banner = world.Banner();
        banner.Loaded();
        world.Settled();
        // Either the call reports the banner or it is already showing, and both will do: the test
        // only needs a banner on screen.
        Assert.True(Ads.BannerShow() || ScenarioBanner._this!._isShowing);
        interstitial.Loaded();
        world.Settled();

        var call = new InterstitialCall();
        call.Ask();
        // The banner goes away within the request itself, before the plugin has said whether the
        // interstitial will appear.
        Assert.False(ScenarioBanner._this!._isShowing);
        // A failed show arrives through the same failure callback as a failed load, and only the
        // code tells them apart.
        interstitial.Failed((int)EAdUnitLoadFailed._ERROR_SHOW_ERROR);
        world.Settled(2);

        Assert.Equal(new[] { EAdUnitStatus._FAILED }, call.Closed);
        Assert.Equal(new[] { true, false }, call.BeforeShow);
        Assert.False(Dark || Blocked);
        Assert.True(ScenarioBanner._this._isShowing);
        // This test never calls BannerSetFon, so the backdrop has to be restored by the service
        // along with the banner.
        Assert.True(((ZafiAds)Ads).m_isBackground);
        Assert.Single(world.Events("/ETShowError"));
        // The failure at the rule's lowest level drops it; the built-in rule loads the next one at once.
        Assert.Equal(new[] { "Load  2", "Load  2" }, interstitial.Loads);
    }

    [Fact]
    public void AnInterstitialOverAShownBannerHidesItAndShowsItAgainWithItsBackdropAfterwards()
    {
        using AdWorld world = Started();
        ScriptedAdUnit banner = world.Banner();
        ScriptedAdUnit interstitial = world.Interstitial();
        // The result is false here because no banner is loaded yet, but the wish is remembered:
        // the banner appears by itself once it has loaded. It is false again below with the banner
        // already on screen, so _isShowing is what tells whether one is shown.
        Assert.False(Ads.BannerShow());
        banner.Loaded();
        world.Settled();
        Assert.True(ScenarioBanner._this!._isShowing);
        Assert.False(Ads.BannerShow());
        interstitial.Loaded();
        world.Settled();

        new InterstitialCall().Ask();
        Assert.Equal("Hide", banner.Calls.Last());
        interstitial.Answer("OnClosed");
        interstitial.Answer("OnDestroy");
        world.Settled(2);

        Assert.Equal("Show", banner.Calls.Last());
        Assert.True(ScenarioBanner._this._isShowing);
        Assert.True(((ZafiAds)Ads).m_isBackground);
    }

    [Fact]
    public void AClickedBannerIsReplacedAtTheNextTimerSecondAndAnUnclickedOneWhenItsTimeIsUp()
    {
        using AdWorld world = Started();
        ScriptedAdUnit banner = world.Banner();
        Ads.BannerShow();
        banner.Loaded();
        world.Settled();
        banner.Answer("OnShowing");
        world.SettledSeconds(5f);
        banner.Answer("OnClicked");
        world.Settled();
        Assert.Single(world.Events("/ETClick"));
        Assert.True(ScenarioBanner._this!._isShowing);

        // Slightly more than a second is sure to cross the next tick of the timer. Only about six
        // of the rule's 30 seconds have passed, so the click must be the cause.
        world.SettledSeconds(1.05f);
        Assert.False(ScenarioBanner._this._isShowing);
        // The order matters: the old banner is hidden and destroyed before the next load is asked
        // for at price level 2.
        Assert.Equal(new[] { "Hide", "Destroy", "Load  2" }, banner.Calls.TakeLast(3));

        banner.Loaded();
        world.Settled();
        Assert.True(ScenarioBanner._this._isShowing);
        // The new banner was never clicked, so it must last its full showSeconds: still there
        // after 29 seconds, gone after 30.1.
        world.SettledSeconds(29f);
        Assert.True(ScenarioBanner._this._isShowing);
        world.SettledSeconds(1.1f);
        Assert.False(ScenarioBanner._this._isShowing);
    }

    [Fact]
    public void ANewBannerPositionReachesEveryBannerAdUnit()
    {
        using AdWorld world = Started();
        Ads.BannerSetGravity(EGravity.TOP_RIGHT);
        Assert.Equal("SetGravity 3", world.Banner().Calls.Last());
        Assert.Equal(EGravity.TOP_RIGHT, ZafiAds._thisGet!._eBannerGravity);
    }

    /// <summary>
    /// An earned reward is posted with RewardIgnore "0" for the normal show and "1" for the
    /// ignoring one. An unearned one calls the game back with false and posts no reward event, so
    /// the expected field is null.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "0")]
    [InlineData(true, true, true, "1")]
    [InlineData(false, false, false, null)]
    public void ARewardIsGrantedOnlyWhenThePluginReportedItBeforeTheClose(bool earned, bool ignore, bool expected, string? ignoreField)
    {
        using AdWorld world = Started();
        ScriptedAdUnit unit = world.Reward();
        unit.Loaded();
        world.Settled();
        var results = new List<(bool, string, string)>();
        DL_OnRewardFinished done = (f, k, v) => results.Add((f, k, v));
        if (ignore) Ads.RewardShowIgnore(done, "coins", "5");
        else Ads.RewardShow(done, "coins", "5");
        Assert.True(Blocked);

        unit.Answer("OnShowing");
        // The reward has to come before OnClosed, as the close settles whether it was earned.
        if (earned) unit.Answer("OnRewarded");
        unit.Answer("OnClosed");
        unit.Answer("OnDestroy");
        world.Settled(2);

        Assert.Equal(new[] { (expected, "coins", "5") }, results);
        Assert.False(Blocked);
        Assert.Equal(ignoreField, world.Events("/ETReward").SingleOrDefault()?.Field("RewardIgnore"));
        Assert.Equal(2, unit.Loads.Count());
    }

    [Fact]
    public void WithTheDailyLimitReachedOnlyTheIgnoringShowGoesAhead()
    {
        using AdWorld world = Started();
        // Stores a used-up limit that ends 600 seconds from now, the same figure that
        // RewardGetTimeToShowing has to return.
        dbLocal._this!.SetRewardData(2, 2, Scenario.GetUnixTimeStampSeconds() + 600);
        ScriptedAdUnit unit = world.Reward();
        unit.Loaded();
        world.Settled();
        var results = new List<bool>();

        Ads.RewardShow((f, _, _) => results.Add(f), "k", "v");
        // The refusal is given at once, inside the call, although an ad is ready; the plugin is
        // never asked to show it.
        Assert.Equal(new[] { false }, results);
        Assert.DoesNotContain("Show", unit.Calls);
        Assert.Equal(600, Ads.RewardGetTimeToShowing());

        Ads.RewardShowIgnore((f, _, _) => results.Add(f), "k", "v");
        Assert.Equal("Show", unit.Calls.Last());
    }

    [Fact]
    public void CallbacksFromThePluginsThreadsReachTheAdUnitsOnlyOnTheMainThread()
    {
        using AdWorld world = Started();
        ScriptedAdUnit unit = world.Interstitial();
        Background.Run("plugin", _ => unit.Loaded());
        // Settling the host lets the background work finish but doesn't deliver its callback, so
        // the status is still _LOADING. Only world.Settled brings it to the main thread, where the
        // unit becomes ready.
        Assert.True(world.Host.Settle());
        Assert.Equal(EAdUnitStatus._LOADING, Ads.IsInterstitialReady());
        world.Settled();
        Assert.Equal(EAdUnitStatus._READY, Ads.IsInterstitialReady());
    }
}
