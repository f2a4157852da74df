/*
 * Checks how the frame pacer spaces frames, on a clock moved by hand so that no test really
 * sleeps. Loop gives the pacer that clock and a sleep function which notes each request and moves
 * the clock on by it. The tests call Wait, add the frame's own work by advancing the clock, and
 * then look at the start times or the list of sleeps.
 */
using Quorvel.Desktop.Window;
using Quorvel.Engine.Time;

namespace Quorvel.Tests.Desktop;

public class FramePacerTests
{
    private sealed class Loop
    {
        public ManualClockSource Clock { get; } = new();

        public List<double> Sleeps { get; } = [];

        public FramePacer Pacer { get; }

        public Loop() => Pacer = new FramePacer(Clock, t =>
        {
            Sleeps.Add(t.TotalSeconds);
            Clock.Advance(Math.Max(t.TotalSeconds, 0.0001)); // a zero sleep still gives time away
        });
    }

    [Fact]
    public void Frames_start_one_period_apart_at_the_target_rate()
    {
        var loop = new Loop();
        var starts = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            loop.Pacer.Wait(50);
            starts.Add(loop.Clock.RealSeconds);
            loop.Clock.Advance(0.004); // the frame's own work
        }
        // At 50 frames a second the period is 0.02 s, and the 0.004 s of work must come out of it,
        // leaving about 0.016 s to wait. The room above 0.02 allows for the smallest sleep step of
        // 0.0001 s.
        for (var i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 0.0199, 0.0203);
    }

    [Fact]
    public void The_first_paced_frame_does_not_wait_and_the_second_waits_one_period()
    {
        var loop = new Loop();
        loop.Pacer.Wait(60);
        Assert.Empty(loop.Sleeps);
        var first = loop.Clock.RealSeconds;
        loop.Pacer.Wait(60);
        Assert.InRange(loop.Clock.RealSeconds - first, 1.0 / 60 - 0.0001, 1.0 / 60 + 0.0003);
    }

    [Fact]
    public void Turning_the_target_on_after_frames_without_one_does_not_hold_the_next_frame()
    {
        var loop = new Loop();
        loop.Pacer.Wait(-1);
        loop.Clock.Advance(0.004);
        // The frame without a target must leave nothing to wait for, so this one counts as a first
        // paced frame.
        loop.Pacer.Wait(60);
        Assert.Empty(loop.Sleeps);
    }

    [Fact]
    public void No_target_means_no_waiting()
    {
        var loop = new Loop();
        loop.Pacer.Wait(-1);
        // Zero means no target, just as a negative rate does; it must not end up as a division by
        // zero.
        loop.Pacer.Wait(0);
        Assert.Empty(loop.Sleeps);
    }

    [Fact]
    public void A_long_frame_does_not_make_the_next_ones_rush()
    {
        var loop = new Loop();
        loop.Pacer.Wait(50);
        loop.Clock.Advance(0.5); // a hitch of many periods
        var before = loop.Clock.RealSeconds;
        loop.Pacer.Wait(50);
        loop.Pacer.Wait(50);
        // The hitch covers 25 periods. A pacer that tried to catch up would let both waits return
        // at once; here the two must take two periods, 0.04 s less a small tolerance.
        Assert.True(loop.Clock.RealSeconds - before >= 0.0399, "after the hitch the frames are paced again");
    }
}
