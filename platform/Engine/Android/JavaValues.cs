/*
 * Converts values in both directions between engine code and plugin objects, keeping no state.
 * ToJava prepares the arguments of AndroidJavaObject's constructor and calls; FromJava reads call
 * results, fields and the arguments a proxy receives. Both report an unconvertible value as
 * AndroidJavaException, which AndroidJavaProxy catches to try its next candidate method.
 */
using System.Globalization;

namespace Salon.Engine.Android;

/// <summary>Moves values across the Java seam: arguments out to plugins, results and callback arguments back.</summary>
internal static class JavaValues
{
    /// <summary>Checks each argument and unwraps object handles into the plugin's own objects.</summary>
    public static object?[] ToJava(object?[]? args)
    {
        if (args is null || args.Length == 0) return [];
        var result = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            object? a = args[i];
            // Arrays pass by reference, so plugin and caller share the elements.
            result[i] = a switch
            {
                null => null,
                AndroidJavaObject o => o.GetRawObject(),
                AndroidJavaProxy or IJavaObject or string => a,
                Array arr when IsPassable(arr.GetType().GetElementType()!) => a,
                _ when IsPassable(a.GetType()) => a,
                _ => throw new AndroidJavaException($"argument {i}: {a.GetType().Name} can't be passed to Java"),
            };
        }
        return result;
    }

    /// <summary>
    /// Enums and decimal are not primitive to reflection, so ToJava rejects them.
    /// </summary>
    private static bool IsPassable(Type t) => t.IsPrimitive || t == typeof(string);

    /// <summary>A Java-side value as <paramref name="type"/>; object handles become <see cref="AndroidJavaObject"/>s.</summary>
    public static object? FromJava(object? value, Type type, string what)
    {
        if (type == typeof(object)) return value is IJavaObject j and not AndroidJavaProxy ? new AndroidJavaObject(j) : value;
        // A value type gets its default, such as 0 for int, because the caller's cast to T would
        // throw on null.
        if (value is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(value)) return value;
        if (type == typeof(AndroidJavaObject) && value is IJavaObject handle) return new AndroidJavaObject(handle);
        if (type == typeof(string)) return Convert.ToString(value, CultureInfo.InvariantCulture);
        // ChangeType can't target Nullable types, so int? converts as int, and the boxed int still
        // unboxes to int?.
        Type target = Nullable.GetUnderlyingType(type) ?? type;
        if ((target.IsPrimitive || target == typeof(decimal)) && value is IConvertible)
        {
            // Fractions round to the nearest integer, halves to even: 2.5 read as int gives 2.
            // Reading 300 as byte overflows and throws.
            try { return Convert.ChangeType(value, target, CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                throw new AndroidJavaException($"{what}: {value.GetType().Name} can't be read as {type.Name}", e);
            }
        }
        throw new AndroidJavaException($"{what}: {value.GetType().Name} can't be read as {type.Name}");
    }
}
