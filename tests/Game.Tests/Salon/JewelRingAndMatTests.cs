/*
 * Plays the decorating part of a visit by touch: jewels on the close-up nail, rings on the hand
 * and the mat below it. The steps imported from ManicureVisit walk the level from row to row, so a
 * finger is opened before the jewel or ring row is reached. The carried jewel and the carried ring
 * are single objects reached through static references, while what was placed is kept by the hand
 * and by the ring places. The last test goes out to the client and back in to see which of this is
 * cleared.
 */
using Salon.Game.Tests.Support;
using static Salon.Game.Tests.Support.ManicureVisit;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class JewelRingAndMatTests
{
    /// <summary>
    /// Read anew on each use, since every test enters its own world and a reference stored once
    /// would still point into an earlier one.
    /// </summary>
    private static C_Jewerly Jewel => C_Jewerly.mc_this!;
    private static C_Ring Ring => C_Ring.mc_this!;

    [Fact]
    public void AJewelPopsOntoTheNailAndIsMirroredOnTheHandFinger_MovedItMovesThere_DraggedOffItIsGoneFromBoth()
    {
        using GameWorld world = Enter();
        OpenFinger(world, 3);
        ToStickers(world);
        ToJewel(world);
        // The hand's finger has the same index as the one opened in close-up, here 3.
        GameObject onHand = Hand.c_finger[3].mg_jewelry;

        Tap(world, Icon(E_Instrument.jewelry, 4));
        // Two frames in, the jewel is still growing and the hand must not show it yet. The copy
        // appears once the pop has ended.
        world.Host.Frames(2);
        Assert.True(Jewel.gameObject.activeSelf);
        Assert.False(onHand.activeSelf);
        world.Host.Seconds(0.3f);
        // The size depends on the finger, index 3, while the picture depends on the icon tapped,
        // index 4.
        Assert.Equal(DecorContent.JewelScale[3], Jewel.transform.localScale.x, 4);
        Assert.Same(Level.c_usedFinger!.f_GetTransform(), Jewel.transform.parent);
        Assert.True(onHand.activeSelf);
        Assert.Equal(Nails.ms_jewely[4], onHand.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(new Vector2(0f, 0.3f), (Vector2)onHand.transform.localPosition);

        Vector2 from = GameWorld.ScreenOf(Jewel);
        Vector3 lower = Level.c_usedFinger.mc_collider.bounds.center + new Vector3(0.05f, -0.2f, 0f);
        world.Host.Press(from);
        // Pressing alone hides the copy on the hand; it comes back only when the jewel is dropped
        // on the nail.
        Assert.False(onHand.activeSelf);
        Carry(world, from, GameWorld.ScreenOf(lower));
        Assert.True(onHand.activeSelf);
        Vector3 local = Jewel.transform.localPosition;
        Assert.Equal(new Vector2(local.x, local.y), (Vector2)onHand.transform.localPosition);
        // The jewel hangs 0.2 above the touching finger. The drop point was 0.2 below the nail's
        // centre, so the jewel ends level with the centre.
        Assert.Equal(lower.y + 0.2f, Jewel.transform.position.y, 3);
        Assert.False(Level.c_usedFinger.mc_collider.enabled);

        from = GameWorld.ScreenOf(Jewel);
        world.Host.Press(from);
        // A drag of 300 pixels down takes the jewel off the nail. Both the jewel and its copy go,
        // and the finger's collider is left off just as after a good drop.
        Carry(world, from, from + new Vector2(0f, -300f));
        Assert.False(Jewel.gameObject.activeSelf);
        Assert.False(onHand.activeSelf);
        Assert.False(Level.c_usedFinger.mc_collider.enabled);
    }

    [Fact]
    public void ARingCarriedToAPlaceStays_OneDroppedElsewhereOrOnATakenPlaceIsGone()
    {
        using GameWorld world = AtRings();
        C_RingTarget[] places = Ring.c_ringTarget;

        // The ring stays held so that the free places can be watched while they offer themselves
        // with the picture of ring 2.
        Pull(world, Icon(E_Instrument.ring, 2), Under(places[1]), release: false);
        Assert.All(places, p => Assert.True(p.gameObject.activeSelf));
        Assert.All(places, p => Assert.Equal(Nails.ms_ring[2], p.ms_spriteRenderer.sprite));
        float highest = 0f;
        // The finger is held for 60 frames while the alpha of a free place is sampled. It must
        // stay within 0 and 0.5, with a little room for float error. The highest value is checked
        // afterwards, because a place that stayed invisible would pass the range check too.
        for (int i = 0; i < 60; i++)
        {
            world.Host.Hold(GameWorld.ScreenOf(Under(places[1])));
            highest = Math.Max(highest, places[0].ms_spriteRenderer.color.a);
            Assert.InRange(places[0].ms_spriteRenderer.color.a, 0f, 0.5001f);
        }
        Assert.True(highest > 0.45f, $"the free places pulse only to {highest}");
        world.Host.Release(GameWorld.ScreenOf(Under(places[1])));
        Assert.True(places[1].m_used);
        Assert.Equal(2, places[1].m_idRing);
        Assert.Equal(1f, places[1].ms_spriteRenderer.color.a);
        // After the drop only the filled place stays visible; the other places were shown just for
        // the time of the carrying.
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, places.Length).Where(i => places[i].gameObject.activeSelf));
        Assert.False(Ring.gameObject.activeSelf);

        // Dropping ring 5 on the taken place changes neither its index nor its picture, and the
        // carried ring disappears instead of replacing ring 2.
        Pull(world, Icon(E_Instrument.ring, 5), Under(places[1]));
        Assert.Equal(2, places[1].m_idRing);
        Assert.Equal(Nails.ms_ring[2], places[1].ms_spriteRenderer.sprite);
        Pull(world, Icon(E_Instrument.ring, 5), new Vector3(0.3f, 0.75f, 0f));
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, places.Length).Where(i => places[i].m_used));
        Assert.False(Ring.gameObject.activeSelf);
        Assert.All(places.Where(p => !p.m_used), p => Assert.False(p.gameObject.activeSelf));
    }

    [Fact]
    public void APlacedRingIsPickedUpAgainOnlyWhileTheRingsAreBeingPutOn()
    {
        using GameWorld world = AtRings();
        C_RingTarget[] places = Ring.c_ringTarget;
        Pull(world, Icon(E_Instrument.ring, 6), Under(places[3]));
        world.Host.Seconds(0.2f);

        // In the tattoo row the same tap on the placed ring must leave it where it is.
        Press(world, E_Button.tatu, () => Level.e_enum == E_Instrument.tatu);
        Tap(world, places[3]);
        Assert.True(places[3].m_used);
        Assert.False(Ring.gameObject.activeSelf);

        Press(world, E_Button.ring, () => Level.e_enum == E_Instrument.ring);
        Vector2 from = GameWorld.ScreenOf(places[3]);
        // The press alone frees the place and brings up the carried ring, before the finger has
        // moved.
        world.Host.Press(from);
        Assert.False(places[3].m_used);
        Assert.True(Ring.gameObject.activeSelf);
        // A carried ring that was placed before has its picture from ms_ringUsed. Back on a place
        // it shows the one from ms_ring, with the same index 6.
        Assert.Equal(Nails.ms_ringUsed[6], Ring.ms_spriteRenderer.sprite);
        Carry(world, from, GameWorld.ScreenOf(Under(places[0])));
        Assert.True(places[0].m_used);
        Assert.Equal(6, places[0].m_idRing);
        Assert.Equal(Nails.ms_ring[6], places[0].ms_spriteRenderer.sprite);
        Assert.False(places[3].m_used);
        Assert.False(places[3].gameObject.activeSelf);
    }

    [Fact]
    public void TheMatSquashesIntoItsNewPictureAndTheSameChoiceSquashesAgain()
    {
        using GameWorld world = Enter();
        C_Mat mat = Level.c_mat;
        Tap(world, Icon(E_Instrument.mats, 3));
        // A few frames in, the mat is already stretched but still has its old picture; the new one
        // comes later in the squash.
        world.Host.Frames(4);
        Assert.True(mat.transform.localScale.x > 1.01f);
        Assert.NotEqual(mat.ms_sprite[3], mat.ms_spriteRenderer.sprite);
        world.Host.Seconds(0.4f);
        Assert.Equal(3, mat.m_idMat);
        Assert.Equal(3, Level.f_GetMatID());
        Assert.Equal(mat.ms_sprite[3], mat.ms_spriteRenderer.sprite);
        Assert.Equal(Vector3.one, mat.transform.localScale);

        // The lifted icon takes no touch; the same choice comes again as the panel reports it.
        Level.f_ClikIcons(3);
        // The picture cannot change this time, so the stretched scale is the only sign that the
        // choice was played again.
        world.Host.Frames(4);
        Assert.True(mat.transform.localScale.x > 1.01f);
        world.Host.Seconds(0.4f);
        Assert.Equal(mat.ms_sprite[3], mat.ms_spriteRenderer.sprite);
    }

    [Fact]
    public void TheNextVisitStartsWithoutTheDecorationsOfTheLastButOnTheSameMat()
    {
        using GameWorld world = Enter();
        Tap(world, Icon(E_Instrument.mats, 5));
        OpenFinger(world, 2);
        ToStickers(world);
        Pull(world, Icon(E_Instrument.stickers, 1), Level.c_usedFinger!.mc_collider.bounds.center);
        ToJewel(world);
        Tap(world, Icon(E_Instrument.jewelry, 1));
        world.Host.Seconds(0.4f);
        ToHandDecoration(world);
        Tap(world, Icon(E_Instrument.tatu, 3));
        Press(world, E_Button.ring, () => Level.e_enum == E_Instrument.ring);
        // The icons of the row must have finished popping up before one of them is pulled.
        world.Host.Seconds(RowPop);
        Pull(world, Icon(E_Instrument.ring, 1), Under(Ring.c_ringTarget[2]));
        // Makes sure that there really are decorations to clear; without them the checks on the
        // next visit would prove nothing.
        Assert.True(Ring.c_ringTarget[2].m_used);
        Assert.Single(Hand.c_finger[2].l_usedSticker);

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.homeDone));
        Assert.True(world.Host.RunUntil(() => GameWorld.Manager.c_usedLevel == GameWorld.Start, 300));
        // The switch has to settle before the client is tapped, and again after the level is back,
        // before its state is read.
        world.SettleSwitch();
        C_Character client = GameWorld.Start.c_characters[GameWorld.Start.m_idCharacter];
        world.Host.Tap(GameWorld.ScreenOf(client.transform.position + new Vector3(0f, 0.6f, 0f)));
        Assert.True(world.Host.RunUntil(() => GameWorld.Manager.c_usedLevel == Level, 300));
        world.SettleSwitch();

        // Rings, tattoos, stickers and jewels must be gone from the level and the hand, while mat
        // 5 keeps both its index and its picture.
        Assert.DoesNotContain(Ring.c_ringTarget, p => p.m_used || p.gameObject.activeSelf);
        Assert.DoesNotContain(Level.c_tatu.mg_tatu, t => t.activeSelf);
        Assert.All(Hand.c_finger, f => Assert.Empty(f.l_usedSticker));
        Assert.All(Hand.c_finger, f => Assert.False(f.mg_jewelry.activeSelf));
        Assert.Equal(5, Level.c_mat.m_idMat);
        Assert.Equal(Level.c_mat.ms_sprite[5], Level.c_mat.ms_spriteRenderer.sprite);
    }

    /// <summary>Where the finger goes to put a ring on a place: the carried ring hangs a little above the finger.</summary>
    private static Vector3 Under(C_RingTarget place) => place.transform.position - new Vector3(0f, C_Ring.Lift, 0f);

    /// <summary>
    /// Leaves the hand in the ring row with its icons at rest. The caller owns the world that is
    /// returned and disposes it.
    /// </summary>
    private static GameWorld AtRings()
    {
        GameWorld world = Enter();
        OpenFinger(world, 2);
        ToHandDecoration(world);
        Press(world, E_Button.ring, () => Level.e_enum == E_Instrument.ring);
        world.Host.Seconds(RowPop);
        return world;
    }
}
