using Quorvel.Desktop.Window;
using Quorvel.Engine.Input;

namespace Quorvel.Desktop.Input;

/// <summary>
/// Turns window events into the engine's input events (pointer positions in game-area pixels,
/// through the letterbox) and remembers the window requests (minimise, restore, close, full screen
/// by F11 or Alt+Enter) for the host to act on at the start of the next frame.
/// </summary>
public sealed class HostInput(InputQueue queue) : IWindowEventSink
{
    private readonly Dictionary<int, Key> downKeys = [];

    /// <summary>The game area inside the window; the host keeps it current.</summary>
    public Letterbox Area { get; set; } = Letterbox.Fit(540, 960);

    public float LastX { get; private set; }

    public float LastY { get; private set; }

    private readonly Queue<bool> backgroundChanges = new();
    private readonly Queue<bool> focusChanges = new();

    public bool CloseWanted { get; private set; }

    /// <summary>The next minimise (true) or restore (false) not yet taken, in the order they came.</summary>
    public bool TryTakeBackgroundChange(out bool background) => backgroundChanges.TryDequeue(out background);

    /// <summary>The next focus gain (true) or loss (false) not yet taken, in the order they came.</summary>
    public bool TryTakeFocusChange(out bool focused) => focusChanges.TryDequeue(out focused);

    // Each position goes with the area it was measured in: the engine may apply a resize before it reads the queue.
    public void PointerMoved(float x, float y)
    {
        (LastX, LastY) = Area.ToArea(x, y);
        queue.PointerMove(LastX, LastY, Area.Width, Area.Height);
    }

    public void PointerButton(bool down, int button, float x, float y)
    {
        if (button != 1) return;
        var (ax, ay) = Area.ToArea(x, y);
        if (ax != LastX || ay != LastY) queue.PointerMove(ax, ay, Area.Width, Area.Height);
        (LastX, LastY) = (ax, ay);
        if (down) queue.PointerDown(ax, ay, Area.Width, Area.Height);
        else queue.PointerUp(ax, ay, Area.Width, Area.Height);
    }

    public void Wheel(float notches) => queue.Wheel(LastX, LastY, notches, Area.Width, Area.Height);

    /// <summary>The window took a new size: pointer events after this one are measured in its area.</summary>
    public void Resized(int width, int height) => Area = Letterbox.Fit(width, height);

    /// <summary>F11 and Alt+Enter presses not yet taken: each asks to switch between full screen and a window.</summary>
    public int FullScreenSwitches { get; private set; }

    /// <summary>Takes one switch request, if any.</summary>
    public bool TakeFullScreenSwitch()
    {
        if (FullScreenSwitches == 0) return false;
        FullScreenSwitches--;
        return true;
    }

    public void KeyChanged(bool down, int scancode, int keycode, bool shift, bool repeat, bool alt = false)
    {
        if (down)
        {
            if (repeat) return;
            var key = KeyMap.FromSdl(keycode, shift);
            if (key == Key.None) return;
            // the window's own keys: the game never sees them, so Alt+Enter presses no button
            if (key == Key.F11 || (alt && key == Key.Enter))
            {
                FullScreenSwitches++;
                return;
            }
            downKeys[scancode] = key;
            queue.KeyDown(key);
        }
        else if (downKeys.Remove(scancode, out var key))
        {
            // the key that went down goes up, even if shift changed in between
            queue.KeyUp(key);
        }
    }

    public void Minimized() => backgroundChanges.Enqueue(true);

    public void Restored() => backgroundChanges.Enqueue(false);

    public void FocusChanged(bool focused) => focusChanges.Enqueue(focused);

    public void CloseRequested() => CloseWanted = true;
}
