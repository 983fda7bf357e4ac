/*
 * Reads the tab-separated resource manifest and compares it with the files it lists. Rows turns
 * the text into records, and each test calls it afresh, so a malformed line fails them all. The
 * tests then pick rows by file extension or path prefix: pictures are decoded, sounds are checked
 * through their header bytes, and paths are matched to file names.
 */
using System.Globalization;
using SkiaSharp;

namespace Salon.Tools.Tests;

/// <summary>Every manifest entry is a file that decodes and matches what the manifest says.</summary>
public sealed class ManifestTests
{
    public static IReadOnlyList<ManifestRow> Rows()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoPaths.Resources, "manifest.txt"));
        // Blank lines and lines starting with # are skipped. ToList runs the parsing here, so a
        // bad line fails inside this method and not later in a caller's loop.
        return lines.Where(l => l.Length > 0 && l[0] != '#').Select(l =>
        {
            var c = l.Split('\t');
            Assert.True(c.Length == 7 || (c.Length == 8 && c[7] == "readable"), $"manifest line needs 7 tab-separated cells, and \"readable\" as an eighth if any: {l}");
            // The invariant culture keeps "0.5" readable on a machine whose decimal sign is a
            // comma.
            var pivot = c[3].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var border = c[4].Split(',').Select(int.Parse).ToArray();
            return new ManifestRow(c[0], c[1], c[2], pivot[0], pivot[1], border, c[5], c[6]);
        }).ToList();
    }

    [Fact]
    public void EveryPictureDecodesWithTheListedSizePivotAndBorder()
    {
        foreach (var row in Rows().Where(r => r.File.EndsWith(".png", StringComparison.Ordinal)))
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(RepoPaths.Resources, row.File));
            Assert.True(bitmap != null, $"{row.File} does not decode");
            Assert.Equal(row.Size, $"{bitmap.Width}x{bitmap.Height}");
            Assert.InRange(row.PivotX, 0, 1);
            Assert.InRange(row.PivotY, 0, 1);
            // Cells 0 and 2 are taken from the width, 1 and 3 from the height. Borders of 10 and
            // 10 need a width of at least 21.
            Assert.True(row.Border[0] + row.Border[2] < bitmap.Width && row.Border[1] + row.Border[3] < bitmap.Height,
                $"{row.File}: the nine-slice border leaves no middle");
            if (row.Path.StartsWith("Game/", StringComparison.Ordinal))
            {
                Assert.Equal("960", row.PixelsPerUnit);
            }
        }
    }

    [Fact]
    public void EverySoundIsMono16BitPcmAt22050Hz()
    {
        foreach (var row in Rows().Where(r => r.File.EndsWith(".wav", StringComparison.Ordinal)))
        {
            var bytes = File.ReadAllBytes(Path.Combine(RepoPaths.Resources, row.File));
            // The fixed offsets hold for a plain 44-byte header with the data chunk straight after
            // the format chunk; an extra chunk between them would fail the size check at offset
            // 40.
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
            Assert.True(bytes.Length > 44 + 22050 / 20, $"{row.File} is shorter than 50 ms");
        }
    }

    [Fact]
    public void MusicTracksLastFifteenToThirtySeconds()
    {
        foreach (var row in Rows().Where(r => r.Path.StartsWith("Game/Sounds/Music/", StringComparison.Ordinal)))
        {
            // Length without the header, over 2 bytes a sample and 22050 samples a second: 882,044
            // bytes give 20 seconds.
            var seconds = (new FileInfo(Path.Combine(RepoPaths.Resources, row.File)).Length - 44) / 2.0 / 22050;
            Assert.InRange(seconds, 15, 30);
        }
    }

    [Fact]
    public void ManifestPathsMapToTheirFiles()
    {
        var rows = Rows();
        Assert.All(rows, r => Assert.StartsWith(r.Path + ".", r.File, StringComparison.Ordinal));
        // A path listed twice would make the distinct count smaller than the row count.
        Assert.Equal(rows.Count, rows.Select(r => r.Path).Distinct(StringComparer.Ordinal).Count());
    }
}
