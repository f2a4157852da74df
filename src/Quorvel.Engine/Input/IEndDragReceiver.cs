namespace Quorvel.Engine.Input;

/// <summary>The drag ended with the release.</summary>
public interface IEndDragReceiver
{
    void OnEndDrag(PointerEvent e);
}
