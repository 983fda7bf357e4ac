using Microsoft.Extensions.Logging;
using Salon.Server.Config;
using Salon.Server.Storage;

namespace Salon.Server.Hosting;

/// <summary>How to start the server. Only <see cref="DataFolder"/> has no usable default.</summary>
public sealed class ServerOptions
{
    /// <summary>The address to listen on; port 0 picks a free port.</summary>
    public string Url { get; set; } = "http://127.0.0.1:0";

    /// <summary>Where the SQLite database lives; created when missing.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The configuration file; by default config/server.json beside the server's assembly.</summary>
    public string? ConfigPath { get; set; }

    /// <summary>A configuration given in code, used instead of any file (tests, embedding).</summary>
    public ServerConfig? Config { get; set; }

    /// <summary>The folder served under /cdn; by default resources/creatives of the repository when found.</summary>
    public string? CreativesFolder { get; set; }

    /// <summary>A PostgreSQL connection string; when set it is used instead of SQLite.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>A store given in code, used instead of SQLite or PostgreSQL; the server initialises and disposes it.</summary>
    public IStore? Store { get; set; }

    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Information;

    public bool LogToConsole { get; set; } = true;

    /// <summary>False when embedded: SIGTERM and Ctrl+C then belong to the host application, which stops the server itself.</summary>
    public bool HandlesSignals { get; set; } = true;

    /// <summary>True when embedded in the game: the dashboard then also answers requests from this machine without a token.</summary>
    public bool DashboardAllowsLoopback { get; set; }

    /// <summary>Extra log destinations, such as the host application's own.</summary>
    public IList<ILoggerProvider> LoggerProviders { get; } = [];

    /// <summary>Reads "--urls", "--data", "--config", "--creatives", "--postgres" and "--log-level", each followed by its value.</summary>
    public static ServerOptions FromArgs(IReadOnlyList<string> args)
    {
        var options = new ServerOptions { DataFolder = Path.Combine(Environment.CurrentDirectory, "data") };
        for (var i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count)
            {
                throw new ArgumentException($"{args[i]} needs a value");
            }

            var value = args[i + 1];
            switch (args[i])
            {
                case "--urls":
                    options.Url = value;
                    break;
                case "--data":
                    options.DataFolder = value;
                    break;
                case "--config":
                    options.ConfigPath = value;
                    break;
                case "--creatives":
                    options.CreativesFolder = value;
                    break;
                case "--postgres":
                    options.PostgresConnectionString = value;
                    break;
                case "--log-level":
                    options.MinimumLogLevel = Enum.TryParse<LogLevel>(value, ignoreCase: true, out var level)
                        ? level
                        : throw new ArgumentException($"--log-level {value} is not one of {string.Join(", ", Enum.GetNames<LogLevel>())}");
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return options;
    }
}
