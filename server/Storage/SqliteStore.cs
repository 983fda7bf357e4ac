using System.Buffers.Binary;
using System.Data.Common;
using System.Globalization;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using SQLitePCL;

namespace Salon.Server.Storage;

/// <summary>
/// SQLite in WAL mode. Writers share one open connection in turn, which keeps SQLite's single
/// writer from ever answering "database is locked"; readers open their own pooled connections.
/// Event batches go through one writer that commits every batch waiting at that moment in one
/// transaction (group commit); each still lands whole or not at all, and its sender is answered
/// only once it is committed. A file that is not a readable database is moved aside at start and a new
/// one made; the write-ahead log is checkpointed so it stays bounded under sustained writes.
/// </summary>
public sealed class SqliteStore : SqlStore
{
    /// <summary>The write-ahead log is truncated once it holds more than this.</summary>
    public const long DefaultWalLimitBytes = 64L * 1024 * 1024;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly byte[] HeaderMagic = "SQLite format 3\0"u8.ToArray();

    private readonly string _path;
    private readonly string _connectionString;
    private readonly ILogger _logger;
    private readonly long _walLimitBytes;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly Channel<PendingBatch> _pendingBatches = Channel.CreateUnbounded<PendingBatch>(new UnboundedChannelOptions { SingleReader = true });
    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(500);

    private readonly CancellationTokenSource _closing = new();
    private Task _batchWriter = Task.CompletedTask;
    private Task _checkpointer = Task.CompletedTask;
    private SqliteConnection? _writer;
    private sqlite3_stmt? _batchInsert;
    private sqlite3_stmt? _eventInsert;
    private sqlite3_stmt? _keyInsert;

    public SqliteStore(string databasePath, ILogger? logger = null, long walLimitBytes = DefaultWalLimitBytes)
    {
        _path = Path.GetFullPath(databasePath);
        _logger = logger ?? NullLogger.Instance;
        _walLimitBytes = walLimitBytes;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    protected internal override string IdColumn => "INTEGER PRIMARY KEY";

    protected internal override string BlobColumn => "BLOB";

    protected internal override string KeyTableOptions => " WITHOUT ROWID";

    public override string Description => _path;

    /// <summary>Where a damaged database was moved at start, or null.</summary>
    public string? MovedAside { get; private set; }

    public override async Task InitializeAsync(CancellationToken ct = default)
    {
        var damage = HeaderDamage();
        if (damage is null)
        {
            try
            {
                await OpenAndMigrateAsync(ct);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                damage = e.Message;
                await CloseWriterAsync();
            }
        }

        if (damage is not null)
        {
            MoveAside(damage);
            await OpenAndMigrateAsync(ct);
        }

        _batchWriter = Task.Run(WriteBatchesAsync, CancellationToken.None);
        _checkpointer = Task.Run(CheckpointAsync, CancellationToken.None);
    }

    private async Task OpenAndMigrateAsync(CancellationToken ct)
    {
        _writer = new SqliteConnection(_connectionString);
        await _writer.OpenAsync(ct);
        await using (var pragma = _writer.CreateCommand())
        {
            // WAL lets the dashboard read while batches are written; NORMAL syncs at checkpoints, which WAL keeps safe.
            // The writer never checkpoints itself: a checkpoint copies and syncs the whole log and would
            // stall every waiting batch, so a side connection runs passive checkpoints beside it instead.
            // A 64 MiB page cache keeps the indexes' hot pages in memory as the tables grow.
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit=67108864; PRAGMA cache_size=-65536;";
            await pragma.ExecuteNonQueryAsync(ct);
        }

        await base.InitializeAsync(ct);
    }

    // A file cut short (disk full, power loss) or not a database at all, told from its header without reading further.
    private string? HeaderDamage()
    {
        if (!File.Exists(_path))
        {
            return null;
        }

        using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            return null;
        }

        var header = new byte[100];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.AsSpan(0, 16).SequenceEqual(HeaderMagic))
        {
            return "the file is not an SQLite database";
        }

