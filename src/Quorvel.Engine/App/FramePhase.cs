namespace Quorvel.Engine.App;

/// <summary>Where in the frame a system runs (see <see cref="EngineRuntime.Step"/>).</summary>
public enum FramePhase
{
    /// <summary>After the frame's input is read, before any component call: pointer events to the UI.</summary>
    Input,

    /// <summary>After updates and routines: tweens.</summary>
    AfterUpdate,

    /// <summary>After the tweens: animation clips and their events.</summary>
    Animation,
}
