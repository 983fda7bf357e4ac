namespace Salon.Engine.Android;

/// <summary>
/// What a desktop stand-in for a Java class implements: calls by method name and field reads. Arguments arrive as
/// int, long, float, double, bool, string, byte[] (and other primitive arrays), <see cref="AndroidJavaProxy"/>,
/// <see cref="IJavaObject"/> or null. Return an <see cref="IJavaObject"/> to hand the caller a Java object handle.
/// Throw <see cref="AndroidJavaException"/> for an unknown method or field, as Java would.
/// </summary>
public interface IJavaObject
{
    object? Call(string method, object?[] args);
    object? Get(string field);
}
