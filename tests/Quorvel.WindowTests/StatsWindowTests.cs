using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The statistics screen in the real window: from the home menu's record button, and on a made-up history.</summary>
[Collection(WindowCollection.Name)]
public class StatsWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B > 170 && c.B < 235;
    private static bool Blue((byte R, byte G, byte B) c) => c.B > 190 && c.B > c.R + 40;
    private static bool Green((byte R, byte G, byte B) c) => c.G > 140 && c.R < 110 && c.B < 90;
    private static bool Track((byte R, byte G, byte B) c) => Math.Abs(c.R - 0xE6) < 14 && Math.Abs(c.G - 0xDC) < 14 && Math.Abs(c.B - 0xC8) < 14;

    // Design places (origin top left) of the screen: the times chart's area, the outcome bar, the first level's track.
    private const float ChartLeft = 122, ChartRight = 958, ChartTop = 320, ChartBottom = 570;
    private const float OutcomeY = 1005;
    private const float LevelTrackX = 360, LevelY = 1288;

    // Runs of the colour across the chart, left to right: one per column, or per group of touching columns.
    private static int Columns(Func<float, float, (byte R, byte G, byte B)> at, Func<(byte R, byte G, byte B), bool> colour)
    {
        var runs = 0;
        var inside = false;
        for (var x = ChartLeft; x <= ChartRight; x += 1)
        {
            var hit = false;
            for (var y = ChartTop; y <= ChartBottom && !hit; y += 6) hit = colour(at(x, y));
            if (hit && !inside) runs++;
            inside = hit;
        }
        return runs;
    }

    [Fact]
    public void The_record_button_opens_the_screen_which_a_new_player_finds_empty()
    {
        using var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height);
        var design = new DesignScreen(Width, Height);
        var menu = design.GrabWhen(game, "stats-menu", 685, 1718, Blue);
        Assert.True(Blue(menu(685, 1718)), "the record button beside the daily one");

        design.Click(game, 685, 1718);
        var open = design.GrabWhen(game, "stats-empty", at => Cream(at(540, 200)) && Track(at(LevelTrackX, LevelY)));
        Assert.True(Track(open(LevelTrackX, LevelY)), "the first level's track, nothing solved on it");
        Assert.Equal(0, Columns(open, Green));
        Assert.Equal("", CloseHintCheck.Problems(open));

        design.Click(game, 540, 1820);
        design.GrabWhen(game, "stats-closed", 685, 1718, Blue);
        WindowLog.WaitFor(game, "StatsView btnCloseClick");
    }

    [Fact]
    public void A_history_of_every_outcome_draws_columns_streaks_shares_and_levels()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "stats", ["--window", $"{Width}x{Height}"]);
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        var design = new DesignScreen(Width, Height);
        var shown = design.GrabWhen(game, "stats-history", at => Cream(at(540, 200)) && Columns(at, Green) > 5);

        // One column per question, apart from its neighbours: of the made-up history's last 100, 66 solved (green) and 9 timed out (orange, full height).
        Assert.Equal(66, Columns(shown, Green));
        Assert.Equal(9, Columns(shown, c => c.R > 200 && c.G is > 110 and < 170 && c.B < 60));
        // The outcome bar starts with the solved share and ends with the wrong claims (red).
        Assert.True(Green(shown(140, OutcomeY)), "the solved share at the bar's left end");
        Assert.True(shown(970, OutcomeY) is { R: > 190, G: < 90, B: < 80 }, "the wrong claims at its right end");
        // Some hands of the first level are solved: its track starts green.
        Assert.True(Green(shown(LevelTrackX, LevelY)), "solved part of the first level");
    }
}
