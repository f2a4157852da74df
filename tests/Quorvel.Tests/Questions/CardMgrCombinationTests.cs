/*
 * Plays single combination steps through CardMgr.CalResult and checks the card each one adds to
 * curCardsList. Deal fills slots 0 to 3, and each successful step appends its result as text, so
 * the first result sits in slot 4 and can be an operand of the next step. Operators are 0 to 3 for
 * plus, minus, times and divide. The fraction mark is passed by reference, and a test hands it on
 * itself when it matters for the next step.
 */
using Quorvel.Data;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Questions;

[Collection(GameStaticsCollection.Name)]
public sealed class CardMgrCombinationTests : IDisposable
{
    private readonly AchieveFixture fx = new();
    private readonly CardMgr mgr = new();

    public void Dispose() => fx.Dispose();

    /// <summary>Deals the given orders as the question (spades: the order is the rank).</summary>
    private void Deal(params int[] orders)
    {
        // The chosen orders come first and the pointer starts at 0, so the draw takes exactly
        // these. The 48 others bring the deck to 52; repeated orders do no harm here.
        mgr.cards = [.. orders, .. Enumerable.Range(1, 48)];
        mgr.pointer = 0;
        mgr.RealDrawCrad();
    }

    private (CalResultFlag flag, bool isFraction) Step(int left, int op, int right, bool isFraction = false)
    {
        var sum = new Fraction(1, 1);
        var flag = (CalResultFlag)mgr.CalResult([left, right], op, ref isFraction, ref sum);
        return (flag, isFraction);
    }

    [Fact]
    public void Left_minus_right_gives_a_negative_card_that_later_steps_can_use()
    {
        Deal(3, 8, 5, 5);
        Assert.Equal((CalResultFlag.Succ, false), Step(0, 1, 1));
        Assert.Equal("-5", mgr.curCardsList[4]);

        Step(2, 1, 3);
        Assert.Equal("0", mgr.curCardsList[5]);
        // Slot 4 is used on both sides: -5 times -5 gives 25.
        Step(4, 2, 4);
        Assert.Equal("25", mgr.curCardsList[6]);
        Assert.Contains(fx.World.LogLines(), l => l.EndsWith(": calEmpty[0]  = 0, calEmpty[1]  = 1, calIndex  = 1leftNum = 3, rightNum = 8, sumFraction = -5isFraction = False"));
    }

    [Fact]
    public void A_non_whole_quotient_marks_the_step_and_the_mark_stays_when_the_value_is_whole_again()
    {
        Deal(1, 3, 3, 6);
        var (_, marked) = Step(0, 3, 1);
        Assert.True(marked);
        Assert.Equal("1/3", mgr.curCardsList[4]);

        // 1/3 times 3 is 1 again, but the mark records that a fraction occurred on the way, so it
        // is never taken back here. The log line shows the left operand 1/3 as 0 while the sum is
        // exact.
        var (_, stillMarked) = Step(4, 2, 2, marked);
        Assert.True(stillMarked);
        Assert.Equal("1", mgr.curCardsList[5]);
        Assert.Contains(fx.World.LogLines(), l => l.EndsWith("leftNum = 0, rightNum = 3, sumFraction = 1isFraction = True"));
    }

    [Theory]
    [InlineData(6, 3, "2")]
    [InlineData(1, 4, "1/4")]
    public void A_whole_quotient_leaves_the_mark_clear(int left, int right, string text)
    {
        Deal(left, right, 1, 1);
        var (_, marked) = Step(0, 3, 1);
        // The expected mark follows from the text: 6/3 gives 2 and no mark, 1/4 stays a fraction
        // and sets it.
        Assert.Equal(text.Contains('/'), marked);
        Assert.Equal(text, mgr.curCardsList[4]);
    }

    [Fact]
    public void Dividing_by_a_negative_result_keeps_the_sign_and_no_mark()
    {
        Deal(6, 1, 4, 2);
        Step(1, 1, 2);
        Assert.Equal("-3", mgr.curCardsList[4]);
        var (_, marked) = Step(0, 3, 4);
        Assert.False(marked);
        Assert.Equal("-2", mgr.curCardsList[5]);
    }

    [Fact]
    public void Dividing_by_a_zero_result_card_is_refused_and_unlocks_the_hidden_achievement()
    {
        Deal(5, 5, 7, 2);
        Step(0, 1, 1);
        // A copy is needed, since the live list would be compared with itself after the refused
        // step.
        var before = mgr.curCardsList.ToList();

        var (flag, marked) = Step(2, 3, 4);

        Assert.Equal(CalResultFlag.DivError, flag);
        Assert.False(marked);
        Assert.Equal(before, mgr.curCardsList);
        Assert.Equal(["除数不能为0", "解锁成就！除零"], FlyTipsProbe.Seen);
        Assert.Equal(AchieveState.Done, fx.Achieve.GetAchieveState(9001));
        Assert.Equal(["9001"], fx.ReachedIds);
    }

    [Theory]
    [InlineData(-1, 0, 1)]
    [InlineData(0, -1, 1)]
    [InlineData(0, 0, -1)]
    public void An_empty_slot_or_operator_changes_nothing(int left, int op, int right)
    {
        Deal(1, 2, 3, 4);
        Assert.Equal(CalResultFlag.Fail, Step(left, op, right).flag);
        Assert.Equal(4, mgr.curCardsList.Count);
    }

    [Fact]
    public void With_court_cards_at_ten_a_dealt_queen_is_ten_but_a_result_of_twelve_stays_twelve()
    {
        // With this setting the queen counts as 10, so 10+2 gives 12. Were that result read as a
        // card order, it would shrink to 10 and the next step would give 11 instead of 13.
        fx.Store.settingViewData.jqkSelectIndex = 1;
        Deal(12, 2, 6, 1);
        Step(0, 0, 1);
        Assert.Equal("12", mgr.curCardsList[4]);
        Step(4, 0, 3);
        Assert.Equal("13", mgr.curCardsList[5]);
    }
}
