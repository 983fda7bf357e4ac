namespace Salon.Engine.Data;

/// <summary>The text loader for resource paths: resources/&lt;path&gt; with .txt, .csv, .json, .bytes, .xml or .html.</summary>
public static class TextAssets
{
    private static readonly string[] s_extensions = [".txt", ".csv", ".json", ".bytes", ".xml", ".html", ".htm"];

    /// <summary>Registers the TextAsset loader with <see cref="Resources"/>; calling it again changes nothing.</summary>
    public static void Register() => Resources.RegisterLoader(Load);

    private static TextAsset? Load(string path)
    {
        string? file = Resources.FindFile(path, s_extensions);
        if (file is null) return null;
        return new TextAsset(path[(path.LastIndexOf('/') + 1)..], File.ReadAllBytes(file));
    }
}
