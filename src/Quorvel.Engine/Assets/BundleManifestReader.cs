/*
 * Hands the stored JSON to BundleManifest.Parse, which rebuilds the dependency lists; the asset's
 * name is unused.
 */
namespace Quorvel.Engine.Assets;

/// <summary>".manifest" assets.</summary>
public sealed class BundleManifestReader : IAssetReader
{
    public string Extension => ".manifest";

    public Type AssetType => typeof(BundleManifest);

    public object Read(AssetReadContext context) => BundleManifest.Parse(context.Bytes);
}
