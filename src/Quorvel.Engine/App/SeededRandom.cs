namespace Quorvel.Engine.App;

/// <summary>The engine's random integers. Given no seed, it takes one from the system once.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    /// <summary>A generator seeded from the system's entropy.</summary>
    // The shared generator is seeded from the system's random source without starting OpenSSL,
    // which the cryptographic generator would load at start-up (megabytes and milliseconds) for a
    // seed that needs no secrecy.
#pragma warning disable RS0030 // the seed is where the system's randomness enters the engine
    public static SeededRandom FromEntropy() => new(Random.Shared.Next());
#pragma warning restore RS0030

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return random.Next(minInclusive, maxExclusive);
    }
}
