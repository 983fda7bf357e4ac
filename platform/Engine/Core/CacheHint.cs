using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Salon.Engine;

/// <summary>
/// Asks the processor to fetch an object into its cache ahead of use. Passes over thousands of scene objects read
/// them in an order unrelated to where they lie in memory, so without a hint every read waits for memory.
/// </summary>
public static class CacheHint
{
    /// <summary>Starts fetching the first two cache lines of <paramref name="o"/>; does nothing where the processor has no such hint.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Warm(object? o)
    {
        if (!Sse.IsSupported || o is null) return;
        // The address is only a hint: nothing reads through it, so the object may move or go without harm.
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }
}
