using Framework;
using Quorvel.Engine.Assets;
using Quorvel.Utilities;

namespace Quorvel.Frame.Resources;

/// <summary>The manifest of every bundle and its direct dependencies, read once from the manifest bundle.</summary>
public class AssetBundleDependency : Singleton<AssetBundleDependency>
{
    public const string ASSET_BUNDLE_EXTENSION = ".data";

    private BundleManifest? mainManifest;

    public BundleManifest? MainManifest => mainManifest;

    public void LoadMainManifest()
    {
        if (ResMgr.ResMode == ResourceLoadMode.Direct) return;
        var path = PathHelp.GetStreamAssetsPath() + "/StreamingAssets";
        GameServices.Console.Info("stream path = " + path);
        var bundle = AssetBundle.LoadFromFile(path, out var failure);
        if (bundle == null)
        {
            LogHelp.xLogAlert("LoadMainManifest: no manifest, no bundle can be loaded: " + failure);
            return;
        }
        mainManifest = bundle.LoadAsset<BundleManifest>("AssetBundleManifest", out failure);
        if (mainManifest == null) LogHelp.xLogAlert("LoadMainManifest: no manifest, no bundle can be loaded: " + failure);
    }

    /// <summary>The direct dependencies of the bundle named by the path's file name, ".data" removed; none without a manifest.</summary>
    public List<string>? GetDirectDependencies(string bundlePathOrName)
    {
        if (mainManifest == null) return null;
        var name = GetAssetBundleNameByAssetPath(bundlePathOrName);
        return mainManifest.GetDirectDependencies(name).Select(d => d.Replace(ASSET_BUNDLE_EXTENSION, "")).ToList();
    }

    public static string GetAssetBundleNameByAssetPath(string path) => Path.GetFileNameWithoutExtension(path);
}
