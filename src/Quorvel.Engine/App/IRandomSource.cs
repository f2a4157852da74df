namespace Quorvel.Engine.App;

/// <summary>Uniform random integers; seeded under test.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> - 1.</summary>
    int Range(int minInclusive, int maxExclusive);
}
