/*
 * Picks colours on the lacquer and glitter palettes by touch and follows them to the icon, the
 * lens, the lacquer colour and the painter's brush. Find looks up a suitable texel in the
 * palette's own texture, ScreenOfTexel turns it into a screen point, and Pick plays the whole
 * touch there. The brush is read from the canvas object behind the bridge, so the checks see what
 * the painter really received. Each palette has its own icon colour, but both write the one
 * lacquer colour of the nails controller.
 */
using Salon.TestHost;
using Salon.Game.Tests.Support;
using TextureCanvasY = global::Salon.Plugins.Draw.TextureCanvasY;
using BrushMode = global::Salon.Plugins.Draw.BrushMode;

namespace Salon.Game.Tests.Salon;

[Collection(GameCollection.Name)]
public sealed class LacquerPaletteTests
{
    /// <summary>
    /// The enum value is the index into the panel's rows. The cast throws for a row that has no
    /// colour palette.
    /// </summary>
    private static C_PanelLackAndBlesk Row(E_Instrument _row) => (C_PanelLackAndBlesk)GameWorld.Ui.c_panel!.c_instruments[(int)_row];

    /// <summary>
    /// Unwraps the managed canvas that stands behind the bridge's Java object, which makes its
    /// brush readable here.
    /// </summary>
    private static TextureCanvasY Painter => (TextureCanvasY)PaintStage.Draw.drawPlagin!._javaObject.GetRawObject();

    private static MeshRenderer Colours(C_FrameColor _palette) => _palette.GetComponentInChildren<MeshRenderer>()!;

    private static Texture2D Texture(C_FrameColor _palette) => (Texture2D)Colours(_palette).sharedMaterial!.mainTexture!;

    /// <summary>
    /// Uses the implicit conversion from bytes to float channels, so a texel can be compared
    /// directly with the colours of the renderers.
    /// </summary>
    private static Color Colour(Color32 _c) => _c;

    /// <summary>The screen point over a texel of the palette's texture, through its mesh and transform.</summary>
    private static Vector2 ScreenOfTexel(C_FrameColor _palette, int _x, int _y)
    {
        MeshRenderer mesh = Colours(_palette);
        Texture2D t = Texture(_palette);
        Bounds local = mesh.localBounds;
        // Half a texel is added to hit its centre: in a texture 100 wide, texel 0 lies at 0.5
        // percent of the width. Indexes outside the texture give points beyond the palette, which
        // one test uses with -40.
        var p = new Vector3(local.min.x + (_x + 0.5f) / t.width * local.size.x, local.min.y + (_y + 0.5f) / t.height * local.size.y, 0f);
        return GameWorld.ScreenOf(mesh.transform.TransformPoint(p));
    }

    /// <summary>The first texel found, scanning rows from the middle, that is white or not as asked.</summary>
    private static (int x, int y, Color32 c) Find(C_FrameColor _palette, bool _white, int _fromX = 0)
    {
        Texture2D t = Texture(_palette);
        int y = t.height / 2;
        // The texel six further on must have the same colour, and the one three in is returned: a
        // match at 40 and 46 gives 43. Near the right edge there is no such neighbour, so those
        // texels are passed over.
        for (int x = _fromX; x < t.width; x++)
        {
            Color32 c = t.RawPixels[y * t.width + x];
            // Only pure, opaque white counts as white; a texel that is off by one in a single
            // channel already counts as a colour.
            bool white = c.r == 255 && c.g == 255 && c.b == 255 && c.a == 255;
            // Away from a swatch's edge, so the lens sits well inside it or well outside.
            if (white == _white && x + 6 < t.width && t.RawPixels[y * t.width + x + 6] == c) return (x + 3, y, c);
        }
        // Failing here names the cause, where a default texel would send the touch to a wrong
        // place.
        throw new InvalidOperationException("no such texel");
    }

    private static void Pick(GameWorld _world, C_FrameColor _palette, (int x, int y, Color32 c) _texel)
    {
        Vector2 at = ScreenOfTexel(_palette, _texel.x, _texel.y);
        _world.Host.Press(at);
        _world.Host.Move(at);
        _world.Host.Hold(at);
        _world.Host.Release(at);
        // Gives the palette time to finish reacting to the release before anything is read.
        _world.Host.Seconds(0.3f);
    }

