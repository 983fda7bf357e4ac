/*
 * Builds short sound effects as sample arrays by layering tones and noise from Synth, then scaling
 * the result to a chosen peak. Notes makes the small jingles, NoiseLoop the steady tool noises and
 * Voice the nonsense speech from the syllables listed in Voices. Times and lengths are in seconds
 * and pitches in hertz, with Synth.Midi converting note numbers. Noise seeds are constants or
 * computed from fixed values, so a sound comes out the same in each run.
 */
namespace Salon.Tools.ArtGen.Audio;

/// <summary>Clicks, tool noises, voices and the salute.</summary>
public static class Sfx
{
    public static float[] Pop()
    {
        var s = Synth.Sweep(950, 420, 0.12f, 28);
        // Mixed into the sweep itself, so the sweep's 0.12 s sets the length; the 0.02 s noise
        // only adds a click at the start.
        Synth.Mix(s, Synth.Hit(0.02f, 3000, 1, 200, 1), 0, 0.3f);
        return Synth.Normalize(s, 0.7f);
    }

    public static float[] BubbleUp() => Synth.Normalize(Synth.Sweep(380, 1250, 0.14f, 16), 0.6f);

    public static float[] Tap()
    {
        var s = Synth.Marimba(Synth.Midi(84), 0.22f);
        return Synth.Normalize(s, 0.6f);
    }

    public static float[] Whoosh()
    {
        var s = Synth.Noise(0.4f, 3);
        // A band-pass whose centre rises then falls, applied in short blocks.
        var outp = new float[s.Length];
        const int block = 441;
        // Within a block the filter and the gain are fixed. With t going from 0 towards 1, the
        // centre climbs from 500 to 3000 Hz halfway and falls back, and the loudness follows the
        // same half sine.
        for (var b = 0; b * block < s.Length; b++)
        {
            var t = b * block / (double)s.Length;
            // Takes 400 samples more than a block needs, because the filter starts afresh for each
            // block and needs a run-in. Near the end of the noise the segment is simply shorter.
            var seg = s.Skip(b * block).Take(block + 400).ToArray();
            Synth.BandPass(seg, 500 + 2500 * Math.Sin(Math.PI * t), 1.2);
            for (var i = 0; i < block && b * block + i < s.Length; i++)
            {
                // Reading starts 200 samples into the segment, past the filter's start. All blocks
                // use the same shift, so they join in step; Min repeats the last sample when the
                // final segments run out.
                outp[b * block + i] = seg[Math.Min(i + 200, seg.Length - 1)] * (float)Math.Sin(Math.PI * t);
            }
        }

        Synth.Mix(outp, Synth.Bell(Synth.Midi(79), 0.3f), 0.1, 0.15f);
        return Synth.Normalize(outp, 0.55f);
    }

    /// <summary>
    /// Plays the notes one after another, step seconds apart. A note may last longer than the step
    /// and ring into the next: two notes with step 0.07 and length 0.2 sound until 0.27 s, inside
    /// the 0.34 s buffer.
    /// </summary>
    public static float[] Notes(int[] midi, double step, float each, Func<double, float, float[]> voice, float peak)
    {
        var s = Synth.Buffer((float)(step * midi.Length + each));
        for (var i = 0; i < midi.Length; i++)
        {
            Synth.Mix(s, voice(Synth.Midi(midi[i]), each), i * step, 1f);
        }

        return Synth.Normalize(s, peak);
    }

    public static float[] PickUp() => Notes([88, 93], 0.07, 0.2f, Synth.Bell, 0.55f);

    public static float[] PutBack() => Notes([81, 76], 0.07, 0.2f, Synth.Bell, 0.5f);

    public static float[] Sparkle() => Notes([84, 88, 91, 96], 0.05, 0.35f, Synth.Bell, 0.55f);

    public static float[] Boing()
    {
        var s = Synth.Sweep(260, 720, 0.28f, 8, 0.06);
        Synth.Mix(s, Synth.Pluck(Synth.Midi(79), 0.2f), 0.02, 0.4f);
        return Synth.Normalize(s, 0.6f);
    }

    public static float[] Ding()
    {
        var s = Synth.Bell(Synth.Midi(91), 0.7f);
        // The second bell is 0.4 percent higher, so the two drift in and out of phase about six
        // times a second near 1568 Hz, which gives a shimmer.
        Synth.Mix(s, Synth.Bell(Synth.Midi(91) * 1.004, 0.7f), 0, 0.6f);
        Synth.Mix(s, Synth.Bell(Synth.Midi(98), 0.5f), 0.06, 0.3f);
        return Synth.Normalize(s, 0.6f);
    }

