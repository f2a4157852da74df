using System.Globalization;
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// The game plays itself in the real window: the autoplayer says where it would click, and the
/// test makes each click with a real X pointer event, grabbing the screen at the moments a player
/// would notice: the wash, the dealt cards, a card in a slot, a result card and a win.
/// </summary>
[Collection(WindowCollection.Name)]
public class AutoplayWindowTests(XvfbServer screen)
{
    private static readonly (byte, byte, byte) CardBack = (174, 32, 51);
    private static readonly (byte, byte, byte) CardFace = (253, 253, 250);

    [Fact]
    public void Five_questions_are_played_through_real_clicks_with_the_wash_the_deal_a_slot_a_result_and_a_win_on_screen()
    {
        using var game = GameProcess.Start(screen.Display, ["--window", "540x960", "--seed", "7", "--autoplay", "5", "--autoplay-print-clicks"]);
        game.WaitForWindow();
        var shots = new Dictionary<string, Func<int, int, (byte, byte, byte)>>();
        var read = 0;
        var clicks = 0;
        var planClicks = -1;
        var deadline = DateTime.UtcNow.AddSeconds(150);
        while (!game.Lines.Any(l => l.Contains("autoplay: done", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, "the game did not finish its five questions:\n" + game.Output);
            Assert.False(game.HasExited, "the game ended early:\n" + game.Output);
            var lines = game.Lines;
            for (; read < lines.Count; read++)
            {
                var line = lines[read];
                if (line.Contains(" -> ", StringComparison.Ordinal) && line.StartsWith("autoplay: ", StringComparison.Ordinal))
                {
                    planClicks = 0;
                    Grab(game, shots, "dealt", 0.5);
                    continue;
                }
                if (!line.StartsWith("autoplay-click ", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ');
                game.ClickAt(int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
                clicks++;
                if (clicks == 1) Grab(game, shots, "wash", 1.6);
                if (planClicks < 0) continue;
                planClicks++;
                if (planClicks == 1) Grab(game, shots, "slotted", 0.45);
                if (planClicks == 3) Grab(game, shots, "result", 0.9);
                if (planClicks == 9)
                {
                    GrabBiggestWin(game, shots);
                    planClicks = -1;
                }
            }
            Thread.Sleep(20);
        }

        Assert.Equal(5, game.Lines.Count(l => l.StartsWith("autoplay: question ", StringComparison.Ordinal)));
        Assert.Equal(["dealt", "result", "slotted", "wash", "win"], shots.Keys.Order(StringComparer.Ordinal));
        Assert.True(Share(shots["wash"], 120, 190, 300, 150, CardBack) > 0.08, "the wash shows card backs where the deck lies");
        Assert.True(Share(shots["dealt"], 20, 365, 500, 150, CardFace) > 0.3, "the dealt cards lie face up");
        Assert.True(Share(shots["slotted"], 100, 555, 80, 100, CardFace) > 0.15, "a card sits in the left slot");
        // Only the winning card is left on the table; at its own size it covers under 5 % of the
        // card row, grown to twice its size about 18 %.
        Assert.True(Share(shots["win"], 0, 280, 540, 360, CardFace) > 0.1, "the winning card is shown big");
        var log = File.ReadAllText(Path.Combine(game.DataDir, "data", "xxlog.txt"));
        Assert.Contains("result= 24", log);
        Assert.Contains("NextCardByWin", log);
    }

    /// <summary>Waits, then grabs the screen once per name and keeps the window's part of it.</summary>
    private static void Grab(GameProcess game, Dictionary<string, Func<int, int, (byte, byte, byte)>> shots, string name, double afterSeconds)
    {
        if (shots.ContainsKey(name)) return;
        Thread.Sleep(TimeSpan.FromSeconds(afterSeconds));
        var g = game.Geometry();
        var grab = game.GrabScreen("autoplay-" + name);
        shots[name] = (x, y) => grab.At(g.X + x, g.Y + y);
    }

    /// <summary>
    /// The emphasis holds the winning card at twice its size for a few tenths of a second, which a
    /// screen grab can miss; a short burst of grabs keeps the one that shows the most of it.
    /// </summary>
    private static void GrabBiggestWin(GameProcess game, Dictionary<string, Func<int, int, (byte, byte, byte)>> shots)
    {
        if (shots.ContainsKey("win")) return;
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
        var g = game.Geometry();
        var best = -1.0;
        var kept = Path.Combine(Repo.Artifacts, "autoplay-win.png");
        for (var i = 0; i < 6; i++)
        {
            var grab = game.GrabScreen("autoplay-win-" + i);
            Func<int, int, (byte, byte, byte)> at = (x, y) => grab.At(g.X + x, g.Y + y);
            var share = Share(at, 0, 280, 540, 360, CardFace);
            if (share <= best) continue;
            best = share;
            shots["win"] = at;
            File.Copy(Path.Combine(Repo.Artifacts, "autoplay-win-" + i + ".png"), kept, overwrite: true);
        }
        for (var i = 0; i < 6; i++) File.Delete(Path.Combine(Repo.Artifacts, "autoplay-win-" + i + ".png"));
    }

    private static double Share(Func<int, int, (byte, byte, byte)> at, int x, int y, int w, int h, (byte, byte, byte) colour)
    {
        var hits = 0;
        for (var py = y; py < y + h; py++)
        for (var px = x; px < x + w; px++)
            if (Picture.Near(at(px, py), colour, 16)) hits++;
        return hits / (double)(w * h);
    }
}
