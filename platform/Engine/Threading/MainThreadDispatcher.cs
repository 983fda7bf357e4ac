using System.Collections.Concurrent;

namespace Salon.Engine;

/// <summary>
/// Queues actions from any thread to run on the main thread at the start of the next frame. Each action belongs to
/// the world it was queued in (a background job's own world on its threads); one from before a reset is dropped.
/// </summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<(Action action, BackgroundGeneration generation)> s_queue = new();
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    public static void Enqueue(Action action) => Enqueue(action, Background.Ambient);

    internal static void Enqueue(Action action, BackgroundGeneration generation)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (generation.IsCurrent) s_queue.Enqueue((action, generation));
    }

    public static int Pending => s_queue.Count;

    /// <summary>Runs everything queued so far; actions queued while draining wait for the next frame.</summary>
    internal static void Drain()
    {
        int n = s_queue.Count;
        for (int i = 0; i < n && s_queue.TryDequeue(out var item); i++)
        {
            if (!item.generation.IsCurrent) continue;
            try { item.action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void Reset()
    {
        s_queue.Clear();
        s_mainThreadId = Environment.CurrentManagedThreadId;
    }
}
