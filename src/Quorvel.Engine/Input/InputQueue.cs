namespace Quorvel.Engine.Input;

/// <summary>
/// Where the host (or a test) puts input; the engine drains it once at the start of each frame,
/// in order, so a press and a release that arrive within one frame still make a click.
/// Safe to feed from another thread.
/// </summary>
public sealed class InputQueue
{
    private readonly object gate = new();
    private List<InputEvent> pending = [];
    private List<InputEvent> spare = [];

    public void Enqueue(InputEvent e)
    {
        lock (gate) pending.Add(e);
    }

    // A pointer position with the size of the game area it was measured in (0 x 0: whatever the screen is when it is handled).
    public void PointerDown(float x, float y, int screenWidth = 0, int screenHeight = 0) =>
        Enqueue(new InputEvent(InputEventKind.PointerDown, x, y, ScreenWidth: screenWidth, ScreenHeight: screenHeight));

    public void PointerUp(float x, float y, int screenWidth = 0, int screenHeight = 0) =>
        Enqueue(new InputEvent(InputEventKind.PointerUp, x, y, ScreenWidth: screenWidth, ScreenHeight: screenHeight));

    public void PointerMove(float x, float y, int screenWidth = 0, int screenHeight = 0) =>
        Enqueue(new InputEvent(InputEventKind.PointerMove, x, y, ScreenWidth: screenWidth, ScreenHeight: screenHeight));

    /// <summary>A press and release at a point, with the move to it, as a driver's click (a test's, the autoplayer's) arrives.</summary>
    public void Click(float x, float y, int screenWidth, int screenHeight)
    {
        PointerMove(x, y, screenWidth, screenHeight);
        PointerDown(x, y, screenWidth, screenHeight);
        PointerUp(x, y, screenWidth, screenHeight);
    }

    public void Wheel(float x, float y, float notches, int screenWidth = 0, int screenHeight = 0) =>
        Enqueue(new InputEvent(InputEventKind.Wheel, x, y, notches, ScreenWidth: screenWidth, ScreenHeight: screenHeight));

    public void KeyDown(Key key) => Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));

    public void KeyUp(Key key) => Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));

    /// <summary>Takes every waiting event; the list is valid until the next call.</summary>
    internal List<InputEvent> Drain()
    {
        lock (gate)
        {
            (pending, spare) = (spare, pending);
            pending.Clear();
            return spare;
        }
    }
}
