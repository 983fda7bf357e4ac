namespace Salon.Server.Tests.Support;

/// <summary>One cluster for the whole test run, started on first use; its watchdog removes it when the run's process ends.</summary>
public static class SharedCluster
{
    private static readonly Lazy<(PostgresCluster? Cluster, string? Problem)> Started = new(Start);

    /// <summary>Why PostgreSQL tests cannot run here, or null when the cluster is up.</summary>
    public static string? SkipReason => Started.Value.Problem;

    public static PostgresCluster Cluster => Started.Value.Cluster ?? throw new InvalidOperationException(SkipReason);

    private static (PostgresCluster?, string?) Start()
    {
        try
        {
            var cluster = PostgresCluster.StartAsync().GetAwaiter().GetResult();
            return (cluster, null);
        }
        catch (InvalidOperationException e)
        {
            return (null, $"no PostgreSQL here: {e.Message}");
        }
    }
}
