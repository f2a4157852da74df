using Quorvel.AssetBuild.Atlases;
using Quorvel.AssetBuild.Build;
using Quorvel.AssetBuild.Icons;
using Quorvel.Engine.Assets;

namespace Quorvel.AssetBuild.Bundles;

/// <summary>"icon": the window's icon as a PNG ("icon/icon.bytes"), drawn by the build from nothing but its own code.</summary>
public sealed class IconBundle(string sourceRoot) : BundleSource
{
    public const string BundleName = "icon";
    public const string AssetName = "icon/icon.bytes";

    public override string Name => BundleName;

    public override string Origin => sourceRoot;

    public override IEnumerable<string> InputFiles => [];

    public override ProducedBundle Produce(BuildContext context)
    {
        using var icon = IconPainter.Draw();
        return new ProducedBundle(new AssetBundleWriter(Name)).Add(AssetName, PackedAtlas.EncodePng(icon), sourceRoot);
    }
}
