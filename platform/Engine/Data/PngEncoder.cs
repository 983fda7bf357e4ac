using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Salon.Engine.Data;

/// <summary>
/// Writes RGBA8 PNGs and keeps its row and deflate buffers between images, so that encoding pictures of the same
/// size again allocates almost nothing. One image at a time: an encoder is not shared between threads.
/// </summary>
public sealed class PngEncoder
{
    private readonly byte[][] _filtered = [[], [], [], [], []];
    private readonly MemoryStream _deflated = new();
    private byte[] _zeroRow = [];

    /// <summary>Encodes <paramref name="width"/> × <paramref name="height"/> pixels (row 0 = bottom) and writes the PNG to <paramref name="output"/>.</summary>
    public void Encode(int width, int height, ReadOnlySpan<Color32> pixels, Stream output, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"bad size {width}x{height}");
        if (pixels.Length < (long)width * height) throw new ArgumentException($"{pixels.Length} pixels for a {width}x{height} image", nameof(pixels));

        int rowBytes = width * 4;
        Fit(rowBytes);
        _deflated.SetLength(0);
        using (var z = new ZLibStream(_deflated, level, leaveOpen: true))
        {
            // Rows go top first; the row above the first one is all zeros.
            ReadOnlySpan<byte> prev = _zeroRow.AsSpan(0, rowBytes);
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> cur = MemoryMarshal.AsBytes(pixels.Slice((height - 1 - y) * width, width));
                z.Write(ChooseFilter(cur, prev));
                prev = cur;
            }
        }

        output.Write(Png.s_signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;
        ihdr[9] = 6;
        ihdr[10] = ihdr[11] = ihdr[12] = 0;
        Png.WriteChunk(output, "IHDR"u8, ihdr);
        Png.WriteChunk(output, "IDAT"u8, _deflated.GetBuffer().AsSpan(0, (int)_deflated.Length));
        Png.WriteChunk(output, "IEND"u8, []);
    }

    private void Fit(int rowBytes)
    {
        if (_zeroRow.Length >= rowBytes) return;
        _zeroRow = new byte[rowBytes];
        for (int f = 0; f < _filtered.Length; f++) _filtered[f] = new byte[rowBytes + 1];
    }

    // The usual heuristic: the filter whose output has the smallest sum of absolute signed bytes.
    // All five run in one pass; the first pixel of a row has no left neighbour (a = c = 0).
    private ReadOnlySpan<byte> ChooseFilter(ReadOnlySpan<byte> x, ReadOnlySpan<byte> b)
    {
        const int bpp = 4;
        int n = x.Length;
        Span<byte> none = _filtered[0].AsSpan(1, n), sub = _filtered[1].AsSpan(1, n), up = _filtered[2].AsSpan(1, n),
            avg = _filtered[3].AsSpan(1, n), paeth = _filtered[4].AsSpan(1, n);
        long sNone = 0, sSub = 0, sUp = 0, sAvg = 0, sPaeth = 0;
        for (int i = 0; i < n; i++)
        {
            int a = 0, c = 0, v = x[i], u = b[i];
            if (i >= bpp) { a = x[i - bpp]; c = b[i - bpp]; }
            byte f0 = (byte)v, f1 = (byte)(v - a), f2 = (byte)(v - u), f3 = (byte)(v - ((a + u) >> 1)), f4 = (byte)(v - Png.Paeth(a, u, c));
            none[i] = f0; sub[i] = f1; up[i] = f2; avg[i] = f3; paeth[i] = f4;
            sNone += (sbyte)f0 < 0 ? 256 - f0 : f0;
            sSub += (sbyte)f1 < 0 ? 256 - f1 : f1;
            sUp += (sbyte)f2 < 0 ? 256 - f2 : f2;
            sAvg += (sbyte)f3 < 0 ? 256 - f3 : f3;
            sPaeth += (sbyte)f4 < 0 ? 256 - f4 : f4;
        }
        int best = 0;
        long bestScore = sNone;
        if (sSub < bestScore) { best = 1; bestScore = sSub; }
        if (sUp < bestScore) { best = 2; bestScore = sUp; }
        if (sAvg < bestScore) { best = 3; bestScore = sAvg; }
        if (sPaeth < bestScore) best = 4;
        _filtered[best][0] = (byte)best;
        return _filtered[best].AsSpan(0, n + 1);
    }
}
