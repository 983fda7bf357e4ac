namespace Salon.Engine.Android;

/// <summary>The Java classes our desktop plugins stand in for, by fully qualified class name.</summary>
public static class JavaRegistry
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<string, Func<object?[], IJavaObject>> s_classes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, IJavaObject> s_statics = new(StringComparer.Ordinal);

    /// <summary>Makes <c>new AndroidJavaObject(className, args)</c> build its object with <paramref name="factory"/>.</summary>
    public static void RegisterClass(string className, Func<object?[], IJavaObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(factory);
        lock (s_lock) s_classes[className] = factory;
    }

    /// <summary>Makes <c>new AndroidJavaClass(className)</c> send its static calls and reads to <paramref name="statics"/>.</summary>
    public static void RegisterStatic(string className, IJavaObject statics)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(statics);
        lock (s_lock) s_statics[className] = statics;
    }

    public static bool IsRegistered(string className)
    {
        lock (s_lock) return s_classes.ContainsKey(className) || s_statics.ContainsKey(className);
    }

    internal static Func<object?[], IJavaObject> FindClass(string className)
    {
        lock (s_lock)
            if (s_classes.TryGetValue(className, out var factory)) return factory;
        throw new AndroidJavaException($"java.lang.ClassNotFoundException: {className}");
    }

    internal static IJavaObject FindStatics(string className)
    {
        lock (s_lock)
            if (s_statics.TryGetValue(className, out IJavaObject? statics)) return statics;
        throw new AndroidJavaException($"java.lang.ClassNotFoundException: {className}");
    }

    /// <summary>Forgets every registered class.</summary>
    internal static void Reset()
    {
        lock (s_lock)
        {
            s_classes.Clear();
            s_statics.Clear();
        }
    }
}
