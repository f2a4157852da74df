namespace Quorvel.Engine.Input;

/// <summary>The wheel turned over this object.</summary>
public interface IScrollReceiver
{
    void OnScroll(PointerEvent e);
}
