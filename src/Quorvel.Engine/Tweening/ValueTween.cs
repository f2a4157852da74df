namespace Quorvel.Engine.Tweening;

/// <summary>
/// A tween of one value from where it is when the tween starts to a fixed end: read, mix, write,
/// through the <see cref="TweenProperty{T}"/> of its target.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly TweenProperty<T> property;
    private T start;

    public ValueTween(EngineRuntime runtime, object? target, TweenProperty<T> property, T end, double duration)
        : base(runtime, duration)
    {
        this.property = property;
        Target = target;
        End = end;
        Ease = runtime.Tweens.DefaultEase;
    }

    public T End { get; private set; }

    internal TweenProperty<T> Property => property;

    /// <summary>
    /// Maps the start and the end through <paramref name="map"/>, so a tween already under way goes
    /// on between the mapped places (a world space that the screen just re-scaled). A tween not yet
    /// started reads its start when it starts.
    /// </summary>
    internal void Remap(Func<T, T> map)
    {
        if (HasStarted) start = map(start);
        End = map(End);
    }

    /// <summary>The value the tween started from (meaningful once it has started).</summary>
    public T Start => start;

    protected override bool IsTargetGone => property.IsGone(Target);

    protected override void OnStart() => start = property.Read(Target);

    protected override void Render(double localTime)
    {
        var progress = Duration <= 0 ? 1f : (float)(localTime / Duration);
        property.Write(Target, property.Mix(start, End, Easing.Evaluate(Ease, progress)));
    }
}
