using System.Buffers.Binary;

namespace Salon.Engine.Audio;

/// <summary>Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, any channel count.</summary>
public static class WavReader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    /// <summary>Decodes a whole file; throws <see cref="InvalidDataException"/> with the reason when it is not a readable WAV.</summary>
    public static AudioClip Decode(byte[] file, string name, string? filePath = null)
    {
        AudioClip clip = Read(file, name, filePath);
        clip.Decode();
        return clip;
    }

    /// <summary>
    /// Checks the file and reads its length and format now, and leaves its samples to be decoded when the clip is
    /// first played or read (or earlier by <see cref="AudioClip.Decode"/>, from any thread); throws like <see cref="Decode"/>.
    /// </summary>
    public static AudioClip Read(byte[] file, string name, string? filePath = null)
    {
        Layout layout = Parse(file, file.Length) ?? throw new InvalidDataException("no data chunk");
        return Defer(layout, name, filePath, () => file, layout.Body);
    }

    /// <summary>
    /// As <see cref="Read(byte[], string, string?)"/> for a file on disk, of which only the head is read now: the
    /// samples are read with their decode. A file gone or cut short by then decodes as silence, with an error logged.
    /// </summary>
    public static AudioClip ReadFile(string path, string name)
    {
        byte[] head;
        long fileLength;
        using (FileStream stream = File.OpenRead(path))
        {
            fileLength = stream.Length;
            head = new byte[(int)Math.Min(fileLength, HeadBytes)];
            stream.ReadExactly(head);
        }
        // A head that does not reach the data chunk (long metadata before it) means reading it all now.
        Layout? layout = Parse(head, fileLength);
        if (layout is null) return Read(File.ReadAllBytes(path), name, path);
        Layout at = layout.Value;
        return Defer(at, name, path, () =>
        {
            using FileStream stream = File.OpenRead(path);
            var data = new byte[at.Length];
            stream.Position = at.Body;
            stream.ReadExactly(data);
            return data;
        }, 0);
    }

    private const int HeadBytes = 64 << 10;

    private readonly record struct Layout(int Format, int Channels, int Rate, int Bits, int BlockAlign, int Body, int Length);

    // Reads the chunks of a file's first bytes; null when they end before the data chunk does begin.
    private static Layout? Parse(ReadOnlySpan<byte> s, long fileLength)
    {
        bool whole = s.Length >= fileLength;
        if (s.Length < 12 || !Tag(s, 0, "RIFF") || !Tag(s, 8, "WAVE")) throw new InvalidDataException("not a RIFF/WAVE file");

        int format = 0, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= s.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(s[(pos + 4)..]);
            int body = pos + 8;
            long end = body + (long)size;
            if (Tag(s, pos, "fmt "))
            {
                if (end > s.Length && !whole) return null;
                if (size < 16 || end > s.Length) throw new InvalidDataException("format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(s[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(s[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(s[(body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(s[(body + 12)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(s[(body + 14)..]);
                if (format == FormatExtensible && size >= 40) format = BinaryPrimitives.ReadUInt16LittleEndian(s[(body + 24)..]);
                haveFormat = true;
            }
            else if (Tag(s, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException("data chunk comes before the format chunk");
                // Writers that stream sometimes leave the size unset; take what the file holds.
                int length = (int)Math.Min(size, Math.Min(fileLength - body, int.MaxValue));
                return new Layout(format, channels, rate, bits, blockAlign, body, length);
            }
            pos = (int)Math.Min(end + (size & 1), int.MaxValue);
        }
        if (!whole) return null;
        throw new InvalidDataException("no data chunk");
    }

    private static AudioClip Defer(Layout layout, string name, string? filePath, Func<byte[]> data, int offset)
    {
        (int format, int channels, int rate, int bits, int blockAlign, _, int length) = layout;
        if (channels < 1) throw new InvalidDataException("no channels");
        if (rate < 1) throw new InvalidDataException("sample rate is not positive");
        int bytesPerSample = bits / 8;
        bool supported = format == FormatPcm ? bits is 8 or 16 or 24 or 32 : format == FormatFloat && bits == 32;
        if (!supported) throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        if (blockAlign < bytesPerSample * channels) blockAlign = bytesPerSample * channels;
        int frames = length / blockAlign;
        return AudioClip.Deferred(name, frames, channels, rate, filePath, () =>
        {
            byte[] bytes;
            try { bytes = data(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Sound {name} could not be read ({e.Message}); it plays as silence");
                return new float[frames * channels];
            }
            return Samples(bytes.AsSpan(offset, length), frames, format, channels, bits, blockAlign);
        });
    }

    private static float[] Samples(ReadOnlySpan<byte> data, int frames, int format, int channels, int bits, int blockAlign)
    {
        int bytesPerSample = bits / 8;
        var samples = new float[frames * channels];
        int k = 0;
        for (int f = 0; f < frames; f++)
        {
            ReadOnlySpan<byte> frame = data.Slice(f * blockAlign, blockAlign);
            for (int c = 0; c < channels; c++)
            {
                ReadOnlySpan<byte> b = frame.Slice(c * bytesPerSample, bytesPerSample);
                samples[k++] = format == FormatFloat
                    ? BinaryPrimitives.ReadSingleLittleEndian(b)
                    : bits switch
                    {
                        8 => (b[0] - 128) / 128f,
                        16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
                        24 => ((b[0] | (b[1] << 8) | (b[2] << 16)) << 8 >> 8) / 8388608f,
                        _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
                    };
            }
        }
        return samples;
    }

    private static bool Tag(ReadOnlySpan<byte> s, int at, string tag) =>
        at + 4 <= s.Length && s[at] == tag[0] && s[at + 1] == tag[1] && s[at + 2] == tag[2] && s[at + 3] == tag[3];
}
