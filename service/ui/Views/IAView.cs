namespace Zafi.SDK.UI;

/// <summary>A service view as the layout host drives it.</summary>
public interface IAView
{
    string _keyCategory { get; }
    void OnClick(AButton _aButton);
    void SetLanguage(int _languageID);
    void SetOrientationPortrait();
    void SetOrientationLandscape();
    void Hide();
}
