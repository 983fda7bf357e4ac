/*
 * Draws the salon scene, the manicure table, the wiggling items, the album picture and a few plain
 * full-screen sprites, and registers them with the catalog. Background and WallSide share Wall,
 * WallBand and Awning, while TableTop and TableSide share Grain. These helpers take a range from
 * x0 to x1 in the background's pixel frame, where the background covers 0 to 1440, the left side
 * -1600 to 0 and the right side 1440 to 3040. Patterns are counted from x = 0 of that frame and
 * not from the picture's edge, which is what makes them meet at the seams. The items are separate
 * pictures in their own pixels, painted from back to front.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>The client-choice salon: background, wiggling items, the album picture and the game fader.</summary>
public static class SalonArt
{
    /// <summary>
    /// The background spans 1.5 x 2 world units, so one unit is 960 px. The pattern steps of 120
    /// and 180 px go evenly into 1440; a different width would cut pieces at the seams.
    /// </summary>
    public const int BackgroundWidth = 1440;
    public const int BackgroundHeight = 1920;

    /// <summary>Each side of the background spans this many pixels (1.67 world units; 21:9 landscape needs 1.58).</summary>
    public const int SideWidth = 1600;

    /// <summary>
    /// Only ties paths, sizes and pivots to drawing methods. The placements in the descriptions are
    /// text, so a changed pivot or size means that the text and the place where the sprite is put
    /// need a look too.
    /// </summary>
    public static void Register(Catalog cat)
    {
        cat.Image("Game/Salon/Background", BackgroundWidth, BackgroundHeight,
            "salon wall, window and tiled floor; 1.5 x 2 world units, covers 9:16 to 3:4 windows; centre at world (0,0)",
            Background);
        cat.Image("Game/Salon/WallLeft", SideWidth, BackgroundHeight,
            "salon continued left of the background (wall, wainscot, floor, awning) for wide windows; 1.67 x 2 world units; pivot at its right edge, place at (-0.75, 0)",
            c => WallSide(c, true), 1f, 0.5f);
        cat.Image("Game/Salon/WallRight", SideWidth, BackgroundHeight,
            "salon continued right of the background for wide windows; 1.67 x 2 world units; pivot at its left edge, place at (0.75, 0)",
            c => WallSide(c, false), 0f, 0.5f);
        // Pivots are fractions of the picture with y counted from the bottom, whereas the
        // drawing's y runs down from the top. The hook drawn at y = 0 therefore has pivot y = 1.
        cat.Image("Game/Salon/Items/0", 260, 480, "wiggle item: hanging plant, pivot at the hook; place at (-0.40, 0.98)", HangingPlant, 0.5f, 1f);
        cat.Image("Game/Salon/Items/1", 230, 230, "wiggle item: heart wall clock; place at (0.40, 0.62)", Clock);
        // The pivot 0.08 is 26 px above the bottom of a 330 px picture, at about y = 304, which
        // lies within the lower board drawn from 290 to 314.
        cat.Image("Game/Salon/Items/2", 300, 330, "wiggle item: shelf of polish bottles, pivot at the shelf; place at (-0.40, 0.20)", PolishShelf, 0.5f, 0.08f);
        cat.Image("Game/Salon/Items/3", 260, 360, "wiggle item: mirror with bulbs on a stand, pivot at the bottom; place at (0.42, 0.06)", Mirror, 0.5f, 0f);
        cat.Image("Game/Salon/Items/4", 460, 380, "wiggle item: potted plant, pivot at the pot's bottom; place at (-0.46, -0.62)", FloorPlant, 0.5f, 0f);
        cat.Image("Game/Salon/Items/5", 300, 240, "wiggle item: sleepy cat on a cushion, pivot at the bottom; place at (0.36, -0.70)", Cat, 0.5f, 0f);
        cat.Image("Game/Salon/Album", 300, 270, "touchable album picture (photo book); place at (0.40, -0.86)", AlbumBook);
        cat.Image("Game/Manicure/Background", BackgroundWidth, BackgroundHeight,
            "manicure level background: the salon table seen from above, clear in the middle for the mat and the hand", TableTop);
        cat.Image("Game/Manicure/TableLeft", SideWidth, BackgroundHeight,
            "the table continued left of the manicure background for wide windows; 1.67 x 2 world units; pivot at its right edge, place at (-0.75, 0)",
            c => TableSide(c, true), 1f, 0.5f);
        cat.Image("Game/Manicure/TableRight", SideWidth, BackgroundHeight,
            "the table continued right of the manicure background for wide windows; 1.67 x 2 world units; pivot at its left edge, place at (0.75, 0)",
            c => TableSide(c, false), 0f, 0.5f);
        cat.Image("Game/Common/Fader", 32, 32, "game fader: opaque black square, draw stretched over the screen above all game sprites", c => c.Clear(SKColors.Black));
        cat.Image("Game/Common/Splash", 420, 420, "the studio's mark shown over the salon's colours from the first frame until the salon fades in", StudioMark);
        cat.Image("Game/Common/White", 32, 32, "plain white square for tinted fills (backdrops, flashes)", c => c.Clear(SKColors.White));
    }

    /// <summary>
    /// Paints from back to front. The wall fills the full height, the window hangs on it, and
    /// WallBand then covers the wall from the rail down. The curtains end at y = 1050, just above
    /// the rail at 1070. The rug has to follow WallBand because the floor's fill would hide it.
    /// </summary>
    private static void Background(SKCanvas c)
    {
        const int w = BackgroundWidth;
        const int h = BackgroundHeight;
        Wall(c, 0, w, h, 11);
        Window(c, w / 2f, 250, 600, 760);
        WallBand(c, 0, w, h);

        // Round rug under the client.
        using (var shadow = Shapes.Oval(w / 2f, 1705, 360, 92))
        {
            Toon.SoftShadow(c, shadow, 16, 0.2f, 0, 14);
        }

        using (var rug = Shapes.Oval(w / 2f, 1700, 350, 88))
        {
            Toon.Shape(c, rug, Rose, 7, 0.15f, false);
        }

        using (var inner = Shapes.Oval(w / 2f, 1696, 290, 66))
        using (var p = Toon.Stroke(WithAlpha(White, 0.7f), 6))
        {
            p.PathEffect = SKPathEffect.CreateDash([18, 16], 0);
            c.DrawPath(inner, p);
        }

        Awning(c, 0, w);
    }

    // The salon continued beyond the background's left or right edge, drawn in the background's own pixel
    // frame so that stripes, panels, floor tiles and awning meet it at the seam.
    private static void WallSide(SKCanvas c, bool left)
    {
        const int w = BackgroundWidth;
        const int h = BackgroundHeight;
        // Same frame as the background: the left side is -1600 to 0, the right side 1440 to 3040.
        float x0 = left ? -SideWidth : w, x1 = left ? 0 : w + SideWidth;
        // Moves x0 to pixel 0, after which the shared helpers can draw in background coordinates.
        c.Translate(-x0, 0);
        // The seed only changes how the hearts are jittered; stripes and rows depend on x alone.
        Wall(c, x0, x1, h, left ? 12UL : 13UL);
        WallBand(c, x0, x1, h);
        Awning(c, x0, x1);
    }

    // Striped wall paper with tiny hearts over [x0, x1) of the background's frame.
    private static void Wall(SKCanvas c, float x0, float x1, int h, ulong seed)
    {
        var wall = new SKColor(0xFF, 0xDA, 0xE6);
        var stripe = new SKColor(0xFF, 0xE7, 0xEF);
        using (var p = Toon.Fill(wall))
        {
            c.DrawRect(x0, 0, x1 - x0, h, p);
        }

        using (var p = Toon.Fill(stripe))
        {
            // Stripes are 60 px wide every 120 px. The margin equals the width, so a stripe that
            // begins before x0 but reaches into the range is still drawn. For x0 = -1600 the first
            // one is at -1560, since the one at -1680 ends at -1620.
            for (var x = First(x0, 0, 120, 60); x < x1; x += 120)
            {
                c.DrawRect(x, 0, 60, h, p);
            }
        }

        var rng = new Rng(seed);
        using (var p = Toon.Fill(WithAlpha(Rose, 0.18f)))
        {
            for (var y = 200; y < 1150; y += 110)
            {
                // Rows alternate between starts of 30 and 90: y = 200 gives 200 / 110 = 1, an odd
                // row, and so 90. The margin of 20 is the heart's size 14 plus the jitter of 6.
                // Heart centres stay at least 24 px from x = 0 and x = 1440, so the differing
                // jitter of neighbouring pictures cannot produce a split heart at a seam.
                for (var x = First(x0, 30 + (y / 110 % 2) * 60, 120, 20); x < x1; x += 120)
                {
                    using var heart = Shapes.Heart(x + rng.Range(-6, 6), y, 14);
                    c.DrawPath(heart, p);
                }
            }
        }
    }

    // Wainscot panels, the rail and the tiled floor over [x0, x1).
    private static void WallBand(SKCanvas c, float x0, float x1, int h)
    {
        using (var p = Toon.Fill(new SKColor(0xDD, 0xF5, 0xEA)))
        {
            c.DrawRect(x0, 1090, x1 - x0, 250, p);
        }

        using (var p = Toon.Fill(new SKColor(0xC8, 0xEC, 0xDC)))
        {
            // Panels are 140 px wide every 180 px, eight to the background. The last one runs from
            // 1300 to 1440 and the next starts at 1480, so the seam falls on a panel's edge and no
            // panel is cut.
            for (var x = First(x0, 40, 180, 140); x < x1; x += 180)
            {
                using var panel = Shapes.RoundRect(x, 1125, 140, 180, 24);
                c.DrawPath(panel, p);
            }
        }

        // The rail covers the line at y = 1090 where wallpaper and wainscot meet. Its ends lie 20
        // px outside the range, more than the corner radius of 18, so it runs straight through the
        // seams.
        using (var rail = Shapes.RoundRect(x0 - 20, 1070, x1 - x0 + 40, 36, 18))
        {
            Toon.Shape(c, rail, Cream, 6);
        }

        // The floor starts where the wainscot ends, at 1090 + 250 = 1340.
        Floor(c, 1340, x0, x1, h);
    }

    // Scalloped awning along the top, rose and cream in turn.
    private static void Awning(SKCanvas c, float x0, float x1)
    {
        var colors = new[] { Rose, Cream };
        // Scallops are 120 px wide and offset by -30, so one of them crosses the seam: i = 12
        // spans 1410 to 1530. Both pictures draw it, and because i is counted from the
        // background's frame they agree on its place and colour. The loop starts early enough to
        // include pieces that reach in from the left.
        for (var i = (int)MathF.Floor((x0 - 90) / 120f); i * 120f - 30 < x1; i++)
        {
            var x = i * 120f - 30;
            using var scallop = new SKPath();
            scallop.MoveTo(x, 0);
            scallop.LineTo(x + 120, 0);
            scallop.LineTo(x + 120, 120);
            // The arc goes from the right end of the straight part at (x + 120, 120) round the
            // bottom at y = 180 to (x, 120), and Close then draws the left side.
            scallop.ArcTo(new SKRect(x, 60, x + 120, 180), 0, 180, false);
            scallop.Close();
            // In C# the remainder of a negative number is negative or zero. For i = -1, -1 % 2 is
            // -1, and adding 2 gives index 1, so the colours keep alternating to the left of zero.
            Toon.Shape(c, scallop, colors[((i % 2) + 2) % 2], 6, 0.06f, false);
        }
    }

    // The first place of a pattern repeating every step from start whose piece, margin wide, reaches past x0.
    private static float First(float x0, float start, float step, float margin) =>
        start + MathF.Ceiling((x0 - margin - start) / step) * step;

    // A round badge: a nail-polish heart with a sparkle, ringed in the studio's purple.
    private static void StudioMark(SKCanvas c)
    {
        // The layers share the centre (210, 210) and go from the outside in: purple disc, cream
        // disc, heart. The two sparkles come last and lie over the edge of the cream disc.
        using var badge = Shapes.Circle(210, 210, 190);
        Toon.SoftShadow(c, badge, 14, 0.22f, 0, 10);
        Toon.Shape(c, badge, Purple, 10);
        using var inner = Shapes.Circle(210, 210, 150);
        Toon.Shape(c, inner, Cream, 6, 0.05f, false);
        using var heart = Shapes.Heart(210, 222, 92);
        Toon.Shape(c, heart, Rose, 8);
        Toon.Shine(c, 168, 180, 16);
        using var sparkle = Shapes.Twinkle(300, 118, 42);
        Toon.Shape(c, sparkle, Gold, 6, 0.05f, false);
        using var small = Shapes.Twinkle(118, 300, 24);
        Toon.Shape(c, small, Gold, 5, 0.05f, false);
    }

    private static void TableTop(SKCanvas c)
    {
        const int w = BackgroundWidth;
        const int h = BackgroundHeight;
        c.Clear(TableWood);
        Grain(c, 0, w, h);

        // A soft cloth under the work area.
        using var cloth = Shapes.RoundRect(90, 380, w - 180, 1460, 80);
        Toon.SoftShadow(c, cloth, 20, 0.18f, 0, 18);
        Toon.Shape(c, cloth, Cream, 8, 0.02f, false);
        using (var dash = Toon.Stroke(WithAlpha(Pink, 0.9f), 8))
        {
            dash.PathEffect = SKPathEffect.CreateDash([26, 18], 0);
            c.DrawRoundRect(new SKRect(130, 420, w - 130, 1800), 56, 56, dash);
        }

        // Things on the table's upper edge, seen from above.
        SKColor[] caps = [Rose, Purple, Teal, Gold, Coral, Blue];
        for (var i = 0; i < caps.Length; i++)
        {
            // Six bottles from x = 270 to 620, alternately at y = 250 and 290. Each is two circles
            // seen from above, the wide bottle and the dark cap on it.
            var x = 270 + i * 70f;
            var y = 250 + (i % 2) * 40f;
            Toon.Circle(c, x, y, 30, Light(caps[i], 0.2f), 6);
            Toon.Circle(c, x, y, 15, new SKColor(0x6E, 0x54, 0x7A), 5, false);
            Toon.Shine(c, x - 14, y - 14, 6, 0.8f);
        }

        using (var jar = Shapes.Circle(w - 330, 270, 95))
        {
            Toon.Shape(c, jar, WithAlpha(Sky, 0.9f), 7, 0.05f);
        }

        // The beads are scattered from a constant seed, with centres at most 55 px from the jar's
        // centre in either direction. They are drawn after the jar so that they lie on top of its
        // colour.
        var rng = new Rng(9);
        for (var k = 0; k < 9; k++)
        {
            Toon.Circle(c, w - 330 + rng.Range(-55, 55), 270 + rng.Range(-55, 55), 24, White, 4, false);
        }

        using (var flower = Shapes.Flower(w - 520, 230, 46))
        {
            Toon.Shape(c, flower, Pink, 6);
        }

        Toon.Circle(c, w - 520, 230, 16, Lemon, 4, false);
        using (var leaf = Shapes.Oval(w - 570, 290, 36, 16))
        {
            Toon.Shape(c, leaf, Green, 5);
        }
    }

    /// <summary>
    /// Used by the table and by its sides, because a difference in colour would show at the seam.
    /// </summary>
    private static readonly SKColor TableWood = new(0xF6, 0xD9, 0xE4);

    // The table's wood grain over [x0, x1) of the background's frame. Each stripe runs across the background
    // ending 6 px lower with the slope it began with, so it goes on smoothly in the copies beside it.
    private static void Grain(SKCanvas c, float x0, float x1, int h)
    {
        const int w = BackgroundWidth;
        using var wood = Toon.Stroke(WithAlpha(Rose, 0.12f), 10);
        // A tile is one background width. The background itself is tile 0, the left side needs
        // tiles -2 and -1, and the right side tiles 1 and 2.
        for (var tile = (int)MathF.Floor(x0 / w); tile * w < x1; tile++)
        {
            // Continues the drop of 6 px per width: tile 1 starts 6 px lower, where tile 0 ended,
            // and tile -1 starts 6 px higher so that it ends where tile 0 begins.
            float dx = tile * w, dy = tile * 6;
            // Outside tile 0 two more rows are drawn above and below, so that the shift by dy
            // leaves no bare strip. The start moves by whole steps of 64, which keeps the rows in
            // line with those of tile 0.
            for (var y = tile == 0 ? 30 : 30 - 64 * 2; y < (tile == 0 ? h : h + 64 * 2); y += 64)
            {
                using var grain = new SKPath();
                grain.MoveTo(dx, y + dy);
                // The slopes at the two ends agree because 18 / 0.3 and 24 / 0.4 are both 60.
                // Changing one control point without the other would put a kink at the seam.
                grain.CubicTo(dx + w * 0.3f, y + dy + 18, dx + w * 0.6f, y + dy - 18, dx + w, y + dy + 6);
                c.DrawPath(grain, wood);
            }
        }
    }

    // The table beside the background: its grain, and a few things laid on it well away from the hand.
    private static void TableSide(SKCanvas c, bool left)
    {
        const int w = BackgroundWidth;
        const int h = BackgroundHeight;
        // Same ranges as in WallSide, so the grain can be drawn in background coordinates after
        // the move below.
        float x0 = left ? -SideWidth : w, x1 = left ? 0 : w + SideWidth;
        c.Translate(-x0, 0);
        using (var p = Toon.Fill(TableWood))
        {
            c.DrawRect(x0, 0, x1 - x0, h, p);
        }

        Grain(c, x0, x1, h);
        // Mirrored about the background's middle, so both sides hold their things at the same distance from it.
        float X(float fromSeam) => left ? -fromSeam : w + fromSeam;
        // RoundRect takes the left edge, so mirroring needs a different distance on each side. The
        // left towel covers -560 to -180 and the right one 1620 to 2000; both start 180 px from
        // the seam.
        using (var towel = Shapes.RoundRect(X(left ? 560 : 180), 760, 380, 300, 36))
        {
            Toon.SoftShadow(c, towel, 16, 0.16f, 0, 12);
            Toon.Shape(c, towel, left ? Mint : Lilac, 7, 0.04f, false);
        }

        // A folded towel: two stripes across and the fold's edge a third of the way down.
        float tx = X(left ? 560 : 180);
        using (var stripe = Toon.Stroke(WithAlpha(White, 0.8f), 14))
        {
            c.DrawLine(tx + 20, 820, tx + 360, 820, stripe);
            c.DrawLine(tx + 20, 1000, tx + 360, 1000, stripe);
        }

        Toon.Line(c, tx + 8, 880, tx + 372, 880, WithAlpha(Outline, 0.4f), 6);

        SKColor[] caps = left ? [Berry, Gold, Teal] : [Purple, Coral, Blue];
        for (var i = 0; i < caps.Length; i++)
        {
            // The row starts 260 px from the seam and goes outwards in steps of 110 px, so the two
            // sides mirror each other.
            var x = X(260 + i * 110f);
            var y = 330 + (i % 2) * 50f;
            Toon.Circle(c, x, y, 34, Light(caps[i], 0.2f), 6);
            Toon.Circle(c, x, y, 17, new SKColor(0x6E, 0x54, 0x7A), 5, false);
            Toon.Shine(c, x - 15, y - 15, 7, 0.8f);
        }

        using (var flower = Shapes.Flower(X(420), 1330, 56))
        {
            Toon.Shape(c, flower, left ? Pink : Lemon, 6);
        }

        Toon.Circle(c, X(420), 1330, 20, left ? Lemon : Coral, 4, false);
        // With 500 on the left and 340 on the right, the leaf is 80 px to the left of its flower
        // on both sides: -500 beside -420, and 1780 beside 1860.
        using (var leaf = Shapes.Oval(X(left ? 500 : 340), 1400, 40, 18))
        {
            Toon.Shape(c, leaf, Green, 5);
        }
    }

    /// <summary>
    /// Draws an arched window with its view, bars, sill and curtains. The arch is a half circle as
    /// wide as the window, so height must exceed width / 2. At 600 x 760 with top 250, the arch
    /// takes y = 250 to 550 and the straight sides go on to 1010.
    /// </summary>
    private static void Window(SKCanvas c, float cx, float top, float width, float height)
    {
        var left = cx - width / 2;
        using var frame = new SKPath();
        frame.MoveTo(left, top + width / 2);
        // The sweep starts at 180 degrees, the left end of the circle, which is the point given to
        // MoveTo, and passes over the top to the right end.
        frame.ArcTo(new SKRect(left, top, left + width, top + width), 180, 180, false);
        frame.LineTo(left + width, top + height);
        frame.LineTo(left, top + height);
        frame.Close();
        Toon.SoftShadow(c, frame, 18, 0.18f, 10, 16);
        Toon.Shape(c, frame, Cream, 8, 0.04f, false);

        using var glass = new SKPath();
        var inset = 34f;
        // The pane is the frame's shape reduced by the inset on every side. Its arch is centred at
        // top + 34 + 266, the same height as the frame's at top + 300, so the border has an even
        // width round the curve.
        var gl = left + inset;
        var gw = width - inset * 2;
        glass.MoveTo(gl, top + inset + gw / 2);
        glass.ArcTo(new SKRect(gl, top + inset, gl + gw, top + inset + gw), 180, 180, false);
        glass.LineTo(gl + gw, top + height - inset);
        glass.LineTo(gl, top + height - inset);
        glass.Close();
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + height),
                [new SKColor(0x9F, 0xD4, 0xFF), new SKColor(0xE2, 0xF2, 0xFF)], SKShaderTileMode.Clamp);
            c.DrawPath(glass, sky);
        }

        c.Save();
        // Hills and clouds are cut to the pane. The hills deliberately run 10 px past its sides
        // and below its bottom so that no sky shows at the edges.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        Cloud(c, gl + 120, top + 330, 1.0f);
        Cloud(c, gl + gw - 110, top + 230, 0.75f);
        Cloud(c, gl + gw - 160, top + 560, 0.9f);
        // Distant rolling hills.
        using (var hills = new SKPath())
        {
            hills.MoveTo(gl - 10, top + height);
            hills.LineTo(gl - 10, top + height - 160);
            hills.QuadTo(gl + gw * 0.3f, top + height - 300, gl + gw * 0.6f, top + height - 170);
            hills.QuadTo(gl + gw * 0.85f, top + height - 80, gl + gw + 10, top + height - 200);
            hills.LineTo(gl + gw + 10, top + height);
            hills.Close();
            Toon.Shape(c, hills, Mint, 0, 0.1f, false);
        }

        c.Restore();
        // The pane's outline is stroked only after Restore, since the clip would take away the
        // outer half of the line. It also covers the cut edges of the view.
        using (var o = Toon.Stroke(Outline, 7))
        {
            c.DrawPath(glass, o);
        }

        // Mullions.
        Toon.Line(c, cx, top + inset, cx, top + height - inset, Outline, 20);
        Toon.Line(c, cx, top + inset + 4, cx, top + height - inset - 4, Cream, 10);
        // The crossbar sits 40 px below the line where the arch begins, at y = 590 for the salon's
        // window.
        var my = top + inset + gw / 2 + 40;
        Toon.Line(c, gl, my, gl + gw, my, Outline, 20);
        Toon.Line(c, gl + 4, my, gl + gw - 4, my, Cream, 10);

        // Sill.
        using var sill = Shapes.RoundRect(left - 40, top + height - 16, width + 80, 44, 20);
        Toon.Shape(c, sill, Cream, 7, 0.1f, false);

        // Curtains.
        Curtain(c, left - 60, top - 20, height + 60, false);
        Curtain(c, left + width + 60, top - 20, height + 60, true);
    }

    /// <summary>
    /// x is the outer edge of the curtain. The sign s mirrors the offsets, so one outline serves
    /// both sides: the cloth reaches 170 px towards the window at the top and is drawn back towards
    /// x below the middle.
    /// </summary>
    private static void Curtain(SKCanvas c, float x, float top, float height, bool right)
    {
        var s = right ? -1f : 1f;
        using var p = new SKPath();
        p.MoveTo(x, top);
        p.LineTo(x + s * 170, top);
        p.CubicTo(x + s * 120, top + height * 0.35f, x + s * 40, top + height * 0.55f, x + s * 120, top + height);
        p.LineTo(x - s * 10, top + height);
        p.Close();
        Toon.Shape(c, p, Lilac, 7, 0.12f, false);
        using var folds = Toon.Stroke(WithAlpha(Purple, 0.45f), 6);
        for (var i = 1; i <= 2; i++)
        {
            using var f = new SKPath();
            f.MoveTo(x + s * 50 * i, top + 20);
            f.CubicTo(x + s * 45 * i, top + height * 0.4f, x + s * 20 * i, top + height * 0.6f, x + s * 40 * i, top + height - 20);
            c.DrawPath(f, folds);
        }

        // RoundRect needs a left edge, so the sign cannot mirror the tie. It covers x - 10 to x +
        // 150 on the left curtain and x - 150 to x + 10 on the right one.
        using var tie = Shapes.RoundRect(right ? x - 150 : x - 10, top + height * 0.58f, 160, 34, 17);
        Toon.Shape(c, tie, Rose, 6, 0.1f, false);
    }

    /// <summary>
    /// Draws a cloud of three circles on a rounded bar, with offsets and sizes scaled by s around
    /// (x, y). The bar runs from x - 108 to x + 116 at scale 1, exactly from the left circle's
    /// outer edge to the right one's.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var a = Shapes.Circle(x - 60 * s, y + 10 * s, 48 * s);
        using var b = Shapes.Circle(x, y - 20 * s, 66 * s);
        using var d = Shapes.Circle(x + 66 * s, y + 8 * s, 50 * s);
        using var e = Shapes.RoundRect(x - 108 * s, y, 224 * s, 58 * s, 29 * s);
        // The pieces are merged before drawing so that the cloud is coloured and shaded as one
        // shape, with no marks where the parts overlap.
        using var ab = Shapes.Union(a, b);
        using var abd = Shapes.Union(ab, d);
        using var all = Shapes.Union(abd, e);
        Toon.Shape(c, all, White, 0, 0.12f, false);
    }

    private static void Floor(SKCanvas c, float top, float x0, float x1, int h)
    {
        const int w = BackgroundWidth;
        using (var p = Toon.Fill(new SKColor(0xF6, 0xEE, 0xFF)))
        {
            c.DrawRect(x0, top, x1 - x0, h - top, p);
        }

        // Checker tiles in a gentle perspective towards a vanishing point above the floor.
        var vx = w / 2f;
        var vy = top - 900;
        var rows = new List<float>();
        // Rows grow by 22% each: 1340, 1410, 1495 and so on down to about 2071. The last entry
        // only serves as the lower edge of the row before it, so the list has to run past h = 1920
        // to cover the floor.
        for (float y = top, step = 70; y < h + 200; y += step, step *= 1.22f)
        {
            rows.Add(y);
        }

        using var tile = Toon.Fill(new SKColor(0xE4, 0xD6, 0xFF));
        for (var r = 0; r < rows.Count - 1; r++)
        {
            // The spare columns are needed because tiles spread outwards further down. At y = 1920
            // the pixel x = 0 belongs to base position 720 - 720 * 900 / 1480 = 282, well to the
            // right of the left side's end at 0.
            for (var col = (int)MathF.Floor((x0 - vx) / 110f) - 14; col < (int)MathF.Ceiling((x1 - vx) / 110f) + 14; col++)
            {
                // Testing for not equal to zero also works for negative columns, where the
                // remainder is -1. Rows and columns are counted alike in the three pictures, so
                // the checks agree at the seams.
                if ((r + col) % 2 != 0)
                {
                    continue;
                }

                // Moves a point of the floor's top edge down to y along its line from the
                // vanishing point. The factor is 1 at the top and 1480 / 900 = 1.64 at y = 1920.
                // Neighbouring tiles compute shared corners from the same values and so meet
                // exactly.
                SKPoint At(float baseX, float y) => new(vx + (baseX - vx) * (y - vy) / (top - vy), y);
                var left = vx + col * 110f;
                var right = left + 110f;
                using var quad = Shapes.Polygon(At(left, rows[r]), At(right, rows[r]), At(right, rows[r + 1]), At(left, rows[r + 1]));
                c.DrawPath(quad, tile);
            }
        }

        // Drawn after the tiles so that it covers the join between wall and floor, from 8 px above
        // it to 14 px below.
        using var skirting = Shapes.Rect(x0, top - 8, x1 - x0, 22);
        Toon.Flat(c, skirting, Rose, 0);
        Toon.Line(c, x0, top + 14, x1, top + 14, Outline, 5);
    }

    private static void HangingPlant(SKCanvas c)
    {
        // The cord starts at y = 0, the pivot of this item, so the plant swings from the point
        // where it hangs.
        Toon.Line(c, 130, 0, 130, 120, Outline, 6);
        Toon.Line(c, 130, 100, 80, 190, Outline, 4);
        Toon.Line(c, 130, 100, 180, 190, Outline, 4);
        var leaf = new SKColor(0x7E, 0xD6, 0x9A);
        var rng = new Rng(3);
        for (var i = 0; i < 7; i++)
        {
            var x = 50 + i * 27f;
            // Vines are 120 to 240 px long and start at y = 220, so the longest ends at 460,
            // inside the 480 px picture.
            var len = 120 + rng.Range(0, 120);
            using var vine = new SKPath();
            vine.MoveTo(x, 220);
            vine.QuadTo(x + rng.Range(-40, 40), 220 + len * 0.5f, x + rng.Range(-20, 20), 220 + len);
            Toon.Limb(c, vine, leaf, 8, 3);
            for (var k = 1; k <= 3; k++)
            {
                // Dividing by 3.4 and not by 3 puts the last leaf at 88% of the length, short of
                // the vine's end.
                var ly = 220 + len * k / 3.4f;
                using var l = Shapes.Oval(x + (k % 2 == 0 ? 12 : -12), ly, 15, 10);
                Toon.Shape(c, l, leaf, 3, 0.2f, false);
            }
        }

        // Pot and rim are painted over the vines and cords, so the inner vines seem to grow out
        // from behind them.
        using var pot = new SKPath();
        pot.MoveTo(60, 180);
        pot.LineTo(200, 180);
        pot.LineTo(180, 250);
        pot.QuadTo(130, 270, 80, 250);
        pot.Close();
        Toon.Shape(c, pot, Coral, 6);
        using var rim = Shapes.RoundRect(50, 168, 160, 28, 14);
        Toon.Shape(c, rim, Peach, 6, 0.1f, false);
    }

    private static void Clock(SKCanvas c)
    {
        using var heart = Shapes.Heart(115, 120, 100);
        Toon.SoftShadow(c, heart, 8, 0.2f, 4, 8);
        Toon.Shape(c, heart, Rose, 7);
        using var face = Shapes.Circle(115, 112, 60);
        Toon.Shape(c, face, Cream, 5, 0.05f, false);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            // With sine for x and minus cosine for y, i = 0 is at the top and the hours go
            // clockwise. Multiples of 3 get the larger dots, at 12, 3, 6 and 9 o'clock.
            Toon.Dot(c, 115 + 48 * MathF.Sin(a), 112 - 48 * MathF.Cos(a), i % 3 == 0 ? 5 : 3, Outline);
        }

        Toon.Line(c, 115, 112, 115, 74, Outline, 7);
        // The shorter hand points right and a little down, and with the long hand straight up the
        // clock shows about four.
        Toon.Line(c, 115, 112, 140, 124, Outline, 7);
        Toon.Dot(c, 115, 112, 8, Berry);
    }

    /// <summary>
    /// Draws a polish bottle standing on baseY and centred on x; everything scales from that point.
    /// Body and cap together are 122 * scale high, so 0.7 gives about 85 px.
    /// </summary>
    public static void Bottle(SKCanvas c, float x, float baseY, float scale, SKColor color)
    {
        var w = 56 * scale;
        var h = 70 * scale;
        using var body = Shapes.RoundRect(x - w / 2, baseY - h, w, h, 16 * scale);
        // The outline shrinks with the bottle only down to a scale of 0.6, which keeps it at least
        // 3 px wide on small bottles.
        Toon.Shape(c, body, color, 5 * MathF.Max(scale, 0.6f));
        // The cap is 56 * scale high but begins only 52 * scale above the body, so it overlaps the
        // body and leaves no gap.
        using var cap = Shapes.RoundRect(x - w * 0.22f, baseY - h - 52 * scale, w * 0.44f, 56 * scale, 8 * scale);
        Toon.Shape(c, cap, new SKColor(0x6E, 0x54, 0x7A), 5 * MathF.Max(scale, 0.6f), 0.1f);
        Toon.Shine(c, x - w * 0.22f, baseY - h * 0.7f, 6 * scale, 0.8f);
    }

    private static void PolishShelf(SKCanvas c)
    {
        var colors = new[] { Rose, Purple, Teal, Gold, Coral };
        for (var i = 0; i < 5; i++)
        {
            Bottle(c, 50 + i * 50, 150, 0.7f, colors[i]);
        }

        var colors2 = new[] { Sky, Berry, Mint, Lilac };
        for (var i = 0; i < 4; i++)
        {
            // The lower bottles are shifted by 25 px, half a step, so they stand between the upper
            // ones.
            Bottle(c, 75 + i * 50, 290, 0.72f, colors2[i]);
        }

        // The boards' top edges are the bottles' base lines, 150 and 290. Drawn last, they cover
        // the lower half of the bottles' outlines.
        foreach (var y in new[] { 150f, 290f })
        {
            using var board = Shapes.RoundRect(10, y, 280, 24, 10);
            Toon.Shape(c, board, new SKColor(0xF2, 0xC9, 0xA6), 6, 0.15f, false);
        }
    }

    private static void Mirror(SKCanvas c)
    {
        // Stand and foot come first so that the frame, whose lower end is at y = 270, hides the
        // top of the stand at 250.
        using var stand = Shapes.RoundRect(110, 250, 40, 90, 10);
        Toon.Shape(c, stand, Peach, 6);
        using var foot = Shapes.RoundRect(60, 330, 140, 28, 14);
        Toon.Shape(c, foot, Peach, 6, 0.12f, false);
        using var frame = Shapes.Oval(130, 140, 110, 130);
        Toon.SoftShadow(c, frame, 8, 0.2f, 4, 8);
        Toon.Shape(c, frame, Gold, 7);
        using var glass = Shapes.Oval(130, 140, 80, 100);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(60, 40), new SKPoint(200, 240),
                [new SKColor(0xE8, 0xF6, 0xFF), new SKColor(0xB9, 0xDD, 0xF5)], SKShaderTileMode.Clamp);
            c.DrawPath(glass, p);
        }

        using (var o = Toon.Stroke(Outline, 5))
        {
            c.DrawPath(glass, o);
        }

        Toon.Line(c, 95, 90, 120, 65, WithAlpha(White, 0.9f), 10);
        Toon.Line(c, 100, 120, 150, 70, WithAlpha(White, 0.7f), 8);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI * 2 / 8;
            // The bulbs use the frame's radii, 110 and 130, so they sit on its rim. They follow
            // the frame and the glass in order to lie on top.
            Toon.Circle(c, 130 + 110 * MathF.Cos(a), 140 + 130 * MathF.Sin(a), 12, Lemon, 4, false);
        }
    }

    private static void FloorPlant(SKCanvas c)
    {
        var leaf = new SKColor(0x74, 0xCF, 0x95);
        var angles = new[] { -60f, -35f, -12f, 10f, 32f, 58f };
        foreach (var a in angles)
        {
            c.Save();
            c.Translate(230, 250);
            // A leaf is drawn pointing straight up from the origin and turned about its root at
            // (230, 250); negative angles lean left. Save and Restore keep the turns from adding
            // up.
            c.RotateDegrees(a);
            using var l = new SKPath();
            l.MoveTo(0, 0);
            l.CubicTo(-48, -60, -36, -170, 0, -210);
            l.CubicTo(36, -170, 48, -60, 0, 0);
            l.Close();
            Toon.Shape(c, l, leaf, 5, 0.15f);
            Toon.Line(c, 0, -10, 0, -180, WithAlpha(Outline, 0.35f), 4);
            c.Restore();
        }

        // The pot starts at y = 240, above the roots of the leaves at 250, and is painted over
        // them.
        using var pot = new SKPath();
        pot.MoveTo(150, 240);
        pot.LineTo(310, 240);
        pot.LineTo(286, 370);
        pot.QuadTo(230, 384, 174, 370);
        pot.Close();
        Toon.Shape(c, pot, Sky, 6);
        using var band = Shapes.RoundRect(142, 230, 176, 36, 16);
        Toon.Shape(c, band, Blue, 6, 0.1f, false);
        using var heart = Shapes.Heart(230, 318, 22);
        Toon.Flat(c, heart, White, 0);
    }

    private static void Cat(SKCanvas c)
    {
        using var cushion = Shapes.RoundRect(20, 150, 260, 80, 40);
        Toon.Shape(c, cushion, Lilac, 6);
        var fur = new SKColor(0xFF, 0xC8, 0x8C);
        using var body = Shapes.Oval(160, 140, 100, 58);
        Toon.Shape(c, body, fur, 6);
        using var tail = new SKPath();
        tail.MoveTo(250, 150);
        tail.QuadTo(290, 100, 250, 80);
        Toon.Limb(c, tail, fur, 20, 5);
        using var head = Shapes.Circle(90, 120, 52);
        using var earL = Shapes.Polygon(new SKPoint(48, 100), new SKPoint(52, 48), new SKPoint(86, 76));
        using var earR = Shapes.Polygon(new SKPoint(96, 72), new SKPoint(128, 52), new SKPoint(136, 100));
        // Head and ears are merged so that the outline runs round the whole shape and no line
        // crosses the base of the ears.
        using var h1 = Shapes.Union(head, earL);
        using var h2 = Shapes.Union(h1, earR);
        Toon.Shape(c, h2, fur, 6);
        // Sleepy closed eyes and a small smile.
        using var eyes = Toon.Stroke(Outline, 5);
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the oval
        // and gives a closed lid that curves downwards.
        c.DrawArc(new SKRect(58, 112, 82, 130), 20, 140, false, eyes);
        c.DrawArc(new SKRect(96, 112, 120, 130), 20, 140, false, eyes);
        Toon.Dot(c, 89, 138, 5, Berry);
        Toon.Dot(c, 62, 142, 8, WithAlpha(Rose, 0.6f));
        Toon.Dot(c, 118, 142, 8, WithAlpha(Rose, 0.6f));
        // Stripes.
        using var stripe = Toon.Stroke(WithAlpha(Coral, 0.8f), 8);
        c.DrawArc(new SKRect(140, 90, 200, 150), 200, 60, false, stripe);
        c.DrawArc(new SKRect(175, 92, 235, 152), 200, 60, false, stripe);
    }

    private static void AlbumBook(SKCanvas c)
    {
        c.Save();
        // The book is tilted about the middle of the 300 x 270 picture.
        c.RotateDegrees(-6, 150, 135);
        using var shadow = Shapes.RoundRect(40, 50, 220, 190, 24);
        Toon.SoftShadow(c, shadow, 10, 0.25f, 6, 12);
        // The pages lie further right and lower than the cover drawn over them, so a strip of
        // paper shows: 22 px at the right and 6 px at the bottom.
        using var pages = Shapes.RoundRect(52, 44, 212, 188, 18);
        Toon.Shape(c, pages, Cream, 6, 0.05f, false);
        using var cover = Shapes.RoundRect(36, 36, 206, 190, 22);
        Toon.Shape(c, cover, Purple, 7);
        using var spine = Shapes.RoundRect(36, 36, 40, 190, 16);
        Toon.Shape(c, spine, Shade(Purple, 0.15f), 6, 0.05f, false);
        using var photo = Shapes.RoundRect(100, 70, 110, 96, 10);
        Toon.Shape(c, photo, White, 5, 0.03f, false);
        using var heart = Shapes.Heart(155, 118, 30);
        Toon.Shape(c, heart, Rose, 4);
        Toon.Shine(c, 90, 200, 6);
        c.Restore();
        // Comes after Restore, so the star does not take part in the book's tilt.
        using var star = Shapes.PuffyStar(262, 40, 26);
        Toon.Shape(c, star, Gold, 5);
    }
}
