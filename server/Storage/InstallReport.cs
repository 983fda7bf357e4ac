namespace Salon.Server.Storage;

/// <summary>A first-run install report with its raw referrer.</summary>
public sealed record InstallReport(ClientInfo Client, string SdkVersion, string UtmRaw);
