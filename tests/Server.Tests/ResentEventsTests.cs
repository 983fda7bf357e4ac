/*
 * Checks how the server tells a resent custom event from a new one: the same client id, content
 * and time make it the same event, while another client or time makes it a new one. Batch builds
 * the events and PostAsync returns the Result of the answer; what was really stored is read from
 * the store.
 */
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

/// <summary>A client whose answer was lost sends its events again; each is stored once.</summary>
public sealed class ResentEventsTests
{
    /// <summary>
    /// Name and time both follow from the index, so overlapping ranges give identical events:
    /// Batch(0, 5) repeats the three of Batch(0, 3) and adds nail_3 and nail_4.
    /// </summary>
    private static string Batch(int from, int count) =>
        "[" + string.Join(",", Enumerable.Range(from, count).Select(i => $$"""{"U0":"paint","U1":"nail_{{i}}","U2":"","U3":"0","T":{{1766491200000 + i}}}""")) + "]";

    private static async Task<int> PostAsync(LiveServer live, string gaid, string data, string path = "/events01/api/events")
    {
        using var response = await live.PostAsync(path, ("Bundle", "com.salon.nails"), ("GAID", gaid), ("D", data));
        return (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32();
    }

    [Fact]
    public async Task A_resent_batch_even_with_more_events_stores_each_event_once()
    {
        await using var live = await LiveServer.StartAsync();
        Assert.Equal(3, await PostAsync(live, "client-1", Batch(0, 3)));
        // Result counts the events taken, not the rows added: 5, although only two are new. The
        // other path shows that both routes share the check for duplicates.
        Assert.Equal(5, await PostAsync(live, "client-1", Batch(0, 5), "/events02/api/events"));
        Assert.Equal(5, await PostAsync(live, "client-1", Batch(0, 5)));

        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        Assert.Equal(5, snapshot.CustomEvents);
        Assert.Equal(["nail_4", "nail_3", "nail_2", "nail_1", "nail_0"], snapshot.LatestCustomEvents.Select(e => e.SubName));
    }

    [Fact]
    public async Task The_same_event_from_another_client_or_at_another_time_is_another_event()
    {
        await using var live = await LiveServer.StartAsync();
        await PostAsync(live, "client-1", Batch(0, 2));
        await PostAsync(live, "client-2", Batch(0, 2));
        // Only the first event holds exactly this time, so only that one becomes new: 2 + 2 + 1 =
        // 5.
        await PostAsync(live, "client-1", Batch(0, 2).Replace("1766491200000", "1766491209999", StringComparison.Ordinal));

        Assert.Equal(5, (await live.Server.Store.GetDashboardAsync(1)).CustomEvents);
    }

    [Fact]
    public async Task Events_of_a_client_without_id_cannot_be_told_apart_and_are_all_kept()
    {
        await using var live = await LiveServer.StartAsync();
        await PostAsync(live, "", Batch(0, 2));
        await PostAsync(live, "", Batch(0, 2));

        // Nothing is dropped for an empty client id, so 2 + 2 = 4. The argument 1 shortens the
        // lists, not this count.
        Assert.Equal(4, (await live.Server.Store.GetDashboardAsync(1)).CustomEvents);
    }
}
