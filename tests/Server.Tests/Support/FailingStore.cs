/*
 * Lets a server start normally and then meet storage errors. Initialising, pruning and the reward
 * window succeed with empty results, while the Add methods and the two dashboard reads end in an
 * IOException.
 */
using Salon.Server.Storage;

namespace Salon.Server.Tests.Support;

/// <summary>A store whose disk is gone: it opens, but every write fails.</summary>
public sealed class FailingStore : IStore
{
    public Task InitializeAsync(CancellationToken ct = default) => Task.CompletedTask;

    public Task AddInstallAsync(InstallReport report, CancellationToken ct = default) => Fail();

    public Task AddSessionAsync(SessionReport report, CancellationToken ct = default) => Fail();

    public Task AddAdEventAsync(AdEventReport report, CancellationToken ct = default) => Fail();

    public Task AddCrashReportAsync(CrashReport report, CancellationToken ct = default) => Fail();

    public Task AddCustomEventsAsync(EventBatch batch, CancellationToken ct = default) => Fail();

    /// <summary>
    /// Answers with zeros instead of failing, so a caller gets past this read and on to the write
    /// that fails.
    /// </summary>
    public Task<RewardWindow> GetRewardWindowAsync(string account, string gaid, long sinceMs, CancellationToken ct = default) =>
        Task.FromResult(new RewardWindow(0, 0));

    /// <summary>
    /// Throws during the call itself, not through a returned task; a caller that awaits the call
    /// directly sees the same exception.
    /// </summary>
    public Task<DashboardSnapshot> GetDashboardAsync(int latest, CancellationToken ct = default) =>
        throw new IOException("disk I/O error");

    public Task<DashboardCharts> GetChartsAsync(DashboardFilter filter, CancellationToken ct = default) =>
        throw new IOException("disk I/O error");

    public Task<long> PruneAsync(long beforeMs, long keysBeforeMs, CancellationToken ct = default) => Task.FromResult(0L);

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// Returns an already faulted task, so the error surfaces when the caller awaits it.
    /// </summary>
    private static Task Fail() => Task.FromException(new IOException("disk I/O error"));
}
