using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Audio;

namespace Salon.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib. The engine keeps the state; <see cref="Update"/> mirrors it each
/// frame (restarts looping voices, silences voices whose source stopped, feeds music streams). Without an audio
/// device every call returns at once and the game runs silently. The device is opened at first use, or when the
/// window asks for it in a frame of its own (its second), so the probe does not hold up the first frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, AudioVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _oneShots = new();
    private readonly List<AudioSource> _released = new();

    public const string SilentLine = "No audio device could be opened: the game is silent";

    private bool? _available;

    /// <summary>False when no playback device opened; then nothing sounds. Asking opens the device if it is not yet.</summary>
    public bool IsAvailable => _available ??= Open();

    private static bool Open()
    {
        // The probe stays quiet (ALSA's lines and raylib's own warning); one line below tells the outcome.
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) Debug.LogWarning(SilentLine);
        return ready;
    }

    public void Play(AudioSource source, AudioClip clip, float time)
    {
        if (!IsAvailable) return;
        AudioVoice voice = VoiceOf(source);
        voice.Start(this, clip, time);
    }

    public void Pause(AudioSource source)
    {
        if (IsAvailable && _voices.TryGetValue(source, out AudioVoice? voice)) voice.Pause();
    }

    public void Resume(AudioSource source)
    {
        if (IsAvailable && _voices.TryGetValue(source, out AudioVoice? voice)) voice.Resume();
    }

    public void Stop(AudioSource source, bool oneShots)
    {
        if (!IsAvailable) return;
        if (_voices.TryGetValue(source, out AudioVoice? voice)) voice.Stop();
        if (!oneShots) return;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_oneShots[i].Source, source)) continue;
            _oneShots[i].Unload();
            _oneShots.RemoveAt(i);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!IsAvailable) return;
        var shot = new AudioVoice(source);
        shot.SetParameters(volume, source.pitch, false);
        shot.Start(this, clip, 0f);
        _oneShots.Add(shot);
    }

    public void SetParameters(AudioSource source, float volume, float pitch, bool loop)
    {
        if (IsAvailable) VoiceOf(source).SetParameters(volume, pitch, loop);
    }

    public void Release(AudioSource source)
    {
        if (!IsAvailable || !_voices.Remove(source, out AudioVoice? voice)) return;
        voice.Unload();
    }

    /// <summary>Brings the voices in line with their sources; called once per frame on the window's thread.</summary>
    public void Update()
    {
        // Nothing can be playing before the device is open: every play opens it first.
        if (_available != true) return;
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed) { _released.Add(source); continue; }
            voice.Mirror(source.isPlaying && !source.isPaused, source.loop);
        }
        foreach (AudioSource gone in _released) Release(gone);
        _released.Clear();
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Update()) continue;
            _oneShots[i].Unload();
            _oneShots.RemoveAt(i);
        }
    }

    /// <summary>The base sound of a clip held in memory, loaded once; null for clips that stream from a file.</summary>
    internal Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out Sound sound)) return sound;
        if (!clip.HasData) return null;
        ReadOnlySpan<float> data = clip.Data;
        fixed (float* samples = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private AudioVoice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out AudioVoice? voice)) _voices[source] = voice = new AudioVoice(source);
        return voice;
    }

    public void Dispose()
    {
        if (_available != true) return;
        foreach (AudioVoice voice in _voices.Values) voice.Unload();
        foreach (AudioVoice shot in _oneShots) shot.Unload();
        foreach (Sound sound in _sounds.Values) Raylib.UnloadSound(sound);
        _voices.Clear();
        _oneShots.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
