/*
 * Covers the options of the test scene program: the scene choice, its data folder and the usage
 * text. TestSceneOptions supplies extra options that HostOptionParser reads together with the
 * host's own; the scene lands in the TestSceneOptions object and the rest in the returned
 * HostOptions. The data folder tests set a fresh folder per call against the lasting default
 * folder of the player.
 */
using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Window;
using Quorvel.Frame;
using Quorvel.TestScenes;

namespace Quorvel.Tests.Desktop;

public class TestSceneOptionsTests
{
    [Theory]
    [InlineData(SceneProviders.JokersScene)]
    [InlineData(SceneProviders.AchieveScene)]
    [InlineData(SceneProviders.DemoScene)]
    public void A_test_scene_without_a_data_folder_gets_a_fresh_one_of_its_own(string scene)
    {
        // Two calls with the same scene name, so a folder name built from the scene alone would
        // fail the test.
        var first = TestSceneOptions.FreshDataDir(scene);
        var second = TestSceneOptions.FreshDataDir(scene);
        try
        {
            Assert.NotEqual(GameServices.DefaultPersistentDataPath(), first);
            Assert.NotEqual(first, second);
            Assert.True(Directory.Exists(first));
            Assert.Empty(Directory.EnumerateFileSystemEntries(first));
        }
        finally
        {
            // FreshDataDir leaves the folders on disk, so the test has to remove them, also when
            // an assertion fails.
            Directory.Delete(first, true);
            Directory.Delete(second, true);
        }
    }

    [Fact]
    public void The_player_keeps_the_players_data_folder()
    {
        // Without a DataDir the default path is used; a relative one is resolved against the
        // current directory.
        Assert.Equal(GameServices.DefaultPersistentDataPath(), DesktopHost.DataDir(new HostOptions()));
        Assert.Equal(Path.GetFullPath("somewhere"), DesktopHost.DataDir(new HostOptions { DataDir = "somewhere" }));
    }

    [Fact]
    public void The_scene_option_reads_beside_the_hosts_own()
    {
        var scenes = new TestSceneOptions();
        // Mixes both spellings of a value, a separate argument and one joined with '='.
        var o = HostOptionParser.Parse(["--window", "540x960", "--scene=jokers", "--stats"], scenes.Options);
        Assert.Equal(SceneProviders.JokersScene, scenes.Scene);
        Assert.Equal((540, 960), o.Window);
        Assert.True(o.Stats);
        // A new object that has parsed nothing already holds the demo scene.
        Assert.Equal(SceneProviders.DemoScene, new TestSceneOptions().Scene);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_names_there_are()
    {
        var e = Assert.Throws<UsageException>(() => HostOptionParser.Parse(["--scene", "menu"], new TestSceneOptions().Options));
        // Matches only the start of the list of names, so scenes added after these do not break
        // the test.
        Assert.Contains("--scene wants one of demo, motion, cards", e.Message);
    }

    [Fact]
    public void The_test_scenes_usage_names_every_scene_and_the_hosts_options()
    {
        var usage = HostOptionParser.Usage("Quorvel.TestScenes", new TestSceneOptions().Options);
        Assert.StartsWith("usage: Quorvel.TestScenes [options]", usage);
        // Both loops read the live lists, so a new scene or host option is covered without a
        // change here.
        foreach (var name in SceneProviders.Names) Assert.Contains(name, usage);
        foreach (var option in HostOptionParser.Options) Assert.Contains(option.Name, usage);
    }
}
