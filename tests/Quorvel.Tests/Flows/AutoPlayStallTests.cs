using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Play.Autoplay;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>
/// A window that loses the focus in the middle of a step (another window opening over it on a
/// screen without a window manager, which never gives the focus back): the step still finishes and
/// play goes on, while the question clock waits. A question that does stall says what is in the way.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AutoPlayStallTests : IDisposable
{
    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private AutoPlayer StartAutoplay(int questions)
    {
        var player = new SceneObject(p.Host.Runtime, "AutoPlayer").AddComponent<AutoPlayer>();
        player.questions = questions;
        player.clickGap = 0.2f;
        Assert.True(p.Host.StepUntil(() => p.Deck.ws == WashCardState.InitWash, 600));
        // 7,K,K,4 first: its first step divides the two kings.
        p.Deck.cards = PlayWorld.Stack([7, 13, 26, 4, 1, 2, 3, 4, 6, 19, 32, 45]);
        return player;
    }

    private string Said => string.Join('\n', p.World.ConsoleTexts.Where(t => t.StartsWith("autoplay", StringComparison.Ordinal)));

    [Fact]
    public void Focus_lost_while_a_step_is_pending_lets_the_step_finish_and_play_go_on_while_the_clock_waits()
    {
        Assert.True(p.Host.Runtime.PauseWhenUnfocused);
        var player = StartAutoplay(3);
        Assert.True(p.Host.StepUntil(() => p.View.stepPending, 60 * 30), "no step was made");
        p.Host.Blur();
        Assert.True(p.Host.Runtime.InBackground);

        Assert.True(p.Host.StepUntil(() => player.Done, 60 * 60), "play stopped with the focus gone:\n" + Said);
        Assert.DoesNotContain(p.World.ConsoleTexts, t => t.Contains("no progress"));

        // The question dealt in the background has not used its time; it counts once the focus is back.
        p.Settle(5);
        Assert.Equal(3, DataOpera.Instance.cardData.WinCount);
        Assert.True(p.View.questionOpen);
        Assert.NotEqual("55", p.Text("gameinfo/text_time"));
        p.Host.Focus();
        p.Settle(5.2);
        Assert.Equal("55", p.Text("gameinfo/text_time"));
    }

    [Fact]
    public void A_question_without_progress_names_what_the_skip_press_hits_and_the_state_of_the_question()
    {
        var player = StartAutoplay(3);
        Assert.True(p.Host.StepUntil(() => p.World.ConsoleTexts.Contains("autoplay: 7,13,13,4 -> 4*(7-(13/13))"), 60 * 30), "no question was planned:\n" + Said);
        // A blocker that nothing takes down: every press of the plan lands on it.
        ViewRoot.Instance!.ShowBtnMask();

        Assert.True(p.Host.StepUntil(() => p.World.ConsoleTexts.Any(t => t.Contains("no progress")), 30 * 60 * 2), "no stall was said:\n" + Said);
        var line = p.World.ConsoleTexts.First(t => t.Contains("no progress"));
        Assert.Contains("a press on the skip button hits 'ViewRoot/RootTop/btnMask'", line);
        Assert.Contains("input blocker shown", line);
        Assert.Contains("views open: main", line);
        Assert.Contains("question: game running True, open True", line);
        Assert.Contains("in the background False", line);
        // The skip pressed on the blocker ended nothing.
        Assert.True(p.View.questionOpen);
    }
}
