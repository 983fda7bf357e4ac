using Salon.Engine.Data;

namespace Salon.Engine.Graphics;

/// <summary>
/// PNG files decoded once and kept, by file, size and write time, while their pixels fit under the limit; with
/// no limit every load decodes. Kept pictures are never handed out to be changed: loaders copy the pixels.
/// </summary>
internal static class DecodedPictures
{
    private static readonly Dictionary<string, (DateTime written, long length, PngImage image)> s_kept = new(StringComparer.Ordinal);
    private static long s_keptBytes;

    public static long LimitBytes { get; set; }

    /// <summary>The picture in <paramref name="file"/>; throws <see cref="InvalidDataException"/> when it is not a readable PNG.</summary>
    public static PngImage Decode(string file)
    {
        var info = new FileInfo(file);
        lock (s_kept)
            if (s_kept.TryGetValue(file, out var kept) && kept.written == info.LastWriteTimeUtc && kept.length == info.Length) return kept.image;
        if (!Png.TryDecode(File.ReadAllBytes(file), out PngImage? image) || image is null) throw new InvalidDataException("not a readable PNG file");
        long bytes = (long)image.Width * image.Height * 4;
        lock (s_kept)
        {
            if (s_kept.Remove(file, out var old)) s_keptBytes -= (long)old.image.Width * old.image.Height * 4;
            if (s_keptBytes + bytes > LimitBytes) return image;
            s_kept[file] = (info.LastWriteTimeUtc, info.Length, image);
            s_keptBytes += bytes;
        }
        return image;
    }
}
