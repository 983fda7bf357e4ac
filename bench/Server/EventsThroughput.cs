/*
 * Measures how many events per second the server accepts over loopback HTTP, on a bare path and on
 * a storing path. RunAsync starts a server in a temporary folder, warms up both paths, then
 * alternates them and compares the medians. RunOnceAsync drives the concurrent clients, which all
 * post the same text made once by Batch. The exit code depends on the stored count matching the
 * count sent, not on speed; a failed or partly accepted post throws instead.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Salon.Server.Hosting;

namespace Salon.Bench.Server;

/// <summary>
/// Batched events accepted per second on loopback: the SQLite-backed endpoint beside the bare one,
/// which reads and counts batches the same way but stores nothing. Every storing run is checked
/// against the store: the events stored must equal the events the server accepted.
/// </summary>
public static class EventsThroughput
{
    /// <summary>
    /// Also the connection limit of the HttpClient, so no client has to wait for another's
    /// connection.
    /// </summary>
    private const int Clients = 64;
    private const int EventsPerBatch = 50;
    private const int Rounds = 5;

    public static async Task<int> RunAsync(string[] args)
    {
        var quick = args.Contains("--quick");
        var batchesPerClient = quick ? 5 : 50;
        var root = Directory.CreateTempSubdirectory("salon-bench-").FullName;
        try
        {
            var options = new ServerOptions
            {
                DataFolder = Path.Combine(root, "data"),
                CreativesFolder = Path.Combine(root, "cdn"),
                LogToConsole = false,
                MinimumLogLevel = LogLevel.Warning,
            };
            // Declared inside the try, so the server is disposed before the finally block deletes
            // the folder it writes to.
            await using var server = await ServerHost.StartAsync(options);
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients })
            {
                BaseAddress = server.BaseAddress,
                Timeout = TimeSpan.FromSeconds(30),
            };
            var batch = Batch(EventsPerBatch);

            Console.WriteLine($"{Clients} clients x {batchesPerClient} batches x {EventsPerBatch} events, {Rounds} rounds, loopback {server.BaseUrl}");
            // Two batches per client on each path as a warm-up; the returned rates are dropped.
            await RunOnceAsync(http, "/bare/api/events", batch, 2);
            await RunOnceAsync(http, "/events01/api/events", batch, 2);
            // The warm-up events are stored as well, so the expected total starts at 64 x 2 x 50 =
            // 6,400. Each full round adds 160,000, giving 806,400 at the end, or 86,400 with
            // --quick.
            long sentToStore = Clients * 2 * EventsPerBatch;

            var bare = new List<double>();
            var stored = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                // The paths take turns within each round, so a slow change in the machine's load
                // affects both rather than one.
                bare.Add(await RunOnceAsync(http, "/bare/api/events", batch, batchesPerClient));
                stored.Add(await RunOnceAsync(http, "/events01/api/events", batch, batchesPerClient));
                sentToStore += (long)Clients * batchesPerClient * EventsPerBatch;
            }

            var snapshot = await server.Store.GetDashboardAsync(1);
            var bareRate = Median(bare);
            var storedRate = Median(stored);
            Console.WriteLine($"bare    : {Format(bare)} events/s, median {bareRate:N0}");
            Console.WriteLine($"sqlite  : {Format(stored)} events/s, median {storedRate:N0}");
            Console.WriteLine($"ratio   : {storedRate / bareRate:P0} of bare (goal at least 50 %)");
            Console.WriteLine($"stored  : {snapshot.CustomEvents:N0} of {sentToStore:N0} accepted");
            // A ratio below the printed goal does not fail the run; only a lost or surplus event
            // does.
            return snapshot.CustomEvents == sentToStore ? 0 : 1;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Returns events per second for one path; each client sends its next batch only after the
    /// previous answer has been checked.
    /// </summary>
    private static async Task<double> RunOnceAsync(HttpClient http, string path, string batch, int batchesPerClient)
    {
        var started = Stopwatch.GetTimestamp();
        // Select is lazy: the clients start when Task.WhenAll enumerates them, after the timestamp
        // is taken, so their start-up is in the measured time.
        var clients = Enumerable.Range(0, Clients).Select(async _ =>
        {
            for (var i = 0; i < batchesPerClient; i++)
            {
                // Built anew for each post, because disposing the form also disposes its parts.
                using var form = new MultipartFormDataContent
                {
                    { new StringContent("com.salon.bench"), "Bundle" },
                    { new StringContent("bench-client"), "GAID" },
                    { new StringContent("0"), "OSint" },
                    { new StringContent("7"), "BundleVer" },
                    { new StringContent("0"), "Uid" },
                    { new StringContent(batch), "D" },
                };
                using var response = await http.PostAsync(path, form);
                response.EnsureSuccessStatusCode();
                using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                // A success status is not enough: the answer must count all 50 events, or the
                // exception surfaces through Task.WhenAll and ends the benchmark.
                if (answer.RootElement.GetProperty("Result").GetInt32() != EventsPerBatch)
                {
                    throw new InvalidOperationException($"{path} did not accept the whole batch");
                }
            }
        });
        await Task.WhenAll(clients);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // With 50 batches per client, 160,000 events in 2 seconds give 80,000 per second.
        return Clients * batchesPerClient * EventsPerBatch / seconds;
    }

    /// <summary>
    /// Builds a JSON array by hand, with a comma before each element but the first; zero events
    /// would give "[]".
    /// </summary>
    private static string Batch(int events)
    {
        var text = new StringBuilder("[");
        for (var i = 0; i < events; i++)
        {
            // The names cycle through nail_0 to nail_4 and T rises by one per event. The invariant
            // culture keeps the decimal point: event 3 has U3 "1.5" on any machine.
            text.Append(i == 0 ? "" : ",")
                .Append(CultureInfo.InvariantCulture, $"{{\"U0\":\"paint\",\"U1\":\"nail_{i % 5}\",\"U2\":\"lacquer\",\"U3\":\"{i * 0.5}\",\"T\":{1766491200000 + i}}}");
        }

        return text.Append(']').ToString();
    }

    /// <summary>
    /// Five rounds pick index 2, the third smallest. An even count would give the upper of the two
    /// middle values, and an empty list throws.
    /// </summary>
    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string Format(List<double> values) => string.Join(", ", values.Select(v => v.ToString("N0", CultureInfo.InvariantCulture)));
}
