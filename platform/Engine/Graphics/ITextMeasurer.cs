namespace Salon.Engine.Graphics;

/// <summary>
/// Text metrics in font pixels at a given size (a size of s pixels is the em height). The backend answers from the
/// same shaping it draws with, so that what is measured is what is drawn.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>True when the font (null: the default font) can draw <paramref name="c"/>.</summary>
    bool HasCharacter(Font? font, char c);

    /// <summary>The advance of one character; 0 for a character the font has no information for.</summary>
    float Advance(Font? font, char c, float size, FontStyle style);

    /// <summary>The shaped width of a run of text on one line, in the fonts of <paramref name="language"/> (<see cref="TextLanguage.For"/>).</summary>
    float MeasureWidth(Font? font, ReadOnlySpan<char> text, float size, FontStyle style, SystemLanguage language = SystemLanguage.Unknown);

    /// <summary>The distance from one baseline to the next.</summary>
    float LineHeight(Font? font, float size);
}
