using Salon.Engine;

namespace Salon.Plugins.AdPlugin;

/// <summary>
/// The plugin's own thread: answers reach the service from here, in the order they were posted, as they come from
/// the real plugin's threads. The work runs on an engine background lane, so a world reset drops what is left.
/// </summary>
public sealed class PluginWorker
{
    private static readonly PluginWorker s_shared = new();

    private readonly BackgroundLane _lane = new("ZafiAds plugin");

    public static PluginWorker Shared => s_shared;

    public void Post(Action action) => _lane.Post(action);
}
