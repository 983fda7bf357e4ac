namespace Salon.Engine;

/// <summary>Random numbers for the game and service, seedable so tests repeat.</summary>
public static class Rng
{
    private static System.Random s_random = new();

    public static void Seed(int seed) => s_random = new System.Random(seed);

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // 24 random bits over 2^24 - 1 reaches both ends exactly.
        float t = s_random.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return min + (max - min) * t;
    }

    public static float value => Range(0f, 1f);

    internal static void Reset() => s_random = new System.Random();
}
