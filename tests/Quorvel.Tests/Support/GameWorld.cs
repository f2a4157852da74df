using Framework;
using Quorvel.CommonUi;
using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Utilities;

namespace Quorvel.Tests.Support;

/// <summary>
/// The real game scene on a headless host, with a streaming-assets folder built from the
/// repository's own assets (view templates and clips, tables) and a private data folder.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(Action<GameWorld>? beforeBoot = null, bool boot = true)
    {
        Game = new TempGameWorld();
        Host = new HeadlessHost(dataFolder: Game.Root);
        Streaming = Path.Combine(Game.Root, "StreamingAssets");
        Host.Runtime.App.StreamingAssetsPath = Streaming;
        ForgetStatics();
        BuildStreamingAssets(Streaming);
        beforeBoot?.Invoke(this);
        if (boot) GameBoot.Start(Host.Runtime);
    }

    public TempGameWorld Game { get; }

    public HeadlessHost Host { get; }

    public string Streaming { get; }

    public string[] LogLines() => Game.LogLines();

    /// <summary>The log file's entries without their time stamps.</summary>
    public string[] LogTexts() => LogLines().Where(l => l.Length > 0).Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..]).ToArray();

    public IEnumerable<string> ConsoleTexts => Host.ConsoleLines.Select(l => l.Text);

    public SceneObject? Find(string path) => Host.Runtime.Find(path);

    public string? TextAt(string path) => Find(path)?.GetComponent<Quorvel.Engine.Ui.Text>()?.Content;

    public void Dispose()
    {
        ForgetStatics();
        Host.Dispose();
        Game.Dispose();
    }

    /// <summary>Bundles as the asset build makes them: one per view folder, the tables, and the manifest.</summary>
    public static void BuildStreamingAssets(string folder)
    {
        Directory.CreateDirectory(folder);
        var assets = Path.Combine(SharedData.RepoRoot() ?? throw new InvalidOperationException("repository not found"), "assets");
        var manifest = new Dictionary<string, string[]>();
        foreach (var view in Directory.GetDirectories(Path.Combine(assets, "views")))
        {
            var tag = Path.GetFileName(view);
            var writer = new AssetBundleWriter(tag);
            // The template first: a view's bundle is loaded with an empty asset name, which takes the first.
            foreach (var file in Directory.GetFiles(view).OrderBy(f => f.EndsWith(".template", StringComparison.Ordinal) ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal))
                writer.AddAsset(("views/" + tag + "/" + Path.GetFileName(file)).ToLowerInvariant(), File.ReadAllBytes(file));
            writer.WriteTo(Path.Combine(folder, tag));
            manifest[tag] = [];
        }
        var cfg = new AssetBundleWriter("cfg");
        foreach (var table in Directory.GetFiles(Path.Combine(assets, "tables"), "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(table);
            cfg.AddAsset("tables/" + name + ".bytes", CfgTableCodec.EncodeJsonTable(name, File.ReadAllText(table)));
        }
        cfg.WriteTo(Path.Combine(folder, "cfg"));
        manifest["cfg"] = [];
        new AssetBundleWriter("StreamingAssets")
            .AddAsset("AssetBundleManifest.manifest", new BundleManifest(manifest).ToBytes())
            .WriteTo(Path.Combine(folder, "StreamingAssets"));
    }

    private static void ForgetStatics()
    {
        StartUp.ModelStartUpDone.Clear();
        StartUp.ModelStartUpDone["RootMgr"] = false;
        StartUp.GMDebug = false;
        VersionCheck.DebugModel = true;
        Singleton<FlyTipManager>.Instance = null;
        Singleton<DataOpera>.Instance = null;
        AssetBundleDependency.Instance = null;
        ResMgr.ResMode = ResourceLoadMode.AssetBundle;
        ConfigReadHelper.cfgDic.Clear();
    }
}
