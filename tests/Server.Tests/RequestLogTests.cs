/*
 * Reads the captured log of a live server to check the line written for a request: it appears even
 * when the request fails with an exception, remains a single line whatever the path contains, and
 * is limited in length.
 */
using System.Net;
using Salon.Server.Logging;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class RequestLogTests
{
    [Fact]
    public async Task A_request_that_throws_still_gets_its_line()
    {
        await using var live = await LiveServer.StartAsync(store: new FailingStore());
        using var response = await live.Http.GetAsync("/dashboard");

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        // The one line has to carry both the status 500 and the type of the exception.
        Assert.Contains(live.Logs.Lines, l => l.Contains("GET /dashboard 500", StringComparison.Ordinal) && l.Contains(nameof(IOException), StringComparison.Ordinal));
    }

    [Fact]
    public async Task Line_breaks_in_a_path_stay_out_of_the_line_and_a_long_path_is_cut()
    {
        await using var live = await LiveServer.StartAsync();
        (await live.Http.GetAsync("/x%0D%0A2026-01-01 forged line")).Dispose();
        (await live.Http.GetAsync("/" + new string('a', 5000))).Dispose();

        var lines = live.Logs.Lines.Where(l => l.StartsWith("Salon.Server.Requests", StringComparison.Ordinal)).ToList();
        // The path decodes to a carriage return and a line feed, and each becomes one question
        // mark.
        Assert.Contains(lines, l => l.Contains("GET /x??2026-01-01 forged line 404", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains('\r') || l.Contains('\n'));
        var longLine = Assert.Single(lines, l => l.Contains("/aaaa", StringComparison.Ordinal));
        // The leading slash counts towards the limit, so one letter fewer than MaxPathChars is
        // kept before the ellipsis.
        Assert.Contains("/" + new string('a', RequestLog.MaxPathChars - 1) + "… 404", longLine);
    }
}
