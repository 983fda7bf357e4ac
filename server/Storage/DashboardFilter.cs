namespace Salon.Server.Storage;

/// <summary>Which rows the dashboard's charts count: one account or all, arrivals in [FromMs, ToMs).</summary>
public sealed record DashboardFilter(string? Account, long FromMs, long ToMs)
{
    public const long HourMs = 3_600_000;
    public const long DayMs = 24 * HourMs;

    /// <summary>Ad events and sessions are counted per hour over a short range, per day over a longer one.</summary>
    public long StepMs => ToMs - FromMs <= 14 * DayMs ? HourMs : DayMs;
}
