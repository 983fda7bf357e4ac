/*
 * Registers the tool panel's images with the catalog, each as a size, a description and a callback
 * that paints it in canvas pixels. Several images are made to be stacked, so their numbers depend
 * on each other: the frame on the palette size, the lens preview on the lens hole, and the icon
 * overlay on the tinted bottle body. Both palettes come from one method that lays a colour array
 * out on a grid. IconBack is public because the nail icons draw on the same tile.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>The tool panel: strip, icon discs, colour palettes with lens, and the cotton pad.</summary>
public static class PanelArt
{
    /// <summary>
    /// The palette grid divides this size into eight columns and three rows, giving cells of 108 by
    /// about 106.7 pixels; the frame adds a margin of 20 on each side.
    /// </summary>
    public const int PaletteWidth = 864;
    public const int PaletteHeight = 320;

    /// <summary>Lacquer colours of the plain palette, three rows of eight.</summary>
    public static readonly SKColor[] LacquerColors =
    [
        new(0xFF, 0x4F, 0x6D), new(0xFF, 0x86, 0xA8), new(0xFF, 0xB8, 0xCC), new(0xE2, 0x3D, 0x96),
        new(0xC7, 0x5B, 0xE8), new(0x9E, 0x80, 0xE8), new(0x5B, 0x6E, 0xE8), new(0x4F, 0xA8, 0xF0),
        new(0x3F, 0xCF, 0xD8), new(0x4F, 0xC3, 0x8F), new(0x9A, 0xDB, 0x5A), new(0xF2, 0xE0, 0x4A),
        new(0xFF, 0xC9, 0x4D), new(0xFF, 0x9A, 0x3D), new(0xFF, 0x6F, 0x4F), new(0xC2, 0x3B, 0x3B),
        new(0x8E, 0x3B, 0x5A), new(0x6B, 0x4A, 0x8C), new(0x2E, 0x3A, 0x6E), new(0x2D, 0x2A, 0x33),
        new(0xF5, 0xD6, 0xC6), new(0xD9, 0xA5, 0x8E), new(0xB9, 0xB9, 0xC8), new(0xEC, 0xE4, 0xD8),
    ];

    /// <summary>Shimmer colours of the glitter palette.</summary>
    public static readonly SKColor[] GlitterColors =
    [
        new(0xFF, 0x66, 0xA3), new(0xFF, 0x9E, 0xC4), new(0xE0, 0x6C, 0xF0), new(0xB3, 0x8C, 0xFF),
        new(0x7C, 0x9C, 0xFF), new(0x66, 0xD6, 0xFF), new(0x5E, 0xE6, 0xC6), new(0xA8, 0xF0, 0x7A),
        new(0xFF, 0xE0, 0x66), new(0xFF, 0xC2, 0x4D), new(0xFF, 0x9C, 0x7A), new(0xFF, 0x70, 0x70),
        new(0xD4, 0xAF, 0x37), new(0xC0, 0xC0, 0xD0), new(0xE8, 0xC3, 0xA6), new(0xB0, 0x7A, 0xD0),
        new(0x8A, 0x6C, 0xE0), new(0x40, 0x8C, 0xD8), new(0x3A, 0xB0, 0xA0), new(0xD0, 0x40, 0x80),
        new(0xF0, 0x80, 0xC0), new(0xFF, 0xB0, 0xE0), new(0xC8, 0xF0, 0xFF), new(0xFF, 0xF0, 0xB0),
    ];

    public static void Register(Catalog cat)
    {
        // Pivot y 0 is the bottom edge, so the strip grows upward from there. The 100-pixel border
        // holds the whole rounded corner (8 inset + 90 radius = 98) and the 40-pixel pink band,
        // which keeps both from stretching.
        cat.Image("Game/Panel/Strip", 300, 300, "tool panel background strip: nine-slice, drawn 2 units wide with its height animated (0 to 0.45)",
            Strip, 0.5f, 0f, Border.All(100));
        cat.Image("Game/Panel/IconBack", 150, 150, "round tile behind panel icons (stickers, jewels, tattoos, rings)", c => IconBack(c, 75, 75, 66));
        cat.Image("Game/Panel/Palette/Lack", PaletteWidth, PaletteHeight,
            "plain lacquer palette texture: flat colour swatches on pure white (white is never picked); keep readable", c => Palette(c, false), readable: true);
        cat.Image("Game/Panel/Palette/Glitter", PaletteWidth, PaletteHeight,
            "glitter palette texture: flat shimmer swatches on pure white with white sparkles; keep readable", c => Palette(c, true), readable: true);
        cat.Image("Game/Panel/Palette/Frame", PaletteWidth + 40, PaletteHeight + 40,
            "rounded frame drawn over a palette (transparent inside, not part of the picked texture)", PaletteFrame);
        // The ring centre is 80 pixels down, while pivots count from the bottom, hence 1 - 80 /
        // 210, about 0.62.
        cat.Image("Game/Panel/Lens", 170, 210, "colour lens ring with handle; the preview disc shows through its hole; pivot at the ring centre",
            Lens, 0.5f, 1f - 80f / 210f);
        // At the lens's own scale the radius of 58 exceeds the hole's 45 but stays within the
        // ring's outer 79, so the disc's edge is hidden under the ring.
        cat.Image("Game/Panel/LensPreview", 120, 120, "lens colour preview: white disc tinted with the colour under the lens", c =>
        {
            using var p = Toon.Fill(White);
            c.DrawCircle(60, 60, 58, p);
        });
        cat.Image("Game/Panel/PaletteIcon", 150, 150, "palette icon, tint layer: white bottle body that takes the picked colour", c =>
        {
            // Must stay the same rectangle as the body in PaletteIconOverlay, or the tint will not
            // meet its outline.
            using var body = Shapes.RoundRect(37, 60, 76, 76, 22);
            using var p = Toon.Fill(White);
            c.DrawPath(body, p);
        });
        cat.Image("Game/Panel/PaletteIconOverlay", 150, 150, "palette icon, overlay: cap, outline and shine drawn over the tinted body", PaletteIconOverlay);
        cat.Image("Game/Panel/CottonPad", 220, 180, "cotton pad: touching it turns the brush into an eraser", c => ButtonArt.CottonPad(c, 110, 90, 1f));
    }

    /// <summary>
    /// Sizes follow r, so the tile can be drawn at other scales; at r = 66 the white inner ring has
    /// a radius of about 55 and is about 4 wide.
    /// </summary>
    public static void IconBack(SKCanvas c, float x, float y, float r)
    {
        using (var shadow = Shapes.Circle(x, y + r * 0.08f, r))
        {
            Toon.SoftShadow(c, shadow, r * 0.06f, 0.22f, 0, r * 0.05f);
        }

        using var disc = Shapes.Circle(x, y, r);
        // The floor of 3 takes over below r = 37.5 and keeps the edge visible on small tiles.
        Toon.Shape(c, disc, Lavender, MathF.Max(3, r * 0.08f), 0.05f, false);
        using var ring = Toon.Stroke(WithAlpha(White, 0.9f), r * 0.06f);
        c.DrawCircle(x, y, r * 0.84f, ring);
    }

    private static void Strip(SKCanvas c)
    {
        // The body reaches y 408 on a canvas 300 high, so its lower corners fall outside and the
        // sides run straight off the bottom edge.
        using var body = Shapes.RoundRect(8, 8, 284, 400, 90);
        Toon.SoftShadow(c, body, 8, 0.25f, 0, -4);
        Toon.Flat(c, body, Cream, 8);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var band = Toon.Fill(Pink))
        {
            c.DrawRect(0, 0, 300, 40, band);
        }

        c.Restore();
        // Drawn again because the band has just painted over the inner half of the edge at the
        // top.
        using var o = Toon.Stroke(Outline, 8);
        c.DrawPath(body, o);
        Toon.Line(c, 14, 40, 286, 40, WithAlpha(Outline, 0.5f), 4);
    }

    private static void Palette(SKCanvas c, bool glitter)
    {
        // Opaque white fills the gaps between swatches, which the picker relies on to tell a
        // swatch from background.
        c.Clear(SKColors.White);
        var colors = glitter ? GlitterColors : LacquerColors;
        const int cols = 8;
        const float cw = PaletteWidth / (float)cols;
        const float ch = PaletteHeight / 3f;
        for (var i = 0; i < colors.Length; i++)
        {
            // Column from the remainder, row from integer division, then half a cell to reach the
            // centre: i = 10 gives column 2, row 1, so x = 2 * 108 + 54 = 270 and y = 160. A 25th
            // colour would land in a fourth row, below the texture.
            var x = i % cols * cw + cw / 2;
            var y = i / cols * ch + ch / 2;
            // Both shapes span 84% of the cell height, leaving a white gap of about 17 pixels
            // between neighbours.
            using var swatch = glitter ? Shapes.Circle(x, y, ch * 0.42f) : Shapes.RoundRect(x - cw * 0.42f, y - ch * 0.42f, cw * 0.84f, ch * 0.84f, 26);
            Toon.Flat(c, swatch, colors[i], 0);
            if (glitter)
            {
                using var t = Shapes.Twinkle(x + ch * 0.14f, y - ch * 0.14f, ch * 0.12f);
                Toon.Flat(c, t, White, 0);
                Toon.Dot(c, x - ch * 0.16f, y + ch * 0.12f, ch * 0.04f, White);
            }
        }
    }

    private static void PaletteFrame(SKCanvas c)
    {
        // Shapes.RoundRect takes a width and height, so this ends at x 896, 8 short of the
        // 904-pixel canvas.
        using var frame = Shapes.RoundRect(8, 8, PaletteWidth + 24, PaletteHeight + 24, 34);
        using var p = Toon.Stroke(Outline, 10);
        c.DrawPath(frame, p);
        using var inner = Toon.Stroke(Pink, 8);
        // SKRect takes right and bottom edges, so the same + 24 here gives an inset of 16. The
        // pink stroke covers 12 to 20 pixels from the edge, and its straight sides stop just where
        // a centred palette begins.
        c.DrawRoundRect(new SKRect(16, 16, PaletteWidth + 24, PaletteHeight + 24), 28, 28, inner);
    }

    private static void Lens(SKCanvas c)
    {
        // Drawn before the ring, which then covers the handle's upper end.
        using var handle = new SKPath();
        handle.MoveTo(85, 140);
        handle.LineTo(85, 200);
        Toon.Limb(c, handle, Purple, 26, 7);
        // The dark stroke spans radii 45 to 79 and the gold one 52 to 72, leaving a 7-pixel
        // outline on both sides of the gold.
        using var ring = Toon.Stroke(Outline, 34);
        c.DrawCircle(85, 80, 62, ring);
        using var fill = Toon.Stroke(Gold, 20);
        c.DrawCircle(85, 80, 62, fill);
        using var shine = Toon.Stroke(WithAlpha(White, 0.8f), 6);
        // Angles run clockwise from the right, so 200 to 260 degrees is the upper left of the
        // ring.
        c.DrawArc(new SKRect(33, 28, 137, 132), 200, 60, false, shine);
    }

    private static void PaletteIconOverlay(SKCanvas c)
    {
        using var body = Shapes.RoundRect(37, 60, 76, 76, 22);
        using var o = Toon.Stroke(Outline, 6);
        c.DrawPath(body, o);
        // Neck and cap overlap what lies below them: the neck covers the body's top outline from y
        // 60 to 64, and the cap hides the neck's top from 44 to 48.
        using var neck = Shapes.RoundRect(58, 44, 34, 20, 5);
        Toon.Flat(c, neck, Silver, 5);
        using var cap = Shapes.RoundRect(57, 6, 36, 42, 9);
        Toon.Shape(c, cap, new SKColor(0x6E, 0x54, 0x7A), 6, 0.1f);
        using var shine = Shapes.RoundRect(48, 72, 12, 36, 6);
        using var p = Toon.Fill(WithAlpha(White, 0.7f));
        c.DrawPath(shine, p);
    }
}
