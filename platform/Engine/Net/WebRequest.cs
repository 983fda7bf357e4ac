using System.Net;
using Salon.Engine.Data;
using Salon.Engine.Graphics;

namespace Salon.Engine.Net;

/// <summary>
/// One HTTP request over the engine's shared HttpClient. The exchange runs as a <see cref="Background"/> job; its
/// outcome is published on the main thread, so <see cref="isDone"/> and the answer change only at the start
/// of a frame and game code always sees a complete state. Every request has a timeout, counted in running time
/// while a sequence waits on it and by the wall clock in any case, and a body size limit; a body over the limit ends
/// the request as a connection error before more of it is read. Bodies are not decompressed: a gzip answer arrives
/// as the raw gzip bytes.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const float DefaultTimeout = 30f;

    /// <summary>Largest answer body read by default.</summary>
    public const int AnswerLimit = 4 << 20;

    /// <summary>Largest body of an image download.</summary>
    public const int ImageLimit = 16 << 20;

    private const int ReadChunk = 64 << 10;

    private static HttpMessageHandler? s_handler;
    private static HttpClient? s_client;

    private readonly List<KeyValuePair<string, string>> _requestHeaders = new();
    private readonly WebForm? _form;
    private readonly bool _wantsImage;
    private readonly bool _wantsClip;
    private Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private WebRequestOperation? _operation;
    private CancellationTokenSource? _abort;
    private float _timeout = DefaultTimeout;
    private int _maxBytes;
    private float _deadline;

    public WebRequest(string url, string method) : this(url, method, null, false) { }

    private WebRequest(string url, string method, WebForm? form, bool wantsImage, bool wantsClip = false)
    {
        this.url = url ?? "";
        this.method = method ?? "GET";
        _form = form;
        _wantsImage = wantsImage;
        _wantsClip = wantsClip;
        _maxBytes = wantsImage || wantsClip ? ImageLimit : AnswerLimit;
    }

    /// <summary>POST of <paramref name="form"/> as multipart form data, fields in the order they were added.</summary>
    public static WebRequest Post(string url, WebForm form) => new(url, "POST", form ?? new WebForm(), false);

    public static WebRequest Get(string url) => new(url, "GET", null, false);

    /// <summary>GET of an image; when done, <see cref="texture"/> holds it (PNG).</summary>
    public static WebRequest GetTexture(string url) => new(url, "GET", null, true);

    /// <summary>GET of an animated picture (animated WebP or GIF); when done, <see cref="videoClip"/> holds it.</summary>
    public static WebRequest GetVideoClip(string url) => new(url, "GET", null, false, true);

    /// <summary>The handler under the shared client; tests swap in their own. Null means the default sockets handler.</summary>
    public static HttpMessageHandler? Handler
    {
        get => s_handler;
        set
        {
            s_handler = value;
            s_client = null;
        }
    }

    public string url { get; }
    public string method { get; }

    /// <summary>Seconds the whole exchange may take; zero, negative or not finite means the default 30, never "forever".</summary>
    public float timeout
    {
        get => _timeout;
        set => _timeout = float.IsFinite(value) && value > 0f ? value : DefaultTimeout;
    }

    /// <summary>Largest body the answer may have; a longer one fails the request as a connection error. At least 1.</summary>
    public int maxResponseBytes
    {
        get => _maxBytes;
        set => _maxBytes = Math.Max(1, value);
    }

    public bool isDone { get; private set; }
    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;
    public long responseCode { get; private set; }
    public string? error { get; private set; }
    public DownloadHandler downloadHandler { get; private set; } = new([]);
    public bool isDisposed { get; private set; }

    /// <summary>The downloaded image of a <see cref="GetTexture"/> request, built on the main thread; null otherwise or on failure.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>The downloaded clip of a <see cref="GetVideoClip"/> request, built on the main thread; null otherwise or on failure.</summary>
    public VideoClip? videoClip { get; private set; }

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_operation is not null) throw new InvalidOperationException("headers can't change once the request is sent");
        _requestHeaders.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _requestHeaders.Add(new(name, value ?? ""));
    }

    public string? GetRequestHeader(string name)
    {
        foreach (var h in _requestHeaders)
            if (string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)) return h.Value;
        return null;
    }

    public string? GetResponseHeader(string name) => _responseHeaders.TryGetValue(name, out string? v) ? v : null;

    public IReadOnlyDictionary<string, string> GetResponseHeaders() => _responseHeaders;

    /// <summary>Starts the exchange (once); yield the operation to wait for the answer.</summary>
    public WebRequestOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        if (_operation is not null) return _operation;
        _operation = new WebRequestOperation(this);
        _abort = new CancellationTokenSource();
        HttpRequestMessage? message = BuildMessage();
        if (message is null)
        {
            var bad = new Outcome { Result = WebRequestResult.ConnectionError, Error = "Malformed URL" };
            MainThreadDispatcher.Enqueue(() => Publish(bad));
            return _operation;
        }
        HttpClient client = Client;
        TimeSpan limit = TimeSpan.FromSeconds(_timeout);
        _deadline = Time.realtimeSinceStartup + _timeout;
        CancellationToken abort = _abort.Token;
        bool wantsImage = _wantsImage, wantsClip = _wantsClip;
        int maxBytes = _maxBytes;
        Background.Run("WebRequest " + url, stopping => Exchange(client, message, limit, maxBytes, abort, stopping, wantsImage, wantsClip),
            done => Publish(done.Value ?? Failed(done.Error!)));
        return _operation;
    }

    /// <summary>
    /// Called by a waiting sequence each frame: once the running time passes the timeout the request ends as timed
    /// out on the next frame, so test runs on a virtual clock see the same timeout as the app.
    /// </summary>
    internal void ExpireWhenDue()
    {
        if (isDone || _abort is null || _abort.IsCancellationRequested || Time.realtimeSinceStartup < _deadline) return;
        _abort.Cancel();
        MainThreadDispatcher.Enqueue(() => Publish(new Outcome { Result = WebRequestResult.ConnectionError, Error = TimeoutError }));
    }

    /// <summary>Stops a request in flight; it ends as a connection error "Request aborted".</summary>
    public void Abort()
    {
        if (_operation is not null && !isDone) _abort?.Cancel();
    }

    public void Dispose()
    {
        if (isDisposed) return;
        Abort();
        isDisposed = true;
    }

    private static HttpClient Client
    {
        get
        {
            HttpClient? c = s_client;
            if (c is not null) return c;
            HttpMessageHandler handler = s_handler ?? new SocketsHttpHandler
            {
                AutomaticDecompression = DecompressionMethods.None,
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            };
            c = new HttpClient(handler, disposeHandler: s_handler is null) { Timeout = Timeout.InfiniteTimeSpan };
            s_client = c;
            return c;
        }
    }

    private HttpRequestMessage? BuildMessage()
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return null;
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (_form is not null) message.Content = _form.ToContent();
        foreach (var (name, value) in _requestHeaders)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private const string TimeoutError = "Request timeout";

    private static async Task<Outcome> Exchange(HttpClient client, HttpRequestMessage message, TimeSpan limit, int maxBytes,
        CancellationToken abort, CancellationToken stopping, bool wantsImage, bool wantsClip)
    {
        var outcome = new Outcome();
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort, stopping);
        deadline.CancelAfter(limit);
        try
        {
            // WaitAsync: a handler that ignores cancellation still cannot hold the request past its deadline.
            using HttpResponseMessage response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .WaitAsync(deadline.Token).ConfigureAwait(false);
            outcome.Code = (long)response.StatusCode;
            foreach (var h in response.Headers) outcome.Headers[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) outcome.Headers[h.Key] = string.Join(", ", h.Value);
            byte[]? body = await ReadBody(response.Content, maxBytes, deadline.Token).ConfigureAwait(false);
            if (body is null)
            {
                outcome.Result = WebRequestResult.ConnectionError;
                outcome.Error = $"Answer over the {maxBytes} byte limit";
                return outcome;
            }
            outcome.Body = body;
            if (outcome.Code >= 400)
            {
                outcome.Result = WebRequestResult.ProtocolError;
                outcome.Error = $"HTTP/{response.Version} {outcome.Code} {response.ReasonPhrase}".TrimEnd();
            }
            else if (wantsImage && !Png.TryDecode(outcome.Body, out outcome.Image))
            {
                outcome.Image = null;
                outcome.Result = WebRequestResult.DataProcessingError;
                outcome.Error = "Failed to decode the image";
            }
            else if (wantsClip && !ClipCodec.TryDecode(outcome.Body, out outcome.Clip))
            {
                outcome.Clip = null;
                outcome.Result = WebRequestResult.DataProcessingError;
                outcome.Error = "Failed to decode the clip";
            }
            else outcome.Result = WebRequestResult.Success;
        }
        catch (OperationCanceledException)
        {
            outcome.Result = WebRequestResult.ConnectionError;
            outcome.Error = abort.IsCancellationRequested ? "Request aborted" : TimeoutError;
        }
        catch (HttpRequestException e)
        {
            outcome.Result = WebRequestResult.ConnectionError;
            outcome.Error = e.HttpRequestError == HttpRequestError.NameResolutionError ? "Cannot resolve destination host" : "Cannot connect to destination host";
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException)
        {
            outcome.Result = WebRequestResult.ConnectionError;
            outcome.Error = "Cannot connect to destination host";
        }
        finally { message.Dispose(); }
        return outcome;
    }

    /// <summary>The body read as it streams in, or null once it passes <paramref name="maxBytes"/> (a declared length over it is refused unread).</summary>
    private static async Task<byte[]?> ReadBody(HttpContent content, int maxBytes, CancellationToken token)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > maxBytes) return null;
        using var buffer = new MemoryStream(declared is > 0 ? (int)declared.Value : 0);
        await using Stream stream = await content.ReadAsStreamAsync(token).WaitAsync(token).ConfigureAwait(false);
        var chunk = new byte[ReadChunk];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).AsTask().WaitAsync(token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    // Whatever else went wrong (a faulty handler, say) still ends the request, so nothing waits for ever.
    private static Outcome Failed(Exception e) => new() { Result = WebRequestResult.ConnectionError, Error = "Request failed: " + e.Message };

    private void Publish(Outcome outcome)
    {
        // A request that timed out on the running clock is already done; the exchange's own end comes later.
        if (isDone) return;
        responseCode = outcome.Code;
        error = outcome.Error;
        downloadHandler = new DownloadHandler(outcome.Body);
        _responseHeaders = outcome.Headers;
        if (outcome.Image is { } image)
        {
            // Textures belong to the main thread; the worker only decoded the pixels.
            var tex = new Texture2D(image.Width, image.Height);
            tex.SetPixels32(image.Pixels);
            tex.Apply();
            texture = tex;
        }
        if (outcome.Clip is { } clip) videoClip = VideoClip.FromImage(clip);
        result = outcome.Result;
        isDone = true;
        _abort?.Dispose();
        _abort = null;
        _operation!.RaiseCompleted();
    }

    /// <summary>Forgets a swapped handler and the shared client.</summary>
    internal static void Reset()
    {
        s_handler = null;
        s_client = null;
    }

    private sealed class Outcome
    {
        public WebRequestResult Result;
        public long Code;
        public string? Error;
        public byte[] Body = [];
        public PngImage? Image;
        public ClipImage? Clip;
        public Dictionary<string, string> Headers = new(StringComparer.OrdinalIgnoreCase);
    }
}
