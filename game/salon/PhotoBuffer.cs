using System.IO.Compression;

/// <summary>
/// One photo's pixels and its PNG encoder, lent by <see cref="PhotoCapture"/> for one capture and its save and given
/// back once the file is written, so that every photo after the first reuses the same memory.
/// </summary>
public sealed class PhotoBuffer
{
    /// <summary>
    /// Lossless at every level. The sequence waits for the file before it shows the photo, so the fastest level is
    /// taken: the files come out about a third larger (tens of kilobytes) for half the encoding time.
    /// </summary>
    public const CompressionLevel Compression = CompressionLevel.Fastest;

    private readonly PngEncoder _encoder = new();
    private Color32[] _pixels = [];

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The photo, row 0 at the bottom.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels.AsSpan(0, Width * Height);

    /// <summary>The array behind <see cref="Pixels"/>: the same from photo to photo unless a larger one needs more room.</summary>
    public Color32[] Storage => _pixels;

    /// <summary>
    /// Copies the rectangle at (x, y) of <paramref name="width"/> × <paramref name="height"/> pixels out of a source
    /// image (rows bottom-up); what lies outside the source stays transparent black.
    /// </summary>
    public void Cut(Color32[] source, int sourceWidth, int sourceHeight, int x, int y, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        if (_pixels.Length < Width * Height) _pixels = new Color32[Width * Height];
        int x0 = Math.Max(x, 0), y0 = Math.Max(y, 0);
        int x1 = Math.Min(x + Width, sourceWidth), y1 = Math.Min(y + Height, sourceHeight);
        Span<Color32> photo = _pixels.AsSpan(0, Width * Height);
        if (x0 > x || y0 > y || x1 < x + Width || y1 < y + Height) photo.Clear();
        if (x1 <= x0) return;
        for (int row = y0; row < y1; row++)
            source.AsSpan(row * sourceWidth + x0, x1 - x0).CopyTo(photo[((row - y) * Width + x0 - x)..]);
    }

    /// <summary>Writes the photo as a PNG; any thread, one photo at a time.</summary>
    public void WritePng(Stream output) => _encoder.Encode(Width, Height, Pixels, output, Compression);
}
