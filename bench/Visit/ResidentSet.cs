namespace Salon.Bench.Visit;

/// <summary>The process's resident set, read from /proc (what the OS counts, native buffers and software GL included).</summary>
internal static class ResidentSet
{
    private static readonly long s_pageBytes = Environment.SystemPageSize;

    public static long Bytes()
    {
        string statm = File.ReadAllText("/proc/self/statm");
        int a = statm.IndexOf(' ');
        int b = statm.IndexOf(' ', a + 1);
        return long.Parse(statm.AsSpan(a + 1, b - a - 1)) * s_pageBytes;
    }
}
