/*
 * Checks the queue of short tips and the animation that shows them. Tips enter through ViewRoot's
 * FlyTips or straight through FlyTipManager; the manager holds the current tip, its timer and the
 * waiting queue, and shows the next one when the timer fires. Watch samples that state frame by
 * frame to recover the order and the times. The manager is a singleton, so the class is in the
 * shared collection, whose tests do not run in parallel.
 */
using Framework;
using Quorvel.CommonUi;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

[Collection(GameStaticsCollection.Name)]
public class FlyTipTests
{
    private const string TipText = "ViewRoot/RootTop/flytips/bk/text";

    /// <summary>Each tip that went on screen, with the display time it was given.</summary>
    private static List<(string Tip, float Seconds)> Watch(GameWorld w, double seconds)
    {
        var seen = new List<(string, float)>();
        string? last = null;
        var manager = Singleton<FlyTipManager>.Instance;
        var end = w.Host.Clock.RealSeconds + seconds;
        while (w.Host.Clock.RealSeconds < end)
        {
            // Compares references, not text, to notice a change. The sample is taken before
            // stepping, so a tip already on screen when watching starts is recorded too. One
            // string object shown twice in a row would be seen once, so tests use different tips.
            if (manager.currentFlyTip != null && !ReferenceEquals(manager.currentFlyTip, last))
                seen.Add((manager.currentFlyTip, manager.flyTipsTimer!.timeTarget));
            last = manager.currentFlyTip;
            w.Host.StepFrame();
        }
        return seen;
    }


    [Fact]
    public void Five_tips_at_once_show_one_after_another_for_1_5_1_3_1_4_1_5_and_1_5_seconds()
    {
        using var w = GameWorld.Started();
        string[] tips = ["一", "二", "三", "四", "五"];
        foreach (var t in tips) ViewRoot.Instance!.FlyTips!.FlyTips(t);

        // The five times add up to 7.2 seconds, so 10 covers them all and leaves the queue empty
        // for the checks below.
        var seen = Watch(w, 10);

        Assert.Equal(tips, seen.Select(s => s.Tip));
        // The first tip shows on arrival with nothing behind it and gets 1.5. The second leaves
        // three waiting and gets 1.3, the third leaves two and gets 1.4, and the last two get 1.5.
        Assert.Equal([1.5f, 1.3f, 1.4f, 1.5f, 1.5f], seen.Select(s => MathF.Round(s.Seconds, 4)));
        Assert.Null(Singleton<FlyTipManager>.Instance.currentFlyTip);
        // Once the queue has run dry, the timer object must be gone from the scene as well.
        Assert.Null(w.Find("RootMgr/TimerRoot/flyTipsTimer"));
    }

    [Fact]
    public void A_single_tip_stays_for_1_5_seconds_and_the_next_goes_on_screen_when_its_timer_fires()
    {
        using var w = GameWorld.Started();
        var manager = Singleton<FlyTipManager>.Instance;
        ViewRoot.Instance!.FlyTips!.FlyTips("积分不足");
        var start = w.Host.Clock.RealSeconds;
        Assert.Equal("积分不足", w.TextAt(TipText));
        Assert.NotNull(w.Find("RootMgr/TimerRoot/flyTipsTimer"));
        manager.AddFlyTip("复活成功");
        Assert.True(w.Host.StepUntil(() => manager.currentFlyTip == "复活成功"));
        // Time moves in whole frames, so the change may come up to three frames after 1.5 seconds
        // but not before.
        Assert.InRange(w.Host.Clock.RealSeconds - start, 1.5, 1.5 + 3 * w.Host.FrameTime);
        Assert.Equal("复活成功", w.TextAt(TipText));
    }

    [Fact]
    public void A_tip_added_while_six_wait_pushes_out_the_oldest_waiting_one_not_the_one_on_screen()
    {
        using var w = GameWorld.Started();
        string[] tips = ["1", "2", "3", "4", "5", "6", "7", "8"];
        foreach (var t in tips) Singleton<FlyTipManager>.Instance.AddFlyTip(t);
        // Tip 1 is on screen and 2 to 7 fill the six places. Adding 8 drops 2, so the count stays
        // at six.
        Assert.Equal(6, Singleton<FlyTipManager>.Instance.flyTipQueue.Count);

        var seen = Watch(w, 12);

        Assert.Equal(["1", "3", "4", "5", "6", "7", "8"], seen.Select(s => s.Tip));
    }

    [Fact]
    public void A_tip_rises_350_fades_in_holds_and_fades_out_over_one_and_a_half_seconds()
    {
        using var w = GameWorld.Started();
        var bk = w.Find("ViewRoot/RootTop/flytips/bk")!;
        var picture = bk.GetComponent<Image>()!;
        var text = w.Find(TipText)!.GetComponent<Text>()!;
        var startY = bk.Rect.Position.Y;
        ViewRoot.Instance!.FlyTips!.FlyTips("除数不能为0");
        Assert.Equal(0f, picture.Color.A);
        Assert.Equal(0f, text.Color.A);

        // At 0.3 seconds the fade-in is over while the rise is still under way or just done, hence
        // the wide range.
        w.Host.StepRealSeconds(0.3);
        Assert.Equal(1f, picture.Color.A, 3);
        Assert.Equal(1f, text.Color.A, 3);
        Assert.InRange(bk.Rect.Position.Y, startY + 100, startY + 350);

        w.Host.StepRealSeconds(0.5);
        Assert.Equal(startY + 350, bk.Rect.Position.Y, 2);
        Assert.Equal(1f, text.Color.A, 3);

        // This makes 1.6 seconds in all, just past the tip's 1.5, so it has faded out but still
        // rests at the top.
        w.Host.StepRealSeconds(0.8);
        Assert.Equal(0f, picture.Color.A, 3);
        Assert.Equal(0f, text.Color.A, 3);
        Assert.Equal(startY + 350, bk.Rect.Position.Y, 2);

        // The next tip starts again from the bottom.
        ViewRoot.Instance.FlyTips.FlyTips("下一条");
        w.Host.StepFrame();
        Assert.InRange(bk.Rect.Position.Y, startY, startY + 100);
    }
}
