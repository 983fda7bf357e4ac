using Salon.Engine.Net;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Server.Storage;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;
using Zafi.SDK.Templates;

namespace Salon.Service.Tests.Hosting;

/// <summary>The whole start-up against the studio's real server, hosted in this process on a loopback port.</summary>
[Collection(ServiceCollection.Name)]
public sealed class LiveStartTests
{
    [Fact]
    public async Task TheServiceStartsAgainstTheRealServerAndReportsTheInstall()
    {
        using var world = new ServiceWorld();
        var defaults = new ZafiSettings();
        string root = Path.Combine(world.Host.DataFolder, "server");
        await using RunningServer server = await ShippedServer.StartAsync(root,
            config => config.Accounts = [new AccountConfig { Id = defaults.accountId, Token = defaults.token }]);
        WebRequest.Handler = null;
        Assert.True(BuildConfig.SetServer(server.BaseUrl));

        List<EZafiResult> results = world.Start();
        Assert.True(world.RunUntil(() => results.Count > 0 && !dbLocal._this!._firstStart));

        Assert.Equal(new[] { EZafiResult._INSTA }, results);
        Assert.True(Qurator._isInitDone);
        Assert.True(ThreadTimer._this!._isRun);
        // The install report travels on the queue lane: settled frames run until the server has stored it.
        DashboardSnapshot stored = await SettleUntil(world, server, s => s.Installs > 0);
        Assert.Equal(1, stored.Installs);
        Assert.Empty(stored.LatestCrashReports);

        // A full session period of active frame time later, the session report is stored too.
        world.Host.Seconds(ThreadTimer._this._sessionSendPeriod + 1);
        stored = await SettleUntil(world, server, s => s.Sessions > 0);
        Assert.Equal(1, stored.Sessions);
        Assert.Equal(ThreadTimer._this._sessionSendPeriod, stored.SessionSeconds);
        Assert.DoesNotContain(world.Host.Log, l => l.text.Contains(defaults.token, StringComparison.Ordinal));
    }

    /// <summary>Settles and runs one frame at a time until the server's store shows what <paramref name="stored"/> asks.</summary>
    private static async Task<DashboardSnapshot> SettleUntil(ServiceWorld world, RunningServer server, Func<DashboardSnapshot, bool> stored)
    {
        for (int frame = 0; ; frame++)
        {
            Assert.True(world.Host.Settle(), "a request to the server did not finish");
            DashboardSnapshot snapshot = await server.Store.GetDashboardAsync(10);
            if (stored(snapshot) || frame == 600) return snapshot;
            world.Host.Frame();
        }
    }
}
