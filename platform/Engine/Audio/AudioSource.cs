namespace Salon.Engine.Audio;

/// <summary>
/// An audio channel. Playback state lives here and advances with frame time (times pitch), early in each
/// frame's update pass: a non-looping clip stops being played after its length. Disabling the source or its
/// object stops it; enabling plays the clip again when <see cref="playOnAwake"/> is set.
/// </summary>
[ExecutionOrder(-30000)]
public sealed class AudioSource : MonoBehaviour
{
    private const int MaxOneShots = 8;

    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;
    private float _pitch = 1f;
    private bool _playing;
    private bool _paused;
    private bool _seekWhilePaused;
    private float _time;
    private OneShot[] _shots = new OneShot[MaxOneShots];
    private int _shotCount;

    private struct OneShot
    {
        public AudioClip Clip;
        public float Remaining;
    }

    public bool playOnAwake = true;

    /// <summary>The channel's clip. A different clip stops what the channel was playing; null silences it.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (!_playing) { _time = 0f; return; }
            _playing = _paused = _seekWhilePaused = false;
            _time = 0f;
            AudioBackend.Send(b => b.Stop(this, false));
        }
    }

    public bool loop { get => _loop; set { if (_loop != value) { _loop = value; SendParameters(); } } }
    public float volume { get => _volume; set { float v = Mathf.Clamp01(value); if (v != _volume) { _volume = v; SendParameters(); } } }
    public bool mute { get => _mute; set { if (_mute != value) { _mute = value; SendParameters(); } } }
    public float pitch { get => _pitch; set { float p = MathF.Max(0f, value); if (p != _pitch) { _pitch = p; SendParameters(); } } }

    /// <summary>True while the clip or a one-shot sounds; false while paused.</summary>
    public bool isPlaying => !_paused && (_playing || _shotCount > 0);

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or Play).</summary>
    public bool isPaused => _paused;

    /// <summary>Playback position of the clip in seconds; setting it seeks.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = Mathf.Clamp(value, 0f, _clip?.length ?? 0f);
            if (!_playing || _clip is null) return;
            if (_paused) { _seekWhilePaused = true; return; }
            AudioClip c = _clip;
            float t = _time;
            AudioBackend.Send(b => b.Play(this, c, t));
        }
    }

    public int timeSamples { get => _clip is null ? 0 : (int)(_time * _clip.frequency); set => time = _clip is null ? 0f : value / (float)_clip.frequency; }

    /// <summary>Plays the clip from the start, or resumes it where it was paused.</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (!isActiveAndEnabled) { Debug.LogWarning("Can not play a disabled audio source"); return; }
        if (_playing && _paused) { UnPause(); return; }
        if (_playing) _time = 0f;
        _playing = true;
        _paused = _seekWhilePaused = false;
        AudioClip c = _clip;
        float t = _time;
        SendParameters();
        AudioBackend.Send(b => b.Play(this, c, t));
    }

    public void Pause()
    {
        if (_paused || (!_playing && _shotCount == 0)) return;
        _paused = true;
        AudioBackend.Send(b => b.Pause(this));
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_seekWhilePaused && _playing && _clip is not null)
        {
            _seekWhilePaused = false;
            AudioClip c = _clip;
            float t = _time;
            AudioBackend.Send(b => b.Play(this, c, t));
        }
        else AudioBackend.Send(b => b.Resume(this));
    }

    /// <summary>Stops the clip and every one-shot and rewinds to the start.</summary>
    public void Stop()
    {
        bool wasSounding = _playing || _shotCount > 0;
        _playing = _paused = _seekWhilePaused = false;
        _time = 0f;
        Array.Clear(_shots, 0, _shotCount);
        _shotCount = 0;
        if (wasSounding) AudioBackend.Send(b => b.Stop(this, true));
    }

    /// <summary>Plays a clip once over the channel's own clip, without changing <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        if (!isActiveAndEnabled) { Debug.LogWarning("Can not play a disabled audio source"); return; }
        int slot = _shotCount < MaxOneShots ? _shotCount++ : ShortestShot();
        _shots[slot] = new OneShot { Clip = oneShot, Remaining = oneShot.length };
        float v = _mute ? 0f : _volume * Mathf.Clamp01(volumeScale);
        AudioBackend.Send(b => b.PlayOneShot(this, oneShot, v));
    }

    private int ShortestShot()
    {
        int best = 0;
        for (int i = 1; i < _shotCount; i++) if (_shots[i].Remaining < _shots[best].Remaining) best = i;
        return best;
    }

    protected override void Update()
    {
        if (_paused) return;
        float dt = Time.deltaTime * _pitch;
        if (_playing && _clip is not null)
        {
            _time += dt;
            float length = _clip.length;
            if (_time >= length)
            {
                if (_loop) _time = length > 0f ? _time % length : 0f;
                else { _playing = false; _time = 0f; }
            }
        }
        for (int i = _shotCount - 1; i >= 0; i--)
        {
            _shots[i].Remaining -= dt;
            if (_shots[i].Remaining > 0f) continue;
            _shots[i] = _shots[--_shotCount];
            _shots[_shotCount] = default;
        }
    }

    protected override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => AudioBackend.Send(b => b.Release(this));

    internal override void OnClonedInternal()
    {
        base.OnClonedInternal();
        _playing = _paused = _seekWhilePaused = false;
        _time = 0f;
        _shots = new OneShot[MaxOneShots];
        _shotCount = 0;
    }

    private void SendParameters()
    {
        float v = _mute ? 0f : _volume;
        float p = _pitch;
        bool l = _loop;
        AudioBackend.Send(b => b.SetParameters(this, v, p, l));
    }
}
