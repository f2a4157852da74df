/*
 * Checks logging in from two sides: a first start that must go through the dialog, and a second
 * start that must skip it because the data folder remembers the player. Both tests drive the
 * window through PlayerLogin and judge by two sources, the game's output lines and colours sampled
 * from the screen. Each test starts its own game on the shared virtual screen and ends it through
 * using.
 */
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The player's executable starts at the login scene: the platform's login dialog, the welcome line and entering the game, with real clicks.</summary>
[Collection(WindowCollection.Name)]
public class LoginWindowTests(XvfbServer screen)
{
    /// <summary>
    /// Window pixels; sampled places such as (340, 1410) lie outside 540x960, so they are in
    /// another scale and DemoPlaces is given this size.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void The_player_starts_at_the_login_scene_logs_in_through_the_dialog_is_welcomed_and_enters_the_game()
    {
        using var game = GameProcess.Start(screen.Display, ["--window", $"{Width}x{Height}"]);
        var login = new PlayerLogin(game, new DemoPlaces(Width, Height));
        login.LogIn("login");
        // Nothing of the game scene before 进入游戏.
        Assert.DoesNotContain(game.Lines, l => l.Contains("call Init by:DataOpera", StringComparison.Ordinal));
        // Compares whole lines, unlike the substring check above, so any extra text on the line
        // fails it.
        Assert.Contains("SwitchLoginState profile.name = 玩***", game.Lines);
        Assert.False(Picture.Near(login.ColourAt("login-welcome-nobutton", PlayerLogin.ButtonX, PlayerLogin.LoginButtonY), PlayerLogin.Teal, 16), "the login button is gone");

        login.PressEnter("login");
        // The home menu's blue button, as the game scene's own window tests find it.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        // Blue must also beat red by more than 40, so near-white fails: (235, 240, 250) has 250 <
        // 275, while (90, 150, 230) passes.
        while (login.ColourAt("login-game", 340, 1410) is var c && !(c.B > 190 && c.B > c.R + 40))
        {
            Assert.True(DateTime.UtcNow < deadline, "the home menu opens");
            Thread.Sleep(100);
        }
    }

    [Fact]
    public void The_next_start_on_the_same_data_folder_finds_the_player_logged_in_and_welcomes_them_back()
    {
        var dataDir = Directory.CreateTempSubdirectory("quorvel-window-login-").FullName;
        try
        {
            using (var first = GameProcess.Start(screen.Display, ["--window", $"{Width}x{Height}"], dataDir: dataDir))
            {
                new PlayerLogin(first, new DemoPlaces(Width, Height)).LogIn("login-first");
                // The first game must have exited before the second opens the same folder.
                first.RequestClose();
                Assert.True(first.WaitForExit(60), "the first start did not close:\n" + first.Output);
            }

            using var next = GameProcess.Start(screen.Display, ["--window", $"{Width}x{Height}"], dataDir: dataDir);
            var login = new PlayerLogin(next, new DemoPlaces(Width, Height));
            next.WaitForWindow();
            next.WaitForLine("CheckLoginState 已登录");
            next.WaitForLine("开始游戏");
            Assert.True(login.WaitForColour("login-welcome-back", PlayerLogin.ButtonX, PlayerLogin.EnterGameY, PlayerLogin.Orange), "the enter-game button shows:\n" + next.Output);
            // Checked only after the welcome has appeared, when the login state has already been
            // logged.
            Assert.DoesNotContain("CheckLoginState 当前未登录", next.Lines);
            Assert.False(Picture.Near(login.ColourAt("login-welcome-back-nobutton", PlayerLogin.ButtonX, PlayerLogin.LoginButtonY), PlayerLogin.Teal, 16), "no login button");
            login.PressEnter("login-welcome-back");
        }
        finally
        {
            // The using inside the try has disposed of the second game by now; a folder that still
            // can't be deleted doesn't fail the test.
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
