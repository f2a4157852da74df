namespace Quorvel.Engine.Time;

/// <summary>A clock a test or the headless host moves by hand.</summary>
public sealed class ManualClockSource : IClockSource
{
    public double RealSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "time does not go back");
        RealSeconds += seconds;
    }
}
