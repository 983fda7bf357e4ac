/*
 * Checks how the transport orders its requests. Queued events go out one at a time, wait for the
 * session report and are sent again until they succeed, while immediate requests run side by side
 * and report failure to their callback as the empty text. An init that fails has one more chance,
 * the static reserve. The tests script answers by path or method, hold some back with a
 * TaskCompletionSource, and step frames to see what is sent and what stays in the queue.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using System.Net;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

[Collection(NetCollection.Name)]
public sealed class LaneTests : NetRig
{
    private const int RetryFrames = 534; // 8.9 seconds at 60 frames a second

    public LaneTests()
    {
        Device();
        StartNet();
    }

    /// <summary>
    /// Puts one event in the queue; the id comes back as the field ZafiAdId, which lets a test
    /// follow the order.
    /// </summary>
    private void Loaded(string id = "z") => Net.SendEventLoaded(EAdNetworkType.E._ADMOB, EAdUnitType.E._BANNER, 2, id);

    /// <summary>
    /// Requests whose path ends in pathEnd wait for the gate, and the others are answered at once
    /// with the given status. All that wait share one response object, so this does not suit
    /// requests that are read side by side.
    /// </summary>
    private void Hold(string pathEnd, TaskCompletionSource<HttpResponseMessage> gate, HttpStatusCode otherwise = HttpStatusCode.OK) =>
        Http.Answer = c => c.Path.EndsWith(pathEnd, StringComparison.Ordinal) ? gate.Task : Task.FromResult(ScriptedHttp.Text("", otherwise));

    [Fact]
    public void A_queued_event_waits_for_the_session_report_and_starts_when_it_succeeds()
    {
        var session = new TaskCompletionSource<HttpResponseMessage>();
        Hold("/session", session);
        Net.SendSessionTime(13);
        Assert.True(RunUntilCalls(1));

        Loaded();
        // Half a second of frames shows that the event is held back, not just slow; it is counted
        // in the queue meanwhile.
        Loop.Frames(30);
        Assert.Equal(1, Http.Count);
        Assert.Equal(1, Net._queueCount);

        session.SetResult(ScriptedHttp.Text(""));
        Assert.True(RunUntilCalls(2));
        Assert.EndsWith("/ETAdLoaded", Http.Calls[1].Path);
        // A request leaves the queue when its answer has been handled, not when it is sent, hence
        // the further wait.
        Assert.True(RunUntil(() => Net._queueCount == 0));
    }

    [Fact]
    public void After_a_failed_session_report_the_queue_starts_with_the_next_send()
    {
        var session = new TaskCompletionSource<HttpResponseMessage>();
        Hold("/session", session);
        Net.SendSessionTime(13);
        Assert.True(RunUntilCalls(1));
        Loaded("first");
        session.SetResult(ScriptedHttp.Text("", HttpStatusCode.InternalServerError));
        RunUntilAnswered(1);
        // A failed session report does not start the queue, so "first" is still waiting after a
        // second.
        Loop.Frames(60);
        Assert.Equal(1, Http.Count);

        // Adding another event starts the queue, which begins with the older one: the calls are
        // the session, "first" and "second".
        Loaded("second");

        Assert.True(RunUntilCalls(3));
        Assert.Equal(new[] { "first", "second" }, Http.To("/ETAdLoaded").Select(c => c.Field("ZafiAdId")));
    }

    [Fact]
    public void The_queue_holding_233_requests_refuses_the_next_one_and_error_reports_too()
    {
        var never = new TaskCompletionSource<HttpResponseMessage>();
        Hold("/ETAdLoaded", never);

        // 240 events are more than fit. The first is sent and stays at the head without an answer,
        // so nothing leaves the queue while it fills.
        for (int i = 0; i < 240; i++) Loaded(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Net.CrashError("Test", "Full", "1", "dropped");

        // A request is still taken when the count equals QueueLimit, so the count stops one above
        // it. The error report goes through the same check and is dropped as well.
        Assert.Equal(NetBase.QueueLimit + 1, Net._queueCount);
        Assert.True(RunUntilCalls(1));
        Loop.Frames(10);
        Assert.Equal(1, Http.Count);
        // Lets the held request finish, so that it does not stay in flight beyond the test.
        never.SetResult(ScriptedHttp.Text(""));
    }

    [Fact]
    public void A_failing_head_is_sent_again_every_8_9_seconds_and_the_requests_behind_it_wait()
    {
        // The flag is changed by the test while the stub may read it on another thread, hence the
        // Volatile calls.
        bool fail = true;
        Http.Answer = c => Task.FromResult(ScriptedHttp.Text("", c.Path.EndsWith("/ETAdLoaded") && Volatile.Read(ref fail)
            ? HttpStatusCode.ServiceUnavailable : HttpStatusCode.OK));
        Loaded("head");
        Net.SendEventClick(EAdNetworkType.E._ADMOB, EAdUnitType.E._BANNER, 2, 5, "behind");

        int first = FrameOfCall(1);
        int second = FrameOfCall(2);
        int third = FrameOfCall(3);

        // A frame number that is not above zero means that the call did not come.
        Assert.True(first > 0 && second > 0 && third > 0);
        // The failure is seen the frame after the send, and the retry waits 8.9 seconds from there.
        Assert.Equal(RetryFrames + 1, third - second);
        // The click waits behind the head for as long as the head fails, which keeps the events in
        // order.
        Assert.All(Http.Calls, c => Assert.EndsWith("/ETAdLoaded", c.Path));

        // The third call has already failed, so the fourth still comes a full retry delay later;
        // it succeeds and lets the click follow as the fifth.
        Volatile.Write(ref fail, false);
        int fourth = FrameOfCall(4);
        Assert.Equal(RetryFrames + 1, fourth - third);
        Assert.True(RunUntilCalls(5));
        Assert.EndsWith("/ETClick", Http.Calls[4].Path);
        Assert.True(RunUntil(() => Net._queueCount == 0));
    }

    [Fact]
    public void Immediate_requests_run_side_by_side()
    {
        // Each request gets its own response: a response object read by two requests at once breaks them both.
        var gate = new TaskCompletionSource();
        Http.Answer = async _ =>
        {
            await gate.Task;
            return ScriptedHttp.Text("", HttpStatusCode.BadGateway);
        };
        var answers = new List<string>();

        Net.SendEventRewarded((a, _) => answers.Add("reward " + a), EAdNetworkType.E._ADMOB, 2, 1, "", false);
        Net.SendRateAppResult((a, _) => answers.Add("rate " + a), EButtonResponse._YES);
        Net.QuratorScenarioGet((a, _) => answers.Add("gs " + a), EAdUnitType.E._BANNER, true);

        // None of the three is answered before the gate opens. If they ran one after another, only
        // the first would be sent and this wait would fail.
        Assert.True(RunUntilCalls(3));
        Assert.Empty(answers);
        gate.SetResult();
        Assert.True(RunUntil(() => answers.Count == 3));
        // A failed request still calls back, with the empty text after each label. The answers are
        // sorted because the order in which they finish is not fixed.
        Assert.Equal(new[] { "gs ", "rate ", "reward " }, answers.Order());
    }

    [Fact]
    public void A_failed_init_fetches_the_static_reserve_once_and_its_answer_reaches_the_init_callback()
    {
        const string reserve = "{\"E\":\"\",\"Q\":[]}";
        // The init is a POST and the reserve a GET, so the method decides which of them fails.
        Http.Answer = c => Task.FromResult(c.Method == "GET" ? ScriptedHttp.Gzip(reserve) : ScriptedHttp.Text("down", HttpStatusCode.ServiceUnavailable));
        var received = new List<(string answer, object? extra)>();

        Net.QuratorInit((a, o) => received.Add((a, o)), EAdUnitType.E._SELECT, "0", true);

        Assert.True(RunUntil(() => received.Count == 1));
        // The second value handed to the callback is the ad kind given to QuratorInit, and it
        // survives the detour through the reserve.
        Assert.Equal((reserve, (object?)EAdUnitType.E._SELECT), received[0]);
        HttpCall get = Assert.Single(Http.Calls, c => c.Method == "GET");
        Assert.Equal(Server + "/stat/init/0/acc", get.Url.ToString());
        Assert.Equal("gzip", get.AcceptEncoding);
        // Another second of frames shows that neither request is repeated: one failed POST and one
        // GET.
        Loop.Frames(60);
        Assert.Equal(2, Http.Count);
    }

    /// <summary>
    /// The callback comes even when both sources fail, so a caller waiting for it is not left
    /// hanging.
    /// </summary>
    [Fact]
    public void When_the_reserve_fails_too_the_init_callback_gets_the_empty_text()
    {
        Http.Answer = _ => Task.FromResult(ScriptedHttp.Text("", HttpStatusCode.NotFound));
        var received = new List<(string answer, object? extra)>();

        Net.QuratorInit((a, o) => received.Add((a, o)), EAdUnitType.E._SELECT, "", true);

        Assert.True(RunUntil(() => received.Count == 1));
        Assert.Equal(("", (object?)EAdUnitType.E._SELECT), received[0]);
        Assert.Equal(2, Http.Count);
    }

    [Fact]
    public void A_gzip_init_answer_is_decompressed()
    {
        Http.Answer = _ => Task.FromResult(ScriptedHttp.Gzip("{\"G\":{\"SessionPeriod\":40}}"));
        string? received = null;

        Net.QuratorInit((a, _) => received = a, EAdUnitType.E._SELECT, "", true);

        Assert.True(RunUntil(() => received is not null));
        Assert.Equal("{\"G\":{\"SessionPeriod\":40}}", received);
        // A good answer needs no reserve, so there is one call only.
        Assert.Equal(1, Http.Count);
    }

    /// <summary>
    /// Both bodies come with status 200. The failure lies in the body alone, which has to be valid
    /// gzip; an empty one does not count as an empty answer.
    /// </summary>
    [Theory]
    [InlineData("{\"not\":\"gzip\"}")]
    [InlineData("")]
    public void An_init_answer_that_is_not_gzip_counts_as_a_failure_and_goes_to_the_reserve(string body)
    {
        Http.Answer = c => Task.FromResult(c.Method == "GET" ? ScriptedHttp.Gzip("reserve") : ScriptedHttp.Text(body));
        string? received = null;

        Net.QuratorInit((a, _) => received = a, EAdUnitType.E._SELECT, "", true);

        Assert.True(RunUntil(() => received is not null));
        Assert.Equal("reserve", received);
    }

    /// <summary>
    /// A scenario request hands an unreadable answer to its callback as the empty text, where an
    /// init would turn to the reserve.
    /// </summary>
    [Fact]
    public void A_scenario_answer_that_is_not_gzip_is_delivered_as_the_empty_text()
    {
        Http.Answer = _ => Task.FromResult(ScriptedHttp.Text("{\"Q\":[]}"));
        string? received = null;

        Net.QuratorScenarioGet((a, _) => received = a, EAdUnitType.E._BANNER, true);

        Assert.True(RunUntil(() => received is not null));
        Assert.Equal("", received);
    }

    /// <summary>
    /// The first run ends when the server has answered with success, not when the event is sent, so
    /// after a 500 the flag stays set.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, false)]
    [InlineData(HttpStatusCode.InternalServerError, true)]
    public void Only_a_delivered_install_event_ends_the_first_run(HttpStatusCode status, bool firstStartAfter)
    {
        Http.Answer = _ => Task.FromResult(ScriptedHttp.Text("", status));

        Net.OnInstallRefferer("utm");

        RunUntilAnswered(1);
        Assert.Equal(firstStartAfter, dbLocal._this!._firstStart);
        // Ten seconds are longer than the 8.9 second retry of the queue, so a second call would
        // show if this event were retried like a queued one.
        Loop.Frames(600);
        Assert.Equal(1, Http.Count);
    }

    [Fact]
    public void Offline_every_request_fails_on_the_next_frame_without_touching_the_network()
    {
        BuildConfig.SetOffline();
        string? init = null;
        Net.QuratorInit((a, _) => init = a, EAdUnitType.E._SELECT, "", true);
        Loaded();

        // Three frames are enough for the init to fail and call back with the empty text. The
        // queued event fails too but stays in the queue, as the count of 1 shows.
        Loop.Frames(3);

        Assert.Equal("", init);
        Assert.Equal(0, Http.Count);
        Assert.Equal(1, Net._queueCount);
    }
}
