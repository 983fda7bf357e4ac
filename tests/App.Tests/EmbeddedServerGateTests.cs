/*
 * Checks how EmbeddedServerGate treats requests made before the embedded server is up. A Recorder
 * stands in as the inner handler, so its list shows which requests the gate let through and with
 * which address, without using the network. Open and Fail are the two ways the waiting ends.
 */
using System.Net;
using Salon.App.Startup;

namespace Salon.App.Tests;

public sealed class EmbeddedServerGateTests
{
    private sealed class Recorder : HttpMessageHandler
    {
        public readonly List<Uri> Sent = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Locked because HttpClient may send requests from several threads at once.
            lock (Sent) Sent.Add(request.RequestUri!);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }
    }

    [Fact]
    public async Task Requests_to_the_pending_server_wait_until_it_listens_and_then_go_to_its_address()
    {
        var recorder = new Recorder();
        var gate = new EmbeddedServerGate(recorder);
        using var client = new HttpClient(gate);
        // Not awaited here, as it cannot complete before Open is called below.
        Task<HttpResponseMessage> early = client.GetAsync(EmbeddedServerGate.PendingBase + "/qurator?x=1");
        HttpResponseMessage other = await client.GetAsync("http://127.0.0.1:9/other");

        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        Assert.False(early.IsCompleted);
        Assert.Equal(new[] { new Uri("http://127.0.0.1:9/other") }, recorder.Sent);

        gate.Open("http://127.0.0.1:40123");
        Assert.Equal(HttpStatusCode.OK, (await early).StatusCode);
        // Only the base address is replaced; the path and the query "?x=1" are kept.
        Assert.Equal(new Uri("http://127.0.0.1:40123/qurator?x=1"), recorder.Sent[^1]);
    }

    [Fact]
    public async Task Requests_fail_as_network_errors_when_the_server_did_not_start()
    {
        var recorder = new Recorder();
        var gate = new EmbeddedServerGate(recorder);
        using var client = new HttpClient(gate);
        Task<HttpResponseMessage> early = client.GetAsync(EmbeddedServerGate.PendingBase + "/session");
        gate.Fail();
        // The held request fails with the exception HttpClient callers already expect from network
        // trouble, and never reaches the inner handler.
        await Assert.ThrowsAsync<HttpRequestException>(() => early);
        Assert.Empty(recorder.Sent);
    }
}
