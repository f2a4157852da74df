namespace Quorvel.Engine.Time;

/// <summary>
/// The engine's view of time for the current frame. Real time comes from the host's clock source;
/// game time is real time scaled by <see cref="TimeScale"/> and stands still at time scale 0.
/// </summary>
public sealed class GameClock
{
    private readonly IClockSource source;
    private double lastReal;

    public GameClock(IClockSource source)
    {
        this.source = source;
        lastReal = source.RealSeconds;
    }

    /// <summary>Real seconds since the engine started, read live from the clock source.</summary>
    public double RealTimeSinceStartup => source.RealSeconds;

    /// <summary>Scaled seconds since the engine started, as of the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the engine started, as of the start of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds the current frame covers (capped at <see cref="MaximumDeltaTime"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds the current frame covers.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    private float timeScale = 1f;

    /// <summary>A long stall counts as at most this much game time, so one hitch cannot jump the game far ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host should aim for; -1 for as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Moves the clock to the start of a new frame.</summary>
    internal void BeginFrame()
    {
        var now = source.RealSeconds;
        var real = Math.Max(0, now - lastReal);
        lastReal = now;
        UnscaledDeltaTime = (float)real;
        UnscaledTime += real;
        DeltaTime = (float)Math.Min(real, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
