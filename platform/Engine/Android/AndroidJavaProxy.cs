using System.Collections.Concurrent;
using System.Reflection;

namespace Salon.Engine.Android;

/// <summary>
/// Implements a Java interface by name. Plugins call <see cref="Invoke"/> (often from their own threads); by default
/// it calls the subclass's public method of that name and arity, converting the arguments to its parameter types.
/// The call runs on the plugin's thread: move work to the main thread with <see cref="MainThreadDispatcher"/>.
/// </summary>
public abstract class AndroidJavaProxy : IJavaObject
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo[]> s_methods = new();

    protected AndroidJavaProxy(string javaInterface)
    {
        ArgumentException.ThrowIfNullOrEmpty(javaInterface);
        this.javaInterface = javaInterface;
    }

    /// <summary>The fully qualified name of the Java interface this proxy implements.</summary>
    public string javaInterface { get; }

    /// <summary>Receives a call of the interface's method <paramref name="methodName"/>.</summary>
    public virtual object? Invoke(string methodName, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        args ??= [];
        MethodInfo[] candidates = s_methods.GetOrAdd((GetType(), methodName, args.Length), static key => FindMethods(key.Item1, key.Item2, key.Item3));
        if (candidates.Length == 0)
        {
            return methodName switch
            {
                "toString" when args.Length == 0 => ToString(),
                "hashCode" when args.Length == 0 => GetHashCode(),
                "equals" when args.Length == 1 => ReferenceEquals(this, args[0]),
                _ => throw new AndroidJavaException($"No such proxy method: {javaInterface}.{methodName} with {args.Length} argument(s)"),
            };
        }
        AndroidJavaException? mismatch = null;
        foreach (MethodInfo m in candidates)
        {
            ParameterInfo[] ps = m.GetParameters();
            var converted = new object?[args.Length];
            try
            {
                for (int i = 0; i < args.Length; i++) converted[i] = JavaValues.FromJava(args[i], ps[i].ParameterType, $"{javaInterface}.{methodName} argument {i}");
            }
            catch (AndroidJavaException e)
            {
                mismatch ??= e;
                continue;
            }
            try { return m.Invoke(this, converted); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                throw new AndroidJavaException($"{javaInterface}.{methodName}: {e.InnerException.GetType().Name}: {e.InnerException.Message}", e.InnerException);
            }
        }
        throw mismatch!;
    }

    object? IJavaObject.Call(string method, object?[] args) => Invoke(method, args);

    object? IJavaObject.Get(string field) => throw new AndroidJavaException($"java.lang.NoSuchFieldError: {javaInterface}.{field}");

    private static MethodInfo[] FindMethods(Type type, string name, int arity)
    {
        var found = new List<MethodInfo>();
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length != arity) continue;
            Type declaring = m.GetBaseDefinition().DeclaringType!;
            if (declaring == typeof(object) || declaring == typeof(AndroidJavaProxy)) continue;
            found.Add(m);
        }
        return found.ToArray();
    }

    public override string ToString() => $"<proxy {javaInterface}>";
}
