/*
 * Runs the autoplayer over a stacked deck until it reports done, then checks its own tally, the
 * saved statistics, the info panel and the console against each other. The deck order fixes which
 * questions come, so the expected counts follow from the cards. PlayWorld supplies a running game
 * for the test and is disposed after it.
 */
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Play.Autoplay;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

[Collection(GameStaticsCollection.Name)]
public sealed class AutoPlayTests : IDisposable
{
    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    [Fact]
    public void The_autoplayer_plays_its_questions_through_clicks_winning_the_solvable_and_claiming_the_rest()
    {
        // Two solvable questions, an unsolvable one, then two more solvable ones.
        var player = new SceneObject(p.Host.Runtime, "AutoPlayer").AddComponent<AutoPlayer>();
        player.questions = 5;
        player.clickGap = 0.2f;
        Assert.True(p.Host.StepUntil(() => p.Deck.ws == WashCardState.InitWash, 600));
        // Orders run in thirteens by suit, so 16 is a 3 and 21 an 8. The hands are 3,3,8,8, then
        // 1,2,3,4, then four aces, four sixes and K,Q,J,A.
        p.Deck.cards = PlayWorld.Stack([3, 16, 8, 21, 1, 2, 3, 4, 1, 14, 27, 40, 6, 19, 32, 45, 13, 12, 11, 1]);

        Assert.True(p.Host.StepUntil(() => player.Done, 60 * 30 * 4), "the autoplayer did not finish");
        p.Settle(2);

        var stats = DataOpera.Instance.cardData;
        Assert.Equal(5, player.played);
        Assert.Equal(1, stats.FindWrongCount);
        // The right claim on the four aces counts as a win too, so all five questions win.
        Assert.Equal(5, stats.WinCount);
        Assert.Equal("连胜:5(新)", p.Text("gameinfo/text_conwincount"));
        Assert.Equal("跳过:0", p.Text("gameinfo/text_passcount"));
        Assert.Contains("autoplay: 3,3,8,8 -> 8/(3-(8/3))", p.World.ConsoleTexts);
        Assert.Contains("autoplay: 1,1,1,1 has no solution; claiming so", p.World.ConsoleTexts);
        Assert.DoesNotContain(p.World.ConsoleTexts, t => t.Contains("no progress"));
        Assert.DoesNotContain(p.World.ConsoleTexts, t => t.StartsWith(AutoPlayer.LostLine, StringComparison.Ordinal));
        // Five played hands use 20 cards; the sixth, dealt during the settle, brings the pointer
        // to 24.
        Assert.Equal(24, p.Deck.pointer);
    }
}
