namespace Quorvel.Engine.Input;

/// <summary>A key that went down, with the modifiers held at the time.</summary>
public readonly record struct KeyPress(Key Key, bool Shift = false, bool Control = false);
