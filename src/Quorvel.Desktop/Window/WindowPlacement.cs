namespace Quorvel.Desktop.Window;

/// <summary>A screen's area on the desktop, in pixels.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was and how large (its drawing area, in desktop pixels) and whether it was full
/// screen: what the next run opens with.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    // enough of the window's top on a screen to take it by its title bar
    private const int GripWidth = 64;
    private const int GripHeight = 32;

    /// <summary>Why the size itself cannot be used, or null.</summary>
    public string? SizeProblem() =>
        Width is < MinSide or > MaxSide || Height is < MinSide or > MaxSide
            ? $"the size {Width}x{Height} is outside {MinSide}..{MaxSide} pixels"
            : null;

    /// <summary>Whether the window fits on one of the screens with its top on it, so it can be seen and moved.</summary>
    public bool FitsOn(IReadOnlyList<ScreenArea> screens)
    {
        foreach (var s in screens)
        {
            // in 64 bits: an edited file's x near the end of the int range must not wrap onto a screen
            if (Width <= s.Width && Height <= s.Height
                && Math.Min((long)X + Width, (long)s.X + s.Width) - Math.Max(X, s.X) >= GripWidth
                && Y >= s.Y && Y <= (long)s.Y + s.Height - GripHeight)
                return true;
        }
        return false;
    }
}
