/*
 * Drives the game in a real window on an Xvfb screen and judges its dialogs by the pixels seen
 * there. GrabWhen takes screen pictures through Grab until a colour test holds, and returns a
 * reader of window pixels that At, MarkerShare and ByDesign consult; places turns design
 * coordinates into window pixels for clicks and readings alike. Each step is a click, a wait for
 * the frame it leads to, then assertions on that same frozen grab. One test logs in and works from
 * the home menu; the other starts a test scene that opens on the question dialog.
 */
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The home menu's rules and settings dialogs in the real window: opened, used and closed with real clicks.</summary>
[Collection(WindowCollection.Name)]
public class DialogsWindowTests(XvfbServer screen)
{
    /// <summary>
    /// The size goes both to the game and to places, so the two must agree or clicks and readings
    /// land elsewhere; 540 x 960 keeps the 9:16 shape of the 1080 x 1920 design.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    private static readonly (byte, byte, byte) Gold = (0xE8, 0xB9, 0x23);

    private readonly DemoPlaces places = new(Width, Height);

    private static bool Blue((byte R, byte G, byte B) c) => c.B > 190 && c.B > c.R + 40;
    /// <summary>
    /// No colour is both Cream and Blue: with red above 235, Blue would need a blue value above
    /// 255, which a byte cannot hold. The upper bound of 235 keeps pure white from counting as
    /// cream.
    /// </summary>
    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B > 170 && c.B < 235;

    private Func<int, int, (byte, byte, byte)> Grab(GameProcess game, string name, out Picture picture)
    {
        // The picture covers the whole screen, so the window's offset is added to each lookup. The
        // reader closes over the local grab because a lambda cannot capture an out parameter.
        var g = game.Geometry();
        var grab = picture = game.GrabScreen(name);
        return (x, y) => grab.At(g.X + x, g.Y + y);
    }

