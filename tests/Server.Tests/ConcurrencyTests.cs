/*
 * Posts 24 batches of different sizes at the same time and checks that none is lost, doubled or
 * mixed up with another.
 */
using System.Net;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class ConcurrencyTests
{
    [Fact]
    public async Task Batches_posted_together_are_all_stored_once_each()
    {
        await using var live = await LiveServer.StartAsync();
        var posts = Enumerable.Range(1, 24).Select(async n =>
        {
            var data = "[" + string.Join(",", Enumerable.Range(0, n).Select(i => $$"""{"U0":"e{{n}}","U1":"","U2":"","U3":"{{i}}","T":{{i}}}""")) + "]";
            using var response = await live.PostAsync("/events01/api/events", ("Uid", n.ToString()), ("D", data));
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return (await Answers.JsonAsync(response)).GetProperty("Result").GetInt32();
        });
        // Select is lazy, so the posts start only when WhenAll runs through them. Its results keep
        // the order of the tasks, whichever finishes first, so they can be compared with 1 to 24.
        var accepted = await Task.WhenAll(posts);

        Assert.Equal(Enumerable.Range(1, 24), accepted);
        // The sizes 1 to 24 add up to 300; a lost batch would give less and a repeated one more.
        Assert.Equal(24 * 25 / 2, (await live.Server.Store.GetDashboardAsync(1)).CustomEvents);
    }
}
