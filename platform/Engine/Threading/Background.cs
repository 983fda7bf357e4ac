namespace Salon.Engine;

/// <summary>
/// The engine's one way to run work off the main thread. Every job is counted while it runs, ends in exactly one
/// completion on the main thread (an exception becomes a failed result, logged once), and belongs to the world it
/// was started in: after <see cref="World.Reset"/> its cancellation token fires and its completion is dropped.
/// </summary>
public static class Background
{
    private static readonly AsyncLocal<BackgroundGeneration?> s_ambient = new();
    private static BackgroundGeneration s_current = new(0);

    internal static BackgroundGeneration Current => Volatile.Read(ref s_current);

    /// <summary>The generation work on the calling thread belongs to: the job's own on a job's thread, else the world's.</summary>
    internal static BackgroundGeneration Ambient => s_ambient.Value ?? Current;

    /// <summary>Jobs of the current world that have not yet handed their completion to the main thread.</summary>
    public static int InFlight => Current.InFlight;

    /// <summary>Runs <paramref name="work"/> on the thread pool; <paramref name="complete"/> gets its outcome on the main thread.</summary>
    public static void Run<T>(string name, Func<CancellationToken, Task<T>> work, Action<BackgroundResult<T>> complete)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(complete);
        // Work started from a job's own thread belongs to that job's world, even after a reset.
        BackgroundGeneration generation = Ambient;
        generation.Begin();
        _ = Task.Run(async () =>
        {
            s_ambient.Value = generation;
            BackgroundResult<T> result;
            try { result = BackgroundResult<T>.Success(await work(generation.Stopping).ConfigureAwait(false)); }
            catch (Exception e) { result = Fail<T>(name, e); }
            Finish(generation, () => complete(result));
        });
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool; <paramref name="complete"/> (if any) gets the exception or null on the main thread.</summary>
    public static void Run(string name, Action<CancellationToken> work, Action<Exception?>? complete = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        Run<bool>(name, token =>
        {
            work(token);
            return Task.FromResult(true);
        }, r => complete?.Invoke(r.Error));
    }

    /// <summary>
    /// Blocks the calling thread until no job of the current world is in flight or <paramref name="until"/> holds,
    /// for at most <paramref name="limit"/>; true unless the limit ran out. Frames do not run meanwhile.
    /// </summary>
    public static bool WaitIdle(TimeSpan limit, Func<bool>? until = null)
    {
        var deadline = DateTime.UtcNow + limit;
        BackgroundGeneration generation = Current;
        while (true)
        {
            if (generation.InFlight == 0 || until?.Invoke() == true) return true;
            TimeSpan left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return false;
            // A condition can change without a signal (another thread's state), so it is polled every millisecond.
            int wait = until is null ? (int)Math.Min(left.TotalMilliseconds, 100) : 1;
            lock (generation)
                if (generation.InFlight != 0) Monitor.Wait(generation, Math.Max(wait, 1));
        }
    }

    internal static void SetAmbient(BackgroundGeneration generation) => s_ambient.Value = generation;

    internal static BackgroundResult<T> Fail<T>(string name, Exception e)
    {
        Debug.LogError(name + ": " + e.Message);
        return BackgroundResult<T>.Failure(e);
    }

    /// <summary>Hands a finished job's completion to the main thread, then stops counting it.</summary>
    internal static void Finish(BackgroundGeneration generation, Action completion)
    {
        MainThreadDispatcher.Enqueue(completion, generation);
        generation.End();
    }

    /// <summary>Starts a new generation; the jobs still running belong to the old one and are told to stop.</summary>
    internal static void Reset()
    {
        BackgroundGeneration old = Current;
        Volatile.Write(ref s_current, new BackgroundGeneration(old.Id + 1));
        old.Stop();
    }
}
