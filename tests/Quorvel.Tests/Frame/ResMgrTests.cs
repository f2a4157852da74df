/*
 * Runs ResMgr against small bundles written to disk by ResourceWorld. A test describes its bundles
 * and their dependencies, calls Start to write the manifest and create the manager, then loads
 * assets and reads the console and log lines to see what was opened and in which order. Beyond
 * plain loading, the tests cover name matching, failed files, missing manifests, dependency cycles
 * and the modes in which nothing loads. The last ones check the atlas binding, the path helpers
 * and the template parser, which work alongside the manager.
 */
using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Tests.Support;
using Quorvel.Utilities;

namespace Quorvel.Tests.Frame;

[Collection(GameStaticsCollection.Name)]
public class ResMgrTests
{
    [Fact]
    public void Creation_logs_reads_the_mode_and_the_manifest()
    {
        // The second argument lists the bundles this one depends on, as the manifest names them,
        // with their extension. The rest are the assets inside.
        using var world = new ResourceWorld().Bundle("main", ["altas.data"], "views/main/main.txt");
        var resMgr = world.Start();
        Assert.Same(resMgr, ResMgr.Instance);
        Assert.Equal(ResourceLoadMode.AssetBundle, ResMgr.ResMode);
        Assert.Contains("ResMgr Awake", world.ConsoleTexts);
        Assert.Contains("stream path = " + world.Streaming + "/StreamingAssets", world.ConsoleTexts);
        // The extension is removed from the manifest's names; the path's file name picks the bundle.
        Assert.Equal(["altas"], AssetBundleDependency.Instance.GetDirectDependencies(world.PathOf("main"))!);
        // Creating the manager reads the manifest but puts no bundle into the dictionary; bundles
        // enter it when they are first asked for.
        Assert.Empty(resMgr.AssetBundleDic);
    }

    [Fact]
    public void A_second_resource_manager_fails_and_the_first_stays()
    {
        using var world = new ResourceWorld();
        var first = world.Start();
        // The failure of the second component shows up on the host's console and is not thrown
        // into the test, so the console is where it is checked.
        new SceneObject(world.Host.Runtime, "again").AddComponent<ResMgr>();
        Assert.Same(first, ResMgr.Instance);
        Assert.Contains(world.Host.ConsoleLines, l => l.Text.Contains("Cannot have two instances of a SingletonMonoBehaviour : ResMgr."));
    }

    [Fact]
    public void A_bundle_is_loaded_once_and_dependencies_load_depth_first()
    {
        // Loading main first visits altas, which first needs base, and then sound/other. A bundle
        // is opened after the ones it depends on, which gives the order base, altas, sound/other,
        // main.
        using var world = new ResourceWorld()
            .Bundle("base", [], "base/a.txt")
            .Bundle("altas", ["base.data"], "altas/b.txt")
            .Bundle("sound/other", [], "x.txt")
            .Bundle("main", ["altas.data", "sound/other.data"], "views/main/main.txt", "views/main/readme.txt");
        var resMgr = world.Start();

        Assert.Equal("text of views/main/main.txt", resMgr.LoadRes<TextAsset>(world.PathOf("main"), "main.txt")!.Text);
        // The second asset comes from the bundle already open, so it adds no load line. Its name
        // is given without an extension and still matches readme.txt.
        Assert.Equal("text of views/main/readme.txt", resMgr.LoadRes<TextAsset>(world.PathOf("main"), "readme")!.Text);

        Assert.Equal(
            new[] { "base", "altas", "sound/other", "main" }.Select(b => "LoadAB: AssetBundle Load abPath = " + world.PathOf(b)),
            world.LoadLines);
        Assert.Equal(4, resMgr.AssetBundleDic.Count);
        // The manifest's own bundle is not kept among the loaded ones, so the count of 4 covers
        // just the bundles above.
        Assert.False(resMgr.AssetBundleDic.ContainsKey(world.PathOf("StreamingAssets")));
    }

