/*
 * Checks which rows RetentionPruner.PruneAsync deletes. Each test posts one record of each sort,
 * moves the stored times back and prunes with the real current time, so no clock has to be faked.
 * AgeEverythingAsync touches all rows present in its tables, so rows meant to survive must be
 * posted after it.
 */
using Salon.Server.Config;
using Salon.Server.Storage;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class RetentionTests
{
    /// <summary>
    /// The tables whose received_ms is moved back. Custom events are not among them, as they hang
    /// on their row in event_batches.
    /// </summary>
    private static readonly string[] Tables = ["installs", "sessions", "ad_events", "crash_reports", "event_batches", "event_keys"];

    /// <summary>
    /// The tag goes into the client id, the report and the event name, so the assertions can tell
    /// which set survived.
    /// </summary>
    private static async Task PostOneOfEachAsync(LiveServer live, string tag)
    {
        (await live.PostAsync("/event/api/install" + LiveServer.Auth, ("GAID", tag))).Dispose();
        (await live.PostAsync("/session/api/session" + LiveServer.Auth, ("GAID", tag), ("TimerSec", "5"))).Dispose();
        (await live.PostAsync("/event/api/ETShow" + LiveServer.Auth, ("GAID", tag))).Dispose();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, ("GAID", tag), ("Report", tag))).Dispose();
        (await live.PostAsync("/events01/api/events", ("GAID", tag), ("D", $$"""[{"U0":"{{tag}}","U1":"","U2":"","U3":"0","T":1}]"""))).Dispose();
    }

    private static async Task AgeEverythingAsync(LiveServer live, int days)
    {
        foreach (var table in Tables)
        {
            await live.Database.ExecuteAsync($"UPDATE {table} SET received_ms = received_ms - {days * RetentionPruner.DayMs}");
        }
    }

    [Fact]
    public async Task Rows_older_than_the_retention_are_deleted_and_newer_ones_kept()
    {
        await using var live = await LiveServer.StartAsync();
        await PostOneOfEachAsync(live, "old");
        await AgeEverythingAsync(live, 31);
        await PostOneOfEachAsync(live, "new");

        var config = new ServerConfig { Retention = { Days = 30 } };
        var deleted = await RetentionPruner.PruneAsync(live.Server.Store, config, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

        // One old row from each of the six tables plus the custom event of the old batch makes 7.
        Assert.Equal(7, deleted);
        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        Assert.Equal((1L, 1L, 1L), (snapshot.Installs, snapshot.Sessions, snapshot.CustomEvents));
        Assert.Equal("new", Assert.Single(snapshot.LatestCrashReports).Report);
        Assert.Equal(1L, Assert.Single(snapshot.AdEvents).Count);
        Assert.Equal("new", Assert.Single(snapshot.LatestCustomEvents).Name);
    }

    /// <summary>
    /// Zero days means no limit, not that everything is deleted. Even at 400 days the data stays,
    /// and the one row deleted is the event key, which has an age limit of its own.
    /// </summary>
    [Fact]
    public async Task With_no_retention_only_event_keys_older_than_a_day_go()
    {
        await using var live = await LiveServer.StartAsync();
        await PostOneOfEachAsync(live, "old");
        await AgeEverythingAsync(live, 400);

        var deleted = await RetentionPruner.PruneAsync(live.Server.Store, new ServerConfig { Retention = { Days = 0 } }, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

        Assert.Equal(1, deleted);
        Assert.Equal(1L, (await live.Server.Store.GetDashboardAsync(10)).CustomEvents);
        Assert.Equal(0L, Convert.ToInt64(await live.Database.ScalarAsync("SELECT COUNT(*) FROM event_keys")));
    }
}
