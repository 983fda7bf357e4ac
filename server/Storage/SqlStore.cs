/*
 * Keeps received reports in relational tables and reads them back as reward counts and dashboard
 * figures, using the provider-neutral ADO.NET classes. A derived class supplies the id column, the
 * opening of connections and the way writing work is run. Single reports go through InsertAsync,
 * which binds the shared client fields before the report's own; event batches go through
 * InsertBatchesAsync, which owns the transaction. Each read method opens a connection of its own
 * and disposes it at the end. InitializeAsync has to finish first, because the other statements
 * rely on its tables.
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
    /// The order is a contract: ReadClient reads these columns as ordinals 0 to 4, and an INSERT
    /// pairs them by position with ClientParameters.
    /// </summary>
    private const string ClientColumns = "account, bundle, gaid, gaid_type, os_int";
    /// <summary>
    /// AddClient binds these names, so a parameter added here needs a matching Add there.
    /// </summary>
    private const string ClientParameters = "@account, @bundle, @gaid, @gaid_type, @os_int";

    /// <summary>The column definition of an auto-numbered primary key in this database.</summary>
    protected abstract string IdColumn { get; }

    /// <summary>Opens a connection for reading.</summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>Runs one unit of writing work on a connection; implementations decide how writers share it.</summary>
    protected abstract Task WriteAsync(Func<DbConnection, Task> work, CancellationToken ct);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Can run at each start: IF NOT EXISTS leaves present tables untouched. For the same reason, a
    /// column added here does not reach a database that already has the table.
    /// </summary>
    public virtual Task InitializeAsync(CancellationToken ct = default) => WriteAsync(async connection =>
    {
        await using var command = connection.CreateCommand();
        // event_batches comes before custom_events, which references it. Columns without NOT NULL
        // match the nullable numbers of the records, while absent text arrives as "" and fits NOT
        // NULL. The ad_events_reward index lists the columns GetRewardWindowAsync compares for
        // equality first and its time range last.
        command.CommandText = $"""
            CREATE TABLE IF NOT EXISTS installs (id {IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                sdk_ver TEXT NOT NULL, utm_raw TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS sessions (id {IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                osv TEXT NOT NULL, bundle_ver TEXT NOT NULL, timer_sec INTEGER, sdk_ver TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS ad_events (id {IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                kind TEXT NOT NULL, ad_network_id INTEGER, ad_price_level INTEGER, zafi_ad_id TEXT NOT NULL,
                bundle_ver TEXT NOT NULL, ad_type_id INTEGER, t BIGINT, sdk_ver TEXT NOT NULL, rule_id INTEGER,
                error_type INTEGER, error TEXT NOT NULL, reward_ignore INTEGER);
            CREATE INDEX IF NOT EXISTS ad_events_reward ON ad_events (account, gaid, kind, received_ms);
            CREATE TABLE IF NOT EXISTS crash_reports (id {IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                sdk_ver TEXT NOT NULL, osv TEXT NOT NULL, make TEXT NOT NULL, model TEXT NOT NULL,
                bundle_ver TEXT NOT NULL, details TEXT NOT NULL, report TEXT NOT NULL, t BIGINT);
            CREATE TABLE IF NOT EXISTS event_batches (id {IdColumn}, received_ms BIGINT NOT NULL,
                account TEXT NOT NULL, bundle TEXT NOT NULL, gaid TEXT NOT NULL, gaid_type INTEGER, os_int INTEGER,
                bundle_ver TEXT NOT NULL, uid TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS custom_events (id {IdColumn}, batch_id BIGINT NOT NULL REFERENCES event_batches (id),
                name TEXT NOT NULL, sub_name TEXT NOT NULL, extra TEXT NOT NULL, value TEXT NOT NULL, t BIGINT NOT NULL);
            """;
        await command.ExecuteNonQueryAsync(ct);
    }, ct);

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
            // A missing time is stored as NULL: the session still counts in the dashboard, but
            // adds nothing to the summed seconds.
            Add(command, "@timer_sec", report.TimerSeconds);
            Add(command, "@sdk_ver", report.SdkVersion);
        },
        ct);

    /// <summary>
    /// Kind and RewardIgnore decide later whether GetRewardWindowAsync counts the row as a reward.
    /// </summary>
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
            Add(command, "@reward_ignore", report.RewardIgnore);
        },
        ct);

    /// <summary>
    /// The report's ReceivedMs is not written: the column gets the server's time from AddClient,
    /// and GetDashboardAsync fills the property when it reads the row back.
    /// </summary>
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
    /// An empty batch takes no connection and leaves no event_batches row. Any other is wrapped in
    /// a list of one, to share the path that handles several.
    /// </summary>
    public virtual Task AddCustomEventsAsync(EventBatch batch, CancellationToken ct = default) =>
        batch.Events.Count == 0 ? Task.CompletedTask : WriteAsync(connection => InsertBatchesAsync(connection, [batch], ct), ct);

    /// <summary>Writes several batches in one transaction: a row per batch for the fields its events share, then its events.</summary>
    protected async Task InsertBatchesAsync(DbConnection connection, IReadOnlyList<EventBatch> batches, CancellationToken ct)
    {
        // If anything throws before CommitAsync, disposing the transaction rolls back all batches
        // in the list, not just the failing one.
        await using var transaction = await connection.BeginTransactionAsync(ct);
        foreach (var batch in batches)
        {
            // The batch row goes first because its generated id is the batch_id that the events
            // refer to.
            var batchId = await InsertBatchRowAsync(connection, transaction, batch, ct);
            await InsertEventsAsync(connection, transaction, batchId, batch.Events, ct);
        }

        await transaction.CommitAsync(ct);
    }

    /// <summary>Inserts the row of the fields a batch's events share and gives its id.</summary>
    protected virtual async Task<long> InsertBatchRowAsync(DbConnection connection, DbTransaction transaction, EventBatch batch, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        // Ties the command to the caller's open transaction; some ADO.NET providers refuse a
        // command that does not name it.
        command.Transaction = transaction;
        command.CommandText = $"""
            INSERT INTO event_batches (received_ms, {ClientColumns}, bundle_ver, uid)
            VALUES (@received_ms, {ClientParameters}, @bundle_ver, @uid) RETURNING id
            """;
        AddClient(command, batch.Client);
        Add(command, "@bundle_ver", batch.BundleVersion);
        Add(command, "@uid", batch.Uid);
        // RETURNING id makes the insert itself yield the new key as its single value, so no second
        // query is needed. Convert accepts whichever integer type the provider boxes.
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct));
    }

    /// <summary>Inserts the events of one batch, in order, inside the given transaction.</summary>
    protected virtual async Task InsertEventsAsync(
        DbConnection connection, DbTransaction transaction, long batchId, IReadOnlyList<CustomEvent> events, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO custom_events (batch_id, name, sub_name, extra, value, t) VALUES (@batch_id, @name, @sub_name, @extra, @value, @t)";
        Add(command, "@batch_id", batchId);
        // The values given here are never sent, as the loop overwrites them before each execution;
        // they only give each parameter a value of the right type.
        var name = Add(command, "@name", "");
        var subName = Add(command, "@sub_name", "");
        var extra = Add(command, "@extra", "");
        var value = Add(command, "@value", "");
        var t = Add(command, "@t", 0L);
        // Going in batch order gives later events higher ids, and the dashboard sorts by those ids
        // to put the newest first.
        foreach (var item in events)
        {
            name.Value = item.Name;
            subName.Value = item.SubName;
            extra.Value = item.Extra;
            value.Value = item.Value;
            t.Value = item.T;
            await command.ExecuteNonQueryAsync(ct);
        }
    }

    /// <summary>
    /// The lower bound is inclusive. With rewards at 1,000 (reward_ignore NULL), 2,000 (1) and
    /// 3,000 (0) and sinceMs 1,000, the second is left out, so the result is Count 2 and OldestMs
    /// 1,000.
    /// </summary>
    public async Task<RewardWindow> GetRewardWindowAsync(string account, string gaid, long sinceMs, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct);
        await using var command = connection.CreateCommand();
        // MIN over no rows is NULL; COALESCE turns it into the 0 that RewardWindow uses for none.
        command.CommandText = """
            SELECT COUNT(*), COALESCE(MIN(received_ms), 0) FROM ad_events
            WHERE account = @account AND gaid = @gaid AND kind = 'ETReward' AND received_ms >= @since
                AND (reward_ignore IS NULL OR reward_ignore = 0)
            """;
        Add(command, "@account", account);
        Add(command, "@gaid", gaid);
        Add(command, "@since", sinceMs);
        await using var reader = await command.ExecuteReaderAsync(ct);
        // An aggregate without GROUP BY yields exactly one row even when nothing matches, so the
        // result of the read needs no check.
        await reader.ReadAsync(ct);
        return new RewardWindow((int)Convert.ToInt64(reader.GetValue(0)), Convert.ToInt64(reader.GetValue(1)));
    }

    /// <summary>
    /// The queries run one after another on a single connection with no explicit transaction, so
    /// totals and lists may reflect slightly different moments. The latest argument limits each of
    /// the three lists separately.
    /// </summary>
    public async Task<DashboardSnapshot> GetDashboardAsync(int latest, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct);
        var installs = await ScalarAsync(connection, "SELECT COUNT(*) FROM installs", ct);
        var sessions = await ScalarAsync(connection, "SELECT COUNT(*) FROM sessions", ct);
        // SUM gives NULL when there are no sessions or none has a time; ScalarAsync could not
        // convert that, hence the COALESCE.
        var seconds = await ScalarAsync(connection, "SELECT COALESCE(SUM(timer_sec), 0) FROM sessions", ct);
        var customEvents = await ScalarAsync(connection, "SELECT COUNT(*) FROM custom_events", ct);

        var counts = await ListAsync(
            connection,
            "SELECT kind, ad_network_id, COUNT(*) FROM ad_events GROUP BY kind, ad_network_id ORDER BY kind, ad_network_id",
            latest: null,
            r => new EventCount(r.GetString(0), NullableInt(r, 1), Convert.ToInt64(r.GetValue(2))),
            ct);
        // Sorting by id rather than received_ms gives insertion order, which stays definite when
        // rows share a millisecond.
        var latestSessions = await ListAsync(
            connection,
            "SELECT bundle, gaid, timer_sec, received_ms FROM sessions ORDER BY id DESC LIMIT @latest",
            latest,
            r => new SessionSummary(r.GetString(0), r.GetString(1), NullableInt(r, 2), r.GetInt64(3)),
            ct);
        // ClientColumns fills ordinals 0 to 4, so sdk_ver is 5, t is 12 and received_ms is 13.
        // Adding a column to the list shifts every ordinal after it.
        var crashes = await ListAsync(
            connection,
            $"SELECT {ClientColumns}, sdk_ver, osv, make, model, bundle_ver, details, report, t, received_ms FROM crash_reports ORDER BY id DESC LIMIT @latest",
            latest,
            r => new CrashReport(
                ReadClient(r),
                r.GetString(5), r.GetString(6), r.GetString(7), r.GetString(8), r.GetString(9), r.GetString(10), r.GetString(11),
                r.IsDBNull(12) ? null : r.GetInt64(12),
                r.GetInt64(13)),
            ct);
        // custom_events has no arrival time of its own; the join takes it from the batch row, so
        // events of one batch show the same ReceivedMs.
        var events = await ListAsync(
            connection,
            """
            SELECT e.name, e.sub_name, e.extra, e.value, e.t, b.received_ms
            FROM custom_events e JOIN event_batches b ON b.id = e.batch_id ORDER BY e.id DESC LIMIT @latest
            """,
            latest,
            r => new CustomEvent(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4), r.GetInt64(5)),
            ct);
        return new DashboardSnapshot(installs, sessions, seconds, customEvents, counts, latestSessions, crashes, events);
    }

    /// <summary>
    /// The sql must name the parameters AddClient binds, and addFields has to bind the remaining
    /// ones on the same command.
    /// </summary>
    private Task InsertAsync(string sql, ClientInfo client, Action<DbCommand> addFields, CancellationToken ct) =>
        WriteAsync(async connection =>
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            AddClient(command, client);
            addFields(command);
            await command.ExecuteNonQueryAsync(ct);
        }, ct);

    private static void AddClient(DbCommand command, ClientInfo client)
    {
        Add(command, "@received_ms", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        Add(command, "@account", client.Account);
        Add(command, "@bundle", client.Bundle);
        Add(command, "@gaid", client.Gaid);
        Add(command, "@gaid_type", client.GaidType);
        Add(command, "@os_int", client.StoreType);
    }

    private static ClientInfo ReadClient(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), NullableInt(r, 3), NullableInt(r, 4));

    /// <summary>
    /// Reads through GetValue and Convert instead of a typed getter, so the integer width a
    /// provider returns does not matter.
    /// </summary>
    private static int? NullableInt(DbDataReader r, int ordinal) =>
        r.IsDBNull(ordinal) ? null : (int)Convert.ToInt64(r.GetValue(ordinal));

    /// <summary>
    /// ADO.NET expresses SQL NULL as DBNull.Value, so a null argument is translated here. The
    /// parameter is returned so that a caller such as InsertEventsAsync can change its value
    /// between executions.
    /// </summary>
    protected static DbParameter Add(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return parameter;
    }

    /// <summary>
    /// The sql must yield a number: a database NULL arrives as DBNull, and Convert throws on it.
    /// </summary>
    private static async Task<long> ScalarAsync(DbConnection connection, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct));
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
        while (await reader.ReadAsync(ct))
        {
            // The callback has to copy its values out of the row now, because the next ReadAsync
            // moves the reader on.
            list.Add(read(reader));
        }

        return list;
    }
}
