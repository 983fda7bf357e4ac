using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salon.TestHost;

/// <summary>
/// Puts every static of the given assemblies back to its start value, so that a test runs as in a fresh process:
/// static fields go back to their defaults and each type's static initialiser runs again.
/// </summary>
public static class ProcessState
{
    public static void ResetStatics(params Assembly[] assemblies)
    {
        foreach (Assembly asm in assemblies)
            foreach (Type type in LoadableTypes(asm))
                ResetType(type);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }

    private static void ResetType(Type type)
    {
        if (type.ContainsGenericParameters || type.IsInterface) return;
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        FieldInfo[] fields = type.GetFields(flags);
        if (fields.Length == 0) return;
        foreach (FieldInfo f in fields)
        {
            if (f.IsLiteral || f.IsInitOnly) continue;
            if (f.GetCustomAttribute<ThreadStaticAttribute>() is not null) continue;
            f.SetValue(null, f.FieldType.IsValueType ? RuntimeHelpers.GetUninitializedObject(f.FieldType) : null);
        }
        // Running the initialiser again restores field initialisers, including read-only collections.
        type.TypeInitializer?.Invoke(null, null);
    }
}
