/*
 * Checks how a starting server treats the database it finds: one without recorded versions is
 * upgraded with its rows kept, a current one is left alone, and one from a newer server stops the
 * start. The prepare callback of LiveServer.StartAsync puts the database into its starting state
 * with plain SQL. The tests then compare schema_migrations with Migrations and read the rows back
 * through the store.
 */
using Salon.Server.Hosting;
using Salon.Server.Storage;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

/// <summary>
/// FirstRelease has to stay as it is when the schema changes, or the upgrade test no longer starts
/// from an old database. Only the id column comes from the caller, because its definition depends
/// on the database in use. The inserts give no id, so that column must number the rows itself, and
/// the custom event counts on its batch getting number 1.
/// </summary>
public sealed class MigrationTests
{
    // What the server made before it recorded schema versions, with one row in every table.
    private static string FirstRelease(string id) => $"""
        CREATE TABLE installs (id {id}, received_ms BIGINT NOT NULL, account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL,
            gaid_type INTEGER, os_int INTEGER, sdk_ver TEXT NOT NULL, utm_raw TEXT NOT NULL);
        CREATE TABLE sessions (id {id}, received_ms BIGINT NOT NULL, account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL,
            gaid_type INTEGER, os_int INTEGER, osv TEXT NOT NULL, bundle_ver TEXT NOT NULL, timer_sec INTEGER, sdk_ver TEXT NOT NULL);
        CREATE TABLE ad_events (id {id}, received_ms BIGINT NOT NULL, account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL,
            gaid_type INTEGER, os_int INTEGER, kind TEXT NOT NULL, ad_network_id INTEGER, ad_price_level INTEGER, zafi_ad_id TEXT NOT NULL,
            bundle_ver TEXT NOT NULL, ad_type_id INTEGER, t BIGINT, sdk_ver TEXT NOT NULL, rule_id INTEGER, error_type INTEGER,
            error TEXT NOT NULL, reward_ignore INTEGER);
        CREATE INDEX ad_events_reward ON ad_events (account, gaid, kind, received_ms);
        CREATE TABLE crash_reports (id {id}, received_ms BIGINT NOT NULL, account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL,
            gaid_type INTEGER, os_int INTEGER, sdk_ver TEXT NOT NULL, osv TEXT NOT NULL, make TEXT NOT NULL, model TEXT NOT NULL,
            bundle_ver TEXT NOT NULL, details TEXT NOT NULL, report TEXT NOT NULL, t BIGINT);
        CREATE TABLE event_batches (id {id}, received_ms BIGINT NOT NULL, account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL,
            gaid_type INTEGER, os_int INTEGER, bundle_ver TEXT NOT NULL, uid TEXT NOT NULL);
        CREATE TABLE custom_events (id {id}, batch_id BIGINT NOT NULL REFERENCES event_batches (id),
            name TEXT NOT NULL, sub_name TEXT NOT NULL, extra TEXT NOT NULL, value TEXT NOT NULL, t BIGINT NOT NULL);
        INSERT INTO installs (received_ms, account, bundle, gaid, sdk_ver, utm_raw) VALUES ({Now}, 'a', 'b', 'g', '6', 'utm');
        INSERT INTO sessions (received_ms, account, bundle, gaid, osv, bundle_ver, timer_sec, sdk_ver) VALUES ({Now}, 'a', 'b', 'g', '14', '7', 42, '6');
        INSERT INTO ad_events (received_ms, account, bundle, gaid, kind, ad_network_id, zafi_ad_id, bundle_ver, sdk_ver, error, reward_ignore)
            VALUES ({Now}, '{LiveServer.Account}', 'b', 'g', 'ETReward', 3, '', '7', '6', '', 0);
        INSERT INTO crash_reports (received_ms, account, bundle, gaid, sdk_ver, osv, make, model, bundle_ver, details, report)
            VALUES ({Now}, 'a', 'b', 'g', '6', '14', 'Acme', 'Tab', '7', 'd', 'kept report');
        INSERT INTO event_batches (received_ms, account, bundle, gaid, bundle_ver, uid) VALUES ({Now}, 'a', 'b', 'g', '7', '0');
        INSERT INTO custom_events (batch_id, name, sub_name, extra, value, t) VALUES (1, 'kept event', '', '', '0', 1);
        """;

