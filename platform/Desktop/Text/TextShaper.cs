using System.Globalization;
using System.Text;
using Salon.Engine;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Salon.Desktop.Text;

/// <summary>
/// Shapes text with HarfBuzz. Each line is cut into runs of one typeface and one direction (the font chain of
/// <see cref="FontLibrary"/> picks a typeface per character, the CJK fonts in the order of the text's language);
/// runs are shaped separately and, in a line whose first strong character is right-to-left, laid out from the
/// right. What is measured here is exactly what is drawn.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new(ReferenceEqualityComparer.Instance);
    private readonly List<ShapedRun> _runs = new();
    private readonly List<int> _directions = new();
    private readonly List<int> _levels = new();
    private readonly StringBuilder _runText = new();

    public TextShaper(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    /// <summary>
    /// Shapes <paramref name="text"/> (lines split at '\n') at <paramref name="size"/> pixels; Han characters take the
    /// forms of <paramref name="language"/> (<see cref="FontLibrary.RegionFor"/>).
    /// </summary>
    public ShapedText Shape(string text, SKTypeface primary, float size, float lineSpacing = 1f, SystemLanguage language = SystemLanguage.Unknown)
    {
        size = MathF.Max(1f, size);
        CjkRegion region = FontLibrary.RegionFor(language, text);
        string[] lineTexts = text.Replace("\r\n", "\n").Split('\n');
        var lines = new ShapedLine[lineTexts.Length];
        float width = 0f;
        var metricsFaces = new HashSet<SKTypeface>(ReferenceEqualityComparer.Instance) { primary };
        for (int i = 0; i < lineTexts.Length; i++)
        {
            lines[i] = ShapeLine(lineTexts[i], primary, size, region);
            width = MathF.Max(width, lines[i].Width);
            foreach (ShapedRun run in lines[i].Runs) metricsFaces.Add(run.Typeface);
        }
        float ascent = 0f, descent = 0f, natural = 0f;
        foreach (SKTypeface face in metricsFaces)
        {
            using var font = new SKFont(face, size);
            SKFontMetrics m = font.Metrics;
            ascent = MathF.Max(ascent, -m.Ascent);
            descent = MathF.Max(descent, m.Descent);
            if (ReferenceEquals(face, primary)) natural = -m.Ascent + m.Descent + m.Leading;
        }
        return new ShapedText(lines, size, width, natural * lineSpacing, ascent, descent);
    }

    /// <summary>Width in pixels of the widest line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float MeasureWidth(string text, SKTypeface primary, float size, SystemLanguage language = SystemLanguage.Unknown) =>
        string.IsNullOrEmpty(text) ? 0f : Shape(text, primary, size, 1f, language).Width;

    private ShapedLine ShapeLine(string line, SKTypeface primary, float size, CjkRegion region)
    {
        _runs.Clear();
        _runText.Clear();
        SKTypeface? runFace = null;
        int runDirection = 0;
        bool rtlLine = false, sawStrong = false;
        foreach (Rune rune in line.EnumerateRunes())
        {
            int direction = DirectionOf(rune);
            if (!sawStrong && direction != 0 && Rune.IsLetter(rune)) { sawStrong = true; rtlLine = direction < 0; }
            bool follower = IsFollower(rune);
            SKTypeface face = follower && runFace is not null ? runFace : _fonts.ForCodepoint(primary, rune.Value, region);
            bool split = runFace is not null && _runText.Length > 0 &&
                         (!ReferenceEquals(face, runFace) || (direction != 0 && runDirection != 0 && direction != runDirection));
            if (split)
            {
                FlushRun(runFace!, size, runDirection);
                runDirection = 0;
            }
            runFace = face;
            if (direction != 0) runDirection = direction;
            _runText.Append(rune.ToString());
        }
        if (runFace is not null && _runText.Length > 0) FlushRun(runFace, size, runDirection);
        ReorderRuns(rtlLine);

        float x = 0f;
        var placed = new ShapedRun[_runs.Count];
        for (int i = 0; i < _runs.Count; i++)
        {
            ShapedRun r = _runs[i];
            var points = new SKPoint[r.Positions.Length];
            for (int g = 0; g < points.Length; g++) points[g] = new SKPoint(r.Positions[g].X + x, r.Positions[g].Y);
            placed[i] = r with { Positions = points };
            x += r.Width;
        }
        _runs.Clear();
        return new ShapedLine(placed, x);
    }

    // Bidi reordering of whole runs (HarfBuzz already reversed the glyphs inside right-to-left runs): right-to-left
    // runs get an odd level, left-to-right runs an even one above the line's, neutral runs the level of their
    // neighbours when both agree; then every stretch at or above each level, highest first, is reversed.
    private void ReorderRuns(bool rtlLine)
    {
        int line = rtlLine ? 1 : 0, n = _runs.Count, max = 0;
        _levels.Clear();
        for (int i = 0; i < n; i++)
        {
            int d = _directions[i];
            if (d == 0)
            {
                int before = 0, after = 0;
                for (int j = i - 1; j >= 0 && before == 0; j--) before = _directions[j];
                for (int j = i + 1; j < n && after == 0; j++) after = _directions[j];
                d = before == after ? before : 0;
            }
            int level = d < 0 ? 1 : d > 0 && rtlLine ? 2 : line;
            _levels.Add(level);
            max = Math.Max(max, level);
        }
        for (int level = max; level >= 1; level--)
            for (int i = 0; i < n; i++)
            {
                if (_levels[i] < level) continue;
                int end = i;
                while (end + 1 < n && _levels[end + 1] >= level) end++;
                _runs.Reverse(i, end - i + 1);
                _levels.Reverse(i, end - i + 1);
                i = end;
            }
        _directions.Clear();
    }

    private void FlushRun(SKTypeface face, float size, int direction)
    {
        _directions.Add(direction);
        if (!_shapers.TryGetValue(face, out SKShaper? shaper)) _shapers[face] = shaper = new SKShaper(face);
        using var font = new SKFont(face, size) { Subpixel = true };
        SKShaper.Result result = shaper.Shape(_runText.ToString(), font);
        var glyphs = new ushort[result.Codepoints.Length];
        for (int i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
        _runs.Add(new ShapedRun(face, glyphs, result.Points, result.Width));
        _runText.Clear();
    }

    // Marks, joiners and variation selectors stay in the run of the character they belong to.
    private static bool IsFollower(Rune rune)
    {
        UnicodeCategory c = Rune.GetUnicodeCategory(rune);
        return c is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator or UnicodeCategory.Control;
    }

    /// <summary>
    /// -1 for right-to-left letters (Hebrew, Arabic and their presentation forms), 1 for other letters and for digits
    /// (numbers read left to right inside right-to-left text too), 0 for neutrals.
    /// </summary>
    internal static int DirectionOf(Rune rune)
    {
        int v = rune.Value;
        bool rtl = v is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF;
        if (rtl) return Rune.IsLetter(rune) ? -1 : 0;
        return Rune.IsLetter(rune) || Rune.IsDigit(rune) ? 1 : 0;
    }

    public void Dispose()
    {
        foreach (SKShaper shaper in _shapers.Values) shaper.Dispose();
        _shapers.Clear();
    }
}
