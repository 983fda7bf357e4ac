/*
 * Holds the queries, inserts, schema migration and pruning that the database-specific stores
 * inherit. Subclasses supply connections, column types and the way writers take turns, and may
 * replace steps such as the schema lock or the event insert. Reads open a connection through
 * OpenAsync, while writes are handed as a delegate to WriteAsync. InitializeAsync has to complete
 * first, since its migrations create and upgrade the schema the other calls rely on. Custom events
 * are stored as one batch row plus event rows, with event_keys remembering which events have
 * already landed.
 */
using System.Data.Common;

namespace Salon.Server.Storage;

/// <summary>
/// The SQL shared by the SQLite and PostgreSQL stores. Every statement is parameterised;
/// times are Unix milliseconds so both databases store them the same way.
/// </summary>
public abstract class SqlStore : IStore
{
    /// <summary>
    /// The order matters twice: ClientParameters lists its values in the same order, and ReadClient
    /// reads these columns back by position 0 to 4.
    /// </summary>
    private const string ClientColumns = "account, bundle, gaid, gaid_type, os_int";
    /// <summary>
    /// Each name here needs a matching Add in AddClient, which binds them for all the inserts that
    /// use this list.
    /// </summary>
    private const string ClientParameters = "@account, @bundle, @gaid, @gaid_type, @os_int";

    /// <summary>Texts the dashboard lists are cut to this many characters by the database, so one huge row cannot break the page.</summary>
    public const int DashboardTextChars = 300;

    /// <summary>
    /// Limits the rows one delete picks, and so the length of a transaction. For event batches it
    /// counts batches, so the events deleted along with them can be more than 1000.
    /// </summary>
    private const int PruneChunk = 1000;

    // A client's session reports carry the seconds so far, so a session is a run of rising figures and its length is
    // the figure of its latest report: a report is a session's latest when the client's next one does not rise past it.
    private const string SessionEnds = """
        SELECT account, received_ms, timer FROM (
            SELECT account, received_ms, COALESCE(timer_sec, 0) AS timer,
                LEAD(COALESCE(timer_sec, 0)) OVER (PARTITION BY account, bundle, gaid ORDER BY id) AS next_timer
            FROM sessions) reports
        WHERE next_timer IS NULL OR next_timer <= timer
        """;

    /// <summary>The column definition of an auto-numbered primary key in this database.</summary>
    protected internal abstract string IdColumn { get; }

    /// <summary>The column type of raw bytes in this database.</summary>
    protected internal abstract string BlobColumn { get; }

    /// <summary>What follows the definition of a table keyed by its primary key alone (SQLite: no separate row id).</summary>
    protected internal virtual string KeyTableOptions => "";

    /// <summary>Which database this is, for messages (a file path, or host and database name).</summary>
    public abstract string Description { get; }

    /// <summary>Opens a connection for reading.</summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>Runs one unit of writing work on a connection; implementations decide how writers share it.</summary>
    protected abstract Task WriteAsync(Func<DbConnection, Task> work, CancellationToken ct);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Migration counts as writing work, so it goes through WriteAsync and takes its turn like any
    /// other writer.
    /// </summary>
    public virtual Task InitializeAsync(CancellationToken ct = default) => WriteAsync(connection => MigrateAsync(connection, ct), ct);

