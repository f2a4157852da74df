/*
 * Checks the tween engine through a headless host: easing curves, moves, rotations, scales and
 * fades, sequences, killing, time scale and routines that wait for a tween. A test starts tweens
 * on a scene object's Rect or Tint, steps frames or seconds, and reads back the object's values,
 * the callbacks that ran and the runner's count. Many expected values follow from the frame time
 * times the number of frames, so changing FrameTime or a step count means working them out again.
 */
using System.Numerics;
using Quorvel.Engine.App;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Tests.Engine.Tweening;

public class TweenTests
{
    /// <summary>
    /// The values can be worked by hand: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, OutCubic is 1 -
    /// 0.125 = 0.875, and InOutQuad at 0.25 is 2 * 0.0625 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_have_their_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_runs_from_0_to_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1), 4);
            // The middle may leave 0 to 1, because eases such as OutBack overshoot; only the ends
            // are fixed.
            Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.5f, 1.5f);
        }
    }

    [Fact]
    public void A_move_eases_out_by_default_and_starts_from_where_the_object_is_when_it_starts()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var rect = new SceneObject(host.Runtime, "card").Rect;
        var tween = rect.MoveTo(new Vector3(100, 0, 0), 1.0);
        rect.Position = new Vector3(20, 0, 0); // moved after the call, before the first step

        host.StepFrames(10);
        // Ten frames of 0.05 are half of the second, where the default ease has covered 0.75 of
        // the way: 20 + 80 * 0.75 = 80. Starting from the place at the time of the call would give
        // 75.
        Assert.Equal(20 + 80 * 0.75f, rect.Position.X, 3);
        Assert.Equal(new Vector3(20, 0, 0), tween.Start);

        host.StepFrames(9);
        // 19 frames make 0.95 s, so the tween must still run; the 20th completes it and takes it
        // out of the runner.
        Assert.True(tween.IsActive);
        host.StepFrame();
        Assert.True(tween.IsComplete);
        Assert.Equal(100f, rect.Position.X, 4);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Carried_moves_go_on_between_the_carried_places_and_leave_other_tweens_alone()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        host.Runtime.Tweens.DefaultEase = Ease.Linear;
        var rect = new SceneObject(host.Runtime, "card").Rect;
        var move = rect.MoveTo(new Vector3(100, 0, 0), 1.0);
        var scale = rect.ScaleTo(2f, 1.0);
        var later = new SceneObject(host.Runtime, "later").Rect;
        var delayed = (ValueTween<Vector3>)later.MoveTo(new Vector3(50, 0, 0), 0.5).SetDelay(2);
        host.StepFrames(5);
        Assert.Equal(25f, rect.Position.X, 3);

        // The world doubles: half-way from 0 to 100 becomes half-way from 0 to 200.
        static Vector3 Double(Vector3 v) => v * 2;
        // The count is of moves carried. The scale tween on the same rect is not one of them,
        // which is why the scale still ends at 2 and not at 4.
        Assert.Equal(1, rect.CarryMoves(Double));
        Assert.Equal(1, later.CarryMoves(Double));
        host.StepFrames(5);
        Assert.Equal(100f, rect.Position.X, 3);
        host.StepFrames(10);
        Assert.Equal(200f, rect.Position.X, 3);
        Assert.Equal(new Vector3(2), rect.LocalScale);

        // Not started when carried: it still starts from where its object is, towards the carried end.
        later.Position = new Vector3(10, 0, 0);
        // 20 frames have passed, so 30 more reach 2.5 s, the delay of 2 plus the 0.5 of the move.
        // The end was carried from 50 to 100, while the start is the 10 set just above and not a
        // doubled value.
        host.StepFrames(30);
        Assert.True(delayed.IsComplete);
        Assert.Equal((new Vector3(10, 0, 0), 100f), (delayed.Start, later.Position.X));
    }

    [Fact]
    public void A_tween_at_time_scale_0_stands_still_unless_it_ignores_the_time_scale()
    {
        using var host = new HeadlessHost();
        var scaled = new SceneObject(host.Runtime, "scaled").Rect;
        var real = new SceneObject(host.Runtime, "real").Rect;
        var scaledDone = 0;
        var realDone = 0;
        host.Runtime.Time.TimeScale = 0;
        scaled.MoveXTo(300, 0.5).OnComplete(() => scaledDone++);
        real.ScaleTo(2, 0.5).SetEase(Ease.Linear).IgnoreTimeScale().OnComplete(() => realDone++);

        // 15 frames at the default rate are 0.25 s, half of the linear scale from 1 to 2, hence
        // 1.5.
        host.StepFrames(15);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1.5f, real.LocalScale.X, 2);

        host.StepRealSeconds(5);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(0, scaledDone);
        Assert.Equal(new Vector3(2), real.LocalScale);
        Assert.Equal(1, realDone);

        // The scaled tween was held and not dropped: once time runs again it needs its full 0.5 s
        // and completes once.
        host.Runtime.Time.TimeScale = 1;
        host.StepGameSeconds(0.55);
        Assert.Equal(300f, scaled.Position.X, 3);
        Assert.Equal(1, scaledDone);
    }

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.25)]
    [InlineData(30.0)] // one long frame runs the whole sequence
    public void A_sequence_fires_each_callback_once_in_order(double frameSeconds)
    {
        using var host = new HeadlessHost { FrameTime = frameSeconds };
        var log = new List<string>();
        var (bk, tint) = FlyTip(host, log);

        host.StepRealSeconds(3);

        // The order is that of the end times: 0.2, 0.5, 1.0, 1.2 and 1.5 s, with the sequence's
        // own callback last. A single frame of 30 s must keep it too, though all parts end in the
        // same step.
        Assert.Equal(["fade in", "rise", "held", "fade out", "fall", "sequence"], log);
        Assert.Equal(350f, bk.Position.Y, 3);
        Assert.Equal(0f, tint.Color.A, 4);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_sequence_joins_parts_to_the_last_appended_and_waits_its_intervals()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (bk, tint) = FlyTip(host, []);

        host.StepFrames(4); // 0.2 s: the fade in is done, the rise is not
        Assert.Equal(1f, tint.Color.A, 4);
        Assert.InRange(bk.Position.Y, 100f, 349f);
        host.StepFrames(11); // 0.75 s: holding
        Assert.Equal(350f, bk.Position.Y, 3);
        Assert.Equal(1f, tint.Color.A, 4);
        host.StepFrames(7); // 1.1 s: the fade out has begun with the second move
        Assert.InRange(tint.Color.A, 0.01f, 0.99f);
        Assert.Equal(1f, tint.Color.R);
        host.StepFrames(3); // 1.25 s: faded out, still in the second move
        Assert.Equal(0f, tint.Color.A, 4);
        // The fade is over at 1.2 s, but the second move holds the sequence until 1.5 s.
        Assert.True(host.Runtime.Tweens.Count > 0);
    }

    // The fly tip's motion: rise 350 while fading in, hold, "move" to the same place while fading out.
    private static (Quorvel.Engine.Scene.Rect Bk, Tint Tint) FlyTip(HeadlessHost host, List<string> log)
    {
        var bk = new SceneObject(host.Runtime, "bk");
        var tint = bk.AddComponent<Tint>();
        // Starts transparent, so that the fade in has a way to go.
        tint.Color = tint.Color.WithAlpha(0);
        var end = bk.Rect.Position.Y + 350;
        var sequence = host.Runtime.Tweens.Sequence();
        sequence.Append(bk.Rect.MoveYTo(end, 0.5).OnComplete(() => log.Add("rise")))
            .Join(tint.FadeTo(1, 0.2).OnComplete(() => log.Add("fade in")))
            .AppendInterval(0.5)
            .AppendCallback(() => log.Add("held"))
            .Append(bk.Rect.MoveYTo(end, 0.5).OnComplete(() => log.Add("fall")))
            .Join(tint.FadeTo(0, 0.2).OnComplete(() => log.Add("fade out")));
        sequence.IgnoreTimeScale().OnComplete(() => log.Add("sequence"));
        // 0.5 for the rise, 0.5 for the interval and 0.5 for the second move. The joined fades of
        // 0.2 s run beside their moves and add nothing, nor does the callback.
        Assert.Equal(1.5, sequence.Duration, 6);
        return (bk.Rect, tint);
    }

    [Fact]
    public void Kill_stops_without_the_callback_and_destroying_the_target_kills_its_tweens()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject(host.Runtime, "a");
        var b = new SceneObject(host.Runtime, "b");
        var tint = b.AddComponent<Tint>();
        var calls = new List<string>();
        var killed = a.Rect.MoveXTo(100, 1).OnComplete(() => calls.Add("killed"));
        var sequence = host.Runtime.Tweens.Sequence()
            .Append(b.Rect.ScaleTo(3, 1).OnComplete(() => calls.Add("scale")))
            .Join(tint.FadeTo(0, 1).OnComplete(() => calls.Add("fade")));
        sequence.OnComplete(() => calls.Add("sequence"));

        var c = new SceneObject(host.Runtime, "c");
        c.Rect.MoveXTo(5, 1);
        c.AddComponent<Tint>().FadeTo(0, 1);
        host.StepFrames(10);
        var stoppedAt = a.Rect.Position.X;
        killed.Kill();
        Assert.True(host.Runtime.Tweens.IsTweening(c));
        // Killing by object takes the move on its rect and the fade on its Tint, so two go.
        Assert.Equal(2, host.Runtime.Tweens.Kill(c)); // an object's rect and controls
        // Killing by component takes only the fade, though it is part of a sequence. The scale on
        // the same object is left for the Destroy below to end.
        Assert.Equal(1, host.Runtime.Tweens.Kill(tint));
        SceneObject.Destroy(b);
        host.StepRealSeconds(2);

        Assert.Equal(stoppedAt, a.Rect.Position.X);
        // The parts were killed, so their callbacks stay silent, but the sequence itself was not:
        // it still finishes and runs its own.
        Assert.Equal(["sequence"], calls);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.Count);
        Assert.DoesNotContain(host.ConsoleLines, l => l.Level == ConsoleLevel.Error);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_callbacks_and_tweens_go_on()
    {
        using var host = new HeadlessHost();
        var rect = new SceneObject(host.Runtime, "o").Rect;
        var calls = new List<string>();
        rect.MoveXTo(10, 0.1)
            .OnComplete(() => throw new InvalidOperationException("callback broke"))
            .OnComplete(() => calls.Add("second"));
        // A throwing setter is treated differently from a throwing callback: this tween is killed,
        // while the move above counts as finished and its second callback still runs.
        var broken = host.Runtime.Tweens.To(() => 0, _ => throw new InvalidOperationException("setter broke"), 1, 0.1);
        rect.ScaleTo(2, 0.2).OnComplete(() => calls.Add("other tween"));

        host.StepRealSeconds(0.5);

        Assert.Equal(["second", "other tween"], calls);
        Assert.True(broken.IsKilled);
        Assert.Contains(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("callback broke"));
        Assert.Contains(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("setter broke"));
    }

    [Fact]
    public void Rotations_take_the_short_way_in_world_or_local_angles()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Runtime, "parent");
        parent.Rect.LocalEulerAngles = new Vector3(0, 0, 30);
        var face = new SceneObject(parent, "front").Rect;
        var dial = new SceneObject(host.Runtime, "dial").Rect;
        dial.LocalEulerAngles = new Vector3(0, 0, 350);

        // The parent is turned by 30 about Z, so the face already stands at 30 in world angles;
        // the target keeps that and adds the turn about Y.
        face.RotateTo(new Vector3(0, 90, 30), 0.3);
        dial.RotateLocalTo(new Vector3(0, 0, 30), 1).SetEase(Ease.Linear);
        host.StepRealSeconds(0.125);
        // The short way is 40 degrees in one second, so 0.125 s gives 350 + 5 = 355.
        Assert.InRange(dial.LocalEulerAngles.Z, 354f, 357f); // 350 -> 390, not back through 180
        host.StepRealSeconds(1);

        AssertAngles(new Vector3(0, 90, 30), face.EulerAngles);
        // The remainder is taken because the angle may end as 390 or as 30.
        Assert.Equal(30f, dial.LocalEulerAngles.Z % 360f, 3);
    }

    [Fact]
    public void World_moves_and_scales_work_under_a_scaled_parent()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject(host.Runtime, "canvas");
        canvas.Rect.LocalScale = new Vector3(0.5f, 0.5f, 1);
        canvas.Rect.Position = new Vector3(270, 480, 0);
        var card = new SceneObject(canvas, "card").Rect;
        card.LocalPosition = new Vector3(100, 200, 0);

        // Two moves run on one object at once, Y in world and X in local space, so each must write
        // its own axis and leave the other's alone.
        card.MoveYTo(900, 0.3);
        card.MoveLocalXTo(-50, 0.3);
        card.ScaleTo(new Vector3(0.4f, 0.4f, 0.4f), 0.3);
        host.StepRealSeconds(0.4);

        Assert.Equal(900f, card.Position.Y, 3);
        Assert.Equal(-50f, card.LocalPosition.X, 3);
        // The canvas stands at 270 and halves its children's offsets: -50 * 0.5 = -25.
        Assert.Equal(270f - 25f, card.Position.X, 3);
        // ScaleTo sets the local scale, so the parent's 0.5 does not enter into it.
        Assert.Equal(new Vector3(0.4f), card.LocalScale);
    }

    [Fact]
    public void A_routine_that_yields_a_tween_goes_on_once_the_tween_has_finished_or_been_killed()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var card = new SceneObject(host.Runtime, "card");
        var log = new List<string>();
        System.Collections.IEnumerator Flip()
        {
            yield return card.Rect.RotateTo(new Vector3(0, 90, 0), 0.3);
            log.Add($"half at {card.Rect.EulerAngles.Y:F0}");
            var second = card.Rect.RotateTo(Vector3.Zero, 10);
            // Killed before it is yielded. With its length of 10 s, a routine that waited for it
            // would not get to "done" within the five frames.
            second.Kill();
            yield return second;
            log.Add("done");
        }
        card.AddComponent<Recorder>().StartRoutine(Flip());

        // Three frames of 0.1 just cover the first tween, and the routine has not gone on yet; two
        // more are enough for both log lines.
        host.StepFrames(3);
        Assert.Empty(log);
        host.StepFrames(2);
        Assert.Equal(["half at 90", "done"], log);
    }

    /// <summary>
    /// Compares each axis around the circle: 359.98 against 0 differs by 359.98, and the smaller of
    /// that and 360 - 359.98 is 0.02, which passes.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        for (var i = 0; i < 3; i++)
        {
            var d = MathF.Abs((expected[i] - actual[i]) % 360f);
            Assert.True(MathF.Min(d, 360 - d) < 0.05f, $"expected {expected}, got {actual}");
        }
    }
}
