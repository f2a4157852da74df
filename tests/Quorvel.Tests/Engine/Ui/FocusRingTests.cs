/*
 * Moves focus with Tab and compares world boxes, first of the ring against its button and then of
 * the button against a scrolling list's viewport. Both tests put a FocusGroup on the canvas and
 * step a frame before the first Tab, so the layout is in place when focus arrives.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>The focus ring frames the focused button wherever the button's pivot is.</summary>
public sealed class FocusRingTests
{
    /// <summary>
    /// Uses two opposite corners, 0 as the bottom left and 2 as the top right, which is enough for
    /// a box that is not rotated.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) WorldBox(SceneObject o)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        o.Rect.GetWorldCorners(c);
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    public void The_ring_stands_evenly_around_the_button(float pivotX, float pivotY)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        canvas.AddComponent<FocusGroup>();
        var (button, _) = UiScene.ButtonAt(canvas, "button", 400, 900, 230, 130);
        // Setting the pivot after placing shifts the button, which does no harm, as both boxes are
        // measured afterwards.
        button.Rect.Pivot = new Vector2(pivotX, pivotY);
        ui.Host.StepFrame();

        ui.Host.Runtime.Input.KeyDown(Key.Tab);
        ui.Host.Runtime.Input.KeyUp(Key.Tab);
        ui.Host.StepFrame();

        var ring = button.Find("focusRing");
        Assert.NotNull(ring);
        var b = WorldBox(button);
        var r = WorldBox(ring);
        var margins = new[] { b.Left - r.Left, b.Bottom - r.Bottom, r.Right - b.Right, r.Top - b.Top };
        // Each side must stand out by 14, within a tenth. A ring placed by the pivot would be wide
        // on one side and narrow on the other.
        Assert.All(margins, m => Assert.InRange(m, 13.9f, 14.1f));
    }

    [Fact]
    public void Focus_on_a_button_scrolled_out_of_its_list_scrolls_the_list_to_it_and_back()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        canvas.AddComponent<FocusGroup>();
        var area = UiScene.Box(canvas, "list", 100, 100, 400, 400);
        var viewport = new SceneObject(area, "Viewport");
        viewport.Rect.AnchorMin = Vector2.Zero;
        viewport.Rect.AnchorMax = Vector2.One;
        viewport.Rect.SizeDelta = Vector2.Zero;
        // The content's top is at -1600 + 2000 = 400, level with the viewport's top. Row 0 starts
        // at 1840 in the content, so it shows at 240 to 360, and rows from 2 on begin out of
        // sight.
        var content = UiScene.Box(viewport, "content", 0, -1600, 400, 2000);
        var view = area.AddComponent<ScrollView>();
        view.Viewport = viewport.Rect;
        view.Content = content.Rect;
        view.Inertia = false;
        // one button per 200 high row, from the top of the content down
        var rows = Enumerable.Range(0, 10).Select(i => UiScene.ButtonAt(content, "row" + i, 100, 2000 - 200 * (i + 1) + 40, 200, 120).Object).ToList();
        ui.Host.StepFrame();

        var seen = new List<string>();
        // Ten Tabs go down the rows and the eleventh wraps to row 0, so the list must scroll all
        // the way back.
        foreach (var expected in rows.Concat([rows[0]]))
        {
            ui.Host.Runtime.Input.KeyDown(Key.Tab);
            ui.Host.Runtime.Input.KeyUp(Key.Tab);
            ui.Host.StepFrame();
            var b = WorldBox(expected);
            var v = WorldBox(viewport);
            Assert.NotNull(expected.Find("focusRing"));
            // The button has to be in view together with the ring's margin, not just by itself.
            Assert.True(b.Bottom - FocusRing.Margin >= v.Bottom - 0.01f && b.Top + FocusRing.Margin <= v.Top + 0.01f,
                $"{expected.Name} at {b.Bottom}..{b.Top} is inside the viewport {v.Bottom}..{v.Top}");
            seen.Add(expected.Name);
        }
        Assert.Equal(11, seen.Count);
    }
}
