namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>
/// One simulated network's random choices, from its own seeded sequence: whether a load fills at a price level,
/// how long it takes, which code a failure carries, whether a load hangs, whether a show fails.
/// </summary>
public sealed class NetworkSimulator
{
    private const int NetworkError = 2;

    private static readonly Dictionary<string, NetworkSimulator> s_byNetwork = new();

    private readonly System.Random _random;
    private int _creatives;

    private NetworkSimulator(string network, AdNetworksSettings settings)
    {
        Network = network;
        Settings = settings;
        Profile = settings.Profile(network);
        _random = new System.Random(unchecked(settings.Seed * 31 + StableHash(network)));
    }

    public string Network { get; }
    public NetworkProfile Profile { get; }
    public AdNetworksSettings Settings { get; }

    /// <summary>The one simulator of a network for the settings in use (kind-independent, as one SDK serves every kind).</summary>
    public static NetworkSimulator For(string network)
    {
        AdNetworksSettings settings = AdNetworksSettingsFile.Current;
        lock (s_byNetwork)
        {
            if (!s_byNetwork.TryGetValue(network, out NetworkSimulator? sim) || sim.Settings != settings)
                s_byNetwork[network] = sim = new NetworkSimulator(network, settings);
            return sim;
        }
    }

    public LoadOutcome NextLoad(int price)
    {
        if (Chance(Profile.Hang)) return new LoadOutcome(false, NetworkError, Settings.LoadTimeoutSeconds, true);
        float[] latency = Profile.LatencySeconds is { Length: 2 } l ? l : [0.5f, 2f];
        float after = Math.Min(latency[0] + (float)_random.NextDouble() * Math.Max(0f, latency[1] - latency[0]), Settings.LoadTimeoutSeconds);
        if (Chance(Profile.FillAt(price))) return new LoadOutcome(true, 0, after, false);
        int[] errors = Profile.Errors is { Length: > 0 } e ? e : [3];
        return new LoadOutcome(false, errors[_random.Next(errors.Length)], after, false);
    }

    public bool NextShowFails() => Chance(Profile.ShowFailure);

    /// <summary>A creative id that names its network, kind and price level.</summary>
    public string NextCreativeId(string kind, int price) =>
        $"{Network.Trim('_').ToLowerInvariant()}-{kind}-{PriceName(price)}-{++_creatives:D4}";

    public static string PriceName(int price) => price switch { 0 => "low", 1 => "medium", 2 => "high", _ => "unknown" };

    private bool Chance(float p) => p > 0f && _random.NextDouble() < p;

    private static int StableHash(string s)
    {
        int h = 17;
        foreach (char c in s) h = unchecked(h * 31 + c);
        return h;
    }
}
