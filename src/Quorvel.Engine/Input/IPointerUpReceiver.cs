namespace Quorvel.Engine.Input;

/// <summary>The press this object took was released (wherever the pointer is).</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent e);
}