        long pageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        pageSize = pageSize == 1 ? 65536 : pageSize;
        var pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
        var sizeIsValid = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)) == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(92));
        // A crash in the middle of a checkpoint leaves the file shorter than its header says, with the
        // missing pages still in the log; SQLite recovers that itself, so only a file without a log is cut short.
        var log = new FileInfo(_path + "-wal");
        return sizeIsValid && file.Length < pages * pageSize && !(log.Exists && log.Length > 0)
            ? $"the file is cut short ({file.Length} of {pages * pageSize} bytes)"
            : null;
    }

    private void MoveAside(string reason)
    {
        using (var handle = new SqliteConnection(_connectionString))
        {
            SqliteConnection.ClearPool(handle);
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{_path}.damaged-{stamp}-{n}";
        }

        File.Move(_path, aside);
        // The log and index belong to the damaged file; left in place they would be read into the new one.
        if (File.Exists(_path + "-wal"))
        {
            File.Move(_path + "-wal", aside + "-wal");
        }

        File.Delete(_path + "-shm");
        MovedAside = aside;
        _logger.LogError("The database {Path} could not be read ({Reason}); moved aside to {Aside} and started a new one", _path, reason, aside);
    }

    private async Task CloseWriterAsync()
    {
        if (_writer is not null)
        {
            await _writer.DisposeAsync();
            _writer = null;
        }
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
                    await CheckpointOnceAsync(_closing.Token);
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

    // A passive checkpoint never waits, but under sustained writes it never catches up either, and the log
    // only starts over once it has: past the limit the writers pause for one that truncates it.
    private async Task CheckpointOnceAsync(CancellationToken ct)
    {
        await using (var connection = await OpenAsync(ct))
        await using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            await command.ExecuteNonQueryAsync(ct);
        }

        var wal = new FileInfo(_path + "-wal");
        if (!wal.Exists || wal.Length <= _walLimitBytes)
        {
            return;
        }

        await WriteAsync(async writer =>
        {
            await using var truncate = writer.CreateCommand();
            truncate.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            await truncate.ExecuteNonQueryAsync(ct);
        }, ct);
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
        if (batch.IsEmpty)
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
    protected override Task<long> InsertBatchRowAsync(
        DbConnection connection, DbTransaction transaction, EventBatch batch, long receivedMs, CancellationToken ct)
    {
        var db = Handle(connection);
        var statement = _batchInsert ??= Prepare(
            db,
            "INSERT INTO event_batches (received_ms, account, bundle, gaid, gaid_type, os_int, bundle_ver, uid, discarded) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9)");
        var client = batch.Client;
        raw.sqlite3_bind_int64(statement, 1, receivedMs);
        raw.sqlite3_bind_text16(statement, 2, client.Account.AsSpan());
        raw.sqlite3_bind_text16(statement, 3, client.Bundle.AsSpan());
        raw.sqlite3_bind_text16(statement, 4, client.Gaid.AsSpan());
        BindNullable(statement, 5, client.GaidType);
        BindNullable(statement, 6, client.StoreType);
        raw.sqlite3_bind_text16(statement, 7, batch.BundleVersion.AsSpan());
        raw.sqlite3_bind_text16(statement, 8, batch.Uid.AsSpan());
        raw.sqlite3_bind_int64(statement, 9, batch.Discarded);
        Step(db, statement);
        return Task.FromResult(raw.sqlite3_last_insert_rowid(db));
    }

    protected override Task InsertEventsAsync(
        DbConnection connection, DbTransaction transaction, long batchId, EventBatch batch, long receivedMs, CancellationToken ct)
    {
        var db = Handle(connection);
        var statement = _eventInsert ??= Prepare(
            db, "INSERT INTO custom_events (batch_id, name, sub_name, extra, value, t) VALUES (?1, ?2, ?3, ?4, ?5, ?6)");
        var keys = _keyInsert ??= Prepare(db, "INSERT INTO event_keys (event_key, received_ms) VALUES (?1, ?2) ON CONFLICT DO NOTHING");
        foreach (var item in batch.Events)
        {
            ct.ThrowIfCancellationRequested();
            if (EventKey.Of(batch.Client, item) is { } key)
            {
                raw.sqlite3_bind_blob(keys, 1, key);
                raw.sqlite3_bind_int64(keys, 2, receivedMs);
                Step(db, keys);
                if (raw.sqlite3_changes(db) == 0)
                {
                    continue;
                }
            }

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
            _keyInsert?.Dispose();
            _keyInsert = null;
            _batchInsert?.Dispose();
            _batchInsert = null;
            await CloseWriterAsync();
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
