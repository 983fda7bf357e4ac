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

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) world.Host.Move(empty + new Vector2(i, 0f));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
