using System.Runtime.InteropServices;
using Salon.Engine;
using Salon.Engine.Android;

namespace Salon.Plugins.AdPlugin;

/// <summary>
/// Desktop stand-in for com.zafiads.zafiplugin.ZafiAds: the client id, version data and install referrer of this
/// machine, the window's orientation changes, the banner height and quitting. Answers go to the service's
/// IOnClient proxy from the plugin's worker thread.
/// </summary>
public sealed class ZafiAdsPlugin : IJavaObject
{
    public const string ClassName = "com.zafiads.zafiplugin.ZafiAds";
    public const int ClientTypeDesktop = 0;

    private readonly AndroidJavaProxy _client;
    private readonly PluginWorker _worker = PluginWorker.Shared;
    private readonly HashSet<int> _initialisedNetworks = new();

    public ZafiAdsPlugin(object?[] args)
    {
        _client = args.Length > 1 && args[1] is AndroidJavaProxy proxy
            ? proxy
            : throw new AndroidJavaException("java.lang.IllegalArgumentException: ZafiAds(activity, IOnClient, isTesting, contentRating)");
        IsTesting = args.Length > 2 && args[2] is true;
        ContentRating = args.Length > 3 && args[3] is int rating ? rating : 0;
        // One plugin object per process on a device: a newer one replaces the older one's orientation reports.
        Current?.Detach();
        Screen.OrientationChanged += OnOrientationChanged;
        Current = this;
    }

    /// <summary>The plugin object the service created last.</summary>
    public static ZafiAdsPlugin? Current { get; private set; }

    public bool IsTesting { get; }
    public int ContentRating { get; }

    /// <summary>Height in pixels of the banner the plugin shows; 0 while none is shown.</summary>
    public static int BannerHeightPixels { get; set; }

    public IReadOnlyCollection<int> InitialisedNetworks { get { lock (_initialisedNetworks) return _initialisedNetworks.ToArray(); } }

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "GetClientID":
                _worker.Post(AnswerClientId);
                return null;
            case "GetInstallRefferer":
                string referrer = ZafiPluginSettings.InstallReferrer;
                _worker.Post(() => _client.Invoke("OnGetInstallRefferer", [referrer]));
                return null;
            case "ChangeOrientation":
                if (args.Length == 1 && args[0] is int orientation) RequestOrientation(orientation);
                return null;
            case "AddNetworkInit":
                if (args.Length >= 1 && args[0] is int network) lock (_initialisedNetworks) _initialisedNetworks.Add(network);
                return null;
            case "BannerGetHeight":
                return (float)BannerHeightPixels;
            case "AppQuit":
                Detach();
                Application.Quit();
                return null;
            default:
                throw new AndroidJavaException($"java.lang.NoSuchMethodError: {ClassName}.{method}");
        }
    }

    public object? Get(string field) => throw new AndroidJavaException($"java.lang.NoSuchFieldError: {ClassName}.{field}");

    private void Detach() => Screen.OrientationChanged -= OnOrientationChanged;

    private void AnswerClientId()
    {
        string id = ClientIdStore.GetOrCreate();
        _client.Invoke("OnGetClientID", [ClientTypeDesktop, id, RuntimeInformation.OSDescription, Application.version]);
    }

    // The window turns when asked for the other family; the turn comes back as an orientation report.
    private static void RequestOrientation(int orientation)
    {
        if (orientation is >= 1 and <= 4) Screen.orientation = (ScreenOrientation)orientation;
    }

    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        int code = (int)orientation;
        _worker.Post(() => _client.Invoke("OnChangeOrientation", [code]));
    }
}
