namespace Zafi.SDK.Ads;

/// <summary>
/// What the ad units did, kept for the inspector: the last events in a ring and per network the loads, fills and
/// load time. Storage is fixed at start, so recording never allocates; it only reads what the units report and
/// changes no decision.
/// </summary>
public static class AdWatch
{
    /// <summary>How many of the latest events are kept.</summary>
    public const int Capacity = 200;

    /// <summary>Networks 0 to 9 by their number.</summary>
    public const int Networks = 10;

    /// <summary>Banner, interstitial and reward.</summary>
    public const int Kinds = 3;

    private static readonly AdWatchEvent[] Ring = new AdWatchEvent[Capacity];
    private static readonly long[] Loads = new long[Networks];
    private static readonly long[] Fills = new long[Networks];
    private static readonly long[] Failures = new long[Networks];
    private static readonly long[] LoadMsTotal = new long[Networks];
    private static readonly long[,] LoadStartedMs = new long[Kinds, Networks];
    private static readonly long[,] StatusSinceMs = new long[Kinds, Networks];
    private static int s_next;
    private static int s_count;

    /// <summary>Whether events are recorded at all; the inspector's own test loads switch it off so they count nowhere.</summary>
    public static bool Recording { get; set; } = true;

    /// <summary>How many events are kept, at most <see cref="Capacity"/>.</summary>
    public static int Count => s_count;

    /// <summary>The kept event <paramref name="age"/> steps back from the newest (0).</summary>
    public static AdWatchEvent Recent(int age) => Ring[((s_next - 1 - age) % Capacity + Capacity) % Capacity];

    /// <summary>Loads started on a network this session.</summary>
    public static long LoadsOf(int network) => InRange(network) ? Loads[network] : 0;

    /// <summary>Loads of a network that filled.</summary>
    public static long FillsOf(int network) => InRange(network) ? Fills[network] : 0;

    /// <summary>The mean time from a load to its answer, filled or failed, in milliseconds; 0 before any answer.</summary>
    public static long MeanLoadMs(int network)
    {
        if (!InRange(network)) return 0;
        var answered = Fills[network] + Failures[network];
        return answered == 0 ? 0 : LoadMsTotal[network] / answered;
    }

    /// <summary>When the unit of a kind and network entered its present status, in Unix milliseconds; 0 when never seen.</summary>
    public static long StatusSince(EAdUnitType.E kind, EAdNetworkType.E network) =>
        KindIndex(kind) is var k and >= 0 && InRange((int)network) ? StatusSinceMs[k, (int)network] : 0;

    internal static void Record(AdWatchKind what, EAdUnitType.E kind, EAdNetworkType.E network, int price, int code = 0)
    {
        if (!Recording) return;
        var now = Scenario.GetUnixTimeStampMiliSeconds();
        var n = (int)network;
        var k = KindIndex(kind);
        if (InRange(n) && k >= 0)
        {
            StatusSinceMs[k, n] = now;
            switch (what)
            {
                case AdWatchKind.Load:
                    Loads[n]++;
                    LoadStartedMs[k, n] = now;
                    break;
                case AdWatchKind.Loaded:
                    Fills[n]++;
                    LoadMsTotal[n] += now - LoadStartedMs[k, n];
                    break;
                case AdWatchKind.Failed:
                    Failures[n]++;
                    LoadMsTotal[n] += now - LoadStartedMs[k, n];
                    break;
            }
        }

        Ring[s_next] = new AdWatchEvent(now, what, kind, network, price, code);
        s_next = (s_next + 1) % Capacity;
        if (s_count < Capacity) s_count++;
    }

    /// <summary>Forgets everything recorded (a new service, a test).</summary>
    public static void Reset()
    {
        Array.Clear(Ring);
        Array.Clear(Loads);
        Array.Clear(Fills);
        Array.Clear(Failures);
        Array.Clear(LoadMsTotal);
        Array.Clear(LoadStartedMs);
        Array.Clear(StatusSinceMs);
        s_next = 0;
        s_count = 0;
        Recording = true;
    }

    private static bool InRange(int network) => network >= 0 && network < Networks;

    private static int KindIndex(EAdUnitType.E kind) => kind is >= EAdUnitType.E._BANNER and <= EAdUnitType.E._REWARD ? (int)kind : -1;
}
