namespace Quorvel.Engine.Input;

/// <summary>Key state as of this frame: held keys, and those pressed or released during it.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    public bool GetKeyUp(Key key) => released.Contains(key);

    /// <summary>
    /// Whether the player is on the keyboard: the latest press, in the order the input came, was
    /// a key's (Shift and Control alone aside), not a pointer's. A view opened by a key can then
    /// show at once which button Enter presses.
    /// </summary>
    public bool InUse { get; private set; }

    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
    }

    internal void Apply(in InputEvent e)
    {
        if (e.Kind == InputEventKind.KeyDown)
        {
            if (held.Add(e.Key)) pressed.Add(e.Key);
            if (e.Key is not (Key.Shift or Key.Control or Key.None)) InUse = true;
        }
        else if (e.Kind == InputEventKind.PointerDown)
        {
            InUse = false;
        }
        else if (e.Kind == InputEventKind.KeyUp)
        {
            if (held.Remove(e.Key)) released.Add(e.Key);
        }
    }
}
