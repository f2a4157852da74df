namespace Quorvel.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> runs: boolean parameters with their starting values, named
/// states and the transitions between them. Read from ".animator" assets (format in this folder's
/// README) or built in code. Shared by every animator that uses it; the live values sit in the animator.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly Dictionary<string, AnimatorState> states;

    public AnimatorGraph(string name, IReadOnlyDictionary<string, bool> parameters, IReadOnlyList<AnimatorState> states,
        IReadOnlyList<AnimatorTransition> transitions, string? defaultState = null)
    {
        if (states.Count == 0) throw new ArgumentException("an animator needs at least one state", nameof(states));
        this.states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var s in states)
        {
            if (!this.states.TryAdd(s.Name, s)) throw new ArgumentException($"state \"{s.Name}\" is declared twice", nameof(states));
        }
        DefaultState = defaultState ?? states[0].Name;
        if (!this.states.ContainsKey(DefaultState)) throw new ArgumentException($"the default state \"{DefaultState}\" is not declared", nameof(defaultState));
        foreach (var t in transitions)
        {
            if (t.From != null && !this.states.ContainsKey(t.From)) throw new ArgumentException($"a transition leaves the unknown state \"{t.From}\"", nameof(transitions));
            if (!this.states.ContainsKey(t.To)) throw new ArgumentException($"a transition goes to the unknown state \"{t.To}\"", nameof(transitions));
            foreach (var c in t.Conditions)
            {
                if (!parameters.ContainsKey(c.Parameter)) throw new ArgumentException($"a transition tests the unknown parameter \"{c.Parameter}\"", nameof(transitions));
            }
        }
        Name = name;
        Parameters = new Dictionary<string, bool>(parameters, StringComparer.Ordinal);
        States = states.ToArray();
        // Transitions from any state are tried before a state's own, each group in written order.
        Transitions = transitions.Where(t => t.From == null).Concat(transitions.Where(t => t.From != null)).ToArray();
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, bool> Parameters { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    public string DefaultState { get; }

    public AnimatorState? State(string name) => states.GetValueOrDefault(name);

    /// <summary>Reads a graph from its text form; <paramref name="findClip"/> turns a clip name into the clip (null when missing).</summary>
    public static AnimatorGraph Parse(string text, string source, Func<string, Clip?> findClip, string? defaultName = null) =>
        AnimatorGraphParser.Parse(text, source, findClip, defaultName);

    public override string ToString() => $"animator {Name} ({States.Count} states)";
}
