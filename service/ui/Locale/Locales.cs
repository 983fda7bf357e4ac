using System.Globalization;

namespace Zafi.SDK.UI;

/// <summary>
/// The text store of the service screens: offers the languages that have both a column in the locale table and a
/// flag, keeps the chosen one in the preferences store and answers text keys in it.
/// </summary>
public sealed class Locales : ILocales
{
    public const string TablePath = "Zafi/Setting/Localelanguage";
    public const string FlagsPath = "Zafi/Setting/iconFlag";

    private static ILocales? mi_this;

    private readonly string mk_language = "mk_languageZafiCenter";
    private readonly Dictionary<int, LocaleExtra> md_languagesAvailable = new();
    private readonly Dictionary<string, string> md_locale = new(StringComparer.Ordinal);
    private bool m_isFaultReported;

    public static ILocales? _this => mi_this;

    private Locales()
    {
        int key = PlayerPrefs.HasKey(mk_language) ? PlayerPrefs.GetInt(mk_language, LanguageId.English) : SystemLanguageId();
        LocaleTable table = ReadTable();
        ReportProblems(table);
        foreach ((string name, Sprite sprite) in LoadFlags())
        {
            if (!TryFlagId(name, out int id))
            {
                ReportOnce("flag '" + name + "' does not begin with a language id");
                continue;
            }
            if (md_languagesAvailable.ContainsKey(id)) continue;
            int column = table.ColumnOf(id);
            if (column >= 0) md_languagesAvailable.Add(id, new LocaleExtra(column, sprite));
        }
        int selected = md_languagesAvailable.ContainsKey(key) ? key : LanguageId.English;
        PlayerPrefs.SetInt(mk_language, selected);
        SetLanguageActive(selected);
    }

    /// <summary>Creates the store once; later calls do nothing.</summary>
    public static void Create() => mi_this ??= new Locales();

    public IReadOnlyDictionary<int, LocaleExtra> _languagesAvailable => md_languagesAvailable;

    public int SetLanguageActive(int _languageIDSelected)
    {
        if (!md_languagesAvailable.TryGetValue(_languageIDSelected, out LocaleExtra extra)) return GetLanguage();
        md_locale.Clear();
        LocaleTable table = ReadTable();
        table.ParseRows(extra._languageIndex, md_locale);
        ReportProblems(table);
        PlayerPrefs.SetInt(mk_language, _languageIDSelected);
        return _languageIDSelected;
    }

    public int GetLanguage() => PlayerPrefs.GetInt(mk_language, LanguageId.English);

    public string GetLocale(string _key) => _key is not null && md_locale.TryGetValue(_key, out string? text) ? text : _key ?? "";

    public Sprite? GetLanguageFlag(int _languageID) =>
        md_languagesAvailable.TryGetValue(_languageID, out LocaleExtra extra) ? extra._flag : null;

    private static int SystemLanguageId()
    {
        int id = LanguageId.FromSystem(Application.systemLanguage);
        return id == LanguageId.Undetermined ? LanguageId.English : id;
    }

    private LocaleTable ReadTable()
    {
        TextAsset? asset = Resources.Load<TextAsset>(TablePath);
        if (asset is null) ReportOnce("no locale table at " + TablePath);
        return LocaleTable.Parse(asset?.text);
    }

    private void ReportProblems(LocaleTable _table)
    {
        if (_table._problems.Count > 0) ReportOnce(string.Join("; ", _table._problems));
    }

    // A malformed table is read as far as it is sound and reported once, never thrown.
    private void ReportOnce(string _problem)
    {
        if (m_isFaultReported) return;
        m_isFaultReported = true;
        Debug.LogWarning("Locales: the locale table or its flags are malformed, read as far as sound: " + _problem);
    }

    /// <summary>The flag sprites under the flags path, in name order.</summary>
    private static IEnumerable<(string name, Sprite sprite)> LoadFlags() =>
        Resources.LoadAll<Sprite>(FlagsPath).Select(s => (s.name, s));

    /// <summary>The language id a flag's name begins with: the whole name, or the part before the first underscore.</summary>
    public static bool TryFlagId(string _name, out int _id)
    {
        int underscore = _name.IndexOf('_');
        string head = underscore < 0 ? _name : _name.Substring(0, underscore);
        return int.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out _id);
    }
}
