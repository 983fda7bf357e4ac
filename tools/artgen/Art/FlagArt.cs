/*
 * Draws the language chooser's flags and registers one picture per row of the Flags table.
 * Register hands each row's drawing routine to Flag, which lays down the shadow, clips to a
 * rounded card, runs the routine, and then adds the shine and the outline. The routines can
 * therefore paint past the card's edges, but they rely on that clip and must leave the canvas
 * state as they found it. Striped and cross flags share HStripes, V3 and Nordic; the others build
 * their emblems from fixed coordinates on the 128 by 96 canvas.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>
/// Rounded cartoon flags for the language chooser. Files are named by system-language id first
/// ("10_en"), as the locale store reads the id before the first underscore.
/// </summary>
public static class FlagArt
{
    private const int W = 128;
    private const int H = 96;
    /// <summary>
    /// The visible card: 116 by 84 with its centre at (64, 48). The margin of 6 leaves room for the
    /// outline and the shadow, so flag proportions are worked out from Area and not from W and H.
    /// </summary>
    private static readonly SKRect Area = new(6, 6, 122, 90);

    private static readonly SKColor Red = new(0xE8, 0x3A, 0x4A);
    private static readonly SKColor Navy = new(0x2A, 0x4C, 0x9C);
    private static readonly SKColor Azure = new(0x3A, 0x7B, 0xD5);
    private static readonly SKColor Grass = new(0x2E, 0xA0, 0x5A);
    private static readonly SKColor Yellow = new(0xFF, 0xD3, 0x3A);
    private static readonly SKColor Black = new(0x33, 0x2B, 0x38);
    private static readonly SKColor Orange = new(0xFF, 0x9A, 0x3A);

    /// <summary>Language id, short code, language name and how its flag is drawn.</summary>
    private static readonly (int Id, string Code, string Name, Action<SKCanvas> Draw)[] Flags =
    [
        (0, "af", "Afrikaans", SouthAfrica),
        (1, "ar", "Arabic", Arabic),
        (3, "be", "Belarusian", Belarus),
        (4, "bg", "Bulgarian", c => H3(c, White, Grass, Red)),
        (7, "cs", "Czech", Czech),
        (8, "da", "Danish", c => Nordic(c, Red, White, null)),
        (9, "nl", "Dutch", c => H3(c, Red, White, Navy)),
        (10, "en", "English", UnionJack),
        (11, "et", "Estonian", c => H3(c, Azure, Black, White)),
        (13, "fi", "Finnish", c => Nordic(c, White, Navy, null)),
        (14, "fr", "French", c => V3(c, Navy, White, Red)),
        (15, "de", "German", c => H3(c, Black, Red, Yellow)),
        (16, "el", "Greek", Greece),
        (17, "he", "Hebrew", Israel),
        (18, "hu", "Hungarian", c => H3(c, Red, White, Grass)),
        (20, "id", "Indonesian", c => HStripes(c, [Red, White], [1, 1])),
        (21, "it", "Italian", c => V3(c, Grass, White, Red)),
        (22, "ja", "Japanese", c =>
        {
            // Clear respects the clip set in Flag, so it fills the rounded card only and leaves
            // the shadow around it alone. The other routines that begin with Clear depend on this
            // too.
            c.Clear(White);
            Toon.Dot(c, Area.MidX, Area.MidY, 24, Red);
        }),
        (23, "ko", "Korean", Korea),
        (24, "lv", "Latvian", c => HStripes(c, [new SKColor(0x9E, 0x30, 0x39), White, new SKColor(0x9E, 0x30, 0x39)], [2, 1, 2])),
        (26, "no", "Norwegian", c => Nordic(c, Red, Navy, White)),
        (27, "pl", "Polish", c => HStripes(c, [White, Red], [1, 1])),
        (28, "pt", "Portuguese", Portugal),
        (29, "ro", "Romanian", c => V3(c, Navy, Yellow, Red)),
        (30, "ru", "Russian", c => H3(c, White, Azure, Red)),
        (32, "sk", "Slovak", c => Shielded(c, 0.36f)),
        (33, "sl", "Slovenian", Slovenia),
        (34, "es", "Spanish", c => HStripes(c, [Red, Yellow, Red], [1, 2, 1])),
        (35, "sv", "Swedish", c => Nordic(c, Azure, Yellow, null)),
        (36, "th", "Thai", c => HStripes(c, [Red, White, Navy, White, Red], [1, 1, 2, 1, 1])),
        (37, "tr", "Turkish", Turkey),
        (38, "uk", "Ukrainian", c => HStripes(c, [Azure, Yellow], [1, 1])),
        (39, "vi", "Vietnamese", c =>
        {
            c.Clear(Red);
            using var s = Shapes.Star(Area.MidX, Area.MidY + 2, 26, 5, 0.4f);
            Toon.Flat(c, s, Yellow, 0);
        }),
        (40, "zh-Hans", "Chinese Simplified", ChinaSimplified),
        (41, "zh-Hant", "Chinese Traditional", ChinaTraditional),
    ];

    /// <summary>
    /// Builds a new list on each read, in table order, so a caller that needs it often should keep
    /// the result.
    /// </summary>
    public static IReadOnlyList<int> LanguageIds => Flags.Select(f => f.Id).ToList();

    public static void Register(Catalog cat)
    {
        foreach (var (id, code, name, draw) in Flags)
        {
            // English becomes 10_en and simplified Chinese 40_zh-Hans. The codes use a hyphen and
            // no underscore, so the id stays readable as the part before the first underscore.
            // Variables of a foreach are new in each round, so the callback needs no copy of draw.
            cat.Image($"Zafi/Setting/iconFlag/{id}_{code}", W, H, $"flag for language {id} ({name}) in the language chooser", c => Flag(c, draw), pixelsPerUnit: 600);
        }
    }

    /// <summary>
    /// Wraps the part that all flags share around one drawing routine; the order of shadow, clip,
    /// picture, shine and outline matters.
    /// </summary>
    private static void Flag(SKCanvas c, Action<SKCanvas> draw)
    {
        using var shape = new SKPath();
        shape.AddRoundRect(Area, 14, 14);
        // Has to come before the clip, which would cut off the part of the shadow that falls
        // outside the card.
        Toon.SoftShadow(c, shape, 3, 0.3f, 0, 3);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // The routine runs inside the Save above. An extra Restore in it would remove the clip,
        // and a missing one would make the Restore below undo the wrong state.
        draw(c);
        using (var shine = Toon.Fill(WithAlpha(White, 0.22f)))
        {
            c.DrawOval(new SKRect(12, 4, 80, 30), shine);
        }

        // Lifts the clip before the outline is drawn; otherwise the outer half of the 5 wide
        // stroke would be lost.
        c.Restore();
        using var o = Toon.Stroke(Outline, 5);
        c.DrawPath(shape, o);
    }

    /// <summary>
    /// Stacks stripes from top to bottom, with weights as shares of their own sum. Weights 2, 1, 2
    /// over a height of 84 give 33.6, 16.8 and 33.6, with edges at 39.6 and 56.4. There must be a
    /// weight for each colour, and a surplus weight would still count in the total.
    /// </summary>
    private static void HStripes(SKCanvas c, SKColor[] colors, float[] weights)
    {
        var total = weights.Sum();
        var y = Area.Top;
        for (var i = 0; i < colors.Length; i++)
        {
            var h = Area.Height * weights[i] / total;
            using var p = Toon.Fill(colors[i]);
            // Stripes overlap the next one by half a unit so that no light seam shows at
            // fractional edges. The last one runs to the canvas bottom and leaves the trimming to
            // the clip.
            c.DrawRect(0, y, W, i == colors.Length - 1 ? H - y : h + 0.5f, p);
            // Moves on by the true height without the overlap, so the extra half units do not add
            // up.
            y += h;
        }
    }

    private static void H3(SKCanvas c, SKColor a, SKColor b, SKColor d) => HStripes(c, [a, b, d], [1, 1, 1]);

    private static void V3(SKCanvas c, SKColor a, SKColor b, SKColor d)
    {
        // A third of the card is about 38.7, which puts the edges near 44.7 and 83.3. The outer
        // stripes reach past the card and are trimmed by the clip.
        var w = Area.Width / 3;
        using var pa = Toon.Fill(a);
        using var pb = Toon.Fill(b);
        using var pd = Toon.Fill(d);
        c.DrawRect(0, 0, Area.Left + w, H, pa);
        c.DrawRect(Area.Left + w, 0, w, H, pb);
        c.DrawRect(Area.Left + 2 * w, 0, W, H, pd);
    }

    private static void Nordic(SKCanvas c, SKColor back, SKColor cross, SKColor? border)
    {
        c.Clear(back);
        // The upright bar stands left of the middle, at 36 percent of the card's width: 6 + 41.76
        // = 47.76.
        var cx = Area.Left + Area.Width * 0.36f;
        var cy = Area.MidY;
        if (border is SKColor b)
        {
            using var pb = Toon.Fill(b);
            c.DrawRect(cx - 12, 0, 24, H, pb);
            c.DrawRect(0, cy - 12, W, 24, pb);
        }

        using var p = Toon.Fill(cross);
        // Half the bar's width. Without a border the cross is 16 wide; with one it narrows to 12
        // inside the 24 wide border, which leaves 6 of the border colour on each side.
        var t = border == null ? 8 : 6;
        c.DrawRect(cx - t, 0, t * 2, H, p);
        c.DrawRect(0, cy - t, W, t * 2, p);
    }

    private static void UnionJack(SKCanvas c)
    {
        c.Clear(Navy);
        using var white = Toon.Stroke(White, 18, false);
        using var red = Toon.Stroke(Red, 7, false);
        // Both white diagonals come before the red ones, so that white does not cut through red
        // where they cross. The upright cross follows and covers the centre of the diagonals.
        c.DrawLine(0, 0, W, H, white);
        c.DrawLine(W, 0, 0, H, white);
        c.DrawLine(0, 0, W, H, red);
        c.DrawLine(W, 0, 0, H, red);
        using var pw = Toon.Fill(White);
        using var pr = Toon.Fill(Red);
        c.DrawRect(W / 2f - 14, 0, 28, H, pw);
        c.DrawRect(0, H / 2f - 14, W, 28, pw);
        // Red is 16 wide on a white 28, so 6 of white stays on each side.
        c.DrawRect(W / 2f - 8, 0, 16, H, pr);
        c.DrawRect(0, H / 2f - 8, W, 16, pr);
    }

    private static void SouthAfrica(SKCanvas c)
    {
        HStripes(c, [Red, Navy], [1, 1]);
        var mid = Area.MidY;
        // The sideways shapes are stacked from largest to smallest, so the order makes the rims.
        // The white arm spans 34 to 62 and the green one 40 to 56, which leaves 6 of white above
        // and below.
        using var white = Shapes.Polygon(new SKPoint(0, 0), new SKPoint(20, 0), new SKPoint(60, mid - 14), new SKPoint(W, mid - 14),
            new SKPoint(W, mid + 14), new SKPoint(60, mid + 14), new SKPoint(20, H), new SKPoint(0, H));
        Toon.Flat(c, white, White, 0);
        using var green = Shapes.Polygon(new SKPoint(0, 4), new SKPoint(10, 4), new SKPoint(56, mid - 8), new SKPoint(W, mid - 8),
            new SKPoint(W, mid + 8), new SKPoint(56, mid + 8), new SKPoint(10, H - 4), new SKPoint(0, H - 4));
        Toon.Flat(c, green, Grass, 0);
        using var gold = Shapes.Polygon(new SKPoint(0, 14), new SKPoint(44, mid), new SKPoint(0, H - 14));
        Toon.Flat(c, gold, Yellow, 0);
        using var black = Shapes.Polygon(new SKPoint(0, 22), new SKPoint(34, mid), new SKPoint(0, H - 22));
        Toon.Flat(c, black, Black, 0);
    }

    private static void Arabic(SKCanvas c)
    {
        c.Clear(new SKColor(0x1E, 0x8C, 0x4E));
        using var script = Toon.Stroke(White, 6);
        using var wave = new SKPath();
        wave.MoveTo(34, 42);
        wave.CubicTo(46, 28, 56, 52, 66, 36);
        wave.CubicTo(76, 22, 86, 50, 96, 36);
        c.DrawPath(wave, script);
        Toon.Dot(c, 52, 28, 3.5f, White);
        Toon.Dot(c, 84, 26, 3.5f, White);
        using var sword = Toon.Stroke(White, 5);
        c.DrawLine(34, 62, 94, 62, sword);
        // A short line across the long one near its right end forms the hilt.
        c.DrawLine(88, 56, 88, 68, sword);
    }

    private static void Belarus(SKCanvas c)
    {
        HStripes(c, [Red, Grass], [2, 1]);
        using var band = Toon.Fill(White);
        // The band is seen from 6 to 22, so its visible middle is 14, the line on which the
        // diamonds are centred.
        c.DrawRect(0, 0, Area.Left + 16, H, band);
        // Diamonds are 14 high and 16 apart, which leaves gaps of 2. They start at 10, 26, 42, 58,
        // 74 and 90; the last begins at the card's lower edge and falls outside the clip.
        for (var y = 10; y < H; y += 16)
        {
            using var d = Shapes.Polygon(new SKPoint(14, y), new SKPoint(20, y + 7), new SKPoint(14, y + 14), new SKPoint(8, y + 7));
            Toon.Flat(c, d, Red, 0);
        }
    }

    private static void Czech(SKCanvas c)
    {
        HStripes(c, [White, Red], [1, 1]);
        // The tip lies at (62, 48), on the line between the stripes, while the base corners lie
        // outside the card and are clipped.
        using var tri = Shapes.Polygon(new SKPoint(0, 0), new SKPoint(Area.Left + 56, Area.MidY), new SKPoint(0, H));
        Toon.Flat(c, tri, Navy, 0);
    }

    private static void Greece(SKCanvas c)
    {
        var colors = new SKColor[9];
        for (var i = 0; i < 9; i++)
        {
            // Even rows are blue, so the nine stripes begin and end with blue.
            colors[i] = i % 2 == 0 ? Azure : White;
        }

        HStripes(c, colors, Enumerable.Repeat(1f, 9).ToArray());
        using var canton = Toon.Fill(Azure);
        // Five of nine stripes, about 46.7, serve as both width and height, so the visible corner
        // field is square and ends exactly on a stripe's edge.
        var ch = Area.Height * 5 / 9f;
        c.DrawRect(0, 0, Area.Left + ch, Area.Top + ch, canton);
        using var w = Toon.Fill(White);
        var cx = Area.Left + ch / 2;
        var cy = Area.Top + ch / 2;
        c.DrawRect(cx - 4.5f, 0, 9, Area.Top + ch, w);
        c.DrawRect(0, cy - 4.5f, Area.Left + ch, 9, w);
    }

    private static void Israel(SKCanvas c)
    {
        c.Clear(White);
        using var blue = Toon.Fill(Navy);
        c.DrawRect(0, Area.Top + 8, W, 10, blue);
        c.DrawRect(0, Area.Bottom - 18, W, 10, blue);
        // The two triangles mirror each other about the middle line at 48: 28 pairs with 68, and
        // 58 with 38. Move both together to keep the star even.
        using var tri1 = Shapes.Polygon(new SKPoint(64, 28), new SKPoint(82, 58), new SKPoint(46, 58));
        using var tri2 = Shapes.Polygon(new SKPoint(64, 68), new SKPoint(82, 38), new SKPoint(46, 38));
        using var s = Toon.Stroke(Navy, 4);
        c.DrawPath(tri1, s);
        c.DrawPath(tri2, s);
    }

    private static void Korea(SKCanvas c)
    {
        c.Clear(White);
        var x = Area.MidX;
        var y = Area.MidY;
        // Filling an open arc closes it with a straight line, so each arc of 180 degrees becomes a
        // half disc.
        using var top = new SKPath();
        top.AddArc(new SKRect(x - 20, y - 20, x + 20, y + 20), 180, 180);
        Toon.Flat(c, top, Red, 0);
        using var bottom = new SKPath();
        bottom.AddArc(new SKRect(x - 20, y - 20, x + 20, y + 20), 0, 180);
        Toon.Flat(c, bottom, Navy, 0);
        // Two dots of half the radius turn the straight border into a wave: red dips below it on
        // the left and blue rises above it on the right. They must follow both halves.
        Toon.Dot(c, x - 10, y, 10, Red);
        Toon.Dot(c, x + 10, y, 10, Navy);
        using var bar = Toon.Stroke(Black, 4, false);
        foreach (var (bx, by, a) in new[] { (30f, 24f, -35f), (98f, 24f, 35f), (30f, 72f, 35f), (98f, 72f, -35f) })
        {
            c.Save();
            // Turns a set of three bars about its own middle. Save and Restore keep one corner's
            // turn from adding to the next, and diagonally opposite corners share the same angle.
            c.RotateDegrees(a, bx, by);
            for (var k = -1; k <= 1; k++)
            {
                c.DrawLine(bx - 9, by + k * 6, bx + 9, by + k * 6, bar);
            }

            c.Restore();
        }
    }

    private static void Portugal(SKCanvas c)
    {
        c.Clear(Red);
        using var g = Toon.Fill(new SKColor(0x1E, 0x8C, 0x4E));
        c.DrawRect(0, 0, Area.Left + Area.Width * 0.4f, H, g);
        // The border between green and red, at 52.4; the disc, shield and dot are all centred on
        // it.
        var x = Area.Left + Area.Width * 0.4f;
        Toon.Circle(c, x, Area.MidY, 18, Yellow, 3, false);
        using var shield = Shapes.RoundRect(x - 9, Area.MidY - 11, 18, 22, 6);
        Toon.Flat(c, shield, White, 2);
        Toon.Dot(c, x, Area.MidY, 4, Navy);
    }

    /// <summary>
    /// Draws a shield on white, blue and red stripes; shieldX is a share of the card's width, so
    /// 0.36 puts the shield's middle at 47.76.
    /// </summary>
    private static void Shielded(SKCanvas c, float shieldX)
    {
        H3(c, White, Navy, Red);
        var x = Area.Left + Area.Width * shieldX;
        using var shield = new SKPath();
        shield.MoveTo(x - 14, 30);
        shield.LineTo(x + 14, 30);
        shield.LineTo(x + 14, 54);
        // The curve reaches only halfway to its control point, so the shield ends at 62 and not at
        // 70.
        shield.QuadTo(x, 70, x - 14, 54);
        shield.Close();
        Toon.Flat(c, shield, Red, 3);
        using var cross = Toon.Stroke(White, 3);
        c.DrawLine(x, 34, x, 58, cross);
        c.DrawLine(x - 7, 42, x + 7, 42, cross);
    }

    private static void Slovenia(SKCanvas c)
    {
        H3(c, White, Navy, Red);
        const float x = 38;
        using var shield = new SKPath();
        shield.MoveTo(x - 13, 22);
        shield.LineTo(x + 13, 22);
        shield.LineTo(x + 13, 44);
        shield.QuadTo(x, 58, x - 13, 44);
        shield.Close();
        Toon.Flat(c, shield, Azure, 3);
        // The peaks stand on y = 44, where the shield's straight sides end, and keep 2 units away
        // from each side.
        using var peaks = Shapes.Polygon(new SKPoint(x - 11, 44), new SKPoint(x - 5, 34), new SKPoint(x, 40), new SKPoint(x + 5, 30), new SKPoint(x + 11, 44));
        Toon.Flat(c, peaks, White, 0);
        Toon.Dot(c, x - 6, 27, 2, Yellow);
        Toon.Dot(c, x + 6, 27, 2, Yellow);
    }

    private static void Turkey(SKCanvas c)
    {
        c.Clear(Red);
        using var full = Shapes.Circle(52, Area.MidY, 22);
        using var bite = Shapes.Circle(58, Area.MidY, 18);
        // The removed circle reaches to 76, past the larger circle's edge at 74, so the crescent
        // is open on the right. It is 10 thick on the left.
        using var moon = Shapes.Difference(full, bite);
        Toon.Flat(c, moon, White, 0);
        using var star = Shapes.Star(84, Area.MidY, 10, 5, 0.42f, 180);
        Toon.Flat(c, star, White, 0);
    }

    private static void ChinaSimplified(SKCanvas c)
    {
        c.Clear(Red);
        using var big = Shapes.Star(34, 32, 15, 5, 0.4f);
        Toon.Flat(c, big, Yellow, 0);
        // Four small stars curve around the right side of the big one, evenly above and below y =
        // 35.
        foreach (var (x, y) in new[] { (56f, 18f), (64f, 28f), (64f, 42f), (56f, 52f) })
        {
            using var s = Shapes.Star(x, y, 5, 5, 0.4f);
            Toon.Flat(c, s, Yellow, 0);
        }
    }

    private static void ChinaTraditional(SKCanvas c)
    {
        c.Clear(Red);
        using var flower = Shapes.Flower(Area.MidX, Area.MidY, 28, 5, 0.44f);
        Toon.Flat(c, flower, White, 0);
        for (var k = 0; k < 5; k++)
        {
            // Steps of 72 degrees from straight up, so the first star lands at (64, 32), 16 above
            // the middle.
            var a = (k * 72 - 90) * MathF.PI / 180;
            using var s = Shapes.Star(Area.MidX + 16 * MathF.Cos(a), Area.MidY + 16 * MathF.Sin(a), 4, 5, 0.4f);
            Toon.Flat(c, s, Red, 0);
        }

        Toon.Dot(c, Area.MidX, Area.MidY, 4, Orange);
    }
}
