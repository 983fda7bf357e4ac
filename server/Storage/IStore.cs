namespace Salon.Server.Storage;

/// <summary>Where the server keeps what it receives.</summary>
public interface IStore : IAsyncDisposable
{
    /// <summary>Opens the store and brings its schema up to date; throws <see cref="SchemaTooNewException"/> for a newer schema.</summary>
    Task InitializeAsync(CancellationToken ct = default);

    Task AddInstallAsync(InstallReport report, CancellationToken ct = default);

    Task AddSessionAsync(SessionReport report, CancellationToken ct = default);

    Task AddAdEventAsync(AdEventReport report, CancellationToken ct = default);

    Task AddCrashReportAsync(CrashReport report, CancellationToken ct = default);

    /// <summary>
    /// Stores every event of the batch in one transaction: all or none. An event whose key was stored before
    /// (the client sent it again) is not stored a second time.
    /// </summary>
    Task AddCustomEventsAsync(EventBatch batch, CancellationToken ct = default);

    /// <summary>Counts rewards (not marked ignored) of one client since a time in Unix milliseconds.</summary>
    Task<RewardWindow> GetRewardWindowAsync(string account, string gaid, long sinceMs, CancellationToken ct = default);

    /// <summary>Totals count each session once, with the seconds of its latest report.</summary>
    Task<DashboardSnapshot> GetDashboardAsync(int latest, CancellationToken ct = default);

    /// <summary>Shows, clicks, rewards and load failures per network, sessions, installs and crash reports over time.</summary>
    Task<DashboardCharts> GetChartsAsync(DashboardFilter filter, CancellationToken ct = default);

    /// <summary>Deletes rows that arrived before <paramref name="beforeMs"/> and event keys older than <paramref name="keysBeforeMs"/>; gives the rows deleted.</summary>
    Task<long> PruneAsync(long beforeMs, long keysBeforeMs, CancellationToken ct = default);
}
