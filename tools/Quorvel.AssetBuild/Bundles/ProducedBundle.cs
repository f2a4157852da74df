using Quorvel.Engine.Assets;

namespace Quorvel.AssetBuild.Bundles;

/// <summary>A bundle ready to write, with the source file behind each asset (for error messages).</summary>
public sealed class ProducedBundle(AssetBundleWriter writer)
{
    private readonly Dictionary<string, string> sources = new(StringComparer.Ordinal);

    public AssetBundleWriter Writer { get; } = writer;

    public ProducedBundle Add(string assetPath, byte[] bytes, string sourceFile)
    {
        Writer.AddAsset(assetPath, bytes);
        sources[assetPath.Replace('\\', '/').ToLowerInvariant()] = sourceFile;
        return this;
    }

    /// <summary>The source of an asset, or null for one the build made up.</summary>
    public string? SourceOf(string assetName) => sources.GetValueOrDefault(assetName);
}
