using System.Globalization;
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// A joker and a hint in the real window (the jokers scene owns both jokers): the joker view opens
/// over the dealt cards, offers the chosen card's suit, and the card is replaced; then a watched
/// video puts a hint in the hint line.
/// </summary>
[Collection(WindowCollection.Name)]
public class JokersWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    // Design places (1080 x 1920, origin top left).
    private static readonly float[] CardColumns = [195, 425, 655, 885];
    // The grid of 13 is shrunk a little (to 0.96) and centred between the top bar and the operation row.
    private static readonly float[] GridColumns = [209, 430, 650, 871];
    private static readonly float[] GridRows = [1509, 1230, 952, 674];
    private const float OperaRow = 1790;
    private const float HintButtonX = 810;
    private const float JokerButtonX = 990;
    private const float HintLineY = 1370;

    private readonly DesignScreen design = new(Width, Height);

    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 110;
    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B is > 165 and < 240;
    private static bool CloseBlue((byte R, byte G, byte B) c) => c.B > 170 && c.G is > 90 and < 140 && c.R < 80;
    private static bool HintYellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 200 && c.B is > 130 and < 200;
    private static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;

    [Fact]
    public void A_joker_replaces_a_dealt_card_by_one_of_its_suit_and_a_watched_video_shows_a_hint()
    {
        using var game = StartFromMenu("jokers", out var deal);
        var orders = deal[(deal.IndexOf("getCards:", StringComparison.Ordinal) + 9)..deal.IndexOf(',', StringComparison.Ordinal)]
            .Split(' ').Select(o => int.Parse(o, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(4, orders.Length);
        var felt = design.GrabWhen(game, "jokers-dealt", FourCardsUp);
        Assert.True(FourCardsUp(felt), "the four dealt cards lie face up");

        var open = OpenJokerView(game, felt, "jokers-view-open");
        Assert.True(Brightness(open(100, 560)) < Brightness(felt(100, 560)) * 0.7, $"the backdrop dims the play area: {felt(100, 560)} -> {open(100, 560)}");

        // The first card: its suit from ace to king in a grid that fills the panel.
        design.Click(game, CardColumns[0], 960);
        var grid = design.GrabWhen(game, "jokers-grid", 540, 560, Cream);
        Assert.True(Cream(grid(540, 560)), "the grown panel: " + grid(540, 560));
        // Its prompt sits below the top bar: the bar's dark panel shows at the bar's lower edge, in the middle.
        Assert.False(Cream(grid(540, 370)), "the grown panel reaches into the top bar");
        var rank = orders[0] % 13 == 0 ? 13 : orders[0] % 13;
        var pick = rank % 13;
        var replacement = orders[0] - (orders[0] - 1) % 13 + pick;
        design.Click(game, GridColumns[pick % 4], GridRows[pick / 4]);

        WaitForLog(game, "ReplaceCard: replaceCardIndex=0, newCard=" + replacement);
        var replaced = design.GrabWhen(game, "jokers-replaced", 540, 790, c => !Cream(c));
        Assert.False(Cream(replaced(540, 790)), "the joker view is gone");
        Assert.True(Brightness(replaced(100, 560)) > Brightness(open(100, 560)) * 1.2, "the backdrop is gone: " + replaced(100, 560));

        // The hint costs a video; once watched and closed, the hint line shows a solution.
        design.Click(game, HintButtonX, OperaRow);
        game.WaitForLine("OnAdShow adClickType:Tips");
        game.WaitForLine("OnRewardVerify rewardVerify:True", seconds: 40);
        design.GrabWhen(game, "jokers-video-ended", 540, 1380, CloseBlue);
        design.Click(game, 540, 1380);
        game.WaitForLine("OnAdClose");
        WaitForLog(game, "TipsAD.adDoneCB");
        var hint = design.GrabWhen(game, "jokers-hint", at => HintSamples(at) > 15);
        Assert.True(HintSamples(hint) > 15, $"the hint line is drawn: {HintSamples(hint)} samples in its colour");
    }

    /// <summary>Samples of the hint line's yellow along its row.</summary>
    private static int HintSamples(Func<float, float, (byte R, byte G, byte B)> at)
    {
        var yellow = 0;
        for (var x = 140; x < 940; x += 4)
        for (var y = HintLineY - 24; y < HintLineY + 24; y += 4)
            if (HintYellow(at(x, y))) yellow++;
        return yellow;
    }

    /// <summary>Each of the four card places shows mostly a white face (the deal flies them in from the deck).</summary>
    private static bool FourCardsUp(Func<float, float, (byte R, byte G, byte B)> at) =>
        CardColumns.All(cx =>
        {
            var white = 0;
            var all = 0;
            for (var x = cx - 80; x <= cx + 80; x += 10)
            for (var y = 780f; y <= 1000; y += 10)
            {
                all++;
                if (at(x, y) is { R: > 235, G: > 235, B: > 235 }) white++;
            }
            return white > all * 0.4;
        });

    [Fact]
    public void With_both_jokers_used_the_joker_button_is_greyed_and_a_press_says_none_is_left()
    {
        using var game = StartFromMenu("jokers-spent", out _);
        var felt = design.GrabWhen(game, "jokers-spent-dealt", FourCardsUp);
        Assert.True(FourCardsUp(felt), "the four dealt cards lie face up");
        Assert.True(Yellow(felt(JokerButtonX, OperaRow)), "the joker button with two jokers: " + felt(JokerButtonX, OperaRow));

        // Each of the first two cards becomes the ace of its suit (the deal of seed 7 holds no ace).
        for (var card = 0; card < 2; card++)
        {
            OpenJokerView(game, felt, "jokers-spent-open-" + card);
            design.Click(game, CardColumns[card], 960);
            design.GrabWhen(game, "jokers-spent-grid-" + card, 540, 560, Cream);
            design.Click(game, GridColumns[0], GridRows[0]);
            WaitForLog(game, "ReplaceCard: replaceCardIndex=" + card + ", newCard=");
        }

        var spent = design.GrabWhen(game, "jokers-spent", JokerButtonX, OperaRow, c => !Yellow(c) && !Cream(c));
        var face = spent(JokerButtonX, OperaRow);
        Assert.False(Yellow(face), "the joker button still looks usable: " + face);
        Assert.True(Brightness(face) < Brightness(felt(JokerButtonX, OperaRow)) * 0.8, $"the joker button is not greyed: {felt(JokerButtonX, OperaRow)} -> {face}");

        // A press opens nothing, and the fly tip says why as it rises from the middle of the screen.
        // A press the closing view's blocker kept out says nothing, so it is made again until the
        // game says it was taken; then grabs follow one another until one shows the tip.
        PressUntilLogged(game, JokerButtonX, OperaRow, "BtnJokerClick: 本局王卡已用完");
        var start = DateTime.UtcNow;
        var most = 0;
        for (var i = 0; most <= 100 && DateTime.UtcNow - start < TimeSpan.FromSeconds(15); i++)
        {
            var grab = design.Grab(game, "jokers-spent-tip-" + i);
            Assert.False(Cream(grab(540, 790)), "a joker view opened");
            var panel = 0;
            for (var x = 200f; x < 880; x += 6)
            for (var y = 500f; y < 1300; y += 6)
                if (TipPanel(grab(x, y))) panel++;
            most = Math.Max(most, panel);
        }
        Assert.True(most > 100, $"no fly tip was seen: at most {most} samples of its dark panel");
    }

    /// <summary>The jokers scene (seed 7) with a normal game started from its menu; <paramref name="deal"/> is the log line of the first deal.</summary>
    private GameProcess StartFromMenu(string name, out string deal)
    {
        var game = GameProcess.StartTestScene(screen.Display, "jokers", ["--window", $"{Width}x{Height}", "--seed", "7"]);
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        design.GrabWhen(game, name + "-menu", 340, 900, Yellow);
        design.Click(game, 540, 900);
        deal = WaitForLog(game, "RealDrawCrad: getCards:");
        return game;
    }

    /// <summary>Presses the joker button until its view opens: a press while the deal still holds the input finds the blocker.</summary>
    private Func<float, float, (byte R, byte G, byte B)> OpenJokerView(GameProcess game, Func<float, float, (byte R, byte G, byte B)> before, string name)
    {
        var open = before;
        // A view opens within a second of a press that is taken; the deal or a closing view may hold the input for a while.
        for (var attempt = 0; attempt < 12 && !Cream(open(540, 790)); attempt++)
        {
            design.Click(game, JokerButtonX, OperaRow);
            open = design.GrabWhen(game, name, 540, 790, Cream, seconds: 3 + attempt);
        }
        Assert.True(Cream(open(540, 790)), "the joker panel: " + open(540, 790));
        return open;
    }

    // The fly tip's dark slate panel, bluer than the felt and lighter than the backdrop's black.
    private static bool TipPanel((byte R, byte G, byte B) c) => c.R is > 30 and < 60 && c.G is > 40 and < 70 && c.B is > 50 and < 85 && c.B > c.G && c.G > c.R;

    private static string WaitForLog(GameProcess game, string text) => WindowLog.WaitFor(game, text);

    /// <summary>Clicks a design place until the log says once more that it was taken, two seconds apart, for at most a minute.</summary>
    private void PressUntilLogged(GameProcess game, float x, float y, string logged)
    {
        int Said() => WindowLog.Lines(game).Count(l => l.Contains(logged, StringComparison.Ordinal));
        var before = Said();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            design.Click(game, x, y);
            var next = DateTime.UtcNow.AddSeconds(2);
            while (DateTime.UtcNow < next)
            {
                if (Said() > before) return;
                Thread.Sleep(50);
            }
        }
        Assert.Fail($"the press at ({x}, {y}) never said '{logged}':\n" + string.Join('\n', WindowLog.Lines(game).TakeLast(30)));
    }
}
