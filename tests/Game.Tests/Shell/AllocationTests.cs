using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class AllocationTests
{
    [Fact]
    public void TheClientChoiceRunsAndRoutesAHeldTouchWithoutAllocating()
    {
        using var world = GameWorld.AtClientChoice();
        // The service's own timers and reports are not the game's to measure.
        Zafi.ZafiCenter._this!._hostComponent.gameObject.SetActive(false);
        var empty = new Vector2(270f, 700f);
        world.Host.Press(empty);
        // The press's one-shot bursts run out and switch themselves off first.
        for (int i = 0; i < 90; i++) world.Host.Move(empty + new Vector2(i, 0f));

        // Work started at load (sound decoding, a preference write) ends on the main thread whenever its thread gets
        // to it; on a busy machine that can fall in the measured frames, so it is let finish first.
        Assert.True(world.Host.Settle());
        world.Host.Move(empty);

        // A per-frame allocation shows in every window; a one-off (a method compiled at first use) in one at most.
        long fewest = long.MaxValue;
        for (int window = 0; window < 3 && fewest != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 240; i++) world.Host.Move(empty + new Vector2(i, 0f));
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
