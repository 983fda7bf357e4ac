/*
 * Contract that Frames implements and offers through its static _this; Show replaces the active
 * frame and Hide leaves none active.
 */
namespace Zafi.SDK.UI;

/// <summary>The frame switcher of the settings area.</summary>
public interface IFrames
{
    AnimationCurve _acShowFrameType { get; }
    AnimationCurve _acHideFrameType { get; }
    AnimationCurve _acButtonClick { get; }
    void Show(IAFrame _iaFrameType);
    void OnClick(AButton _aButton);
    void SetLanguage(int _languageID);
    void SetOrientationPortrait();
    void SetOrientationLandscape();
    void Hide();
}
