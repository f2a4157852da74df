/*
 * Turns design coordinates into client-area pixels through one letterboxed area, whose offset and
 * scale all the place conversions share; reading a screen grab needs the window's position added.
 */
using Quorvel.Desktop.Window;
using Quorvel.Engine.Rendering;
using Quorvel.TestScenes.Scenes;

namespace Quorvel.WindowTests.Harness;

/// <summary>The demo scene's design places as pixels of a window of a given client size.</summary>
public sealed class DemoPlaces(int windowWidth, int windowHeight)
{
    public Letterbox Area { get; } = Letterbox.Fit(windowWidth, windowHeight);

    private float Scale => Area.Width / 1080f;

    /// <summary>
    /// With an area 540 wide at 0,0 the scale is 0.5, so (970, 1820) gives (485, 910).
    /// </summary>
    public (int X, int Y) Point(float designX, float designY) =>
        ((int)MathF.Round(Area.X + designX * Scale), (int)MathF.Round(Area.Y + designY * Scale));

    public (int X, int Y, int W, int H) Rect(Box design)
    {
        var (x, y) = Point(design.X, design.Y);
        // The size is cut down, not rounded like the corner: 390.5 becomes 390.
        return (x, y, (int)(design.Width * Scale), (int)(design.Height * Scale));
    }

    public (int X, int Y) Centre(Box design) => Point(design.X + design.Width / 2, design.Y + design.Height / 2);

    /// <summary>
    /// Expects channels from 0 to 1.
    /// </summary>
    public static (byte R, byte G, byte B) Rgb(Color c) =>
        ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));

    /// <summary>
    /// Inset 60 at each side and 40 above and below.
    /// </summary>
    public static readonly Box ButtonText = new(DemoScene.Button.X + 60, DemoScene.Button.Y + 40, DemoScene.Button.Width - 120, DemoScene.Button.Height - 80);
    public static readonly Box BannerText = new(150, 60, 780, 120);
}
