using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Salon.Server.Config;
using Salon.Server.Storage;

namespace Salon.Server.Endpoints;

/// <summary>What every endpoint works with: the configuration in force, the store and a log.</summary>
public sealed class ServerContext
{
    public ServerContext(ConfigSource config, IStore store, ILogger logger)
    {
        Config = config;
        Store = store;
        Logger = logger;
    }

    public ConfigSource Config { get; }

    public IStore Store { get; }

    public ILogger Logger { get; }

    /// <summary>The address clients reach this server by, without a trailing slash.</summary>
    public string BaseUrl(HttpRequest request, ServerConfig config) =>
        config.PublicBaseUrl.Length > 0
            ? config.PublicBaseUrl.TrimEnd('/')
            : $"{request.Scheme}://{request.Host}{request.PathBase}";
}
