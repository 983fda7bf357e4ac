namespace Zafi.SDK.UI;

/// <summary>
/// Breaks the inspector's text into rows that fit a column: a line too wide is wrapped at a space, rather one between
/// its items, its further rows indented four spaces deeper than the line (so they read as one line), and a word wider
/// than the column is cut with an ellipsis.
/// </summary>
public static class InspectorRows
{
    /// <summary>How deeper a wrapped line's further rows begin; no line of the report begins with that many spaces.</summary>
    public const int ContinuationIndent = 4;

    public const string Ellipsis = "...";

    /// <summary>Adds the rows of <paramref name="text"/> (lines split at new lines) to <paramref name="rows"/>.</summary>
    public static void Wrap(ITextMeasurer measurer, string text, float width, float size, List<string> rows)
    {
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            WrapLine(measurer, text.AsSpan(start, end - start), width, size, rows);
            start = end + 1;
        }
    }

    /// <summary>The line as it stands when it fits, else its head cut with an ellipsis.</summary>
    public static string Cut(ITextMeasurer measurer, string line, float width, float size)
    {
        if (Width(measurer, line, size) <= width) return line;
        float room = width - Width(measurer, Ellipsis, size);
        return string.Concat(line.AsSpan(0, Fit(measurer, line, room, size)).TrimEnd(), Ellipsis);
    }

    private static void WrapLine(ITextMeasurer measurer, ReadOnlySpan<char> line, float width, float size, List<string> rows)
    {
        int indent = 0;
        while (indent < line.Length && line[indent] == ' ') indent++;
        string prefix = "";
        ReadOnlySpan<char> rest = line;
        while (Width(measurer, prefix, size) + Width(measurer, rest, size) > width)
        {
            float room = width - Width(measurer, prefix, size);
            int fit = Fit(measurer, rest, room, size);
            // Break at the last space that fits, never inside the line's own indent; rather before a " · ", else after a
            // ", " or at a double space, that part the line's items, when one comes in the row's second half.
            int from = prefix.Length == 0 ? indent : 0;
            ReadOnlySpan<char> head = rest[..(fit + (fit < rest.Length ? 1 : 0))];
            int space = fit > from ? head.LastIndexOf(' ') : -1;
            int item = head.LastIndexOf(" · ");
            if (item <= fit / 2) item = Math.Max(head.LastIndexOf(", ") + 1, head.LastIndexOf("  "));
            if (item > from && item > fit / 2) space = item;
            // A short group in brackets, "(18 s)" or "(3 left)", stays whole: the break moves before it.
            if (space > from)
            {
                int open = head[..space].LastIndexOf(" (");
                if (open > from && open > head[..space].LastIndexOf(')')) space = open;
            }
            if (space <= from)
            {
                rows.Add(string.Concat(prefix, Cut(measurer, rest.ToString(), room, size)));
                return;
            }
            rows.Add(string.Concat(prefix, rest[..space].TrimEnd()));
            rest = rest[space..].TrimStart(' ');
            prefix = new string(' ', indent + ContinuationIndent);
        }
        rows.Add(string.Concat(prefix, rest));
    }

    // The most characters of the text's head that fit the width.
    private static int Fit(ITextMeasurer measurer, ReadOnlySpan<char> text, float width, float size)
    {
        int low = 0, high = text.Length;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (Width(measurer, text[..mid], size) <= width) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    private static float Width(ITextMeasurer measurer, ReadOnlySpan<char> text, float size) =>
        text.Length == 0 ? 0f : measurer.MeasureWidth(null, text, size, FontStyle.Normal);
}
