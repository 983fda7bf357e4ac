/*
 * Registers the care tools, their check mark and the pictures of the size panel, with private
 * painters for the larger shapes. Paths, picture sizes and pivots are set in Register, while the
 * painters hold the matching pixel coordinates, so moving a tool's tip or rivet in one place
 * requires the same change in the other. The nippers are two sprites made by one painter, the
 * second mirrored, which turn about a common point. The six size pictures also share a painter
 * that switches from brush to spray by index.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>Care instruments with their moving parts, the check mark, and the size panel.</summary>
public static class ToolArt
{
    public static void Register(Catalog cat)
    {
        // Pivot y counts from the bottom, so 1 - 24/320 = 0.925 puts it 24 px below the top edge,
        // just inside the board that starts at 14 px.
        cat.Image("Game/Instruments/0/File", 120, 320,
            "instrument 0, nail file (treats problem 0); the moving part, slides sideways along ac_work; working tip at the top (pivot)",
            File, 0.5f, 1f - 24f / 320);
        cat.Image("Game/Instruments/1/Buffer", 170, 300,
            "instrument 1, buffer block on a handle (treats problem 1); the moving part; working tip at the top (pivot)",
            Buffer, 0.5f, 1f - 30f / 300);
        // The pivot is at pixel (75, 120), where Blade starts its handle. Both halves must keep
        // the same pivot, or they would drift apart when turned.
        cat.Image("Game/Instruments/2/BladeA", 150, 330,
            "instrument 2, nippers (treats problem 2): left half with its jaw; pivot at the rivet, turn by ac_work degrees",
            c => Blade(c, false), 0.5f, 1f - 120f / 330);
        cat.Image("Game/Instruments/2/BladeB", 150, 330,
            "instrument 2, nippers: right half with its jaw; pivot at the rivet, turn by ac_work_1 degrees",
            c => Blade(c, true), 0.5f, 1f - 120f / 330);
        cat.Image("Game/Instruments/2/Rivet", 48, 48, "instrument 2, nippers: rivet drawn over both blades at the pivot", c => Toon.Circle(c, 24, 24, 17, Gold, 5));
        cat.Image("Game/Instruments/Check", 96, 96, "check mark shown on an instrument whose problem kind is treated", c =>
        {
            Toon.Circle(c, 48, 48, 42, Green, 6);
            Glyphs.Check(c, 48, 48, 26, White);
        });

        string[] sizes = ["thin brush", "medium brush", "wide brush", "light spray", "medium spray", "wide spray"];
        for (var i = 0; i < 6; i++)
        {
            // A for loop has a single i that its lambdas would share, so a callback run after the
            // loop would see 6. The copy fixes the index for each picture; the path and
            // description are built at once and can use i.
            var k = i;
            cat.Image($"Game/SizePanel/{i}", 140, 140, $"size panel picture {i}: {sizes[i]}", c => Size(c, k));
        }

        // Borders of 80 px leave a middle of 20 by 140 px in the 180 by 300 picture.
        cat.Image("Game/SizePanel/Strip", 180, 300, "unfolded size strip background: nine-slice, drawn tiled 0.19 units wide, height 0.2 to 0.96",
            SizeStrip, 0.5f, 0.5f, Border.All(80));
        cat.Image("Game/SizePanel/Highlight", 160, 160, "highlight under the size in use", c =>
        {
            using var glow = new SKPaint { IsAntialias = true };
            // The stops are fractions of the 80 px radius: full glow out to 40 px, half strength
            // at 60 and nothing at 80. Fading out exactly at the picture's edge avoids a visible
            // cut.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 80,
                [WithAlpha(Lemon, 0.95f), WithAlpha(Gold, 0.5f), WithAlpha(Gold, 0)], [0.5f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(80, 80, 80, glow);
        });
    }

    private static void File(SKCanvas c)
    {
        using var grip = Shapes.RoundRect(34, 170, 52, 140, 22);
        Toon.Shape(c, grip, Purple, 6);
        // The board ends at y = 204 and the grip starts at 170, so painting the board second hides
        // the joint.
        using var board = Shapes.RoundRect(38, 14, 44, 190, 22);
        Toon.Shape(c, board, Pink, 6);
        using var grit = Toon.Fill(WithAlpha(Berry, 0.5f));
        for (var y = 30; y < 190; y += 14)
        {
            // Each row raises y / 14 by one, so rows start at x = 48 and 54 in turn, half of the
            // 12 px spacing. Row 30 gives 30 / 14 = 2, even, so 48; row 44 gives 3, so 54.
            for (var x = 48 + y / 14 % 2 * 6; x < 78; x += 12)
            {
                c.DrawCircle(x, y, 2.5f, grit);
            }
        }

        using var heart = Shapes.Heart(60, 250, 14);
        Toon.Flat(c, heart, White, 0);
    }

    private static void Buffer(SKCanvas c)
    {
        using var handle = Shapes.RoundRect(66, 120, 38, 170, 18);
        Toon.Shape(c, handle, Sky, 6);
        using var block = Shapes.RoundRect(14, 20, 142, 110, 34);
        Toon.Shape(c, block, Lemon, 7);
        // The white pad covers y = 20 to 54 and so contains the pivot, 30 px from the top: the pad
        // is the working face.
        using var pad = Shapes.RoundRect(24, 20, 122, 34, 16);
        Toon.Shape(c, pad, White, 6, 0.1f, false);
        foreach (var x in new[] { 50f, 85f, 120f })
        {
            Toon.Dot(c, x, 85, 7, WithAlpha(Gold, 0.8f));
        }
    }

    private static void Blade(SKCanvas c, bool right)
    {
        c.Save();
        if (right)
        {
            // Mirrors x about 75, the middle of the 150 px picture, so x becomes 150 - x. The
            // rivet point stays put, which is why both halves can use the same pivot.
            c.Scale(-1, 1, 75, 0);
        }

        // Handle: silver near the rivet, a soft rubber grip lower down, bending out to the left.
        using var handle = new SKPath();
        handle.MoveTo(75, 120);
        handle.CubicTo(66, 180, 36, 230, 30, 312);
        Toon.Limb(c, handle, Silver, 30, 6);
        using var grip = new SKPath();
        grip.MoveTo(48, 210);
        grip.CubicTo(38, 240, 32, 270, 30, 312);
        // Follows the lower part of the handle, without an outline of its own.
        Toon.Limb(c, grip, Rose, 30, 0);
        using (var shine = Toon.Stroke(WithAlpha(White, 0.6f), 6))
        {
            c.DrawPath(grip, shine);
        }

        // Jaw: a curved cutting blade from the rivet to the tip on the centre line.
        using var jaw = new SKPath();
        // The tip lies on the mirror axis at x = 75, so both tips meet there. The inner edge
        // reaches x = 80 and its mirror image 70, so the closed jaws overlap by up to 10 px near
        // the rivet.
        jaw.MoveTo(78, 132);
        jaw.CubicTo(40, 110, 44, 48, 75, 14);
        jaw.CubicTo(80, 40, 80, 90, 80, 132);
        jaw.Close();
        Toon.Shape(c, jaw, Silver, 6);
        Toon.Line(c, 76, 30, 78, 110, WithAlpha(White, 0.8f), 4);
        c.Restore();
    }

    private static void Size(SKCanvas c, int i)
    {
        PanelArt.IconBack(c, 70, 70, 62);
        // Indexes 0 to 2 are brushes and 3 to 5 sprays, in the order of the sizes array in
        // Register.
        if (i < 3)
        {
            var r = 8 + i * 8;
            c.Save();
            c.RotateDegrees(35, 70, 70);
            using var handle = Shapes.RoundRect(62, 58, 16, 70, 8);
            Toon.Shape(c, handle, Purple, 4, 0.1f, false);
            using var ferrule = Shapes.RoundRect(60, 48, 20, 16, 4);
            Toon.Flat(c, ferrule, Silver, 4);
            // The tip radius grows by 2.5 px per size: 5, 7.5, 10.
            using var tip = Shapes.Drop(70, 40, 5 + i * 2.5f);
            Toon.Flat(c, tip, Rose, 4);
            c.Restore();
            // Painted after Restore so that it is not turned with the brush. The paint dot's
            // radius is 7.4, 11.8 or 16.2 px for the three sizes.
            Toon.Circle(c, 36, 40, r * 0.55f + 3, Rose, 3, false);
        }
        else
        {
            var k = i - 3;
            using var can = Shapes.RoundRect(62, 56, 40, 62, 12);
            Toon.Shape(c, can, Sky, 4);
            using var nozzle = Shapes.RoundRect(72, 42, 20, 16, 4);
            Toon.Flat(c, nozzle, Silver, 4);
            // A fixed seed per picture gives the same droplets in each run. The order of the Range
            // calls matters too, since swapping them would reshuffle the dots.
            var rng = new Rng((ulong)(i + 1));
            var spread = 12 + k * 9;
            // Wider sprays get more droplets as well as a longer reach: 8, 14 and 20 dots, at
            // distances up to 20, 29 and 38 px.
            for (var d = 0; d < 8 + k * 6; d++)
            {
                // Adding pi turns the cone to the left, away from the can; 0.6 radians is about 34
                // degrees to either side.
                var a = rng.Range(-0.6f, 0.6f) + MathF.PI;
                var dist = rng.Range(8, spread + 8);
                Toon.Dot(c, 66 + dist * MathF.Cos(a), 48 + dist * MathF.Sin(a) * 0.9f, rng.Range(1.8f, 3.6f), Rose);
            }
        }
    }

    private static void SizeStrip(SKCanvas c)
    {
        using var body = Shapes.RoundRect(8, 8, 164, 284, 76);
        Toon.SoftShadow(c, body, 6, 0.25f, 0, 6);
        Toon.Flat(c, body, Cream, 7);
        using var inner = Toon.Stroke(WithAlpha(Pink, 0.9f), 6);
        // This line runs 16 px inside the body, and its radius 60 is 76 - 16, so the two curves
        // stay parallel.
        c.DrawRoundRect(new SKRect(24, 24, 156, 276), 60, 60, inner);
    }
}
