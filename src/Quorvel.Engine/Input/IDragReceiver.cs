namespace Quorvel.Engine.Input;

/// <summary>The pointer moved during a drag.</summary>
public interface IDragReceiver
{
    void OnDrag(PointerEvent e);
}
