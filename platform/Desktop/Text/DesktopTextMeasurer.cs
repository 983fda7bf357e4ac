using Salon.Engine;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Desktop.Text;

/// <summary>
/// The engine's text metrics from the same HarfBuzz shaping the renderer draws with. Texts are shaped once at a
/// reference size and scaled (shaping is linear in the size, and layouts use sizes far below one pixel); widths
/// are remembered per font, CJK region and text (bounded), since layouts ask for the same words again and again.
/// </summary>
public sealed class DesktopTextMeasurer : ITextMeasurer
{
    private const int MaxRemembered = 8192;
    private const float ReferenceSize = 64f;

    private readonly TextShaper _shaper;
    private readonly Dictionary<(SKTypeface Face, CjkRegion Region), Dictionary<string, float>> _widths = new();
    private readonly Dictionary<SKTypeface, float> _lineHeights = new(ReferenceEqualityComparer.Instance);
    private int _remembered;

    public DesktopTextMeasurer(TextShaper shaper) => _shaper = shaper;

    public bool HasCharacter(Font? font, char c)
    {
        if (char.IsControl(c)) return c == '\t';
        if (char.IsSurrogate(c)) return true;
        return _shaper.Fonts.Covers(_shaper.Fonts.Resolve(font), c);
    }

    public float Advance(Font? font, char c, float size, FontStyle style)
    {
        if (char.IsSurrogate(c) || (char.IsControl(c) && c != '\t')) return 0f;
        return MeasureWidth(font, [c], size, style);
    }

    public float MeasureWidth(Font? font, ReadOnlySpan<char> text, float size, FontStyle style, SystemLanguage language = SystemLanguage.Unknown)
    {
        if (text.IsEmpty || size <= 0f) return 0f;
        SKTypeface face = _shaper.Fonts.WithStyle(_shaper.Fonts.Resolve(font), style);
        CjkRegion region = FontLibrary.RegionFor(language, text);
        if (!_widths.TryGetValue((face, region), out Dictionary<string, float>? byText))
            _widths[(face, region)] = byText = new Dictionary<string, float>(StringComparer.Ordinal);
        var lookup = byText.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out float known)) return known * size / ReferenceSize;
        if (_remembered >= MaxRemembered)
        {
            foreach (Dictionary<string, float> d in _widths.Values) d.Clear();
            _remembered = 0;
        }
        string s = text.ToString();
        float width = _shaper.MeasureWidth(s.Replace('\t', ' '), face, ReferenceSize, language);
        if (text.Contains('\t')) width += CountTabs(text) * 3f * _shaper.MeasureWidth(" ", face, ReferenceSize, language);
        byText[s] = width;
        _remembered++;
        return width * size / ReferenceSize;
    }

    public float LineHeight(Font? font, float size)
    {
        SKTypeface face = _shaper.Fonts.Resolve(font);
        if (!_lineHeights.TryGetValue(face, out float perPixel))
        {
            using var f = new SKFont(face, ReferenceSize);
            SKFontMetrics m = f.Metrics;
            _lineHeights[face] = perPixel = (-m.Ascent + m.Descent + m.Leading) / ReferenceSize;
        }
        return perPixel * size;
    }

    private static int CountTabs(ReadOnlySpan<char> text)
    {
        int n = 0;
        foreach (char c in text) if (c == '\t') n++;
        return n;
    }
}
