/*
 * Checks that two servers sharing one PostgreSQL database count rewards, store events and follow
 * configuration as one. PairAsync starts both: the first brings a test database, and the second
 * gets its own store on that database's connection string. The await using blocks stop the second
 * server before the first. The last test works on bare stores, without servers. [Fact] here is the
 * suite's own attribute from this namespace, so the tests are skipped where PostgreSQL cannot
 * start.
 */
using System.Net;
using Salon.Server.Config;
using Salon.Server.Hosting;
using Salon.Server.Storage;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

/// <summary>Two server processes' worth of servers over one PostgreSQL database answer as one.</summary>
public sealed class MultiInstanceTests
{
    /// <summary>
    /// Event i is the same in each batch, so Batch(3) equals the first three events of Batch(5),
    /// and a longer batch can stand for a resend with new events added.
    /// </summary>
    private static string Batch(int count) =>
        "[" + string.Join(",", Enumerable.Range(0, count).Select(i => $$"""{"U0":"paint","U1":"nail_{{i}}","U2":"","U3":"0","T":{{1766491200000 + i}}}""")) + "]";

    private static async Task<(LiveServer First, LiveServer Second)> PairAsync(Action<ServerOptions>? adjust = null)
    {
        var first = await LiveServer.StartAsync(adjust: adjust);
        var connection = ((PostgresTestDatabase)first.Database).ConnectionString;
        var second = await LiveServer.StartAsync(adjust: o =>
        {
            adjust?.Invoke(o);
            // Set after adjust, so no adjustment can move the second server off the shared
            // database.
            o.Store = new PostgresStore(connection);
        });
        return (first, second);
    }

    /// <summary>
    /// Sends as the fixed client-1, so repeated batches come from one client. The Result counts the
    /// events taken, including those already stored: Batch(5) after Batch(3) answers 5.
    /// </summary>
    private static async Task<int> EventsResultAsync(LiveServer live, string data)
    {
        using var response = await live.PostAsync("/events01/api/events", ("GAID", "client-1"), ("D", data));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32();
    }

    [Fact]
    public async Task A_reward_counted_on_one_is_counted_on_the_other()
    {
        var (first, second) = await PairAsync();
        await using (first)
        await using (second)
        {
            (await first.PostAsync("/event/api/ETReward" + LiveServer.Auth, ("GAID", "client-1"), ("RewardIgnore", "0"))).Dispose();
            using var init = await second.PostAsync("/qurator/api/init" + LiveServer.Auth, ("GAID", "client-1"));
            Assert.Equal(1, (await Answers.JsonAsync(init)).GetProperty("R").GetProperty("S").GetInt32());

            using var reward = await second.PostAsync("/event/api/ETReward" + LiveServer.Auth, ("GAID", "client-1"), ("RewardIgnore", "0"));
            Assert.Equal(2, (await Answers.JsonAsync(reward)).GetProperty("S").GetInt32());
        }
    }

    [Fact]
    public async Task A_batch_resent_to_the_other_instance_is_stored_once_and_both_show_the_same_figures()
    {
        var (first, second) = await PairAsync();
        await using (first)
        await using (second)
        {
            Assert.Equal(3, await EventsResultAsync(first, Batch(3)));
            Assert.Equal(5, await EventsResultAsync(second, Batch(5)));

            var seenByFirst = await first.Server.Store.GetDashboardAsync(10);
            var seenBySecond = await second.Server.Store.GetDashboardAsync(10);
            // Eight events were sent, three of them twice, so 5 are stored.
            Assert.Equal(5, seenByFirst.CustomEvents);
            Assert.Equal(seenByFirst.LatestCustomEvents, seenBySecond.LatestCustomEvents);
            Assert.Equal(await first.Http.GetStringAsync("/dashboard"), await second.Http.GetStringAsync("/dashboard"));
        }
    }

    [Fact]
    public async Task The_same_batch_posted_to_both_at_once_is_stored_once()
    {
        var (first, second) = await PairAsync();
        await using (first)
        await using (second)
        {
            var data = Batch(40);
            // The query is lazy: the eight posts, four to each server, start only when
            // Task.WhenAll runs through it. Each answers 40 though just one copy is stored.
            var posts = Enumerable.Range(0, 8).Select(i => EventsResultAsync(i % 2 == 0 ? first : second, data));
            Assert.All(await Task.WhenAll(posts), taken => Assert.Equal(40, taken));
            Assert.Equal(40, (await first.Server.Store.GetDashboardAsync(1)).CustomEvents);
        }
    }

    [Fact]
    public async Task A_configuration_change_reaches_both_within_seconds()
    {
        using var folder = new TempFolder();
        var path = folder["server.json"];
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName))
            .Replace("\"dev-token\"", $"\"{LiveServer.Token}\"", StringComparison.Ordinal)
            .Replace("\"dev-account\"", $"\"{LiveServer.Account}\"", StringComparison.Ordinal);
        File.WriteAllText(path, shipped);
        // Config is cleared so that both servers take their settings from the one file at
        // ConfigPath.
        var (first, second) = await PairAsync(o => { o.Config = null; o.ConfigPath = path; });
        await using (first)
        await using (second)
        {
            File.WriteAllText(path, shipped.Replace("\"PerDay\": 20", "\"PerDay\": 3", StringComparison.Ordinal));
            // Both writes can fall within one tick of the file system's clock; a time five seconds
            // ahead makes the change show in the time stamp.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));

            foreach (var live in new[] { first, second })
            {
                var perDay = 0;
                // Up to 50 tries 100 ms apart give each server about five seconds, plus the
                // requests' own time, to pick up the new value.
                for (var tries = 0; tries < 50 && perDay != 3; tries++)
                {
                    using var init = await live.PostAsync("/qurator/api/init" + LiveServer.Auth, ("OSint", "0"));
                    perDay = (await Answers.JsonAsync(init)).GetProperty("R").GetProperty("D").GetInt32();
                    if (perDay != 3)
                    {
                        await Task.Delay(100);
                    }
                }

                Assert.Equal(3, perDay);
            }
        }
    }

    [Fact]
    public async Task Servers_starting_together_on_a_new_database_migrate_it_once()
    {
        var connection = await SharedCluster.Cluster.CreateDatabaseAsync("together");
        var stores = Enumerable.Range(0, 4).Select(_ => new PostgresStore(connection)).ToList();
        try
        {
            await Task.WhenAll(stores.Select(s => s.InitializeAsync()));
            Assert.Equal(Migrations.Latest, await stores[0].GetSchemaVersionAsync());
            var database = new PostgresTestDatabase(connection);
            // One row for each known migration: with four stores starting at once, none may be
            // recorded twice or left out.
            Assert.Equal((long)Migrations.All.Count, Convert.ToInt64(await database.ScalarAsync("SELECT COUNT(*) FROM schema_migrations")));
        }
        finally
        {
            foreach (var store in stores)
            {
                await store.DisposeAsync();
            }
        }
    }
}
