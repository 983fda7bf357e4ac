namespace Zafi.SDK.UI;

/// <summary>The text store of the service screens.</summary>
public interface ILocales
{
    /// <summary>Switches to an offered language and answers it; answers the current language when the id is not offered.</summary>
    int SetLanguageActive(int _languageIDSelected);

    int GetLanguage();

    /// <summary>The text of the key in the current language, or the key itself.</summary>
    string GetLocale(string _key);

    IReadOnlyDictionary<int, LocaleExtra> _languagesAvailable { get; }

    Sprite? GetLanguageFlag(int _languageID);
}
