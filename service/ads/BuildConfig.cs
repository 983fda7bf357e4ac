namespace Zafi.SDK.Ads;

/// <summary>
/// Server addresses and timing constants. The addresses are composed from one base address chosen at start
/// (the embedded server, another server, or none), so they are settable instead of fixed at build time.
/// </summary>
public static class BuildConfig
{
    /// <summary>Seconds an external network's price level stays locked after a failed load.</summary>
    public const int _MIN_REQUEST_PERIOD_ADUTIN = 37;

    /// <summary>Seconds between two curator requests for new rules.</summary>
    public const int _TIMER_TO_NEXT_LOAD_SCENARIO = 55;

    /// <summary>Seconds between two fall-backs to the built-in rules; also the delay before a new scenario's first curator request.</summary>
    public const int _TIMER_TO_NEXT_LOAD_SCENARIO_LOCAL = 34;

    /// <summary>The base address used until the application chooses one.</summary>
    public const string DefaultServer = "http://127.0.0.1:5080";

    private static string? s_server;
    private static bool s_isOffline;

    /// <summary>The base address every endpoint is composed from, without a trailing slash.</summary>
    public static string _SERVER => s_server ?? DefaultServer;

    /// <summary>True when there is no server: requests fail on the next frame and the fall-backs run.</summary>
    public static bool _isOffline => s_isOffline;

    public static string _URL_QURATOR => _SERVER + "/qurator";

    /// <summary>The curator's static reserve; the reserve fetch adds "/stat/init/" + store + "/" + account.</summary>
    public static string _URL_QURATOR_RESERVE => _SERVER;

    public static string _URL_SESSION => _SERVER + "/session";

    public static string _URL_EVENT => _SERVER + "/event";

    public static string _URL_CRASH_REPORT => _SERVER + "/crash";

    /// <summary>The batched-events endpoint; "NN" becomes "01" or "02" once per process.</summary>
    public static string _URL_EVENTS => _SERVER + "/eventsNN";

    /// <summary>The creatives' content-delivery endpoint (images and videos).</summary>
    public static string _URL_CDN => _SERVER + "/cdn";

    /// <summary>The click-redirect endpoint.</summary>
    public static string _URL_CLICK => _SERVER + "/click";

    /// <summary>
    /// Uses the server at the given absolute http(s) address; false (and nothing changed) for anything else.
    /// </summary>
    public static bool SetServer(string _baseUrl)
    {
        if (!Uri.TryCreate(_baseUrl?.Trim(), UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        s_server = uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
        s_isOffline = false;
        return true;
    }

    /// <summary>No server at all.</summary>
    public static void SetOffline() => s_isOffline = true;
}
