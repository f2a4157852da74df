/*
 * Runs ColorUI on a headless host and checks the colour it gives a Text or, where there is none,
 * an Image on the same scene object. Each test builds its own host with a fixed frame time, steps
 * frames and reads the colour back. Expected recomputes the wave from the host's game time, so
 * those checks follow the engine clock.
 */
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Motions;

namespace Quorvel.Tests.Motions;

public class ColorUITests
{
    /// <summary>
    /// Each channel is a sine moved from -1..1 to 0..1 by adding 1 and halving, so t = 0 gives
    /// (0.5, 1, 0.5). The time is cast to float before it is multiplied.
    /// </summary>
    private static Color Expected(double gameTime, int changeTime)
    {
        var t = (float)gameTime * changeTime;
        return new Color((MathF.Sin(t) + 1) * 0.5f, (MathF.Sin(t + MathF.PI / 2) + 1) * 0.5f, (MathF.Sin(t + MathF.PI) + 1) * 0.5f, 1);
    }

    [Fact]
    public void The_text_cycles_through_three_sines_of_game_time_a_quarter_and_a_half_period_apart()
    {
        using var host = new HeadlessHost { FrameTime = 0.01 };
        var o = new SceneObject(host.Runtime, "label");
        var text = o.AddComponent<Text>();
        var image = o.AddComponent<Image>();
        o.AddComponent<ColorUI>();

        host.StepFrames(40);

        Assert.Equal(Expected(host.Runtime.Time.Time, 1), text.Color);
        // The image was given no colour here, so white shows that ColorUI leaves it alone when a
        // text sits beside it.
        Assert.Equal(Color.White, image.Color);
        // At 0.4 s: red just above the middle, green near full, blue just below the middle.
        Assert.InRange(text.Color.R, 0.69f, 0.70f);
        Assert.InRange(text.Color.G, 0.96f, 0.97f);
        Assert.InRange(text.Color.B, 0.30f, 0.31f);
    }

    [Fact]
    public void Without_a_text_the_image_is_coloured_and_with_neither_nothing_fails()
    {
        using var host = new HeadlessHost { FrameTime = 0.01 };
        var image = new SceneObject(host.Runtime, "picture").AddComponent<Image>();
        image.SceneObject.AddComponent<ColorUI>();
        new SceneObject(host.Runtime, "empty").AddComponent<ColorUI>();

        host.StepFrames(10);

        Assert.Equal(Expected(host.Runtime.Time.Time, 1), image.Color);
        Assert.DoesNotContain(host.ConsoleLines, l => l.Level == Quorvel.Engine.App.ConsoleLevel.Error);
    }

    [Fact]
    public void The_colour_changes_only_once_the_milliseconds_since_the_last_change_exceed_the_throttle()
    {
        using var host = new HeadlessHost { FrameTime = 0.01 };
        var o = new SceneObject(host.Runtime, "label");
        var text = o.AddComponent<Text>();
        // The wave cannot yield black, since red and blue add up to 1, so the first change is sure
        // to be noticed.
        text.Color = Color.Black;
        o.AddComponent<ColorUI>().colorChangeTime = 500;

        var changes = new List<int>();
        var last = text.Color;
        for (var frame = 1; frame <= 120; frame++)
        {
            host.StepFrame();
            if (text.Color != last) changes.Add(frame);
            last = text.Color;
        }

        // Started on frame 1; 510 ms later the gap first exceeds 500 ms, and again 510 ms after that.
        Assert.Equal([52, 103], changes);
    }

    [Theory]
    [InlineData(1.0, 0)] // a whole second between frames
    [InlineData(2.0, 0)]
    [InlineData(0.01, -3600)] // the wall clock set back an hour
    [InlineData(0.01, 3600)]
    public void The_throttle_counts_whole_engine_seconds_and_ignores_the_wall_clock(double frameTime, int wallClockJump)
    {
        using var host = new HeadlessHost { FrameTime = frameTime };
        var text = new SceneObject(host.Runtime, "label").AddComponent<Text>();
        text.SceneObject.AddComponent<ColorUI>().colorChangeTime = 500;
        host.StepFrame();
        // The component has already started, so a gap measured on the wall clock would be an hour
        // off from here.
        host.WallClock.Advance(TimeSpan.FromSeconds(wallClockJump));

        var changes = 0;
        // Integer division makes 200 / 51 three: the component starts one step before the loop, so
        // changes fall on loop steps 51, 102 and 153.
        var frames = frameTime >= 1 ? 5 : 200;
        for (var i = 0; i < frames; i++)
        {
            var before = text.Color;
            host.StepFrame();
            if (text.Color != before) changes++;
        }

        // Every frame when frames are a second or more apart; one frame in 51 at 10 ms a frame.
        Assert.Equal(frameTime >= 1 ? frames : frames / 51, changes);
    }

    [Fact]
    public void While_paused_the_colour_stands_still()
    {
        using var host = new HeadlessHost { FrameTime = 0.01 };
        var text = new SceneObject(host.Runtime, "label").AddComponent<Text>();
        text.SceneObject.AddComponent<ColorUI>();
        host.StepFrames(5);

        host.Runtime.Time.TimeScale = 0;
        // The reference is taken after one frame at scale 0, so the comparison lies wholly within
        // the pause.
        host.StepFrame();
        var paused = text.Color;
        host.StepFrames(30);
        Assert.Equal(paused, text.Color);
    }
}
