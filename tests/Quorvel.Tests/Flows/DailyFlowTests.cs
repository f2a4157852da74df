/*
 * Plays the daily challenge from the home menu through its five hands and back to the dialog,
 * which shows both the start button and the result. The fixed date decides the hands, so the tests
 * can work out the expected cards with DailyHands. A run passes through OpenAndStart, then
 * WaitForHand before each answer, then WaitForResult. The tests also check what a run must leave
 * alone: the lifetime statistics, the achievements and the normal game played after it.
 */
using Quorvel.Daily;
using Quorvel.Data;
using Quorvel.Engine.App;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>The daily challenge played headless through pointer events, from the home menu's button to the result.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DailyFlowTests : IDisposable
{
    private const string Dialog = "ViewRoot/RootMiddle/daily/";

    // The world's clock says 2026-03-14.
    private static readonly DateOnly Day = new(2026, 3, 14);

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private string? DialogText(string path) => p.World.TextAt(Dialog + path);

    private void ClickDialog(string path) => Assert.True(p.Host.Click(Dialog + path), "nothing to click at " + path);

    private void OpenAndStart()
    {
        p.Click("gameselect/more/btn_daily");
        Assert.True(p.Host.StepUntil(() => p.World.Find(Dialog + "bk/btn_start") != null, 100), "the daily dialog did not open");
        ClickDialog("bk/btn_start");
        p.WaitForQuestion();
    }

    /// <summary>
    /// The label alone is not enough: it can be up while the cards cannot yet be pressed, so the
    /// wait also needs clickable cards, no blocker and an open question. An answer given earlier
    /// could be lost.
    /// </summary>
    private void WaitForHand(int hand) =>
        Assert.True(p.Host.StepUntil(() => p.Text("gameinfo/text_state") == "每日挑战 第" + hand + "/5题" && p.View.canClickBtnCard && !p.Blocked && p.View.questionOpen, 2000), "hand " + hand + " never came");

    /// <summary>
    /// The start button is in the dialog before a run as well, so this is only meaningful after the
    /// last hand has been answered.
    /// </summary>
    private void WaitForResult() =>
        Assert.True(p.Host.StepUntil(() => p.World.Find(Dialog + "bk/btn_start") != null && p.View.gameselect!.ActiveInHierarchy, 3000), "the result never showed");

    [Fact]
    public void The_days_five_hands_are_one_run_kept_as_the_days_best_and_out_of_the_lifetime_statistics()
    {
        // A player who counts J, Q and K as 10 still gets the day's values.
        DataOpera.Instance.settingViewData.jqkSelectIndex = 1;
        // The hands are computed apart from the game, from the date alone, and serve as the
        // expected deal.
        var hands = DailyHands.For(Day);

        p.Click("gameselect/more/btn_daily");
        Assert.True(p.Host.StepUntil(() => p.World.Find(Dialog + "bk/btn_start") != null, 100), "the daily dialog did not open");
        Assert.Equal("2026-03-14 · 人人同题", DialogText("bk/text_date"));
        Assert.Equal(DailyView.Marks(hands[0].Marks), DialogText("bk/hand0/text_marks"));
        Assert.Equal("—", DialogText("bk/hand4/text_time"));
        Assert.Equal("开始挑战", DialogText("bk/btn_start/text_start"));
        // There is nothing to copy before a run has been finished, so the button is absent rather
        // than disabled.
        Assert.Null(p.World.Find(Dialog + "bk/btn_copy"));
        ClickDialog("bk/btn_start");
        p.WaitForQuestion();

        for (var hand = 1; hand <= 5; hand++)
        {
            WaitForHand(hand);
            // The dealt values are sorted before the comparison because the hand's Values are in
            // ascending order, whatever order the cards lie in.
            Assert.Equal(hands[hand - 1].Values, p.Deck.GetCardsRealNum().Order());
            Assert.Equal("JQK值:11、12、13", p.Text("gameinfo/text_jqk"));
            Assert.True(p.Find("gameinfo/btnOperaRoot/btn_adReward") == null, "no hint in the challenge");
            Assert.True(p.Find("gameinfo/btnOperaRoot/btnJoker") == null, "no joker in the challenge");
            Assert.True(p.Find("gameinfo/text_wincount") == null, "no counters in the challenge");
            // Half a second on each hand gives every time a floor of 5 tenths, which the range
            // check on the best run relies on.
            p.Settle(0.5);
            // The challenge shows minutes, seconds and tenths, such as 0:00.5, where a normal game
            // shows whole seconds.
            Assert.Matches(@"^0:[0-5]\d\.\d$", p.Text("gameinfo/text_time"));
            // Hand 2 is skipped and hand 3 claimed to have no solution; both end the hand
            // unsolved, which leaves hands 1, 4 and 5 and a score of 3/5.
            switch (hand)
            {
                case 2: p.Click("gameinfo/btnOperaRoot/btnSkip"); break;
                case 3: p.Click("gameinfo/btnOperaRoot/btnNoResult"); break;
                default: p.Solve(); break;
            }
        }
        WaitForResult();

        var best = DataOpera.Instance.dailyChallengeData.Best(Day)!;
        Assert.Equal([true, false, false, true, true], best.solved);
        Assert.All(best.tenths, t => Assert.InRange(t, 5, 100));
        Assert.StartsWith("本次 3/5 · 共", DialogText("bk/text_summary"));
        Assert.EndsWith("今日最佳！", DialogText("bk/text_summary"));
        Assert.Equal(best.ShareLine(), DialogText("bk/share/text_share"));
        Assert.StartsWith("✗", DialogText("bk/hand1/text_time"));
        Assert.Equal("再挑战一次", DialogText("bk/btn_start/text_start"));
        Assert.Contains(p.Log, l => l.StartsWith("daily challenge done: Quorvel 每日挑战 2026-03-14 3/5", StringComparison.Ordinal));

        var stats = DataOpera.Instance.cardData;
        // Three solved hands and one claim would show here if the challenge fed the normal
        // counters.
        Assert.Equal((0, 0, 0), (stats.WinCount, stats.FindWrongCount, stats.JQKBe10ConWinMaxCount));
        Assert.DoesNotContain(DataOpera.Instance.achieveViewData.achieveState.Values, s => s != AchieveState.Doing);

        ClickDialog("bk/btn_copy");
        // The headless app keeps its clipboard in memory, so the copied text can be read back
        // directly.
        Assert.Equal(best.ShareLine(), ((MemoryClipboard)p.Host.Runtime.App.Clipboard).Text);
        Assert.Contains(p.Log, l => l == "daily result copied to the clipboard: " + best.ShareLine());
    }

    [Fact]
    public void Going_home_mid_run_keeps_nothing_and_the_next_normal_game_is_the_usual_one()
    {
        OpenAndStart();
        WaitForHand(1);
        p.Solve();
        WaitForHand(2);
        // In the challenge this button leads home and drops the run, with one hand solved and the
        // second still open.
        p.Click("btn_pause");
        p.Settle();

        Assert.Empty(DataOpera.Instance.dailyChallengeData.bestRuns);
        Assert.Contains(p.Log, l => l == "the daily challenge was left after 1 of 5 hands; the run is not kept");
        Assert.True(p.View.gameselect!.ActiveInHierarchy);
        // The menu has to return to its resting place, or its buttons would be out of reach for
        // the next game.
        Assert.Equal(p.View.moreMenuPos, p.View.moreMenu!.Rect.Position);

        p.StartGame(firstOrders: [3, 16, 8, 21]);
        Assert.Equal([3, 3, 8, 8], p.Deck.GetCardsRealNum());
        Assert.NotNull(p.Find("gameinfo/text_wincount"));
        Assert.NotNull(p.Find("gameinfo/btnOperaRoot/btn_adReward"));
        Assert.Equal("", p.Text("gameinfo/text_state"));
        // -1 is the value outside a challenge; a count left over from the abandoned run would show
        // here.
        Assert.Equal(-1, p.Deck.stackedDealsLeft);
        p.Settle(0.5);
        // Digits only: the tenths format must not carry over from the challenge.
        Assert.Matches(@"^\d+$", p.Text("gameinfo/text_time"));
        p.Solve();
        p.WaitForQuestion();
        Assert.Equal(1, DataOpera.Instance.cardData.WinCount);
    }

    [Fact]
    public void The_number_key_after_the_menus_buttons_opens_the_challenge_and_Escape_closes_it()
    {
        p.Key(Quorvel.Engine.Input.Key.D6);
        Assert.True(Quorvel.Frame.ViewManager.Instance!.IsShowing(Quorvel.Frame.TagForView.DailyView));
        p.Key(Quorvel.Engine.Input.Key.Escape);
        Assert.False(Quorvel.Frame.ViewManager.Instance.IsShowing(Quorvel.Frame.TagForView.DailyView));
        // Opening the dialog creates no run; that takes the start button.
        Assert.Null(p.View.dailyRun);
    }

    [Fact]
    public void A_slower_run_the_same_day_does_not_replace_the_best_and_says_so()
    {
        var record = DataOpera.Instance.dailyChallengeData;
        // The seeded best has all five hands solved in a tenth of a second each, half a second in
        // total, so five skipped hands cannot beat it.
        record.Offer(new DailyRunResult { date = "2026-03-14", tenths = [1, 1, 1, 1, 1], solved = [true, true, true, true, true] });

        OpenAndStart();
        for (var hand = 1; hand <= 5; hand++)
        {
            WaitForHand(hand);
            p.Click("gameinfo/btnOperaRoot/btnSkip");
        }
        WaitForResult();

        Assert.Equal([1, 1, 1, 1, 1], record.Best(Day)!.tenths);
        Assert.StartsWith("本次 0/5 · 共", DialogText("bk/text_summary"));
        Assert.DoesNotContain("今日最佳", DialogText("bk/text_summary"));
    }
}
