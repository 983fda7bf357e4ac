/*
 * Checks how the locale service reads its table, chooses a language and looks up texts. Most tests
 * put a small table and a set of flag pictures in place with LocaleFixture, set the device
 * language or stored choice, and only then create the service, since creation already makes the
 * choice. A language needs both a table column and a flag to be offered, and a key without a text
 * comes back unchanged. The last test leaves out the fixture and runs over the shipped table.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Service.Tests.Hosting;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

/// <summary>
/// The shared collection keeps these tests from running side by side; they change global state such
/// as Resources.Root, the device language and PlayerPrefs.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class LocalesTests
{
    /// <summary>
    /// The header row gives a language number for each text column. A row with a group name sets
    /// the prefix for the rows below it, so music under settings is looked up as "settingsmusic".
    /// </summary>
    private static readonly string[] s_table =
    {
        "Group|Key|10|14|15",
        "settings||",
        "|music|Music|Musique|Musik",
        "|sound|Sound|Son|Ton",
        "legal||",
        "|termsOfUse|Terms|Conditions|Bedingungen",
    };

    /// <summary>
    /// The fixture, device language and stored choice must be in place before this call, because
    /// the language is selected during creation.
    /// </summary>
    private static ILocales Create(ServiceWorld world)
    {
        Locales.Create();
        return Locales._this!;
    }

    [Fact]
    public void AGroupRowNamesTheKeysOfTheTextRowsAfterIt()
    {
        using var world = new ServiceWorld();
        using var fixture = new LocaleFixture(s_table, "10_en", "14_fr", "15_de");
        Application.systemLanguage = SystemLanguage.French;
        ILocales locales = Create(world);
        Assert.Equal(14, locales.GetLanguage());
        Assert.Equal("Musique", locales.GetLocale("settingsmusic"));
        Assert.Equal("Conditions", locales.GetLocale("legaltermsOfUse"));
        Assert.Equal("settingsnothing", locales.GetLocale("settingsnothing"));
        Assert.Equal(new[] { 10, 14, 15 }, locales._languagesAvailable.Keys);
        // The index is the column in the table row: Group is 0, Key is 1, language 10 is 2 and
        // language 14 is 3.
        Assert.Equal(3, locales._languagesAvailable[14]._languageIndex);
        Assert.NotNull(locales.GetLanguageFlag(15));
        Assert.Null(locales.GetLanguageFlag(30));
    }

    /// <summary>
    /// A stored choice wins over the device, and -1 means nothing is stored. A stored 30 is not
    /// offered and falls back to English, 10, not to the device's German, 15.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Unknown, -1, 10)]
    [InlineData(SystemLanguage.German, -1, 15)]
    [InlineData(SystemLanguage.Russian, -1, 10)]
    [InlineData(SystemLanguage.German, 14, 14)]
    [InlineData(SystemLanguage.German, 30, 10)]
    public void TheSelectedLanguageComesFromTheStoreTheDeviceOrEnglish(SystemLanguage device, int stored, int selected)
    {
        using var world = new ServiceWorld();
        using var fixture = new LocaleFixture(s_table, "10_en", "14_fr", "15_de");
        Application.systemLanguage = device;
        if (stored >= 0) PlayerPrefs.SetInt("mk_languageZafiCenter", stored);
        ILocales locales = Create(world);
        Assert.Equal(selected, locales.GetLanguage());
        // The result is written back, so a stored value that cannot be used is replaced.
        Assert.Equal(selected, PlayerPrefs.GetInt("mk_languageZafiCenter"));
    }

    [Fact]
    public void SwitchingToALanguageThatIsNotOfferedChangesNothing()
    {
        using var world = new ServiceWorld();
        using var fixture = new LocaleFixture(s_table, "10_en", "14_fr", "15_de");
        Application.systemLanguage = SystemLanguage.German;
        ILocales locales = Create(world);
        // The return value is the language in force afterwards: 15 for the refused 30, then 10 for
        // the accepted switch.
        Assert.Equal(15, locales.SetLanguageActive(30));
        Assert.Equal("Ton", locales.GetLocale("settingssound"));
        Assert.Equal(10, locales.SetLanguageActive(10));
        Assert.Equal("Sound", locales.GetLocale("settingssound"));
        Assert.Equal(10, PlayerPrefs.GetInt("mk_languageZafiCenter"));
    }

    [Fact]
    public void FlagsDecideWhichLanguagesAreOffered()
    {
        using var world = new ServiceWorld();
        // The number before the underscore counts, and a bare "14" is enough. "14_second" repeats
        // a language, 30 has no column, and "flag" and "15x" give no number; 15 has a column but
        // no valid flag. Several faulty names still make one report.
        using var fixture = new LocaleFixture(s_table, "10_en", "14", "14_second", "30_ru", "flag", "15x");
        ILocales locales = Create(world);
        Assert.Equal(new[] { 10, 14 }, locales._languagesAvailable.Keys);
        Assert.Equal(1, world.Host.LogCount("Locales: the locale table or its flags are malformed"));
    }

    [Fact]
    public void WithoutEnglishAndWithoutTheDeviceLanguageNoTextsAreLoaded()
    {
        using var world = new ServiceWorld();
        using var fixture = new LocaleFixture(s_table, "14_fr");
        Application.systemLanguage = SystemLanguage.Russian;
        ILocales locales = Create(world);
        // English is reported as the language even though it is not offered, and French is not
        // taken in its place, so lookups return their keys.
        Assert.Equal(10, locales.GetLanguage());
        Assert.Equal("settingsmusic", locales.GetLocale("settingsmusic"));
    }

    /// <summary>
    /// Each case holds the rows, a key and the text expected in language 14. In turn: an unreadable
    /// column number is skipped without shifting the next column; a row that is too short does not
    /// stop the rows after it; the first of two equal keys wins; and a row without texts leaves its
    /// key as the answer.
    /// </summary>
    public static TheoryData<string[], string, string> Malformed => new()
    {
        { new[] { "Group|Key|10|x|14", "settings||", "|music|Music|?|Musique" }, "settingsmusic", "Musique" },
        { new[] { "Group|Key|10|14", "settings||", "|music|Music", "|sound|Sound|Son" }, "settingssound", "Son" },
        { new[] { "Group|Key|10|14", "settings||", "|music|Music|Musique", "|music|Music|Encore" }, "settingsmusic", "Musique" },
        { new[] { "Group|Key|10|14", "settings||", "|music" }, "settingsmusic", "settingsmusic" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedTableIsReadAsFarAsItIsSoundAndReportedOnce(string[] rows, string key, string text)
    {
        using var world = new ServiceWorld();
        using var fixture = new LocaleFixture(rows, "10_en", "14_fr");
        Application.systemLanguage = SystemLanguage.French;
        ILocales locales = Create(world);
        // Switching away and back must not report the faulty table a second time.
        locales.SetLanguageActive(10);
        locales.SetLanguageActive(14);
        Assert.Equal(14, locales.GetLanguage());
        Assert.Equal(text, locales.GetLocale(key));
        Assert.Equal(1, world.Host.LogCount("Locales: the locale table or its flags are malformed"));
    }

    [Fact]
    public void AnEmptyTableLeavesEveryKeyAsItIs()
    {
        using var world = new ServiceWorld();
        // The flag for 10 exists, but without a header row there is no column to match it, so no
        // language is offered while 10 remains the reported language.
        using var fixture = new LocaleFixture(Array.Empty<string>(), "10_en");
        ILocales locales = Create(world);
        Assert.Empty(locales._languagesAvailable);
        Assert.Equal(10, locales.GetLanguage());
        Assert.Equal("layoutsettings", locales.GetLocale("layoutsettings"));
    }

    [Fact]
    public void TheShippedTableOffersEveryLanguageWithEveryText()
    {
        using var world = new ServiceWorld();
        Locales.Create();
        ILocales locales = Locales._this!;
        int[] expected = { 0, 1, 3, 4, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 20, 21, 22, 23, 24, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41 };
        // Sorted before comparing, so the order in which flags were found does not matter.
        Assert.Equal(expected, locales._languagesAvailable.Keys.Order());
        string[] keys =
        {
            "layoutsettings", "layoutlegal", "layoutsuport", "settingsmusic", "settingssound", "settingslanguage", "settingsmoreGames",
            "settingssite", "settingsrateNow", "ButtonsLanguagelanChoose", "parentControltitle1", "parentControltitle2",
            "legalprivacyPolicy", "legaltermsOfUse", "legallinkToSite", "profilesignIn", "suportemail",
        };
        var english = new Dictionary<string, string>();
        // A missing text comes back as its key, so a result that differs from the key proves the
        // table has an entry. The keys are widened by one language name per offered language.
        foreach (int id in expected)
        {
            Assert.Equal(id, locales.SetLanguageActive(id));
            foreach (string key in keys.Concat(expected.Select(l => "ButtonsLanguagelan" + l)))
                Assert.NotEqual(key, locales.GetLocale(key));
            if (id == 10) foreach (string key in keys) english[key] = locales.GetLocale(key);
        }
        Assert.Equal("Settings", english["layoutsettings"]);
        locales.SetLanguageActive(30);
        // Language names stay in their own language: with Russian active, 14 still reads
        // "Français".
        Assert.Equal("Русский", locales.GetLocale("ButtonsLanguagelan30"));
        Assert.Equal("Français", locales.GetLocale("ButtonsLanguagelan14"));
        Assert.Equal("Музыка", locales.GetLocale("settingsmusic"));
        Assert.False(world.Host.Logged("Locales: the locale table or its flags are malformed"));
    }
}
