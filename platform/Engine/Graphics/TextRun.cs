namespace Salon.Engine.Graphics;

/// <summary>A piece of one line in one style; X is its left edge from the line's left edge, in local units.</summary>
public readonly record struct TextRun(int Start, int Length, FontStyle Style, Color Color, float Size, float X, float Width);
