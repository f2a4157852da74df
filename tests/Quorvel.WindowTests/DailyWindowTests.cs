using Quorvel.Daily;
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The daily challenge in the real window: the menu's button, the dialog, a run through the five hands and its result.</summary>
[Collection(WindowCollection.Name)]
public class DailyWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    private static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.G < 150 && c.B < 140;
    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B > 170 && c.B < 235;
    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 150 && c.B < 110;
    private static bool Blue((byte R, byte G, byte B) c) => c.B > 190 && c.B > c.R + 40;

    // White digits where the clock is drawn.
    private static bool Clock(Func<float, float, (byte R, byte G, byte B)> at)
    {
        var white = 0;
        for (var y = 50f; y <= 130; y += 4)
        for (var x = 440f; x <= 640; x += 4)
        {
            var c = at(x, y);
            if (c.R > 220 && c.G > 220 && c.B > 220) white++;
        }
        return white > 10;
    }

    [Fact]
    public void The_menus_daily_button_runs_the_five_hands_and_the_result_is_kept_and_copied()
    {
        using var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height);
        var design = new DesignScreen(Width, Height);

        // The row below the menu, clear of the design's buttons above it.
        var menu = design.GrabWhen(game, "daily-menu", 395, 1718, Red);
        Assert.True(Red(menu(395, 1718)), "the daily button below the menu");
        Assert.True(Blue(menu(340, 1580)), "the settings button keeps its place above it");

        design.Click(game, 395, 1718);
        var intro = design.GrabWhen(game, "daily-intro", at => Cream(at(540, 420)) && Yellow(at(740, 1405)));
        Assert.True(Yellow(intro(740, 1405)), "the start button");
        Assert.Equal("", CloseHintCheck.Problems(intro));

        design.Click(game, 740, 1405);
        // The first hand on the table, with the run clock counting at the top.
        var play = design.GrabWhen(game, "daily-hand1", at => !Cream(at(540, 420)) && Clock(at));
        Assert.True(Clock(play), "the run clock at the top");
        for (var hand = 1; hand <= DailyHands.Count; hand++)
        {
            // S skips once the hand lies face up; a press while the cards are still coming does nothing, so it is pressed again.
            var said = "daily hand " + hand + " Skipped";
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!WindowLog.Lines(game).Any(l => l.Contains(said, StringComparison.Ordinal)))
            {
                Assert.True(DateTime.UtcNow < deadline, "hand " + hand + " never took the skip:\n" + game.Output);
                game.Key("s");
                Thread.Sleep(300);
            }
        }

        WindowLog.WaitFor(game, "daily challenge done: Quorvel 每日挑战 ");
        var result = design.GrabWhen(game, "daily-result", at => Cream(at(540, 420)) && Blue(at(340, 1405)));
        Assert.True(Blue(result(340, 1405)), "the copy button of the result");
        Assert.True(Yellow(result(740, 1405)), "the button to play again");

        design.Click(game, 340, 1405);
        var copied = WindowLog.WaitFor(game, "daily result copied to the clipboard: Quorvel 每日挑战 ");
        Assert.Contains(" 0/5 | ✗", copied);
        design.GrabWhen(game, "daily-copied", at => Cream(at(540, 420)));
    }
}
