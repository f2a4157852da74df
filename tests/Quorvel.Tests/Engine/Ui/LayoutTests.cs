/*
 * Checks where the horizontal and grid layouts put their children. A test changes the layout or
 * its children, lets a frame or a click run the layout, and then reads world corners through Left
 * and Top. World y points up, so later grid rows have smaller Top values.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui.Layout;

namespace Quorvel.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>
    /// Corner 0 is the bottom left one; GetWorldCorners fills a span of four.
    /// </summary>
    private static float Left(SceneObject o)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        o.Rect.GetWorldCorners(c);
        return c[0].X;
    }

    /// <summary>
    /// Corner 1 is the top left one, so its Y is the upper edge.
    /// </summary>
    private static float Top(SceneObject o)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        o.Rect.GetWorldCorners(c);
        return c[1].Y;
    }

    [Fact]
    public void A_horizontal_layout_puts_active_children_side_by_side_with_spacing_and_closes_gaps()
    {
        using var ui = new UiScene();
        var row = UiScene.Box(ui.Canvas(), "row", 100, 100, 1000, 200);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;
        var a = UiScene.Box(row, "a", 0, 0, 100, 50);
        var b = UiScene.Box(row, "b", 0, 0, 150, 50);
        var c = UiScene.Box(row, "c", 0, 0, 100, 50);
        ui.Host.StepFrame();
        // Each child starts after the previous width plus 20: 100 + 100 + 20 = 220, then 220 + 150
        // + 20 = 390.
        Assert.Equal([100f, 220f, 390f], [Left(a), Left(b), Left(c)]);
        Assert.Equal(300, Top(a), 3);

        b.SetActive(false);
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        ui.Host.StepFrame();
        // 100 + 20 + 100 = 220 wide, centred in 1000: starts at 100 + 390.
        Assert.Equal([490f, 610f], [Left(a), Left(c)]);
        // The row spans y 100 to 300 with its middle at 200, so a child 50 high reaches up to 225.
        Assert.Equal(225, Top(a), 3);
    }

    [Fact]
    public void A_grid_sizes_children_to_its_cells_wraps_rows_and_follows_a_new_spacing()
    {
        using var ui = new UiScene();
        var grid = UiScene.Box(ui.Canvas(), "btnOperaRoot", 0, 1000, 700, 400);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(200, 100);
        layout.Spacing = new Vector2(50, 10);
        var cells = Enumerable.Range(0, 4).Select(i => UiScene.Box(grid, "b" + i, 0, 0, 10, 10)).ToArray();
        ui.Host.StepFrame();

        Assert.Equal(3, layout.ColumnsFor(4)); // 3 x 200 + 2 x 50 = 700 fits, 4 would not
        Assert.Equal([0f, 250f, 500f, 0f], cells.Select(Left));
        // The grid's top is 1000 + 400 = 1400; the wrapped row lies one cell and one gap lower,
        // 1400 - 100 - 10.
        Assert.Equal([1400f, 1400f, 1400f, 1290f], cells.Select(Top));
        Assert.All(cells, c => Assert.Equal(new Vector2(200, 100), c.Rect.Size));

        layout.Spacing = new Vector2(30, 10);
        layout.CellSize = new Vector2(150, 100);
        ui.Host.StepFrame();
        // Four columns now fit: 4 x 150 + 3 x 30 = 690 of 700.
        Assert.Equal([0f, 180f, 360f, 540f], cells.Select(Left));
    }

    [Fact]
    public void A_layout_has_placed_children_added_this_frame_before_they_are_drawn_or_hit()
    {
        using var ui = new UiScene();
        var row = UiScene.Box(ui.Canvas(), "row", 0, 0, 1000, 100);
        row.AddComponent<HorizontalLayout>().Spacing = 10;
        UiScene.ButtonAt(row, "first", 0, 0, 100, 100);
        ui.Host.StepFrame();
        var (_, second) = UiScene.ButtonAt(row, "second", 0, 0, 100, 100); // added after the layout's pass
        var clicks = 0;
        second.OnClick.AddListener(() => clicks++);

        // The second button was created at 0 to 100 and belongs at 110 to 210, so x = 150 hits it
        // only once the layout has moved it.
        ui.Host.ClickAt(150, 1920 - 50);
        Assert.Equal(1, clicks);
    }
}
