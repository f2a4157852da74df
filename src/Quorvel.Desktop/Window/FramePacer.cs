using Quorvel.Engine.Time;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Holds the loop to the engine's target frame rate: after each frame it waits until the next
/// frame is due. The first paced frame is due at once (no frame before it to keep apart from),
/// so the first picture is not held back a period. A late frame does not make the following
/// ones rush to catch up.
/// </summary>
public sealed class FramePacer(IClockSource clock, Action<TimeSpan> sleep)
{
    private double nextDue = double.NaN;

    /// <summary>Waits as long as the frame rate asks; -1 or 0 means no waiting.</summary>
    public void Wait(int targetFrameRate)
    {
        var now = clock.RealSeconds;
        if (targetFrameRate <= 0)
        {
            nextDue = double.NaN;
            return;
        }
        var period = 1.0 / targetFrameRate;
        if (double.IsNaN(nextDue))
        {
            nextDue = now;
            return;
        }
        nextDue = nextDue < now - period ? now + period : nextDue + period;
        // sleep most of the way, then give the rest away in short slices; sleeping is coarse
        while (true)
        {
            var left = nextDue - clock.RealSeconds;
            if (left <= 0) return;
            sleep(left > 0.002 ? TimeSpan.FromSeconds(left - 0.001) : TimeSpan.Zero);
        }
    }
}
