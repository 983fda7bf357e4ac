/*
 * Checks that MethodWarmUp compiles an assembly's methods ahead of their first call, including
 * generic code for particular type arguments, and that it can be stopped. Each test starts a
 * warm-up and awaits Finished before it reads a count, because the numbers are settled only then.
 */
using System.Runtime.CompilerServices;

namespace Salon.Engine.Tests.Threading;

[Collection("Engine")]
public sealed class MethodWarmUpTests
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task ItCompilesAnAssemblysMethodsAndEnds()
    {
        MethodWarmUp warmUp = MethodWarmUp.Start(typeof(MethodWarmUpTests).Assembly);

        await warmUp.Finished.WaitAsync(s_limit);
        Assert.True(warmUp.Prepared > 0);
    }

    [Fact]
    public async Task TheGenericCodeAnAssemblyCallsIsCompiledWithItsTypeArgumentsBeforeItsFirstCall()
    {
        MethodWarmUp warmUp = MethodWarmUp.Start(typeof(MethodWarmUpTests).Assembly);
        await warmUp.Finished.WaitAsync(s_limit);

        // Neither the method nor the list code it calls for this struct is compiled on the calling thread.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // The counter covers this thread alone, so methods compiled by the warm-up on other
        // threads do not disturb the difference.
        int sum = SumsProbes();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(3, sum);
        Assert.True(compiled == 0, compiled + " methods compiled at the first call");
    }

    /// <summary>
    /// A struct of its own, because generic code is compiled separately for each value type. The
    /// list code for it cannot have been compiled already for another type.
    /// </summary>
    private readonly record struct Probe(int Value);

    /// <summary>
    /// Without inlining the method stays a separate unit with its own first call, which is what the
    /// test measures. It returns 1 + 2 = 3.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int SumsProbes()
    {
        var probes = new List<Probe> { new(1), new(2) };
        probes.Reverse();
        int sum = 0;
        for (int i = 0; i < probes.Count; i++) sum += probes[i].Value;
        return sum;
    }

    [Fact]
    public async Task StoppedAtOnceAsAtQuitItEndsSoonAndCompilesNoMore()
    {
        MethodWarmUp warmUp = MethodWarmUp.Start(typeof(World).Assembly, typeof(Assert).Assembly);
        warmUp.Stop();

        await warmUp.Finished.WaitAsync(s_limit);
        // Read after Finished, so an increase during the tick below would mean that compiling went
        // on after the stop.
        int prepared = warmUp.Prepared;
        // Still a world that ticks as before.
        World.Tick(1 / 60f);
        Assert.Equal(prepared, warmUp.Prepared);
    }
}
