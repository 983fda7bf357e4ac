/*
 * Checks that NativeHeap.Trim returns false for a library that does not exist, and true by default
 * only on Linux.
 */
using Salon.Desktop.Memory;

namespace Salon.Desktop.Tests.Memory;

public sealed class NativeHeapTests
{
    [Fact]
    public void A_trim_without_the_call_does_nothing_and_with_it_trims_on_linux()
    {
        Assert.False(NativeHeap.Trim("libsalon-no-such-library.so"));
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.Trim());
    }
}
