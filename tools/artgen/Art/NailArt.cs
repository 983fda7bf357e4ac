/*
 * Registers five images for each nail form: four layers on a shared 512-pixel canvas with the same
 * pivot, so they line up when stacked, and a 150-pixel panel icon. Register gives the catalog a
 * size, a description and a drawing callback; the layer callbacks each build the form's path with
 * NailShapes.InTexture. Gloss serves both the natural and the top layer and relies on the clip its
 * caller has set. The icon takes its round tile from PanelArt.
 */
using SkiaSharp;
using Salon.Tools.ArtGen.Core;
using static Salon.Tools.ArtGen.Core.Palette;

namespace Salon.Tools.ArtGen.Art;

/// <summary>Close-up nail layers of every form: mask, paintable base, natural nail, top gloss.</summary>
public static class NailArt
{
    /// <summary>
    /// Measured up from the bottom edge although the canvas runs y down: (512 - 470) / 512, about
    /// 0.082, is the cuticle line.
    /// </summary>
    private const float PivotY = (NailShapes.TextureSize - NailShapes.TextureBaseY) / (float)NailShapes.TextureSize;

    public static void Register(Catalog cat)
    {
        const int s = NailShapes.TextureSize;
        for (var f = 0; f < NailShapes.Count; f++)
        {
            // Closures share a for loop's variable, so without this copy a callback run after the
            // loop would see f as 6.
            var form = f;
            var name = NailShapes.Names[f];
            cat.Image($"Game/Nail/{f}/Mask", s, s, $"nail form {f} ({name}): alpha shape for the sprite mask; pivot at the cuticle",
                c => Solid(c, form), 0.5f, PivotY);
            cat.Image($"Game/Nail/{f}/Base", s, s, $"nail form {f}: lacquer layer's paintable base, opaque white inside the nail; the painter draws into a copy",
                c => Solid(c, form), 0.5f, PivotY, readable: true);
            cat.Image($"Game/Nail/{f}/Natural", s, s, $"nail form {f}: natural nail, near white, tint with the client's nail colour",
                c => Natural(c, form), 0.5f, PivotY);
            cat.Image($"Game/Nail/{f}/Top", s, s, $"nail form {f}: top layer, gloss and outline over the lacquer",
                c => Top(c, form), 0.5f, PivotY);
            cat.Image($"Game/Panel/Nails/{f}", 150, 150, $"nail panel icon {f}: {name}", c => Icon(c, form));
        }
    }

    private static void Solid(SKCanvas c, int form)
    {
        using var nail = NailShapes.InTexture(form);
        using var p = Toon.Fill(White);
        c.DrawPath(nail, p);
    }

    private static void Natural(SKCanvas c, int form)
    {
        using var nail = NailShapes.InTexture(form);
        using (var p = Toon.Fill(new SKColor(0xFF, 0xF8, 0xF6)))
        {
            c.DrawPath(nail, p);
        }

        // The clip lets the bed, lunula and free edge be drawn as oversized simple shapes.
        c.Save();
        c.ClipPath(nail, SKClipOperation.Intersect, true);
        // Pink nail bed with a pale lunula at the cuticle and a white free edge at the tip.
        using (var bed = new SKPaint { IsAntialias = true })
        {
            bed.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 470), new SKPoint(0, 150),
                [new SKColor(0xFF, 0xE9, 0xEC), new SKColor(0xFF, 0xDD, 0xE3)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 512, 512, bed);
        }

        using (var lunula = Shapes.Oval(256, 470, 120, 62))
        using (var p = Toon.Fill(new SKColor(0xFF, 0xF8, 0xF6)))
        {
            c.DrawPath(lunula, p);
        }

        // Short tips lie at y 164 (470 - 0.9 * 340) and big ones at 28, so the white edge is about
        // 66 or 182 pixels deep. It starts in the bed's tip pink to soften the seam.
        var free = NailShapes.IsBig(form) ? 210 : 230;
        using (var edge = new SKPaint { IsAntialias = true })
        {
            edge.Shader = SKShader.CreateLinearGradient(new SKPoint(0, free), new SKPoint(0, free - 30),
                [new SKColor(0xFF, 0xDD, 0xE3), new SKColor(0xFF, 0xFC, 0xF8)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 512, free, edge);
        }

        Gloss(c, form, 0.55f);
        c.Restore();
        // Stroked after Restore, since the clip would cut off the outer half of the line.
        using var o = Toon.Stroke(WithAlpha(Outline, 0.85f), 9);
        c.DrawPath(nail, o);
    }

    private static void Top(SKCanvas c, int form)
    {
        using var nail = NailShapes.InTexture(form);
        c.Save();
        c.ClipPath(nail, SKClipOperation.Intersect, true);
        Gloss(c, form, 0.6f);
        // Clipped to the nail, only the inner 13 of these 26 pixels show.
        using (var rim = Toon.Stroke(WithAlpha(Outline, 0.18f), 26))
        {
            c.DrawPath(nail, rim);
        }

        c.Restore();
        using var o = Toon.Stroke(Outline, 9);
        c.DrawPath(nail, o);
    }

    private static void Gloss(SKCanvas c, int form, float alpha)
    {
        // Tip y, from which the streak scales: it runs from y 224 to about 392 on short forms and
        // from 88 to about 331 on big ones.
        var top = NailShapes.TextureBaseY - NailShapes.Length(form) * NailShapes.TextureWidth;
        using var streak = Shapes.RoundRect(150, top + 60, 36, (NailShapes.TextureBaseY - top) * 0.55f, 18);
        using var p = Toon.Fill(WithAlpha(White, alpha));
        c.DrawPath(streak, p);
        Toon.Dot(c, 168, NailShapes.TextureBaseY - 90, 14, WithAlpha(White, alpha * 0.8f));
    }

    private static void Icon(SKCanvas c, int form)
    {
        PanelArt.IconBack(c, 75, 75, 66);
        using var disc = Shapes.Circle(75, 75, 62);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // The finger runs down to y 190, past the canvas; the clip ends it at the tile's rim.
        using var finger = Shapes.RoundRect(41, 50, 68, 140, 34);
        Toon.Shape(c, finger, Skin[1], 5, 0.1f, false);
        c.Restore();
        using var nail = NailShapes.Make(form, 75, 120, 54);
        Toon.Shape(c, nail, Rose, 4);
    }
}
