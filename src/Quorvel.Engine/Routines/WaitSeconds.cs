namespace Quorvel.Engine.Routines;

/// <summary>Yielded by a routine: go on after this many seconds of game time.</summary>
public sealed record WaitSeconds(float Seconds);