    [Fact]
    public void Releasing_the_lens_over_a_colour_makes_it_the_brush_icon_and_lacquer_colour()
    {
        using PaintStage stage = PaintStage.Open();
        C_FrameColor palette = Row(E_Instrument.lack).c_frame;
        (int x, int y, Color32 c) swatch = Find(palette, false);

        Pick(stage.World, palette, swatch);

        Assert.Equal(Colour(swatch.c), palette.ms_icon.color);
        Assert.Equal(Colour(swatch.c), PaintStage.Nails.mc_colorLack);
        Assert.Equal(Colour(swatch.c), palette.ms_spriteRenderer.color);
        // The texel and the brush both hold bytes, so they can be compared without a tolerance.
        Assert.Equal(new SkiaSharp.SKColor(swatch.c.r, swatch.c.g, swatch.c.b, swatch.c.a), Painter.Brush.Colour);
        Assert.False(Painter.Brush.Stars);
        Assert.False(palette.mt_trans.gameObject.activeSelf);
    }

    [Fact]
    public void White_or_nothing_under_the_lens_changes_nothing_and_dragging_over_white_hides_the_lens()
    {
        using PaintStage stage = PaintStage.Open();
        C_FrameColor palette = Row(E_Instrument.lack).c_frame;
        (int x, int y, Color32 c) swatch = Find(palette, false);
        (int x, int y, Color32 c) white = Find(palette, true, swatch.x);
        // The state before the touch is kept, because the checks below ask for no change at all,
        // not for a certain colour.
        Color icon = palette.ms_icon.color, lacquer = PaintStage.Nails.mc_colorLack;
        SkiaSharp.SKColor brush = Painter.Brush.Colour;
        Host host = stage.Host;

        host.Press(ScreenOfTexel(palette, swatch.x, swatch.y));
        host.Move(ScreenOfTexel(palette, swatch.x, swatch.y));
        host.Hold(ScreenOfTexel(palette, swatch.x, swatch.y));
        Assert.True(palette.mt_trans.gameObject.activeSelf, "the lens is hidden over a colour");
        Assert.Equal(Colour(swatch.c), palette.ms_spriteRenderer.color);
        // Within one touch the finger goes from colour to white, back to the colour and again to
        // white. The lens must follow each time, so hiding it over white may not end the touch.
        host.Move(ScreenOfTexel(palette, white.x, white.y));
        host.Hold(ScreenOfTexel(palette, white.x, white.y));
        Assert.False(palette.mt_trans.gameObject.activeSelf, "the lens shows over white");
        host.Move(ScreenOfTexel(palette, swatch.x, swatch.y));
        host.Hold(ScreenOfTexel(palette, swatch.x, swatch.y));
        Assert.True(palette.mt_trans.gameObject.activeSelf, "the lens did not come back over the colour");
        host.Move(ScreenOfTexel(palette, white.x, white.y));
        host.Release(ScreenOfTexel(palette, white.x, white.y));
        Assert.Equal((icon, lacquer, brush), (palette.ms_icon.color, PaintStage.Nails.mc_colorLack, Painter.Brush.Colour));
        // The lens keeps the last colour it was over, even though the release over white picked
        // nothing.
        Assert.Equal(Colour(swatch.c), palette.ms_spriteRenderer.color);

        // The point lies 40 texels left of the texture and 200 pixels higher, so the touch starts
        // on a colour and ends off the palette.
        Vector2 outside = ScreenOfTexel(palette, -40, swatch.y) + new Vector2(0f, 200f);
        host.Press(ScreenOfTexel(palette, swatch.x, swatch.y));
        host.Move(outside);
        host.Release(outside);
        Assert.Equal((icon, lacquer, brush), (palette.ms_icon.color, PaintStage.Nails.mc_colorLack, Painter.Brush.Colour));
    }

    /// <summary>
    /// The channel is limited to 0 to 1, multiplied by 255 and rounded. 0.5 gives 127.5 and goes up
    /// to 128, while 126.5 goes down to 126, which tells rounding to even from rounding up. The
    /// limits turn 1.3 into 255 and -0.2 into 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(126.5f / 255f, 126)]
    [InlineData(1.3f, 255)]
    [InlineData(-0.2f, 0)]
    public void Colours_read_from_the_palette_go_through_8_bits_rounding_halves_to_even(float _channel, int _byte)
    {
        Color rounded = C_FrameColor.f_Round(new Color(_channel, 0.25f, _channel, 1f));
        Assert.Equal(_byte / 255f, rounded.r);
        Assert.Equal(_byte / 255f, rounded.b);
        // The green channel is the ordinary case in every row: 0.25 * 255 is 63.75, which becomes
        // 64.
        Assert.Equal(64f / 255f, rounded.g);
        Assert.Equal(1f, rounded.a);
    }

