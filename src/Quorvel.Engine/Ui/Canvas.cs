using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A screen-space canvas: its rect is the whole game area measured in design units (1080 wide),
/// scaled so that world units are screen pixels. Canvases draw and take input in
/// <see cref="SortOrder"/>, then in scene order.
/// </summary>
public class Canvas : Component
{
    public int SortOrder;

    protected override void Awake() => Fit();

    protected override void OnEnable()
    {
        Runtime.Screen.Changed += Fit;
        Fit();
    }

    protected override void OnDisable() => Runtime.Screen.Changed -= Fit;

    /// <summary>Lays the canvas over the screen; called again whenever the screen size changes.</summary>
    public void Fit()
    {
        var screen = Runtime.Screen;
        var scale = screen.ScaleFactor;
        var rect = Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(screen.Width / scale, screen.Height / scale);
        rect.LocalEulerAngles = Vector3.Zero;
        rect.LocalScale = new Vector3(scale, scale, 1);
        rect.Position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0);
    }
}
