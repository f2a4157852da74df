using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweening;

/// <summary>
/// Tweens of a rect's position, rotation and scale, each from where the rect is when the tween
/// starts to the given end. One-axis moves leave the other axes to whatever else moves them.
/// Killed when the rect's object is destroyed.
/// </summary>
public static class RectTweens
{
    private static readonly Func<object?, bool> Gone = r => ((Rect)r!).SceneObject.IsDestroyed;

    private static readonly TweenProperty<Vector3> Position = new(r => ((Rect)r!).Position, (r, v) => ((Rect)r!).Position = v, Vector3.Lerp, Gone);
    private static readonly TweenProperty<Vector3> LocalPosition = new(r => ((Rect)r!).LocalPosition, (r, v) => ((Rect)r!).LocalPosition = v, Vector3.Lerp, Gone);
    private static readonly TweenProperty<Vector3> Euler = new(r => ((Rect)r!).EulerAngles, (r, v) => ((Rect)r!).EulerAngles = v, ShortTurn, Gone);
    private static readonly TweenProperty<Vector3> LocalEuler = new(r => ((Rect)r!).LocalEulerAngles, (r, v) => ((Rect)r!).LocalEulerAngles = v, ShortTurn, Gone);
    private static readonly TweenProperty<Vector3> Scale = new(r => ((Rect)r!).LocalScale, (r, v) => ((Rect)r!).LocalScale = v, Vector3.Lerp, Gone);

    // x, y, z in world space, then x, y, z in local space
    private static readonly TweenProperty<float>[] Axes = [Axis(0, true), Axis(1, true), Axis(2, true), Axis(0, false), Axis(1, false), Axis(2, false)];

    public static ValueTween<Vector3> MoveTo(this Rect rect, Vector3 world, double duration) => Play(rect, Position, world, duration);

    public static ValueTween<float> MoveXTo(this Rect rect, float x, double duration) => Play(rect, Axes[0], x, duration);

    public static ValueTween<float> MoveYTo(this Rect rect, float y, double duration) => Play(rect, Axes[1], y, duration);

    public static ValueTween<float> MoveZTo(this Rect rect, float z, double duration) => Play(rect, Axes[2], z, duration);

    public static ValueTween<Vector3> MoveLocalTo(this Rect rect, Vector3 local, double duration) => Play(rect, LocalPosition, local, duration);

    public static ValueTween<float> MoveLocalXTo(this Rect rect, float x, double duration) => Play(rect, Axes[3], x, duration);

    public static ValueTween<float> MoveLocalYTo(this Rect rect, float y, double duration) => Play(rect, Axes[4], y, duration);

    public static ValueTween<float> MoveLocalZTo(this Rect rect, float z, double duration) => Play(rect, Axes[5], z, duration);

    /// <summary>Turns to world Euler angles (degrees), each axis the short way round.</summary>
    public static ValueTween<Vector3> RotateTo(this Rect rect, Vector3 worldEuler, double duration) => Play(rect, Euler, worldEuler, duration);

    /// <summary>Turns to local Euler angles (degrees), each axis the short way round.</summary>
    public static ValueTween<Vector3> RotateLocalTo(this Rect rect, Vector3 localEuler, double duration) => Play(rect, LocalEuler, localEuler, duration);

    public static ValueTween<Vector3> ScaleTo(this Rect rect, Vector3 scale, double duration) => Play(rect, Scale, scale, duration);

    public static ValueTween<Vector3> ScaleTo(this Rect rect, float scale, double duration) => rect.ScaleTo(new Vector3(scale), duration);

    /// <summary>
    /// Carries the start and end of this rect's running world moves through <paramref name="carry"/>,
    /// for a screen change that moves the world places they were aimed at. Returns how many.
    /// </summary>
    public static int CarryMoves(this Rect rect, Func<Vector3, Vector3> carry)
    {
        var n = 0;
        foreach (var t in rect.SceneObject.Runtime.Tweens.Aiming(rect))
        {
            if (t is not ValueTween<Vector3> move || !ReferenceEquals(move.Property, Position)) continue;
            move.Remap(carry);
            n++;
        }
        return n;
    }

    /// <summary>Kills the tweens on this rect; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTweens(this Rect rect, bool complete = false) => rect.SceneObject.Runtime.Tweens.Kill(rect, complete);

    /// <summary>Euler angles from start toward end, each axis by the shorter arc (at most 180 degrees).</summary>
    internal static Vector3 ShortTurn(Vector3 start, Vector3 end, float k) =>
        start + new Vector3(Arc(end.X - start.X), Arc(end.Y - start.Y), Arc(end.Z - start.Z)) * k;

    private static float Arc(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    // The other two axes are read again on every write, so a second tween may move them meanwhile.
    private static TweenProperty<float> Axis(int axis, bool world)
    {
        Vector3 Get(Rect rect) => world ? rect.Position : rect.LocalPosition;
        void Set(object? target, float v)
        {
            var rect = (Rect)target!;
            var p = Get(rect);
            p[axis] = v;
            if (world) rect.Position = p;
            else rect.LocalPosition = p;
        }
        return new TweenProperty<float>(r => Get((Rect)r!)[axis], Set, TweenRunner.Lerp, Gone);
    }

    private static ValueTween<T> Play<T>(Rect rect, TweenProperty<T> property, T end, double duration) where T : struct
    {
        var runtime = rect.SceneObject.Runtime;
        return runtime.Tweens.Play(new ValueTween<T>(runtime, rect, property, end, duration));
    }
}
