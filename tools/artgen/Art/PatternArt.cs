/*
 * Draws the nail patterns with their row icons, an eraser icon and a star stamp, and registers
 * them with the catalog. Register pairs a path and a size with a drawing callback. For one index
 * the 256 px pattern and the 150 px icon run the same method, Abstract or Ornament, and Icon
 * shrinks that drawing into a disc, so a changed pattern changes its icon too. Abstract covers the
 * whole tile with shapes whose spacing goes evenly into 256, while Ornament paints no background
 * so that it can be stamped. The index selects the case in both methods, so the name arrays must
 * keep the order of the cases.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>Abstract lacquers (seamless textures), ornaments (stamps), their icons, the eraser and the glitter star.</summary>
public static class PatternArt
{
    /// <summary>
    /// Both name arrays hold eight entries and are indexed up to Count - 1, so a larger Count
    /// without new names throws in Register. Index 7 is drawn by the default case of Abstract and
    /// Ornament, which would also catch any higher index.
    /// </summary>
    public const int Count = 8;
    /// <summary>
    /// Side of a pattern in pixels. The steps of 64 and 32 in Abstract tile because they divide
    /// 256, and the offsets in Ornament are plain pixels around S / 2, so another size means
    /// reworking both.
    /// </summary>
    private const int S = 256;

    /// <summary>
    /// The names only go into the catalog descriptions. The picture comes from the case with the
    /// same index in Abstract, so the two orders must agree.
    /// </summary>
    private static readonly string[] AbstractNames = ["candy stripes", "polka dots", "zigzag", "marble swirl", "tiny hearts", "rainbow", "waves", "checks"];
    private static readonly string[] OrnamentNames = ["lace flower", "snowflake", "heart outline", "swirls", "leaf vine", "star cluster", "dot ring", "french tip"];

    public static void Register(Catalog cat)
    {
        for (var i = 0; i < Count; i++)
        {
            // A for loop has a single i that its lambdas share, so a callback run after the loop
            // would see 8. The copy k is new in each pass and keeps its value.
            var k = i;
            cat.Image($"Game/Nail/Abstract/{i}", S, S, $"abstract lacquer {i}: {AbstractNames[i]}; seamless opaque texture handed to the painter", c => Abstract(c, k, S), readable: true);
            cat.Image($"Game/Panel/Abstract/{i}", 150, 150, $"abstract row icon for lacquer {i} (the row shows Eraser first, then 0..7)", c => Icon(c, cc => Abstract(cc, k, S)));
            cat.Image($"Game/Nail/Pattern/{i}", S, S, $"ornament {i}: {OrnamentNames[i]}; stamp with transparent background handed to the painter", c => Ornament(c, k), readable: true);
            cat.Image($"Game/Panel/Pattern/{i}", 150, 150, $"ornament row icon for ornament {i} (the row shows Eraser first, then 0..7)", c => Icon(c, cc =>
            {
                // Ornament paints no background and much of it is white, so a coloured ground is
                // laid first. Clear obeys the clip set in Icon and fills only the disc.
                cc.Clear(Lavender);
                Ornament(cc, k);
            }));
        }

        cat.Image("Game/Panel/Eraser", 150, 150, "eraser icon, icon 0 of the abstract and ornament rows", Eraser);
        cat.Image("Game/Nail/Star", 64, 64, "glitter star stamp handed to the painter", c =>
        {
            using var star = Shapes.Twinkle(32, 32, 30, 0.22f);
            Toon.Flat(c, star, White, 0);
            Toon.Dot(c, 32, 32, 6, WithAlpha(Lemon, 0.9f));
        }, readable: true);
    }

    /// <summary>
    /// Shrinks a 256 px drawing into a disc of radius 54 on a 150 px icon. The scale is 108 / 256 =
    /// 0.42 and the offset 21, so the drawing's centre at 128 lands on 21 + 54 = 75, the centre of
    /// the disc.
    /// </summary>
    private static void Icon(SKCanvas c, Action<SKCanvas> fill)
    {
        PanelArt.IconBack(c, 75, 75, 66);
        using var disc = Shapes.Circle(75, 75, 54);
        c.Save();
        // The clip comes before the move and the scale because the disc is given in icon pixels.
        // It must also come before fill, since a Clear in the callback would otherwise wipe the
        // icon's backing.
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        c.Translate(75 - 54, 75 - 54);
        c.Scale(108f / S);
        fill(c);
        // Clip and scale end here; otherwise the ring would lose its outer half to the clip and be
        // drawn at 0.42 of its size.
        c.Restore();
        using var ring = Toon.Stroke(Outline, 5);
        c.DrawCircle(75, 75, 54, ring);
    }

    private static void Abstract(SKCanvas c, int i, int s)
    {
        switch (i)
        {
            case 0:
            {
                c.Clear(White);
                using var p = Toon.Fill(Rose);
                // Diagonal stripes that tile: draw each stripe with its wrap-around copies.
                for (var k = -4; k < 8; k++)
                {
                    // A band is 32 px wide, repeats every 64 px and moves left by s on its way
                    // down. Bands 0 to 3 start on the top edge and bands 4 to 7 come in over the
                    // right edge. Band 4 runs from x = 256 at the top to x = 0 at the bottom,
                    // where it meets band 0 of the tile below.
                    using var band = Shapes.Polygon(new SKPoint(k * 64, 0), new SKPoint(k * 64 + 32, 0), new SKPoint(k * 64 + 32 - s, s), new SKPoint(k * 64 - s, s));
                    c.DrawPath(band, p);
                }

                break;
            }

            case 1:
                c.Clear(Sky);
                Tiled(c, s, 64, (x, y) => Toon.Dot(c, x, y, 14, White));
                // The second grid sits in the middle of the first grid's cells. Its dots at 288
                // fall outside the tile, and those from 32 to 224 touch no edge.
                Tiled(c, s, 64, (x, y) => Toon.Dot(c, x + 32, y + 32, 9, Blue));
                break;
            case 2:
            {
                c.Clear(Lemon);
                using var p = Toon.Stroke(Coral, 16, false);
                p.StrokeJoin = SKStrokeJoin.Miter;
                for (var row = -1; row <= 4; row++)
                {
                    using var zig = new SKPath();
                    zig.MoveTo(-32, row * 64);
                    for (var k = 0; k <= 9; k++)
                    {
                        // Two steps of 32 px make one tooth. The line crosses x = 0 at k = 1 and
                        // ends on x = 256 at k = 9; both are odd, so both lie 28 px down and the
                        // sides match.
                        zig.LineTo(-32 + k * 32, row * 64 + (k % 2 == 0 ? 0 : 28));
                    }

                    c.DrawPath(zig, p);
                }

                break;
            }

            case 3:
            {
                c.Clear(new SKColor(0xF4, 0xEE, 0xFF));
                using var p = Toon.Stroke(WithAlpha(Purple, 0.7f), 16);
                using var q = Toon.Stroke(WithAlpha(Rose, 0.7f), 10);
                for (var k = -1; k <= 1; k++)
                {
                    foreach (var (paint, off) in new[] { (p, 0f), (q, 40f), (p, 110f), (q, 170f) })
                    {
                        using var swirl = new SKPath();
                        swirl.MoveTo(k * s - 10, off);
                        // Start and end share the height off and reach 10 px past the tile, so the
                        // copies for k = -1, 0 and 1 overlap in the same way at x = 0 and at x =
                        // 256.
                        swirl.CubicTo(k * s + 80, off - 60, k * s + 150, off + 80, k * s + s + 10, off);
                        c.DrawPath(swirl, paint);
                        // Copies one tile lower and one tile higher bring back what a curve loses
                        // over the top or bottom edge. Both are made from swirl, which must
                        // therefore stay unmoved.
                        using var swirl2 = new SKPath(swirl);
                        swirl2.Transform(SKMatrix.CreateTranslation(0, s));
                        c.DrawPath(swirl2, paint);
                        using var swirl3 = new SKPath(swirl);
                        swirl3.Transform(SKMatrix.CreateTranslation(0, -s));
                        c.DrawPath(swirl3, paint);
                    }
                }

                break;
            }

            case 4:
                c.Clear(Pink);
                Tiled(c, s, 64, (x, y) =>
                {
                    // Odd rows shift by half a step. A heart at y = 64 is in row 1 and moves 32
                    // px; one at y = 256 is in row 4 and stays put, matching the row at y = 0.
                    using var h = Shapes.Heart(x + (y / 64 % 2) * 32, y, 16);
                    Toon.Flat(c, h, Berry, 0);
                });
                break;
            case 5:
            {
                var colors = new[] { Rose, Peach, Lemon, Mint, Sky, Lilac, Rose };
                for (var k = 0; k < 6; k++)
                {
                    using var p = Toon.Fill(colors[k]);
                    // Nothing is cleared first because the six bands cover the tile. A band is 256
                    // / 6 = 42.67 px high plus 1 px that the next band paints over, so no gap
                    // shows where an edge falls between pixels.
                    c.DrawRect(0, k * s / 6f, s, s / 6f + 1, p);
                }

                break;
            }

            case 6:
            {
                c.Clear(Aqua);
                using var p = Toon.Stroke(White, 12);
                // The row distance 51.2 is 256 / 5, so row 5 repeats row 0 on the bottom edge.
                // Four wavelengths of 64 px bring the line to x = 256 with the height and slope it
                // had at x = 0.
                for (var row = -1; row <= 5; row++)
                {
                    using var wave = new SKPath();
                    wave.MoveTo(0, row * 51.2f);
                    for (var k = 0; k < 4; k++)
                    {
                        wave.QuadTo(k * 64 + 16, row * 51.2f - 18, k * 64 + 32, row * 51.2f);
                        wave.QuadTo(k * 64 + 48, row * 51.2f + 18, k * 64 + 64, row * 51.2f);
                    }

                    c.DrawPath(wave, p);
                }

                break;
            }

            default:
            {
                c.Clear(White);
                using var p = Toon.Fill(Mint);
                for (var y = 0; y < s; y += 32)
                {
                    for (var x = 0; x < s; x += 32)
                    {
                        // Eight squares fit along a side, and the even count keeps the colours
                        // alternating across the seam.
                        if ((x / 32 + y / 32) % 2 == 0)
                        {
                            c.DrawRect(x, y, 32, 32, p);
                        }
                    }
                }

                break;
            }
        }
    }

    /// <summary>
    /// Calls at on a grid that includes both edges: s = 256 and step = 64 give 0, 64, 128, 192 and
    /// 256 each way, 25 calls. A mark centred on an edge is thus drawn at both ends of the tile,
    /// half visible at each, as long as step divides s.
    /// </summary>
    private static void Tiled(SKCanvas c, int s, int step, Action<float, float> at)
    {
        for (var y = 0; y <= s; y += step)
        {
            for (var x = 0; x <= s; x += step)
            {
                at(x, y);
            }
        }
    }

    private static void Ornament(SKCanvas c, int i)
    {
        const float x = S / 2f, y = S / 2f;
        switch (i)
        {
            case 0:
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    using var petal = Shapes.Oval(x + 60 * MathF.Cos(a), y + 60 * MathF.Sin(a), 34, 18);
                    // The oval is built lying flat, then turned about its own centre by the angle
                    // at which it sits, so its long axis points away from the middle. At k = 2 it
                    // is centred on (128, 188) and stands upright.
                    petal.Transform(SKMatrix.CreateRotation(a, x + 60 * MathF.Cos(a), y + 60 * MathF.Sin(a)));
                    using var p = Toon.Stroke(White, 8);
                    c.DrawPath(petal, p);
                }

                Toon.Circle(c, x, y, 22, White, 0, false);
                break;
            case 1:
            {
                using var p = Toon.Stroke(White, 12);
                for (var k = 0; k < 6; k++)
                {
                    // One upright arm is turned by k * 60 degrees. Without Save and Restore the
                    // turns would add up to 0, 60, 180 and so on, and the arms would miss their
                    // places.
                    c.Save();
                    c.RotateDegrees(k * 60, x, y);
                    c.DrawLine(x, y, x, y - 110, p);
                    c.DrawLine(x, y - 70, x - 26, y - 96, p);
                    c.DrawLine(x, y - 70, x + 26, y - 96, p);
                    c.Restore();
                }

                break;
            }

            case 2:
            {
                using var heart = Shapes.Heart(x, y + 8, 96);
                using var p = Toon.Stroke(Gold, 14);
                c.DrawPath(heart, p);
                using var inner = Shapes.Heart(x, y + 10, 60);
                using var q = Toon.Stroke(WithAlpha(White, 0.9f), 8);
                q.PathEffect = SKPathEffect.CreateDash([4, 18], 0);
                c.DrawPath(inner, q);
                break;
            }

            case 3:
            {
                using var p = Toon.Stroke(White, 10);
                foreach (var (dx, dy, flip) in new[] { (-50f, -40f, false), (50f, 40f, true) })
                {
                    using var swirl = new SKPath();
                    // The sign flips the offsets in both x and y, so the second swirl is the first
                    // turned by half a circle about the centre: they start at (x - 120, y - 10)
                    // and (x + 120, y + 10).
                    var s = flip ? -1f : 1f;
                    swirl.MoveTo(x + dx - s * 70, y + dy + s * 30);
                    swirl.CubicTo(x + dx - s * 40, y + dy - s * 60, x + dx + s * 60, y + dy - s * 40, x + dx + s * 30, y + dy + s * 10);
                    swirl.CubicTo(x + dx + s * 10, y + dy + s * 30, x + dx - s * 20, y + dy + s * 10, x + dx, y + dy - s * 5);
                    c.DrawPath(swirl, p);
                }

                break;
            }

            case 4:
            {
                using var vine = new SKPath();
                vine.MoveTo(x - 20, 10);
                vine.CubicTo(x + 60, 80, x - 60, 170, x + 20, S - 10);
                using var p = Toon.Stroke(new SKColor(0x6C, 0xD3, 0x8F), 9);
                c.DrawPath(vine, p);
                for (var k = 0; k < 5; k++)
                {
                    var ly = 40 + k * 44f;
                    var lx = x + (k % 2 == 0 ? 26 : -26);
                    using var leaf = Shapes.Oval(lx, ly, 24, 12);
                    leaf.Transform(SKMatrix.CreateRotationDegrees(k % 2 == 0 ? -30 : 30, lx, ly));
                    Toon.Flat(c, leaf, new SKColor(0x8F, 0xE0, 0xA8), 0);
                }

                break;
            }

            case 5:
                foreach (var (dx, dy, r) in new[] { (0f, -40f, 50f), (-60f, 40f, 34f), (60f, 50f, 40f), (-20f, 90f, 20f), (70f, -70f, 18f) })
                {
                    using var star = Shapes.PuffyStar(x + dx, y + dy, r);
                    Toon.Flat(c, star, Gold, 0);
                    Toon.Dot(c, x + dx, y + dy, r * 0.25f, WithAlpha(White, 0.8f));
                }

                break;
            case 6:
                for (var k = 0; k < 12; k++)
                {
                    var a = k * MathF.PI / 6;
                    Toon.Dot(c, x + 90 * MathF.Cos(a), y + 90 * MathF.Sin(a), k % 2 == 0 ? 14 : 9, k % 2 == 0 ? White : Rose);
                }

                Toon.Dot(c, x, y, 20, White);
                break;
            default:
            {
                using var tip = new SKPath();
                tip.MoveTo(0, 0);
                tip.LineTo(S, 0);
                tip.LineTo(S, 70);
                // A quadratic curve goes only halfway to its control point, so the tip is 70 px
                // deep at the sides and (70 + 120) / 2 = 95 px in the middle.
                tip.QuadTo(x, 120, 0, 70);
                tip.Close();
                Toon.Flat(c, tip, White, 0);
                using var line = Toon.Stroke(Gold, 6);
                using var edge = new SKPath();
                // The gold line repeats the tip's curve as an open path of its own, so the top and
                // sides get no gold. Its points must change together with the tip's.
                edge.MoveTo(0, 70);
                edge.QuadTo(x, 120, S, 70);
                c.DrawPath(edge, line);
                break;
            }
        }
    }

    private static void Eraser(SKCanvas c)
    {
        PanelArt.IconBack(c, 75, 75, 66);
        c.Save();
        c.RotateDegrees(-30, 75, 75);
        using var body = Shapes.RoundRect(35, 52, 80, 46, 12);
        Toon.Shape(c, body, Pink, 5);
        using var band = Shapes.RoundRect(35, 52, 30, 46, 10);
        Toon.Shape(c, band, Sky, 5, 0.05f, false);
        // The tilt ends here, so the sparkle stands upright.
        c.Restore();
        using var t = Shapes.Twinkle(112, 108, 14);
        Toon.Flat(c, t, Gold, 3);
    }
}
