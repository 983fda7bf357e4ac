namespace Zafi.SDK.UI;

/// <summary>
/// Puts locale texts on the text meshes of the settings area, with the current language set on each text so that
/// Han characters take that language's forms.
/// </summary>
public static class SettingsTexts
{
    public static string Get(string _key) => Locales._this?.GetLocale(_key) ?? _key;

    public static void Set(TextMesh? _textMesh, string _text) =>
        Set(_textMesh, _text, Locales._this?.GetLanguage() ?? LanguageId.English);

    public static void Set(TextMesh? _textMesh, string _text, int _languageID)
    {
        if (_textMesh is null) return;
        _textMesh.text = _text;
        _textMesh.language = (SystemLanguage)_languageID;
    }

    public static void SetKey(TextMesh? _textMesh, string _key) => Set(_textMesh, Get(_key));
}
