/*
 * Draws stickers, jewels, tattoos and rings, plus a marker for a free ring place, and registers
 * them with the catalog. A name's position in its table is at once the number in the path and the
 * case chosen by the drawing switch, so tables and switches must keep the same order. The drawing
 * code is shared across the sets: Faceted cuts both jewels and ring gems, Gem borrows the pearl
 * from Jewel, and Face serves stickers and the kitty tattoo.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>Stickers, jewels, tattoos and rings: the pictures serve both as panel icons and on the nail or hand.</summary>
public static class DecorArt
{
    /// <summary>
    /// The position selects the case in Motif. Cases 0 to 10 are explicit and 11, the kitty, is the
    /// default, so a name added at the end would also draw a kitty until it gets its own case.
    /// </summary>
    private static readonly string[] StickerNames =
        ["heart", "star", "flower", "butterfly", "rainbow", "strawberry", "cherries", "bow", "crown", "moon", "cupcake", "kitty"];

    /// <summary>
    /// The position selects the case in Jewel, where the last entry is the default. Ring 3 asks for
    /// jewel 4 by number, so moving the pearl also changes that ring.
    /// </summary>
    private static readonly string[] JewelNames =
        ["pink round gem", "blue round gem", "heart gem", "star gem", "pearl", "diamond", "green drop", "purple oval", "gold flower", "rainbow square"];

    /// <summary>
    /// The position selects the case in Tattoo, with the crown as the default.
    /// </summary>
    private static readonly string[] TattooNames =
        ["butterfly", "heart with wings", "star trio", "flower", "rainbow", "moon and stars", "kitty face", "crown"];

    /// <summary>
    /// Both ring pictures read their colours here by index, while the shape of the stone comes from
    /// the same index in Gem. Moving a row therefore needs the matching change there.
    /// </summary>
    private static readonly (string Name, SKColor Band, SKColor Gem)[] Rings =
    [
        ("gold with pink gem", Gold, Rose),
        ("silver with blue gem", Silver, Blue),
        ("gold with heart", Gold, Berry),
        ("rose gold with pearl", new SKColor(0xF4, 0xB4, 0x9C), White),
        ("silver with green gem", Silver, Green),
        ("gold with star", Gold, Lemon),
        ("lilac with purple gem", Lilac, Purple),
        ("gold with flower", Gold, Coral),
    ];

    public static void Register(Catalog cat)
    {
        for (var i = 0; i < StickerNames.Length; i++)
        {
            // A for loop has one i shared by all callbacks. One that ran after the loop would see
            // 12 and draw the default motif, so each captures its own copy. The description can
            // use i because it is built at once.
            var k = i;
            cat.Image($"Game/Stickers/{i}", 192, 192, $"sticker {i}: {StickerNames[i]} (panel icon and the sticker on the nail)", c => Sticker(c, k), readable: true);
        }

        for (var i = 0; i < JewelNames.Length; i++)
        {
            var k = i;
            // Radius 50 around the middle of 128 pixels leaves 14 on each side for outline and
            // shadow.
            cat.Image($"Game/Jewels/{i}", 128, 128, $"jewel {i}: {JewelNames[i]} (panel icon and the jewel on the nail)", c => Jewel(c, k, 64, 64, 50));
        }

        for (var i = 0; i < TattooNames.Length; i++)
        {
            var k = i;
            cat.Image($"Game/Tattoos/{i}", 320, 320, $"tattoo {i}: {TattooNames[i]}; on the back of the hand (fade its alpha in); also the panel icon",
                c => Tattoo(c, k));
        }

        for (var i = 0; i < Rings.Length; i++)
        {
            // The copy matters more here: a callback reading the shared i after the loop would
            // index Rings[8], past the last row.
            var k = i;
            cat.Image($"Game/Rings/{i}/OnHand", 150, 110, $"ring {i} ({Rings[i].Name}) at a ring place on the hand, seen from above; rotate with the finger",
                c => RingOnHand(c, k));
            cat.Image($"Game/Rings/{i}/Carried", 170, 170, $"ring {i} ({Rings[i].Name}) being carried; also the panel icon",
                c => RingCarried(c, k));
        }

        cat.Image("Game/Rings/Place", 140, 140, "marker for a free ring place (dashed circle)", c =>
        {
            // The stroke's outer edge lies 60 pixels from the middle, 10 short of the picture's
            // edge. The path effect breaks the circle into dashes of 14 with gaps of 10.
            using var p = Toon.Stroke(WithAlpha(White, 0.9f), 8);
            p.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            c.DrawCircle(70, 70, 56, p);
        });
    }

    private static void Sticker(SKCanvas c, int i)
    {
        const float x = 96, y = 96;
        // Stickers get a white die-cut border: draw the motif fat in white first, then normally.
        c.Scale(0.86f, 0.86f, x, y);
        // The scale was set before this Save, so it outlives the Restore and both passes line up.
        // It also makes room for the border: the cupcake's cherry reaches y = 0 unscaled and about
        // 13 once shrunk round the middle.
        c.Save();
        using (var border = new SKPaint())
        {
            // The dilate filter spreads the layer's content by 9 in each direction. SrcIn then
            // gives white wherever the layer has any coverage and keeps its alpha, so colours and
            // outlines become one white silhouette.
            border.ImageFilter = SKImageFilter.CreateDilate(9, 9);
            border.ColorFilter = SKColorFilter.CreateBlendMode(White, SKBlendMode.SrcIn);
            // Through the layer, the filters work on the finished motif as a whole when it is
            // restored. Put on single draw calls they would give each part its own border.
            c.SaveLayer(border);
            Motif(c, i, x, y);
            c.Restore();
        }

        c.Restore();
        // Covers the white silhouette except for the rim that the dilation added.
        Motif(c, i, x, y);
    }

    /// <summary>
    /// Draws one motif round x, y. Sticker calls it twice and relies on equal results, so it must
    /// depend on its arguments alone; a random or changing detail would not match its border.
    /// </summary>
    private static void Motif(SKCanvas c, int i, float x, float y)
    {
        const float o = 6;
        switch (i)
        {
            case 0:
                using (var heart = Shapes.Heart(x, y + 6, 70))
                {
                    Toon.Shape(c, heart, Rose, o);
                }

                break;
            case 1:
                using (var star = Shapes.PuffyStar(x, y + 6, 78))
                {
                    Toon.Shape(c, star, Gold, o);
                }

                Face(c, x, y + 14, 1f);
                break;
            case 2:
                using (var flower = Shapes.Flower(x, y, 76, 5, 0.46f))
                {
                    Toon.Shape(c, flower, Lilac, o);
                }

                Toon.Circle(c, x, y, 26, Lemon, o);
                break;
            case 3:
                Glyphs.Butterfly(c, x, y, 78, Sky, Pink);
                break;
            case 4:
            {
                var colors = new[] { Rose, Peach, Lemon, Mint, Sky };
                // Radii run 76, 62, 48, 34, 20. Each arc is stroked dark at 20 and then coloured
                // at 12, leaving 4 of outline on each side. Going inward, the next dark stroke
                // overlaps the previous colour slightly, so no gap shows between bands.
                for (var k = 0; k < colors.Length; k++)
                {
                    using var arc = Toon.Stroke(Outline, 20);
                    var r = 76 - k * 14;
                    c.DrawArc(new SKRect(x - r, y - r + 30, x + r, y + r + 30), 180, 180, false, arc);
                    using var fill = Toon.Stroke(colors[k], 12);
                    c.DrawArc(new SKRect(x - r, y - r + 30, x + r, y + r + 30), 180, 180, false, fill);
                }

                // The clouds come last, over the open ends of the arcs.
                SalonArt.Cloud(c, x - 58, y + 40, 0.38f);
                SalonArt.Cloud(c, x + 58, y + 40, 0.38f);
                break;
            }

            case 5:
            {
                using var berry = new SKPath();
                // Two mirrored curves run from the tip at the bottom to the dent at the top and
                // back.
                berry.MoveTo(x, y + 76);
                berry.CubicTo(x - 80, y + 20, x - 70, y - 50, x, y - 44);
                berry.CubicTo(x + 70, y - 50, x + 80, y + 20, x, y + 76);
                berry.Close();
                Toon.Shape(c, berry, new SKColor(0xFF, 0x5C, 0x70), o);
                for (var k = 0; k < 9; k++)
                {
                    // Lays nine seeds in a three by three grid, with the remainder as column and
                    // the whole quotient as row: k = 5 is column 2, row 1, at x + 34, y + 18.
                    Toon.Dot(c, x - 34 + k % 3 * 34, y - 8 + k / 3 * 26, 4.5f, Lemon);
                }

                using var leaves = Shapes.PuffyStar(x, y - 50, 36, 5, 0.5f);
                Toon.Shape(c, leaves, Green, o);
                break;
            }

            case 6:
            {
                // One path holds both stems, which meet at x + 20, y - 70. The cherries are drawn
                // afterwards and hide the lower ends.
                using var stem = new SKPath();
                stem.MoveTo(x - 40, y + 30);
                stem.QuadTo(x - 20, y - 50, x + 20, y - 70);
                stem.MoveTo(x + 40, y + 30);
                stem.QuadTo(x + 30, y - 40, x + 20, y - 70);
                Toon.Limb(c, stem, Green, 8, 5);
                Toon.Circle(c, x - 40, y + 40, 40, Berry, o);
                Toon.Circle(c, x + 42, y + 40, 40, Berry, o);
                using var leaf = Shapes.Oval(x + 46, y - 66, 28, 14);
                Toon.Shape(c, leaf, Green, 5);
                break;
            }

            case 7:
            {
                // Both loops start and end at x, y, and the right one mirrors the left; change
                // them together. The order below matters: tails at the back, loops over them, and
                // the knot last to hide the point where they meet.
                using var left = new SKPath();
                left.MoveTo(x, y);
                left.CubicTo(x - 50, y - 70, x - 100, y - 30, x - 80, y + 20);
                left.CubicTo(x - 70, y + 50, x - 30, y + 30, x, y);
                left.Close();
                using var right = new SKPath();
                right.MoveTo(x, y);
                right.CubicTo(x + 50, y - 70, x + 100, y - 30, x + 80, y + 20);
                right.CubicTo(x + 70, y + 50, x + 30, y + 30, x, y);
                right.Close();
                using var tails = Shapes.Polygon(new SKPoint(x - 10, y), new SKPoint(x - 46, y + 76), new SKPoint(x - 20, y + 66),
                    new SKPoint(x, y + 80), new SKPoint(x + 20, y + 66), new SKPoint(x + 46, y + 76), new SKPoint(x + 10, y));
                Toon.Shape(c, tails, Rose, o);
                Toon.Shape(c, left, Rose, o);
                Toon.Shape(c, right, Rose, o);
                Toon.Circle(c, x, y, 20, Berry, o);
                break;
            }

            case 8:
            {
                using var crown = Shapes.Polygon(new SKPoint(x - 76, y + 50), new SKPoint(x - 80, y - 40), new SKPoint(x - 40, y),
                    new SKPoint(x, y - 60), new SKPoint(x + 40, y), new SKPoint(x + 80, y - 40), new SKPoint(x + 76, y + 50));
                Toon.Shape(c, crown, Gold, o);
                Toon.Circle(c, x, y + 18, 14, Rose, 5);
                Toon.Circle(c, x - 44, y + 26, 10, Sky, 4);
                Toon.Circle(c, x + 44, y + 26, 10, Mint, 4);
                foreach (var px in new[] { -80f, 0f, 80f })
                {
                    // Sets each bead 4 above its point of the crown, the middle point being at y -
                    // 60 and the outer ones at y - 40.
                    Toon.Circle(c, x + px, y - (px == 0 ? 64 : 44), 11, White, 4);
                }

                break;
            }

            case 9:
            {
                using var full = Shapes.Circle(x, y, 72);
                using var bite = Shapes.Circle(x + 40, y - 26, 64);
                // Taking a circle shifted right and up out of the full one leaves a crescent that
                // opens to the upper right, where the star partly fills the hollow.
                using var moon = Shapes.Difference(full, bite);
                Toon.Shape(c, moon, Lemon, o);
                using var star = Shapes.PuffyStar(x + 44, y + 30, 22);
                Toon.Shape(c, star, Gold, 5);
                break;
            }

            case 10:
            {
                // Same build as the cupcake in CreativeArt but with its own numbers, so a change
                // to one does not reach the other.
                using var cup = Shapes.Polygon(new SKPoint(x - 60, y + 6), new SKPoint(x + 60, y + 6), new SKPoint(x + 42, y + 80), new SKPoint(x - 42, y + 80));
                Toon.Shape(c, cup, Sky, o);
                using var cream = Shapes.Smooth(new List<SKPoint>
                {
                    new(x - 72, y + 10), new(x - 60, y - 30), new(x - 20, y - 44), new(x, y - 76), new(x + 24, y - 44),
                    new(x + 62, y - 30), new(x + 72, y + 10),
                });
                Toon.Shape(c, cream, Pink, o);
                Toon.Circle(c, x + 4, y - 80, 16, Berry, 5);
                // Each entry is an offset from the motif's middle and a colour; the subtraction
                // below centres the 16 by 6 bar on it.
                foreach (var (dx, dy, col) in new[] { (-30f, -10f, Mint), (20f, -20f, Lemon), (40f, 0f, Sky) })
                {
                    using var sprinkle = Shapes.RoundRect(x + dx - 8, y + dy - 3, 16, 6, 3);
                    Toon.Flat(c, sprinkle, col, 0);
                }

                break;
            }

            // Sticker 11, the kitty, and any index without a case of its own.
            default:
            {
                var fur = White;
                using var head = Shapes.Oval(x, y + 10, 74, 62);
                using var earL = Shapes.Polygon(new SKPoint(x - 70, y - 10), new SKPoint(x - 60, y - 74), new SKPoint(x - 20, y - 44));
                using var earR = Shapes.Polygon(new SKPoint(x + 70, y - 10), new SKPoint(x + 60, y - 74), new SKPoint(x + 20, y - 44));
                // Merging head and ears before drawing gives one outline without lines at the base
                // of the ears.
                using var a = Shapes.Union(head, earL);
                using var cat = Shapes.Union(a, earR);
                Toon.Shape(c, cat, fur, o);
                using var bow = Shapes.Flower(x + 44, y - 40, 20, 4, 0.5f, 45);
                Toon.Shape(c, bow, Rose, 4);
                Face(c, x, y + 16, 1f);
                using var whisk = Toon.Stroke(Outline, 3);
                c.DrawLine(x - 70, y + 20, x - 40, y + 26, whisk);
                c.DrawLine(x + 70, y + 20, x + 40, y + 26, whisk);
                break;
            }
        }
    }

    /// <summary>
    /// Draws eyes, smile and cheeks round x, y, all scaled by s: 1 on stickers, 1.6 on the kitty
    /// tattoo. It paints no background, so the caller must draw the head or star first.
    /// </summary>
    private static void Face(SKCanvas c, float x, float y, float s)
    {
        Toon.Dot(c, x - 20 * s, y - 8 * s, 7 * s, Outline);
        Toon.Dot(c, x + 20 * s, y - 8 * s, 7 * s, Outline);
        // Both glints sit 2 left of and 2 above their eye, at -22 and +18 rather than mirrored, so
        // the light seems to come from one side.
        Toon.Shine(c, x - 22 * s, y - 10 * s, 2.5f * s);
        Toon.Shine(c, x + 18 * s, y - 10 * s, 2.5f * s);
        using var smile = Toon.Stroke(Outline, 4 * s);
        // Angles run clockwise from the right, so this is the lower part of the oval.
        c.DrawArc(new SKRect(x - 10 * s, y - 4 * s, x + 10 * s, y + 10 * s), 20, 140, false, smile);
        Toon.Dot(c, x - 34 * s, y + 6 * s, 7 * s, WithAlpha(Rose, 0.6f));
        Toon.Dot(c, x + 34 * s, y + 6 * s, 7 * s, WithAlpha(Rose, 0.6f));
    }

    /// <summary>
    /// Draws jewel i round x, y. Sizes are fractions of r, so the same code serves the panel
    /// picture at 50 and the pearl on a ring at about 33 or 42. Indexes without a case give the
    /// rainbow square.
    /// </summary>
    public static void Jewel(SKCanvas c, int i, float x, float y, float r)
    {
        // A tenth of the radius, but at least 3 so that small jewels keep a visible outline: 5 at
        // r = 50, and 3 rather than 2 at r = 20.
        var o = MathF.Max(3, r * 0.1f);
        // One round shadow, set slightly low, serves all the shapes. It must come first to lie
        // under the jewel.
        using (var shadow = Shapes.Circle(x, y + r * 0.1f, r * 0.9f))
        {
            Toon.SoftShadow(c, shadow, r * 0.08f, 0.3f, 0, r * 0.06f);
        }

        switch (i)
        {
            // The shapes made inline here need no using, because Faceted disposes the path it is
            // given.
            case 0: Faceted(c, Shapes.Circle(x, y, r * 0.9f), new SKColor(0xFF, 0x6F, 0xA8), o); break;
            case 1: Faceted(c, Shapes.Circle(x, y, r * 0.9f), new SKColor(0x5E, 0xA8, 0xFF), o); break;
            case 2: Faceted(c, Shapes.Heart(x, y + r * 0.05f, r * 0.92f), new SKColor(0xFF, 0x4F, 0x7A), o); break;
            case 3: Faceted(c, Shapes.PuffyStar(x, y + r * 0.06f, r * 0.98f), Gold, o); break;
            case 4:
            {
                using var pearl = new SKPaint { IsAntialias = true };
                // The light centre is moved up and left to match the shine below. The far edge of
                // the pearl lies about 1.24 r from it, just beyond the gradient's 1.2 r, where
                // Clamp continues the last colour.
                pearl.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.2f,
                    [White, new SKColor(0xF4, 0xE8, 0xF0), new SKColor(0xD8, 0xC8, 0xE0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
                c.DrawCircle(x, y, r * 0.82f, pearl);
                using var ol = Toon.Stroke(Outline, o);
                c.DrawCircle(x, y, r * 0.82f, ol);
                Toon.Shine(c, x - r * 0.3f, y - r * 0.3f, r * 0.16f);
                break;
            }

            case 5:
                Faceted(c, Shapes.Polygon(new SKPoint(x - r * 0.9f, y - r * 0.25f), new SKPoint(x - r * 0.5f, y - r * 0.75f),
                    new SKPoint(x + r * 0.5f, y - r * 0.75f), new SKPoint(x + r * 0.9f, y - r * 0.25f), new SKPoint(x, y + r * 0.9f)), new SKColor(0xC8, 0xF0, 0xFF), o);
                break;
            case 6: Faceted(c, Shapes.Drop(x, y + r * 0.3f, r * 0.6f), new SKColor(0x4F, 0xD0, 0x8F), o); break;
            case 7: Faceted(c, Shapes.Oval(x, y, r * 0.7f, r * 0.92f), new SKColor(0xA0, 0x70, 0xF0), o); break;
            case 8:
            {
                for (var k = 0; k < 5; k++)
                {
                    // Five petals 72 degrees apart; subtracting 90 puts the first at the top,
                    // since angle 0 points right. Neighbours overlap, and the middle stone drawn
                    // afterwards covers their inner edges.
                    var a = (k * 72 - 90) * MathF.PI / 180;
                    Faceted(c, Shapes.Circle(x + r * 0.52f * MathF.Cos(a), y + r * 0.52f * MathF.Sin(a), r * 0.36f), Gold, o * 0.8f);
                }

                Faceted(c, Shapes.Circle(x, y, r * 0.3f), Rose, o * 0.8f);
                break;
            }

            default:
            {
                using var sq = Shapes.RoundRect(x - r * 0.78f, y - r * 0.78f, r * 1.56f, r * 1.56f, r * 0.25f);
                using var shader = new SKPaint { IsAntialias = true };
                // Rose stands first and last so that the sweep closes without a hard seam where it
                // starts. With null positions the colours are spread evenly.
                shader.Shader = SKShader.CreateSweepGradient(new SKPoint(x, y),
                    [Rose, Gold, Mint, Sky, Purple, Rose], null);
                c.DrawPath(sq, shader);
                using var ol = Toon.Stroke(Outline, o);
                c.DrawPath(sq, ol);
                using var inner = Shapes.RoundRect(x - r * 0.4f, y - r * 0.4f, r * 0.8f, r * 0.8f, r * 0.12f);
                using var ip = Toon.Fill(WithAlpha(White, 0.45f));
                c.DrawPath(inner, ip);
                Toon.Shine(c, x - r * 0.42f, y - r * 0.42f, r * 0.12f);
                break;
            }
        }
    }

    /// <summary>A gem: its shape, a lighter table facet, facet lines and a sparkle.</summary>
    private static void Faceted(SKCanvas c, SKPath shape, SKColor color, float o)
    {
        // Takes ownership of the path and disposes it, so callers must pass a new one and not use
        // it afterwards.
        using (shape)
        {
            Toon.Shape(c, shape, color, o, 0.12f, false);
            // The facets are placed from the bounding box, which lets one method cut any shape.
            // For curves Skia's Bounds also counts control points and may be larger than the
            // visible shape; the clip trims what falls outside.
            var b = shape.Bounds;
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            using var facet = Toon.Fill(WithAlpha(White, 0.35f));
            // The table is a four-cornered facet inset 18 percent at the top, 22 at the bottom and
            // 25 at the sides.
            using var table = Shapes.Polygon(new SKPoint(b.MidX, b.Top + b.Height * 0.18f), new SKPoint(b.Right - b.Width * 0.25f, b.MidY),
                new SKPoint(b.MidX, b.Bottom - b.Height * 0.22f), new SKPoint(b.Left + b.Width * 0.25f, b.MidY));
            c.DrawPath(table, facet);
            // At least 1.5 wide, so that facet lines stay visible on thin outlines: o = 5 gives 2,
            // while o = 3 would give only 1.2.
            using var lines = Toon.Stroke(WithAlpha(White, 0.5f), MathF.Max(1.5f, o * 0.4f));
            // The diagonals run from corner to corner of the box and rely on the clip to end at
            // the gem's edge.
            c.DrawLine(b.Left, b.Top, b.Right, b.Bottom, lines);
            c.DrawLine(b.Right, b.Top, b.Left, b.Bottom, lines);
            c.Restore();
            // Repeats the outline over the facets, which have covered its inner half. It has to
            // follow Restore, or the clip would cut away the outer half.
            using var ol = Toon.Stroke(Outline, o);
            c.DrawPath(shape, ol);
            Toon.Shine(c, b.Left + b.Width * 0.3f, b.Top + b.Height * 0.3f, b.Width * 0.09f);
        }
    }

    /// <summary>
    /// Draws tattoo i round the middle of its 320 pixel picture. The motifs have their own, larger
    /// measures and get no white border, so changing a sticker in Motif leaves its tattoo namesake
    /// alone.
    /// </summary>
    private static void Tattoo(SKCanvas c, int i)
    {
        const float x = 160, y = 160;
        const float o = 7;
        switch (i)
        {
            case 0:
                Glyphs.Butterfly(c, x, y, 130, new SKColor(0x8F, 0xC8, 0xFF), Lilac);
                break;
            case 1:
            {
                // side mirrors the wing: offsets and angles are multiplied by it, so left and
                // right stay alike.
                foreach (var side in new[] { -1f, 1f })
                {
                    for (var k = 0; k < 3; k++)
                    {
                        // Feathers move outward and down while they shrink: the last, k = 2, lies
                        // 122 out and 30 down with radii 36 and 16.
                        using var feather = Shapes.Oval(x + side * (86 + k * 18), y - 10 + k * 20, 52 - k * 8, 22 - k * 3);
                        // Turns the feather round its own middle, so the centre must repeat the
                        // one above; another pivot would also shift it. The angles are -20, -5 and
                        // 10 degrees, mirrored by side.
                        feather.Transform(SKMatrix.CreateRotationDegrees(side * (-20 + k * 15), x + side * (86 + k * 18), y - 10 + k * 20));
                        Toon.Shape(c, feather, White, 5, 0.15f, false);
                    }
                }

                // Drawn after the wings to cover their inner ends.
                using var heart = Shapes.Heart(x, y, 70);
                Toon.Shape(c, heart, Rose, o);
                break;
            }

            case 2:
                // Drawn in this order, so where stars touch, the small ones lie over the large
                // gold one.
                foreach (var (dx, dy, r, col) in new[] { (0f, -40f, 70f, Gold), (-80f, 50f, 44f, Sky), (80f, 56f, 50f, Rose) })
                {
                    using var star = Shapes.PuffyStar(x + dx, y + dy, r);
                    Toon.Shape(c, star, col, o);
                }

                break;
            case 3:
            {
                // Stem and leaf go first so that the flower hides the upper end. The stem ends at
                // 310, just inside the picture.
                using var stem = new SKPath();
                stem.MoveTo(x, y + 40);
                stem.QuadTo(x - 20, y + 100, x, y + 150);
                Toon.Limb(c, stem, Green, 10, 5);
                using var leaf = Shapes.Oval(x - 36, y + 100, 30, 14);
                Toon.Shape(c, leaf, Green, 5);
                using var flower = Shapes.Flower(x, y - 10, 100, 6, 0.42f);
                Toon.Shape(c, flower, Pink, o);
                Toon.Circle(c, x, y - 10, 34, Lemon, o);
                break;
            }

            case 4:
            {
                var colors = new[] { Rose, Peach, Lemon, Mint, Sky, Lilac };
                for (var k = 0; k < colors.Length; k++)
                {
                    // Radii run from 130 to 50 in steps of 16, drawn from outside in as on the
                    // rainbow sticker, with 4 of outline on each side of the colour.
                    var r = 130 - k * 16;
                    using var arc = Toon.Stroke(Outline, 22);
                    c.DrawArc(new SKRect(x - r, y - r + 50, x + r, y + r + 50), 180, 180, false, arc);
                    using var fill = Toon.Stroke(colors[k], 14);
                    c.DrawArc(new SKRect(x - r, y - r + 50, x + r, y + r + 50), 180, 180, false, fill);
                }

                SalonArt.Cloud(c, x - 104, y + 60, 0.6f);
                SalonArt.Cloud(c, x + 104, y + 60, 0.6f);
                break;
            }

            case 5:
            {
                // A crescent made by subtraction, as on the moon sticker; the stars are drawn
                // after it and may overlap it.
                using var full = Shapes.Circle(x - 20, y, 110);
                using var bite = Shapes.Circle(x + 40, y - 30, 100);
                using var moon = Shapes.Difference(full, bite);
                Toon.Shape(c, moon, Lemon, o);
                foreach (var (dx, dy, r) in new[] { (70f, 30f, 30f), (100f, -60f, 20f), (30f, 100f, 16f) })
                {
                    using var star = Shapes.PuffyStar(x + dx, y + dy, r);
                    Toon.Shape(c, star, Gold, 5);
                }

                break;
            }

            case 6:
            {
                using var head = Shapes.Oval(x, y + 20, 120, 100);
                using var earL = Shapes.Polygon(new SKPoint(x - 110, y - 20), new SKPoint(x - 96, y - 124), new SKPoint(x - 30, y - 72));
                using var earR = Shapes.Polygon(new SKPoint(x + 110, y - 20), new SKPoint(x + 96, y - 124), new SKPoint(x + 30, y - 72));
                // Merged into one shape so that no outline crosses the base of the ears.
                using var a = Shapes.Union(head, earL);
                using var kitty = Shapes.Union(a, earR);
                Toon.Shape(c, kitty, Peach, o);
                Face(c, x, y + 30, 1.6f);
                break;
            }

            default:
            {
                // The points mirror each other round x; move them in pairs to keep the crown even.
                using var crown = Shapes.Polygon(new SKPoint(x - 120, y + 70), new SKPoint(x - 128, y - 60), new SKPoint(x - 60, y),
                    new SKPoint(x, y - 96), new SKPoint(x + 60, y), new SKPoint(x + 128, y - 60), new SKPoint(x + 120, y + 70));
                Toon.Shape(c, crown, Gold, o);
                Toon.Circle(c, x, y + 26, 22, Rose, 6);
                Toon.Circle(c, x - 70, y + 36, 15, Sky, 5);
                Toon.Circle(c, x + 70, y + 36, 15, Mint, 5);
                break;
            }
        }
    }

    /// <summary>
    /// From above the ring is a plain bar across the finger. The bar is centred on 75, 55, the
    /// middle of the 150 by 110 picture, so turning the picture round its middle keeps the band in
    /// place.
    /// </summary>
    private static void RingOnHand(SKCanvas c, int i)
    {
        var (_, band, gem) = Rings[i];
        using var b = Shapes.RoundRect(8, 38, 134, 34, 17);
        Toon.Shape(c, b, band, 6, 0.15f);
        Gem(c, i, 75, 52, 30, gem);
    }

    /// <summary>
    /// Shows the ring as a whole hoop. Stroking one oval dark at 34 and then in the band's colour
    /// at 20 leaves 7 of outline on both the inner and outer edge.
    /// </summary>
    private static void RingCarried(SKCanvas c, int i)
    {
        var (_, band, gem) = Rings[i];
        using var outer = Toon.Stroke(Outline, 34);
        c.DrawOval(new SKRect(30, 70, 140, 150), outer);
        using var fill = Toon.Stroke(band, 20);
        c.DrawOval(new SKRect(30, 70, 140, 150), fill);
        using var shine = Toon.Stroke(WithAlpha(White, 0.7f), 6);
        // Covers 150 to 210 degrees, a short highlight on the left side of the hoop.
        c.DrawArc(new SKRect(30, 70, 140, 150), 150, 60, false, shine);
        // Drawn last and set near the top of the oval at y = 70, so that the stone covers the band
        // there.
        Gem(c, i, 85, 56, 38, gem);
    }

    /// <summary>
    /// Draws the stone for ring i; i is a position in Rings, not a jewel number. Rings without a
    /// case of their own, 0, 1, 4 and 6, share the five-cornered cut and differ only in colour.
    /// </summary>
    private static void Gem(SKCanvas c, int i, float x, float y, float r, SKColor gem)
    {
        switch (i)
        {
            case 2: Faceted(c, Shapes.Heart(x, y, r * 0.95f), gem, 5); break;
            case 3:
                // Here 4 is the pearl's number in Jewel, which brings its own colours and shadow.
                // Jewel draws the pearl at 0.82 of its radius, so the factor 1.1 brings it to
                // about 0.9 r.
                Jewel(c, 4, x, y, r * 1.1f);
                break;
            case 5: Faceted(c, Shapes.PuffyStar(x, y + 2, r), gem, 5); break;
            case 7:
            {
                // The flower goes to Toon.Shape rather than Faceted, so it has to be disposed
                // here.
                using var flower = Shapes.Flower(x, y, r, 5, 0.45f);
                Toon.Shape(c, flower, gem, 5);
                Toon.Circle(c, x, y, r * 0.3f, Lemon, 4, false);
                break;
            }

            default: Faceted(c, Shapes.Polygon(new SKPoint(x - r, y - r * 0.2f), new SKPoint(x - r * 0.55f, y - r * 0.75f),
                new SKPoint(x + r * 0.55f, y - r * 0.75f), new SKPoint(x + r, y - r * 0.2f), new SKPoint(x, y + r * 0.85f)), gem, 5);
                break;
        }
    }
}
