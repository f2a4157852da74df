using System.Globalization;
using Quorvel.Play.Autoplay;
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// The game plays itself in the real window from the player's start: the autoplayer says where it
/// would click, and the test makes each click with a real X pointer event, grabbing the screen at
/// the moments a player would notice: the login dialog, the wash, the dealt cards, a card in a
/// slot, a result card and a win.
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
        var planClicks = -1;
        var dialogNext = false;
        var washNext = false;
        var deadline = DateTime.UtcNow.AddSeconds(150);
        while (!game.Lines.Any(l => l.Contains("autoplay: done", StringComparison.Ordinal)))
        {
            Assert.True(game.AutoplayLost == null, "the autoplayer stopped before its five questions:\n" + game.Output);
            Assert.True(DateTime.UtcNow < deadline, "the game did not finish its five questions:\n" + game.Output);
            Assert.False(game.HasExited, "the game ended early:\n" + game.Output);
            var lines = game.Lines;
            for (; read < lines.Count; read++)
            {
                var line = lines[read];
                if (line.Contains(" -> ", StringComparison.Ordinal) && line.StartsWith("autoplay: ", StringComparison.Ordinal))
                {
                    planClicks = 0;
                    GrabWhen(game, shots, "dealt", Dealt);
                    continue;
                }
                dialogNext |= line == "autoplay: confirming the store's login dialog";
                washNext |= line.StartsWith("autoplay: starting a game", StringComparison.Ordinal);
                if (!line.StartsWith("autoplay-click ", StringComparison.Ordinal)) continue;
                // The dialog is there when the autoplayer aims at its button; it goes with the click.
                if (dialogNext) GrabWhen(game, shots, "login-dialog", LoginDialog);
                dialogNext = false;
                var parts = line.Split(' ');
                game.ClickAt(int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
                // Each grab waits for what it shows: the game makes no progress while the test
                // holds back the next click, and a slow machine only makes a state come later.
                if (washNext) GrabWhen(game, shots, "wash", Wash);
                washNext = false;
                if (planClicks < 0) continue;
                planClicks++;
                if (planClicks == 1) GrabWhen(game, shots, "slotted", Slotted);
                if (planClicks == 3 && shots.TryGetValue("dealt", out var dealt)) GrabWhen(game, shots, "result", at => Merged(dealt, at));
                if (planClicks == 9)
                {
                    GrabBiggestWin(game, shots);
                    planClicks = -1;
                }
            }
            Thread.Sleep(20);
        }

        Assert.Equal(5, game.Lines.Count(l => l.StartsWith("autoplay: question ", StringComparison.Ordinal)));
        // It came in as a player does: the login scene first, the game only after the check and 进入游戏.
        string[] way = ["autoplay: logging in", "autoplay: confirming the store's login dialog", "开始游戏", "autoplay: entering the game", "call Init by:DataOpera", "autoplay: starting a game of 5 questions"];
        var printed = game.Lines.ToList();
        var at = way.Select(w => printed.IndexOf(w)).ToArray();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
        Assert.Equal(["dealt", "login-dialog", "result", "slotted", "wash", "win"], shots.Keys.Order(StringComparer.Ordinal));
        Assert.True(LoginDialog(shots["login-dialog"]), "the store's login dialog was on screen");
        Assert.True(Wash(shots["wash"]), "the wash shows card backs where the deck lies");
        Assert.True(Dealt(shots["dealt"]), $"the dealt cards lie face up: {CardRow(shots["dealt"]):0.00} of the row shows card faces");
        Assert.True(Slotted(shots["slotted"]), "a card sits in the left slot");
        Assert.True(Merged(shots["dealt"], shots["result"]), $"the step's two cards leave the row for one smaller result card: card faces on {CardRow(shots["dealt"]):0.00} of the row, then {CardRow(shots["result"]):0.00}");
        Assert.True(Win(shots["win"]), "the winning card is shown big");
        var log = File.ReadAllText(Path.Combine(game.DataDir, "data", "xxlog.txt"));
        Assert.Contains("result= 24", log);
        Assert.Contains("NextCardByWin", log);
    }

    private static bool LoginDialog(Func<int, int, (byte, byte, byte)> at)
    {
        var (x, y) = new DemoPlaces(540, 960).Point(PlayerLogin.DialogPanelX, PlayerLogin.DialogPanelY);
        return Picture.Near(at(x, y), PlayerLogin.DialogPanel, 16);
    }

    [Fact]
    public void An_autoplayer_started_where_there_is_no_game_says_what_it_looked_for_and_a_wait_for_its_end_fails_at_that_line()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "cards", ["--window", "270x480", "--autoplay", "3"]);
        game.WaitForWindow();
        // A ceiling far past the autoplayer's own: the wait ends on its line, not on the ceiling.
        var failure = Assert.Throws<InvalidOperationException>(() => game.WaitForLine("autoplay: done", seconds: 1800));
        Assert.Contains("the autoplayer stopped", failure.Message);
        Assert.Contains("in scene 'Cards' while looking for the game's play area", failure.Message);
        Assert.False(game.HasExited, "the game stays open for the player:\n" + game.Output);
        var log = File.ReadAllText(Path.Combine(game.DataDir, "data", "xxlog.txt"));
        Assert.Contains(AutoPlayer.LostLine, log);
    }

    private static bool Wash(Func<int, int, (byte, byte, byte)> at) => Share(at, 120, 190, 300, 150, CardBack) > 0.08;

    /// <summary>Four whole faces cover about 0.74 of the card row; mid-flip, when they are narrow, under 0.4.</summary>
    private static bool Dealt(Func<int, int, (byte, byte, byte)> at) => CardRow(at) > 0.6;

    private static bool Slotted(Func<int, int, (byte, byte, byte)> at) => Share(at, 100, 555, 80, 100, CardFace) > 0.15;

    /// <summary>Two cards of the row made one result card, a smaller one: less of the row shows card faces.</summary>
    private static bool Merged(Func<int, int, (byte, byte, byte)> dealt, Func<int, int, (byte, byte, byte)> at) => CardRow(at) < CardRow(dealt) * 0.85;

    /// <summary>Only the winning card is left on the table; at its own size it covers under 5 % of the card row, grown to twice its size about 18 %.</summary>
    private static bool Win(Func<int, int, (byte, byte, byte)> at) => Share(at, 0, 280, 540, 360, CardFace) > 0.1;

    private static double CardRow(Func<int, int, (byte, byte, byte)> at) => Share(at, 20, 365, 500, 150, CardFace);

    /// <summary>Grabs the screen once per name, again and again until it shows what <paramref name="shows"/> asks or 15 seconds have gone.</summary>
    private static void GrabWhen(GameProcess game, Dictionary<string, Func<int, int, (byte, byte, byte)>> shots, string name, Func<Func<int, int, (byte, byte, byte)>, bool> shows)
    {
        if (shots.ContainsKey(name)) return;
        var deadline = DateTime.UtcNow.AddSeconds(15);
        var g = game.Geometry();
        do
        {
            var grab = game.GrabScreen("autoplay-" + name);
            shots[name] = (x, y) => grab.At(g.X + x, g.Y + y);
        }
        while (!shows(shots[name]) && DateTime.UtcNow < deadline);
    }

    /// <summary>
    /// The emphasis holds the winning card at twice its size for a few tenths of a second, which a
    /// screen grab can miss: grabs follow one another after the last click, up to four seconds or
    /// until the card shrinks back, and the one that shows the most of it is kept. A win that no grab caught is looked for again at the
    /// next question's.
    /// </summary>
    private static void GrabBiggestWin(GameProcess game, Dictionary<string, Func<int, int, (byte, byte, byte)>> shots)
    {
        if (shots.TryGetValue("win", out var kept) && Win(kept)) return;
        var g = game.Geometry();
        var best = kept == null ? -1.0 : Share(kept, 0, 280, 540, 360, CardFace);
        var file = Path.Combine(Repo.Artifacts, "autoplay-win.png");
        var candidate = Path.Combine(Repo.Artifacts, "autoplay-win-candidate.png");
        var until = DateTime.UtcNow.AddSeconds(4);
        while (DateTime.UtcNow < until)
        {
            var grab = game.GrabScreen("autoplay-win-candidate");
            Func<int, int, (byte, byte, byte)> at = (x, y) => grab.At(g.X + x, g.Y + y);
            var share = Share(at, 0, 280, 540, 360, CardFace);
            if (share <= best)
            {
                // Past the peak of a win that shows: the card shrinks back from here on.
                if (Win(shots["win"])) break;
                continue;
            }
            best = share;
            shots["win"] = at;
            File.Copy(candidate, file, overwrite: true);
        }
        File.Delete(candidate);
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
