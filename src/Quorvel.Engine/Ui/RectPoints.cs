using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>Screen points and rects: what a drag handler needs to follow the pointer in a rect's own space.</summary>
public static class RectPoints
{
    /// <summary>
    /// The point of the rect's plane (its local space, relative to the pivot) under a screen point
    /// (world units, y up), through any rotation; false when the rect is seen edge-on.
    /// </summary>
    public static bool ScreenToLocal(Rect rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(rect.LocalToWorld, out var inv)) return false;
        var origin = Vector3.Transform(new Vector3(screenPoint, 0), inv);
        var dir = Vector3.TransformNormal(Vector3.UnitZ, inv);
        if (MathF.Abs(dir.Z) < 1e-6f) return false;
        var p = origin + dir * (-origin.Z / dir.Z);
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
