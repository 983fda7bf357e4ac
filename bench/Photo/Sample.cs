/*
 * Holds the timings of one photo and reduces a list of them to medians for the report.
 */
namespace Salon.Bench.Photo;

/// <summary>One photo's figures: main-thread milliseconds by part, the wait for the background, bytes allocated, file size.</summary>
internal sealed record Sample(double Capture, double Encode, double Write, double Load, double Waited, double FrameMs, long Allocated, long FileBytes)
{
    /// <summary>
    /// Leaves out Waited, during which the main thread goes on running frames.
    /// </summary>
    public double Main => Capture + Encode + Write + Load;

    /// <summary>
    /// Takes the median of each figure separately, so the result may match no single photo, and its
    /// Main is a sum of medians.
    /// </summary>
    public static Sample Median(IReadOnlyList<Sample> samples) => new(
        Mid(samples, s => s.Capture), Mid(samples, s => s.Encode), Mid(samples, s => s.Write), Mid(samples, s => s.Load),
        Mid(samples, s => s.Waited), Mid(samples, s => s.FrameMs), (long)Mid(samples, s => s.Allocated), (long)Mid(samples, s => s.FileBytes));

    private static double Mid(IReadOnlyList<Sample> samples, Func<Sample, double> value)
    {
        double[] sorted = samples.Select(value).Order().ToArray();
        // An even count takes the upper middle: 20 samples give index 10, the eleventh smallest.
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    public override string ToString() =>
        $"main {Main,6:F2} ms (capture {Capture:F2}, encode {Encode:F2}, write {Write:F2}, read back {Load:F2}), " +
        $"waited off the main thread {Waited,5:F2} ms, {Allocated / 1024,5} KB allocated on the main thread, PNG {FileBytes / 1024} KB";
}
