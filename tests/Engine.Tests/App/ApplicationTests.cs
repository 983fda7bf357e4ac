/*
 * Checks how Application reports opened links, how it shuts down and how it maps locale names to
 * languages. Application and PlayerPrefs hold static state, so preferences go to a temporary
 * folder and listeners are removed in finally blocks, even when an assertion fails.
 */
using Salon.Engine.Data;

namespace Salon.Engine.Tests.App;

[Collection("Engine")]
public sealed class ApplicationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("app").FullName;

    public ApplicationTests()
    {
        World.Reset();
        PlayerPrefs.FilePath = Path.Combine(_dir, "prefs.json");
    }

    public void Dispose()
    {
        PlayerPrefs.FilePath = Path.Combine(_dir, "unused.json");
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void OpenUrlRecordsTheAddressAndTellsTheListener()
    {
        var heard = new List<string>();
        Action<string> listener = heard.Add;
        Application.UrlOpened += listener;
        try
        {
            Application.OpenURL("market://details?id=com.studio.nailsalon");
            Assert.Equal("market://details?id=com.studio.nailsalon", Application.LastOpenedUrl);
            // Reads the last entry, so links recorded earlier don't matter.
            Assert.Equal("market://details?id=com.studio.nailsalon", Application.OpenedUrls[^1]);
            Assert.Equal(["market://details?id=com.studio.nailsalon"], heard);
        }
        finally { Application.UrlOpened -= listener; }
    }

    [Fact]
    public void QuitRaisesQuittingAndFlushesWhatItsListenersWrote()
    {
        // The listener writes without saving, so Quit has to raise Quitting first and flush
        // afterwards, or this value would be lost.
        Action listener = () => PlayerPrefs.SetInt("atQuit", 3);
        Application.Quitting += listener;
        try { Application.Quit(); }
        finally { Application.Quitting -= listener; }

        Assert.True(Application.IsQuitting);
        PlayerPrefs.FilePath = PlayerPrefs.FilePath;
        Assert.Equal(3, PlayerPrefs.GetInt("atQuit"));
    }

    /// <summary>
    /// Both separators are accepted and an encoding suffix is ignored. For Chinese the script or
    /// region decides, and a bare "zh" stays general. "C" and an empty name count as English, but
    /// an unlisted language gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", SystemLanguage.French)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("kl-GL", SystemLanguage.Unknown)]
    public void LocaleNamesMapToLanguages(string locale, SystemLanguage expected)
        => Assert.Equal(expected, Application.LanguageFromLocale(locale));
}
