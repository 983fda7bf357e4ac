/*
 * Encodes a one-pixel PNG, writes the requested size big-endian over the width and height in its
 * header chunk, then recomputes that chunk's checksum, since a decoder may reject a header whose
 * checksum no longer matches.
 */
using System.Buffers.Binary;
using Salon.Engine;
using Salon.Engine.Data;

namespace Salon.TestHost;

/// <summary>A small PNG file whose header declares any size: a 1×1 picture with its width and height rewritten.</summary>
public static class PngBomb
{
    public static byte[] Declaring(int width, int height)
    {
        byte[] png = Png.Encode(1, 1, [new Color32(1, 2, 3, 255)]);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // The checksum covers the chunk type and its data, 4 + 13 = 17 bytes from offset 12, but
        // not the length before them.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc(png.AsSpan(12, 17)));
        return png;
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
