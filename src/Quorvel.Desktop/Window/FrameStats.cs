namespace Quorvel.Desktop.Window;

/// <summary>
/// Frame figures for --stats: update plus draw time of each frame, and the managed bytes the
/// process allocated per frame once the warm-up frames are over, up to the last frame (what the
/// quit itself allocates is no frame's).
/// </summary>
public sealed class FrameStats
{
    private readonly double[] times;
    private int recorded;
    private long frames;
    private long allocatedAtWarm;
    private long allocatedAtLast;
    private long framesAtWarm;

    /// <param name="warmUpFrames">Frames left out of every figure (JIT, first glyphs, first textures).</param>
    /// <param name="capacity">Frame times kept; later frames still count in the allocation figure.</param>
    public FrameStats(int warmUpFrames = 100, int capacity = 200_000)
    {
        WarmUpFrames = warmUpFrames;
        times = new double[capacity];
    }

    public int WarmUpFrames { get; }

    public long Frames => frames;

    /// <summary>One frame done: its update plus draw time in seconds, and the process's allocated bytes so far.</summary>
    public void Record(double seconds, Func<long> allocatedBytes)
    {
        frames++;
        if (frames == WarmUpFrames)
        {
            allocatedAtWarm = allocatedBytes();
            framesAtWarm = frames;
        }
        if (frames <= WarmUpFrames) return;
        allocatedAtLast = allocatedBytes();
        if (recorded < times.Length) times[recorded++] = seconds;
    }

    public StatsSummary Summarise()
    {
        if (recorded == 0) return new StatsSummary(frames, 0, 0, 0, 0);
        var sorted = times.AsSpan(0, recorded).ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var t in sorted) sum += t;
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        var measured = frames - framesAtWarm;
        var perFrame = measured > 0 ? (allocatedAtLast - allocatedAtWarm) / (double)measured : 0;
        return new StatsSummary(frames, recorded, sum / recorded * 1000, p99 * 1000, perFrame);
    }
}
