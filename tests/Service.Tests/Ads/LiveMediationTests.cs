/*
 * Plays 240 simulated seconds against a running server, then checks the game's callbacks, the
 * networks seen on screen and the events the server stored. The server's address is set before the
 * world starts, and ads are requested only after the start has given a result. Each simulated
 * second may ask for an interstitial or a banner, runs 60 frames and then looks at the overlay.
 * The stored counts are read last, after a further second and a settle.
 */
using Salon.Engine;
using Salon.Engine.Net;
using Salon.Plugins.AdPlugin.Networks;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Server.Storage;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;

namespace Salon.Service.Tests.Ads;

/// <summary>Mediation as shipped: the real server's default queues, the shipped settings and the seeded simulated networks.</summary>
[Collection(ServiceCollection.Name)]
public sealed class LiveMediationTests
{
    [Fact]
    public async Task BannersRotateInterstitialsAlwaysAnswerAndTheServerCountsShowsPerNetwork()
    {
        using var world = new ServiceWorld();
        string root = Path.Combine(world.Host.DataFolder, "server");
        await using RunningServer server = await ShippedServer.StartAsync(root);
        WebRequest.Handler = null;
        Assert.True(BuildConfig.SetServer(server.BaseUrl));
        List<EZafiResult> results = world.Start();
        Assert.True(world.RunUntil(() => results.Count > 0));
        IZafiAds ads = ZafiAds._this!;

        var bannerNetworks = new HashSet<int>();
        var closed = new List<EAdUnitStatus>();
        int asked = 0;
        for (int second = 0; second < 240; second++)
        {
            // Asks at seconds 5, 40, 75 and so on up to 215, seven times in all. The last one
            // leaves 24 seconds of play for its ad to be shown and closed.
            if (second % 35 == 5)
            {
                asked++;
                ads.InterstitialShow(null, closed.Add);
            }
            if (!ScenarioBanner._this!._isShowing && !ScenarioBanner._this._isPause) ads.BannerSetFon(ads.BannerShow());
            for (int frame = 0; frame < 60; frame++)
            {
                Assert.True(world.Host.Settle());
                world.Host.Frame();
            }
            AdOverlay? overlay = AdOverlay.Current;
            // Banners are sampled once a second, after the frames have run, and the set keeps each
            // network once.
            if (overlay?.Banner is { } banner) bannerNetworks.Add(banner.NetworkNumber);
            if (overlay?.FullScreen is not null && overlay.CanClose) world.Host.Tap(overlay.CloseButtonOnScreen);
        }
        // Gives late callbacks and event requests time to arrive before anything is counted.
        world.Host.Seconds(1f);
        Assert.True(world.Host.Settle());

        // Any status counts as an answer here, a refusal as well as a show; the next line demands
        // that at least one was really shown.
        Assert.Equal(asked, closed.Count);
        Assert.Contains(EAdUnitStatus._SHOWED, closed);
        Assert.True(bannerNetworks.Count >= 2, "banners came from " + string.Join(",", bannerNetworks));
        DashboardSnapshot stored = await server.Store.GetDashboardAsync(10);
        Assert.Contains(stored.AdEvents, e => e.Kind == "ETShow" && e.Count > 0);
        // Shows stored under a single network would mean that the rotation seen on screen didn't
        // reach the server.
        Assert.True(stored.AdEvents.Where(e => e.Kind == "ETShow").Select(e => e.AdNetworkId).Distinct().Count() >= 2);
        Assert.DoesNotContain(stored.AdEvents, e => e.Kind == "ETAdLoaded");
        Assert.Empty(stored.LatestCrashReports);
    }
}
