/*
 * Takes a snapshot of four memory figures by scanning the kernel's status text once and converting
 * each matching line to bytes.
 */
namespace Salon.Bench.Memory;

/// <summary>This process's memory as the kernel counts it (/proc/self/status), in bytes.</summary>
public readonly record struct ProcessMemory(long Rss, long RssAnon, long RssFile, long PeakRss)
{
    public static ProcessMemory Read()
    {
        // A figure whose line is absent stays 0.
        long rss = 0, anon = 0, file = 0, peak = 0;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
            else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kilobytes(line);
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kilobytes(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
        }
        return new ProcessMemory(rss, anon, file, peak);
    }

    /// <summary>
    /// Splitting on spaces leaves the number second, between label and unit: 1234 kB gives 1234 *
    /// 1024 = 1,263,616 bytes.
    /// </summary>
    private static long Kilobytes(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
}
