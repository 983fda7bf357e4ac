/*
 * Gives SqlStore its PostgreSQL connections and id column. Reads and writes draw on one data
 * source, which the store owns and disposes.
 */
using System.Data.Common;
using Npgsql;

namespace Salon.Server.Storage;

/// <summary>PostgreSQL, for a shared deployment; connections come from Npgsql's pool.</summary>
public sealed class PostgresStore : SqlStore
{
    private readonly NpgsqlDataSource _dataSource;

    public PostgresStore(string connectionString)
    {
        _dataSource = NpgsqlDataSource.Create(connectionString);
    }

    protected override string IdColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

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

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
