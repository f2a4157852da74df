namespace Quorvel.Engine.App;

/// <summary>A part of the engine that runs once a frame at a fixed phase (tweens, animation, UI input).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Run(EngineRuntime runtime);
}
