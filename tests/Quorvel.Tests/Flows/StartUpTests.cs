/*
 * Boots the game in a headless GameWorld and checks the start from the first frame to quitting,
 * through the log, the console and the scene. The callback given to GameWorld prepares files and
 * static switches before the start reads them; after that the host is stepped frame by frame. The
 * good path reads the tables, reports readiness and opens the main view. The failing paths damage
 * a bundle or block the save folder, then check what the player and the log are told. Each test
 * builds and disposes its own world because the preparation differs.
 */
using Framework;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.App;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>
/// The singletons and the StartUp switches are static and shared by the whole process; xUnit does
/// not run tests of one collection in parallel with each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class StartUpTests
{
    [Fact]
    public void The_game_scene_starts_up_in_order_and_opens_the_main_view_at_the_first_frame()
    {
        // Leaves a log from an earlier run in place before the start, so the exact list of entries
        // below also proves that its text was dropped.
        using var w = new GameWorld(g => File.WriteAllText(Directory.CreateDirectory(g.Game.DataDir).FullName + "/xxlog.txt", "last run\n"));
        Assert.Null(ViewManager.Instance!.GetView(TagForView.MainView));

        w.Host.StepFrame();

        var view = Assert.IsType<MainView>(ViewManager.Instance!.GetView(TagForView.MainView));
        Assert.True(view.IsShowing);
        Assert.Same(ViewRoot.Instance!.middleRoot, view.ViewGo!.Parent);
        // The old log is gone before the first entry; the tables come first, then readiness, then the view.
        Assert.Equal(
            ["read cfgName = achieve, ResMgr.ResMode=AssetBundle", "read cfgName = exchange, ResMgr.ResMode=AssetBundle", "allDone=True", "OpenMainUI", "MainView Init"],
            w.LogTexts().Where(t => !t.StartsWith("error", StringComparison.Ordinal)));
        Assert.Equal(60, w.Host.Runtime.Time.TargetFrameRate);
        // The platform services come before the save store, the rewarded video first.
        var console = w.ConsoleTexts.ToList();
        int[] steps = [console.IndexOf("InitTapAD"), console.IndexOf("成就 InitData"), console.IndexOf("call Init by:DataOpera")];
        // IndexOf gives -1 for a missing line, and that could still pass the order check: -1, 4, 9
        // is sorted.
        Assert.DoesNotContain(-1, steps);
        Assert.Equal(steps.Order(), steps);
        var startUp = w.Find("StartUp")!.GetComponent<StartUp>()!;
        Assert.True(startUp.LoginDone);
        Assert.False(startUp.BeginStartUpState);
        Assert.False(StartUp.EnableDebugLog);
        Assert.Null(w.Find("Reporter"));
        Assert.Equal("", w.TextAt("ViewRoot/RootTop/debuginfo"));
        // Empty, the debug box has no height, so its dark backing shows nothing.
        Assert.Equal(0, w.Find("ViewRoot/RootTop/debuginfo")!.Rect.Size.Y);
        Assert.DoesNotContain(w.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error);
    }

    [Fact]
    public void After_the_main_view_opened_the_readiness_check_says_yes_without_logging_or_opening_again()
    {
        using var w = new GameWorld();
        w.Host.StepFrames(3);
        var startUp = w.Find("StartUp")!.GetComponent<StartUp>()!;
        var lines = w.LogLines().Length;
        var view = ViewManager.Instance!.GetView(TagForView.MainView);

        // Called by hand once the view is open: the answer must be yes with no side effect, so the
        // log length and the view are compared with those from before.
        Assert.True(startUp.IsStartUpDone());
        Assert.Equal(lines, w.LogLines().Length);
        Assert.Same(view, ViewManager.Instance!.GetView(TagForView.MainView));
        Assert.Single(w.LogTexts(), "MainView Init");
    }

    [Fact]
    public void Without_the_timer_root_module_the_main_view_never_opens_and_each_frame_logs_allDone_False()
    {
        // Booting is left to the test, so that it can take the module out between loading the
        // scene and the first frame.
        using var w = new GameWorld(_ => StartUp.TrackDebugValue = true, boot: false);
        GameBoot.Install(w.Host.Runtime);
        w.Host.Runtime.Scenes.LoadSceneNow(GameBoot.GameSceneName);
        var rootMgr = w.Find("RootMgr")!;
        rootMgr.SetActive(false);
        // Gone before a frame is stepped, so the five readiness checks that follow all run without
        // it.
        SceneObject.Destroy(rootMgr);

        w.Host.StepFrames(5);

        Assert.Null(ViewManager.Instance!.GetView(TagForView.MainView));
        // One entry for each of the five frames: the check is repeated and does not give up after
        // the first no.
        Assert.Equal(5, w.LogTexts().Count(t => t == "allDone=False"));
        Assert.DoesNotContain("OpenMainUI", w.LogTexts());
        // The statistics line is kept current only once the main view is open.
        Assert.Equal("", w.TextAt("ViewRoot/RootTop/debuginfo"));
    }

    [Theory]
    [InlineData(true, "内测--d-e")]
    [InlineData(false, "内测--d")]
    public void A_developer_build_shows_its_description_turns_the_console_on_and_keeps_the_log_viewer(bool logToFile, string line)
    {
        // The switches are static and have to be set in this callback, before the start reads
        // them.
        using var w = new GameWorld(_ =>
        {
            StartUp.DebugModel = true;
            StartUp.EnableLogToFile = logToFile;
        });
        w.Host.StepFrame();
        // The ending "-e" appears with logging to file turned on and is missing without it.
        Assert.Equal(line, w.TextAt("ViewRoot/RootTop/debuginfo"));
        Assert.True(StartUp.EnableDebugLog);
        Assert.NotNull(w.Find("Reporter"));
        Assert.Contains("allDone=True,f:True", w.ConsoleTexts);
    }

    [Fact]
    public void The_log_viewer_of_a_developer_build_opens_and_closes_with_its_key_and_shows_the_latest_lines()
    {
        using var w = new GameWorld(_ => StartUp.DebugModel = true);
        w.Host.StepFrame();
        Assert.Null(w.Find("Reporter/panel"));
        w.Host.Runtime.Input.KeyDown(Quorvel.Engine.Input.Key.F12);
        w.Host.StepFrame();
        // The key is released, with a frame stepped after it, so that the next KeyDown counts as a
        // new press and closes the panel.
        w.Host.Runtime.Input.KeyUp(Quorvel.Engine.Input.Key.F12);
        w.Host.StepFrame();
        Assert.NotNull(w.Find("Reporter/panel"));
        var shown = w.TextAt("Reporter/panel/lines")!;
        // The viewer opened after these entries were written, so it has to show earlier lines and
        // not just new ones.
        Assert.Contains("OpenMainUI,f:True", shown);
        Assert.Contains("MainView Init,f:True", shown);

        w.Host.Runtime.Input.KeyDown(Quorvel.Engine.Input.Key.F12);
        w.Host.StepFrame();
        Assert.Null(w.Find("Reporter/panel"));
    }

    [Fact]
    public void The_time_scale_guard_puts_a_sped_up_game_back_to_normal_outside_developer_builds()
    {
        using var w = new GameWorld();
        w.Host.StepFrame();
        w.Host.Runtime.Time.TimeScale = 3;
        // Stepped in real seconds, since the time scale under test would stretch game time. The
        // guard works by period, so one full period and a margin of 0.1 seconds has to pass.
        w.Host.StepRealSeconds(StartUp.TimeScaleGuardPeriod + 0.1);
        Assert.Equal(1f, w.Host.Runtime.Time.TimeScale);
        // A slowed game is left alone: 3 goes back to 1, but 0.5 stays 0.5.
        w.Host.Runtime.Time.TimeScale = 0.5f;
        w.Host.StepRealSeconds(StartUp.TimeScaleGuardPeriod + 0.1);
        Assert.Equal(0.5f, w.Host.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("damaged table", "configuration tables", "achieve")]
    [InlineData("one bit flipped in the table bundle", "configuration tables", "table achieve did not load")]
    [InlineData("save folder in the way", "saved records", "the save folder")]
    public void A_failing_start_up_step_stops_the_start_and_the_screen_says_which_why_and_where_the_log_is(string broken, string step, string reason)
    {
        var cfg = Path.Combine(GameWorld.BuiltStreamingAssets, "cfg");
        // The text in broken chooses the damage. The two table cases write into the streaming
        // assets and so ask for a set of their own; the third puts a plain file where the save
        // folder belongs and needs none.
        using var w = new GameWorld(g =>
        {
            if (broken == "damaged table")
                new Quorvel.Engine.Assets.AssetBundleWriter("cfg").AddAsset("tables/achieve.bytes", [0xfe]).WriteTo(Path.Combine(g.Streaming, "cfg"));
            else if (broken.StartsWith("one bit", StringComparison.Ordinal))
                File.WriteAllBytes(Path.Combine(g.Streaming, "cfg"), SilentFlip.In(File.ReadAllBytes(cfg), "cfg/achieve.bytes"));
            else
                File.WriteAllText(g.Game.DataDir, "not a folder"); // nothing of the run could be kept
        }, ownStreamingAssets: broken != "save folder in the way");
        // The second frame shows that the stopped start stays stopped and does not open the view
        // later.
        w.Host.StepFrames(2);

        var startUp = w.Find("StartUp")!.GetComponent<StartUp>()!;
        Assert.False(startUp.LoginDone);
        Assert.False(startUp.BeginStartUpState);
        Assert.Null(ViewManager.Instance!.GetView(TagForView.MainView));
        var line = w.TextAt("ViewRoot/RootTop/startup_failure/text");
        Assert.NotNull(line);
        Assert.Contains(step, line);
        Assert.Contains(reason, line);
        // Path separators differ between platforms, so both sides are brought to forward slashes
        // first.
        Assert.Contains(w.Game.LogPath.Replace('\\', '/'), line!.Replace('\\', '/'));
        // The step is named in the console too, which is the one record besides the screen that is
        // checked in all three cases.
        Assert.Contains(w.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.StartsWith("error: start-up stopped at step '" + step + "': ", StringComparison.Ordinal));
        // With the save folder blocked there is no log file to read, so the check is that the file
        // in the way was left as it was.
        if (broken == "save folder in the way") Assert.Equal("not a folder", File.ReadAllText(w.Game.DataDir));
        else Assert.Contains(w.LogLines(), l => l.Contains("error:error: start-up stopped at step 'configuration tables'", StringComparison.Ordinal));
        // A flipped bit leaves the bundle in place with a wrong checksum; the log must name the
        // asset, the bundle and its path, and do so once.
        if (broken.StartsWith("one bit", StringComparison.Ordinal))
            Assert.Single(w.LogLines(), l => l.Contains("damaged asset cfg/achieve.bytes in bundle cfg (" + w.Streaming + "/cfg): it fails its CRC-32 check", StringComparison.Ordinal));
        // nothing was saved from a table the start did not trust
        if (broken != "save folder in the way") Assert.False(File.Exists(Path.Combine(w.Game.DataDir, "jzs23i88y.byte")));
    }

    [Fact]
    public void A_damaged_atlas_picture_is_said_once_and_the_game_starts_with_its_sprites_as_plain_boxes()
    {
        var altas = Path.Combine(GameWorld.BuiltStreamingAssets, "altas");
        // The bit is flipped inside the picture's own bytes, in a separate set of streaming
        // assets, so the built bundle stays intact for other tests.
        using var w = new GameWorld(g => File.WriteAllBytes(Path.Combine(g.Streaming, "altas"), SilentFlip.In(File.ReadAllBytes(altas), ".parts/ui.png")), ownStreamingAssets: true);
        w.Host.StepFrames(3);

        // Unlike a damaged table, a damaged picture does not stop the start.
        Assert.IsType<MainView>(ViewManager.Instance!.GetView(TagForView.MainView));
        // Single over three frames: the damage is reported when it is found and not again as the
        // sprites are drawn.
        var line = Assert.Single(w.LogLines(), l => l.Contains("its picture ui.png fails its CRC-32 check", StringComparison.Ordinal));
        Assert.Contains("asset altas/ui.spriteatlas in bundle altas (" + w.Streaming + "/altas) is damaged", line);
        Assert.EndsWith("; its sprites are drawn as plain boxes", line);
        Assert.Single(w.Host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("its picture ui.png fails", StringComparison.Ordinal));
        var atlas = Quorvel.Frame.Resources.ResMgr.Instance!.GetAtlas("ui")!;
        Assert.True(atlas.Texture.Unreadable);
    }

    [Fact]
    public void Without_the_scenes_bundle_the_window_says_the_scene_cannot_be_loaded()
    {
        using var w = new GameWorld(g => File.Delete(Path.Combine(g.Streaming, GameBoot.ScenesBundle)), ownStreamingAssets: true);
        w.Host.StepFrame();
        Assert.Null(w.Find("ViewRoot"));
        // ViewRoot comes with the scene and is missing here, so the message stands on a canvas of
        // its own instead of under ViewRoot/RootTop.
        var line = w.TextAt("StartUpFailureCanvas/startup_failure/text");
        Assert.StartsWith("游戏场景无法加载", line);
        Assert.Contains(w.LogLines(), l => l.Contains("error:error: the game scene cannot be built from", StringComparison.Ordinal));
    }

    [Fact]
    public void At_quit_the_plain_singletons_are_dropped_and_the_next_request_builds_a_new_save_store()
    {
        using var w = new GameWorld();
        w.Host.StepFrame();
        // Kept so that the store built after quitting can be told from this one.
        var store = Singleton<DataOpera>.Instance;
        w.Host.Quit();
        // Exists has to be asked before Instance, because asking for Instance builds a new store.
        Assert.False(Singleton<DataOpera>.Exists);
        Assert.False(Singleton<FlyTipManager>.Exists);
        // The last two entries, in this order: the quit is logged first, then the clearing of the
        // singletons.
        Assert.Equal(["Quit----------------", "ClearAllSingleClass ----------------"], w.LogTexts()[^2..]);
        Assert.NotSame(store, Singleton<DataOpera>.Instance);
    }
}
