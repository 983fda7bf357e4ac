using System.Diagnostics;

namespace Salon.Bench.Engine;

/// <summary>
/// A quick steady-state measurement at every size and parent depth: time per tick and per sprite, the draw list's
/// share of it, bytes per tick, and the ratio to the bare loop measured in the same run (median of five rounds each).
/// </summary>
internal static class Smoke
{
    private const int Rounds = 5;
    private const int WarmupMilliseconds = 1000;

    internal static int Run(int[] sizes)
    {
        Console.WriteLine("sprites depth   engine µs/tick  ns/sprite  list µs  bytes/tick   bare µs/tick  ns/sprite   ratio");
        foreach (int depth in new[] { 0, 3 })
            foreach (int n in sizes)
            {
                var bench = new TickBenchmark { Sprites = n, Depth = depth };
                bench.Setup();
                int ticks = Math.Max(20, 400_000 / n);
                (double engine, double bytes, int ran) = Median(bench.Tick, ticks);
                double list = bench.ListTicks * 1e6 / Stopwatch.Frequency / ran;
                var bare = new BareLoop(n, depth);
                (double yardstick, _, _) = Median(bare.Tick, ticks);
                Console.WriteLine($"{n,7} {depth,5} {engine,16:F1} {engine * 1000 / n,10:F1} {list,8:F1} {bytes,11:F0} {yardstick,14:F1} {yardstick * 1000 / n,10:F1} {engine / yardstick,7:F2}");
            }
        return 0;
    }

    // Warms up (long enough for the JIT's optimised code to replace the first), then the median of several rounds of
    // µs per tick, bytes allocated per tick, and how many ticks ran in all.
    private static (double Micros, double Bytes, int Ran) Median(Func<int> tick, int ticks)
    {
        var warm = Stopwatch.StartNew();
        int ran = 0;
        while (ran < ticks || warm.ElapsedMilliseconds < WarmupMilliseconds) { tick(); ran++; }
        var rounds = new double[Rounds];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < Rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < ticks; i++) tick();
            rounds[r] = sw.Elapsed.TotalMilliseconds * 1000 / ticks;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(rounds);
        return (rounds[Rounds / 2], (double)bytes / (ticks * Rounds), ran + ticks * Rounds);
    }
}
