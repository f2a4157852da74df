using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The achievement screen and the exchange in the real window, used with real clicks.</summary>
[Collection(WindowCollection.Name)]
public class AchieveWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DemoPlaces places = new(Width, Height);

    private DesignProbe Probe(GameProcess game) => new(game, places);

    private static bool Blue((byte R, byte G, byte B) c) => c.B > 190 && c.B > c.R + 40;
    private static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.R > c.G + 80 && c.R > c.B + 80;
    private static bool Green((byte R, byte G, byte B) c) => c.G > 150 && c.R < 150 && c.B < 120;
    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B > 170 && c.B < 235;
    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.G < 210 && c.B < 90;

    [Fact]
    public void The_menu_button_opens_the_achievement_screen_and_its_close_button_returns_to_the_menu()
    {
        using var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height);
        var p = Probe(game);
        p.GrabWhen("achieve-menu", at => p.At(at, 340, 1240, Blue));

        p.Click(540, 1240);
        var open = p.GrabWhen("achieve-open", at => p.At(at, 932, 140, Red) && !p.At(at, 340, 1240, Blue));
        Assert.True(p.At(open, 932, 140, Red), "close button");
        Assert.False(p.At(open, 340, 1240, Blue), "the menu is covered");
        // Nothing reached yet: no entry offers its score.
        Assert.False(p.At(open, 836, 592, Green), "no get-score button");

        p.Click(932, 140);
        var closed = p.GrabWhen("achieve-closed", at => p.At(at, 340, 1240, Blue));
        Assert.True(p.At(closed, 340, 1240, Blue), "the menu after the screen closed");
    }

    [Fact]
    public void Locked_entries_read_dark_enough_and_the_record_and_exchange_keep_their_close_line_clear()
    {
        using var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height);
        var design = new DesignScreen(Width, Height);
        design.GrabWhen(game, "achieve-menu", 340, 1240, Blue);
        design.Click(game, 540, 1240);

        // A fresh player: every entry locked. Its text is grey, yet its strokes are dark on the white entry.
        // Once the screen has settled: the close button drawn and the first entry white at its right end.
        var open = design.GrabWhen(game, "achieve-locked", 760, 600, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(Red(open(932, 140)), "the achievement screen's close button");
        var darkest = 765;
        for (var y = 525f; y <= 600; y += 2)
        for (var x = 280f; x <= 680; x += 2)
        {
            var c = open(x, y);
            darkest = Math.Min(darkest, c.R + c.G + c.B);
        }
        Assert.True(darkest < 300, $"the locked entry's text is too light to read: its darkest sample sums to {darkest}");

        // 记录: the statistics over the screen; the close line stays clear of them.
        design.Click(game, 664, 282);
        var record = design.GrabWhen(game, "achieve-record", 540, 960, Cream);
        Assert.True(Cream(record(540, 960)), "the record panel");
        Assert.Equal("", CloseHintCheck.Problems(record));
        design.Click(game, 540, 1820);
        design.GrabWhen(game, "achieve-record-closed", 932, 140, Red);

        // 兑换: the exchange over the list; the close line stays clear of the list's text.
        design.Click(game, 916, 282);
        var shop = design.GrabWhen(game, "achieve-exchange-clear", 200, 470, Cream);
        Assert.True(Cream(shop(200, 470)), "exchange panel");
        Assert.Equal("", CloseHintCheck.Problems(shop));
    }

    [Fact]
    public void A_reached_achievement_is_collected_and_its_score_buys_the_small_joker_card()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "achieve", ["--window", $"{Width}x{Height}"]);
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        var p = Probe(game);
        var open = p.GrabWhen("achieve-demo", at => p.At(at, 836, 592, Green));
        Assert.True(p.At(open, 836, 592, Green), "get-score button of the first entry");
        Assert.False(p.At(open, 234, 656, Gold), "no collected mark yet");

        // 380 + 10 + 20 = 410: enough for the small card's 400.
        p.Click(916, 564);
        p.Click(916, 784);
        var collected = p.GrabWhen("achieve-collected", at => !p.At(at, 836, 592, Green) && !p.At(at, 836, 812, Green) && p.At(at, 234, 656, Gold));
        Assert.False(p.At(collected, 836, 592, Green), "button gone after collecting");
        Assert.False(p.At(collected, 836, 812, Green), "second button gone after collecting");
        Assert.True(p.At(collected, 234, 656, Gold), "collected mark on the picture");

        p.Click(916, 282);
        var shop = p.GrabWhen("achieve-exchange", at => p.At(at, 200, 470, Cream) && p.At(at, 200, 1260, Blue));
        Assert.True(p.At(shop, 200, 470, Cream), "exchange panel");
        Assert.True(p.At(shop, 200, 1260, Blue), "further-goods button");
        Assert.False(p.At(shop, 300, 850, Gold), "small card not owned");

        p.Click(700, 770);
        var bought = p.GrabWhen("achieve-bought", at => p.At(at, 300, 850, Gold));
        Assert.True(p.At(bought, 300, 850, Gold), "owned mark on the small card");

        // The blank area below the panel closes the exchange; the achievement screen is still there.
        p.Click(540, 1800);
        var back = p.GrabWhen("achieve-exchange-closed", at => p.At(at, 932, 140, Red));
        Assert.True(p.At(back, 932, 140, Red), "achievement screen after the exchange closed");
    }
}
