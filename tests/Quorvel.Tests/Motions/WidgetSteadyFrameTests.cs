/*
 * Builds one scene with ten items that carry the motion components, ten two-handled sliders and a
 * large tiled floor, then checks that a settled frame allocates no memory. Frames are stepped
 * before and after the loops are started, so that set-up work is done before SteadyFrames measures
 * StepFrame.
 */
using System.Numerics;
using ExtendUI;
using Quorvel.CommonUi;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Sprites;
using Quorvel.Engine.Ui;
using Quorvel.Motions;
using Quorvel.Tests.Engine.Ui;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Motions;

// The slider reads the game's debug-log switch, which other tests turn on.
[Collection(GameStaticsCollection.Name)]
public class WidgetSteadyFrameTests
{
    [Fact]
    public void Whole_frames_of_motions_bars_sliders_and_a_tiled_floor_allocate_nothing()
    {
        using var ui = new UiScene();
        var sheet = new Texture("sheet", 64, 32, []);
        var pill = new Sprite("pill", sheet, new Box(0, 0, 32, 16), new SliceBorder(8, 8, 8, 8));
        var canvas = ui.Canvas();
        for (var i = 0; i < 10; i++)
        {
            var o = UiScene.Box(canvas, "item" + i, 10 + i * 90, 100, 80, 40);
            // The fill runs from 0 for the first item to 0.9 for the last, so an empty bar and
            // partly filled ones are both drawn.
            var bar = o.AddComponent<ExtendImage>();
            (bar.Sprite, bar.Type, bar.SlicedClipMode, bar.FillAmount) = (pill, ImageType.Filled, true, 0.1f * i);
            o.AddComponent<Text>();
            o.AddComponent<ColorUI>();
            o.AddComponent<RotateUI>().dir = Vector3.UnitZ;
            o.AddComponent<ScaleUI>();
            o.AddComponent<UpDown>();
            o.AddComponent<RotateTest>();
            var loop = o.AddComponent<LoopingSequence>();
            loop.frames = [pill, new Sprite("dot", sheet, new Box(32, 0, 16, 16))];
            loop.speed = 0.05f;

            var slider = UiScene.Box(canvas, "slider" + i, 100, 300 + i * 100, 800, 40).AddComponent<DoubleDirSliderCustom>();
            (slider.m_fill, slider.handleContent) = (new SceneObject(slider.SceneObject, "fill").Rect, new SceneObject(slider.SceneObject, "area").Rect);
            // The handles are created under handleContent, so that has to be assigned first.
            slider.m_handleLeft = new SceneObject(slider.handleContent.SceneObject, "left").Rect;
            slider.m_handleRight = new SceneObject(slider.handleContent.SceneObject, "right").Rect;
        }
        var floor = new SceneObject(ui.Host.Runtime, "floor").AddComponent<WorldSprite>();
        (floor.Sprite, floor.DrawMode, floor.Size) = (pill, WorldSpriteDrawMode.Tiled, new Vector2(1080, 1920));
        new SceneObject(ui.Host.Runtime, "bg").AddComponent<ResetScale>().grass_floor = floor.SceneObject;
        ui.Host.StepFrames(5);
        foreach (var loop in ui.Host.Runtime.FindAll<LoopingSequence>()) loop.Play();
        ui.Host.StepFrames(5);

        SteadyFrames.AssertAllocateNothing(ui.Host.StepFrame);

        // One routine for each of the ten LoopingSequences: the loops were still running during
        // the measurement, and none had been started twice.
        Assert.Equal(10, ui.Host.Runtime.RoutineCount);
    }
}
