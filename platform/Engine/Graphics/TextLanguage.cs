namespace Salon.Engine.Graphics;

/// <summary>Which language's regional forms the Han characters of a text take.</summary>
public static class TextLanguage
{
    /// <summary>True for the languages whose texts pick their own CJK glyph forms.</summary>
    public static bool IsCjk(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional
            or SystemLanguage.Japanese or SystemLanguage.Korean;

    /// <summary>
    /// The hint when it is Chinese, Japanese or Korean; otherwise what the text's script says (kana: Japanese,
    /// hangul: Korean, Han alone: Simplified Chinese); the hint unchanged for a text without any of them.
    /// </summary>
    public static SystemLanguage For(SystemLanguage hint, ReadOnlySpan<char> text)
    {
        if (IsCjk(hint)) return hint;
        bool han = false, hangul = false;
        foreach (char c in text)
        {
            if (IsKana(c)) return SystemLanguage.Japanese;
            hangul |= IsHangul(c);
            han |= IsHan(c);
        }
        return hangul ? SystemLanguage.Korean : han ? SystemLanguage.ChineseSimplified : hint;
    }

    private static bool IsKana(char c) =>
        c is >= '\u3040' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F';

    private static bool IsHangul(char c) =>
        c is >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' or >= '\uA960' and <= '\uA97F'
            or >= '\uAC00' and <= '\uD7FF';

    // High surrogates D840-D8BF lead the supplementary ideograph planes (extensions B and later).
    private static bool IsHan(char c) =>
        c is >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
            or >= '\uD840' and <= '\uD8BF';
}
