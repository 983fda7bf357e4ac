namespace Salon.Tools.ArtGen.Core;

/// <summary>A small seeded generator (xorshift*) so every run draws the same "random" details.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>An int in [min, max).</summary>
    public int Int(int min, int max) => min + (int)((Next() >> 33) % (ulong)(max - min));
}
