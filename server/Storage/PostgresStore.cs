using System.Data.Common;
using Npgsql;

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

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
