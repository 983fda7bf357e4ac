using Raylib_cs;
using Salon.Desktop.Rendering;
using Salon.Engine;
using Salon.Engine.Graphics;
using SkiaSharp;

namespace Salon.Desktop.Text;

/// <summary>
/// Shaped, rasterised texts on the GPU, one per text, typeface, pixel size, style and CJK language, least recently
/// used first out when the count or the bytes exceed their bounds. Texts share a few atlas pages, so a screen of
/// labels and sprites draws in one batch (every change of GL texture is a draw call); a text too large for a page
/// gets a texture of its own. A page's space comes back when its last text goes, or, when every page is full, the
/// least recently drawn page is emptied at once. Pixels drawn earlier in the frame are never overwritten under
/// raylib's pending batch: it is drawn first. Looking a text up allocates nothing.
/// </summary>
internal sealed unsafe class TextTextureCache : IDisposable
{
    // Texts taller than this get a texture of their own rather than a tall shelf on a page.
    public const int MaxPageHeight = 256;

    private readonly TextShaper _shaper;
    private readonly int _maxEntries;
    private readonly long _maxBytes;
    private readonly int _maxPages;
    private readonly Dictionary<TextTexture.CacheKey, Dictionary<string, LinkedListNode<TextTexture>>> _byKey = new();
    private readonly LinkedList<TextTexture> _recent = new();
    private readonly List<AtlasPage> _pages = new();
    private byte[] _slot = [];
    private long _bytes;
    private long _uses;

    public TextTextureCache(TextShaper shaper, int maxEntries = 512, long maxBytes = 64L * 1024 * 1024, int maxPages = 6)
    {
        _shaper = shaper;
        _maxEntries = maxEntries;
        _maxBytes = maxBytes;
        _maxPages = Math.Max(1, maxPages);
    }

    public int Count => _recent.Count;

    /// <summary>Rasterisations so far; a text drawn again from the cache does not count.</summary>
    public int Rasterised { get; private set; }

    /// <summary>Text pages on the GPU now.</summary>
    public int Pages => _pages.Count;

    /// <summary>The cached texts, most recently used first.</summary>
    public IEnumerable<TextTexture> Entries => _recent;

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
            if (node.Value.Page is { } page) page.LastUse = ++_uses;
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
        var entry = new TextTexture(key, text, bitmap.Width, bitmap.Height, bitmap.OriginX, bitmap.Baseline, bitmap.Rgba.Length);
        if (bitmap.Width + 2 <= AtlasPage.Size && bitmap.Height <= MaxPageHeight) PlaceOnPage(entry, bitmap);
        else entry.PlaceAlone(OwnTexture(bitmap));
        return entry;
    }

    // A block with a clear one-pixel frame, so filtering at the text's edges never reads its neighbours.
    private void PlaceOnPage(TextTexture entry, TextBitmap bitmap)
    {
        int w = bitmap.Width + 2, h = bitmap.Height + 2;
        AtlasPage page = PageWithRoom(w, h, out int x, out int y);
        page.Live++;
        page.LastUse = ++_uses;
        int rowBytes = w * 4;
        if (_slot.Length < rowBytes * h) _slot = new byte[Math.Max(rowBytes * h, _slot.Length * 2)];
        Array.Clear(_slot, 0, rowBytes * h);
        for (int row = 0; row < bitmap.Height; row++)
            Array.Copy(bitmap.Rgba, row * bitmap.Width * 4, _slot, (row + 1) * rowBytes + 4, bitmap.Width * 4);
        fixed (byte* p = _slot) Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), p);
        entry.PlaceOnPage(page, x + 1, y + 1);
    }

    private AtlasPage PageWithRoom(int w, int h, out int x, out int y)
    {
        foreach (AtlasPage page in _pages)
        {
            // An emptied page starts over on pixels that quads waiting in the batch may still show.
            if (page.Live == 0 && page.HasAllocations) FlushAndClear(page);
            if (page.TryAllocate(w, h, out x, out y)) return page;
        }
        if (_pages.Count < _maxPages)
        {
            var fresh = new AtlasPage(pointFilter: false);
            _pages.Add(fresh);
            if (fresh.TryAllocate(w, h, out x, out y)) return fresh;
        }
        AtlasPage oldest = _pages[0];
        foreach (AtlasPage page in _pages)
            if (page.LastUse < oldest.LastUse) oldest = page;
        for (LinkedListNode<TextTexture>? n = _recent.First; n is not null;)
        {
            LinkedListNode<TextTexture>? next = n.Next;
            if (ReferenceEquals(n.Value.Page, oldest)) Forget(n);
            n = next;
        }
        FlushAndClear(oldest);
        oldest.TryAllocate(w, h, out x, out y);
        return oldest;
    }

    private static void FlushAndClear(AtlasPage page)
    {
        Rlgl.DrawRenderBatchActive();
        page.Clear();
    }

    private static Raylib_cs.Texture2D OwnTexture(TextBitmap bitmap)
    {
        Raylib_cs.Texture2D texture;
        fixed (byte* p = bitmap.Rgba)
        {
            var image = new Image { Data = p, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // The newest entry always stays, even when it alone is over the byte bound.
    private void Trim()
    {
        while (_recent.Count > 1 && (_recent.Count > _maxEntries || _bytes > _maxBytes)) Forget(_recent.Last!);
    }

    private void Forget(LinkedListNode<TextTexture> node)
    {
        TextTexture t = node.Value;
        _recent.Remove(node);
        _byKey[t.Key].Remove(t.Text);
        _bytes -= t.Bytes;
        if (t.Page is not null) t.Page.Live--;
        else
        {
            // Its quads may still wait in the batch this frame.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(t.Texture);
        }
    }

    public void Dispose()
    {
        foreach (TextTexture t in _recent)
            if (t.Page is null) Raylib.UnloadTexture(t.Texture);
        foreach (AtlasPage page in _pages) page.Dispose();
        _pages.Clear();
        _recent.Clear();
        _byKey.Clear();
        _bytes = 0;
    }
}
