/*
 * Checks the shortest way to a placed sticker: open finger 1, go to the sticker step, pull one
 * icon onto the nail's centre and find one sticker there.
 */
using Salon.Game.Tests.Support;
using static Salon.Game.Tests.Support.ManicureVisit;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class StickerTests
{
    [Fact]
    public void Smoke()
    {
        using GameWorld world = Enter();
        OpenFinger(world, 1);
        ToStickers(world);
        C_Finger finger = Level.c_usedFinger!;
        Vector3 nail = finger.mc_collider.bounds.center;
        Pull(world, Icon(E_Instrument.stickers, 2), nail);
        Assert.Single(finger.l_sticker);
    }
}
