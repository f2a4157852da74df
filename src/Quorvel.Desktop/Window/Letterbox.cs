using Quorvel.Engine.App;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Where the portrait design sits in a window of any size: as large as fits, centred, with
/// bars on the two spare sides. Pixels of the window, origin top left.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth = ScreenInfo.DesignWidth, int designHeight = ScreenInfo.DesignHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (double)designWidth, windowHeight / (double)designHeight);
        var w = Math.Clamp((int)Math.Round(designWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)Math.Round(designHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point in game-area pixels (may fall outside the area).</summary>
    public (float X, float Y) ToArea(float windowX, float windowY) => (windowX - X, windowY - Y);

    /// <summary>
    /// A default window size in the design's proportions that fits a display of the given height,
    /// leaving room for a title bar and a task bar.
    /// </summary>
    public static (int Width, int Height) DefaultWindow(int displayHeight, int preferredWidth = 540, int preferredHeight = 960)
    {
        var room = displayHeight - 80;
        if (displayHeight <= 0 || room >= preferredHeight) return (preferredWidth, preferredHeight);
        var h = Math.Max(320, room);
        return ((int)Math.Round(h * preferredWidth / (double)preferredHeight), h);
    }
}
