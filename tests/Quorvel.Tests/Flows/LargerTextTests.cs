using Quorvel.Data;
using Quorvel.Play;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>Larger text: the information bar, the hint line and the difficulty marks grow at the next game start, and shrink back when the choice is turned off.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LargerTextTests : IDisposable
{

    private readonly PlayWorld p = new();

    public void Dispose() => p.Dispose();

    // the counters are hidden in a zen game, so they are read through the view
    private float[] Scaled()
    {
        var v = p.View;
        return new[] { v.text_state, v.text_passcount, v.text_conwincount, v.text_wincount, v.text_jqk, v.text_tips, v.text_markscaption, v.text_marks }.Select(t => t!.FontSize).ToArray();
    }

    private float Clock => p.View.text_time!.FontSize;

    [Fact]
    public void The_bar_the_hint_line_and_the_marks_grow_by_a_quarter_at_the_next_game_and_come_back_when_turned_off_the_clock_stays()
    {
        p.StartGame();
        var plain = Scaled();
        var clock = Clock;
        p.View.BackHome();

        DataOpera.Instance.settingViewData.largerText = true;
        p.StartGame(zen: true);
        Assert.Equal(plain.Select(s => s * MainView.LargerTextScale), Scaled());
        Assert.Equal(clock, Clock);
        p.View.BackHome();

        // a second game with the choice on does not grow them again
        p.StartGame();
        Assert.Equal(plain.Select(s => s * MainView.LargerTextScale), Scaled());
        p.View.BackHome();

        DataOpera.Instance.settingViewData.largerText = false;
        p.StartGame();
        Assert.Equal(plain, Scaled());
    }
}
