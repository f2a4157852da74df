/*
 * Checks the scrolling text at the top of the screen: how far it moves per frame, when it ends,
 * and which waiting text follows. Texts enter through RunHorseTips or SetText with a priority
 * number, wait in tipsDic under that number, and are moved on by stepping frames. The tests read
 * the label and the view's own fields between steps.
 */
using Quorvel.CommonUi;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

[Collection(GameStaticsCollection.Name)]
public class TopTipsTests
{
    private const string Label = "ViewRoot/RootTop/top_tips/bk/lblText";


    [Fact]
    public void A_text_scrolls_five_per_frame_and_leaves_on_the_241st_frame()
    {
        using var w = GameWorld.Started();
        ViewManager.Instance!.RunHorseTips("第一条", 10001);
        var view = Assert.IsType<TopTipsView>(ViewManager.Instance.GetView(TagForView.TopTipsView));
        Assert.Same(ViewRoot.Instance!.topRoot, view.ViewGo!.Parent);
        Assert.Equal("第一条", w.TextAt(Label));
        Assert.True(view.bk!.ActiveSelf);
        Assert.Equal(0f, view.lblTr!.Rect.LocalPosition.X);

        // At 5 units a frame, 240 frames move the label to -1200. The text is still in its queue
        // then; the next frame removes it and puts the label back to 0.
        w.Host.StepFrames(240);
        Assert.Equal(-1200f, view.lblTr.Rect.LocalPosition.X);
        Assert.False(view.tipsDone);
        Assert.Single(view.tipsDic[10001]);

        w.Host.StepFrame();
        Assert.True(view.tipsDone);
        Assert.Empty(view.tipsDic[10001]);
        Assert.Equal(0f, view.lblTr.Rect.LocalPosition.X);
        Assert.False(view.bk.ActiveSelf);
        // The view stays open for the next text.
        Assert.True(ViewManager.Instance.IsShowing(TagForView.TopTipsView));
    }

    [Fact]
    public void A_higher_priority_waits_for_the_running_text_then_goes_before_lower_ones_in_their_order()
    {
        using var w = GameWorld.Started();
        var vm = ViewManager.Instance!;
        vm.RunHorseTips("a", 10001);
        vm.RunHorseTips("b", 10001);
        vm.RunHorseTips("c", 10005);
        vm.RunHorseTips("d", 10001);
        var view = (TopTipsView)vm.GetView(TagForView.TopTipsView)!;
        Assert.Equal("a", w.TextAt(Label));

        var order = new List<string>();
        // Each text takes 241 frames, and the following one must be in the label by the end of
        // that last frame. Here c (10005) overtakes b and d (10001), but does not interrupt a,
        // which is already running.
        for (var i = 0; i < 4; i++)
        {
            order.Add(w.TextAt(Label)!);
            w.Host.StepFrames(241);
        }
        Assert.Equal(["a", "c", "b", "d"], order);
        Assert.True(view.tipsDone);
    }

    [Fact]
    public void An_empty_text_changes_nothing()
    {
        using var w = GameWorld.Started();
        ViewManager.Instance!.RunHorseTips("有人", 10002);
        var view = (TopTipsView)ViewManager.Instance.GetView(TagForView.TopTipsView)!;
        // 10009 is above the running 10002, so a stored empty text would show up as a second key.
        view.SetText("", 10009);
        view.SetText(null, 10009);
        Assert.Equal([10002], view.tipsDic.Keys);
        Assert.Equal(["有人"], view.tipsDic[10002]);
        Assert.Equal(10001, TopTipsView.TopTipsPriority["common"]);
        Assert.Equal(10010, TopTipsView.TopTipsPriority["DrugLevel10"]);
        Assert.Equal(11, TopTipsView.TopTipsPriority.Count);
    }
}
