namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>The simulated ad networks and the timing of their creatives; read from the settings file beside the app.</summary>
public sealed class AdNetworksSettings
{
    public const string FileName = "ad-networks.json";

    /// <summary>Seed of every random choice; each network draws from its own sequence, so one network's traffic never changes another's.</summary>
    public int Seed { get; set; } = 20261231;

    /// <summary>Seconds after which a hanging load is answered with a network error.</summary>
    public float LoadTimeoutSeconds { get; set; } = 30f;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float InterstitialCloseSeconds { get; set; } = 3f;

    /// <summary>Seconds a rewarded ad must be watched to earn its reward.</summary>
    public float RewardSeconds { get; set; } = 6f;

    /// <summary>Seconds before a rewarded ad can be skipped (closed without reward).</summary>
    public float RewardSkipSeconds { get; set; } = 2f;

    /// <summary>Banner height as a part of the screen height.</summary>
    public float BannerHeight { get; set; } = 0.07f;

    /// <summary>The networks by the member names their classes end with ("_ADMOB" …).</summary>
    public Dictionary<string, NetworkProfile> Networks { get; set; } = new();

    /// <summary>The profile of a network; an unlisted network never fills.</summary>
    public NetworkProfile Profile(string network) =>
        Networks.TryGetValue(network, out NetworkProfile? p) && p is not null ? p : new NetworkProfile { Name = network.Trim('_'), Fill = [0f, 0f, 0f] };
}
