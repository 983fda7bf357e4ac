using System.Runtime;

namespace Salon.Engine;

/// <summary>
/// Gives memory back at a quiet moment, such as a level switch behind the black fader once the new level's pictures
/// are in: the platform's release of freed native memory, one blocking collection that compacts the whole managed
/// heap, large objects included (pixel arrays let go leave holes the collector would otherwise keep), and the
/// platform's release again for what the collection gave up.
/// Never called every frame: the collection costs a few milliseconds per ten megabytes of live heap.
/// </summary>
public static class MemoryRelief
{
    /// <summary>The platform's release of freed native memory (glibc's trim on Linux); none on a host without one.</summary>
    public static Action? ReleaseNative { get; set; }

    /// <summary>How many times <see cref="Now"/> ran; for tests and benchmarks.</summary>
    public static int Count { get; private set; }

    public static void Now()
    {
        Count++;
        // Freed native memory first, so that the collection's copies land on a smaller process.
        ReleaseNative?.Invoke();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        ReleaseNative?.Invoke();
    }
}
