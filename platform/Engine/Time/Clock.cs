namespace Salon.Engine;

/// <summary>The UTC wall clock, replaceable so tests can set the date.</summary>
public static class Clock
{
    private static Func<DateTime>? s_override;

    public static DateTime UtcNow => s_override?.Invoke() ?? DateTime.UtcNow;

    public static void Set(Func<DateTime>? provider) => s_override = provider;

    /// <summary>Fixes the clock at an instant that moves with the frame clock.</summary>
    public static void SetVirtual(DateTime startUtc) => s_override = () => startUtc.AddSeconds(Time.timeAsDouble);

    internal static void Reset() => s_override = null;
}