    [Fact]
    public void The_pad_turns_the_brush_into_an_eraser_and_bobs_once_however_often_it_is_touched_until_the_palette_is()
    {
        using PaintStage stage = PaintStage.Open();
        C_PanelLackAndBlesk row = Row(E_Instrument.lack);
        C_VataColor pad = row.c_vata;
        // The bobbing runs as a coroutine, so the count before the first tap shows how many the
        // taps have added.
        int quiet = World.CoroutineCount;

        stage.Host.Tap(GameWorld.ScreenOf(pad));
        int bobbing = World.CoroutineCount;
        stage.Host.Seconds(0.3f);
        stage.Host.Tap(GameWorld.ScreenOf(pad));

        Assert.True(pad.m_work);
        Assert.Equal(BrushMode.Eraser, Painter.Brush.Mode);
        // The first tap adds one coroutine and the second adds none; a second bob on the same pad
        // would make the two fight over its position.
        Assert.Equal(quiet + 1, bobbing);
        Assert.Equal(bobbing, World.CoroutineCount);
        float top = float.MinValue;
        // The highest point is sampled frame by frame over 90 frames. A frame may fall just beside
        // the peak, hence the wider margin below BobTop than above it.
        for (int i = 0; i < 90; i++) { stage.Host.Frame(); top = MathF.Max(top, pad.mt_trans.localPosition.y); }
        Assert.InRange(top, C_VataColor.BobTop - 0.02f, C_VataColor.BobTop + 0.001f);

        // Touching the palette stops the bobbing; the brush stays an eraser until a colour is picked.
        Vector2 palette = GameWorld.ScreenOf(row.c_frame);
        stage.Host.Press(palette);
        Assert.False(pad.m_work);
        // The pad stops being at work at once, but it needs this time to come back to its starting
        // height.
        stage.Host.Seconds(1.1f);
        Assert.Equal(pad.m_startPos, pad.mt_trans.localPosition.y, 4);
        Assert.Equal(BrushMode.Eraser, Painter.Brush.Mode);
        stage.Host.Release(palette);
    }

    [Fact]
    public void Each_palette_keeps_its_own_last_colour_for_the_brush_while_the_lacquer_colour_is_the_last_picked()
    {
        using PaintStage stage = PaintStage.Open();
        C_FrameColor lack = Row(E_Instrument.lack).c_frame;
        (int x, int y, Color32 c) lackSwatch = Find(lack, false);
        Pick(stage.World, lack, lackSwatch);

        TapButton(stage.World, E_Button.blesk);
        C_FrameColor glitter = Row(E_Instrument.blesk).c_frame;
        Assert.True(Painter.Brush.Stars);
        // No glitter colour has been picked yet: opening the row alone gives the brush the colour
        // that the row's icon shows.
        AssertSame(glitter.ms_icon.color, Painter.Brush.Colour);
        (int x, int y, Color32 c) glitterSwatch = Find(glitter, false, Texture(glitter).width / 2);
        Pick(stage.World, glitter, glitterSwatch);
        Assert.Equal(Colour(glitterSwatch.c), PaintStage.Nails.mc_colorLack);

        // Going back restores the brush from the lacquer row's own colour, but the lacquer colour
        // of the nails stays with the glitter picked last. The two values therefore differ on
        // purpose here.
        TapButton(stage.World, E_Button.lack);

        Assert.False(Painter.Brush.Stars);
        AssertSame(Colour(lackSwatch.c), Painter.Brush.Colour);
        Assert.Equal(Colour(lackSwatch.c), lack.ms_icon.color);
        Assert.Equal(Colour(glitterSwatch.c), glitter.ms_icon.color);
        Assert.Equal(Colour(glitterSwatch.c), PaintStage.Nails.mc_colorLack);
    }

    // The painter keeps colours in bytes.
    private static void AssertSame(Color _expected, SkiaSharp.SKColor _brush)
    {
        float[] e = [_expected.r, _expected.g, _expected.b, _expected.a];
        byte[] b = [_brush.Red, _brush.Green, _brush.Blue, _brush.Alpha];
        // One step of difference is allowed, because a half can be converted either way: 0.5 gives
        // 127.5, which rounds to 128, and bytes from 127 to 129 pass.
        for (int i = 0; i < 4; i++) Assert.InRange(b[i], (int)MathF.Round(e[i] * 255f) - 1, (int)MathF.Round(e[i] * 255f) + 1);
    }

    /// <summary>Taps a button of the close-up and waits for its row change to end.</summary>
    private static void TapButton(GameWorld _world, E_Button _button)
    {
        _world.TapSlot(GameWorld.Ui.f_GetSlot(_button));
        _world.SettleSwitch();
        // The row must have come to rest, since the next touch point is worked out from where the
        // palette's transform stands at that moment.
        _world.Host.Seconds(PaintStage.RowEntrance);
    }
}