    /// <summary>
    /// The current time rather than a fixed one, so the old rows count as fresh wherever their age
    /// matters.
    /// </summary>
    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    [Fact]
    public async Task A_database_of_the_first_release_is_upgraded_keeping_every_row()
    {
        // The callback builds the old tables, and the server then has to upgrade them during its
        // start.
        await using var live = await LiveServer.StartAsync(prepare: db => db.ExecuteAsync(FirstRelease(db.IdColumn)));

        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        // The single session report of 42 seconds becomes one session with 42 seconds in total.
        Assert.Equal((1L, 1L, 42L, 1L), (snapshot.Installs, snapshot.Sessions, snapshot.SessionSeconds, snapshot.CustomEvents));
        Assert.Equal("kept report", Assert.Single(snapshot.LatestCrashReports).Report);
        Assert.Equal("kept event", Assert.Single(snapshot.LatestCustomEvents).Name);
        // The old reward row was inserted under LiveServer.Account and client "g" to be found by
        // this query; the window starts at 0, so its age does not matter.
        Assert.Equal(1L, (await live.Server.Store.GetRewardWindowAsync(LiveServer.Account, "g", 0)).Count);
        // Converted so that the comparison holds whichever integer type the database driver
        // returns.
        Assert.Equal((long)Migrations.Latest, Convert.ToInt64(await live.Database.ScalarAsync("SELECT MAX(version) FROM schema_migrations")));

        // The new columns work on the old rows' tables.
        (await live.PostAsync("/events01/api/events", ("GAID", "g"), ("D", """[{"U0":"new","U1":"","U2":"","U3":"0","T":2}, 7]"""))).Dispose();
        // The old event and the new one make 2. The bare 7 in the posted array is no event object,
        // so it is counted as discarded.
        Assert.Equal((2L, 1L), ((await live.Server.Store.GetDashboardAsync(10)).CustomEvents, (await live.Server.Store.GetDashboardAsync(10)).DiscardedEvents));
    }

    /// <summary>
    /// The second start is played by a second store that initializes itself on the same database
    /// while the first server is still running.
    /// </summary>
    [Fact]
    public async Task A_second_start_applies_nothing_again()
    {
        await using var live = await LiveServer.StartAsync();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, ("Report", "one"))).Dispose();
        // A null from CreateStore means the data is in the SQLite file of the server's data
        // folder. Either way the store must open the database already migrated, or the test proves
        // nothing.
        var store = live.Database.CreateStore() ?? new SqliteStore(Path.Combine(live.Server.DataFolder, ServerHost.DatabaseFile));
        await using (store)
        {
            await store.InitializeAsync();
        }

        // One row for each known migration shows that none was recorded twice. The crash report
        // still being there shows that the tables were not made anew.
        Assert.Equal((long)Migrations.All.Count, Convert.ToInt64(await live.Database.ScalarAsync("SELECT COUNT(*) FROM schema_migrations")));
        Assert.Single((await live.Server.Store.GetDashboardAsync(10)).LatestCrashReports);
    }

    /// <summary>
    /// The version is one above the latest known, the smallest step that must be refused. The
    /// exception has to come out of StartAsync itself, so no server is left to dispose.
    /// </summary>
    [Fact]
    public async Task A_newer_schema_is_refused_with_a_clear_message()
    {
        var error = await Assert.ThrowsAsync<ServerStartException>(() => LiveServer.StartAsync(prepare: db => db.ExecuteAsync(
            "CREATE TABLE schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_ms BIGINT NOT NULL); " +
            $"INSERT INTO schema_migrations VALUES ({Migrations.Latest + 1}, 'from a newer server', 0)")));

        // Both versions are in the message, so an operator can see that the server is the older
        // side.
        Assert.Contains($"has schema version {Migrations.Latest + 1}, newer than version {Migrations.Latest} that this server knows", error.Message);
    }
}
