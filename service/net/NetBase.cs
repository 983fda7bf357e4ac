using System.Globalization;
using System.IO.Compression;
using System.Text;
using Zafi.SDK.Ads;

namespace Zafi.SDK.Net;

/// <summary>
/// The transport to the studio's servers. Three lanes: immediate requests each run at once, session reports
/// run on their own lane, everything else waits in one queue sent one at a time, a failed head being retried
/// every 8.9 seconds. All work runs as timed sequences of the host component, on the main thread.
/// </summary>
public class NetBase
{
    /// <summary>A new queued request is dropped while the queue holds more than this many.</summary>
    public const int QueueLimit = 232;

    /// <summary>Seconds between two tries of a failed queue head.</summary>
    public const float RetryDelay = 8.9f;

    /// <summary>Seconds the init request and its reserve fetch may each take, so a hanging curator delays the start only briefly.</summary>
    public const float StartTimeout = 4f;

    /// <summary>Largest answer, after inflation, that is read; a longer one counts as a failed request.</summary>
    public const int AnswerLimit = 4 << 20;

    private const string AcceptEncoding = "Accept-Encoding";
    private const string Gzip = "gzip";

    /// <summary>
    /// Static, so all instances share one token and the latest Init wins.
    /// </summary>
    private static string? s_authToken;

    protected MonoBehaviour? m_hostComponent;
    /// <summary>
    /// While this is set, Send adds to the queue without starting it; SendFinish clears it.
    /// </summary>
    protected Coroutine? m_sequenceSession;
    /// <summary>
    /// Index 0 is the request being sent or waiting for its retry; new ones go to the end.
    /// </summary>
    protected readonly List<NetInfo> ml_netOthers = new();
    /// <summary>
    /// Set while the head is in flight or waiting out its retry delay, which keeps the queue to one
    /// request at a time.
    /// </summary>
    protected Coroutine? m_sequenceOthers;
    protected string m_uID = "0";
    protected string m_urlRequestEvents = "";
    protected readonly List<string> ml_events = new();
    protected Coroutine? m_sequenceEvents;
    protected bool m_isSendAndWait;

    /// <summary>"?id=" + account + "&amp;token=" + token, appended to every authenticated address; "" before <see cref="Init"/>.</summary>
    public static string _AUTH_TOKEN => s_authToken ?? "";

    /// <summary>Requests waiting on the queued lane, the one in flight included.</summary>
    public int _queueCount => ml_netOthers.Count;

    public void Init(MonoBehaviour _hostComponent, string _authToken)
    {
        m_hostComponent = _hostComponent;
        s_authToken = _authToken ?? "";
    }

    /// <summary>"Bundle", "GAID", "GaidType", "OSint", each only when not empty.</summary>
    public List<KeyValuePair<string, string>> GetDefaultParams()
    {
        var list = new List<KeyValuePair<string, string>>();
        IDevInfo? dev = DevInfo._this;
        // Without device info the list is empty rather than null, so callers can still append to
        // it.
        if (dev is null) return list;
        AddPostParams(list, Keys._PACKAGE_NAME, dev._PACKAGE_NAME);
        AddPostParams(list, Keys._CLIENT_ID, dev._CLIENT_ID);
        AddPostParams(list, Keys._CLIENT_TYPE, dev._CLIENT_TYPE);
        AddPostParams(list, Keys._STORE_TYPE, dev._STORE_TYPE);
        return list;
    }

    /// <summary>Appends a field; an empty value is never sent.</summary>
    public static void AddPostParams(List<KeyValuePair<string, string>> _list, string _key, string? _value)
    {
        // The number overloads also end here, but 0 becomes "0" and is therefore sent.
        if (string.IsNullOrEmpty(_value)) return;
        _list.Add(new KeyValuePair<string, string>(_key, _value));
    }

    public static void AddPostParams(List<KeyValuePair<string, string>> _list, string _key, int _value) =>
        AddPostParams(_list, _key, _value.ToString(CultureInfo.InvariantCulture));

