/*
 * Draws pictograms for buttons and icons onto a canvas the caller supplies. A public method takes
 * a centre (x, y) and a size s, builds its shapes from fractions of s and hands them to the Toon
 * painters, so a glyph scales with s. Paint and W give filled parts a shared default colour and
 * outline weight. Later parts cover earlier ones, so the order of calls inside a method decides
 * which edges stay visible. Offsets follow the canvas axes, where y grows downwards, and nothing
 * is kept between calls.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>White outlined pictograms drawn on buttons and icons; s is the glyph's half size.</summary>
public static class Glyphs
{
    /// <summary>
    /// Outline width is 9% of s but never under 3, so small glyphs keep a readable edge: s = 100
    /// gives 9, while anything below about 33 gives 3.
    /// </summary>
    private static float W(float s) => MathF.Max(3, s * 0.09f);

    /// <summary>
    /// Here s sets nothing but the outline width; the path must already have its final size and
    /// place. A null fill becomes White, which lets callers pass an optional colour straight
    /// through.
    /// </summary>
    private static void Paint(SKCanvas c, SKPath p, float s, SKColor? fill = null) => Toon.Flat(c, p, fill ?? White, W(s));

    public static void Door(SKCanvas c, float x, float y, float s)
    {
        using var door = Shapes.RoundRect(x - s * 0.75f, y - s * 0.85f, s * 0.9f, s * 1.7f, s * 0.2f);
        Paint(c, door, s);
        Toon.Dot(c, x - s * 0.05f, y + s * 0.05f, s * 0.1f, Outline);
        // The arrow starts at x + 0.2s, just right of the door's edge at x + 0.15s, so the two
        // shapes stay apart.
        using var arrow = Shapes.Polygon(new SKPoint(x + s * 0.2f, y - s * 0.18f), new SKPoint(x + s * 0.5f, y - s * 0.18f),
            new SKPoint(x + s * 0.5f, y - s * 0.45f), new SKPoint(x + s * 0.95f, y), new SKPoint(x + s * 0.5f, y + s * 0.45f),
            new SKPoint(x + s * 0.5f, y + s * 0.18f), new SKPoint(x + s * 0.2f, y + s * 0.18f));
        Paint(c, arrow, s, Lemon);
    }

    public static void Gear(SKCanvas c, float x, float y, float s)
    {
        using var gear = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart.
            var a = i * MathF.PI / 4;
            c.Save();
            using var tooth = Shapes.RoundRect(-s * 0.2f, -s * 0.95f, s * 0.4f, s * 0.5f, s * 0.1f);
            // The tooth is built around the origin, so it must be rotated before it is moved to
            // (x, y). In the other order the rotation would swing it around the canvas origin and
            // away from the gear.
            tooth.Transform(SKMatrix.CreateRotation(a));
            tooth.Transform(SKMatrix.CreateTranslation(x, y));
            gear.AddPath(tooth);
            c.Restore();
        }

        // The disc's radius of 0.66s reaches past the teeth's inner ends at 0.45s, so teeth and
        // disc overlap and can merge into one body.
        gear.AddCircle(x, y, s * 0.66f);
        // Simplify fuses the overlapping contours, so the outline follows the rim and not the
        // inner edges. It returns null when it fails; the plain copy then stands in, and there is
        // still a path to cut the hole from.
        using var solid = gear.Simplify() ?? new SKPath(gear);
        using var hole = Shapes.Circle(x, y, s * 0.26f);
        using var ring = Shapes.Difference(solid, hole);
        Paint(c, ring, s);
    }

    public static void Speaker(SKCanvas c, float x, float y, float s, bool on)
    {
        using var body = Shapes.Polygon(new SKPoint(x - s * 0.9f, y - s * 0.3f), new SKPoint(x - s * 0.45f, y - s * 0.3f),
            new SKPoint(x + s * 0.05f, y - s * 0.75f), new SKPoint(x + s * 0.05f, y + s * 0.75f),
            new SKPoint(x - s * 0.45f, y + s * 0.3f), new SKPoint(x - s * 0.9f, y + s * 0.3f));
        Paint(c, body, s);
        if (on)
        {
            // The waves share a centre at the cone's right edge, x + 0.05s. Starting at -50
            // degrees and sweeping 100 keeps them symmetrical about the rightward axis.
            foreach (var r in new[] { 0.4f, 0.75f })
            {
                using var wave = new SKPath();
                wave.AddArc(new SKRect(x + s * 0.05f - s * r, y - s * r, x + s * 0.05f + s * r, y + s * r), -50, 100);
                Toon.Limb(c, wave, White, s * 0.16f, W(s));
            }
        }
        else
        {
            // Muted state: the cross takes the place of the waves, spanning x + 0.17s to x +
            // 0.93s, clear of the cone.
            Cross(c, x + s * 0.55f, y, s * 0.38f, White);
        }
    }

    public static void Cross(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // Both bars are separate strokes inside one path, so a single Limb call draws them. The
        // outline is computed here and not by W, because it takes a larger share of s: 0.2s, with
        // the floor of 3 reached below s = 15.
        using var a = new SKPath();
        a.MoveTo(x - s, y - s);
        a.LineTo(x + s, y + s);
        a.MoveTo(x + s, y - s);
        a.LineTo(x - s, y + s);
        Toon.Limb(c, a, color, s * 0.5f, MathF.Max(3, s * 0.2f));
    }

    public static void Check(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var a = new SKPath();
        a.MoveTo(x - s * 0.75f, y);
        a.LineTo(x - s * 0.2f, y + s * 0.55f);
        a.LineTo(x + s * 0.8f, y - s * 0.6f);
        // The outline is 0.12s with a floor of 3, heavier than W's 0.09s, and the floor applies
        // below s = 25.
        Toon.Limb(c, a, color, s * 0.36f, MathF.Max(3, s * 0.12f));
    }

    public static void StarGlyph(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        using var star = Shapes.PuffyStar(x, y + s * 0.08f, s);
        Paint(c, star, s, color ?? White);
    }

    public static void House(SKCanvas c, float x, float y, float s)
    {
        // The roof is left as an open line because it is stroked, not filled. It has to come after
        // the body: at the body's top corners (0.68s out, 0.3s up) the roof line runs about 0.32s
        // up, so its thick stroke hides them.
        using var roof = new SKPath();
        roof.MoveTo(x - s, y - s * 0.05f);
        roof.LineTo(x, y - s * 0.9f);
        roof.LineTo(x + s, y - s * 0.05f);
        using var body = Shapes.RoundRect(x - s * 0.68f, y - s * 0.3f, s * 1.36f, s * 1.1f, s * 0.14f);
        Paint(c, body, s);
        Toon.Limb(c, roof, White, s * 0.24f, W(s));
        using var heart = Shapes.Heart(x, y + s * 0.28f, s * 0.26f);
        Toon.Flat(c, heart, Rose, W(s) * 0.7f);
    }

    public static void ArrowRight(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        using var p = Shapes.Polygon(new SKPoint(x - s * 0.85f, y - s * 0.3f), new SKPoint(x + s * 0.05f, y - s * 0.3f),
            new SKPoint(x + s * 0.05f, y - s * 0.75f), new SKPoint(x + s * 0.9f, y), new SKPoint(x + s * 0.05f, y + s * 0.75f),
            new SKPoint(x + s * 0.05f, y + s * 0.3f), new SKPoint(x - s * 0.85f, y + s * 0.3f));
        // The colour may be null here; Paint turns that into White.
        Paint(c, p, s, color);
    }

    public static void BackArrow(SKCanvas c, float x, float y, float s)
    {
        using var arc = new SKPath();
        arc.MoveTo(x - s * 0.35f, y - s * 0.35f);
        arc.LineTo(x + s * 0.2f, y - s * 0.35f);
        // Half circle from the top (270 degrees) clockwise to the bottom, bending the shaft back
        // to the left. With the last argument false the arc joins the current point by a line
        // instead of starting a new contour, so the shaft stays one stroke.
        arc.ArcTo(new SKRect(x - s * 0.25f, y - s * 0.35f, x + s * 0.85f, y + s * 0.65f), 270, 180, false);
        arc.LineTo(x - s * 0.3f, y + s * 0.65f);
        Toon.Limb(c, arc, White, s * 0.3f, W(s));
        // Drawn last so that it covers the blunt start of the shaft, which lies 0.05s inside the
        // head's right edge.
        using var head = Shapes.Polygon(new SKPoint(x - s * 0.95f, y - s * 0.35f), new SKPoint(x - s * 0.3f, y - s * 0.85f),
            new SKPoint(x - s * 0.3f, y + s * 0.15f));
        Paint(c, head, s);
    }

    /// <summary>
    /// Parts are painted from the bottom up and overlap: the neck hides part of the body's top
    /// edge, and the cap hides the neck's. The neck uses a lighter tint of the given colour, while
    /// the cap stays white.
    /// </summary>
    public static void Bottle(SKCanvas c, float x, float y, float s, SKColor color, bool sparkles)
    {
        using var body = Shapes.RoundRect(x - s * 0.5f, y - s * 0.15f, s * 1.0f, s * 1.0f, s * 0.28f);
        Toon.Shape(c, body, color, W(s));
        using var neck = Shapes.RoundRect(x - s * 0.22f, y - s * 0.35f, s * 0.44f, s * 0.26f, s * 0.06f);
        Paint(c, neck, s, Light(color, 0.4f));
        using var cap = Shapes.RoundRect(x - s * 0.2f, y - s * 0.95f, s * 0.4f, s * 0.64f, s * 0.12f);
        Paint(c, cap, s);
        Toon.Shine(c, x - s * 0.24f, y + s * 0.12f, s * 0.1f);
        if (sparkles)
        {
            using var t1 = Shapes.Twinkle(x + s * 0.7f, y - s * 0.55f, s * 0.3f);
            // The reduced s thins the outline alone, since the twinkle already has its size: for s
            // = 100 it is 6.3 instead of 9.
            Paint(c, t1, s * 0.7f, Lemon);
            using var t2 = Shapes.Twinkle(x - s * 0.72f, y - s * 0.62f, s * 0.2f);
            Paint(c, t2, s * 0.6f, Lemon);
            Toon.Dot(c, x + s * 0.15f, y + s * 0.4f, s * 0.08f, White);
            Toon.Dot(c, x - s * 0.1f, y + s * 0.6f, s * 0.06f, White);
        }
    }

    public static void Brush(SKCanvas c, float x, float y, float s)
    {
        using var swirl = new SKPath();
        swirl.MoveTo(x - s * 0.9f, y + s * 0.6f);
        swirl.CubicTo(x - s * 0.9f, y - s * 0.2f, x - s * 0.1f, y + s * 0.1f, x - s * 0.3f, y + s * 0.7f);
        Toon.Limb(c, swirl, Lemon, s * 0.24f, W(s));
        using var handle = new SKPath();
        handle.MoveTo(x - s * 0.1f, y + s * 0.25f);
        handle.LineTo(x + s * 0.75f, y - s * 0.8f);
        Toon.Limb(c, handle, White, s * 0.26f, W(s));
        using var tip = Shapes.Drop(x - s * 0.2f, y + s * 0.34f, s * 0.2f);
        // Turning about the drop's own centre keeps it in place. The 40 degrees match the handle,
        // which leans about 39 degrees from the vertical (0.85s across, 1.05s up), so change both
        // together.
        tip.Transform(SKMatrix.CreateRotationDegrees(40, x - s * 0.2f, y + s * 0.34f));
        Paint(c, tip, s, Rose);
    }

    public static void Ornament(SKCanvas c, float x, float y, float s)
    {
        using var flower = Shapes.Flower(x, y, s * 0.9f, 6, 0.42f);
        Paint(c, flower, s);
        Toon.Circle(c, x, y, s * 0.3f, Lemon, W(s), false);
        for (var i = 0; i < 6; i++)
        {
            // Angles run from -60 to 240 degrees in steps of 60, one dot for each of the flower's
            // six petals. The petal count given to Flower and this loop must agree.
            var a = (i * 60 - 60) * MathF.PI / 180;
            Toon.Dot(c, x + s * 0.62f * MathF.Cos(a), y + s * 0.62f * MathF.Sin(a), s * 0.08f, Rose);
        }
    }

    public static void Camera(SKCanvas c, float x, float y, float s)
    {
        // Painted before the body, whose top edge at y - 0.45s then covers the hump's lower end at
        // y - 0.32s.
        using var top = Shapes.RoundRect(x - s * 0.35f, y - s * 0.72f, s * 0.7f, s * 0.4f, s * 0.1f);
        Paint(c, top, s);
        using var body = Shapes.RoundRect(x - s * 0.95f, y - s * 0.45f, s * 1.9f, s * 1.25f, s * 0.25f);
        Paint(c, body, s);
        Toon.Circle(c, x, y + s * 0.15f, s * 0.42f, Sky, W(s), false);
        Toon.Circle(c, x, y + s * 0.15f, s * 0.2f, Blue, 0, false);
        Toon.Shine(c, x - s * 0.12f, y + s * 0.02f, s * 0.09f);
        Toon.Dot(c, x + s * 0.65f, y - s * 0.22f, s * 0.1f, Rose);
    }

    public static void Butterfly(SKCanvas c, float x, float y, float s, SKColor wing, SKColor? wing2 = null)
    {
        // The sign mirrors the wings about x. Their inner edges end at or near the centre line, so
        // the body is painted afterwards to cover the seam.
        foreach (var side in new[] { -1f, 1f })
        {
            using var up = Shapes.Oval(x + side * s * 0.45f, y - s * 0.3f, s * 0.45f, s * 0.42f);
            using var down = Shapes.Oval(x + side * s * 0.35f, y + s * 0.38f, s * 0.32f, s * 0.3f);
            Paint(c, up, s, wing);
            // Without a second colour the lower wings take the colour of the upper ones.
            Paint(c, down, s, wing2 ?? wing);
            Toon.Dot(c, x + side * s * 0.5f, y - s * 0.32f, s * 0.14f, WithAlpha(White, 0.85f));
        }

        using var body = Shapes.RoundRect(x - s * 0.1f, y - s * 0.55f, s * 0.2f, s * 1.15f, s * 0.1f);
        Paint(c, body, s, Outline);
        using var ant = Toon.Stroke(Outline, W(s) * 0.8f);
        c.DrawLine(x, y - s * 0.5f, x - s * 0.28f, y - s * 0.85f, ant);
        c.DrawLine(x, y - s * 0.5f, x + s * 0.28f, y - s * 0.85f, ant);
    }

    public static void Ring(SKCanvas c, float x, float y, float s, SKColor band, SKColor gem)
    {
        // Two strokes on the same circle make an outlined band: a dark one 0.34s wide, then a
        // coloured one 0.2s wide, which leaves a dark rim of 0.07s on either side. The gem follows
        // and covers the band's top.
        using var ring = Toon.Stroke(Outline, s * 0.34f);
        c.DrawCircle(x, y + s * 0.25f, s * 0.58f, ring);
        using var inner = Toon.Stroke(band, s * 0.2f);
        c.DrawCircle(x, y + s * 0.25f, s * 0.58f, inner);
        using var diamond = Shapes.Polygon(new SKPoint(x - s * 0.42f, y - s * 0.5f), new SKPoint(x - s * 0.2f, y - s * 0.8f),
            new SKPoint(x + s * 0.2f, y - s * 0.8f), new SKPoint(x + s * 0.42f, y - s * 0.5f), new SKPoint(x, y - s * 0.18f));
        Toon.Shape(c, diamond, gem, W(s));
        Toon.Shine(c, x - s * 0.12f, y - s * 0.6f, s * 0.08f);
    }

    public static void Hand(SKCanvas c, float x, float y, float s, SKColor skin)
    {
        using var palm = Shapes.RoundRect(x - s * 0.55f, y - s * 0.2f, s * 1.1f, s * 0.95f, s * 0.4f);
        // Palm, fingers and thumb are gathered in one path and simplified, so the hand gets one
        // outer outline without lines where the parts overlap.
        using var path = new SKPath(palm);
        for (var i = 0; i < 4; i++)
        {
            var fx = x - s * 0.42f + i * s * 0.28f;
            // The two middle fingers are longer. Centres lie 0.28s apart and fingers are 0.24s
            // wide, leaving gaps of 0.04s.
            var len = i is 1 or 2 ? 0.8f : 0.65f;
            path.AddRoundRect(new SKRect(fx - s * 0.12f, y - s * len, fx + s * 0.12f, y), s * 0.12f, s * 0.12f);
        }

        using var thumb = Shapes.RoundRect(x - s * 0.95f, y - s * 0.05f, s * 0.6f, s * 0.24f, s * 0.12f);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-35, x - s * 0.5f, y + s * 0.2f));
        path.AddPath(thumb);
        using var hand = path.Simplify() ?? new SKPath(path);
        Paint(c, hand, s, skin);
        for (var i = 0; i < 4; i++)
        {
            // Repeats the finger positions and lengths from the first loop so the nails land on
            // the tips; a change there must be made here too.
            var fx = x - s * 0.42f + i * s * 0.28f;
            var len = i is 1 or 2 ? 0.8f : 0.65f;
            using var nail = Shapes.RoundRect(fx - s * 0.07f, y - s * len + s * 0.04f, s * 0.14f, s * 0.16f, s * 0.07f);
            Toon.Flat(c, nail, Rose, 0);
        }
    }

    public static void Book(SKCanvas c, float x, float y, float s)
    {
        using var cover = Shapes.RoundRect(x - s * 0.75f, y - s * 0.85f, s * 1.5f, s * 1.7f, s * 0.2f);
        Paint(c, cover, s);
        using var spine = Shapes.RoundRect(x - s * 0.75f, y - s * 0.85f, s * 0.3f, s * 1.7f, s * 0.15f);
        Paint(c, spine, s, Lavender);
        using var heart = Shapes.Heart(x + s * 0.15f, y - s * 0.05f, s * 0.35f);
        Toon.Flat(c, heart, Rose, W(s) * 0.7f);
    }

    public static void Trophy(SKCanvas c, float x, float y, float s)
    {
        using var cup = new SKPath();
        cup.MoveTo(x - s * 0.6f, y - s * 0.8f);
        cup.LineTo(x + s * 0.6f, y - s * 0.8f);
        cup.QuadTo(x + s * 0.6f, y + s * 0.15f, x, y + s * 0.2f);
        cup.QuadTo(x - s * 0.6f, y + s * 0.15f, x - s * 0.6f, y - s * 0.8f);
        cup.Close();
        // The handles are drawn as full circles before the cup, which then hides their inner
        // halves. As with the ring, a wide dark stroke under a narrower one leaves a rim, here
        // 0.08s.
        using var handles = Toon.Stroke(Outline, s * 0.28f);
        c.DrawCircle(x - s * 0.62f, y - s * 0.45f, s * 0.26f, handles);
        c.DrawCircle(x + s * 0.62f, y - s * 0.45f, s * 0.26f, handles);
        using var handlesIn = Toon.Stroke(Lemon, s * 0.12f);
        c.DrawCircle(x - s * 0.62f, y - s * 0.45f, s * 0.26f, handlesIn);
        c.DrawCircle(x + s * 0.62f, y - s * 0.45f, s * 0.26f, handlesIn);
        Paint(c, cup, s, Lemon);
        using var stem = Shapes.RoundRect(x - s * 0.12f, y + s * 0.15f, s * 0.24f, s * 0.4f, s * 0.05f);
        Paint(c, stem, s, Lemon);
        using var foot = Shapes.RoundRect(x - s * 0.45f, y + s * 0.52f, s * 0.9f, s * 0.3f, s * 0.1f);
        Paint(c, foot, s, Lemon);
        using var star = Shapes.PuffyStar(x, y - s * 0.35f, s * 0.28f);
        Toon.Flat(c, star, White, 0);
    }
}
