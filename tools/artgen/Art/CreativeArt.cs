/*
 * Registers an icon, a screen image, a banner and a clip for each game in one table, each with a
 * callback that draws it. The four layout methods own background, text and button, and receive the
 * motif as a delegate, so a new game needs only a table row and a hero method. Heroes take a
 * position and a scale and multiply their offsets and strokes by it, which lets one drawing serve
 * at 0.42 in the banner and 1.9 on the screen.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>Cross-promotion creatives of the studio's other (imaginary) games, served by the creative delivery server.</summary>
public static class CreativeArt
{
    /// <summary>
    /// Id becomes part of the catalog path, so two rows with one Id would claim the same paths.
    /// Title is drawn and its length also seeds the stars. Hero takes canvas, x, y and scale.
    /// </summary>
    private static readonly (string Id, string Title, SKColor Back, SKColor Accent, Action<SKCanvas, float, float, float> Hero)[] Games =
    [
        ("cupcake-party", "Cupcake Party", Pink, Rose, (c, x, y, s) => Cupcake(c, x, y, s)),
        ("kitty-spa", "Kitty Spa", Mint, Teal, (c, x, y, s) => Kitty(c, x, y, s)),
        ("rainbow-dress-up", "Rainbow Dress Up", Sky, Purple, (c, x, y, s) => Rainbow(c, x, y, s)),
    ];

    /// <summary>
    /// The loop variables are new for each game, so each callback keeps its own row. cat.Fonts is
    /// read when a callback runs, not at registration.
    /// </summary>
    public static void Register(Catalog cat)
    {
        foreach (var (id, title, back, accent, hero) in Games)
        {
            cat.Image($"creatives/{id}/icon", 256, 256, $"cross-promotion icon of '{title}'", c => Icon(c, back, accent, hero));
            cat.Image($"creatives/{id}/screen", 1024, 576, $"cross-promotion screen image of '{title}' (banner standard look and interstitial)",
                c => Screen(c, cat.Fonts, title, back, accent, hero));
            cat.Image($"creatives/{id}/banner", 640, 100, $"cross-promotion screen-only banner of '{title}'",
                c => Banner(c, cat.Fonts, title, back, accent, hero));
            cat.Clip($"creatives/{id}/clip", ClipWidth, ClipHeight, ClipFrames, ClipFrameMs, $"cross-promotion rewarded clip of '{title}' (7 s, played once)",
                (c, i) => Clip(c, cat.Fonts, i, title, back, accent, hero));
        }
    }

    /// <summary>
    /// Clip places its contents with literals made for 216 by 384, such as 108 for the middle, so a
    /// new size here also needs new positions there.
    /// </summary>
    private const int ClipWidth = 216;
    private const int ClipHeight = 384;
    /// <summary>
    /// 42 frames of 167 ms make 7014 ms, the 7 s promised in the clip's description.
    /// </summary>
    private const int ClipFrames = 42;
    private const int ClipFrameMs = 167;

    // The hero bounces in, the stars twinkle, the title and then the play button come in.
    private static void Clip(SKCanvas c, Fonts fonts, int frame, string title, SKColor back, SKColor accent, Action<SKCanvas, float, float, float> hero)
    {
        // Dividing by ClipFrames - 1 lets t run from exactly 0 on frame 0 to exactly 1 on frame
        // 41; the cast prevents integer division.
        var t = frame / (float)(ClipFrames - 1);
        c.Clear(back);
        // The generator is rebuilt with the same seed on each frame, so the stars keep their
        // places and phases and only their size changes. Keep the order of the draws, as each star
        // takes x, y and phase in turn.
        var rng = new Rng((ulong)title.Length + 7);
        for (var k = 0; k < 18; k++)
        {
            var x = rng.Range(0, ClipWidth);
            var y = rng.Range(0, ClipHeight);
            var phase = rng.Range(0, 6.28f);
            // The radius swings between 2 and 8 pixels, one cycle in about seven frames.
            var r = 5 + 3 * MathF.Sin(phase + frame * 0.9f);
            using var star = Shapes.PuffyStar(x, y, r);
            Toon.Flat(c, star, WithAlpha(White, 0.55f), 0);
        }

        SalonArt.Cloud(c, 40, 330, 0.6f);
        SalonArt.Cloud(c, 180, 345, 0.7f);
        // Runs from 1 to 0 over the first quarter of the clip. Squared below, it starts the hero
        // 260 pixels above its resting place and slows it as it lands: halfway, at 0.5, 65 pixels
        // remain.
        var drop = MathF.Max(0, 1 - t * 4);
        // The absolute sine only lifts the hero, never pushes it below its resting place. The
        // height fades from at most 16 pixels to 6.4 at the end.
        var bounce = MathF.Abs(MathF.Sin(frame * 0.55f)) * 16 * (1 - t * 0.6f);
        hero(c, 108, 170 - 260 * drop * drop - bounce, 0.8f);
        if (t > 0.3f)
        {
            // The smaller size keeps long titles inside 216 pixels: "Cupcake Party" has 13
            // characters and gets 22, "Kitty Spa" has 9 and gets 28.
            Toon.Text(c, title, 108, 278, fonts.RoundedBold, title.Length > 12 ? 22 : 28, White, SKTextAlign.Center, 6);
        }

        if (t > 0.7f)
        {
            // Grows from 0 to 1 between t = 0.7 and t = 0.82, so the button first shows on frame
            // 29 and is full on frame 34, when its label appears.
            var grow = MathF.Min(1, (t - 0.7f) / 0.12f);
            using var play = Shapes.RoundRect(108 - 56 * grow, 300, 112 * grow, 40 * grow, 20 * grow);
            Toon.Shape(c, play, Green, 5, 0.06f);
            if (grow >= 1)
            {
                Toon.Text(c, "PLAY", 108, 328, fonts.RoundedBold, 24, White, SKTextAlign.Center, 5);
            }
        }
    }

    private static void Icon(SKCanvas c, SKColor back, SKColor accent, Action<SKCanvas, float, float, float> hero)
    {
        using var sq = Shapes.RoundRect(8, 8, 240, 240, 54);
        Toon.Shape(c, sq, back, 8, 0.04f, false);
        // The clip holds the rays inside the rounded square and is lifted before the hero is
        // drawn, so the hero is not cut.
        c.Save();
        c.ClipPath(sq, SKClipOperation.Intersect, true);
        using (var rays = Toon.Fill(WithAlpha(White, 0.3f)))
        {
            for (var k = 0; k < 12; k++)
            {
                // Rays start 30 degrees apart and are 0.26 radians, about 15 degrees, wide, so
                // rays and gaps match. Their length of 260 reaches past the farthest corner.
                var a0 = k * MathF.PI / 6;
                using var tri = Shapes.Polygon(new SKPoint(128, 140), new SKPoint(128 + 260 * MathF.Cos(a0), 140 + 260 * MathF.Sin(a0)),
                    new SKPoint(128 + 260 * MathF.Cos(a0 + 0.26f), 140 + 260 * MathF.Sin(a0 + 0.26f)));
                c.DrawPath(tri, rays);
            }
        }

        c.Restore();
        hero(c, 128, 136, 1f);
        // Stroked last because the rays have painted over the inner part of the first outline.
        using var o = Toon.Stroke(Outline, 8);
        c.DrawPath(sq, o);
    }

    private static void Screen(SKCanvas c, Fonts fonts, string title, SKColor back, SKColor accent, Action<SKCanvas, float, float, float> hero)
    {
        c.Clear(back);
        // Seeding by length means titles of equal length share a star pattern; the present titles
        // have 13, 9 and 16 characters.
        var rng = new Rng((ulong)title.Length);
        for (var k = 0; k < 40; k++)
        {
            using var s = Shapes.PuffyStar(rng.Range(0, 1024), rng.Range(0, 576), rng.Range(8, 20));
            Toon.Flat(c, s, WithAlpha(White, 0.5f), 0);
        }

        SalonArt.Cloud(c, 140, 460, 1.3f);
        SalonArt.Cloud(c, 900, 480, 1.5f);
        hero(c, 300, 300, 1.9f);
        Toon.Text(c, title, 690, 250, fonts.RoundedBold, 72, White, SKTextAlign.Center, 14);
        // The button spans 560 to 820, so its middle is 690, the x on which title and label are
        // centred.
        using var play = Shapes.RoundRect(560, 320, 260, 90, 45);
        Toon.Shape(c, play, Green, 8, 0.06f);
        Toon.Text(c, "PLAY", 690, 382, fonts.RoundedBold, 52, White, SKTextAlign.Center, 8);
    }

    private static void Banner(SKCanvas c, Fonts fonts, string title, SKColor back, SKColor accent, Action<SKCanvas, float, float, float> hero)
    {
        using var strip = Shapes.RoundRect(2, 2, 636, 96, 24);
        Toon.Flat(c, strip, back, 4);
        c.Save();
        // Confines the hero to the strip's rounded end; the text and button come after Restore and
        // are not clipped.
        c.ClipPath(strip, SKClipOperation.Intersect, true);
        hero(c, 60, 60, 0.42f);
        c.Restore();
        Toon.Text(c, title, 330, 64, fonts.RoundedBold, 40, White, SKTextAlign.Center, 8);
        using var btn = Shapes.RoundRect(520, 22, 100, 56, 28);
        Toon.Shape(c, btn, accent, 5, 0.06f);
        Glyphs.ArrowRight(c, 570, 50, 18);
    }

    private static void Cupcake(SKCanvas c, float x, float y, float s)
    {
        // y is the line where cup and cream meet. The cream is drawn second and hangs 6 units over
        // the rim to hide the seam.
        using var cup = Shapes.Polygon(new SKPoint(x - 70 * s, y), new SKPoint(x + 70 * s, y), new SKPoint(x + 50 * s, y + 80 * s), new SKPoint(x - 50 * s, y + 80 * s));
        Toon.Shape(c, cup, Sky, 7 * s);
        using var cream = Shapes.Smooth(new List<SKPoint>
        {
            new(x - 84 * s, y + 6 * s), new(x - 70 * s, y - 40 * s), new(x - 24 * s, y - 54 * s), new(x, y - 92 * s),
            new(x + 28 * s, y - 54 * s), new(x + 72 * s, y - 40 * s), new(x + 84 * s, y + 6 * s),
        });
        Toon.Shape(c, cream, Pink, 7 * s);
        Toon.Circle(c, x + 4 * s, y - 96 * s, 18 * s, Berry, 6 * s);
    }

    private static void Kitty(SKCanvas c, float x, float y, float s)
    {
        using var head = Shapes.Oval(x, y + 10 * s, 86 * s, 72 * s);
        using var earL = Shapes.Polygon(new SKPoint(x - 80 * s, y - 10 * s), new SKPoint(x - 70 * s, y - 86 * s), new SKPoint(x - 24 * s, y - 50 * s));
        using var earR = Shapes.Polygon(new SKPoint(x + 80 * s, y - 10 * s), new SKPoint(x + 70 * s, y - 86 * s), new SKPoint(x + 24 * s, y - 50 * s));
        // Head and ears are merged first so that one outline runs round them, with no line where
        // they join.
        using var a = Shapes.Union(head, earL);
        using var cat = Shapes.Union(a, earR);
        Toon.Shape(c, cat, White, 7 * s);
        using var towel = Shapes.RoundRect(x - 70 * s, y - 70 * s, 140 * s, 40 * s, 20 * s);
        Toon.Shape(c, towel, Rose, 6 * s);
        Toon.Dot(c, x - 28 * s, y + 10 * s, 9 * s, Outline);
        Toon.Dot(c, x + 28 * s, y + 10 * s, 9 * s, Outline);
        using var smile = Toon.Stroke(Outline, 5 * s);
        // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower part of
        // the oval: a smile.
        c.DrawArc(new SKRect(x - 14 * s, y + 14 * s, x + 14 * s, y + 34 * s), 20, 140, false, smile);
        Toon.Dot(c, x - 52 * s, y + 30 * s, 10 * s, WithAlpha(Rose, 0.6f));
        Toon.Dot(c, x + 52 * s, y + 30 * s, 10 * s, WithAlpha(Rose, 0.6f));
    }

    private static void Rainbow(SKCanvas c, float x, float y, float s)
    {
        var colors = new[] { Rose, Peach, Lemon, Mint, Sky, Lilac };
        for (var k = 0; k < colors.Length; k++)
        {
            // Radii fall from 96 to 31 in steps of 13. Each band is a 20 wide dark stroke under a
            // 12 wide coloured one, drawn from outside in, so each dark edge separates its band
            // from the one before.
            var r = (96 - k * 13) * s;
            using var arc = Toon.Stroke(Outline, 20 * s);
            c.DrawArc(new SKRect(x - r, y - r + 40 * s, x + r, y + r + 40 * s), 180, 180, false, arc);
            using var fill = Toon.Stroke(colors[k], 12 * s);
            c.DrawArc(new SKRect(x - r, y - r + 40 * s, x + r, y + r + 40 * s), 180, 180, false, fill);
        }

        // Drawn last to cover the open ends of the arcs.
        SalonArt.Cloud(c, x - 76 * s, y + 50 * s, 0.5f * s);
        SalonArt.Cloud(c, x + 76 * s, y + 50 * s, 0.5f * s);
    }
}
