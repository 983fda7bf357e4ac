/*
 * Starts the server on a store that fails and checks that every kind of report is answered with
 * 503, so that a client is never told that a report was received when it was lost.
 */
using System.Net;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class StorageFailureTests
{
    [Theory]
    [InlineData("/session/api/session")]
    [InlineData("/event/api/install")]
    [InlineData("/event/api/ETShow")]
    [InlineData("/event/api/ETReward")]
    [InlineData("/event/api/ETRateApp")]
    [InlineData("/crash/report")]
    [InlineData("/events01/api/events")]
    public async Task A_report_that_could_not_be_stored_is_not_answered_as_received(string path)
    {
        await using var live = await LiveServer.StartAsync(store: new FailingStore());
        var auth = path.StartsWith("/events", StringComparison.Ordinal) ? "" : LiveServer.Auth;
        // One form serves all the paths: D is there for the events path, which would otherwise
        // refuse the post before storage is tried.
        using var response = await live.PostAsync(path + auth, ("GAID", "client-1"), ("D", """[{"U0":"a","U1":"","U2":"","U3":"0","T":1}]"""));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
        Assert.Equal("storage unavailable", await response.Content.ReadAsStringAsync());
    }
}
