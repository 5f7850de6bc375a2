namespace Engine.Platform;

/// <summary>The platform's integer random range, seeded by the platform; tests may seed it.</summary>
public static class PlatformRandom
{
    private static Random random = new();

    static PlatformRandom() => StaticState.Register(Reset);

    /// <summary>A uniform integer with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float with <paramref name="minInclusive"/> ≤ x ≤ <paramref name="maxInclusive"/>.</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);

    public static void Seed(int seed) => random = new Random(seed);

    private static void Reset() => random = new Random();
}
