using System.Buffers.Binary;
using SkiaSharp;

namespace Salon.Tools.ArtGen.Core;

/// <summary>
/// Renders a short animation into an animated WebP: each frame is drawn opaque, encoded as a still WebP by Skia and
/// muxed into the animated container (VP8X, ANIM, one ANMF per frame), played once.
/// </summary>
public static class WebpClip
{
    private const int Quality = 72;

    public static byte[] Render(int width, int height, int frames, int frameMs, Action<SKCanvas, int> draw)
    {
        using var body = new MemoryStream();
        var vp8x = new byte[10];
        vp8x[0] = 0x02;
        Write24(vp8x, 4, width - 1);
        Write24(vp8x, 7, height - 1);
        Chunk(body, "VP8X", vp8x);
        // Background colour (BGRA, unused as frames are opaque) and loop count 0.
        Chunk(body, "ANIM", [0, 0, 0, 255, 0, 0]);
        for (var i = 0; i < frames; i++)
        {
            var still = EncodeFrame(width, height, c => draw(c, i));
            using var frame = new MemoryStream();
            var header = new byte[16];
            Write24(header, 6, width - 1);
            Write24(header, 9, height - 1);
            Write24(header, 12, frameMs);
            header[15] = 0x02; // no blending: each frame replaces the canvas
            frame.Write(header);
            WriteImageChunks(frame, still);
            Chunk(body, "ANMF", frame.ToArray());
        }

        using var file = new MemoryStream();
        file.Write("RIFF"u8);
        var size = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, 4 + (int)body.Length);
        file.Write(size);
        file.Write("WEBP"u8);
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    private static byte[] EncodeFrame(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Cannot make a {width}x{height} surface.");
        surface.Canvas.Clear(SKColors.White);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var pixmap = image.PeekPixels() ?? throw new InvalidOperationException("Image has no pixels.");
        using var data = pixmap.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, Quality))
            ?? throw new InvalidOperationException("WebP encoding failed.");
        return data.ToArray();
    }

    // The image data of a still WebP: its chunks after the file header, without its own extended header.
    private static void WriteImageChunks(Stream to, byte[] still)
    {
        var pos = 12;
        while (pos + 8 <= still.Length)
        {
            var type = System.Text.Encoding.ASCII.GetString(still, pos, 4);
            var length = BinaryPrimitives.ReadInt32LittleEndian(still.AsSpan(pos + 4));
            var padded = 8 + length + (length & 1);
            if (type is "VP8 " or "VP8L" or "ALPH")
            {
                to.Write(still, pos, Math.Min(padded, still.Length - pos));
            }

            pos += padded;
        }
    }

    private static void Chunk(Stream to, string type, byte[] payload)
    {
        to.Write(System.Text.Encoding.ASCII.GetBytes(type));
        var size = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, payload.Length);
        to.Write(size);
        to.Write(payload);
        if ((payload.Length & 1) == 1)
        {
            to.WriteByte(0);
        }
    }

    private static void Write24(byte[] to, int at, int value)
    {
        to[at] = (byte)value;
        to[at + 1] = (byte)(value >> 8);
        to[at + 2] = (byte)(value >> 16);
    }
}
