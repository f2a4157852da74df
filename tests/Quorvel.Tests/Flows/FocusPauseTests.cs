/*
 * Checks that the question clock stands still while the window is out of focus or minimised, and
 * runs on when the setting is off. Both tests deal known cards, step the host until the clock
 * shows a chosen second, change the window state and read the clock text again. xUnit builds the
 * class anew for each test, so no PlayWorld is shared.
 */
using Quorvel.Comfort;
using Quorvel.Data;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>A window that loses the focus mid-question: the clock waits for it when the setting says so, and only then.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FocusPauseTests : IDisposable
{
    private static readonly int[] OneTwoThreeFour = [1, 15, 29, 43];

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    private string? Clock => p.Text("gameinfo/text_time");

    [Theory]
    [InlineData(true, "50")]
    [InlineData(false, "40")]
    public void Focus_lost_for_ten_seconds_stops_the_clock_exactly_when_the_setting_is_on(bool pause, string after)
    {
        DataOpera.Instance.settingViewData.pauseClockOnFocusLoss = pause;
        ComfortSettings.Apply(p.Host.Runtime);
        p.StartGame(firstOrders: OneTwoThreeFour);
        Assert.True(p.Host.StepUntil(() => Clock == "50", 2000));

        p.Host.Blur();
        Assert.Equal(pause, p.Host.Runtime.InBackground);
        // Ten real seconds pass: the clock holds at 50 when paused and reads 50 - 10 = 40 when
        // not.
        p.Host.StepRealSeconds(10);
        p.Host.Focus();
        Assert.False(p.Host.Runtime.InBackground);
        Assert.Equal(after, Clock);
    }

    [Fact]
    public void It_is_on_for_a_new_player_and_a_minimised_window_stays_in_the_background_when_the_focus_comes_back_first()
    {
        Assert.True(DataOpera.Instance.settingViewData.pauseClockOnFocusLoss);
        Assert.True(p.Host.Runtime.PauseWhenUnfocused);
        p.StartGame(firstOrders: OneTwoThreeFour);
        Assert.True(p.Host.StepUntil(() => Clock == "55", 2000));

        // Two causes overlap here: the returning focus ends the blur but not the minimising, which
        // lasts until Return.
        p.Host.Background();
        p.Host.Blur();
        p.Host.Focus();
        Assert.True(p.Host.Runtime.InBackground);
        p.Host.StepRealSeconds(5);
        Assert.Equal("55", Clock);
        p.Host.Return();
        p.Host.StepRealSeconds(5);
        Assert.Equal("50", Clock);
    }
}
