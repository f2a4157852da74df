/*
 * Checks shared view parts in a running GameWorld: the title bar with its close, help and extra
 * buttons, the promotion row with its cooldown, the choice marker and the long-press trigger. A
 * test starts its own world, builds a small object tree under the middle layer, puts the part
 * under test on it and then drives it by clicks, frames or seconds stepped on w.Host. Results are
 * read from the objects, the log and the static ViewManager.Instance. Because of such statics the
 * class joins a named xUnit collection, whose test classes do not run in parallel with one
 * another.
 */
using Quorvel.CommonUi;
using Quorvel.Config;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.CommonUi;

[Collection(GameStaticsCollection.Name)]
public class ViewComponentsTests
{
    /// <summary>Objects at slash paths below a new root on the middle layer, each with the components asked for.</summary>
    private static SceneObject Panel(GameWorld w, params (string Path, Type[] Components)[] parts)
    {
        var root = new SceneObject(w.Find("ViewRoot/RootMiddle")!, "panel");
        foreach (var (path, components) in parts)
        {
            var at = root;
            // Reuses a step that an earlier path has made, so "bk/btn_other0" and
            // "bk/btn_other0/text_other0" share one bk and one button. Without the Find, each path
            // would grow its own bk and lookups by path could miss the later ones.
            foreach (var step in path.Split('/')) at = at.Find(step) ?? new SceneObject(at, step);
            // Size and components go to the last object of the path; an object made on the way,
            // such as bk, gets neither unless it is listed itself.
            at.Rect.SizeDelta = new System.Numerics.Vector2(100, 100);
            foreach (var c in components) at.AddComponent(c);
        }
        return root;
    }

    private static readonly Type[] ButtonParts = [typeof(Image), typeof(Button)];
    private static readonly Type[] TextPart = [typeof(Text)];

    [Fact]
    public void The_close_bar_binds_the_extra_buttons_it_finds_and_leaves_the_missing_slot_empty()
    {
        using var w = GameWorld.Started();
        // btn_other1 is left out on purpose, so the bar has a gap between two extra buttons that
        // exist.
        var panel = Panel(w, ("bk/btn_close", ButtonParts), ("bk/text_title", TextPart), ("bk/btn_quetion", ButtonParts),
            ("bk/btn_other0", ButtonParts), ("bk/btn_other0/text_other0", TextPart), ("bk/btn_other2", ButtonParts), ("bk/btn_other2/text_other2", TextPart));
        var bar = new CompClose(panel, "成就", QuestionId.None);
        Assert.Equal("成就", panel.Find("bk/text_title")!.GetComponent<Text>()!.Content);
        // The list keeps a null for the missing button, so an index still matches the number in
        // the object name: slot 2 is btn_other2.
        Assert.Equal([true, false, true], bar.btnOtherList.Select(b => b != null));

        // Writing to the empty slot must neither throw nor spill into a neighbour; the label of
        // button 0 is still empty below.
        bar.SetBtnText(1, "x");
        bar.SetBtnText(2, "兑换");
        Assert.Equal(("", "兑换"), (panel.Find("bk/btn_other0/text_other0")!.GetComponent<Text>()!.Content, panel.Find("bk/btn_other2/text_other2")!.GetComponent<Text>()!.Content));

        var calls = new List<string>();
        bar.SetCloseBtnClick(() => calls.Add("close"));
        bar.SetOtherBtnClick(i => calls.Add("other" + i));
        panel.Find("bk/btn_other2")!.GetComponent<Button>()!.OnClick.Invoke(bar.btnOtherList[2]!);
        // The close button's event is given another button as its argument and still reports
        // "close": the callback follows the button whose event fired, not the argument passed.
        panel.Find("bk/btn_close")!.GetComponent<Button>()!.OnClick.Invoke(bar.btnOtherList[0]!);
        Assert.Equal(["other2", "close"], calls);
        Assert.Contains("BtnOtherClick:2", w.LogTexts());

        // Question id 0 only logs.
        bar.BtnQuetionClick();
        Assert.Contains("BtnQuetionClick:None", w.LogTexts());
        Assert.Null(ViewManager.Instance!.GetView(TagForView.CommontipView));
    }

    [Fact]
    public void The_help_button_opens_the_text_dialog_with_its_help_text_scrollable_at_single_spacing()
    {
        using var w = GameWorld.Started();
        var panel = Panel(w, ("bk/btn_quetion", ButtonParts));
        // The panel has no title and no close button here, so the constructor must also cope with
        // a bar that holds the help button alone.
        new CompClose(panel, "", QuestionId.Achieve).BtnQuetionClick();
        Assert.Contains("BtnQuetionClick:Achieve", w.LogTexts());
        var view = (CommontipView)ViewManager.Instance!.GetView(TagForView.CommontipView)!;
        Assert.Equal((CommonQuestion.GetDes(QuestionId.Achieve), 1f, true, "说明"),
            (view.text_content!.Content, view.text_content.LineSpacing, view.scrollView!.Vertical, view.text_title!.Content));
    }

