namespace Salon.Server.Storage;

/// <summary>Rewards of one client inside a time window, and when the oldest of them arrived (Unix ms, 0 for none).</summary>
public sealed record RewardWindow(int Count, long OldestMs);
