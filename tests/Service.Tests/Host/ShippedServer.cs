using Microsoft.Extensions.Logging;
using Salon.Server.Config;
using Salon.Server.Hosting;

namespace Salon.Service.Tests.Hosting;

/// <summary>The studio's server with its shipped configuration, on loopback, keeping its data under a test's folder.</summary>
public static class ShippedServer
{
    /// <summary>
    /// Starts the server with its database in <paramref name="_root"/>/data and its creatives in
    /// <paramref name="_root"/>/cdn; <paramref name="_configure"/> changes the shipped configuration first.
    /// </summary>
    public static Task<RunningServer> StartAsync(string _root, Action<ServerConfig>? _configure = null)
    {
        var config = ServerConfig.Load(Path.Combine(AppContext.BaseDirectory, "config", ServerConfig.FileName));
        _configure?.Invoke(config);
        return ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(_root, "data"),
            CreativesFolder = Path.Combine(_root, "cdn"),
            Config = config,
            LogToConsole = false,
            MinimumLogLevel = LogLevel.Warning,
        });
    }
}
