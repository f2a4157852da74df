namespace Quorvel.Engine.Tweening;

/// <summary>
/// A change over time: a value tween or a <see cref="TweenSequence"/>. A tween plays as soon as it
/// is made; its clock starts at the frame it was made in, so its first step (the next frame) moves it
/// by that frame's delta. It runs on game time (frozen at time scale 0) unless
/// <see cref="IgnoreTimeScale"/> is set. Start values are read when the tween starts (after its
/// delay, or when a sequence reaches it), not when it is made. Once finished or killed it does nothing more.
/// </summary>
public abstract class Tween
{
    // Sums of frame deltas land a hair short of the duration; this much counts as arrived.
    private const double Arrival = 1e-5;

    // the first callback on its own: most tweens have one, and need no list for it
    private Action? firstCallback;
    private List<Action>? moreCallbacks;
    private double position;
    private bool started;

    private protected Tween(EngineRuntime runtime, double duration)
    {
        Runtime = runtime;
        Duration = Math.Max(0, duration);
        CreatedFrame = runtime.Time.FrameCount;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>What the tween changes (a rect, a coloured control), for <see cref="TweenRunner.Kill"/>; null for sequences.</summary>
    public object? Target { get; private protected init; }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public double Duration { get; private protected set; }

    public double Delay { get; private set; }

    public double FullDuration => Delay + Duration;

    /// <summary>Seconds this tween has run, its delay included.</summary>
    public double Elapsed => position;

    public Ease Ease { get; private protected set; } = Ease.OutQuad;

    public bool IgnoresTimeScale { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Still to run or running: neither finished nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>The sequence this tween plays in, or null when it plays on its own.</summary>
    public TweenSequence? Sequence { get; internal set; }

    internal int CreatedFrame { get; }

    internal bool HasStarted => started;

    public virtual Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(double seconds)
    {
        if (started || Sequence != null) throw new InvalidOperationException("set the delay before the tween starts or joins a sequence");
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Runs on real time: keeps moving at time scale 0. Inside a sequence the sequence's clock rules.</summary>
    public Tween IgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    /// <summary>Adds a callback for the end (not for a kill). Each callback runs once, on its own: one that throws is logged and the next runs.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (firstCallback == null) firstCallback = callback;
        else (moreCallbacks ??= []).Add(callback);
        return this;
    }

    /// <summary>Stops the tween where it is; its completion callbacks do not run.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        IsKilled = true;
        OnKilled();
    }

    /// <summary>Jumps to the end at once, running every completion callback on the way.</summary>
    public void Complete() => GoTo(FullDuration);

    /// <summary>Moves by one frame's delta.</summary>
    internal void Advance(double delta) => GoTo(position + delta);

    /// <summary>Moves to a time on the tween's own clock (delay included), starting and finishing it on the way.</summary>
    internal void GoTo(double time)
    {
        if (!IsActive) return;
        if (IsTargetGone)
        {
            Kill();
            return;
        }
        position = Math.Clamp(time, 0, FullDuration);
        if (time < Delay) return;
        if (!started)
        {
            started = true;
            OnStart();
            if (!IsActive) return;
        }
        var local = time - Delay;
        var arrived = local >= Duration - Arrival;
        Render(arrived ? Duration : local);
        if (arrived && IsActive) Finish();
    }

    private void Finish()
    {
        position = FullDuration;
        IsComplete = true;
        if (firstCallback == null) return;
        // callbacks added meanwhile do not run: the tween has already ended
        var count = moreCallbacks?.Count ?? 0;
        Runtime.Guard(firstCallback, "tween completion callback");
        for (var i = 0; i < count; i++)
            Runtime.Guard(moreCallbacks![i], "tween completion callback");
    }

    /// <summary>True when the target was destroyed: the tween is then killed instead of stepped.</summary>
    protected virtual bool IsTargetGone => false;

    /// <summary>Reads the start values.</summary>
    protected virtual void OnStart() { }

    /// <summary>Shows the tween at this many seconds after its start (0..Duration).</summary>
    protected abstract void Render(double localTime);

    private protected virtual void OnKilled() { }
}
