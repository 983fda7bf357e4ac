/*
 * Checks who may post to the server and that the credentials stay out of its log. Every test
 * starts its own LiveServer and sends real HTTP requests, with the account id and token in the
 * query string. The batched events path is tested apart from the others, because it also accepts
 * posts without any credentials.
 */
using System.Net;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class AuthenticationTests
{
    public static TheoryData<string> AuthenticatedPaths => new()
    {
        "/qurator/api/init",
        "/qurator/gs",
        "/session/api/session",
        "/event/api/install",
        "/event/api/ETShow",
        "/event/api/ETReward",
        "/event/ETRateApp",
        "/crash/report",
    };

    [Theory]
    [MemberData(nameof(AuthenticatedPaths))]
    public async Task Unknown_account_wrong_or_missing_token_is_401_and_the_right_one_passes(string path)
    {
        await using var live = await LiveServer.StartAsync();
        // The four suffixes are no credentials at all, an unknown id with the right token, a known
        // id with a wrong token, and a known id with no token.
        string[] refused = ["", $"?id=nobody&token={LiveServer.Token}", $"?id={LiveServer.Account}&token=wrong", $"?id={LiveServer.Account}"];
        foreach (var suffix in refused)
        {
            using var response = await live.PostAsync(path + suffix, ("Bundle", "com.test"));
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }

        // The form is the same as in the refused posts, so the credentials alone make the
        // difference.
        using var accepted = await live.PostAsync(path + LiveServer.Auth, ("Bundle", "com.test"));
        Assert.Equal(HttpStatusCode.OK, accepted.StatusCode);
    }

    [Fact]
    public async Task A_batched_events_post_that_carries_a_suffix_is_checked_too()
    {
        await using var live = await LiveServer.StartAsync();
        // Credentials are optional on this path, but once given they are checked: a wrong token is
        // not treated as if it were absent.
        using var response = await live.PostAsync($"/events01/api/events?id={LiveServer.Account}&token=wrong", ("D", "[]"));
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task No_log_line_holds_the_token_whether_it_was_right_wrong_or_the_request_bad()
    {
        const string wrongToken = "not-the-token-Yp42";
        await using var live = await LiveServer.StartAsync();
        (await live.PostAsync("/qurator/api/init" + LiveServer.Auth, ("OSint", "0"))).Dispose();
        (await live.PostAsync($"/qurator/api/init?id={LiveServer.Account}&token={wrongToken}", ("OSint", "0"))).Dispose();
        (await live.PostAsync("/event/api/ETShow" + LiveServer.Auth, ("AdNetworkId", "not-a-number"))).Dispose();
        // The body opens a part and breaks off, so the server has to give up on it while the right
        // token is in the address. StringContent sets a text content type of its own, which is
        // replaced to announce a multipart form.
        using (var broken = new StringContent("--x\r\nbroken", System.Text.Encoding.UTF8))
        {
            broken.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse("multipart/form-data; boundary=x");
            (await live.Http.PostAsync("/crash/report" + LiveServer.Auth, broken)).Dispose();
        }

        // Proves first that requests are logged at all; with an empty log the two checks below
        // would pass without showing anything.
        Assert.Contains(live.Logs.Lines, line => line.Contains("/qurator/api/init", StringComparison.Ordinal));
        Assert.DoesNotContain(live.Logs.Lines, line => line.Contains(LiveServer.Token, StringComparison.Ordinal));
        Assert.DoesNotContain(live.Logs.Lines, line => line.Contains(wrongToken, StringComparison.Ordinal));
    }
}
