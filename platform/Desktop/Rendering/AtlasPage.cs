using Raylib_cs;

namespace Salon.Desktop.Rendering;

/// <summary>
/// One GPU texture that holds many small engine textures side by side, packed in shelves. Space is not reused
/// one slot at a time; when the last texture on a page goes, the whole page starts empty again.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Size = 1024;

    private int _x, _shelfY, _shelfHeight;

    public AtlasPage(bool pointFilter)
    {
        PointFilter = pointFilter;
        Image blank = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(Texture, pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Raylib_cs.Texture2D Texture { get; }
    public bool PointFilter { get; }

    /// <summary>Textures placed here and still alive.</summary>
    public int Live { get; set; }

    /// <summary>When the page was last drawn from, for whoever shares it out to pick the page to empty first.</summary>
    public long LastUse { get; set; }

    /// <summary>True when a block was handed out since the page was last empty: new blocks may then land on old pixels.</summary>
    public bool HasAllocations => _x > 0 || _shelfY > 0;

    /// <summary>Forgets every block: the whole page is free again.</summary>
    public void Clear()
    {
        Live = 0;
        _x = _shelfY = _shelfHeight = 0;
    }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> block; false when the page is full.</summary>
    public bool TryAllocate(int width, int height, out int x, out int y)
    {
        if (Live == 0) _x = _shelfY = _shelfHeight = 0;
        if (_x + width > Size)
        {
            _shelfY += _shelfHeight;
            _x = _shelfHeight = 0;
        }
        x = _x;
        y = _shelfY;
        if (width > Size || _shelfY + height > Size) return false;
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
