using System.Net;

namespace Salon.Service.Tests.Hosting;

/// <summary>Answers every request with an empty 200 and keeps what was asked: the address and the form body.</summary>
public sealed class CapturingHandler : HttpMessageHandler
{
    private readonly List<(string url, string body)> _requests = new();

    public IReadOnlyList<(string url, string body)> Requests { get { lock (_requests) return _requests.ToArray(); } }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (_requests) _requests.Add((request.RequestUri?.ToString() ?? "", body));
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("") };
    }
}