    [Fact]
    public void The_last_name_containing_the_asked_name_wins_and_an_empty_name_takes_the_first()
    {
        var (table, png) = ResourceWorld.Atlas("sheet.png");
        var (oldTable, oldPng) = ResourceWorld.Atlas("old.png");
        // The order in which the assets are added matters here, because the match depends on it:
        // pokerimg comes first and pokerimg_old last.
        using var world = new ResourceWorld().Bundle(new AssetBundleWriter("altas")
            .AddAsset("altas/pokerimg.spriteatlas", table).AddPart("sheet.png", png)
            .AddAsset("altas/pokerimg_old.spriteatlas", oldTable).AddPart("old.png", oldPng), []);
        var resMgr = world.Start();

        // Both names contain "pokerimg", so the last one wins even though the first is an exact
        // match. An atlas whose name is part of another's can therefore be hidden by it. The empty
        // name does not follow this rule and takes the first asset.
        Assert.Equal("pokerimg_old", resMgr.LoadRes<SpriteAtlas>(world.PathOf("altas"), "pokerimg")!.Name);
        Assert.Equal("pokerimg", resMgr.LoadRes<SpriteAtlas>(world.PathOf("altas"), "")!.Name);
        Assert.Equal("pokerimg_old", resMgr.GetAtlas("pokerimg")!.Name);
        Assert.Equal("a", resMgr.GetSprite("pokerimg_old", "a")!.Name);
        // An atlas that is found but lacks the sprite gives null, not an exception.
        Assert.Null(resMgr.GetSprite("pokerimg", "missing"));
    }

    [Theory]
    [InlineData("", "a")]
    [InlineData("pokerimg", "")]
    [InlineData("", "")]
    public void Empty_atlas_or_sprite_names_give_none_without_loading(string atlas, string sprite)
    {
        using var world = new ResourceWorld().Bundle("altas", [], "altas/a.txt");
        var resMgr = world.Start();
        Assert.Null(resMgr.GetSprite(atlas, sprite));
        // The altas bundle exists and could be opened, so the absence of load lines shows that an
        // empty name ends the lookup before any file is touched.
        Assert.Empty(world.LoadLines);
        Assert.Null(resMgr.GetAtlas(""));
    }

    [Theory]
    [InlineData(ResourceLoadMode.Direct)]
    [InlineData(ResourceLoadMode.RemoteAssetBundle)]
    public void Outside_the_bundle_mode_nothing_is_loaded(ResourceLoadMode mode)
    {
        using var world = new ResourceWorld().Bundle("main", [], "views/main/main.txt");
        var resMgr = world.Start();
        // The mode is set after Start because creating the manager sets it to the bundle mode.
        ResMgr.ResMode = mode;
        Assert.Null(resMgr.LoadRes<TextAsset>(world.PathOf("main"), ""));
        Assert.Null(resMgr.GetAtlas("pokerimg"));
        Assert.Empty(world.LoadLines);
        // In these modes null is an ordinary answer, so no error may be written for it.
        Assert.DoesNotContain(world.Host.ConsoleLines, l => l.Level == Quorvel.Engine.App.ConsoleLevel.Error);
    }

    [Fact]
    public void A_missing_bundle_file_gives_the_error_line_and_none_and_is_tried_again_later()
    {
        using var world = new ResourceWorld().Bundle("main", [], "views/main/main.txt");
        var resMgr = world.Start();
        // The file goes after Start, so the manifest still knows the bundle and the load gets as
        // far as opening it.
        File.Delete(world.PathOf("main"));

        Assert.Null(resMgr.LoadRes<TextAsset>(world.PathOf("main"), ""));
        Assert.Contains("LoadAB: AssetBundle.LoadFromFile == null, abPath:" + world.PathOf("main"), world.ConsoleTexts);
        // A failed load is not remembered. The second request tries the file again, hence two load
        // lines, and a file that appears later can still be loaded.
        Assert.Null(resMgr.LoadAB(world.PathOf("main")));
        Assert.Equal(2, world.LoadLines.Length);
    }

