namespace Salon.Desktop.Text;

/// <summary>
/// Rasterised text: white RGBA pixels (alpha is coverage, not premultiplied; rows top-down). The pen starts at
/// <see cref="OriginX"/> on the first line's baseline, <see cref="Baseline"/> rows from the top.
/// </summary>
public sealed record TextBitmap(int Width, int Height, byte[] Rgba, float OriginX, float Baseline);
