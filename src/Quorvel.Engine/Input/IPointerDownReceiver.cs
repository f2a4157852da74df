namespace Quorvel.Engine.Input;

/// <summary>
/// The pointer was pressed over this object. Pointer events go to the first object, from the hit
/// graphic's object up through its parents, with an enabled component that receives them, and to
/// each such component of that object.
/// </summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent e);
}
