using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Graphics;
using EngineTexture2D = Salon.Engine.Graphics.Texture2D;

namespace Salon.Desktop.Rendering;

/// <summary>
/// Keeps engine textures on the GPU. Rows go up as they are (row 0 at the bottom is GL's first row, so texture
/// coordinates follow engine pixels directly). Small textures share atlas pages, so that sprites of different
/// small images still draw in one batch (every change of GL texture is a draw call, dear in software GL); large
/// ones get a texture of their own. A dirty texture is uploaded when drawn: only its dirty rectangle when that is
/// small, since a full glTexSubImage2D of a large texture costs about half a millisecond in software GL. A texture
/// that is not readable lets go of its CPU pixels after its first upload, so its GPU copy is the only one.
/// </summary>
internal sealed unsafe class TextureUploader : IDisposable
{
    // Textures up to this size on each side go on atlas pages.
    public const int AtlasMaxSide = 128;

    // Above this share of the texture a whole upload is cheaper than gathering the rectangle's rows.
    private const float WholeUploadShare = 0.5f;

    private const int MaxPages = 16;

    private readonly List<AtlasPage> _pages = new();
    private Color32[] _scratch = new Color32[(AtlasMaxSide + 2) * (AtlasMaxSide + 2)];

    /// <summary>How many uploads happened; tests and the benchmark read it.</summary>
    public int Uploads { get; private set; }

    /// <summary>Engine textures that have a GPU copy now.</summary>
    public int Live { get; private set; }

    /// <summary>Makes the first (smooth) atlas page now, so that the first frame's draw does not pay for it.</summary>
    public void ReadyFirstPage()
    {
        if (_pages.Count == 0) _pages.Add(new AtlasPage(pointFilter: false));
    }

    /// <summary>Where <paramref name="texture"/> is on the GPU, after uploading what changed since the last draw.</summary>
    public TextureView Prepare(EngineTexture2D texture)
    {
        var gpu = texture.NativeHandle as GpuTexture;
        bool pointFilter = texture.filterMode == FilterMode.Point;
        if (gpu is not null && (gpu.Width != texture.width || gpu.Height != texture.height || (gpu.Page is not null && gpu.Page.PointFilter != pointFilter)))
        {
            if (texture.HoldsPixels)
            {
                Release(texture);
                gpu = null;
            }
            else if (!gpu.KeptPlace)
            {
                // Its pixels are on this page only: it keeps its place and its first filter.
                gpu.KeptPlace = true;
                Debug.LogWarning($"Texture '{texture.name}' is not readable and keeps the filter it was first drawn with");
            }
        }
        if (gpu is null)
        {
            // A released texture reads its picture again now; one that let go of its pixels for good can only be
            // placed again blank: said, rather than read past its end.
            Color32[] pixels = texture.HoldsPixels || texture.Restore() ? texture.PixelsToUpload : Blank(texture);
            gpu = Place(texture, pixels, pointFilter);
            Live++;
            texture.NativeHandle = gpu;
            texture.MarkUploaded();
            Uploads++;
        }
        else if (texture.IsDirty)
        {
            if (gpu.Page is not null) UploadToPage(gpu, texture, texture.PixelsToUpload);
            else UpdateOwn(gpu.Texture, texture);
            texture.MarkUploaded();
            Uploads++;
        }
        if (gpu.Page is null) ApplySampling(gpu, texture);
        return gpu.View;
    }

    /// <summary>Frees the GPU copy of <paramref name="texture"/>: its own texture, or its place on a page.</summary>
    public void Release(Salon.Engine.Graphics.Texture texture)
    {
        if (texture.NativeHandle is not GpuTexture gpu) return;
        if (gpu.Page is not null) gpu.Page.Live--;
        else Raylib.UnloadTexture(gpu.Texture);
        Live--;
        texture.NativeHandle = null;
    }

    private static Color32[] Blank(EngineTexture2D texture)
    {
        Debug.LogError($"Texture '{texture.name}' lost its GPU copy after letting go of its pixels; it draws blank");
        return new Color32[texture.width * texture.height];
    }

    private GpuTexture Place(EngineTexture2D texture, Color32[] pixels, bool pointFilter)
    {
        if (texture.width <= AtlasMaxSide && texture.height <= AtlasMaxSide)
        {
            int w = texture.width + 2, h = texture.height + 2;
            foreach (AtlasPage page in _pages)
                if (page.PointFilter == pointFilter && page.TryAllocate(w, h, out int x, out int y)) return OnPage(page, x, y, texture, pixels);
            if (_pages.Count < MaxPages)
            {
                var fresh = new AtlasPage(pointFilter);
                _pages.Add(fresh);
                if (fresh.TryAllocate(w, h, out int x, out int y)) return OnPage(fresh, x, y, texture, pixels);
            }
        }
        return GpuTexture.Own(CreateOwn(texture, pixels));
    }

    private GpuTexture OnPage(AtlasPage page, int x, int y, EngineTexture2D texture, Color32[] pixels)
    {
        page.Live++;
        var gpu = GpuTexture.OnPage(page, x + 1, y + 1, texture.width, texture.height);
        UploadToPage(gpu, texture, pixels);
        return gpu;
    }

    // The whole slot with its border: edge pixels repeated outwards, so filtering at the edges reads no neighbour.
    private void UploadToPage(GpuTexture gpu, EngineTexture2D texture, Color32[] src)
    {
        int w = texture.width, h = texture.height, pw = w + 2, ph = h + 2;
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - 1, 0, h - 1) * w;
            int row = y * pw;
            _scratch[row] = src[sy];
            Array.Copy(src, sy, _scratch, row + 1, w);
            _scratch[row + pw - 1] = src[sy + w - 1];
        }
        fixed (Color32* p = _scratch) Raylib.UpdateTextureRec(gpu.Texture, new Rectangle(gpu.X - 1, gpu.Y - 1, pw, ph), p);
    }

    private static Raylib_cs.Texture2D CreateOwn(EngineTexture2D texture, Color32[] source)
    {
        fixed (Color32* pixels = source)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private void UpdateOwn(Raylib_cs.Texture2D gpu, EngineTexture2D texture)
    {
        RectInt r = texture.DirtyRect;
        Color32[] pixels = texture.PixelsToUpload;
        if (r.width * (float)r.height >= WholeUploadShare * texture.width * texture.height)
        {
            fixed (Color32* p = pixels) Raylib.UpdateTexture(gpu, p);
            return;
        }
        int n = r.width * r.height;
        if (_scratch.Length < n) _scratch = new Color32[Math.Max(n, _scratch.Length * 2)];
        for (int row = 0; row < r.height; row++)
            Array.Copy(pixels, (r.y + row) * texture.width + r.x, _scratch, row * r.width, r.width);
        fixed (Color32* p = _scratch) Raylib.UpdateTextureRec(gpu, new Rectangle(r.x, r.y, r.width, r.height), p);
    }

    private static void ApplySampling(GpuTexture gpu, EngineTexture2D texture)
    {
        int sampling = (int)texture.filterMode * 16 + (int)texture.wrapMode;
        if (gpu.Sampling == sampling) return;
        gpu.Sampling = sampling;
        Raylib.SetTextureFilter(gpu.Texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.Texture, texture.wrapMode switch
        {
            TextureWrapMode.Clamp or TextureWrapMode.MirrorOnce => TextureWrap.Clamp,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Repeat,
        });
    }

    public void Dispose()
    {
        foreach (AtlasPage page in _pages) page.Dispose();
        _pages.Clear();
    }
}
