/*
 * Checks what happens to input that is too large, level by level: a text is stored cut, an event
 * is discarded, a post takes only part of its events, and a body gets 413. The last test checks
 * that large stored rows are shortened on the dashboard. Sizes built from Limits follow when a
 * limit changes, but the literal ones do not and must be kept on the right side of it.
 */
using System.Net;
using System.Text;
using Salon.Server.Protocol;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class SizeLimitTests
{
    /// <summary>
    /// The name is inserted without escaping, so it must not contain quotes or backslashes.
    /// </summary>
    private static string Event(string u0, long t = 1) => $$"""{"U0":"{{u0}}","U1":"","U2":"","U3":"0","T":{{t}}}""";

    [Fact]
    public async Task Texts_over_the_limit_are_stored_cut_with_the_marker()
    {
        await using var live = await LiveServer.StartAsync();
        // Over the limit for a text, but the whole event must stay under Limits.MaxEventJsonBytes,
        // or it would be discarded instead of cut.
        var longText = new string('x', Limits.MaxTextChars + 5000);
        (await live.PostAsync("/events01/api/events", ("D", $"[{Event(longText)}]"))).Dispose();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, ("Report", longText), ("Details", "short"))).Dispose();

        var texts = await LongestTextsAsync(live);
        // The marker is part of the allowed length, so the result is exactly the limit and not
        // longer.
        Assert.Equal(Limits.MaxTextChars, texts.Event.Length);
        Assert.EndsWith(Limits.CutMarker, texts.Event);
        Assert.Equal(Limits.MaxTextChars, texts.Report.Length);
        Assert.EndsWith(Limits.CutMarker, texts.Report);
    }

    [Fact]
    public async Task An_event_over_the_event_limit_is_discarded_and_the_ones_after_it_stored()
    {
        await using var live = await LiveServer.StartAsync();
        var huge = Event(new string('h', Limits.MaxEventJsonBytes + 10));
        using var response = await live.PostAsync("/events01/api/events", ("D", $"[{huge},{Event("next")}]"));

        // Result includes the discarded event: one stored and one dropped make 2.
        Assert.Equal(2, (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32());
        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        Assert.Equal(("next", 1L), (Assert.Single(snapshot.LatestCustomEvents).Name, snapshot.DiscardedEvents));
        // The loss has to be visible to the operator in two places, the log and the dashboard.
        Assert.Contains(live.Logs.Lines, l => l.Contains("Discarded 1 malformed events", StringComparison.Ordinal) && l.Contains("over", StringComparison.Ordinal));
        Assert.Contains("Discarded malformed events: 1", await live.Http.GetStringAsync("/dashboard"));
    }

    [Fact]
    public async Task A_post_takes_no_more_than_its_share_of_large_events()
    {
        await using var live = await LiveServer.StartAsync();
        var big = new string('b', 60_000);
        var events = Enumerable.Range(0, 100).Select(i => Event(big, i));
        using var response = await live.PostAsync("/events01/api/events", ("D", "[" + string.Join(",", events) + "]"));

        var taken = (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32();
        // An event is a little over 60,000 bytes, so the quotient is about how many fit, and one
        // more is allowed for the event that crosses the limit. At least one must be taken, or a
        // client sending the rest again would never get on.
        Assert.InRange(taken, 1, Limits.MaxTakenJsonBytes / 60_000 + 1);
        // The answer must agree with what was stored, as a client going by Result would otherwise
        // lose or repeat events.
        Assert.Equal(taken, (await live.Server.Store.GetDashboardAsync(1)).CustomEvents);
    }

    [Theory]
    [InlineData("/events01/api/events", 40_000_000L)]
    [InlineData("/crash/report?id=test-account&token=test-token-Zq81", 2_000_000L)]
    public async Task A_body_declared_over_its_limit_is_413(string path, long length)
    {
        await using var live = await LiveServer.StartAsync();
        // Only 4,096 bytes are sent, so the refusal has to come from the declared length and not
        // from reading the body. The two routes have different limits, hence the two lengths.
        var status = await RawHttp.PostAsync(
            live.Server.BaseAddress, path, $"Content-Type: multipart/form-data; boundary=x\r\nContent-Length: {length}\r\n", new byte[4096]);
        Assert.Equal(413, status);
    }

    [Fact]
    public async Task A_chunked_body_that_grows_over_its_limit_is_413()
    {
        await using var live = await LiveServer.StartAsync();
        var part = "--x\r\nContent-Disposition: form-data; name=\"Report\"\r\n\r\n" + new string('r', 1_500_000) + "\r\n--x--\r\n";
        var bytes = Encoding.ASCII.GetBytes(part);
        // The body is one chunk with its length in hex and then the zero chunk. No total is
        // declared, so the server can notice the excess only while reading.
        var body = Encoding.ASCII.GetBytes($"{bytes.Length:X}\r\n").Concat(bytes).Concat("\r\n0\r\n\r\n"u8.ToArray()).ToArray();
        var status = await RawHttp.PostAsync(
            live.Server.BaseAddress, "/crash/report" + LiveServer.Auth, "Content-Type: multipart/form-data; boundary=x\r\nTransfer-Encoding: chunked\r\n", body);
        Assert.Equal(413, status);
    }

    [Fact]
    public async Task The_dashboard_shows_shortened_texts_so_large_rows_never_break_it()
    {
        await using var live = await LiveServer.StartAsync();
        var large = new string('d', 60_000);
        for (var i = 0; i < 20; i++)
        {
            (await live.PostAsync("/events01/api/events", ("D", $"[{Event(large, i)}]"))).Dispose();
            (await live.PostAsync("/crash/report" + LiveServer.Auth, ("Report", large))).Dispose();
        }

        using var response = await live.Http.GetAsync("/dashboard");
        var page = await response.Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The 40 rows hold 2.4 million characters, so the page stays under this bound only if the
        // texts are shortened.
        Assert.True(page.Length < 100_000, $"the page is {page.Length} characters");
        // The default encoder writes the ellipsis as a character reference, so the page is
        // searched for that form.
        Assert.Contains(new string('d', Salon.Server.Storage.SqlStore.DashboardTextChars) + System.Text.Encodings.Web.HtmlEncoder.Default.Encode("…"), page);
    }

    /// <summary>
    /// Each query has no filter or order and gives a single value, so the caller must have stored
    /// exactly one row in each table.
    /// </summary>
    private static async Task<(string Event, string Report)> LongestTextsAsync(LiveServer live) =>
        ((string)(await live.Database.ScalarAsync("SELECT name FROM custom_events"))!,
         (string)(await live.Database.ScalarAsync("SELECT report FROM crash_reports"))!);
}
