using System.Text;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Tests.Assets;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Frame;

/// <summary>
/// A streaming-assets folder of hand-made bundles, a headless host and the game's statics pointed
/// at both; the resource manager and its manifest are dropped again on dispose.
/// </summary>
public sealed class ResourceWorld : IDisposable
{
    private readonly Dictionary<string, string[]> manifest = new();

    public ResourceWorld()
    {
        Game = new TempGameWorld();
        Host = new HeadlessHost();
        Streaming = Path.Combine(Game.Root, "StreamingAssets");
        Directory.CreateDirectory(Streaming);
        Host.Runtime.App.StreamingAssetsPath = Streaming;
        GameServices.Runtime = Host.Runtime;
        GameServices.Console = Host.Console;
        Forget();
    }

    public TempGameWorld Game { get; }

    public HeadlessHost Host { get; }

    public string Streaming { get; }

    public string PathOf(string bundle) => Streaming + "/" + bundle;

    /// <summary>Writes a bundle of text assets and lists it in the manifest with its dependencies.</summary>
    public ResourceWorld Bundle(string name, string[] dependencies, params string[] assetNames)
    {
        var writer = new AssetBundleWriter(name);
        foreach (var asset in assetNames) writer.AddAsset(asset, Encoding.UTF8.GetBytes("text of " + asset));
        return Bundle(writer, dependencies);
    }

    public ResourceWorld Bundle(AssetBundleWriter writer, string[] dependencies)
    {
        writer.WriteTo(PathOf(writer.BundleName));
        manifest[writer.BundleName] = dependencies;
        return this;
    }

    /// <summary>Writes the manifest bundle and creates the resource manager, which reads it.</summary>
    public ResMgr Start(bool withManifest = true)
    {
        if (withManifest)
        {
            new AssetBundleWriter("StreamingAssets")
                .AddAsset("AssetBundleManifest.manifest", new BundleManifest(manifest).ToBytes())
                .WriteTo(PathOf("StreamingAssets"));
        }
        return new SceneObject(Host.Runtime, "ResMgr").AddComponent<ResMgr>();
    }

    public string[] ConsoleTexts => Host.ConsoleLines.Select(l => l.Text).ToArray();

    public string[] LoadLines => ConsoleTexts.Where(t => t.StartsWith("LoadAB: AssetBundle Load", StringComparison.Ordinal)).ToArray();

    public static (byte[] Table, byte[] Png) Atlas(string part) => BundleFixture.SmallAtlas(part);

    public void Dispose()
    {
        Forget();
        Host.Dispose();
        Game.Dispose();
    }

    private static void Forget()
    {
        ResMgr.ForgetInstance();
        AssetBundleDependency.Instance = null;
        ResMgr.ResMode = ResourceLoadMode.AssetBundle;
        ResMgr.isLuaBundle = false;
    }
}