    public static float[] Chime() => Notes([91, 98], 0.12, 0.55f, Synth.Bell, 0.6f);

    public static float[] Magic()
    {
        var s = Whoosh();
        var up = Notes([79, 83, 86, 91, 95], 0.06, 0.4f, Synth.Bell, 0.5f);
        // The last bell starts at 0.08 + 4 * 0.06 = 0.32 s and lasts 0.4 s, so 0.75 s is just
        // enough. Longer notes need a longer buffer.
        var outp = Synth.Buffer(0.75f);
        Synth.Mix(outp, s, 0, 0.6f);
        Synth.Mix(outp, up, 0.08, 0.7f);
        return Synth.Normalize(outp, 0.6f);
    }

    public static float[] Shutter()
    {
        var s = Synth.Buffer(0.3f);
        Synth.Mix(s, Synth.Hit(0.06f, 2500, 0.9, 70, 11), 0, 1f);
        // The second click and a short falling sweep start together at 0.11 s, giving the double
        // sound of a shutter opening and closing.
        Synth.Mix(s, Synth.Hit(0.08f, 1600, 0.9, 60, 12), 0.11, 0.9f);
        Synth.Mix(s, Synth.Sweep(1200, 600, 0.05f, 40), 0.11, 0.2f);
        return Synth.Normalize(s, 0.75f);
    }

    /// <summary>A looping noise texture: band-passed noise with a periodic amplitude pattern.</summary>
    public static float[] NoiseLoop(float seconds, double centre, double q, double rate, double depth, ulong seed, float peak)
    {
        const float fade = 0.05f;
        // Makes 0.05 s more noise than asked for, as material for Synth.Loop to join the end to
        // the start.
        var s = Synth.Noise(seconds + fade, seed);
        Synth.BandPass(s, centre, q);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            // The gain swings between 1 - depth and 1, rate times a second: rate 4 and depth 0.85
            // give four strokes between 0.15 and 1. Keep rate times seconds a whole number, as the
            // callers do, or the rhythm will stumble at the loop point.
            var m = 1 - depth + depth * Math.Pow(Math.Abs(Math.Sin(Math.PI * rate * t)), 1.5);
            s[i] *= (float)m;
        }

