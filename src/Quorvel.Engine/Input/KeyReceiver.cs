using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Input;

/// <summary>
/// A key receiver that is in the engine's key chain while it is enabled; the one enabled last is
/// asked first, so a dialog opened over a screen hears its keys before the screen does.
/// </summary>
public abstract class KeyReceiver : Component, IKeyReceiver
{
    public abstract bool OnKeyDown(KeyPress press);

    protected override void OnEnable() => Runtime.Keys.Add(this);

    protected override void OnDisable() => Runtime.Keys.Remove(this);
}
