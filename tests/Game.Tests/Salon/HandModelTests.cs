/*
 * Checks how stickers pass from the close-up finger to the hand, and how the hand shows hints for
 * its problem marks. The tests start from ManicurePlay.AtHand and then mostly call the model's
 * methods directly instead of sending touches. A sticker is placed with f_SetSticker, handed over
 * by f_GetStickers and copied onto the hand by f_AddStickers, in that order.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class HandModelTests
{
    [Fact]
    public void PlacedStickersLayerInOrderBecomeUntouchableWhenTakenAndReachTheHandAsUntouchableCopies()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        play.CareDone();
        play.OpenFinger(1);
        C_Finger finger = ManicurePlay.Level.c_finger[1];
        GameObject dragged = ManicurePlay.Level.c_stickers.gameObject;
        dragged.SetActive(true);
        // One dragged object is placed three times and must leave three separate entries. The
        // shift of 0.02 and the turn of 10 degrees per step tell them apart afterwards.
        for (int i = 0; i < 3; i++)
        {
            dragged.transform.position = finger.f_GetTransform().TransformPoint(new Vector3(0.02f * i, 0.15f, 0f));
            dragged.transform.eulerAngles = new Vector3(0f, 0f, 10f * i);
            finger.f_SetSticker(dragged);
        }
        dragged.SetActive(false);

        List<GameObject> placed = finger.l_sticker;
        Assert.Equal(3, finger.f_GetStickerCount());
        // Depth comes from the order of placing: -0.0001, -0.0002, then -0.0003. A later sticker
        // has the lower z and so lies in front of the earlier ones.
        for (int i = 0; i < 3; i++) Assert.Equal(-0.0001f * (i + 1), placed[i].transform.localPosition.z, 6);
        Assert.True(placed[2].transform.localPosition.z < placed[1].transform.localPosition.z);
        Assert.All(placed, s => Assert.NotNull(s.GetComponent<C_StickersFinger>()));
        Assert.All(placed, s => Assert.Null(s.GetComponent<C_Stickers>()));
        Assert.All(placed, s => Assert.True(s.GetComponent<Collider>()!.enabled));
        Assert.Equal(20f, placed[2].transform.eulerAngles.z, 3);

        // Sizing and turning reach only the sticker placed last. The angle is set, not added: the
        // sticker stood at 20 degrees and ends at 45, not 65. The z scale stays 1.
        finger.f_SetScale(0.5f);
        finger.f_SetRotate(45f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), placed[2].transform.localScale);
        Assert.Equal(45f, placed[2].transform.localEulerAngles.z);
        Assert.Equal(Vector3.one, placed[1].transform.localScale);

        // This is more than a getter: it also switches off the colliders of the stickers it
        // returns, which were still on above.
        List<GameObject> taken = finger.f_GetStickers();
        Assert.All(taken, s => Assert.False(s.GetComponent<Collider>()!.enabled));
        ManicurePlay.Hand.f_AddStickers(taken);
        C_FingerHand onHand = ManicurePlay.Hand.c_finger[1];
        Assert.Equal(3, onHand.l_usedSticker.Count);
        for (int i = 0; i < 3; i++)
        {
            // The hand gets copies under its own nail, with the same local x and depth steps. They
            // have neither touch component nor collider, and the mask cuts them off at the nail's
            // edge.
            Transform copy = onHand.l_usedSticker[i].transform;
            Assert.Same(onHand.c_nail[1].f_GetTransform(), copy.parent);
            Assert.Equal(placed[i].transform.localPosition.x, copy.localPosition.x);
            Assert.Equal(-0.0001f * (i + 1), copy.localPosition.z, 6);
            Assert.Empty(copy.gameObject.GetComponents<C_Touch>());
            Assert.Null(copy.gameObject.GetComponent<Collider>());
            Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, copy.gameObject.GetComponent<SpriteRenderer>()!.maskInteraction);
        }
    }

    [Fact]
    public void SizingAndTurningACloseUpWithoutStickersDoesNothing()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_Finger finger = ManicurePlay.Level.c_finger[0];
        // With an empty sticker list there is no last sticker to change, so the point is that none
        // of these calls throws.
        finger.f_SetWorkScale(true);
        finger.f_SetScale(2f);
        finger.f_SetRotate(30f);
        finger.f_SetWorkScale(false);
        Assert.Equal(0, finger.f_GetStickerCount());
    }

    [Fact]
    public void AKindWithNoMarkLeftShowsNoHintAndTheAnswerComesAfterTheFingerChoiceOpens()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_Hand hand = ManicurePlay.Hand;
        // With its marks hidden, kind 1 has nothing to point at, so f_SetHelpProblem answers -1
        // and no finger may show a hint.
        foreach (C_ProblemFinger mark in hand.s_problem[1].c_problem) mark.gameObject.SetActive(false);
        Assert.Equal(-1, hand.s_problem[1].f_SetHelpProblem());
        hand.f_ActivProblem(true, 1);
        Assert.All(hand.c_finger, f => Assert.False(f.mg_help.activeSelf));

        // Kind 1 counts as done, but the other kinds still have marks, so the instrument panel
        // must stay.
        Assert.True(hand.f_GetCheckProblem(1));
        Assert.True(ManicurePlay.Panel.gameObject.activeSelf);
        foreach (S_FingerProblem kind in hand.s_problem)
            foreach (C_ProblemFinger mark in kind.c_problem) mark.gameObject.SetActive(false);
        // Once no kind has a mark left, the finger hints are already on when the call returns. The
        // panel takes longer to leave, hence the wait of a second before it is checked.
        Assert.True(hand.f_GetCheckProblem(0));
        Assert.All(hand.c_finger, f => Assert.True(f.mg_help.activeSelf));
        world.Host.Seconds(1f);
        Assert.False(ManicurePlay.Panel.gameObject.activeSelf);
    }
}
