namespace Salon.Engine.Animation;

/// <summary>A value drawn at a particle's birth: a constant, or uniform between two ends.</summary>
public readonly struct ParticleRange
{
    public ParticleRange(float constant) { min = max = constant; }
    public ParticleRange(float min, float max) { this.min = min; this.max = max; }

    public float min { get; }
    public float max { get; }
    public bool isConstant => min == max;

    public static implicit operator ParticleRange(float constant) => new(constant);

    /// <summary>Constants draw no random number, so adding a range changes the sequence only where it is used.</summary>
    internal float Draw() => min == max ? min : Rng.Range(MathF.Min(min, max), MathF.Max(min, max));

    public override string ToString() => isConstant ? $"{min}" : $"{min}..{max}";
}
