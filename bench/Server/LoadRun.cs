/*
 * Puts load on the event endpoints over HTTP and records what the servers acknowledged and how
 * long they took. RunAsync starts the clients together, lets each keep its own figures while it
 * posts batch after batch, and merges them into one LoadRun as clients finish. The derived rates
 * and percentiles are meaningful once it has returned. FloodAsync is separate: it posts one huge
 * prepared body over and over and gives back just a count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Salon.Bench.Server;

/// <summary>
/// Concurrent clients posting batched events for a fixed time, spread over the given servers; each client
/// has its own id and its own event times, so every event is distinct.
/// </summary>
public sealed class LoadRun
{
    public const int EventsPerBatch = 50;

    private readonly List<double> _latenciesMs = [];

    public long Acknowledged { get; private set; }

    public long Requests { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>
    /// Seconds is set after the last client ends, so the rate is not usable before then.
    /// </summary>
    public double EventsPerSecond => Acknowledged / Seconds;

    /// <summary>
    /// Picks a measured value without interpolating: p = 0.5 of 5 latencies gives index 2, the
    /// third smallest. The Min keeps p = 1 inside the list, and a run without requests gives NaN.
    /// </summary>
    public double Percentile(double p)
    {
        var sorted = _latenciesMs.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }

    /// <summary>Runs <paramref name="clients"/> clients for <paramref name="duration"/>, client i on server i modulo their count.</summary>
    public static async Task<LoadRun> RunAsync(IReadOnlyList<string> servers, string path, int clients, TimeSpan duration, string runTag)
    {
        var run = new LoadRun();
        // Allows a connection per client, so that requests do not queue inside the client and
        // inflate the latencies.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(60) };
        var started = Stopwatch.GetTimestamp();
        var deadline = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        // Select is lazy: the clients start when WhenAll goes through the sequence, and
        // enumerating it a second time would start a second set.
        var tasks = Enumerable.Range(0, clients).Select(async client =>
        {
            var latencies = new List<double>();
            long acknowledged = 0;
            var baseUrl = servers[client % servers.Count];
            // The deadline is checked between batches, so a request under way is finished and
            // counted; Seconds includes that tail.
            for (var batch = 0; Stopwatch.GetTimestamp() < deadline; batch++)
            {
                using var form = new MultipartFormDataContent
                {
                    { new StringContent("com.salon.bench"), "Bundle" },
                    { new StringContent($"bench-{runTag}-{client}"), "GAID" },
                    { new StringContent("0"), "OSint" },
                    { new StringContent("7"), "BundleVer" },
                    { new StringContent("0"), "Uid" },
                    { new StringContent(Batch(batch)), "D" },
                };
                // Read after the form is built, so the latency covers sending, the server's work
                // and reading the answer, but not preparing the batch.
                var sent = Stopwatch.GetTimestamp();
                using var response = await http.PostAsync(baseUrl + path, form);
                response.EnsureSuccessStatusCode();
                using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                latencies.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                var result = answer.RootElement.GetProperty("Result").GetInt32();
                // A batch taken in part ends this client with an exception, which comes out of
                // WhenAll once the others have finished.
                if (result != EventsPerBatch)
                {
                    throw new InvalidOperationException($"{baseUrl}{path} took {result} of {EventsPerBatch} events");
                }

                acknowledged += result;
            }

            // Clients may finish on different threads, and neither the list nor the totals can
            // take concurrent changes. Merging once per client keeps the lock out of the timed
            // loop.
            lock (run._latenciesMs)
            {
                run._latenciesMs.AddRange(latencies);
                run.Acknowledged += acknowledged;
                run.Requests += latencies.Count;
            }
        });
        await Task.WhenAll(tasks);
        run.Seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return run;
    }

    /// <summary>
    /// Clients posting the same body of about 31 MiB (a long offline backlog, or an attacker) for a fixed time;
    /// gives how many events the server acknowledged.
    /// </summary>
    public static async Task<long> FloodAsync(string server, int clients, TimeSpan duration)
    {
        var events = new StringBuilder("[");
        // The text is plain ASCII, so its length in characters equals its length in bytes. It
        // passes 31 MiB by less than one event.
        for (var i = 0; events.Length < 31 * 1024 * 1024; i++)
        {
            events.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"U0\":\"flood\",\"U1\":\"{new string('f', 500)}\",\"U2\":\"\",\"U3\":\"0\",\"T\":{i}}}");
        }

        // Appending the closing bracket here completes the JSON array, and the builder is then
        // formatted into the body. The multipart framing is written by hand, so its boundary b
        // must match the content type set below.
        var body = Encoding.UTF8.GetBytes($"--b\r\nContent-Disposition: form-data; name=\"D\"\r\n\r\n{events.Append(']')}\r\n--b--\r\n");
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(120) };
        var deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        long acknowledged = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async _ =>
        {
            while (Stopwatch.GetTimestamp() < deadline)
            {
                using var content = new ByteArrayContent(body);
                content.Headers.ContentType = MediaTypeHeaderValue.Parse("multipart/form-data; boundary=b");
                using var response = await http.PostAsync(server + "/events01/api/events", content);
                // A refused body adds nothing and the client tries again until the deadline,
                // unlike in RunAsync, where it ends the run.
                if (response.IsSuccessStatusCode)
                {
                    using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                    // All clients add to this one captured total, hence the atomic add.
                    Interlocked.Add(ref acknowledged, answer.RootElement.GetProperty("Result").GetInt32());
                }
            }
        }));
        return acknowledged;
    }

    /// <summary>
    /// Times run on from batch to batch so that a client does not repeat an event: batch 2, event 3
    /// is the base plus 2 × 50 + 3 = 103. The cast to long comes before the multiplication, so the
    /// product cannot overflow an int.
    /// </summary>
    private static string Batch(int batch)
    {
        var text = new StringBuilder("[");
        for (var i = 0; i < EventsPerBatch; i++)
        {
            text.Append(i == 0 ? "" : ",")
                .Append(CultureInfo.InvariantCulture, $"{{\"U0\":\"paint\",\"U1\":\"nail_{i % 5}\",\"U2\":\"lacquer\",\"U3\":\"{i * 0.5}\",\"T\":{1766491200000L + (long)batch * EventsPerBatch + i}}}");
        }

        return text.Append(']').ToString();
    }
}
