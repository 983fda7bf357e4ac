using Salon.Engine;

namespace Salon.Plugins.AdPlugin;

/// <summary>
/// The plugin's own thread: answers reach the service from here, in the order they were posted, as they come from
/// the real plugin's threads. The thread runs while there is work and ends when the queue is empty.
/// </summary>
public sealed class PluginWorker
{
    private static readonly PluginWorker s_shared = new();

    private readonly object _lock = new();
    private readonly Queue<Action> _work = new();
    private bool _running;

    public static PluginWorker Shared => s_shared;

    public void Post(Action action)
    {
        lock (_lock)
        {
            _work.Enqueue(action);
            if (_running) return;
            _running = true;
        }
        new Thread(Run) { IsBackground = true, Name = "zafiplugin-worker" }.Start();
    }

    private void Run()
    {
        while (true)
        {
            Action action;
            lock (_lock)
            {
                if (_work.Count == 0)
                {
                    _running = false;
                    return;
                }
                action = _work.Dequeue();
            }
            try { action(); }
            catch (Exception e) { Debug.LogError("ZafiAds plugin: " + e.Message); }
        }
    }
}
