using System.Net;

namespace Salon.App.Startup;

/// <summary>
/// Holds the service's requests until the embedded server, started beside the first frames, listens. Requests made
/// before that carry <see cref="PendingBase"/> and are sent to the server's real address once it is known; if the
/// server never comes up they fail as network errors and the service's fall-backs run.
/// </summary>
internal sealed class EmbeddedServerGate : DelegatingHandler
{
    /// <summary>The address the service uses until the embedded server's own is known.</summary>
    public const string PendingBase = "http://embedded-server.localhost";

    private readonly TaskCompletionSource<Uri?> _base = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public EmbeddedServerGate(HttpMessageHandler? inner = null)
        : base(inner ?? new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
    }

    public void Open(string baseUrl) => _base.TrySetResult(new Uri(baseUrl));

    public void Fail() => _base.TrySetResult(null);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Uri? target = request.RequestUri;
        if (target is not null && target.Host == new Uri(PendingBase).Host)
        {
            Uri? server = await _base.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
            if (server is null) throw new HttpRequestException("the embedded server did not start");
            request.RequestUri = new UriBuilder(target) { Scheme = server.Scheme, Host = server.Host, Port = server.Port }.Uri;
        }
        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }
}
