using System.Diagnostics;
using System.Text;

namespace Salon.Bench.Start;

/// <summary>
/// One start of a program: from just before the process is created to its first frame presented, which the program
/// reports as a line with the monotonic clock it read right after the frame was swapped to the window (the same
/// clock on Linux for every process), and on to the process's end.
/// </summary>
internal static class StartRun
{
    /// <summary>The line a program prints after its first frame, followed by the clock reading.</summary>
    public const string Marker = "first frame presented at ";

    /// <summary>Asks the game for the marker line; without it the game prints nothing of the kind.</summary>
    public const string MarkerVariable = "SALON_MARK_FIRST_FRAME";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The outcome of one start; <see cref="FirstFrame"/> is null when no frame was reported.</summary>
    public sealed record Outcome(double? FirstFrame, double Whole, int ExitCode, string Error);

    public static Outcome Measure(StartCase what, string? dataFolder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(what.Assembly);
        foreach (string arg in what.Arguments) start.ArgumentList.Add(arg);
        if (dataFolder is not null) { start.ArgumentList.Add("--data"); start.ArgumentList.Add(dataFolder); }
        start.Environment[MarkerVariable] = "1";

        var error = new StringBuilder();
        long before = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => { lock (error) error.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        Task<long?> marker = Task.Run(() => ReadMarker(process.StandardOutput));
        if (!marker.Wait(Limit) || !process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what.Name} did not finish within {Limit.TotalSeconds} s:\n{error}");
        }
        process.WaitForExit();
        long after = Stopwatch.GetTimestamp();
        double? firstFrame = marker.Result is long at ? Seconds(before, at) : null;
        lock (error) return new Outcome(firstFrame, Seconds(before, after), process.ExitCode, error.ToString());
    }

    private static long? ReadMarker(StreamReader output)
    {
        long? at = null;
        while (output.ReadLine() is { } line)
            if (at is null && line.StartsWith(Marker, StringComparison.Ordinal) && long.TryParse(line.AsSpan(Marker.Length), out long value)) at = value;
        return at;
    }

    private static double Seconds(long from, long to) => (to - from) / (double)Stopwatch.Frequency;
}
