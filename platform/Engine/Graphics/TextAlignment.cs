namespace Salon.Engine.Graphics;

/// <summary>How the lines of a text line up with each other.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
