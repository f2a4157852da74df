/*
 * Pins down how Timer counts, completes and cleans up, on a headless host whose clock the tests
 * step by hand. A test typically opens a TimerWorld, creates a timer, configures it through
 * startTiming, steps real or game seconds, and then looks at the callbacks, the per-frame values
 * or the moment of completion. End times are compared with ranges, because a timer can complete
 * only on a frame. The runtime is reached through statics, so the class runs in the shared statics
 * collection.
 */
using Quorvel.Frame;
using Quorvel.Tests.Support;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.Tests.Frame;

[Collection(GameStaticsCollection.Name)]
public class TimerTests
{
    /// <summary>
    /// The timer completes once and then destroys its own object, because isRepeate is false and
    /// isDestory is true. A test that needs the timer after its end has to call startTiming itself
    /// with isDestory false.
    /// </summary>
    private static Timer OneShot(TimerWorld w, float seconds, Action done, bool realTime = true, UpdateEvent? update = null, bool downNow = true)
    {
        var t = Timer.createTimer("t");
        t.startTiming(isDownNow: downNow, onCompleted: () => done(), update: update,
            isIgnoreTimeScale: realTime, isRepeate: false, isDestory: true, isEnd: false, timeTarget: seconds, offsetTime: 0, isTimer: true);
        return t;
    }

