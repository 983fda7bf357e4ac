/*
 * Checks that starting the embedded server with a token that is already cancelled yields no
 * server, switches the app to offline, and makes requests to the pending base fail instead of
 * waiting for ever.
 */
using Salon.App.Startup;
using Salon.Engine.Net;
using Salon.Server.Hosting;
using Zafi.SDK.Ads;

namespace Salon.App.Tests;

[Collection(AppStatics.Name)]
public sealed class ServerLinkTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("salon-link-").FullName;

    public void Dispose()
    {
        WebRequest.Handler = null;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task Closing_during_the_embedded_servers_start_cancels_it_and_the_requests_held_for_it_fail()
    {
        using var closing = new CancellationTokenSource();
        // Cancelled before Connect is called, so the result does not depend on how fast the start
        // runs.
        closing.Cancel();

        Task<RunningServer?> started = ServerLink.Connect(null, offline: false, _data, closing.Token);

        // The start runs on other threads: a bounded real wait.
        Assert.Null(await started.WaitAsync(TimeSpan.FromSeconds(60)));
        Assert.True(BuildConfig._isOffline);
        // The handler is static and outlives this client, so Dispose clears it for later tests.
        using var client = new HttpClient(WebRequest.Handler!, disposeHandler: false);
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(EmbeddedServerGate.PendingBase + "/session"));
    }
}
