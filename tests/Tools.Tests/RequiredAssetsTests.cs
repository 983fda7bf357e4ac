/*
 * Checks that resource paths without an extension lead to usable files. The paths come from two
 * sources: the list built by Required, which makes one test case per path, and the string literals
 * that a regular expression finds in the C# sources of the game, service and app folders. Both end
 * in AssertResolves, which looks for a folder or a file and checks its content. Two further tests
 * cover the size of a rating star and the set of language flags.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Salon.Tools.Tests;

/// <summary>The files the game and service scenes load by resource path exist and decode.</summary>
public sealed partial class RequiredAssetsTests
{
    /// <summary>Languages of the quit dialog's table plus English: each needs a flag to be offered.</summary>
    private static readonly int[] Languages = [0, 1, 3, 4, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 20, 21, 22, 23, 24, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41];

    /// <summary>
    /// An asset that code reaches through a composed path, such as a prefix plus a number, can't be
    /// found by the literal scan below, so it needs an entry here.
    /// </summary>
    public static IEnumerable<object[]> Required()
    {
        // Numbers from zero: N("Game/Rings/", 8, "/OnHand") gives Game/Rings/0/OnHand up to
        // Game/Rings/7/OnHand.
        IEnumerable<string> N(string prefix, int count, string suffix = "") => Enumerable.Range(0, count).Select(i => $"{prefix}{i}{suffix}");
        var paths = new List<string> { "Game/Salon/Background", "Game/Salon/Album", "Game/Common/Fader", "Game/Common/Pointer" };
        paths.AddRange(N("Game/Salon/Items/", 6));
        // Each of the four clients needs six faces, one hand and five fingers, which makes twelve
        // paths a round.
        for (var c = 0; c < 4; c++)
        {
            paths.AddRange(new[] { "Idle", "Blink", "Happy", "Happy2", "Wonder", "Wonder2" }.Select(p => $"Game/Clients/{c}/{p}"));
            paths.Add($"Game/Hand/{c}/Hand");
            paths.AddRange(N($"Game/Finger/{c}/", 5));
        }

        paths.AddRange(new[]
        {
            "quit", "zafi", "sound_on", "sound_off", "home", "next", "back", "lack", "blesk", "lackAbstract", "pattern",
            "photo", "tatu", "ring", "nextHand", "homeDone", "arrowLeft", "arrowRight", "albom", "Highlight",
        }.Select(b => "Game/Buttons/" + b));
        paths.AddRange(new[] { "Backdrop", "Panel", "Nail", "Question", "Cotton", "clearNail", "notClearNail" }.Select(p => "Game/WindowClear/" + p));
        paths.AddRange(new[] { "Strip", "IconBack", "Palette/Lack", "Palette/Glitter", "Lens", "LensPreview", "PaletteIcon", "CottonPad", "Eraser" }
            .Select(p => "Game/Panel/" + p));
        // Mats, like the abstract and pattern sets below, are needed twice under the same numbers:
        // once as the choice in the panel and once as the picture itself. A new number has to be
        // added to both folders.
        paths.AddRange(N("Game/Panel/Mats/", 6).Concat(N("Game/Mats/", 6)).Concat(N("Game/Panel/Nails/", 6)));
        paths.AddRange(N("Game/Panel/Abstract/", 8).Concat(N("Game/Nail/Abstract/", 8)).Concat(N("Game/Panel/Pattern/", 8)).Concat(N("Game/Nail/Pattern/", 8)));
        for (var f = 0; f < 6; f++)
        {
            paths.AddRange(new[] { "Mask", "Base", "Natural", "Top" }.Select(l => $"Game/Nail/{f}/{l}"));
        }

        paths.AddRange(new[] { "Game/Nail/Star", "Game/Instruments/0/File", "Game/Instruments/1/Buffer", "Game/Instruments/2/BladeA", "Game/Instruments/2/BladeB", "Game/Instruments/Check" });
        paths.AddRange(N("Game/Stickers/", 12).Concat(N("Game/Jewels/", 10)).Concat(N("Game/Tattoos/", 8)));
        paths.AddRange(N("Game/Rings/", 8, "/OnHand").Concat(N("Game/Rings/", 8, "/Carried")));
        paths.AddRange(new[] { "Game/Hand/Shadow", "Game/Finger/Shadow", "Game/Hand/Hint", "Game/Hand/Layout" });
        paths.AddRange(N("Game/Hand/Problems/", 3));
        paths.AddRange(N("Game/SizePanel/", 6).Append("Game/SizePanel/Strip").Append("Game/SizePanel/Highlight"));
        paths.AddRange(N("Game/Photo/Frame/", 4).Concat(new[] { "Game/Photo/Flash", "Game/Photo/Backdrop", "Game/Album/Empty", "Game/Album/Background" }));
        paths.AddRange(new[] { "Sparkle", "Trail", "Glitter", "Dust", "Star" }.Select(p => "Game/Particles/" + p).Concat(N("Game/Particles/Confetti/", 6)));
        paths.AddRange(N("Game/Sounds/Music/", 4).Concat(N("Game/Sounds/Click/", 12)).Concat(N("Game/Sounds/Character/", 4)));
        // Range takes a start and a count, so this asks for 5 to 11. With 0 to 3 from the line
        // above, number 4 isn't required.
        paths.AddRange(Enumerable.Range(5, 7).Select(i => $"Game/Sounds/Character/{i}"));
        paths.AddRange(new[]
        {
            "switchBg", "switchPoint", "music", "sound", "exit", "rect_180_angle_0_pivol_center", "rect_180_angle_0_pivol_topLeft",
            "rect_180_angle_0_pivol_topCenter", "rect_180_angle_0_pivol_bottonCenter", "rect_180_angle_34_pivol_center",
            "bannerInstall", "zafiAds", "interClosed", "interClosedIcon", "interStar", "interInstallPortrait",
        }.Select(t => "Zafi/UI/Textures/" + t));
        // The stars count from 1, so N, which starts at zero, doesn't fit here. Each star has a
        // plain and an "_on" picture.
        paths.AddRange(Enumerable.Range(1, 5).SelectMany(i => new[] { $"Zafi/Services/Frames/Rate/Stars/{i}", $"Zafi/Services/Frames/Rate/Stars/{i}_on" }));
        paths.AddRange(new[] { "cupcake-party", "kitty-spa", "rainbow-dress-up" }.SelectMany(g => new[] { $"creatives/{g}/icon", $"creatives/{g}/screen", $"creatives/{g}/banner" }));
        paths.AddRange(new[] { "Zafi/Setting/_PRIVACY_POLISY", "Zafi/Setting/_TERMS_OF_USE" });
        return paths.Select(p => new object[] { p });
    }

    [Theory]
    [MemberData(nameof(Required))]
    public void RequiredAssetExistsAndDecodes(string resourcePath) => AssertResolves(resourcePath);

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
