namespace Quorvel.Engine.Input;

/// <summary>
/// One input event as the host saw it. Pointer positions are screen pixels of the game area,
/// origin at the top left, y down; the engine turns them into world positions. Wheel is in
/// notches, positive away from the user.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, float Wheel = 0, Key Key = Key.None);
