using SkiaSharp;

namespace Salon.Engine.Data;

/// <summary>
/// Decodes an animated picture (animated WebP or GIF) frame by frame with Skia's codec; a still picture is no clip.
/// A clip is held to the size of the largest picture: no side over <see cref="Png.MaxSide"/> and no more pixels over all
/// its frames than one picture of that side, checked from the header before any frame is decoded.
/// </summary>
public static class ClipCodec
{
    /// <summary>Most pixels a clip may hold over all its frames.</summary>
    public const long MaxPixels = (long)Png.MaxSide * Png.MaxSide;

    /// <summary>Frames that ask for no time (or almost none) are shown this long, as browsers do.</summary>
    public const float ShortFrame = 0.1f;

    /// <summary>The decoded clip, or false when the bytes are not a readable animated picture within the bounds.</summary>
    public static bool TryDecode(byte[]? data, out ClipImage? clip)
    {
        clip = null;
        if (data is null || data.Length == 0) return false;
        try
        {
            clip = Decode(data);
            return clip is not null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or OutOfMemoryException)
        {
            return false;
        }
    }

    private static ClipImage? Decode(byte[] data)
    {
        using var skData = SKData.CreateCopy(data);
        using SKCodec? codec = SKCodec.Create(skData);
        if (codec is null) return null;
        int width = codec.Info.Width, height = codec.Info.Height;
        if (width <= 0 || height <= 0 || width > Png.MaxSide || height > Png.MaxSide) return null;
        SKCodecFrameInfo[] infos = codec.FrameInfo;
        int count = infos.Length;
        if (count < 2) return null;
        if ((long)width * height * count > MaxPixels) return null;

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var frames = new Color32[count][];
        var durations = new float[count];
        using var canvas = new SKBitmap(info);
        for (int i = 0; i < count; i++)
        {
            int prior = infos[i].RequiredFrame;
            // The codec draws a frame over the one it depends on, which must already be in the buffer.
            if (prior < 0) canvas.Erase(SKColors.Transparent);
            else if (prior != i - 1) Write(frames[prior], canvas, width, height);
            SKCodecResult result = codec.GetPixels(info, canvas.GetPixels(), new SKCodecOptions(i, prior));
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return null;
            frames[i] = Read(canvas, width, height);
            float seconds = infos[i].Duration / 1000f;
            durations[i] = seconds > 0.011f ? seconds : ShortFrame;
        }
        return new ClipImage(width, height, frames, durations);
    }

    // Skia's rows run top-down, the engine's bottom-up.
    private static Color32[] Read(SKBitmap _bitmap, int width, int height)
    {
        ReadOnlySpan<byte> bytes = _bitmap.GetPixelSpan();
        var pixels = new Color32[width * height];
        int stride = _bitmap.RowBytes;
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = bytes.Slice((height - 1 - y) * stride, width * 4);
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = new Color32(row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]);
        }
        return pixels;
    }

    private static void Write(Color32[] _pixels, SKBitmap _bitmap, int width, int height)
    {
        Span<byte> bytes = _bitmap.GetPixelSpan();
        int stride = _bitmap.RowBytes;
        for (int y = 0; y < height; y++)
        {
            Span<byte> row = bytes.Slice((height - 1 - y) * stride, width * 4);
            for (int x = 0; x < width; x++)
            {
                Color32 c = _pixels[y * width + x];
                row[x * 4] = c.r;
                row[x * 4 + 1] = c.g;
                row[x * 4 + 2] = c.b;
                row[x * 4 + 3] = c.a;
            }
        }
    }
}
