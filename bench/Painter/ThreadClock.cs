using System.Runtime.InteropServices;

namespace Salon.Bench.Painter;

/// <summary>CPU time of the calling thread, to the microsecond (the process counters tick in 10 ms steps).</summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds()
    {
        if (ClockGetTime(ThreadCpuTime, out TimeSpec t) != 0) throw new InvalidOperationException("clock_gettime failed");
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
