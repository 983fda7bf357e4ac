namespace Salon.Engine.Audio;

/// <summary>The sound loader for resource paths: resources/&lt;path&gt;.wav is read and decoded on the background, &lt;path&gt;.ogg is left to the backend.</summary>
public static class AudioAssets
{
    /// <summary>Registers the AudioClip loader with <see cref="Resources"/>; calling it again changes nothing.</summary>
    public static void Register() => Resources.RegisterLoader(Load);

    private static AudioClip? Load(string path)
    {
        string? file = Resources.FindFile(path, ".wav", ".ogg");
        if (file is null) return null;
        string name = path[(path.LastIndexOf('/') + 1)..];
        byte[] bytes = File.ReadAllBytes(file);
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            // Checked now, decoded on the background (a first play that comes sooner decodes it there and then),
            // so that a scene's build does not decode its sounds.
            AudioClip clip = WavReader.Read(bytes, name, file);
            Background.Run("decoding " + path, _ => clip.Decode());
            return clip;
        }
        if (!OggInfo.TryRead(bytes, out int samples, out int channels, out int frequency))
            throw new InvalidDataException("not an Ogg Vorbis file");
        return AudioClip.FromFile(name, file, samples, channels, frequency);
    }
}
