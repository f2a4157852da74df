using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Desktop.Demo;

/// <summary>
/// The host's own test scene: a table, a banner with Chinese and Latin text, a card picture, a
/// clipped strip and a button that counts clicks (pointer, or Space/Enter). Escape quits.
/// Positions are in design units (1080 x 1920).
/// </summary>
internal sealed class DemoBoard : Component
{
    public static readonly Box Banner = new(0, 0, 1080, 240);
    public static readonly Box Card = new(390, 480, 300, 420);
    public static readonly Box ClipWindow = new(90, 1040, 900, 160);
    public static readonly Box Button = new(240, 1400, 600, 200);

    private bool pressed;

    public int Clicks { get; private set; }

    public Texture CardTexture { get; } = DemoTextures.Card();

    protected override void Update()
    {
        var scale = Runtime.Screen.ScaleFactor;
        var button = new Box(Button.X * scale, Button.Y * scale, Button.Width * scale, Button.Height * scale);
        foreach (var e in Runtime.FrameInput)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    pressed = button.Contains(e.X, e.Y);
                    break;
                case InputEventKind.PointerUp:
                    if (pressed && button.Contains(e.X, e.Y)) Click();
                    pressed = false;
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Space or Key.Enter:
                    Click();
                    break;
                case InputEventKind.KeyDown when e.Key == Key.Escape:
                    Runtime.App.Quit();
                    break;
            }
        }
    }

    private void Click()
    {
        Clicks++;
        Runtime.Console.Info($"demo: button clicked ({Clicks})");
    }
}
