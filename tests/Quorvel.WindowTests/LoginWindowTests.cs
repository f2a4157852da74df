using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The login scene in the real window: the platform's login dialog, the welcome line and entering the game, with real clicks.</summary>
[Collection(WindowCollection.Name)]
public class LoginWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    private static readonly (byte, byte, byte) Teal = (0x16, 0xB7, 0xA0);
    private static readonly (byte, byte, byte) Orange = (0xF0, 0xA0, 0x20);
    private static readonly (byte, byte, byte) DialogPanel = (0xF5, 0xF5, 0xF7);

    private readonly DemoPlaces places = new(Width, Height);

    private (byte, byte, byte) ColourAt(GameProcess game, string name, float designX, float designY)
    {
        var g = game.Geometry();
        var (x, y) = places.Point(designX, designY);
        return game.GrabScreen(name).At(g.X + x, g.Y + y);
    }

    /// <summary>Grabs until the colour is there (frames reach the X screen a little late).</summary>
    private bool WaitForColour(GameProcess game, string name, float designX, float designY, (byte, byte, byte) colour)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!Picture.Near(ColourAt(game, name, designX, designY), colour, 16))
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(100);
        }
        return true;
    }

    private bool WaitForColourGone(GameProcess game, string name, float designX, float designY, (byte, byte, byte) colour)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (Picture.Near(ColourAt(game, name, designX, designY), colour, 16))
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(100);
        }
        return true;
    }

    private void Click(GameProcess game, float designX, float designY)
    {
        var (x, y) = places.Point(designX, designY);
        game.ClickAt(x, y);
    }

    [Fact]
    public void Logging_in_through_the_dialog_greets_the_player_and_enters_the_game()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "login", ["--window", $"{Width}x{Height}"]);
        game.WaitForWindow();
        game.WaitForLine("CheckLoginState 当前未登录");
        Assert.True(WaitForColour(game, "login-start", 540, 1160, Teal), "the login button");

        Click(game, 540, 1160);
        Assert.True(WaitForColour(game, "login-dialog", 300, 1210, DialogPanel), "the platform's login dialog");
        Click(game, 710, 1100);

        game.WaitForLine("开始游戏");
        Assert.Contains("SwitchLoginState profile.name = 玩***", game.Lines);
        Assert.True(WaitForColour(game, "login-welcome", 540, 1080, Orange), "the enter-game button");
        Assert.False(Picture.Near(ColourAt(game, "login-welcome-nobutton", 540, 1160), Teal, 16), "the login button is gone");

        Click(game, 540, 1080);
        // The game scene's start-up runs and opens its main view over the login scene's place.
        game.WaitForLine("call Init by:DataOpera");
        Assert.True(WaitForColourGone(game, "login-game-start", 540, 1080, Orange), "the login scene is gone");
        // The home menu's blue button, as the game scene's own window tests find it.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (ColourAt(game, "login-game", 340, 1410) is var c && !(c.Item3 > 190 && c.Item3 > c.Item1 + 40))
        {
            Assert.True(DateTime.UtcNow < deadline, "the home menu opens");
            Thread.Sleep(100);
        }
    }
}
