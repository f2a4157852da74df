namespace Quorvel.Engine.Animation;

/// <summary>A component that plays clips, stepped by the <see cref="AnimationRunner"/>; never an event receiver itself.</summary>
internal interface IClipDriver
{
    /// <summary>Steps by one frame: game seconds, and real seconds for drivers that ignore the time scale.</summary>
    void Step(double gameDelta, double realDelta);
}