    /// <summary>Takes a lock that keeps other servers of the same database out of the schema while this one migrates it.</summary>
    protected virtual Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct) => Task.CompletedTask;

    /// <summary>Applies, in one transaction, every numbered step the database has not had yet.</summary>
    protected async Task MigrateAsync(DbConnection connection, CancellationToken ct)
    {
        // The lock, the version check, the steps and their records share this transaction. If a
        // step throws, it is disposed without a commit and the schema stays at the version it had.
        await using var transaction = await connection.BeginTransactionAsync(ct);
        // The lock has to come before the version is read. Otherwise two starting servers could
        // both read version 3 and both try to apply step 4.
        await LockSchemaAsync(connection, transaction, ct);
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_ms BIGINT NOT NULL)", ct);
        // A new database has an empty table, where MAX gives NULL; COALESCE turns that into 0, so
        // every step numbered from 1 up is still to run.
        var current = await ScalarAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_migrations", ct);
        // Equal versions pass this check and leave the loop below with nothing to do. Throwing
        // here also rolls back, so a newer database is left untouched.
        if (current > Migrations.Latest)
        {
            throw new SchemaTooNewException(
                $"{Description} has schema version {current}, newer than version {Migrations.Latest} that this server knows; run a newer server or restore a backup");
        }

        // Only the highest recorded number is compared: at version 3, steps 4 and 5 run. A step
        // added later with a number at or below 3 would be skipped, so new steps need higher
        // numbers, and they run in the order Migrations.All lists them.
        foreach (var migration in Migrations.All.Where(m => m.Version > current))
        {
            await ExecuteAsync(connection, transaction, migration.Sql(this), ct);
            // Recorded in the same transaction as the step itself, so a step can't be applied
            // without its record or recorded without being applied.
            await using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = "INSERT INTO schema_migrations (version, name, applied_ms) VALUES (@version, @name, @applied_ms)";
            Add(record, "@version", migration.Version);
            Add(record, "@name", migration.Name);
            Add(record, "@applied_ms", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            await record.ExecuteNonQueryAsync(ct);
        }

        await transaction.CommitAsync(ct);
    }

    /// <summary>The schema version the database records.</summary>
    public async Task<long> GetSchemaVersionAsync(CancellationToken ct = default)
    {
        // Reads the table that MigrateAsync creates, so the query fails on a database that was
        // never initialised.
        await using var connection = await OpenAsync(ct);
        return await ScalarAsync(connection, null, "SELECT COALESCE(MAX(version), 0) FROM schema_migrations", ct);
    }

    /// <summary>
    /// InsertAsync binds the receive time and the client fields, so the callback adds only the
    /// parameters particular to this table. The same split holds for the session, ad event and
    /// crash inserts below.
    /// </summary>
    public Task AddInstallAsync(InstallReport report, CancellationToken ct = default) => InsertAsync(
        $"INSERT INTO installs (received_ms, {ClientColumns}, sdk_ver, utm_raw) VALUES (@received_ms, {ClientParameters}, @sdk_ver, @utm_raw)",
        report.Client,
        command =>
        {
            Add(command, "@sdk_ver", report.SdkVersion);
            Add(command, "@utm_raw", report.UtmRaw);
        },
        ct);

    public Task AddSessionAsync(SessionReport report, CancellationToken ct = default) => InsertAsync(
        $"INSERT INTO sessions (received_ms, {ClientColumns}, osv, bundle_ver, timer_sec, sdk_ver) VALUES (@received_ms, {ClientParameters}, @osv, @bundle_ver, @timer_sec, @sdk_ver)",
        report.Client,
        command =>
        {
            Add(command, "@osv", report.OsVersion);
            Add(command, "@bundle_ver", report.BundleVersion);
            // A missing timer is stored as NULL and not as 0; SessionEnds later counts it as 0
            // when it looks for the end of a session.
            Add(command, "@timer_sec", report.TimerSeconds);
            Add(command, "@sdk_ver", report.SdkVersion);
        },
        ct);

    public Task AddAdEventAsync(AdEventReport report, CancellationToken ct = default) => InsertAsync(
        $"""
        INSERT INTO ad_events (received_ms, {ClientColumns}, kind, ad_network_id, ad_price_level, zafi_ad_id, bundle_ver,
            ad_type_id, t, sdk_ver, rule_id, error_type, error, reward_ignore)
        VALUES (@received_ms, {ClientParameters}, @kind, @ad_network_id, @ad_price_level, @zafi_ad_id, @bundle_ver,
            @ad_type_id, @t, @sdk_ver, @rule_id, @error_type, @error, @reward_ignore)
        """,
        report.Client,
        command =>
        {
            // The text is stored as it comes, and later queries match it literally:
            // GetRewardWindowAsync looks for 'ETReward', and the charts for four such names. A
            // kind spelled differently is stored but missing from those results.
            Add(command, "@kind", report.Kind);
            Add(command, "@ad_network_id", report.AdNetworkId);
            Add(command, "@ad_price_level", report.AdPriceLevel);
            Add(command, "@zafi_ad_id", report.ZafiAdId);
            Add(command, "@bundle_ver", report.BundleVersion);
            Add(command, "@ad_type_id", report.AdTypeId);
            Add(command, "@t", report.T);
            Add(command, "@sdk_ver", report.SdkVersion);
            Add(command, "@rule_id", report.RuleId);
            Add(command, "@error_type", report.ErrorType);
            Add(command, "@error", report.Error);
            // NULL and 0 both let a reward count in GetRewardWindowAsync; any other value leaves
            // it out.
            Add(command, "@reward_ignore", report.RewardIgnore);
        },
        ct);

    public Task AddCrashReportAsync(CrashReport report, CancellationToken ct = default) => InsertAsync(
        $"""
        INSERT INTO crash_reports (received_ms, {ClientColumns}, sdk_ver, osv, make, model, bundle_ver, details, report, t)
        VALUES (@received_ms, {ClientParameters}, @sdk_ver, @osv, @make, @model, @bundle_ver, @details, @report, @t)
        """,
        report.Client,
        command =>
        {
            Add(command, "@sdk_ver", report.SdkVersion);
            Add(command, "@osv", report.OsVersion);
            Add(command, "@make", report.Make);
            Add(command, "@model", report.Model);
            Add(command, "@bundle_ver", report.BundleVersion);
            Add(command, "@details", report.Details);
            Add(command, "@report", report.Report);
            Add(command, "@t", report.T);
        },
        ct);

    /// <summary>
    /// An empty batch returns before a connection is taken and leaves no batch row. Otherwise a
    /// single batch uses the same path as several, as a list of one.
    /// </summary>
    public virtual Task AddCustomEventsAsync(EventBatch batch, CancellationToken ct = default) =>
        batch.IsEmpty ? Task.CompletedTask : WriteAsync(connection => InsertBatchesAsync(connection, [batch], ct), ct);

    /// <summary>Writes several batches in one transaction: a row per batch for the fields its events share, then its events.</summary>
    protected async Task InsertBatchesAsync(DbConnection connection, IReadOnlyList<EventBatch> batches, CancellationToken ct)
    {
        // Batch rows, event keys and events commit together. If an insert fails, the keys are
        // rolled back too, so a resend of the same events is not mistaken for a duplicate.
        await using var transaction = await connection.BeginTransactionAsync(ct);
        // Taken once, so all batches written together, and the keys of their events, carry the
        // same receive time.
        var receivedMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        foreach (var batch in batches)
        {
            // The batch row goes first because each event row stores its id.
            var batchId = await InsertBatchRowAsync(connection, transaction, batch, receivedMs, ct);
            await InsertEventsAsync(connection, transaction, batchId, batch, receivedMs, ct);
        }

        await transaction.CommitAsync(ct);
    }

    /// <summary>Inserts the row of the fields a batch's events share and gives its id.</summary>
    protected virtual async Task<long> InsertBatchRowAsync(
        DbConnection connection, DbTransaction transaction, EventBatch batch, long receivedMs, CancellationToken ct)
    {
        // RETURNING hands back the generated id from the insert itself, so no second query is
        // needed to find it.
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"""
            INSERT INTO event_batches (received_ms, {ClientColumns}, bundle_ver, uid, discarded)
            VALUES (@received_ms, {ClientParameters}, @bundle_ver, @uid, @discarded) RETURNING id
            """;
        // Passes the shared time on; without it AddClient would read the clock again and the batch
        // could differ from its event keys.
        AddClient(command, batch.Client, receivedMs);
        Add(command, "@bundle_ver", batch.BundleVersion);
        Add(command, "@uid", batch.Uid);
        Add(command, "@discarded", batch.Discarded);
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct));
    }

    /// <summary>Inserts the events of one batch, in order, inside the given transaction, each only when its key is new.</summary>
    protected virtual async Task InsertEventsAsync(
        DbConnection connection, DbTransaction transaction, long batchId, EventBatch batch, long receivedMs, CancellationToken ct)
    {
        // Both commands are built once and run many times: the loop changes only the values of the
        // parameters kept in variables, while the receive time and batch id stay fixed.
        await using var keys = connection.CreateCommand();
        keys.Transaction = transaction;
        keys.CommandText = "INSERT INTO event_keys (event_key, received_ms) VALUES (@event_key, @received_ms) ON CONFLICT DO NOTHING";
        var key = Add(keys, "@event_key", Array.Empty<byte>());
        Add(keys, "@received_ms", receivedMs);

        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO custom_events (batch_id, name, sub_name, extra, value, t) VALUES (@batch_id, @name, @sub_name, @extra, @value, @t)";
        Add(command, "@batch_id", batchId);
        var name = Add(command, "@name", "");
        var subName = Add(command, "@sub_name", "");
        var extra = Add(command, "@extra", "");
        var value = Add(command, "@value", "");
        var t = Add(command, "@t", 0L);
        foreach (var item in batch.Events)
        {
            // An event for which EventKey.Of gives null has nothing to compare, so it skips this
            // check and is always inserted.
            if (EventKey.Of(batch.Client, item) is { } eventKey)
            {
                key.Value = eventKey;
                // On a conflict the insert affects 0 rows, which means the key is already known,
                // from an earlier post or from earlier in this same batch. For keyed events A, A,
                // B in a fresh database the results are 1, 0, 1, and two event rows are written.
                if (await keys.ExecuteNonQueryAsync(ct) == 0)
                {
                    continue;
                }
            }

            name.Value = item.Name;
            subName.Value = item.SubName;
            extra.Value = item.Extra;
            value.Value = item.Value;
            t.Value = item.T;
            await command.ExecuteNonQueryAsync(ct);
        }
    }

    /// <summary>
    /// Counts the rewards that arrived at or after sinceMs. Say rewards arrived at 100, 200 and 300
    /// and the first has reward_ignore 1: with sinceMs 100 the result is a Count of 2 and an
    /// OldestMs of 200.
    /// </summary>
    public async Task<RewardWindow> GetRewardWindowAsync(string account, string gaid, long sinceMs, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT COUNT(*), COALESCE(MIN(received_ms), 0) FROM ad_events
            WHERE account = @account AND gaid = @gaid AND kind = 'ETReward' AND received_ms >= @since
                AND (reward_ignore IS NULL OR reward_ignore = 0)
            """;
        Add(command, "@account", account);
        Add(command, "@gaid", gaid);
        Add(command, "@since", sinceMs);
        await using var reader = await command.ExecuteReaderAsync(ct);
        // An aggregate without GROUP BY gives exactly one row even when nothing matches, so a
        // single read is enough; that row is then 0 and 0.
        await reader.ReadAsync(ct);
        return new RewardWindow((int)Convert.ToInt64(reader.GetValue(0)), Convert.ToInt64(reader.GetValue(1)));
    }

    public async Task<DashboardSnapshot> GetDashboardAsync(int latest, CancellationToken ct = default)
    {
        // The queries below share a connection but no transaction, so a row written between two of
        // them can show in one figure and not in another.
        await using var connection = await OpenAsync(ct);
        var installs = await ScalarAsync(connection, "SELECT COUNT(*) FROM installs", ct);
        // Counts session ends and not reports. A client reporting 10, 20, 30, 5, 15 has two
        // sessions: 30 is followed by a lower figure, and 15 has no successor.
        var sessions = await ScalarAsync(connection, $"SELECT COUNT(*) FROM ({SessionEnds}) ends", ct);
        // Adds only the final figure of each session, because the figures are running totals: the
        // same client gives 30 + 15 = 45 seconds, not the 80 of all five reports.
        var seconds = await ScalarAsync(connection, $"SELECT COALESCE(SUM(timer), 0) FROM ({SessionEnds}) ends", ct);
        var customEvents = await ScalarAsync(connection, "SELECT COUNT(*) FROM custom_events", ct);
        // SUM over no rows is NULL, which ScalarAsync could not convert to a number, hence the
        // COALESCE.
        var discarded = await ScalarAsync(connection, "SELECT COALESCE(SUM(discarded), 0) FROM event_batches", ct);

        var counts = await ListAsync(
            connection,
            "SELECT kind, ad_network_id, COUNT(*) FROM ad_events GROUP BY kind, ad_network_id ORDER BY kind, ad_network_id",
            latest: null,
            r => new EventCount(r.GetString(0), NullableInt(r, 1), Convert.ToInt64(r.GetValue(2))),
            ct);
        var latestSessions = await ListAsync(
            connection,
            $"SELECT {Cut("bundle")}, {Cut("gaid")}, timer_sec, received_ms FROM sessions ORDER BY id DESC LIMIT @latest",
            latest,
            r => new SessionSummary(r.GetString(0), r.GetString(1), NullableInt(r, 2), r.GetInt64(3)),
            ct);
        // ClientColumns fills positions 0 to 4, so the texts start at 5 and end at 11, followed by
        // t at 12 and received_ms at 13. Adding a client column would shift all of these.
        var crashes = await ListAsync(
            connection,
            $"""
            SELECT {ClientColumns}, {Cut("sdk_ver")}, {Cut("osv")}, {Cut("make")}, {Cut("model")}, {Cut("bundle_ver")}, {Cut("details")}, {Cut("report")}, t, received_ms
            FROM crash_reports ORDER BY id DESC LIMIT @latest
            """,
            latest,
            r => new CrashReport(
                ReadClient(r),
                r.GetString(5), r.GetString(6), r.GetString(7), r.GetString(8), r.GetString(9), r.GetString(10), r.GetString(11),
                r.IsDBNull(12) ? null : r.GetInt64(12),
                r.GetInt64(13)),
            ct);
        // Event rows hold no receive time of their own; it comes from their batch through the
        // join.
        var events = await ListAsync(
            connection,
            $"""
            SELECT {Cut("e.name")}, {Cut("e.sub_name")}, {Cut("e.extra")}, {Cut("e.value")}, e.t, b.received_ms
            FROM custom_events e JOIN event_batches b ON b.id = e.batch_id ORDER BY e.id DESC LIMIT @latest
            """,
            latest,
            r => new CustomEvent(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4), r.GetInt64(5)),
            ct);
        return new DashboardSnapshot(installs, sessions, seconds, customEvents, counts, latestSessions, crashes, events, discarded);
    }

    public async Task<DashboardCharts> GetChartsAsync(DashboardFilter filter, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct);
        var step = filter.StepMs;
        var where = "received_ms >= @from AND received_ms < @to" + (filter.Account is null ? "" : " AND account = @account");
        // Integer division drops the remainder, giving the start of the step: with a step of
        // 3,600,000, a time of 7,500,000 becomes 2 and then 7,200,000. The step must be above
        // zero. Steps without rows are absent from the result, not listed as 0.
        var adEvents = await FilteredListAsync(
            connection,
            $"""
            SELECT kind, ad_network_id, (received_ms / {step}) * {step} AS bucket, COUNT(*) FROM ad_events
            WHERE kind IN ('ETShow', 'ETClick', 'ETReward', 'ETLoadFailed') AND {where}
            GROUP BY kind, ad_network_id, bucket ORDER BY kind, ad_network_id, bucket
            """,
            filter,
            r => new AdEventBucket(r.GetString(0), NullableInt(r, 1), Convert.ToInt64(r.GetValue(2)), Convert.ToInt64(r.GetValue(3))),
            ct);
        var sessions = await FilteredListAsync(
            connection,
            $"""
            SELECT (received_ms / {step}) * {step} AS bucket, COUNT(*), COALESCE(SUM(timer), 0) FROM ({SessionEnds}) ends
            WHERE {where} GROUP BY bucket ORDER BY bucket
            """,
            filter,
            r => new SessionBucket(Convert.ToInt64(r.GetValue(0)), Convert.ToInt64(r.GetValue(1)), Convert.ToInt64(r.GetValue(2))),
            ct);
        // Installs and crashes are grouped by day whatever step the filter asks for.
        var installs = await PerDayAsync(connection, "installs", where, filter, ct);
        var crashes = await PerDayAsync(connection, "crash_reports", where, filter, ct);
        return new DashboardCharts(filter, adEvents, sessions, installs, crashes);
    }

    /// <summary>
    /// The table name becomes part of the SQL text, since a parameter can't stand for a table; pass
    /// only names fixed in code. The table needs received_ms and account columns for the shared
    /// condition.
    /// </summary>
    private static Task<IReadOnlyList<DayCount>> PerDayAsync(
        DbConnection connection, string table, string where, DashboardFilter filter, CancellationToken ct) =>
        FilteredListAsync(
            connection,
            $"""
            SELECT (received_ms / {DashboardFilter.DayMs}) * {DashboardFilter.DayMs} AS bucket, COUNT(*) FROM {table}
            WHERE {where} GROUP BY bucket ORDER BY bucket
            """,
            filter,
            r => new DayCount(Convert.ToInt64(r.GetValue(0)), Convert.ToInt64(r.GetValue(1))),
            ct);

    private static async Task<IReadOnlyList<T>> FilteredListAsync<T>(
        DbConnection connection, string sql, DashboardFilter filter, Func<DbDataReader, T> read, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        Add(command, "@from", filter.FromMs);
        Add(command, "@to", filter.ToMs);
        // Bound only when the SQL mentions it, matching how GetChartsAsync builds its condition.
        if (filter.Account is not null)
        {
            Add(command, "@account", filter.Account);
        }

        var list = new List<T>();
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
        {
            list.Add(read(reader));
        }

        return list;
    }

    /// <summary>
    /// Deletes rows received strictly before the cutoffs and returns how many went, event keys
    /// included. Keys have their own cutoff, so they can expire while the reports stay: with
    /// beforeMs at long.MinValue no report is old enough and only keys are removed.
    /// </summary>
    public async Task<long> PruneAsync(long beforeMs, long keysBeforeMs, CancellationToken ct = default)
    {
        long deleted = 0;
        foreach (var table in (string[])["installs", "sessions", "ad_events", "crash_reports"])
        {
            deleted += await PruneChunksAsync(
                [$"DELETE FROM {table} WHERE id IN (SELECT id FROM {table} WHERE received_ms < @before ORDER BY id LIMIT {PruneChunk})"], beforeMs, ct);
        }

        // Events go with their batch; both statements pick the same oldest batches.
        var oldBatches = $"SELECT id FROM event_batches WHERE received_ms < @before ORDER BY id LIMIT {PruneChunk}";
        // Events must go before their batches: the first statement finds them through batch rows
        // that still exist. In the other order those rows would be gone, and the subquery would
        // pick the next batches instead.
        deleted += await PruneChunksAsync(
            [$"DELETE FROM custom_events WHERE batch_id IN ({oldBatches})", $"DELETE FROM event_batches WHERE id IN ({oldBatches})"], beforeMs, ct);
        // No ORDER BY is needed here, as a single statement does the work and the passes repeat
        // until no old key is left.
        deleted += await PruneChunksAsync(
            [$"DELETE FROM event_keys WHERE event_key IN (SELECT event_key FROM event_keys WHERE received_ms < @before LIMIT {PruneChunk})"], keysBeforeMs, ct);
        return deleted;
    }

    // Small transactions, so pruning a large backlog never holds the writer for long.
    private async Task<long> PruneChunksAsync(string[] statements, long beforeMs, CancellationToken ct)
    {
        // Repeats until a pass deletes nothing: 2,500 old installs take passes of 1000, 1000, 500
        // and 0. Each pass commits separately, so a cancellation or failure keeps what earlier
        // passes deleted.
        long total = 0;
        while (true)
        {
            long deleted = 0;
            // Each pass is its own unit of writing work, which gives other writers a chance
            // between passes. The count is set inside the callback, so WriteAsync must have run it
            // to the end before the total is added up.
            await WriteAsync(async connection =>
            {
                await using var transaction = await connection.BeginTransactionAsync(ct);
                foreach (var sql in statements)
                {
                    await using var command = connection.CreateCommand();
                    command.Transaction = transaction;
                    command.CommandText = sql;
                    Add(command, "@before", beforeMs);
                    deleted += await command.ExecuteNonQueryAsync(ct);
                }

                await transaction.CommitAsync(ct);
            }, ct);
            total += deleted;
            if (deleted == 0)
            {
                return total;
            }
        }
    }

    /// <summary>
    /// Takes a column name or expression fixed in code, as it is written straight into the SQL.
    /// Positions in substr start at 1, so this keeps the first 300 characters.
    /// </summary>
    private static string Cut(string column) => $"substr({column}, 1, {DashboardTextChars})";

    private Task InsertAsync(string sql, ClientInfo client, Action<DbCommand> addFields, CancellationToken ct) =>
        WriteAsync(async connection =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            AddClient(command, client);
            addFields(command);
            await command.ExecuteNonQueryAsync(ct);
        }, ct);

    private static void AddClient(DbCommand command, ClientInfo client, long? receivedMs = null)
    {
        // Without a given time the clock is read as the command is built, inside the writing work,
        // so any wait for the writer comes before the recorded time.
        Add(command, "@received_ms", receivedMs ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        Add(command, "@account", client.Account);
        Add(command, "@bundle", client.Bundle);
        Add(command, "@gaid", client.Gaid);
        Add(command, "@gaid_type", client.GaidType);
        Add(command, "@os_int", client.StoreType);
    }

    /// <summary>
    /// Expects the query to select ClientColumns first and in that order; further columns start at
    /// position 5.
    /// </summary>
    private static ClientInfo ReadClient(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), NullableInt(r, 3), NullableInt(r, 4));

    /// <summary>
    /// Goes through Convert because the integer type a provider returns may differ from int. NULL
    /// stays null, so a missing value can be told from 0.
    /// </summary>
    private static int? NullableInt(DbDataReader r, int ordinal) =>
        r.IsDBNull(ordinal) ? null : (int)Convert.ToInt64(r.GetValue(ordinal));

    /// <summary>
    /// ADO.NET expects DBNull for an SQL NULL, so null is translated here. The parameter is
    /// returned for reuse in loops; setting its Value later bypasses this translation.
    /// </summary>
    protected static DbParameter Add(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return parameter;
    }

    private static Task<long> ScalarAsync(DbConnection connection, string sql, CancellationToken ct) => ScalarAsync(connection, null, sql, ct);

    /// <summary>
    /// For statements that yield one number. An empty result converts to 0, but an SQL NULL throws,
    /// which is why the aggregates passed in wrap MAX and SUM in COALESCE.
    /// </summary>
    private static async Task<long> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct));
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(ct);
    }

    private static async Task<IReadOnlyList<T>> ListAsync<T>(
        DbConnection connection, string sql, int? latest, Func<DbDataReader, T> read, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (latest is { } n)
        {
            Add(command, "@latest", n);
        }

        var list = new List<T>();
        await using var reader = await command.ExecuteReaderAsync(ct);
        // The callback runs while the reader stands on its row, so it has to copy the values out
        // and not keep the reader.
        while (await reader.ReadAsync(ct))
        {
            list.Add(read(reader));
        }

        return list;
    }
}
