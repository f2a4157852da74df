/*
 * Checks the clock's two time lines and the routines that wait on them. Game time is scaled and
 * bounded per frame, while real time takes the full frame, and the host's default frame is 1/60 s.
 * A routine runs up to its first yield inside StartRoutine and goes on during later frames, once
 * its wait is over. Its owner's state matters too: destroying the component or switching off the
 * object ends it.
 */
using System.Collections;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine;

public class ClockAndRoutineTests
{
    [Fact]
    public void Game_time_follows_the_time_scale_and_real_time_does_not()
    {
        using var host = new HeadlessHost();
        var clock = host.Runtime.Time;
        host.StepFrames(60);
        Assert.Equal(60, clock.FrameCount);
        Assert.Equal(1.0, clock.Time, 3);

        clock.TimeScale = 0;
        host.StepFrames(60);
        Assert.Equal(1.0, clock.Time, 3);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(2.0, clock.RealTimeSinceStartup, 3);
        Assert.Equal(1 / 60f, clock.UnscaledDeltaTime, 4);
        // At time scale 0 game time never gets there, so the frame limit ends the call with an
        // exception instead of an endless loop.
        Assert.Throws<InvalidOperationException>(() => host.StepGameSeconds(1, maxFrames: 100));

        clock.TimeScale = 2;
        host.StepFrame(5.0); // a long stall counts as a bounded step of game time
        // Of the five seconds, 1/3 s is let through and then doubled by the time scale, which
        // makes 2/3. The unscaled delta keeps the full five.
        Assert.Equal(2 / 3.0, clock.DeltaTime, 3);
        Assert.Equal(5f, clock.UnscaledDeltaTime, 3);
    }

    [Fact]
    public void Routines_wait_a_frame_scaled_seconds_or_real_seconds()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject(host.Runtime, "owner").AddComponent<Recorder>();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("begin");
            yield return null;
            log.Add("next frame");
            yield return new WaitSeconds(1);
            log.Add("after game second");
            yield return new WaitRealSeconds(1);
            log.Add("after real second");
            // Yielding another routine waits until it has finished, so "end" comes a frame after
            // "inner".
            yield return Inner();
            log.Add("end");
        }
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
        }

        owner.StartRoutine(Body());
        Assert.Equal(["begin"], log);
        host.StepFrame();
        Assert.Equal("next frame", log[^1]);

        host.Runtime.Time.TimeScale = 0;
        // Two real seconds pass here, more than the wait of one game second, so a wait on the
        // wrong clock would show.
        host.StepFrames(120);
        Assert.Equal("next frame", log[^1]); // game time stands still
        host.Runtime.Time.TimeScale = 1;
        // The extra 0.05 s covers frame rounding, so the wait is surely over.
        host.StepRealSeconds(1.05);
        Assert.Equal("after game second", log[^1]);

        host.Runtime.Time.TimeScale = 0;
        host.StepRealSeconds(0.9);
        Assert.Equal("after game second", log[^1]);
        // Brings the real wait past one second and leaves frames for the inner routine, which
        // needs one more to finish.
        host.StepRealSeconds(0.15); // real seconds pass at time scale 0
        Assert.Equal(["begin", "next frame", "after game second", "after real second", "inner", "end"], log);
        Assert.Equal(0, host.Runtime.RoutineCount);
    }

    [Fact]
    public void Routines_stop_with_their_object_or_component_and_a_failing_step_is_logged()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject(host.Runtime, "owner");
        var owner = go.AddComponent<Recorder>();
        var steps = 0;
        var doomedSteps = 0;
        static IEnumerator Forever(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }
        var shared = new SceneObject(host.Runtime, "shared");
        var doomed = shared.AddComponent<Recorder>();
        // A second component on the same object shows that destroying the first does not touch its
        // neighbour.
        var neighbour = shared.AddComponent<Recorder>();
        doomed.StartRoutine(Forever(() => doomedSteps++));
        host.StepFrame();
        Component.Destroy(doomed); // the component alone: its object stays active
        host.StepFrame();
        // One step inside StartRoutine, one in the first frame and one in the frame after Destroy:
        // the component still gets that frame's step before it goes.
        Assert.Equal(3, doomedSteps);
        host.StepFrames(3);
        Assert.Equal(3, doomedSteps);
        Assert.True(neighbour.IsActiveAndEnabled);

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        owner.StartRoutine(Forever(() => steps++));
        // Throws on its second step. The endless routine on the same component has to keep running
        // regardless.
        owner.StartRoutine(Failing());
        host.StepFrames(3);
        // One step at the start and one for each of three frames, with none lost to the failing
        // routine.
        Assert.Equal(4, steps);
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("routine broke"));

        go.SetActive(false);
        host.StepFrames(3);
        Assert.Equal(4, steps);
        // Nothing is left behind: the doomed, the failed and the switched-off routine have all
        // been removed.
        Assert.Equal(0, host.Runtime.RoutineCount);
    }
}
