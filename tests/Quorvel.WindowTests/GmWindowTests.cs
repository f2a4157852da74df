using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// The developer panel in the real window (the gm scene is a developer build): the "GM" button
/// opens it over the home menu, its top tip action runs the banner over it, a fly tip rises over it, the permission action
/// shows the stand-in's dialog, whose allow button grants.
/// </summary>
[Collection(WindowCollection.Name)]
public class GmWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DesignScreen design = new(Width, Height);

    private static bool ButtonBlue((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 60;
    private static bool BannerDark((byte R, byte G, byte B) c) => c.R < 70 && c.G < 70 && c.B < 90;
    private static bool TipDark((byte R, byte G, byte B) c) => c.R < 110 && c.G < 110;
    private static bool AllowGreen((byte R, byte G, byte B) c) => c.G > 120 && c.G > c.R + 50 && c.G > c.B + 30;
    private static bool GmGrey((byte R, byte G, byte B) c) => c.R is > 50 and < 120 && Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 12;

    [Fact]
    public void The_GM_button_opens_the_panel_and_its_top_tip_fly_tip_and_permission_actions_take_effect()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "gm", ["--window", $"{Width}x{Height}"]);
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        // The home menu with its achievement button and the GM button is up before anything is clicked.
        var home = design.GrabWhen(game, "gm-home", at => ButtonBlue(at(340, 1240)) && GmGrey(at(900, 1760)));
        Assert.True(GmGrey(home(900, 1760)), "the GM button: " + home(900, 1760));
        Assert.False(ButtonBlue(home(870, 878)), "no panel button before the panel opens: " + home(870, 878));

        // The GM button: a sixth of the width, 80 pixels high, at the bottom right of the window.
        design.Click(game, 970, 1820);
        game.WaitForLine("GmView Init");
        var panel = design.GrabWhen(game, "gm-panel", 870, 878, ButtonBlue);
        foreach (var (x, y) in new[] { (210f, 700f), (540f, 700f), (870f, 700f), (210f, 840f), (540f, 840f), (870f, 840f) })
            Assert.True(ButtonBlue(panel(x, y + 38)), $"an action button at {x},{y}: " + panel(x, y + 38));

        design.Click(game, 870, 700);
        game.WaitForLine("BtnTopTipClick");
        var banner = design.GrabWhen(game, "gm-top-tip", 60, 170, BannerDark);
        Assert.True(BannerDark(banner(60, 170)), "the top tip banner over the panel: " + banner(60, 170));
        Assert.True(ButtonBlue(banner(870, 878)), "the panel stays open under the banner: " + banner(870, 878));

        // The fly tip rises from below the panel over its second row, between two buttons.
        Assert.False(TipDark(banner(375, 810)), "the panel's cream between the buttons: " + banner(375, 810));
        design.Click(game, 870, 840);
        var tip = design.GrabWhen(game, "gm-fly-tip", 375, 810, TipDark);
        Assert.True(TipDark(tip(375, 810)), "the fly tip over the panel: " + tip(375, 810));

        design.Click(game, 210, 840);
        game.WaitForLine("GmView DestroyView");
        var dialog = design.GrabWhen(game, "gm-permission-dialog", 540, 980, AllowGreen);
        Assert.True(AllowGreen(dialog(540, 980)), "the dialog's allow button: " + dialog(540, 980));

        design.Click(game, 540, 980);
        game.WaitForLine("申请权限 = ,ExternalStorageRead=False,ExternalStorageWrite=True");
        var after = design.GrabWhen(game, "gm-permission-granted", 540, 980, c => !AllowGreen(c));
        Assert.False(AllowGreen(after(540, 980)), "the dialog is gone: " + after(540, 980));
        Assert.False(ButtonBlue(after(870, 878)), "the panel closed itself: " + after(870, 878));
    }
}
