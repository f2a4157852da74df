namespace Quorvel.Engine.Animation;

/// <summary>A curve's value at a time (seconds from the clip's start).</summary>
public readonly record struct CurveKey(double Time, float Value);
