using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>The play screen in the real window, as a player meets it: a resize while a card moves.</summary>
[Collection(WindowCollection.Name)]
public class PlayWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    // Design places (1080 x 1920, origin top left).
    private const float FirstCardX = 150;
    private const float CardRowY = 880;
    private const float LeftSlotX = 280;
    private const float SlotRowY = 1210;

    private static bool CardWhite((byte R, byte G, byte B) c) => c.R > 240 && c.G > 240 && c.B > 235;

    private GameProcess StartGame(string scene, params string[] more) =>
        GameProcess.StartTestScene(screen.Display, scene, ["--window", $"{Width}x{Height}", "--seed", "7", .. more]);

    /// <summary>Starts a normal game from the menu and waits until the deal has ended and the first card lies face up.</summary>
    private static void DealFirstQuestion(GameProcess game, DesignScreen design)
    {
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        design.GrabWhen(game, "play-menu", 340, 900, c => c.R > 200 && c.G > 140 && c.B < 110);
        design.Click(game, 540, 900);
        // Said as the question opens, in the frame the deal lets go of the input; a white point alone
        // may be the edge of a card back still on its way.
        WindowLog.WaitFor(game, "deal marks:");
        var dealt = design.GrabWhen(game, "play-dealt", FirstCardX, CardRowY - 100, CardWhite);
        Assert.True(CardWhite(dealt(FirstCardX, CardRowY - 100)), "the first card never showed its face: " + dealt(FirstCardX, CardRowY - 100));
    }

    [Fact]
    public void A_resize_while_a_card_moves_to_its_slot_puts_it_in_the_slot_at_the_new_size()
    {
        using var game = StartGame("jokers");
        var large = new DesignScreen(Width, Height);
        var small = new DesignScreen(450, 800);
        DealFirstQuestion(game, large);

        // The click and the resize go out together, inside the card's 0.3 s move; a slow frame takes
        // both at once, the resize first, and the click still goes to the card it was made on.
        large.Click(game, FirstCardX, CardRowY);
        game.Resize(450, 800);
        WindowLog.WaitFor(game, "step: card 0 to the left slot");
        WaitForSize(game, 450, 800);
        // The window takes the new size before the game draws at it; until then it shows the old picture.
        game.WaitForLine("window: first frame with a 450x800 game area shown");
        var after = small.GrabWhen(game, "play-resized-mid-move", LeftSlotX, SlotRowY, CardWhite);
        Assert.True(CardWhite(after(LeftSlotX, SlotRowY)), "the left slot at the new size holds no card: " + after(LeftSlotX, SlotRowY));
        Assert.False(CardWhite(after(FirstCardX, CardRowY - 100)), "the first card still stands at home: " + after(FirstCardX, CardRowY - 100));
        // The slot's place in the old window's pixels (counted from the bottom left), now above and right of it: no card there.
        Assert.False(CardWhite(after(336, 1068)), "the card went to the slot's old-size place");
    }

    private static void WaitForSize(GameProcess game, int width, int height)
    {
        for (var i = 0; i < 50 && (game.Geometry().Width, game.Geometry().Height) != (width, height); i++) Thread.Sleep(100);
        Assert.Equal((width, height), (game.Geometry().Width, game.Geometry().Height));
    }
}
