/*
 * Drags stickers from the icon panel onto a nail, picks them up again, sizes and turns them with
 * the handles, and checks the copies on the hand; a last test covers the fading tattoos.
 * AtStickers opens finger 1 and moves to the sticker step, after which Pull and Carry do the
 * dragging through screen touches. The finger's l_sticker holds the placed stickers from back to
 * front, and its m_countZ gives the depth for the next one. A sticker being carried is out of that
 * list and is shown by the one Dragged object.
 */
using Salon.Game.Tests.Support;
using static Salon.Game.Tests.Support.ManicureVisit;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class StickerAndTattooTests
{
    /// <summary>
    /// A single object stands in for whichever sticker is under the finger, so it is active during
    /// a drag and hidden again after the drop.
    /// </summary>
    private static C_Stickers Dragged => C_Stickers.mc_this!;
    private static C_SizeStickers Handles => Dragged.c_sizeSticker;

    [Fact]
    public void ASticker_PlacedOnTheNail_PickedUpAgain_KeepsPictureSizeAndAngleAndLandsInFrontOfTheOthers()
    {
        using GameWorld world = AtStickers(out C_Finger finger);
        Vector3 nail = NailCentre(finger);
        Assert.False(Handles.gameObject.activeSelf);

        // The two are set apart diagonally, 0.18 units on both axes, so that the later press on
        // the first does not land on the second.
        Pull(world, Icon(E_Instrument.stickers, 2), nail + new Vector3(-0.09f, 0.09f, 0f));
        Pull(world, Icon(E_Instrument.stickers, 5), nail + new Vector3(0.09f, -0.09f, 0f));
        world.Host.Seconds(0.3f);
        Assert.Equal(2, finger.l_sticker.Count);
        Assert.False(Dragged.gameObject.activeSelf);
        Assert.True(Handles.gameObject.activeSelf);
        GameObject first = finger.l_sticker[0];
        Assert.Equal(Nails.ms_sticker[2], Picture(first).sprite);
        Assert.Equal(nail.x - 0.09f, first.transform.position.x, 3);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, Picture(first).maskInteraction);
        // Set directly instead of through the handles; a pick-up and drop must carry the 1.3 scale
        // and the 25 degrees over to the sticker placed anew.
        first.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        first.transform.localEulerAngles = new Vector3(0f, 0f, 25f);

        Vector2 from = GameWorld.ScreenOf(first.transform.position);
        world.Host.Press(from);
        Assert.True(Dragged.gameObject.activeSelf);
        // The press itself takes the sticker out of the list, from two to one, and the handles go
        // away until it is dropped.
        Assert.Single(finger.l_sticker);
        Assert.False(Handles.gameObject.activeSelf);
        Carry(world, from, GameWorld.ScreenOf(nail + new Vector3(-0.02f, 0.1f, 0f)));

        Assert.Equal(2, finger.l_sticker.Count);
        // A dropped sticker joins the end of the list, so the moved one is now at index 1 and the
        // one from icon 5 has slipped to index 0.
        GameObject moved = finger.l_sticker[1];
        Assert.Equal(Nails.ms_sticker[2], Picture(moved).sprite);
        Assert.Equal(1.3f, moved.transform.localScale.x, 4);
        Assert.Equal(25f, moved.transform.eulerAngles.z, 2);
        Assert.Equal(nail.x - 0.02f, moved.transform.position.x, 3);
        // The smaller local z is nearer the viewer, so this says that the moved sticker covers the
        // other.
        Assert.True(moved.transform.localPosition.z < finger.l_sticker[0].transform.localPosition.z);
    }

    [Fact]
    public void StickersDroppedBesideTheNailAreGone_AndTheHandlesWaitForTheFirstPlacedOne()
    {
        using GameWorld world = AtStickers(out C_Finger finger);
        // Far enough below the centre of the nail for a drop to miss its collider.
        Vector3 beside = NailCentre(finger) + new Vector3(0f, -0.45f, 0f);

        Pull(world, Icon(E_Instrument.stickers, 1), beside);
        Assert.Empty(finger.l_sticker);
        Assert.False(Dragged.gameObject.activeSelf);
        Assert.False(Handles.gameObject.activeSelf);

        // Pulled out and let go at once: tested where it stood, off the nail.
        A_IconPanel icon = Icon(E_Instrument.stickers, 3);
        Vector2 at = GameWorld.ScreenOf(icon);
        world.Host.Press(at);
        world.Host.Move(at + new Vector2(0f, 60f));
        world.Host.Release(at + new Vector2(0f, 60f));
        Assert.Empty(finger.l_sticker);

        Pull(world, Icon(E_Instrument.stickers, 4), NailCentre(finger));
        Assert.True(Handles.gameObject.activeSelf);
        Vector2 placed = GameWorld.ScreenOf(finger.l_sticker[0].transform.position);
        // A placed sticker carried off the nail is removed for good, not put back where it was.
        world.Host.Press(placed);
        Carry(world, placed, GameWorld.ScreenOf(beside));
        Assert.Empty(finger.l_sticker);
    }

    [Fact]
    public void ThreeStickersLayerNewestInFront()
    {
        using GameWorld world = AtStickers(out C_Finger finger);
        Vector3 nail = NailCentre(finger);
        for (int i = 0; i < 3; i++) Pull(world, Icon(E_Instrument.stickers, i), nail + new Vector3(0.02f * i, 0f, 0f));

        Assert.Equal(new[] { 0, 1, 2 }.Select(i => Nails.ms_sticker[i]), finger.l_sticker.Select(s => Picture(s).sprite));
        float[] z = finger.l_sticker.Select(s => s.transform.localPosition.z).ToArray();
        // The depth goes down by 0.0001 for each sticker, so three get -0.0001, -0.0002 and
        // -0.0003, and the counter is left at -0.0004 for the next. Rounding to five places hides
        // the float error of the repeated steps.
        Assert.Equal(new[] { -0.0001f, -0.0002f, -0.0003f }, z.Select(v => MathF.Round(v, 5)));
        Assert.Equal(-0.0004f, finger.m_countZ, 6);
    }

    /// <summary>
    /// A drag of 400 pixels overshoots the track either way, so the handle must stop at the bound,
    /// given in world units. At the ends the upright handle gives scales of 1.7 and 0.45, and the
    /// level one gives 90 degrees on the left and -90 on the right.
    /// </summary>
    [Theory]
    [InlineData(true, 400f, 0.65f, 1.7f)]
    [InlineData(true, -400f, 0.05f, 0.45f)]
    [InlineData(false, -400f, -0.3f, 90f)]
    [InlineData(false, 400f, 0.3f, -90f)]
    public void AHandleStopsAtTheEndOfItsTrackAndTheLastStickerTakesTheValueThere(bool vertical, float pixels, float bound, float value)
    {
        using GameWorld world = AtStickers(out C_Finger finger);
        Pull(world, Icon(E_Instrument.stickers, 0), NailCentre(finger) + new Vector3(0f, 0.05f, 0f));
        // Placed second, so this is the sticker the handles work on; the one before it must keep
        // its scale.
        Pull(world, Icon(E_Instrument.stickers, 6), NailCentre(finger));
        world.Host.Seconds(0.3f);
        GameObject last = finger.l_sticker[1];
        C_ButtonSizeStick handle = Handles.c_button[vertical ? 0 : 1];

        Vector2 at = GameWorld.ScreenOf(handle);
        world.Host.Press(at + new Vector2(3f, 3f));
        Carry(world, at + new Vector2(3f, 3f), at + (vertical ? new Vector2(0f, pixels) : new Vector2(pixels, 0f)), release: false);
        // While a handle is held, the sticker is lifted far to the front and freed from the nail's
        // mask, so the player sees all of it while changing it.
        Assert.Equal(-3f, last.transform.localPosition.z, 4);
        Assert.Equal(SpriteMaskInteraction.None, Picture(last).maskInteraction);
        Assert.Equal(bound, vertical ? handle.transform.position.y : handle.transform.position.x, 4);
        // A turn of -90 may be read back as 270, which DeltaAngle folds to -90 again.
        if (vertical) Assert.Equal(value, last.transform.localScale.x, 3);
        else Assert.Equal(value, Mathf.DeltaAngle(0f, last.transform.localEulerAngles.z), 2);
        Assert.Equal(Vector3.one, finger.l_sticker[0].transform.localScale);

        world.Host.Release(at);
        // After the release the depth equals the counter itself, unlike after a plain drop, where
        // the counter is already one step past the newest sticker.
        Assert.Equal(finger.m_countZ, last.transform.localPosition.z, 6);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, Picture(last).maskInteraction);
    }

    [Fact]
    public void WhenTheFingerIsDoneItsStickersAreCopiedOntoTheHandFingerAndCanNoLongerBeTouched()
    {
        using GameWorld world = AtStickers(out C_Finger finger);
        Vector3 nail = NailCentre(finger);
        // Offsets of -0.03, 0 and 0.03 across and 0, 0.02 and 0.04 up give the three different
        // positions, so copies in the wrong order would show.
        for (int i = 0; i < 3; i++) Pull(world, Icon(E_Instrument.stickers, i + 3), nail + new Vector3(0.03f * (i - 1), 0.02f * i, 0f));
        finger.l_sticker[2].transform.localEulerAngles = new Vector3(0f, 0f, 40f);

        ToJewel(world);

        // The hand's fingers use the same index as OpenFinger, here 1.
        C_FingerHand onHand = Hand.c_finger[1];
        Assert.Equal(3, onHand.l_usedSticker.Count);
        for (int i = 0; i < 3; i++)
        {
            Transform copy = onHand.l_usedSticker[i].transform, source = finger.l_sticker[i].transform;
            Assert.Equal(Nails.ms_sticker[i + 3], Picture(copy.gameObject).sprite);
            // Depth is left out: the copy has to match in place and angle, not in its layer value.
            Assert.Equal(new Vector2(source.localPosition.x, source.localPosition.y), new Vector2(copy.localPosition.x, copy.localPosition.y));
            Assert.Equal(source.localEulerAngles.z, copy.localEulerAngles.z, 3);
            // Neither side can be grabbed now: the copy has no collider, and the source keeps its
            // own but switched off.
            Assert.Null(copy.GetComponent<Collider>());
            Assert.False(finger.l_sticker[i].GetComponent<Collider>()!.enabled);
        }
        Assert.False(Handles.gameObject.activeSelf);
        Vector2 placed = GameWorld.ScreenOf(finger.l_sticker[1].transform.position);
        world.Host.Tap(placed);
        Assert.Equal(3, finger.l_sticker.Count);
    }

    [Fact]
    public void ChoosingAnotherTattooWhileOneFadesInReplacesItAtOnce()
    {
        using GameWorld world = Enter();
        OpenFinger(world, 0);
        ToHandDecoration(world);
        C_Tatu tatu = Level.c_tatu;

        Tap(world, Icon(E_Instrument.tatu, 1));
        // Three frames leave the fade well short of its end, so the second choice interrupts it.
        world.Host.Frames(3);
        float early = tatu.ms_tatu[1].color.a;
        Assert.InRange(early, 0.05f, 0.5f);
        Tap(world, Icon(E_Instrument.tatu, 2));
        // The first tattoo goes without a fade-out, while the second starts its own fade from low
        // alpha instead of taking over the value reached.
        Assert.False(tatu.mg_tatu[1].activeSelf);
        Assert.True(tatu.mg_tatu[2].activeSelf);
        Assert.True(tatu.ms_tatu[2].color.a < 0.5f);
        world.Host.Seconds(0.3f);
        Assert.Equal(1f, tatu.ms_tatu[2].color.a, 3);
        Assert.Equal(0f, tatu.ms_tatu[1].color.a);
        // Counts over all tattoos, so one left active below the chosen one would fail here.
        Assert.Equal(1, Enumerable.Range(0, tatu.mg_tatu.Length).Count(i => tatu.mg_tatu[i].activeSelf));
    }

    private static GameWorld AtStickers(out C_Finger finger)
    {
        GameWorld world = Enter();
        OpenFinger(world, 1);
        ToStickers(world);
        finger = Level.c_usedFinger!;
        return world;
    }

    /// <summary>
    /// The bounds are in world space, so offsets can be added directly and the result turned into a
    /// screen point.
    /// </summary>
    private static Vector3 NailCentre(C_Finger finger) => finger.mc_collider.bounds.center;

    private static SpriteRenderer Picture(GameObject sticker) => sticker.GetComponent<SpriteRenderer>()!;
}
