/*
 * Checks how the 9:16 game area is placed in a window, how window points map into it, and the
 * default window size.
 */
using Quorvel.Desktop.Window;

namespace Quorvel.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// At 900 x 800 the height is the limit: 800 * 9 / 16 = 450 wide, leaving (900 - 450) / 2 = 225
    /// on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the design's own shape fills the window
    [InlineData(1080, 960, 270, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(900, 800, 225, 0, 450, 800)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Fits_the_portrait_design_centred(int w, int h, int x, int y, int aw, int ah)
    {
        Assert.Equal(new Letterbox(x, y, aw, ah), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Maps_window_points_into_the_game_area()
    {
        var box = Letterbox.Fit(1080, 960);
        Assert.Equal((0f, 0f), box.ToArea(270, 0));
        // Points on the bars are not clamped: 260 - 270 = -10.
        Assert.Equal((-10f, 5f), box.ToArea(260, 5));
    }

    /// <summary>
    /// 80 pixels are kept free: 768 - 80 = 688, and 688 * 9 / 16 = 387. The height stops at 960,
    /// and a display height of 0 gives the full size.
    /// </summary>
    [Theory]
    [InlineData(1080, 540, 960)]
    [InlineData(1040, 540, 960)]
    [InlineData(1024, 531, 944)]
    [InlineData(768, 387, 688)]
    [InlineData(0, 540, 960)]
    public void The_default_window_fits_the_display(int displayHeight, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.DefaultWindow(displayHeight));
    }
}
