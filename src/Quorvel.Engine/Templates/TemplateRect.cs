/*
 * Holds the optional rect values of one template object, each null until the parser meets its
 * attribute. ApplyTo copies those that are set onto a live Rect and leaves the others untouched.
 */
using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Templates;

/// <summary>The rect values a template sets on an object; unset ones keep the engine's defaults.</summary>
public sealed class TemplateRect
{
    public Vector2? AnchorMin { get; set; }
    public Vector2? AnchorMax { get; set; }
    public Vector2? Pivot { get; set; }
    public Vector2? AnchoredPosition { get; set; }
    public Vector2? SizeDelta { get; set; }
    public float? Z { get; set; }
    public Vector3? Rotation { get; set; }
    public Vector3? Scale { get; set; }

    internal void ApplyTo(Rect rect)
    {
        if (AnchorMin is { } min) rect.AnchorMin = min;
        if (AnchorMax is { } max) rect.AnchorMax = max;
        if (Pivot is { } pivot) rect.Pivot = pivot;
        if (SizeDelta is { } size) rect.SizeDelta = size;
        if (AnchoredPosition is { } position) rect.AnchoredPosition = position;
        if (Z is { } z)
        {
            // Replaces only Z and keeps the X and Y the rect has after the steps above: (10, 20,
            // 0) with z 5 becomes (10, 20, 5).
            var local = rect.LocalPosition;
            rect.LocalPosition = local with { Z = z };
        }
        if (Rotation is { } euler) rect.LocalEulerAngles = euler;
        if (Scale is { } scale) rect.LocalScale = scale;
    }
}
