using System.Data.Common;
using Salon.Server.Storage;

namespace Salon.Server.Tests.Support;

/// <summary>The database behind one test server, reachable with plain SQL to age rows or fake a newer schema.</summary>
public abstract class TestDatabase
{
    /// <summary>How this database declares an auto-numbered key, for tables made by hand.</summary>
    public abstract string IdColumn { get; }

    /// <summary>A new store over this database for a server to own, or null for the server's default SQLite file.</summary>
    public abstract IStore? CreateStore();

    public abstract Task<DbConnection> OpenAsync();

    public async Task<int> ExecuteAsync(string sql)
    {
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return await command.ExecuteNonQueryAsync();
    }

    public async Task<object?> ScalarAsync(string sql)
    {
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return await command.ExecuteScalarAsync();
    }
}
