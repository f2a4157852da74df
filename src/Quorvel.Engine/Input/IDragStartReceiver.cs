namespace Quorvel.Engine.Input;

/// <summary>A press over this object may turn into a drag (sent on press).</summary>
public interface IDragStartReceiver
{
    void OnInitializeDrag(PointerEvent e);
}
