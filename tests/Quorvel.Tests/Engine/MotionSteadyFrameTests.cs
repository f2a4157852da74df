/*
 * Guards the garbage cost of motion in two ways. The first test keeps tweens, clips and animators
 * running on 20 cards and lets SteadyFrames check that whole frames allocate nothing. The second
 * measures the bytes that starting and finishing five tweens takes, after a warm-up round has
 * filled what is kept between starts.
 */
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;
using Quorvel.Tests.Engine.Tweening;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Engine;

[Collection(SteadyFramesCollection.Name)]
public class MotionSteadyFrameTests
{
    [Fact]
    public void Whole_frames_of_running_tweens_clips_and_animators_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        for (var i = 0; i < 20; i++)
        {
            var card = new SceneObject(runtime, "card" + i);
            var text = new SceneObject(card, "text").AddComponent<Text>();
            runtime.Tweens.Sequence()
                .Append(card.Rect.MoveTo(new Vector3(500, 900, 0), 30))
                .Join(card.Rect.RotateLocalTo(new Vector3(0, 90, 0), 30))
                .Join(text.FadeTo(0, 30))
                .AppendInterval(1)
                .AppendCallback(() => { });
            card.Rect.ScaleTo(2, 30).SetEase(Ease.OutBack);

            var player = card.AddComponent<ClipPlayer>();
            player.Clip = Clip.Parse("wrap loop\nlength 60\ncurve text scale smooth\nkey 0 1\nkey 1 2\nkey 2 1\ncurve text alpha\nkey 0 1\nkey 60 0\nevent 59 Nobody", "pulse.clip", "pulse");
            player.Play();
            var animator = card.AddComponent<Animator>();
            var clip = Clip.Parse("curve text position.y\nkey 0 0\nkey 60 100", "rise.clip", "rise");
            animator.Graph = AnimatorGraph.Parse("animator a\nparam go\nstate idle clip=rise\nstate away\ntransition any -> away when go\ntransition idle -> away at end", "a.animator", _ => clip);
        }

        SteadyFrames.AssertAllocateNothing(host.StepFrame);

        // Each card adds two tweens, the sequence with its parts counted as one and the separate
        // scale, and two animations, the player and the animator. The 30 second tweens must
        // outlast the measured frames, or these counts would drop and the check would have covered
        // idle frames.
        Assert.Equal(40, runtime.Tweens.Count);
        Assert.Equal(40, runtime.Animations.Count);
        Assert.NotEqual(Vector3.Zero, runtime.Find("card3")!.Rect.Position);
    }

    [Fact]
    public void Starting_a_tween_makes_only_the_tween_itself()
    {
        using var host = new HeadlessHost();
        var card = new SceneObject(host.Runtime, "card");
        var tint = card.AddComponent<Tint>();
        var done = 0;
        // Made once and shared, so no delegate per start is charged to the tweens.
        Action count = () => done++;
        void StartEach()
        {
            card.Rect.MoveLocalXTo(100, 0.3).OnComplete(count);
            card.Rect.MoveTo(new Vector3(0, 50, 0), 0.3).OnComplete(count);
            card.Rect.RotateLocalTo(new Vector3(0, 90, 0), 0.3);
            card.Rect.ScaleTo(2, 0.3);
            tint.FadeTo(0.5f, 0.3).OnComplete(count).OnComplete(count);
        }
        StartEach(); // the first start fills the runner's lists and the shared properties
        host.StepRealSeconds(0.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        StartEach();
        // Half a second outlasts the 0.3 second tweens, so the cost of completing them is measured
        // too.
        host.StepRealSeconds(0.5);
        var perTween = (GC.GetAllocatedBytesForCurrentThread() - before) / 5.0;

        // Each round registers four callbacks, one on each move and two on the fade, and there are
        // two rounds. The same delegate added twice must run twice.
        Assert.Equal(8, done);
        Assert.Equal(0, host.Runtime.Tweens.Count);
        // A tween object is about 120 bytes; closures per start, a callback list or a copy of it at the end would pass 160.
        Assert.InRange(perTween, 1, 160);
    }
}
