/*
 * Checks that requests the server cannot read are refused with a fitting status and that nothing
 * from a refused form reaches the store. Every test starts a server of its own through LiveServer
 * and sends it a real HTTP request. The two form tests also check the message, then call
 * AssertNothingStoredAsync, which reads the store directly and so catches a refusal that still
 * left a row behind.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class BadInputTests
{
    /// <summary>
    /// A row holds path, content type, body, expected status and a piece of the message. JSON gets
    /// 415 because its media type is wrong; the multipart rows get 400 for a missing boundary, a
    /// part that is cut off, plain garbage, or a charset the server refuses although the body
    /// itself is well formed.
    /// </summary>
    public static TheoryData<string, string, string, HttpStatusCode, string> Bodies => new()
    {
        { "/event/api/ETShow", "application/json", "{\"AdNetworkId\":3}", HttpStatusCode.UnsupportedMediaType, "expected a multipart form" },
        { "/event/api/ETShow", "multipart/form-data", "--x\r\n", HttpStatusCode.BadRequest, "boundary" },
        { "/crash/report", "multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"Report\"\r\n\r\nhalf", HttpStatusCode.BadRequest, "malformed form" },
        { "/events01/api/events", "multipart/form-data; boundary=x", "garbage", HttpStatusCode.BadRequest, "malformed form" },
        { "/crash/report", "application/x-www-form-urlencoded; charset=utf-7", "Report=+AGEAYgBj-", HttpStatusCode.BadRequest, "charset utf-7" },
        { "/events01/api/events", "multipart/form-data; boundary=x; charset=utf-7", "--x\r\nContent-Disposition: form-data; name=\"D\"\r\n\r\n[]\r\n--x--\r\n", HttpStatusCode.BadRequest, "charset utf-7" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_body_that_is_not_a_readable_form_is_refused_with_a_reason(string path, string contentType, string body, HttpStatusCode status, string reason)
    {
        await using var live = await LiveServer.StartAsync();
        using var content = new StringContent(body, Encoding.UTF8);
        // StringContent starts out as text/plain, so the row's own type has to replace it.
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        // The prefix is plural: /event/api/ETShow gets the credentials, /events01/api/events goes
        // without.
        var auth = path.StartsWith("/events", StringComparison.Ordinal) ? "" : LiveServer.Auth;
        using var response = await live.Http.PostAsync(path + auth, content);

        Assert.Equal(status, response.StatusCode);
        Assert.Contains(reason, await response.Content.ReadAsStringAsync());
        await AssertNothingStoredAsync(live);
    }

    /// <summary>
    /// 99999999999 is all digits but exceeds a 32-bit integer, and it must give the same message as
    /// "three" and 1.5.
    /// </summary>
    [Theory]
    [InlineData("/event/api/ETShow", "AdNetworkId", "three")]
    [InlineData("/event/api/ETLoadFailed", "ErrorType", "1.5")]
    [InlineData("/session/api/session", "TimerSec", "99999999999")]
    [InlineData("/crash/report", "T", "soon")]
    [InlineData("/qurator/api/init", "OSint", "android")]
    [InlineData("/events01/api/events", "GaidType", "x")]
    public async Task A_number_field_that_is_not_a_number_is_refused_naming_the_field(string path, string field, string value)
    {
        await using var live = await LiveServer.StartAsync();
        var auth = path.StartsWith("/events", StringComparison.Ordinal) ? "" : LiveServer.Auth;
        // D goes along on every path, so that the events endpoint does not refuse the post for
        // lacking it.
        using var response = await live.PostAsync(path + auth, ("Bundle", "com.test"), (field, value), ("D", "[]"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal($"field {field} is not a whole number", await response.Content.ReadAsStringAsync());
        await AssertNothingStoredAsync(live);
    }

    [Fact]
    public async Task A_get_on_a_posted_command_is_refused()
    {
        await using var live = await LiveServer.StartAsync();
        using var response = await live.Http.GetAsync("/qurator/api/init" + LiveServer.Auth);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    private static async Task AssertNothingStoredAsync(LiveServer live)
    {
        var snapshot = await live.Server.Store.GetDashboardAsync(10);
        // The last member adds two counts, which is zero only when both lists are empty.
        Assert.Equal((0L, 0L, 0L, 0), (snapshot.Sessions, snapshot.CustomEvents, snapshot.Installs, snapshot.AdEvents.Count + snapshot.LatestCrashReports.Count));
    }
}
