using Salon.Engine.Data;

namespace Salon.Engine.Graphics;

/// <summary>
/// An RGBA image (row 0 at the bottom). Pixel writes are gathered into a pending rectangle; <see cref="Apply"/>
/// hands it to the backend as the dirty rectangle, which the backend uploads and clears with
/// <see cref="MarkUploaded"/>. A new or re-sized texture is dirty as a whole. A readable texture keeps its pixels
/// on the CPU for code to read and write; one that is not readable (art nothing reads) keeps them only until the
/// backend has uploaded them, and reading or writing it logs an error once and changes nothing.
/// </summary>
public sealed class Texture2D : Texture
{
    public const int MaxSize = 16384;

    private int _width;
    private int _height;
    private Color32[] _pixels;
    private RectInt _pending;
    private RectInt _dirty;
    private bool _readable = true;
    private bool _refusalLogged;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, false) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain)
    {
        CheckSize(width, height);
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
        format = textureFormat;
        mipmapCount = mipChain ? 1 + (int)MathF.Log2(Math.Max(width, height)) : 1;
        MarkWholeDirty();
    }

    public override int width => _width;
    public override int height => _height;
    public TextureFormat format { get; private set; }
    public int mipmapCount { get; }
    /// <summary>Whether code may read and write the pixels; see <see cref="Apply"/> and <see cref="LoadImage"/>.</summary>
    public bool isReadable => _readable;

    /// <summary>True while the pixels are on the CPU: always for a readable texture, until its first upload for another.</summary>
    public bool HoldsPixels => _pixels.Length != 0;

    /// <summary>
    /// True while the texture has let go of both its copies (<see cref="Release"/>): it has its size but no pixels
    /// until its picture is read again, by its picture set or at its next draw (<see cref="Restore"/>).
    /// </summary>
    public bool IsReleased { get; private set; }

    /// <summary>How many released textures read their pictures again only when drawn or read, their set not having got to them first.</summary>
    public static int RestoredWhenDrawn { get; private set; }

    // Reads the picture again at the size it has now; set by the loader for pictures loaded from a file.
    internal Func<Color32[]?>? Reread { get; set; }

    // Whether code wrote the pixels since they were loaded: then they cannot be read again from the file.
    private bool _written;

    // A readable texture let go reads its picture again at its next read or write.
    private bool Readable => _readable && (!IsReleased || Restore());

    /// <summary>
    /// The pixels themselves, row 0 at the bottom. Writers call <see cref="MarkDirty"/> (or <see cref="Apply"/>) afterwards.
    /// A texture that is not readable gives none (an empty array, with the error logged).
    /// </summary>
    public Color32[] RawPixels => Readable ? _pixels : Refused(Array.Empty<Color32>());

    /// <summary>The share of its picture's own width and height a texture loaded from a file was decoded at; (1, 1) unless shrunk for the screen.</summary>
    internal Vector2 DecodedShare { get; set; } = Vector2.one;

    /// <summary>The backend's access to the pixels it uploads, readable or not; empty once a texture that is not readable is uploaded.</summary>
    public Color32[] PixelsToUpload => _pixels;

    /// <summary>True when pixels changed since the backend last uploaded them.</summary>
    public bool IsDirty => !_dirty.IsEmpty;

    /// <summary>The union of the rectangles changed since the last upload; empty when clean.</summary>
    public RectInt DirtyRect => _dirty;

    /// <summary>Counts applied changes, so a backend can tell whether its copy is current.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The backend has uploaded the dirty rectangle; a texture that is not readable lets go of its pixels now. Every
    /// <see cref="CollectAfterBytes"/> let go start a background collection, since large pixel arrays would otherwise
    /// wait for the collector's own schedule while the next level decodes beside them.
    /// </summary>
    public void MarkUploaded()
    {
        _dirty = default;
        if (_readable || _pixels.Length == 0) return;
        s_letGo += _pixels.Length * 4L;
        _pixels = [];
        if (s_letGo < CollectAfterBytes) return;
        s_letGo = 0;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>Bytes of pixels let go after uploads between two background collections.</summary>
    public const long CollectAfterBytes = 32L << 20;

    private static long s_letGo;

    /// <summary>
    /// Lets go of the GPU copy and any CPU pixels of a picture that can be read again from its file: one no code can
    /// change (not readable), or a readable one no code has written since it was loaded, such as a picture read once
    /// to make another (it reads its file again at its next read). False, with nothing changed, for any other texture.
    /// </summary>
    public bool Release()
    {
        if (Reread is null || IsReleased || (_readable && _written)) return false;
        World.Backend.Renderer.Release(this);
        NativeHandle = null;
        _pixels = [];
        _dirty = default;
        IsReleased = true;
        return true;
    }

    /// <summary>Takes the pixels read again for a released texture; false (and nothing changed) when they do not fit.</summary>
    internal bool Refill(Color32[]? pixels)
    {
        if (!IsReleased || pixels is null || pixels.Length != _width * _height) return false;
        _pixels = pixels;
        IsReleased = false;
        MarkWholeDirty();
        return true;
    }

    /// <summary>
    /// A released texture about to be drawn (or read, if readable) reads its picture there and then, so it never
    /// draws blank; true when the texture holds its pixels after it.
    /// </summary>
    public bool Restore()
    {
        if (IsReleased && Refill(Reread?.Invoke())) RestoredWhenDrawn++;
        return HoldsPixels;
    }

    /// <summary>Marks a rectangle changed at once, for writers of <see cref="RawPixels"/> (the nail painter).</summary>
    public void MarkDirty(RectInt area)
    {
        if (!HoldsPixels && !(IsReleased && Readable)) return;
        _written = true;
        area = RectInt.Intersect(area, new RectInt(0, 0, _width, _height));
        if (area.IsEmpty) return;
        _dirty = RectInt.Union(_dirty, area);
        Version++;
    }

    /// <summary>
    /// Hands the changes since the last call to the backend; with none recorded the whole texture goes. With
    /// <paramref name="makeNoLongerReadable"/> the texture stops being readable and its pixels go after the upload.
    /// </summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        if (!HoldsPixels && !(IsReleased && Readable))
        {
            Refused(0);
            return;
        }
        MarkDirty(_pending.IsEmpty ? new RectInt(0, 0, _width, _height) : _pending);
        _pending = default;
        if (makeNoLongerReadable) _readable = false;
    }

    public Color32[] GetPixels32() => Readable ? (Color32[])_pixels.Clone() : Refused(new Color32[_width * _height]);

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (!Readable) { Refused(0); return; }
        if (colors.Length != _pixels.Length) throw new ArgumentException($"SetPixels32 needs {_pixels.Length} pixels for {_width} x {_height}, got {colors.Length}", nameof(colors));
        Array.Copy(colors, _pixels, colors.Length);
        Touch(0, 0, _width, _height);
    }

    /// <summary>Writes a block of <paramref name="blockWidth"/> × <paramref name="blockHeight"/> pixels (rows bottom-up) at (x, y).</summary>
    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, Color32[] colors)
    {
        CheckBlock(x, y, blockWidth, blockHeight, colors?.Length ?? 0);
        if (!Readable) { Refused(0); return; }
        for (int row = 0; row < blockHeight; row++)
            Array.Copy(colors!, row * blockWidth, _pixels, (y + row) * _width + x, blockWidth);
        Touch(x, y, blockWidth, blockHeight);
    }

    public Color[] GetPixels() => GetPixels(0, 0, _width, _height);

    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight, blockWidth * blockHeight);
        var result = new Color[blockWidth * blockHeight];
        if (!Readable) return Refused(result);
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
                result[row * blockWidth + col] = _pixels[(y + row) * _width + x + col];
        return result;
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, _width, _height, colors);

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        CheckBlock(x, y, blockWidth, blockHeight, colors?.Length ?? 0);
        if (!Readable) { Refused(0); return; }
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
                _pixels[(y + row) * _width + x + col] = colors![row * blockWidth + col];
        Touch(x, y, blockWidth, blockHeight);
    }

    /// <summary>The pixel at (x, y); outside the texture the wrap mode decides which pixel answers.</summary>
    public Color GetPixel(int x, int y) => Readable ? _pixels[Wrap(y, _height) * _width + Wrap(x, _width)] : Refused(default(Color));

    /// <summary>Sets one pixel; a pixel outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!Readable) { Refused(0); return; }
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        _pixels[y * _width + x] = color;
        Touch(x, y, 1, 1);
    }

    /// <summary>Bilinear sample at texture coordinates (0..1 across the texture), following the wrap mode.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        if (!Readable) return Refused(default(Color));
        float fx = u * _width - 0.5f, fy = v * _height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        Color top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    /// <summary>
    /// Replaces size and pixels with a decoded PNG, readable unless <paramref name="markNonReadable"/>; false (texture
    /// unchanged) when the bytes are not a PNG or declare a picture over <see cref="Png.MaxSide"/> on a side, which is
    /// refused from its header before pixels are allocated.
    /// </summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        if (!Png.TryDecode(data, out PngImage? image) || image is null) return false;
        Load(image.Width, image.Height, image.Pixels, !markNonReadable);
        return true;
    }

    /// <summary>Takes a decoded picture as <see cref="LoadImage"/> does; the pixels become the texture's own.</summary>
    internal void Load(int width, int height, Color32[] pixels, bool readable)
    {
        _width = width;
        _height = height;
        _pixels = pixels;
        _readable = readable;
        format = TextureFormat.RGBA32;
        _pending = default;
        MarkWholeDirty();
    }

    /// <summary>The pixels as a PNG file; a texture that is not readable gives no bytes (an empty array, with the error logged).</summary>
    public byte[] EncodeToPNG() => Readable ? Png.Encode(_width, _height, _pixels) : Refused(Array.Empty<byte>());

    /// <summary>Gives the texture a new size; its pixels become transparent black.</summary>
    public bool Reinitialize(int width, int height)
    {
        CheckSize(width, height);
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
        _pending = default;
        MarkWholeDirty();
        return true;
    }

    public bool Reinitialize(int width, int height, TextureFormat textureFormat, bool hasMipMap)
    {
        format = textureFormat;
        return Reinitialize(width, height);
    }

    public bool Resize(int width, int height) => Reinitialize(width, height);

    /// <summary>
    /// Copies the <paramref name="source"/> rectangle of <see cref="RenderTexture.active"/> (or of the screen when none
    /// is active) to (destX, destY) in this texture. Parts outside either image are left out.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        if (!Readable) { Refused(0); return; }
        RenderTexture? active = RenderTexture.active;
        Color32[] src;
        int srcW, srcH;
        if (active is not null)
        {
            src = active.Pixels;
            srcW = active.width;
            srcH = active.height;
        }
        else
        {
            srcW = Screen.width;
            srcH = Screen.height;
            src = World.Backend.Renderer.ReadScreen();
            if (src.Length != srcW * srcH) throw new InvalidOperationException($"The backend answered {src.Length} screen pixels for {srcW} x {srcH}");
        }
        int sx = (int)source.x, sy = (int)source.y, w = (int)source.width, h = (int)source.height;
        RectInt from = RectInt.Intersect(new RectInt(sx, sy, w, h), new RectInt(0, 0, srcW, srcH));
        // Destination keeps the offset the clipped-off part would have had.
        RectInt to = RectInt.Intersect(new RectInt(destX + from.x - sx, destY + from.y - sy, from.width, from.height), new RectInt(0, 0, _width, _height));
        if (to.IsEmpty) return;
        int offX = to.x - destX + sx, offY = to.y - destY + sy;
        for (int row = 0; row < to.height; row++)
            Array.Copy(src, (offY + row) * srcW + offX, _pixels, (to.y + row) * _width + to.x, to.width);
        Touch(to.x, to.y, to.width, to.height);
    }

    // Reads and writes of a texture that is not readable answer this, and say so once per texture.
    private T Refused<T>(T answer)
    {
        if (_refusalLogged) return answer;
        _refusalLogged = true;
        Debug.LogError($"Texture '{name}' is not readable: its pixels are kept on the GPU only. Mark it readable (the sprite manifest's readable column) to read or write it from code.");
        return answer;
    }

    private void Touch(int x, int y, int w, int h)
    {
        _written = true;
        _pending = RectInt.Union(_pending, new RectInt(x, y, w, h));
    }

    private void MarkWholeDirty()
    {
        _dirty = new RectInt(0, 0, _width, _height);
        Version++;
    }

    private int Wrap(int i, int n)
    {
        if ((uint)i < (uint)n) return i;
        switch (wrapMode)
        {
            case TextureWrapMode.Repeat:
                return ((i % n) + n) % n;
            case TextureWrapMode.Mirror:
            {
                int period = 2 * n;
                int m = ((i % period) + period) % period;
                return m < n ? m : period - 1 - m;
            }
            case TextureWrapMode.MirrorOnce:
            {
                int m = i < 0 ? -i - 1 : i;
                return Math.Clamp(m, 0, n - 1);
            }
            default:
                return Math.Clamp(i, 0, n - 1);
        }
    }

    private void CheckBlock(int x, int y, int w, int h, int length)
    {
        if (w < 0 || h < 0 || x < 0 || y < 0 || x + w > _width || y + h > _height)
            throw new ArgumentException($"Block ({x}, {y}, {w} x {h}) is outside the {_width} x {_height} texture");
        if (length != w * h) throw new ArgumentException($"Block of {w} x {h} needs {w * h} pixels, got {length}");
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be 1..{MaxSize} on each side, got {width} x {height}");
    }
}
