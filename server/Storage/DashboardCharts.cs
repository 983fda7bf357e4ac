namespace Salon.Server.Storage;

/// <summary>What the dashboard charts for one filter: counts per step of time, only steps that have any.</summary>
public sealed record DashboardCharts(
    DashboardFilter Filter,
    IReadOnlyList<AdEventBucket> AdEvents,
    IReadOnlyList<SessionBucket> Sessions,
    IReadOnlyList<DayCount> Installs,
    IReadOnlyList<DayCount> CrashReports);
