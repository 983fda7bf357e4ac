namespace Zafi.SDK.Templates;

/// <summary>Reads the service's settings file; a missing or damaged file gives the defaults and one warning.</summary>
public static class ZafiSettingsFile
{
    /// <summary>Where the file is read from: env SALON_ZAFI_SETTINGS, else beside the app.</summary>
    public static string FilePath { get; set; } = DefaultPath();

    public static ZafiSettings Load() => Load(FilePath);

    public static ZafiSettings Load(string _path)
    {
        string text;
        try
        {
            if (!File.Exists(_path))
            {
                Debug.LogWarning("Zafi settings: no " + ZafiSettings.FileName + " at " + _path + "; the defaults are used");
                return new ZafiSettings();
            }
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Zafi settings: " + _path + " couldn't be read (" + e.GetType().Name + "); the defaults are used");
            return new ZafiSettings();
        }
        try
        {
            return JsonUtility.FromJson<ZafiSettings>(text) ?? new ZafiSettings();
        }
        catch (ArgumentException)
        {
            // The message could quote the file, which holds the token: name the file only.
            Debug.LogWarning("Zafi settings: " + _path + " is not valid JSON; the defaults are used");
            return new ZafiSettings();
        }
    }

    private static string DefaultPath()
    {
        string? env = Environment.GetEnvironmentVariable("SALON_ZAFI_SETTINGS");
        return string.IsNullOrEmpty(env) ? Path.Combine(AppContext.BaseDirectory, ZafiSettings.FileName) : env;
    }
}
