namespace Quorvel.Engine.Routines;

/// <summary>Yielded by a routine: go on after this many seconds of real time, whatever the time scale.</summary>
public sealed record WaitRealSeconds(float Seconds);
