namespace Quorvel.Engine.Input;

/// <summary>
/// One input event as the host saw it. Pointer positions are screen pixels of the game area,
/// origin at the top left, y down; the engine turns them into world positions. Wheel is in
/// notches, positive away from the user. ScreenWidth and ScreenHeight give the game area the
/// position was measured in (0: the screen as it is when the event is handled), so a point
/// made before a resize that the frame applies first still means what was under it.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, float Wheel = 0, Key Key = Key.None, int ScreenWidth = 0, int ScreenHeight = 0);
