/*
 * Drives a slider with two handles through a simulated screen and checks ratios, positions, fill
 * size, values and log lines. SliderScene builds the object tree, wires it to the slider's fields
 * and steps one frame; tests then write ratios or drag with the pointer. After a ratio is written,
 * another frame is stepped before positions are read. The track runs from x 140 to 940, so a ratio
 * r stands at 140 + 800 × r.
 */
using System.Numerics;
using Quorvel.CommonUi;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Tests.Engine.Ui;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.CommonUi;

/// <summary>
/// One test changes the static GameServices.Console and StartUp.EnableDebugLog, so these tests must
/// not overlap with others that use them.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class DoubleDirSliderCustomTests
{
    /// <summary>
    /// A slider 800 wide in the middle of the screen: background, fill area with its fill, and the
    /// handle area (pivot in its middle) with two 60 x 60 handles.
    /// </summary>
    private sealed class SliderScene : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly DoubleDirSliderCustom Slider;
        public readonly SceneObject Background, Fill, Area, Left, Right;

        public SliderScene()
        {
            var root = UiScene.Box(Ui.Canvas(), "slider", 140, 900, 800, 60);
            Slider = root.AddComponent<DoubleDirSliderCustom>();
            Background = Stretched(root, "background");
            Background.AddComponent<Image>();
            var fillArea = Stretched(root, "fill area");
            Fill = Stretched(fillArea, "fill");
            // The fill lies over the background; with raycasts off it does not catch the pointer
            // itself.
            Fill.AddComponent<Image>().RaycastTarget = false;
            Area = Stretched(root, "handle area");
            Area.Rect.Pivot = new Vector2(0.5f, 0.5f);
            Left = Handle(Area, "left");
            Right = Handle(Area, "right");
            Slider.m_handleLeft = Left.Rect;
            Slider.m_handleRight = Right.Rect;
            Slider.m_fill = Fill.Rect;
            Slider.background = Background.Rect;
            Slider.handleContent = Area.Rect;
            // The first frame lets the slider run with all its parts assigned, so tests start from
            // handles already in place.
            Ui.Host.StepFrame();
        }

        /// <summary>
        /// Anchors at opposite corners with no extra size make the object follow its parent's full
        /// rectangle.
        /// </summary>
        private static SceneObject Stretched(SceneObject parent, string name)
        {
            var o = new SceneObject(parent, name);
            o.Rect.AnchorMin = Vector2.Zero;
            o.Rect.AnchorMax = Vector2.One;
            o.Rect.SizeDelta = Vector2.Zero;
            return o;
        }

        /// <summary>
        /// Anchored to the middle of the area and stretched in height, the handle is 60 wide and
        /// takes its height of 60 from the parent.
        /// </summary>
        private static SceneObject Handle(SceneObject parent, string name)
        {
            var o = new SceneObject(parent, name);
            o.Rect.AnchorMin = new Vector2(0.5f, 0);
            o.Rect.AnchorMax = new Vector2(0.5f, 1);
            o.Rect.SizeDelta = new Vector2(60, 0);
            o.AddComponent<Image>();
            return o;
        }

        /// <summary>Screen x (pixels from the left) of an object's centre.</summary>
        public float ScreenX(SceneObject o) => Ui.Host.ScreenPointOf(o).X;

        /// <summary>Drags from an object's centre to a screen x on the slider's line.</summary>
        public void DragTo(SceneObject from, float screenX)
        {
            var start = Ui.Host.ScreenPointOf(from);
            Ui.Host.Drag(start, new Vector2(screenX, start.Y));
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void The_handles_stand_at_their_ratios_and_the_fill_spans_them_with_five_units_over()
    {
        using var s = new SliderScene();
        Assert.Equal(140f, s.ScreenX(s.Left), 3);
        Assert.Equal(940f, s.ScreenX(s.Right), 3);
        Assert.Equal(new Vector2(-5, 0), s.Fill.Rect.OffsetMin);
        Assert.Equal(new Vector2(5, 0), s.Fill.Rect.OffsetMax);
        // The 800 units between the handles plus 5 at each end make 810.
        Assert.Equal(810f, s.Fill.Rect.Size.X, 3);

        s.Slider.LeftRatioValue = 0.25f;
        s.Slider.RightRatioValue = 0.75f;
        s.Ui.Host.StepFrame();
        // 140 + 800 × 0.25 = 340, and 140 + 800 × 0.75 = 740.
        Assert.Equal(340f, s.ScreenX(s.Left), 3);
        Assert.Equal(740f, s.ScreenX(s.Right), 3);
        Assert.Equal(0.25f, s.Fill.Rect.AnchorMin.X);
        Assert.Equal(0.75f, s.Fill.Rect.AnchorMax.X);
        // Half the track is 400, and the 5 units at each end bring it to 410.
        Assert.Equal(410f, s.Fill.Rect.Size.X, 3);
        // The values expected in this class fit 10 + 40 × ratio: 0.25 gives 20, 0.75 gives 40 and
        // 0.875 gives 45.
        Assert.Equal((20f, 40f), (s.Slider.GetLeftValue(), s.Slider.GetRightValue()));
        Assert.Equal((0.5f, 40f), (s.Slider.GetMiddleValue(), s.Slider.GetDifferenceValue()));
    }

    /// <summary>
    /// The left ratio is held to 0 to 0.5 and the right one to 0.5 to 1. So 0.9 on the left and 0.1
    /// on the right both read back as 0.5, and values inside the range are kept.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 2f, 1f)]
    [InlineData(0.9f, 0.5f, 0.1f, 0.5f)]
    [InlineData(0.3f, 0.3f, 0.6f, 0.6f)]
    public void Writing_a_ratio_keeps_each_handle_on_its_own_half(float left, float leftRead, float right, float rightRead)
    {
        using var s = new SliderScene();
        s.Slider.LeftRatioValue = left;
        s.Slider.RightRatioValue = right;
        Assert.Equal((leftRead, rightRead), (s.Slider.LeftRatioValue, s.Slider.RightRatioValue));
    }

    [Fact]
    public void Dragging_moves_each_handle_within_its_half()
    {
        using var s = new SliderScene();

        // A drop at x 340 is (340 - 140) / 800 = 0.25 of the track.
        s.DragTo(s.Left, 340);
        Assert.Equal(0.25f, s.Slider.LeftRatioValue, 3);
        Assert.Equal(20f, s.Slider.GetLeftValue(), 2);
        Assert.Equal(340f, s.ScreenX(s.Left), 1);

        // x 1000 is past the middle, so the handle stops at 0.5, which is x 540.
        s.DragTo(s.Left, 1000);
        Assert.Equal(0.5f, s.Slider.LeftRatioValue, 3);
        Assert.Equal(540f, s.ScreenX(s.Left), 1);

        s.DragTo(s.Right, 1070);
        Assert.Equal(1f, s.Slider.RightRatioValue, 3);

        s.DragTo(s.Right, 100);
        Assert.Equal(0.5f, s.Slider.RightRatioValue, 3);

        // Both handles now stand at x 540, so the press has to reach the right one. It ends at
        // (840 - 140) / 800 = 0.875.
        s.DragTo(s.Right, 840);
        Assert.Equal(0.875f, s.Slider.RightRatioValue, 3);
        Assert.Equal(45f, s.Slider.GetRightValue(), 2);
    }

    [Fact]
    public void A_drag_that_did_not_start_on_a_handle_moves_nothing()
    {
        using var s = new SliderScene();
        s.Slider.LeftRatioValue = 0.25f;
        s.Ui.Host.StepFrame();

        // x 440 is clear of both 60-wide handles, which cover 310 to 370 and 910 to 970. The drag
        // then passes over the left one, which must not pick it up.
        var start = new Vector2(440, s.Ui.Host.ScreenPointOf(s.Background).Y);
        s.Ui.Host.Drag(start, new Vector2(200, start.Y));

        Assert.Equal((0.25f, 1f), (s.Slider.LeftRatioValue, s.Slider.RightRatioValue));
    }

    [Fact]
    public void With_the_debug_log_on_each_frame_says_both_values()
    {
        using var s = new SliderScene();
        // Both settings are static and outlive the test, so the old console is kept here and put
        // back in the finally block even when an assertion or a frame throws.
        var console = GameServices.Console;
        try
        {
            GameServices.Console = s.Ui.Host.Console;
            StartUp.EnableDebugLog = true;
            s.Slider.LeftRatioValue = 0.25f;
            s.Slider.RightRatioValue = 0.75f;
            s.Ui.Host.StepFrames(2);
        }
        finally
        {
            StartUp.EnableDebugLog = false;
            GameServices.Console = console;
        }
        var lines = s.Ui.Host.ConsoleLines.Select(l => l.Text).Where(t => t.StartsWith("左部值") || t.StartsWith("右部值")).ToArray();
        // Two frames give two pairs, left before right, even though the ratios did not change
        // between them.
        Assert.Equal(["左部值20,f:False", "右部值40,f:False", "左部值20,f:False", "右部值40,f:False"], lines);
    }
}
