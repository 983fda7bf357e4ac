/*
 * Runs the dashboard against live servers: events go in through the HTTP routes, and the
 * assertions read the page at /dashboard, the store's own queries, or both. ChartTotals turns one
 * chart of the HTML into a dictionary by cutting out its figure and matching it with SeriesTotal,
 * so the chart tests depend on that markup. Seeded fixes the numbers those tests expect. The other
 * tests cover unreadable filters, escaping of stored text and who is let in; the last one calls
 * the access check directly, without a server.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Salon.Server.Endpoints;
using Salon.Server.Storage;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed partial class DashboardTests
{
    /// <summary>
    /// Spread into the ad event, install and crash posts. It has no AdNetworkId, which
    /// SeedAdEventsAsync adds for each row.
    /// </summary>
    private static readonly (string, string)[] Client = [("Bundle", "com.salon.nails"), ("GAID", "client-7"), ("GaidType", "1"), ("OSint", "0")];

    // Kind, network id, how many.
    private static readonly (string Kind, int Network, int Count)[] Seeded =
        [("ETShow", 3, 3), ("ETShow", 5, 2), ("ETClick", 3, 1), ("ETReward", 5, 2), ("ETLoadFailed", 4, 4), ("ETAdLoaded", 3, 5)];

    /// <summary>
    /// Posts each Seeded row as often as its Count says, 17 requests in all, one after the other.
    /// Changing a row changes the expected totals: the shows are 3 for network 3 and 2 for network
    /// 5.
    /// </summary>
    private static async Task SeedAdEventsAsync(LiveServer live)
    {
        foreach (var (kind, network, count) in Seeded)
        {
            for (var i = 0; i < count; i++)
            {
                (await live.PostAsync($"/event/api/{kind}{LiveServer.Auth}", [.. Client, ("AdNetworkId", network.ToString()), ("AdPriceLevel", "1")])).Dispose();
            }
        }
    }

    private static Task<HttpResponseMessage> SessionAsync(LiveServer live, string gaid, int seconds) =>
        live.PostAsync("/session/api/session" + LiveServer.Auth, ("Bundle", "com.salon.nails"), ("GAID", gaid), ("TimerSec", seconds.ToString()));

    /// <summary>
    /// Gives the total of each series in the chart with this exact caption. A missing chart fails
    /// the test, while a chart without series gives an empty dictionary, and the filter test relies
    /// on that difference.
    /// </summary>
    private static Dictionary<string, long> ChartTotals(string page, string title)
    {
        var start = page.IndexOf($"<figcaption>{title}</figcaption>", StringComparison.Ordinal);
        Assert.True(start >= 0, $"no chart {title}");
        // The cut ends at the first closing tag after the caption, so series of later charts are
        // not counted in.
        var figure = page[start..page.IndexOf("</figure>", start, StringComparison.Ordinal)];
        // The names stand encoded in an attribute, so they are decoded before they become keys.
        // Two series of the same name would throw here.
        return SeriesTotal().Matches(figure).ToDictionary(m => WebUtility.HtmlDecode(m.Groups[1].Value), m => long.Parse(m.Groups[2].Value));
    }

    [Fact]
    public async Task The_charts_count_what_the_store_holds_per_kind_and_network()
    {
        await using var live = await LiveServer.StartAsync();
        await SeedAdEventsAsync(live);
        (await live.PostAsync("/event/api/install" + LiveServer.Auth, Client)).Dispose();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, [.. Client, ("Report", "boom")])).Dispose();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, [.. Client, ("Report", "boom again")])).Dispose();

        var page = await live.Http.GetStringAsync("/dashboard");
        // The whole dictionary is compared, so a series for an unexpected network fails as well as
        // a wrong total.
        Assert.Equal(new Dictionary<string, long> { ["unityads (5)"] = 2, ["admob (3)"] = 3 }, ChartTotals(page, "Shows per network"));
        Assert.Equal(new Dictionary<string, long> { ["admob (3)"] = 1 }, ChartTotals(page, "Clicks per network"));
        Assert.Equal(new Dictionary<string, long> { ["unityads (5)"] = 2 }, ChartTotals(page, "Rewards per network"));
        Assert.Equal(new Dictionary<string, long> { ["facebook (4)"] = 4 }, ChartTotals(page, "Load failures per network"));
        Assert.Equal(1, ChartTotals(page, "Installs per day")["installs"]);
        Assert.Equal(2, ChartTotals(page, "Crash reports per day")["crash reports"]);

        // The same figures as the stored rows, counted apart from the chart code.
        var stored = (await live.Server.Store.GetDashboardAsync(10)).AdEvents;
        Assert.Equal(stored.Where(e => e.Kind == "ETShow").Sum(e => e.Count), ChartTotals(page, "Shows per network").Values.Sum());
    }

    /// <summary>
    /// TimerSec is a running total, not an increment. For client-a 13, 26, 39 is one session of 39
    /// s, and the drop back to 13 begins a second one that reaches 26. With client-b's 13 that
    /// makes 3 sessions and 78 s, where adding up all six reports would give 130.
    /// </summary>
    [Fact]
    public async Task Session_totals_take_the_latest_report_of_each_session()
    {
        await using var live = await LiveServer.StartAsync();
        // client-a plays 39 s, starts again and plays 26 s; client-b plays 13 s so far.
        foreach (var (gaid, seconds) in ((string, int)[])[("client-a", 13), ("client-b", 13), ("client-a", 26), ("client-a", 39), ("client-a", 13), ("client-a", 26)])
        {
            (await SessionAsync(live, gaid, seconds)).Dispose();
        }

        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        Assert.Equal((3L, 39L + 26 + 13), (snapshot.Sessions, snapshot.SessionSeconds));

        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The range runs from a day before now to an hour after it, so the reports just posted lie
        // well inside it. The buckets are summed because the posts may fall on both sides of an
        // hour boundary.
        var charts = await live.Server.Store.GetChartsAsync(new DashboardFilter(null, now - DashboardFilter.DayMs, now + DashboardFilter.HourMs));
        Assert.Equal((3L, 78L), (charts.Sessions.Sum(b => b.Sessions), charts.Sessions.Sum(b => b.Seconds)));
        var page = await live.Http.GetStringAsync("/dashboard");
        Assert.Equal(3, ChartTotals(page, "Sessions per hour")["sessions"]);
    }

    /// <summary>
    /// An unknown account and a past range must leave the chart on the page but without series. The
    /// third request names the real account and still finds all 3 + 2 = 5 shows, which proves that
    /// the account filter does not simply empty the chart.
    /// </summary>
    [Fact]
    public async Task The_filters_narrow_the_charts_to_an_account_and_a_time_range()
    {
        await using var live = await LiveServer.StartAsync();
        await SeedAdEventsAsync(live);

        Assert.Empty(ChartTotals(await live.Http.GetStringAsync("/dashboard?account=someone-else"), "Shows per network"));
        Assert.Empty(ChartTotals(await live.Http.GetStringAsync("/dashboard?from=2020-01-01&to=2020-01-02T06:00"), "Shows per network"));
        Assert.Equal(5, ChartTotals(await live.Http.GetStringAsync($"/dashboard?account={LiveServer.Account}"), "Shows per network").Values.Sum());
    }

    /// <summary>
    /// The cases are a text that is no date, an end before its start, and a range of six years,
    /// which is refused although both dates parse and are in order.
    /// </summary>
    [Theory]
    [InlineData("from=yesterday")]
    [InlineData("from=2026-01-02&to=2026-01-01")]
    [InlineData("from=2020-01-01&to=2026-01-01")]
    public async Task A_filter_that_does_not_read_gets_a_clear_400(string query)
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.Http.GetAsync("/dashboard?" + query);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The answer has to name a parameter, so the user can tell which one to correct.
        Assert.Matches("from|to", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_stored_script_shows_as_text_in_the_charts_and_tables()
    {
        await using var live = await LiveServer.StartAsync();
        (await live.PostAsync("/events01/api/events", ("D", """[{"U0":"<script>alert(1)</script>","U1":"","U2":"","U3":"0","T":1}]"""))).Dispose();
        // The markup comes in by two ways, as the stored event name and as the account in the
        // query. The page must encode both.
        var page = await live.Http.GetStringAsync("/dashboard?account=%3Cscript%3E");
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page);
        // This also forbids a script element of the page's own, so adding one to the dashboard
        // breaks this test.
        Assert.DoesNotContain("<script", page);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Bearer wrong-token")]
    [InlineData("Bearer operator-token-7Hk")]
    [InlineData("Basic !!!")]
    public async Task A_missing_or_wrong_token_gets_401_and_none_of_the_data(string? authorization)
    {
        await using var live = await LiveServer.StartAsync();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, ("Report", "secret-report"))).Dispose();
        // Replaces the authorization the client sends by default; null removes the header
        // altogether.
        live.Http.DefaultRequestHeaders.Authorization = authorization is null ? null : AuthenticationHeaderValue.Parse(authorization);
        using var response = await live.Http.GetAsync("/dashboard");

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        // The Basic challenge is what makes a browser ask for a password.
        Assert.StartsWith("Basic", response.Headers.WwwAuthenticate.ToString());
        Assert.DoesNotContain("secret-report", await response.Content.ReadAsStringAsync());
        // Neither the refused token nor the real one may end up in the log.
        Assert.DoesNotContain(live.Logs.Lines, l => l.Contains("wrong-token", StringComparison.Ordinal) || l.Contains(LiveServer.OperatorToken, StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_token_works_as_a_basic_password_and_the_embedded_server_lets_this_machine_in()
    {
        await using (var live = await LiveServer.StartAsync())
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/dashboard");
            // Basic authentication carries user:password in Base64, and the token is the password
            // part. A header set on the request takes precedence over the client's default one.
            request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes("operator:" + LiveServer.OperatorToken)));
            using var response = await live.Http.SendAsync(request);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        }

        // With an empty token and no header sent, the permission for loopback is the only thing
        // left that can let this request in.
        await using var embedded = await LiveServer.StartAsync(configure: c => c.Dashboard.Token = "", adjust: o => o.DashboardAllowsLoopback = true);
        embedded.Http.DefaultRequestHeaders.Authorization = null;
        using var local = await embedded.Http.GetAsync("/dashboard");
        Assert.Equal(HttpStatusCode.OK, local.StatusCode);
    }

    /// <summary>
    /// The header presents an empty token and the configured one is empty too. A plain comparison
    /// would find them equal, so an unset token has to be refused before any comparison counts.
    /// </summary>
    [Fact]
    public void Without_a_token_set_nobody_from_outside_is_let_in()
    {
        var context = new DefaultHttpContext();
        context.Request.Headers.Authorization = "Bearer ";
        Assert.False(DashboardAccess.Allows(context.Request, "", allowLoopback: false));
    }

    /// <summary>
    /// Group 1 is the series name, group 2 its total. The two attributes must stand in this order
    /// with one space between them, or the series is missed without an error.
    /// </summary>
    [GeneratedRegex("data-series=\"([^\"]*)\" data-total=\"(\\d+)\"")]
    private static partial Regex SeriesTotal();
}
