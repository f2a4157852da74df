/*
 * Checks that ResetScale fits a tiled WorldSprite to the screen on its first frame, and what it
 * does when the floor has no such sprite. The screen is sized before the first step, because the
 * component takes the size then and ignores later ones. The first test also renders, to see that
 * the geometry covers the pixels.
 */
using System.Numerics;
using Quorvel.Engine.App;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Sprites;
using Quorvel.Motions;
using Quorvel.Tests.Engine.Ui;

namespace Quorvel.Tests.Motions;

public class ResetScaleTests
{
    [Fact]
    public void The_background_is_stretched_over_an_odd_sized_screen_once_at_start()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Resize(1081, 2340);
        var floor = new SceneObject(host.Runtime, "grass_floor");
        var sprite = floor.AddComponent<WorldSprite>();
        sprite.Sprite = new Sprite("grass", new Texture("sheet", 16, 16, []), new Box(0, 0, 16, 16));
        sprite.DrawMode = WorldSpriteDrawMode.Tiled;
        new SceneObject(host.Runtime, "bg").AddComponent<ResetScale>().grass_floor = floor;

        host.StepFrame();

        Assert.Equal(new Vector3(20, 20, 20), floor.Rect.LocalScale);
        // The centre uses whole-number halves: 1081 / 2 gives 540, not 540.5.
        Assert.Equal(new Vector3(540, 1170, 0), floor.Rect.LocalPosition);
        // The size is the screen divided by the scale of 20, here with fractions kept: 54.05 by
        // 117.
        Assert.Equal(new Vector2(1081 / 20f, 117f), sprite.Size);

        var backend = new RecordingBackend();
        host.Runtime.Render(backend);
        var v = Assert.Single(backend.Triangles).Vertices;
        // 54.05 * 20 is 1081 wide; centred on 540 it runs from -0.5 to 1080.5.
        Assert.Equal(-0.5f, v.Min(p => p.Position.X), 2);
        Assert.Equal(1080.5f, v.Max(p => p.Position.X), 2);
        Assert.Equal((0f, 2340f), (v.Min(p => p.Position.Y), v.Max(p => p.Position.Y)));

        // Once only: a later screen size does not move it.
        host.Runtime.Screen.Resize(1080, 1920);
        host.StepFrame();
        Assert.Equal(new Vector3(540, 1170, 0), floor.Rect.LocalPosition);
    }

    [Fact]
    public void Without_a_background_to_stretch_it_says_so_once()
    {
        using var host = new HeadlessHost();
        var reset = new SceneObject(host.Runtime, "bg").AddComponent<ResetScale>();
        reset.grass_floor = new SceneObject(host.Runtime, "no sprite");
        // Three frames run but one error is expected, so the failed set-up isn't tried again each
        // frame.
        host.StepFrames(3);

        Assert.Single(host.ConsoleLines, l => l.Level == ConsoleLevel.Error && l.Text.Contains("ResetScale"));
        Assert.Equal(Vector3.One, reset.grass_floor.Rect.LocalScale);
    }
}
