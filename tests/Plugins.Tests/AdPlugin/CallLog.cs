/*
 * Collects proxy calls under a lock; each read copies the list, so a query works on a fixed
 * snapshot while calls still arrive.
 */
using Salon.Engine;

namespace Salon.Plugins.Tests.AdPlugin;

/// <summary>The calls proxies received, in arrival order; written from the plugin's threads.</summary>
public sealed class CallLog
{
    private readonly List<Callback> _calls = new();

    public IReadOnlyList<Callback> Calls { get { lock (_calls) return _calls.ToArray(); } }

    public IEnumerable<string> Short => Calls.Select(c => c.Short);

    public IEnumerable<Callback> Of(string method) => Calls.Where(c => c.Method == method);

    public void Add(string method, params object?[] args)
    {
        // IsMainThread must be read here, on the calling thread.
        var call = new Callback(method, args, MainThreadDispatcher.IsMainThread);
        lock (_calls) _calls.Add(call);
    }
}
