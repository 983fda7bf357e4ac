namespace Salon.Server.Storage;

/// <summary>The default fields every report carries, plus the account it was sent for.</summary>
public sealed record ClientInfo(string Account, string Bundle, string Gaid, int? GaidType, int? StoreType);
