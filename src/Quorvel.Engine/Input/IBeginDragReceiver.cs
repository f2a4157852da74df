namespace Quorvel.Engine.Input;

/// <summary>The pointer moved far enough with the press held: a drag begins.</summary>
public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerEvent e);
}
