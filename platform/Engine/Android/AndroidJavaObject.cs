namespace Salon.Engine.Android;

/// <summary>A handle to a Java object, created by class name through <see cref="JavaRegistry"/>; methods are called by name.</summary>
public class AndroidJavaObject : IDisposable
{
    private readonly IJavaObject _target;
    private bool _disposed;

    /// <summary>Creates the Java object; throws <see cref="AndroidJavaException"/> when the class is not known.</summary>
    public AndroidJavaObject(string className, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(className);
        Func<object?[], IJavaObject> factory = JavaRegistry.FindClass(className);
        this.className = className;
        _target = Guard($"new {className}", () => factory(JavaValues.ToJava(args)))
            ?? throw new AndroidJavaException($"{className}: the constructor returned nothing");
    }

    internal AndroidJavaObject(IJavaObject target)
    {
        _target = target;
        className = target.GetType().FullName ?? target.GetType().Name;
    }

    private protected AndroidJavaObject(string className, IJavaObject target)
    {
        this.className = className;
        _target = target;
    }

    public string className { get; }

    /// <summary>The plugin object behind the handle.</summary>
    public IJavaObject GetRawObject() => _target;

    public void Call(string methodName, params object?[] args) => Invoke(methodName, args);

    public T Call<T>(string methodName, params object?[] args)
        => (T)JavaValues.FromJava(Invoke(methodName, args), typeof(T), $"{className}.{methodName}")!;

    public T Get<T>(string fieldName)
    {
        ThrowIfDisposed();
        return (T)JavaValues.FromJava(Guard($"{className}.{fieldName}", () => _target.Get(fieldName)), typeof(T), $"{className}.{fieldName}")!;
    }

    public void Dispose()
    {
        _disposed = true;
        GC.SuppressFinalize(this);
    }

    private protected object? Invoke(string methodName, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        ThrowIfDisposed();
        object?[] javaArgs = JavaValues.ToJava(args);
        // Inline rather than through Guard: calls made every frame (the painter's touches) allocate no closure or name.
        try { return _target.Call(methodName, javaArgs); }
        catch (AndroidJavaException) { throw; }
        catch (Exception e) { throw new AndroidJavaException($"{className}.{methodName}: {e.GetType().Name}: {e.Message}", e); }
    }

    private void ThrowIfDisposed()
    {
        if (_disposed) throw new ObjectDisposedException(className);
    }

    // Whatever the plugin throws reaches the caller as the one exception type Java calls raise.
    private static TResult Guard<TResult>(string what, Func<TResult> call)
    {
        try { return call(); }
        catch (AndroidJavaException) { throw; }
        catch (Exception e) { throw new AndroidJavaException($"{what}: {e.GetType().Name}: {e.Message}", e); }
    }

    public override string ToString() => $"AndroidJavaObject({className})";
}
