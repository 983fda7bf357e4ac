namespace Zafi.SDK;

/// <summary>Service language ids: the device's system-language numbers, 0 Afrikaans ... 42 Hindi, 43 undetermined.</summary>
public static class LanguageId
{
    public const int English = 10;
    public const int Undetermined = 43;

    /// <summary>The id of the platform's system language (its numbers are the service's ids).</summary>
    public static int FromSystem(SystemLanguage _language) =>
        (int)_language is >= 0 and <= Undetermined ? (int)_language : Undetermined;
}
