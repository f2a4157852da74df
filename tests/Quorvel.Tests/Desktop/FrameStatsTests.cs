using Quorvel.Desktop.Window;

namespace Quorvel.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Figures_leave_out_the_warm_up_and_the_quit_and_give_mean_p99_and_bytes_per_frame()
    {
        var stats = new FrameStats(warmUpFrames: 10);
        long allocated = 0;
        for (var i = 1; i <= 110; i++)
        {
            allocated += i <= 10 ? 100_000 : 50; // the warm-up allocates a lot, steady frames little
            var seconds = i <= 10 ? 1.0 : i == 60 ? 0.010 : 0.002;
            stats.Record(seconds, () => allocated);
        }

        allocated += 1_000_000; // the quit, after the last frame
        var s = stats.Summarise();

        Assert.Equal(110, s.Frames);
        Assert.Equal(100, s.MeasuredFrames);
        Assert.Equal((99 * 2 + 10) / 100.0, s.MeanMs, 6);
        Assert.Equal(2, s.P99Ms, 6); // one slow frame in a hundred is the 100th percentile, not the 99th
        Assert.Equal(50, s.AllocatedBytesPerFrame, 6);
        Assert.Contains("p99 2.000 ms", s.ToString());
    }

    [Fact]
    public void Too_few_frames_give_zeros_not_a_failure()
    {
        var stats = new FrameStats(warmUpFrames: 100);
        stats.Record(0.5, () => 0);
        Assert.Equal(new StatsSummary(1, 0, 0, 0, 0), stats.Summarise());
    }
}
