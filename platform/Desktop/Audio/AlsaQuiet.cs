using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Salon.Desktop.Audio;

/// <summary>
/// Silences the ALSA library's own error lines, which it prints by the dozen while the audio layer probes for a
/// device on a machine that has none; the backend says once, itself, that the game is silent.
/// </summary>
public static unsafe class AlsaQuiet
{
    private static bool s_installed;

    /// <summary>Installs a handler that drops ALSA's messages; false where ALSA is not present.</summary>
    public static bool Install()
    {
        if (s_installed) return true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler)) return false;
        delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler = &Drop;
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)handler);
        s_installed = true;
        return true;
    }

    // ALSA's handler is variadic; under the C calling convention the caller clears the extra arguments.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint _file, int _line, nint _function, int _error, nint _format) { }
}
