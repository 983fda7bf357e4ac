/*
 * Checks how sound files become clips, using WAV and Ogg bytes built in memory by the helpers. WAV
 * data is decoded at once, or only its head is read and the samples wait for the first access or
 * for background work; the tests compare both routes. Loading through Resources is covered too,
 * including missing and damaged files. The resource root is shared static state, so it is saved
 * before each test and put back afterwards.
 */
using System.Buffers.Binary;
using System.Text;
using Salon.Engine.Audio;
using Salon.TestHost;

namespace Salon.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioLoadingTests : IDisposable
{
    private readonly Host _host = new();
    /// <summary>
    /// Captured before a test can change the root, so that Dispose can restore it.
    /// </summary>
    private readonly string _root = Resources.Root;

    public void Dispose()
    {
        Resources.Root = _root;
        _host.Dispose();
    }

    private static byte[] Wav(int channels, int rate, int bits, byte[] data, int format = 1)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts everything after this field: 4 for WAVE, 24 for the fmt chunk, 8
        // for the data header, the data itself, and 10 for the LIST chunk.
        w.Write(36 + data.Length + 10);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // An unknown odd-sized chunk first, as some editors write, padded to even length.
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        // Declares one byte, but two follow. A reader that skips only the declared size lands one
        // byte early and misses the fmt chunk.
        w.Write(1);
        w.Write(new byte[2]);
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        // Bytes per frame across all channels: 2 channels of 16 bits make 4.
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    [Fact]
    public void SixteenBitStereoDecodesInterleaved()
    {
        // Two frames of two 16-bit channels. Each value is divided by 32768, so 16384 gives 0.5
        // and the largest positive value stays just below 1.
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(0), 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 32767);
        AudioClip clip = WavReader.Decode(Wav(2, 8000, 16, data), "s");

