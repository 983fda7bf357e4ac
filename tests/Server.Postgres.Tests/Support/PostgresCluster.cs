/*
 * Starts a private PostgreSQL server for tests, hands out databases on it and removes it
 * afterwards. StartAsync is the way in, as the constructor is private: it finds the binaries,
 * picks the user, then runs initdb before pg_ctl. Both tools go through PgAsync, which switches
 * user if needed, and RunAsync, which turns a failing exit code into InvalidOperationException.
 * Cleaning up happens in DisposeAsync or, if the process ends first, in a detached shell; both use
 * postmaster.pid to tell whether a server is left to stop.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Salon.Server.Tests.Support;

/// <summary>
/// A throwaway PostgreSQL cluster from the system's PostgreSQL binaries (Debian's "postgresql" package):
/// initdb into a temporary folder, started on a free loopback port, stopped and removed when disposed.
/// PostgreSQL refuses to run as root, so under root the cluster runs as the "postgres" (or "nobody") user.
/// </summary>
public sealed class PostgresCluster : IAsyncDisposable
{
    private const string Superuser = "salon";

    private readonly string _bin;
    private readonly string _root;
    private readonly string? _runAs;
    /// <summary>
    /// Raised with Interlocked, so callers running at once get different database names; the first
    /// is 1, as in together_1.
    /// </summary>
    private int _nextDatabase;

    private PostgresCluster(string bin, string root, string? runAs, int port)
    {
        _bin = bin;
        _root = root;
        _runAs = runAs;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Starts a cluster; throws <see cref="InvalidOperationException"/> saying why it cannot.</summary>
    public static async Task<PostgresCluster> StartAsync()
    {
        var bin = FindBinaries() ?? throw new InvalidOperationException(
            "PostgreSQL's initdb and pg_ctl are neither on PATH nor under /usr/lib/postgresql/*/bin (apt-get install postgresql)");
        string? runAs = null;
        if (Environment.UserName == "root")
        {
            runAs = new[] { "postgres", "nobody" }.FirstOrDefault(UserExists)
                ?? throw new InvalidOperationException("running as root and there is no postgres or nobody user to run PostgreSQL as");
        }

        var root = Directory.CreateTempSubdirectory("salon-pg-").FullName;
        var port = FreePort();
        var cluster = new PostgresCluster(bin, root, runAs, port);
        try
        {
            if (runAs is not null)
            {
                // The folder belongs to root at this point; the other user could not write in it
                // without the change of owner, so this precedes initdb.
                await RunAsync("chown", [runAs, root]);
            }

            await cluster.PgAsync("initdb", ["-D", cluster.DataFolder, "-U", Superuser, "--auth=trust", "-E", "UTF8", "--no-sync", "--no-instructions"]);
            // -w waits up to 60 seconds for the server to be ready, within RunAsync's limit of 90.
            // The socket goes into the temporary folder (-k), and the durability settings are off
            // for speed, since the data is thrown away. 500 connections leave room for seven full
            // pools of 64.
            await cluster.PgAsync("pg_ctl", [
                "-D", cluster.DataFolder, "-l", Path.Combine(root, "log"), "-w", "-t", "60", "-o",
                $"-c listen_addresses=127.0.0.1 -p {port} -k {root} -c fsync=off -c synchronous_commit=off -c full_page_writes=off -c max_connections=500",
                "start"]);
            cluster.StartWatchdog();
            return cluster;
        }
        catch (Exception e)
        {
            // The log is read before DisposeAsync deletes the folder it lies in.
            var log = Path.Combine(root, "log");
            var tail = File.Exists(log) ? string.Join(" | ", File.ReadLines(log).TakeLast(3)) : "";
            await cluster.DisposeAsync();
            throw new InvalidOperationException($"PostgreSQL did not start: {e.Message} {tail}".Trim(), e);
        }
    }

    private string DataFolder => Path.Combine(_root, "data");

    /// <summary>Creates a new empty database and gives its connection string.</summary>
    public async Task<string> CreateDatabaseAsync(string prefix = "salon")
    {
        // The name goes into the SQL unquoted, where PostgreSQL folds capitals to lower case, so
        // the prefix must be a plain lower-case identifier to match the connection string.
        var name = $"{prefix}_{Interlocked.Increment(ref _nextDatabase)}";
        await using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = $"CREATE DATABASE {name}";
            await command.ExecuteNonQueryAsync();
        }

        return ConnectionString(name);
    }

    public string ConnectionString(string database) =>
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = Port, Username = Superuser, Database = database, MaxPoolSize = 64 }.ToString();

    public async ValueTask DisposeAsync()
    {
        if (File.Exists(Path.Combine(DataFolder, "postmaster.pid")))
        {
            try
            {
                await PgAsync("pg_ctl", ["-D", DataFolder, "-m", "immediate", "-w", "stop"]);
            }
            catch (InvalidOperationException)
            {
                // Already gone; the folder is removed all the same.
            }
        }

        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // A test runner ends its process too fast for any clean-up inside it, and a killed run has none; so a
    // detached shell waits for this process to end and then ends the server and removes the folder.
    private void StartWatchdog()
    {
        // kill -0 sends no signal and only tells whether the process exists. The first line of
        // postmaster.pid is the server's process id, and QUIT asks it for an immediate shutdown.
        // After a normal dispose the pid file and folder are gone, so nothing is left to do.
        var script = $"""
            while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 0.5; done
            if [ -f '{DataFolder}/postmaster.pid' ]; then kill -QUIT "$(head -n 1 '{DataFolder}/postmaster.pid')" 2>/dev/null; sleep 2; fi
            rm -rf '{_root}'
            """;
        // setsid gives the shell a session of its own, and the redirected streams keep it from
        // holding the test runner's output open.
        var start = new ProcessStartInfo("setsid") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "sh", "-c", script })
        {
            start.ArgumentList.Add(arg);
        }

        Process.Start(start)?.Dispose();
    }

    private Task PgAsync(string tool, IReadOnlyList<string> args)
    {
        var path = Path.Combine(_bin, tool);
        // The -- ends runuser's own options, so -D and the rest reach the tool.
        return _runAs is null ? RunAsync(path, args) : RunAsync("runuser", ["-u", _runAs, "--", path, .. args]);
    }

    private static async Task RunAsync(string file, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Path.GetTempPath() };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        // Both streams are read while the process runs; a full pipe would otherwise block it until
        // the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        await process.WaitForExitAsync(timeout.Token);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args.Take(2))} failed ({process.ExitCode}): {(await error).Trim()} {(await output).Trim()}".Trim());
        }
    }

    private static string? FindBinaries()
    {
        var candidates = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Concat(Directory.Exists("/usr/lib/postgresql")
                ? Directory.GetDirectories("/usr/lib/postgresql").OrderByDescending(VersionOf).Select(d => Path.Combine(d, "bin"))
                : []);
        return candidates.FirstOrDefault(dir => File.Exists(Path.Combine(dir, "initdb")) && File.Exists(Path.Combine(dir, "pg_ctl")));
    }

    /// <summary>
    /// Compares as numbers, so 16 comes before 9; a name such as 9.6 does not parse and counts as
    /// 0, which sorts last.
    /// </summary>
    private static int VersionOf(string folder) => int.TryParse(Path.GetFileName(folder), out var version) ? version : 0;

    /// <summary>
    /// The colon keeps a name such as postgres2 from matching postgres.
    /// </summary>
    private static bool UserExists(string user) => File.ReadLines("/etc/passwd").Any(line => line.StartsWith(user + ":", StringComparison.Ordinal));

    /// <summary>
    /// Port 0 lets the system choose a free port; the listener closes on return so that PostgreSQL
    /// can take it.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
