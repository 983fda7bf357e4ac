/*
 * Registers the hand and finger artwork with the catalogue, along with a text table that tells a
 * reader of the layout where nails and rings belong. Register pairs names, sizes, descriptions and
 * pivots with the private drawing methods. HandGeometry supplies the positions for the overview
 * hand, its shadow and the table, so these stay aligned. The close-ups rest instead on the Finger
 * constants, which FingerPath, Finger and the registered pivots share. Drawing uses pixels with y
 * downwards, while pivots and table values are measured upwards from the bottom.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>The hand overview per client, close-up fingers, shadows, problem marks, hints and the layout table.</summary>
public static class HandArt
{
    private const int FingerW = 640;
    private const int FingerH = 1400;
    /// <summary>
    /// Distance in pixels from the top of the close-up image to the cuticle. The pivots in
    /// Register, the finger's tip and the skin fold all depend on it.
    /// </summary>
    private const float FingerCuticleY = 380;
    private const float FingerBaseWidth = 430;
    /// <summary>
    /// Width factors on FingerBaseWidth, thumb first, in the same order as FingerNames; the thumb
    /// becomes 473 pixels wide. Both arrays are indexed by finger 0 to 4, so they need five
    /// entries.
    /// </summary>
    private static readonly float[] FingerWidths = [1.1f, 1.0f, 1.02f, 0.98f, 0.94f];
    private static readonly string[] FingerNames = ["thumb", "index", "middle", "ring", "little"];

    public static void Register(Catalog cat)
    {
        for (var i = 0; i < ClientArt.Looks.Length; i++)
        {
            var look = ClientArt.Looks[i];
            cat.Image($"Game/Hand/{i}/Hand", HandGeometry.Width, HandGeometry.Height,
                $"hand overview of client {i} ({look.Name}), back of the right hand, sleeve at the bottom; pivot at the wrist's bottom; nails are separate layers (see Game/Hand/Layout)",
                c => Hand(c, look), 0.5f, 0f);
            for (var f = 0; f < 5; f++)
            {
                // The lambda captures a variable, not its value, and a for loop shares one f
                // across its passes. Without this copy, a callback run after the loop would see f
                // = 5.
                var finger = f;
                cat.Image($"Game/Finger/{i}/{f}", FingerW, FingerH,
                    $"close-up {FingerNames[f]} finger of client {i}; pivot at the nail's cuticle point, where the nail layers' pivots go",
                    c => Finger(c, look, finger), 0.5f, 1f - FingerCuticleY / FingerH);
            }
        }

        cat.Image("Game/Hand/Shadow", HandGeometry.Width, HandGeometry.Height, "hand shadow (dark, soft); colour white with animated alpha, same pivot as the hand",
            HandShadow, 0.5f, 0f);
        // Size and pivot repeat those of the finger images so that the shadow lines up under any
        // of them.
        cat.Image("Game/Finger/Shadow", FingerW, FingerH, "close-up finger shadow (dark, soft); same pivot as the close-up finger",
            FingerShadow, 0.5f, 1f - FingerCuticleY / FingerH);
        cat.Image("Game/Hand/Problems/0", 110, 70, "problem kind 0: rough, chipped nail edge (treated by instrument 0, the file); put at the nail tip", RoughEdge);
        cat.Image("Game/Hand/Problems/1", 90, 90, "problem kind 1: dirt spots on the nail (treated by instrument 1, the buffer)", Dirt);
        cat.Image("Game/Hand/Problems/2", 80, 80, "problem kind 2: hangnail at the cuticle (treated by instrument 2, the nippers)", Hangnail);
        cat.Image("Game/Hand/Hint", 170, 170, "finger hint marker: glowing ring around the nail (pulse it)", Hint);
        // The pivot is pixel (60, 20) from the top left, 0.3 of 200 across and 20 of 220 down.
        // Pointer translates by the same amounts, so move both together.
        cat.Image("Game/Common/Pointer", 200, 220, "hint pointer (pointing hand); pivot at the fingertip", Pointer, 0.3f, 1f - 20f / 220);
        cat.Text("Game/Hand/Layout", "hand layout: nail anchors, nail scale, problem offsets and ring places in world units from the hand's pivot", Layout);
    }

    private static void Hand(SKCanvas c, ClientLook look)
    {
        using var hand = HandGeometry.Silhouette();
        Toon.Shape(c, hand, look.Skin, 9, 0.035f, false);
        c.Save();
        // The clip keeps creases, dimples and blush inside the silhouette. It must be lifted again
        // before the sleeve, which is wider than the wrist and would be cut off.
        c.ClipPath(hand, SKClipOperation.Intersect, true);
        // Knuckle creases and soft dimples.
        using var crease = Toon.Stroke(WithAlpha(Shade(look.Skin, 0.45f), 0.6f), 6);
        for (var f = 0; f < 5; f++)
        {
            var fi = HandGeometry.Fingers[f];
            // Positions are fractions of the finger's length: one crease for the thumb, two for
            // the others.
            foreach (var t in f == 0 ? new[] { 0.55f } : new[] { 0.5f, 0.76f })
            {
                var p = HandGeometry.Along(f, fi.Length * t);
                c.Save();
                c.Translate(p.X, p.Y);
                // Working in the finger's own rotated frame lets one flat arc lie across the
                // finger whatever its angle. The arc from 20 to 160 degrees is the lower side of
                // the oval.
                c.RotateDegrees(fi.Angle);
                c.DrawArc(new SKRect(-fi.Width * 0.22f, -10, fi.Width * 0.22f, 10), 20, 140, false, crease);
                c.Restore();
            }

            // A negative distance lies behind the finger's start, which puts the dimple on the
            // back of the hand.
            var k = HandGeometry.Along(f, -10);
            Toon.Dot(c, k.X, k.Y + 8, 9, WithAlpha(Shade(look.Skin, 0.3f), 0.35f));
        }

        using (var blush = Toon.Fill(WithAlpha(Rose, 0.18f)))
        {
            // Starts at 1, so the thumb gets no blush.
            for (var f = 1; f < 5; f++)
            {
                var tip = HandGeometry.Along(f, HandGeometry.Fingers[f].Length + 10);
                c.DrawCircle(tip.X, tip.Y, 26, blush);
            }
        }

        c.Restore();
        // The outline is stroked again because the clipped shading can paint over its inner half.
        using (var o = Toon.Stroke(Outline, 9))
        {
            c.DrawPath(hand, o);
        }

        // Sleeve and bracelet.
        using var sleeve = new SKPath();
        sleeve.MoveTo(250, 1030);
        sleeve.QuadTo(460, 1000, 670, 1030);
        sleeve.LineTo(700, 1160);
        sleeve.LineTo(220, 1160);
        sleeve.Close();
        Toon.Shape(c, sleeve, look.Top, 9, 0.06f);
        using var cuff = Toon.Stroke(WithAlpha(White, 0.8f), 10);
        cuff.PathEffect = SKPathEffect.CreateDash([22, 14], 0);
        using var cuffLine = new SKPath();
        cuffLine.MoveTo(262, 1062);
        cuffLine.QuadTo(460, 1034, 660, 1062);
        c.DrawPath(cuffLine, cuff);
        // Nine beads of radius 15 at steps of 30, so neighbours touch. The sine lifts the row into
        // an arch: y is 990 at both ends and 976 at the middle bead.
        for (var i = 0; i < 9; i++)
        {
            var x = 340 + i * 30f;
            var y = 990 - MathF.Sin(i / 8f * MathF.PI) * 14;
            // Even beads take the client's accent, or Gold if that accent is White; odd beads are
            // Lemon.
            Toon.Circle(c, x, y, 15, i % 2 == 0 ? look.Accent == White ? Gold : look.Accent : Lemon, 5, false);
        }
    }

    /// <summary>
    /// Builds the close-up outline: a half circle for the tip, then sides that spread by 30 pixels
    /// each towards the base. The caller owns the returned path and must dispose of it.
    /// </summary>
    private static SKPath FingerPath(int finger)
    {
        var w = FingerBaseWidth * FingerWidths[finger];
        var cx = FingerW / 2f;
        // The tip's height above the cuticle follows the nail texture's width and not the
        // finger's, so it is the same for all five.
        var top = FingerCuticleY - NailShapes.TextureWidth * 0.9f * 0.86f;
        var p = new SKPath();
        p.MoveTo(cx - w / 2, top + w / 2);
        p.ArcTo(new SKRect(cx - w / 2, top, cx + w / 2, top + w), 180, 180, false);
        // The sides end 20 pixels below the image, which keeps the closing edge and its outline
        // out of sight.
        p.CubicTo(cx + w / 2 + 8, 800, cx + w / 2 + 24, 1100, cx + w / 2 + 30, FingerH + 20);
        p.LineTo(cx - w / 2 - 30, FingerH + 20);
        p.CubicTo(cx - w / 2 - 24, 1100, cx - w / 2 - 8, 800, cx - w / 2, top + w / 2);
        p.Close();
        return p;
    }

    private static void Finger(SKCanvas c, ClientLook look, int finger)
    {
        using var path = FingerPath(finger);
        Toon.Shape(c, path, look.Skin, 10, 0.04f, false);
        var w = FingerBaseWidth * FingerWidths[finger];
        var cx = FingerW / 2f;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var crease = Toon.Stroke(WithAlpha(Shade(look.Skin, 0.45f), 0.55f), 8);
        var creases = finger == 0 ? new[] { 820f } : [760f, 1120f];
        foreach (var y in creases)
        {
            // A crease is two arcs, the second shorter and a little lower.
            c.DrawArc(new SKRect(cx - w * 0.3f, y - 16, cx + w * 0.3f, y + 16), 20, 140, false, crease);
            c.DrawArc(new SKRect(cx - w * 0.22f, y + 8, cx + w * 0.22f, y + 34), 30, 120, false, crease);
        }

        // Soft skin fold under the nail's cuticle.
        using var fold = Toon.Stroke(WithAlpha(Shade(look.Skin, 0.3f), 0.5f), 10);
        // The lowest point of this arc is 34 pixels below the cuticle. Its half width of 190 is
        // fixed, yet fits the narrowest finger, whose half width is about 202.
        c.DrawArc(new SKRect(cx - 190, FingerCuticleY - 70, cx + 190, FingerCuticleY + 34), 25, 130, false, fold);
        c.Restore();
        using var o = Toon.Stroke(Outline, 10);
        c.DrawPath(path, o);
    }

    private static void HandShadow(SKCanvas c)
    {
        using var hand = HandGeometry.Silhouette();
        using var p = Toon.Fill(WithAlpha(Outline, 0.4f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16);
        c.Save();
        c.Translate(0, 14);
        // Scaling happens about a point near the wrist and applies before the shift, so the wrist
        // end barely moves while the fingertips draw in: y = 150 becomes 180, then 194.
        c.Scale(0.97f, 0.97f, 450, 1150);
        c.DrawPath(hand, p);
        c.Restore();
    }

    private static void FingerShadow(SKCanvas c)
    {
        // One shadow serves all fingers, shaped after the middle one with its factor of 1.02.
        using var path = FingerPath(2);
        using var p = Toon.Fill(WithAlpha(Outline, 0.4f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20);
        c.Save();
        c.Translate(0, 22);
        c.DrawPath(path, p);
        c.Restore();
    }

    private static void RoughEdge(SKCanvas c)
    {
        using var chips = new SKPath();
        chips.MoveTo(10, 40);
        for (var i = 0; i < 9; i++)
        {
            // Even steps go up to y = 22 and odd ones down to 46, giving the jagged edge. The
            // points start at x = 15.5 and lie 11 apart.
            chips.LineTo(10 + i * 11 + 5.5f, i % 2 == 0 ? 22 : 46);
        }

        chips.LineTo(100, 40);
        chips.LineTo(100, 58);
        chips.LineTo(10, 58);
        chips.Close();
        Toon.Flat(c, chips, new SKColor(0xF2, 0xEE, 0xF4), 4);
        using var cracks = Toon.Stroke(WithAlpha(Outline, 0.7f), 3);
        c.DrawLine(30, 40, 36, 54, cracks);
        c.DrawLine(64, 36, 58, 52, cracks);
        foreach (var (x, y) in new[] { (20f, 12f), (50f, 8f), (84f, 14f) })
        {
            Toon.Dot(c, x, y, 4, new SKColor(0xC9, 0xC0, 0xD0));
        }
    }

    private static void Dirt(SKCanvas c)
    {
        var mud = new SKColor(0x9C, 0x7A, 0x5C);
        foreach (var (x, y, r) in new[] { (32f, 34f, 17f), (60f, 52f, 13f), (38f, 66f, 9f), (64f, 26f, 7f) })
        {
            var pts = new List<SKPoint>();
            for (var i = 0; i < 7; i++)
            {
                var a = i * MathF.PI * 2 / 7;
                // Radii alternate between full and 80%, for r = 17 between 17 and 13.6. As seven
                // is odd, the last and first points are both full, which makes the blot uneven
                // once Smooth rounds it.
                var rr = r * (i % 2 == 0 ? 1f : 0.8f);
                pts.Add(new SKPoint(x + rr * MathF.Cos(a), y + rr * MathF.Sin(a)));
            }

            using var blot = Shapes.Smooth(pts);
            Toon.Flat(c, blot, mud, 3);
            Toon.Dot(c, x - r * 0.3f, y - r * 0.3f, r * 0.25f, WithAlpha(White, 0.35f));
        }
    }

    private static void Hangnail(SKCanvas c)
    {
        using var flap = new SKPath();
        flap.MoveTo(14, 60);
        flap.QuadTo(30, 30, 60, 14);
        flap.QuadTo(52, 34, 44, 44);
        flap.QuadTo(40, 58, 26, 66);
        flap.Close();
        Toon.Flat(c, flap, new SKColor(0xFF, 0x9C, 0x9C), 4);
        using var sore = Shapes.Oval(26, 62, 16, 9);
        // Half transparent, so the root of the flap still shows through the sore spot.
        using var p = Toon.Fill(WithAlpha(new SKColor(0xFF, 0x5C, 0x6C), 0.55f));
        c.DrawPath(sore, p);
    }

    private static void Hint(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // The glow is clear up to 0.55 of the radius, about 47 pixels, so the nail inside stays
        // visible. It peaks near 61, at the outer edge of the white ring, and fades to nothing at
        // 85.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(85, 85), 85,
            [WithAlpha(White, 0), WithAlpha(Lemon, 0), WithAlpha(Lemon, 0.9f), WithAlpha(Gold, 0)], [0, 0.55f, 0.72f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(85, 85, 85, glow);
        using var ring = Toon.Stroke(White, 7);
        c.DrawCircle(85, 85, 58, ring);
        using var t = Shapes.Twinkle(140, 32, 18);
        Toon.Flat(c, t, White, 3);
    }

    private static void Pointer(SKCanvas c)
    {
        c.Save();
        // Moves the origin to the fingertip, so the shapes below are measured from the point that
        // Register uses as pivot.
        c.Translate(60, 20);
        using var finger = Shapes.RoundRect(-22, 0, 44, 120, 22);
        using var palm = Shapes.RoundRect(-30, 90, 120, 100, 40);
        using var knuckles = Shapes.RoundRect(18, 80, 90, 50, 25);
        // Joining the three parts first gives the hand a single outline without inner edges.
        using var a = Shapes.Union(finger, palm);
        using var hand = Shapes.Union(a, knuckles);
        Toon.Shape(c, hand, White, 7, 0.08f);
        using var cuff = Shapes.RoundRect(-22, 180, 104, 26, 10);
        Toon.Shape(c, cuff, Rose, 6, 0.1f, false);
        c.Restore();
    }

    private static string Layout()
    {
        var sb = new StringBuilder();
        // Numbers are formatted with the invariant culture, so the decimal separator is a point
        // whatever the machine's locale.
        var inv = CultureInfo.InvariantCulture;
        // The header text below repeats 960 as plain words, so a new scale has to be entered there
        // as well.
        const float ppu = 960f;
        float X(float px) => (px - HandGeometry.Width / 2f) / ppu;
        // Flips the axis: the table counts up from the bottom edge, so a point 96 pixels above it
        // gives 0.1.
        float Y(float py) => (HandGeometry.Height - py) / ppu;
        sb.Append("# Hand layout for Game/Hand/<client>/Hand (pivot at the bottom centre). World units at 960 px per unit.\n");
        sb.Append("# nail: cuticle anchor x y, rotation (degrees, counter-clockwise), scale of the close-up nail textures on the hand\n");
        sb.Append("# problemY: local y of the problem holder per nail form 0..5 (the nail tip), in the finger's rotated frame\n");
        sb.Append("# ring: ring place x y and rotation\n");
        sb.Append("# closeup: the close-up nail layers share the finger's pivot; collider: the nail's box for small and big forms\n");
        for (var f = 0; f < 5; f++)
        {
            var cut = HandGeometry.Cuticle(f);
            // Canvas angles turn clockwise and the table's turn counter-clockwise, hence the minus
            // sign.
            var rot = -HandGeometry.Fingers[f].Angle;
            var scale = HandGeometry.NailScale(f);
            sb.Append(string.Create(inv, $"finger\t{f}\tnail\t{X(cut.X):0.0000}\t{Y(cut.Y):0.0000}\t{rot:0.##}\t{scale:0.0000}\n"));
            sb.Append(string.Create(inv, $"finger\t{f}\tproblemY"));
            for (var form = 0; form < NailShapes.Count; form++)
            {
                // Nail length is a multiple of the finger's nail width, converted to world units.
                // One column is written per form, and the header names forms 0..5, so keep it in
                // step with NailShapes.Count.
                var len = NailShapes.Length(form) * HandGeometry.NailWidth(f) / ppu;
                sb.Append(string.Create(inv, $"\t{len:0.0000}"));
            }

            sb.Append('\n');
            var ring = HandGeometry.RingPlace(f);
            sb.Append(string.Create(inv, $"finger\t{f}\tring\t{X(ring.X):0.0000}\t{Y(ring.Y):0.0000}\t{rot:0.##}\n"));
        }

        sb.Append(string.Create(inv, $"tattoo\tcentre\t{X(455):0.0000}\t{Y(800):0.0000}\n"));
        // The anchor is zero because the close-up finger's pivot already sits on the cuticle.
        sb.Append(string.Create(inv, $"closeup\tnailAnchor\t0\t0\tscale\t1\n"));
        // Nail collider of the close-up (height and centre y from the cuticle), small forms then big forms.
        var width = NailShapes.TextureWidth / ppu;
        // Forms 0 and 4 stand for the small and big groups. The box starts at the cuticle, so its
        // centre is half its height up: a height of 0.5 gives centreY 0.25.
        foreach (var (name, form) in new[] { ("small", 0), ("big", 4) })
        {
            var len = NailShapes.Length(form) * NailShapes.TextureWidth / ppu;
            sb.Append(string.Create(inv, $"closeup\tcollider\t{name}\twidth\t{width:0.0000}\theight\t{len:0.0000}\tcentreY\t{len / 2:0.0000}\n"));
        }
        return sb.ToString();
    }
}