    [Theory]
    [InlineData("header")] // a zip's first bytes and nothing after them
    [InlineData("half")] // a real bundle cut off in the middle
    [InlineData("text")] // not a zip at all
    public void A_damaged_bundle_file_gives_the_error_line_and_none(string damage)
    {
        using var world = new ResourceWorld().Bundle("main", [], "views/main/main.txt", "views/main/readme.txt");
        var resMgr = world.Start();
        // The bundle is spoiled after Start, so the manifest stays intact and only main is
        // damaged. Its bytes are read first because one case writes back their first half.
        var whole = File.ReadAllBytes(world.PathOf("main"));
        File.WriteAllBytes(world.PathOf("main"), damage switch
        {
            "header" => [0x50, 0x4B, 0x03, 0x04, 1, 2, 3],
            "half" => whole[..(whole.Length / 2)],
            _ => System.Text.Encoding.UTF8.GetBytes("resLoadMode=1;"),
        });

        // Damage ends in the same null and the same error line as a missing file; the extra
        // "damaged bundle file" line tells the two apart.
        Assert.Null(resMgr.LoadRes<TextAsset>(world.PathOf("main"), ""));
        Assert.Contains("LoadAB: AssetBundle.LoadFromFile == null, abPath:" + world.PathOf("main"), world.ConsoleTexts);
        Assert.Contains(world.ConsoleTexts, t => t.StartsWith("LoadAB: damaged bundle file", StringComparison.Ordinal));
        // The reason reaches the log file as well.
        Assert.Contains(world.Game.LogLines(), l => l.Contains(": error:LoadAB: damaged bundle file: " + world.PathOf("main")));
    }

