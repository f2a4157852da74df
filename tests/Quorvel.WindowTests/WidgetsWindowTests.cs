using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// The widgets scene in the real window at 540 x 960 (design units halved): sliced-and-filled bars,
/// upright bars and the two-handle slider, dragged with real X pointer events.
/// </summary>
[Collection(WindowCollection.Name)]
public class WidgetsWindowTests(XvfbServer screen)
{
    // A design point (x right, y up from the canvas centre) in window pixels.
    private static (int X, int Y) At(int x, int y) => ((540 + x) / 2, (960 - y) / 2);

    private static bool IsFill((byte R, byte G, byte B) c) => c.G > 160 && c.R > 70 && c.R < 160 && c.B < 120;

    private static bool IsTrack((byte R, byte G, byte B) c) => c.G < 90 && c.R < 40;

    private static bool IsHandle((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.B < 90;

    [Fact]
    public void Each_bar_ends_where_its_fill_says_with_its_end_caps_and_the_upright_bars_grow_from_the_bottom()
    {
        var shot = Path.Combine(Repo.Artifacts, "widgets-screenshot.png");
        File.Delete(shot);
        using var game = GameProcess.StartTestScene(screen.Display, "widgets", ["--window", "540x960", "--screenshot", shot, "--at-frame", "20", "--exit-after-frames", "30"]);
        Assert.True(game.WaitForExit(60), "the widgets scene did not end by itself:\n" + game.Output);
        Assert.DoesNotContain("error", game.Output, StringComparison.OrdinalIgnoreCase);
        var p = Picture.Load(shot);

        // Bars 800 wide from design x -400: 5 %, 50 %, 95 %, 100 % filled, at y 620, 540, 460, 380.
        (int Y, float Fill)[] bars = [(620, 0.05f), (540, 0.5f), (460, 0.95f), (380, 1f)];
        foreach (var (y, fill) in bars)
        {
            var end = -400 + (int)(800 * fill);
            var inside = At(end - 12, y);
            Assert.True(IsFill(p.At(inside.X, inside.Y)), $"bar {fill} not filled before its end: {p.Describe(inside.X, inside.Y)}");
            if (fill >= 1) continue;
            var beyond = At(end + 12, y);
            Assert.True(IsTrack(p.At(beyond.X, beyond.Y)), $"bar {fill} filled beyond its end: {p.Describe(beyond.X, beyond.Y)}");
        }

        // Upright bars 300 high from design y -870: 30 %, 60 %, 90 %.
        (int X, float Fill)[] upright = [(-300, 0.3f), (0, 0.6f), (300, 0.9f)];
        foreach (var (x, fill) in upright)
        {
            var top = -870 + (int)(300 * fill);
            var below = At(x, top - 12);
            var above = At(x, top + 12);
            Assert.True(IsFill(p.At(below.X, below.Y)), $"upright bar {fill} not filled from the bottom: {p.Describe(below.X, below.Y)}");
            Assert.True(IsTrack(p.At(above.X, above.Y)), $"upright bar {fill} filled too high: {p.Describe(above.X, above.Y)}");
        }

        // The slider's handles at 25 % and 75 % with the fill between them.
        var (lx, ly) = At(-200, -20);
        var (rx, ry) = At(200, -20);
        var (mx, my) = At(0, -20);
        Assert.True(IsHandle(p.At(lx, ly)) && IsHandle(p.At(rx, ry)), $"handles not at 25 % and 75 %: {p.Describe(lx, ly)} {p.Describe(rx, ry)}");
        Assert.True(IsFill(p.At(mx, my)), "no fill between the handles: " + p.Describe(mx, my));
    }

    [Fact]
    public void Dragging_the_handles_with_the_mouse_stops_each_at_its_end_of_the_slider()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "widgets", ["--window", "540x960"]);
        game.WaitForWindow();
        game.WaitForLine("first frame drawn");

        // The left handle dragged far to the right stops in the middle.
        Drag(game, At(-200, -20), At(380, -20));
        // The right handle dragged past the right end stops at the end.
        Drag(game, At(200, -20), At(530, -20));

        var deadline = DateTime.UtcNow.AddSeconds(10);
        Func<int, int, (byte, byte, byte)> at;
        var middle = At(0, -20);
        var end = At(392, -20);
        var oldLeft = At(-200, -20);
        do
        {
            var g = game.Geometry();
            var grab = game.GrabScreen("widgets-after-drag");
            at = (x, y) => grab.At(g.X + x, g.Y + y);
            if (IsHandle(at(middle.X, middle.Y)) && IsHandle(at(end.X, end.Y))) break;
            Thread.Sleep(150);
        }
        while (DateTime.UtcNow < deadline);

        Assert.True(IsHandle(at(middle.X, middle.Y)), $"left handle not in the middle: {at(middle.X, middle.Y)}");
        Assert.True(IsHandle(at(end.X, end.Y)), $"right handle not at the end: {at(end.X, end.Y)}");
        Assert.True(IsTrack(at(oldLeft.X, oldLeft.Y)), $"the left half is still filled: {at(oldLeft.X, oldLeft.Y)}");
    }

