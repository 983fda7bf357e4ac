namespace Zafi.SDK.Ads;

/// <summary>What an ad unit did, as the inspector lists it.</summary>
public enum AdWatchKind
{
    Load,
    Loaded,
    Failed,
    Show,
    Click,
    Close,
    Reward,
}
