using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;

namespace Quorvel.Bench;

/// <summary>
/// Whole headless frames with more motion than the play screen ever has at once (a card flip,
/// a merge and a fly tip are a handful of tweens): 40 cards, each in a three-part sequence with
/// a scale tween beside it, a looping clip on a text and an animator, against the same objects standing still.
/// </summary>
[MemoryDiagnoser]
public class MotionBench
{
    private const int Cards = 40;

    private HeadlessHost moving = null!;
    private HeadlessHost still = null!;

    [GlobalSetup]
    public void Setup()
    {
        moving = Build(animate: true);
        still = Build(animate: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        moving.Dispose();
        still.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => still.StepFrame();

    [Benchmark]
    public void MovingFrame() => moving.StepFrame();

    private static HeadlessHost Build(bool animate)
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var pulse = Clip.Parse("wrap loop\nlength 2\ncurve text scale smooth\nkey 0 1\nkey 1 1.2\nkey 2 1\ncurve text alpha\nkey 0 1\nkey 1 0.5\nkey 2 1", "pulse.clip", "pulse");
        var rise = Clip.Parse("wrap loop\nlength 1\ncurve . position.y\nkey 0 0\nkey 1 100", "rise.clip", "rise");
        var graph = AnimatorGraph.Parse("animator a\nparam go\nstate idle clip=rise\nstate away\ntransition any -> away when go", "a.animator", _ => rise);
        for (var i = 0; i < Cards; i++)
        {
            var card = new SceneObject(runtime, "card" + i);
            var text = new SceneObject(card, "text").AddComponent<Text>();
            if (!animate) continue;
            // Long enough never to finish while measured.
            runtime.Tweens.Sequence()
                .Append(card.Rect.MoveTo(new Vector3(500, 900, 0), 1e6))
                .Join(card.Rect.RotateLocalTo(new Vector3(0, 90, 0), 1e6))
                .Join(text.FadeTo(0, 1e6));
            card.Rect.ScaleTo(2, 1e6);
            card.AddComponent<ClipPlayer>().Play(pulse);
            card.AddComponent<Animator>().Graph = graph;
        }
        host.StepFrames(3);
        return host;
    }
}
