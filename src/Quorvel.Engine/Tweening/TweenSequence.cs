namespace Quorvel.Engine.Tweening;

/// <summary>
/// Tweens, waits and callbacks laid out on one time line. <see cref="Append"/> puts a tween after
/// everything so far, <see cref="Join"/> starts it together with the one appended or joined last,
/// <see cref="AppendInterval"/> waits, <see cref="AppendCallback"/> calls at that point. The sequence
/// plays on its own clock (game time unless it ignores the time scale) and steps its parts in the
/// order they were added, so even a long frame starts, ends and calls back each part once, in
/// time-line order. A sequence's own time is linear; its parts keep their own eases.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> entries = [];
    private readonly List<double> stops = [];
    private double lastInsert;
    private double rendered = -1;

    internal TweenSequence(EngineRuntime runtime) : base(runtime, 0) => Ease = Ease.Linear;

    public TweenSequence Append(Tween tween)
    {
        lastInsert = Duration;
        return Insert(Duration, tween);
    }

    public TweenSequence Join(Tween tween) => Insert(lastInsert, tween);

    public TweenSequence AppendInterval(double seconds)
    {
        CheckNotStarted();
        lastInsert = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Places a tween at a time on the line; it must not have started or belong to another sequence.</summary>
    public TweenSequence Insert(double at, Tween tween)
    {
        CheckNotStarted();
        if (tween == this) throw new ArgumentException("a sequence cannot hold itself", nameof(tween));
        if (tween.Sequence != null) throw new ArgumentException("the tween is already in a sequence", nameof(tween));
        if (tween.HasStarted || !tween.IsActive) throw new ArgumentException("the tween has already run", nameof(tween));
        at = Math.Max(0, at);
        tween.Sequence = this;
        entries.Add(new Entry(at, tween, null));
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    public TweenSequence InsertCallback(double at, Action callback)
    {
        CheckNotStarted();
        at = Math.Max(0, at);
        entries.Add(new Entry(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private void CheckNotStarted()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("a sequence cannot grow once it has started");
    }

    /// <summary>Sequences keep linear time; ease the parts instead.</summary>
    public override Tween SetEase(Ease ease) =>
        throw new NotSupportedException("a sequence runs on linear time; set the ease on its parts");

    protected override void Render(double localTime)
    {
        // A long step is cut at every start and end it passes, so parts begin, end and call back
        // in the order of the time line, as they would with short frames.
        foreach (var stop in StopsUpTo(localTime))
        {
            RenderAt(stop, stop >= Duration);
            if (!IsActive) return;
        }
        rendered = localTime;
    }

    private List<double> StopsUpTo(double localTime)
    {
        stops.Clear();
        foreach (var e in entries)
        {
            AddStop(e.At, localTime);
            if (e.Tween != null) AddStop(e.At + e.Tween.FullDuration, localTime);
        }
        stops.Add(localTime);
        stops.Sort();
        return stops;
    }

    private void AddStop(double at, double localTime)
    {
        if (at > rendered && at < localTime) stops.Add(at);
    }

    private void RenderAt(double localTime, bool last)
    {
        // The parts cannot change once the sequence has started, so no copy is needed.
        foreach (var e in entries)
        {
            if (!IsActive) return;
            if (localTime < e.At) continue;
            if (e.Callback != null)
            {
                if (e.Fired) continue;
                e.Fired = true;
                Runtime.Guard(e.Callback, "sequence callback");
            }
            else if (e.Tween!.IsActive)
            {
                // At the end every part is driven to its own end, whatever rounding left over.
                var time = last ? e.Tween.FullDuration : localTime - e.At;
                try { e.Tween.GoTo(time); }
                catch (Exception ex)
                {
                    e.Tween.Kill();
                    Runtime.ReportFailure($"tween in a sequence threw {ex}");
                }
            }
        }
    }

    private protected override void OnKilled()
    {
        foreach (var e in entries) e.Tween?.Kill();
    }

    private sealed class Entry(double at, Tween? tween, Action? callback)
    {
        public double At { get; } = at;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }
}
