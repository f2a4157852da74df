using Quorvel.AssetBuild.Bundles;
using Quorvel.Engine.Assets;

namespace Quorvel.AssetBuild.Build;

/// <summary>
/// The manifest bundle "StreamingAssets" with the asset "AssetBundleManifest": every bundle and
/// its direct dependencies. Dependency names carry the bundle extension ".data", which the game's
/// manifest reader removes.
/// </summary>
public static class ManifestWriter
{
    public const string BundleName = "StreamingAssets";
    public const string AssetName = "AssetBundleManifest.manifest";
    public const string DependencyExtension = ".data";

    /// <summary>Checks every dependency is a bundle and that none leads back to itself.</summary>
    public static void Check(IReadOnlyList<BundleSource> bundles, BuildContext context)
    {
        var byName = bundles.ToDictionary(b => b.Name, StringComparer.Ordinal);
        foreach (var b in bundles)
            foreach (var dep in b.Dependencies)
                if (!byName.ContainsKey(dep))
                    throw new BuildFailure(context.Show(b.Origin), $"bundle \"{b.Name}\" depends on \"{dep}\", which no source makes");
        var manifest = new BundleManifest(bundles.Select(b => new KeyValuePair<string, string[]>(b.Name, b.Dependencies.ToArray())));
        if (manifest.FindCycle() is { } cycle)
            throw new BuildFailure(context.Show(byName[cycle[0]].Origin), "dependency cycle: " + string.Join(" -> ", cycle));
    }

    public static AssetBundleWriter Write(IReadOnlyList<BundleSource> bundles)
    {
        var manifest = new BundleManifest(bundles.Select(b =>
            new KeyValuePair<string, string[]>(b.Name, b.Dependencies.Select(d => d + DependencyExtension).ToArray())));
        return new AssetBundleWriter(BundleName).AddAsset(AssetName, manifest.ToBytes());
    }
}
