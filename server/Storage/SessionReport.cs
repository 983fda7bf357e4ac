namespace Salon.Server.Storage;

/// <summary>A session-time report.</summary>
public sealed record SessionReport(ClientInfo Client, string OsVersion, string BundleVersion, int? TimerSeconds, string SdkVersion);
