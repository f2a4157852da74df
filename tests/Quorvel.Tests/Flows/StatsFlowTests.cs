/*
 * Plays whole games through a PlayWorld and then reads the statistics screen to check what the
 * play history turned into. The first test solves and skips questions in a normal and a zen game,
 * checks the records held by DataOpera, then opens the screen and compares charts, legends and
 * remaining hands with them. The second opens the same screen with nothing played. The history has
 * to be complete before the record button is clicked, so each game is left through the pause
 * button first.
 */
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>Questions played headless, then the statistics screen opened from the home menu's record button.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StatsFlowTests : IDisposable
{
    private const string Screen = "ViewRoot/RootMiddle/stats/bk/";

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private string? ScreenText(string path) => p.World.TextAt(Screen + path);

    [Fact]
    public void Played_questions_reach_the_charts_and_the_design_statistics_count_as_before()
    {
        // A normal game: 3 3 8 8 solved, then 1 2 4 5 skipped; home.
        p.StartGame(firstOrders: [3, 16, 8, 21]);
        p.Solve();
        p.WaitForQuestion();
        Assert.Equal([1, 2, 4, 5], p.Deck.GetCardsRealNum());
        // Half a second passes before the skip, so that the recorded time can be checked below:
        // 0.5 s is 5 tenths.
        p.Settle(0.5);
        p.Click("gameinfo/btnOperaRoot/btnSkip");
        p.WaitForQuestion();
        p.Click("btn_pause");
        p.Settle();
        // A zen game: 3 3 8 8 solved; home.
        p.StartGame(zen: true, firstOrders: [3, 16, 8, 21]);
        p.Solve();
        p.WaitForQuestion();
        p.Click("btn_pause");
        p.Settle();

        var history = DataOpera.Instance.playHistoryData;
        // Each entry reads hand:outcome:mode, oldest first. Outcome 0 is solved and 1 skipped;
        // mode 1 is the zen game.
        Assert.Equal(["3 3 8 8:0:0", "1 2 4 5:1:0", "3 3 8 8:0:1"], history.recent.Select(q => q.hand + ":" + q.outcome + ":" + q.mode));
        Assert.True(history.recent[1].tenths >= 5, "the skipped question took half a second at least");
        // Only the normal game's win makes a streak and raises WinCount; the zen win is in the
        // history but in neither of these.
        Assert.Equal([1], history.streaks);
        Assert.Equal(1, DataOpera.Instance.cardData.WinCount);

        p.Click("gameselect/more/btn_record");
        Assert.True(p.Host.StepUntil(() => ViewManager.Instance!.IsShowing(TagForView.StatsView), 100), "the statistics screen did not open");
        Assert.Equal("我的记录", ScreenText("text_title"));
        Assert.Equal(3, p.World.Find(Screen + "times/bars")!.Children.Count);
        Assert.Equal("", ScreenText("times/text_empty"));
        Assert.Equal("最长 1 · 当前 0", ScreenText("text_streaks_note"));
        Assert.Single(p.World.Find(Screen + "streaks/bars")!.Children);
        Assert.Equal("结果占比 · 共3题", ScreenText("text_outcomes"));
        // Two of the three questions were solved, 66.7% rounded to 67; the one skipped gives 33.
        Assert.Equal("■解出 67%", ScreenText("legend/legend0"));
        Assert.Equal("■跳过 33%", ScreenText("legend/legend2"));
        // 3 3 8 8 has five marks: one of that level's hands is solved.
        Assert.Equal("还剩 81/82", ScreenText("level4/text_left"));

        // The blank area under the close line.
        var blank = p.Host.ScreenPointOf(p.World.Find("ViewRoot/RootMiddle/stats/text_close")!);
        p.Host.ClickAt(blank.X, blank.Y);
        p.Host.StepFrame();
        Assert.False(ViewManager.Instance!.IsShowing(TagForView.StatsView));
    }

    [Fact]
    public void A_new_player_sees_empty_charts_and_every_hand_still_to_solve()
    {
        p.Click("gameselect/more/btn_record");
        Assert.True(p.Host.StepUntil(() => ViewManager.Instance!.IsShowing(TagForView.StatsView), 100), "the statistics screen did not open");

        Assert.Equal("还没有答过题", ScreenText("times/text_empty"));
        Assert.Equal("普通模式连胜后在这里显示", ScreenText("streaks/text_empty"));
        Assert.Equal("结果占比 · 共0题", ScreenText("text_outcomes"));
        Assert.Empty(p.World.Find(Screen + "outcomes/bars")!.Children);
        // Each label ends in "left/total", so the part after the slash is that level's total: "还剩
        // 412/412" gives 412. The five totals must add up to the 1362 hands.
        var all = Enumerable.Range(0, 5).Sum(level => int.Parse(ScreenText("level" + level + "/text_left")!.Split('/')[1]));
        Assert.Equal(1362, all);
        Assert.Equal("还剩 412/412", ScreenText("level0/text_left"));
    }
}
