using System.Globalization;

namespace Zafi.SDK.UI;

/// <summary>
/// The locale table: rows separated by CR LF, cells by tabs; row 0 holds the language id of every column from 2 on;
/// later rows are group rows (cell 0 set) or text rows (key tail in cell 1, one text per language column).
/// Faults are collected, not thrown: what is sound is read, the rest is skipped.
/// </summary>
public sealed class LocaleTable
{
    private readonly string[] m_rows;
    private readonly List<int> ml_columnIds = new();
    private readonly List<string> ml_problems = new();

    private LocaleTable(string _text)
    {
        if (_text.Length > 0 && _text[0] == '\uFEFF') _text = _text.Substring(1);
        // The format separates rows by CR LF; a table saved with bare LF is read too.
        m_rows = _text.Length == 0 ? Array.Empty<string>() : _text.Contains("\r\n", StringComparison.Ordinal) ? _text.Split("\r\n") : _text.Split('\n');
        ReadHeader();
    }

    public static LocaleTable Parse(string? _text) => new(_text ?? "");

    /// <summary>What was skipped while reading, in order found.</summary>
    public IReadOnlyList<string> _problems => ml_problems;

    /// <summary>The column of the first header cell holding the id, or -1.</summary>
    public int ColumnOf(int _languageId)
    {
        int j = ml_columnIds.IndexOf(_languageId);
        return j < 0 ? -1 : j + 2;
    }

    /// <summary>Group name + key tail → the text in the given column, for every sound text row.</summary>
    public void ParseRows(int _column, IDictionary<string, string> _locale)
    {
        string group = "";
        for (int r = 1; r < m_rows.Length; r++)
        {
            string row = m_rows[r];
            if (row.Length == 0) continue;
            string[] cells = row.Split('\t');
            if (cells[0].Length > 0)
            {
                group = cells[0];
                continue;
            }
            if (cells.Length < 2 + ml_columnIds.Count || cells.Length <= _column)
            {
                Problem("row " + r + " has " + cells.Length + " cells, the header has " + (2 + ml_columnIds.Count));
                if (cells.Length <= _column || cells.Length < 2) continue;
            }
            string key = group + cells[1];
            if (!_locale.TryAdd(key, cells[_column])) Problem("row " + r + " repeats the key '" + key + "'");
        }
    }

    private void ReadHeader()
    {
        if (m_rows.Length == 0)
        {
            Problem("the table is empty");
            return;
        }
        string[] header = m_rows[0].Split('\t');
        for (int k = 2; k < header.Length; k++)
        {
            if (int.TryParse(header[k].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) ml_columnIds.Add(id);
            else
            {
                ml_columnIds.Add(-1);
                Problem("header cell " + k + " '" + header[k] + "' is not a language id");
            }
        }
    }

    private void Problem(string _text)
    {
        if (!ml_problems.Contains(_text)) ml_problems.Add(_text);
    }
}
