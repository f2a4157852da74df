using Quorvel.Engine.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweening;

/// <summary>
/// Steps every playing tween once a frame, after the updates and routines and before animation,
/// in the order they were made. A tween made during a frame first moves in the next one. A tween
/// whose step throws is logged and killed; the others go on.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Tween> playing = [];
    private readonly List<Tween> buffer = [];

    internal TweenRunner(EngineRuntime runtime) => this.runtime = runtime;

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>The ease of new tweens.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences playing on their own (parts of sequences not counted).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in playing)
                if (t.IsActive && t.Sequence == null) n++;
            return n;
        }
    }

    /// <summary>Starts playing a tween made by hand (the tween helpers call this themselves).</summary>
    public T Play<T>(T tween) where T : Tween
    {
        if (tween.Runtime != runtime) throw new ArgumentException("the tween belongs to another runtime", nameof(tween));
        if (!playing.Contains(tween)) playing.Add(tween);
        return tween;
    }

    /// <summary>A new empty sequence, playing from the next frame.</summary>
    public TweenSequence Sequence() => Play(new TweenSequence(runtime));

    /// <summary>A tween of any float value.</summary>
    public ValueTween<float> To(Func<float> read, Action<float> write, float end, double duration) =>
        Play(new ValueTween<float>(runtime, null, new TweenProperty<float>(_ => read(), (_, v) => write(v), Lerp), end, duration));

    /// <summary>
    /// Kills every tween on a target, also inside sequences: a rect, a coloured control, or a scene
    /// object (its rect and its controls). With <paramref name="complete"/> they jump to their end first.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var t in playing.ToArray())
        {
            if (!t.IsActive || !Aims(t, target)) continue;
            if (complete) t.Complete();
            t.Kill();
            n++;
        }
        return n;
    }

    /// <summary>Whether any tween still moves the target (as <see cref="Kill"/> matches it).</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in playing)
            if (t.IsActive && Aims(t, target)) return true;
        return false;
    }

    /// <summary>The active tweens on a target, also inside sequences, as <see cref="Kill"/> matches it.</summary>
    internal IEnumerable<Tween> Aiming(object target)
    {
        foreach (var t in playing.ToArray())
            if (t.IsActive && Aims(t, target)) yield return t;
    }

    private static bool Aims(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || target is SceneObject o && t.Target switch
        {
            Rect r => ReferenceEquals(r.SceneObject, o),
            Component c => ReferenceEquals(c.Owner, o),
            _ => false,
        };

    public void Run(EngineRuntime rt)
    {
        if (playing.Count == 0) return;
        var time = runtime.Time;
        buffer.Clear();
        buffer.AddRange(playing);
        foreach (var t in buffer)
        {
            if (!t.IsActive || t.Sequence != null || t.CreatedFrame == time.FrameCount) continue;
            try { t.Advance(t.IgnoresTimeScale ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e)
            {
                t.Kill();
                runtime.ReportFailure($"tween on {t.Target ?? "a value"} threw {e}");
            }
        }
        playing.RemoveAll(t => !t.IsActive);
    }

    internal static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
