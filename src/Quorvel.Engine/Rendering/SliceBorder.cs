namespace Quorvel.Engine.Rendering;

/// <summary>Nine-slice insets of a sprite in pixels.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top);
