/*
 * Checks the two limits that protect the start: how far an init answer may inflate and how long
 * the service waits for one. The constructor starts the transport, Init posts the request and
 * _answers collects what its callback gets. An init that fails is followed by a GET for the
 * reserve, so the number of calls tells which path was taken.
 */
using System.IO.Compression;
using System.Net;
using Salon.Engine;
using Salon.Engine.Net;
using Zafi.SDK;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

/// <summary>Answers that could swamp the device (gzip bombs) or hold the start (a curator that never answers).</summary>
[Collection(NetCollection.Name)]
public sealed class AnswerBoundsTests : NetRig
{
    private readonly List<string> _answers = new();

    public AnswerBoundsTests()
    {
        Device();
        StartNet();
    }

    private void Init() => Net.QuratorInit((a, _) => _answers.Add(a), EAdUnitType.E._BANNER, "0", false);

    private static HttpResponseMessage GzipOf(int inflatedBytes)
    {
        using var buffer = new MemoryStream();
        // The gzip stream must be closed before ToArray, since it writes its last block on
        // closing; the argument true keeps the buffer open after that.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, true)) gzip.Write(new byte[inflatedBytes]);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(buffer.ToArray()) };
    }

    /// <summary>
    /// An answer of exactly the limit is accepted with one call. One byte more fails and adds the
    /// call to the reserve, as does 64 &lt;&lt; 20, which is 64 MiB of zeros that travel as a small
    /// body.
    /// </summary>
    [Theory]
    [InlineData(NetBase.AnswerLimit, 1)]
    [InlineData(NetBase.AnswerLimit + 1, 2)]
    [InlineData(64 << 20, 2)]
    public void An_init_answer_that_inflates_past_the_limit_fails_and_the_reserve_answers(int inflated, int calls)
    {
        Http.Answer = c => Task.FromResult(c.Method == "GET" ? ScriptedHttp.Gzip("{\"reserve\":1}") : GzipOf(inflated));
        Init();

        Assert.True(RunUntil(() => _answers.Count > 0));

        Assert.Equal(calls, Http.Count);
        // Zero bytes decode to one character each, so the text is as long as the inflated answer.
        Assert.Equal(calls == 1 ? inflated : "{\"reserve\":1}".Length, Assert.Single(_answers).Length);
    }

    [Fact]
    public void A_curator_and_reserve_that_never_answer_give_up_within_ten_seconds_of_running_time()
    {
        Http.Answer = _ => new TaskCompletionSource<HttpResponseMessage>().Task;
        float start = Time.realtimeSinceStartup;
        Init();

        // Each frame waits only until everything still in flight is a request the stub holds.
        for (int i = 0; i < 1200 && _answers.Count == 0; i++)
        {
            Assert.True(Loop.Settle(() => Background.InFlight <= Http.Count - Http.Answered));
            Loop.Frame();
        }

        // The callback still comes, once and with the empty text, so the start can go on.
        Assert.Equal(new[] { "" }, _answers);
        Assert.Equal(new[] { "POST", "GET" }, Http.Calls.Select(c => c.Method));
        Assert.InRange(Time.realtimeSinceStartup - start, 2 * NetBase.StartTimeout, 10f);
        // Giving up must also cancel the requests: without a condition, Settle succeeds only when
        // nothing is left in flight.
        Assert.True(Loop.Settle(), "the held requests were not let go");
    }
}
