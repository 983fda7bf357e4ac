/*
 * Draws six table mats, each as a full-size texture and as a small panel icon, from one drawing
 * routine. Register hands the catalogue a callback per picture; both callbacks end in Mat, which
 * paints the rounded body, clips to it, lets Motif fill it with a repeating pattern, then adds the
 * stitching and outline. The factor k is 1 for the texture and 0.09 for the icon, and pixel sizes
 * derive from it with lower limits so that details survive at icon size.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>The table mats under the hand and their panel icons.</summary>
public static class MatArt
{
    public const int Count = 6;
    private const int W = 1000;
    private const int H = 1200;

    /// <summary>
    /// Row order is the mat number: it picks the asset path, the colours here and the case in
    /// Motif, so all three must change together.
    /// </summary>
    private static readonly (string Name, SKColor Back, SKColor Motif)[] Mats =
    [
        ("pink polka dots", Pink, White),
        ("mint gingham", Mint, Teal),
        ("lilac stars", Lilac, Lemon),
        ("lemon stripes", Lemon, Peach),
        ("sky hearts", Sky, Rose),
        ("peach flowers", Peach, White),
    ];

    public static void Register(Catalog cat)
    {
        for (var i = 0; i < Count; i++)
        {
            // The lambdas capture k because a for loop has a single i shared by them all; one run
            // after the loop would see i as 6.
            var k = i;
            cat.Image($"Game/Mats/{i}", W, H, $"table mat {i} under the hand: {Mats[i].Name}; about 1.04 x 1.25 world units",
                c => Mat(c, k, W, H, 1f));
            cat.Image($"Game/Panel/Mats/{i}", 150, 150, $"mat panel icon {i}: {Mats[i].Name}", c =>
            {
                PanelArt.IconBack(c, 75, 75, 66);
                c.Save();
                // Centres the 84 x 100 mat in the 150 pixel icon: 33 + 84 + 33 and 25 + 100 + 25.
                c.Translate(33, 25);
                Mat(c, k, 84, 100, 0.09f);
                c.Restore();
            });
        }
    }

    private static void Mat(SKCanvas c, int index, float w, float h, float k)
    {
        var (_, back, motif) = Mats[index];
        // Serves as both margin and outline width, so half the stroke fits outside the shape and
        // still clears the canvas edge: 12 at k 1, while 1.08 is raised to 3 at k 0.09.
        var o = MathF.Max(3, 12 * k);
        using var shape = Shapes.RoundRect(o, o, w - o * 2, h - o * 2, 90 * k + 6);
        if (k >= 1)
        {
            Toon.SoftShadow(c, shape, 14, 0.25f, 0, 12);
        }

        Toon.Flat(c, shape, back, 0);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Motif(c, index, w, h, k, back, motif);
        c.Restore();
        using var stitch = Toon.Stroke(WithAlpha(White, 0.9f), MathF.Max(2, 8 * k));
        stitch.PathEffect = SKPathEffect.CreateDash([MathF.Max(4, 30 * k), MathF.Max(3, 20 * k)], 0);
        var inset = o + 40 * k + 4;
        c.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset), 60 * k + 3, 60 * k + 3, stitch);
        using var outline = Toon.Stroke(Outline, o);
        c.DrawPath(shape, outline);
    }

    private static void Motif(SKCanvas c, int index, float w, float h, float k, SKColor back, SKColor motif)
    {
        // 120 pixels on the texture; the icon's 10.8 is raised to 14.
        var step = MathF.Max(14, 120 * k);
        switch (index)
        {
            case 0:
                for (var y = 0f; y < h + step; y += step)
                {
                    // Odd rows shift by half a step, which staggers the dots.
                    for (var x = (y / step % 2) * step / 2; x < w + step; x += step)
                    {
                        Toon.Dot(c, x, y, step * 0.22f, motif);
                    }
                }

                break;
            case 1:
            {
                // Translucent, so crossings of the two band sets come out denser: 0.22 over 0.22
                // covers about 0.39.
                using var band = Toon.Fill(WithAlpha(motif, 0.22f));
                for (var x = 0f; x < w; x += step)
                {
                    c.DrawRect(x, 0, step / 2, h, band);
                }

                for (var y = 0f; y < h; y += step)
                {
                    c.DrawRect(0, y, w, step / 2, band);
                }

                break;
            }

            case 2:
                for (var y = step / 2; y < h + step; y += step)
                {
                    // Rows start at half a step, so the remainder alternates between 0.5 and 1.5;
                    // with step 120 the offsets are 30 and 90, still half a step apart.
                    for (var x = (y / step % 2) * step / 2; x < w + step; x += step)
                    {
                        using var star = Shapes.PuffyStar(x, y, step * 0.26f);
                        Toon.Flat(c, star, motif, 0);
                    }
                }

                break;
            case 3:
            {
                using var p = Toon.Fill(motif);
                c.Save();
                c.RotateDegrees(-30, w / 2, h / 2);
                // The stripes span three times the width and height so the rotated field still
                // reaches the mat's corners.
                for (var x = -w; x < w * 2; x += step)
                {
                    c.DrawRect(x, -h, step * 0.45f, h * 3, p);
                }

                c.Restore();
                break;
            }

            case 4:
                for (var y = step / 2; y < h + step; y += step)
                {
                    for (var x = (y / step % 2) * step / 2; x < w + step; x += step)
                    {
                        using var heart = Shapes.Heart(x, y, step * 0.22f);
                        Toon.Flat(c, heart, WithAlpha(motif, 0.85f), 0);
                    }
                }

                break;
            default:
                for (var y = step / 2; y < h + step; y += step)
                {
                    for (var x = (y / step % 2) * step / 2; x < w + step; x += step)
                    {
                        using var flower = Shapes.Flower(x, y, step * 0.3f);
                        Toon.Flat(c, flower, motif, 0);
                        Toon.Dot(c, x, y, step * 0.1f, Gold);
                    }
                }

                break;
        }
    }
}
