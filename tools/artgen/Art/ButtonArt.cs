/*
 * Draws the round buttons, the two arrows, the highlight and the pieces of the clear-nail window,
 * and enters them into a catalog under their resource paths. Register is the way in: it goes
 * through Button for the pictures made of a disc and a glyph, adds the arrows and the highlight
 * directly, and ends with WindowClear. Each entry pairs a canvas size in pixels with a delegate
 * that draws on that canvas. Base and CottonPad take a centre and a scale, so they can be drawn at
 * other sizes, while most other coordinates are fixed pixels that must change along with the
 * canvas size.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>The game's round candy buttons, the arrows, the highlight and the clear-nail window.</summary>
public static class ButtonArt
{
    public const int Size = 160;

    /// <summary>
    /// The names become file names that RequiredAssetsTests looks for, so renaming a button here
    /// means changing that list, the code that loads it and the committed art.
    /// </summary>
    public static void Register(Catalog cat)
    {
        Button(cat, "quit", "quit the game (quit dialog)", Coral, (c, x, y, s) => Glyphs.Door(c, x, y, s));
        Button(cat, "zafi", "settings area (parental gate first)", Purple, (c, x, y, s) => Glyphs.Gear(c, x, y, s));
        Button(cat, "rate", "rate the game", Gold, (c, x, y, s) => Glyphs.StarGlyph(c, x, y, s * 0.95f));
        Button(cat, "sound_on", "game sound button, element 1 (sound on)", Teal, (c, x, y, s) => Glyphs.Speaker(c, x, y, s, true));
        Button(cat, "sound_off", "game sound button, element 0 (sound off)", Silver, (c, x, y, s) => Glyphs.Speaker(c, x, y, s, false));
        Button(cat, "home", "back to the client choice", Blue, (c, x, y, s) => Glyphs.House(c, x, y, s));
        Button(cat, "next", "next step (moves while shown)", Green, (c, x, y, s) => Glyphs.ArrowRight(c, x, y, s));
        Button(cat, "back", "back to the whole hand", Coral, (c, x, y, s) => Glyphs.BackArrow(c, x, y, s * 0.9f));
        // The factors correct single glyphs on the common grid. With x 80, y 74 and s 40 from
        // Button, the bottle is drawn at y 78.8 with size 42.
        Button(cat, "lack", "plain lacquer", Rose, (c, x, y, s) => Glyphs.Bottle(c, x, y + s * 0.12f, s * 1.05f, new SKColor(0xE8, 0x35, 0x5F), false));
        Button(cat, "blesk", "glitter lacquer", Purple, (c, x, y, s) => Glyphs.Bottle(c, x, y + s * 0.12f, s * 1.0f, Lilac, true));
        Button(cat, "lackAbstract", "abstract lacquer", Teal, (c, x, y, s) => Glyphs.Brush(c, x, y, s));
        Button(cat, "pattern", "ornament patterns", Coral, (c, x, y, s) => Glyphs.Ornament(c, x, y, s));
        Button(cat, "photo", "take a photo", Blue, (c, x, y, s) => Glyphs.Camera(c, x, y, s));
        Button(cat, "tatu", "tattoos on the hand", Berry, (c, x, y, s) => Glyphs.Butterfly(c, x, y + s * 0.05f, s * 1.1f, Lemon, Peach));
        Button(cat, "ring", "rings on the hand", Gold, (c, x, y, s) => Glyphs.Ring(c, x, y, s, White, Aqua));
        Button(cat, "nextHand", "decorate the whole hand", Green, (c, x, y, s) =>
        {
            // The hand moves left and down to make room for the star: with s 40 it stands at (76,
            // 78) and the star at (108, 50).
            Glyphs.Hand(c, x - s * 0.1f, y + s * 0.1f, s * 0.85f, White);
            using var star = Shapes.Twinkle(x + s * 0.7f, y - s * 0.6f, s * 0.32f);
            Toon.Flat(c, star, Lemon, 4);
        });
        Button(cat, "homeDone", "finish the manicure", Green, (c, x, y, s) => Glyphs.Trophy(c, x, y, s));
        Button(cat, "albom", "open the album", Purple, (c, x, y, s) => Glyphs.Book(c, x, y, s * 0.9f));
        cat.Image("Game/Buttons/arrowLeft", 150, 190, "choose the next client (+1)", c => Arrow(c, true));
        cat.Image("Game/Buttons/arrowRight", 150, 190, "choose the previous client (-1)", c => Arrow(c, false));
        cat.Image("Game/Buttons/Highlight", 220, 220, "highlight under the chosen lacquer kind or hand decoration button", Highlight);
        WindowClear(cat);
    }

    private static void Button(Catalog cat, string name, string what, SKColor color, Action<SKCanvas, float, float, float> glyph)
    {
        cat.Image($"Game/Buttons/{name}", Size, Size, $"button '{name}': {what}; 1/6 world unit", c =>
        {
            // The disc sits 4 pixels above the middle. With radius 68 around y 76 it spans 8 to
            // 144, which leaves 16 pixels below for the rim and shadow. The glyph goes 2 pixels
            // higher still, to y 74.
            Base(c, Size / 2f, Size / 2f - 4, 68, color);
            glyph(c, Size / 2f, Size / 2f - 6, 40);
        });
    }

    /// <summary>The candy disc every round button and icon sits on.</summary>
    public static void Base(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // The layers are painted from back to front, so their order matters. Every measure is a
        // fraction of r, which keeps the look the same at any size.
        using (var shadow = Shapes.Circle(x, y + r * 0.1f, r))
        {
            Toon.SoftShadow(c, shadow, r * 0.06f, 0.3f, 0, r * 0.06f);
        }

        // The darker rim has the disc's radius but lies 8% of it lower, so the disc covers all but
        // a crescent at the bottom: about 5.4 pixels at radius 68.
        using (var rim = Shapes.Circle(x, y + r * 0.08f, r))
        {
            Toon.Flat(c, rim, Shade(color, 0.3f), r * 0.1f);
        }

        using (var disc = Shapes.Circle(x, y, r))
        {
            Toon.Shape(c, disc, color, r * 0.1f, 0.05f);
        }

        using var ring = Toon.Stroke(WithAlpha(White, 0.55f), r * 0.05f);
        c.DrawCircle(x, y, r * 0.82f, ring);
    }

    private static void Arrow(SKCanvas c, bool pointsLeft)
    {
        // Save and Restore keep the mirroring inside this picture's drawing.
        c.Save();
        if (pointsLeft)
        {
            // The path below points right. Flipping around x 75, the middle of the 150-pixel
            // canvas, sends x 30 to 120 and leaves y alone, so both arrows share one outline.
            c.Scale(-1, 1, 75, 95);
        }

        // The outline is symmetric about y 95: heights in matching pairs add up to 190, such as 20
        // and 170 or 82 and 108. Move a point together with its partner, or the arrow leans.
        using var arrow = new SKPath();
        arrow.MoveTo(30, 30);
        arrow.QuadTo(30, 12, 48, 20);
        arrow.LineTo(128, 82);
        arrow.QuadTo(142, 95, 128, 108);
        arrow.LineTo(48, 170);
        arrow.QuadTo(30, 178, 30, 160);
        arrow.Close();
        Toon.SoftShadow(c, arrow, 5, 0.3f, 0, 8);
        Toon.Shape(c, arrow, Rose, 9, 0.08f);
        using var heart = Shapes.Heart(70, 96, 20);
        Toon.Flat(c, heart, White, 0);
        c.Restore();
    }

    private static void Highlight(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // The stops are fractions of the radius: near-solid lemon out to 60.5 pixels, weaker gold
        // at 82.5, and nothing at 110, so the circle has no visible edge where the canvas ends.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(110, 110), 110,
            [WithAlpha(Lemon, 0.95f), WithAlpha(Gold, 0.6f), WithAlpha(Gold, 0)], [0.55f, 0.75f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(110, 110, 110, glow);
        for (var i = 0; i < 8; i++)
        {
            // Eight sparkles stand 45 degrees apart on a circle of 92 pixels. Even steps fall on
            // the axes and get size 16, odd ones on the diagonals and get 10.
            var a = i * MathF.PI / 4;
            using var t = Shapes.Twinkle(110 + 92 * MathF.Cos(a), 110 + 92 * MathF.Sin(a), i % 2 == 0 ? 16 : 10);
            Toon.Flat(c, t, White, 0);
        }
    }

    private static void WindowClear(Catalog cat)
    {
        cat.Image("Game/WindowClear/Backdrop", 32, 32, "clear-nail window backdrop: white, alpha animated 0 to 0.9; stretch over the screen",
            c => c.Clear(SKColors.White));
        cat.Image("Game/WindowClear/Panel", 720, 560, "pop-in piece 0: the window's panel", c =>
        {
            using var panel = Shapes.RoundRect(20, 20, 680, 510, 70);
            Toon.SoftShadow(c, panel, 12, 0.25f, 0, 14);
            Toon.Shape(c, panel, Cream, 10, 0.03f, false);
            // The dashed line keeps 30 pixels from the panel's edge on all four sides, so both
            // rectangles have to be resized together.
            using var inner = Shapes.RoundRect(50, 50, 620, 450, 50);
            using var dash = Toon.Stroke(WithAlpha(Rose, 0.7f), 6);
            dash.PathEffect = SKPathEffect.CreateDash([22, 16], 0);
            c.DrawPath(inner, dash);
        }, 0.5f, 0.5f);
        cat.Image("Game/WindowClear/Nail", 300, 300, "pop-in piece 1: a painted nail to be cleared", c =>
        {
            // The finger reaches from y 70 to 300, the bottom of the canvas, so it looks cut off
            // by the picture's edge. The nail leaves 14 pixels of skin on either side.
            using var finger = Shapes.RoundRect(90, 70, 120, 230, 60);
            Toon.Shape(c, finger, Skin[0], 7, 0.08f, false);
            using var nail = NailShapes.Outline(1, new SKRect(104, 80, 196, 190));
            Toon.Shape(c, nail, Rose, 6);
            using var heart = Shapes.Heart(150, 132, 18);
            Toon.Flat(c, heart, White, 0);
        });
        cat.Image("Game/WindowClear/Question", 200, 200, "pop-in piece 2: question bubble", c =>
        {
            using var bubble = Shapes.Circle(100, 96, 80);
            using var tail = Shapes.Polygon(new SKPoint(40, 140), new SKPoint(20, 190), new SKPoint(86, 165));
            // The circle and the tail are merged before drawing, so they get one common outline
            // with no line where they meet.
            using var b = Shapes.Union(bubble, tail);
            Toon.Shape(c, b, Sky, 8);
            // An open path for the hook of the question mark, ending at y 116. The dot is drawn on
            // its own below it.
            using var q = new SKPath();
            q.MoveTo(72, 72);
            q.QuadTo(72, 42, 100, 42);
            q.QuadTo(130, 42, 130, 72);
            q.QuadTo(130, 92, 100, 102);
            q.LineTo(100, 116);
            Toon.Limb(c, q, White, 18, 6);
            Toon.Circle(c, 100, 146, 12, White, 6, false);
        });
        cat.Image("Game/WindowClear/Cotton", 220, 180, "sliding object: cotton pad that wipes the nail (moves along ac_muve)", c => CottonPad(c, 110, 90, 1f));
        cat.Image("Game/WindowClear/clearNail", Size, Size, "window button 0 'clearNail': yes, clear the nail", c =>
        {
            // The same disc and glyph places as in Button, written out as numbers because these
            // pictures are stored in another folder. A change to Button's layout has to be
            // repeated here.
            Base(c, 80, 76, 68, Green);
            Glyphs.Check(c, 80, 74, 40, White);
        });
        cat.Image("Game/WindowClear/notClearNail", Size, Size, "window button 1 'notClearNail': no, keep the nail", c =>
        {
            Base(c, 80, 76, 68, Coral);
            Glyphs.Cross(c, 80, 74, 28, White);
        });
    }

    /// <summary>
    /// Measures are given for scale 1 and multiplied by k, so the pad keeps its form at any size.
    /// </summary>
    public static void CottonPad(SKCanvas c, float x, float y, float k)
    {
        // The fixed seed gives the same uneven edge on every run, which the byte-for-byte
        // regeneration test depends on.
        var rng = new Rng(77);
        var pts = new List<SKPoint>();
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.PI * 2 / 14;
            // Radii alternate between 82 and 74, each shifted by up to 3, for a wavy edge. The
            // number of points must stay even, or two large radii would meet where the loop
            // closes.
            var r = (i % 2 == 0 ? 82 : 74) * k + rng.Range(-3, 3) * k;
            // The stretch makes the pad wider than tall: the first point lies 90.85 to 97.75
            // pixels right of the centre at scale 1, inside the 110 that the Cotton picture
            // offers.
            pts.Add(new SKPoint(x + r * MathF.Cos(a) * 1.15f, y + r * MathF.Sin(a) * 0.85f));
        }

        using var pad = Shapes.Smooth(pts);
        Toon.SoftShadow(c, pad, 6 * k, 0.2f, 0, 6 * k);
        Toon.Shape(c, pad, White, 7 * k, 0.1f, false);
        using var quilt = Toon.Stroke(WithAlpha(Lilac, 0.9f), 4 * k);
        quilt.PathEffect = SKPathEffect.CreateDash([10 * k, 8 * k], 0);
        c.DrawOval(new SKRect(x - 62 * k, y - 42 * k, x + 62 * k, y + 42 * k), quilt);
        Toon.Dot(c, x + 40 * k, y - 20 * k, 8 * k, WithAlpha(Rose, 0.35f));
    }
}
