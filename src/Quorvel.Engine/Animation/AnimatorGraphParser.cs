/*
 * Builds an AnimatorGraph from text in one pass over the lines AnimationText yields. Parse
 * dispatches on the first word and collects parameters, states and transitions, with ReadState and
 * ReadTransition handling the two longer statements. Syntax faults are raised at their line, while
 * the names that statements use for each other are checked at the end by the AnimatorGraph
 * constructor. Clips are looked up through findClip as their state is read.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Engine.Animation;

/// <summary>Reads the text form of an animator graph (see the README of this folder).</summary>
internal static class AnimatorGraphParser
{
    public static AnimatorGraph Parse(string text, string source, Func<string, Clip?> findClip, string? defaultName)
    {
        // An animator statement replaces this default; if there are several, the last one counts,
        // as with default statements.
        var name = defaultName;
        string? defaultState = null;
        var parameters = new Dictionary<string, bool>(StringComparer.Ordinal);
        var states = new List<AnimatorState>();
        var transitions = new List<AnimatorTransition>();
        foreach (var line in AnimationText.Lines(text, source))
        {
            var w = line.Words;
            switch (w[0])
            {
                case "animator":
                    AnimationText.Expect(line, 2, 2, "animator <name>", source);
                    name = w[1];
                    break;
                case "param":
                    AnimationText.Expect(line, 2, 3, "param <name> [true|false]", source);
                    // The switch binds tighter than &&, so w[2] is read only when there are three
                    // words; a param without a value starts as false.
                    var value = w.Length == 3 && w[2] switch
                    {
                        "true" => true,
                        "false" => false,
                        _ => throw AnimationText.Fault(source, line.Number, $"\"{w[2]}\" is not true or false"),
                    };
                    if (!parameters.TryAdd(w[1], value)) throw AnimationText.Fault(source, line.Number, $"parameter \"{w[1]}\" is declared twice");
                    break;
                case "state":
                    states.Add(ReadState(line, source, findClip));
                    break;
                case "default":
                    AnimationText.Expect(line, 2, 2, "default <state>", source);
                    defaultState = w[1];
                    break;
                case "transition":
                    transitions.Add(ReadTransition(line, source));
                    break;
                default:
                    throw AnimationText.Fault(source, line.Number, $"unknown statement \"{w[0]}\" (animator, param, state, default, transition)");
            }
        }
        if (string.IsNullOrEmpty(name)) throw AnimationText.Fault(source, 1, "the animator has no name (animator <name>)");
        // Checked after the last line, so a transition may name a state or parameter declared
        // further down. The constructor knows no line numbers, so these errors carry the source
        // alone.
        try { return new AnimatorGraph(name, parameters, states, transitions, defaultState); }
        catch (ArgumentException e) { throw new AssetFormatException($"{source}: {e.Message}"); }
    }

    // state <name> [clip=<clip>] [speed=<factor>]
    private static AnimatorState ReadState(AnimationText.Line line, string source, Func<string, Clip?> findClip)
    {
        const string usage = "state <name> [clip=<clip>] [speed=<factor>]";
        AnimationText.Expect(line, 2, 4, usage, source);
        Clip? clip = null;
        var speed = 1f;
        // Options may come in either order; if one is repeated, the later value wins.
        foreach (var option in line.Words.Skip(2))
        {
            if (option.StartsWith("clip=", StringComparison.Ordinal))
            {
                var clipName = option[5..];
                clip = findClip(clipName) ?? throw AnimationText.Fault(source, line.Number, $"no clip \"{clipName}\"");
            }
            else if (option.StartsWith("speed=", StringComparison.Ordinal))
            {
                speed = AnimationText.Number(option[6..], source, line.Number);
                // Zero is allowed: Animator multiplies its time step by the speed, so the state
                // then advances by 0.
                if (speed < 0) throw AnimationText.Fault(source, line.Number, "a state cannot play backwards");
            }
            else
            {
                throw AnimationText.Fault(source, line.Number, "expected: " + usage);
            }
        }
        return new AnimatorState(line.Words[1], clip, speed);
    }

    // transition <from|any> -> <to> [when [!]<param> [and [!]<param>...]] [at end]
    private static AnimatorTransition ReadTransition(AnimationText.Line line, string source)
    {
        // For "transition idle -> run when moving and !hurt at end", w[1] is idle, w[3] is run and
        // the tail starts at index 4. It yields the conditions moving = true and hurt = false,
        // with atEnd set. With no tail the condition list stays empty, which Animator treats as
        // holding.
        var w = line.Words;
        if (w.Length < 4 || w[2] != "->") throw AnimationText.Fault(source, line.Number, "expected: transition <from|any> -> <to> [when <condition> [and <condition>...]] [at end]");
        var conditions = new List<AnimatorCondition>();
        var atEnd = false;
        var i = 4;
        while (i < w.Length)
        {
            // Accepted before, between or after the conditions, since it leaves the condition
            // count alone.
            if (w[i] == "at" && i + 1 < w.Length && w[i + 1] == "end")
            {
                atEnd = true;
                i += 2;
            }
            else if (w[i] is "when" or "and" && i + 1 < w.Length && (w[i] == "when") == (conditions.Count == 0))
            {
                var word = w[i + 1];
                var negated = word.StartsWith('!');
                var parameter = negated ? word[1..] : word;
                // Catches a lone "!", which leaves nothing once the sign is cut off.
                if (parameter.Length == 0) throw AnimationText.Fault(source, line.Number, "a condition without a parameter");
                conditions.Add(new AnimatorCondition(parameter, !negated));
                i += 2;
            }
            else
            {
                throw AnimationText.Fault(source, line.Number, $"unexpected \"{w[i]}\" (when <condition>, and <condition>, at end)");
            }
        }
        // A null source means any state; AnimatorGraph puts such transitions ahead of the others.
        return new AnimatorTransition(w[1] == "any" ? null : w[1], w[3], conditions, atEnd);
    }
}
