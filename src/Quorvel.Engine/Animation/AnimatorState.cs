namespace Quorvel.Engine.Animation;

/// <summary>A named state of an animator: the clip it plays (none for an empty state) and how fast.</summary>
public sealed record AnimatorState(string Name, Clip? Clip, float Speed = 1f);
