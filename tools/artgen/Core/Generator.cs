/*
 * Turns a catalog into files in two steps. Render runs the asset delegates in parallel and holds
 * the results in memory; Write then saves them one by one and ends with a tab-separated manifest.
 * An asset that throws while rendering stops the run before Write starts.
 */
using System.Globalization;
using System.Text;

namespace Salon.Tools.ArtGen.Core;

/// <summary>Renders the whole catalog and writes it, with its manifest, into a resources folder.</summary>
public static class Generator
{
    public const string ManifestFile = "manifest.txt";

    /// <summary>Renders every asset; the result keeps catalog order.</summary>
    public static IReadOnlyList<(Asset Asset, byte[] Bytes)> Render(Catalog catalog)
    {
        var assets = catalog.Assets;
        var bytes = new byte[assets.Count][];
        // Each index fills its own slot, so no lock is needed and order survives. Delegates run
        // concurrently and must not share mutable state, such as one Rng.
        Parallel.For(0, assets.Count, i => bytes[i] = assets[i].Render());
        return assets.Select((a, i) => (a, bytes[i])).ToList();
    }

    public static void Write(string resourcesDirectory, IReadOnlyList<(Asset Asset, byte[] Bytes)> rendered)
    {
        foreach (var (asset, bytes) in rendered)
        {
            var path = Path.Combine(resourcesDirectory, asset.FileName.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }

        File.WriteAllText(Path.Combine(resourcesDirectory, ManifestFile), Manifest(rendered), new UTF8Encoding(false));
    }

    /// <summary>One line per asset: path, file, size, pivot, nine-slice border, description, pixels per unit, and "readable" when it is.</summary>
    public static string Manifest(IReadOnlyList<(Asset Asset, byte[] Bytes)> rendered)
    {
        var sb = new StringBuilder();
        sb.Append("# resource path\tfile\tsize\tpivot x,y (fractions from bottom left)\tborder l,b,r,t (px)\tdescription\tpixels per unit\treadable (the game reads its pixels)\n");
        foreach (var (a, bytes) in rendered)
        {
            // Sounds are registered with an empty Size, so their length is measured from the
            // encoded bytes: 1.5 seconds gives "1.500s".
            var size = a.Extension == ".wav"
                ? string.Create(CultureInfo.InvariantCulture, $"{Wav.Seconds(bytes):0.000}s mono {Wav.SampleRate}Hz")
                : a.Size;
            // Invariant culture keeps the decimal point, since a comma separates the pivot values.
            // A null pixels per unit leaves its column empty.
            sb.Append(a.ResourcePath).Append('\t')
              .Append(a.FileName).Append('\t')
              .Append(size).Append('\t')
              .Append(string.Create(CultureInfo.InvariantCulture, $"{a.PivotX:0.###},{a.PivotY:0.###}")).Append('\t')
              .Append(a.Border.ToString()).Append('\t')
              .Append(a.Description).Append('\t')
              .Append(a.PixelsPerUnit is float ppu ? ppu.ToString("0.###", CultureInfo.InvariantCulture) : "");
            // The eighth column exists only on readable assets; other lines end after the seventh.
            if (a.Readable) sb.Append("\treadable");
            sb.Append('\n');
        }

        return sb.ToString();
    }
}
