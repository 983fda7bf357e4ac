namespace Salon.Server.Storage;

/// <summary>How many ad events of one kind and network arrived in the step starting at BucketMs.</summary>
public sealed record AdEventBucket(string Kind, int? AdNetworkId, long BucketMs, long Count);
