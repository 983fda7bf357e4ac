namespace Salon.Engine.Graphics;

/// <summary>Requested pixel formats. Pixels are always kept as RGBA with 8 bits per channel; the format is informational.</summary>
public enum TextureFormat
{
    Alpha8 = 1,
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
}
