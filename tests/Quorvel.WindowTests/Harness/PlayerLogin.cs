namespace Quorvel.WindowTests.Harness;

/// <summary>
/// A player's way into the game in the real window: the player's executable starts at the login
/// scene; 登录, the store's login dialog, then 进入游戏 once the age check has passed, each a real click.
/// </summary>
public sealed class PlayerLogin(GameProcess game, DemoPlaces places)
{
    // Design places (1080 x 1920, origin top left) of the login scene and the stand-in's dialog.
    public const float ButtonX = 540;
    public const float LoginButtonY = 1160;
    public const float EnterGameY = 1080;
    public const float DialogConfirmX = 710;
    public const float DialogConfirmY = 1100;
    public const float DialogPanelX = 300;
    public const float DialogPanelY = 1210;

    public static readonly (byte, byte, byte) Teal = (0x16, 0xB7, 0xA0);
    public static readonly (byte, byte, byte) Orange = (0xF0, 0xA0, 0x20);
    public static readonly (byte, byte, byte) DialogPanel = (0xF5, 0xF5, 0xF7);

    /// <summary>Starts the player's executable with a window of the size given and goes in through the login scene.</summary>
    public static GameProcess StartAndEnter(string display, int width, int height, params string[] more)
    {
        var game = GameProcess.Start(display, ["--window", $"{width}x{height}", .. more]);
        try
        {
            new PlayerLogin(game, new DemoPlaces(width, height)).Enter("login");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Logs in and enters the game; returns once the game scene's start-up has begun. Screens are kept under <paramref name="name"/>.</summary>
    public void Enter(string name)
    {
        LogIn(name);
        PressEnter(name);
    }

    /// <summary>From the start to the welcome line: 登录, then the dialog's confirm; returns once the age check has passed.</summary>
    public void LogIn(string name)
    {
        game.WaitForWindow();
        game.WaitForLine("CheckLoginState 当前未登录");
        Assert.True(WaitForColour(name + "-start", ButtonX, LoginButtonY, Teal), "the login button shows:\n" + game.Output);
        Click(ButtonX, LoginButtonY);
        Assert.True(WaitForColour(name + "-dialog", DialogPanelX, DialogPanelY, DialogPanel), "the store's login dialog shows:\n" + game.Output);
        Click(DialogConfirmX, DialogConfirmY);
        game.WaitForLine("开始游戏");
        Assert.True(WaitForColour(name + "-welcome", ButtonX, EnterGameY, Orange), "the enter-game button shows:\n" + game.Output);
    }

    /// <summary>进入游戏: waits until the game scene's start-up runs.</summary>
    public void PressEnter(string name)
    {
        Click(ButtonX, EnterGameY);
        game.WaitForLine("call Init by:DataOpera");
        Assert.True(WaitForColourGone(name + "-left", ButtonX, EnterGameY, Orange), "the login scene is gone");
    }

    public (byte R, byte G, byte B) ColourAt(string name, float designX, float designY)
    {
        var g = game.Geometry();
        var (x, y) = places.Point(designX, designY);
        return game.GrabScreen(name).At(g.X + x, g.Y + y);
    }

    /// <summary>Grabs until the colour is there (frames reach the X screen a little late), at most 15 seconds.</summary>
    public bool WaitForColour(string name, float designX, float designY, (byte, byte, byte) colour) =>
        WaitFor(name, designX, designY, c => Picture.Near(c, colour, 16));

    public bool WaitForColourGone(string name, float designX, float designY, (byte, byte, byte) colour) =>
        WaitFor(name, designX, designY, c => !Picture.Near(c, colour, 16));

    private bool WaitFor(string name, float designX, float designY, Func<(byte, byte, byte), bool> test)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!test(ColourAt(name, designX, designY)))
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(100);
        }
        return true;
    }

    public void Click(float designX, float designY)
    {
        var (x, y) = places.Point(designX, designY);
        game.ClickAt(x, y);
    }
}
