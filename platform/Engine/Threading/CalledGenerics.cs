using System.Reflection;
using System.Reflection.Emit;

namespace Salon.Engine;

/// <summary>
/// Reads a method's IL for the generic code it calls, constructs or takes a delegate to, with the type arguments
/// filled in (List&lt;Touch&gt;.CopyTo, Array.Empty&lt;Color32&gt;): code that ahead-of-time images do not hold
/// and the runtime compiles per instantiation at its first call.
/// </summary>
internal static class CalledGenerics
{
    private static readonly OpCode?[] s_oneByte = new OpCode?[0x100];
    private static readonly OpCode?[] s_twoByte = new OpCode?[0x100];

    static CalledGenerics()
    {
        foreach (FieldInfo field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = (ushort)op.Value;
            if (op.Size == 1) s_oneByte[value] = op;
            else s_twoByte[value & 0xff] = op;
        }
    }

    /// <summary>The closed generic methods <paramref name="method"/>'s body names; none when its IL cannot be read.</summary>
    public static List<MethodBase> Of(MethodBase method)
    {
        var found = new List<MethodBase>();
        byte[]? il = IlOf(method);
        if (il is null) return found;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            OpCode? code = il[at] == 0xfe && at + 1 < il.Length ? s_twoByte[il[++at]] : s_oneByte[il[at]];
            at++;
            if (code is not OpCode op) return found;
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                if (Resolve(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs) is { } callee && IsInstantiation(callee)) found.Add(callee);
            }
            at += op.OperandType == OperandType.InlineSwitch && at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : OperandSize(op.OperandType);
        }
        return found;
    }

    /// <summary>The type arguments of a closed generic method: its declaring type's, then its own.</summary>
    public static RuntimeTypeHandle[] Instantiation(MethodBase method)
    {
        Type[] types = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [];
        if (method.IsGenericMethod) types = [.. types, .. method.GetGenericArguments()];
        return Array.ConvertAll(types, t => t.TypeHandle);
    }

    private static bool IsInstantiation(MethodBase method) =>
        !method.ContainsGenericParameters && (method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true });

    private static byte[]? IlOf(MethodBase method)
    {
        try { return method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException or TypeLoadException or FileNotFoundException or FileLoadException) { return null; }
    }

    // A token the runtime cannot resolve here (a missing reference, a vararg call site) is left to the first call.
    private static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveMethod(token, typeArgs, methodArgs); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException or FileLoadException) { return null; }
    }

    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