    [Fact]
    public void The_decorative_motions_keep_moving_on_screen()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "widgets", ["--window", "540x960"]);
        game.WaitForWindow();
        game.WaitForLine("first frame drawn");

        // Spin, pulse, bob, turn and frame loop sit in one row at design y -330, 200 apart. Each
        // must differ from the first grab in a later one; a bob or a pulse can be back at its
        // first place in any one grab, so grabs follow until all have moved or 15 seconds went by.
        int[] places = [-400, -200, 0, 200, 400];
        var first = Row(game, "widgets-motions-1");
        var moved = new int[places.Length];
        var deadline = DateTime.UtcNow.AddSeconds(15);
        for (var grab = 0; moved.Any(m => m <= 10) && DateTime.UtcNow < deadline; grab++)
        {
            var later = Row(game, "widgets-motions-" + (2 + grab % 2));
            for (var i = 0; i < places.Length; i++) moved[i] = Math.Max(moved[i], Changed(first, later, At(places[i], -330)));
        }

        for (var i = 0; i < places.Length; i++)
            Assert.True(moved[i] > 10, $"the motion at design x {places[i]} did not move ({moved[i]} of 441 samples changed)");
    }

    private static int Changed(Func<int, int, (byte, byte, byte)> a, Func<int, int, (byte, byte, byte)> b, (int X, int Y) centre)
    {
        var changed = 0;
        for (var dy = -40; dy <= 40; dy += 4)
        for (var dx = -40; dx <= 40; dx += 4)
            if (!Picture.Near(a(centre.X + dx, centre.Y + dy), b(centre.X + dx, centre.Y + dy), 20)) changed++;
        return changed;
    }

    private static Func<int, int, (byte, byte, byte)> Row(GameProcess game, string name)
    {
        var g = game.Geometry();
        var grab = game.GrabScreen(name);
        return (x, y) => grab.At(g.X + x, g.Y + y);
    }

    /// <summary>A real press, a few moves and a release, with pauses so the frames see each step.</summary>
    private static void Drag(GameProcess game, (int X, int Y) from, (int X, int Y) to)
    {
        var w = game.Window.ToString();
        Tool.Run(game.Display, "xdotool", "mousemove", "--window", w, from.X.ToString(), from.Y.ToString(), "mousedown", "1");
        Thread.Sleep(100);
        for (var i = 1; i <= 5; i++)
        {
            var x = from.X + (to.X - from.X) * i / 5;
            var y = from.Y + (to.Y - from.Y) * i / 5;
            Tool.Run(game.Display, "xdotool", "mousemove", "--window", w, x.ToString(), y.ToString());
            Thread.Sleep(60);
        }
        Tool.Run(game.Display, "xdotool", "mouseup", "1");
        Thread.Sleep(100);
    }
}
