namespace Quorvel.Engine.Time;

/// <summary>Calendar time, for log lines and daily rules. Injected so tests can pick the day.</summary>
public interface IWallClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }
}
