/*
 * Follows the care part of a visit: choosing mat and nail form, treating the marks with the
 * instruments, then opening a finger and going back. The first test walks the whole path and the
 * others look at one held instrument at a time. PickUp, HoldOver and LetGo are parts of a single
 * touch and are called in that order. A mark stores the treatment still to be done in its alpha,
 * and the hand reads from its marks whether a kind is done.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class ManicureCareTests
{
    [Fact]
    public void AWholeCarePathFromTheMatToTheFingerChoiceAndBackToTheClientChoice()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_MG_ChoiseFinger level = ManicurePlay.Level;
        Assert.Equal(E_Instrument.mats, level.e_enum);
        Assert.True(ManicurePlay.IsShown(E_Button.home));
        Assert.True(ManicurePlay.Row(E_Instrument.mats).gameObject.activeSelf);

        play.TapIcon(E_Instrument.mats, 2);
        Assert.Equal(2, level.c_mat.m_idMat);
        Assert.Same(level.c_mat.ms_sprite[2], level.c_mat.ms_spriteRenderer.sprite);
        // A scale of one shows that the squash of the mat has ended and left no stretch behind.
        Assert.Equal(Vector3.one, level.c_mat.mt_trans.localScale);

        play.TapButton(E_Button.next);
        Assert.Equal(E_Instrument.nail, level.e_enum);
        Assert.False(ManicurePlay.Row(E_Instrument.mats).gameObject.activeSelf);
        Assert.True(ManicurePlay.Row(E_Instrument.nail).gameObject.activeSelf);
        play.TapButton(E_Button.next);
        Assert.Equal(E_Instrument.instrument, level.e_enum);
        // There is no next button in the instruments' row, and the fingers take no touch yet, so
        // treating the marks is the way on.
        Assert.False(ManicurePlay.IsShown(E_Button.next));
        Assert.All(ManicurePlay.Hand.c_finger, f => Assert.False(f.mc_collider!.enabled));

        // The kinds are treated in index order, because finishing one is what makes the next
        // instrument touchable. A treated instrument gets its check mark and tint and takes no
        // more touches.
        for (int kind = 0; kind < C_Hand.ProblemKinds; kind++)
        {
            play.TreatKind(kind);
            Assert.True(ManicurePlay.Hand.s_problem[kind].f_GetDone());
            Assert.True(ManicurePlay.Instrument(kind).mg_check.activeSelf);
            Assert.Equal(C_Instrument.Treated, ManicurePlay.Instrument(kind).ms_spriteRenderer[0].color);
            Assert.False(ManicurePlay.Instrument(kind).mc_collider!.enabled);
            // The last kind has no successor, and finishing it opens the finger choice, so the
            // hints are then on instead of off. That case is checked after the loop.
            if (kind < C_Hand.ProblemKinds - 1)
            {
                Assert.True(ManicurePlay.Instrument(kind + 1).mc_collider!.enabled);
                Assert.All(ManicurePlay.Hand.c_finger, f => Assert.False(f.mg_help.activeSelf));
            }
        }
        // The panel needs time to leave before it can be found inactive.
        play.Settle();
        Assert.False(ManicurePlay.Panel.gameObject.activeSelf);
        Assert.All(ManicurePlay.Hand.c_finger, f => Assert.True(f.mg_help.activeSelf && f.mc_collider!.enabled));

        play.OpenFinger(2);
        Assert.Same(level.c_finger[2], level.c_usedFinger);
        Assert.Equal(E_Instrument.lack, level.e_enum);
        Assert.False(level.c_hand.gameObject.activeSelf);
        Assert.True(level.m_usedFinger[2]);
        // The same index is kept in three places that must agree: the level's used finger, its
        // table of used fingers and the nails controller.
        Assert.Equal(2, C_NailsController.mc_this!.m_idFingre);
        foreach (E_Button b in new[] { E_Button.lack, E_Button.blesk, E_Button.lackAbstract, E_Button.pattern, E_Button.back, E_Button.next })
            Assert.True(ManicurePlay.IsShown(b), b + " is not shown in the close-up");
        Assert.True(ManicurePlay.Row(E_Instrument.lack).gameObject.activeSelf);

        play.TapButton(E_Button.back);
        // The null finger, not the instrument kind, tells that the close-up is closed: e_enum
        // still says lack after going back.
        Assert.Null(level.c_usedFinger);
        Assert.True(level.c_hand.gameObject.activeSelf);
        Assert.True(ManicurePlay.IsShown(E_Button.nextHand) && ManicurePlay.IsShown(E_Button.home));
        Assert.False(ManicurePlay.IsShown(E_Button.back) || ManicurePlay.IsShown(E_Button.next) || ManicurePlay.IsShown(E_Button.lack));
        Assert.Equal(E_Instrument.lack, level.e_enum);
        // The finger that was opened now shows its nail on the hand and loses its hint, but it can
        // be opened again. Finger 1, not visited yet, keeps its hint.
        Assert.True(ManicurePlay.Hand.c_finger[2].c_nail[1].ms_spriteRenderer.enabled);
        Assert.False(ManicurePlay.Hand.c_finger[2].mg_help.activeSelf);
        Assert.True(ManicurePlay.Hand.c_finger[2].mc_collider!.enabled);
        Assert.True(ManicurePlay.Hand.c_finger[1].mg_help.activeSelf);
        Assert.All(ManicurePlay.Hand.s_problem, k => Assert.True(k.f_GetDone()));

        // Home leaves the level, so the test waits for the switch between levels before it looks
        // at the manager.
        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.home));
        world.SettleSwitch();
        Assert.Same(GameWorld.Start, GameWorld.Manager.c_usedLevel);
        Assert.Equal(1, GameWorld.Start.m_idReaction);
    }

    /// <summary>The instruments' row: mat and form left as they are.</summary>
    private static ManicurePlay AtInstruments()
    {
        // The world inside the returned play is not disposed here; each caller takes it over with
        // using.
        var play = ManicurePlay.AtHand();
        play.TapButton(E_Button.next);
        play.TapButton(E_Button.next);
        return play;
    }

    [Fact]
    public void AnInstrumentOverAMarkOfAnotherKindDoesNothing()
    {
        var play = AtInstruments();
        using GameWorld world = play.World;
        C_ProblemFinger other = ManicurePlay.Mark(1, 3);

        // The instrument is picked up well beside the mark, so that the checks below see the hints
        // and colliders before anything is treated.
        play.PickUp(0, other.transform.position + new Vector3(0.3f, 0.3f, 0f));
        Assert.True(ManicurePlay.Hand.c_finger[0].mg_help.activeSelf);
        Assert.False(other.mc_collider.enabled);
        // Holding an instrument switches on the colliders of its own kind only: the mark of kind 0
        // can be hit, the one of kind 1 on the same index cannot.
        Assert.True(ManicurePlay.Mark(0, 3).mc_collider.enabled);
        // The matching mark with the same index is taken away, so that the instrument cannot find
        // it while it is held over the other one.
        ManicurePlay.Mark(0, 3).gameObject.SetActive(false);
        play.HoldOver(0, other.transform.position, ManicurePlay.TreatFrames);
        Assert.Equal(1f, other.ms_spriteRenderer.color.a);
        Assert.False(ManicurePlay.Instrument(0).mp_emission.enabled);
        play.LetGo(0, other.transform.position);
        Assert.False(other.mc_collider.enabled);
    }

    [Fact]
    public void HeldStillTheInstrumentWearsTheMarkAndLetGoHalfwayItKeepsWhatIsLeftAndReturnsUsable()
    {
        var play = AtInstruments();
        using GameWorld world = play.World;
        C_ProblemFinger mark = ManicurePlay.Mark(2, 1);
        var nippers = (C_Nippers)ManicurePlay.Instrument(2);
        // Read before the pick-up, since the instrument must come back to exactly this place.
        Vector3 rest = nippers.m_startPos;

        play.PickUp(2, mark.transform.position);
        play.HoldOver(2, mark.transform.position, 30);
        Assert.True(nippers.mp_emission.enabled);
        Assert.True(GameWorld.Sound.ma_character.isPlaying);
        Assert.NotEqual(0f, nippers.mt_instrument_1.localEulerAngles.z);
        float left = mark.ms_spriteRenderer.color.a;
        // About 31 frames, the pick-up included, take roughly 0.4 off the alpha of 1. The range
        // leaves room for a frame more or less.
        Assert.InRange(left, 0.55f, 0.65f);

        play.LetGo(2, mark.transform.position);
        // Letting go neither wears the mark further nor restores it, so the next touch goes on
        // from this value.
        Assert.Equal(left, mark.ms_spriteRenderer.color.a);
        Assert.True(mark.gameObject.activeSelf);
        Assert.Equal(rest, nippers.mt_trans.localPosition);
        Assert.True(nippers.mc_collider!.enabled);
        // Half a treatment does not finish the kind: the nippers come back touchable and without a
        // check mark.
        Assert.False(nippers.mg_check.activeSelf);
        Assert.False(GameWorld.Sound.ma_character.isPlaying);
        Assert.All(ManicurePlay.Hand.c_finger, f => Assert.False(f.mg_help.activeSelf));
    }

    [Fact]
    public void AnInstrumentDroppedOutsideTheHandGlidesBackAndTreatsNothing()
    {
        var play = AtInstruments();
        using GameWorld world = play.World;
        C_Instrument file = ManicurePlay.Instrument(0);
        // A point beside the hand, where the instrument is over no mark.
        var away = new Vector3(-0.45f, 0.8f, 0f);

        play.PickUp(0, away);
        play.HoldOver(0, away, 20);
        Assert.False(file.mp_emission.enabled);
        play.LetGo(0, away);

        Assert.Equal(file.m_startPos, file.mt_trans.localPosition);
        Assert.True(file.mc_collider!.enabled);
        // Goes through the marks of all kinds, not only those of the held instrument, to show that
        // the way out and back wore none of them.
        Assert.All(ManicurePlay.Hand.s_problem, k => Assert.All(k.c_problem, m => Assert.Equal(1f, m.ms_spriteRenderer.color.a)));
    }

    [Fact]
    public void AMarkLeftAtAlphaPointThreeGoesAfterAnEighthOfASecondMore()
    {
        var play = AtInstruments();
        using GameWorld world = play.World;
        C_ProblemFinger mark = ManicurePlay.Mark(0, 4);
        // Set by hand to start close to the end of the treatment, so that a single frame decides
        // the outcome.
        mark.ms_spriteRenderer.color = new Color(1f, 1f, 1f, 0.3f);

        // Picking up over the mark is the first frame of treatment.
        play.PickUp(0, mark.transform.position);
        // With the pick-up this makes seven frames, and the eighth below removes the mark. At the
        // pace of the half-treated mark, about 0.013 a frame, eight frames take some 0.1, so the
        // mark goes at about 0.2 and not at zero.
        play.HoldOver(0, mark.transform.position, 6);
        Assert.True(mark.gameObject.activeSelf);
        play.HoldOver(0, mark.transform.position, 1);
        Assert.False(mark.gameObject.activeSelf);
        play.LetGo(0, mark.transform.position);
    }

    [Fact]
    public void AWorkingSpellKeepsItsFirstToolSoundUntilWorkStops()
    {
        var play = AtInstruments();
        using GameWorld world = play.World;
        C_ProblemFinger mark = ManicurePlay.Mark(0, 2);
        AudioSource channel = GameWorld.Sound.ma_character;

        play.PickUp(0, mark.transform.position);
        AudioClip? first = channel.clip;
        Assert.NotNull(first);
        // The range leaves out its end, so the clip must be number 5, 6 or 7.
        Assert.Contains(first, GameWorld.Sound.ma_characterClip[5..8]);
        // Steps one frame at a time, so that a clip chosen anew in the middle of the work is
        // caught in the frame where it happens.
        for (int i = 0; i < 20; i++)
        {
            play.HoldOver(0, mark.transform.position, 1);
            Assert.Same(first, channel.clip);
        }
        // Moving off the mark silences the channel, although the instrument is still held.
        play.HoldOver(0, mark.transform.position + new Vector3(0.4f, 0.4f, 0f), 1);
        Assert.False(channel.isPlaying);
        play.LetGo(0, mark.transform.position);
    }

    [Fact]
    public void ASecondFingerNeverMovesTheHeldInstrumentAndACancelledTouchKeepsItHeld()
    {
        var play = AtInstruments();
        using GameWorld world = play.World;
        C_Instrument buffer = ManicurePlay.Instrument(1);
        Vector3 at = ManicurePlay.Mark(1, 2).transform.position;
        play.PickUp(1, at);
        Vector3 held = buffer.mt_trans.position;

        // The second finger plays a complete touch of its own, release included, and neither moves
        // the instrument nor takes it from the router.
        world.Host.Press(GameWorld.ScreenOf(new Vector3(0.3f, 0.6f, 0f)), finger: 1);
        world.Host.Move(GameWorld.ScreenOf(new Vector3(-0.3f, 0.7f, 0f)), finger: 1);
        world.Host.Release(GameWorld.ScreenOf(new Vector3(-0.3f, 0.7f, 0f)), finger: 1);
        Assert.Equal(held, buffer.mt_trans.position);
        Assert.Same(buffer, GameWorld.Router.c_touch);

        // FingerFor gives the screen point of the touch that holds the instrument there. Unlike a
        // release, a cancel leaves the instrument in the router's hold and where it was, so it
        // does not glide back.
        world.Host.Cancel(ManicurePlay.FingerFor(at, buffer));
        Assert.Same(buffer, GameWorld.Router.c_touch);
        Assert.Equal(held, buffer.mt_trans.position);
    }
}
