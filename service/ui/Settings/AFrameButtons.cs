namespace Zafi.SDK.UI;

/// <summary>
/// A frame made of text buttons under a tab of the top bar (legal, support, profile): the first button is
/// labelled from <see cref="_firstKey"/>, and codes the frame does not handle go to the settings layout.
/// </summary>
public abstract class AFrameButtons : AFrame
{
    public Transform? mh_transButtons;
    public ButtonSettingFrame? mc_buttonSettingFrame;
    public ButtonSetting?[] mmh_buttons = [];

    protected abstract string _firstKey { get; }

    public override void Init()
    {
        base.Init();
        Hide();
        FrameButtons.Init(mmh_buttons);
    }

    public override void InitLocal() { }

    public override void Show()
    {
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
        if (_aButton is AButtonSetting { _eButton: EButtonSettings._NONE }) return;
        LayoutSettings._instance?.OnClick(_aButton);
    }

    public override void SetLanguage(int _languageID)
    {
        if (mmh_buttons.Length > 0) mmh_buttons[0]?.SetLanguage(SettingsTexts.Get(_firstKey));
    }

    public override void SetOrientationPortrait() => FrameButtons.SetOrientation(mh_transButtons, false);

    public override void SetOrientationLandscape() => FrameButtons.SetOrientation(mh_transButtons, true);
}
