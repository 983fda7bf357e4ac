namespace Salon.Bench.Painter;

/// <summary>CPU time of every thread of the process in nanoseconds (GL drivers may upload on threads of their own).</summary>
internal static class ProcessClock
{
    public static double Milliseconds()
    {
        long ns = 0;
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try { ns += long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0]); }
            catch (IOException) { }
        }
        return ns / 1e6;
    }
}
