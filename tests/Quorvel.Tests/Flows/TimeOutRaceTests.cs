using Quorvel.Frame;
using Quorvel.Play;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>
/// The clock running out around a step: the operator is pressed at a set offset from the end of
/// the question's 60 seconds, so that 0 falls before, during or after the step's merge.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TimeOutRaceTests : IDisposable
{
    // Spades ace to four: (1 + 2 + 3) * 4.
    private static readonly int[] OneTwoThreeFour = [1, 2, 3, 4];

    private readonly PlayWorld p = new();

    private System.Numerics.Vector3[] operatorHomes = [];

    public void Dispose()
    {
        StartUp.QuestionRecord = false;
        p.Dispose();
    }

    // The merge takes 0.3 s before the result card is made and 0.3 s more before it is on the board.
    [Theory]
    [InlineData(-0.8)] // the step is done before 0
    [InlineData(-0.45)] // 0 falls while the operands slide together
    [InlineData(-0.2)] // 0 falls before the result card is made
    [InlineData(-0.05)]
    [InlineData(0.1)] // the time is already up: the press finds the question over
    public void The_clock_running_out_around_a_first_step_leaves_the_next_question_whole(double offset)
    {
        StartUp.QuestionRecord = true;
        RecordCardHard.recordStrAll = "";
        p.StartGame(firstOrders: [.. OneTwoThreeFour, 13, 26, 39, 52]);
        SlotAndPressAt(0, 1, '+', offset);

        p.WaitForQuestion();
        AssertBoardWhole();
        Assert.Equal([13, 13, 13, 13], p.Deck.GetCardsRealNum());
        Assert.Equal("跳过:1", p.Text("gameinfo/text_passcount"));
        Assert.Contains("q:1,2,3,4;t:60;o:TimesUp;", RecordCardHard.recordStrAll);
        AssertNothingThrew();
    }

    [Theory]
    [InlineData(-0.8, true)]
    [InlineData(-0.45, true)]
    [InlineData(-0.2, true)]
    [InlineData(-0.05, true)]
    [InlineData(0.1, false)]
    public void A_last_step_pressed_before_the_clock_reached_0_wins_and_the_next_question_is_whole(double offset, bool wins)
    {
        p.StartGame(firstOrders: [.. OneTwoThreeFour, 13, 26, 39, 52]);
        p.Step(0, '+', 1);
        p.Step(4, '+', 2);
        SlotAndPressAt(5, 3, '*', offset);

        p.WaitForQuestion();
        AssertBoardWhole();
        Assert.Equal(wins ? 1 : 0, p.View.wincount);
        Assert.Equal(wins ? 0 : 1, p.View.passcount);
        Assert.Equal(wins, p.Log.Contains("result= 24"));
        Assert.Equal(!wins, p.Log.Contains("BtnSkipClick"));
        AssertNothingThrew();
    }

    [Fact]
    public void After_a_race_the_next_questions_play_as_usual()
    {
        p.StartGame(firstOrders: [.. OneTwoThreeFour, 3, 16, 8, 21, 13, 26, 39, 52]);
        SlotAndPressAt(0, 1, '+', -0.45);
        p.WaitForQuestion();

        p.Step(2, '/', 0);
        p.Step(1, '-', 4);
        p.Step(3, '/', 5);
        p.WaitForQuestion();

        Assert.Equal(1, p.View.wincount);
        AssertBoardWhole();
        AssertNothingThrew();
    }

    [Theory]
    [InlineData("timer")]
    [InlineData("tween")]
    public void A_callback_that_throws_is_written_to_the_log_file_as_well_as_the_console(string kind)
    {
        p.StartGame();
        Action fail = () => throw new InvalidOperationException("a late callback failed");
        if (kind == "timer") OneShot.Real("throwingTimer", 0.1f, () => fail());
        else Quorvel.Engine.Tweening.RectTweens.MoveTo(p.View.btnCard[0]!.Rect, p.View.btnCard[0]!.Rect.Position, 0.1).OnComplete(fail);
        p.Settle(0.3);

        Assert.Single(p.World.ConsoleTexts, t => t.Contains("a late callback failed", StringComparison.Ordinal));
        Assert.Single(p.World.LogLines(), l => l.Contains(": error:", StringComparison.Ordinal) && l.Contains("a late callback failed", StringComparison.Ordinal));
    }

    /// <summary>Two cards into the slots, then the operator pressed <paramref name="offset"/> seconds from the end of the question's time.</summary>
    private void SlotAndPressAt(int left, int right, char op, double offset)
    {
        if (operatorHomes.Length == 0) operatorHomes = [.. p.View.btnFlagCalPos];
        p.ClickCard(left);
        p.Host.StepRealSeconds(0.35);
        p.ClickCard(right);
        p.Host.StepRealSeconds(0.35);
        var timer = p.View.calTimeCountTimer!;
        var end = timer.timeStart + timer.offsetTime + CardMgr.TimeForOneQuestion + offset;
        Assert.True(p.Host.StepUntil(() => p.Host.Runtime.Time.Time >= end, 3000), "the clock never came near 0");
        // The press is made whatever covers the screen; after the time-out it lands on the blocker.
        p.ClickOperator(op);
        p.Settle(1.0);
    }

    /// <summary>Four dealt cards, active and face up, no result card, the clock running and a card that answers a click.</summary>
    private void AssertBoardWhole()
    {
        p.Settle(0.5);
        var view = p.View;
        Assert.Equal(4, view.curCardNum);
        Assert.Equal(4, p.Deck.curCardsList.Count);
        Assert.Empty(p.ResultCards());
        Assert.False(p.Blocked);
        for (var i = 0; i < 4; i++)
        {
            var card = view.btnCard[i]!.SceneObject;
            Assert.True(card.ActiveInHierarchy, "dealt card " + i + " is hidden");
            var flip = card.GetComponent<CardTunOver>()!;
            Assert.False(flip.isActive);
            Assert.InRange(Math.Abs(Wrap(flip.mFront!.Rect.EulerAngles.Y)), 0, 1);
            Assert.InRange(Math.Abs(Wrap(flip.mBack!.Rect.EulerAngles.Y)), 89, 91);
        }
        Assert.Equal(-1, view.calFlagIndex);
        // Each question takes its operator homes from where the operators stand, so they are compared with the first question's.
        Assert.Equal(operatorHomes, view.btnFlagCal.Select(b => b!.Rect.Position));
        Assert.NotNull(view.calTimeCountTimer);
        Assert.True(view.calTimeCountTimer!.isTimer);
        Assert.InRange(int.Parse(p.Text("gameinfo/text_time")!), 55, 60);

        p.ClickCard(3);
        p.Host.StepRealSeconds(0.35);
        Assert.Equal(3, view.calFrameEmpty[0]);
        Assert.Equal(view.calLeftPos, view.btnCard[3]!.Rect.Position);
        p.ClickCard(3);
        p.Host.StepRealSeconds(0.35);
        Assert.Equal(-1, view.calFrameEmpty[0]);
    }

    private void AssertNothingThrew() =>
        Assert.DoesNotContain(p.World.ConsoleTexts, t => t.Contains(" threw ", StringComparison.Ordinal) || t.Contains("error", StringComparison.OrdinalIgnoreCase));

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
