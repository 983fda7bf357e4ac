/*
 * Measures how fast the server takes in events and checks that what it acknowledged is in its
 * database. RunAsync starts server processes, drives them with LoadRun, reads their peak memory,
 * stops them and only then opens the store to count the events. The SQLite server also serves the
 * bare run and the flood, whereas PostgreSQL is run with one and then three servers on a shared
 * database. Results gather as table rows and a single failure flag, so one bad run does not keep
 * the later ones from being measured.
 */
using System.Globalization;
using Salon.Server.Storage;
using Salon.Server.Tests.Support;

namespace Salon.Bench.Server;

/// <summary>
/// Batched events on loopback from 64 clients: the bare endpoint (reads and counts, stores nothing), SQLite,
/// and PostgreSQL with one and with three server processes over one database. Every storing run is checked
/// against its database (events stored must equal events acknowledged), and a flood of ~31 MiB bodies
/// shows the server's memory stays bounded. Exit code 1 when an event is lost or a server passes 1 GiB.
/// </summary>
public static class EventsBenchmark
{
    private const int Clients = 64;
    private const double MemoryLimitMiB = 1024;

    public static async Task<int> RunAsync(string[] args)
    {
        var quick = args.Contains("--quick");
        // The flood lasts half as long as a run: 1.5 s with --quick, otherwise 10 s.
        var duration = TimeSpan.FromSeconds(quick ? 3 : 20);
        var root = Directory.CreateTempSubdirectory("salon-bench-").FullName;
        var rows = new List<string>();
        var failed = false;
        try
        {
            Console.WriteLine($"{Clients} clients, {LoadRun.EventsPerBatch} events a batch, {duration.TotalSeconds:0} s a run, loopback");

            await using (var sqlite = await ServerProcess.StartAsync(Path.Combine(root, "sqlite"), postgres: null))
            {
                var bare = await LoadRun.RunAsync([sqlite.BaseUrl], "/bare/api/events", Clients, duration, "bare");
                // With no stored count the row shows dashes, and this run has no part in the exit
                // code.
                rows.Add(Row("bare", 1, bare, null, [sqlite.PeakMemoryMiB()]));
                using var sampling = new CancellationTokenSource();
                // Starts sampling before the load and keeps on through the flood, so the peak
                // reported covers both.
                var wal = PeakFileSizeAsync(Path.Combine(sqlite.DataFolder, "salon.db-wal"), sampling.Token);
                var run = await LoadRun.RunAsync([sqlite.BaseUrl], "/events01/api/events", Clients, duration, "sqlite");
                // The reading is a high-water mark that does not fall again, so it must be taken
                // before the flood to tell the two loads apart.
                var peakAfterLoad = sqlite.PeakMemoryMiB();
                var flooded = await LoadRun.FloodAsync(sqlite.BaseUrl, Clients, duration / 2);
                var peakAfterFlood = sqlite.PeakMemoryMiB();
                // Cancelling is what ends the sampling task; awaiting it without this would not
                // return.
                await sampling.CancelAsync();
                Console.WriteLine($"SQLite write-ahead log: at most {await wal / 1048576.0:N0} MiB");
                // Stops the server so that it has closed its store before the count opens the same
                // file. The await using disposes it again later, which then does nothing.
                await sqlite.DisposeAsync();
                var stored = await StoredAsync(new SqliteStore(Path.Combine(sqlite.DataFolder, "salon.db")));
                // The flood writes to the same database, so its events are taken off first: 1,500
                // stored less 500 flooded leaves 1,000 to compare with the run's acknowledged
                // count.
                rows.Add(Row("SQLite", 1, run, stored - flooded, [peakAfterLoad]));
                Console.WriteLine($"flood: {Clients} clients posting ~31 MiB bodies for {(duration / 2).TotalSeconds:0} s: {flooded:N0} events acknowledged, server peak {peakAfterFlood:N0} MiB");
                // Any difference fails the run, be it events missing or more stored than
                // acknowledged.
                failed |= stored - flooded != run.Acknowledged || peakAfterFlood > MemoryLimitMiB || peakAfterLoad > MemoryLimitMiB;
            }

            PostgresCluster? cluster = null;
            try
            {
                cluster = await PostgresCluster.StartAsync();
            }
            catch (InvalidOperationException e)
            {
                // A cluster that cannot start leaves out these rows without setting the failure
                // flag, so the exit code can still be 0.
                Console.WriteLine($"PostgreSQL runs skipped: {e.Message}");
            }

            if (cluster is not null)
            {
                await using (cluster)
                {
                    foreach (var instances in new[] { 1, 3 })
                    {
                        var database = await cluster.CreateDatabaseAsync("bench");
                        var servers = new List<ServerProcess>();
                        try
                        {
                            for (var i = 0; i < instances; i++)
                            {
                                // Each server is added as soon as it is up, so the finally block
                                // can stop those already running if a later one fails to start.
                                // Every one gets its own data folder, such as pg3-0 to pg3-2, but
                                // the same database.
                                servers.Add(await ServerProcess.StartAsync(Path.Combine(root, $"pg{instances}-{i}"), database));
                            }

                            // Clients are dealt out by index, so three servers get 22, 21 and 21
                            // of the 64.
                            var run = await LoadRun.RunAsync(servers.ConvertAll(s => s.BaseUrl), "/events01/api/events", Clients, duration, $"pg{instances}");
                            // ConvertAll reads the peaks right here; a lazy Select would run after
                            // the processes had been stopped and their figures were gone.
                            var peaks = servers.ConvertAll(s => s.PeakMemoryMiB());
                            foreach (var server in servers)
                            {
                                await server.DisposeAsync();
                            }

                            var stored = await StoredAsync(new PostgresStore(database));
                            rows.Add(Row("PostgreSQL", instances, run, stored, peaks));
                            failed |= stored != run.Acknowledged || peaks.Any(p => p > MemoryLimitMiB);
                        }
                        finally
                        {
                            // Needed when something above throws; servers already stopped return
                            // at once.
                            foreach (var server in servers)
                            {
                                await server.DisposeAsync();
                            }
                        }
                    }
                }
            }

            Console.WriteLine();
            Console.WriteLine("| Store | Instances | Events/s | p50 ms | p99 ms | Acknowledged | Stored | Lost | Peak memory per instance (MiB) |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
            // Printed at the end, so that progress lines and server errors do not break up the
            // table.
            rows.ForEach(Console.WriteLine);
            return failed ? 1 : 0;
        }
        finally
        {
            // Runs after the servers' own scopes have ended, so they no longer use these folders.
            Directory.Delete(root, recursive: true);
        }
    }

    // The log's size ten times a second until cancelled; gives the largest seen.
    private static async Task<long> PeakFileSizeAsync(string path, CancellationToken ct)
    {
        long peak = 0;
        try
        {
            while (true)
            {
                // A new FileInfo each time, because an instance keeps the length it first read. A
                // log that does not exist yet counts as 0.
                var file = new FileInfo(path);
                peak = Math.Max(peak, file.Exists ? file.Length : 0);
                await Task.Delay(100, ct);
            }
        }
        catch (OperationCanceledException)
        {
            // Cancellation is the normal way out, turned into a result so that the awaiting caller
            // gets the peak and not an exception. A rise and fall between two samples goes unseen.
            return peak;
        }
    }

    /// <summary>
    /// Takes over the store it is given and disposes it, so callers must not use it afterwards.
    /// </summary>
    private static async Task<long> StoredAsync(SqlStore store)
    {
        await using (store)
        {
            await store.InitializeAsync();
            return (await store.GetDashboardAsync(1)).CustomEvents;
        }
    }

    /// <summary>
    /// Lost is acknowledged minus stored, so a negative number means the database holds more than
    /// was acknowledged. The invariant culture keeps the table the same on any machine.
    /// </summary>
    private static string Row(string store, int instances, LoadRun run, long? stored, IEnumerable<double> peaks) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"| {store} | {instances} | {run.EventsPerSecond:N0} | {run.Percentile(0.5):0.0} | {run.Percentile(0.99):0.0} | {run.Acknowledged:N0} | {(stored is { } s ? s.ToString("N0", CultureInfo.InvariantCulture) : "-")} | {(stored is { } t ? (run.Acknowledged - t).ToString("N0", CultureInfo.InvariantCulture) : "-")} | {string.Join(", ", peaks.Select(p => p.ToString("N0", CultureInfo.InvariantCulture)))} |");
}
