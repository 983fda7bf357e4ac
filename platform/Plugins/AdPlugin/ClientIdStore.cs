using Salon.Engine;

namespace Salon.Plugins.AdPlugin;

/// <summary>The desktop's advertising id: a UUID kept in the user's data folder, made on first use.</summary>
public static class ClientIdStore
{
    public static string FilePath => Path.Combine(Application.persistentDataPath, ZafiPluginSettings.ClientIdFileName);

    /// <summary>The stored id, or a new one written to the data folder; "" when the folder can't be used.</summary>
    public static string GetOrCreate()
    {
        string path = FilePath;
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out Guid stored)) return stored.ToString();
            string id = Guid.NewGuid().ToString();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            File.WriteAllText(temp, id);
            File.Move(temp, path, overwrite: true);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("ZafiAds plugin: the client id couldn't be kept in " + path + ": " + e.Message);
            return "";
        }
    }
}
