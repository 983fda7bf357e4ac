/*
 * Builds sounds as mono float arrays at one sample rate. Generators such as Partials, Lead, Pad
 * and Noise return a new array, whereas Mix, BandPass, Fade and Normalize change the array they
 * are given. A piece is put together by rendering notes, adding them into a Buffer with Mix and
 * then scaling the sum, because Mix does not limit levels. The class holds no mutable state and
 * noise comes from explicit seeds, so renders can run in parallel and repeat exactly.
 */
using Salon.Tools.ArtGen.Core;

namespace Salon.Tools.ArtGen.Audio;

/// <summary>Small deterministic synthesiser: oscillators, envelopes, filters and note rendering into float buffers.</summary>
public static class Synth
{
    public const int Rate = Wav.SampleRate;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: twelve steps double the frequency, so 81 gives
    /// 880 and 60 gives about 261.63. Fractional notes work too.
    /// </summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Adds a sound into the buffer at a start time; with wrap, what runs past the end continues at the start (for loops).</summary>
    public static void Mix(float[] buffer, float[] sound, double start, float gain, bool wrap = false)
    {
        // The start must not be negative, or the index below falls before the buffer and throws.
        var offset = (int)Math.Round(start * Rate);
        for (var i = 0; i < sound.Length; i++)
        {
            var j = offset + i;
            if (j >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                // With a buffer of 10 samples and an offset of 8, sample 5 has j = 13 and lands on
                // 3. The remainder also handles sounds longer than the whole buffer.
                j %= buffer.Length;
            }

            buffer[j] += sound[i] * gain;
        }
    }

    /// <summary>A tone made of partials (ratio, amplitude, decay per second) with a short attack.</summary>
    public static float[] Partials(double freq, float seconds, (double Ratio, double Amp, double Decay)[] partials, float attack = 0.004f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        foreach (var (ratio, amp, decay) in partials)
        {
            // Phase step in radians per sample for this partial. Ratios that are not whole
            // numbers, as in Bell, give an inharmonic, metallic tone.
            var w = 2 * Math.PI * freq * ratio / Rate;
            for (var i = 0; i < n; i++)
            {
                var t = i / (double)Rate;
                // Partials add up without scaling, so the sum can pass 1: the Marimba amplitudes
                // total 1.43. Decay 6 leaves about 5% of a partial after half a second.
                s[i] += (float)(amp * Math.Sin(w * i) * Math.Exp(-decay * t));
            }
        }

        // The exponential decay never quite reaches zero, so the last 10 ms are faded to avoid a
        // step at the end.
        Fade(s, attack, 0.01f);
        return s;
    }

    public static float[] Marimba(double freq, float seconds) => Partials(freq, seconds, [(1, 1, 6), (4, 0.35, 18), (10, 0.08, 40)]);

    public static float[] Bell(double freq, float seconds) => Partials(freq, seconds, [(1, 1, 2.5), (2.76, 0.45, 4), (5.4, 0.25, 7), (8.93, 0.1, 10)]);

    public static float[] Pluck(double freq, float seconds) => Partials(freq, seconds, [(1, 1, 5), (2, 0.5, 8), (3, 0.25, 12), (4, 0.12, 16)]);

