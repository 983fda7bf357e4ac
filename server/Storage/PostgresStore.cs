using System.Data.Common;
using Npgsql;
using NpgsqlTypes;

namespace Salon.Server.Storage;

/// <summary>
/// PostgreSQL, for a shared deployment: several servers may use one database at once. Connections come
/// from Npgsql's pool; event keys make a batch resent to another server land once.
/// </summary>
public sealed class PostgresStore : SqlStore
{
    // Any number the servers agree on; it only names the lock that keeps two starting servers from migrating at once.
    private const long SchemaLockKey = 0x5A_4C_4F_4E;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresStore(string connectionString)
    {
        _dataSource = NpgsqlDataSource.Create(connectionString);
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Description = $"PostgreSQL database '{builder.Database}' on {builder.Host}:{builder.Port}";
    }

    protected internal override string IdColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    protected internal override string BlobColumn => "BYTEA";

    public override string Description { get; }

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct) =>
        await _dataSource.OpenConnectionAsync(ct);

    /// <summary>
    /// Writers are not queued here: concurrent calls work on separate connections, each released
    /// when its work ends or throws.
    /// </summary>
    protected override async Task WriteAsync(Func<DbConnection, Task> work, CancellationToken ct)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(ct);
        await work(connection);
    }

    protected override async Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT pg_advisory_xact_lock(@key)";
        Add(command, "@key", SchemaLockKey);
        await command.ExecuteNonQueryAsync(ct);
    }

    // One statement per batch: the events travel as arrays, their keys are inserted first and only the events
    // whose key was new (or that have none) follow. Round trips per event would cost far more than the insert.
    protected override async Task InsertEventsAsync(
        DbConnection connection, DbTransaction transaction, long batchId, EventBatch batch, long receivedMs, CancellationToken ct)
    {
        // The same event twice in one post is one event; the statement below would keep both.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var events = new List<(byte[]? Key, CustomEvent Event)>(batch.Events.Count);
        foreach (var item in batch.Events)
        {
            var key = EventKey.Of(batch.Client, item);
            if (key is null || seen.Add(Convert.ToHexString(key)))
            {
                events.Add((key, item));
            }
        }

        await using var command = (NpgsqlCommand)connection.CreateCommand();
        command.Transaction = (NpgsqlTransaction)transaction;
        command.CommandText = """
            WITH input AS (
                SELECT * FROM unnest(@keys, @names, @sub_names, @extras, @values, @ts) WITH ORDINALITY
                    AS e (event_key, name, sub_name, extra, value, t, n)),
            fresh AS (
                INSERT INTO event_keys (event_key, received_ms)
                SELECT event_key, @received_ms FROM input WHERE event_key IS NOT NULL
                ON CONFLICT DO NOTHING RETURNING event_key)
            INSERT INTO custom_events (batch_id, name, sub_name, extra, value, t)
            SELECT @batch_id, name, sub_name, extra, value, t FROM input
            WHERE event_key IS NULL OR event_key IN (SELECT event_key FROM fresh) ORDER BY n
            """;
        command.Parameters.Add(new NpgsqlParameter("keys", NpgsqlDbType.Array | NpgsqlDbType.Bytea) { Value = events.ConvertAll(e => e.Key).ToArray() });
        command.Parameters.Add(new NpgsqlParameter("names", NpgsqlDbType.Array | NpgsqlDbType.Text) { Value = events.ConvertAll(e => e.Event.Name).ToArray() });
        command.Parameters.Add(new NpgsqlParameter("sub_names", NpgsqlDbType.Array | NpgsqlDbType.Text) { Value = events.ConvertAll(e => e.Event.SubName).ToArray() });
        command.Parameters.Add(new NpgsqlParameter("extras", NpgsqlDbType.Array | NpgsqlDbType.Text) { Value = events.ConvertAll(e => e.Event.Extra).ToArray() });
        command.Parameters.Add(new NpgsqlParameter("values", NpgsqlDbType.Array | NpgsqlDbType.Text) { Value = events.ConvertAll(e => e.Event.Value).ToArray() });
        command.Parameters.Add(new NpgsqlParameter("ts", NpgsqlDbType.Array | NpgsqlDbType.Bigint) { Value = events.ConvertAll(e => e.Event.T).ToArray() });
        command.Parameters.Add(new NpgsqlParameter("received_ms", NpgsqlDbType.Bigint) { Value = receivedMs });
        command.Parameters.Add(new NpgsqlParameter("batch_id", NpgsqlDbType.Bigint) { Value = batchId });
        await command.ExecuteNonQueryAsync(ct);
    }

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
