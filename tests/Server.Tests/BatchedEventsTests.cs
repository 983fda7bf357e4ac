/*
 * Pins down how a posted batch of custom events is counted, stored or refused. Each test starts
 * its own server, posts the JSON array in form field D, and compares the Result in the answer with
 * what the store's dashboard snapshot then holds. Two outcomes must stay apart: a bad event inside
 * a readable array is counted and discarded, while text that is no readable array is refused as a
 * whole. MaxBatchSize limits how many events one post may take.
 */
using System.Net;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class BatchedEventsTests
{
    /// <summary>
    /// A well-formed event: four string members and a numeric T in Unix milliseconds.
    /// Stored_events_keep_their_members repeats these values, so change both together.
    /// </summary>
    private const string Good = """{"U0":"paint","U1":"nail","U2":"red","U3":"1.5","T":1766491200000}""";

    // Result counts every event taken from the front, malformed ones too (discarded, so one never blocks the rest).
    public static TheoryData<string, int, int, int> Batches => new()
    {
        { $"[{Good},{Good},{Good}]", 1000, 3, 3 },
        { "[]", 1000, 0, 0 },
        { $"[{Good},{{\"U0\":\"paint\"}},{Good}]", 1000, 3, 2 },
        { $"[{Good},{Good},{{\"U0\":\"a\",\"U1\":\"b\",\"U2\":\"c\",\"U3\":\"d\",\"T\":\"late\"}}]", 1000, 3, 2 },
        { $"[7,{Good}]", 1000, 2, 1 },
        { $"[{Good},{{\"U0\":\"\\ud800\",\"U1\":\"\",\"U2\":\"\",\"U3\":\"\",\"T\":1}}]", 1000, 2, 1 },
        { $"[{Good},{Good},{Good}]", 2, 2, 2 },
        { $"[\"text\", null, [1, {{\"U0\":\"]\"}}], {Good}]", 4, 4, 1 },
        { $"[\"text\", null, [1, {{\"U0\":\"]\"}}], {Good}]", 2, 2, 0 },
        { $" \n[ {Good} , 1.5e3 ]\n", 1000, 2, 1 },
    };

    /// <summary>
    /// Two rows show the limit at work on the same four elements, of which the last alone is well
    /// formed. With a limit of 4, all are taken and 1 is stored; with a limit of 2, the text and
    /// the null are taken and nothing is stored. The "]" inside a nested string must not be
    /// mistaken for the end of the array.
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public async Task Result_counts_the_events_taken_from_the_front_and_the_well_formed_ones_are_stored(string data, int maxBatch, int taken, int stored)
    {
        await using var live = await LiveServer.StartAsync(c => c.Events.MaxBatchSize = maxBatch);
        using var response = await live.PostAsync("/events02/api/events", ("Bundle", "com.salon.nails"), ("Uid", "0"), ("D", data));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(taken, (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32());
        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        // Events beyond the limit are not discarded: three good ones under a limit of 2 give 2
        // stored and 0 discarded.
        Assert.Equal((stored, taken - stored), (snapshot.CustomEvents, snapshot.DiscardedEvents));
    }

    /// <summary>
    /// The row that is not closed holds one complete event before the text ends, and even that one
    /// must not be stored.
    /// </summary>
    [Theory]
    [InlineData("""[{"U0":"say "hi"","U1":"","U2":"","U3":"0","T":1}]""", "not valid JSON")]
    [InlineData("""{"U0":"a"}""", "not a JSON array")]
    [InlineData("", "not valid JSON")]
    [InlineData("[{\"U0\":\"a\",\"U1\":\"\",\"U2\":\"\",\"U3\":\"0\",\"T\":1}", "not closed")]
    [InlineData("[1,,2]", "not valid JSON")]
    [InlineData("[1] 2", "text after the array")]
    public async Task A_batch_that_does_not_read_is_refused_whole_with_a_reason(string data, string reason)
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.PostAsync("/events01/api/events", ("D", data));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(reason, await response.Content.ReadAsStringAsync());
        Assert.Equal(0, (await live.Server.Store.GetDashboardAsync(10)).CustomEvents);
    }

    [Fact]
    public async Task A_post_without_events_is_refused()
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.PostAsync("/events01/events", ("Uid", "0"));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("missing field D", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_url_encoded_post_is_read_like_a_multipart_one()
    {
        await using var live = await LiveServer.StartAsync();
        // The 7 is valid JSON but no event, so Result is 2 with one event stored and one
        // discarded.
        using var form = new FormUrlEncodedContent([new("Bundle", "com.salon.nails"), new("D", $"[{Good},7]")]);
        using var response = await live.Http.PostAsync("/events01/api/events", form);

        Assert.Equal(2, (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32());
        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        Assert.Equal((1L, 1L), (snapshot.CustomEvents, snapshot.DiscardedEvents));
        Assert.Equal("paint", Assert.Single(snapshot.LatestCustomEvents).Name);
    }

    /// <summary>
    /// Result alone cannot tell this endpoint from a storing one, so the store is read as well.
    /// </summary>
    [Fact]
    public async Task The_bare_endpoint_counts_like_the_storing_one_and_stores_nothing()
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.PostAsync("/bare/events", ("D", $"[{Good},{Good}]"));

        Assert.Equal(2, (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32());
        Assert.Equal(0, (await live.Server.Store.GetDashboardAsync(10)).CustomEvents);
    }

    [Fact]
    public async Task Stored_events_keep_their_members()
    {
        await using var live = await LiveServer.StartAsync();
        (await live.PostAsync("/events01/api/events", ("D", $"[{Good}]"))).Dispose();

        var stored = Assert.Single((await live.Server.Store.GetDashboardAsync(10)).LatestCustomEvents);
        // U0 to U3 come back as Name, SubName, Extra and Value; Value stays the text "1.5" and is
        // not turned into a number.
        Assert.Equal(("paint", "nail", "red", "1.5", 1766491200000L), (stored.Name, stored.SubName, stored.Extra, stored.Value, stored.T));
    }

    [Fact]
    public async Task A_backlog_larger_than_a_form_field_usually_is_read_and_its_front_taken()
    {
        await using var live = await LiveServer.StartAsync(c => c.Events.MaxBatchSize = 500);
        // One event is 66 characters, so 80,000 of them with commas and brackets make 5,360,001,
        // above the 4,194,304 checked next. That check keeps the test meaningful if Good is ever
        // shortened.
        var data = "[" + string.Join(",", Enumerable.Repeat(Good, 80_000)) + "]";
        Assert.True(data.Length > 4 * 1024 * 1024);
        using var response = await live.PostAsync("/events01/api/events", ("D", data));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The limit, not the size of the backlog, decides how many are taken.
        Assert.Equal(500, (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32());
    }
}
