namespace Salon.Desktop.Tests.Window;

/// <summary>
/// A window test that sends Ctrl+C to the app. A shell that starts a job in the background without job control
/// starts it with SIGINT ignored, the app inherits that and cannot take it back, so there the test is skipped.
/// </summary>
public sealed class InterruptWindowFactAttribute : FactAttribute
{
    public InterruptWindowFactAttribute()
    {
        if (XDisplay.Unavailable is { } reason) Skip = reason;
        else if (InterruptIgnored()) Skip = "SIGINT is ignored by this test process (started in the background by a shell), so the app would inherit that";
    }

    private static bool InterruptIgnored()
    {
        try
        {
            string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
            return line is not null && (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << 1)) != 0;
        }
        catch (IOException) { return false; }
    }
}
