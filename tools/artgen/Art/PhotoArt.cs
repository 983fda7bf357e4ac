/*
 * Registers and draws the photo frames, the camera flash and backdrop, the album pages and the
 * small particle sprites. Register ties catalog paths to callbacks: larger pictures have their own
 * methods, simple particles are drawn in lambdas. AlbumPage and AlbumSide work in one pixel frame,
 * with the page at x = 0 to 1440 and the sides beyond it, and share PageMark and PageColour so
 * that they join without a visible seam. Ribbon is drawn both into the page and as a separate
 * picture, while AlbumSide repeats its measurements, so a change to the ribbon must be made in
 * both methods.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>Photo frames, flash, backdrop, the album page and the empty album; and the particle sprites.</summary>
public static class PhotoArt
{
    /// <summary>
    /// Height of the separate ribbon picture. The band ends at y = 190, which leaves 30 px below it
    /// for its outline.
    /// </summary>
    public const int RibbonHeight = 220;

    private const int FrameSize = 360;
    /// <summary>
    /// The nine-slice cut lies 120 px in. The hole begins at 120 - 20 = 100 with a corner radius of
    /// 16, so its rounding ends at 116, and the corner ornaments stay within about 82 px. Only
    /// straight edges are left in the parts that stretch.
    /// </summary>
    private const int FrameBorder = 120;

    public static void Register(Catalog cat)
    {
        string[] frames = ["pink with hearts", "mint with tape", "gold scallops", "lilac with stars"];
        for (var i = 0; i < frames.Length; i++)
        {
            // The callback needs its own copy, because the loop's i is shared and would be 4 once
            // the loop has ended.
            var k = i;
            cat.Image($"Game/Photo/Frame/{i}", FrameSize, FrameSize,
                $"photo frame {i}: {frames[i]}; nine-slice, draw about 0.25 units larger than the photo; the middle is transparent",
                c => Frame(c, k), 0.5f, 0.5f, Border.All(FrameBorder));
        }

        cat.Image("Game/Photo/Flash", 32, 32, "camera flash: white square stretched over the screen", c => c.Clear(SKColors.White));
        cat.Image("Game/Photo/Backdrop", 1024, 1024, "backdrop behind the new photo: soft sunburst, semi-transparent", Sunburst);
        cat.Image("Game/Album/Background", SalonArt.BackgroundWidth, SalonArt.BackgroundHeight, "album level page background, 1.5 x 2 units", AlbumPage);
        // The pivot's x is 1 for the left side and 0 for the right one, the edge that touches the
        // page in both cases, so the sides can be placed exactly on the seams.
        cat.Image("Game/Album/PageLeft", SalonArt.SideWidth, SalonArt.BackgroundHeight,
            "the album page continued left of its background for wide windows, ribbon included; 1.67 x 2 world units; pivot at its right edge, place at (-0.75, 0)",
            c => AlbumSide(c, true), 1f, 0.5f);
        cat.Image("Game/Album/PageRight", SalonArt.SideWidth, SalonArt.BackgroundHeight,
            "the album page continued right of its background for wide windows, ribbon included; 1.67 x 2 world units; pivot at its left edge, place at (0.75, 0)",
            c => AlbumSide(c, false), 0f, 0.5f);
        cat.Image("Game/Album/Ribbon", SalonArt.BackgroundWidth, RibbonHeight,
            "album header ribbon, drawn over the scrolling photos; pivot at its top, place at (0, 1)", Ribbon, 0.5f, 1f);
        cat.Image("Game/Album/Empty", 720, 600, "shown when the album has no photo yet: empty book with a camera", EmptyAlbum);

        cat.Image("Game/Particles/Sparkle", 128, 128, "sparkle burst at a point", c =>
        {
            using var t = Shapes.Twinkle(64, 64, 60, 0.16f);
            Toon.Flat(c, t, White, 0);
            using var t2 = Shapes.Twinkle(64, 64, 34, 0.16f);
            // The smaller twinkle is turned by 45 degrees so that its points fall between those of
            // the large one.
            t2.Transform(SKMatrix.CreateRotationDegrees(45, 64, 64));
            Toon.Flat(c, t2, Lemon, 0);
        });
        cat.Image("Game/Particles/Star", 96, 96, "salute star piece", c =>
        {
            using var s = Shapes.PuffyStar(48, 50, 44);
            Toon.Shape(c, s, Gold, 5);
        });
        cat.Image("Game/Particles/Heart", 80, 80, "salute heart piece", c =>
        {
            using var h = Shapes.Heart(40, 42, 34);
            Toon.Shape(c, h, Rose, 4);
        });
        SKColor[] confetti = [Rose, Lemon, Mint, Sky, Lilac, Coral];
        for (var i = 0; i < confetti.Length; i++)
        {
            var col = confetti[i];
            var k = i;
            cat.Image($"Game/Particles/Confetti/{i}", 56, 56, $"salute confetti piece {i}", c =>
            {
                // The shape goes by the remainder of k by 3: rounded strip, disc, triangle. With
                // six colours each shape comes up twice; piece 3, for example, is a strip again,
                // in Sky.
                using var piece = k % 3 == 0 ? Shapes.RoundRect(8, 18, 40, 20, 5) : k % 3 == 1 ? Shapes.Circle(28, 28, 16) : Shapes.Polygon(
                    new SKPoint(28, 8), new SKPoint(48, 46), new SKPoint(8, 46));
                Toon.Flat(c, piece, col, 3);
            });
        }

        cat.Image("Game/Particles/Trail", 64, 64, "finger trail dot: soft white glow (tint freely)", c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            // The white fades from full at the centre to 0.6 at 40% of the radius and to nothing
            // at 32 px, so the dot has no hard rim.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32, [White, WithAlpha(White, 0.6f), WithAlpha(White, 0)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(32, 32, 32, p);
        });
        cat.Image("Game/Particles/Glitter", 48, 48, "glitter sparkle on a glittered nail", c =>
        {
            using var t = Shapes.Twinkle(24, 24, 22, 0.14f);
            Toon.Flat(c, t, White, 0);
        });
        cat.Image("Game/Particles/Dust", 96, 96, "instrument dust puff", c =>
        {
            foreach (var (x, y, r) in new[] { (40f, 52f, 26f), (60f, 44f, 22f), (52f, 64f, 18f) })
            {
                Toon.Dot(c, x, y, r, WithAlpha(White, 0.75f));
            }
        });
    }

    /// <summary>
    /// Draws frame i as a ring with its corner decoration. i must be 0 to 3, because it indexes
    /// colors directly; the default case of the switch serves only for 3.
    /// </summary>
    private static void Frame(SKCanvas c, int i)
    {
        const float s = FrameSize;
        using var outer = Shapes.RoundRect(10, 10, s - 20, s - 20, 60);
        // With a border of 120 the hole runs from 100 to 260, so it is 160 px wide and centred in
        // the 360 px picture.
        using var hole = Shapes.RoundRect(FrameBorder - 20, FrameBorder - 20, s - 2 * (FrameBorder - 20), s - 2 * (FrameBorder - 20), 16);
        using var ring = Shapes.Difference(outer, hole);
        SKColor[] colors = [Pink, Mint, Gold, Lilac];
        // The shadow is cast from the ring, not from the full outer shape, so that it does not
        // fill the transparent middle.
        Toon.SoftShadow(c, ring, 8, 0.3f, 0, 8);
        Toon.Shape(c, ring, colors[i], 8, 0.04f, false);
        using (var o = Toon.Stroke(Outline, 7))
        {
            c.DrawPath(hole, o);
        }

        // The order is top left, top right, bottom left, bottom right. The tape case relies on it:
        // indices 0 and 3 are opposite corners.
        SKPoint[] corners = [new(50, 50), new(s - 50, 50), new(50, s - 50), new(s - 50, s - 50)];
        switch (i)
        {
            case 0:
                foreach (var p in corners)
                {
                    using var h = Shapes.Heart(p.X, p.Y, 30);
                    Toon.Shape(c, h, Rose, 5);
                }

                break;
            case 1:
                foreach (var p in new[] { corners[0], corners[3] })
                {
                    using var tape = Shapes.RoundRect(p.X - 50, p.Y - 18, 100, 36, 6);
                    tape.Transform(SKMatrix.CreateRotationDegrees(-40, p.X, p.Y));
                    Toon.Flat(c, tape, WithAlpha(Lemon, 0.85f), 4);
                }

                break;
            case 2:
            {
                foreach (var p in corners)
                {
                    using var f = Shapes.Flower(p.X, p.Y, 30);
                    Toon.Shape(c, f, White, 5);
                    Toon.Circle(c, p.X, p.Y, 10, Rose, 3, false);
                }

                break;
            }

            default:
                foreach (var p in corners)
                {
                    using var st = Shapes.PuffyStar(p.X, p.Y, 32);
                    Toon.Shape(c, st, Lemon, 5);
                }

                break;
        }
    }

    private static void Sunburst(SKCanvas c)
    {
        const float x = 512, y = 512;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 512, [WithAlpha(Lemon, 0.8f), WithAlpha(Pink, 0.5f), WithAlpha(Pink, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, 512, glow);
        using var ray = Toon.Fill(WithAlpha(White, 0.35f));
        for (var k = 0; k < 16; k++)
        {
            // Rays start every 22.5 degrees and are 11.25 degrees wide, so rays and gaps are
            // equal. They reach 520 px, a little past the glow's radius of 512, and the fade trims
            // them.
            var a0 = k * MathF.PI / 8;
            var a1 = a0 + MathF.PI / 16;
            using var tri = Shapes.Polygon(new SKPoint(x, y), new SKPoint(x + 520 * MathF.Cos(a0), y + 520 * MathF.Sin(a0)),
                new SKPoint(x + 520 * MathF.Cos(a1), y + 520 * MathF.Sin(a1)));
            c.DrawPath(tri, ray);
        }

        // DstIn keeps what is already drawn and multiplies it by the alpha of this paint, so its
        // white has no effect on the colours. It must come last: glow and rays stay whole up to
        // 70% of the radius, then fade to nothing at 512 px, and the corners beyond end up clear.
        using var fade = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstIn };
        fade.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 512, [White, White, WithAlpha(White, 0)], [0, 0.7f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 1024, 1024, fade);
    }

    private static void AlbumPage(SKCanvas c)
    {
        c.Clear(PageColour);
        var rng = new Rng(42);
        for (var y = 40; y < SalonArt.BackgroundHeight; y += 120)
        {
            // Integer division gives the row number, and odd rows start 60 px further right: y =
            // 40 is row 0 and starts at 40, y = 160 is row 1 and starts at 100. AlbumSide uses the
            // same formula and must follow any change.
            for (var x = 40 + (y / 120 % 2) * 60; x < SalonArt.BackgroundWidth; x += 120)
            {
                PageMark(c, x, y, rng.Int(0, 3));
            }
        }

        // The ribbon goes on last so that it covers the marks beneath it.
        Ribbon(c);
    }

    // The pink header ribbon with its hearts; also a picture of its own, drawn over the scrolling page.
    // The page beside its background, drawn in the background's own pixel frame so that the pattern's rows and the
    // ribbon meet it at the seam.
    private static void AlbumSide(SKCanvas c, bool left)
    {
        const int w = SalonArt.BackgroundWidth;
        // The left side spans -1600 to 0 and the right side 1440 to 3040 in the page's pixels.
        float x0 = left ? -SalonArt.SideWidth : w, x1 = left ? 0 : w + SalonArt.SideWidth;
        // Moves x0 to the picture's left edge, so everything below can use page coordinates: on
        // the right side x = 1440 lands on pixel 0.
        c.Translate(-x0, 0);
        using (var p = Toon.Fill(PageColour))
        {
            c.DrawRect(x0, 0, x1 - x0, SalonArt.BackgroundHeight, p);
        }

        var rng = new Rng(left ? 43UL : 44UL);
        for (var y = 40; y < SalonArt.BackgroundHeight; y += 120)
        {
            float start = 40 + (y / 120 % 2) * 60;
            // Starts at the first mark of the page's grid that is not more than 20 px before x0,
            // enough for marks of size 16. On the right side with start 40, (1440 - 20 - 40) / 120
            // = 11.5 rounds up to 12 and gives x = 1480, one step after the page's last mark at
            // 1360.
            for (var x = start + MathF.Ceiling((x0 - 20 - start) / 120) * 120; x < x1 + 20; x += 120)
            {
                PageMark(c, x, y, rng.Int(0, 3));
            }
        }

        using var ribbon = Shapes.RoundRect(x0 - 60, 70, x1 - x0 + 120, 120, 30);
        Toon.Shape(c, ribbon, Rose, 8, 0.1f, false);
        using var dash = Toon.Stroke(WithAlpha(White, 0.8f), 6);
        dash.PathEffect = SKPathEffect.CreateDash([24, 16], 0);
        // One dash and gap take 40 px. The side's 1600 px and the page's 1440 px are whole
        // multiples of that, so a new dash begins at both seams and the stitching runs on evenly.
        c.DrawLine(x0, 92, x1, 92, dash);
        c.DrawLine(x0, 168, x1, 168, dash);
        // Hearts start 180 px from the seam and step outwards, to the left on one side and to the
        // right on the other. Both bounds are tested because x leaves by a different end on each
        // side: the left hearts run from -180 to -1380.
        for (var x = left ? -180f : w + 180f; x > x0 - 30 && x < x1 + 30; x += left ? -300 : 300)
        {
            using var h = Shapes.Heart(x, 130, 24);
            Toon.Shape(c, h, White, 5);
        }
    }

    /// <summary>
    /// The separate picture has the page's width and the same top edge, so placed at the top of the
    /// page it lies exactly over the ribbon already drawn there.
    /// </summary>
    private static void Ribbon(SKCanvas c)
    {
        // The round ends lie well outside, so the band meets the page's continuations straight at the seams.
        using var ribbon = Shapes.RoundRect(-60, 70, SalonArt.BackgroundWidth + 120, 120, 30);
        Toon.Shape(c, ribbon, Rose, 8, 0.1f, false);
        using var dash = Toon.Stroke(WithAlpha(White, 0.8f), 6);
        dash.PathEffect = SKPathEffect.CreateDash([24, 16], 0);
        c.DrawLine(0, 92, SalonArt.BackgroundWidth, 92, dash);
        c.DrawLine(0, 168, SalonArt.BackgroundWidth, 168, dash);
        for (var k = 0; k < 5; k++)
        {
            // Five hearts from 420 to 1020, with the third at 720, the middle of the page.
            using var h = Shapes.Heart(420 + k * 150, 130, 24);
            Toon.Shape(c, h, White, 5);
        }
    }

    /// <summary>
    /// Shared by the page and its sides, since two different values would show as an edge at the
    /// seam.
    /// </summary>
    private static readonly SKColor PageColour = new(0xF1, 0xE8, 0xFF);

    // One of the page's faint marks: a heart, a star or a dot.
    private static void PageMark(SKCanvas c, float x, float y, int kind)
    {
        // Any kind other than 0 or 1 becomes a dot. Both conditions must test kind in the same
        // order to keep shape and colour paired. A larger mark would also need a wider margin than
        // the 20 px in AlbumSide.
        using var shape = kind == 0 ? Shapes.Heart(x, y, 16) : kind == 1 ? Shapes.PuffyStar(x, y, 16) : Shapes.Circle(x, y, 9);
        Toon.Flat(c, shape, WithAlpha(kind == 0 ? Rose : kind == 1 ? Gold : Sky, 0.35f), 0);
    }

    private static void EmptyAlbum(SKCanvas c)
    {
        using var shadow = Shapes.RoundRect(40, 60, 640, 500, 40);
        Toon.SoftShadow(c, shadow, 14, 0.25f, 0, 16);
        using var cover = Shapes.RoundRect(30, 40, 660, 520, 44);
        Toon.Shape(c, cover, Purple, 9, 0.03f, false);
        // The pages cover 60 to 350 and 370 to 660, which leaves a gap of 20 px around the fold at
        // x = 360.
        foreach (var x in new[] { 60f, 370f })
        {
            using var page = Shapes.RoundRect(x, 66, 290, 468, 26);
            Toon.Flat(c, page, Cream, 7);
            using var slot = Toon.Stroke(WithAlpha(Purple, 0.55f), 6);
            slot.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
            // Dashed outlines stand for missing photos. Both are centred on the 290 px page: 40 px
            // are left on either side of the upper one and 70 px beside the lower one.
            c.DrawRoundRect(new SKRect(x + 40, 110, x + 250, 340), 18, 18, slot);
            c.DrawRoundRect(new SKRect(x + 70, 380, x + 220, 500), 14, 14, slot);
        }

        Toon.Line(c, 360, 60, 360, 540, Outline, 8);
        // The button and its camera are drawn after the fold line so that they cover its middle.
        ButtonArt.Base(c, 360, 300, 90, Blue);
        Glyphs.Camera(c, 360, 296, 54);
        foreach (var (x, y) in new[] { (250f, 170f), (480f, 420f), (500f, 150f) })
        {
            using var t = Shapes.Twinkle(x, y, 24);
            Toon.Flat(c, t, Gold, 4);
        }
    }
}