    [Fact]
    public void Timers_live_under_the_timer_root_and_a_one_shot_destroys_its_object_after_calling_back_once()
    {
        using var w = new TimerWorld();
        var calls = 0;
        var t = OneShot(w, 0.5f, () => calls++);
        Assert.Same(w.Root.TimerRoot, t.SceneObject.Parent);
        var go = t.SceneObject;
        w.Host.StepRealSeconds(0.5);
        // Reaching the target is not enough: after 0.5 s there is no call yet, and the one frame
        // stepped next, the first past the target, completes the timer.
        Assert.Equal(0, calls);
        w.Host.StepFrame();
        Assert.Equal(1, calls);
        // The local still holds a reference, so this is true only through SceneObject's own ==
        // operator, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(go == null);
        w.Host.StepRealSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Real_time_runs_at_time_scale_zero_and_game_time_stands_still()
    {
        using var w = new TimerWorld();
        w.Host.Runtime.Time.TimeScale = 0;
        double? realDoneAt = null;
        var gameDone = false;
        var start = w.Host.Clock.RealSeconds;
        OneShot(w, 0.5f, () => realDoneAt = w.Host.Clock.RealSeconds);
        OneShot(w, 0.5f, () => gameDone = true, realTime: false);
        w.Host.StepRealSeconds(2);
        Assert.NotNull(realDoneAt);
        // Completion may come up to one frame late, and 1e-6 absorbs rounding in the summed clock.
        Assert.InRange(realDoneAt!.Value - start, 0.5, 0.5 + w.Host.FrameTime + 1e-6);
        Assert.False(gameDone);
        w.Host.Runtime.Time.TimeScale = 1;
        // The two real seconds at scale zero added nothing to the game-time timer, so it still
        // needs its full 0.5 s; 0.6 s covers that plus the completing frame.
        w.Host.StepGameSeconds(0.6);
        Assert.True(gameDone);
    }

    [Fact]
    public void The_per_frame_value_falls_from_the_target_to_just_below_zero_in_the_completing_frame()
    {
        using var w = new TimerWorld();
        var values = new List<float>();
        var completedAfter = -1;
        OneShot(w, 60f, () => completedAfter = values.Count, update: v => values.Add(v));
        w.Host.StepRealSeconds(61);
        Assert.InRange(values[0], 59.9f, 60f);
        // Equality shows two things: the last update ran before onCompleted, and no update
        // followed it. The starting value of -1 makes the check fail if the timer never completed.
        Assert.Equal(values.Count, completedAfter);
        Assert.True(values[^1] <= 0 && values[^1] > -0.05f, "last value " + values[^1]);
        Assert.True(values[^2] >= 0, "the value before the last is still at or above 0");
        // Sorting a falling list in descending order leaves it as it was, so this fails as soon as
        // one value rises above the one before it.
        Assert.Equal(values.OrderByDescending(v => v), values);
    }

    [Fact]
    public void The_elapsed_value_is_given_when_not_counting_down()
    {
        using var w = new TimerWorld();
        var values = new List<float>();
        OneShot(w, 1f, () => { }, update: v => values.Add(v), downNow: false);
        w.Host.StepRealSeconds(1.2);
        Assert.InRange(values[0], 0f, 0.05f);
        Assert.True(values[^1] > 1f);
    }

    [Fact]
    public void A_repeating_timer_completes_once_per_period_and_keeps_its_object()
    {
        using var w = new TimerWorld();
        var calls = 0;
        var t = Timer.createTimer("rep");
        t.startTiming(isDownNow: true, onCompleted: () => calls++, update: null,
            isIgnoreTimeScale: true, isRepeate: true, isDestory: true, isEnd: false, timeTarget: 1f, offsetTime: 0, isTimer: true);
        // Each period overshoots by up to a frame and the overshoot is not carried over. The spare
        // half second covers five overshoots as long as a frame is shorter than 0.1 s, so the
        // count is exactly 5.
        w.Host.StepRealSeconds(5.5);
        // Each period ends in the first frame past it and the next one counts from there.
        Assert.InRange(calls, 5, 5);
        Assert.False(t == null);
        Assert.True(t.isTimer);
        Assert.False(t.isEnd);
    }

    [Fact]
    public void A_target_shorter_than_a_frame_repeats_at_most_once_per_frame()
    {
        using var w = new TimerWorld();
        var calls = 0;
        var t = Timer.createTimer("fast");
        t.startTiming(isDownNow: true, onCompleted: () => calls++, update: null,
            isIgnoreTimeScale: true, isRepeate: true, isDestory: true, isEnd: false, timeTarget: 0.001f, offsetTime: 0, isTimer: true);
        w.Host.StepFrame();
        w.Host.StepFrames(10);
        // One call for each of the 1 + 10 frames: many periods of 0.001 s fit into a frame, but
        // the missed ones are not made up.
        Assert.Equal(11, calls);
    }

    [Fact]
    public void Changing_the_target_restarts_the_count_from_that_moment()
    {
        using var w = new TimerWorld();
        double? doneAt = null;
        var t = OneShot(w, 1f, () => doneAt = w.Host.Clock.RealSeconds);
        w.Host.StepRealSeconds(0.8);
        var changedAt = w.Host.Clock.RealSeconds;
        t.changeTargetTime(2f);
        w.Host.StepRealSeconds(1.5);
        // By now 2.3 s have passed since the start, beyond both the old and the new target, but
        // only 1.5 s since the change. The next second brings that to 2.5 s and completes it.
        Assert.Null(doneAt);
        w.Host.StepRealSeconds(1);
        Assert.InRange(doneAt!.Value - changedAt, 2.0, 2.0 + 2 * w.Host.FrameTime);
    }

    [Fact]
    public void GetTimeNow_stays_between_zero_and_the_target()
    {
        using var w = new TimerWorld();
        var t = Timer.createTimer("clamp");
        t.startTiming(isDownNow: true, onCompleted: null, update: null,
            isIgnoreTimeScale: true, isRepeate: false, isDestory: false, isEnd: false, timeTarget: 2f, offsetTime: 0, isTimer: true);
        Assert.Equal(2f, t.GetTimeNow());
        t.now = -3;
        // An elapsed time of -3 would leave 2 - (-3) = 5 s, which is cut to the target of 2; an
        // elapsed 0.5 leaves 1.5.
        Assert.Equal(2f, t.GetTimeNow());
        t.now = 0.5f;
        Assert.Equal(1.5f, t.GetTimeNow());
        w.Host.StepRealSeconds(3);
        Assert.Equal(0f, t.GetTimeNow());
    }

    [Fact]
    public void Background_time_is_left_out_of_a_running_real_time_timer()
    {
        using var w = new TimerWorld();
        double? doneAt = null;
        var start = w.Host.Clock.RealSeconds;
        OneShot(w, 10f, () => doneAt = w.Host.Clock.RealSeconds);
        w.Host.StepRealSeconds(3);
        w.Host.Background();
        w.Host.StepRealSeconds(5);
        w.Host.Return();
        // Counted so far are 3 + 6.9 = 9.9 s, as the 5 s in the background are left out. The next
        // 0.3 s pass the target of 10, about 15 s after the start on the real clock.
        w.Host.StepRealSeconds(6.9);
        Assert.Null(doneAt);
        w.Host.StepRealSeconds(0.3);
        Assert.NotNull(doneAt);
        Assert.InRange(doneAt!.Value - start, 15.0, 15.0 + 3 * w.Host.FrameTime);
    }

    // A timer started while in the background waits for the return, as one started before does;
    // one that paces an animation runs on through the background.
    [Theory]
    [InlineData(true, 15.0)]
    [InlineData(false, 10.0)]
    public void A_timer_started_in_the_background_waits_for_the_return_unless_it_runs_in_the_background(bool holds, double doneAfter)
    {
        using var w = new TimerWorld();
        double? doneAt = null;
        w.Host.Background();
        var start = w.Host.Clock.RealSeconds;
        var t = Timer.createTimer("t");
        // Chosen before startTiming, while the host is already in the background, so the timer
        // knows from its first moment whether to count there.
        if (!holds) t.RunsInBackground();
        t.startTiming(isDownNow: false, onCompleted: () => doneAt = w.Host.Clock.RealSeconds, update: null,
            isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isEnd: false, timeTarget: 10f, offsetTime: 0, isTimer: true);
        w.Host.StepRealSeconds(5);
        w.Host.Return();
        w.Host.StepRealSeconds(11);
        Assert.NotNull(doneAt);
        // A holding timer begins to count at the return, 5 + 10 = 15 s after its start; the other
        // one counts those 5 s too and ends at 10. The 16 s stepped in total cover both.
        Assert.InRange(doneAt!.Value - start, doneAfter, doneAfter + 3 * w.Host.FrameTime);
    }

    [Fact]
    public void Pause_and_continue_leave_the_paused_time_out()
    {
        using var w = new TimerWorld();
        double? doneAt = null;
        var start = w.Host.Clock.RealSeconds;
        var t = OneShot(w, 1f, () => doneAt = w.Host.Clock.RealSeconds);
        w.Host.StepRealSeconds(0.5);
        t.pauseTimer();
        t.pauseTimer(); // a second pause changes nothing
        w.Host.StepRealSeconds(2);
        Assert.Null(doneAt);
        t.connitueTimer();
        t.connitueTimer();
        w.Host.StepRealSeconds(1);
        // Half a second ran before the pause, 2 s were paused and half a second was left: 3 s in
        // all. A doubled pause or continue neither shifts this nor warns.
        Assert.InRange(doneAt!.Value - start, 3.0, 3.0 + 3 * w.Host.FrameTime);
        Assert.Empty(w.Warnings);
    }

    [Fact]
    public void Pausing_or_continuing_an_ended_timer_warns_and_changes_nothing()
    {
        using var w = new TimerWorld();
        var t = Timer.createTimer("kept");
        t.startTiming(isDownNow: true, onCompleted: null, update: null,
            isIgnoreTimeScale: true, isRepeate: false, isDestory: false, isEnd: false, timeTarget: 0.1f, offsetTime: 0, isTimer: true);
        w.Host.StepRealSeconds(0.3);
        Assert.True(t.isEnd);
        Assert.False(t == null);
        t.pauseTimer();
        t.connitueTimer();
        // The first text comes from pauseTimer and the second from connitueTimer. The object must
        // outlive its end for these calls, hence isDestory false above.
        Assert.Equal(["计时已经结束！", "计时已经结束！请从新计时！"], w.Warnings);
        Assert.False(t.isTimer);
        t.isLog = false;
        t.pauseTimer();
        Assert.Equal(2, w.Warnings.Count());
    }

    [Fact]
    public void A_timer_root_left_by_an_earlier_engine_is_not_used_by_the_next_one()
    {
        // Opened and disposed only to leave behind whatever timer root its engine had; the timer
        // created below must belong to the new host's runtime instead.
        using (new TimerWorld()) { }
        using var host = new Quorvel.Engine.Headless.HeadlessHost();
        GameServices.Runtime = host.Runtime;
        var done = false;
        var t = Timer.createTimer("next");
        t.startTiming(isDownNow: true, onCompleted: () => done = true, update: null,
            isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isEnd: false, timeTarget: 0.2f, offsetTime: 0, isTimer: true);
        Assert.Same(host.Runtime, t.Runtime);
        host.StepRealSeconds(0.5);
        Assert.True(done);
    }

    [Fact]
    public void Without_a_timer_root_timers_sit_at_the_top_of_the_scene_and_still_run()
    {
        using var w = new TimerWorld(withTimerRoot: false);
        Assert.Contains(w.Game.LogLines(), l => l.EndsWith(": error:TimerRoot empty"));
        var done = false;
        var t = OneShot(w, 0.2f, () => done = true);
        Assert.Null(t.SceneObject.Parent);
        w.Host.StepRealSeconds(0.5);
        Assert.True(done);
    }
}
