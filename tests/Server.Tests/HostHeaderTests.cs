/*
 * Sends three requests whose Host header names a foreign host and checks that the addresses in the
 * answers still start with the server's own BaseUrl. Clients follow these addresses, so taking
 * them from the Host header would let the sender decide where they lead.
 */
using System.Net;
using Salon.Server.Tests.Support;

namespace Salon.Server.Tests;

public sealed class HostHeaderTests
{
    private const string Forged = "evil.example:666";

    [Fact]
    public async Task A_forged_host_never_reaches_the_init_answer_the_reserve_or_the_click_redirect()
    {
        await using var live = await LiveServer.StartAsync();

        var init = new HttpRequestMessage(HttpMethod.Post, "/qurator/api/init" + LiveServer.Auth) { Content = LiveServer.Form(("OSint", "0")) };
        // Only the header changes; the connection still goes to the live server.
        init.Headers.Host = Forged;
        using var initAnswer = await live.Http.SendAsync(init);
        var reserve = new HttpRequestMessage(HttpMethod.Get, $"/stat/init/0/{LiveServer.Account}");
        reserve.Headers.Host = Forged;
        using var reserveAnswer = await live.Http.SendAsync(reserve);
        var click = new HttpRequestMessage(HttpMethod.Get, "/click/kitty-spa");
        click.Headers.Host = Forged;
        using var clickAnswer = await live.Http.SendAsync(click);

        foreach (var answer in new[] { initAnswer, reserveAnswer })
        {
            // Both JSON answers carry the same three addresses under G, compared in the order P,
            // RD, V.
            var global = (await Answers.JsonAsync(answer)).GetProperty("G");
            Assert.Equal(
                [live.Server.BaseUrl + "/cdn/", live.Server.BaseUrl + "/click/", live.Server.BaseUrl + "/cdn/"],
                new[] { "P", "RD", "V" }.Select(p => global.GetProperty(p).GetString()));
        }

        // The 302 is visible only as long as the client does not follow redirects itself.
        Assert.Equal(HttpStatusCode.Found, clickAnswer.StatusCode);
        Assert.Equal(live.Server.BaseUrl + "/landing/kitty-spa", clickAnswer.Headers.Location?.ToString());
    }
}
