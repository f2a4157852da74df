namespace Quorvel.Engine.App;

/// <summary>The game area in pixels; the host sets it from the window.</summary>
public sealed class ScreenInfo
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    public int Width { get; private set; } = DesignWidth;

    public int Height { get; private set; } = DesignHeight;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Changed;

    /// <summary>Screen pixels per design unit (the design is scaled to fit the width).</summary>
    public float ScaleFactor => Width / (float)DesignWidth;

    public void Resize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == Width && h == Height) return;
        Width = w;
        Height = h;
        Changed?.Invoke();
    }
}
