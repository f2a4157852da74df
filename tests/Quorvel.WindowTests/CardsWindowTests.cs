using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// The drawn atlases in the real window, loaded the game's way from the built StreamingAssets:
/// the cards scene at half the design size (540 x 960, so design units are halved).
/// </summary>
[Collection(WindowCollection.Name)]
public class CardsWindowTests(XvfbServer screen)
{
    private static readonly (byte, byte, byte) CardWhite = (0xFD, 0xFD, 0xFA);
    private static readonly (byte, byte, byte) SuitRed = (0xC8, 0x10, 0x2E);
    private static readonly (byte, byte, byte) SuitBlack = (0x1B, 0x1B, 0x1F);
    private static readonly (byte, byte, byte) BackRed = (0xA8, 0x16, 0x2A);

    // A design-space box (x, y from the top left) in window pixels.
    private static (int X, int Y, int W, int H) Half(int x, int y, int w, int h) => (x / 2, y / 2, w / 2, h / 2);

    private static double Share(Picture p, (int X, int Y, int W, int H) r, (byte, byte, byte) colour, int tolerance = 30) =>
        p.Share(r.X, r.Y, r.W, r.H, colour, tolerance);

    [Fact]
    public void Cards_buttons_and_medals_from_the_bundles_show_in_the_window()
    {
        var shot = Path.Combine(Repo.Artifacts, "cards-screenshot.png");
        File.Delete(shot);
        using var game = GameProcess.StartTestScene(screen.Display, "cards", ["--window", "540x960", "--screenshot", shot, "--at-frame", "20", "--exit-after-frames", "30"]);
        Assert.True(game.WaitForExit(60), "the cards scene did not end by itself:\n" + game.Output);
        Assert.DoesNotContain("error", game.Output, StringComparison.OrdinalIgnoreCase);
        var p = Picture.Load(shot);

        // The ace of spades (design centre 162, 820; 230 x 322): a white face, a black index, no red.
        var aceIndex = Half(47 + 4, 659 + 6, 46, 84);
        Assert.True(Share(p, Half(51, 800, 12, 60), CardWhite, 12) > 0.9, "ace face is not white: " + p.Describe(28, 410));
        Assert.True(Share(p, aceIndex, SuitBlack) > 0.08, "ace index is not black");
        Assert.Equal(0, Share(p, aceIndex, SuitRed));

        // The queen of hearts next to it (centre 414, 820): a red index.
        var queenIndex = Half(299 + 4, 659 + 6, 46, 84);
        Assert.True(Share(p, queenIndex, SuitRed) > 0.08, "queen index is not red");
        Assert.Equal(0, Share(p, queenIndex, SuitBlack, 12));

        // The card back (centre 460, 400): mostly the back's red lattice.
        Assert.True(Share(p, Half(380, 280, 160, 60), BackRed, 40) > 0.4, "card back is not red: " + p.Describe(230, 150));

        // The sliced yellow button (centre 310, 1520, 420 x 140) keeps its colour edge to edge.
        var button = (p.At(155, 760), p.At(100, 760), p.At(215, 760));
        Assert.All(new[] { button.Item1, button.Item2, button.Item3 }, c => Assert.True(c.R > 200 && c.G > 140 && c.B < 120, $"button not yellow: {c}"));
    }
}
