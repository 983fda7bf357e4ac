using SkiaSharp;

namespace Salon.Tools.ArtGen.Core;

/// <summary>
/// The house drawing style: a flat pastel fill, a shade band on the lower right, a soft highlight on the
/// upper left (light comes from the top left) and a plum outline.
/// </summary>
public static class Toon
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, bool round = true) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A shaded, outlined shape. Outline width 0 draws no outline.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, float outline, float shade = 0.09f, bool highlight = true)
    {
        var b = path.Bounds;
        var k = MathF.Min(b.Width, b.Height) * shade;
        using (var p = Fill(Palette.Shade(color, 0.22f)))
        {
            c.DrawPath(path, p);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var moved = new SKPath(path))
        using (var p = Fill(color))
        {
            moved.Transform(SKMatrix.CreateTranslation(-k * 0.55f, -k));
            c.DrawPath(moved, p);
        }

        if (highlight && k > 0)
        {
            // The shine is a lighter tint of the fill itself with a soft rim, so on dark or large fills it reads as
            // sheen rather than as a flat grey patch.
            var lum = (0.3f * color.Red + 0.59f * color.Green + 0.11f * color.Blue) / 255f;
            var tint = Palette.WithAlpha(Palette.Light(color, 0.35f + 0.4f * lum), 0.35f + 0.2f * lum);
            var hw = b.Width * 0.28f;
            var hh = b.Height * 0.16f;
            var hx = b.Left + b.Width * 0.3f;
            var hy = b.Top + b.Height * 0.2f;
            var squash = SKMatrix.CreateScale(1f, hh / hw, hx, hy);
            using var shader = SKShader.CreateRadialGradient(new SKPoint(hx, hy), hw / 2,
                [tint, tint, tint.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp, squash);
            using var p = Fill(Palette.White);
            p.Shader = shader;
            c.DrawOval(new SKRect(hx - hw / 2, hy - hh / 2, hx + hw / 2, hy + hh / 2), p);
        }

        c.Restore();
        if (outline > 0)
        {
            using var p = Stroke(Palette.Outline, outline);
            c.DrawPath(path, p);
        }
    }

    /// <summary>A flat outlined shape without shading.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color, float outline)
    {
        using (var p = Fill(color))
        {
            c.DrawPath(path, p);
        }

        if (outline > 0)
        {
            using var p = Stroke(Palette.Outline, outline);
            c.DrawPath(path, p);
        }
    }

    /// <summary>A thick rounded line (limb, handle) with an outline around it.</summary>
    public static void Limb(SKCanvas c, SKPath path, SKColor color, float width, float outline)
    {
        using (var p = Stroke(Palette.Outline, width + outline * 2))
        {
            c.DrawPath(path, p);
        }

        using (var p = Stroke(color, width))
        {
            c.DrawPath(path, p);
        }
    }

    /// <summary>A soft blurred shadow of a shape.</summary>
    public static void SoftShadow(SKCanvas c, SKPath path, float blur, float alpha, float dx = 0, float dy = 0)
    {
        using var p = Fill(Palette.WithAlpha(Palette.Outline, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Circle(SKCanvas c, float x, float y, float r, SKColor color, float outline, bool shade = true)
    {
        using var path = Shapes.Circle(x, y, r);
        if (shade)
        {
            Shape(c, path, color, outline);
        }
        else
        {
            Flat(c, path, color, outline);
        }
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>A little white shine dot, the sparkle on eyes, gems and buttons.</summary>
    public static void Shine(SKCanvas c, float x, float y, float r, float alpha = 0.9f) =>
        Dot(c, x, y, r, Palette.WithAlpha(Palette.White, alpha));

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Text(SKCanvas c, string text, float x, float y, SKTypeface face, float size, SKColor color,
        SKTextAlign align = SKTextAlign.Center, float outline = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        if (outline > 0)
        {
            using var o = Stroke(Palette.Outline, outline);
            c.DrawText(text, x, y, align, font, o);
        }

        using var p = Fill(color);
        c.DrawText(text, x, y, align, font, p);
    }
}
