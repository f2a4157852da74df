/*
 * Checks how views are shown, hidden, updated and destroyed by tag, and the parts around them: the
 * view root's layers, the GM button, the input blocker and pausing. NotingView records the calls
 * it receives, so a test can compare the exact sequence that ViewManager produces. Most calls take
 * effect at once, but updates, clicks and destruction are checked after a stepped frame. One test
 * builds a bare ViewRoot without the game world and has to clear the static instance itself.
 */
using Quorvel.Engine.App;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

[Collection(GameStaticsCollection.Name)]
public class ViewManagerTests
{
    /// <summary>A view on the pause template that notes every call it gets.</summary>
    private sealed class NotingView : BaseView
    {
        /// <summary>
        /// Calls are kept in the order they arrive; tests clear the list between phases to compare
        /// one phase at a time.
        /// </summary>
        public readonly List<string> Calls = [];

        /// <summary>
        /// The path is set in the constructor because ShowView needs it to load the template before
        /// it can call Init.
        /// </summary>
        public NotingView() => resPath = TagForView.GetResPath(TagForView.PauseView);

        public override void Init() => Calls.Add("Init");
        /// <summary>
        /// OnShow and OnHide take their note first and then let BaseView do its part; the other
        /// overrides just take the note.
        /// </summary>
        public override void OnShow(bool update)
        {
            Calls.Add("OnShow(" + update + ")");
            base.OnShow(update);
        }
        public override void OnHide()
        {
            Calls.Add("OnHide");
            base.OnHide();
        }
        public override void Update() => Calls.Add("Update");
        public override void UpdateView() => Calls.Add("UpdateView");
        public override void onDestroy() => Calls.Add("onDestroy");
    }


    /// <summary>
    /// The flag given to OnShow tells a first show (False) from one after a hide (True), and Init
    /// is not repeated for the second. The list is cleared between the two, so the last comparison
    /// covers just the hide and the second show.
    /// </summary>
    [Fact]
    public void First_show_inits_once_and_fills_the_layer_and_a_show_after_hide_passes_update_true()
    {
        using var w = GameWorld.Started();
        var vm = ViewManager.Instance!;
        var view = new NotingView();
        vm.ShowView(TagForView.PauseView, view, RootType.Middle);
        Assert.Equal(["Init", "OnShow(False)"], view.Calls);
        Assert.Same(ViewRoot.Instance!.middleRoot, view.ViewGo!.Parent);
        Assert.Equal(w.Find("ViewRoot/RootMiddle")!.Rect.Size, view.ViewGo.Rect.Size);
        Assert.Equal(TagForView.PauseView, view.ViewTag);

        view.Calls.Clear();
        vm.HideView(TagForView.PauseView);
        Assert.False(vm.IsShowing(TagForView.PauseView));
        Assert.False(view.ViewGo.ActiveSelf);
        vm.ShowView(TagForView.PauseView, view, RootType.Middle);
        Assert.Equal(["OnHide", "OnShow(True)"], view.Calls);
    }

    /// <summary>
    /// The tag decides, not the view object or the layer: the second view is never initialised,
    /// although it is another instance and asks for the top layer.
    /// </summary>
    [Fact]
    public void A_second_show_of_a_showing_tag_changes_nothing_and_keeps_the_first_view()
    {
        using var w = GameWorld.Started();
        var vm = ViewManager.Instance!;
        var first = new NotingView();
        var second = new NotingView();
        vm.ShowView(TagForView.PauseView, first, RootType.Middle);
        vm.ShowView(TagForView.PauseView, second, RootType.Top);
        Assert.Same(first, vm.GetView(TagForView.PauseView));
        Assert.Empty(second.Calls);
        Assert.Equal(["Init", "OnShow(False)"], first.Calls);
    }

