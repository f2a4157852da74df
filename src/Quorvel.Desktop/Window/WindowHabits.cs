using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Input;
using Quorvel.Engine.App;
using XnaWindow = Microsoft.Xna.Framework.GameWindow;

namespace Quorvel.Desktop.Window;

/// <summary>
/// What a desktop window is expected to do beside the game: open where and as large as it was
/// last time (remembered in the data folder), and switch between full screen and a window (F11,
/// Alt+Enter). Full screen is a borderless window over the whole screen the window is on, which
/// changes no display mode and needs no window manager's help; the game is letterboxed in it as
/// in any window.
/// </summary>
internal sealed class WindowHabits(GraphicsDeviceManager graphics, XnaWindow window, IEngineConsole console, string dataFolder)
{
    private readonly string file = Path.Combine(dataFolder, WindowPlacementFile.FileName);

    // the window's last place and size while not full screen, what full screen returns to
    private WindowPlacement? windowed;
    private bool startFullScreen;

    public bool FullScreen { get; private set; }

    /// <summary>Opens the window as remembered; false (the caller opens the default one) when nothing usable is remembered.</summary>
    public bool Restore()
    {
        var placement = WindowPlacementFile.Load(file, Screens(), out var note);
        if (note != null) console.Warning(note);
        if (placement is not { } p) return false;
        graphics.PreferredBackBufferWidth = p.Width;
        graphics.PreferredBackBufferHeight = p.Height;
        graphics.ApplyChanges();
        window.Position = new Point(p.X, p.Y);
        windowed = p with { FullScreen = false };
        // after the first frame's events, which would otherwise size the back buffer back to the window
        startFullScreen = p.FullScreen;
        return true;
    }

    /// <summary>Once a frame: keeps the windowed place current (a minimised window keeps the one it had).</summary>
    public void Track(bool minimised)
    {
        if (startFullScreen)
        {
            startFullScreen = false;
            if (!FullScreen) Switch();
        }
        if (FullScreen || minimised) return;
        Capture();
    }

    private void Capture()
    {
        var bounds = window.ClientBounds;
        if (bounds.Width < WindowPlacement.MinSide || bounds.Height < WindowPlacement.MinSide) return;
        var at = window.Position;
        windowed = new WindowPlacement(at.X, at.Y, bounds.Width, bounds.Height, false);
    }

    /// <summary>Full screen to window or back.</summary>
    public void Switch()
    {
        // a move in this frame's events is not tracked yet
        if (!FullScreen) Capture();
        FullScreen = !FullScreen;
        WindowPlacement target;
        if (FullScreen)
        {
            var screen = ScreenOf(windowed);
            target = new WindowPlacement(screen.X, screen.Y, screen.Width, screen.Height, true);
        }
        else target = windowed ?? new WindowPlacement(window.Position.X, window.Position.Y, window.ClientBounds.Width, window.ClientBounds.Height, false);
        window.IsBorderless = FullScreen;
        graphics.PreferredBackBufferWidth = target.Width;
        graphics.PreferredBackBufferHeight = target.Height;
        graphics.ApplyChanges();
        window.Position = new Point(target.X, target.Y);
        var pp = graphics.GraphicsDevice.PresentationParameters;
        console.Info($"window: {(FullScreen ? "full screen" : "windowed")} ({pp.BackBufferWidth}x{pp.BackBufferHeight} at {target.X},{target.Y})");
    }

    /// <summary>At quit: remembers the windowed place and whether the window was full screen.</summary>
    public void Remember()
    {
        if (windowed is not { } w) return;
        try
        {
            WindowPlacementFile.Save(file, w with { FullScreen = FullScreen });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Warning($"window: cannot remember the window's size and place in {file}: {e.Message}");
        }
    }

    /// <summary>The screens SDL knows, or else the adapter's current mode as one screen at the origin.</summary>
    private static IReadOnlyList<ScreenArea> Screens()
    {
        try
        {
            var screens = SdlNative.Displays();
            if (screens.Count > 0) return screens;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return [new ScreenArea(0, 0, mode.Width, mode.Height)];
    }

    /// <summary>The screen the window mostly lies on (the first screen when it is on none).</summary>
    private static ScreenArea ScreenOf(WindowPlacement? placement)
    {
        var screens = Screens();
        if (placement is not { } p) return screens[0];
        return screens.MaxBy(s =>
            (long)Math.Max(0, Math.Min(p.X + p.Width, s.X + s.Width) - Math.Max(p.X, s.X))
            * Math.Max(0, Math.Min(p.Y + p.Height, s.Y + s.Height) - Math.Max(p.Y, s.Y)));
    }
}
