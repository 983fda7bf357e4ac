using System.Globalization;
using Salon.Engine.Data;

namespace Salon.Engine;

/// <summary>Application services: data folder, identity, language, frame rate, opening links and quitting.</summary>
public static class Application
{
    private const string DefaultIdentifier = "com.studio.nailsalon";
    private const string DefaultVersion = "1.0";
    private static readonly List<string> s_openedUrls = new();
    private static string? s_persistentDataPath;

    /// <summary>Raised by <see cref="OpenURL"/>; the desktop app opens a browser from it.</summary>
    public static event Action<string>? UrlOpened;

    /// <summary>Raised by <see cref="Quit"/>; the desktop backend closes its window from it.</summary>
    public static event Action? Quitting;

    /// <summary>The user's data folder: SALON_DATA when set, else a folder per application identifier; created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            if (s_persistentDataPath is null)
            {
                s_persistentDataPath = DefaultDataPath();
                try { Directory.CreateDirectory(s_persistentDataPath); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"Application: data folder unavailable: {e.Message}"); }
            }
            return s_persistentDataPath;
        }
        set => s_persistentDataPath = value;
    }

    public static string identifier { get; set; } = DefaultIdentifier;
    public static string version { get; set; } = DefaultVersion;
    public static RuntimePlatform platform { get; set; } = DetectPlatform();
    public static bool isEditor => false;
    public static bool isPlaying => true;

    /// <summary>Frames per second the backend aims for; -1 leaves it to the platform.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The device language, from the desktop locale unless a test or the app sets it.</summary>
    public static SystemLanguage systemLanguage { get; set; } = DetectLanguage();

    public static string? LastOpenedUrl => s_openedUrls.Count > 0 ? s_openedUrls[^1] : null;
    public static IReadOnlyList<string> OpenedUrls => s_openedUrls;

    public static bool IsQuitting { get; private set; }

    /// <summary>Records the address and asks whoever listens to open it.</summary>
    public static void OpenURL(string url)
    {
        s_openedUrls.Add(url);
        try { UrlOpened?.Invoke(url); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Asks the backend to close, then flushes the preferences so nothing written at quit is lost.</summary>
    public static void Quit()
    {
        IsQuitting = true;
        try { Quitting?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
        PlayerPrefs.Save();
    }

    /// <summary>The language of a locale name such as "fr-FR", "pt_BR.UTF-8" or "zh-Hant"; the neutral locale counts as English.</summary>
    public static SystemLanguage LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.English;
        string name = locale.Split('.', '@')[0].Replace('_', '-').ToLowerInvariant();
        if (name is "c" or "posix" or "iv") return SystemLanguage.English;
        string[] parts = name.Split('-');
        if (parts[0] == "zh")
        {
            if (parts.Length == 1) return SystemLanguage.Chinese;
            return parts[1..].Any(p => p is "hant" or "tw" or "hk" or "mo") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return parts[0] switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }

    private static SystemLanguage DetectLanguage()
    {
        string name = CultureInfo.CurrentUICulture.Name;
        if (name.Length > 0) return LanguageFromLocale(name);
        string? env = Environment.GetEnvironmentVariable("LC_ALL");
        if (string.IsNullOrEmpty(env)) env = Environment.GetEnvironmentVariable("LANG");
        return LanguageFromLocale(env);
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsAndroid()) return RuntimePlatform.Android;
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        return RuntimePlatform.LinuxPlayer;
    }

    private static string DefaultDataPath()
    {
        string? env = Environment.GetEnvironmentVariable("SALON_DATA");
        if (!string.IsNullOrEmpty(env)) return env;
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, identifier);
    }

    /// <summary>Back to start values: defaults, no recorded links, not quitting, no listeners.</summary>
    internal static void Reset()
    {
        s_openedUrls.Clear();
        s_persistentDataPath = null;
        identifier = DefaultIdentifier;
        version = DefaultVersion;
        platform = DetectPlatform();
        targetFrameRate = -1;
        systemLanguage = DetectLanguage();
        IsQuitting = false;
        UrlOpened = null;
        Quitting = null;
    }
}
