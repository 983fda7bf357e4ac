using System.Text.Json;
using Salon.Engine;

namespace Salon.Plugins.AdPlugin.Networks;

/// <summary>Reads the simulated networks' settings; a missing or damaged file gives the built-in defaults and one warning.</summary>
public static class AdNetworksSettingsFile
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private static AdNetworksSettings? s_current;

    /// <summary>Where the file is read from: env SALON_AD_NETWORKS, else beside the app.</summary>
    public static string FilePath { get; set; } = DefaultPath();

    /// <summary>The settings in use, read on first use.</summary>
    public static AdNetworksSettings Current
    {
        get => s_current ??= Load(FilePath);
        set => s_current = value;
    }

    public static AdNetworksSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Debug.LogWarning("Ad networks: no " + AdNetworksSettings.FileName + " at " + path + "; no network fills");
                return new AdNetworksSettings();
            }
            return JsonSerializer.Deserialize<AdNetworksSettings>(File.ReadAllText(path), s_options) ?? new AdNetworksSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning("Ad networks: " + path + " couldn't be read (" + e.Message + "); no network fills");
            return new AdNetworksSettings();
        }
    }

    private static string DefaultPath()
    {
        string? env = Environment.GetEnvironmentVariable("SALON_AD_NETWORKS");
        return string.IsNullOrEmpty(env) ? Path.Combine(AppContext.BaseDirectory, AdNetworksSettings.FileName) : env;
    }
}
