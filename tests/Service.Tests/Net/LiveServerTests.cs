/*
 * Runs the service's start-up and reporting over real HTTP against a server in the same process.
 * The base class builds a fresh service on a scripted handler; the test removes that handler and
 * points the service at the hosted server before the request layer starts. It then runs frames
 * until the start-up is done, sends reports and events, runs frames until nothing is queued, and
 * reads the server's store to see what arrived.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Service.Tests.Hosting;
using Salon.Server.Storage;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

/// <summary>The server link against the studio's real server, hosted in this process on a loopback port.</summary>
[Collection(NetCollection.Name)]
public sealed class LiveServerTests : NetRig
{
    /// <summary>
    /// The account carries the same id and token that the rig puts into the ads facade and the
    /// request query, so the server can match the requests to it.
    /// </summary>
    private static Task<RunningServer> StartServer(string root) =>
        ShippedServer.StartAsync(root, config => config.Accounts = [new AccountConfig { Id = Account, Token = Token }]);

    [Fact]
    public async Task The_start_up_requests_reports_and_events_all_reach_the_real_server()
    {
        string root = Path.Combine(Loop.DataFolder, "server");
        await using RunningServer server = await StartServer(root);
        // The rig's constructor installed the scripted handler; left in place, it would answer the
        // requests itself and the server would see none.
        WebRequest.Handler = null;
        Assert.True(BuildConfig.SetServer(server.BaseUrl));
        Ads.m_bannerIsUse = Ads.m_interstitialIsUse = Ads.m_rewardIsUse = true;
        Ads.m_isAdmob = Ads.m_isCrossPromotion = Ads.m_isUnityAds = Ads.m_isAppLovin = true;
        var log = new List<string>();
        var banner = new FakeScenario(EAdUnitType.E._BANNER, log);
        var reward = new FakeScenario(EAdUnitType.E._REWARD, log);
        bool done = false;
        Device();
        StartNet();
        ThreadTimer.Create();
        Qurator.Create(() => done = true);

        Net.QuratorInit((a, o) => Qurator.OnInit(o is EAdUnitType.E kind ? kind : EAdUnitType.E._ERROR, a), EAdUnitType.E._SELECT, "0,1,2", true);
        Assert.True(RunUntil(() => done));

        Assert.True(Qurator._isInitDone);
        Assert.Equal(60, dbLocal._this!._sessionPeriod);
        Assert.Equal(server.BaseUrl + "/cdn/", dbLocal._this._domenUrlImage);
        // The banner list names cross promotion twice and then the three other networks; the
        // reward list has the same order but ends before AppLovin, although every network is
        // switched on above.
        Assert.Equal(new[] { EAdNetworkType.E._CROSS_PROMOTION, EAdNetworkType.E._CROSS_PROMOTION, EAdNetworkType.E._ADMOB, EAdNetworkType.E._UNITY_ADS, EAdNetworkType.E._APPLOVIN },
            Assert.Single(banner.Lists).Select(r => r.GetAdNetworkType()));
        Assert.Equal(new[] { EAdNetworkType.E._CROSS_PROMOTION, EAdNetworkType.E._CROSS_PROMOTION, EAdNetworkType.E._ADMOB, EAdNetworkType.E._UNITY_ADS },
            Assert.Single(reward.Lists).Select(r => r.GetAdNetworkType()));

        // The callback logs the length of the answer, so "reserve 0" further down would mean an
        // empty one.
        var reserve = new NetInfo(BuildConfig._URL_QURATOR, true, Commands.E._QURATOR_INIT, [], (a, _) => log.Add("reserve " + a.Length));
        reserve.SetReserve();
        Net.Send(reserve);
        Net.OnInstallRefferer("utm_source=test");
        Net.SendSessionTime(13);
        Net.SendEventShowing(EAdNetworkType.E._ADMOB, EAdUnitType.E._BANNER, 2, 102, "");
        Net.CrashError("Test", "Live", "401", "a&b");
        Net.SetEventsUID(null, "uid-live");
        Net.AddEvents("quote \" inside", "sub", "", 1f);
        Net.AddEvents("two", "", "", 2f);
        Net.AddEvents("three", "", "", 3f);

        // All four conditions are needed: events and requests wait in separate places, and the
        // first-start flag and the reserve answer change only as answers are delivered.
        Assert.True(RunUntil(() => Net._pendingEvents.Count == 0 && Net._queueCount == 0 && !dbLocal._this._firstStart && log.Exists(l => l.StartsWith("reserve "))));
        Assert.DoesNotContain("reserve 0", log);
        DashboardSnapshot stored = await server.Store.GetDashboardAsync(10);
        // One install, one session, the 13 seconds sent above and the three custom events, each
        // counted once.
        Assert.Equal((1, 1, 13, 3), (stored.Installs, stored.Sessions, stored.SessionSeconds, stored.CustomEvents));
        Assert.Contains(stored.LatestCustomEvents, e => e.Name == "quote \" inside");
        Assert.Single(stored.LatestCrashReports);
    }
}
