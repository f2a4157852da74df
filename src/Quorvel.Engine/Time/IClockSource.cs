namespace Quorvel.Engine.Time;

/// <summary>Monotonic real time the host owns; the engine derives every other clock from it.</summary>
public interface IClockSource
{
    /// <summary>Seconds since the host started, never going back.</summary>
    double RealSeconds { get; }
}
