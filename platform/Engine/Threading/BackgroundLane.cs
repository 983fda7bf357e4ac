namespace Salon.Engine;

/// <summary>
/// A serial queue of background work: items run off the main thread one at a time, in the order they were posted,
/// as a plugin's own thread runs them. Each item is a counted job of the world it was posted in; an item whose
/// world was reset before its turn is dropped, and a failing item is logged once and does not stop the lane.
/// </summary>
public sealed class BackgroundLane(string name)
{
    private readonly object _lock = new();
    private readonly Queue<(Action<CancellationToken> work, Action<Exception?>? complete, BackgroundGeneration generation)> _items = new();
    private bool _running;

    public string Name { get; } = name;

    /// <summary>Queues <paramref name="work"/>; <paramref name="complete"/> (if any) gets the exception or null on the main thread.</summary>
    public void Post(Action<CancellationToken> work, Action<Exception?>? complete = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        BackgroundGeneration generation = Background.Ambient;
        generation.Begin();
        lock (_lock)
        {
            _items.Enqueue((work, complete, generation));
            if (_running) return;
            _running = true;
        }
        // The items are the counted jobs; the thread that runs them is only their carrier.
        _ = Task.Run(Drain);
    }

    /// <summary>Queues <paramref name="work"/> with no completion.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Post(_ => work());
    }

    private void Drain()
    {
        while (true)
        {
            (Action<CancellationToken> work, Action<Exception?>? complete, BackgroundGeneration generation) item;
            lock (_lock)
            {
                if (_items.Count == 0)
                {
                    _running = false;
                    return;
                }
                item = _items.Dequeue();
            }
            RunItem(item.work, item.complete, item.generation);
        }
    }

    private void RunItem(Action<CancellationToken> work, Action<Exception?>? complete, BackgroundGeneration generation)
    {
        if (!generation.IsCurrent)
        {
            generation.End();
            return;
        }
        Exception? error = null;
        BackgroundGeneration outer = Background.Ambient;
        Background.SetAmbient(generation);
        try { work(generation.Stopping); }
        catch (Exception e) { error = Background.Fail<bool>(Name, e).Error; }
        finally { Background.SetAmbient(outer); }
        if (complete is null) generation.End();
        else Background.Finish(generation, () => complete(error));
    }
}
