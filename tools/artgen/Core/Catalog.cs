using SkiaSharp;

namespace Salon.Tools.ArtGen.Core;

/// <summary>The ordered list of everything the generator writes.</summary>
public sealed class Catalog
{
    private readonly List<Asset> _assets = [];
    private readonly HashSet<string> _paths = new(StringComparer.Ordinal);

    public Catalog(Fonts fonts) => Fonts = fonts;

    public Fonts Fonts { get; }

    public IReadOnlyList<Asset> Assets => _assets;

    /// <summary>Game art is drawn at 960 pixels per world unit (1080 x 1920 design, 2 units of height).</summary>
    public const float GamePixelsPerUnit = 960f;

    /// <summary>
    /// Adds a picture drawn on a transparent canvas of the given pixel size. Pixels per unit default to
    /// 960 for game art and stay unset elsewhere (the service builds those sprites with its own values).
    /// <paramref name="readable"/> marks pictures whose pixels the game reads (palettes, what is handed to the painter).
    /// </summary>
    public void Image(string path, int width, int height, string description, Action<SKCanvas> draw,
        float pivotX = 0.5f, float pivotY = 0.5f, Border? border = null, float? pixelsPerUnit = null, bool readable = false)
    {
        var ppu = pixelsPerUnit ?? (path.StartsWith("Game/", StringComparison.Ordinal) ? GamePixelsPerUnit : null);
        Add(new Asset(path, ".png", $"{width}x{height}", pivotX, pivotY, border ?? Border.None, description, ppu,
            () => Png.Render(width, height, draw), readable));
    }

    /// <summary>Adds an animated WebP of <paramref name="frames"/> opaque frames, each shown <paramref name="frameMs"/> milliseconds.</summary>
    public void Clip(string path, int width, int height, int frames, int frameMs, string description, Action<SKCanvas, int> draw)
    {
        Add(new Asset(path, ".webp", $"{width}x{height}", 0.5f, 0.5f, Border.None, description, null,
            () => WebpClip.Render(width, height, frames, frameMs, draw)));
    }

    /// <summary>Adds a mono 16-bit sound made by the synthesiser.</summary>
    public void Sound(string path, string description, Func<float[]> synth)
    {
        Add(new Asset(path, ".wav", "", 0, 0, Border.None, description, null, () => Wav.Encode(synth())));
    }

    /// <summary>Adds a UTF-8 text file (layout tables the scene reads).</summary>
    public void Text(string path, string description, Func<string> text)
    {
        Add(new Asset(path, ".txt", "text", 0, 0, Border.None, description, null, () => new System.Text.UTF8Encoding(false).GetBytes(text())));
    }

    private void Add(Asset asset)
    {
        if (!_paths.Add(asset.ResourcePath))
        {
            throw new InvalidOperationException($"Asset {asset.ResourcePath} is defined twice.");
        }

        _assets.Add(asset);
    }
}
