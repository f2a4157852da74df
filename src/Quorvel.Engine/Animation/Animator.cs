using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorGraph"/> on its object: boolean parameters, one current state whose
/// clip plays (holding its last pose, and writing it every frame, when it does not loop), and
/// transitions. Each animation step first takes the first transition that holds (transitions from
/// any state first; never into the state it is in), then plays the state: a state just entered
/// shows its clip at time 0, later steps move it on. Disabling the animator pauses it where it
/// is, keeping its state and parameters; <see cref="Play"/> and <see cref="SetBool"/> work at any time.
/// Runs on game time unless <c>ignoreTimeScale</c> is set.
/// </summary>
public sealed class Animator : Component, IClipDriver
{
    [Authored] private AnimatorGraph? graph;
    [Authored] private bool ignoreTimeScale;

    private readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    private readonly ClipPlayback playback = new();
    private readonly Func<int, bool> stillInState;
    private AnimatorGraph? loaded;
    private AnimatorState? current;

    public Animator() => stillInState = version => version == playback.Version && IsActiveAndEnabled;

    /// <summary>The graph; setting one starts it over from its default state and parameter values.</summary>
    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            Load();
        }
    }

    public bool IgnoreTimeScale { get => ignoreTimeScale; set => ignoreTimeScale = value; }

    public string? CurrentState
    {
        get
        {
            EnsureLoaded();
            return current?.Name;
        }
    }

    /// <summary>Seconds the current state has played.</summary>
    public double StateTime => playback.Time;

    public bool IsInState(string state) => CurrentState == state;

    public bool GetBool(string parameter)
    {
        EnsureLoaded();
        if (values.TryGetValue(parameter, out var v)) return v;
        Warn($"has no parameter \"{parameter}\"");
        return false;
    }

    public void SetBool(string parameter, bool value)
    {
        EnsureLoaded();
        if (!values.ContainsKey(parameter))
        {
            Warn($"has no parameter \"{parameter}\"");
            return;
        }
        values[parameter] = value;
    }

    /// <summary>Goes to a state at once, from its start; its pose at 0 shows at the next animation step.</summary>
    public void Play(string state)
    {
        EnsureLoaded();
        var target = loaded?.State(state);
        if (target == null)
        {
            Warn($"has no state \"{state}\"");
            return;
        }
        Enter(target);
    }

    protected override void OnEnable()
    {
        EnsureLoaded();
        Runtime.Animations.Add(this);
    }

    protected override void OnDisable() => Runtime.Animations.Remove(this);

    void IClipDriver.Step(double gameDelta, double realDelta)
    {
        EnsureLoaded();
        if (current == null) return;
        if (!playback.Fresh && FindTransition() is { } next) Enter(next);
        var delta = (ignoreTimeScale ? realDelta : gameDelta) * current.Speed;
        playback.Step(delta, SceneObject, stillInState);
    }

    private AnimatorState? FindTransition()
    {
        var transitions = loaded!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.To == current!.Name) continue;
            if (t.From != null && t.From != current.Name) continue;
            if (t.AtEnd && !playback.Ended) continue;
            if (Holds(t)) return loaded.State(t.To);
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            if (values[t.Conditions[i].Parameter] != t.Conditions[i].Value) return false;
        }
        return true;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        playback.Start(state.Clip);
    }

    private void EnsureLoaded()
    {
        if (loaded != graph) Load();
    }

    private void Load()
    {
        loaded = graph;
        values.Clear();
        current = null;
        if (graph == null) return;
        foreach (var (name, value) in graph.Parameters) values[name] = value;
        Enter(graph.State(graph.DefaultState)!);
    }

    private void Warn(string what)
    {
        var name = loaded?.Name ?? "(no graph)";
        Runtime.Console.Warning($"animator {name} on '{SceneObject.Path}' {what}");
    }
}
