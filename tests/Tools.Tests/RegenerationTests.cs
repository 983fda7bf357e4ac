/*
 * Runs the art generator into a temporary folder and compares the result with the committed files
 * by hash. The second test looks the other way and finds files in the art folders that the
 * manifest doesn't list. After a change to the drawing code, the art and the contact sheet must be
 * regenerated and committed together, or the first test fails.
 */
using System.Security.Cryptography;
using Salon.Tools.ArtGen;

namespace Salon.Tools.Tests;

/// <summary>The committed art is exactly what the generator makes.</summary>
public sealed class RegenerationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. Only the
    /// generator test creates the folder, which is why Dispose checks for it.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "artgen-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void RegeneratingReproducesEveryCommittedFileByteForByte()
    {
        var sheet = Path.Combine(_temp, "sheet.png");
        var count = ArtSet.Generate(_temp, RepoPaths.Fonts, sheet);

        var generated = Directory.GetFiles(_temp, "*", SearchOption.AllDirectories)
            .Where(f => f != sheet)
            .Select(f => Path.GetRelativePath(_temp, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        // With the contact sheet left out, the generator writes one file more than the count it
        // returns.
        Assert.Equal(count + 1, generated.Count);

        var different = generated
            .Where(rel => Hash(Path.Combine(_temp, rel)) != Hash(Path.Combine(RepoPaths.Resources, rel)))
            .ToList();
        Assert.True(different.Count == 0, "regenerate with `dotnet run --project tools/artgen -- resources --sheet docs/art-contact-sheet.png`; differs: "
            + string.Join(", ", different.Take(10)));
        Assert.Equal(Hash(RepoPaths.ContactSheet), Hash(sheet));
    }

    [Fact]
    public void NoStaleGeneratedFilesAreLeftInTheArtFolders()
    {
        // Manifest paths use forward slashes, so the paths found on disk are converted before the
        // case-sensitive lookup.
        var listed = ManifestTests.Rows().Select(r => r.File).ToHashSet(StringComparer.Ordinal);
        var stale = new[] { "Game", "creatives", Path.Combine("Zafi", "UI", "Textures"), Path.Combine("Zafi", "Setting", "iconFlag"), Path.Combine("Zafi", "Services") }
            .Select(d => Path.Combine(RepoPaths.Resources, d))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(RepoPaths.Resources, f).Replace('\\', '/'))
            .Where(f => !listed.Contains(f))
            .ToList();
        Assert.Empty(stale);
    }

    public void Dispose()
    {
        if (Directory.Exists(_temp))
        {
            Directory.Delete(_temp, true);
        }
    }

    /// <summary>
    /// An absent file gives a word that no hash can equal, so a generated file that was never
    /// committed is listed as different instead of throwing.
    /// </summary>
    private static string Hash(string path) =>
        File.Exists(path) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : "missing";
}
