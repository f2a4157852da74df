namespace Quorvel.Engine.Time;

/// <summary>A wall clock that shows whatever a test sets.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
