using SkiaSharp;

namespace Salon.Tools.ArtGen.Art;

/// <summary>
/// The nail forms. Forms 0 to 3 are short (round, square, oval, squoval), forms 4 and 5 long "big" nails
/// (almond, coffin). Shapes are laid out in nail widths: x from -0.5 to 0.5, the cuticle at y 0, the tip at -Length.
/// </summary>
public static class NailShapes
{
    public const int Count = 6;
    public const int TextureSize = 512;
    public const float TextureWidth = 340;
    public const float TextureBaseY = 470;

    public static readonly string[] Names = ["round", "square", "oval", "squoval", "almond (big)", "coffin (big)"];

    public static bool IsBig(int form) => form > 3;

    public static float Length(int form) => IsBig(form) ? 1.3f : 0.9f;

    /// <summary>The nail as it sits in a close-up nail texture (512 x 512, cuticle at y 470).</summary>
    public static SKPath InTexture(int form) => Make(form, TextureSize / 2f, TextureBaseY, TextureWidth);

    /// <summary>The nail scaled into a box: the width fills the box, the length fills its height.</summary>
    public static SKPath Outline(int form, SKRect box)
    {
        var path = Make(form, 0, 0, 1);
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(-b.Left, -b.Top));
        path.Transform(SKMatrix.CreateScale(box.Width / b.Width, box.Height / b.Height));
        path.Transform(SKMatrix.CreateTranslation(box.Left, box.Top));
        return path;
    }

    /// <summary>The nail with its cuticle centre at (cx, baseY) and the given width in pixels.</summary>
    public static SKPath Make(int form, float cx, float baseY, float width)
    {
        var len = Length(form);
        var p = new SKPath();
        SKPoint P(float u, float v) => new(cx + u * width, baseY + v * width);
        p.MoveTo(P(-0.5f, -0.2f));
        p.CubicTo(P(-0.48f, 0.04f), P(0.48f, 0.04f), P(0.5f, -0.2f));
        switch (form)
        {
            case 0:
                p.LineTo(P(0.5f, -len + 0.5f));
                p.CubicTo(P(0.5f, -len - 0.17f), P(-0.5f, -len - 0.17f), P(-0.5f, -len + 0.5f));
                break;
            case 1:
                p.LineTo(P(0.5f, -len + 0.08f));
                p.QuadTo(P(0.5f, -len), P(0.42f, -len));
                p.LineTo(P(-0.42f, -len));
                p.QuadTo(P(-0.5f, -len), P(-0.5f, -len + 0.08f));
                break;
            case 2:
                p.CubicTo(P(0.52f, -0.45f), P(0.49f, -len + 0.5f), P(0.42f, -len + 0.28f));
                p.CubicTo(P(0.3f, -len - 0.06f), P(-0.3f, -len - 0.06f), P(-0.42f, -len + 0.28f));
                p.CubicTo(P(-0.49f, -len + 0.5f), P(-0.52f, -0.45f), P(-0.5f, -0.2f));
                break;
            case 3:
                p.LineTo(P(0.5f, -len + 0.2f));
                p.CubicTo(P(0.5f, -len + 0.02f), P(0.44f, -len), P(0.3f, -len));
                p.LineTo(P(-0.3f, -len));
                p.CubicTo(P(-0.44f, -len), P(-0.5f, -len + 0.02f), P(-0.5f, -len + 0.2f));
                break;
            case 4:
                p.CubicTo(P(0.52f, -0.55f), P(0.42f, -len + 0.25f), P(0.14f, -len + 0.04f));
                p.QuadTo(P(0, -len - 0.04f), P(-0.14f, -len + 0.04f));
                p.CubicTo(P(-0.42f, -len + 0.25f), P(-0.52f, -0.55f), P(-0.5f, -0.2f));
                break;
            default:
                p.LineTo(P(0.5f, -0.4f));
                p.LineTo(P(0.3f, -len + 0.05f));
                p.QuadTo(P(0.29f, -len), P(0.24f, -len));
                p.LineTo(P(-0.24f, -len));
                p.QuadTo(P(-0.29f, -len), P(-0.3f, -len + 0.05f));
                p.LineTo(P(-0.5f, -0.4f));
                break;
        }

        p.Close();
        return p;
    }
}
