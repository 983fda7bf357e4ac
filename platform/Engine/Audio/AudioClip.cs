namespace Salon.Engine.Audio;

/// <summary>
/// A sound: PCM samples as interleaved floats in -1..1, or, for compressed files the engine does not decode,
/// only the facts read from the file's header and the file path, which the backend decodes itself.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private string _name;
    private float[] _data;
    // The samples still to decode, once, on whichever thread wants them first.
    private Lazy<float[]>? _pending;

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

    /// <summary>True when the samples are held in memory (WAV files and clips made in code), decoded or not yet.</summary>
    public bool HasData => Volatile.Read(ref _pending) is not null ? samples > 0 : _data.Length > 0;

    /// <summary>The interleaved samples, decoded here if they are not yet; empty for a clip the backend decodes from its file.</summary>
    public ReadOnlySpan<float> Data => Samples();

    /// <summary>True once the samples are in memory (always, for clips that are not decoded later).</summary>
    public bool IsDecoded => Volatile.Read(ref _pending) is null;

    /// <summary>Decodes the samples if they are not yet; safe from any thread, and the first call does the work.</summary>
    public void Decode() => Samples();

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

    internal static AudioClip Deferred(string name, int lengthSamples, int channels, int frequency, string? filePath, Func<float[]> decode) =>
        new(name, lengthSamples, channels, frequency, [], filePath) { _pending = new Lazy<float[]>(decode, LazyThreadSafetyMode.ExecutionAndPublication) };

    private float[] Samples()
    {
        Lazy<float[]>? pending = Volatile.Read(ref _pending);
        if (pending is null) return _data;
        // The samples are published before the pending decode is dropped, so a reader that sees no decode sees them.
        _data = pending.Value;
        Volatile.Write(ref _pending, null);
        return _data;
    }

    /// <summary>Copies samples out from frame <paramref name="offsetSamples"/>; false when the clip holds none.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        float[] own = Samples();
        if (own.Length == 0 || offsetSamples < 0) return false;
        int start = Math.Min(offsetSamples * channels, own.Length);
        int n = Math.Min(data.Length, own.Length - start);
        Array.Copy(own, start, data, 0, n);
        return true;
    }

    /// <summary>Writes samples in from frame <paramref name="offsetSamples"/>; false when the clip holds none.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        float[] own = Samples();
        if (own.Length == 0 || offsetSamples < 0) return false;
        int start = Math.Min(offsetSamples * channels, own.Length);
        int n = Math.Min(data.Length, own.Length - start);
        Array.Copy(data, 0, own, start, n);
        return true;
    }

    public override string ToString() => $"AudioClip({_name}, {length:F2}s)";
}
