/*
 * Checks scrolling by drag, wheel and inertia, together with the clipping and height fitting that
 * scrolling depends on. Build makes the usual three levels of area, viewport and content, and the
 * tests then read the content's AnchoredPosition.Y, which is 0 at the top and grows as the content
 * moves up. Its upper limit is content height minus viewport height, 1000 - 400 = 600 by default.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Engine.Ui.Layout;

namespace Quorvel.Tests.Engine.Ui;

public class ScrollViewTests
{
    /// <summary>A 400 x 400 scroll view at (100, 100) with a viewport filling it and content 1000 high anchored at the top.</summary>
    private static (ScrollView View, Rect Content) Build(UiScene ui, float contentHeight = 1000)
    {
        var area = UiScene.Box(ui.Canvas(), "Scroll View", 100, 100, 400, 400);
        // Viewport and content carry no graphic, so this image is what a pointer over the empty
        // scroll view hits.
        area.AddComponent<Image>();
        var viewport = new SceneObject(area, "Viewport");
        viewport.Rect.AnchorMin = Vector2.Zero;
        viewport.Rect.AnchorMax = Vector2.One;
        viewport.Rect.SizeDelta = Vector2.Zero;
        var content = new SceneObject(viewport, "Content");
        // Anchors and pivot on the top edge make the content hang from the viewport's top: a
        // change of height grows it downwards, and position 0 shows its beginning.
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = new Vector2(0, contentHeight);
        content.Rect.AnchoredPosition = Vector2.Zero;
        var view = area.AddComponent<ScrollView>();
        view.Viewport = viewport.Rect;
        view.Content = content.Rect;
        // Without inertia the content stops where the drag leaves it, so tests can expect exact
        // positions.
        view.Inertia = false;
        return (view, content.Rect);
    }

    // Screen points (origin top left) of the area's centre and a distance up the screen.
    private static Vector2 Centre => new(300, 1920 - 300);

    [Fact]
    public void Dragging_up_moves_the_content_up_and_it_stops_at_its_bottom_edge()
    {
        using var ui = new UiScene();
        var (view, content) = Build(ui);
        // Build adds no RectClip, so the scroll view itself has put one on its viewport, before
        // any frame was stepped.
        Assert.NotNull(view.Viewport.SceneObject.GetComponent<RectClip>());
        Assert.Equal(1, view.VerticalNormalizedPosition);

        ui.Host.Drag(Centre, Centre - new Vector2(0, 150));
        Assert.Equal(150, content.AnchoredPosition.Y, 3);
        // The normalized position runs from 1 at the top to 0 at the bottom; 150 of the 600 units
        // scrolled leaves 0.75.
        Assert.Equal(1 - 150f / 600, view.VerticalNormalizedPosition, 3);

        ui.Host.Drag(Centre, Centre - new Vector2(0, 1000));
        Assert.Equal(600, content.AnchoredPosition.Y, 3); // bottom of the content at the bottom of the viewport
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);

        ui.Host.Drag(Centre, Centre + new Vector2(0, 1000));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_and_the_vertical_switch_stops_it()
    {
        using var ui = new UiScene();
        var (view, content) = Build(ui);
        ui.Host.Runtime.Input.Wheel(Centre.X, Centre.Y, -2); // towards the user: further down the text
        ui.Host.StepFrame();
        // Two notches move 120 units, 60 for each.
        Assert.Equal(120, content.AnchoredPosition.Y, 3);
        // Five notches back would be 300 units, more than the 120 scrolled, so the content stops
        // at 0.
        ui.Host.Runtime.Input.Wheel(Centre.X, Centre.Y, 5);
        ui.Host.StepFrame();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        // The switch has to block both ways of scrolling, so the wheel and a drag are both tried
        // before the check.
        view.Vertical = false;
        ui.Host.Runtime.Input.Wheel(Centre.X, Centre.Y, -2);
        ui.Host.StepFrame();
        ui.Host.Drag(Centre, Centre - new Vector2(0, 150));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        using var ui = new UiScene();
        var (view, content) = Build(ui, contentHeight: 200);
        ui.Host.Drag(Centre, Centre - new Vector2(0, 150));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        // With 200 units of content in 400 there is no range to scroll, and the position reads as
        // 1, the top.
        Assert.Equal(1, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_button_in_the_content_clicks_on_a_tap_but_not_when_the_press_becomes_a_scroll()
    {
        using var ui = new UiScene();
        var (_, content) = Build(ui);
        var (_, button) = UiScene.ButtonAt(content.SceneObject, "row", 0, 0, 400, 1000);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button moves up with the content and is still under the pointer at the release, so
        // it is the scroll that withholds the click.
        ui.Host.Drag(Centre, Centre - new Vector2(0, 150));
        Assert.Equal(0, clicks);
        Assert.Equal(150, content.AnchoredPosition.Y, 3);
        ui.Host.ClickAt(Centre.X, Centre.Y);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void With_inertia_the_content_glides_on_after_the_release_and_comes_to_rest_in_bounds()
    {
        using var ui = new UiScene();
        var (view, content) = Build(ui);
        view.Inertia = true;
        ui.Host.Drag(Centre, Centre - new Vector2(0, 100), steps: 4);
        // Read after the release, so any further movement can only come from inertia.
        var atRelease = content.AnchoredPosition.Y;
        ui.Host.StepFrames(10);
        Assert.True(content.AnchoredPosition.Y > atRelease);
        ui.Host.StepRealSeconds(5);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // The glide may carry on towards the end of the content, but it must neither turn back nor
        // pass the limit of 600.
        Assert.InRange(content.AnchoredPosition.Y, atRelease, 600);
    }

    [Fact]
    public void A_height_fitter_makes_a_long_text_scroll_and_the_viewport_clips_it()
    {
        using var ui = new UiScene();
        // Starting at 10, far below the text's height, shows that the fitters set the final sizes.
        var (_, content) = Build(ui, contentHeight: 10);
        var body = new SceneObject(content.SceneObject, "text_content");
        body.Rect.AnchorMin = new Vector2(0, 1);
        body.Rect.AnchorMax = new Vector2(1, 1);
        body.Rect.Pivot = new Vector2(0.5f, 1);
        body.Rect.SizeDelta = new Vector2(0, 10);
        var text = body.AddComponent<Text>();
        text.FontSize = 40;
        text.Content = string.Join('\n', Enumerable.Range(1, 20).Select(i => "line " + i)); // 20 lines of 48
        body.AddComponent<HeightFitter>();
        content.SceneObject.AddComponent<HeightFitter>();
        var backend = new RecordingBackend();
        // One render has to settle both fitters, the inner one first: the content takes its height
        // from the body, and the body from the text.
        ui.Host.Runtime.Render(backend);

        Assert.Equal(20 * 48, body.Rect.Size.Y, 3);
        Assert.Equal(20 * 48, content.Size.Y, 3);
        // The clip box is in screen coordinates from the top left: the viewport's upper edge at
        // 500 becomes 1920 - 500.
        Assert.Equal(new Quorvel.Engine.Rendering.Box(100, 1920 - 500, 400, 400), backend.ClipCalls[0]);

        ui.Host.Drag(Centre, Centre - new Vector2(0, 2000));
        // The limit follows the fitted height: 960 - 400 = 560.
        Assert.Equal(20 * 48 - 400, content.AnchoredPosition.Y, 3);
    }
}
