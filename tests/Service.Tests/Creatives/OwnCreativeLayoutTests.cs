/*
 * Plays the studio's own interstitial, banner and rewarded layouts against a real local server,
 * with taps sent through the service camera. Most tests load a creative with the Loaded helper,
 * show it through its loader, run settled frames and then compare the callbacks the receiver
 * recorded. The rewarded test goes through the public ads interface and a server rule instead, and
 * ends at the server's stored events. Layouts are reached through static instances, so they can be
 * read only after the service has started or the layout was created.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Server.Config;
using Salon.Server.Storage;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Creatives.CreativeWorld;

namespace Salon.Service.Tests.Creatives;

/// <summary>The own-creative layouts on screen: countdown, close, redirect, the banner's looks and place, and the rewarded clip.</summary>
[Collection(ServiceCollection.Name)]
public sealed class OwnCreativeLayoutTests
{
    private static LayoutInterstitial Interstitial => (LayoutInterstitial)LayoutInterstitial._this!;
    private static LayoutBanner Banner => (LayoutBanner)LayoutBanner._this!;

    /// <summary>
    /// Loads a creative straight through a LoaderAdUnit, without a scenario, and runs frames until
    /// the first callback. That must be a single OnLoaded; a failed load stops the test here. The
    /// list is then cleared, so a test sees only what happens after loading.
    /// </summary>
    private static (LoaderAdUnit loader, RecordingReceiver receiver) Loaded(CreativeWorld world, EAdUnitType.E kind, RuleCross.RuleCrossData creative)
    {
        var receiver = new RecordingReceiver();
        var loader = (LoaderAdUnit)LoaderAdUnit.Create(kind, receiver);
        loader.Load(EAdNetworkType.E._CROSS_PROMOTION, creative, 3);
        Assert.True(world.SettleUntil(() => receiver.Calls.Count > 0));
        Assert.Equal(["OnLoaded"], receiver.Calls);
        receiver.Calls.Clear();
        return (loader, receiver);
    }

    [Fact]
    public void TheInterstitialCountsDownThreeSecondsBeforeItsCloseButtonWorksAndClosingReportsClosedShowingDestroy()
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loaded(world, EAdUnitType.E._INTERSTITIAL, Creative("kitty-spa/icon.png", "kitty-spa/screen.png"));

        loader.Show();
        world.Settled();
        Assert.True(Interstitial.gameObject.activeSelf);
        Assert.Equal("Kitty Spa", Interstitial.mh_textTitle!.text);
        var readings = new List<string>();
        for (int frame = 0; frame < 170; frame++)
        {
            // Keeps a reading only when the text changes, so 170 frames shrink to the distinct
            // values in the order they appeared.
            if (readings.Count == 0 || readings[^1] != Interstitial.mh_textTimer!.text) readings.Add(Interstitial.mh_textTimer!.text);
            world.Settled();
        }
        Assert.Equal(["3", "2", "1"], readings);
        Assert.False(Interstitial.mh_boxButtonClosed!.enabled);
        // The button's collider is still disabled, so this tap must neither close the layout nor
        // report anything.
        world.Tap(Interstitial.mh_boxButtonClosed);
        Assert.Empty(receiver.Calls);
        Assert.True(Interstitial.gameObject.activeSelf);

        world.SettledSeconds(0.5f);
        Assert.True(Interstitial.mh_boxButtonClosed.enabled);
        Assert.False(Interstitial.mh_textTimer!.gameObject.activeSelf);
        world.Tap(Interstitial.mh_boxButtonClosed);
        world.Settled();

        // The order matters: OnShowing is reported only on closing, after OnClosed and before
        // OnDestroy.
        Assert.Equal(["OnClosed", "OnShowing", "OnDestroy"], receiver.Calls);
        Assert.False(Interstitial.gameObject.activeSelf);
        // Closing also lets go of the picture, so the hidden layout no longer holds the creative's
        // sprite.
        Assert.Null(Interstitial.mh_spRenScreen!.sprite);
    }

    [Fact]
    public async Task APressOnTheCreativeIsReportedAndOpensTheRedirectThatLeadsToItsLandingPage()
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loaded(world, EAdUnitType.E._INTERSTITIAL, Creative("kitty-spa/icon.png", "kitty-spa/screen.png", click: "kitty-spa"));
        loader.Show();
        world.Settled();

        world.Tap(Interstitial.mh_spRenScreen!.GetComponent<Salon.Engine.Collision.BoxCollider2D>()!);
        world.Settled();

        Assert.Equal(["OnClicked"], receiver.Calls);
        string url = Application.LastOpenedUrl!;
        Assert.Equal(world.Server.BaseUrl + "/click/kitty-spa", url);
        // Redirects are not followed, so the test sees the server's own 302 answer and its
        // Location instead of the landing page.
        using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        using HttpResponseMessage answer = await http.GetAsync(url);
        Assert.Equal(System.Net.HttpStatusCode.Redirect, answer.StatusCode);
        Assert.EndsWith("/landing/kitty-spa", answer.Headers.Location!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ABannerPressWithoutAClickPathReportsNothingAndOpensNothing()
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, receiver) = Loaded(world, EAdUnitType.E._BANNER, Creative("kitty-spa/icon.png", "kitty-spa/screen.png", click: ""));
        loader.Show();
        world.Settled();
        // Showing a banner reports OnShowing; clearing it leaves only what the tap causes.
        receiver.Calls.Clear();
        int opened = Application.OpenedUrls.Count;

        world.Tap(Banner.mh_coll2DRedirect!);
        world.Settled();

        Assert.Empty(receiver.Calls);
        Assert.Equal(opened, Application.OpenedUrls.Count);
    }

    [Fact]
    public void TheBannerShowsEitherLookAtOneBannerHeightWithoutSizesAndReportsOneShowPerLoadedCreative()
    {
        using var world = new CreativeWorld(config =>
        {
            // With all three heights at 0 the server gives no size, and the layout must fall back
            // to its default height.
            config.Global.BannerIconHeight = 0;
            config.Global.BannerScreenHeight = 0;
            config.Global.BannerImageOnlyScreenHeight = 0;
        });
        world.Start();
        var (loader, receiver) = Loaded(world, EAdUnitType.E._BANNER, Creative("kitty-spa/icon.png", "kitty-spa/screen.png"));
        float h = Banner.m_bannerHeight;
        // The default is a share of the screen height, and the camera's view is 2 units high, from
        // -1 to 1, hence the factor 2.
        Assert.Equal(2f * LayoutBanner.DefaultHeightShare, h, 4);

        loader.Show();
        world.Settled();
        Assert.True(Banner.gameObject.activeSelf);
        Assert.True(Banner.mh_objTypeStandart!.activeSelf && !Banner.mh_objTypeImageOnly!.activeSelf);
        Assert.Equal(h, Banner.mh_spRenIcon!.bounds.size.y, 3);
        Assert.Equal(h, Banner.mh_spRenScreen!.bounds.size.y, 3);
        Assert.Equal("Kitty Spa", Banner.mh_textTitle!.text);
        // Hiding and showing the same creative again must not count as a second show; only a newly
        // loaded creative may report OnShowing again.
        loader.Hide();
        loader.Show();
        world.Settled();
        Assert.Equal(["OnShowing"], receiver.Calls);

        // A creative with a screen picture but no icon switches the banner to its image-only look.
        loader.Load(EAdNetworkType.E._CROSS_PROMOTION, Creative("", "kitty-spa/banner.png"), 4);
        // The list already holds one OnShowing, so the wait is for a second entry.
        Assert.True(world.SettleUntil(() => receiver.Calls.Count > 1));
        loader.Show();
        world.Settled();
        Assert.Equal(["OnShowing", "OnLoaded", "OnShowing"], receiver.Calls);
        Assert.True(Banner.mh_objTypeImageOnly.activeSelf && !Banner.mh_objTypeStandart.activeSelf);
        Assert.Equal(h, Banner.mh_spRenImageOnly!.bounds.size.y, 3);
        // The width follows from the height: the picture is drawn 6.4 times as wide as it is high.
        Assert.Equal(6.4f * h, Banner.mh_spRenImageOnly.bounds.size.x, 3);
    }

    [Theory]
    [InlineData(EGravity.BOTTOM, -1f)]
    [InlineData(EGravity.TOP_LEFT, 1f)]
    public void AShownBannerIsCoveredForTheGameAlsoWhileThePluginReportsNoHeight(EGravity gravity, float edge)
    {
        using var world = new CreativeWorld();
        world.Start();
        var (loader, _) = Loaded(world, EAdUnitType.E._BANNER, Creative("kitty-spa/icon.png", "kitty-spa/screen.png"));
        var blockers = (ColliderForMainCameraGames)ColliderForMainCameraGames._this!;
        Banner.SetGravity(gravity);

        loader.Show();
        world.Settled();

        float h = Banner.m_bannerHeight;
        Assert.Equal(2f * LayoutBanner.DefaultHeightShare, h, 4);
        var cover = blockers.mh_colliderBanner_2D!;
        Assert.True(cover.gameObject.activeSelf);
        Assert.Equal(h, cover.size.y, 4);
        Assert.Equal(h, blockers.mh_colliderBanner_3D!.size.y, 4);
        // The cover's centre lies half a banner inside the screen edge. With h = 0.2, a bottom
        // banner would be centred at -1 + 0.1 = -0.9 and a top one at 1 - 0.1 = 0.9.
        Assert.Equal(edge - MathF.Sign(edge) * h / 2f, cover.transform.localPosition.y, 4);
        Assert.Equal(cover.transform.localPosition.y, blockers.mh_colliderBanner_3D.transform.localPosition.y, 4);

        loader.Hide();
        Assert.False(cover.gameObject.activeSelf);
    }

    [Fact]
    public void TheTopRightGravityOnAScreenThreeUnitsWidePlacesTheBannerAtItsCorner()
    {
        using var world = new CreativeWorld(width: 900, height: 600);
        world.Start();
        LayoutBanner.Create();
        Banner.m_bannerHeight = 0.2f;

        Banner.SetGravity(EGravity.TOP_RIGHT);

        // The view is 2 units high and 900 / 600 * 2 = 3 wide, so its right edge is at 1.5. A
        // banner 0.2 high is 6.4 * 0.2 = 1.28 wide, and half of that leaves 1.5 - 0.64 = 0.86.
        // Vertically the position is a full banner height below the top: 1 - 0.2 = 0.8.
        Assert.Equal(0.86f, Banner.transform.localPosition.x, 4);
        Assert.Equal(0.8f, Banner.transform.localPosition.y, 4);
    }

    [Fact]
    public void ASecondCreateOfEachAdLayoutDoesNothing()
    {
        using var world = new CreativeWorld();
        world.Start();
        LayoutBanner.Create();
        LayoutInterstitial.Create();
        LayoutReward.Create();
        var first = (LayoutBanner._this, LayoutInterstitial._this, LayoutReward._this);
        // The view count is compared too, because a second Create could keep the same instance and
        // still register another view.
        int views = ((Layouts)Layouts._this!)._views.Count;

        LayoutBanner.Create();
        LayoutInterstitial.Create();
        LayoutReward.Create();

        Assert.Equal(first, (LayoutBanner._this, LayoutInterstitial._this, LayoutReward._this));
        Assert.Equal(views, ((Layouts)Layouts._this!)._views.Count);
    }

    [Fact]
    public async Task AnOwnRewardedClipEarnsTheRewardOnlyWhenClosedAfterItPlayedToTheEnd()
    {
        // An unlimited rule on network 0 with two creatives, so that another ad can load after the
        // first one was closed.
        using var world = new CreativeWorld(config => config.Scenarios[ServerConfig.DefaultScenarios] =
        [
            new QueueConfig
            {
                AdKind = 2,
                Rules = [new RuleConfig { Id = 300, Name = "reward cross promotion", Network = 0, Limit = -1, ShowSeconds = 30, PriceLevel = 2, Creatives = ["kitty-spa", "rainbow-dress-up"] }],
            },
        ]);
        world.Start();
        IZafiAds ads = ZafiAds._this!;
        var rewards = new List<bool>();
        var layout = (LayoutReward)LayoutReward._this!;

        Assert.True(world.SettleUntil(() => ads.RewardIsReady() == EAdUnitStatus._READY), "no own rewarded ad loaded");
        ads.RewardShow((finished, _, _) => rewards.Add(finished), "coins", "5");
        world.Settled(2);
        Assert.True(layout.gameObject.activeSelf);
        Assert.False(layout.mh_boxButtonClosed!.enabled);
        // After 5.2 seconds the close button works although the clip is still running, which is
        // the case where a player leaves early.
        world.SettledSeconds(5.2f);
        Assert.True(layout.mh_boxButtonClosed.enabled);
        Assert.False(layout._isClipEnded);
        // The clip must really be advancing by now, not just sitting on its first picture.
        Assert.True(layout._frame > 20, "frame " + layout._frame);
        world.Tap(layout.mh_boxButtonClosed);
        world.Settled(2);
        // The callback runs on an early close as well, with false, so the game always learns the
        // outcome.
        Assert.Equal([false], rewards);
        Assert.False(layout.gameObject.activeSelf);

        Assert.True(world.SettleUntil(() => ads.RewardIsReady() == EAdUnitStatus._READY), "the second creative did not load");
        ads.RewardShow((finished, _, _) => rewards.Add(finished), "coins", "5");
        // By 7.5 seconds the clip has reached its end, so closing now earns the reward.
        world.SettledSeconds(7.5f);
        Assert.True(layout._isClipEnded);
        world.Tap(layout.mh_boxButtonClosed);
        world.Settled(2);
        Assert.Equal([false, true], rewards);

        DashboardSnapshot stored = await world.Server.Store.GetDashboardAsync(10);
        // The server must have counted both shows but only the one earned reward, all under
        // network 0.
        Assert.Contains(stored.AdEvents, e => e.Kind == "ETReward" && e.AdNetworkId == 0 && e.Count == 1);
        Assert.Contains(stored.AdEvents, e => e.Kind == "ETShow" && e.AdNetworkId == 0 && e.Count == 2);
    }
}
