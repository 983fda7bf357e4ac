using System.Collections.Concurrent;
using Salon.Engine;

namespace Salon.Plugins.AdPlugin;

/// <summary>The plugin's own thread: answers reach the service from here, as they come from the real plugin's threads.</summary>
public sealed class PluginWorker
{
    private static readonly Lazy<PluginWorker> s_shared = new(() => new PluginWorker("zafiplugin-worker"));

    private readonly BlockingCollection<Action> _work = new();

    private PluginWorker(string name)
    {
        var thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public static PluginWorker Shared => s_shared.Value;

    public void Post(Action action) => _work.Add(action);

    private void Run()
    {
        foreach (Action action in _work.GetConsumingEnumerable())
        {
            try { action(); }
            catch (Exception e) { Debug.LogError("ZafiAds plugin: " + e.Message); }
        }
    }
}
