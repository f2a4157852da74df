/*
 * Folds key events into three sets: EngineRuntime.Step calls BeginFrame, which keeps the held
 * keys, then Apply per event in arrival order.
 */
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

    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
    }

    internal void Apply(in InputEvent e)
    {
        if (e.Kind == InputEventKind.KeyDown)
        {
            // Add returns false for a key already held, so auto-repeat gives no second press.
            if (held.Add(e.Key)) pressed.Add(e.Key);
        }
        else if (e.Kind == InputEventKind.KeyUp)
        {
            // Down and up within one frame leave the key pressed and released, but not held.
            if (held.Remove(e.Key)) released.Add(e.Key);
        }
    }
}
