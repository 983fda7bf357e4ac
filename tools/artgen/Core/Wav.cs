/*
 * Builds a complete mono WAV file in memory, a 44-byte header followed by 16-bit samples, and
 * computes durations back from that fixed layout.
 */
namespace Salon.Tools.ArtGen.Core;

/// <summary>16-bit PCM mono WAV writer.</summary>
public static class Wav
{
    public const int SampleRate = 22050;

    public static byte[] Encode(float[] samples)
    {
        var dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 more of header plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            // Clamping before scaling keeps the cast within short: 1.7 gives 32767, -1 gives
            // -32767.
            var v = Math.Clamp(s, -1f, 1f) * 32767f;
            w.Write((short)MathF.Round(v, MidpointRounding.ToEven));
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>Length in seconds of a file made by <see cref="Encode"/>.</summary>
    public static float Seconds(byte[] wav) => (wav.Length - 44) / 2f / SampleRate;
}
