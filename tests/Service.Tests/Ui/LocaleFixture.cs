using Salon.Engine;
using Salon.Engine.Data;

namespace Salon.Service.Tests.Ui;

/// <summary>A resource folder holding a locale table and flag pictures for one test; the real folder comes back on dispose.</summary>
public sealed class LocaleFixture : IDisposable
{
    private readonly string _previousRoot = Resources.Root;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "salon-locales", Guid.NewGuid().ToString("N"));

    /// <summary>Rows are given as lines with cells split by '|'; they are joined with tabs and CR LF.</summary>
    public LocaleFixture(string[] rows, params string[] flags)
    {
        string setting = Path.Combine(_root, "Zafi", "Setting");
        Directory.CreateDirectory(Path.Combine(setting, "iconFlag"));
        File.WriteAllText(Path.Combine(setting, "Localelanguage.txt"), string.Join("\r\n", rows.Select(r => r.Replace('|', '\t'))));
        byte[] png = Png.Encode(2, 2, new Color32[4]);
        foreach (string flag in flags) File.WriteAllBytes(Path.Combine(setting, "iconFlag", flag + ".png"), png);
        Resources.Root = _root;
        Resources.UnloadAll();
    }

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        Resources.UnloadAll();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
