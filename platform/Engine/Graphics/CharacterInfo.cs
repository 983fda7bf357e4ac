namespace Salon.Engine.Graphics;

/// <summary>Metrics of one character at one size, in font pixels.</summary>
public struct CharacterInfo
{
    public int index;
    public int size;
    public FontStyle style;

    /// <summary>How far the pen moves after the character, rounded to whole pixels.</summary>
    public int advance;

    public int glyphWidth;
    public int glyphHeight;
}
