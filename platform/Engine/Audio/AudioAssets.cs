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
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            // Its head is checked now, its samples read and decoded on the background (a first play that comes
            // sooner decodes it there and then), so that a scene's build neither reads nor decodes its sounds.
            AudioClip clip = WavReader.ReadFile(file, name);
            Background.Run("decoding " + path, _ => clip.Decode());
            return clip;
        }
        byte[] bytes = File.ReadAllBytes(file);
        if (!OggInfo.TryRead(bytes, out int samples, out int channels, out int frequency))
            throw new InvalidDataException("not an Ogg Vorbis file");
        return AudioClip.FromFile(name, file, samples, channels, frequency);
    }
}
