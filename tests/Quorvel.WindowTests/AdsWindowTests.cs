/*
 * Starts the game's ads scene as a real process and follows two videos in one run, the first to
 * its reward and the second skipped. Log lines tell that an event happened, and sampled pixels
 * tell that the window shows it. The steps build on each other: each click waits for the picture
 * it acts on, and the final count covers the output of both videos.
 */
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// The rewarded video in the real window, reached through the home menu's before-game advert
/// button (shown by the ads scene): it plays with its countdown, rewards at the end, closes, and
/// the next one can be skipped.
/// </summary>
[Collection(WindowCollection.Name)]
public class AdsWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DesignScreen design = new(Width, Height);

    /// <summary>
    /// The blue ranges do not overlap (below 90 here, above 170 for CloseBlue), so one pixel never
    /// passes as both the picture and the close button.
    /// </summary>
    private static bool VideoBlue((byte R, byte G, byte B) c) => c.B > 40 && c.B < 90 && c.R < 40 && c.G < 50;
    private static bool CloseBlue((byte R, byte G, byte B) c) => c.B > 170 && c.G is > 90 and < 140 && c.R < 80;
    private static bool Dark((byte R, byte G, byte B) c) => c.R < 40 && c.G < 40 && c.B < 40;
    private static bool Green((byte R, byte G, byte B) c) => c.G > 150 && c.R < 150 && c.B < 120;

    [Fact]
    public void A_before_game_video_counts_down_rewards_and_closes_and_the_next_one_can_be_skipped()
    {
        using var game = GameProcess.StartTestScene(screen.Display, "ads", ["--window", $"{Width}x{Height}"]);
        game.WaitForWindow();
        game.WaitForLine("素材 Cached 完毕!");
        var menu = design.GrabWhen(game, "ads-menu", 340, 1750, Green);
        Assert.True(Green(menu(340, 1750)), "the before-game advert button in the menu: " + menu(340, 1750));

        design.Click(game, 540, 1750);
        game.WaitForLine("OnAdShow adClickType:BeforeGame");
        var playing = design.GrabWhen(game, "ads-video-playing", 100, 1050, VideoBlue);
        Assert.True(VideoBlue(playing(100, 1050)), "the video's picture: " + playing(100, 1050));
        Assert.True(Dark(playing(540, 1800)), "the backdrop over the menu: " + playing(540, 1800));
        Assert.False(CloseBlue(playing(540, 1380)), "no close button while it plays");

        // The countdown runs in real time, hence the longer limit. Waiting before the close click
        // shows that the reward comes from the video's end, not from closing it.
        game.WaitForLine("OnRewardVerify rewardVerify:True", seconds: 40);
        var ended = design.GrabWhen(game, "ads-video-ended", 540, 1380, CloseBlue);
        Assert.True(CloseBlue(ended(540, 1380)), "the close button after the end: " + ended(540, 1380));

        design.Click(game, 540, 1380);
        game.WaitForLine("OnAdClose");
        var after = design.GrabWhen(game, "ads-video-closed", 100, 1050, c => !VideoBlue(c));
        Assert.False(VideoBlue(after(100, 1050)), "the video is gone");

        design.Click(game, 540, 1750);
        game.WaitForLine("OnAdShow adClickType:BeforeGame");
        design.GrabWhen(game, "ads-second-video", 100, 1050, VideoBlue);
        // Written as an offset from (540, 960), this is the design point (170, 480).
        design.Click(game, 540 - 370, 960 - 480);
        game.WaitForLine("OnSkippedVideo");
        var skipped = design.GrabWhen(game, "ads-video-skipped", 100, 1050, c => !VideoBlue(c));
        Assert.False(VideoBlue(skipped(100, 1050)), "the skipped video is gone");
        // The one line is the first video's, so skipping the second verified no reward.
        Assert.Equal(1, game.Lines.Count(l => l.Contains("OnRewardVerify", StringComparison.Ordinal)));
    }
}
