/*
 * Drives the question clock through its countdown, a pause, a hint and zen mode, and reads back
 * what the play screen shows. The clock's text and colour come from the live scene, the ticks from
 * the log, and the passing messages from FlyTipsProbe. Each test starts its game with the same
 * solvable hand and leaves it unanswered, so only time, keys or the hint callback move the state
 * on.
 */
using Quorvel.Engine.Ui;
using Quorvel.Play;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>What the play screen tells about the clock: the last seconds warned and ticked, a hint that stops it, zen mode without it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ClockFeedbackTests : IDisposable
{
    /// <summary>
    /// One card of each suit, worth 1, 2, 3 and 4: 15-13 is 2, 29-26 is 3, 43-39 is 4.
    /// </summary>
    private static readonly int[] OneTwoThreeFour = [1, 15, 29, 43];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private Text Clock => p.Find("gameinfo/text_time")!.GetComponent<Text>()!;

    /// <summary>
    /// Counts log lines that name the tick sound's asset, so the total runs on over the whole test
    /// and is not reset by a new question.
    /// </summary>
    private int Ticks => p.Log.Count(l => l.StartsWith("assetsPath= ", StringComparison.Ordinal) && l.EndsWith("/tick", StringComparison.Ordinal));

    [Fact]
    public void The_last_ten_seconds_show_in_the_warning_colour_with_one_tick_each_and_the_next_question_starts_plain()
    {
        p.StartGame(firstOrders: OneTwoThreeFour);
        var plain = Clock.Color;
        Assert.NotEqual(MainView.ClockWarning, plain);

        Assert.True(p.Host.StepUntil(() => Clock.Content == "11", 3000));
        Assert.Equal(plain, Clock.Color);
        Assert.Equal(0, Ticks);

        Assert.True(p.Host.StepUntil(() => Clock.Content == "10", 200));
        Assert.Equal(MainView.ClockWarning, Clock.Color);
        Assert.Equal(1, Ticks);

        // a pause stops the clock, and the ticks with it
        p.Key(Quorvel.Engine.Input.Key.Escape);
        // Three seconds of running clock would have shown 7 and added three ticks.
        p.Host.StepRealSeconds(3);
        Assert.Equal("10", Clock.Content);
        Assert.Equal(1, Ticks);
        p.Key(Quorvel.Engine.Input.Key.Escape);

        Assert.True(p.Host.StepUntil(() => Clock.Content == "1", 800));
        // One tick for each number from 10 down to 1; running out of time adds none, as the same
        // count after the next deal shows.
        Assert.Equal(10, Ticks);
        Assert.True(p.Host.StepUntil(() => FlyTipsProbe.Seen.Contains("时间到"), 200));
        p.WaitForQuestion();
        Assert.Equal(10, Ticks);
        // Waiting for 59 makes sure the new question's clock is already counting when its colour
        // is read.
        Assert.True(p.Host.StepUntil(() => Clock.Content == "59", 200));
        Assert.Equal(plain, Clock.Color);
    }

    [Fact]
    public void A_hint_that_stops_the_clock_says_so_and_zen_mode_has_no_such_line()
    {
        p.StartGame(firstOrders: OneTwoThreeFour);
        Assert.Equal("", p.Text("gameinfo/text_state"));
        p.View.TipsAdDoneCB();
        Assert.Contains(MainView.ClockStoppedByHint, FlyTipsProbe.Seen);
        // A stopped clock shows an empty text, not the second it stopped at.
        Assert.Equal("", Clock.Content);

        // a second hint in the same question finds no clock to stop
        FlyTipsProbe.Clear();
        // The probe is cleared first, because the message of the first hint would otherwise still
        // be in Seen.
        p.View.TipsAdDoneCB();
        Assert.DoesNotContain(MainView.ClockStoppedByHint, FlyTipsProbe.Seen);
    }

    [Fact]
    public void Zen_mode_says_so_in_the_info_panel_and_a_normal_game_after_it_does_not()
    {
        p.StartGame(zen: true, firstOrders: OneTwoThreeFour);
        Assert.Equal(MainView.ZenInfo, p.Text("gameinfo/text_state"));
        Assert.True(p.Find("gameinfo/text_state")!.ActiveInHierarchy);
        p.View.TipsAdDoneCB();
        Assert.DoesNotContain(MainView.ClockStoppedByHint, FlyTipsProbe.Seen);

        // Zen mode must not outlive its game: the same view starts again from home, and the info
        // line has to be empty.
        p.View.BackHome();
        p.StartGame(firstOrders: OneTwoThreeFour);
        Assert.Equal("", p.Text("gameinfo/text_state"));
    }
}
