/*
 * Checks the settings frame and its language chooser: what each control changes, when the change
 * is stored, and when the rest of the area picks it up. Tests start from a SettingsRig that has
 * passed the gate, tap or drag on screen positions computed from colliders, then compare the view
 * with PlayerPrefs, ZafiCenter or Locales. Fixtures that replace the language table have to be
 * created before the rig, because the service starts in the rig's constructor.
 */
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Settings;

[Collection(ServiceCollection.Name)]
public sealed class SettingsFrameTests
{
    /// <summary>
    /// The stored number is the opposite of the switch: on is 0 and off is 1. Reading with a
    /// default of -1 tells a stored 0 from a missing key.
    /// </summary>
    [Theory]
    [InlineData(true, "mk_musicZafiSetting")]
    [InlineData(false, "mk_soundZafiSetting")]
    public void ASwitchStoresItsNewStateInvertedAtOnceAndIgnoresPressesWhileItSlides(bool music, string key)
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        ButtonSettingSwitch button = music ? rig.Settings.mc_butMusic! : rig.Settings.mc_butSound!;
        Assert.True(button._status);
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));

        // Host.Tap runs no settling frames, so the second tap arrives while the switch slides. If
        // it counted, the state would be back to on and the key back to 0.
        rig.Host.Tap(rig.ScreenOf(button));
        rig.Host.Tap(rig.ScreenOf(button));
        rig.Host.Frames(10);
        Assert.False(button._status);
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(ButtonSettingSwitch.ColorOff, button.mh_sprSwitchBg._spRen!.color);
        // The knob rests at 0.04 when on and -0.04 when off; ten frames are enough for it to
        // arrive.
        Assert.Equal(-0.04f, button.mh_transPoint!.localPosition.x, 4);
        Assert.False(music ? ZafiCenter._this!.GetMusic() : ZafiCenter._this!.GetSound());

        rig.Tap(button);
        Assert.True(button._status);
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(0.04f, button.mh_transPoint.localPosition.x, 4);
    }

    [Fact]
    public void ClosingTheAreaWritesTheChoicesToDisk()
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        rig.Tap(rig.Settings.mc_butMusic!);
        string file = Path.Combine(rig.Host.DataFolder, "prefs.json");
        // The press has changed the preference in memory only. The file may not exist yet, so
        // existence is tested first and the read is skipped when it is absent.
        Assert.False(File.Exists(file) && File.ReadAllText(file).Contains("mk_musicZafiSetting", StringComparison.Ordinal));

        rig.Tap(rig.Layout.mc_ysButPlay._boxCollider2d!);
        Assert.True(rig.Host.RunUntil(() => rig.Calls.Count == 3));
        // The pattern allows whitespace between the JSON tokens, so the check does not depend on
        // indentation; 1 stands for music off.
        Assert.Matches("\"mk_musicZafiSetting\":\\s*\\{\\s*\"int\":\\s*1", File.ReadAllText(file));
    }

    [Fact]
    public void TheSwitchesOpenWithTheStoredStates()
    {
        using var rig = new SettingsRig();
        var center = (ZafiCenter)ZafiCenter._this!;
        // The rig has started the service but the area is not open yet, so the switches have to
        // read this state when they are shown. Sound is left alone to show that the two are
        // independent.
        center.SetMusic(false);
        rig.OpenToSettings();
        Assert.False(rig.Settings.mc_butMusic!._status);
        Assert.True(rig.Settings.mc_butSound!._status);
    }

    [Theory]
    [InlineData(1, "market://search?q=pub:Salon Studio")]
    [InlineData(2, "https://studio.example/googlePlay/")]
    [InlineData(3, "market://details?id=")]
    public void MoreGamesSiteAndRateOpenTheirAddressesOnlyBehindTheGate(int button, string address)
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        // Passing the gate has opened no address, so the single entry found afterwards comes from
        // the tapped button. Only the start of the address is compared.
        Assert.Empty(Application.OpenedUrls);
        rig.Tap(rig.Settings.mmh_buttons[button]!);
        Assert.Single(Application.OpenedUrls);
        Assert.StartsWith(address, Application.LastOpenedUrl);
    }

    [Fact]
    public void TheChooserChangesItsOwnTextsAtOnceAndTheRestOfTheAreaAfterBack()
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        Assert.Equal("Music:", rig.Settings.mc_butMusic!.mh_text!.text);
        rig.Tap(rig.Settings.mmh_buttons[0]!);
        Assert.True(rig.Host.RunUntil(() => !rig.Chooser._isPause));
        Assert.Equal("Choose a language", rig.Chooser.mh_textTitle!.text);
        Assert.Equal(Locales._this!._languagesAvailable.Count, rig.Chooser.ml_buttonSetingLanguageItems.Count);
        // Items are found by language id, not by position, so the order of the list does not
        // matter to this test.
        ButtonSettingsLanguage french = rig.Chooser.ml_buttonSetingLanguageItems.Single(b => b._languageID == 14);
        ButtonSettingsLanguage japanese = rig.Chooser.ml_buttonSetingLanguageItems.Single(b => b._languageID == 22);
        Assert.Equal("日本語", japanese.m_textName!.text);
        Assert.Equal(SystemLanguage.Japanese, japanese.m_textName.language);

        // The list is longer than the screen: drag it until French is in reach.
        rig.Host.Drag(rig.ScreenOf(new Vector3(0f, -0.6f, 0f) + rig.Camera.transform.position), rig.ScreenOf(new Vector3(0f, 0.3f, 0f) + rig.Camera.transform.position));
        // The drag began and ended over the list without choosing an item: the language is still
        // 10.
        Assert.Equal(10, Locales._this.GetLanguage());
        // Positions are taken relative to the camera. Each pass drags the list up by 0.8 until
        // French is no more than 0.6 below the centre, where a tap can reach it.
        while (french.transform.position.y - rig.Camera.transform.position.y < -0.6f)
            rig.Host.Drag(rig.ScreenOf(new Vector3(0.4f, -0.6f, 0f) + rig.Camera.transform.position), rig.ScreenOf(new Vector3(0.4f, 0.2f, 0f) + rig.Camera.transform.position));
        rig.Tap(french);

        // The choice takes effect and is stored on the tap itself, before the chooser closes.
        Assert.Equal(14, Locales._this.GetLanguage());
        Assert.Equal(14, PlayerPrefs.GetInt("mk_languageZafiCenter", -1));
        Assert.Same(french, rig.Chooser.mc_buttonSettingsLanguageActive);
        Assert.Equal(Layouts._this!.GetButtonColorActive(), french.mh_sprBG._spRen!.color);
        Assert.Equal(Layouts._this.GetButtonColorDisabled(), rig.Chooser.ml_buttonSetingLanguageItems.Single(b => b._languageID == 10).mh_sprBG._spRen!.color);
        Assert.Equal(Locales._this.GetLocale("ButtonsLanguagelanChoose"), rig.Chooser.mh_textTitle.text);
        Assert.NotEqual("Choose a language", rig.Chooser.mh_textTitle.text);
        // The frames behind the chooser keep their old texts until Back is pressed, although
        // Locales already answers in French.
        Assert.Equal("Music:", rig.Settings.mc_butMusic.mh_text.text);
        Assert.Equal("Settings", rig.Layout.ml_buttonFrame[0]._textName!.text);

        rig.Tap(rig.Chooser.mc_ysButBack._boxCollider2d!);
        Assert.True(rig.Host.RunUntil(() => !rig.Chooser.gameObject.activeSelf));
        Assert.Equal(Locales._this.GetLocale("settingsmusic") + ":", rig.Settings.mc_butMusic.mh_text.text);
        Assert.Equal(Locales._this.GetLocale("layoutsettings"), rig.Layout.ml_buttonFrame[0]._textName!.text);
        Assert.Equal(Locales._this.GetLanguageFlag(14), rig.Settings.mh_butLanguageFlag!.sprite);
        Assert.Equal(SystemLanguage.French, rig.Settings.mc_butMusic.mh_text.language);

        // The settings frame takes presses again.
        rig.Tap(rig.Layout.ml_buttonFrame[1]);
        // Reaching the legal frame shows that closing the chooser gave input back to the area
        // behind it.
        Assert.Same(rig.Legal, rig.Frames._frameActive);
    }

    [Fact]
    public void DraggingTheLanguageListStaysWithinItsEndsAndPicksNothing()
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        rig.Tap(rig.Settings.mmh_buttons[0]!);
        Assert.True(rig.Host.RunUntil(() => !rig.Chooser._isPause));
        Transform content = rig.Chooser.mh_trans!;
        Vector3 cam = rig.Camera.transform.position;
        // The list already stands at its upper end, so dragging down by 0.8 has to leave the
        // content at its resting height of 2.
        rig.Host.Drag(rig.ScreenOf(cam + new Vector3(0f, 0.2f, 0f)), rig.ScreenOf(cam + new Vector3(0f, -0.6f, 0f)));
        Assert.Equal(2f, content.localPosition.y, 4);

        // Twenty drags of 1.4 ask for 28 units in all, far past the end; the last item then has to
        // stop in the lower half of the view instead of scrolling away.
        for (int i = 0; i < 20; i++) rig.Host.Drag(rig.ScreenOf(cam + new Vector3(0f, -0.7f, 0f)), rig.ScreenOf(cam + new Vector3(0f, 0.7f, 0f)));
        Transform last = rig.Chooser.ml_buttonSetingLanguageItems[^1].transform;
        Assert.InRange(last.position.y - cam.y, -0.8f, 0f);
        Assert.Equal(10, Locales._this!.GetLanguage());
    }

    [Fact]
    public void FiveLanguagesInLandscapeStandInTwoColumns()
    {
        using var locales = new Salon.Service.Tests.Ui.LocaleFixture(
            ["Group|Key|10|14|15|21|34", "ButtonsLanguage|", "|lanChoose|Choose|Choisir|Wählen|Scegli|Elegir"], "10_en", "14_fr", "15_de", "21_it", "34_es");
        using var rig = new SettingsRig(960, 540);
        rig.Open();
        // Items fill the rows from left to right: index i stands in column i % 2 and row i / 2,
        // with rows 0.25 apart. Index 3 is therefore at x 0.55 and y -0.61 - 0.25 = -0.86.
        Vector3[] expected = [new(-0.55f, -0.61f, -0.1f), new(0.55f, -0.61f, -0.1f), new(-0.55f, -0.86f, -0.1f), new(0.55f, -0.86f, -0.1f), new(-0.55f, -1.11f, -0.1f)];
        Assert.Equal(expected, rig.Chooser.ml_buttonSetingLanguageItems.Select(b => Round(b.transform.localPosition)));
        Assert.Equal(new[] { 10, 14, 15, 21, 34 }, rig.Chooser.ml_buttonSetingLanguageItems.Select(b => b._languageID));
        Assert.Equal(Vector3.one, rig.Chooser.mh_transListButtonsLanguages!.localScale);
    }

    /// <summary>
    /// Rounds to three decimals so that positions can be compared with exact equality in spite of
    /// float error.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.x, 3), MathF.Round(v.y, 3), MathF.Round(v.z, 3));

    [Fact]
    public void WithOneLanguageTheLanguageButtonIsGreyAndDoesNothing()
    {
        using var locales = new Salon.Service.Tests.Ui.LocaleFixture(
            ["Group|Key|10", "settings|", "|music|Music"], "10_en");
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        Assert.Equal(Layouts._this!.GetButtonColorDisabled(), rig.Settings.mmh_buttons[0]!._zImageWithBox._spRen!.color);
        rig.Tap(rig.Settings.mmh_buttons[0]!);
        // The chooser would open over several frames, so the test gives it 60 before concluding
        // that the tap did nothing.
        rig.Host.Frames(60);
        Assert.False(rig.Chooser.gameObject.activeSelf);
    }
}
