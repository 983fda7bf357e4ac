/*
 * Keeps a list of legal buttons and a details frame above it, and lets one of them take input at a
 * time. A click on a document button turns this frame's press check off and shows the details.
 * When their closing animation ends, the details frame calls back through the static _this, which
 * Init sets, and the press check comes on again.
 */
namespace Zafi.SDK.UI;

/// <summary>The legal frame: the privacy policy and the terms of use, each opened in the details frame above it.</summary>
public class FrameLegal : AFrameButtons, IFrameLegal
{
    private static IFrameLegal? mi_this;

    public FrameLegalDetails? mc_frameLegalDetails;

    public static IFrameLegal? _this => mi_this;

    protected override string _firstKey => "legalprivacyPolicy";

    public override void Init()
    {
        mi_this = this;
        mc_frameLegalDetails?.Init();
        base.Init();
    }

    public override void Show()
    {
        mc_frameLegalDetails?.Hide();
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        mc_frameLegalDetails?.Hide();
    }

    public override void OnClick(AButton _aButton)
    {
        if (_aButton is AButtonSetting { _eButton: EButtonSettings._PRIVACY_POLISY or EButtonSettings._TERMS_OF_USE } button && mc_frameLegalDetails is not null)
        {
            SetPressCheck(false);
            mc_frameLegalDetails.SetType(button._eButton);
            mc_frameLegalDetails.Show();
            return;
        }
        // Other buttons are passed to the settings layout, and so are the two document buttons
        // when there is no details frame to show them.
        LayoutSettings._instance?.OnClick(_aButton);
    }

    public void OnHideFrameDetails()
    {
        mc_frameLegalDetails?.Hide();
        SetPressCheck(true);
    }

    public override void SetLanguage(int _languageID)
    {
        mc_frameLegalDetails?.SetLanguage(_languageID);
        base.SetLanguage(_languageID);
        // Index 1 must be the terms button; the length test lets a shorter array pass.
        if (mmh_buttons.Length > 1) mmh_buttons[1]?.SetLanguage(SettingsTexts.Get("legaltermsOfUse"));
    }

    public override void SetOrientationPortrait()
    {
        mc_frameLegalDetails?.SetOrientationPortrait();
        base.SetOrientationPortrait();
    }

    public override void SetOrientationLandscape()
    {
        mc_frameLegalDetails?.SetOrientationLandscape();
        base.SetOrientationLandscape();
    }
}
