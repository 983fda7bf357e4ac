namespace Salon.Server.Storage;

/// <summary>How many ad events of one kind and network arrived.</summary>
public sealed record EventCount(string Kind, int? AdNetworkId, long Count);
