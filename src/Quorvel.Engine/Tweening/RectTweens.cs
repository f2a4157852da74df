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
    public static ValueTween<Vector3> MoveTo(this Rect rect, Vector3 world, double duration) =>
        Play(rect, () => rect.Position, v => rect.Position = v, Vector3.Lerp, world, duration);

    public static ValueTween<float> MoveXTo(this Rect rect, float x, double duration) => MoveAxis(rect, 0, x, duration, world: true);

    public static ValueTween<float> MoveYTo(this Rect rect, float y, double duration) => MoveAxis(rect, 1, y, duration, world: true);

    public static ValueTween<float> MoveZTo(this Rect rect, float z, double duration) => MoveAxis(rect, 2, z, duration, world: true);

    public static ValueTween<Vector3> MoveLocalTo(this Rect rect, Vector3 local, double duration) =>
        Play(rect, () => rect.LocalPosition, v => rect.LocalPosition = v, Vector3.Lerp, local, duration);

    public static ValueTween<float> MoveLocalXTo(this Rect rect, float x, double duration) => MoveAxis(rect, 0, x, duration, world: false);

    public static ValueTween<float> MoveLocalYTo(this Rect rect, float y, double duration) => MoveAxis(rect, 1, y, duration, world: false);

    public static ValueTween<float> MoveLocalZTo(this Rect rect, float z, double duration) => MoveAxis(rect, 2, z, duration, world: false);

    /// <summary>Turns to world Euler angles (degrees), each axis the short way round.</summary>
    public static ValueTween<Vector3> RotateTo(this Rect rect, Vector3 worldEuler, double duration) =>
        Play(rect, () => rect.EulerAngles, v => rect.EulerAngles = v, ShortTurn, worldEuler, duration);

    /// <summary>Turns to local Euler angles (degrees), each axis the short way round.</summary>
    public static ValueTween<Vector3> RotateLocalTo(this Rect rect, Vector3 localEuler, double duration) =>
        Play(rect, () => rect.LocalEulerAngles, v => rect.LocalEulerAngles = v, ShortTurn, localEuler, duration);

    public static ValueTween<Vector3> ScaleTo(this Rect rect, Vector3 scale, double duration) =>
        Play(rect, () => rect.LocalScale, v => rect.LocalScale = v, Vector3.Lerp, scale, duration);

    public static ValueTween<Vector3> ScaleTo(this Rect rect, float scale, double duration) => rect.ScaleTo(new Vector3(scale), duration);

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
    private static ValueTween<float> MoveAxis(Rect rect, int axis, float end, double duration, bool world)
    {
        Vector3 Get() => world ? rect.Position : rect.LocalPosition;
        void Set(float v)
        {
            var p = Get();
            p[axis] = v;
            if (world) rect.Position = p;
            else rect.LocalPosition = p;
        }
        return Play(rect, () => Get()[axis], Set, TweenRunner.Lerp, end, duration);
    }

    private static ValueTween<T> Play<T>(Rect rect, Func<T> read, Action<T> write, Func<T, T, float, T> mix, T end, double duration) where T : struct
    {
        var runtime = rect.SceneObject.Runtime;
        return runtime.Tweens.Play(new ValueTween<T>(runtime, rect, read, write, mix, end, duration, () => rect.SceneObject.IsDestroyed));
    }
}