    /// <summary>Grabs until a test of the whole window holds (frames reach the X screen a little late).</summary>
    private Func<int, int, (byte, byte, byte)> GrabWhen(GameProcess game, string name, Func<Func<int, int, (byte, byte, byte)>, bool> test)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (true)
        {
            var at = Grab(game, name, out _);
            // After 15 seconds the last grab comes back even though the test failed, so callers
            // assert the condition again and fail with their own message.
            if (test(at) || DateTime.UtcNow > deadline) return at;
            Thread.Sleep(100);
        }
    }

    private bool At(Func<int, int, (byte, byte, byte)> at, float designX, float designY, Func<(byte R, byte G, byte B), bool> test)
    {
        var (x, y) = places.Point(designX, designY);
        return test(at(x, y));
    }

    /// <summary>Share of gold pixels in the strip just left of a choice button, where the marker's frame lies when it is there (the yellow button face is not gold enough to count).</summary>
    // The design height of the card-value choice, the first row of the settings panel.
    private const float JqkRowY = 600;

    private double MarkerShare(Func<int, int, (byte, byte, byte)> at, float buttonX)
    {
        // For the button at 355 the strip spans design x 170 to 183, for the one at 725 it spans
        // 540 to 553, both from y 530 to 670. Both ends are counted, so even a strip one pixel
        // wide gives a total above zero.
        var (x0, y0) = places.Point(buttonX - 185, JqkRowY - 70);
        var (x1, y1) = places.Point(buttonX - 172, JqkRowY + 70);
        var gold = 0;
        var all = 0;
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            all++;
            if (Picture.Near(at(x, y), Gold, 20)) gold++;
        }
        return gold / (double)all;
    }

    /// <summary>
    /// Wraps a window-pixel reader so that CloseHintCheck can ask by design coordinates.
    /// </summary>
    private Func<float, float, (byte R, byte G, byte B)> ByDesign(Func<int, int, (byte, byte, byte)> at) => (dx, dy) =>
    {
        var (x, y) = places.Point(dx, dy);
        return at(x, y);
    };

    private void Click(GameProcess game, float designX, float designY)
    {
        var (x, y) = places.Point(designX, designY);
        game.ClickAt(x, y);
    }

    [Fact]
    public void The_rules_and_the_settings_open_from_the_menu_and_close_on_a_tap_beside_them()
    {
        using var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height);
        // x 340 lies on a button's face left of its label, where no letter can upset the colour
        // test; the clicks go to x 540.
        GrabWhen(game, "dialogs-menu", at => At(at, 340, 1410, Blue));

        // 说明: a cream panel over the dimmed menu.
        Click(game, 540, 1410);
        var teach = GrabWhen(game, "dialogs-teach", at => At(at, 540, 500, Cream));
        Assert.True(At(teach, 540, 500, Cream), "rules panel");
        Assert.False(At(teach, 340, 1410, Blue), "the menu is dimmed under it");
        Assert.Equal("", CloseHintCheck.Problems(ByDesign(teach)));
        Click(game, 40, 80);
        // Waits on the settings button, because that is the one clicked next.
        var back = GrabWhen(game, "dialogs-teach-closed", at => At(at, 340, 1580, Blue));
        Assert.True(At(back, 340, 1580, Blue), "the menu after the rules closed");

        // 设置: the marker on the first choice (11, 12, 13); choosing 10 slides it over.
        Click(game, 540, 1580);
        // Panel and marker are both awaited, as a grab showing the panel alone would fail the
        // marker assertions below.
        var setting = GrabWhen(game, "dialogs-setting", at => At(at, 150, 330, Cream) && MarkerShare(at, 355) > 0.05);
        Assert.True(MarkerShare(setting, 355) > 0.05, "marker on the first choice");
        Assert.True(MarkerShare(setting, 725) < 0.01, "no marker on the second choice");
        Assert.Equal("", CloseHintCheck.Problems(ByDesign(setting)));
        Click(game, 725, JqkRowY);
        var chosen = GrabWhen(game, "dialogs-setting-chosen", at => MarkerShare(at, 725) > 0.05);
        Assert.True(MarkerShare(chosen, 725) > 0.05, "marker on the second choice");
        Assert.True(MarkerShare(chosen, 355) < 0.01, "marker gone from the first choice");

        Click(game, 40, 80);
        var closed = GrabWhen(game, "dialogs-setting-closed", at => At(at, 340, 1580, Blue));
        Assert.True(At(closed, 340, 1580, Blue), "the menu after the settings closed");

        // Opened again, it shows the choice made.
        Click(game, 540, 1580);
        var again = GrabWhen(game, "dialogs-setting-again", at => MarkerShare(at, 725) > 0.05);
        Assert.True(MarkerShare(again, 725) > 0.05, "the saved choice on reopening");
    }

    [Fact]
    public void The_question_dialog_answers_agree_and_the_text_dialog_it_opens_scrolls_and_closes()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "dialogs", ["--window", $"{Width}x{Height}"]);
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        static bool Green((byte R, byte G, byte B) c) => c.G > 150 && c.R < 150 && c.B < 120;
        var question = GrabWhen(game, "dialogs-message", at => At(at, 350, 1170, Green));
        Assert.True(At(question, 350, 1170, Green), "agree button");
        Assert.True(At(question, 540, 620, Cream), "question panel");

        Click(game, 350, 1170);
        // The agree button must also be gone, so that a grab with the question still up is not
        // taken for the text dialog.
        var text = GrabWhen(game, "dialogs-commontip", at => At(at, 540, 400, Cream) && !At(at, 350, 1170, Green));
        Assert.True(At(text, 540, 400, Cream), "text dialog panel");

        // A drag up over the body moves the text.
        var (x, y0) = places.Point(540, 1300);
        var (_, y1) = places.Point(540, 700);
        Tool.Run(game.Display, "xdotool", "mousemove", "--window", game.Window.ToString(), x.ToString(), y0.ToString(), "mousedown", "1");
        // Steps of 20 window pixels give the game a run of motions with the button held, not one
        // jump. If the distance is no multiple of 20, the last move stops short of y1.
        for (var y = y0; y >= y1; y -= 20) Tool.Run(game.Display, "xdotool", "mousemove", "--window", game.Window.ToString(), x.ToString(), y.ToString());
        Tool.Run(game.Display, "xdotool", "mouseup", "1");
        var (bx0, by0) = places.Point(120, 500);
        var (bx1, by1) = places.Point(960, 1400);
        // Compares every second pixel, both ways, with the grab taken before the drag. At half the
        // design size the box is 420 x 450 pixels, so 210 x 225 = 47250 samples, of which more
        // than 200 must differ.
        int Changed(Func<int, int, (byte, byte, byte)> scrolled)
        {
            var changed = 0;
            for (var y = by0; y < by1; y += 2)
            for (var px = bx0; px < bx1; px += 2)
                if (!Picture.Near(text(px, y), scrolled(px, y), 30)) changed++;
            return changed;
        }
        var scrolled = GrabWhen(game, "dialogs-commontip-scrolled", at => Changed(at) > 200);
        Assert.True(Changed(scrolled) > 200, $"the body moved under the drag: {Changed(scrolled)} sampled pixels changed");

        Click(game, 40, 80);
        var closed = GrabWhen(game, "dialogs-commontip-closed", at => At(at, 340, 1580, Blue));
        Assert.True(At(closed, 340, 1580, Blue), "the menu after the text dialog closed");
    }
}
