/*
 * Tests when a ClipPlayer calls the events of a clip and which components receive them. Setup puts
 * a ClipListener and a player on one scene object, the test starts the clip, and HeadlessHost
 * steps frames by hand while the listener logs the calls. The first frame after Play shows the
 * clip at time 0, and later frames advance it, so timings below count from that start frame. An
 * event fires in the step that reaches or passes its time.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.App;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine.Animation;

public class ClipEventTests
{
    /// <summary>
    /// The last event lies exactly at the clip's end, so it is lost if the player stops before it
    /// calls the events of the final step.
    /// </summary>
    private const string BeginGame = """
        clip begin_game
        length 0.25
        curve . position.x
        key 0 0
        key 0.25 -1200
        event 0.1 Mid
        event 0.25 BeginGameDoneEvent
        """;

    private static (ClipPlayer Player, ClipListener Listener) Setup(HeadlessHost host, string clipText)
    {
        var menu = new SceneObject(host.Runtime, "gameselect");
        var listener = menu.AddComponent<ClipListener>();
        var player = menu.AddComponent<ClipPlayer>();
        // Parsed from text so that each test shows its own timeline; the clip is in place before
        // the caller starts the player.
        player.Clip = Clip.Parse(clipText, "test.clip");
        return (player, listener);
    }

    [Fact]
    public void An_event_calls_the_named_method_once_when_its_time_is_passed()
    {
        using var host = new HeadlessHost();
        var (player, listener) = Setup(host, BeginGame);
        player.Play();

        // Frames here last 1/60 s and the first only starts the clip, so 5 frames make 4/60 s.
        host.StepFrames(5); // 0.067 s after the start frame
        Assert.Empty(listener.Log);
        host.StepFrames(2); // 0.1 s
        Assert.Equal(["mid"], listener.Log);
        host.StepFrames(8); // 0.233 s
        Assert.Equal(["mid"], listener.Log);
        host.StepFrames(1); // 0.25 s
        Assert.Equal(["mid", "done"], listener.Log);
        // A second of further frames must not repeat events of the finished clip, and the curve
        // stays on its last key.
        host.StepFrames(60);
        Assert.Equal(["mid", "done"], listener.Log);
        Assert.False(player.IsPlaying);
        Assert.Equal(-1200f, player.Rect.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(0.3, false)] // one game-time frame longer than the clip
    [InlineData(5.0, true)] // a five-second stall on real time
    public void A_large_frame_delta_still_calls_each_event_once_in_order(double frameSeconds, bool realTime)
    {
        using var host = new HeadlessHost { FrameTime = frameSeconds };
        var (player, listener) = Setup(host, BeginGame);
        player.IgnoreTimeScale = realTime;
        player.Play();

        host.StepFrame(); // the start frame shows the clip at 0
        Assert.Empty(listener.Log);
        // This single step goes from 0 past both 0.1 and 0.25, so both events are due together and
        // must come in time order.
        host.StepFrame();
        Assert.Equal(["mid", "done"], listener.Log);
        host.StepFrames(3);
        Assert.Equal(["mid", "done"], listener.Log);
    }

    [Fact]
    public void A_clip_played_at_once_calls_every_event_in_order_and_ends_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var (player, listener) = Setup(host, BeginGame);
        // The call only arms the clip. Events and the end pose come with the next step, so the
        // caller's own code finishes first.
        Assert.True(player.PlayAtOnce());
        Assert.Empty(listener.Log);

        host.StepFrame();
        Assert.Equal(["mid", "done"], listener.Log);
        Assert.False(player.IsPlaying);
        Assert.Equal(-1200f, player.Rect.LocalPosition.X, 3);

        // a plain play afterwards takes its time again
        player.Play();
        // The start frame and two more reach 0.033 s, short of the event at 0.1, so the log stays
        // as it was.
        host.StepFrames(3);
        Assert.Equal(["mid", "done"], listener.Log);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Events_reach_every_component_with_the_method_and_convert_the_argument()
    {
        using var host = new HeadlessHost();
        // Fail stands before Tick at the same time, so a logged tick shows that an exception in
        // one event does not hold up the next.
        var (player, first) = Setup(host, """
            clip calc
            event 0 OnAniDone "a b"
            event 0.05 Count 7
            event 0.1 Fail
            event 0.1 Tick
            event 0.15 Nobody
            event 0.2 Play
            """);
        // A second receiver on the same object; its tag marks its lines, so the two logs can be
        // told apart.
        var second = player.SceneObject.AddComponent<ClipListener>();
        second.Tag = "2:";
        player.Play();
        host.StepRealSeconds(0.5);

        Assert.Equal(["text:a b", "count:7", "tick"], first.Log);
        Assert.Equal(["2:text:a b", "2:count:7", "2:tick"], second.Log);
        // One error for each listener: the exception from the first does not keep the event from
        // the second.
        Assert.Equal(2, host.ConsoleLines.Count(l => l.Level == ConsoleLevel.Error && l.Text.Contains("receiver broke")));
        Assert.Contains(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("Nobody") && l.Text.Contains("no receiver"));
        // The player itself is no receiver: the "Play" event does not restart the clip.
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("event Play") && l.Text.Contains("no receiver"));
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_calls_its_events_on_every_pass()
    {
        using var host = new HeadlessHost();
        var (player, listener) = Setup(host, """
            clip pulse
            wrap loop
            length 0.5
            event 0 Tick
            event 0.5 Mid
            """);
        player.IgnoreTimeScale = true;
        player.Play();
        // The event at 0 fires already in the start frame.
        host.StepFrame();
        Assert.Equal(["tick"], listener.Log);

        // With a length of 0.5, a step of 1.3 s crosses the ends at 0.5 and 1.0 and stops 0.3 into
        // the third pass. At each crossing the end event comes before the start event of the next
        // pass, which adds mid, tick, mid, tick.
        host.StepFrame(1.3); // passes the end of two loops and the start of the next two
        Assert.Equal(["tick", "mid", "tick", "mid", "tick"], listener.Log);
        Assert.True(player.IsPlaying);
        player.Stop();
        host.StepFrame(1);
        Assert.Equal(5, listener.Log.Count);
    }

    [Fact]
    public void An_event_that_stops_or_restarts_the_clip_ends_the_events_of_that_step()
    {
        using var host = new HeadlessHost { FrameTime = 0.3 };
        var (player, listener) = Setup(host, BeginGame);
        var restarts = 0;
        // Restarts only on the first event heard; without the counter each "mid" would start the
        // clip over and "done" would never come.
        listener.Heard = _ =>
        {
            if (restarts++ == 0) player.Play();
        };
        player.Play();
        host.StepFrames(2); // "mid" restarts the clip: "done" of that pass never comes
        Assert.Equal(["mid"], listener.Log);
        // The restarted clip takes a start frame of its own, then one 0.3 s step that passes both
        // events.
        host.StepFrames(2);
        Assert.Equal(["mid", "mid", "done"], listener.Log);
    }
}
