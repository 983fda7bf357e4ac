using SkiaSharp;

namespace Salon.Desktop.Text;

/// <summary>Glyphs of one typeface in visual order, positioned from the start of their line (y is the baseline offset).</summary>
public sealed record ShapedRun(SKTypeface Typeface, ushort[] Glyphs, SKPoint[] Positions, float Width);