    [Fact]
    public void Hidden_views_get_no_update_and_destroyed_views_are_forgotten_and_can_be_shown_anew()
    {
        using var w = GameWorld.Started();
        var vm = ViewManager.Instance!;
        var view = new NotingView();
        vm.ShowView(TagForView.PauseView, view, RootType.Middle);
        // Two frames give two Update calls, and the direct call by tag adds one UpdateView. After
        // the hide the same steps must add nothing.
        w.Host.StepFrames(2);
        vm.UpdateView(TagForView.PauseView);
        Assert.Equal(["Init", "OnShow(False)", "Update", "Update", "UpdateView"], view.Calls);

        vm.HideView(TagForView.PauseView);
        view.Calls.Clear();
        w.Host.StepFrames(2);
        vm.UpdateView(TagForView.PauseView);
        Assert.Empty(view.Calls);

        // The scene object is held in a local so it can still be examined after the view is
        // destroyed.
        var go = view.ViewGo;
        view.DestroyView();
        w.Host.StepFrame();
        Assert.Equal(["onDestroy"], view.Calls);
        // The local still holds a reference, so this relies on the scene object's own == operator,
        // which treats a destroyed object as null. Assert.Null looks at the bare reference and
        // would fail here.
        Assert.True(go == null);
        Assert.Null(vm.GetView(TagForView.PauseView));
        Assert.False(vm.IsShowing(TagForView.PauseView));

        var again = new NotingView();
        vm.ShowView(TagForView.PauseView, again, RootType.Middle);
        Assert.Equal(["Init", "OnShow(False)"], again.Calls);
        Assert.NotSame(go, again.ViewGo);
    }

    [Fact]
    public void Unknown_tags_are_ignored_and_a_template_that_does_not_load_leaves_the_view_unregistered()
    {
        using var w = GameWorld.Started();
        var vm = ViewManager.Instance!;
        vm.HideView("nothing");
        vm.UpdateView("nothing");
        vm.DestroyView("nothing");
        // The path names a bundle that does not exist. Neither Init nor OnShow may run and the tag
        // must stay free, so loading has to succeed before the view is registered.
        var missing = new NotingView { ResPath = w.Streaming + "/no_such_bundle" };
        vm.ShowView("nothing", missing, RootType.Middle);
        Assert.Null(vm.GetView("nothing"));
        Assert.Empty(missing.Calls);
    }

    /// <summary>
    /// The scene holds a ViewRoot and nothing else. The root must report the missing layers and
    /// start-up component, yet still keep three entries in rootDic and finish its start.
    /// </summary>
    [Fact]
    public void A_view_root_without_its_layers_or_start_up_says_so_and_still_starts()
    {
        using var game = new TempGameWorld();
        using var host = new Quorvel.Engine.Headless.HeadlessHost();
        try
        {
            var root = new Quorvel.Engine.Scene.SceneObject(host.Runtime, "ViewRoot").AddComponent<ViewRoot>();
            host.StepFrame();
            Assert.Contains(game.LogLines(), l => l.EndsWith(": error:root empty", StringComparison.Ordinal));
            Assert.Contains(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text == "su == null");
            Assert.Equal(3, root.rootDic.Count);
            Assert.Null(root.Su);
        }
        finally
        {
            // The root was made by hand and its instance is static, so it is dropped here even
            // after a failed assertion; otherwise a later test would meet it.
            ViewRoot.ForgetInstance();
        }
    }

