namespace Salon.Engine.Graphics;

/// <summary>
/// One laid-out line: plain-text characters [Start, Start + Length), its runs [FirstRun, FirstRun + RunCount),
/// its left edge X after alignment and its top, measured downwards from the top of the text, in local units.
/// </summary>
public readonly record struct TextLine(int Start, int Length, int FirstRun, int RunCount, float X, float Top, float Width, float Height);
