using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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

    // The usual heuristic: the filter whose output has the smallest sum of absolute signed bytes. All five run in
    // one pass, 16 bytes at a time where the machine has vectors; the first pixel of a row has no left neighbour.
    private ReadOnlySpan<byte> ChooseFilter(ReadOnlySpan<byte> x, ReadOnlySpan<byte> b)
    {
        const int bpp = 4;
        int n = x.Length;
        Span<byte> none = _filtered[0].AsSpan(1, n), sub = _filtered[1].AsSpan(1, n), up = _filtered[2].AsSpan(1, n),
            avg = _filtered[3].AsSpan(1, n), paeth = _filtered[4].AsSpan(1, n);
        Span<long> sums = stackalloc long[5];
        sums.Clear();
        int i = 0;
        for (; i < bpp && i < n; i++) Filter(i, x[i], 0, b[i], 0, none, sub, up, avg, paeth, sums);
        if (Vector128.IsHardwareAccelerated) i = FilterVectors(i, x, b, none, sub, up, avg, paeth, sums);
        for (; i < n; i++) Filter(i, x[i], x[i - bpp], b[i], b[i - bpp], none, sub, up, avg, paeth, sums);
        int best = 0;
        for (int f = 1; f < 5; f++)
            if (sums[f] < sums[best]) best = f;
        _filtered[best][0] = (byte)best;
        return _filtered[best].AsSpan(0, n + 1);
    }

    private static void Filter(int i, int v, int a, int u, int c, Span<byte> none, Span<byte> sub, Span<byte> up,
        Span<byte> avg, Span<byte> paeth, Span<long> sums)
    {
        byte f0 = (byte)v, f1 = (byte)(v - a), f2 = (byte)(v - u), f3 = (byte)(v - ((a + u) >> 1)), f4 = (byte)(v - Png.Paeth(a, u, c));
        none[i] = f0; sub[i] = f1; up[i] = f2; avg[i] = f3; paeth[i] = f4;
        sums[0] += Math.Abs((int)(sbyte)f0);
        sums[1] += Math.Abs((int)(sbyte)f1);
        sums[2] += Math.Abs((int)(sbyte)f2);
        sums[3] += Math.Abs((int)(sbyte)f3);
        sums[4] += Math.Abs((int)(sbyte)f4);
    }

    // From byte i (at least one pixel in) while 16 bytes remain; returns where it stopped.
    private static int FilterVectors(int i, ReadOnlySpan<byte> x, ReadOnlySpan<byte> b, Span<byte> none, Span<byte> sub,
        Span<byte> up, Span<byte> avg, Span<byte> paeth, Span<long> sums)
    {
        const int bpp = 4;
        for (; i + 16 <= x.Length; i += 16)
        {
            Vector128<byte> v = Vector128.Create(x.Slice(i, 16)), a = Vector128.Create(x.Slice(i - bpp, 16));
            Vector128<byte> u = Vector128.Create(b.Slice(i, 16)), c = Vector128.Create(b.Slice(i - bpp, 16));
            // The floor of (a + u) / 2 without leaving bytes.
            Vector128<byte> mean = (a & u) + Vector128.ShiftRightLogical(a ^ u, 1);
            Store(v, none, i, sums, 0);
            Store(v - a, sub, i, sums, 1);
            Store(v - u, up, i, sums, 2);
            Store(v - mean, avg, i, sums, 3);
            Store(v - PaethPredictor(a, u, c), paeth, i, sums, 4);
        }
        return i;
    }

    private static void Store(Vector128<byte> filtered, Span<byte> row, int i, Span<long> sums, int filter)
    {
        filtered.CopyTo(row[i..]);
        // |-128| does not fit a signed byte but reads right as an unsigned one.
        (Vector128<ushort> low, Vector128<ushort> high) = Vector128.Widen(Vector128.Abs(filtered.AsSByte()).AsByte());
        sums[filter] += Vector128.Sum(low + high);
    }

    private static Vector128<byte> PaethPredictor(Vector128<byte> a, Vector128<byte> b, Vector128<byte> c)
    {
        (Vector128<ushort> aLow, Vector128<ushort> aHigh) = Vector128.Widen(a);
        (Vector128<ushort> bLow, Vector128<ushort> bHigh) = Vector128.Widen(b);
        (Vector128<ushort> cLow, Vector128<ushort> cHigh) = Vector128.Widen(c);
        Vector128<short> low = PaethPredictor(aLow.AsInt16(), bLow.AsInt16(), cLow.AsInt16());
        Vector128<short> high = PaethPredictor(aHigh.AsInt16(), bHigh.AsInt16(), cHigh.AsInt16());
        return Vector128.Narrow(low.AsUInt16(), high.AsUInt16());
    }

    // As Png.Paeth: of a, b and c, the one nearest a + b - c, ties going to a, then b.
    private static Vector128<short> PaethPredictor(Vector128<short> a, Vector128<short> b, Vector128<short> c)
    {
        Vector128<short> bc = b - c, ac = a - c;
        Vector128<short> pa = Vector128.Abs(bc), pb = Vector128.Abs(ac), pc = Vector128.Abs(bc + ac);
        Vector128<short> useA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
        Vector128<short> useB = Vector128.LessThanOrEqual(pb, pc);
        return Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(useB, b, c));
    }
}
