using Quorvel.WindowTests.Harness;
using static Quorvel.WindowTests.Harness.WindowKeys;

namespace Quorvel.WindowTests;

/// <summary>
/// The game played from the keyboard in the real window, keys sent by xdotool: the focus ring on
/// the home menu, a step made and undone, the pause view with its ring; and what the play screen
/// tells about the clock: its last seconds, a hint that stops it, zen mode without it; and the
/// dealt hand's difficulty marks beside the deck.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeysWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    // Design places (1080 x 1920, origin top left) of the dealt cards' row.
    private const float FirstCardX = 195;
    private const float SecondCardX = 425;
    private const float CardRowY = 960;

    private readonly DesignScreen design = new(Width, Height);

    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 110;
    private static bool RingDark((byte R, byte G, byte B) c) => c.R < 80 && c.G < 60 && c.B < 40;
    private static bool Felt((byte R, byte G, byte B) c) => c.G > c.R + 25 && c.G > c.B;
    private static bool White((byte R, byte G, byte B) c) => c.R > 225 && c.G > 225 && c.B > 225;
    private static bool Warning((byte R, byte G, byte B) c) => c.R > 200 && c.G < 130 && c.B < 110;
    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B is > 165 and < 240;
    private static bool CloseBlue((byte R, byte G, byte B) c) => c.B > 170 && c.G is > 90 and < 140 && c.R < 80;
    private static bool StateYellow((byte R, byte G, byte B) c) => c.R > 230 && c.G > 200 && c.B is > 120 and < 200;
    private static bool TipText((byte R, byte G, byte B) c) => c.R > 225 && c.G > 215 && c.B is > 160 and < 225;
    private static bool MarkGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.B < 170 && c.R > c.B + 60;

    // The marks' row of stars right of the deck (design x about 720-980, y 560).
    private const float MarksLeft = 640;
    private const float MarksRight = 1060;
    private const float MarksTop = 526;
    private const float MarksBottom = 600;

    /// <summary>
    /// The filled stars of the marks' row: its gold span cut into five equal cells; a filled star's
    /// cell holds far more gold than an outline's, and there is always at least one filled star.
    /// </summary>
    private static (int Filled, float Span) ReadMarks(Func<float, float, (byte R, byte G, byte B)> at)
    {
        var lit = new List<(float X, int Gold)>();
        for (var x = MarksLeft; x <= MarksRight; x += 2)
        {
            var gold = 0;
            for (var y = MarksTop; y <= MarksBottom; y += 2) if (MarkGold(at(x, y))) gold++;
            if (gold > 0) lit.Add((x, gold));
        }
        if (lit.Count == 0) return (0, 0);
        var (left, right) = (lit[0].X, lit[^1].X + 2);
        var cells = new int[5];
        foreach (var (x, gold) in lit) cells[Math.Min(4, (int)((x - left) / (right - left) * 5))] += gold;
        var most = cells.Max();
        return (cells.Count(c => c > most * 0.6), right - left);
    }

    /// <summary>Waits for the <paramref name="deal"/>-th deal's log line (1 the first) and returns its marks.</summary>
    private static int WaitForDealMarks(GameProcess game, int deal)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            var lines = DealLines(game);
            if (lines.Count >= deal) return int.Parse(lines[deal - 1][(lines[deal - 1].LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(DateTime.UtcNow < deadline, $"deal {deal} logged no marks:\n" + string.Join('\n', WindowLog.Lines(game).TakeLast(30)));
            Thread.Sleep(100);
        }
    }

    /// <summary>The log's whole deal lines so far.</summary>
    private static List<string> DealLines(GameProcess game) =>
        WindowLog.Lines(game).SkipLast(1).Where(l => l.Contains("deal marks: ", StringComparison.Ordinal)).ToList();

    /// <summary>The marks drawn right of the deck are the ones the deal logged.</summary>
    private void SeeMarks(GameProcess game, string name, int logged)
    {
        var seen = design.GrabWhen(game, name, at => ReadMarks(at).Span > 150);
        var (filled, span) = ReadMarks(seen);
        Assert.True(span > 150, $"no row of marks right of the deck: gold spans {span} design px");
        Assert.Equal(logged, filled);
    }

    private GameProcess StartGame()
    {
        var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height, "--seed", "3");
        design.GrabWhen(game, "keys-menu", 340, 900, Yellow);
        return game;
    }

    /// <summary>Whether the dark band of the ring crosses the row at a design height, just left of a button's left edge.</summary>
    private static bool RingLeftOf(Func<float, float, (byte R, byte G, byte B)> at, float edgeX, float y)
    {
        for (var x = edgeX - 16; x <= edgeX; x += 1) if (RingDark(at(x, y))) return true;
        return false;
    }

    /// <summary>How many samples of a design box pass a colour test.</summary>
    private static int Count(Func<float, float, (byte R, byte G, byte B)> at, float left, float top, float right, float bottom, Func<(byte R, byte G, byte B), bool> test) =>
        Count(left, top, right, bottom, (x, y) => test(at(x, y)));

    private static int Count(float left, float top, float right, float bottom, Func<float, float, bool> test)
    {
        var n = 0;
        for (var x = left; x <= right; x += 2)
            for (var y = top; y <= bottom; y += 2)
                if (test(x, y)) n++;
        return n;
    }

    [Fact]
    public void The_keyboard_moves_a_focus_ring_plays_and_undoes_a_step_and_pauses()
    {
        using var game = StartGame();

        // Down shows the ring on the first menu button (开始游戏, 560 wide, left edge at 260), the next one moves it to 禅模式.
        Key(game, "Down");
        var first = design.GrabWhen(game, "keys-menu-ring-start", 250, 900, RingDark);
        Assert.True(RingLeftOf(first, 260, 900), "ring at 开始游戏: " + first(250, 900));
        Key(game, "Down");
        var second = design.GrabWhen(game, "keys-menu-ring-zen", 250, 1070, RingDark);
        Assert.True(RingLeftOf(second, 260, 1070), "ring at 禅模式: " + second(250, 1070));
        Assert.False(RingLeftOf(second, 260, 900), "the ring left 开始游戏: " + second(250, 900));

        // 1 is the top button whatever the ring is on: a normal game.
        Key(game, "1");
        WindowLog.WaitFor(game, "key D1: btn_sel4");

        // The deal's difficulty: as many filled stars right of the deck as the log says.
        SeeMarks(game, "keys-deal-marks", WaitForDealMarks(game, 1));

        // 1, 2 and + make a step.
        KeyUntil(game, "1", "key D1: card_");
        KeyUntil(game, "2", "key D2: card_");
        KeyUntil(game, "plus", "key Plus: btnAdd");
        // The two cards merge into a result card at the first place; the second place is bare felt.
        WindowLog.WaitFor(game, "calEmpty[0]");
        var merged = design.GrabWhen(game, "keys-step-made", at => Felt(at(SecondCardX, CardRowY)) && White(at(FirstCardX - 30, CardRowY - 40)));
        Assert.True(Felt(merged(SecondCardX, CardRowY)), "the second place is empty: " + merged(SecondCardX, CardRowY));
        Assert.True(White(merged(FirstCardX - 30, CardRowY - 40)), "the result card: " + merged(FirstCardX - 30, CardRowY - 40));

        // Undone: both cards are back at their places.
        KeyUntil(game, "BackSpace", "BtnUndoClick");
        var undone = design.GrabWhen(game, "keys-step-undone", SecondCardX, CardRowY, c => !Felt(c));
        Assert.False(Felt(undone(SecondCardX, CardRowY)), "the second card is back: " + undone(SecondCardX, CardRowY));

        // Escape pauses: opened by a key, the pause view shows its ring on 继续游戏 at once; Enter goes on.
        KeyUntil(game, "Escape", "OpenPauseView");
        var paused = design.GrabWhen(game, "keys-pause-ring", 305, 950, RingDark);
        Assert.True(Cream(paused(540, 830)), "the pause panel: " + paused(540, 830));
        Assert.True(RingLeftOf(paused, 310, 950), "ring at 继续游戏: " + paused(305, 950));
        Key(game, "Return");
        var going = design.GrabWhen(game, "keys-pause-closed", 540, 830, c => !Cream(c));
        Assert.False(Cream(going(540, 830)), "the pause panel is gone: " + going(540, 830));
    }

    [Fact]
    public void The_clock_warns_of_its_last_seconds_a_hint_says_it_stopped_it_and_zen_mode_says_it_has_none()
    {
        using var game = StartGame();
        Key(game, "1");
        WindowLog.WaitFor(game, "key D1: btn_sel4");

        // The last ten seconds: the clock (design 540, 90) turns to the warning colour.
        WindowLog.WaitFor(game, "clock: 10 seconds left", seconds: 150);
        var warned = design.GrabWhen(game, "keys-clock-warning", 540, 90, Warning);
        var red = Count(warned, 440, 50, 640, 130, Warning);
        Assert.True(red > 40, $"warning-coloured clock pixels: {red}");

        // A hint (a watched video) stops the clock and a fly tip says so.
        KeyUntil(game, "h", "BtnTipsClick");
        game.WaitForLine("OnRewardVerify rewardVerify:True", seconds: 40);
        design.GrabWhen(game, "keys-video-ended", 540, 1380, CloseBlue);
        design.Click(game, 540, 1380);
        WindowLog.WaitFor(game, "TipsAD.adDoneCB");
        // The fly tip rises from design y 1160 to 810 over the cards, whose faces hold its colour too:
        // only samples that took its colour since the grab before the hint count.
        int TipSamples(Func<float, float, (byte R, byte G, byte B)> at) => Count(240, 760, 840, 1200, (x, y) => TipText(at(x, y)) && !TipText(warned(x, y)));
        var tip = design.GrabWhen(game, "keys-hint-stopped-clock", at => TipSamples(at) > 30);
        var lit = TipSamples(tip);
        Assert.True(lit > 30, $"the fly tip's text: {lit} samples");
        Assert.Equal(0, Count(tip, 440, 50, 640, 130, Warning));

        // Home through the pause view, then a zen game: its info panel says so.
        KeyUntil(game, "Escape", "OpenPauseView");
        // the ring is on 继续游戏 at once; one step on is 返回主页
        Key(game, "Down");
        Key(game, "Return");
        WindowLog.WaitFor(game, "BackHome");
        design.GrabWhen(game, "keys-home-again", 340, 900, Yellow);
        var dealsBefore = DealLines(game).Count;
        Key(game, "2");
        WindowLog.WaitFor(game, "key D2: btn_sel9");
        var zen = design.GrabWhen(game, "keys-zen-info", 540, 260, StateYellow);
        var state = Count(zen, 240, 230, 840, 290, StateYellow);
        Assert.True(state > 40, $"the zen line in the info panel: {state} samples");
        // A zen question shows its marks too.
        SeeMarks(game, "keys-zen-marks", WaitForDealMarks(game, dealsBefore + 1));
    }
}
