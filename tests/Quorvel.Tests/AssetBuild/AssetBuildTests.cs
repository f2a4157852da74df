/*
 * Runs the asset build over the sources of a SourceFixture and checks the result it returns, the
 * files it leaves and what can be loaded from them. Several tests call Build more than once on one
 * fixture, so the output of the earlier call is the state the next one starts from. Tests that
 * load assets point the StreamingAssets path of a ResourceWorld at the fixture's output and read
 * through a ResMgr placed in that world. The fixture and the world are disposed by the test that
 * made them.
 */
using Quorvel.AssetBuild.Build;
using Quorvel.Config;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Engine.Ui;
using Quorvel.Frame.Resources;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.AssetBuild;

/// <summary>
/// xUnit runs the classes of one collection one after another. The tests here reach process-wide
/// state such as AssetBundleDependency.Instance, which classes running side by side would share.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class AssetBuildTests
{
    [Fact]
    public void A_views_template_is_listed_first_even_when_a_clip_sorts_before_it()
    {
        using var sources = new SourceFixture();
        // In plain name order "a_open.clip" comes before "pause.template", so a bundle listing
        // sorted by name alone would put the clip first and fail the assertion on the names below.
        sources.Write("views/pause/a_open.clip", "clip a_open\nlength 0.1\n");
        var result = sources.Build();
        Assert.True(result.Succeeded, string.Join("\n", result.Failures.Select(f => f.Message)));

        using var world = new ResourceWorld();
        world.Host.Runtime.App.StreamingAssetsPath = sources.Output;
        var resMgr = new SceneObject(world.Host.Runtime, "ResMgr").AddComponent<ResMgr>();
        var names = AssetBundle.LoadFromFile(sources.Output + "/pause")!.GetAllAssetNames();
        Assert.Equal(["views/pause/pause.template", "views/pause/a_open.clip"], names);
        // The load has to give the template although the bundle also holds a clip.
        Assert.NotNull(resMgr.LoadRes<ObjectTemplate>(sources.Output + "/pause", ""));
    }

    [Fact]
    public void A_built_fixture_loads_back_through_the_resource_manager()
    {
        using var sources = new SourceFixture();
        var result = sources.Build();
        Assert.True(result.Succeeded, string.Join("\n", result.Failures.Select(f => f.Message)));
        // Written is sorted because its order is not part of the check. Ordinal order puts
        // capitals before small letters, hence "StreamingAssets" ahead of "altas".
        Assert.Equal(["StreamingAssets", "altas", "card", "cfg", "icon", "main", "pause", "sound/card", "sound/click.wav"], result.Written.Order(StringComparer.Ordinal));

        using var world = new ResourceWorld();
        world.Host.Runtime.App.StreamingAssetsPath = sources.Output;
        var resMgr = new SceneObject(world.Host.Runtime, "ResMgr").AddComponent<ResMgr>();
        new SceneObject(world.Host.Runtime, "binding").AddComponent<SpriteAtlasBinding>();
        var root = sources.Output;

        // The view depends on the atlases, which load first.
        var template = resMgr.LoadRes<ObjectTemplate>(root + "/main", "")!;
        // The list is compared whole, so a second load of altas fails the test just as the wrong
        // order does.
        Assert.Equal(["LoadAB: AssetBundle Load abPath = " + root + "/altas", "LoadAB: AssetBundle Load abPath = " + root + "/main"], world.LoadLines);
        // The question is asked with a full path, while the answer holds bundle names relative to
        // the output folder. A bundle with no dependencies answers with an empty list, not null.
        Assert.Equal(["altas"], AssetBundleDependency.Instance.GetDirectDependencies(root + "/main")!);
        Assert.Empty(AssetBundleDependency.Instance.GetDirectDependencies(root + "/sound/click.wav")!);

        var view = template.Instantiate(world.Host.Runtime);
        var image = view.Find("btn_start")!.GetComponent<Image>()!;
        Assert.Equal("btn", image.Sprite!.Name);
        Assert.True(image.Sprite.HasBorder);
        Assert.Equal("开始游戏", view.Find("btn_start/text")!.GetComponent<Text>()!.Content);

        var table = resMgr.LoadRes<TextAsset>(root + "/cfg", "exchange")!;
        // The stored bytes go through the codec, not a text parser, and the rows must come back in
        // the order 1200, 600.
        var rows = CfgTableCodec.DecodeStoredTable<ExchangeCfg>("exchange", table.Bytes);
        Assert.Equal([1200, 600], rows.Select(r => r.score));

        var clip = resMgr.LoadRes<AudioClip>(root + "/sound/click.wav", "")!;
        Assert.Equal(882, clip.Format.FrameCount);
        Assert.NotNull(resMgr.LoadRes<AudioClip>(root + "/sound/card", ""));
        Assert.Equal(["btn", "panel"], resMgr.GetAtlas("ui")!.SpriteNames);
    }

    [Fact]
    public void Unchanged_sources_are_not_rebuilt_and_a_changed_or_removed_one_is()
    {
        using var sources = new SourceFixture();
        Assert.True(sources.Build().Succeeded);

        var again = sources.Build();
        // Nothing at all is written, so the StreamingAssets file, which the first build listed
        // too, is left alone as well.
        Assert.Empty(again.Written);
        // the fixture's seven and the icon, which the build draws from its own code
        Assert.Equal(8, again.UpToDate.Count);

        // Two changes go into one build: the pause view gets new text and the main view loses its
        // source folder.
        sources.Write("views/pause/pause.template", "<object name=\"pause\"><object name=\"bk2\" /></object>");
        Directory.Delete(Path.Combine(sources.Sources, "views", "main"), recursive: true);
        var changed = sources.Build();
        Assert.True(changed.Succeeded);
        // The pause bundle is rebuilt and the StreamingAssets file is rewritten with it. Bundles
        // whose sources did not change must not appear here.
        Assert.Equal(["StreamingAssets", "pause"], changed.Written.Order(StringComparer.Ordinal));
        Assert.Equal(["main"], changed.Removed);
        Assert.False(File.Exists(Path.Combine(sources.Output, "main")));
    }

    [Fact]
    public void A_built_bundle_damaged_since_is_made_again_instead_of_failing_the_build()
    {
        using var sources = new SourceFixture();
        Assert.True(sources.Build().Succeeded);
        var main = Path.Combine(sources.Output, "main");
        // The bytes of the first build are kept to compare with the repaired file.
        var good = File.ReadAllBytes(main);
        File.WriteAllText(main, "garbage");

        var again = sources.Build();
        Assert.True(again.Succeeded, string.Join("\n", again.Failures.Select(f => f.Message)));
        // Just the damaged bundle is written. StreamingAssets is absent, unlike in a build where a
        // source was changed or removed.
        Assert.Equal(["main"], again.Written);
        Assert.Contains(again.Notes, n => n.StartsWith("bundle main is made again: the built file does not read back", StringComparison.Ordinal));
        // Byte equality holds only while the build is deterministic: a clock time or a random
        // value written into a bundle would break it.
        Assert.Equal(good, File.ReadAllBytes(main));
    }

    [Fact]
    public void The_atlas_review_sheets_are_written_and_missing_ones_are_drawn_again()
    {
        using var sources = new SourceFixture();
        Assert.True(sources.Build(review: true).Succeeded);
        var sheet = Path.Combine(sources.Review, "ui-sheet.png");
        Assert.True(File.Exists(sheet));
        File.Delete(sheet);
        // No source changed between the two builds, so the missing sheet alone has to make the
        // atlas bundle count as out of date.
        Assert.Contains("altas", sources.Build(review: true).Written);
        Assert.True(File.Exists(sheet));
    }

    [Theory]
    [InlineData("views/main/main.template", "<object name=\"main\">\n  <Txt />\n</object>", "assets/views/main/main.template", 2, "unknown component \"Txt\"")]
    [InlineData("views/main/main.template", "<object name=\"main\">\n<Image sprite=\"ui:nothing\" />\n</object>", "assets/views/main/main.template", 2, "sprite \"nothing\", which is missing from atlas \"ui\"")]
    [InlineData("views/main/main.template", "<object name=\"main\"><Image sprite=\"pokerimg:1\" /></object>", "assets/views/main/main.template", 1, "there is no such atlas")]
    [InlineData("views/main/main.template", "<object name=\"main\"><Text fontSize=\"big\" /></object>", "assets/views/main/main.template", 1, "\"big\" is not a Single")]
    [InlineData("tables/exchange.json", "[ {\"id\": 1, \"prize\": 3} ]", "assets/tables/exchange.json", 0, "prize")]
    [InlineData("tables/exchange.json", "[ {\"id\": 1, \"des\": \"x\", \"score\": 99999999999} ]", "assets/tables/exchange.json", 0, "table exchange")]
    [InlineData("tables/nothing.json", "[]", "assets/tables/nothing.json", 0, "\"nothing\" is not a table")]
    [InlineData("views/main/bundle.json", "{ \"dependencies\": [\"pause\"] }", "assets/views/main", 0, "dependency cycle: main -> pause -> main")]
    [InlineData("views/main/bundle.json", "{ \"dependencies\": [\"fonts\"] }", "assets/views/main", 0, "depends on \"fonts\", which no source makes")]
    [InlineData("sounds/card.json", "{ \"frequency\": -5 }", "assets/sounds/card.json", 0, "frequency -5 must lie between")]
    [InlineData("atlases/ui.json", "{ \"painter\": \"oils\" }", "assets/atlases/ui.json", 0, "unknown painter \"oils\"")]
    [InlineData("views/main/notes.clipx", "?", "assets/views/main/notes.clipx", 0, "no reader for the kind of asset")]
    public void A_faulty_source_fails_the_build_with_its_file_and_reason_and_leaves_the_output(string file, string text, string reported, int line, string reason)
    {
        using var sources = new SourceFixture();
        var first = sources.Build();
        Assert.True(first.Succeeded, string.Join("\n", first.Failures.Select(f => f.Message)));
        // A cycle needs two halves. This writes pause -> main, and the row itself then writes main
        // -> pause. Both are in place before the second build, which is the one that must report
        // the cycle.
        if (reason.StartsWith("dependency cycle", StringComparison.Ordinal))
            sources.Write("views/pause/bundle.json", "{ \"dependencies\": [\"main\"] }");
        var before = sources.Snapshot();

        sources.Write(file, text);
        var result = sources.Build();

        // Exactly one failure is allowed, also for the cycle, in which two bundles take part.
        var failure = Assert.Single(result.Failures);
        Assert.Equal(reported, failure.File);
        Assert.Equal(line, failure.Line);
        Assert.Contains(reason, failure.Reason);
        Assert.StartsWith(reported + (line > 0 ? $"({line})" : "") + ": error QAB001: ", failure.ToMsBuildLine());
        var after = sources.Snapshot();
        // The key sets are compared first because the loop after it walks just the files of the
        // earlier snapshot and would not notice an added one.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, kv => Assert.Equal(kv.Value, after[kv.Key]));
    }
}
