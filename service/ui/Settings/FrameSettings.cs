/*
 * Runs the main settings page and hands its input to the language chooser while that is open. Show
 * reads the music and sound states afresh, colours the language button and goes straight to
 * OnShow, with no animation. Clicks go to the game centre, the chooser or, for buttons not handled
 * here, the settings layout. The chooser reports its closing through the static _this set in Init,
 * and language and orientation changes are passed on to the parts.
 */
namespace Zafi.SDK.UI;

/// <summary>The settings frame: music and sound switches, the language chooser, more games, the maker's site and rating.</summary>
public class FrameSettings : AFrame, IFrameSettings
{
    private static IFrameSettings? mi_this;

    public Transform? mh_transButtons;
    public Transform? mh_transSwitches;
    public ButtonSettingFrame? mc_buttonSettingFrame;
    public FrameSettingsLanguage? mc_frameSettingsLanguage;
    public ButtonSettingSwitch? mc_butMusic;
    public ButtonSettingSwitch? mc_butSound;
    public SpriteRenderer? mh_butLanguageFlag;
    public ButtonSetting?[] mmh_buttons = [];

    public static IFrameSettings? _this => mi_this;

    public override void Init()
    {
        mi_this = this;
        base.Init();
        mc_frameSettingsLanguage?.Init();
        Hide();
        FrameButtons.Init(mmh_buttons);
    }

    public override void InitLocal() { }

    /// <summary>
    /// A choice needs at least two languages; a missing Locales counts as none.
    /// </summary>
    private static bool HasLanguageChoice => (Locales._this?._languagesAvailable.Count ?? 0) >= 2;

    public override void Show()
    {
        ISettingsSprites? sprites = Layouts._getISettingsSprites;
        var center = ZafiCenter._this;
        // Without a centre both switches are shown as on.
        mc_butMusic?.Init(center?.GetMusic() ?? true, sprites?._music);
        mc_butSound?.Init(center?.GetSound() ?? true, sprites?._sound);
        // Button 0 is the language button. It takes the disabled colour when there is nothing to
        // choose, matching the test in OnClick.
        SpriteRenderer? language = mmh_buttons.Length > 0 ? mmh_buttons[0]?._zImageWithBox._spRen : null;
        if (language is not null)
            language.color = HasLanguageChoice ? Layouts._this?.GetButtonColorActive() ?? Color.white : Layouts._this?.GetButtonColorDisabled() ?? Color.white;
        base.Show();
        OnShow();
    }

    public override void OnShow()
    {
        mc_buttonSettingFrame?.SetActive();
        base.OnShow();
    }

    public override void Hide()
    {
        // The tab button is disabled through OnHide before the frame itself is hidden. Init also
        // comes through here, so the page starts in that state.
        OnHide();
        base.Hide();
    }

    public override void OnHide()
    {
        mc_buttonSettingFrame?.SetDisabled();
        base.OnHide();
    }

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is not AButtonSetting button) return;
        var center = ZafiCenter._this as IZafiCenterExtra;
        switch (button._eButton)
        {
            case EButtonSettings._LANGUAGE:
                if (!HasLanguageChoice || mc_frameSettingsLanguage is null) return;
                // Both frames check presses themselves, so this one stops before the chooser
                // opens; OnHideFrameLanguage starts it again.
                SetPressCheck(false);
                mc_frameSettingsLanguage.Show();
                break;
            case EButtonSettings._MORE_GAMES: center?.MoreGames(); break;
            case EButtonSettings._SITE: center?.OpenSite(); break;
            case EButtonSettings._RATE: center?.RateAppGotoMarket(); break;
            default: LayoutSettings._instance?.OnClick(_aButton); break;
        }
    }

    // Above the buttons in portrait; in landscape, where the buttons reach up to the top bar, on either side of them.
    private void PlaceSwitches(bool _landscape)
    {
        if (mh_transSwitches is not null)
        {
            Vector3 p = mh_transSwitches.localPosition;
            mh_transSwitches.localPosition = new Vector3(p.x, _landscape ? 1.1f : 1.42f, p.z);
        }
        // The switches stand at equal distances on both sides of the centre: ±1.05 in landscape
        // and ±0.27 in portrait. Their depth is kept.
        float x = _landscape ? 1.05f : 0.27f;
        if (mc_butMusic is not null) mc_butMusic.transform.localPosition = new Vector3(-x, 0f, mc_butMusic.transform.localPosition.z);
        if (mc_butSound is not null) mc_butSound.transform.localPosition = new Vector3(x, 0f, mc_butSound.transform.localPosition.z);
    }

    /// <summary>
    /// Called by the chooser when its closing animation has ended, so this page takes no presses
    /// while the chooser is still moving.
    /// </summary>
    public void OnHideFrameLanguage()
    {
        mc_frameSettingsLanguage?.Hide();
        SetPressCheck(true);
    }

    public override void SetLanguage(int _languageID)
    {
        mc_butMusic?.SetLanguage(SettingsTexts.Get("settingsmusic"));
        mc_butSound?.SetLanguage(SettingsTexts.Get("settingssound"));
        // The flag follows the language that Locales reports, not the argument.
        if (mh_butLanguageFlag is not null) mh_butLanguageFlag.sprite = Locales._this?.GetLanguageFlag(Locales._this.GetLanguage());
        // The order must match mmh_buttons, as text and button are paired by index. The loop stops
        // at the shorter of the two.
        string[] keys = ["settingslanguage", "settingsmoreGames", "settingssite", "settingsrateNow"];
        for (int i = 0; i < mmh_buttons.Length && i < keys.Length; i++) mmh_buttons[i]?.SetLanguage(SettingsTexts.Get(keys[i]));
    }

    public override void SetOrientationPortrait() => SetOrientation(false);

    public override void SetOrientationLandscape() => SetOrientation(true);

    private void SetOrientation(bool _landscape)
    {
        ISettingsSprites? sprites = Layouts._getISettingsSprites;
        mc_butMusic?.SetOrientation(sprites?._music);
        mc_butSound?.SetOrientation(sprites?._sound);
        FrameButtons.SetOrientation(mh_transButtons, _landscape);
        PlaceSwitches(_landscape);
        if (_landscape) mc_frameSettingsLanguage?.SetOrientationLandscape();
        else mc_frameSettingsLanguage?.SetOrientationPortrait();
    }
}
