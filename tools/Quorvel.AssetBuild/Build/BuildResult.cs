namespace Quorvel.AssetBuild.Build;

/// <summary>What a build did: the bundles written and kept, its notes, and the faults that stopped it.</summary>
public sealed class BuildResult
{
    public List<string> Written { get; } = [];

    public List<string> UpToDate { get; } = [];

    public List<string> Removed { get; } = [];

    public List<string> Notes { get; } = [];

    public List<BuildFailure> Failures { get; } = [];

    public bool Succeeded => Failures.Count == 0;
}
