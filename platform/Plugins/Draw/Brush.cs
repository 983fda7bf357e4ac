using SkiaSharp;

namespace Salon.Plugins.Draw;

/// <summary>The painter's current choices; strokes read them as they are drawn.</summary>
public sealed class Brush
{
    public BrushMode Mode { get; set; } = BrushMode.Colour;

    /// <summary>Unpremultiplied colour of colour strokes.</summary>
    public SKColor Colour { get; set; } = SKColors.Black;

    /// <summary>Stroke width in canvas pixels; with the spray on, the size of its dots grows with it.</summary>
    public float Width { get; set; } = 10f;

    /// <summary>Glitter: stars are stamped along colour strokes.</summary>
    public bool Stars { get; set; }

    public bool Spray { get; set; }

    /// <summary>Diameter in canvas pixels within which the spray scatters its dots.</summary>
    public float SprayDiameter { get; set; } = 20f;

    /// <summary>The star picture of glitter strokes.</summary>
    public SKImage? StarPicture { get; set; }

    /// <summary>The picture stamped in <see cref="BrushMode.Stamp"/>, and its width in canvas pixels.</summary>
    public SKImage? StampPicture { get; set; }

    public float StampWidth { get; set; }
}
