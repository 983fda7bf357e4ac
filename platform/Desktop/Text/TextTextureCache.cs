using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Desktop.Text;

/// <summary>
/// Shaped, rasterised texts on the GPU, one texture per text, typeface, pixel size, style and CJK language, least
/// recently used first out when the count or the bytes exceed their bounds. Looking a text up allocates nothing.
/// </summary>
internal sealed unsafe class TextTextureCache : IDisposable
{
    private readonly TextShaper _shaper;
    private readonly int _maxEntries;
    private readonly long _maxBytes;
    private readonly Dictionary<TextTexture.CacheKey, Dictionary<string, LinkedListNode<TextTexture>>> _byKey = new();
    private readonly LinkedList<TextTexture> _recent = new();
    private long _bytes;

    public TextTextureCache(TextShaper shaper, int maxEntries = 512, long maxBytes = 64L * 1024 * 1024)
    {
        _shaper = shaper;
        _maxEntries = maxEntries;
        _maxBytes = maxBytes;
    }

    public int Count => _recent.Count;

    /// <summary>Rasterisations so far; a text drawn again from the cache does not count.</summary>
    public int Rasterised { get; private set; }

    /// <summary>The texture of <paramref name="text"/>, its Han characters in the forms of <paramref name="language"/> (<see cref="FontLibrary.RegionFor"/>).</summary>
    public TextTexture Get(ReadOnlySpan<char> text, SKTypeface face, int pixels, FontStyle style, SystemLanguage language = SystemLanguage.Unknown)
    {
        SKTypeface styled = _shaper.Fonts.WithStyle(face, style);
        bool embolden = (style & FontStyle.Bold) != 0 && ReferenceEquals(styled, face);
        // Other languages leave the choice to the text's script, which the text itself already keys.
        var key = new TextTexture.CacheKey(styled, pixels, style, embolden, TextLanguage.IsCjk(language) ? language : SystemLanguage.Unknown);
        if (!_byKey.TryGetValue(key, out var byText)) _byKey[key] = byText = new Dictionary<string, LinkedListNode<TextTexture>>(StringComparer.Ordinal);
        var lookup = byText.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out LinkedListNode<TextTexture>? node))
        {
            _recent.Remove(node);
            _recent.AddFirst(node);
            return node.Value;
        }
        TextTexture entry = Rasterise(text.ToString(), key);
        node = _recent.AddFirst(entry);
        byText[entry.Text] = node;
        _bytes += entry.Bytes;
        Rasterised++;
        Trim();
        return entry;
    }

    private TextTexture Rasterise(string text, TextTexture.CacheKey key)
    {
        ShapedText shaped = _shaper.Shape(text, key.Face, key.Pixels, 1f, key.Language);
        TextBitmap bitmap = TextRasterizer.Rasterize(shaped, key.Embolden, (key.Style & FontStyle.Italic) != 0);
        Raylib_cs.Texture2D texture;
        fixed (byte* p = bitmap.Rgba)
        {
            var image = new Image { Data = p, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new TextTexture(key, text, texture, bitmap.OriginX, bitmap.Baseline, bitmap.Rgba.Length);
    }

    // The newest entry always stays, even when it alone is over the byte bound.
    private void Trim()
    {
        while (_recent.Count > 1 && (_recent.Count > _maxEntries || _bytes > _maxBytes))
        {
            LinkedListNode<TextTexture> last = _recent.Last!;
            _recent.RemoveLast();
            _byKey[last.Value.Key].Remove(last.Value.Text);
            _bytes -= last.Value.Bytes;
            Raylib.UnloadTexture(last.Value.Texture);
        }
    }

    public void Dispose()
    {
        foreach (TextTexture t in _recent) Raylib.UnloadTexture(t.Texture);
        _recent.Clear();
        _byKey.Clear();
        _bytes = 0;
    }
}
