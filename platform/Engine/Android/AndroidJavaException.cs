namespace Salon.Engine.Android;

/// <summary>A failure on the Java side: unknown class, method or field, a bad argument, or an error thrown by the plugin.</summary>
public sealed class AndroidJavaException : Exception
{
    public AndroidJavaException(string message) : base(message) { }
    public AndroidJavaException(string message, Exception inner) : base(message, inner) { }
}
