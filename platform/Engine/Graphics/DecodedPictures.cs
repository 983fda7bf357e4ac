using Salon.Engine.Data;

namespace Salon.Engine.Graphics;

/// <summary>
/// PNG files decoded at a scale, kept by file, scale, size and write time while their pixels fit under the limit;
/// with no limit every load decodes. Every answer's pixels are the caller's own: kept pictures are copied.
/// </summary>
internal static class DecodedPictures
{
    private static readonly Dictionary<(string file, float scale), (DateTime written, long length, int sourceWidth, int sourceHeight, PngImage image)> s_kept = new();
    private static long s_keptBytes;

    public static long LimitBytes { get; set; }

    /// <summary>
    /// The picture in <paramref name="file"/> shrunk by <paramref name="scale"/> (1 for its own size) as it is decoded;
    /// with the size the file itself has; throws <see cref="InvalidDataException"/> when it is not a readable PNG.
    /// </summary>
    public static (PngImage Image, int SourceWidth, int SourceHeight) Decode(string file, float scale)
    {
        var info = new FileInfo(file);
        var key = (file, scale);
        lock (s_kept)
            if (s_kept.TryGetValue(key, out var kept) && kept.written == info.LastWriteTimeUtc && kept.length == info.Length)
                return (Copy(kept.image), kept.sourceWidth, kept.sourceHeight);
        byte[] bytes = File.ReadAllBytes(file);
        if (!Png.TryReadSize(bytes, out int width, out int height)) throw new InvalidDataException("not a readable PNG file");
        (int w, int h) = GraphicsAssets.ScaledSize(width, height, scale);
        PngImage image = Png.Decode(bytes, w, h);
        long size = (long)image.Width * image.Height * 4;
        lock (s_kept)
        {
            if (s_kept.Remove(key, out var old)) s_keptBytes -= (long)old.image.Width * old.image.Height * 4;
            if (s_keptBytes + size > LimitBytes) return (image, width, height);
            s_kept[key] = (info.LastWriteTimeUtc, info.Length, width, height, image);
            s_keptBytes += size;
        }
        return (Copy(image), width, height);
    }

    private static PngImage Copy(PngImage image) => new(image.Width, image.Height, (Color32[])image.Pixels.Clone());
}
