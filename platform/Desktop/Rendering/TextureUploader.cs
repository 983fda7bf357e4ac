using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Graphics;
using EngineTexture2D = Salon.Engine.Graphics.Texture2D;

namespace Salon.Desktop.Rendering;

/// <summary>
/// Keeps engine textures on the GPU. Rows go up as they are (row 0 at the bottom is GL's first row, so texture
/// coordinates follow engine pixels directly). A dirty texture is uploaded when drawn: only its dirty rectangle
/// when that is small, since a full glTexSubImage2D of a large texture costs about half a millisecond in software GL.
/// </summary>
internal sealed unsafe class TextureUploader
{
    // Above this share of the texture a whole upload is cheaper than gathering the rectangle's rows.
    private const float WholeUploadShare = 0.5f;

    private Color32[] _scratch = new Color32[1024];

    /// <summary>How many uploads happened; tests and the benchmark read it.</summary>
    public int Uploads { get; private set; }

    /// <summary>The GPU texture for <paramref name="texture"/>, uploading what changed since the last draw.</summary>
    public Raylib_cs.Texture2D Prepare(EngineTexture2D texture)
    {
        var gpu = texture.NativeHandle as GpuTexture;
        if (gpu is null || gpu.Texture.Width != texture.width || gpu.Texture.Height != texture.height)
        {
            if (gpu is not null) Raylib.UnloadTexture(gpu.Texture);
            gpu = new GpuTexture(Create(texture));
            texture.NativeHandle = gpu;
            texture.MarkUploaded();
            Uploads++;
        }
        else if (texture.IsDirty)
        {
            Update(gpu.Texture, texture);
            texture.MarkUploaded();
            Uploads++;
        }
        int sampling = (int)texture.filterMode * 16 + (int)texture.wrapMode;
        if (gpu.Sampling != sampling)
        {
            gpu.Sampling = sampling;
            Raylib.SetTextureFilter(gpu.Texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu.Texture, texture.wrapMode switch
            {
                TextureWrapMode.Clamp or TextureWrapMode.MirrorOnce => TextureWrap.Clamp,
                TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
                _ => TextureWrap.Repeat,
            });
        }
        return gpu.Texture;
    }

    public static void Release(Salon.Engine.Graphics.Texture texture)
    {
        if (texture.NativeHandle is GpuTexture gpu) Raylib.UnloadTexture(gpu.Texture);
    }

    private static Raylib_cs.Texture2D Create(EngineTexture2D texture)
    {
        fixed (Color32* pixels = texture.RawPixels)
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

    private void Update(Raylib_cs.Texture2D gpu, EngineTexture2D texture)
    {
        RectInt r = texture.DirtyRect;
        Color32[] pixels = texture.RawPixels;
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
}
