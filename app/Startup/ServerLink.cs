using Microsoft.Extensions.Logging;
using Salon.Server.Hosting;
using Zafi.SDK.Ads;

namespace Salon.App.Startup;

/// <summary>
/// Points the service at the studio's server: the embedded one on a loopback port by default, another deployment
/// when one is named, or none at all offline (the service's fall-backs then run).
/// </summary>
internal static class ServerLink
{
    public static async Task<RunningServer?> ConnectAsync(string? serverUrl, bool offline, string dataFolder)
    {
        if (offline)
        {
            BuildConfig.SetOffline();
            Console.Error.WriteLine("Server: offline, no requests are sent");
            return null;
        }
        if (!string.IsNullOrEmpty(serverUrl))
        {
            if (!BuildConfig.SetServer(serverUrl))
            {
                Console.Error.WriteLine($"Server: '{serverUrl}' is not an http(s) address; running offline");
                BuildConfig.SetOffline();
            }
            return null;
        }
        try
        {
            RunningServer server = await ServerHost.StartAsync(new ServerOptions
            {
                DataFolder = Path.Combine(dataFolder, "server"),
                MinimumLogLevel = LogLevel.Warning,
                HandlesSignals = false,
                DashboardAllowsLoopback = true,
            });
            BuildConfig.SetServer(server.BaseUrl);
            Console.Error.WriteLine($"Server: embedded at {server.BaseUrl} (dashboard: {server.BaseUrl}/dashboard)");
            return server;
        }
        catch (Exception e)
        {
            // Whatever stops the embedded server (a damaged store, a broken configuration, no free port), the game still runs.
            Console.Error.WriteLine($"Server: the embedded server did not start ({e.Message}); running offline");
            BuildConfig.SetOffline();
            return null;
        }
    }
}
