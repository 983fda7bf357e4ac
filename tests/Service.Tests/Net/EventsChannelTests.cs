/*
 * Checks the channel that carries custom events to the server in batches. AddEvents appends to the
 * pending list, SetEventsUID opens the channel, and after a delay the pending events are posted as
 * a JSON array in the form field D. The server answers with the number it accepted, and that many
 * are removed from the front of the list. The list must therefore keep its order while a batch is
 * in flight, which several tests prove by holding the answer back.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Net;
using System.Net;
using System.Text.Json;
using Zafi.SDK.Net;

namespace Salon.Service.Tests.Net;

[Collection(NetCollection.Name)]
public sealed class EventsChannelTests : NetRig
{
    private readonly List<bool> _opened = new();

    public EventsChannelTests()
    {
        Device();
        StartNet();
    }

    private void Open(string uid = "uid-7") => Net.SetEventsUID(_opened.Add, uid);

    /// <summary>
    /// Field D holds the batch as JSON text inside the form, so it has to be parsed on its own.
    /// </summary>
    private static JsonElement[] Batch(HttpCall call) => JsonDocument.Parse(call.Field("D")!).RootElement.EnumerateArray().ToArray();

    private void AnswerResult(string answer) => Http.Answer = _ => Task.FromResult(ScriptedHttp.Text(answer));

    [Fact]
    public void The_channel_opens_once_and_posts_pending_events_to_one_of_the_two_addresses()
    {
        Open();
        // The second opening has no effect: the callback is not called for it, and the batch below
        // still carries uid-7.
        Open("other");
        Net.AddEvents("level", "start", "hand", 1.5f);

        // At 60 frames a second this is five seconds without a request, so an added event waits
        // for the batch delay instead of going out at once.
        Loop.Frames(300);
        Assert.Equal(0, Http.Count);
        Assert.True(RunUntilCalls(1));

        Assert.Equal(new[] { true }, _opened);
        HttpCall call = Http.Calls[0];
        Assert.Matches("^/events0[12]/api/events$", call.Path);
        Assert.Equal("", call.Url.Query);
        // The comparison covers the order of the form fields too, not just their presence.
        Assert.Equal(new[] { "Bundle", "GAID", "GaidType", "OSint", "BundleVer", "Uid", "D" }, call.Names);
        Assert.Equal("uid-7", call.Field("Uid"));
        JsonElement e = Assert.Single(Batch(call));
        // The value travels as text with a decimal point, while T below is a JSON number.
        Assert.Equal(("level", "start", "hand", "1.5"),
            (e.GetProperty("U0").GetString(), e.GetProperty("U1").GetString(), e.GetProperty("U2").GetString(), e.GetProperty("U3").GetString()));
        Assert.Equal(JsonValueKind.Number, e.GetProperty("T").ValueKind);
    }

    [Fact]
    public void An_empty_uid_is_sent_as_zero()
    {
        Open("");
        Net.AddEvents("a", "", "", 0f);

        Assert.True(RunUntilCalls(1));

        Assert.Equal("0", Http.Calls[0].Field("Uid"));
    }

    [Fact]
    public void Events_the_server_did_not_accept_go_with_the_next_batch()
    {
        // A Result of 2 for three events removes the first two. "three" stays at the front, so the
        // next batch is "three", "four".
        AnswerResult("{\"Result\":2}");
        Open();
        Net.AddEvents("one", "", "", 1f);
        Net.AddEvents("two", "", "", 2f);
        Net.AddEvents("three", "", "", 3f);

        Assert.True(RunUntilCalls(1));
        // The accepted events leave the list only when the answer is handled, so the test waits
        // for that before adding another.
        RunUntilAnswered(1);
        Net.AddEvents("four", "", "", 4f);
        Assert.True(RunUntilCalls(2));

        Assert.Equal(new[] { "one", "two", "three" }, Batch(Http.Calls[0]).Select(e => e.GetProperty("U0").GetString()));
        Assert.Equal(new[] { "three", "four" }, Batch(Http.Calls[1]).Select(e => e.GetProperty("U0").GetString()));
    }

    [Fact]
    public void Events_added_while_a_batch_is_in_flight_wait_behind_it()
    {
        var gate = new TaskCompletionSource<HttpResponseMessage>();
        Http.Answer = _ => gate.Task;
        Open();
        Net.AddEvents("one", "", "", 1f);
        Assert.True(RunUntilCalls(1));
        Net.AddEvents("two", "", "", 2f);
        // These 400 frames are longer than the quiet time seen before a first batch, yet no second
        // one goes out while the answer is missing.
        Loop.Frames(400);
        Assert.Equal(1, Http.Count);

        gate.SetResult(ScriptedHttp.Text("{\"Result\":1}"));
        RunUntilAnswered(1);

        // The count of 1 covers the event that was sent; the one added in the meantime is
        // untouched.
        Assert.Equal(new[] { "two" }, Net._pendingEvents.Select(t => JsonDocument.Parse(t).RootElement.GetProperty("U0").GetString()));
    }

    /// <summary>
    /// Quotes, backslashes, control characters and characters outside ASCII would break the JSON or
    /// come back changed if they were not escaped. The third value is JSON itself and must stay a
    /// string, not become a nested object.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("back\\slash")]
    [InlineData("line\nbreak\u0001")]
    [InlineData("Привет, 世界 💅")]
    public void Any_text_in_an_event_keeps_the_batch_readable(string name)
    {
        Open();
        Net.AddEvents(name, "sub\"", "{\"x\":1}", -0.25f);

        Assert.True(RunUntilCalls(1));

        JsonElement e = Assert.Single(Batch(Http.Calls[0]));
        Assert.Equal(name, e.GetProperty("U0").GetString());
        Assert.Equal("sub\"", e.GetProperty("U1").GetString());
        Assert.Equal("{\"x\":1}", e.GetProperty("U2").GetString());
        Assert.Equal("-0.25", e.GetProperty("U3").GetString());
    }

    [Fact]
    public void A_lone_surrogate_is_sent_as_the_replacement_character()
    {
        Open();
        // Half of a surrogate pair has no valid UTF-8 form. Only that half is replaced; the text
        // around it is kept.
        Net.AddEvents("nail\ud83dpolish", "", "", 0f);

        Assert.True(RunUntilCalls(1));

        Assert.Equal("nail\uFFFDpolish", Assert.Single(Batch(Http.Calls[0])).GetProperty("U0").GetString());
    }

    /// <summary>
    /// The first answer is a number, but larger than the two events sent; the second cannot be
    /// parsed. Each has its own report code, and neither removes an event.
    /// </summary>
    [Theory]
    [InlineData("{\"Result\":5}", "U_SDK: NetBase: OnReceiveSendEvents: ???", "402: ")]
    [InlineData("not json", "U_SDK: TEvents: Parse: ???", "401: ")]
    public void A_bad_count_is_reported_and_keeps_every_event(string answer, string details, string reportStart)
    {
        // Only the event address gives the bad answer, so the crash report that follows is
        // answered normally.
        Http.Answer = c => Task.FromResult(ScriptedHttp.Text(c.Path.EndsWith("/events") ? answer : ""));
        Open();
        Net.AddEvents("one", "", "", 1f);
        Net.AddEvents("two", "", "", 2f);

        Assert.True(RunUntilCalls(2));

        HttpCall report = Http.Calls[1];
        Assert.Equal("/crash/report", report.Path);
        Assert.Equal(details, report.Field("Details"));
        Assert.StartsWith(reportStart, report.Field("Report"));
        Assert.Equal(2, Net._pendingEvents.Count);
    }

    [Fact]
    public void A_failed_batch_keeps_its_events_for_the_next_one()
    {
        Http.Answer = _ => Task.FromResult(ScriptedHttp.Text("", HttpStatusCode.InternalServerError));
        Open();
        Net.AddEvents("one", "", "", 1f);

        Assert.True(RunUntilCalls(2));

        // Equal lengths show that the event is sent again and not added twice.
        Assert.Equal(Batch(Http.Calls[0]).Length, Batch(Http.Calls[1]).Length);
        Assert.All(Http.Calls, c => Assert.EndsWith("/events", c.Path));
    }

    private static string Name(string eventText) => JsonDocument.Parse(eventText).RootElement.GetProperty("U0").GetString()!;

    [Fact]
    public void Past_the_cap_the_oldest_pending_events_are_dropped_and_the_drop_logged_once()
    {
        // The channel is not opened here, so nothing is sent and the list can only grow. Ten
        // events too many push out e0 to e9, leaving e10 first.
        for (int i = 0; i < NetRequest.EventsLimit + 10; i++) Net.AddEvents("e" + i, "", "", i);

        Assert.Equal(NetRequest.EventsLimit, Net._pendingEvents.Count);
        Assert.Equal(("e10", "e" + (NetRequest.EventsLimit + 9)), (Name(Net._pendingEvents[0]), Name(Net._pendingEvents[^1])));
        // Ten events are dropped, but the message is logged once.
        Assert.Equal(1, Loop.LogCount("custom events pending; the oldest are dropped"));
    }

    [Fact]
    public void A_full_list_keeps_the_batch_in_flight_so_the_servers_count_still_removes_it()
    {
        var gate = new TaskCompletionSource<HttpResponseMessage>();
        Http.Answer = _ => gate.Task;
        Open();
        // The batch in flight takes all but one place of the list. later0 fills that place, later1
        // then pushes out later0, and later2 pushes out later1.
        for (int i = 0; i < NetRequest.EventsLimit - 1; i++) Net.AddEvents("sent" + i, "", "", i);
        Assert.True(RunUntilCalls(1));
        for (int i = 0; i < 3; i++) Net.AddEvents("later" + i, "", "", i);

        // The server accepts the whole batch, so that many are removed from the front. Had the cap
        // dropped events of the batch instead, this count would have removed later ones that were
        // not sent.
        gate.SetResult(ScriptedHttp.Text("{\"Result\":" + (NetRequest.EventsLimit - 1) + "}"));
        RunUntilAnswered(1);

        Assert.Equal(new[] { "later2" }, Net._pendingEvents.Select(Name));
    }
}
