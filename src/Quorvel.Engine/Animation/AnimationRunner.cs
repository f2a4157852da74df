using Quorvel.Engine.App;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Steps every enabled clip player and animator once a frame, after the tweens, in the order they
/// were enabled: so a playing clip has the last word on what it animates. A player whose step
/// throws is logged; the others go on.
/// </summary>
public sealed class AnimationRunner : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<IClipDriver> drivers = [];
    private readonly List<IClipDriver> buffer = [];

    internal AnimationRunner(EngineRuntime runtime) => this.runtime = runtime;

    public FramePhase Phase => FramePhase.Animation;

    /// <summary>Enabled players and animators on active objects.</summary>
    public int Count => drivers.Count;

    internal void Add(IClipDriver driver)
    {
        if (!drivers.Contains(driver)) drivers.Add(driver);
    }

    internal void Remove(IClipDriver driver) => drivers.Remove(driver);

    public void Run(EngineRuntime rt)
    {
        if (drivers.Count == 0) return;
        var time = runtime.Time;
        buffer.Clear();
        buffer.AddRange(drivers);
        foreach (var driver in buffer)
        {
            var component = (Component)driver;
            if (!component.IsActiveAndEnabled) continue;
            try { driver.Step(time.DeltaTime, time.UnscaledDeltaTime); }
            catch (Exception e) { runtime.ReportException(e, component, "animation step"); }
        }
    }
}
