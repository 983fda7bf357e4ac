using System.Runtime.InteropServices;

namespace Salon.Desktop.Memory;

/// <summary>
/// glibc's allocator keeps memory freed by native code (software GL's textures, Skia, the decoders) for reuse
/// rather than giving it back; <see cref="Trim"/> hands the free pages back to the system. Only on Linux, and only
/// where the C library has the call: anywhere else it does nothing and says so with false.
/// </summary>
public static unsafe class NativeHeap
{
    public const string CLibrary = "libc.so.6";

    private static readonly delegate* unmanaged<nuint, int> s_trim = Find(CLibrary, "malloc_trim");

    /// <summary>Gives free native heap pages back to the system; false where there is no such call.</summary>
    public static bool Trim() => Trim(s_trim);

    /// <summary><see cref="Trim"/> through the named library, for hosts whose C library goes by another name.</summary>
    internal static bool Trim(string library) => Trim(Find(library, "malloc_trim"));

    private static bool Trim(delegate* unmanaged<nuint, int> trim)
    {
        if (trim == null) return false;
        trim(0);
        return true;
    }

    private static delegate* unmanaged<nuint, int> Find(string library, string name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(library, out IntPtr handle)) return null;
        return NativeLibrary.TryGetExport(handle, name, out IntPtr address) ? (delegate* unmanaged<nuint, int>)address : null;
    }
}
