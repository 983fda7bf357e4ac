/*
 * Adds the service screens' pictures to the catalogue, each as a path, a pixel size, a description
 * and a callback that paints it. Small pictures are painted by inline lambdas, while the plain
 * square, the two switch icons and the rate stars use the private methods below. Coordinates
 * inside a callback are pixels of that picture with y down, whereas pivots are fractions with y
 * up. Sprites meant to be tinted are painted white, because a multiplied tint then shows at full
 * strength.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>Textures of the service screens: settings sprites, own-creative layout artwork and rate stars.</summary>
public static class ServiceArt
{
    public const string Textures = "Zafi/UI/Textures/";
    public const string Stars = "Zafi/Services/Frames/Rate/Stars/";

    public static void Register(Catalog cat)
    {
        // At 500 px per unit the 110 by 60 picture measures 0.22 by 0.12 units; changing the pixel
        // size without pixelsPerUnit would resize it on screen.
        cat.Image(Textures + "switchBg", 110, 60, "settings switch track, white (tinted on/off); sprite 500/540 px per unit", c =>
        {
            // The radius is half of the 54 px height, which makes the ends full half circles. The
            // 3 px margin keeps the smoothed edge inside the picture.
            using var pill = Shapes.RoundRect(3, 3, 104, 54, 27);
            Toon.Flat(c, pill, White, 0);
            using var inner = Toon.Stroke(WithAlpha(Outline, 0.12f), 5);
            // SKRect takes left, top, right and bottom, so this is 94 by 44 px and the radius 22
            // is again half its height.
            c.DrawRoundRect(new SKRect(8, 8, 102, 52), 22, 22, inner);
        }, pixelsPerUnit: 500);
        cat.Image(Textures + "switchPoint", 110, 110, "settings switch knob; sprite 1100/1200 px per unit", c =>
        {
            // The knob sits 2 px above the middle, leaving 7 px above it and 11 px below. Its
            // shadow is painted first so that the knob covers all but the edge.
            using var knob = Shapes.Circle(55, 53, 46);
            Toon.SoftShadow(c, knob, 4, 0.35f, 0, 4);
            Toon.Shape(c, knob, White, 0, 0.06f, false);
            using var rim = Toon.Stroke(new SKColor(0xD8, 0xD4, 0xE2), 3);
            c.DrawCircle(55, 53, 45, rim);
        }, pixelsPerUnit: 1100);
        cat.Image(Textures + "music", 64, 64, "music switch icon, white (tinted on/off); sprite 400/440 px per unit", Music, pixelsPerUnit: 400);
        cat.Image(Textures + "sound", 64, 64, "sound switch icon, white (tinted on/off); sprite 400/440 px per unit", Sound, pixelsPerUnit: 400);
        cat.Image(Textures + "exit", 96, 96, "back/close button of the language chooser; drawn 0.08 to 0.1 units", c =>
        {
            Toon.Circle(c, 48, 48, 42, Coral, 5);
            Glyphs.Cross(c, 48, 48, 16, White);
        }, pixelsPerUnit: 940);
        var plain = "white square for nine-slice panels, fader and backgrounds; 60 px border";
        // This and the next three pictures share the same pixels and 60 px borders, which leave a
        // 60 px middle to stretch. They differ in pivot and in pixels per unit: at 600 a border is
        // 0.1 units wide, at 180 it is a third of a unit. The names are resource paths, so their
        // spelling has to match what looks them up.
        cat.Image(Textures + "rect_180_angle_0_pivol_center", 180, 180, plain + ", pivot centre", Square, 0.5f, 0.5f, Border.All(60), 600);
        cat.Image(Textures + "rect_180_angle_0_pivol_topLeft", 180, 180, plain + ", pivot top left", Square, 0f, 1f, Border.All(60), 180);
        cat.Image(Textures + "rect_180_angle_0_pivol_topCenter", 180, 180, plain + ", pivot top centre", Square, 0.5f, 1f, Border.All(60), 600);
        cat.Image(Textures + "rect_180_angle_0_pivol_bottonCenter", 180, 180, plain + ", pivot bottom centre", Square, 0.5f, 0f, Border.All(60), 600);
        cat.Image(Textures + "rect_180_angle_34_pivol_center", 180, 180, "white rounded rectangle (corner radius 34 px) for buttons; 60 px border, pivot centre",
            c =>
            {
                // The 34 px corner radius is smaller than the 60 px border, so the curves stay in
                // the unstretched corners of the nine-slice.
                using var r = Shapes.RoundRect(0, 0, 180, 180, 34);
                Toon.Flat(c, r, White, 0);
            }, 0.5f, 0.5f, Border.All(60), 600);

        cat.Image(Textures + "bannerInstall", 256, 256, "own-creative install button (banner, landscape interstitial): rect 0,0,256,256", c =>
        {
            using var sq = Shapes.RoundRect(14, 14, 228, 228, 56);
            Toon.Shape(c, sq, Green, 10, 0.05f);
            using var arrow = new SKPath();
            arrow.MoveTo(128, 60);
            arrow.LineTo(128, 150);
            Toon.Limb(c, arrow, White, 30, 8);
            // The head is painted after the shaft and covers its lower end, so the two read as one
            // arrow.
            using var head = Shapes.Polygon(new SKPoint(78, 130), new SKPoint(178, 130), new SKPoint(128, 184));
            Toon.Flat(c, head, White, 8);
            // The same line is drawn twice, 30 px dark and then 16 px white, which leaves a 7 px
            // outline on each side. Swapping the two would hide the white.
            Toon.Line(c, 70, 200, 186, 200, Outline, 30);
            Toon.Line(c, 70, 200, 186, 200, White, 16);
        });
        cat.Image(Textures + "zafiAds", 228, 40, "the maker's logo strip: rect 0,0,228,40", c =>
        {
            using var pill = Shapes.RoundRect(1, 1, 226, 38, 19);
            Toon.Flat(c, pill, WithAlpha(White, 0.92f), 2);
            using var star = Shapes.PuffyStar(22, 21, 14);
            Toon.Flat(c, star, Gold, 2);
            // The font is fetched from the catalogue when the callback runs, so the fonts must not
            // be disposed before the picture has been painted.
            Toon.Text(c, "zafi games", 124, 29, cat.Fonts.RoundedBold, 24, Purple);
        });
        cat.Image(Textures + "interClosed", 128, 128, "interstitial close button backing: rect 0,0,128,128", c =>
        {
            using var disc = Shapes.Circle(64, 64, 56);
            Toon.Flat(c, disc, WithAlpha(Outline, 0.75f), 6);
            using var ring = Toon.Stroke(WithAlpha(White, 0.9f), 6);
            // A 6 px stroke at radius 50 covers radii 47 to 53, just inside the edge of the 56 px
            // disc.
            c.DrawCircle(64, 64, 50, ring);
        });
        // The centre (27.5, 28) is half of the 55 by 56 picture, which keeps the cross centred in
        // its sprite.
        cat.Image(Textures + "interClosedIcon", 55, 56, "interstitial close cross: rect 0,0,55,56", c => Glyphs.Cross(c, 27.5f, 28, 16, White));
        cat.Image(Textures + "interStar", 110, 100, "interstitial rating star: rect 0,0,110,100", c =>
        {
            using var star = Shapes.PuffyStar(55, 54, 48);
            Toon.Shape(c, star, Gold, 5);
        });
        cat.Image(Textures + "interInstallPortrait", 300, 100, "portrait interstitial install button (its text is a text mesh): rect 0,0,300,100", c =>
        {
            using var pill = Shapes.RoundRect(6, 6, 288, 86, 43);
            Toon.SoftShadow(c, pill, 3, 0.3f, 0, 4);
            Toon.Shape(c, pill, Green, 6, 0.06f);
        });

        // Each star number gets its own pair of paths, the lit one ending in _on, though the five
        // pairs are painted alike. The loop gives ten pictures.
        for (var i = 1; i <= 5; i++)
        {
            cat.Image($"{Stars}{i}", 90, 86, $"rate dialog star {i}, empty: rect 0,0,90,86", c => RateStar(c, false), pixelsPerUnit: 600);
            cat.Image($"{Stars}{i}_on", 90, 86, $"rate dialog star {i}, lit: rect 0,0,90,86", c => RateStar(c, true), pixelsPerUnit: 600);
        }
    }

    /// <summary>
    /// Clearing fills the canvas to its last pixel without smoothed edges, so stretched or
    /// adjoining panels show no pale rim.
    /// </summary>
    private static void Square(SKCanvas c) => c.Clear(SKColors.White);

    private static void Music(SKCanvas c)
    {
        using var stems = new SKPath();
        stems.MoveTo(22, 46);
        stems.LineTo(22, 14);
        stems.LineTo(50, 8);
        stems.LineTo(50, 40);
        using var p = Toon.Stroke(White, 6);
        c.DrawPath(stems, p);
        // Thickens the beam between the stems: a 9 px line, 2 px lower than the 6 px path, makes
        // it grow mostly downwards.
        Toon.Line(c, 22, 16, 50, 10, White, 9);
        using var a = Shapes.Oval(16, 48, 10, 8);
        using var b = Shapes.Oval(44, 42, 10, 8);
        Toon.Flat(c, a, White, 0);
        Toon.Flat(c, b, White, 0);
    }

    private static void Sound(SKCanvas c)
    {
        using var body = Shapes.Polygon(new SKPoint(8, 24), new SKPoint(20, 24), new SKPoint(34, 10), new SKPoint(34, 54),
            new SKPoint(20, 40), new SKPoint(8, 40));
        Toon.Flat(c, body, White, 0);
        using var p = Toon.Stroke(White, 6);
        // Angles start at the right and run clockwise, so -50 plus a sweep of 100 opens the wave
        // evenly up and down. Passing false leaves out the lines to the centre, which would turn
        // it into a wedge.
        c.DrawArc(new SKRect(26, 20, 50, 44), -50, 100, false, p);
        c.DrawArc(new SKRect(22, 8, 62, 56), -50, 100, false, p);
    }

    private static void RateStar(SKCanvas c, bool on)
    {
        // Both states use the same outline, so swapping the sprites does not make the star jump.
        using var star = Shapes.PuffyStar(45, 46, 40);
        if (on)
        {
            Toon.SoftShadow(c, star, 3, 0.3f, 0, 3);
            Toon.Shape(c, star, Gold, 5);
        }
        else
        {
            Toon.Flat(c, star, new SKColor(0xE4, 0xDF, 0xEE), 5);
        }
    }
}
