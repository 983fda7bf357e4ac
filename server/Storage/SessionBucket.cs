namespace Salon.Server.Storage;

/// <summary>Sessions whose latest report arrived in the step starting at BucketMs, and their seconds added up.</summary>
public sealed record SessionBucket(long BucketMs, long Sessions, long Seconds);
