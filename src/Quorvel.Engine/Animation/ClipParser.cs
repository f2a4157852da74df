/*
 * Builds a Clip from its statements in one pass over the lines. Parse switches on the first word
 * of each line and gathers name, length, wrap and events in locals, while keys go to the one open
 * PendingCurve that ReadCurve made. The next curve statement, or the end of the text, closes that
 * curve into a ClipCurve. A fault ends the parse with an exception, so a partly read clip is not
 * returned.
 */
namespace Quorvel.Engine.Animation;

/// <summary>Reads the text form of a clip (see the README of this folder).</summary>
internal static class ClipParser
{
    /// <summary>
    /// Ordinal comparison makes the names case-sensitive: "Scale" is refused, "scale" accepted.
    /// ReadCurve also lists these keys in its error text.
    /// </summary>
    private static readonly Dictionary<string, ClipProperty> Properties = new(StringComparer.Ordinal)
    {
        ["position.x"] = ClipProperty.PositionX,
        ["position.y"] = ClipProperty.PositionY,
        ["position.z"] = ClipProperty.PositionZ,
        ["rotation.x"] = ClipProperty.RotationX,
        ["rotation.y"] = ClipProperty.RotationY,
        ["rotation.z"] = ClipProperty.RotationZ,
        ["scale.x"] = ClipProperty.ScaleX,
        ["scale.y"] = ClipProperty.ScaleY,
        ["scale.z"] = ClipProperty.ScaleZ,
        ["scale"] = ClipProperty.Scale,
        ["alpha"] = ClipProperty.Alpha,
        ["active"] = ClipProperty.Active,
    };

    public static Clip Parse(string text, string source, string? defaultName)
    {
        string? name = defaultName;
        double? length = null;
        var wrap = ClipWrap.Once;
        var curves = new List<ClipCurve>();
        var events = new List<ClipEvent>();
        PendingCurve? open = null;

        // Moves the open curve into the list, or does nothing when none is open, as at the first
        // curve statement. Testing for keys here lets the error name the line of the curve
        // statement, which the ClipCurve constructor does not know.
        void Close()
        {
            if (open == null) return;
            if (open.Keys.Count == 0) throw AnimationText.Fault(source, open.Line, "a curve without keys");
            curves.Add(new ClipCurve(open.Path, open.Property, open.Keys, open.Interpolation));
            open = null;
        }

        foreach (var line in AnimationText.Lines(text, source))
        {
            var w = line.Words;
            switch (w[0])
            {
                // A repeated clip, length or wrap statement replaces the earlier value; a clip
                // statement also replaces the default name.
                case "clip":
                    AnimationText.Expect(line, 2, 2, "clip <name>", source);
                    name = w[1];
                    break;
                case "length":
                    AnimationText.Expect(line, 2, 2, "length <seconds>", source);
                    length = AnimationText.Seconds(w[1], source, line.Number);
                    break;
                case "wrap":
                    AnimationText.Expect(line, 2, 2, "wrap once|loop", source);
                    wrap = w[1] switch
                    {
                        "once" => ClipWrap.Once,
                        "loop" => ClipWrap.Loop,
                        _ => throw AnimationText.Fault(source, line.Number, $"wrap \"{w[1]}\" is not once or loop"),
                    };
                    break;
                case "curve":
                    Close();
                    open = ReadCurve(line, source);
                    break;
                case "key":
                    AnimationText.Expect(line, 3, 3, "key <seconds> <value>", source);
                    if (open == null) throw AnimationText.Fault(source, line.Number, "a key before any curve");
                    var time = AnimationText.Seconds(w[1], source, line.Number);
                    // Equal times pass and make a jump: in a linear curve with later keys, 0 and
                    // then 5 both at 1 s give 0 at 1 s and values starting from 5 just after it.
                    if (open.Keys.Count > 0 && time < open.Keys[^1].Time)
                        throw AnimationText.Fault(source, line.Number, $"key at {w[1]} s comes before the key above it");
                    open.Keys.Add(new CurveKey(time, AnimationText.Number(w[2], source, line.Number)));
                    break;
                // An event does not close the open curve, so keys below it still join that curve.
                case "event":
                    AnimationText.Expect(line, 3, 4, "event <seconds> <method> [argument]", source);
                    events.Add(new ClipEvent(AnimationText.Seconds(w[1], source, line.Number), w[2], w.Length == 4 ? w[3] : null));
                    break;
                default:
                    throw AnimationText.Fault(source, line.Number, $"unknown statement \"{w[0]}\" (clip, length, wrap, curve, key, event)");
            }
        }
        // The last curve has no curve statement after it to close it, and would be lost without
        // this call.
        Close();
        if (string.IsNullOrEmpty(name)) throw AnimationText.Fault(source, 1, "the clip has no name (clip <name>)");
        // Length is still null here if the text gave none. An ArgumentException from building the
        // clip becomes the asset format error, with the source in front of its message.
        try { return new Clip(name, curves, events, wrap, length); }
        catch (ArgumentException e) { throw new Assets.AssetFormatException($"{source}: {e.Message}"); }
    }

    private static PendingCurve ReadCurve(AnimationText.Line line, string source)
    {
        AnimationText.Expect(line, 3, 4, "curve <path> <property> [linear|step|smooth]", source);
        var w = line.Words;
        if (!Properties.TryGetValue(w[2], out var property))
            throw AnimationText.Fault(source, line.Number, $"unknown property \"{w[2]}\" ({string.Join(", ", Properties.Keys)})");
        // Without a fourth word the curve is linear. For "active" the word is still checked, but
        // ClipCurve then steps whatever was chosen.
        var interpolation = w.Length < 4 ? CurveInterpolation.Linear : w[3] switch
        {
            "linear" => CurveInterpolation.Linear,
            "step" => CurveInterpolation.Step,
            "smooth" => CurveInterpolation.Smooth,
            _ => throw AnimationText.Fault(source, line.Number, $"\"{w[3]}\" is not linear, step or smooth"),
        };
        return new PendingCurve(line.Number, w[1], property, interpolation);
    }

    /// <summary>
    /// Holds a curve while its keys are being read, because ClipCurve needs them at construction;
    /// Line is kept for the error about a curve without keys.
    /// </summary>
    private sealed class PendingCurve(int line, string path, ClipProperty property, CurveInterpolation interpolation)
    {
        public int Line { get; } = line;
        public string Path { get; } = path;
        public ClipProperty Property { get; } = property;
        public CurveInterpolation Interpolation { get; } = interpolation;
        public List<CurveKey> Keys { get; } = [];
    }
}
