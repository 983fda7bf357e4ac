namespace Salon.Engine.Data;

/// <summary>
/// Shrinks a picture as its rows arrive, top row first, so a large picture never needs to be held whole at its
/// full size. Every output pixel is the area-weighted mean of the source pixels it covers, in premultiplied alpha,
/// so transparent pixels lend no colour to the edges. A source pixel covers at most two output pixels each way.
/// </summary>
internal sealed class AreaDownscaler
{
    private readonly int _srcWidth, _srcHeight, _width, _height;
    private readonly int[] _column;
    private readonly float[] _columnWeight;
    private readonly double _sy;
    private readonly Color32[] _pixels;
    // Premultiplied sums for the output row being filled and the one after it.
    private float[] _row, _next;
    private int _outRow;
    private int _srcRow;

    public AreaDownscaler(int srcWidth, int srcHeight, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > srcWidth || height > srcHeight)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a shrink of {srcWidth} x {srcHeight}");
        _srcWidth = srcWidth;
        _srcHeight = srcHeight;
        _width = width;
        _height = height;
        _sy = height / (double)srcHeight;
        _pixels = new Color32[width * height];
        _row = new float[width * 4];
        _next = new float[width * 4];
        // Each source column's first output column and the share of its width that falls there.
        _column = new int[srcWidth];
        _columnWeight = new float[srcWidth];
        double sx = width / (double)srcWidth;
        for (int x = 0; x < srcWidth; x++)
        {
            double start = x * sx, end = (x + 1) * sx;
            int first = Math.Min((int)start, width - 1);
            _column[x] = first;
            _columnWeight[x] = first == width - 1 || end <= first + 1 ? 1f : (float)Math.Clamp((first + 1 - start) / sx, 0.0, 1.0);
        }
    }

    public int Width => _width;
    public int Height => _height;

    /// <summary>The next source row, top to bottom.</summary>
    public void AddRow(ReadOnlySpan<Color32> row)
    {
        if (_srcRow >= _srcHeight) throw new InvalidOperationException("every row has been added already");
        if (row.Length < _srcWidth) throw new ArgumentException($"a row needs {_srcWidth} pixels, got {row.Length}", nameof(row));
        double start = _srcRow * _sy, end = (_srcRow + 1) * _sy;
        int boundary = _outRow + 1;
        bool lastOut = _outRow == _height - 1;
        float share = lastOut || end <= boundary ? 1f : (float)Math.Clamp((boundary - start) / _sy, 0.0, 1.0);
        Accumulate(row, _row, share * (float)_sy);
        if (share < 1f) Accumulate(row, _next, (1f - share) * (float)_sy);
        _srcRow++;
        // The output row is complete once the source has reached its lower edge (or the source has ended).
        if (_srcRow == _srcHeight || (!lastOut && end >= boundary - 1e-9))
        {
            Emit(_outRow);
            _outRow++;
            (_row, _next) = (_next, _row);
            Array.Clear(_next);
        }
    }

    /// <summary>The shrunk picture, row 0 at the bottom, once every source row is in.</summary>
    public Color32[] Result
    {
        get
        {
            if (_srcRow < _srcHeight) throw new InvalidOperationException($"{_srcHeight - _srcRow} rows are still missing");
            return _pixels;
        }
    }

    /// <summary>A whole picture (row 0 at the bottom) shrunk to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static PngImage Shrink(PngImage image, int width, int height)
    {
        var scaler = new AreaDownscaler(image.Width, image.Height, width, height);
        for (int y = image.Height - 1; y >= 0; y--) scaler.AddRow(image.Pixels.AsSpan(y * image.Width, image.Width));
        return new PngImage(width, height, scaler.Result);
    }

    private void Accumulate(ReadOnlySpan<Color32> row, float[] sums, float rowWeight)
    {
        float sx = (float)(_width / (double)_srcWidth);
        for (int x = 0; x < _srcWidth; x++)
        {
            Color32 c = row[x];
            if (c.a == 0) continue;
            float a = c.a * rowWeight * sx;
            int o = _column[x] * 4;
            float w = _columnWeight[x];
            Add(sums, o, c, a * w);
            if (w < 1f) Add(sums, o + 4, c, a * (1f - w));
        }
    }

    private static void Add(float[] sums, int o, Color32 c, float alpha)
    {
        sums[o] += c.r * alpha;
        sums[o + 1] += c.g * alpha;
        sums[o + 2] += c.b * alpha;
        sums[o + 3] += alpha;
    }

    private void Emit(int outRow)
    {
        int start = (_height - 1 - outRow) * _width;
        for (int x = 0; x < _width; x++)
        {
            int o = x * 4;
            float a = _row[o + 3];
            if (a <= 0f) { _pixels[start + x] = default; continue; }
            _pixels[start + x] = new Color32(Byte(_row[o] / a), Byte(_row[o + 1] / a), Byte(_row[o + 2] / a), Byte(a));
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
