/*
 * Opens plain SQL connections to the same file the server uses by default.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Salon.Server.Hosting;
using Salon.Server.Storage;

namespace Salon.Server.Tests.Support;

/// <summary>The server's own SQLite file in its data folder.</summary>
public sealed class SqliteTestDatabase(string dataFolder) : TestDatabase
{
    public override string IdColumn => "INTEGER PRIMARY KEY";

    public override IStore? CreateStore() => null;

    public override async Task<DbConnection> OpenAsync()
    {
        // A test may get here before the server has created its folder, and SQLite does not create
        // missing directories.
        Directory.CreateDirectory(dataFolder);
        // Without pooling, disposing the connection really closes the file.
        var connection = new SqliteConnection($"Data Source={Path.Combine(dataFolder, ServerHost.DatabaseFile)};Pooling=False");
        await connection.OpenAsync();
        return connection;
    }
}
