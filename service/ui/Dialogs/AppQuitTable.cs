using System.Globalization;

namespace Zafi.SDK.UI;

/// <summary>
/// The quit dialog's texts by language id, read from a tab-separated table (id, statement, question, quit button,
/// continue button; lines starting with # are comments). Languages without a row take the English texts.
/// </summary>
public sealed class AppQuitTable
{
    public const string TablePath = "Zafi/Setting/AppQuitTexts";

    private readonly Dictionary<int, AppQuitTexts> md_texts = new();
    private readonly List<string> ml_problems = new();

    private AppQuitTable(string _text)
    {
        string[] lines = _text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = i == 0 ? lines[i].TrimStart('\uFEFF') : lines[i];
            if (line.Length == 0 || line[0] == '#') continue;
            string[] cells = line.Split('\t');
            if (cells.Length != 5 || !int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            {
                ml_problems.Add("line " + (i + 1) + " is not an id and four texts");
                continue;
            }
            if (!md_texts.TryAdd(id, new AppQuitTexts(cells[1], cells[2], cells[3], cells[4]))) ml_problems.Add("line " + (i + 1) + " repeats the id " + id);
        }
    }

    public static AppQuitTable Parse(string? _text) => new(_text ?? "");

    /// <summary>The table from its resource; a missing table or a malformed row is reported, and those languages show English.</summary>
    public static AppQuitTable Load()
    {
        TextAsset? asset = Resources.Load<TextAsset>(TablePath);
        AppQuitTable table = Parse(asset?.text);
        if (asset is null) table.ml_problems.Add("no table at " + TablePath);
        if (table.ml_problems.Count > 0) Debug.LogWarning("AppQuitTable: read as far as sound, other languages show English: " + string.Join("; ", table.ml_problems));
        return table;
    }

    /// <summary>The language ids that have a row.</summary>
    public IReadOnlyCollection<int> _languages => md_texts.Keys;

    public IReadOnlyList<string> _problems => ml_problems;

    public AppQuitTexts Get(int _languageID) => md_texts.TryGetValue(_languageID, out AppQuitTexts? texts) ? texts : AppQuitTexts.English;
}
