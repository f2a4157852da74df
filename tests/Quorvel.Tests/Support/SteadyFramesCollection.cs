namespace Quorvel.Tests.Support;

/// <summary>Allocation counts run alone: other tests allocating beside them blur the per-thread count.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFramesCollection
{
    public const string Name = "Steady frames";
}
