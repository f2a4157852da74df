namespace Quorvel.Engine.Tweening;

/// <summary>
/// What a value tween changes, said once for every tween of its kind: how to read and write the
/// value on a target, how to mix two values, and when the target is gone. The built-in moves,
/// turns, scales and fades keep theirs in static fields, so starting one makes no closures.
/// </summary>
public sealed class TweenProperty<T>(Func<object?, T> read, Action<object?, T> write, Func<T, T, float, T> mix, Func<object?, bool>? isGone = null)
    where T : struct
{
    public T Read(object? target) => read(target);

    public void Write(object? target, T value) => write(target, value);

    /// <summary>Start, end and eased progress (past 1 for overshooting eases) to a value.</summary>
    public T Mix(T start, T end, float progress) => mix(start, end, progress);

    /// <summary>True when the target was destroyed, which kills the tween.</summary>
    public bool IsGone(object? target) => isGone != null && isGone(target);
}
