/*
 * Turns one text into styled spans, then into lines and the runs that make them up. Build clears
 * the lists, fills the spans, and records the character range of each line in _breaks, calling
 * Wrap when there is a width limit. A second pass measures these ranges and stacks them downwards.
 * A last pass sets each line's X, which has to wait until the widest line is known. Measure,
 * LineHeight and AddRuns clip the spans to a range and read the font, measurer, language and scale
 * that Build stored, so Build must run first.
 */
namespace Salon.Engine.Graphics;

/// <summary>
/// Lays text out in lines with the backend's measurer: breaks at new lines, and, given a width, wraps at spaces
/// (a word wider than the width is broken between characters). Sizes are font pixels times
/// <c>unitsPerPixel</c>; every line is its largest size's line height times the line spacing. The lists are reused.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextSpan> _spans = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    /// <summary>
    /// Half-open ranges into PlainText, one per line. They leave out newlines and the spaces at
    /// which Wrap broke a line.
    /// </summary>
    private readonly List<(int Start, int End)> _breaks = new();
    private ITextMeasurer _measurer = NullTextMeasurer.Instance;
    private Font? _font;
    private float _units;
    private float _lineSpacing;
    private float _baseSize;

    public string PlainText { get; private set; } = "";
    public IReadOnlyList<TextSpan> Spans => _spans;
    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The language the text is measured and drawn in: the hint, or what the text's script says (<see cref="TextLanguage.For"/>).</summary>
    public SystemLanguage Language { get; private set; } = SystemLanguage.Unknown;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>All lines together.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// A maxWidth of zero or less turns wrapping off. Null or empty text leaves no lines and a zero
    /// Width and Height.
    /// </summary>
    public void Build(string? text, bool rich, Font? font, float size, FontStyle style, Color color, float lineSpacing,
        float maxWidth, TextAlignment alignment, float unitsPerPixel, ITextMeasurer measurer, SystemLanguage language = SystemLanguage.Unknown)
    {
        _spans.Clear();
        _lines.Clear();
        _runs.Clear();
        _breaks.Clear();
        _measurer = measurer;
        _font = font;
        _units = unitsPerPixel;
        _lineSpacing = lineSpacing;
        _baseSize = size;
        Width = 0f;
        Height = 0f;
        if (rich) PlainText = RichTextParser.Parse(text, style, color, size, _spans);
        else
        {
            PlainText = text ?? "";
            if (PlainText.Length > 0) _spans.Add(new TextSpan(0, PlainText.Length, style, color, size));
        }
        // One language for the whole text, so that every measured piece and every drawn run picks the same fonts.
        Language = TextLanguage.For(language, PlainText);
        if (PlainText.Length == 0) return;

        // A newline at the very end still yields an empty last line: "a\n" gives the ranges (0, 1)
        // and (2, 2).
        for (int p = 0; ;)
        {
            int nl = PlainText.IndexOf('\n', p);
            int end = nl < 0 ? PlainText.Length : nl;
            if (end > p && PlainText[end - 1] == '\r') end--;
            if (maxWidth > 0f) Wrap(p, end, maxWidth);
            else _breaks.Add((p, end));
            if (nl < 0) break;
            p = nl + 1;
        }

        float top = 0f;
        foreach (var (start, end) in _breaks)
        {
            float width = Measure(start, end);
            float height = LineHeight(start, end);
            Width = MathF.Max(Width, width);
            int firstRun = _runs.Count;
            AddRuns(start, end);
            _lines.Add(new TextLine(start, end - start, firstRun, _runs.Count - firstRun, 0f, top, width, height));
            top += height;
        }
        Height = top;

        // Without a width limit, lines align within the widest one: with widths 10 and 6, centring
        // puts the second line at X 2.
        float box = maxWidth > 0f ? maxWidth : Width;
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine l = _lines[i];
            float x = alignment switch
            {
                TextAlignment.Center => (box - l.Width) * 0.5f,
                TextAlignment.Right => box - l.Width,
                _ => 0f,
            };
            _lines[i] = l with { X = x };
        }
    }

    /// <summary>
    /// Adds the ranges of one paragraph greedily. [lineStart, lineEnd) is the line being filled and
    /// lineWidth its width; lineEnd stays at the end of the last word, so spaces count only once
    /// another word follows them.
    /// </summary>
    private void Wrap(int start, int end, float maxWidth)
    {
        int lineStart = start, lineEnd = start;
        float lineWidth = 0f;
        bool hasWord = false;
        int i = start;
        while (i < end)
        {
            while (i < end && PlainText[i] == ' ') i++;
            int wordStart = i;
            while (i < end && PlainText[i] != ' ') i++;
            if (wordStart == i) break;
            float gap = Measure(lineEnd, wordStart);
            float word = Measure(wordStart, i);
            // Without hasWord, a first word that is too wide would push out an empty line before
            // it.
            if (hasWord && lineWidth + gap + word > maxWidth)
            {
                _breaks.Add((lineStart, lineEnd));
                lineStart = lineEnd = wordStart;
                // The spaces before the moved word belong to neither line, so their width is
                // dropped too.
                lineWidth = gap = 0f;
                hasWord = false;
            }
            if (lineWidth + gap + word <= maxWidth)
            {
                lineWidth += gap + word;
                lineEnd = i;
                hasWord = true;
                continue;
            }
            // A word wider than the whole line is broken between characters, at least one per line.
            float acc = lineWidth + gap;
            int segment = lineStart;
            for (int c = wordStart; c < i; c++)
            {
                float w = Measure(c, c + 1);
                // No break goes before a low surrogate, which keeps both halves of a pair on one
                // line.
                if (acc + w > maxWidth && c > segment && !char.IsLowSurrogate(PlainText[c]))
                {
                    _breaks.Add((segment, c));
                    segment = c;
                    acc = 0f;
                }
                acc += w;
            }
            // The rest of the broken word stays open as the current line, so later words can join
            // it. With characters 1 wide and a limit of 3, "abcdefgh" adds "abc" and "def" and
            // carries on with "gh" at width 2.
            lineStart = segment;
            lineEnd = i;
            lineWidth = acc;
            hasWord = true;
        }
        // A paragraph that is empty or only spaces has no word and keeps its full range, so it
        // still takes up a line.
        _breaks.Add((lineStart, hasWord ? lineEnd : end));
    }

    /// <summary>The width of plain-text characters [start, end) in local units.</summary>
    public float Measure(int start, int end)
    {
        // Each span's share is measured on its own: for spans [0, 3) and [3, 8), the range [2, 5)
        // is measured as [2, 3) plus [3, 5).
        float sum = 0f;
        for (int s = 0; s < _spans.Count && start < end; s++)
        {
            TextSpan span = _spans[s];
            int a = Math.Max(start, span.Start), b = Math.Min(end, span.Start + span.Length);
            if (b > a) sum += _measurer.MeasureWidth(_font, PlainText.AsSpan(a, b - a), span.Size, span.Style, Language);
        }
        return sum * _units;
    }

    private float LineHeight(int start, int end)
    {
        float size = 0f;
        bool any = false;
        foreach (TextSpan span in _spans)
        {
            int a = Math.Max(start, span.Start), b = Math.Min(end, span.Start + span.Length);
            // An empty line overlaps no span, so it takes its size from the spans touching its
            // position, ends included. Between a span of size 20 and one of size 30 it gets 30;
            // with none touching, the base size applies.
            if (b > a || (start == end && span.Start <= start && start <= span.Start + span.Length))
            {
                size = any ? MathF.Max(size, span.Size) : span.Size;
                any = true;
            }
        }
        if (!any) size = _baseSize;
        return _measurer.LineHeight(_font, size) * _units * _lineSpacing;
    }

    /// <summary>
    /// Runs are measured piece by piece as in Measure, so their widths add up to the line's width.
    /// An empty line gets no runs.
    /// </summary>
    private void AddRuns(int start, int end)
    {
        float x = 0f;
        foreach (TextSpan span in _spans)
        {
            int a = Math.Max(start, span.Start), b = Math.Min(end, span.Start + span.Length);
            if (b <= a) continue;
            float w = _measurer.MeasureWidth(_font, PlainText.AsSpan(a, b - a), span.Size, span.Style, Language) * _units;
            _runs.Add(new TextRun(a, b - a, span.Style, span.Color, span.Size, x, w));
            x += w;
        }
    }
}
