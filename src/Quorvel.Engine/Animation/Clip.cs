namespace Quorvel.Engine.Animation;

/// <summary>
/// An animation clip: keyframed curves on objects below the animated one, and events at times
/// that call a method on the animated object's components. Read from ".clip" assets (the format
/// is in this folder's README) or built in code.
/// </summary>
public sealed class Clip
{
    public Clip(string name, IReadOnlyList<ClipCurve> curves, IReadOnlyList<ClipEvent> events, ClipWrap wrap = ClipWrap.Once, double? length = null)
    {
        var last = 0.0;
        foreach (var c in curves) last = Math.Max(last, c.EndTime);
        foreach (var e in events)
        {
            if (e.Time < 0 || !double.IsFinite(e.Time)) throw new ArgumentException($"event {e.Method} has a bad time {e.Time}", nameof(events));
            last = Math.Max(last, e.Time);
        }
        if (length is { } l && (l < last || !double.IsFinite(l)))
            throw new ArgumentException($"length {l} s is shorter than the clip's keys and events ({last} s)", nameof(length));
        Name = name;
        Curves = curves.ToArray();
        Events = events.OrderBy(e => e.Time).ToArray();
        Wrap = wrap;
        Length = length ?? last;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public double Length { get; }

    public ClipWrap Wrap { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>Whether it plays forever (a looping clip of no length plays once).</summary>
    public bool Loops => Wrap == ClipWrap.Loop && Length > 0;

    /// <summary>Reads a clip from its text form; <paramref name="source"/> names it in errors.</summary>
    public static Clip Parse(string text, string source, string? defaultName = null) => ClipParser.Parse(text, source, defaultName);

    public override string ToString() => $"clip {Name} ({Length} s, {Wrap})";
}
