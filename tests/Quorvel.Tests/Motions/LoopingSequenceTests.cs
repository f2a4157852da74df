/*
 * Tests LoopingSequence, which swaps an image's sprite through an array of frames once Play is
 * called. World builds a host, an image and a loop, and hands the host to the test, which must
 * dispose it. The tests then step time and watch the sprite name, the shared frame counter, the
 * routine count or the console.
 */
using Quorvel.Engine.App;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Motions;

namespace Quorvel.Tests.Motions;

public class LoopingSequenceTests
{
    private static readonly Texture Sheet = new("sheet", 30, 10, []);

    /// <summary>
    /// Cuts 10-pixel cells side by side, named f0, f1 and so on. The sheet is 30 wide, so three
    /// cells fill it exactly.
    /// </summary>
    private static Sprite[] Frames(int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite("f" + i, Sheet, new Box(i * 10, 0, 10, 10))).ToArray();

    private static (HeadlessHost Host, Image Image, LoopingSequence Loop) World(int frames)
    {
        var host = new HeadlessHost { FrameTime = 0.01 };
        var o = new SceneObject(host.Runtime, "spark");
        var image = o.AddComponent<Image>();
        var loop = o.AddComponent<LoopingSequence>();
        loop.frames = Frames(frames);
        // One frame passes before any test calls Play, and the null sprite checked afterwards
        // shows that the loop doesn't start by itself.
        host.StepFrame();
        return (host, image, loop);
    }

    [Fact]
    public void Play_shows_the_frames_in_turn_at_speed_second_intervals_of_game_time()
    {
        var (host, image, loop) = World(3);
        using var _ = host;
        Assert.Null(image.Sprite);

        var shown = new List<(double Time, string Name)>();
        loop.Play();
        // The first sprite is there as soon as Play returns, with no frame stepped.
        shown.Add((host.Runtime.Time.Time, image.Sprite!.Name));
        while (host.Runtime.Time.Time < 0.45)
        {
            host.StepFrame();
            if (image.Sprite.Name != shown[^1].Name) shown.Add((host.Runtime.Time.Time, image.Sprite.Name));
        }

        Assert.Equal(["f0", "f1", "f2", "f0", "f1"], shown.Select(s => s.Name));
        // Steps of 10 ms can overshoot the interval by up to one frame, hence 0.099 to 0.111
        // around 0.1 s.
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i].Time - shown[i - 1].Time, 0.099, 0.111);
    }

    [Fact]
    public void Each_play_starts_one_more_loop_over_the_same_counter()
    {
        var (host, _, loop) = World(3);
        using var __ = host;
        loop.Play();
        loop.Play();
        // Each Play shows a frame at once and moves the counter on, so two calls leave it at 2.
        Assert.Equal(2, loop.CurrentFrame);

        host.StepGameSeconds(0.105);
        // Both loops tick once in 0.105 s: 2 + 2 = 4, which wraps over three frames to 1.
        Assert.Equal(1, loop.CurrentFrame);
    }

    [Fact]
    public void Without_frames_play_does_nothing_and_without_an_image_it_says_so_once()
    {
        var (host, image, loop) = World(0);
        using var _ = host;
        var routines = host.Runtime.RoutineCount;
        loop.Play();
        // The array was empty for the first Play and is null for the second; neither may leave a
        // routine running.
        loop.frames = null;
        loop.Play();
        host.StepFrames(20);
        Assert.Null(image.Sprite);
        Assert.Equal(routines, host.Runtime.RoutineCount);

        var bare = new SceneObject(host.Runtime, "bare").AddComponent<LoopingSequence>();
        bare.frames = Frames(2);
        bare.Play();
        host.StepFrames(20);
        Assert.Single(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("bare"));
    }

    [Fact]
    public void While_paused_the_frame_stays()
    {
        var (host, image, loop) = World(3);
        using var _ = host;
        loop.Play();
        host.Runtime.Time.TimeScale = 0;
        host.StepFrames(50);
        Assert.Equal("f0", image.Sprite!.Name);
        host.Runtime.Time.TimeScale = 1;
        // The wait counts game time, so the 50 paused frames add nothing and the next sprite still
        // needs its interval.
        host.StepGameSeconds(0.11);
        Assert.Equal("f1", image.Sprite!.Name);
    }
}
