/*
 * Switches between the settings area's frames: Show hides the active frame, shows the new one and
 * sends its titles to the layout. Presses go to the active frame alone, while language and
 * orientation reach the hidden frames too, so a frame is already up to date when it is shown.
 * LayoutSettings runs Init from its own Init, before it shows a frame.
 */
namespace Zafi.SDK.UI;

/// <summary>Holds the settings area's five frames and shows one at a time; passes language and orientation to all.</summary>
public class Frames : MonoBehaviour, IFrames
{
    private static IFrames? mi_this;

    public AnimationCurve mac_showFrameType = new();
    public AnimationCurve mac_hideFrameType = new();
    public AnimationCurve mac_buttonClick = new();
    public FrameParentControl? mc_frameParentControl;
    public FrameProfile? mc_frameProfile;
    public FrameSettings? mc_frameSettings;
    public FrameLegal? mc_frameLegal;
    public FrameSuport? mc_frameSuport;
    private IAFrame? mi_aFrameActive;

    public static IFrames? _this => mi_this;

    public AnimationCurve _acShowFrameType => mac_showFrameType;
    public AnimationCurve _acHideFrameType => mac_hideFrameType;
    public AnimationCurve _acButtonClick => mac_buttonClick;

    /// <summary>The frame on show; null when none.</summary>
    public IAFrame? _frameActive => mi_aFrameActive;

    public void Init()
    {
        mi_this = this;
        mc_frameParentControl?.Init();
        mc_frameProfile?.Init();
        mc_frameSettings?.Init();
        mc_frameLegal?.Init();
        mc_frameSuport?.Init();
    }

    public void Show(IAFrame _iaFrameType)
    {
        (mi_aFrameActive as IAView)?.Hide();
        // Set before the frame's own Show runs, so code called from there already finds it in
        // _frameActive.
        mi_aFrameActive = _iaFrameType;
        _iaFrameType.Show();
        // Title keys are the view's category plus "title1" or "title2"; the parental gate and
        // frames that are no IAView pass two empty titles.
        ILayoutSettings? layout = LayoutSettings._this;
        if (layout is null) return;
        if (_iaFrameType is IFrameParentControl || _iaFrameType is not IAView view) layout.SetTitleTexts("", "");
        else layout.SetTitleTexts(SettingsTexts.Get(view._keyCategory + "title1"), SettingsTexts.Get(view._keyCategory + "title2"));
    }

    public void OnClick(AButton _aButton) => (mi_aFrameActive as IAView)?.OnClick(_aButton);

    public void SetLanguage(int _languageID)
    {
        foreach (AFrame? frame in AllFrames()) frame?.SetLanguage(_languageID);
    }

    public void SetOrientationPortrait()
    {
        foreach (AFrame? frame in AllFrames()) frame?.SetOrientationPortrait();
    }

    public void SetOrientationLandscape()
    {
        foreach (AFrame? frame in AllFrames()) frame?.SetOrientationLandscape();
    }

    public void Hide()
    {
        (mi_aFrameActive as IAView)?.Hide();
        // With no active frame, later presses are dropped and the next Show has nothing to hide.
        mi_aFrameActive = null;
    }

    /// <summary>
    /// Slots left unassigned stay null in the array, so the loops call through "?.".
    /// </summary>
    private AFrame?[] AllFrames() => [mc_frameParentControl, mc_frameProfile, mc_frameSettings, mc_frameLegal, mc_frameSuport];
}
