using Microsoft.Extensions.Logging;
using Salon.Server.Config;
using Salon.Server.Storage;

namespace Salon.Server.Endpoints;

/// <summary>What every endpoint works with: the configuration in force, the store, a log and the address it listens on.</summary>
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

    /// <summary>Slots for reading large bodies; see <see cref="Protocol.Limits.LargeBodySlots"/>.</summary>
    public SemaphoreSlim LargeBodies { get; } = new(Protocol.Limits.LargeBodySlots, Protocol.Limits.LargeBodySlots);

    /// <summary>The address the server listens on, without a trailing slash; known once it has started.</summary>
    public string ListenUrl { get; internal set; } = "";

    /// <summary>
    /// The address clients reach this server by, without a trailing slash. Never taken from the request:
    /// its Host header is the client's to choose, and answers such as the cacheable reserve carry it.
    /// </summary>
    public string BaseUrl(ServerConfig config) =>
        config.PublicBaseUrl.Length > 0 ? config.PublicBaseUrl.TrimEnd('/') : ListenUrl;
}
