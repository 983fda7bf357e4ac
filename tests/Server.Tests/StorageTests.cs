/*
 * Posts reports over HTTP and reads them back through the store's dashboard snapshot or the
 * dashboard page. The tests cover three things: fields arrive under the right names, texts are
 * stored exactly as sent, and the page encodes them when it shows them. Each test has its own
 * server and starts from an empty store, which is why exact counts and single entries can be
 * expected.
 */
using System.Net;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class StorageTests
{
    /// <summary>
    /// The fields that describe the client, put in front of each report's own fields.
    /// </summary>
    private static readonly (string, string)[] Client = [("Bundle", "com.salon.nails"), ("GAID", "client-7"), ("GaidType", "1"), ("OSint", "0")];

    [Theory]
    [InlineData("ETAdLoaded")]
    [InlineData("ETLoadFailed")]
    [InlineData("ETShow")]
    [InlineData("ETShowError")]
    [InlineData("ETClick")]
    [InlineData("ETReward")]
    [InlineData("ETRateApp")]
    public async Task Each_ad_event_is_stored_under_its_kind_and_network(string kind)
    {
        await using var live = await LiveServer.StartAsync();
        // The kind comes from the path, not from a form field, so one form fits all seven rows.
        using var response = await live.PostAsync(
            $"/event/api/{kind}{LiveServer.Auth}",
            [.. Client, ("AdNetworkId", "3"), ("AdPriceLevel", "2"), ("AdTypeId", "1"), ("RuleId", "202"), ("T", "123456789")]);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);

        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        // The snapshot groups ad events by kind and network. A single post must give exactly one
        // group with a count of 1; a second group would mean that it was stored twice under
        // different keys.
        var count = Assert.Single(snapshot.AdEvents);
        Assert.Equal((kind, (int?)3, 1L), (count.Kind, count.AdNetworkId, count.Count));
    }

    [Fact]
    public async Task Install_session_and_crash_reports_keep_their_fields()
    {
        await using var live = await LiveServer.StartAsync();
        (await live.PostAsync("/event/api/install" + LiveServer.Auth, [.. Client, ("SDKVerC", "6.1.1.6"), ("UtmRaw", "utm_source=test")])).Dispose();
        (await live.PostAsync("/session/api/session" + LiveServer.Auth, [.. Client, ("OSV", "14"), ("BundleVer", "7"), ("TimerSec", "95")])).Dispose();
        (await live.PostAsync(
            "/crash/report" + LiveServer.Auth,
            [.. Client, ("Make", "Acme"), ("Model", "Tab 3"), ("Details", "U_SDK: DevInfo: OnCreate: ???"), ("Report", "401: _clientId.Length = 0"), ("T", "42")])).Dispose();

        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        Assert.Equal(1, snapshot.Installs);
        // SessionSeconds is the total over the sessions, here the 95 seconds of the only one.
        Assert.Equal((1L, 95L), (snapshot.Sessions, snapshot.SessionSeconds));
        Assert.Equal(("com.salon.nails", "client-7", (int?)95), (snapshot.LatestSessions[0].Bundle, snapshot.LatestSessions[0].Gaid, snapshot.LatestSessions[0].TimerSeconds));
        var crash = Assert.Single(snapshot.LatestCrashReports);
        // The account is not in the form: it comes from the id in the query string and must be
        // stored with the crash report.
        Assert.Equal(
            (LiveServer.Account, "Acme", "Tab 3", "U_SDK: DevInfo: OnCreate: ???", "401: _clientId.Length = 0", (long?)42),
            (crash.Client.Account, crash.Make, crash.Model, crash.Details, crash.Report, crash.T));
    }

    [Fact]
    public async Task Stored_texts_are_taken_as_data_not_as_sql()
    {
        await using var live = await LiveServer.StartAsync();
        // Pasted into an SQL statement, this text would close the string, drop the table and
        // comment out the rest.
        const string hostile = "x'); DROP TABLE crash_reports; --";
        (await live.PostAsync("/crash/report" + LiveServer.Auth, ("Report", hostile))).Dispose();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, ("Report", "second"))).Dispose();

        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        // The second report shows that the table still takes rows after the first, and the first
        // must come back character for character. The latest report is listed first.
        Assert.Equal(["second", hostile], snapshot.LatestCrashReports.Select(c => c.Report));
    }

    [Fact]
    public async Task The_dashboard_encodes_what_it_shows()
    {
        await using var live = await LiveServer.StartAsync();
        (await live.PostAsync("/crash/report" + LiveServer.Auth, ("Report", "<script>alert(1)</script>"))).Dispose();
        (await live.PostAsync("/events01/api/events", ("D", """[{"U0":"<b>x</b>","U1":"","U2":"","U3":"0","T":1}]"""))).Dispose();

        // The page shows texts from two sources, a crash report and a batched event, and both must
        // be encoded.
        var page = await live.Http.GetStringAsync("/dashboard");
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page);
        Assert.Contains("&lt;b&gt;x&lt;/b&gt;", page);
        // This holds for the whole page, so a bare script tag in the dashboard's own markup would
        // fail here as well.
        Assert.DoesNotContain("<script>", page);
    }
}