    /// <summary>
    /// Builds a row with index 4, the number that shows up in the name of its timer object,
    /// ProTimer_4. The button and its label come back through out parameters because the tests
    /// check them directly.
    /// </summary>
    private static CompKVB2MainView PromotionRow(GameWorld w, out Button btn, out Text label)
    {
        var row = Panel(w, ("bk/key", TextPart), ("bk/value", TextPart), ("bk/btn_up", ButtonParts), ("bk/btn_up/txt_up", TextPart));
        btn = row.Find("bk/btn_up")!.GetComponent<Button>()!;
        label = row.Find("bk/btn_up/txt_up")!.GetComponent<Text>()!;
        return new CompKVB2MainView(4, row);
    }

    /// <summary>
    /// No ResetTime is set here, so the value alone decides: 0 gives a disabled grey button without
    /// text, 3 an enabled white one.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(3, true, "晋升")]
    public void A_promotion_row_without_cooldown_is_grey_and_empty_at_zero_and_offers_promotion_above(int value, bool enabled, string text)
    {
        using var w = GameWorld.Started();
        var row = PromotionRow(w, out var btn, out var label);
        row.SetKeyValue("等级", value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), row.valueGo!.Content);
        Assert.Equal((enabled, text), (btn.Interactable, label.Content));
        Assert.Equal(enabled ? Color.White : CompKVB2MainView.Grey, btn.SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_cooldown_counts_down_in_real_seconds_whatever_the_time_scale_and_then_offers_promotion_again()
    {
        using var w = GameWorld.Started();
        var row = PromotionRow(w, out var btn, out var label);
        // The cooldown is set before the value. A value of 3 would otherwise enable the button at
        // once, as the test without cooldown shows.
        row.ResetTime = 90;
        row.SetValue(3);
        Assert.False(btn.Interactable);
        Assert.Equal(CompKVB2MainView.Grey, btn.SceneObject.GetComponent<Image>()!.Color);
        Assert.NotNull(w.Find("RootMgr/TimerRoot/ProTimer_4"));
        // The countdown text is checked after one frame has run, while the disabled state and the
        // grey colour hold right after SetValue.
        w.Host.StepFrame();
        Assert.Equal("90s", label.Content);

        // At time scale 0 game time stands still, yet 30 real seconds take the label from 90s to
        // 60s. At scale 2 the same 30 seconds take off 30, not 60, so the label reads 30s and the
        // button stays locked.
        w.Host.Runtime.Time.TimeScale = 0;
        w.Host.StepRealSeconds(30);
        Assert.Equal("60s", label.Content);
        w.Host.Runtime.Time.TimeScale = 2;
        w.Host.StepRealSeconds(30);
        Assert.Equal("30s", label.Content);
        Assert.False(btn.Interactable);

        // 31 seconds step past the 30 that are left, so the end does not hang on rounding at the
        // exact moment. Completion puts ResetTime to -1, restores text and colour and clears the
        // timer field.
        w.Host.StepRealSeconds(31);
        Assert.Equal(("晋升", true, -1), (label.Content, btn.Interactable, row.ResetTime));
        Assert.Equal(Color.White, btn.SceneObject.GetComponent<Image>()!.Color);
        Assert.Null(row.timer);
        // The timer's object is looked for one frame later than the field, so that its removal
        // from the scene has a frame to take effect.
        w.Host.StepFrame();
        Assert.Null(w.Find("RootMgr/TimerRoot/ProTimer_4"));
    }

    [Fact]
    public void A_cooldown_ends_with_the_view_that_holds_its_row_and_never_calls_back()
    {
        using var w = GameWorld.Started();
        var dialog = new CommontipView();
        ViewManager.Instance!.ShowView(TagForView.CommontipView, dialog, RootType.Middle);
        // The row hangs below the dialog's own object, so it goes when the dialog closes. It is
        // built by hand because Panel would put it on the middle layer, outside the dialog.
        var row = new SceneObject(dialog.ViewGo!, "row");
        var button = new SceneObject(new SceneObject(row, "bk"), "btn_up");
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var text = new SceneObject(button, "txt_up").AddComponent<Text>();
        // Index 7 gives the timer the name ProTimer_7. The row has no key or value text, which
        // SetValue must accept.
        var promotion = new CompKVB2MainView(7, row) { ResetTime = 5 };
        promotion.SetValue(3);
        w.Host.StepFrame();
        Assert.Equal("5s", text.Content);

        dialog.BtnCloseClick();
        // Six seconds outlast the cooldown of five, so a timer that had survived the dialog would
        // have finished by now. Completion would show as a ResetTime of -1 and a changed label.
        w.Host.StepRealSeconds(6);
        Assert.Null(w.Find("RootMgr/TimerRoot/ProTimer_7"));
        // The completion never ran on the dead row.
        Assert.Equal((5, "5s"), (promotion.ResetTime, text.Content));
        // An exception in a callback could be caught and only written to the console, so the text
        // is searched for one as well.
        Assert.DoesNotContain(w.ConsoleTexts, t => t.Contains(" threw ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts the two buttons at x -200 and 200, so the marker's position tells which is chosen. The
    /// preset goes straight into selectIndex, as a value stored before Init would.
    /// </summary>
    private static CompSelect Choice(GameWorld w, int preset)
    {
        var root = Panel(w, ("select/btn_a", ButtonParts), ("select/btn_b", ButtonParts), ("select/marker", [typeof(Image)]));
        root.Find("select/btn_a")!.Rect.AnchoredPosition = new System.Numerics.Vector2(-200, 0);
        root.Find("select/btn_b")!.Rect.AnchoredPosition = new System.Numerics.Vector2(200, 0);
        var select = root.Find("select")!.AddComponent<CompSelect>();
        select.imgSelect = root.Find("select/marker");
        select.btnSelects = [root.Find("select/btn_a")!.GetComponent<Button>()!, root.Find("select/btn_b")!.GetComponent<Button>()!];
        select.selectIndex = preset;
        return select;
    }

    /// <summary>
    /// A current of -1 keeps the preset, so 1 stays 1. Any real index replaces it, and 0 counts as
    /// one: preset 1 with current 0 marks button 0.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 0)]
    public void A_choice_starts_with_the_marker_on_the_current_button_without_calling_back(int preset, int current, int marked)
    {
        using var w = GameWorld.Started();
        var select = Choice(w, preset);
        var calls = new List<int>();
        select.Init(i => calls.Add(i), current);
        Assert.Equal(marked, select.selectIndex);
        Assert.Equal(select.btnSelects[marked].Rect.Position, select.imgSelect!.Rect.Position);
        Assert.Empty(calls);
    }

    [Fact]
    public void Tapping_a_choice_slides_the_marker_there_in_a_tenth_of_a_second_and_calls_back_once()
    {
        using var w = GameWorld.Started();
        var select = Choice(w, 0);
        var calls = new List<int>();
        var others = 0;
        // This listener is added before both Init calls, so it shows that rebinding does not clear
        // the button's whole listener list.
        select.btnSelects[1].OnClick.AddListener(() => others++);
        // A second start replaces the group's own binding and keeps other listeners.
        select.Init(i => calls.Add(-1), -1);
        // Had the first binding survived, the tap would also have added its -1 and the list would
        // not be just 1.
        select.Init(i => calls.Add(i), -1);
        Assert.True(w.Host.Click("ViewRoot/RootMiddle/panel/select/btn_b"));
        Assert.Equal([1], calls);
        Assert.Equal(1, others);
        Assert.Equal(1, select.selectIndex);
        var target = select.btnSelects[1].Rect.Position;
        // Index and callback change at the tap, but the marker is still on its way. The 0.12 s
        // stepped next is a little over the tenth of a second the slide takes.
        Assert.NotEqual(target, select.imgSelect!.Rect.Position);
        w.Host.StepGameSeconds(0.12);
        Assert.Equal(target, select.imgSelect.Rect.Position);
    }

    [Fact]
    public void Holding_a_button_reports_a_long_press_on_every_frame_after_the_first_tenth_of_a_second()
    {
        using var w = GameWorld.Started();
        var root = Panel(w, ("hold", ButtonParts));
        var trigger = root.Find("hold")!.AddComponent<OnButtonEventTrigger>();
        var events = new List<(string, double)>();
        trigger.onPointerDown = _ => events.Add(("down", w.Host.Runtime.Time.Time));
        trigger.onPointerUp = _ => events.Add(("up", w.Host.Runtime.Time.Time));
        // A report with the wrong object is stored as "?", so it drops out of the long presses
        // counted below and makes the count too low.
        trigger.onLongPress = go => events.Add((go == trigger.SceneObject ? "long" : "?", w.Host.Runtime.Time.Time));
        w.Host.StepFrame();

        var p = w.Host.ScreenPointOf(trigger.SceneObject);
        w.Host.Runtime.Input.PointerDown(p.X, p.Y);
        w.Host.StepFrames(30);
        w.Host.Runtime.Input.PointerUp(p.X, p.Y);
        w.Host.StepFrames(10);

        var down = events.Single(e => e.Item1 == "down").Item2;
        var longs = events.Where(e => e.Item1 == "long").Select(e => e.Item2).ToList();
        // The comparison is strict: six frames are exactly 0.1 s and not yet enough, which leaves
        // 30 - 6 = 24 reports. The lower bound of 22 allows for two frames lost at the edges, and
        // also catches an empty list, which this check would pass.
        Assert.All(longs, t => Assert.True(t - down > OnButtonEventTrigger.DefaultPing));
        // 30 frames of 1/60 s held: every frame from the seventh on.
        Assert.InRange(longs.Count, 22, 24);
        // Frame times differ, so equal times would mean two reports in one frame.
        Assert.Equal(longs.Count, longs.Distinct().Count());
        // Ten more frames ran after the release, so "up" as the last event shows that the reports
        // stop with it.
        Assert.Equal("up", events[^1].Item1);
    }
}
