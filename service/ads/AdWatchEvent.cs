namespace Zafi.SDK.Ads;

/// <summary>One thing an ad unit did, at a time in Unix milliseconds; Code is a failed load's error code.</summary>
public readonly record struct AdWatchEvent(long TimeMs, AdWatchKind What, EAdUnitType.E Kind, EAdNetworkType.E Network, int Price, int Code);
