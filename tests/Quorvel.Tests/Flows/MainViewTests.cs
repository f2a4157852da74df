/*
 * Checks the home menu and the play screen of the main view: which objects show, what their labels
 * say, and how starting a game, going home and ending a game change them. Each test starts its own
 * game world and disposes it at the end. Starting goes from a menu click through the begin-game
 * clip to BeginGameDoneEvent, which brings up the play area; some tests call that event directly
 * instead of waiting for the clip. No full deal is played here, so a test that starts a second
 * game must lift the input blocker itself.
 */
using Framework;
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters here because the tests read
/// and change static state such as StartUp.ChanModel, the settings and MainView.MenuViewFactory.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class MainViewTests
{
    private const string Main = "ViewRoot/RootMiddle/main/";
    private const string Menu = Main + "bk/gameselect/";


    /// <summary>
    /// Valid only once a world has been started. The manager also returns the view while it is
    /// hidden, which the relay test relies on.
    /// </summary>
    private static MainView View => (MainView)ViewManager.Instance!.GetView(TagForView.MainView)!;

    [Fact]
    public void The_home_menu_shows_five_labelled_buttons_and_never_the_advert_one()
    {
        using var w = GameWorld.Started();
        string[] visible = ["btn_sel4", "btn_sel5", "btn_sel6", "btn_sel8", "btn_sel9"];
        Assert.Equal(["开始游戏", "成就", "说明", "设置", "禅模式"], visible.Select(b => w.TextAt(Menu + b + "/text")));
        Assert.All(visible, b => Assert.NotNull(w.Find(Menu + b)));
        Assert.Null(w.Find(Menu + "btn_sel7"));
        // The world's Find gives null for a hidden object, so the label is reached from the
        // visible bk through SceneObject.Find, which also sees hidden children.
        Assert.Equal("获得三次提示机会", w.Find(Main + "bk")!.Find("gameselect/btn_sel7/text")!.GetComponent<Quorvel.Engine.Ui.Text>()!.Content);
        // Six and not five, because the hidden advert button is in both lists as well.
        Assert.Equal(6, View.btnSelList.Count);
        Assert.Equal(6, View.btnSelPos.Count);

        // Play-area objects start hidden, the counters read zero.
        foreach (var hidden in new[] { "bk/gameend", "bk/btn_pause", "bk/gameinfo", "bk/imgcard", "bk/washcardroot", "bk/drawcardroot", "bk/flagroot", "bk/calroot" })
            Assert.Null(w.Find(Main + hidden));
        Assert.Null(w.Find("TerrainRoot"));
        Assert.Equal(("跳过:0", "连胜:0", "胜利:0"), (View.text_passcount!.Content, View.text_conwincount!.Content, View.text_wincount!.Content));
        Assert.Equal(4, View.curCardNum);
        // Seven slots: four dealt cards, plus one result for each of the three operations that
        // bring four cards down to one. Only the first four are checked, and curCardNum points at
        // slot 4, where the first result will go.
        Assert.Equal(7, View.btnCard.Length);
        Assert.All(View.btnCard.Take(4), Assert.NotNull);
    }

    [Fact]
    public void Every_path_of_the_play_screen_is_bound()
    {
        using var w = GameWorld.Started();
        var v = View;
        // Lists the fields that the view fills by looking up scene paths. A path renamed in the
        // scene would leave its field null and fail here, and would also write the "MainView has
        // no" line checked at the end.
        object?[] bound =
        [
            v.bk, v.gameend, v.text_info, v.btn_restart, v.text_restart, v.btn_fuhuo, v.btn_backhome, v.text_backhome, v.gameselect,
            v.beginGameAnimation, v.btn_pause, v.gameinfo, v.text_state, v.text_time, v.text_jqk, v.text_passcount, v.text_conwincount,
            v.text_wincount, v.btnOperaRoot, v.btn_adReward, v.img_ad, v.text_adReward, v.btnJoker, v.textJoker, v.imgcard, v.washcardroot,
            v.drawcardroot, v.flagroot, v.text_tips, v.calroot, v.TerrainRoot,
        ];
        Assert.All(bound, Assert.NotNull);
        Assert.All(v.btnFlagCal, Assert.NotNull);
        Assert.Equal(("重新开始", "返回主页"), (v.text_restart!.Content, v.text_backhome!.Content));
        // The revive label has no field in the list above, so it is looked up by path under the
        // hidden game-end panel.
        Assert.Equal("原地复活", w.Find(Main + "bk")!.Find("gameend/btn_fuhuo/text_fuhuo")!.GetComponent<Quorvel.Engine.Ui.Text>()!.Content);
        foreach (var (path, label) in new[] { ("btnReture/textReture", "重置"), ("btnSkip/textSkip", "跳过"), ("btnNoResult/textNoResult", "无解") })
            Assert.Equal(label, v.btnOperaRoot!.SceneObject.Find(path)!.GetComponent<Quorvel.Engine.Ui.Text>()!.Content);
        foreach (var card in v.drawcardroot!.Children)
        {
            Assert.NotNull(card.Find("Front"));
            Assert.NotNull(card.Find("Back"));
        }
        Assert.NotEqual(v.calLeftPos, v.calRightPos);
        // The three places of a calculation must run from left to right: first card, operator,
        // second card.
        Assert.True(v.calLeftPos.X < v.calMidPos.X && v.calMidPos.X < v.calRightPos.X);
        Assert.DoesNotContain(w.LogTexts(), t => t.Contains("MainView has no", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "JQK值:11、12、13")]
    [InlineData(1, "JQK值:10")]
    public void Starting_a_game_shows_the_JQK_rule_of_the_setting_read_at_that_moment(int jqk, string text)
    {
        using var w = GameWorld.Started();
        // Changed after the world and its menu are up, so the label can be right only if the click
        // reads the setting anew.
        Singleton<DataOpera>.Instance.settingViewData.jqkSelectIndex = jqk;
        Assert.True(w.Host.Click(Menu + "btn_sel4"));
        Assert.Equal(text, View.text_jqk!.Content);
    }

    [Fact]
    public void A_zen_game_hides_the_counters_and_the_hint_button_and_a_normal_one_shows_them_again_at_zero()
    {
        using var w = GameWorld.Started();
        Assert.True(w.Host.Click(Menu + "btn_sel9"));
        Assert.True(StartUp.ChanModel);
        // Stands in for the end of the clip, so the play area appears without waiting.
        View.gameselect!.GetComponent<BeginGameEvent>()!.BeginGameDoneEvent();
        Assert.Null(w.Find(Menu + "btn_sel4"));
        Assert.NotNull(w.Find(Main + "bk/gameinfo"));
        // Inside a visible gameinfo, these parts must still be hidden in a zen game.
        Assert.Null(w.Find(Main + "bk/gameinfo/text_passcount"));
        Assert.Null(w.Find(Main + "bk/gameinfo/text_wincount"));
        Assert.Null(w.Find(Main + "bk/gameinfo/btnOperaRoot/btn_adReward"));
        Assert.NotNull(w.Find(Main + "bk/btn_pause"));
        Assert.NotNull(w.Find("TerrainRoot"));
        Assert.NotNull(w.Find("ViewRoot/RootTop/btnMask"));
        Assert.NotNull(w.Find(Main + "bk/washcardroot"));
        Assert.Equal(3, View.selfData.curSelectGuanka);

        // A value other than zero, so that the zero after BackHome proves a reset.
        View.passcount = 4;
        View.BackHome();
        Assert.NotNull(w.Find(Menu + "btn_sel4"));
        Assert.Null(w.Find(Main + "bk/gameinfo"));
        Assert.Null(w.Find("TerrainRoot"));
        Assert.Null(w.Find(Main + "bk/btn_pause"));
        Assert.Equal(0, View.passcount);

        // The deal hides the input blocker once the cards are down; without a deck here, do it by hand.
        ViewRoot.Instance!.HideBtnMask();
        Assert.True(w.Host.Click(Menu + "btn_sel4"));
        // The normal start button must clear the zen flag left by the earlier game, or the
        // counters would stay hidden.
        Assert.False(StartUp.ChanModel);
        View.gameselect.GetComponent<BeginGameEvent>()!.BeginGameDoneEvent();
        Assert.Equal("跳过:0", w.TextAt(Main + "bk/gameinfo/text_passcount"));
        Assert.Equal("连胜:0", w.TextAt(Main + "bk/gameinfo/text_conwincount"));
        Assert.Equal("胜利:0", w.TextAt(Main + "bk/gameinfo/text_wincount"));
        Assert.NotNull(w.Find(Main + "bk/gameinfo/btnOperaRoot/btn_adReward"));
        Assert.NotNull(w.Find(Main + "bk/gameinfo/btnOperaRoot/btn_adReward/img_ad"));
    }

    [Fact]
    public void Start_game_plays_the_begin_game_clip_whose_end_brings_the_play_area()
    {
        using var w = GameWorld.Started();
        var start = w.Find(Menu + "btn_sel4")!;
        // Noted before the click, because the clip moves the button itself and BackHome must bring
        // it back to exactly this place.
        var home = start.Rect.Position;
        Assert.True(w.Host.Click(Menu + "btn_sel4"));
        Assert.True(View.beginGameAnimation!.IsPlaying);
        // Part of the way through the clip: the button has already moved, but the menu still shows
        // and the play area does not.
        w.Host.StepRealSeconds(0.2);
        Assert.True(start.Rect.Position.X > home.X + 100, "the start button sweeps to the right");
        Assert.NotNull(w.Find(Menu + "btn_sel8"));
        Assert.Null(w.Find(Main + "bk/gameinfo"));

        // At 0.7 seconds in all the clip is over, and its end has swapped the menu for the play
        // area.
        w.Host.StepRealSeconds(0.5);
        Assert.False(View.beginGameAnimation.IsPlaying);
        Assert.Null(w.Find(Main + "bk/gameselect"));
        Assert.NotNull(w.Find(Main + "bk/gameinfo"));
        Assert.NotNull(w.Find(Main + "bk/btn_pause"));
        Assert.Equal(3, View.selfData.curSelectGuanka);

        View.BackHome();
        Assert.Equal(home, start.Rect.Position);
        Assert.NotNull(w.Find(Menu + "btn_sel4"));
    }

    [Fact]
    public void Going_home_puts_the_menu_buttons_back_where_they_were()
    {
        using var w = GameWorld.Started();
        var start = w.Find(Menu + "btn_sel4")!;
        var home = start.Rect.Position;
        // Moves the button by hand, so the test covers the return alone and does not depend on the
        // clip.
        start.Rect.Position = home + new System.Numerics.Vector3(900, 0, 0);
        View.BackHome();
        Assert.Equal(home, start.Rect.Position);
    }

    [Fact]
    public void The_begin_game_relay_reaches_the_main_view_only_while_it_shows()
    {
        using var w = GameWorld.Started();
        // Taken before the view is hidden, so the same relay object is used in both halves of the
        // test.
        var relay = View.gameselect!.GetComponent<BeginGameEvent>()!;
        ViewManager.Instance!.HideView(TagForView.MainView);
        // With the view hidden the event must change nothing: curSelectGuanka stays 0. Once the
        // view shows again, the same call sets it to 3.
        relay.BeginGameDoneEvent();
        Assert.Equal(0, View.selfData.curSelectGuanka);
        ViewManager.Instance.ShowView(TagForView.MainView, View, RootType.Middle);
        relay.BeginGameDoneEvent();
        Assert.Equal(3, View.selfData.curSelectGuanka);
    }

    [Fact]
    public void Menu_buttons_without_their_view_yet_log_their_index_and_an_unknown_index_is_an_error()
    {
        using var w = GameWorld.Started();
        // Every menu screen exists now; a factory that builds none stands for one still missing.
        var factory = MainView.MenuViewFactory;
        // The factory is static and outlives this test, so the finally block puts it back even
        // when the click fails.
        MainView.MenuViewFactory = _ => null;
        try
        {
            Assert.True(w.Host.Click(Menu + "btn_sel5"));
        }
        finally
        {
            MainView.MenuViewFactory = factory;
        }
        // The index is one less than the number in the button's name, so btn_sel5 logs 4. Index 2
        // would belong to a btn_sel3, which is not among the menu buttons, and it takes the error
        // path.
        View.BtnSelClick(2);
        var texts = w.LogTexts();
        Assert.Contains(texts, t => t.StartsWith("BtnSelClick index = 4", StringComparison.Ordinal));
        Assert.Contains(w.LogLines(), l => l.EndsWith(": error:BtnSelClick index = 2", StringComparison.Ordinal));
        // A menu button whose factory gives null shows this tip and opens no view, so the manager
        // holds no achievement view afterwards.
        Assert.Equal(MainView.NotYetOpen, w.TextAt("ViewRoot/RootTop/flytips/bk/text"));
        Assert.Null(ViewManager.Instance!.GetView(TagForView.AchieveView));
    }

    [Theory]
    [InlineData(true, "恭喜~已通关最大难度")]
    [InlineData(false, "很遗憾，你输了")]
    public void The_game_end_panel_says_how_it_ended_and_restart_clears_it(bool won, string text)
    {
        using var w = GameWorld.Started();
        // Called directly, so no question has to be played to its end to see the panel. The three
        // buttons must show for a win and for a loss alike.
        View.GameDone(won);
        Assert.Equal(text, View.text_info!.Content);
        Assert.Equal("重新开始", View.text_restart!.Content);
        Assert.NotNull(w.Find(Main + "bk/gameend/btn_restart"));
        Assert.NotNull(w.Find(Main + "bk/gameend/btn_fuhuo"));
        Assert.NotNull(w.Find(Main + "bk/gameend/btn_backhome"));

        // Set to 2 so that the zero after the restart shows that the counter was cleared.
        View.wincount = 2;
        Assert.True(w.Host.Click(Main + "bk/gameend/btn_restart"));
        Assert.Equal("", View.text_info.Content);
        Assert.Null(w.Find(Main + "bk/gameend"));
        Assert.Equal(0, View.wincount);
    }
}
