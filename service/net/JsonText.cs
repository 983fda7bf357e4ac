using System.Globalization;
using System.Text;

namespace Zafi.SDK.Net;

/// <summary>Writes texts as JSON strings.</summary>
internal static class JsonText
{
    private const char Replacement = '\uFFFD';

    /// <summary>
    /// Appends <paramref name="_text"/> quoted and escaped. A lone surrogate cannot be sent as UTF-8 and becomes
    /// U+FFFD, so one damaged text can never hold back the events behind it.
    /// </summary>
    public static void AppendQuoted(StringBuilder _sb, string? _text)
    {
        _sb.Append('"');
        string text = _text ?? "";
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '"': _sb.Append("\\\""); continue;
                case '\\': _sb.Append("\\\\"); continue;
                case '\n': _sb.Append("\\n"); continue;
                case '\r': _sb.Append("\\r"); continue;
                case '\t': _sb.Append("\\t"); continue;
            }
            if (c < ' ')
            {
                _sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _sb.Append(c).Append(text[++i]);
            }
            else
            {
                _sb.Append(char.IsSurrogate(c) ? Replacement : c);
            }
        }
        _sb.Append('"');
    }
}
