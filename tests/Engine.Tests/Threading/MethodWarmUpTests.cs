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
    public async Task StoppedAtOnceAsAtQuitItEndsSoonAndCompilesNoMore()
    {
        MethodWarmUp warmUp = MethodWarmUp.Start(typeof(World).Assembly, typeof(Assert).Assembly);
        warmUp.Stop();

        await warmUp.Finished.WaitAsync(s_limit);
        int prepared = warmUp.Prepared;
        // Still a world that ticks as before.
        World.Tick(1 / 60f);
        Assert.Equal(prepared, warmUp.Prepared);
    }
}
