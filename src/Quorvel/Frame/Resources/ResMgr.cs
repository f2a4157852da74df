using Framework;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Quorvel.Utilities;

namespace Quorvel.Frame.Resources;

/// <summary>
/// Loads every template, atlas, text and sound of the game from the bundles in the streaming-assets
/// folder: a bundle with its dependencies the first time one of its assets is asked for, kept
/// loaded for the rest of the run.
/// </summary>
public class ResMgr : SingletonMonoBehaviour<ResMgr>
{
    public const string ResourceLoadModeAsset = "ResourceLoadMode";

    /// <summary>Decided once, when the resource manager is created.</summary>
    public static ResourceLoadMode ResMode = ResourceLoadMode.AssetBundle;

    /// <summary>The second flag of the settings text; kept, not used.</summary>
    public static bool isLuaBundle;

    /// <summary>Every bundle loaded so far, by the exact path it was loaded from.</summary>
    public Dictionary<string, AssetBundle> AssetBundleDic = new();

    // Paths whose dependency walk is under way: a cycle stops here instead of recursing forever.
    private readonly HashSet<string> walking = new(StringComparer.Ordinal);

    protected override void OnAwake()
    {
        GameServices.Console.Info("ResMgr Awake");
        AssetBundleDic.Clear();
        InitResMode(new BuiltinResources(typeof(ResMgr).Assembly).LoadText(ResourceLoadModeAsset), Runtime.App.IsEditor);
        AssetBundleDependency.Instance.LoadMainManifest();
    }

    /// <summary>Sets the mode from the settings text (none: bundles); outside the editor the direct mode is never used.</summary>
    public static void InitResMode(TextAsset? setting, bool isEditor)
    {
        if (setting == null)
        {
            ResMode = ResourceLoadMode.AssetBundle;
            isLuaBundle = true;
            return;
        }
        ResourceLoadModeParser.Parse(setting.Text);
        var mode = ResourceLoadModeParser.GetResLoadMode();
        var lua = ResourceLoadModeParser.GetIsLuaBundle();
        if (isEditor)
        {
            ResMode = (ResourceLoadMode)mode;
            isLuaBundle = lua && mode != 0;
        }
        else
        {
            ResMode = mode != 0 ? (ResourceLoadMode)mode : ResourceLoadMode.AssetBundle;
            isLuaBundle = true;
        }
    }

    /// <summary>
    /// An asset of a bundle, its dependencies loaded first: with an empty name the bundle's first
    /// asset, otherwise the last asset whose name contains <paramref name="assetName"/>. None
    /// outside the bundle mode, and none (with an error line) when anything is missing.
    /// </summary>
    public T? LoadRes<T>(string bundlePath, string assetName) where T : class
    {
        if (ResMode != ResourceLoadMode.AssetBundle) return null;
        LoadABWithAllDependencies(bundlePath);
        if (!AssetBundleDic.TryGetValue(bundlePath, out var bundle)) return null;

        string? chosen = null;
        var names = bundle.GetAllAssetNames();
        if (string.IsNullOrEmpty(assetName)) chosen = names.FirstOrDefault();
        else
        {
            foreach (var name in names)
                if (name.Contains(assetName, StringComparison.Ordinal)) chosen = name;
        }
        if (chosen == null)
        {
            LogHelp.xLogError("LoadRes: assetsPath == null, bundlePath:" + bundlePath + ", assetName:" + assetName);
            return null;
        }
        var asset = bundle.LoadAsset<T>(chosen, out var failure);
        if (asset == null)
        {
            LogHelp.xLogError("LoadRes: bundle.LoadAsset == null, path:" + bundlePath + ", bundle:" + bundle + ", asset:");
            LogHelp.xLogAlert(failure);
        }
        // Loaded around damage (a picture drawn as plain boxes): said the first time only.
        else if (failure != null) LogHelp.xLogAlert("LoadRes: " + failure);
        return asset;
    }

    public Sprite? GetSprite(string altasName, string spriteName)
    {
        if (string.IsNullOrEmpty(altasName) || string.IsNullOrEmpty(spriteName)) return null;
        return GetAtlas(altasName)?.GetSprite(spriteName);
    }

    public SpriteAtlas? GetAtlas(string altasName)
    {
        if (string.IsNullOrEmpty(altasName)) return null;
        return ResMode != ResourceLoadMode.Direct
            ? LoadRes<SpriteAtlas>(PathHelp.GetStreamAssetsPath() + "/altas", altasName)
            : LoadRes<SpriteAtlas>(PathHelp.EditorAtlasResPathRoot + altasName + ".spriteatlas", "");
    }

    /// <summary>Loads the dependencies of a bundle depth first (each by its streaming-assets path), then the bundle.</summary>
    public void LoadABWithAllDependencies(string bundlePath)
    {
        var deps = AssetBundleDependency.Instance.GetDirectDependencies(bundlePath);
        if (deps == null)
        {
            GameServices.Console.Error("LoadABWithAllDependencies: no bundle manifest is loaded, abPath:" + bundlePath);
            return;
        }
        if (!walking.Add(bundlePath))
        {
            GameServices.Console.Error("LoadABWithAllDependencies: the manifest has a dependency cycle through " + bundlePath);
            return;
        }
        try
        {
            var root = PathHelp.GetStreamAssetsPath();
            foreach (var name in deps)
                LoadABWithAllDependencies(name.Contains(root, StringComparison.Ordinal) ? name : root + "/" + name);
        }
        finally
        {
            walking.Remove(bundlePath);
        }
        LoadAB(bundlePath);
    }

    /// <summary>One bundle file, no dependencies; a bundle already loaded is not read again.</summary>
    public AssetBundle? LoadAB(string abPath)
    {
        if (AssetBundleDic.TryGetValue(abPath, out var loaded)) return loaded;
        GameServices.Console.Info("LoadAB: AssetBundle Load abPath = " + abPath);
        var bundle = AssetBundle.LoadFromFile(abPath, out var failure);
        if (bundle == null)
        {
            GameServices.Console.Error("LoadAB: AssetBundle.LoadFromFile == null, abPath:" + abPath);
            // Why, for the log file too: a missing or damaged bundle is the build's fault to hunt down.
            LogHelp.xLogAlert("LoadAB: " + failure);
            return null;
        }
        AssetBundleDic[abPath] = bundle;
        return bundle;
    }
}
