/*
 * Turns tagged text into plain text plus a list of spans, each giving a start, length, style,
 * colour and size. Parse scans once, passing each bracketed piece to TryTag; a recognised tag
 * closes the running span and changes the current state, while other characters are copied. Spans
 * index the returned plain text, not the input, and cover it in order without gaps.
 */
using System.Globalization;
using System.Text;

namespace Salon.Engine.Graphics;

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb[aa]&gt; (or a colour name) and &lt;size=n&gt; (pixels, or n%)
/// and their closing tags into plain text and styled spans. Anything else that looks like a tag stays as text.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red, ["green"] = new Color(0f, 0.5f, 0f),
        ["blue"] = Color.blue, ["yellow"] = new Color(1f, 0.92f, 0.016f), ["grey"] = Color.gray, ["gray"] = Color.gray,
        ["orange"] = new Color(1f, 0.65f, 0f), ["purple"] = new Color(0.5f, 0f, 0.5f),
    };

    /// <summary>Fills <paramref name="spans"/> (cleared first) and returns the text without its tags.</summary>
    public static string Parse(string? text, FontStyle baseStyle, Color baseColor, float baseSize, List<TextSpan> spans)
    {
        // Cleared before the empty check, so null or empty text leaves no spans from an earlier
        // call.
        spans.Clear();
        if (string.IsNullOrEmpty(text)) return "";
        var plain = new StringBuilder(text.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // Bold and italic are depth counters, so in "<b><b>x</b>y" the y is still bold. Colour and
        // size need stacks because closing them restores an earlier value.
        int bold = 0, italic = 0;
        int spanStart = 0;
        FontStyle style = baseStyle;
        Color color = baseColor;
        float size = baseSize;

        // Ends the running span with the state in force so far; when no text was added since the
        // last tag, no span is written.
        void Close()
        {
            if (plain.Length > spanStart) spans.Add(new TextSpan(spanStart, plain.Length - spanStart, style, color, size));
            spanStart = plain.Length;
        }

        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i + 1);
                // A missing '>' gives end -1 and the '<' is kept as text. After a rejected tag
                // only the '<' is copied and scanning resumes at the next character, so "<<b>x"
                // gives "<x" with x bold.
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out Tag tag, out Color tagColor, out float tagSize, size))
                {
                    // Must run before the switch, or the text already gathered would take the new
                    // tag's style.
                    Close();
                    switch (tag)
                    {
                        case Tag.Bold: bold++; break;
                        // A closing tag with nothing open changes no state but is still removed
                        // from the text.
                        case Tag.BoldEnd: if (bold > 0) bold--; break;
                        case Tag.Italic: italic++; break;
                        case Tag.ItalicEnd: if (italic > 0) italic--; break;
                        case Tag.Color: colors.Push(color); color = tagColor; break;
                        case Tag.ColorEnd: if (colors.Count > 0) color = colors.Pop(); break;
                        case Tag.Size: sizes.Push(size); size = tagSize; break;
                        case Tag.SizeEnd: if (sizes.Count > 0) size = sizes.Pop(); break;
                    }
                    // Rebuilt from the base style, so closing tags cannot remove bold or italic
                    // that the caller passed in.
                    style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
                    // Lands on the '>', which the loop's increment then steps over.
                    i = end;
                    continue;
                }
            }
            plain.Append(text[i]);
        }
        Close();
        return plain.ToString();
    }

    private enum Tag { Bold, BoldEnd, Italic, ItalicEnd, Color, ColorEnd, Size, SizeEnd }

    /// <summary>
    /// Recognises the text between the brackets without changing parser state. A false result makes
    /// the caller keep the tag as text, even though tag may already be set.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag, out Color color, out float size, float currentSize)
    {
        color = default;
        size = 0f;
        tag = default;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.Bold; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.BoldEnd; return true; }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) { tag = Tag.Italic; return true; }
        if (body.Equals("/i", StringComparison.OrdinalIgnoreCase)) { tag = Tag.ItalicEnd; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.ColorEnd; return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag = Tag.SizeEnd; return true; }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.Color;
            return TryColor(Unquote(body[6..]), out color);
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.Size;
            ReadOnlySpan<char> v = Unquote(body[5..]);
            bool percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n < 0f) return false;
            // Percentages scale the enclosing size, not the base: at base 20, "size=50%" gives 10,
            // and the same tag nested inside gives 5.
            size = percent ? currentSize * n / 100f : n;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes; the length check keeps a lone quote from being taken as
    /// both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>Reads "#rgb", "#rrggbb", "#rrggbbaa" or a colour name.</summary>
    public static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#')
        {
            ReadOnlySpan<char> hex = v[1..];
            // Doubles each digit of the short form, so "f80" becomes "ff8800".
            if (hex.Length == 3) hex = new string(new[] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] });
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint n)) return false;
            // Six digits carry no alpha, so they shift up a byte and get full opacity: ff8800
            // becomes ff8800ff, matching the eight-digit layout unpacked below.
            if (hex.Length == 6) n = (n << 8) | 0xFF;
            color = new Color32((byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n);
            return true;
        }
        if (!s_names.TryGetValue(v.ToString(), out color)) return false;
        return true;
    }
}
