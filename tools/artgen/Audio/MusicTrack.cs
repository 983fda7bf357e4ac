namespace Salon.Tools.ArtGen.Audio;

/// <summary>The recipe of one loopable music track.</summary>
/// <param name="Root">MIDI note of the key's tonic for the melody octave.</param>
/// <param name="Progression">Chord roots as major-scale degrees (0 = I), one per bar.</param>
/// <param name="Melody">Which melody instrument: 0 marimba, 1 bell, 2 pluck, 3 lead.</param>
public sealed record MusicTrack(string Name, double Bpm, int BeatsPerBar, int Root, int[] Progression, int Melody, ulong Seed, bool Drums, bool Swing);
