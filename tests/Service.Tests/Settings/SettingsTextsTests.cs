/*
 * Checks the wording of the settings area in the offered languages. One test walks the text table
 * directly through Locales; the other opens the area after a language change and reads the
 * language set on its labels.
 */
using Salon.Service.Tests.Hosting;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Settings;

[Collection(ServiceCollection.Name)]
public sealed class SettingsTextsTests
{
    /// <summary>
    /// A key is the group name directly followed by the entry name, as in settings + music.
    /// </summary>
    private static readonly string[] Keys =
    [
        "layoutsettings", "layoutlegal", "layoutsuport", "settingsmusic", "settingssound", "settingslanguage", "settingsmoreGames",
        "settingssite", "settingsrateNow", "ButtonsLanguagelanChoose", "parentControltitle1", "parentControltitle2",
        "legalprivacyPolicy", "legaltermsOfUse", "legallinkToSite", "profilesignIn", "suportemail",
    ];

    [Fact]
    public void EveryOfferedLanguageHasATextForEveryKeyTheAreaShows()
    {
        using var rig = new SettingsRig();
        ILocales locales = Locales._this!;
        int[] offered = locales._languagesAvailable.Keys.ToArray();
        // Guards the loops below, which would pass without checking anything if no languages were
        // offered.
        Assert.True(offered.Length >= 30);
        var missing = new List<string>();
        foreach (int language in offered)
        {
            Assert.Equal(language, locales.SetLanguageActive(language));
            // The name of each offered language is looked up in each language too: with 30
            // languages that makes 17 + 30 = 47 keys per language.
            foreach (string key in Keys.Concat(offered.Select(id => "ButtonsLanguagelan" + id)))
            {
                string text = locales.GetLocale(key);
                // A text equal to its key counts as missing. Gaps are collected rather than
                // asserted one by one, so a failure lists them all.
                if (string.IsNullOrWhiteSpace(text) || text == key) missing.Add(language + ":" + key);
            }
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(22, "Japanese")]
    [InlineData(40, "ChineseSimplified")]
    [InlineData(41, "ChineseTraditional")]
    [InlineData(1, "Arabic")]
    public void TheAreasTextsAreWrittenInTheChosenLanguage(int language, string name)
    {
        using var rig = new SettingsRig();
        Locales._this!.SetLanguageActive(language);
        rig.OpenToSettings();
        Assert.Equal(Locales._this.GetLocale("settingsrateNow"), rig.Settings.mmh_buttons[3]!.mh_text!.text);
        Assert.Equal(name, rig.Settings.mmh_buttons[3]!.mh_text!.language.ToString());
        Assert.Equal(name, rig.Layout.ml_buttonFrame[0]._textName!.language.ToString());
        Assert.Equal(name, rig.Gate.mh_textTitle1!.language.ToString());
    }
}
