/*
 * Opens the game's dialogs over the main menu and checks what they show, how a tap closes them and
 * what remains afterwards. Each test builds its own started world and disposes of it at the end.
 * The settings and rules dialogs are opened by menu clicks, while the message and text dialogs are
 * created here and handed to ViewManager, as an opener in the game would do. After a closing tap
 * the tests step one frame before they look for the dialog's objects to be gone.
 */
using Framework;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

[Collection(GameStaticsCollection.Name)]
public class DialogTests
{
    private const string Middle = "ViewRoot/RootMiddle/";
    private const string Menu = Middle + "main/bk/gameselect/";
    /// <summary>
    /// The button row and its marker lie under this path; btn_select0 counts J, Q and K as 11, 12
    /// and 13, and btn_select1 as 10.
    /// </summary>
    private const string JqkSelect = Middle + "setting/" + SettingView.JqkSelectPath + "/";

    /// <summary>A tap on the dimmed blank area, above every dialog's panel.</summary>
    private static void TapBlank(GameWorld w) => w.Host.ClickAt(30, 60);

    [Fact]
    public void The_settings_dialog_shows_the_saved_choice_and_saves_a_new_one_only_when_it_closes()
    {
        using var w = GameWorld.Started();
        var record = Singleton<DataOpera>.Instance.settingViewData;
        // Saving 1 first gives the file a known old value, so the later checks can tell an unsaved
        // choice from a saved one.
        record.jqkSelectIndex = 1;
        record.SaveData();

        Assert.True(w.Host.Click(Menu + "btn_sel8"));
        Assert.True(ViewManager.Instance!.IsShowing(TagForView.SettingView));
        Assert.Equal(("设置", DialogView.CloseHint), (w.TextAt(Middle + "setting/bk/text_title"), w.TextAt(Middle + "setting/text_close")));
        Assert.StartsWith("version:", w.TextAt(Middle + "setting/bk/text_version"));
        var marker = w.Find(JqkSelect + "img_select")!.Rect;
        Assert.Equal(w.Find(JqkSelect + "btn_select1")!.Rect.Position, marker.Position);

        // Tapping the panel itself does not close it.
        Assert.True(w.Host.Click(Middle + "setting/bk/text_title"));
        // This click also proves that the tap on the panel left the dialog open.
        Assert.True(w.Host.Click(JqkSelect + "btn_select0"));
        Assert.Equal(0, record.jqkSelectIndex);
        // The record already holds 0 while the file still holds 1: the choice is written by
        // closing, not by the press.
        Assert.Contains("\"jqkSelectIndex\": 1", SaveFiles.ReadJson(w.Game, SettingViewData.SaveCfgName));
        // The marker is not expected on its new button at once, so game time is stepped before its
        // position is read.
        w.Host.StepGameSeconds(0.2);
        Assert.Equal(w.Find(JqkSelect + "btn_select0")!.Rect.Position, marker.Position);

        TapBlank(w);
        w.Host.StepFrame();
        Assert.Null(w.Find(Middle + "setting"));
        Assert.Null(ViewManager.Instance.GetView(TagForView.SettingView));
        Assert.Contains("\"jqkSelectIndex\": 0", SaveFiles.ReadJson(w.Game, SettingViewData.SaveCfgName));
        var texts = w.LogTexts();
        // The exact list also catches a second close or destroy, which a plain search for each
        // line would miss.
        Assert.Equal(["SettingView Init", "SettingView btnCloseClick", "SettingView DestroyView"],
            texts.Where(t => t.StartsWith("SettingView", StringComparison.Ordinal)));

        // The next game reads the new value.
        Assert.True(w.Host.Click(Menu + "btn_sel4"));
        Assert.Equal("JQK值:11、12、13", ((Quorvel.Play.MainView)ViewManager.Instance.GetView(TagForView.MainView)!).text_jqk!.Content);
    }

    [Fact]
    public void The_rules_dialog_opens_from_the_menu_hides_its_version_and_closes_on_a_blank_tap()
    {
        using var w = GameWorld.Started();
        Assert.True(w.Host.Click(Menu + "btn_sel6"));
        Assert.NotNull(w.Find(Middle + "teach/bk"));
        // The version text exists in the shared panel and is switched off here, so the test looks
        // at ActiveSelf and not for a missing object.
        Assert.False(w.Find(Middle + "teach/bk")!.Find("text_version")!.ActiveSelf);
        Assert.Equal(DialogView.CloseHint, w.TextAt(Middle + "teach/text_close"));
        Assert.Contains("无解", w.Find(Middle + "teach/bk")!.Find("text_rules")!.GetComponent<Text>()!.Content);

        TapBlank(w);
        w.Host.StepFrame();
        Assert.Null(w.Find(Middle + "teach"));
        Assert.Equal(["TeachView Init", "TeachView btnCloseClick", "TeachView DestroyView"],
            w.LogTexts().Where(t => t.StartsWith("TeachView", StringComparison.Ordinal)));
        // The menu answers again.
        Assert.True(w.Host.Click(Menu + "btn_sel6"));
        // A second opening shows that the closed dialog left neither a blocker over the menu nor a
        // stale entry that stops it from being shown.
        Assert.NotNull(w.Find(Middle + "teach"));
    }

