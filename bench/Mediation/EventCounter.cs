/*
 * Tallies requests whose last path segment starts with ET, keyed by that segment and two numbers
 * read from the form body. SendAsync adds to the tally before it forwards the request, so one that
 * then fails is counted too. Count reads under the same lock, as requests may run on several
 * threads.
 */
using System.Text.RegularExpressions;

namespace Salon.Bench.Mediation;

/// <summary>Passes every request on to the server and counts the ad events by command, ad kind and network.</summary>
public sealed partial class EventCounter() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly Dictionary<(string command, int kind, int network), int> _counts = new();

    public int Count(string command, int kind, int network)
    {
        lock (_counts) return _counts.GetValueOrDefault((command, kind, network));
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string path = request.RequestUri?.AbsolutePath ?? "";
        string command = path[(path.LastIndexOf('/') + 1)..];
        if (command.StartsWith("ET", StringComparison.Ordinal) && request.Content is not null)
        {
            // Buffered first, so that reading the body here leaves it whole for the real send.
            await request.Content.LoadIntoBufferAsync(cancellationToken);
            string body = await request.Content.ReadAsStringAsync(cancellationToken);
            int kind = Field(body, "AdTypeId"), network = Field(body, "AdNetworkId");
            lock (_counts) _counts[(command, kind, network)] = _counts.GetValueOrDefault((command, kind, network)) + 1;
        }
        return await base.SendAsync(request, cancellationToken);
    }

    private static int Field(string body, string name)
    {
        Match m = FieldPattern().Match(body, 0);
        for (; m.Success; m = m.NextMatch())
            if (m.Groups[1].Value == name && int.TryParse(m.Groups[2].Value, out int value)) return value;
        // A missing or non-numeric field gives -1, and the event is counted under that key.
        return -1;
    }

    /// <summary>
    /// The name must end its header line, with a blank line and then the value after it; group 1 is
    /// the name, group 2 the value.
    /// </summary>
    [GeneratedRegex("name=\"?([A-Za-z]+)\"?\\r\\n\\r\\n([^\\r\\n]*)\\r\\n")]
    private static partial Regex FieldPattern();
}
