/*
 * Drives the demo scene in a real window on the virtual X screen and checks the pixels, the
 * printed lines and the exit code. StartDemo launches the process, DemoPlaces turns design
 * coordinates into window pixels for the window's size, and GrabWhen waits until a colour has
 * reached the screen. Input goes in as X events, and the game's answer is awaited as a printed
 * line before the next grab or step. Pixels come either from the game's own screenshot file or
 * from a grab of the whole screen, which InWindow shifts to the window's corner.
 */
using Quorvel.Engine.Rendering;
using Quorvel.TestScenes.Scenes;
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The real window under the virtual screen, driven as a player would: real X clicks, screen grabs.</summary>
[Collection(WindowCollection.Name)]
public class DemoWindowTests(XvfbServer screen)
{
    private static readonly (byte, byte, byte) White = (255, 255, 255);
    /// <summary>
    /// The letterbox bars around the design area are expected in this colour.
    /// </summary>
    private static readonly (byte, byte, byte) Black = (0, 0, 0);

    private GameProcess StartDemo(string size, params string[] more) =>
        GameProcess.StartTestScene(screen.Display, "demo", ["--window", size, .. more]);

    /// <summary>The window's own pixels out of a grab of the whole screen.</summary>
    private static Func<int, int, (byte, byte, byte)> InWindow(Picture grab, (int X, int Y, int Width, int Height) g) =>
        (x, y) => grab.At(g.X + x, g.Y + y);