    /// <summary>
    /// The first value picks the tap and doubles as the button's name ending, so "agree" presses
    /// btn_agree; "blank" taps outside the panel and must run neither callback.
    /// </summary>
    [Theory]
    [InlineData("agree", "agreed", "BtnAgreeClick")]
    [InlineData("reject", "rejected", "BtnRejectClick")]
    [InlineData("blank", "", "MessageView btnCloseClick")]
    public void A_message_runs_only_the_callback_of_the_button_tapped_and_closes(string tap, string expected, string logged)
    {
        using var w = GameWorld.Started();
        // Both callbacks append to one string, so a double call gives "agreedagreed" and a wrong
        // one shows its own word; an equality check covers both.
        var said = "";
        var view = new MessageView();
        view.SetAgreeCB(() => said += "agreed");
        view.SetRejectCB(() => said += "rejected");
        ViewManager.Instance!.ShowView(TagForView.MessageView, view, RootType.Middle);
        // These are the default texts, seen because no title or info was set before showing.
        Assert.Equal(("标题", "内容"), (w.TextAt(Middle + "message/bk/text_title"), w.TextAt(Middle + "message/bk/text_info")));
        Assert.Equal(("同意", "拒绝"), (w.TextAt(Middle + "message/bk/btn_agree/text_agree"), w.TextAt(Middle + "message/bk/btn_reject/text_reject")));

        if (tap == "blank") TapBlank(w);
        else Assert.True(w.Host.Click(Middle + "message/bk/btn_" + tap));
        w.Host.StepFrame();
        Assert.Equal(expected, said);
        Assert.Null(w.Find(Middle + "message"));
        Assert.Contains(logged, w.LogTexts());
        Assert.Contains("MessageView DestroyView", w.LogTexts());
        // Closing drops the callback, so a view that is still referenced does not hold on to its
        // opener's closure.
        Assert.Null(view.agreeCB);
    }

    [Fact]
    public void A_message_given_its_texts_before_it_shows_reads_them()
    {
        using var w = GameWorld.Started();
        var view = new MessageView();
        // The texts are set while the view has no scene objects yet, so it has to keep them and
        // apply them when it is shown.
        view.SetTitle("提示");
        view.SetInfo("确定吗？");
        ViewManager.Instance!.ShowView(TagForView.MessageView, view, RootType.Middle);
        Assert.Equal(("提示", "确定吗？"), (w.TextAt(Middle + "message/bk/text_title"), w.TextAt(Middle + "message/bk/text_info")));
    }

    /// <summary>
    /// Spacing is given as a percentage added to the normal line height: 0 gives a factor of 1 and
    /// 50 gives 1.5. The rows also pair centred with upper-left text and allowed with barred
    /// dragging.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, 1f)]
    [InlineData(false, false, 50, 1.5f)]
    [InlineData(true, true, 0, 1f)]
    public void The_text_dialog_takes_its_openers_scrolling_centring_and_line_spacing(bool middle, bool canDrag, int spacing, float factor)
    {
        using var w = GameWorld.Started();
        var view = new CommontipView();
        ViewManager.Instance!.ShowView(TagForView.CommontipView, view, RootType.Middle);
        Assert.Equal("说明", w.TextAt(Middle + "commontip/bk/text_title"));
        Assert.Equal(DialogView.CloseHint, w.TextAt(Middle + "commontip/text_close"));
        // Unlike the message's texts, these are set after ShowView, on a dialog that is already
        // built with its default title.
        view.UpdateTextTitle("当前记录");
        view.UpdateTextContent("第一行\n第二行", middle, canDrag, spacing);
        view.SetTextFontSize(36);
        var body = w.Find(Middle + "commontip/" + CommontipView.ContentPath)!.GetComponent<Text>()!;
        Assert.Equal(("当前记录", "第一行\n第二行"), (w.TextAt(Middle + "commontip/bk/text_title"), body.Content));
        Assert.Equal((factor, 36f), (body.LineSpacing, body.FontSize));
        Assert.Equal(middle ? TextAlignment.MiddleCenter : TextAlignment.UpperLeft, body.Alignment);
        // Barring the drag switches off the vertical axis of the scroll view; the view itself
        // stays in place.
        Assert.Equal(canDrag, w.Find(Middle + "commontip/" + CommontipView.ScrollPath)!.GetComponent<ScrollView>()!.Vertical);
    }

    [Fact]
    public void A_long_text_grows_the_scroll_content_past_the_viewport_and_a_drag_scrolls_it()
    {
        using var w = GameWorld.Started();
        var view = new CommontipView();
        ViewManager.Instance!.ShowView(TagForView.CommontipView, view, RootType.Middle);
        // Sixty lines are meant to be taller than the viewport, which the size check confirms
        // before the drag is tried.
        view.UpdateTextContent(string.Join("\n", Enumerable.Range(1, 60).Select(i => "第" + i + "行")), middle: false, canDrag: true, lineSpacing: 0);
        // A frame has to pass so that the content's size follows the new text before it is
        // measured.
        w.Host.StepFrame();
        var scroll = w.Find(Middle + "commontip/" + CommontipView.ScrollPath)!.GetComponent<ScrollView>()!;
        Assert.True(scroll.Content!.Size.Y > scroll.Viewport.Size.Y);
        var start = w.Host.ScreenPointOf(scroll.SceneObject);
        // Screen Y grows downwards, so taking 300 off it drags the text up and brings later lines
        // into view.
        w.Host.Drag(start, start with { Y = start.Y - 300 });
        w.Host.StepFrames(30);
        // A value of 1 is the top of the text; anything lower means the content has moved.
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }
}
