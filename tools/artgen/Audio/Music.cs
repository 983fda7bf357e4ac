/*
 * Turns a MusicTrack recipe into one buffer of samples. Render walks through the progression bar
 * by bar and layers pad, bass, optional drums and melody at times computed from the tempo, then
 * normalizes the sum. Chord and ChordTone turn scale degrees and motif steps into MIDI notes. The
 * random choices come from the track's seed, so a recipe gives the same tune each time.
 */
using Salon.Tools.ArtGen.Core;

namespace Salon.Tools.ArtGen.Audio;

/// <summary>Composes cheerful loopable tracks: chords, bass, drums and a motif-based melody, all from a seed.</summary>
public static class Music
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>
    /// Bar counts are multiples of four because the melody pattern repeats every four bars. The
    /// loops last 16, 15, 16 and 20 seconds; the waltz has 12 bars of 3 beats at 135 per minute.
    /// </summary>
    public static readonly MusicTrack[] Tracks =
    [
        new("salon theme, bouncy marimba", 120, 4, 72, [0, 5, 3, 4, 0, 5, 3, 4], 0, 101, true, false),
        new("manicure groove, plucks and bells", 128, 4, 67, [0, 3, 4, 0, 5, 3, 1, 4], 2, 202, true, true),
        new("gentle waltz, music box", 135, 3, 69, [0, 0, 3, 3, 4, 4, 0, 0, 5, 5, 1, 4], 1, 303, false, false),
        new("dreamy sparkle, soft lead", 96, 4, 74, [0, 4, 5, 3, 0, 4, 3, 4], 3, 404, true, false),
    ];

    public static float[] Render(MusicTrack track)
    {
        var beat = 60.0 / track.Bpm;
        var bar = beat * track.BeatsPerBar;
        var bars = track.Progression.Length;
        var total = (float)(bar * bars);
        // The buffer holds exactly the bars, with no room for tails, yet the last pad lasts 0.3 s
        // beyond it. The Mix calls in this class therefore pass true as last argument, unlike
        // those of the sound effects.
        var buf = Synth.Buffer(total);
        var rng = new Rng(track.Seed);
        // Both phrases draw from the same generator, so their order matters: swapping these lines
        // would swap the tunes.
        var motif = Motif(rng, track.BeatsPerBar * 2);
        var answer = Motif(rng, track.BeatsPerBar * 2);
        for (var b = 0; b < bars; b++)
        {
            var t0 = b * bar;
            var degree = track.Progression[b];
            var chord = Chord(track.Root, degree);
            // Pad chord, an octave below the melody.
            Synth.Mix(buf, Synth.Pad(chord.Select(n => Synth.Midi(n - 12)).ToArray(), (float)bar + 0.3f), t0, 0.16f, true);
            // Bass on the beats.
            for (var k = 0; k < track.BeatsPerBar; k++)
            {
                // In four-beat bars the beats play root, fifth, root, third, two octaves down:
                // chord 72, 76, 79 gives 48, 55, 48, 52.
                var note = k % 2 == 0 || track.BeatsPerBar == 3 && k == 0 ? chord[0] - 24 : chord[k == 1 ? 2 : 1] - 24;
                // A waltz has bass on the first beat only; beats two and three pluck the chord's
                // third and fifth.
                if (track.BeatsPerBar == 3 && k > 0)
                {
                    Synth.Mix(buf, Synth.Pluck(Synth.Midi(chord[k] - 12), 0.4f), t0 + k * beat, 0.12f, true);
                    continue;
                }

                Synth.Mix(buf, Synth.Bass(Synth.Midi(note), (float)beat * 0.95f), t0 + k * beat, 0.32f, true);
            }

            if (track.Drums)
            {
                // Adding the bar number gives each bar different noise, though still repeatable.
                Drums(buf, t0, beat, track.BeatsPerBar, track.Swing, (ulong)b + track.Seed);
            }

            // Melody: motif, repeat, answer, motif with a landing on the tonic.
            var pattern = b % 4 == 2 ? answer : motif;
            var steps = pattern.Length;
            for (var s = 0; s < steps; s++)
            {
                var idx = pattern[s];
                if (idx < 0)
                {
                    continue;
                }

                if (b == bars - 1 && s >= steps - 2)
                {
                    // Index 0 is the root of the last bar's own chord. Rests were skipped above,
                    // so only sounding steps change.
                    idx = 0;
                }

                var note = ChordTone(chord, idx);
                var at = t0 + s * beat / 2;
                if (track.Swing && s % 2 == 1)
                {
                    at += beat * 0.08;
                }

                // A note followed by a rest is held for a whole beat instead of half. Only the
                // lead uses this length; the other instruments ring for a fixed time.
                var len = (float)beat * (s + 1 < steps && pattern[s + 1] < 0 ? 1.0f : 0.5f);
                var f = Synth.Midi(note);
                var sound = track.Melody switch
                {
                    0 => Synth.Marimba(f, 0.6f),
                    1 => Synth.Bell(f, 1.2f),
                    2 => Synth.Pluck(f, 0.5f),
                    _ => Synth.Lead(f, len * 0.95f),
                };
                Synth.Mix(buf, sound, at, track.Melody == 3 ? 0.22f : 0.3f, true);
                if (track.Melody == 2 && s % 4 == 0)
                {
                    Synth.Mix(buf, Synth.Bell(Synth.Midi(note + 12), 0.8f), at, 0.08f, true);
                }
            }
        }

        return Synth.Normalize(buf, 0.8f);
    }

    /// <summary>A rhythm-and-contour motif: per eighth note an index into the chord ladder, or -1 for a rest.</summary>
    private static int[] Motif(Rng rng, int eighths)
    {
        var m = new int[eighths];
        var pos = rng.Int(0, 3);
        for (var i = 0; i < eighths; i++)
        {
            // The random number is drawn on off-beats only, since && stops early. A rest leaves
            // pos alone, so the line continues from the last pitch.
            if (i % 2 == 1 && rng.Float() < 0.35f)
            {
                m[i] = -1;
                continue;
            }

            pos = Math.Clamp(pos + rng.Int(-2, 3), -1, 5);
            m[i] = pos;
        }

        // The first step must sound, so that each bar opens with a note.
        m[0] = Math.Max(m[0], 0);
        return m;
    }

    private static int[] Chord(int root, int degree)
    {
        // Degrees above 6 wrap into the next octave: degree 4 stacks 4, 6 and 8, which are 7, 11
        // and 14 semitones above the root.
        int Note(int d) => root + Major[d % 7] + d / 7 * 12;
        return [Note(degree), Note(degree + 2), Note(degree + 4)];
    }

    /// <summary>Chord tone k of the ladder: 0..2 are the chord, 3..5 the chord an octave higher, -1 the fifth below.</summary>
    private static int ChordTone(int[] chord, int k) => k < 0 ? chord[2] - 12 : chord[k % 3] + k / 3 * 12;

    private static void Drums(float[] buf, double t0, double beat, int beatsPerBar, bool swing, ulong seed)
    {
        for (var k = 0; k < beatsPerBar; k++)
        {
            var at = t0 + k * beat;
            if (k % 2 == 0)
            {
                Synth.Mix(buf, Synth.Kick(), at, 0.5f, true);
            }
            else
            {
                Synth.Mix(buf, Synth.Hit(0.14f, 2200, 1.2, 28, seed * 31 + (ulong)k), at, 0.2f, true);
            }

            Synth.Mix(buf, Synth.Hit(0.05f, 8000, 1.5, 90, seed * 17 + (ulong)k), at, 0.08f, true);
            // With swing the off-beat falls at 0.58 of the beat, the same place as Render's 0.5 +
            // 0.08 for the melody. Change both together.
            Synth.Mix(buf, Synth.Hit(0.04f, 9000, 1.5, 90, seed * 13 + (ulong)k), at + beat * (swing ? 0.58 : 0.5), 0.05f, true);
        }
    }
}
