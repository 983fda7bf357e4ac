using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Salon.Tools.Tests;

/// <summary>
/// Resources loaded by path exist and decode: those written in the code, the flags and the server's creatives.
/// What the scenes and service screens load is checked by playing them (the game tests' content resources test).
/// </summary>
public sealed partial class RequiredAssetsTests
{
    /// <summary>Languages of the quit dialog's table plus English: each needs a flag to be offered.</summary>
    private static readonly int[] Languages = [0, 1, 3, 4, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 20, 21, 22, 23, 24, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41];

    /// <summary>Every creative the studio's server offers has its pictures and clips in the folder it serves as its CDN.</summary>
    [Fact]
    public void EveryCreativeTheServerOffersHasItsPictures()
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "server", "config", "server.json")), options);
        var pictures = config.RootElement.GetProperty("Creatives").EnumerateArray()
            .SelectMany(c => new[] { "Icon", "Screen" }.Where(k => c.TryGetProperty(k, out _)).Select(k => c.GetProperty(k).GetString()!))
            .ToList();

        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => AssertResolves("creatives/" + Path.ChangeExtension(p, null)));
        var clips = config.RootElement.GetProperty("Creatives").EnumerateArray()
            .Where(c => c.TryGetProperty("Video", out _)).Select(c => c.GetProperty("Video").GetString()!).ToList();
        Assert.NotEmpty(clips);
        Assert.All(clips, c => Assert.True(File.Exists(Path.Combine(RepoPaths.Resources, "creatives", c)), $"no clip {c}"));
    }

    [Fact]
    public void RateStarsCoverTheRectangleTheDialogUses()
    {
        using var star = SKBitmap.Decode(Path.Combine(RepoPaths.Resources, "Zafi/Services/Frames/Rate/Stars/3_on.png"));
        Assert.True(star.Width >= 90 && star.Height >= 86);
    }

    [Fact]
    public void EveryOfferedLanguageHasExactlyOneFlagNamedByItsId()
    {
        // The id is the part of the file name before the first underscore, so "7_x.png" gives 7. A
        // name that doesn't start with a number makes int.Parse throw and fails the test.
        var ids = Directory.GetFiles(Path.Combine(RepoPaths.Resources, "Zafi/Setting/iconFlag"), "*.png")
            .Select(f => Path.GetFileNameWithoutExtension(f).Split('_')[0])
            .Select(int.Parse)
            .OrderBy(i => i)
            .ToArray();
        // The comparison goes element by element, so Languages must stay in ascending order. A
        // missing flag, an extra one or two files with the same id all make the sequences differ.
        Assert.Equal(Languages, ids);
    }

    [Fact]
    public void EveryResourcePathWrittenInTheScenesCodeResolves()
    {
        string[] roots = ["game", "service", "app"];
        // Build output is skipped because bin and obj can hold generated C# files. Template paths
        // and the locale table are dropped before the check, since the first have no file and the
        // second is covered elsewhere; a new template registered in code must be added to
        // IsTemplate.
        var literals = roots
            .Select(r => Path.Combine(RepoPaths.Root, r))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => ResourceLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Where(p => !IsTemplate(p) && !IsOwnedElsewhere(p))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        Assert.All(literals, AssertResolves);
    }

    /// <summary>Templates are built in code and registered under their paths; they are not files.</summary>
    private static bool IsTemplate(string path) =>
        path.StartsWith("Zafi/UI/Layouts/", StringComparison.Ordinal) || path is "Zafi/ZafiCenter" or "Zafi/UI/buttonUI" or "Game/";

    /// <summary>The locale table is written and tested with the service's texts, not generated here.</summary>
    private static bool IsOwnedElsewhere(string path) => path.StartsWith("Zafi/Setting/Localelanguage", StringComparison.Ordinal);

    private static void AssertResolves(string resourcePath)
    {
        var full = Path.Combine(RepoPaths.Resources, resourcePath);
        // Folders are tried first. Code that appends a number to "Game/Stickers/" leaves only the
        // prefix as a literal, and such a prefix passes when the folder holds at least one file at
        // any depth. Where a folder and a picture share a name, the folder decides.
        if (resourcePath.EndsWith('/') || Directory.Exists(full))
        {
            Assert.True(Directory.Exists(full) && Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories).Any(), $"{resourcePath} is not a folder of resources");
            return;
        }

        string[] extensions = [".png", ".wav", ".txt", ".ttf", ".otf"];
        // The first extension in the list that exists wins, so with both a .png and a .wav of one
        // name only the picture is checked.
        var file = extensions.Select(e => full + e).FirstOrDefault(File.Exists);
        Assert.True(file != null, $"{resourcePath} has no file under resources/");
        var bytes = File.ReadAllBytes(file);
        switch (Path.GetExtension(file))
        {
            case ".png":
                // Decode returns null for data it can't read. A using statement accepts null, and
                // the pattern below turns it into a failed assertion.
                using (var bitmap = SKBitmap.Decode(bytes))
                {
                    Assert.True(bitmap is { Width: > 0, Height: > 0 }, $"{file} does not decode");
                }

                break;
            case ".wav":
                // A quick look at the first letters of the RIFF and WAVE marks, and at there being
                // data after the header. ManifestTests checks the format itself.
                Assert.True(bytes.Length > 44 && bytes[0] == 'R' && bytes[8] == 'W', $"{file} is not a WAV file");
                break;
            default:
                Assert.True(bytes.Length > 0, $"{file} is empty");
                break;
        }
    }

    /// <summary>
    /// Group 1 is the text between the quotes, starting with one of the three top folders and free
    /// of spaces. An interpolated string is captured with its braces and wouldn't resolve, so such
    /// paths have to be built from a plain prefix.
    /// </summary>
    [GeneratedRegex("\"((?:Game|Zafi|creatives)/[^\"\\s]*)\"")]
    private static partial Regex ResourceLiteral();
}
