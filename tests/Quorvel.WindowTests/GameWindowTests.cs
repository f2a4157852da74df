using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The game itself in the real window: the home menu, a fly tip, and the start of a game, seen as a player sees them.</summary>
[Collection(WindowCollection.Name)]
public class GameWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    // Design places (1080 x 1920, origin top left) of the home menu's visible buttons, top to bottom.
    private static readonly (string Name, float Y, Func<(byte R, byte G, byte B), bool> Face, (byte, byte, byte) Label)[] MenuButtons =
    [
        ("开始游戏", 900, Yellow, (0x4A, 0x2E, 0x00)),
        ("禅模式", 1070, Green, (255, 255, 255)),
        ("成就", 1240, Blue, (255, 255, 255)),
        ("说明", 1410, Blue, (255, 255, 255)),
        ("设置", 1580, Blue, (255, 255, 255)),
    ];

    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 110;
    private static bool Green((byte R, byte G, byte B) c) => c.G > 150 && c.R < 150 && c.B < 120;
    private static bool Blue((byte R, byte G, byte B) c) => c.B > 190 && c.B > c.R + 40;
    private static bool Felt((byte R, byte G, byte B) c) => c.G > c.R + 20 && c.G > c.B && c.R < 60 && c.G < 140;
    private static bool DarkPanel((byte R, byte G, byte B) c) => c.B > c.G && c.R < 70 && c.B < 100;

    private readonly DemoPlaces places = new(Width, Height);

    /// <summary>The player's executable, logged in through the login scene.</summary>
    private GameProcess StartGame() => PlayerLogin.StartAndEnter(screen.Display, Width, Height);

    private Func<int, int, (byte, byte, byte)> Grab(GameProcess game, string name)
    {
        var g = game.Geometry();
        var grab = game.GrabScreen(name);
        return (x, y) => grab.At(g.X + x, g.Y + y);
    }

    /// <summary>Grabs until the window shows what is asked at a design point (frames reach the X screen a little late).</summary>
    private Func<int, int, (byte, byte, byte)> GrabWhen(GameProcess game, string name, float designX, float designY, Func<(byte R, byte G, byte B), bool> test)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        var (x, y) = places.Point(designX, designY);
        while (true)
        {
            var at = Grab(game, name);
            if (test(at(x, y)) || DateTime.UtcNow > deadline) return at;
            Thread.Sleep(100);
        }
    }

    private bool At(Func<int, int, (byte, byte, byte)> at, float designX, float designY, Func<(byte R, byte G, byte B), bool> test)
    {
        var (x, y) = places.Point(designX, designY);
        return test(at(x, y));
    }

    [Fact]
    public void The_home_menu_shows_its_five_buttons_with_readable_labels()
    {
        using var game = StartGame();
        // The last button's face shows once the menu is up.
        GrabWhen(game, "game-home-menu", 340, MenuButtons[^1].Y, MenuButtons[^1].Face);
        var g = game.Geometry();
        var picture = Picture.Load(Path.Combine(Repo.Artifacts, "game-home-menu.png"));
        foreach (var (name, y, face, label) in MenuButtons)
        {
            var (lx, ly) = places.Point(340, y);
            Assert.True(face(picture.At(g.X + lx, g.Y + ly)), $"button {name}: {picture.Describe(g.X + lx, g.Y + ly)}");
            var (tx, ty) = places.Point(430, y - 35);
            var (tw, th) = ((int)(220 * places.Area.Width / 1080f), (int)(70 * places.Area.Width / 1080f));
            var share = picture.Share(g.X + tx, g.Y + ty, tw, th, label, tolerance: 60);
            Assert.True(share is > 0.04 and < 0.6, $"label of {name}: {share:P0} of its box in the label colour");
        }
        // The advert button below them is never shown: the felt shows at its foot, below the row of the daily challenge.
        var (ax, ay) = places.Point(340, 1800);
        Assert.True(Felt(picture.At(g.X + ax, g.Y + ay)), "below the menu: " + picture.Describe(g.X + ax, g.Y + ay));
        Assert.Contains(game.Lines, l => l.Contains("LoadAB: AssetBundle Load abPath = ", StringComparison.Ordinal) && l.EndsWith("/main", StringComparison.Ordinal));
    }

    [Fact]
    public void With_statistics_tracked_the_debug_box_at_the_top_left_holds_all_nine_lines()
    {
        var shot = Path.Combine(Repo.Artifacts, "game-debuginfo.png");
        File.Delete(shot);
        using var game = GameProcess.StartTestScene(screen.Display, "tracking", ["--window", $"{Width}x{Height}", "--screenshot", shot, "--at-frame", "40", "--exit-after-frames", "45"]);
        Assert.True(game.WaitForExit(60), "the tracking scene did not end by itself:\n" + game.Output);
        var picture = Picture.Load(shot);
        static bool Dimmed((byte R, byte G, byte B) c) => c.G < 80 && c.G > c.R;

        // Right of the lines' text and left of the menu's cards: the box beside the first line and beside the eighth.
        foreach (var designY in new[] { 60f, 200f })
        {
            var (x, y) = places.Point(274, designY);
            Assert.True(Dimmed(picture.At(x, y)), $"the debug box does not reach design y {designY}: {picture.Describe(x, y)}");
        }
        // Right of the box the felt shows undimmed.
        var (fx, fy) = places.Point(500, 100);
        Assert.True(Felt(picture.At(fx, fy)), "beside the box: " + picture.Describe(fx, fy));
        Assert.Contains(game.Lines, l => l.Contains("screenshot: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fly_tip_rises_and_fades_out()
    {
        using var game = StartGame();
        GrabWhen(game, "game-before-tip", 340, 1240, Blue);
        var g = game.Geometry();
        var (bx, by) = places.Point(540, 1240);
        // The achievement screen's exchange has a button that only answers with a tip, right
        // where the menu's achievement button was; nothing under the tip's path reads as its panel.
        game.ClickAt(bx, by);
        GrabWhen(game, "game-tip-achievements", 932, 140, c => c.R > 200 && c.R > c.G + 80);
        var (ex, ey) = places.Point(916, 282);
        game.ClickAt(ex, ey);
        GrabWhen(game, "game-tip-exchange", 200, 1260, Blue);

        // Grabs are slow next to a half-second rise, so a burst of them is taken and read afterwards;
        // a burst that happens to miss the rise is tried again.
        List<(double Seconds, float? Y)> heights = [];
        for (var attempt = 0; attempt < 4; attempt++)
        {
            game.ClickAt(bx, by);
            var start = DateTime.UtcNow;
            var files = new List<(double, string)>();
            for (var i = 0; DateTime.UtcNow - start < TimeSpan.FromSeconds(2.4); i++)
            {
                var file = Path.Combine(Repo.Artifacts, $"game-fly-tip-{attempt}-{i:00}.png");
                Tool.Run(game.Display, "import", "-window", "root", file);
                files.Add(((DateTime.UtcNow - start).TotalSeconds, file));
            }
            heights = files.Select(f =>
            {
                var grab = Picture.Load(f.Item2);
                return (f.Item1, DarkRowsMiddle((x, y) => grab.At(g.X + x, g.Y + y)));
            }).ToList();
            var seen = heights.Where(h => h.Y != null).ToList();
            if (seen.Count >= 2 && seen[0].Y > seen[^1].Y + 20 && heights[^1].Y == null) break;
            Thread.Sleep(300);
        }
        var shown = heights.Where(h => h.Y != null).ToList();
        var trace = string.Join(", ", heights);
        Assert.True(shown.Count >= 2, "the tip shows: " + trace);
        Assert.True(shown[0].Y > shown[^1].Y + 20, "the tip rises: " + trace);
        Assert.InRange(shown[^1].Y!.Value, 1160 - 350 - 30, 1160 - 350 + 30);
        Assert.All(shown, h => Assert.InRange(h.Y!.Value, 1160 - 350 - 30, 1160 + 60));
        Assert.Null(heights[^1].Y);
    }

    /// <summary>The middle of the rows along the screen's centre line that show the tip's dark background, in design units; none when it is gone.</summary>
    private float? DarkRowsMiddle(Func<int, int, (byte, byte, byte)> at)
    {
        var rows = new List<int>();
        var (x, _) = places.Point(300, 0);
        for (var dy = 600; dy < 1400; dy += 4)
        {
            var (_, y) = places.Point(0, dy);
            if (DarkPanel(at(x, y))) rows.Add(dy);
        }
        return rows.Count < 5 ? null : (float)rows.Average();
    }

    [Fact]
    public void A_click_on_start_plays_the_begin_game_clip_and_opens_the_play_area()
    {
        using var game = StartGame();
        GrabWhen(game, "game-before-start", 340, 900, Yellow);
        var (sx, sy) = places.Point(540, 900);
        game.ClickAt(sx, sy);

        // Mid-clip the menu sweeps to the right: the start button's left part is gone first.
        var moving = GrabWhen(game, "game-begin-clip", 340, 900, c => !Yellow(c));
        Assert.False(At(moving, 340, 900, Yellow), "the start button left its place");

        // After the clip: the top bar of the play area and the operation row at the bottom.
        var play = GrabWhen(game, "game-play-area", 120, 270, DarkPanel);
        Assert.True(At(play, 120, 270, DarkPanel), "top bar of the play area");
        Assert.False(At(play, 340, 1070, Green), "the menu is gone");
        // The row's spacing depends on whether the joker button shows, so look along the whole row.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!SkipButtonShows(play) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            play = Grab(game, "game-play-area");
        }
        Assert.True(SkipButtonShows(play), "the blue skip button of the operation row");
    }

    private bool SkipButtonShows(Func<int, int, (byte, byte, byte)> at) =>
        Enumerable.Range(0, 40).Any(i => At(at, 120 + i * 20, 1815, Blue));
}
