/*
 * Checks painting on the nail close-up, from the touch on the screen to the texels of the finger's
 * lacquer texture. PaintStage opens a close-up for one finger, turns texel positions into screen
 * positions and plays strokes through the host, and the tests then read texels, brush settings,
 * sounds and sprites. Positions are in texels around NailMiddle(), so they don't depend on the
 * window size. The stage, level and sound are reached through static members, so the class joins
 * the same xUnit collection as the other game tests.
 */
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class NailDrawingTests
{
    /// <summary>
    /// Scales the 0 to 1 colour to bytes and allows 3 either way per channel: 0.5 becomes 127.5, so
    /// 125 to 130 pass. The alpha limit keeps a half-transparent texel from counting as painted.
    /// </summary>
    private static bool Near(Color32 _a, Color _b) =>
        Math.Abs(_a.r - _b.r * 255f) <= 3f && Math.Abs(_a.g - _b.g * 255f) <= 3f && Math.Abs(_a.b - _b.b * 255f) <= 3f && _a.a > 250;

    /// <summary>
    /// Three sizes share the 9:16 shape at different scales and the last is 3:4, so both scale and
    /// shape of the window are covered.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(960, 1280)]
    public void A_stroke_lands_under_the_paint_point_in_the_lacquer_colour_at_every_window_size(int _width, int _height)
    {
        using PaintStage stage = PaintStage.Open(0, _width, _height);
        StrokeLandsUnderThePaintPoint(stage);
    }

    [Theory]
    [InlineData(400, 900)]
    [InlineData(960, 540)]
    public void A_stroke_after_the_window_is_resized_in_the_close_up_still_lands_under_the_paint_point(int _width, int _height)
    {
        using PaintStage stage = PaintStage.Open();
        // The size changes after the close-up has been laid out, once to a taller shape and once
        // to a wide one. Two frames run before the stroke so that the layout can follow.
        Screen.SetSize(_width, _height);
        stage.Host.Frames(2);
        StrokeLandsUnderThePaintPoint(stage);
    }

    private static void StrokeLandsUnderThePaintPoint(PaintStage stage)
    {
        // The lacquer row opens with its palette's colour on the brush.
        Color lacquer = ((C_PanelLackAndBlesk)GameWorld.Ui.c_panel!.c_instruments[(int)E_Instrument.lack]).c_frame.ms_icon.color;
        (int x, int y) = PaintStage.NailMiddle();

        stage.Stroke((x - 40, y - 60), (x + 40, y + 60));

        // Samples eleven points on the stroke's line, from (x - 40, y - 60) at i = 0 to (x + 40, y
        // + 60) at i = 10, so a gap or a shift along the way is caught and not just a wrong end.
        for (int i = 0; i <= 10; i++)
        {
            int tx = x - 40 + 8 * i, ty = y - 60 + 12 * i;
            Assert.True(Near(stage.Texel(tx, ty), lacquer), $"texel ({tx}, {ty}) is {stage.Texel(tx, ty)}, not the lacquer colour");
        }
        // This point is level with the stroke's start but 100 texels to its side, so it would be
        // coloured only if paint had spread over the nail.
        Assert.False(Near(stage.Texel(x + 60, y - 60), lacquer), "paint away from the stroke");
        Assert.Equal(PaintStage.Finger.f_GetTransform(), PaintStage.Lacquer.transform);
    }

    [Fact]
    public void Only_a_finger_opened_for_painting_holds_its_own_lacquer_copy_which_starts_bare_and_takes_the_strokes()
    {
        using PaintStage stage = PaintStage.Open(1);
        C_Finger painted = PaintStage.Finger;
        Sprite bare = painted.ms_bareLacquer[0]!;
        Color32[] barePixels = bare.texture.GetPixels32();
        Sprite own = PaintStage.Lacquer.sprite!;

        foreach (C_Finger finger in PaintStage.Level.c_finger)
            for (int form = 0; form < finger.ms_bareLacquer.Length; form++)
                Assert.Equal(finger == painted && form == 0, !ReferenceEquals(finger.ms_bareLacquer[form], finger.s_nail[C_Finger.LayerLacquer].ms_sprite[form]));
        Assert.NotSame(bare.texture, own.texture);
        Assert.Equal(barePixels, own.texture.GetPixels32());
        // The copy needs the same rect, pivot and scale as the bare sprite, or the lacquer would
        // shift or change size when the finger is opened.
        Assert.Equal((bare.rect, bare.pivot, bare.pixelsPerUnit), (own.rect, own.pivot, own.pixelsPerUnit));
        Assert.Same(own, PaintStage.Level.c_hand.c_finger[1].c_nail[1].ms_spriteRenderer.sprite);

        (int x, int y) = PaintStage.NailMiddle();
        stage.Stroke((x, y - 30), (x, y + 30));

        Assert.NotEqual(barePixels, own.texture.GetPixels32());
        // The bare picture must survive the stroke, because the eraser and a fresh start rely on
        // it.
        Assert.Equal(barePixels, bare.texture.GetPixels32());
    }

    [Fact]
    public void Painting_does_not_start_while_presses_are_refused()
    {
        using PaintStage stage = PaintStage.Open();
        (int x, int y) = PaintStage.NailMiddle();
        Color32[] before = PaintStage.LacquerTexture.GetPixels32();

        // Makes the router refuse presses, so the stroke that follows must leave the texture as it
        // was.
        GameWorld.Router.f_DoneTouch(false);
        stage.Stroke((x, y - 30), (x, y + 30));

        Assert.Equal(before, PaintStage.LacquerTexture.GetPixels32());
    }

    [Fact]
    public void Each_close_up_binds_a_fresh_painter_to_its_own_nail_with_size_0_as_a_brush()
    {
        using PaintStage stage = PaintStage.Open();
        DrawPlagin first = PaintStage.Draw.drawPlagin!;
        // Size 4 turns spray on, which gives the next close-up a setting to reset; without it the
        // checks for brush and size 0 would prove nothing.
        PaintStage.Level.f_SetDiametr(4);
        Assert.True(PaintStage.Draw.m_spray);

        PaintStage.Draw.f_ActivDraw(PaintStage.Level.c_finger[1].f_GetTransform());

        Assert.NotSame(first, PaintStage.Draw.drawPlagin);
        Assert.False(PaintStage.Draw.m_spray);
        Assert.False(PaintStage.Draw.m_star);
        Assert.Equal(0, PaintStage.Nails.m_idUsedDiametr);
    }

    [Fact]
    public void Lifting_the_finger_after_glitter_switches_on_the_nails_glitter_particles()
    {
        using PaintStage stage = PaintStage.Open();
        (int x, int y) = PaintStage.NailMiddle();
        // A plain stroke comes first to show that lifting the finger alone does not start the
        // particles.
        stage.Stroke((x, y), (x, y + 10));
        Assert.False(PaintStage.Finger.mg_bleskParticle.activeSelf);

        // The first argument selects glitter, and the next lift then switches the particles on.
        PaintStage.Draw.f_ChangeColor(true, new Color(0.2f, 0.4f, 1f, 1f));
        stage.Stroke((x, y), (x, y + 10));

        Assert.True(PaintStage.Finger.mg_bleskParticle.activeSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void Sizes_3_and_above_spray_with_the_spray_sound_and_the_others_brush_with_the_brush_sound(int _size, bool _spray)
    {
        using PaintStage stage = PaintStage.Open();
        // Takes the painter from behind the plugin wrapper so that its brush can be read directly.
        // Each close-up binds a new painter, so it has to be fetched after opening.
        var painter = (global::Salon.Plugins.Draw.TextureCanvasY)PaintStage.Draw.drawPlagin!._javaObject.GetRawObject();
        (int x, int y) = PaintStage.NailMiddle();

        PaintStage.Level.f_SetDiametr(_size);
        int diameter = PaintStage.Nails.m_diametr[_size];

        Assert.Equal(_spray, painter.Brush.Spray);
        // A spray keeps a fixed width of 20 and puts the chosen diameter into SprayDiameter, while
        // a brush uses the diameter as its width.
        Assert.Equal(_spray ? 20f : diameter, painter.Brush.Width);
        if (_spray) Assert.Equal(diameter, painter.Brush.SprayDiameter);
        // Press and move come without a release, because the sound plays only during the stroke
        // and its clip has to be read before the finger lifts.
        stage.Host.Press(PaintStage.FingerUnder(PaintStage.ScreenOfTexel(x, y)));
        stage.Host.Move(PaintStage.FingerUnder(PaintStage.ScreenOfTexel(x, y + 10)));
        AudioSource channel = GameWorld.Sound.ma_character;
        Assert.True(channel.isPlaying);
        Assert.Same(GameWorld.Sound.ma_characterClip[_spray ? C_Draw.SoundSpray : C_Draw.SoundBrush], channel.clip);
        stage.Host.Release(PaintStage.FingerUnder(PaintStage.ScreenOfTexel(x, y + 10)));
        Assert.False(channel.isPlaying);
    }

    [Fact]
    public void The_eraser_keeps_the_spray_and_the_size_and_paints_the_bare_nail_back()
    {
        using PaintStage stage = PaintStage.Open();
        var painter = (global::Salon.Plugins.Draw.TextureCanvasY)PaintStage.Draw.drawPlagin!._javaObject.GetRawObject();
        (int x, int y) = PaintStage.NailMiddle();
        Color32 bare = stage.Texel(x, y);
        stage.Stroke((x, y - 20), (x, y + 20));
        Assert.NotEqual(bare, stage.Texel(x, y));
        PaintStage.Level.f_SetDiametr(4);

        PaintStage.Draw.f_SetEraser();

        Assert.Equal(global::Salon.Plugins.Draw.BrushMode.Eraser, painter.Brush.Mode);
        Assert.True(painter.Brush.Spray);
        Assert.Equal(PaintStage.Nails.m_diametr[4], painter.Brush.SprayDiameter);
        // The eraser takes the chosen diameter as its width even while spraying, unlike colour
        // spray, whose width stays at 20.
        Assert.Equal(PaintStage.Nails.m_diametr[4], painter.Brush.Width);
        // Switches to a brush size and selects the eraser again, then goes over the same path, so
        // the middle texel must match its bare value exactly.
        PaintStage.Level.f_SetDiametr(2);
        PaintStage.Draw.f_SetEraser();
        stage.Stroke((x, y - 20), (x, y + 20));
        Assert.Equal(bare, stage.Texel(x, y));
    }

    [Fact]
    public void The_hand_shows_the_painted_nail_of_its_finger_only()
    {
        using PaintStage stage = PaintStage.Open(2);
        (int x, int y) = PaintStage.NailMiddle();
        stage.Stroke((x, y - 20), (x, y + 20));

        Sprite painted = PaintStage.Lacquer.sprite!;
        C_FingerHand[] hand = C_Hand.mc_this!.c_finger;
        // Compares the textures, not the sprites: finger 2 must show the painted one and its
        // neighbour a different one.
        Assert.Same(painted.texture, hand[2].c_nail[1].ms_spriteRenderer.sprite!.texture);
        Assert.NotSame(painted.texture, hand[1].c_nail[1].ms_spriteRenderer.sprite!.texture);
    }

    [Fact]
    public void Painting_stopped_in_the_middle_of_a_stroke_stops_the_brush_sound()
    {
        using PaintStage stage = PaintStage.Open();
        (int x, int y) = PaintStage.NailMiddle();
        stage.Host.Press(PaintStage.FingerUnder(PaintStage.ScreenOfTexel(x, y)));
        stage.Host.Move(PaintStage.FingerUnder(PaintStage.ScreenOfTexel(x, y + 10)));
        Assert.True(GameWorld.Sound.ma_character.isPlaying);

        PaintStage.Level.f_NextStepLack(E_Instrument.lack);
        // The touch stays down after the step change, so the silence comes from painting being
        // stopped and not from a lifted finger.
        stage.Host.Hold(PaintStage.FingerUnder(PaintStage.ScreenOfTexel(x, y + 10)));

        Assert.False(PaintStage.Draw.gameObject.activeSelf);
        Assert.False(GameWorld.Sound.ma_character.isPlaying);
    }
}