        return Synth.Normalize(Synth.Loop(s, fade), peak);
    }

    public static float[] Filing() => NoiseLoop(1f, 3200, 1.1, 4, 0.85, 21, 0.5f);

    public static float[] Buffing() => NoiseLoop(1f, 1400, 0.9, 2, 0.7, 22, 0.45f);

    public static float[] Buzz()
    {
        var s = Synth.Buffer(1f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            // 220, 440 and 660 Hz, and the 8 Hz tremolo below, complete whole cycles in one
            // second, so the end of the tone meets its start without a click.
            var tone = Math.Sin(2 * Math.PI * 220 * t) + 0.4 * Math.Sin(2 * Math.PI * 440 * t) + 0.2 * Math.Sin(2 * Math.PI * 660 * t);
            s[i] = (float)(tone * (0.75 + 0.25 * Math.Sin(2 * Math.PI * 8 * t)));
        }

        var hiss = NoiseLoop(1f, 5000, 1, 8, 0.3, 23, 0.2f);
        Synth.Mix(s, hiss, 0, 1f);
        return Synth.Normalize(s, 0.35f);
    }

    public static float[] Brush() => NoiseLoop(1f, 900, 0.7, 3, 0.8, 24, 0.35f);

    public static float[] Spray()
    {
        var s = NoiseLoop(1f, 6000, 0.6, 6, 0.2, 25, 0.4f);
        return s;
    }

    public static float[] Snips()
    {
        var s = Synth.Buffer(0.5f);
        // The snips are 0.25 s apart in a 0.5 s buffer, so the rhythm stays even if the sound is
        // repeated.
        foreach (var at in new[] { 0.02, 0.27 })
        {
            Synth.Mix(s, Synth.Hit(0.05f, 4200, 2.5, 90, (ulong)(at * 100)), at, 1f);
            Synth.Mix(s, Synth.Partials(2900, 0.08f, [(1, 1, 60), (1.5, 0.4, 80)]), at, 0.3f);
        }

        return Synth.Normalize(s, 0.55f);
    }

    public static float[] Salute()
    {
        var s = Synth.Buffer(1.8f);
        Synth.Mix(s, Synth.Hit(0.2f, 900, 0.5, 25, 31), 0, 0.9f);
        Synth.Mix(s, Synth.Kick(0.2f), 0, 0.4f);
        int[] fanfare = [72, 76, 79, 84];
        for (var i = 0; i < fanfare.Length; i++)
        {
            // The notes start 0.12 s apart, at 0.15 to 0.51 s. The last one is held for 0.7 s as
            // the landing of the fanfare.
            Synth.Mix(s, Synth.Lead(Synth.Midi(fanfare[i]), i == 3 ? 0.7f : 0.16f, 0.006f), 0.15 + i * 0.12, 0.35f);
            Synth.Mix(s, Synth.Bell(Synth.Midi(fanfare[i] + 12), 0.6f), 0.15 + i * 0.12, 0.15f);
        }

        var rng = new Core.Rng(33);
        for (var k = 0; k < 26; k++)
        {
            // Scatters 26 crackles over roughly 0.2 to 1.6 s, which leaves the end of the 1.8 s
            // buffer free. Each has its own seed, so they do not sound identical.
            Synth.Mix(s, Synth.Hit(0.02f, rng.Range(3000, 8000), 2, 250, (ulong)k + 40), 0.2 + rng.Float() * 1.4, 0.25f);
        }

        return Synth.Normalize(s, 0.8f);
    }

    /// <summary>Cheerful gibberish: syllables of a buzzy voice through two vowel formants, with a pitch contour.</summary>
    public static float[] Voice((char Vowel, float Length, double Pitch)[] syllables, double basePitch)
    {
        // The first entry of Voices gives 0.14 + 0.14 + 0.34 + 0.05 = 0.67 s.
        var total = syllables.Sum(s => s.Length) + 0.05f;
        var outp = Synth.Buffer(total);
        double at = 0;
        foreach (var (vowel, length, pitch) in syllables)
        {
            // The two frequencies per vowel are the resonances that make it recognisable. Any
            // other letter gets the last pair, which is how the 'u' in Voices is handled.
            var (f1, f2) = vowel switch
            {
                'a' => (800.0, 1250.0),
                'e' => (500.0, 2000.0),
                'i' => (320.0, 2600.0),
                'o' => (520.0, 900.0),
                _ => (350.0, 800.0),
            };
            var n = (int)(length * Synth.Rate);
            var src = new float[n];
            double phase = 0;
            for (var i = 0; i < n; i++)
            {
                var t = i / (double)n;
                // The pitch arches up by 8 percent in the middle of the syllable, with a light 6
                // Hz vibrato. Here t is a fraction of the syllable, so t * length turns it into
                // seconds and keeps the vibrato's speed independent of length.
                var f = basePitch * pitch * (1 + 0.08 * Math.Sin(Math.PI * t)) * (1 + 0.015 * Math.Sin(2 * Math.PI * 6 * t * length));
                // The phase is summed step by step because f keeps changing; computing it from f
                // times time would make the wave jump.
                phase += f / Synth.Rate;
                var saw = 2 * (phase - Math.Floor(phase)) - 1;
                src[i] = (float)saw;
            }

            // BandPass changes its array in place, so each formant filters its own copy and src
            // stays raw for the mix below.
            var a = (float[])src.Clone();
            var b = (float[])src.Clone();
            Synth.BandPass(a, f1, 5);
            Synth.BandPass(b, f2, 7);
            var syl = new float[n];
            for (var i = 0; i < n; i++)
            {
                var t = i / (double)n;
                // Fades in over the first twelfth and out over the last sixth of the syllable, so
                // syllables placed end to end join without clicks.
                var env = Math.Min(1, t * 12) * Math.Min(1, (1 - t) * 6);
                syl[i] = (float)((a[i] + 0.6 * b[i] + 0.05 * src[i]) * env);
            }

            Synth.Mix(outp, syl, at, 1f);
            at += length;
        }

        return Synth.Normalize(outp, 0.6f);
    }

    /// <summary>
    /// Each syllable is a vowel, a length in seconds and a factor on the voice's base pitch: 1.35
    /// at 330 Hz gives 445.5 Hz. Voice takes only the syllables and the pitch, so changing the
    /// words alone does not alter the sound.
    /// </summary>
    public static readonly (string Words, (char, float, double)[] Syllables, double Pitch)[] Voices =
    [
        ("la-la-yay!", [('a', 0.14f, 1.0), ('a', 0.14f, 1.12), ('e', 0.34f, 1.35)], 330),
        ("ooh, wow!", [('u', 0.3f, 0.95), ('o', 0.12f, 1.1), ('a', 0.32f, 1.3)], 300),
        ("hee-hee-hee!", [('i', 0.1f, 1.3), ('i', 0.1f, 1.4), ('i', 0.16f, 1.5)], 350),
        ("ya-ay, pretty!", [('a', 0.12f, 1.0), ('e', 0.22f, 1.25), ('i', 0.1f, 1.2), ('i', 0.2f, 1.45)], 315),
    ];
}
