namespace Salon.Server.Storage;

/// <summary>One stored session report, as the dashboard lists it.</summary>
public sealed record SessionSummary(string Bundle, string Gaid, int? TimerSeconds, long ReceivedMs);
