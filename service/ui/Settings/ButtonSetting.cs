namespace Zafi.SDK.UI;

/// <summary>A text button of the settings area.</summary>
public class ButtonSetting : AButtonSetting
{
    public ZImageWithBox mc_zIamgeWhithBox = new();
    public TextMesh? mh_text;

    public ZImageWithBox _zImageWithBox => mc_zIamgeWhithBox;

    public override void SetLanguage(string _textLocale) => SettingsTexts.Set(mh_text, _textLocale);
}
