/*
 * Gives tests a PostgreSQL store and raw connections built from the same connection string, so SQL
 * run through a connection reaches the tables the store uses; OpenAsync hands over an open
 * connection for the caller to dispose.
 */
using System.Data.Common;
using Npgsql;
using Salon.Server.Storage;

namespace Salon.Server.Tests.Support;

/// <summary>A database of its own on the shared cluster.</summary>
public sealed class PostgresTestDatabase(string connectionString) : TestDatabase
{
    public string ConnectionString => connectionString;

    public override string IdColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    public override IStore? CreateStore() => new PostgresStore(connectionString);

    public override async Task<DbConnection> OpenAsync()
    {
        var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        return connection;
    }
}
