/*
 * Starts a server as a child process, watches its memory and stops it again. StartAsync picks a
 * port, launches the process and polls it over HTTP, so a caller gets an instance only after the
 * server has answered. PeakMemoryMiB reads the live process and must therefore be called before
 * DisposeAsync, which may be called more than once.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Salon.Bench.Server;

/// <summary>One standalone server process on a free loopback port, so its memory is its own.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private bool _stopped;

    private ServerProcess(Process process, string baseUrl, string dataFolder)
    {
        _process = process;
        BaseUrl = baseUrl;
        DataFolder = dataFolder;
    }

    public string BaseUrl { get; }

    public string DataFolder { get; }

    public static async Task<ServerProcess> StartAsync(string dataFolder, string? postgres)
    {
        var port = FreePort();
        var baseUrl = $"http://127.0.0.1:{port}";
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Passed as a list, so paths with spaces need no quoting. The server's assembly is
        // expected beside the benchmark's own.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Salon.Server.dll"), "--urls", baseUrl, "--data", dataFolder, "--log-level", "Warning" })
        {
            start.ArgumentList.Add(arg);
        }

        if (postgres is not null)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(postgres);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        // The output is read and dropped, because a redirected pipe that nobody empties fills up
        // and blocks the server.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine($"  server {port}: {e.Data}"); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        // While connections are refused at once, 150 tries with 100 ms between them give the
        // server about 15 s to come up.
        for (var tries = 0; tries < 150; tries++)
        {
            // Reports a server that died while starting right away, with its exit code, instead of
            // using up the tries.
            if (process.HasExited)
            {
                throw new InvalidOperationException($"the server on port {port} exited with {process.ExitCode}");
            }

            try
            {
                // Any HTTP status will do, as an answer of any kind shows that the server is
                // listening.
                using var answer = await http.GetAsync(baseUrl + "/dashboard");
                return new ServerProcess(process, baseUrl, dataFolder);
            }
            catch (HttpRequestException)
            {
                await Task.Delay(100);
            }
        }

        process.Kill();
        throw new InvalidOperationException($"the server on port {port} did not answer");
    }

    /// <summary>The most resident memory the process has had, in MiB (Linux' VmHWM).</summary>
    public double PeakMemoryMiB()
    {
        foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                // The kernel gives the figure in kB: a line with 204800 kB becomes 200 MiB.
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
            }
        }

        return double.NaN;
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the listener closes on return so that the
        // server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>Asks the server to stop as an operator would (SIGTERM), so it closes its store cleanly.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_stopped)
        {
            return;
        }

        // Set before the first await, so a repeated call returns at once and does not touch the
        // disposed process.
        _stopped = true;
        if (!_process.HasExited)
        {
            using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                // This waits for the kill command itself; the server's own exit is awaited below.
                await kill.WaitForExitAsync();
            }

            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            try
            {
                await _process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // A server still running 20 s after the signal is ended by force, so that the
                // benchmark cannot hang on it.
                _process.Kill();
            }
        }

        _process.Dispose();
    }
}
