/*
 * Drives the game through real key presses and clicks, then judges the result by log lines and by
 * the colour of single points in screen grabs. One test skips a dealt question, opens the
 * solutions with L and closes them with Escape; the other lets the autoplayer finish a question
 * and looks for its steps in the open panel. Both go through PressUntil, which repeats a key until
 * the log shows it was taken, and only then grab the screen.
 */
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The last question's solutions in the real window: a skipped question, then 解法 by the key L.</summary>
[Collection(WindowCollection.Name)]
public class SolutionsWindowTests(XvfbServer screen)
{
    /// <summary>
    /// Half the design size each way, so design point (970, 80) falls on window pixel (485, 40).
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    // Design places (1080 x 1920, origin top left).
    private const float FirstCardX = 150;
    private const float CardRowY = 780;
    private const float ButtonX = 970;
    private const float ButtonY = 80;
    private const float PanelX = 120;
    private const float PanelY = 1450;

    private static bool CardWhite((byte R, byte G, byte B) c) => c.R > 240 && c.G > 240 && c.B > 235;

    /// <summary>
    /// The upper bound keeps plain white out and the channel differences keep tints out: (200, 204,
    /// 198) passes, (250, 250, 250) does not.
    /// </summary>
    private static bool Grey((byte R, byte G, byte B) c) => c.R is > 150 and < 245 && Math.Abs(c.R - c.G) < 8 && Math.Abs(c.G - c.B) < 8;

    /// <summary>
    /// Blue must stay below 235, where CardWhite needs more than 235, so no colour passes as both.
    /// </summary>
    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B is > 170 and < 235;

    [Fact]
    public void After_a_skip_the_key_L_opens_the_skipped_hands_solutions_over_the_stopped_game()
    {
        using var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height, "--seed", "7");
        var design = new DesignScreen(Width, Height);
        design.GrabWhen(game, "solutions-menu", 340, 900, c => c.R > 200 && c.G > 140 && c.B < 110);
        design.Click(game, 540, 900);
        // The log line tells that the deal has begun, the white pixel that a card has reached its
        // place.
        WindowLog.WaitFor(game, "RealDrawCrad: getCards:");
        design.GrabWhen(game, "solutions-dealt", FirstCardX, CardRowY, CardWhite);

        // S is refused while the deal still holds the input: pressed until the skip is taken.
        PressUntil(game, "s", "BtnSkipClick");
        var dealt = design.GrabWhen(game, "solutions-button", ButtonX, ButtonY, Grey);
        Assert.True(Grey(dealt(ButtonX, ButtonY)), "no 解法 button after the skip: " + dealt(ButtonX, ButtonY));

        PressUntil(game, "l", "OpenSolutionsView");
        var open = design.GrabWhen(game, "solutions-open", PanelX, PanelY, Cream);
        Assert.True(Cream(open(PanelX, PanelY)), "the solutions panel is not on the screen: " + open(PanelX, PanelY));

        game.Key("Escape");
        WindowLog.WaitFor(game, "SolutionsView DestroyView");
        var closed = design.GrabWhen(game, "solutions-closed", PanelX, PanelY, c => !Cream(c));
        Assert.False(Cream(closed(PanelX, PanelY)), "the panel stayed after Escape");
    }

    [Fact]
    public void After_a_question_the_game_played_itself_the_panel_shows_its_steps_beside_the_solutions()
    {
        using var game = GameProcess.Start(screen.Display, ["--window", $"{Width}x{Height}", "--seed", "7", "--autoplay", "1"]);
        var design = new DesignScreen(Width, Height);
        game.WaitForWindow();
        game.WaitForLine("autoplay: done", 180);
        PressUntil(game, "l", "OpenSolutionsView");
        var open = design.GrabWhen(game, "solutions-steps", PanelX, PanelY, Cream);
        Assert.True(Cream(open(PanelX, PanelY)), "the solutions panel is not on the screen: " + open(PanelX, PanelY));
        // The player's steps are written in green below the solutions.
        var green = (from x in Enumerable.Range(0, 70) from y in Enumerable.Range(0, 12) select open(180 + x * 10, 1280 + y * 7))
            .Any(c => c.G > c.R + 30 && c.G > c.B + 30);
        // One green sample among the 840 is enough, since thin strokes miss most grid points.
        Assert.True(green, "no steps under the solutions");
    }

    /// <summary>
    /// The log is searched before each press, so a line already there ends the loop with no key
    /// sent.
    /// </summary>
    private static void PressUntil(GameProcess game, string key, string logged)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!WindowLog.Lines(game).Any(l => l.Contains(logged, StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the key {key} never led to \"{logged}\":\n" + game.Output);
            game.Key(key);
            // Gives the game time to log the press before the next look; a slower answer gets the
            // key again.
            Thread.Sleep(500);
        }
    }
}
