/*
 * Gives the build tests a disposable project: sources under Root/assets and results under
 * Root/out. The constructor writes a set that builds without failures, Write replaces or adds a
 * single source, Build runs the builder, and Snapshot records the output for later comparison.
 * Bundle names, sprite names and numbers in these sources are repeated in the tests' assertions,
 * so both must change together.
 */
using Quorvel.AssetBuild.Build;

namespace Quorvel.Tests.AssetBuild;

/// <summary>A small source tree in a temp folder (one atlas, one table, two views, a card, a sound) and its build output.</summary>
public sealed class SourceFixture : IDisposable
{
    /// <summary>
    /// The main view uses "ui:btn" and the card uses "ui:panel", so both bundles depend on this
    /// atlas; removing either sprite breaks the build of its user.
    /// </summary>
    public const string UiAtlas = """
        { "painter": "ui", "sprites": [
          { "name": "btn", "shape": "button", "width": 64, "height": 48, "fill": "#FFD45A", "edge": "#A86A00", "radius": 12 },
          { "name": "panel", "shape": "panel", "width": 48, "height": 48, "fill": "#FFFFFF", "radius": 10 } ] }
        """;

    public const string MainView = """
        <object name="main" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
          <object name="btn_start">
            <Image sprite="ui:btn" type="Sliced" />
            <Button targetGraphic=".:Image" />
            <object name="text"><Text text="开始游戏" /></object>
          </object>
        </object>
        """;

    public const string ExchangeTable = """
        [ {"id": 1, "des": "big", "score": 1200}, {"id": 2, "des": "small", "score": 600} ]
        """;

    public SourceFixture()
    {
        // A fresh, uniquely named folder for each fixture keeps tests from seeing each other's
        // files.
        Root = Directory.CreateTempSubdirectory("quorvel-assetbuild-").FullName;
        Write("atlases/ui.json", UiAtlas);
        Write("tables/exchange.json", ExchangeTable);
        Write("views/main/main.template", MainView);
        Write("views/pause/pause.template", "<object name=\"pause\"><object name=\"bk\" /></object>");
        Write("templates/card/card.template", "<object name=\"card\"><object name=\"Front\"><Image sprite=\"ui:panel\" /></object></object>");
        Write("sounds/card.json", "{ \"frequency\": 2000, \"duration\": 0.03 }");
        Write("sounds/click.wav.json", "{ \"frequency\": 900, \"duration\": 0.02, \"noise\": 0 }");
    }

    public string Root { get; }

    /// <summary>
    /// The folder name shows in failure messages, which report paths such as
    /// "assets/views/main/main.template".
    /// </summary>
    public string Sources => Path.Combine(Root, "assets");

    public string Output => Path.Combine(Root, "out", "StreamingAssets");

    /// <summary>
    /// Review sheets go beside the output and not inside it, so Snapshot does not pick them up.
    /// </summary>
    public string Review => Path.Combine(Root, "out", "AssetReview");

    /// <summary>
    /// Takes a path relative to the sources, makes missing folders and overwrites an existing file,
    /// so a test can spoil a good source with one call.
    /// </summary>
    public string Write(string relative, string text)
    {
        var path = Path.Combine(Sources, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Review sheets are asked for only when review is true; otherwise the builder gets null for
    /// that folder.
    /// </summary>
    public BuildResult Build(bool review = false) => AssetBuilder.Run(new BuildOptions(Sources, Output, review ? Review : null));

    /// <summary>Every output file with its bytes, to show a failed build changed nothing.</summary>
    public Dictionary<string, byte[]> Snapshot() =>
        Directory.Exists(Output)
            ? Directory.EnumerateFiles(Output, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes)
            : [];

    public void Dispose()
    {
        // A file still held open can stop the delete; the IOException is swallowed so that
        // clean-up does not fail a test that passed.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
