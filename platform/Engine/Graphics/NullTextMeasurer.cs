namespace Salon.Engine.Graphics;

/// <summary>
/// A fixed approximation for headless runs: every character advances 0.55 × size, CJK ideographs, kana, Hangul
/// and full-width forms 1.0 × size, combining marks, zero-width characters and controls nothing; lines are 1.2 × size.
/// </summary>
public sealed class NullTextMeasurer : ITextMeasurer
{
    public const float LatinAdvance = 0.55f;
    public const float WideAdvance = 1f;
    public const float LineFactor = 1.2f;

    public static readonly NullTextMeasurer Instance = new();

    public bool HasCharacter(Font? font, char c) => !char.IsControl(c) || c == '\t';

    public float Advance(Font? font, char c, float size, FontStyle style) => Factor(c) * size;

    public float MeasureWidth(Font? font, ReadOnlySpan<char> text, float size, FontStyle style, SystemLanguage language = SystemLanguage.Unknown)
    {
        float sum = 0f;
        foreach (char c in text) sum += Factor(c);
        return sum * size;
    }

    public float LineHeight(Font? font, float size) => LineFactor * size;

    private static float Factor(char c)
    {
        if (c == '\t') return 4f * LatinAdvance;
        if (char.IsControl(c) || c is '\u200B' or '\u200C' or '\u200D' or '\uFEFF') return 0f;
        var cat = char.GetUnicodeCategory(c);
        if (cat is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark) return 0f;
        return IsWide(c) ? WideAdvance : LatinAdvance;
    }

    private static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'      // Hangul Jamo
        or >= '\u2E80' and <= '\u303F'        // CJK radicals, punctuation
        or >= '\u3040' and <= '\u33FF'        // kana, CJK symbols
        or >= '\u3400' and <= '\u4DBF'        // CJK extension A
        or >= '\u4E00' and <= '\u9FFF'        // CJK ideographs
        or >= '\uAC00' and <= '\uD7A3'        // Hangul syllables
        or >= '\uF900' and <= '\uFAFF'        // CJK compatibility
        or >= '\uFF00' and <= '\uFF60'        // full-width forms
        or >= '\uFFE0' and <= '\uFFE6';
}
