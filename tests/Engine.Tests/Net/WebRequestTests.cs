/*
 * Checks WebRequest from sending to the result a caller sees, mostly against a LoopbackServer on
 * this machine and otherwise through a ScriptedHandler that answers without a network. The
 * exchange runs in the background, and its outcome is queued and applied to the request by
 * World.Tick on the main thread. That is why a test sends, waits with Background.WaitIdle, ticks,
 * and only then reads the result; TickUntilDone bundles those steps. Host and Waiter do the same
 * from inside a coroutine. The handler, the world and the virtual clock are static state that has
 * to be put back after a test.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Salon.Engine.Net;
using WebRequest = Salon.Engine.Net.WebRequest;
using static Salon.Engine.Tests.Net.LoopbackServer;

namespace Salon.Engine.Tests.Net;

/// <summary>
/// The world, the replaced handler and the clock switch are shared by the whole process, so these
/// tests must run one after another.
/// </summary>
[Collection("Engine")]
public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Starts from an empty world, so that no object or queued answer of an earlier test is ticked
    /// by this one.
    /// </summary>
    public WebRequestTests() => World.Reset();

    public void Dispose()
    {
        // The handler is static; left in place, it would answer the requests of later tests.
        WebRequest.Handler = null;
        World.Reset();
    }

    private static Reply Ok(string text, params (string, string)[] headers) => new(200, "OK", Encoding.UTF8.GetBytes(text), headers);

    /// <summary>
    /// An upper bound on real waiting, not a delay: WaitIdle returns as soon as the work is
    /// finished, so only a hang uses up the ten seconds.
    /// </summary>
    private static readonly TimeSpan s_loopback = TimeSpan.FromSeconds(10);

    /// <summary>Waits for the exchange off the main thread without running frames, then runs the frame that delivers it.</summary>
    internal static void TickUntilDone(WebRequest request, int maxFrames = 10)
    {
        // The condition is checked before each wait, so a request that is already done runs no
        // further frame. Waiting before ticking keeps the number of frames independent of how fast
        // the exchange is.
        for (int i = 0; i < maxFrames && !request.isDone; i++)
        {
            Assert.True(Background.WaitIdle(s_loopback), "the exchange did not finish");
            World.Tick(1 / 60f);
        }
        Assert.True(request.isDone, "the request did not finish within the frame budget");
    }

    /// <summary>
    /// The server keeps the request as it arrived, so the order is read off the raw body by
    /// comparing where the field names occur. The non-ASCII value and the file name show that text
    /// encoding and binary parts survive as well.
    /// </summary>
    [Fact]
    public void FormFieldsArriveInTheOrderTheyWereAdded()
    {
        using var server = new LoopbackServer(_ => Ok("fine"));
        var form = new WebForm();
        form.AddField("Bundle", "com.studio.nailsalon");
        form.AddField("GAID", "abc-123");
        form.AddField("AdTypeList", "0,1,2");
        form.AddField("Lang", "Français");
        form.AddBinaryData("shot", [1, 2, 3], "shot.png", "image/png");
        using var request = WebRequest.Post(server.Url + "/api/init?id=1&token=t", form);
        request.SendWebRequest();
        TickUntilDone(request);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal("fine", request.downloadHandler.text);
        Assert.True(server.Requests.TryDequeue(out Received? got));
        Assert.Equal(("POST", "/api/init?id=1&token=t"), (got.Method, got.Path));
        Assert.StartsWith("multipart/form-data", got.Headers["Content-Type"]);
        string body = got.BodyText;
        // The names are searched for without quotes, which is how they are written in the
        // multipart body.
        int[] at = new[] { "name=Bundle", "name=GAID", "name=AdTypeList", "name=Lang", "name=shot" }.Select(n => body.IndexOf(n, StringComparison.Ordinal)).ToArray();
        // Has to be checked apart from the order: a missing first field would give -1, and the
        // positions would still be ascending.
        Assert.DoesNotContain(-1, at);
        Assert.Contains("Français", body);
        Assert.Contains("filename=shot.png", body);
        Assert.Equal(at.Order(), at);
    }

    [Fact]
    public void RequestHeadersAreSentAndGzipBodiesStayRaw()
    {
        byte[] json = Encoding.UTF8.GetBytes("{\"G\":{}}");
        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because that is when it
        // writes its last block and trailer. Leaving the stream open lets ToArray be called
        // afterwards.
        using (var gz = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)) gz.Write(json);
        byte[] gzipped = packed.ToArray();
        using var server = new LoopbackServer(_ => new Reply(200, "OK", gzipped, ("Content-Encoding", "gzip")));

        using var request = WebRequest.Get(server.Url + "/stat/init/0/1");
        request.SetRequestHeader("Accept-Encoding", "gzip");
        request.SetRequestHeader("X-Lane", "immediate");
        request.SendWebRequest();
        TickUntilDone(request);

        server.Requests.TryDequeue(out Received? got);
        Assert.Equal("gzip", got!.Headers["Accept-Encoding"]);
        Assert.Equal("immediate", got.Headers["X-Lane"]);
        // The caller asked for gzip itself and gets the packed bytes, not the JSON, so unpacking
        // is left to the caller.
        Assert.Equal(gzipped, request.downloadHandler.data);
        // The names are looked up in lower case although they were set and sent in mixed case.
        Assert.Equal("gzip", request.GetResponseHeader("content-encoding"));
        Assert.Equal("gzip", request.GetRequestHeader("accept-encoding"));
    }

    [Fact]
    public void AnEmptyHeaderValueIsSentEmpty()
    {
        using var server = new LoopbackServer(_ => Ok(""));
        using var request = WebRequest.Post(server.Url + "/api/ETShow", new WebForm());
        request.SetRequestHeader("Accept-Encoding", "");
        request.SendWebRequest();
        TickUntilDone(request);
        server.Requests.TryDequeue(out Received? got);
        // The lookup falls back to an empty string, so a header that arrives empty and one that
        // does not arrive count as the same.
        Assert.Equal("", got!.Headers.GetValueOrDefault("Accept-Encoding", ""));
        Assert.Equal(WebRequestResult.Success, request.result);
    }

    /// <summary>
    /// An answer with an error status is still an answer: the code and the body stay readable, and
    /// only the result and the error text mark it as failed. Without any answer the result is
    /// ConnectionError and the code 0, as in the test below.
    /// </summary>
    [Fact]
    public void AnHttpErrorIsAProtocolErrorWithItsCodeAndBody()
    {
        using var server = new LoopbackServer(_ => new Reply(404, "Not Found", "no such path"u8.ToArray()));
        using var request = WebRequest.Get(server.Url + "/missing");
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        Assert.Equal(404, request.responseCode);
        Assert.Contains("404", request.error);
        Assert.Equal("no such path", request.downloadHandler.text);
    }

    [Fact]
    public void ARefusedConnectionIsAConnectionError()
    {
        // Port 0 lets the system choose a free port. Stopping the listener straight away leaves a
        // number on which nothing is expected to be listening.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var request = WebRequest.Get($"http://127.0.0.1:{port}/");
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal(0, request.responseCode);
        Assert.Equal("Cannot connect to destination host", request.error);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOut()
    {
        // A null reply means the server takes the request and stays silent, so only the timeout
        // can end it.
        using var server = new LoopbackServer(_ => null);
        using var request = WebRequest.Get(server.Url + "/hang");
        request.timeout = 0.3f;
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request timeout", request.error);
    }

    /// <summary>
    /// Zero, negative and infinite values read back as the default. The request is not sent, since
    /// the setter alone decides this.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void ATimeoutIsNeverUnbounded(float value)
    {
        using var request = WebRequest.Get("http://127.0.0.1/");
        request.timeout = value;
        Assert.Equal(WebRequest.DefaultTimeout, request.timeout);
    }

    /// <summary>
    /// Once the background work is finished the answer exists but waits in the dispatcher, and the
    /// request must still look unfinished. Only the tick delivers it, and the completed callback
    /// then runs on the thread that ticks. The start value -1 matches no managed thread.
    /// </summary>
    [Fact]
    public void TheAnswerAppearsOnlyAtAFrameBoundaryOnTheMainThread()
    {
        using var server = new LoopbackServer(_ => Ok("x"));
        using var request = WebRequest.Get(server.Url + "/");
        int completedOnThread = -1;
        request.SendWebRequest().completed += _ => completedOnThread = Environment.CurrentManagedThreadId;

        Assert.True(Background.WaitIdle(s_loopback));
        Assert.Equal(1, MainThreadDispatcher.Pending);
        Assert.False(request.isDone);
        Assert.Equal(WebRequestResult.InProgress, request.result);

        World.Tick(1 / 60f);
        Assert.True(request.isDone);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOnThread);
    }

    [Fact]
    public void ACoroutineYieldingTheOperationResumesWithTheAnswer()
    {
        using var server = new LoopbackServer(_ => Ok("answer"));
        var go = new GameObject("net");
        var host = go.AddComponent<Host>();
        host.Url = server.Url + "/";
        host.StartCoroutine(host.Fetch());
        // The loop watches the coroutine's own result and not the request, which is local to
        // Fetch. Ten frames bound it in case the coroutine never resumes.
        for (int i = 0; i < 10 && host.Answer is null; i++)
        {
            Assert.True(Background.WaitIdle(s_loopback));
            World.Tick(1 / 60f);
        }
        Assert.Equal("answer", host.Answer);
    }

    public sealed class Host : MonoBehaviour
    {
        public string Url = "";
        public string? Answer;

        public System.Collections.IEnumerator Fetch()
        {
            // The request is disposed when the coroutine runs to its end, so the text is copied to
            // a field before that.
            using var request = WebRequest.Get(Url);
            yield return request.SendWebRequest();
            Answer = request.downloadHandler.text;
        }
    }

    [Fact]
    public void ASwappedHandlerAnswersInsteadOfTheNetwork()
    {
        // The .invalid domain is reserved and does not resolve, so a successful answer can only
        // have come from the handler. Status 201 shows that success is not limited to 200.
        var handler = new ScriptedHandler(req => new HttpResponseMessage(HttpStatusCode.Created) { Content = new StringContent("made " + req.RequestUri!.AbsolutePath) });
        WebRequest.Handler = handler;
        using var request = WebRequest.Get("http://studio.invalid/thing");
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal((WebRequestResult.Success, 201L, "made /thing"), (request.result, request.responseCode, request.downloadHandler.text));
    }

    /// <summary>
    /// An exception from the handler must not leave the request in progress for good. It ends as a
    /// connection error that carries the exception's message.
    /// </summary>
    [Fact]
    public void AHandlerThatThrowsEndsTheRequestAsAFailureInsteadOfLeavingItWaiting()
    {
        WebRequest.Handler = new ScriptedHandler(_ => throw new NullReferenceException("no response"));
        using var request = WebRequest.Get("http://studio.invalid/thing");
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal((WebRequestResult.ConnectionError, "Request failed: no response"), (request.result, request.error));
    }

    /// <summary>
    /// Sending a bad address does not throw; the failure arrives through the result, like that of
    /// any other request.
    /// </summary>
    [Fact]
    public void AMalformedAddressFailsAsARequestInsteadOfThrowing()
    {
        using var request = WebRequest.Get("not a url");
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Malformed URL", request.error);
    }

    [Fact]
    public void AbortEndsARequestInFlight()
    {
        using var server = new LoopbackServer(_ => null);
        using var request = WebRequest.Get(server.Url + "/hang");
        request.SendWebRequest();
        // The added condition stops the wait once the server has seen the request. Waiting for
        // idle would not work here, because the exchange hangs, and aborting sooner might catch it
        // before it was sent.
        Assert.True(Background.WaitIdle(s_loopback, () => !server.Requests.IsEmpty));
        request.Abort();
        TickUntilDone(request);
        Assert.Equal("Request aborted", request.error);
    }

    private sealed class ScriptedHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        /// <summary>
        /// The answer is computed before a task exists, so an exception in it leaves SendAsync
        /// directly and not as a failed task.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
            => Task.FromResult(answer(request));
    }

    /// <summary>
    /// The pixels include low and zero alpha and must come back exactly, so nothing is scaled by
    /// alpha on the way. The second address answers 200 with text that is no picture: the transfer
    /// worked but the decoding did not, which gives DataProcessingError and no texture.
    /// </summary>
    [Fact]
    public void AnImageDownloadBecomesATexture()
    {
        Color32[] pixels = [new(255, 0, 0, 255), new(0, 255, 0, 128), new(0, 0, 255, 255), new(1, 2, 3, 4), new(9, 9, 9, 9), new(0, 0, 0, 0)];
        byte[] png = Salon.Engine.Data.Png.Encode(3, 2, pixels);
        using var server = new LoopbackServer(r => r.Path == "/broken.png" ? Ok("<html>") : new Reply(200, "OK", png, ("Content-Type", "image/png")));

        using var good = WebRequest.GetTexture(server.Url + "/creative.png");
        good.SendWebRequest();
        TickUntilDone(good);
        Assert.Equal(WebRequestResult.Success, good.result);
        Assert.Equal((3, 2), (good.texture!.width, good.texture.height));
        Assert.Equal(pixels, good.texture.GetPixels32());

        using var bad = WebRequest.GetTexture(server.Url + "/broken.png");
        bad.SendWebRequest();
        TickUntilDone(bad);
        Assert.Equal(WebRequestResult.DataProcessingError, bad.result);
        Assert.Null(bad.texture);
    }

    /// <summary>
    /// The limit is inclusive: a body of exactly AnswerLimit bytes succeeds and one byte more
    /// fails. Image requests have a limit of their own. The failing rows are one byte over, so
    /// bytes - 1 is the limit named in the error, and none of the body is kept.
    /// </summary>
    [Theory]
    [InlineData(false, WebRequest.AnswerLimit, WebRequestResult.Success)]
    [InlineData(false, WebRequest.AnswerLimit + 1, WebRequestResult.ConnectionError)]
    [InlineData(true, WebRequest.ImageLimit + 1, WebRequestResult.ConnectionError)]
    public void ABodyOverItsLimitFailsAsANetworkError(bool image, int bytes, WebRequestResult expected)
    {
        using var server = new LoopbackServer(_ => new Reply(200, "OK", new byte[bytes]));
        using var request = image ? WebRequest.GetTexture(server.Url + "/big.png") : WebRequest.Get(server.Url + "/big");
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal(expected, request.result);
        if (expected == WebRequestResult.Success) Assert.Equal(bytes, request.downloadHandler.data.Length);
        else Assert.Equal(($"Answer over the {bytes - 1} byte limit", 0), (request.error, request.downloadHandler.data.Length));
    }

    /// <summary>
    /// No length is announced, so the limit can only be enforced while reading. With 1 &lt;&lt; 20
    /// = 1,048,576 bytes allowed, at least that much is taken from the stream. The extra 1 &lt;&lt;
    /// 17 = 131,072 leaves room for buffered reads that overshoot.
    /// </summary>
    [Fact]
    public void ABodyWithoutALengthIsReadOnlyUpToTheLimit()
    {
        var endless = new EndlessStream();
        WebRequest.Handler = new ScriptedHandler(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(endless) });
        using var request = WebRequest.Get("http://studio.invalid/stream");
        request.maxResponseBytes = 1 << 20;
        request.SendWebRequest();
        TickUntilDone(request);
        Assert.Equal((WebRequestResult.ConnectionError, "Answer over the 1048576 byte limit"), (request.result, request.error));
        Assert.InRange(endless.Served, 1 << 20, (1 << 20) + (1 << 17));
    }

    /// <summary>
    /// Never ends and cannot state a length: it is not seekable and Length throws, so the content
    /// goes out without one.
    /// </summary>
    private sealed class EndlessStream : Stream
    {
        public long Served;
        public override int Read(byte[] buffer, int offset, int count)
        {
            // The buffer is left as it is and reported as full; only the number of bytes handed
            // out matters to the test.
            Served += count;
            return count;
        }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Served; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// The timeout is measured on the engine's clock, which here moves only with the ticks, so two
    /// seconds pass as fast as the frames can run.
    /// </summary>
    [Fact]
    public void AWaitingSequenceTimesOutOnTheRunningClockWithoutWaitingForTheWallClock()
    {
        // This switch is static, so the finally block has to turn it back even when an assertion
        // fails.
        Time.UseVirtualRealtime = true;
        try
        {
            using var server = new LoopbackServer(_ => null);
            var go = new GameObject("net");
            var host = go.AddComponent<Waiter>();
            host.Url = server.Url + "/hang";
            host.StartCoroutine(host.Fetch());
            int frames = 0;
            // The loop only ticks and does not wait for idle, since the silent server would keep
            // the exchange busy. The bound of 200 frames ends the test if the timeout never comes.
            while (host.Error is null && frames < 200)
            {
                // A sixteenth is exact in binary floating point, so 32 steps add up to exactly 2
                // and the frame count does not depend on rounding.
                World.Tick(1f / 16f);
                frames++;
            }
            // Two seconds are 32 frames of 1/16 s: the 32nd sees the deadline, the 33rd delivers the timeout.
            Assert.Equal(("Request timeout", 33), (host.Error, frames));
            // Once the timeout is reported, the background exchange must end as well, or it would
            // hold on to its connection and disturb later waits for idle.
            Assert.True(Background.WaitIdle(s_loopback), "the hanging exchange was not let go");
        }
        finally { Time.UseVirtualRealtime = false; }
    }

    public sealed class Waiter : MonoBehaviour
    {
        public string Url = "";
        public string? Error;

        public System.Collections.IEnumerator Fetch()
        {
            using var request = WebRequest.Get(Url);
            request.timeout = 2f;
            // Resumes on failure as well as on success, which is how the timeout text reaches the
            // field.
            yield return request.SendWebRequest();
            Error = request.error;
        }
    }
}
