/*
 * Records the engine calls a component receives, in order, and passes them on to an optional
 * callback through which a test can act inside a call.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine;

/// <summary>A component that writes each call it gets into a shared log.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Belongs to this one recorder unless a test assigns a common list.
    /// </summary>
    public List<string> Log = [];
    public string Tag = "";
    public Action<Recorder, string>? OnCall;

    private void Note(string call)
    {
        // Logged before the callback, so the entry stays even when the callback throws. The
        // callback gets the bare name without the tag.
        Log.Add(Tag + call);
        OnCall?.Invoke(this, call);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnGUI() => Note("OnGUI");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note("Pause:" + paused);
    protected override void OnApplicationQuit() => Note("Quit");
}
