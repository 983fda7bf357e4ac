/*
 * Reads PNG bytes into colours and writes colours back as PNG. Decode walks the chunks once,
 * checking each checksum and gathering header, palette, transparency and compressed data, and only
 * then inflates the data row by row. Each row goes through ReadRow and Unfilter, which need the
 * row above it, then through a Sampler that turns raw samples into colours, and lands in the pixel
 * array or in an AreaDownscaler. Encoding is handed to PngEncoder; WriteChunk builds chunks with
 * the same CRC table that decoding checks against. Damaged input surfaces as InvalidDataException,
 * which TryDecode turns into false.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Salon.Engine.Data;

/// <summary>
/// PNG codec. Decodes every standard colour type and bit depth (16-bit samples keep their high byte),
/// palettes with transparency, and Adam7 interlacing; encodes RGBA8. Pixel rows are bottom-up (row 0 = bottom).
/// </summary>
public static class Png
{
    internal static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>The engine's image size limit: wider or taller pictures are refused from their header, before any pixel is allocated.</summary>
    public const int MaxSide = 4096;

    // Adam7 passes: start x, start y, step x, step y.
    private static readonly int[] s_passX0 = [0, 4, 0, 2, 0, 1, 0];
    private static readonly int[] s_passY0 = [0, 0, 4, 0, 2, 0, 1];
    private static readonly int[] s_passDx = [8, 8, 4, 4, 2, 2, 1];
    private static readonly int[] s_passDy = [8, 8, 8, 4, 4, 2, 2];

    /// <summary>Decodes a PNG file; throws <see cref="InvalidDataException"/> with the reason when it is not a readable PNG.</summary>
    public static PngImage Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Decode(data.AsSpan(), 0, 0);
    }

    /// <summary>
    /// Decodes a PNG file shrunk to <paramref name="width"/> × <paramref name="height"/> as its rows arrive, so the
    /// picture is never held at its full size (interlaced files are decoded whole first); a size not below the
    /// picture's own on both sides decodes it as it is. Throws <see cref="InvalidDataException"/> as <see cref="Decode(byte[])"/>.
    /// </summary>
    public static PngImage Decode(byte[] data, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Zero has to be refused here, because the private overload takes 0 to mean full size.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return Decode(data.AsSpan(), width, height);
    }

    /// <summary>Decodes a PNG file, or returns false when the bytes are not a readable PNG.</summary>
    public static bool TryDecode(byte[]? data, out PngImage? image)
    {
        image = null;
        if (data is null) return false;
        try { image = Decode(data.AsSpan(), 0, 0); return true; }
        catch (InvalidDataException) { return false; }
    }

    /// <summary>The width and height a PNG's header declares, read without decoding; false when there is no readable header.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        // 33 bytes are the signature (8), the chunk length and type (4 + 4), the 13-byte IHDR body
        // and its checksum (4). Neither the checksum nor MaxSide is tested here, so Decode can
        // still refuse a picture whose size was read.
        if (data.Length < 33 || !data[..8].SequenceEqual(s_signature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8)
            || BinaryPrimitives.ReadInt32BigEndian(data[8..]) != 13) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
        return width > 0 && height > 0;
    }

    // A width or height of 0, or one not below the picture's own, decodes at full size.
    private static PngImage Decode(ReadOnlySpan<byte> data, int width, int height)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(s_signature)) throw new InvalidDataException("not a PNG: bad signature");
        var header = default(Header);
        bool haveHeader = false, ended = false;
        byte[]? palette = null;
        byte[]? trns = null;
        using var idat = new MemoryStream();
        int pos = 8;
        // The smallest chunk takes 12 bytes: length, type and checksum around an empty body. Fewer
        // bytes than that at the end are ignored, and data that stops after a whole chunk without
        // IEND is still decoded if the header and image data were found.
        while (pos + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // A length of 2^31 or more reads as negative. The 12L makes the sum a long, so a huge
            // length can't wrap around and pass the test.
            if (length < 0 || pos + 12L + length > data.Length) throw new InvalidDataException("truncated chunk");
            ReadOnlySpan<byte> typeAndBody = data.Slice(pos + 4, 4 + length);
            // The checksum follows the body and covers type and body but not the length, which is
            // why those two are sliced together.
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]);
            if (Crc(typeAndBody) != crc) throw new InvalidDataException("chunk checksum mismatch");
            ReadOnlySpan<byte> body = typeAndBody[4..];
            string type = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    header = ReadHeader(body);
                    haveHeader = true;
                    break;
                case "PLTE":
                    // At most 256 colours of three bytes each, 768 in all.
                    if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 768) throw new InvalidDataException("bad palette");
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // Kept raw because its meaning depends on the colour type: alpha per palette
                    // entry, or one transparent grey or RGB value. The Sampler sorts that out once
                    // every chunk has been read.
                    trns = body.ToArray();
                    break;
                case "IDAT":
                    // The IDAT bodies form one zlib stream that may be cut at any byte, so they
                    // are joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Unknown critical chunks change how the image reads; ancillary ones can be skipped.
                    if (char.IsUpper(type[0])) throw new InvalidDataException($"unsupported critical chunk {type}");
                    break;
            }
            if (ended) break;
        }
        if (!haveHeader) throw new InvalidDataException("missing IHDR");
        if (idat.Length == 0) throw new InvalidDataException("missing IDAT");
        if (header.ColorType == 3 && palette is null) throw new InvalidDataException("palette image without PLTE");

        // Each side is limited on its own, and the picture is not enlarged: 100x50 asked for at
        // 200x25 comes out as 100x25.
        int outWidth = Math.Min(width > 0 ? width : header.Width, header.Width);
        int outHeight = Math.Min(height > 0 ? height : header.Height, header.Height);
        bool shrink = outWidth < header.Width || outHeight < header.Height;
        var sampler = new Sampler(header, palette, trns);
        idat.Position = 0;
        // Failures while inflating leave as InvalidDataException, the only type TryDecode catches.
        // EndOfStreamException is an IOException, so its handler must stay ahead of the general
        // one to keep its own message.
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // The scaler takes rows from top to bottom. Interlaced passes deliver theirs scattered
            // over the picture, so those files are decoded whole and shrunk afterwards.
            if (shrink && !header.Interlaced)
            {
                var scaler = new AreaDownscaler(header.Width, header.Height, outWidth, outHeight);
                DecodeRows(z, header, sampler, scaler);
                return new PngImage(outWidth, outHeight, scaler.Result);
            }
            // ReadHeader holds both sides to MaxSide, so the product is at most 16,777,216 and
            // fits an int.
            var pixels = new Color32[header.Width * header.Height];
            if (header.Interlaced)
            {
                for (int p = 0; p < 7; p++)
                {
                    // Columns of the picture that fall in this pass, rounded up. For the second
                    // pass (start 4, step 8) a width of 5 gives (5 - 4 + 7) / 8 = 1 and a width of
                    // 4 gives 0.
                    int pw = (header.Width - s_passX0[p] + s_passDx[p] - 1) / s_passDx[p];
                    int ph = (header.Height - s_passY0[p] + s_passDy[p] - 1) / s_passDy[p];
                    // An empty pass has no bytes in the stream, not even filter bytes. Reading
                    // rows for it would eat into the next pass.
                    if (pw <= 0 || ph <= 0) continue;
                    DecodePass(z, header, sampler, pixels, pw, ph, s_passX0[p], s_passY0[p], s_passDx[p], s_passDy[p]);
                }
            }
            else DecodePass(z, header, sampler, pixels, header.Width, header.Height, 0, 0, 1, 1);
            var image = new PngImage(header.Width, header.Height, pixels);
            return shrink ? AreaDownscaler.Shrink(image, outWidth, outHeight) : image;
        }
        catch (EndOfStreamException) { throw new InvalidDataException("image data ends early"); }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is IOException or InvalidOperationException) { throw new InvalidDataException($"bad image data: {e.Message}"); }
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw new InvalidDataException("bad IHDR length");
        var h = new Header
        {
            Width = BinaryPrimitives.ReadInt32BigEndian(body),
            Height = BinaryPrimitives.ReadInt32BigEndian(body[4..]),
            BitDepth = body[8],
            ColorType = body[9],
            Interlaced = body[12] == 1,
        };
        if (h.Width <= 0 || h.Height <= 0) throw new InvalidDataException($"bad size {h.Width}x{h.Height}");
        if (h.Width > MaxSide || h.Height > MaxSide) throw new InvalidDataException($"{h.Width}x{h.Height} is over the {MaxSide}x{MaxSide} image limit");
        if (body[10] != 0 || body[11] != 0 || body[12] > 1) throw new InvalidDataException("unsupported compression, filter or interlace method");
        // Only these pairs are let through, and the Sampler counts on it: depths below 8 reach it
        // only for grey and palette pictures.
        bool ok = h.ColorType switch
        {
            0 => h.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => h.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => h.BitDepth is 8 or 16,
            _ => false,
        };
        if (!ok) throw new InvalidDataException($"bad colour type {h.ColorType} with bit depth {h.BitDepth}");
        // A palette index counts as one channel; the alpha of palette colours comes from tRNS and
        // takes no room in the row.
        h.Channels = h.ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        h.BitsPerPixel = h.Channels * h.BitDepth;
        return h;
    }

    /// <summary>
    /// Rows are padded to whole bytes, so the bit count is rounded up: 3 pixels of 4 bits give (12
    /// + 7) / 8 = 2 bytes.
    /// </summary>
    private static int RowBytes(Header h, int width) => (int)(((long)width * h.BitsPerPixel + 7) / 8);

    // Rows are inflated one at a time: the filtered image is never held whole.
    private static void DecodePass(Stream z, Header h, Sampler sampler, Color32[] pixels,
        int pw, int ph, int x0, int y0, int dx, int dy)
    {
        int rowBytes = RowBytes(h, pw);
        // How far back the filters look for the pixel to the left, in bytes: 6 for 16-bit RGB, and
        // 1 when several pixels share a byte.
        int bpp = Math.Max(1, h.BitsPerPixel / 8);
        // Starts as zeros, which is what the filters expect above the first row. Every interlaced
        // pass needs this fresh start, so the buffers belong to the call.
        var prev = new byte[rowBytes];
        var cur = new byte[rowBytes];
        for (int r = 0; r < ph; r++)
        {
            ReadRow(z, cur, prev, bpp);
            int y = y0 + r * dy;
            // The file's top row goes last in the array: with a height of 4, y = 0 lands in row 3.
            int rowStart = (h.Height - 1 - y) * h.Width;
            // These bytes already have the layout of Color32 (r, g, b, a), so the row is copied
            // whole. Leaving out x0 is right because a column step of 1 occurs only with a start
            // of 0, in a plain picture or the last interlaced pass.
            if (dx == 1 && h.ColorType == 6 && h.BitDepth == 8)
                MemoryMarshal.Cast<byte, Color32>(cur.AsSpan()).CopyTo(pixels.AsSpan(rowStart, pw));
            else
                for (int c = 0; c < pw; c++) pixels[rowStart + x0 + c * dx] = sampler.Read(cur, c);
            (prev, cur) = (cur, prev);
        }
    }

    // The rows of a non-interlaced picture, top first, handed to the scaler as they are inflated.
    private static void DecodeRows(Stream z, Header h, Sampler sampler, AreaDownscaler scaler)
    {
        int rowBytes = RowBytes(h, h.Width);
        int bpp = Math.Max(1, h.BitsPerPixel / 8);
        var prev = new byte[rowBytes];
        var cur = new byte[rowBytes];
        // 8-bit RGBA rows go to the scaler without conversion, so they need no colour buffer. Both
        // buffers are refilled for the next row, so their contents hold only until AddRow returns.
        bool direct = h.ColorType == 6 && h.BitDepth == 8;
        var row = direct ? [] : new Color32[h.Width];
        for (int r = 0; r < h.Height; r++)
        {
            ReadRow(z, cur, prev, bpp);
            if (direct) scaler.AddRow(MemoryMarshal.Cast<byte, Color32>(cur.AsSpan()));
            else
            {
                for (int c = 0; c < h.Width; c++) row[c] = sampler.Read(cur, c);
                scaler.AddRow(row);
            }
            (prev, cur) = (cur, prev);
        }
    }

    private static void ReadRow(Stream z, byte[] cur, byte[] prev, int bpp)
    {
        // Each row is preceded by one byte naming its filter. A stream that ends here or inside
        // the row throws EndOfStreamException, which Decode reports as image data ending early.
        int filter = z.ReadByte();
        if (filter < 0) throw new EndOfStreamException();
        z.ReadExactly(cur);
        Unfilter((byte)filter, cur, prev, bpp);
    }

    /// <summary>
    /// Restores the row in place, left to right, because cur[i - bpp] must already hold its final
    /// value when it is used. prev must be the restored row above, not the filtered one. Sums wrap
    /// at 256, as the format requires: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        int n = cur.Length;
        switch (filter)
        {
            case 0: break;
            case 1:
                // The first pixel has no left neighbour, which counts as 0, so its bytes stay as
                // they are.
                for (int i = bpp; i < n; i++) cur[i] += cur[i - bpp];
                break;
            case 2:
                for (int i = 0; i < n; i++) cur[i] += prev[i];
                break;
            case 3:
                // The sum is taken as an int so that it keeps its ninth bit before halving: 200
                // and 101 give 150.
                for (int i = 0; i < n; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                break;
            case 4:
                for (int i = 0; i < n; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, c = i >= bpp ? prev[i - bpp] : 0;
                    cur[i] += Paeth(a, prev[i], c);
                }
                break;
            default: throw new InvalidDataException($"bad filter type {filter}");
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and above left (c) is nearest to a + b - c; ties go
    /// to a, then b. With 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and b is
    /// returned. The order of the ties is part of the format, so changing it would corrupt
    /// pictures.
    /// </summary>
    internal static byte Paeth(int a, int b, int c)
    {
        int pa = b - c, pb = a - c, pc = pa + pb;
        pa = pa < 0 ? -pa : pa;
        pb = pb < 0 ? -pb : pb;
        pc = pc < 0 ? -pc : pc;
        if (pa <= pb && pa <= pc) return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }

    /// <summary>Encodes RGBA pixels (row 0 = bottom) as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, Color32[] pixels, CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        using var png = new MemoryStream();
        new PngEncoder().Encode(width, height, pixels, png, level);
        return png.ToArray();
    }

    /// <summary>
    /// The length written counts the body alone, and type must be exactly four bytes, which is not
    /// checked here.
    /// </summary>
    internal static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        s.Write(type);
        s.Write(body);
        // Carrying the running value from type into body gives the same checksum as one pass over
        // both joined, so no joined copy is needed.
        uint crc = UpdateCrc(UpdateCrc(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> data) => UpdateCrc(0xFFFFFFFFu, data) ^ 0xFFFFFFFFu;

    /// <summary>
    /// Takes and returns the running value, so data can be fed in pieces. Callers start from all
    /// ones and invert the final result.
    /// </summary>
    private static uint UpdateCrc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is the effect of shifting byte n through eight steps of the bit-reversed CRC-32
    /// polynomial. For n = 128 seven shifts leave 1, and the eighth step gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private struct Header
    {
        public int Width, Height, BitDepth, ColorType, Channels, BitsPerPixel;
        public bool Interlaced;
    }

    /// <summary>Turns the samples of one unfiltered row into colours.</summary>
    private sealed class Sampler
    {
        private readonly Header _h;
        private readonly Color32[] _palette = [];
        /// <summary>
        /// Samples are 0 to 65535, so -1 matches none of them and means that no colour is
        /// transparent.
        /// </summary>
        private readonly int _keyGrey = -1;
        private readonly int _keyR = -1, _keyG = -1, _keyB = -1;

        public Sampler(Header h, byte[]? palette, byte[]? trns)
        {
            _h = h;
            if (palette is not null)
            {
                // Full size whatever the PLTE length, so any 8-bit index stays inside the array.
                // Entries beyond the file's palette remain transparent black.
                _palette = new Color32[256];
                for (int i = 0; i < palette.Length / 3; i++)
                    _palette[i] = new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], 255);
                // tRNS may be shorter than the palette; the colours it doesn't reach keep alpha
                // 255.
                if (trns is not null)
                    for (int i = 0; i < trns.Length && i < 256; i++) _palette[i].a = trns[i];
            }
            if (trns is null) return;
            if (h.ColorType == 0 && trns.Length >= 2) _keyGrey = BinaryPrimitives.ReadUInt16BigEndian(trns);
            if (h.ColorType == 2 && trns.Length >= 6)
            {
                _keyR = BinaryPrimitives.ReadUInt16BigEndian(trns);
                _keyG = BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2));
                _keyB = BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4));
            }
        }

        public Color32 Read(byte[] row, int x)
        {
            switch (_h.ColorType)
            {
                case 3:
                    return _palette[SubByte(row, x)];
                case 0:
                {
                    int v = _h.BitDepth == 16 ? Sample16(row, x, 0) : _h.BitDepth == 8 ? row[x] : SubByte(row, x);
                    // Small samples are stretched so that the largest becomes 255: 15 * 17, 3 * 85
                    // and 1 * 255. A 2-bit sample of 2 becomes 170.
                    byte g = _h.BitDepth switch { 16 => (byte)(v >> 8), 8 => (byte)v, 4 => (byte)(v * 17), 2 => (byte)(v * 85), _ => (byte)(v * 255) };
                    // The key is compared with the raw sample, not the stretched or shortened one.
                    // Otherwise 16-bit greys that share a high byte would all turn transparent.
                    return new Color32(g, g, g, v == _keyGrey ? (byte)0 : (byte)255);
                }
                case 2:
                    if (_h.BitDepth == 16)
                    {
                        int r = Sample16(row, x, 0), g = Sample16(row, x, 1), b = Sample16(row, x, 2);
                        return new Color32((byte)(r >> 8), (byte)(g >> 8), (byte)(b >> 8), r == _keyR && g == _keyG && b == _keyB ? (byte)0 : (byte)255);
                    }
                    else
                    {
                        int o = x * 3;
                        byte r = row[o], g = row[o + 1], b = row[o + 2];
                        return new Color32(r, g, b, r == _keyR && g == _keyG && b == _keyB ? (byte)0 : (byte)255);
                    }
                case 4:
                    return _h.BitDepth == 16
                        ? Grey((byte)(Sample16(row, x, 0) >> 8), (byte)(Sample16(row, x, 1) >> 8))
                        : Grey(row[x * 2], row[x * 2 + 1]);
                default:
                    // Samples are stored high byte first, so the even offsets of the 8-byte pixel
                    // are the high bytes.
                    if (_h.BitDepth == 16)
                        return new Color32(row[x * 8], row[x * 8 + 2], row[x * 8 + 4], row[x * 8 + 6]);
                    return new Color32(row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]);
            }
        }

        private static Color32 Grey(byte g, byte a) => new(g, g, g, a);

        /// <summary>
        /// For 16-bit rows only. In RGB, pixel 2 and channel 1 start at byte (2 * 3 + 1) * 2 = 14.
        /// </summary>
        private int Sample16(byte[] row, int x, int channel)
        {
            int o = (x * _h.Channels + channel) * 2;
            return (row[o] << 8) | row[o + 1];
        }

        /// <summary>
        /// The leftmost pixel sits in the highest bits of a byte. With 2 bits and x = 5 the sample
        /// starts at bit 10, so byte 1 is shifted right by 8 - 2 - 2 = 4 and masked with 3.
        /// </summary>
        private int SubByte(byte[] row, int x)
        {
            int bits = _h.BitDepth;
            if (bits == 8) return row[x];
            int bit = x * bits;
            int shift = 8 - bits - (bit & 7);
            return (row[bit >> 3] >> shift) & ((1 << bits) - 1);
        }
    }
}
