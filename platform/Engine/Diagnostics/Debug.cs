/*
 * Turns each message into text, writes it to standard error unless that is switched off, then
 * passes it to the listeners on the calling thread. The listener list is shared state, so it is
 * touched only under its own lock.
 */
namespace Salon.Engine;

/// <summary>The platform log. Lines go to standard error and to any listener (tests capture them).</summary>
public static class Debug
{
    private static readonly List<Action<LogType, string>> s_listeners = new();

    /// <summary>When false, lines reach only the listeners (quiet test runs).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception e) => Write(LogType.Exception, e.ToString());

    public static void AddListener(Action<LogType, string> listener) { lock (s_listeners) s_listeners.Add(listener); }
    public static void RemoveListener(Action<LogType, string> listener) { lock (s_listeners) s_listeners.Remove(listener); }

    private static void Write(LogType type, string text)
    {
        // Plain Log lines print bare; others get their type in front, as in "[Warning] low
        // memory". Listeners receive the text without that prefix.
        if (WriteToConsole)
            Console.Error.WriteLine(type == LogType.Log ? text : $"[{type}] {text}");
        Action<LogType, string>[] listeners;
        // Calling from a copy lets a listener add or remove listeners without disturbing this
        // loop.
        lock (s_listeners) listeners = s_listeners.ToArray();
        foreach (var l in listeners) l(type, text);
    }

    internal static void Reset() { lock (s_listeners) s_listeners.Clear(); }
}
