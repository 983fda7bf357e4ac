namespace Salon.Engine.Graphics;

/// <summary>A stretch of plain text drawn in one style: characters [Start, Start + Length), at Size font pixels.</summary>
public readonly record struct TextSpan(int Start, int Length, FontStyle Style, Color Color, float Size);
