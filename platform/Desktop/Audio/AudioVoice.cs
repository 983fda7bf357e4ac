using Raylib_cs;
using Salon.Engine.Audio;

namespace Salon.Desktop.Audio;

/// <summary>
/// One playing sound of a source: an alias of the clip's in-memory sound, or a music stream for a clip that
/// lives in a compressed file. Raylib sounds do not loop or seek, so looping restarts them and seeking works on streams only.
/// </summary>
internal sealed class AudioVoice
{
    private Sound _sound;
    private Music _music;
    private bool _hasSound, _hasMusic, _paused;
    private float _volume = 1f, _pitch = 1f;
    private bool _loop;

    public AudioVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    public void Start(RaylibAudioBackend backend, AudioClip clip, float time)
    {
        Unload();
        _paused = false;
        Sound? baseSound = backend.SoundOf(clip);
        if (baseSound is { } s)
        {
            _sound = Raylib.LoadSoundAlias(s);
            _hasSound = true;
            Apply();
            Raylib.PlaySound(_sound);
            return;
        }
        if (clip.filePath is null) return;
        _music = Raylib.LoadMusicStream(clip.filePath);
        if (!Raylib.IsMusicValid(_music)) return;
        _hasMusic = true;
        _music.Looping = _loop;
        Apply();
        Raylib.PlayMusicStream(_music);
        if (time > 0f) Raylib.SeekMusicStream(_music, time);
    }

    public void SetParameters(float volume, float pitch, bool loop)
    {
        _volume = volume;
        _pitch = MathF.Max(0.01f, pitch);
        _loop = loop;
        if (_hasMusic) _music.Looping = loop;
        Apply();
    }

    public void Pause()
    {
        _paused = true;
        if (_hasSound) Raylib.PauseSound(_sound);
        if (_hasMusic) Raylib.PauseMusicStream(_music);
    }

    public void Resume()
    {
        _paused = false;
        if (_hasSound) Raylib.ResumeSound(_sound);
        if (_hasMusic) Raylib.ResumeMusicStream(_music);
    }

    public void Stop()
    {
        if (_hasSound) Raylib.StopSound(_sound);
        if (_hasMusic) Raylib.StopMusicStream(_music);
    }

    /// <summary>Keeps the voice sounding exactly while the engine says the source plays.</summary>
    public void Mirror(bool playing, bool loop)
    {
        if (_hasMusic)
        {
            if (playing) Raylib.UpdateMusicStream(_music);
            else if (!_paused && Raylib.IsMusicStreamPlaying(_music)) Raylib.StopMusicStream(_music);
            return;
        }
        if (!_hasSound || _paused) return;
        bool sounding = Raylib.IsSoundPlaying(_sound);
        if (playing && loop && !sounding) Raylib.PlaySound(_sound);
        else if (!playing && sounding) Raylib.StopSound(_sound);
    }

    /// <summary>Feeds a one-shot; false once it has finished.</summary>
    public bool Update()
    {
        if (_hasMusic) { Raylib.UpdateMusicStream(_music); return _paused || Raylib.IsMusicStreamPlaying(_music); }
        return _hasSound && (_paused || Raylib.IsSoundPlaying(_sound));
    }

    public void Unload()
    {
        if (_hasSound) { Raylib.StopSound(_sound); Raylib.UnloadSoundAlias(_sound); }
        if (_hasMusic) { Raylib.StopMusicStream(_music); Raylib.UnloadMusicStream(_music); }
        _hasSound = _hasMusic = false;
    }

    private void Apply()
    {
        if (_hasSound) { Raylib.SetSoundVolume(_sound, _volume); Raylib.SetSoundPitch(_sound, _pitch); }
        if (_hasMusic) { Raylib.SetMusicVolume(_music, _volume); Raylib.SetMusicPitch(_music, _pitch); }
    }
}