        // Samples are counted per channel, so the four decoded values make two samples.
        Assert.Equal((2, 2, 8000), (clip.samples, clip.channels, clip.frequency));
        Assert.Equal(2f / 8000f, clip.length, 6);
        Assert.Equal(new[] { 0.5f, -1f, 0f, 32767f / 32768f }, clip.Data.ToArray());
    }

    [Fact]
    public void EightBitMonoIsUnsignedAroundTheMiddle()
    {
        // Each byte maps to (value - 128) / 128: 128 is silence, 0 is -1 and 192 is 0.5.
        AudioClip clip = WavReader.Decode(Wav(1, 11025, 8, [128, 0, 255, 192]), "m");
        Assert.Equal(4, clip.samples);
        Assert.Equal(new[] { 0f, -1f, 127f / 128f, 0.5f }, clip.Data.ToArray());
    }

    [Fact]
    public void AClipReadForLaterDecodesOnItsFirstReadWithTheSameSamples()
    {
        byte[] file = Wav(1, 11025, 8, [128, 0, 255, 192]);
        AudioClip later = WavReader.Read(file, "m");

        // These checks come before Data is touched, since reading it is what triggers the decode.
        // The head alone already supplies length, channels and rate.
        Assert.False(later.IsDecoded);
        Assert.True(later.HasData);
        Assert.Equal((4, 1, 11025), (later.samples, later.channels, later.frequency));
        Assert.Equal(WavReader.Decode(file, "m").Data.ToArray(), later.Data.ToArray());
        Assert.True(later.IsDecoded);
    }

    /// <summary>
    /// One file holds a single frame of four bytes, the other 50,000 frames, so both a tiny and a
    /// long file go through the deferred read.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(200_000)]
    public void AFileOnDiskReadsItsHeadNowAndItsSamplesWithTheDecode(int dataBytes)
    {
        byte[] data = new byte[dataBytes];
        // The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(data);
        string path = Path.Combine(_host.DataFolder, "long.wav");
        File.WriteAllBytes(path, Wav(2, 22050, 16, data));

        AudioClip later = WavReader.ReadFile(path, "long");

        Assert.False(later.IsDecoded);
        Assert.Equal((dataBytes / 4, 2, 22050), (later.samples, later.channels, later.frequency));
        Assert.Equal(WavReader.Decode(File.ReadAllBytes(path), "long").Data.ToArray(), later.Data.ToArray());
    }

    [Fact]
    public void AFileGoneBeforeItsDecodePlaysAsSilenceOfItsLengthAndSaysSo()
    {
        string path = Path.Combine(_host.DataFolder, "gone.wav");
        File.WriteAllBytes(path, Wav(1, 8000, 16, new byte[200_000]));
        AudioClip later = WavReader.ReadFile(path, "gone");
        // Deleted after the head was read but before the samples were. The known length still
        // yields 200,000 / 2 = 100,000 zero samples instead of an exception.
        File.Delete(path);

        Assert.Equal(new float[100_000], later.Data.ToArray());
        Assert.True(_host.Logged("Sound gone could not be read"));
    }

    /// <summary>
    /// Each case breaks one thing: 12 bits in the otherwise accepted format 1, then format 2 with
    /// the accepted 16 bits.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 16)]
    public void UnsupportedOrDamagedFilesSayWhy(int format, int bits)
    {
        Assert.Throws<InvalidDataException>(() => WavReader.Decode(Wav(1, 8000, bits, [0, 0, 0, 0], format), "x"));
        Assert.Throws<InvalidDataException>(() => WavReader.Read(Wav(1, 8000, bits, [0, 0, 0, 0], format), "x"));
        // A valid opening with no chunks after it, then input too short to hold even that.
        Assert.Throws<InvalidDataException>(() => WavReader.Decode(Encoding.ASCII.GetBytes("RIFF1234WAVE"), "x"));
        Assert.Throws<InvalidDataException>(() => WavReader.Decode([1, 2, 3], "x"));
    }

    [Fact]
    public void ResourcesLoadWavAndOggAndMissingOrDamagedLoadsAsNothing()
    {
        string root = Path.Combine(_host.DataFolder, "resources");
        Directory.CreateDirectory(Path.Combine(root, "Sound"));
        // 1000 bytes are 500 mono 16-bit samples, which at 1000 Hz last half a second.
        File.WriteAllBytes(Path.Combine(root, "Sound", "click.wav"), Wav(1, 1000, 16, new byte[1000]));
        File.WriteAllBytes(Path.Combine(root, "Sound", "music.ogg"), Ogg(channels: 2, rate: 44100, totalSamples: 88200));
        File.WriteAllBytes(Path.Combine(root, "Sound", "broken.wav"), [1, 2, 3]);
        Resources.Root = root;

        AudioClip click = Resources.Load<AudioClip>("Sound/click")!;
        Assert.Equal("click", click.name);
        Assert.Equal(0.5f, click.length, 5);
        Assert.True(click.HasData);
        // Its samples are decoded on the background, not by the load.
        Assert.True(Background.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.True(click.IsDecoded);

        AudioClip music = Resources.Load<AudioClip>("Sound/music")!;
        Assert.Equal((2, 44100), (music.channels, music.frequency));
        Assert.Equal(2f, music.length, 5);
        // An Ogg clip holds no samples, only its file path; its length comes from the headers,
        // 88200 / 44100 = 2 seconds.
        Assert.False(music.HasData);
        Assert.EndsWith("music.ogg", music.filePath);

        // Both cases give null, and the damaged file is also named in the log.
        Assert.Null(Resources.Load<AudioClip>("Sound/none"));
        Assert.Null(Resources.Load<AudioClip>("Sound/broken"));
        Assert.True(_host.Logged("'Sound/broken' couldn't be loaded"));
    }

    // Two Ogg pages: the Vorbis identification header, then a last page that carries the total sample count.
    private static byte[] Ogg(int channels, int rate, long totalSamples)
    {
        var ms = new MemoryStream();
        var ident = new byte[30];
        // Packet type 1 and the word "vorbis" open the identification header. The version stays
        // zero, then come the channel count at byte 11 and the little-endian rate at 12.
        ident[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(ident, 1);
        ident[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(ident.AsSpan(12), rate);
        Page(ms, 0, ident);
        Page(ms, totalSamples, new byte[40]);
        return ms.ToArray();
    }

    private static void Page(MemoryStream ms, long granule, byte[] packet)
    {
        // 27 fixed bytes plus a segment table of one entry. Serial number and checksum stay zero,
        // so these pages suit only a reader that does not verify them.
        var header = new byte[28];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        // One table entry can describe a whole packet only below 255 bytes, as 255 means that the
        // packet goes on.
        header[27] = (byte)packet.Length;
        ms.Write(header);
        ms.Write(packet);
    }
}
