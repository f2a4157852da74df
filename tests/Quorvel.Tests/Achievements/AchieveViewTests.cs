/*
 * Drives the achievement screen the way a player does, by clicking buttons in a started GameWorld,
 * and checks the resulting objects, the achievement record, the log and the save file. A test
 * usually puts the record into the wanted state, calls Open to come in from the main menu, and
 * then reads the screen through Obj, TextOf and Name. The record and several switches are static,
 * so tests that alter the platform switches restore them in a finally block.
 */
using System.Numerics;
using Framework;
using Quorvel.Achievements;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Platform.Achievements;
using Quorvel.Tests.Support;
using Quorvel.Utilities;

namespace Quorvel.Tests.Achievements;

/// <summary>
/// Test classes that carry the same collection name are not run in parallel with each other by
/// xUnit, which keeps the shared game statics from being changed in the middle of a test.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class AchieveViewTests
{
    /// <summary>
    /// Obj and TextOf take paths relative to this layer, while Host.Click and GameWorld.Find take
    /// the full path. That is why clicks put Middle in front of Screen or Content and lookups do
    /// not.
    /// </summary>
    private const string Middle = "ViewRoot/RootMiddle/";
    private const string Screen = "achieve/";
    private const string Content = Screen + AchieveView.ContentPath + "/";
    private const string AchieveButton = Middle + "main/bk/gameselect/btn_sel5";

    /// <summary>An object below the middle layer, found even while it is hidden.</summary>
    private static SceneObject? Obj(GameWorld w, string path) => w.Find("ViewRoot/RootMiddle")!.Find(path);

    /// <summary>
    /// Gives null when the object or its Text is missing, so an assertion reports a wrong value
    /// instead of stopping on a null reference.
    /// </summary>
    private static string? TextOf(GameWorld w, string path) => Obj(w, path)?.GetComponent<Text>()?.Content;

    /// <summary>
    /// Looked up again on each use, so it follows whichever DataOpera instance is current.
    /// </summary>
    private static AchieveViewData Record => Singleton<DataOpera>.Instance.achieveViewData;

    /// <summary>
    /// Checks both that the click landed and that the view manager now holds the screen. Tests set
    /// the record first and expect the opened screen to show it.
    /// </summary>
    private static AchieveView Open(GameWorld w)
    {
        Assert.True(w.Host.Click(AchieveButton));
        return Assert.IsType<AchieveView>(ViewManager.Instance!.GetView(TagForView.AchieveView));
    }

    /// <summary>
    /// The index is the row's place counted from 0, not the achievement id: id 1 is row 0, id 5 is
    /// row 4 and id 9002 is row 49.
    /// </summary>
    private static Text Name(GameWorld w, int index) => Obj(w, Content + "item_" + index + "/bk/tex_name")!.GetComponent<Text>()!;

    [Fact]
    public void The_menu_button_opens_one_entry_per_table_row_220_apart_under_a_content_area_sized_for_them()
    {
        using var w = GameWorld.Started();
        Singleton<DataOpera>.Instance.cardData.WinCount = 7;
        var view = Open(w);

        Assert.Equal(50, view.GetRealItemCount());
        Assert.Equal(50, view.svItemList!.Count);
        var content = Obj(w, Screen + AchieveView.ContentPath)!.Rect;
        // With 50 rows of 220 and 40 extra, the content must be 11040 high.
        Assert.Equal(50 * 220 + 40, content.SizeDelta.Y);
        // Obj also finds hidden objects, so null means that no object called "item" is left under
        // the content, not merely that it is inactive.
        Assert.Null(Obj(w, Content + "item"));
        var first = Obj(w, Content + "item_0")!.Rect;
        var last = Obj(w, Content + "item_49")!.Rect;
        // Row 49 lies 49 steps of 220 below row 0, which is 10780.
        Assert.Equal(first.AnchoredPosition - new Vector2(0, 10780), last.AnchoredPosition);
        Assert.Equal((first.SizeDelta, Vector3.One), (last.SizeDelta, last.LocalScale));
        Assert.Null(Obj(w, Content + "item_50"));

        Assert.Equal(("积分: 0", "已正确解题: 7"), (TextOf(w, Screen + "bk/text_xminfo"), TextOf(w, Screen + "bk/text_xminfo2")));
        // The second text belongs to a button that is checked to be hidden just below; it can be
        // read because Obj finds inactive objects too.
        Assert.Equal(("兑换", "Tap成就"), (TextOf(w, Screen + "bk/btn_exchage/text_exchange"), TextOf(w, Screen + "bk/btn_tapachieve/text_tapachieve")));
        Assert.False(Obj(w, Screen + "bk/btn_question")!.ActiveSelf);
        Assert.False(Obj(w, Screen + "bk/btn_message")!.ActiveSelf);
        Assert.False(Obj(w, Screen + "bk/btn_tapachieve")!.ActiveSelf);
        // Table order: the first row, still Doing, greyed with no button and no mark.
        Assert.Equal("JQK为11、12、13时连胜3题\n积分+10", Name(w, 0).Content);
        Assert.Equal(AchieveView.LockedText, Name(w, 0).Color);
        Assert.Equal(AchieveView.Grey, Obj(w, Content + "item_0/bk/img_task_bg")!.GetComponent<Image>()!.Color);
        Assert.False(Obj(w, Content + "item_0/bk/btn_getscore")!.ActiveSelf);
        Assert.False(Obj(w, Content + "item_0/bk/img_task_bg/img_succ")!.ActiveSelf);
        Assert.All(Enumerable.Range(0, 50), i => Assert.NotNull(Obj(w, Content + "item_" + i + "/bk/img_task_bg")!.GetComponent<Image>()!.Sprite));
        Assert.Contains("AchieveView Init", w.LogTexts());
    }

    /// <summary>
    /// The record is keyed by achievement id. Id 1 is reached but not collected, so row 0 offers
    /// the button; id 5 is already collected, so row 4 shows the mark instead; id 9002 is a hidden
    /// one that has been reached.
    /// </summary>
    [Fact]
    public void Each_state_shows_its_colours_button_and_mark_and_a_hidden_achievement_hides_only_its_text_until_reached()
    {
        using var w = GameWorld.Started();
        Record.achieveState[1] = AchieveState.Done;
        Record.achieveState[5] = AchieveState.Geted;
        Record.achieveState[9002] = AchieveState.Done;
        Open(w);

        Assert.Equal(AchieveView.ReachedText, Name(w, 0).Color);
        Assert.Equal(AchieveView.ReachedPicture, Obj(w, Content + "item_0/bk/img_task_bg")!.GetComponent<Image>()!.Color);
        Assert.Equal((true, false), (Obj(w, Content + "item_0/bk/btn_getscore")!.ActiveSelf, Obj(w, Content + "item_0/bk/img_task_bg/img_succ")!.ActiveSelf));
        // A reached row with a title shows it on a third line.
        Assert.Equal("JQK为11、12、13时连胜40题\n积分+80\n连胜高手", Name(w, 4).Content);
        Assert.Equal((false, true), (Obj(w, Content + "item_4/bk/btn_getscore")!.ActiveSelf, Obj(w, Content + "item_4/bk/img_task_bg/img_succ")!.ActiveSelf));
        Assert.Equal(AchieveView.ReachedText, Name(w, 4).Color);

        // The two hidden rows come last: 9001 still Doing, 9002 reached.
        Assert.Equal(AchieveView.HiddenText, Name(w, 48).Content);
        // The unreached hidden row still has its own picture, so only its text is held back.
        Assert.Equal("divzero", Obj(w, Content + "item_48/bk/img_task_bg")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("凑出了28561，四个K乘到了头\n积分+50\nK的执念", Name(w, 49).Content);
    }

    /// <summary>
    /// Row 1 holds id 2, which is worth 20, so a score of 15 becomes 35.
    /// </summary>
    [Fact]
    public void Collecting_a_reached_achievement_adds_its_score_once_saves_it_and_swaps_the_button_for_the_mark()
    {
        using var w = GameWorld.Started();
        Record.achieveState[2] = AchieveState.Done;
        Record.allScore = 15;
        var view = Open(w);

        Assert.True(w.Host.Click(Middle + Content + "item_1/bk/btn_getscore"));
        Assert.Equal((AchieveState.Geted, 35), (Record.GetAchieveState(2), Record.allScore));
        Assert.Equal("积分: 35", TextOf(w, Screen + "bk/text_xminfo"));
        Assert.False(Obj(w, Content + "item_1/bk/btn_getscore")!.ActiveSelf);
        Assert.True(Obj(w, Content + "item_1/bk/img_task_bg/img_succ")!.ActiveSelf);
        var saved = SaveFiles.ReadJson(w.Game, AchieveViewData.SaveCfgName);
        Assert.Contains("\"allScore\": 35", saved);
        // The file stores the state as a number under the id, with 3 standing for Geted.
        // Renumbering the states would change the meaning of saves already written.
        Assert.Contains("\"2\": 3", saved);
        Assert.Contains("ClickBtnGetScore id = 2", w.LogTexts());

        // Again, and on one never reached: nothing changes.
        view.ClickBtnGetScore(2);
        // The methods are called directly because the button of id 2 is hidden by now and id 3 was
        // never reached. Neither call may add to the 35 points.
        view.ClickBtnGetScore(3);
        Assert.Equal((35, AchieveState.Doing), (Record.allScore, Record.GetAchieveState(3)));
        Assert.Equal("积分: 35", TextOf(w, Screen + "bk/text_xminfo"));
    }

    /// <summary>
    /// With the check off, the button stays hidden and nothing is logged, even in a debug build.
    /// With both on, it shows without a log line. With only the check on, the account id decides,
    /// and the line logged holds at most the first three characters of that id together with the
    /// outcome.
    /// </summary>
    [Theory]
    [InlineData(false, true, "pvGG9LfiNYPJUC/wYgbP/g==", false, null)]
    [InlineData(true, true, "", true, null)]
    [InlineData(true, false, "", false, "RecordUnionid = ,showTapAchieveBtn=False")]
    [InlineData(true, false, "c29tZW9uZSBlbHNlIGhlcmU=", false, "RecordUnionid = c29***,showTapAchieveBtn=False")]
    [InlineData(true, false, "pvGG9LfiNYPJUC/wYgbP/g==", true, "RecordUnionid = pvG***,showTapAchieveBtn=True")]
    public void The_platform_button_shows_only_when_checked_for_and_then_in_debug_builds_or_for_the_named_account(
        bool check, bool debug, string unionId, bool shown, string? logged)
    {
        using var w = GameWorld.Started();
        try
        {
            StartUp.CheckTapTapAchieve = check;
            StartUp.DebugModel = debug;
            CommonTool.RecordUnionid = unionId;
            Open(w);
            Assert.Equal(shown, Obj(w, Screen + "bk/btn_tapachieve")!.ActiveSelf);
            var lines = w.LogTexts().Where(t => t.StartsWith("RecordUnionid", StringComparison.Ordinal)).ToArray();
            // Compares the whole list, so a null expectation means no such line at all, and a line
            // logged twice would fail.
            Assert.Equal(logged == null ? [] : [logged], lines);
        }
        finally
        {
            // These are static and would carry over into later tests, so they are put back even
            // when an assertion above fails.
            StartUp.CheckTapTapAchieve = false;
            StartUp.DebugModel = false;
            CommonTool.RecordUnionid = "";
        }
    }

    /// <summary>
    /// Both switches are on because that combination shows the button whatever the account id, and
    /// the click needs it visible. The counting service stands in for the platform and is removed
    /// again by Reset.
    /// </summary>
    [Fact]
    public void The_platform_button_opens_the_services_own_page()
    {
        using var w = GameWorld.Started();
        var service = new PageCounter();
        try
        {
            OnlineAchievements.Service = service;
            StartUp.CheckTapTapAchieve = true;
            StartUp.DebugModel = true;
            Open(w);
            Assert.True(w.Host.Click(Middle + Screen + "bk/btn_tapachieve"));
            Assert.Equal(1, service.Pages);
            Assert.Contains("BtnAchieveClick", w.LogTexts());
        }
        finally
        {
            StartUp.CheckTapTapAchieve = false;
            StartUp.DebugModel = false;
            OnlineAchievements.Reset();
        }
    }

    [Fact]
    public void The_record_button_shows_the_statistics_and_the_help_text_scrolls()
    {
        using var w = GameWorld.Started();
        var cards = Singleton<DataOpera>.Instance.cardData;
        cards.WinCount = 12;
        var view = Open(w);

        Assert.True(w.Host.Click(Middle + Screen + "bk/btn_record"));
        var record = Assert.IsType<CommontipView>(ViewManager.Instance!.GetView(TagForView.CommontipView));
        Assert.Equal("当前记录", record.text_title!.Content);
        Assert.Equal(cards.GetDebugInfoStr(), record.text_content!.Content);
        Assert.Equal((1.5f, false), (record.text_content.LineSpacing, record.scrollView!.Vertical));
        // The statistics and the help text use the same view under the same tag, so the first is
        // destroyed before the second is opened and looked up.
        record.DestroyView();

        // Called directly because the question button is hidden on this screen and cannot be
        // clicked.
        view.BtnQuestionClick();
        var help = Assert.IsType<CommontipView>(ViewManager.Instance.GetView(TagForView.CommontipView));
        Assert.Equal(("说明", Quorvel.Config.CommonQuestion.GetDes(Quorvel.Config.QuestionId.Achieve)), (help.text_title!.Content, help.text_content!.Content));
        Assert.Equal((1f, true), (help.text_content.LineSpacing, help.scrollView!.Vertical));
    }

    [Fact]
    public void The_close_button_destroys_the_screen_and_every_entry_and_the_menu_opens_a_fresh_one()
    {
        using var w = GameWorld.Started();
        var view = Open(w);
        // Copied before closing, since the view's list is null afterwards and the entries could no
        // longer be checked.
        var entries = view.svItemList!.ToArray();

        Assert.True(w.Host.Click(Middle + Screen + "btn_close"));
        // One more frame runs before the lookups, giving the closed screen time to leave the tree.
        w.Host.StepFrame();
        Assert.Null(w.Find(Middle + "achieve"));
        Assert.Null(ViewManager.Instance!.GetView(TagForView.AchieveView));
        Assert.All(entries, e => Assert.True(e.IsDestroyed));
        Assert.Null(view.svItemList);
        Assert.Equal(["AchieveView Init", "AchieveView btnCloseClick", "AchieveView DestroyView"],
            w.LogTexts().Where(t => t.StartsWith("AchieveView", StringComparison.Ordinal)));

        // Changed while the screen is closed, so the button seen after reopening proves that the
        // entries are built from the current record. The missing item_50 shows that no second set
        // was added to the first.
        Record.achieveState[1] = AchieveState.Done;
        Open(w);
        Assert.True(Obj(w, Content + "item_0/bk/btn_getscore")!.ActiveSelf);
        Assert.Null(Obj(w, Content + "item_50"));
    }

    /// <summary>
    /// The screen is not reopened between the two readings, so the new text must come from the
    /// record telling the open screen. The cleared score must also reach the file.
    /// </summary>
    [Fact]
    public void Clearing_the_score_while_the_screen_shows_refreshes_its_score_text()
    {
        using var w = GameWorld.Started();
        Record.allScore = 90;
        Open(w);
        Assert.Equal("积分: 90", TextOf(w, Screen + "bk/text_xminfo"));
        Record.ClearAllScore();
        Assert.Equal("积分: 0", TextOf(w, Screen + "bk/text_xminfo"));
        Assert.Contains("\"allScore\": 0", SaveFiles.ReadJson(w.Game, AchieveViewData.SaveCfgName));
    }

    /// <summary>
    /// Counts page openings and ignores every other call. The fetch handler is never invoked, so
    /// code waiting for the achievement list gets no answer from this service.
    /// </summary>
    private sealed class PageCounter : IAchievementService
    {
        public int Pages;

        public void RegisterCallback(IAchievementCallback callback) { }

        public void InitData() { }

        public void SetLanguage(AchievementLanguage language) { }

        public void FetchAllAchievementList(Action<IReadOnlyList<AchievementRecord>?, AchievementError?> handler) { }

        public void Reach(string displayId) { }

        public void ShowAchievementPage() => Pages++;
    }
}
