namespace Salon.Engine.Data;

/// <summary>A decoded image: RGBA pixels with row 0 at the bottom.</summary>
public sealed class PngImage(int width, int height, Color32[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color32[] Pixels { get; } = pixels;
}
