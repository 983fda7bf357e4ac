using System.Globalization;
using Salon.Engine;
using Salon.Engine.Android;

namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>
/// A simulated network's ad-unit object (com.zafiads.zafiplugin.exampleNetworks.Example{Banner,Interstitial,Reward}_NETWORK).
/// Every "Load" gets exactly one answer, after the network's latency in frame time; a loaded ad is drawn by the
/// <see cref="AdOverlay"/>; every callback reaches the service's proxy from the plugin's worker, as a device's would.
/// </summary>
public sealed class SimulatedAdUnit : IJavaObject
{
    public const int ErrorNotInitialized = 6;
    public const int ErrorReloaded = 4;
    public const int ErrorShow = 13;

    private static readonly List<SimulatedAdUnit> s_created = new();

    private readonly AndroidJavaProxy _owner;
    private readonly NetworkSimulator _simulator;
    private PendingLoad? _pending;

    public SimulatedAdUnit(string className, SimulatedAdKind kind, string network, int networkNumber, object?[] args)
    {
        ClassName = className;
        Kind = kind;
        NetworkNumber = networkNumber;
        _owner = args.Length > 0 && args[0] is AndroidJavaProxy proxy
            ? proxy
            : throw new AndroidJavaException($"java.lang.IllegalArgumentException: {className}(IOnClientAdUnit, ...)");
        if (kind == SimulatedAdKind.Banner && args.Length > 1 && args[1] is int gravity) Gravity = gravity;
        _simulator = NetworkSimulator.For(network);
        s_created.Add(this);
    }

    /// <summary>Every simulated ad unit made in this world, in creation order (the service makes them on the main thread).</summary>
    public static IReadOnlyList<SimulatedAdUnit> Created => s_created;

    public SimulatedAdStats Stats { get; } = new();

    public string ClassName { get; }
    public SimulatedAdKind Kind { get; }
    public int NetworkNumber { get; }
    public NetworkProfile Profile => _simulator.Profile;

    /// <summary>Banner position (EGravity numbers: 0 top, 1 bottom, 2 to 5 the corners).</summary>
    public int Gravity { get; private set; } = 1;

    /// <summary>The ad ready to show, or null.</summary>
    public LoadedAd? Loaded { get; private set; }

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "SetGravity":
                if (args.Length == 1 && args[0] is int gravity) Gravity = gravity;
                return null;
            case "Load":
                Load(args.Length > 1 && args[1] is int price ? price : 0);
                return null;
            case "Show":
                Show();
                return null;
            case "Hide":
                if (Kind == SimulatedAdKind.Banner) AdOverlay.Current?.HideBanner(this);
                return null;
            case "Destroy":
                AdOverlay.Current?.Remove(this);
                Loaded = null;
                return null;
            default:
                throw new AndroidJavaException($"java.lang.NoSuchMethodError: {ClassName}.{method}");
        }
    }

    public object? Get(string field) => throw new AndroidJavaException($"java.lang.NoSuchFieldError: {ClassName}.{field}");

    private bool IsInitialised => ZafiAdsPlugin.Current?.InitialisedNetworks.Contains(NetworkNumber) == true;

    private void Load(int price)
    {
        if (!IsInitialised)
        {
            Post("OnFailedToLoad", ErrorNotInitialized, ClassName + ": the network is not initialised");
            return;
        }
        // A load over one still running: the older one is answered now, so each load gets exactly one answer.
        if (_pending is not null) Post("OnFailedToLoad", ErrorReloaded, ClassName + ": the ad was reloaded too frequently");
        Loaded = null;
        Stats.Loads++;
        LoadOutcome outcome = _simulator.NextLoad(price);
        _pending = new PendingLoad(price, Time.timeAsDouble + outcome.AfterSeconds, outcome);
        AdOverlay.Ensure().Track(this);
    }

    /// <summary>Answers a load whose time has come; called by the overlay every frame.</summary>
    internal void Tick(double now)
    {
        if (_pending is not { } load || now < load.Due) return;
        _pending = null;
        if (load.Outcome.Filled)
        {
            Stats.Filled++;
            Loaded = new LoadedAd(load.Price, _simulator.NextCreativeId(KindName, load.Price));
            Post("OnLoaded");
            return;
        }
        Stats.Failed++;
        if (load.Outcome.Hung) Stats.Hung++;
        string why = load.Outcome.Hung ? "no answer within the load timeout" : "no ad";
        Post("OnFailedToLoad", load.Outcome.ErrorCode, ClassName + ": " + why + " at price level " + load.Price.ToString(CultureInfo.InvariantCulture));
    }

    internal bool IsWaiting => _pending is not null;

    private void Show()
    {
        if (Loaded is not { } ad) return;
        AdOverlay overlay = AdOverlay.Ensure();
        if (Kind == SimulatedAdKind.Banner)
        {
            overlay.ShowBanner(this);
            if (ad.Reported) return;
            Loaded = ad with { Reported = true };
            Stats.Shown++;
            Post("OnShowing");
            return;
        }
        if (_simulator.NextShowFails())
        {
            Loaded = null;
            Stats.ShowFailed++;
            Post("OnFailedToLoad", ErrorShow, ClassName + ": the ad could not be shown");
            return;
        }
        overlay.ShowFullScreen(this);
        Stats.Shown++;
        Post("OnShowing");
    }

    /// <summary>The user pressed the creative.</summary>
    internal void OnPressed()
    {
        Stats.Clicked++;
        Post("OnClicked");
    }

    /// <summary>A rewarded ad was watched to its end.</summary>
    internal void OnWatched()
    {
        Stats.Rewarded++;
        Post("OnRewarded");
    }

    /// <summary>The user dismissed a full-screen ad: it is closed, then released.</summary>
    internal void OnDismissed()
    {
        Loaded = null;
        Post("OnClosed");
        Post("OnDestroy");
    }

    public string KindName => Kind switch
    {
        SimulatedAdKind.Banner => "banner",
        SimulatedAdKind.Interstitial => "interstitial",
        _ => "reward",
    };

    private void Post(string method, params object?[] args) => PluginWorker.Shared.Post(() => _owner.Invoke(method, args));

    private readonly record struct PendingLoad(int Price, double Due, LoadOutcome Outcome);
}
