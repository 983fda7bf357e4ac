namespace Salon.Server.Storage;

/// <summary>How many rows arrived on the UTC day starting at DayMs.</summary>
public sealed record DayCount(long DayMs, long Count);
