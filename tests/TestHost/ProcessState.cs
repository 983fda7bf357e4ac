using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salon.TestHost;

/// <summary>
/// Puts every static of the given assemblies back to its start value, so that a test runs as in a fresh process.
/// The runtime never runs a static initialiser twice, so the start values are recorded once, the first time an
/// assembly is reset (before any test has used it), and written back on every later reset. Collections are copied
/// both ways, so what a test adds to a static list does not reach the next test.
/// </summary>
public static class ProcessState
{
    private static readonly Dictionary<Assembly, List<(FieldInfo field, object? value)>> s_start = new();

    public static void ResetStatics(params Assembly[] assemblies)
    {
        lock (s_start)
        {
            foreach (Assembly asm in assemblies)
            {
                if (!s_start.TryGetValue(asm, out var fields))
                {
                    s_start[asm] = Record(asm);
                    continue;
                }
                foreach (var (field, value) in fields)
                {
                    if (field.IsInitOnly) RefillInPlace(field.GetValue(null), value);
                    else field.SetValue(null, Copy(value));
                }
            }
        }
    }

    private static List<(FieldInfo, object?)> Record(Assembly asm)
    {
        var list = new List<(FieldInfo, object?)>();
        foreach (Type type in LoadableTypes(asm))
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            FieldInfo[] fields = type.GetFields(flags);
            if (fields.Length == 0) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (FieldInfo f in fields)
            {
                if (f.IsLiteral || f.GetCustomAttribute<ThreadStaticAttribute>() is not null) continue;
                // Read-only value fields can't change; read-only references may hold a collection that can.
                if (f.IsInitOnly && (f.FieldType.IsValueType || !IsCopyable(f.GetValue(null)))) continue;
                list.Add((f, Copy(f.GetValue(null))));
            }
        }
        return list;
    }

    private static bool IsCopyable(object? value) => value is Array or IList or IDictionary || IsGenericOf(value, typeof(HashSet<>), typeof(Queue<>));

    private static bool IsGenericOf(object? value, params Type[] definitions) =>
        value is not null && value.GetType().IsGenericType && definitions.Contains(value.GetType().GetGenericTypeDefinition());

    /// <summary>A copy that a test can change without touching the recorded start value.</summary>
    private static object? Copy(object? value) => value switch
    {
        null or string or Delegate or Type => value,
        Array a => a.Clone(),
        _ when value.GetType().IsValueType => value,
        _ when IsGenericOf(value, typeof(Dictionary<,>), typeof(HashSet<>)) => CopyWithComparer(value),
        _ when IsGenericOf(value, typeof(List<>), typeof(Queue<>)) => Activator.CreateInstance(value.GetType(), value),
        _ => value,
    };

    // A read-only static can't be given a new object once its type is initialised: its contents are put back instead.
    private static void RefillInPlace(object? current, object? start)
    {
        switch (current)
        {
            case Array a when start is Array s && a.Length == s.Length:
                Array.Copy(s, a, s.Length);
                break;
            case IDictionary d when start is IDictionary s:
                d.Clear();
                foreach (DictionaryEntry e in s) d.Add(e.Key, e.Value);
                break;
            case IList l when start is IList s:
                l.Clear();
                foreach (object? item in s) l.Add(item);
                break;
            default:
                if (current is null || start is null) break;
                // Sets and queues: clear, then add each recorded item back through their own methods.
                Type t = current.GetType();
                t.GetMethod("Clear", Type.EmptyTypes)?.Invoke(current, null);
                MethodInfo? add = t.GetMethod("Add") ?? t.GetMethod("Enqueue");
                if (add is null) break;
                foreach (object? item in (IEnumerable)start) add.Invoke(current, [item]);
                break;
        }
    }

    // Dictionaries and sets keep their comparer (an ordinal or case-blind key is part of their meaning).
    private static object CopyWithComparer(object value)
    {
        object? comparer = value.GetType().GetProperty("Comparer")!.GetValue(value);
        return Activator.CreateInstance(value.GetType(), value, comparer)!;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
