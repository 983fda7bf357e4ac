/*
 * Formats each backend call as text and passes it to Add, which appends it to Calls in call order
 * or, with Throws set, raises an exception and records nothing.
 */
using System.Globalization;
using Salon.Engine.Audio;

namespace Salon.Engine.Tests.Audio;

/// <summary>Writes every backend call as a short line.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public bool Throws;

    private void Add(string line)
    {
        if (Throws) throw new InvalidOperationException("no device");
        Calls.Add(line);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, so 0.5 is written "0.5" and
    /// 1 is written "1", as the tests' expected strings require.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    public void Play(AudioSource source, AudioClip clip, float time) => Add($"play {clip.name} {F(time)}");
    public void Pause(AudioSource source) => Add("pause");
    public void Resume(AudioSource source) => Add("resume");
    public void Stop(AudioSource source, bool oneShots) => Add(oneShots ? "stop all" : "stop voice");
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Add($"oneshot {clip.name} {F(volume)}");
    public void SetParameters(AudioSource source, float volume, float pitch, bool loop) => Add($"params {F(volume)} {F(pitch)} {loop}");
    public void Release(AudioSource source) => Add("release");
}
