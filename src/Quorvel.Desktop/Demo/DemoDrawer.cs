/*
 * Paints one frame of the demo by hand, back to front, so the order of the calls in Draw decides
 * what covers what. Draw first points its painter at the current backend and scale, then gives
 * boxes in design units. The click count is read from the board and never changed here; the drawer
 * keeps only the last count it showed and the label made from it.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.App;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Demo;

/// <summary>Draws the demo scene. Its colours are the ones the window tests look for.</summary>
internal sealed class DemoDrawer(DemoBoard board) : ISceneDrawer
{
    public static readonly Color Table = Color.FromBytes(0x1B, 0x4D, 0x3E);
    public static readonly Color BannerColor = Color.FromBytes(0x2E, 0x6B, 0xD6);
    public static readonly Color Strip = Color.FromBytes(0x35, 0xC4, 0xD8);
    public static readonly Color ButtonIdle = Color.FromBytes(0xE8, 0x89, 0x2B);
    public static readonly Color ButtonClicked = Color.FromBytes(0x8E, 0x44, 0xAD);

    private readonly QuadPainter paint = new();
    /// <summary>
    /// Matches a count of zero, the value shownClicks starts with, so the first frame needs no
    /// rebuild.
    /// </summary>
    private string buttonText = "开始游戏";
    private int shownClicks;

    public void Draw(EngineRuntime runtime, IRenderBackend backend)
    {
        paint.Backend = backend;
        paint.Scale = runtime.Screen.ScaleFactor;
        // Dividing by the scale turns the screen's height into design units: 960 pixels at scale
        // 0.5 give 1920.
        paint.Fill(new Box(0, 0, 1080, runtime.Screen.Height / paint.Scale), Table);
        paint.Fill(DemoBoard.Banner, BannerColor);
        paint.Text("二十四点 Quorvel", 84, Color.White, Vector2.Zero, DemoBoard.Banner);
        paint.Text("24 = (8 - 4) × 6  ♠♥♦♣  A23456789JQK", 50, Color.FromBytes(0xFF, 0xD8, 0x4A), new Vector2(60, 300));

        paint.Picture(board.CardTexture, DemoBoard.Card, Color.White);
        paint.Text("24", 120, Color.FromBytes(0xC0, 0x20, 0x20), Vector2.Zero, DemoBoard.Card);

        // a strip wider than the window, cut by the clip to the framed window
        paint.Fill(new Box(DemoBoard.ClipWindow.X - 8, DemoBoard.ClipWindow.Y - 8, DemoBoard.ClipWindow.Width + 16, DemoBoard.ClipWindow.Height + 16), Color.Black);
        // The clip is set on the backend, not through the painter, so the box must be turned into
        // screen units first.
        backend.SetClip(paint.ToScreen(DemoBoard.ClipWindow));
        // Runs from -200 to 1280, which is 200 past each side of the 1080 design width.
        paint.Fill(new Box(-200, DemoBoard.ClipWindow.Y, 1480, DemoBoard.ClipWindow.Height), Strip);
        paint.Text("剪裁 clipped to the frame ........................................", 60, Color.Black, new Vector2(40, DemoBoard.ClipWindow.Y + 40));
        // Without this the button below would be cut by the strip's clip too.
        backend.SetClip(null);

        var clicks = board.Clicks;
        // The string is formatted again only when the count changes, not on each frame.
        if (clicks != shownClicks)
        {
            shownClicks = clicks;
            buttonText = $"已点击 {clicks} 次";
        }
        paint.Fill(DemoBoard.Button, clicks == 0 ? ButtonIdle : ButtonClicked);
        paint.Text(buttonText, 80, Color.White, Vector2.Zero, DemoBoard.Button);
    }
}
