namespace Salon.Engine.Audio;

/// <summary>
/// A sound: PCM samples as interleaved floats in -1..1, or, for compressed files the engine does not decode,
/// only the facts read from the file's header and the file path, which the backend decodes itself.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private string _name;
    private float[] _data;

    private AudioClip(string name, int samples, int channels, int frequency, float[] data, string? filePath)
    {
        _name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        _data = data;
        this.filePath = filePath;
    }

    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    /// <summary>The file the clip came from, for backends that stream or decode it; null for clips made in code.</summary>
    public string? filePath { get; }

    /// <summary>True when the samples are held in memory (WAV files and clips made in code).</summary>
    public bool HasData => _data.Length > 0;

    /// <summary>The interleaved samples; empty for a clip the backend decodes from its file.</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), lengthSamples, "Length cannot be negative");
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be positive");
        return new AudioClip(name, lengthSamples, channels, frequency, new float[checked(lengthSamples * channels)], null);
    }

    /// <summary>A clip whose samples live in a file that only the backend decodes.</summary>
    public static AudioClip FromFile(string name, string filePath, int lengthSamples, int channels, int frequency) =>
        new(name, Math.Max(0, lengthSamples), Math.Max(1, channels), Math.Max(1, frequency), [], filePath);

    internal static AudioClip FromSamples(string name, float[] interleaved, int channels, int frequency, string? filePath) =>
        new(name, interleaved.Length / channels, channels, frequency, interleaved, filePath);

    /// <summary>Copies samples out from frame <paramref name="offsetSamples"/>; false when the clip holds none.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (_data.Length == 0 || offsetSamples < 0) return false;
        int start = Math.Min(offsetSamples * channels, _data.Length);
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, n);
        return true;
    }

    /// <summary>Writes samples in from frame <paramref name="offsetSamples"/>; false when the clip holds none.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (_data.Length == 0 || offsetSamples < 0) return false;
        int start = Math.Min(offsetSamples * channels, _data.Length);
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, n);
        return true;
    }

    public override string ToString() => $"AudioClip({_name}, {length:F2}s)";
}
