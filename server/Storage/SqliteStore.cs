using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Salon.Server.Storage;

/// <summary>
/// SQLite in WAL mode. Writers share one open connection in turn, which keeps SQLite's single
/// writer from ever answering "database is locked"; readers open their own pooled connections.
/// Event batches go through one writer that commits every batch waiting at that moment in one
/// transaction (group commit); each still lands whole or not at all, and its sender is answered
/// only once it is committed.
/// </summary>
public sealed class SqliteStore : SqlStore
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly Channel<PendingBatch> _pendingBatches = Channel.CreateUnbounded<PendingBatch>(new UnboundedChannelOptions { SingleReader = true });
    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(500);

    private readonly CancellationTokenSource _closing = new();
    private Task _batchWriter = Task.CompletedTask;
    private Task _checkpointer = Task.CompletedTask;
    private SqliteConnection? _writer;
    private sqlite3_stmt? _batchInsert;
    private sqlite3_stmt? _eventInsert;

    public SqliteStore(string databasePath)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    protected override string IdColumn => "INTEGER PRIMARY KEY";

    public override async Task InitializeAsync(CancellationToken ct = default)
    {
        _writer = new SqliteConnection(_connectionString);
        await _writer.OpenAsync(ct);
        await using (var pragma = _writer.CreateCommand())
        {
            // WAL lets the dashboard read while batches are written; NORMAL syncs at checkpoints, which WAL keeps safe.
            // The writer never checkpoints itself: a checkpoint copies and syncs the whole log and would
            // stall every waiting batch, so a side connection runs passive checkpoints beside it instead.
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit=67108864;";
            await pragma.ExecuteNonQueryAsync(ct);
        }

        await base.InitializeAsync(ct);
        _batchWriter = Task.Run(WriteBatchesAsync, CancellationToken.None);
        _checkpointer = Task.Run(CheckpointAsync, CancellationToken.None);
    }

    private async Task CheckpointAsync()
    {
        using var timer = new PeriodicTimer(CheckpointInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(_closing.Token))
            {
                try
                {
                    await using var connection = await OpenAsync(_closing.Token);
                    await using var command = connection.CreateCommand();
                    command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                    await command.ExecuteNonQueryAsync(_closing.Token);
                }
                catch (SqliteException)
                {
                    // A checkpoint that cannot run now leaves the log to the next one; nothing is lost.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        return connection;
    }

    protected override async Task WriteAsync(Func<DbConnection, Task> work, CancellationToken ct)
    {
        var writer = _writer ?? throw new InvalidOperationException("The store is not initialised.");
        await _writeGate.WaitAsync(ct);
        try
        {
            await work(writer);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    public override async Task AddCustomEventsAsync(EventBatch batch, CancellationToken ct = default)
    {
        if (batch.Events.Count == 0)
        {
            return;
        }

        var pending = new PendingBatch(batch);
        if (!_pendingBatches.Writer.TryWrite(pending))
        {
            throw new InvalidOperationException("The store is closed.");
        }

        // Once queued the batch is written whatever happens to this caller, so the wait is not cancelled.
        await pending.Written.Task;
    }

    // The only reader of the queue: it takes every batch waiting and commits them in one transaction.
    private async Task WriteBatchesAsync()
    {
        var reader = _pendingBatches.Reader;
        var group = new List<PendingBatch>();
        while (await reader.WaitToReadAsync())
        {
            while (reader.TryRead(out var next))
            {
                group.Add(next);
            }

            try
            {
                await WriteAsync(connection => InsertBatchesAsync(connection, group.ConvertAll(p => p.Batch), CancellationToken.None), CancellationToken.None);
                group.ForEach(p => p.Written.TrySetResult());
            }
            catch (Exception e)
            {
                group.ForEach(p => p.Written.TrySetException(e));
            }

            group.Clear();
        }
    }

    // Event batches are most of what the server writes. Statements prepared once for the writer's
    // life, bound by position with the strings' own UTF-16 (SQLite converts without a managed copy),
    // cost a fraction of a command, which re-binds by name and allocates on every run.
    protected override Task<long> InsertBatchRowAsync(DbConnection connection, DbTransaction transaction, EventBatch batch, CancellationToken ct)
    {
        var db = Handle(connection);
        var statement = _batchInsert ??= Prepare(
            db,
            "INSERT INTO event_batches (received_ms, account, bundle, gaid, gaid_type, os_int, bundle_ver, uid) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8)");
        var client = batch.Client;
        raw.sqlite3_bind_int64(statement, 1, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        raw.sqlite3_bind_text16(statement, 2, client.Account.AsSpan());
        raw.sqlite3_bind_text16(statement, 3, client.Bundle.AsSpan());
        raw.sqlite3_bind_text16(statement, 4, client.Gaid.AsSpan());
        BindNullable(statement, 5, client.GaidType);
        BindNullable(statement, 6, client.StoreType);
        raw.sqlite3_bind_text16(statement, 7, batch.BundleVersion.AsSpan());
        raw.sqlite3_bind_text16(statement, 8, batch.Uid.AsSpan());
        Step(db, statement);
        return Task.FromResult(raw.sqlite3_last_insert_rowid(db));
    }

    protected override Task InsertEventsAsync(
        DbConnection connection, DbTransaction transaction, long batchId, IReadOnlyList<CustomEvent> events, CancellationToken ct)
    {
        var db = Handle(connection);
        var statement = _eventInsert ??= Prepare(
            db, "INSERT INTO custom_events (batch_id, name, sub_name, extra, value, t) VALUES (?1, ?2, ?3, ?4, ?5, ?6)");
        foreach (var item in events)
        {
            ct.ThrowIfCancellationRequested();
            raw.sqlite3_bind_int64(statement, 1, batchId);
            raw.sqlite3_bind_text16(statement, 2, item.Name.AsSpan());
            raw.sqlite3_bind_text16(statement, 3, item.SubName.AsSpan());
            raw.sqlite3_bind_text16(statement, 4, item.Extra.AsSpan());
            raw.sqlite3_bind_text16(statement, 5, item.Value.AsSpan());
            raw.sqlite3_bind_int64(statement, 6, item.T);
            Step(db, statement);
        }

        return Task.CompletedTask;
    }

    private static sqlite3 Handle(DbConnection connection) =>
        ((SqliteConnection)connection).Handle ?? throw new InvalidOperationException("The store is not open.");

    private static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        Check(db, raw.sqlite3_prepare_v2(db, sql, out var statement));
        return statement;
    }

    private static void BindNullable(sqlite3_stmt statement, int index, int? value)
    {
        if (value is { } number)
        {
            raw.sqlite3_bind_int64(statement, index, number);
        }
        else
        {
            raw.sqlite3_bind_null(statement, index);
        }
    }

    private static void Step(sqlite3 db, sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (result != raw.SQLITE_DONE)
        {
            Check(db, result);
        }
    }

    private static void Check(sqlite3 db, int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), result);
        }
    }

    public override async ValueTask DisposeAsync()
    {
        _pendingBatches.Writer.TryComplete();
        await _batchWriter;
        await _closing.CancelAsync();
        await _checkpointer;
        _closing.Dispose();
        await _writeGate.WaitAsync();
        try
        {
            _eventInsert?.Dispose();
            _eventInsert = null;
            _batchInsert?.Dispose();
            _batchInsert = null;
            if (_writer is not null)
            {
                await _writer.DisposeAsync();
                _writer = null;
            }
        }
        finally
        {
            _writeGate.Release();
        }

        // Pooled reader connections would otherwise keep the database file open after the server stops.
        using var handle = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(handle);
    }

    private sealed record PendingBatch(EventBatch Batch)
    {
        public TaskCompletionSource Written { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
