using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Salon.Server.Storage;

/// <summary>
/// SQLite in WAL mode. Writers share one open connection in turn, which keeps SQLite's single
/// writer from ever answering "database is locked"; readers open their own pooled connections.
/// </summary>
public sealed class SqliteStore : SqlStore
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private SqliteConnection? _writer;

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
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000;";
            await pragma.ExecuteNonQueryAsync(ct);
        }

        await base.InitializeAsync(ct);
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

    public override async ValueTask DisposeAsync()
    {
        await _writeGate.WaitAsync();
        try
        {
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
}
