namespace Salon.Server.Storage;

/// <summary>Where the server keeps what it receives.</summary>
public interface IStore : IAsyncDisposable
{
    /// <summary>Creates the tables when they do not exist yet.</summary>
    Task InitializeAsync(CancellationToken ct = default);

    Task AddInstallAsync(InstallReport report, CancellationToken ct = default);

    Task AddSessionAsync(SessionReport report, CancellationToken ct = default);

    Task AddAdEventAsync(AdEventReport report, CancellationToken ct = default);

    Task AddCrashReportAsync(CrashReport report, CancellationToken ct = default);

    /// <summary>Stores every event of the batch in one transaction: all or none.</summary>
    Task AddCustomEventsAsync(EventBatch batch, CancellationToken ct = default);

    /// <summary>Counts rewards (not marked ignored) of one client since a time in Unix milliseconds.</summary>
    Task<RewardWindow> GetRewardWindowAsync(string account, string gaid, long sinceMs, CancellationToken ct = default);

    Task<DashboardSnapshot> GetDashboardAsync(int latest, CancellationToken ct = default);
}
