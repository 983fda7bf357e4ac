/*
 * Gives the service screens their measurements in world units and their shared styling, and passes
 * orientation and language changes on; Layouts implements it and publishes itself in Init.
 */
namespace Zafi.SDK.UI;

/// <summary>The layout host as the service screens use it.</summary>
public interface ILayout
{
    Camera? _camera { get; }
    float _xLeft { get; }
    Vector2 _screenFullSize { get; }
    AnimationCurve _acShowPopUp { get; }
    AnimationCurve _acButtonClick { get; }
    Color GetButtonColorActive();
    Color GetButtonColorDisabled();
    void ChangeOrientation(int _screenOrientation);
    void SetLanguage(int _languageID);
    float GetTextMeshWidth(TextMesh _textMesh);
    void SetFullDarkScreen(bool _isActive);
}