    [Fact]
    public void Missing_or_mistyped_assets_give_the_error_log_lines()
    {
        using var world = new ResourceWorld().Bundle("cfg", [], "cfg/achieve.bytes");
        var resMgr = world.Start();
        StartUp.EnableDebugLog = true;

        // The two requests fail at different steps. No asset name contains "exchange", so the
        // first ends at the name search. The second finds achieve.bytes, but it is a TextAsset,
        // which gives both the failed load and the line naming the two types.
        Assert.Null(resMgr.LoadRes<TextAsset>(world.PathOf("cfg"), "exchange"));
        Assert.Null(resMgr.LoadRes<SpriteAtlas>(world.PathOf("cfg"), "achieve"));

        var log = world.Game.LogLines();
        Assert.Contains(log, l => l.EndsWith(": error:LoadRes: assetsPath == null, bundlePath:" + world.PathOf("cfg") + ", assetName:exchange", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("LoadRes: bundle.LoadAsset == null, path:" + world.PathOf("cfg") + ", bundle:cfg (" + world.PathOf("cfg") + "), asset:"));
        Assert.Contains(log, l => l.EndsWith(": error:asset cfg/achieve.bytes in bundle cfg (" + world.PathOf("cfg") + ") is a TextAsset, not a SpriteAtlas", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_manifest_no_bundle_loads_and_the_reason_is_told()
    {
        using var world = new ResourceWorld().Bundle("main", [], "views/main/main.txt");
        var resMgr = world.Start(withManifest: false);
        Assert.Null(AssetBundleDependency.Instance.MainManifest);
        Assert.Null(AssetBundleDependency.Instance.GetDirectDependencies("main"));
        // The bundle file itself is present and whole; without a manifest its dependencies are
        // unknown, so it is not loaded.
        Assert.Null(resMgr.LoadRes<TextAsset>(world.PathOf("main"), ""));
        Assert.Contains(world.ConsoleTexts, t => t.Contains("no manifest"));
    }

    [Fact]
    public void A_dependency_cycle_in_a_manifest_is_reported_instead_of_recursing_forever()
    {
        // Each bundle names the other as its dependency. The load must end, report the cycle and
        // still return the asset, so a cycle is a warning to the content's maker and no reason to
        // refuse the bundle.
        using var world = new ResourceWorld().Bundle("a", ["b"], "a.txt").Bundle("b", ["a"], "b.txt");
        var resMgr = world.Start();
        Assert.NotNull(resMgr.LoadRes<TextAsset>(world.PathOf("a"), ""));
        Assert.Contains(world.ConsoleTexts, t => t.Contains("dependency cycle"));
    }

    [Fact]
    public void The_atlas_binding_answers_the_engines_requests_while_enabled()
    {
        var (table, png) = ResourceWorld.Atlas("sheet.png");
        using var world = new ResourceWorld().Bundle(new AssetBundleWriter("altas").AddAsset("altas/achieveimg.spriteatlas", table).AddPart("sheet.png", png), []);
        world.Start();
        var binding = new SceneObject(world.Host.Runtime, "binding").AddComponent<SpriteAtlasBinding>();

        SpriteAtlas? got = null;
        // The answer arrives during the call itself, since the result is checked on the next line
        // without stepping a frame.
        world.Host.Runtime.Atlases.Request("achieveimg", a => got = a);
        Assert.Equal("achieveimg", got!.Name);

        var answered = false;
        // An empty name and an unknown name behave differently: for the empty one the callback is
        // not called at all, while for the unknown one it is called with null.
        binding.RequestAtlas("", _ => answered = true);
        Assert.False(answered);
        binding.RequestAtlas("nothing", a => answered = a is null);
        Assert.True(answered);

        // A disabled binding no longer answers, so the request stays waiting with the engine and
        // the count rises to 1.
        binding.Enabled = false;
        world.Host.Runtime.Atlases.Request("other", _ => answered = false);
        Assert.Equal(1, world.Host.Runtime.Atlases.WaitingCount);
    }

    [Fact]
    public void Paths_are_built_on_the_streaming_assets_root_with_one_separator()
    {
        using var world = new ResourceWorld();
        // The root is given with a slash at its end. If it were kept, the path would hold two in a
        // row, and the same bundle could be known under two different paths.
        world.Host.Runtime.App.StreamingAssetsPath = world.Streaming + "/";
        Assert.Equal(world.Streaming + "/cfg", PathHelp.GetStreamAssetsPath() + "/cfg");
        Assert.Equal("Assets/Res/ui/tex/altas/ui.spriteatlas", PathHelp.EditorAtlasResPathRoot + "ui" + ".spriteatlas");
        // Only the last part of the path becomes the bundle name: "sound/card" gives "card".
        Assert.Equal("card", AssetBundleDependency.GetAssetBundleNameByAssetPath(world.Streaming + "/sound/card"));

        // A view's template: its bundle by tag, or in the direct mode its project path.
        Assert.Equal(world.Streaming + "/main", TagForView.GetResPath(TagForView.MainView));
        // The same call follows the current mode, so switching it is enough to turn bundle paths
        // into project paths. In this mode the folder differs by view: the main view has its own,
        // while the tips view lies in ui-comp.
        ResMgr.ResMode = ResourceLoadMode.Direct;
        Assert.Equal("Assets/Res/ui/prefab/main/main.prefab", TagForView.GetResPath(TagForView.MainView));
        Assert.Equal("Assets/Res/ui/prefab/ui-comp/top_tips.prefab", TagForView.GetResPath(TagForView.TopTipsView));
    }

    [Fact]
    public void Templates_know_the_games_components_without_a_registration()
    {
        // The element names are matched to component types by the parser alone; the test builds no
        // world and registers nothing beforehand. The types come out in the order in which the
        // elements are written.
        var template = Quorvel.Engine.Templates.TemplateParser.Parse("<object name=\"ResMgr\"><ResMgr /><SpriteAtlasBinding /></object>", "scene.template");
        Assert.Equal([typeof(ResMgr), typeof(SpriteAtlasBinding)], template.Root.Components.Select(c => c.Type));
    }
}
