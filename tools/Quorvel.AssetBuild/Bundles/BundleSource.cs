using Quorvel.AssetBuild.Build;

namespace Quorvel.AssetBuild.Bundles;

/// <summary>One bundle of the build: its name, what it depends on, what it is made from and how.</summary>
public abstract class BundleSource
{
    /// <summary>The bundle's name and file path below StreamingAssets ("main", "sound/card").</summary>
    public abstract string Name { get; }

    /// <summary>The source file or folder that errors about the bundle as a whole name.</summary>
    public abstract string Origin { get; }

    /// <summary>The bundles this one needs loaded first, by name.</summary>
    public virtual IReadOnlyList<string> Dependencies => [];

    /// <summary>Every file whose change must remake the bundle.</summary>
    public abstract IEnumerable<string> InputFiles { get; }

    /// <summary>Makes the bundle; throws <see cref="BuildFailure"/> for a faulty source.</summary>
    public abstract ProducedBundle Produce(BuildContext context);

    /// <summary>Whether the outputs beside the bundle file (review sheets) are still there.</summary>
    public virtual bool SideOutputsPresent(BuildContext context) => true;
}
