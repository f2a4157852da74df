using System.Numerics;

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

    /// <summary>
    /// Where a point of a screen of size <paramref name="from"/> lies on a screen of size
    /// <paramref name="to"/>: the canvas keeps its centre at the screen's centre and scales by the
    /// width, so the offset from the centre scales by the widths. Holds for pixels counted from
    /// the top or (as world positions) from the bottom.
    /// </summary>
    public static Vector2 Carry(Vector2 point, Vector2 from, Vector2 to) => to / 2 + (point - from / 2) * (to.X / from.X);

    /// <summary>A point measured on a screen of the given size (0 x 0: this one), where it lies on this screen now.</summary>
    public Vector2 FromSize(Vector2 point, int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return point;
        return Carry(point, new Vector2(width, height), new Vector2(Width, Height));
    }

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
