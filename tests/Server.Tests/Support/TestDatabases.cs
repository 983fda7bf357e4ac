namespace Salon.Server.Tests.Support;

/// <summary>Which store this suite runs on: here SQLite, the server's default.</summary>
public static class TestDatabases
{
    public static Task<TestDatabase> CreateAsync(string dataFolder) => Task.FromResult<TestDatabase>(new SqliteTestDatabase(dataFolder));
}
