namespace Salon.Engine.Audio;

/// <summary>
/// Makes the sound of the engine's audio sources. The engine owns the playback state (clip, playing, paused,
/// time); the backend is told what changed and never reports back, so a silent backend changes nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> on the source's voice from <paramref name="time"/> seconds, replacing what it played.</summary>
    void Play(AudioSource source, AudioClip clip, float time);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>Silences the source's voice, and its one-shots too when <paramref name="oneShots"/> is set.</summary>
    void Stop(AudioSource source, bool oneShots);

    /// <summary>Plays a clip once alongside the source's own voice.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Volume (0 when muted), pitch and looping, sent whenever one of them changes.</summary>
    void SetParameters(AudioSource source, float volume, float pitch, bool loop);

    /// <summary>The source is gone; free what belongs to it.</summary>
    void Release(AudioSource source);
}
