namespace Quorvel.Engine.Animation;

/// <summary>
/// Keyframes for one property of one object, found by slash path below the animated object
/// ("" or "." is the animated object itself). Before the first key the curve holds the first
/// value, after the last key the last value; <see cref="ClipProperty.Active"/> always steps.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, ClipProperty property, IReadOnlyList<CurveKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        if (keys.Count == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("curve keys must be in time order", nameof(keys));
        }
        Path = path == "." ? "" : path;
        Property = property;
        Keys = keys.ToArray();
        Interpolation = property == ClipProperty.Active ? CurveInterpolation.Step : interpolation;
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public IReadOnlyList<CurveKey> Keys { get; }

    public CurveInterpolation Interpolation { get; }

    public double EndTime => Keys[^1].Time;

    public float Evaluate(double time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        if (Interpolation == CurveInterpolation.Step) return time >= b.Time ? b.Value : a.Value;
        var span = b.Time - a.Time;
        var t = (float)((time - a.Time) / span);
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * t;
        // Hermite with Catmull-Rom slopes; the end keys get flat slopes so the motion settles.
        var m0 = i >= 2 ? Slope(keys[i - 2], b) * (float)span : 0;
        var m1 = i + 1 < keys.Count ? Slope(a, keys[i + 1]) * (float)span : 0;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * m1;
    }

    private static float Slope(CurveKey from, CurveKey to) =>
        to.Time > from.Time ? (float)((to.Value - from.Value) / (to.Time - from.Time)) : 0;
}
