/*
 * Holds the colours the art shares and the helpers that derive others from them. Shade and Light
 * both go through Mix, towards Outline and White, so changing either of those colours also shifts
 * the derived tones. WithAlpha changes only the opacity.
 */
using SkiaSharp;

namespace Salon.Tools.ArtGen.Core;

/// <summary>The house palette: pastels with one plum outline colour.</summary>
public static class Palette
{
    public static readonly SKColor Outline = new(0x5A, 0x3D, 0x63);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xEC);
    public static readonly SKColor Pink = new(0xFF, 0xB8, 0xCC);
    public static readonly SKColor Rose = new(0xFF, 0x86, 0xA8);
    public static readonly SKColor Berry = new(0xE2, 0x55, 0x7F);
    public static readonly SKColor Peach = new(0xFF, 0xD0, 0xB0);
    public static readonly SKColor Coral = new(0xFF, 0x8F, 0x7E);
    public static readonly SKColor Lemon = new(0xFF, 0xEE, 0xA0);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x4D);
    public static readonly SKColor Mint = new(0xB5, 0xEE, 0xD2);
    public static readonly SKColor Green = new(0x6C, 0xD3, 0x8F);
    public static readonly SKColor Aqua = new(0xA6, 0xE6, 0xF0);
    public static readonly SKColor Teal = new(0x4F, 0xC3, 0xB8);
    public static readonly SKColor Sky = new(0xB0, 0xD2, 0xFF);
    public static readonly SKColor Blue = new(0x6C, 0x9C, 0xF0);
    public static readonly SKColor Lilac = new(0xD6, 0xC4, 0xFF);
    public static readonly SKColor Purple = new(0x9E, 0x80, 0xE8);
    public static readonly SKColor Lavender = new(0xEE, 0xE4, 0xFF);
    public static readonly SKColor Silver = new(0xDD, 0xDD, 0xEA);

    /// <summary>Skin tones of the four clients, light to deep.</summary>
    public static readonly SKColor[] Skin =
    [
        new(0xFF, 0xE1, 0xCF),
        new(0xF3, 0xC6, 0x9E),
        new(0xC8, 0x8B, 0x62),
        new(0x8E, 0x5B, 0x3E),
    ];

    /// <summary>Darker variant used for the lower-right shade band: mixes toward the outline colour.</summary>
    public static SKColor Shade(SKColor c, float amount = 0.2f) => Mix(c, Outline, amount);

    /// <summary>Lighter variant used for highlights.</summary>
    public static SKColor Light(SKColor c, float amount = 0.5f) => Mix(c, White, amount);

    /// <summary>
    /// Blends linearly per channel: t = 0 gives a and t = 1 gives b. Shade of Pink at 0.2 takes red
    /// from 255 towards 90, giving 222. Alpha is blended too, so shading a translucent colour makes
    /// it more opaque: alpha 100 becomes 131.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // The byte difference is computed as an int, so it may be negative. The clamp stops a t
        // outside 0 to 1 from wrapping round in the byte cast.
        byte L(byte x, byte y) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    /// <summary>
    /// Takes opacity as a fraction and replaces the colour's own alpha instead of multiplying it;
    /// 0.5 gives 128.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp((int)MathF.Round(alpha * 255), 0, 255));
}
