/*
 * Checks that a source keeps its own playback state from frame time, whatever the audio backend
 * does. The host advances the clock by simulated seconds, while a recording backend lists the
 * commands it receives as text. Tests then compare the source's state, the recorded calls or the
 * log. Some swap in a silent or throwing backend to show that the state does not depend on sound
 * output.
 */
using Salon.Engine.Audio;
using Salon.TestHost;

namespace Salon.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests : IDisposable
{
    private readonly Host _host = new();
    private readonly RecordingBackend _backend = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the recording
    /// backend is put in place.
    /// </summary>
    public AudioSourceTests() => World.Backend = new NullBackend(audio: _backend);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 1000 Hz one sample is one millisecond, so 0.5 seconds become 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);

    private static AudioSource Source(AudioClip? clip = null)
    {
        var source = new GameObject("channel").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Fact]
    public void NonLoopingClipStopsAfterItsLengthOfFrameTime()
    {
        AudioSource source = Source(Clip("click", 0.5f));
        source.Play();
        Assert.True(source.isPlaying);

        _host.Seconds(0.45f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.45f, source.time, 2);

        _host.Seconds(0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        // The exact list also shows that a clip reaching its natural end sends the backend no
        // further command.
        Assert.Equal(new[] { "params 1 1 False", "play click 0" }, _backend.Calls);
    }

    [Fact]
    public void LoopingClipWrapsAndKeepsPlaying()
    {
        AudioSource source = Source(Clip("music", 1f));
        source.loop = true;
        source.Play();
        // Two full turns and a quarter: 2.25 seconds into a one-second loop leaves the time at
        // 0.25.
        _host.Seconds(2.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 2);
    }

    [Fact]
    public void PauseHoldsTheTimeAndPlayOrUnPauseResumesWhereItStopped()
    {
        AudioSource source = Source(Clip("music", 1f));
        source.Play();
        _host.Seconds(0.25f);
        source.Pause();
        Assert.False(source.isPlaying);
        // Time spent paused must not count: two seconds would otherwise run past the end of the
        // clip.
        _host.Seconds(2f);
        Assert.Equal(0.25f, source.time, 2);

        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 2);
        source.Pause();
        source.UnPause();
        _host.Seconds(0.5f);
        Assert.Equal(0.75f, source.time, 2);
        Assert.Contains("resume", _backend.Calls);
        // Resuming must continue the paused sound, not start a new one at an offset.
        Assert.DoesNotContain("play music 0.25", _backend.Calls);
    }

    [Fact]
    public void StopRewindsAndPlayStartsOver()
    {
        AudioSource source = Source(Clip("voice", 1f));
        source.Play();
        _host.Seconds(0.5f);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        source.Play();
        // 0.5 + 0.9 seconds would exceed the clip's length, so still playing proves that Stop went
        // back to zero.
        _host.Seconds(0.9f);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void ChangingOrClearingTheClipSilencesTheChannel()
    {
        AudioSource source = Source(Clip("a", 1f));
        source.Play();
        source.clip = Clip("b", 1f);
        Assert.False(source.isPlaying);
        source.Play();
        source.clip = null;
        Assert.False(source.isPlaying);
        // Play without a clip does nothing and does not throw.
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PitchScalesTheClock()
    {
        AudioSource source = Source(Clip("a", 1f));
        source.pitch = 2f;
        source.Play();
        // At double pitch 0.55 seconds advance the clip by 1.1, past its one-second end.
        _host.Seconds(0.55f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void OneShotsSoundAlongsideWithoutTakingTheClip()
    {
        AudioSource source = Source();
        source.PlayOneShot(Clip("shot", 0.3f), 0.5f);
        // A one-shot counts as playing although no clip is assigned, until its own 0.3 seconds
        // have passed.
        Assert.True(source.isPlaying);
        Assert.Null(source.clip);
        Assert.Contains("oneshot shot 0.5", _backend.Calls);
        _host.Seconds(0.35f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DeactivatingStopsAndReactivatingPlaysAgainWhenPlayOnAwake()
    {
        AudioSource source = Source(Clip("loop", 1f));
        source.loop = true;
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        // Play on an inactive object is refused with a log entry and is not remembered for later.
        source.Play();
        Assert.True(_host.Logged("Can not play a disabled audio source"));
        Assert.False(source.isPlaying);

        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        // With this off, enabling the component again leaves it silent, unlike the reactivation
        // above.
        source.playOnAwake = false;
        source.enabled = false;
        source.enabled = true;
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void MuteSendsZeroVolumeAndSilentBackendIsAllowed()
    {
        AudioSource source = Source(Clip("a", 1f));
        source.volume = 0.4f;
        source.mute = true;
        // The recorded values are volume, pitch and loop. Muting sends volume 0, but the source
        // keeps its own 0.4 for when it is unmuted.
        Assert.Equal("params 0 1 False", _backend.Calls[^1]);
        Assert.Equal(0.4f, source.volume);

        // Replaces the backend while the source exists; playback is still timed with nothing
        // sounding.
        World.Backend = NullBackend.Instance;
        source.Play();
        _host.Seconds(0.5f);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void FailingBackendIsReportedOnceAndPlaybackStateCarriesOn()
    {
        // Play, Pause and UnPause all meet a throwing backend, yet just one failure is logged and
        // the source ends up playing.
        World.Backend = new NullBackend(audio: new RecordingBackend { Throws = true });
        AudioSource source = Source(Clip("a", 1f));
        source.Play();
        source.Pause();
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.Equal(1, _host.LogCount("Audio backend failed"));
    }
}