    /// <summary>A soft sustained lead: triangle wave with gentle vibrato, attack and release.</summary>
    public static float[] Lead(double freq, float seconds, float vibrato = 0.004f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            // The vibrato runs at 5.5 Hz and grows to full depth over the first quarter second.
            // Depth 0.004 moves a 440 Hz note by up to 1.76 Hz each way.
            var f = freq * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t * 4));
            // Phase is counted in cycles and accumulated, because computing it as f * t with a
            // changing f would make the wave jump.
            phase += f / Rate;
            var x = phase - Math.Floor(phase);
            // Maps the position in the cycle to a triangle: 0 gives 1, 0.25 gives 0 and 0.5 gives
            // -1. The weights 0.8 and 0.2 below keep the blend with the sine within -1 to 1.
            var tri = 4 * Math.Abs(x - 0.5) - 1;
            s[i] = (float)(tri * 0.8 + 0.2 * Math.Sin(2 * Math.PI * phase));
        }

        Fade(s, 0.02f, 0.08f);
        return s;
    }

    /// <summary>A pad chord: detuned triangles with a slow swell.</summary>
    public static float[] Pad(double[] freqs, float seconds)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        foreach (var f0 in freqs)
        {
            // Two copies 0.3% below and above the note beat slowly against each other: 440 Hz
            // becomes 438.68 and 441.32, a beat of 2.64 Hz.
            foreach (var detune in new[] { 0.997, 1.003 })
            {
                var f = f0 * detune;
                for (var i = 0; i < n; i++)
                {
                    var x = f * i / Rate;
                    x -= Math.Floor(x);
                    // Two triangles per note, each scaled by half of 1 / freqs.Length, keep the
                    // whole chord within -1 to 1.
                    s[i] += (float)((4 * Math.Abs(x - 0.5) - 1) / freqs.Length * 0.5);
                }
            }
        }

        Fade(s, seconds * 0.3f, seconds * 0.3f);
        return s;
    }

    public static float[] Bass(double freq, float seconds) => Partials(freq, seconds, [(1, 1, 3), (2, 0.3, 6)], 0.006f);

    public static float[] Kick(float seconds = 0.25f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            // The pitch drops from 155 Hz towards 45 Hz, which makes the thump; after 0.1 s it is
            // already near 50 Hz.
            var f = 45 + 110 * Math.Exp(-t * 30);
            phase += 2 * Math.PI * f / Rate;
            s[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 14));
        }

        return s;
    }

    public static float[] Noise(float seconds, ulong seed)
    {
        var rng = new Rng(seed);
        var s = new float[(int)(seconds * Rate)];
        for (var i = 0; i < s.Length; i++)
        {
            // Moves the generator's [0, 1) range to [-1, 1). The same seed gives the same samples.
            s[i] = rng.Float() * 2 - 1;
        }

        return s;
    }

    /// <summary>A noise hit shaped by a band-pass filter and a decay.</summary>
    public static float[] Hit(float seconds, double centre, double q, double decay, ulong seed)
    {
        var s = Noise(seconds, seed);
        BandPass(s, centre, q);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= (float)Math.Exp(-decay * i / Rate);
        }

        return s;
    }

    /// <summary>Sine sweep from f0 to f1 (exponential), with an envelope decay.</summary>
    public static float[] Sweep(double f0, double f1, float seconds, double decay, double wobble = 0)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)n;
            // Here t is the fraction of the sound, not seconds, so the pitch moves by equal
            // ratios: from 200 to 800 Hz it passes 400 halfway. Both ends must be above zero. The
            // wobble multiplies t by the length to keep its 18 Hz rate.
            var f = f0 * Math.Pow(f1 / f0, t) * (1 + wobble * Math.Sin(2 * Math.PI * 18 * t * seconds));
            phase += 2 * Math.PI * f / Rate;
            s[i] = (float)(Math.Sin(phase) * Math.Exp(-decay * t * seconds));
        }

        Fade(s, 0.003f, 0.01f);
        return s;
    }

    /// <summary>Biquad band-pass (constant peak gain), in place.</summary>
    public static void BandPass(float[] s, double centre, double q)
    {
        // The centre is in Hz and should lie below half the sample rate. A higher q narrows the
        // band, and q must not be zero because alpha divides by it.
        var w = 2 * Math.PI * centre / Rate;
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        var b0 = alpha / a0;
        var b2 = -alpha / a0;
        var a1 = -2 * Math.Cos(w) / a0;
        var a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < s.Length; i++)
        {
            double x = s[i];
            // The x1 term is missing because its coefficient is zero in this filter. The history
            // must be shifted before s[i] is overwritten, so x is read first.
            var y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            s[i] = (float)y;
        }
    }

    public static void Fade(float[] s, float fadeIn, float fadeOut)
    {
        // Fades are cut to the array length, so short sounds are fine. A zero fade gives a count
        // of 0, the loop is skipped and nothing divides by zero.
        var nIn = Math.Min(s.Length, (int)(fadeIn * Rate));
        var nOut = Math.Min(s.Length, (int)(fadeOut * Rate));
        for (var i = 0; i < nIn; i++)
        {
            s[i] *= i / (float)nIn;
        }

        for (var i = 0; i < nOut; i++)
        {
            // Counts back from the end, so the last sample becomes exactly 0. Where the two fades
            // overlap, both factors apply.
            s[s.Length - 1 - i] *= i / (float)nOut;
        }
    }

    /// <summary>Scales so that the loudest sample reaches the given peak.</summary>
    public static float[] Normalize(float[] s, float peak = 0.85f)
    {
        var max = 0f;
        foreach (var v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        // Silence has no peak to scale by and is returned as it is.
        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }

        return s;
    }

    /// <summary>Makes a loop seamless: renders were made longer by the crossfade length, whose tail is folded onto the start.</summary>
    public static float[] Loop(float[] longer, float crossfade)
    {
        var f = (int)(crossfade * Rate);
        // The result is shorter than the input by the crossfade, and the crossfade must not be
        // longer than the result, or the blend below runs past its end.
        var n = longer.Length - f;
        var s = new float[n];
        Array.Copy(longer, s, n);
        for (var i = 0; i < f; i++)
        {
            var t = i / (float)f;
            // At i = 0 the value is longer[n], the sample that followed the loop's last one, so
            // the jump back is continuous. With 10 samples and a crossfade of 3, s[0] is longer[7]
            // and s[6] is longer[6].
            s[i] = longer[i] * t + longer[n + i] * (1 - t);
        }

        return s;
    }
}
