/*
 * Plays whole questions on the real game scene and checks the values, labels, statistics,
 * achievements and log that follow. Most tests start a game with chosen card orders, make steps or
 * claim that there is no solution, then wait for the next question or for the reset. A step names
 * a left card, an operator and a right card by slot: 0 to 3 are the dealt cards, and results take
 * 4, 5 and 6 in turn. A correct end, a claim, a skip or a time-out leads to the next deal, while a
 * wrong end only resets the steps.
 */
using Quorvel.Data;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>Whole questions played headless through pointer events on the real game scene.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class QuestionFlowTests : IDisposable
{
    // Spades: the order of a card is its rank.
    private static readonly int[] ThreeThreeEightEight = [3, 16, 8, 21];
    /// <summary>
    /// Orders 13 apart share a rank, so these are the four aces. With 1, 1, 1, 1 no way leads to
    /// 24, which makes a claim of no solution right.
    /// </summary>
    private static readonly int[] AllAces = [1, 14, 27, 40];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private CardData Stats => DataOpera.Instance.cardData;

    [Fact]
    public void Three_three_eight_eight_is_won_through_fractions_and_the_next_cards_come_at_once()
    {
        p.StartGame(firstOrders: ThreeThreeEightEight);
        Assert.Equal([3, 3, 8, 8], p.Deck.GetCardsRealNum());

        // 8 / 3 goes to slot 4, 3 - 8/3 = 1/3 goes to slot 5, and 8 / (1/3) = 24. The values must
        // stay exact fractions for the last step to give a whole 24.
        p.Step(2, '/', 0);
        Assert.Equal("8/3", p.ResultText(4));
        p.Step(1, '-', 4);
        Assert.Equal("1/3", p.ResultText(5));
        Assert.True(p.View.isUseFraction);
        p.Step(3, '/', 5);

        Assert.Contains("result= 24", p.Log);
        p.WaitForQuestion();
        Assert.Equal("连胜:1(新)", p.Text("gameinfo/text_conwincount"));
        Assert.Equal("胜利:1", p.Text("gameinfo/text_wincount"));
        Assert.Equal(1, Stats.WinCount);
        Assert.Equal(1, Stats.useFractionCount);
        // The pointer counts the cards taken from the deck: four for the solved question and four
        // for the one just dealt.
        Assert.Equal(8, p.Deck.pointer);
        Assert.Empty(p.ResultCards());
        Assert.Equal(4, p.Deck.curCardsList.Count);
        Assert.All(Enumerable.Range(1, 4), i => Assert.NotNull(p.Find("drawcardroot/card_" + i)));
    }

    [Fact]
    public void Claiming_no_solution_for_three_three_eight_eight_is_judged_wrong_and_shows_a_solution()
    {
        p.StartGame(firstOrders: ThreeThreeEightEight);
        // A streak of 2 is set first, so that the zero below shows that the wrong claim broke it.
        p.View.conwincount = 2;
        p.Click("gameinfo/btnOperaRoot/btnNoResult");

        Assert.Equal("有解:8/(3-(8/3))", p.Text("flagroot/text_tips"));
        Assert.Equal("连胜:0", p.Text("gameinfo/text_conwincount"));
        // A wrong claim counts as a pass, and the statistic of right claims stays at 0.
        Assert.Equal("跳过:1", p.Text("gameinfo/text_passcount"));
        Assert.Equal(0, Stats.FindWrongCount);
        p.WaitForQuestion();
        Assert.Equal(8, p.Deck.pointer);
    }

    [Fact]
    public void Three_minus_eight_makes_a_card_of_minus_five()
    {
        p.StartGame(firstOrders: [3, 8, 5, 18]);
        p.Step(0, '-', 1);

        var card = Assert.Single(p.ResultCards());
        Assert.Equal("textCard_-5", card.Name);
        Assert.Equal("-5", p.Text("textCard_-5/text"));
        Assert.False(p.Find("drawcardroot/card_1") != null || p.Find("drawcardroot/card_2") != null);
        // The next free slot moves from 4 to 5, since the result took slot 4. The two used cards
        // are hidden.
        Assert.Equal(5, p.View.curCardNum);
    }

    [Fact]
    public void A_long_fraction_is_set_smaller_to_stay_on_its_card_and_a_short_one_keeps_its_size()
    {
        p.StartGame(firstOrders: [2, 3, 5, 8]);
        // 2/3 goes to slot 4, 2/15 to slot 5, and 2/15 - 8 = -118/15 to slot 6. The label writes
        // the sign on the denominator, as 118/-15.
        p.Step(0, '/', 1);
        p.Step(4, '/', 2);
        p.Step(5, '-', 3);

        Text Label(int index) => p.View.btnCard[index]!.SceneObject.Find("text")!.GetComponent<Text>()!;
        var longOne = Label(6);
        Assert.Equal("118/-15", longOne.Content);
        Assert.True(longOne.FontSize < Label(4).FontSize);
        // The narrow range checks both sides: the text must fit the card, and it must be shrunk no
        // further than needed.
        Assert.InRange(longOne.PreferredWidth, longOne.Rect.Size.X - 1, longOne.Rect.Size.X + 0.01f);
        Assert.True(Label(4).PreferredWidth < Label(4).Rect.Size.X);
    }

    [Fact]
    public void One_divided_by_three_marks_a_fraction_that_stays_marked_when_the_value_is_whole_again()
    {
        p.StartGame(firstOrders: [1, 3, 16, 6]);
        p.Step(0, '/', 1);
        Assert.Equal("1/3", p.ResultText(4));
        Assert.Equal("textCard_1/3", p.View.btnCard[4]!.SceneObject.Name);
        // Order 16 is a three, so 1/3 * 3 = 1. The label shows a whole number again, but the mark
        // stays because it records that a fraction was used at some point in the question.
        p.Step(4, '*', 2);
        Assert.Equal("1", p.ResultText(5));
        Assert.True(p.View.isUseFraction);
    }

    [Fact]
    public void Dividing_by_a_zero_result_resets_the_whole_question_and_unlocks_the_hidden_achievement()
    {
        p.StartGame(firstOrders: [5, 18, 7, 2]);
        // Order 18 is a five, so 5 - 5 = 0 goes to slot 4 and the next step divides 7 by it. The
        // game then resets as if the reset button had been clicked, which the BtnretureClick line
        // in the log shows.
        p.Step(0, '-', 1);
        p.Step(2, '/', 4);
        p.Settle(0.5);

        Assert.Empty(p.ResultCards());
        Assert.All(Enumerable.Range(1, 4), i => Assert.NotNull(p.Find("drawcardroot/card_" + i)));
        Assert.Equal(["5", "18", "7", "2"], p.Deck.curCardsList);
        Assert.Equal(4, p.View.curCardNum);
        Assert.Equal(AchieveState.Done, DataOpera.Instance.achieveViewData.GetAchieveState(9001));
        Assert.Contains(p.Log, l => l == "BtnretureClick");
        Assert.False(p.Blocked);
    }

    [Fact]
    public void Ending_on_minus_twenty_four_is_wrong_the_steps_reset_and_the_timer_runs_on()
    {
        p.StartGame(firstOrders: [1, 14, 4, 7]);
        // 1 - 7 = -6 goes to slot 4, 4 * -6 = -24 to slot 5, and the last step multiplies by the
        // other ace. The sign counts, so -24 is not accepted as 24.
        p.Step(0, '-', 3);
        p.Step(2, '*', 4);
        p.Step(5, '*', 1);

        Assert.Contains("result= -24", p.Log);
        p.Settle(0.6);
        Assert.Contains("继续努力", FlyTipsProbe.Seen);
        Assert.Empty(p.ResultCards());
        Assert.NotNull(p.View.calTimeCountTimer);
        Assert.InRange(int.Parse(p.Text("gameinfo/text_time")!), 40, 59);
        Assert.Equal(0, Stats.WinCount);
        Assert.False(p.View.isUseFraction);
        // Still 4, so the same question goes on and no new cards were dealt.
        Assert.Equal(4, p.Deck.pointer);
    }

    [Fact]
    public void A_time_out_records_times_up_and_sixty_seconds_and_clears_the_streak()
    {
        // Both are static and set before the game starts: recording must be on for the question to
        // be written, and the text is emptied so that only this test's lines are in it.
        StartUp.QuestionRecord = true;
        RecordCardHard.recordStrAll = "";
        p.StartGame(firstOrders: ThreeThreeEightEight);
        p.View.conwincount = 2;

        p.Host.StepGameSeconds(60.5);
        Assert.Contains(FlyTipsProbe.Seen, t => t == "时间到");
        Assert.Equal("连胜:0", p.Text("gameinfo/text_conwincount"));
        Assert.Equal("跳过:1", p.Text("gameinfo/text_passcount"));
        p.WaitForQuestion();

        Assert.Contains("q:3,3,8,8;t:60;o:TimesUp;a:8/(3-(8/3))\n", RecordCardHard.recordStrAll);
        StartUp.QuestionRecord = false;
    }

    [Fact]
    public void A_right_claim_after_two_wins_counts_as_the_third_win_in_a_row()
    {
        p.StartGame(firstOrders: AllAces);
        // With a best streak of 10 on record, three in a row sets no new one, so the label has no
        // (新) mark.
        Stats.JQKOriginalConWinMaxCount = 10;
        p.View.conwincount = 2;

        p.Click("gameinfo/btnOperaRoot/btnNoResult");

        Assert.Equal("连胜:3", p.Text("gameinfo/text_conwincount"));
        Assert.Contains("~~连胜 3 次~~", FlyTipsProbe.Seen);
        // A right claim raises both statistics: it counts as a right judgement and also as a win.
        Assert.Equal(1, Stats.FindWrongCount);
        Assert.Equal(1, Stats.WinCount);
        // The first right claim unlocks its achievement, whose own tip replaces "判断正确".
        Assert.DoesNotContain("判断正确", FlyTipsProbe.Seen);
        Assert.Contains("解锁成就！累计正确判断无解1次", FlyTipsProbe.Seen);
    }

    [Fact]
    public void Zen_mode_hides_the_counters_and_counts_only_right_claims()
    {
        // Eight orders fix two questions: the aces for the right claim, then 3, 3, 8, 8 to be
        // solved through fractions.
        p.StartGame(zen: true, firstOrders: [.. AllAces, .. ThreeThreeEightEight]);
        Assert.Null(p.Find("gameinfo/text_passcount"));
        Assert.Null(p.Find("gameinfo/text_conwincount"));
        Assert.Null(p.Find("gameinfo/text_wincount"));
        Assert.Null(p.View.calTimeCountTimer);

        p.Click("gameinfo/btnOperaRoot/btnNoResult");
        Assert.Contains("判断正确", FlyTipsProbe.Seen);
        p.WaitForQuestion();
        p.Step(2, '/', 0);
        p.Step(1, '-', 4);
        p.Step(3, '/', 5);
        p.WaitForQuestion();

        Assert.Equal(1, Stats.FindWrongCount);
        Assert.Equal(0, Stats.WinCount);
        // The second question was won with fractions, yet neither the win nor the fraction is
        // counted in zen mode.
        Assert.Equal(0, Stats.useFractionCount);
        Assert.Equal(0, p.View.wincount);
        Assert.Equal(AchieveState.Doing, DataOpera.Instance.achieveViewData.GetAchieveState(301));
    }

    [Fact]
    public void Going_home_mid_question_records_the_time_but_no_outcome_and_the_next_game_shuffles_afresh()
    {
        StartUp.QuestionRecord = true;
        RecordCardHard.recordStrAll = "";
        p.StartGame();
        // The order is copied, so the comparison with the next shuffle does not depend on what
        // happens to the deck's own array.
        var first = p.Deck.cards!.ToArray();
        p.Host.StepGameSeconds(5);
        p.View.conwincount = 2;

        p.Click("btn_pause");

        Assert.NotNull(p.Find("gameselect"));
        Assert.Null(p.Find("gameinfo"));
        Assert.Null(p.Find("drawcardroot"));
        Assert.Null(p.Deck.cards);
        Assert.Equal(0, p.Deck.pointer);
        Assert.Equal(0, p.View.conwincount);
        // Leaving still records the time spent, here about the 5 seconds stepped above, while
        // combinedOperations stays 0 because the question had no outcome.
        Assert.InRange(p.Deck.recordCardHard.useSec, 4, 6);
        Assert.Equal(0, p.Deck.recordCardHard.combinedOperations);

        p.StartGame();
        Assert.Equal(4, p.Deck.pointer);
        Assert.NotEqual(first, p.Deck.cards);
        StartUp.QuestionRecord = false;
    }

    [Fact]
    public void Thirteen_questions_use_the_deck_and_the_fourteenth_deal_reshuffles_with_a_wash()
    {
        p.StartGame();
        var deck = p.Deck.cards!.ToArray();
        // Question 1 is already dealt, so twelve skips bring up the other twelve; 13 * 4 = 52 uses
        // the whole deck. After skip q the cards must be those from index 4 * q, and the pile,
        // imgcard, shows until the last four are dealt.
        for (var q = 1; q < 13; q++)
        {
            Assert.NotNull(p.Find("imgcard"));
            p.Click("gameinfo/btnOperaRoot/btnSkip");
            p.WaitForQuestion();
            Assert.Equal(deck.Skip(4 * q).Take(4), p.Deck.GetCards!);
        }
        Assert.Null(p.Find("imgcard"));
        Assert.Equal("跳过:12", p.Text("gameinfo/text_passcount"));

        p.Click("gameinfo/btnOperaRoot/btnSkip");
        // The wash runs between the skip and the new deal, so the test waits for its end state
        // first and then for the question.
        Assert.True(p.Host.StepUntil(() => p.Deck.ws == WashCardState.NoCardWash, 300));
        Assert.Contains("已完成一组", FlyTipsProbe.Seen);
        Assert.Contains(p.Log, l => l == "卡片抽完, 重新洗牌, pointer:52, getCardCount:4, cards.Length:52");
        p.WaitForQuestion();

        Assert.NotNull(p.Find("imgcard"));
        Assert.Equal(4, p.Deck.pointer);
        // After the reshuffle, dealing starts again at the front of the new order, with the
        // pointer back at 4.
        Assert.Equal(p.Deck.cards!.Take(4), p.Deck.GetCards!);
    }

    [Fact]
    public void Four_kings_multiplied_to_28561_unlock_the_other_hidden_achievement_and_still_count_as_wrong()
    {
        p.StartGame(firstOrders: [13, 26, 39, 52]);
        // 13 * 13 = 169 goes to slot 4 and again to slot 5, then 169 * 169 = 28561. The
        // achievement is unlocked, but the steps are reset as after any wrong end and no win is
        // counted.
        p.Step(0, '*', 1);
        p.Step(2, '*', 3);
        p.Step(4, '*', 5);

        Assert.Contains("result= 28561", p.Log);
        Assert.Equal(AchieveState.Done, DataOpera.Instance.achieveViewData.GetAchieveState(9002));
        p.Settle(0.6);
        Assert.Empty(p.ResultCards());
        Assert.Equal(0, Stats.WinCount);
        Assert.NotNull(p.View.calTimeCountTimer);
    }

    [Theory]
    [InlineData(0, "JQK值:11、12、13", new[] { 11, 12, 13, 1 })]
    [InlineData(1, "JQK值:10", new[] { 10, 10, 10, 1 })]
    public void The_court_card_setting_sets_the_values_and_the_info_line(int jqkSelectIndex, string line, int[] values)
    {
        DataOpera.Instance.settingViewData.jqkSelectIndex = jqkSelectIndex;
        // Jack, queen and king of three different suits (25 - 13 = 12, 39 - 26 = 13) and an ace.
        // Only the court cards change with the setting; the ace stays 1 in both cases.
        p.StartGame(firstOrders: [11, 25, 39, 1]);
        Assert.Equal(line, p.Text("gameinfo/text_jqk"));
        Assert.Equal(values, p.Deck.GetCardsRealNum());
    }
}