    public static void AddPostParams(List<KeyValuePair<string, string>> _list, string _key, long _value) =>
        AddPostParams(_list, _key, _value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The fields every ad-unit event starts with.</summary>
    public List<KeyValuePair<string, string>> SendEventDefault(EAdNetworkType.E _eAdNetworkType, int _adUnitPrice, string _zafiAdId, EAdUnitType.E _eAdUnitType)
    {
        List<KeyValuePair<string, string>> list = GetDefaultParams();
        int network = (int)_eAdNetworkType;
        // 9 is sent as 9, while 10 or any negative number is sent as -99.
        AddPostParams(list, Keys._AD_NETWORK_ID, network >= 0 && network <= 9 ? network : -99);
        AddPostParams(list, Keys._AD_PRICE_LEVEL, _adUnitPrice);
        AddPostParams(list, Keys._ZAFI_AD_ID, _zafiAdId);
        AddPostParams(list, Keys._BUNDLE_CODE, DevInfo._this?._BUNDLE_CODE);
        AddPostParams(list, Keys._AD_TYPE_ID, EAdUnitType.GetIndex(_eAdUnitType));
        // A float holds whole numbers exactly up to 16,777,216, so after about 16.8 seconds
        // neighbouring microseconds can share one value; don't use this as a unique key.
        AddPostParams(list, Keys._TIME, GetTimeMicro());
        AddPostParams(list, Keys._SDK_VERSION_CODE, SdkConfig._SDK_VERSION_FULL);
        return list;
    }

    /// <summary>Running time since start in microseconds, computed in single precision as the servers expect.</summary>
    public static long GetTimeMicro() => (long)(Time.realtimeSinceStartup * 1000000f);

    /// <summary>Puts the request on its lane.</summary>
    public void Send(NetInfo _netInfo)
    {
        if (_netInfo is null) return;
        switch (GetLane(_netInfo.me_netCommand))
        {
            case Lane.Immediate:
                Run(IESend(_netInfo, false));
                break;
            case Lane.Reserve:
                Run(IESendGet(_netInfo));
                break;
            case Lane.Session:
                m_sequenceSession = Run(IESend(_netInfo, false));
                break;
            default:
                // With 232 waiting, one more is still accepted, making 233; the next is dropped
                // without notice.
                if (ml_netOthers.Count > QueueLimit) return;
                ml_netOthers.Add(_netInfo);
                // A session report in flight holds back an idle queue. Its success starts the
                // queue; after its failure the queue waits for the next queued Send or successful
                // report.
                if (m_sequenceOthers is null && m_sequenceSession is null) StartQueueHead(false);
                break;
        }
    }

    private enum Lane { Immediate, Reserve, Session, Queued }

    /// <summary>
    /// Keep this in step with SendFinish: its default branch is the one that clears
    /// m_sequenceOthers, so a queued command given its own case there would stall the queue.
    /// </summary>
    private static Lane GetLane(Commands.E _command) => _command switch
    {
        Commands.E._QURATOR_INIT or Commands.E._QURATOR_SCENARIO_GET or Commands.E._EVENT_INSTALL
            or Commands.E._EVENT_RATE_APP or Commands.E._EVENT_REWARD or Commands.E._EVENTS => Lane.Immediate,
        Commands.E._QURATOR_RESERVE => Lane.Reserve,
        Commands.E._SESSION_TIME => Lane.Session,
        _ => Lane.Queued,
    };

    private static bool IsGzip(Commands.E _command) =>
        _command is Commands.E._QURATOR_INIT or Commands.E._QURATOR_SCENARIO_GET or Commands.E._QURATOR_RESERVE;

    private Coroutine? Run(IEnumerator _routine)
    {
        MonoBehaviour? host = m_hostComponent;
        // The second test catches a destroyed Unity component, whose reference is still not null.
        if (host is null || !host) return null;
        return host.StartCoroutine(_routine);
    }

    private void StartQueueHead(bool _isDelay)
    {
        if (ml_netOthers.Count == 0 || m_sequenceOthers is not null) return;
        // StartCoroutine runs the routine up to its first yield before returning. IESend yields
        // before Finish, so this assignment comes before SendFinish clears the field; otherwise a
        // finished handle would remain and block the queue.
        m_sequenceOthers = Run(IESend(ml_netOthers[0], _isDelay));
    }

    private IEnumerator IESend(NetInfo _netInfo, bool _isDelay)
    {
        // The wait is part of the sequence, so requests sent meanwhile are queued and don't start
        // a second one.
        if (_isDelay) yield return new WaitForSeconds(RetryDelay);
        bool gzip = IsGzip(_netInfo.me_netCommand);
        WebRequest? request = BuildConfig._isOffline ? null : CreatePost(_netInfo, gzip);
        yield return Await(request);
        Finish(_netInfo, request, gzip);
    }

    private IEnumerator IESendGet(NetInfo _netInfo)
    {
        WebRequest? request = BuildConfig._isOffline ? null : CreateGet(_netInfo.m_urlRequest);
        yield return Await(request);
        // The reserve answer is decompressed without exception, so the file behind that address
        // has to be gzip.
        Finish(_netInfo, request, true);
    }

    private static WebRequest? CreatePost(NetInfo _netInfo, bool _isGzip)
    {
        try
        {
            var form = new WebForm();
            foreach (KeyValuePair<string, string> field in _netInfo.ml_postParams) form.AddField(field.Key, field.Value);
            WebRequest request = WebRequest.Post(_netInfo.m_urlRequest, form);
            request.SetRequestHeader(AcceptEncoding, _isGzip ? Gzip : "");
            if (_netInfo.me_netCommand == Commands.E._QURATOR_INIT) request.timeout = StartTimeout;
            return request;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }

    private static WebRequest? CreateGet(string _url)
    {
        try
        {
            WebRequest request = WebRequest.Get(_url);
            request.SetRequestHeader(AcceptEncoding, Gzip);
            request.timeout = StartTimeout;
            return request;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }

    // Without a request (offline, or one that could not be built) the answer is a failure on the next frame,
    // so lanes and fall-backs run exactly as after a network error and no sequence ends inside its own start.
    private static object? Await(WebRequest? _request)
    {
        if (_request is null) return null;
        try { return _request.SendWebRequest(); }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }

    private void Finish(NetInfo _netInfo, WebRequest? _request, bool _isGzip)
    {
        string answer = "";
        bool status = _request is not null && ReadAnswer(_request, _isGzip, out answer);
        // Disposed after the answer is copied out and before any callback or follow-up request
        // runs.
        _request?.Dispose();
        SendFinish(_netInfo, status, answer);
    }

    /// <summary>False with "" on a network or HTTP error, and on a gzip answer that can't be decompressed.</summary>
    private static bool ReadAnswer(WebRequest _request, bool _isGzip, out string _answer)
    {
        _answer = "";
        try
        {
            if (_request.result != WebRequestResult.Success) return false;
            if (!_isGzip)
            {
                _answer = _request.downloadHandler.text ?? "";
                return true;
            }
            // A missing body becomes an empty array, which Decompress rejects, so it counts as a
            // failure.
            _answer = Decompress(_request.downloadHandler.data ?? Array.Empty<byte>());
            return true;
        }
        catch (Exception)
        {
            _answer = "";
            return false;
        }
    }

    /// <summary>Standard gzip of the whole body, read as UTF-8; throws <see cref="InvalidDataException"/> past <see cref="AnswerLimit"/> inflated bytes.</summary>
    public static string Decompress(byte[] _data)
    {
        if (_data.Length == 0) throw new InvalidDataException("empty gzip body");
        using var input = new MemoryStream(_data, false);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        // One byte past the limit tells a body of exactly the limit from a longer one, without inflating the rest.
        var output = new byte[Math.Min(AnswerLimit + 1, Math.Max(_data.Length * 4, 4096))];
        int length = 0;
        while (true)
        {
            if (length == output.Length) Array.Resize(ref output, Math.Min(AnswerLimit + 1, output.Length * 2));
            int n = gzip.Read(output, length, output.Length - length);
            if (n == 0) break;
            length += n;
            if (length > AnswerLimit) throw new InvalidDataException($"answer inflates past {AnswerLimit} bytes");
        }
        return new UTF8Encoding(false, true).GetString(output, 0, length);
    }

    private void SendFinish(NetInfo _netInfo, bool _status, string _answer)
    {
        switch (_netInfo.me_netCommand)
        {
            case Commands.E._QURATOR_INIT:
                // An empty answer counts as a failure here, even when the request succeeded.
                if (_status && _answer.Length > 0)
                {
                    Deliver(_netInfo, _answer, _netInfo.m_objectExtra);
                    return;
                }
                // The same object is sent again, keeping its callback and extra object. The
                // reserve case delivers "" on failure, so the chain ends there.
                _netInfo.SetReserve();
                Send(_netInfo);
                return;
            case Commands.E._QURATOR_SCENARIO_GET:
            case Commands.E._QURATOR_RESERVE:
            case Commands.E._EVENT_RATE_APP:
            case Commands.E._EVENT_REWARD:
                Deliver(_netInfo, _status ? _answer : "", _netInfo.m_objectExtra);
                return;
            case Commands.E._SESSION_TIME:
                // Cleared after a failure too, or Send would keep holding the queue back.
                m_sequenceSession = null;
                if (_status) StartQueueHead(false);
                return;
            case Commands.E._EVENT_INSTALL:
                // A failed install report leaves the first-run flag standing; the setter ignores
                // the value written.
                if (_status && dbLocal._this is { } db) db._firstStart = false;
                return;
            case Commands.E._EVENTS:
                // The status takes the place of the extra object, so the receiver can tell an
                // empty success from a failure.
                Deliver(_netInfo, _status ? _answer : "", _status);
                return;
            default:
                // Cleared first, because StartQueueHead returns at once while it is set.
                m_sequenceOthers = null;
                if (_status)
                {
                    if (ml_netOthers.Count > 0 && ml_netOthers[0] == _netInfo) ml_netOthers.RemoveAt(0);
                    StartQueueHead(false);
                }
                else
                {
                    // The failed head was not removed, so it is tried again after RetryDelay,
                    // without a limit on tries, while those behind it wait.
                    StartQueueHead(true);
                }
                return;
        }
    }

    private static void Deliver(NetInfo _netInfo, string _answer, object? _object)
    {
        DL_OnReceive? callback = _netInfo.mDL_onReceive;
        if (callback is null) return;
        try { callback(_answer, _object); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Downloads an image; the callback gets null on any network or HTTP error.</summary>
    public void LoadTexture(string _url, Dl_OnLoadTexture _onLoadTexture)
    {
        // If no coroutine could start, the callback gets its null at once, inside this call.
        if (Run(IELoadTexture(_url, _onLoadTexture)) is null) Guard(() => _onLoadTexture?.Invoke(null));
    }

    /// <summary>Downloads an animated picture; the callback gets null on any network, HTTP or decoding error.</summary>
    public void LoadVideoClip(string _url, Dl_OnLoadVideoClip _onLoadVideoClip)
    {
        if (Run(IELoadVideoClip(_url, _onLoadVideoClip)) is null) Guard(() => _onLoadVideoClip?.Invoke(null));
    }

    public void LoadSprite(string _url, float _pixelsPerUnit, Dl_OnLoadSprite _onLoadSprite) =>
        LoadSprite(_url, _pixelsPerUnit, new Vector2(0.5f, 0.5f), _onLoadSprite);

    /// <summary>Downloads an image and builds a sprite of the whole texture; null on error.</summary>
    public void LoadSprite(string _url, float _pixelsPerUnit, Vector2 _pivot, Dl_OnLoadSprite _onLoadSprite) =>
        LoadTexture(_url, texture =>
        {
            Sprite? sprite = null;
            if (texture is not null)
            {
                // At 100 pixels per unit, a 200 by 100 texture gives a sprite of 2 by 1 units.
                try { sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), _pivot, _pixelsPerUnit); }
                catch (Exception e) { Debug.LogException(e); }
            }
            _onLoadSprite?.Invoke(sprite);
        });

    private static IEnumerator IELoadTexture(string _url, Dl_OnLoadTexture _onLoadTexture)
    {
        WebRequest? request = BuildConfig._isOffline ? null : CreateTextureGet(_url);
        yield return Await(request);
        Texture2D? texture = null;
        if (request is not null)
        {
            if (request.result == WebRequestResult.Success) texture = request.texture;
            request.Dispose();
        }
        // Runs after success and failure alike, so the caller gets one answer; Guard logs what the
        // callback throws.
        Guard(() => _onLoadTexture?.Invoke(texture));
    }

    private static IEnumerator IELoadVideoClip(string _url, Dl_OnLoadVideoClip _onLoadVideoClip)
    {
        WebRequest? request = BuildConfig._isOffline ? null : CreateDownload(_url, WebRequest.GetVideoClip);
        yield return Await(request);
        VideoClip? clip = null;
        if (request is not null)
        {
            if (request.result == WebRequestResult.Success) clip = request.videoClip;
            request.Dispose();
        }
        Guard(() => _onLoadVideoClip?.Invoke(clip));
    }

    private static WebRequest? CreateTextureGet(string _url) => CreateDownload(_url, WebRequest.GetTexture);

    private static WebRequest? CreateDownload(string _url, Func<string, WebRequest> _create)
    {
        try { return _create(_url ?? ""); }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }

    private static void Guard(Action _action)
    {
        try { _action(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
