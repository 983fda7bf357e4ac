using Salon.Engine.Android;

namespace Salon.Plugins.AdPlugin;

/// <summary>The desktop's stand-in for the application's current activity, read from the player class's static field.</summary>
public sealed class DesktopActivity : IJavaObject
{
    public const string PlayerClass = "com.studio.player.GamePlayer";

    public static readonly DesktopActivity Instance = new();

    public object? Call(string method, object?[] args) => throw new AndroidJavaException($"java.lang.NoSuchMethodError: Activity.{method}");

    public object? Get(string field) => field == "currentActivity" ? this : throw new AndroidJavaException($"java.lang.NoSuchFieldError: {PlayerClass}.{field}");
}
