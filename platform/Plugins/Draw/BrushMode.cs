namespace Salon.Plugins.Draw;

/// <summary>What a stroke puts on the nail.</summary>
public enum BrushMode
{
    /// <summary>The current colour, with stars when glitter is on.</summary>
    Colour,

    /// <summary>The nail's bare picture, painted back.</summary>
    Eraser,

    /// <summary>The abstract or ornament picture, stamped along the stroke.</summary>
    Stamp,
}
