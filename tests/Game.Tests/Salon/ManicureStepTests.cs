/*
 * Plays the manicure level through simulated taps and drags, then checks the active step, the
 * buttons and icon rows on show, and what the hand and the close-up fingers hold. Each test starts
 * with ManicurePlay.AtHand() and disposes the world it gets. The usual path is CareDone, then
 * OpenFinger for the close-up, where Next leads through painting, stickers and jewellery; Back or
 * a photo returns to the hand, and nextHand goes on to the hand decoration. Level, hand, router
 * and nail settings are reached through static members, so the tests share one xUnit collection,
 * which keeps them from running in parallel.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class ManicureStepTests
{
    [Fact]
    public void NextWithoutChoosingKeepsTheMatAndTheSmallFormAndABigFormSetsTheBigNailUntilASmallOneIsChosen()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_MG_ChoiseFinger level = ManicurePlay.Level;
        // No icon has been tapped yet, so Next has to keep mat 0 and leave the big-nail flag off.
        play.TapButton(E_Button.next);
        Assert.Equal(0, level.c_mat.m_idMat);
        Assert.False(level.m_bigNail);

        // Forms 3 and 4 lie on either side of the limit between small and big. Going 4, 3, 5 shows
        // that the flag is cleared as well as set, and leaves form 5 chosen for the checks below.
        play.TapIcon(E_Instrument.nail, 4);
        Assert.True(level.m_bigNail);
        play.TapIcon(E_Instrument.nail, 3);
        Assert.False(level.m_bigNail);
        play.TapIcon(E_Instrument.nail, 5);
        Assert.True(level.m_bigNail);
        // The form index picks the hand nail's sprite, the mask's sprite and the height of the
        // problem marker, so all three must follow entry 5 together.
        C_FingerHand thumb = ManicurePlay.Hand.c_finger[0];
        Assert.Same(thumb.c_nail[0].ms_sprite[5], thumb.c_nail[0].f_GetSprite());
        Assert.Same(thumb.c_nail[0].f_GetSprite(), thumb.ms_mask.sprite);
        Assert.Equal(thumb.m_posProblem[5], thumb.mt_problem.localPosition.y);

        play.TapButton(E_Button.next);
        // The kinds are treated one by one, and Settle runs before a finger is opened.
        for (int kind = 0; kind < C_Hand.ProblemKinds; kind++) play.TreatKind(kind);
        play.Settle();
        play.OpenFinger(3);
        C_Finger finger = level.c_finger[3];
        // m_colliderPos has one entry per nail size, not per form: index 1 belongs to the big
        // nail. Its x is the collider's height and its y the collider's centre height, so form 5
        // still reads entry 1.
        Assert.Equal(finger.m_colliderPos[1].x, finger.mc_collider.size.y);
        Assert.Equal(finger.m_colliderPos[1].y, finger.mc_collider.center.y);
        Assert.Same(finger.s_nail[C_Finger.LayerLacquer].ms_sprite[5], finger.s_nail[C_Finger.LayerLacquer].f_GetSprite());
        // The hand's lacquer layer holds the very sprite that the close-up paints on, which is how
        // paint shows on the hand without being copied over.
        Assert.Same(finger.s_nail[C_Finger.LayerLacquer].f_GetSprite(), ManicurePlay.Hand.c_finger[3].c_nail[1].ms_sprite[5]);
        // Finger 2 was never opened. If it shared finger 3's texture, painting one nail would
        // colour the other.
        Assert.NotSame(finger.s_nail[C_Finger.LayerLacquer].f_GetSprite()!.texture, level.c_finger[2].s_nail[C_Finger.LayerLacquer].ms_sprite[5]!.texture);
    }

    [Fact]
    public void TheLacquerKindsTheStickerAndJewelStepsAndAPhotoInTheCloseUpLeadBackToTheHand()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_MG_ChoiseFinger level = ManicurePlay.Level;
        play.CareDone();
        play.OpenFinger(0);
        // The parent of the light tells which lacquer button is active; a newly opened finger
        // starts on plain lacquer.
        Assert.Same(level.mt_buttonLack[C_MG_ChoiseFinger.LightLack], level.mt_light.parent);

        play.TapButton(E_Button.blesk);
        Assert.Equal(E_Instrument.blesk, level.e_enum);
        Assert.True(C_Draw.mc_this!.m_star);
        Assert.Same(level.mt_buttonLack[C_MG_ChoiseFinger.LightBlesk], level.mt_light.parent);
        Assert.False(ManicurePlay.Row(E_Instrument.lack).gameObject.activeSelf);
        Assert.True(ManicurePlay.Row(E_Instrument.blesk).gameObject.activeSelf);

        play.TapButton(E_Button.lackAbstract);
        Assert.Equal(E_Instrument.lackAbstract, level.e_enum);
        A_IconPanel[] abstracts = ManicurePlay.Row(E_Instrument.lackAbstract).a_icon;
        // An icon standing above its m_startPos is the chosen one, so the abstract row opens with
        // icon 1 already chosen.
        Assert.True(abstracts[1].mt_trans.localPosition.y > abstracts[1].m_startPos.y);
        // The abstract id is the icon index less one, so icon 3 gives 2. Icon 0 would give -1, so
        // tapping it must leave the id at 2.
        play.TapIcon(E_Instrument.lackAbstract, 3);
        Assert.Equal(2, C_NailsController.mc_this!.m_idAbstract);
        play.TapIcon(E_Instrument.lackAbstract, 0);
        Assert.Equal(2, C_NailsController.mc_this.m_idAbstract);

        play.TapButton(E_Button.pattern);
        // The second tap falls on the button whose row is already open, and must leave that row
        // open.
        play.TapButton(E_Button.pattern);
        Assert.Equal(E_Instrument.pattern, level.e_enum);
        Assert.True(ManicurePlay.Row(E_Instrument.pattern).gameObject.activeSelf);

        play.TapButton(E_Button.next);
        Assert.Equal(E_Instrument.stickers, level.e_enum);
        // Painting ends with the lacquer step: the drawing object is switched off and the four
        // lacquer buttons go, while Next and Back stay.
        Assert.False(C_Draw.mc_this.gameObject.activeSelf);
        foreach (E_Button b in new[] { E_Button.lack, E_Button.blesk, E_Button.lackAbstract, E_Button.pattern })
            Assert.False(ManicurePlay.IsShown(b));
        Assert.True(ManicurePlay.IsShown(E_Button.next) && ManicurePlay.IsShown(E_Button.back));
        A_IconPanel sticker = ManicurePlay.Row(E_Instrument.stickers).a_icon[1];
        // Unlike the abstract row, the sticker row opens with icon 1 at rest, so it isn't shown as
        // chosen.
        Assert.Equal(sticker.m_startPos, sticker.mt_trans.localPosition);

        play.TapButton(E_Button.next);
        Assert.Equal(E_Instrument.jewelry, level.e_enum);
        // Jewellery is the last close-up step, so the photo button is on show and Next is gone.
        Assert.False(ManicurePlay.IsShown(E_Button.next));
        Assert.True(ManicurePlay.IsShown(E_Button.photo));

        play.TapButton(E_Button.photo);
        // A photo taken in the close-up only closes the finger and returns to the hand. In the
        // hand decoration the same button ends the visit.
        Assert.Null(level.c_usedFinger);
        Assert.True(level.f_GetHand());
        Assert.True(ManicurePlay.IsShown(E_Button.nextHand));
    }

    [Fact]
    public void InTheStickerRowATapChoosesNothingAndPullingAnIconUpHandsTheTouchToTheSticker()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        play.CareDone();
        play.OpenFinger(1);
        play.TapButton(E_Button.next);
        C_Stickers dragged = ManicurePlay.Level.c_stickers;

        play.TapIcon(E_Instrument.stickers, 2);
        Assert.False(dragged.gameObject.activeSelf);

        // The touch is pressed and moved but not lifted. A pull of 0.05 units is too short to take
        // the sticker and 0.15 is enough, so the threshold lies between them.
        Vector3 at = ManicurePlay.Row(E_Instrument.stickers).a_icon[3].transform.position;
        world.Host.Press(GameWorld.ScreenOf(at));
        world.Host.Move(GameWorld.ScreenOf(at + new Vector3(0f, 0.05f, 0f)));
        Assert.False(dragged.gameObject.activeSelf);
        world.Host.Move(GameWorld.ScreenOf(at + new Vector3(0f, 0.15f, 0f)));
        Assert.True(dragged.gameObject.activeSelf);
        Assert.Equal(3, C_NailsController.mc_this!.m_idSticker);
        // The router's current touch target changes from the icon to the sticker in mid-drag, so
        // the same finger movement goes on to carry the sticker.
        Assert.Same(dragged, GameWorld.Router.c_touch);
        Assert.Same(C_NailsController.mc_this.ms_sticker[3], dragged.ms_spriteRenderer.sprite);
    }

    [Fact]
    public void AFingerOpenedBeforeAsksFirstNotClearingLeavesItAndClearingOpensAnEmptyCloseUp()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_MG_ChoiseFinger level = ManicurePlay.Level;
        play.CareDone();
        play.OpenFinger(4);
        // Opening the finger and going back is enough to make it count as opened before, even with
        // nothing painted.
        play.TapButton(E_Button.back);
        C_FingerHand finger = ManicurePlay.Hand.c_finger[4];
        // The sticker makes the two answers tell apart: one must remain after refusing and none
        // after clearing.
        CopySticker(finger);

        play.TapFinger(4);
        // The answer buttons appear some time after the window, so the test waits for the button
        // and then for its pop to end before tapping. Button 1 refuses and button 0 clears.
        Assert.True(world.Host.RunUntil(() => level.c_windowClear.c_button[1].gameObject.activeSelf, 300));
        world.Host.Seconds(GameWorld.ButtonPop);
        Assert.True(level.c_windowClear.gameObject.activeSelf);
        world.Host.Tap(GameWorld.ScreenOf(level.c_windowClear.c_button[1]));
        // The closed window alone is not enough: presses must be allowed again too, or the next
        // tap would be lost.
        Assert.True(world.Host.RunUntil(() => !level.c_windowClear.gameObject.activeSelf && GameWorld.Router.m_clik, 300));
        Assert.Null(level.c_usedFinger);
        Assert.True(level.f_GetHand());
        Assert.Single(finger.l_usedSticker);
        // Refusing has to bring the hand back to use, with the help marks on and the finger's
        // collider enabled, or no finger could be chosen again.
        Assert.True(ManicurePlay.Hand.c_finger[0].mg_help.activeSelf);
        Assert.True(finger.mc_collider!.enabled);

        // Refusing does not change the finger's opened state, so the same question comes up a
        // second time.
        play.TapFinger(4);
        Assert.True(world.Host.RunUntil(() => level.c_windowClear.c_button[0].gameObject.activeSelf, 300));
        world.Host.Seconds(GameWorld.ButtonPop);
        world.Host.Tap(GameWorld.ScreenOf(level.c_windowClear.c_button[0]));
        // The limit is longer here because the window has to close and the whole close-up has to
        // open, up to its last button, Next.
        Assert.True(world.Host.RunUntil(() => level.c_usedFinger is not null && GameWorld.Router.m_clik && ManicurePlay.IsShown(E_Button.next), 900));
        Assert.Same(level.c_finger[4], level.c_usedFinger);
        // Stickers are held both by the hand finger and by the close-up finger, so clearing has to
        // empty the two together.
        Assert.Empty(finger.l_usedSticker);
        Assert.Equal(0, level.c_usedFinger!.f_GetStickerCount());
    }

    [Fact]
    public void TheHandDecorationShowsItsButtonsWithoutLiftingAnIconAndHomeDoneEndsTheVisit()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_MG_ChoiseFinger level = ManicurePlay.Level;
        play.CareDone();
        play.OpenFinger(2);
        play.TapButton(E_Button.back);
        play.TapButton(E_Button.nextHand);

        Assert.Equal(E_Instrument.tatu, level.e_enum);
        foreach (E_Button b in new[] { E_Button.tatu, E_Button.ring, E_Button.photo, E_Button.homeDone })
            Assert.True(ManicurePlay.IsShown(b), b + " is not shown");
        // The buttons of the finger-choosing hand must be gone, or the player could start another
        // step on top of this one.
        Assert.False(ManicurePlay.IsShown(E_Button.nextHand) || ManicurePlay.IsShown(E_Button.home) || ManicurePlay.IsShown(E_Button.next));
        Assert.Same(level.mt_buttonLack[C_MG_ChoiseFinger.LightTatu], level.mt_light.parent);
        Assert.All(ManicurePlay.Row(E_Instrument.tatu).a_icon, i => Assert.Equal(i.m_startPos, i.mt_trans.localPosition));
        // With colliders and help marks off, a tap on the hand can't open a close-up during
        // decoration.
        Assert.All(ManicurePlay.Hand.c_finger, f => Assert.False(f.mc_collider!.enabled || f.mg_help.activeSelf));

        play.TapButton(E_Button.ring);
        Assert.Equal(E_Instrument.ring, level.e_enum);
        Assert.True(ManicurePlay.Row(E_Instrument.ring).gameObject.activeSelf);
        Assert.False(ManicurePlay.Row(E_Instrument.tatu).gameObject.activeSelf);

        play.TapButton(E_Button.homeDone);
        Assert.Same(GameWorld.Start, GameWorld.Manager.c_usedLevel);
        // The reaction is set on the start level as the visit ends; the photo test below expects
        // the same value of 2.
        Assert.Equal(2, GameWorld.Start.m_idReaction);
    }

    [Fact]
    public void EnteringTheLevelAgainStartsFreshAndKeepsOnlyTheMatAndTheLacquerColour()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_MG_ChoiseFinger level = ManicurePlay.Level;
        // Everything up to homeDone puts the level in a used state: mat, colour, form, paint,
        // sticker, jewel and tattoo. Each check after re-entry therefore has something that could
        // have been left behind.
        play.TapIcon(E_Instrument.mats, 3);
        C_NailsController.mc_this!.mc_colorLack = Color.blue;
        play.CareDone(_form: 2);
        play.OpenFinger(1);
        // Opening the finger comes first because that gives it its own lacquer copy; before that
        // the slot holds the shared bare sprite. Index 2 matches the form passed to CareDone. The
        // texture reference is kept so that the same object can be read after re-entry.
        Texture2D painted = level.c_finger[1].s_nail[C_Finger.LayerLacquer].ms_sprite[2]!.texture;
        painted.SetPixel(256, 300, Color.green);
        painted.Apply();
        play.TapButton(E_Button.back);
        CopySticker(ManicurePlay.Hand.c_finger[1]);
        // f_SetJewely takes no finger, so the index of the used finger is set just before the
        // call.
        ManicurePlay.Hand.m_idFingerUsed = 1;
        ManicurePlay.Hand.f_SetJewely(C_NailsController.mc_this.ms_jewely[0], Vector2.zero);
        play.TapButton(E_Button.nextHand);
        play.TapIcon(E_Instrument.tatu, 2);

        play.TapButton(E_Button.homeDone);
        play.EnterFromClientChoice();

        Assert.Equal(E_Instrument.mats, level.e_enum);
        // The kept mat has to agree in three places: the id, the picture on the mat and the lifted
        // icon in the row.
        Assert.Equal(3, level.c_mat.m_idMat);
        Assert.Same(level.c_mat.ms_sprite[3], level.c_mat.ms_spriteRenderer.sprite);
        A_IconPanel matIcon = ManicurePlay.Row(E_Instrument.mats).a_icon[3];
        Assert.True(matIcon.mt_trans.localPosition.y > matIcon.m_startPos.y);
        Assert.Equal(Color.blue, C_NailsController.mc_this.mc_colorLack);
        Assert.All(level.m_usedFinger, used => Assert.False(used));
        // Care had treated these marks, so they must be active again and fully opaque; a mark left
        // half faded would fail on its alpha.
        Assert.All(ManicurePlay.Hand.s_problem, k => Assert.All(k.c_problem, m => Assert.True(m.gameObject.activeSelf && m.ms_spriteRenderer.color.a == 1f)));
        foreach (C_FingerHand finger in ManicurePlay.Hand.c_finger)
        {
            Assert.Empty(finger.l_usedSticker);
            Assert.False(finger.mg_jewelry.activeSelf);
            // Starting fresh hides the lacquer layer and takes the nail from form 2 back to form
            // 0.
            Assert.False(finger.c_nail[1].ms_spriteRenderer.enabled);
            Assert.Same(finger.c_nail[0].ms_sprite[0], finger.c_nail[0].f_GetSprite());
        }
        Assert.All(level.c_tatu.mg_tatu, t => Assert.False(t.activeSelf));
        // The green texel must hold the bare lacquer's value again in the very texture that was
        // painted, so hiding the layer alone would not pass.
        Assert.Equal(level.c_finger[1].ms_bareLacquer[2]!.texture.GetPixel(256, 300), painted.GetPixel(256, 300));
    }

    [Fact]
    public void APhotoInTheHandDecorationEndsTheVisitAsHomeDoneDoes()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        play.CareDone();
        play.OpenFinger(0);
        play.TapButton(E_Button.back);
        play.TapButton(E_Button.nextHand);

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.photo));
        // The visit is over once the start level's object is active. The switch is then left to
        // settle before the reaction is read.
        Assert.True(world.Host.RunUntilSettled(() => GameWorld.Start.gameObject.activeSelf, 900), "the photo did not end the visit");
        world.SettleSwitch();
        Assert.Equal(2, GameWorld.Start.m_idReaction);
    }

    [Fact]
    public void ChoosingAFingerHidesTheHandButtonsFirstThenShowsTheCloseUpButtonsATenthApartWithPressesRefusedUntilThePanelOpens()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        play.CareDone();
        play.OpenFinger(3);
        play.TapButton(E_Button.back);
        // Both hand buttons must be on show beforehand, or the loop would record them as gone at
        // frame 0 without having seen them go.
        Assert.True(ManicurePlay.IsShown(E_Button.nextHand) && ManicurePlay.IsShown(E_Button.home));

        E_Button[] order = [E_Button.lack, E_Button.blesk, E_Button.lackAbstract, E_Button.pattern, E_Button.back, E_Button.next];
        // Keeps the first frame at which each button was seen. Finger 1 has not been opened yet,
        // so no clearing question interrupts the sequence.
        var shownAt = new Dictionary<E_Button, int>();
        int handButtonsGone = -1;
        play.TapFinger(1);
        for (int frame = 0; frame < 400 && !shownAt.ContainsKey(E_Button.next); frame++)
        {
            // State is read before the frame is advanced, so frame 0 is the state right after the
            // tap.
            if (handButtonsGone < 0 && !ManicurePlay.IsShown(E_Button.nextHand) && !ManicurePlay.IsShown(E_Button.home)) handButtonsGone = frame;
            foreach (E_Button b in order)
                if (!shownAt.ContainsKey(b) && ManicurePlay.IsShown(b)) shownAt[b] = frame;
            // The opening panel allows presses at its end, as every panel change does.
            if (!ManicurePlay.Panel.gameObject.activeSelf) Assert.False(GameWorld.Router.m_clik, $"presses allowed at frame {frame}");
            world.Host.Frame();
        }

        // If the loop ran out at 400 frames, this count fails first, before a missing button is
        // looked up below.
        Assert.Equal(order.Length, shownAt.Count);
        Assert.True(handButtonsGone >= 0 && handButtonsGone < shownAt[E_Button.lack]);
        // A tenth of a second is 6 frames at 60 frames a second; 5 to 7 allows one frame of
        // rounding either way.
        for (int i = 1; i < order.Length; i++) Assert.InRange(shownAt[order[i]] - shownAt[order[i - 1]], 5, 7);
        Assert.True(GameWorld.Router.m_clik);
    }

    [Fact]
    public void ChoosingTheSameMatAgainReplaysTheSquashWithTheSamePicture()
    {
        var play = ManicurePlay.AtHand();
        using GameWorld world = play.World;
        C_Mat mat = ManicurePlay.Level.c_mat;
        play.TapIcon(E_Instrument.mats, 2);
        // The collider is switched on by hand so that the icon already chosen can take a second
        // tap.
        ManicurePlay.Row(E_Instrument.mats).a_icon[2].f_OffOnCollider(true);

        // The tap goes straight to the host and the scale is read at once, while the squash is
        // still running. Half a second later the mat must be back at full size.
        world.Host.Tap(GameWorld.ScreenOf(ManicurePlay.Row(E_Instrument.mats).a_icon[2]));
        Assert.NotEqual(Vector3.one, mat.mt_trans.localScale);
        Assert.Same(mat.ms_sprite[2], mat.ms_spriteRenderer.sprite);
        world.Host.Seconds(0.5f);
        Assert.Equal(Vector3.one, mat.mt_trans.localScale);
        Assert.Same(mat.ms_sprite[2], mat.ms_spriteRenderer.sprite);
    }

    /// <summary>Copies one sticker, made as a placed close-up sticker is, onto a hand finger.</summary>
    private static void CopySticker(C_FingerHand _finger)
    {
        GameObject placed = MakeSticker();
        _finger.f_SetSticker([placed]);
        // The source goes at once, so the finger's own copy is the one sticker left for the tests
        // to count.
        EngineObject.DestroyImmediate(placed);
    }

    private static GameObject MakeSticker()
    {
        // Gives the object the tag, sprite, collider and script of a placed sticker, and sets
        // mt_trans by hand.
        var go = new GameObject("Sticker") { tag = C_TouchController.TagInput };
        go.AddComponent<SpriteRenderer>().sprite = C_NailsController.mc_this!.ms_sticker[0];
        go.AddComponent<BoxCollider>();
        C_StickersFinger placed = go.AddComponent<C_StickersFinger>();
        placed.mt_trans = go.transform;
        return go;
    }
}