    /// <summary>
    /// Width is a sixth of the screen with the fraction cut off, height is 80, and a margin of 10
    /// stays at the right and bottom. For 1000 by 1000 the width is 166, x is 1000 - 166 - 10 = 824
    /// and y is 1000 - 80 - 10 = 910.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 890, 1830, 180, 80)]
    [InlineData(540, 960, 440, 870, 90, 80)]
    [InlineData(1000, 1000, 824, 910, 166, 80)]
    public void The_GM_button_sits_bottom_right_a_sixth_of_the_width(int w, int h, float x, float y, float width, float height)
    {
        var r = ViewManager.GmButtonRect(w, h);
        Assert.Equal((x, y, width, height), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void The_GM_button_is_drawn_only_with_the_switch_and_a_press_on_it_asks_for_the_panel()
    {
        using var w = GameWorld.Started();
        var gui = w.Host.Runtime.Gui;
        Assert.Empty(gui.Buttons);
        StartUp.GMDebug = true;
        w.Host.StepFrame();
        var button = Assert.Single(gui.Buttons);
        Assert.Equal("GM", button.Label);
        Assert.Equal(30, button.FontSize);
        Assert.Equal((890f, 1830f, 180f, 80f), (button.Rect.X, button.Rect.Y, button.Rect.Width, button.Rect.Height));

        // The point is the middle of the button, 890 + 90 and 1830 + 40. The press is noticed when
        // the button is drawn again, hence the extra frame.
        w.Host.ClickAt(980, 1870);
        w.Host.StepFrame();
        Assert.Contains("ViewManager OpenGmView", w.ConsoleTexts);
    }

    /// <summary>
    /// Resuming must bring back the state from before the pause, not simply show the blocker. The
    /// second round starts hidden, which also proves that the first round's remembered state is not
    /// reused.
    /// </summary>
    [Fact]
    public void A_pause_hides_a_shown_input_blocker_and_shows_it_again_after_and_leaves_a_hidden_one_hidden()
    {
        using var w = GameWorld.Started();
        var root = ViewRoot.Instance!;
        var mask = w.Find("ViewRoot/RootTop")!.Find("btnMask")!;
        Assert.False(mask.ActiveSelf);

        root.ShowBtnMask();
        root.HandlePauseView(true);
        Assert.False(mask.ActiveSelf);
        root.HandlePauseView(false);
        Assert.True(mask.ActiveSelf);

        root.HideBtnMask();
        root.HandlePauseView(true);
        root.HandlePauseView(false);
        Assert.False(mask.ActiveSelf);
    }

    /// <summary>
    /// The setup pauses time and audio and hides a shown blocker, so that one click has all three
    /// to undo. "BackHome" in the log is what tells the home button from the continue button.
    /// </summary>
    [Theory]
    [InlineData("btn_continue", false)]
    [InlineData("btn_home", true)]
    public void Both_pause_view_buttons_resume_and_close_it_and_only_the_home_button_takes_the_main_view_home(string button, bool home)
    {
        using var w = GameWorld.Started();
        PauseManager.Instance!.PauseGame();
        Assert.Equal(0f, w.Host.Runtime.Time.TimeScale);
        Assert.True(w.Host.Audio.Paused);
        ViewRoot.Instance!.ShowBtnMask();
        ViewRoot.Instance.HandlePauseView(true);
        ViewManager.Instance!.ShowView(TagForView.PauseView, new PauseView(), RootType.Middle);
        Assert.Equal("继续游戏", w.TextAt("ViewRoot/RootMiddle/pause/bk/gamepause/btn_continue/text_continue"));
        Assert.Equal("返回主页", w.TextAt("ViewRoot/RootMiddle/pause/bk/gamepause/btn_home/text_home"));

        Assert.True(w.Host.Click("ViewRoot/RootMiddle/pause/bk/gamepause/" + button));
        // The view is destroyed by the click, and the frame lets that finish before the tag is
        // looked up.
        w.Host.StepFrame();

        Assert.Equal(1f, w.Host.Runtime.Time.TimeScale);
        Assert.False(w.Host.Audio.Paused);
        Assert.False(PauseManager.Instance.isPaused);
        Assert.Null(ViewManager.Instance.GetView(TagForView.PauseView));
        Assert.True(w.Find("ViewRoot/RootTop")!.Find("btnMask")!.ActiveSelf);
        Assert.Equal(home ? ["PauseView Init", "BackHome"] : ["PauseView Init"], w.LogTexts().Where(t => t is "PauseView Init" or "BackHome"));
    }

    /// <summary>
    /// The same call pauses and resumes, so time scale, audio and the isPaused flag are compared
    /// together after each call to show that they change in step.
    /// </summary>
    [Fact]
    public void Pause_help_toggles_the_time_scale_and_the_audio()
    {
        using var w = GameWorld.Started();
        var pause = PauseManager.Instance!;
        pause.PauseHelp();
        Assert.Equal((0f, true, true), (w.Host.Runtime.Time.TimeScale, w.Host.Audio.Paused, pause.isPaused));
        pause.PauseHelp();
        Assert.Equal((1f, false, false), (w.Host.Runtime.Time.TimeScale, w.Host.Audio.Paused, pause.isPaused));
    }
}
