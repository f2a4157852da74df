namespace Quorvel.Engine.Tweening;

/// <summary>
/// A tween of one value from where it is when the tween starts to a fixed end: read, mix, write.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> mix;
    private readonly Func<bool>? targetGone;
    private T start;

    /// <summary>
    /// A tween from the value <paramref name="read"/> gives at the start to <paramref name="end"/>.
    /// <paramref name="mix"/> takes start, end and eased progress (past 1 for overshooting eases);
    /// <paramref name="targetGone"/> says the target was destroyed, which kills the tween.
    /// </summary>
    public ValueTween(EngineRuntime runtime, object? target, Func<T> read, Action<T> write, Func<T, T, float, T> mix, T end, double duration, Func<bool>? targetGone = null)
        : base(runtime, duration)
    {
        this.read = read;
        this.write = write;
        this.mix = mix;
        this.targetGone = targetGone;
        Target = target;
        End = end;
        Ease = runtime.Tweens.DefaultEase;
    }

    public T End { get; }

    /// <summary>The value the tween started from (meaningful once it has started).</summary>
    public T Start => start;

    protected override bool IsTargetGone => targetGone?.Invoke() ?? false;

    protected override void OnStart() => start = read();

    protected override void Render(double localTime)
    {
        var progress = Duration <= 0 ? 1f : (float)(localTime / Duration);
        write(mix(start, End, Easing.Evaluate(Ease, progress)));
    }
}
