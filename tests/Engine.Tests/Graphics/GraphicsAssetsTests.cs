/*
 * Loads textures, sprites and fonts through Resources from a throwaway folder on disk and checks
 * what comes out. The constructor creates the folder and points the static Resources.Root at it,
 * and Dispose undoes both. A test writes its PNG files with the Png helper, adds a manifest.txt
 * when it needs a pivot, a border, a scale or readable pixels, and then loads by a path without
 * extension. Resources.Root, World and Screen are static, so the tests share state and rely on the
 * collection to keep them from overlapping.
 */
using Salon.Engine.Data;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class GraphicsAssetsTests : IDisposable
{
    private readonly Host _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the root that was set
    /// before the test replaced it.
    /// </summary>
    private readonly string _previousRoot = Resources.Root;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, and the GUID gives each instance
    /// a folder of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "salon-res-" + Guid.NewGuid().ToString("N"));

    public GraphicsAssetsTests()
    {
        Directory.CreateDirectory(_root);
        Resources.Root = _root;
    }

    /// <summary>
    /// Points the static root back before the folder goes, so later tests don't look in a deleted
    /// directory. The delete is recursive because the Png helper creates subfolders.
    /// </summary>
    public void Dispose()
    {
        Resources.Root = _previousRoot;
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Writes a w x h PNG at a resource path, creating its folders. Pixel 0 alone gets a colour and
    /// the rest stay at default, so a flipped or shifted decode would show at RawPixels[0].
    /// </summary>
    private void Png(string path, int w, int h)
    {
        var pixels = new Color32[w * h];
        pixels[0] = new Color32(1, 2, 3, 255);
        string file = Path.Combine(_root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The full name is needed because the plain name Png means this class's own method here.
        File.WriteAllBytes(file, Salon.Engine.Data.Png.Encode(w, h, pixels));
    }

    // Manifest lines that mark pictures readable, so tests can look at their pixels.
    private void Readable(params string[] paths) =>
        File.WriteAllText(Path.Combine(_root, "manifest.txt"), string.Concat(paths.Select(p => $"{p}\t{p}.png\t1x1\t0.5,0.5\t0,0,0,0\tfixture\t\treadable\n")));

    /// <summary>
    /// The manifest line says 1x1 while the file is 4 x 2, so the expected size shows that it comes
    /// from the picture. The name is the last part of the path.
    /// </summary>
    [Fact]
    public void TextureLoadsWithItsPixelsBottomUp()
    {
        Png("Zafi/UI/icon", 4, 2);
        Readable("Zafi/UI/icon");
        Texture2D tex = Resources.Load<Texture2D>("Zafi/UI/icon")!;
        Assert.Equal((4, 2, "icon"), (tex.width, tex.height, tex.name));
        Assert.Equal(new Color32(1, 2, 3, 255), tex.RawPixels[0]);
        Assert.Null(Resources.Load<Texture2D>("Zafi/UI/missing"));
    }

    /// <summary>
    /// The order is that of text, not numbers, so "10" and "10_uk" come before "2". A trailing
    /// slash is accepted, a path with ".." gives nothing, and the picture in the Deeper subfolder
    /// is left out.
    /// </summary>
    [Theory]
    [InlineData("Zafi/Flags", new[] { "10", "10_uk", "2" })]
    [InlineData("Zafi/Flags/", new[] { "10", "10_uk", "2" })]
    [InlineData("Zafi/Missing", new string[0])]
    [InlineData("Zafi/Flags/../Flags", new string[0])]
    [InlineData("", new string[0])]
    public void LoadAllGivesTheFolderSpritesInNameOrderAndSkipsOtherFiles(string folder, string[] names)
    {
        Png("Zafi/Flags/2", 2, 2);
        Png("Zafi/Flags/10_uk", 2, 2);
        Png("Zafi/Flags/10", 2, 2);
        Png("Zafi/Flags/Deeper/3", 2, 2);
        File.WriteAllText(Path.Combine(_root, "Zafi", "Flags", "notes.txt"), "not a picture");

        Assert.Equal(names, Resources.LoadAll<Sprite>(folder).Select(s => s.name));
    }

    [Fact]
    public void APictureKeptAcrossResetsLoadsAsAFreshCopyAndAChangedFileIsReadAgain()
    {
        Png("Zafi/kept", 2, 2);
        Readable("Zafi/kept");
        // Overwrites a pixel of the loaded copy. If the kept picture shared its pixels with that
        // copy, the load after the reset would return 9, 9, 9 instead of 1, 2, 3.
        Resources.Load<Texture2D>("Zafi/kept")!.SetPixel(0, 0, new Color32(9, 9, 9, 255));
        World.Reset();
        Assert.Equal(new Color32(1, 2, 3, 255), Resources.Load<Texture2D>("Zafi/kept")!.RawPixels[0]);

        string file = Path.Combine(_root, "Zafi", "kept.png");
        File.WriteAllBytes(file, Salon.Engine.Data.Png.Encode(3, 1, [new Color32(7, 7, 7, 255), default, default]));
        // Moves the write time a minute ahead, so the two versions differ in time even when both
        // are written within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        World.Reset();
        Texture2D changed = Resources.Load<Texture2D>("Zafi/kept")!;
        Assert.Equal((3, new Color32(7, 7, 7, 255)), (changed.width, changed.RawPixels[0]));
    }

    [Fact]
    public void SpriteTakesPivotBorderAndScaleFromTheManifest()
    {
        // A screen whose pixels per world unit match the game's art, so nothing is shrunk.
        Screen.SetSize(1080, 1920);
        Png("Zafi/Setting/rect", 180, 180);
        Png("Game/Hand/nail", 96, 48);
        Png("Game/Listed/mat", 100, 100);
        File.WriteAllText(Path.Combine(_root, "manifest.txt"),
            "# resource path\tfile\tsize\tpivot\tborder\tdescription\n" +
            "Zafi/Setting/rect\tZafi/Setting/rect.png\t180 x 180\t0,1\t60,60,60,60\trounded panel\n" +
            "Game/Listed/mat\tGame/Listed/mat.png\t100 x 100\t0.5,0\t0,0,0,0\ta mat\t50\n" +
            "broken line\n");

        // The pivot is a fraction of the size: 0,1 on 180 x 180 becomes (0, 180). The line has no
        // seventh column, so the scale falls back to 100 pixels per unit.
        Sprite rect = Resources.Load<Sprite>("Zafi/Setting/rect")!;
        Assert.Equal(new Vector2(0f, 180f), rect.pivot);
        Assert.Equal(new Vector4(60, 60, 60, 60), rect.border);
        Assert.Equal(100f, rect.pixelsPerUnit);

        // Has no manifest line, so it gets a centred pivot and the scale of a Game path, 960. Its
        // width is then 96 / 960 = 0.1 units.
        Sprite nail = Resources.Load<Sprite>("Game/Hand/nail")!;
        Assert.Equal(new Vector2(48f, 24f), nail.pivot);
        Assert.Equal(960f, nail.pixelsPerUnit);
        Assert.Equal(0.1f, nail.bounds.size.x, 5);

        // The seventh column, 50, wins over the 960 that a Game path would otherwise get.
        Sprite mat = Resources.Load<Sprite>("Game/Listed/mat")!;
        Assert.Equal((new Vector2(50f, 0f), 50f), (mat.pivot, mat.pixelsPerUnit));
        Assert.True(_host.Logged("Sprite manifest line 4"));
    }

    /// <summary>
    /// The expected sizes follow from half the longer screen side divided by pixelsPerUnit, capped
    /// at 1. For 600 x 1000 that is 500 / 960, so 800 x 1200 becomes 416.67 x 625, rounded to 417 x
    /// 625.
    /// </summary>
    [Theory]
    [InlineData(1440, 1920, 960f, 540, 960, 720, 960)]
    [InlineData(1440, 1920, 960f, 960, 540, 720, 960)] // the longer side, so turning the screen needs no reload
    [InlineData(1440, 1920, 960f, 1080, 1920, 1440, 1920)] // the size the art was drawn for
    [InlineData(1440, 1920, 960f, 2160, 3840, 1440, 1920)] // never larger than drawn
    [InlineData(800, 1200, 960f, 600, 1000, 417, 625)] // no power of two: 1000 / 1920 of each side
    [InlineData(180, 180, 100f, 540, 960, 180, 180)] // service art at 100 pixels per unit is not shrunk
    [InlineData(3, 3, 960f, 64, 64, 1, 1)] // at least a pixel a side
    public void PicturesAreDecodedWithAsManyTexelsPerUnitAsTheScreenShows(int width, int height, float pixelsPerUnit, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), GraphicsAssets.DecodeSize(width, height, pixelsPerUnit, screenWidth, screenHeight));

    [Fact]
    public void GameArtIsShrunkForTheScreenWithItsUnitsKeptWhileReadableArtKeepsItsSizeAndPixels()
    {
        Png("Game/Wall", 96, 48);
        Png("Game/Palette", 96, 48);
        File.WriteAllText(Path.Combine(_root, "manifest.txt"),
            "Game/Wall\tGame/Wall.png\t96x48\t0.25,0\t8,4,8,4\twall\t960\n" +
            "Game/Palette\tGame/Palette.png\t96x48\t0.5,0.5\t0,0,0,0\tpalette\t960\treadable\n");

        // 540 x 960 shows 480 pixels per world unit: half of what the art was drawn at.
        Sprite wall = Resources.Load<Sprite>("Game/Wall")!;
        Assert.Equal((48, 24, 480f), (wall.texture.width, wall.texture.height, wall.pixelsPerUnit));
        // Pivot and border shrink with the picture: 0.25 of 48 is 12, and a border of 8,4,8,4
        // becomes 4,2,4,2. Because pixelsPerUnit halves too, the world size stays 48 / 480 = 0.1
        // by 24 / 480 = 0.05.
        Assert.Equal((new Vector2(12f, 0f), new Vector4(4, 2, 4, 2)), (wall.pivot, wall.border));
        Assert.Equal(0.1f, wall.bounds.size.x, 5);
        Assert.Equal(0.05f, wall.bounds.size.y, 5);
        Assert.False(wall.texture.isReadable);
        // Plays the renderer's part by hand. After an upload an unreadable texture lets its pixels
        // go, while the readable palette below keeps them.
        wall.texture.MarkUploaded();
        Assert.False(wall.texture.HoldsPixels);

        Sprite palette = Resources.Load<Sprite>("Game/Palette")!;
        Assert.Equal((96, 48, 960f), (palette.texture.width, palette.texture.height, palette.pixelsPerUnit));
        palette.texture.MarkUploaded();
        Assert.True(palette.texture.isReadable && palette.texture.HoldsPixels);
        Assert.Equal(new Color32(1, 2, 3, 255), (Color32)palette.texture.GetPixel(0, 0));
        Assert.False(_host.Logged("not readable"));
    }

    [Fact]
    public void ADamagedPictureLoadsAsNothingWithAWarning()
    {
        // Six bytes are too few for a PNG, so decoding fails. The caller gets null and a logged
        // warning, not an exception.
        File.WriteAllBytes(Path.Combine(_root, "bad.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2 });
        Assert.Null(Resources.Load<Sprite>("bad"));
        Assert.True(_host.Logged("'bad' couldn't be loaded"));
    }

    [Fact]
    public void FontsLoadByPath()
    {
        // Four bytes are enough for the load to succeed, so this covers the name and the path, not
        // the glyphs.
        File.WriteAllBytes(Path.Combine(_root, "Comfortaa.ttf"), new byte[] { 0, 1, 0, 0 });
        Font font = Resources.Load<Font>("Comfortaa")!;
        Assert.Equal("Comfortaa", font.name);
        Assert.EndsWith("Comfortaa.ttf", font.FilePath);
    }

    [Fact]
    public void LoadersSurviveAWorldResetAndAManifestIsReadAgain()
    {
        Png("Zafi/a", 10, 10);
        Assert.NotNull(Resources.Load<Sprite>("Zafi/a"));
        World.Reset();
        // The manifest is written after the first load and the reset, so the corner pivot can only
        // come from a new read: 1,1 of 10 x 10 is (10, 10).
        File.WriteAllText(Path.Combine(_root, "manifest.txt"), "Zafi/a\tZafi/a.png\t10 x 10\t1,1\t0,0,0,0\tcorner\n");
        Assert.Equal(new Vector2(10f, 10f), Resources.Load<Sprite>("Zafi/a")!.pivot);
    }
}
