namespace Salon.Engine;

/// <summary>
/// The background jobs started in one world: how many are still running and the signal that stops them when the
/// world is reset. A job keeps the generation it started in, so a late job only ever counts and posts in its own.
/// </summary>
internal sealed class BackgroundGeneration(int id)
{
    private readonly CancellationTokenSource _stop = new();
    private int _inFlight;

    public int Id { get; } = id;

    public int InFlight => Volatile.Read(ref _inFlight);

    public bool IsCurrent => ReferenceEquals(Background.Current, this);

    public CancellationToken Stopping => _stop.Token;

    public void Begin() => Interlocked.Increment(ref _inFlight);

    public void End()
    {
        if (Interlocked.Decrement(ref _inFlight) != 0) return;
        lock (this) Monitor.PulseAll(this);
    }

    /// <summary>Ends the generation: its jobs see their token cancelled, its completions are dropped.</summary>
    public void Stop()
    {
        _stop.Cancel();
        lock (this) Monitor.PulseAll(this);
    }
}
