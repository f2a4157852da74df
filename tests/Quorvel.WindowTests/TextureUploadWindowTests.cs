using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// A picture uploaded in the middle of a frame leaves the draws queued before it with their own
/// picture: the frame that first draws a card from an atlas not drawn before still shows the felt
/// as felt (the upload binds the new texture, which the batch must not take for the felt's).
/// </summary>
[Collection(WindowCollection.Name)]
public class TextureUploadWindowTests(XvfbServer screen)
{
    private const int CardFrame = 30;

    private static bool Felt((byte R, byte G, byte B) c) => c.G > c.R + 20 && c.G > c.B && c.R < 60 && c.G < 140;
    private static bool CardWhite((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 225;

    private static Picture Shot(XvfbServer screen, string name, int frame)
    {
        var shot = Path.Combine(Repo.Artifacts, name + ".png");
        File.Delete(shot);
        using var game = GameProcess.StartTestScene(screen.Display, "upload", ["--window", "540x960", "--screenshot", shot, "--at-frame", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--exit-after-frames", (frame + 5).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.True(game.WaitForExit(60), "the upload scene did not end by itself:\n" + game.Output);
        return Picture.Load(shot);
    }

    [Fact]
    public void The_frame_that_uploads_a_new_atlas_draws_the_felt_with_its_own_picture()
    {
        // The card sits in the middle (230 x 322 design units, half that in the window).
        var before = Shot(screen, "upload-before-card", CardFrame - 1);
        Assert.False(CardWhite(before.At(270 - 40, 480)), "the card shows before its frame: " + before.Describe(230, 480));

        var first = Shot(screen, "upload-card-frame", CardFrame);
        Assert.True(CardWhite(first.At(270 - 40, 480)), "the card is not drawn in its frame: " + first.Describe(230, 480));
        foreach (var (x, y) in new[] { (40, 40), (500, 120), (60, 900), (480, 860) })
            Assert.True(Felt(first.At(x, y)), $"the felt at ({x}, {y}) in the card's first frame: " + first.Describe(x, y));
    }
}
