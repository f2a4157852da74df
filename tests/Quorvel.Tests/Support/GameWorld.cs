using Framework;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.App;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Utilities;

namespace Quorvel.Tests.Support;

/// <summary>
/// The real game scene on a headless host, with the bundles the asset build made from the
/// repository's assets and a private data folder.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <param name="ownStreamingAssets">A private copy of the built bundles, for a test that damages one.</param>
    public GameWorld(Action<GameWorld>? beforeBoot = null, bool boot = true, bool ownStreamingAssets = false)
    {
        Game = new TempGameWorld();
        Host = new HeadlessHost(dataFolder: Game.Root);
        Streaming = BuiltStreamingAssets;
        if (ownStreamingAssets)
        {
            Streaming = Path.Combine(Game.Root, "StreamingAssets");
            CopyFolder(BuiltStreamingAssets, Streaming);
        }
        Host.Runtime.App.StreamingAssetsPath = Streaming;
        beforeBoot?.Invoke(this);
        if (boot) GameBoot.Start(Host.Runtime);
    }

    /// <summary>A booted game one frame on: the main view is open on its home menu.</summary>
    public static GameWorld Started()
    {
        var w = new GameWorld();
        w.Host.StepFrame();
        return w;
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
        Host.Dispose();
        Game.Dispose();
    }

    /// <summary>The bundles the asset build made beside the tests.</summary>
    public static string BuiltStreamingAssets => ApplicationServices.DefaultStreamingAssetsPath();

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
