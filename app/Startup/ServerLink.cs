using Microsoft.Extensions.Logging;
using Salon.Engine;
using Salon.Engine.Net;
using Salon.Server.Hosting;
using Zafi.SDK.Ads;

namespace Salon.App.Startup;

/// <summary>
/// Points the service at the studio's server: the embedded one on a loopback port by default, another deployment
/// when one is named, or none at all offline (the service's fall-backs then run).
/// </summary>
internal static class ServerLink
{
    /// <summary>
    /// Sets the service's server. The embedded one starts on the background boundary while frames run; the returned
    /// task ends with it (null when there is none), and the service's requests wait at the gate until it listens.
    /// <paramref name="stop"/> cancels a start still in progress (the app is closing): the task then ends with null
    /// and whatever the start had opened is closed.
    /// </summary>
    public static Task<RunningServer?> Connect(string? serverUrl, bool offline, string dataFolder, CancellationToken stop = default)
    {
        if (offline)
        {
            BuildConfig.SetOffline();
            Console.Error.WriteLine("Server: offline, no requests are sent");
            return Task.FromResult<RunningServer?>(null);
        }
        if (!string.IsNullOrEmpty(serverUrl))
        {
            if (!BuildConfig.SetServer(serverUrl))
            {
                Console.Error.WriteLine($"Server: '{serverUrl}' is not an http(s) address; running offline");
                BuildConfig.SetOffline();
            }
            return Task.FromResult<RunningServer?>(null);
        }
        var gate = new EmbeddedServerGate();
        WebRequest.Handler = gate;
        BuildConfig.SetServer(EmbeddedServerGate.PendingBase);
        var started = new TaskCompletionSource<RunningServer?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Background.Run<bool>("embedded server", async reset =>
        {
            using var cancel = CancellationTokenSource.CreateLinkedTokenSource(reset, stop);
            try
            {
                RunningServer server = await ServerHost.StartAsync(new ServerOptions
                {
                    DataFolder = Path.Combine(dataFolder, "server"),
                    MinimumLogLevel = LogLevel.Warning,
                    HandlesSignals = false,
                    DashboardAllowsLoopback = true,
                }, cancel.Token).ConfigureAwait(false);
                BuildConfig.SetServer(server.BaseUrl);
                gate.Open(server.BaseUrl);
                Console.Error.WriteLine($"Server: embedded at {server.BaseUrl} (dashboard: {server.BaseUrl}/dashboard)");
                started.TrySetResult(server);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                // Closing while the server was still starting: nothing is left listening and nothing more is sent.
                BuildConfig.SetOffline();
                gate.Fail();
                started.TrySetResult(null);
            }
            catch (Exception e)
            {
                // Whatever stops the embedded server (a damaged store, a broken configuration, no free port), the game still runs.
                Console.Error.WriteLine($"Server: the embedded server did not start ({e.Message}); running offline");
                BuildConfig.SetOffline();
                gate.Fail();
                started.TrySetResult(null);
            }
            return true;
        }, _ => { });
        return started.Task;
    }
}
