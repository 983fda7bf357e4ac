namespace Salon.Server.Storage;

/// <summary>What the dashboard shows: totals and the latest arrivals, newest first, their texts shortened.</summary>
public sealed record DashboardSnapshot(
    long Installs,
    long Sessions,
    long SessionSeconds,
    long CustomEvents,
    IReadOnlyList<EventCount> AdEvents,
    IReadOnlyList<SessionSummary> LatestSessions,
    IReadOnlyList<CrashReport> LatestCrashReports,
    IReadOnlyList<CustomEvent> LatestCustomEvents,
    long DiscardedEvents = 0);