    /// <summary>
    /// Grabs the screen until the window shows the colour at the point (a frame reaches the X
    /// screen a little after it is drawn), then returns the window's pixels of that grab.
    /// </summary>
    private static Func<int, int, (byte, byte, byte)> GrabWhen(GameProcess game, string name, (int X, int Y) p, (byte, byte, byte) colour)
    {
        // Running out of time is not an error here: the last grab is returned, and the caller's
        // AssertColour then fails with the colour it really found.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            // The place of the window is read anew for each grab, so a window that moves or
            // changes size meanwhile is still read at the right offset.
            var geometry = game.Geometry();
            var at = InWindow(game.GrabScreen(name), geometry);
            if (Picture.Near(at(p.X, p.Y), colour) || DateTime.UtcNow > deadline) return at;
            Thread.Sleep(150);
        }
    }

    private static void AssertColour(Func<int, int, (byte, byte, byte)> at, (int X, int Y) p, (byte, byte, byte) want, string what)
    {
        var got = at(p.X, p.Y);
        Assert.True(Picture.Near(got, want), $"{what} at {p}: expected {want}, got {got}");
    }

    /// <summary>
    /// Checks one point in each part of the scene, given in design units of a 1080 x 1920 layout.
    /// In a 540 x 960 window they are halved, so the table point (540, 1000) is read at (270, 500).
    /// It expects the idle button and the unscrolled strip, so call it before a click or a turn of
    /// the wheel.
    /// </summary>
    private static void AssertSceneDrawn(Func<int, int, (byte, byte, byte)> at, DemoPlaces places)
    {
        AssertColour(at, places.Point(20, 200), DemoPlaces.Rgb(DemoScene.BannerColor), "banner");
        AssertColour(at, places.Point(540, 1000), DemoPlaces.Rgb(DemoScene.Table), "table");
        AssertColour(at, places.Point(430, 530), White, "card face");
        AssertColour(at, places.Point(980, 1050), DemoPlaces.Rgb(DemoScene.Strip), "strip inside the clip");
        AssertColour(at, places.Point(40, 1120), DemoPlaces.Rgb(DemoScene.Table), "left of the clip (the strip reaches here unclipped)");
        AssertColour(at, places.Point(1040, 1120), DemoPlaces.Rgb(DemoScene.Table), "right of the clip");
        AssertColour(at, places.Point(260, 1420), DemoPlaces.Rgb(DemoScene.ButtonIdle), "button");
    }

    [Fact]
    public void The_window_opens_at_the_requested_size_and_draws_the_scene_in_its_screenshot_and_on_the_screen()
    {
        var shot = Path.Combine(Repo.Artifacts, "demo-game-screenshot.png");
        // A picture left by an earlier run would otherwise satisfy the load below even if this
        // game wrote none.
        File.Delete(shot);
        using var game = StartDemo("540x960", "--screenshot", shot, "--at-frame", "20");
        game.WaitForWindow();
        game.WaitForLine("screenshot: ");

        var geometry = game.Geometry();
        Assert.Equal((540, 960), (geometry.Width, geometry.Height));
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var places = new DemoPlaces(540, 960);
        AssertSceneDrawn(picture.At, places);
        // The same points are checked again on the X screen, because a correct screenshot file
        // does not prove that the window shows the frame.
        AssertSceneDrawn(GrabWhen(game, "demo-screen", places.Point(20, 200), DemoPlaces.Rgb(DemoScene.BannerColor)), places);
    }

    [Fact]
    public void Chinese_and_Latin_text_is_drawn_with_the_fallback_font()
    {
        var shot = Path.Combine(Repo.Artifacts, "demo-text.png");
        using var game = StartDemo("540x960", "--screenshot", shot, "--at-frame", "20");
        game.WaitForLine("screenshot: ");
        var picture = Picture.Load(shot);
        var places = new DemoPlaces(540, 960);

        // Gives the part of a design box, from 0 to 1, that has the text colour. The wide
        // tolerance also counts pixels on the blended edges of the glyphs.
        double Share(Box box, (byte, byte, byte) colour)
        {
            var (x, y, w, h) = places.Rect(box);
            return picture.Share(x, y, w, h, colour, tolerance: 40);
        }

        // the button shows Chinese only, the Latin line digits, letters and suit signs only
        Assert.InRange(Share(DemoPlaces.ButtonText, White), 0.03, 0.6);
        // At least 3 % means that glyphs were drawn at all; at most 60 % rules out a box filled
        // with the text colour.
        Assert.InRange(Share(DemoScene.LatinLine, DemoPlaces.Rgb(DemoScene.LatinColor)), 0.03, 0.6);
        Assert.InRange(Share(DemoPlaces.BannerText, White), 0.03, 0.6);
        // The slash asks for a font file with an absolute path for Chinese, and the second
        // condition refuses a start that found no Latin font.
        Assert.Contains(game.Lines, l => l.StartsWith("fonts: Chinese /", StringComparison.Ordinal) && !l.Contains("Latin none", StringComparison.Ordinal));
    }

    [Fact]
    public void A_real_click_on_the_button_changes_what_is_drawn()
    {
        using var game = StartDemo("540x960");
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        var places = new DemoPlaces(540, 960);
        // One point on the button's plain surface serves before and after the click, so a
        // difference can only come from the button's colour.
        var corner = places.Point(260, 1420);
        var before = GrabWhen(game, "demo-before-click", corner, DemoPlaces.Rgb(DemoScene.ButtonIdle));
        AssertColour(before, corner, DemoPlaces.Rgb(DemoScene.ButtonIdle), "button before the click");

        var (x, y) = places.Centre(DemoScene.Button);
        game.ClickAt(x, y);
        // Waiting for the line first tells a click that never arrived from one that arrived but
        // was not drawn.
        game.WaitForLine("demo: button clicked (1)");

        var after = GrabWhen(game, "demo-after-click", corner, DemoPlaces.Rgb(DemoScene.ButtonClicked));
        AssertColour(after, corner, DemoPlaces.Rgb(DemoScene.ButtonClicked), "button after the click");
    }

    [Fact]
    public void A_resized_window_keeps_the_design_letterboxed_and_clicks_land_through_the_bars()
    {
        using var game = StartDemo("540x960");
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        game.Resize(900, 800);
        var places = new DemoPlaces(900, 800); // a 450 x 800 area with 225-pixel bars left and right
        var geometry = (X: 0, Y: 0, Width: 0, Height: 0);
        // The resize reaches the window through the X server some time after the request, so the
        // size is polled for up to 50 x 100 ms, about five seconds. The zero start value makes the
        // loop run at least once.
        for (var i = 0; i < 50 && (geometry.Width, geometry.Height) != (900, 800); i++)
        {
            Thread.Sleep(100);
            geometry = game.Geometry();
        }
        Assert.Equal((900, 800), (geometry.Width, geometry.Height));

        var at = GrabWhen(game, "demo-resized", places.Point(540, 1000), DemoPlaces.Rgb(DemoScene.Table));
        AssertColour(at, (100, 400), Black, "left bar");
        AssertColour(at, (800, 400), Black, "right bar");
        // The area starts at x = 225, so this reads column 223 and catches an area that begins too
        // far left, which the point at x = 100 would miss.
        AssertColour(at, (places.Area.X - 2, 400), Black, "just left of the area");
        AssertSceneDrawn(at, places);

        // The click is aimed in window pixels, so the button is hit only if the game takes off the
        // 225-pixel bar and the new scale.
        var (x, y) = places.Centre(DemoScene.Button);
        game.ClickAt(x, y);
        game.WaitForLine("demo: button clicked (1)");
    }

    [Fact]
    public void Minimise_and_restore_give_the_background_and_return_notices_and_close_gives_the_quit_notice()
    {
        using var game = StartDemo("540x960");
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");

        game.Minimise();
        // Each notice is awaited before the next request, so that a restore or close cannot
        // overtake the step before it.
        game.WaitForLine("demo: background notice");
        game.Restore();
        game.WaitForLine("demo: return notice");
        game.RequestClose();

        Assert.True(game.WaitForExit(20), "the game ends when its window is closed:\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
        var quit = game.Lines.ToList().FindIndex(l => l.Contains("demo: quit notice", StringComparison.Ordinal));
        Assert.True(quit >= 0, "the quit notice comes before the process ends:\n" + game.Output);
    }

    [Fact]
    public void A_damaged_picture_is_said_once_drawn_as_a_plain_box_and_the_rest_is_drawn()
    {
        var shot = Path.Combine(Repo.Artifacts, "demo-damaged-picture.png");
        using var game = StartDemo("540x960", "--screenshot", shot, "--at-frame", "30", "--exit-after-frames", "40");
        Assert.True(game.WaitForExit(40), game.Output);
        Assert.Equal(0, game.ExitCode);
        // The picture is in the scene for all 40 frames, so a message repeated on each draw would
        // fail here.
        Assert.Single(game.Lines, l => l.Contains("texture 'demo-damaged' cannot be decoded", StringComparison.Ordinal) && l.EndsWith("it is drawn as a plain box", StringComparison.Ordinal));
        var places = new DemoPlaces(540, 960);
        var picture = Picture.Load(shot);
        AssertSceneDrawn(picture.At, places);
        // the image's own colour (white) where the picture would be, as an image without a sprite
        var (x, y) = places.Centre(DemoScene.Broken);
        AssertColour(picture.At, (x, y), White, "the damaged picture's plain box");
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_the_immediate_mode_button_is_drawn_on_top_and_clicks()
    {
        using var game = StartDemo("540x960");
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        var places = new DemoPlaces(540, 960);
        // The probe lies 20 design units below the top of the clip, inside the first band; one
        // notch must move the second band under it.
        var probe = places.Point(500, DemoScene.ClipWindow.Y + 20);
        var before = GrabWhen(game, "demo-before-wheel", probe, DemoPlaces.Rgb(DemoScene.Strip));
        AssertColour(before, probe, DemoPlaces.Rgb(DemoScene.Strip), "first band before the wheel");
        var (gx, gy, gw, gh) = places.Rect(DemoScene.GuiButton);
        Assert.False(Picture.Near(before(gx + gw / 2, gy + 4), DemoPlaces.Rgb(DemoScene.BannerColor)), "the GUI button covers the banner");

        var (x, y) = places.Centre(DemoScene.ClipWindow);
        // Button 5 is the wheel turned down in X. The pointer is moved in the same command, since
        // the view under it is the one that scrolls.
        Tool.Run(game.Display, "xdotool", "mousemove", "--window", game.Window.ToString(), x.ToString(), y.ToString(), "click", "5");
        var after = GrabWhen(game, "demo-after-wheel", probe, DemoPlaces.Rgb(DemoScene.Bands[0]));
        AssertColour(after, probe, DemoPlaces.Rgb(DemoScene.Bands[0]), "second band after one notch down");

        game.ClickAt(gx + gw / 2, gy + gh / 2);
        game.WaitForLine("demo: GUI button pressed");
        // The press belongs to the GUI button alone; it must not also count as a click on the
        // scene's button.
        Assert.DoesNotContain(game.Lines, l => l.Contains("demo: button clicked", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_reach_the_engine_and_a_quit_asked_by_the_game_or_by_a_signal_ends_it_with_the_quit_notice()
    {
        // Each game has its own block, so the first is disposed before the second starts.
        using (var game = StartDemo("540x960"))
        {
            game.WaitForWindow();
            game.WaitForLine("window: first frame drawn");
            game.Key("space");
            // The space key must give the same line as a pointer click on the button.
            game.WaitForLine("demo: button clicked (1)");
            game.KeyDownThatEnds("Escape");
            Assert.True(game.WaitForExit(20), "Escape asks the game to quit:\n" + game.Output);
            Assert.Equal(0, game.ExitCode);
            Assert.Contains(game.Lines, l => l.Contains("demo: quit notice", StringComparison.Ordinal));
        }

        using (var game = StartDemo("540x960"))
        {
            game.WaitForLine("window: first frame drawn");
            Tool.Run(game.Display, "kill", "-TERM", game.ProcessId.ToString());
            Assert.True(game.WaitForExit(20), "a termination signal closes the window:\n" + game.Output);
            // A process that the signal simply killed would report 143 (128 + 15); zero shows that
            // the game shut down in its normal way.
            Assert.Equal(0, game.ExitCode);
            Assert.Contains(game.Lines, l => l.Contains("demo: quit notice", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_tall_window_gets_bars_above_and_below_and_the_clip_follows_the_design()
    {
        var shot = Path.Combine(Repo.Artifacts, "demo-tall.png");
        using var game = StartDemo("540x1100", "--screenshot", shot, "--at-frame", "10", "--exit-after-frames", "12");
        Assert.True(game.WaitForExit(40), game.Output);
        var picture = Picture.Load(shot);
        // The width sets the scale: 540 / 1080 is one half, which makes the area 960 high and
        // leaves (1100 - 960) / 2 = 70 pixels above and below. The bars cover rows 0 to 69 and
        // 1030 to 1099, where the two black points lie.
        var places = new DemoPlaces(540, 1100); // a 540 x 960 area 70 pixels down
        Assert.Equal(70, places.Area.Y);
        AssertColour(picture.At, (270, 30), Black, "top bar");
        AssertColour(picture.At, (270, 1080), Black, "bottom bar");
        AssertSceneDrawn(picture.At, places);
    }
}
