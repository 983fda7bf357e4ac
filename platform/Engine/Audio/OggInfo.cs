using System.Buffers.Binary;

namespace Salon.Engine.Audio;

/// <summary>
/// Reads the length, channels and sample rate of an Ogg Vorbis file from its headers without decoding it:
/// the identification header on the first page and the granule position of the last page.
/// </summary>
public static class OggInfo
{
    /// <summary>False when the file is not Ogg Vorbis or is cut short.</summary>
    public static bool TryRead(byte[] file, out int lengthSamples, out int channels, out int frequency)
    {
        lengthSamples = channels = frequency = 0;
        ReadOnlySpan<byte> s = file;
        if (s.Length < 28 || !Capture(s, 0)) return false;
        int segments = s[26];
        int packet = 27 + segments;
        if (packet + 16 > s.Length || s[packet] != 1 || !s.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
        channels = s[packet + 11];
        frequency = BinaryPrimitives.ReadInt32LittleEndian(s[(packet + 12)..]);
        if (channels < 1 || frequency < 1) return false;
        for (int at = s.Length - 27; at >= 0; at--)
        {
            if (!Capture(s, at)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(s[(at + 6)..]);
            if (granule < 0) continue;
            lengthSamples = (int)Math.Min(granule, int.MaxValue);
            return true;
        }
        return false;
    }

    private static bool Capture(ReadOnlySpan<byte> s, int at) =>
        at + 27 <= s.Length && s[at] == (byte)'O' && s[at + 1] == (byte)'g' && s[at + 2] == (byte)'g' && s[at + 3] == (byte)'S' && s[at + 4] == 0;
}
