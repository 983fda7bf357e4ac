/*
 * Accepts TCP connections on a background loop, reads one HTTP request from each, queues it for
 * assertions and writes back whatever the supplied callback returns. The constructor starts
 * listening, so Url can be read as soon as it returns. AcceptLoop hands each client to its own
 * Serve task without awaiting it, so a connection left hanging does not hold up later ones. A
 * single cancellation token ends the loop and pending reads and writes when Dispose runs.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salon.Engine.Tests.Net;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 that records each request and answers as scripted (or never).</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; Url reads the chosen number back from the started
    /// listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Received, Reply?> _answer;
    private readonly ConcurrentBag<TcpClient> _clients = new();

    public LoopbackServer(Func<Received, Reply?> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = AcceptLoop();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
    public ConcurrentQueue<Received> Requests { get; } = new();

    public sealed record Received(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    public sealed record Reply(int Status, string Reason, byte[] Body, params (string Name, string Value)[] Headers);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _clients.Add(client);
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            NetworkStream s = client.GetStream();
            var head = new List<byte>();
            var one = new byte[1];
            // Reading byte by byte stops exactly after the blank line, so the body bytes are still
            // in the stream for ReadExactlyAsync.
            while (!EndsWithBlankLine(head))
            {
                if (await s.ReadAsync(one, _stop.Token) == 0) return;
                head.Add(one[0]);
            }
            string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            string[] start = lines[0].Split(' ');
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (string line in lines.Skip(1))
            {
                int colon = line.IndexOf(':');
                headers[line[..colon]] = line[(colon + 1)..].Trim();
            }
            // Without a Content-Length header the body is taken as empty and the next read returns
            // at once.
            var body = new byte[headers.TryGetValue("Content-Length", out string? len) ? int.Parse(len) : 0];
            await s.ReadExactlyAsync(body, _stop.Token);
            var received = new Received(start[0], start[1], headers, body);
            // Queued before the callback runs, so a test can see a request arrive even when its
            // answer is null.
            Requests.Enqueue(received);
            Reply? reply = _answer(received);
            if (reply is null) return; // hold the connection open and never answer
            var sb = new StringBuilder($"HTTP/1.1 {reply.Status} {reply.Reason}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n");
            foreach (var (n, v) in reply.Headers) sb.Append($"{n}: {v}\r\n");
            sb.Append("\r\n");
            await s.WriteAsync(Encoding.ASCII.GetBytes(sb.ToString()), _stop.Token);
            await s.WriteAsync(reply.Body, _stop.Token);
            client.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested) { }
        catch (IOException) { }
    }

    private static bool EndsWithBlankLine(List<byte> b)
        => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelling comes first so that errors raised in Serve by the closing sockets match its
        // exception filter and are swallowed.
        _stop.Cancel();
        _listener.Stop();
        foreach (TcpClient c in _clients) c.Dispose();
    }
}
