namespace Salon.App.Startup;

/// <summary>
/// For the start benchmark: when <see cref="Variable"/> is set, one line on standard output telling when the first
/// frame reached the window, as a monotonic <see cref="System.Diagnostics.Stopwatch"/> timestamp (the bench subtracts
/// its own reading from before it created the process). Normal runs print nothing of the kind.
/// </summary>
internal static class FirstFrameMark
{
    public const string Variable = "SALON_MARK_FIRST_FRAME";
    public const string Line = "first frame presented at ";

    public static void Print(long timestamp)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        Console.WriteLine(Line + timestamp);
    }
}
