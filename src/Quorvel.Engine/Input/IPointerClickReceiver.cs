namespace Quorvel.Engine.Input;

/// <summary>A press and release over this object, without a drag between.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerEvent e);
}
