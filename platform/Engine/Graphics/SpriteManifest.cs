using System.Globalization;

namespace Salon.Engine.Graphics;

/// <summary>
/// The sprite settings listed in resources/manifest.txt, one tab-separated line per picture:
/// resource path, file, "W x H", pivot "x,y" (fractions from the bottom left), border "l,b,r,t" (pixels),
/// description, and optionally pixels per unit and "readable" (code reads the picture's pixels, so they stay on the
/// CPU at the picture's own size). Lines starting with '#' are comments.
/// </summary>
public sealed class SpriteManifest
{
    public const string FileName = "manifest.txt";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>What the manifest says about one picture; a missing pixels-per-unit is null.</summary>
    public readonly record struct Entry(Vector2 Pivot, Vector4 Border, float? PixelsPerUnit, bool Readable = false);

    /// <summary>The word in the eighth column that marks a picture readable.</summary>
    public const string ReadableMark = "readable";

    public int Count => _entries.Count;

    public bool TryGet(string resourcePath, out Entry entry) => _entries.TryGetValue(resourcePath, out entry);

    /// <summary>Reads the manifest text; lines that do not parse are skipped with a warning.</summary>
    public static SpriteManifest Parse(string text)
    {
        var manifest = new SpriteManifest();
        int lineNumber = 0;
        foreach (string raw in text.Split('\n'))
        {
            lineNumber++;
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            string[] cols = line.Split('\t');
            if (cols.Length < 5 || !TryFloats(cols[3], 2, out float[] pivot) || !TryFloats(cols[4], 4, out float[] border))
            {
                Debug.LogWarning($"Sprite manifest line {lineNumber} is not understood and is skipped");
                continue;
            }
            float? ppu = cols.Length > 6 && float.TryParse(cols[6], NumberStyles.Float, CultureInfo.InvariantCulture, out float p) && p > 0f ? p : null;
            bool readable = cols.Length > 7 && cols[7].Trim() == ReadableMark;
            manifest._entries[cols[0].Trim()] = new Entry(new Vector2(pivot[0], pivot[1]), new Vector4(border[0], border[1], border[2], border[3]), ppu, readable);
        }
        return manifest;
    }

    private static bool TryFloats(string text, int count, out float[] values)
    {
        values = new float[count];
        string t = text.Trim();
        if (count == 4 && (t.Length == 0 || t.Equals("none", StringComparison.OrdinalIgnoreCase))) return true;
        string[] parts = t.Split(',');
        if (parts.Length != count) return false;
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return false;
        return true;
    }
}
