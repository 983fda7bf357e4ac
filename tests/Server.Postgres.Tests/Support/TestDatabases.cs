namespace Salon.Server.Tests.Support;

/// <summary>Which store this suite runs on: here PostgreSQL, a new database for every test server.</summary>
public static class TestDatabases
{
    public static async Task<TestDatabase> CreateAsync(string dataFolder) =>
        new PostgresTestDatabase(await SharedCluster.Cluster.CreateDatabaseAsync("test"));
}
