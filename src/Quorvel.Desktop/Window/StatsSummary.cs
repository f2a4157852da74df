/*
 * Carries the figures FrameStats.Summarise works out and formats them as one line, in the
 * invariant culture so that a mean of 1.5 prints as 1.500 under every locale.
 */
using System.Globalization;

namespace Quorvel.Desktop.Window;

/// <summary>The figures --stats prints.</summary>
public readonly record struct StatsSummary(long Frames, int MeasuredFrames, double MeanMs, double P99Ms, double AllocatedBytesPerFrame)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"stats: frames {Frames}, update+draw mean {MeanMs:F3} ms, p99 {P99Ms:F3} ms, allocated {AllocatedBytesPerFrame:F1} bytes/frame (over {MeasuredFrames} frames after warm-up)");
}
