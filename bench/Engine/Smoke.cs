/*
 * Times TickBenchmark directly, without the benchmark library, by calling its Setup once and then
 * Tick in a plain loop.
 */
using System.Diagnostics;

namespace Salon.Bench.Engine;

/// <summary>A quick steady-state measurement: mean time and bytes allocated per tick.</summary>
internal static class Smoke
{
    internal static int Run()
    {
        var bench = new TickBenchmark();
        bench.Setup();
        // Unmeasured ticks, so start-up costs stay out of the mean.
        for (int i = 0; i < 300; i++) bench.Tick();
        const int ticks = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < ticks; i++) bench.Tick();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds times 1000 over the tick count: 250 ms for 1000 ticks prints 250.0 µs.
        Console.WriteLine($"engine tick: {TickBenchmark.Sprites} sprites, {TickBenchmark.Sequences} sequences: " +
                          $"{sw.Elapsed.TotalMilliseconds * 1000 / ticks:F1} µs/tick, {(double)bytes / ticks:F1} bytes/tick");
        return 0;
    }
}
