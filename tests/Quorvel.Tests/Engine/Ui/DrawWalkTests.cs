/*
 * Checks what the interface sends to the renderer: vertex positions and texture coordinates,
 * rotation, drawing order, text layout, clipping and skipped graphics. Each drawing test builds a
 * small UiScene, renders it into a RecordingBackend and reads back its Triangles, Texts, ClipCalls
 * or the ordered Calls log. Boxes are placed from the lower left with y up, but recorded positions
 * have y down from the top of a 1920 high screen, hence the many 1920 - y values.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

public class DrawWalkTests
{
    /// <summary>
    /// The result is in screen space, so MinY is the upper edge. An empty array makes Min throw.
    /// </summary>
    private static (float MinX, float MaxX, float MinY, float MaxY) Bounds(Vertex[] v) =>
        (v.Min(p => p.Position.X), v.Max(p => p.Position.X), v.Min(p => p.Position.Y), v.Max(p => p.Position.Y));

    [Fact]
    public void An_image_becomes_two_textured_triangles_at_its_screen_place_with_y_down()
    {
        using var ui = new UiScene();
        var texture = new Texture("atlas", 200, 100, []);
        var image = UiScene.Box(ui.Canvas(), "img", 100, 200, 300, 150).AddComponent<Image>();
        // The region covers texels 50 to 150 of 200 and 0 to 50 of 100, so u runs from 0.25 to
        // 0.75 and v from 0 to 0.5.
        image.Sprite = new Sprite("s", texture, new Box(50, 0, 100, 50)); // top half, middle quarter
        image.Color = new Color(1, 0, 0, 0.5f);
        var backend = new RecordingBackend();

        ui.Host.Runtime.Render(backend);

        var (tex, v) = Assert.Single(backend.Triangles);
        Assert.Same(texture, tex);
        Assert.Equal(6, v.Length);
        // The box spans y 200 to 350 upwards, so its top edge lies at 1920 - 350 on the screen.
        Assert.Equal((100f, 400f, 1920f - 350, 1920f - 200), Bounds(v));
        Assert.All(v, p => Assert.Equal(new Color(1, 0, 0, 0.5f), p.Color));
        // The screen top-left corner shows the region's top-left texel.
        var topLeft = v.First(p => p.Position == new Vector2(100, 1920 - 350));
        Assert.Equal(new Vector2(0.25f, 0f), topLeft.Uv);
        var bottomRight = v.First(p => p.Position == new Vector2(400, 1920 - 200));
        Assert.Equal(new Vector2(0.75f, 0.5f), bottomRight.Uv);
    }

    /// <summary>
    /// The drawing has no perspective: a turn shortens the side across its axis by the cosine, so
    /// 60 degrees gives 200 x 0.5 = 100 and 90 degrees gives 0. The edge-on image is still sent as
    /// one batch.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 0, 100, 200)]    // half turned about y: half as wide, as tall
    [InlineData(60, 0, 0, 200, 100)]    // about x: as wide, half as tall
    [InlineData(0, 90, 0, 0, 200)]      // edge-on about y: no width
    public void A_turn_about_y_or_x_squashes_the_image(float ex, float ey, float ez, float width, float height)
    {
        using var ui = new UiScene();
        var o = UiScene.Box(ui.Canvas(), "card", 400, 400, 200, 200);
        // Moving the pivot to the middle keeps the position at 400, 400 and shifts the box around
        // it, which is why the centre is expected at 400 and not at 500.
        o.Rect.Pivot = new Vector2(0.5f, 0.5f);
        o.Rect.LocalEulerAngles = new Vector3(ex, ey, ez);
        o.AddComponent<Image>();
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);

        var (minX, maxX, minY, maxY) = Bounds(Assert.Single(backend.Triangles).Vertices);
        Assert.Equal(width, maxX - minX, 2);
        Assert.Equal(height, maxY - minY, 2);
        Assert.Equal(400, (minX + maxX) / 2, 2); // squashed about its pivot
    }

    [Fact]
    public void A_turn_about_z_rotates_images_and_text_lines()
    {
        using var ui = new UiScene();
        var o = UiScene.Box(ui.Canvas(), "t", 500, 500, 200, 100);
        o.Rect.LocalEulerAngles = new Vector3(0, 0, 90); // counter-clockwise on screen
        o.AddComponent<Image>();
        var child = UiScene.Box(o, "label", 0, 0, 200, 100);
        var text = child.AddComponent<Text>();
        text.Content = "ab";
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);

        var (minX, maxX, minY, maxY) = Bounds(backend.Triangles[0].Vertices);
        // The 200 x 100 box turns about its lower left corner at 500, 500: its width now runs up
        // from 500 to 700 and its height runs left from 500 to 400.
        Assert.Equal((400f, 500f), (minX, maxX), new ApproxPair());
        Assert.Equal((1920f - 700, 1920f - 500), (minY, maxY), new ApproxPair());
        var line = Assert.Single(backend.Texts);
        // The angle is negative because y points down on the screen, where a counter-clockwise
        // turn counts as minus.
        Assert.Equal(-MathF.PI / 2, line.Rotation, 3); // the baseline points up the screen
        // The turn must reach the text as rotation alone, leaving its scale and font size
        // unchanged.
        Assert.Equal(1f, line.Scale.X, 3);
        Assert.Equal(30f, line.FontSize, 3);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_trees_depth_first_and_the_gui_last()
    {
        using var ui = new UiScene();
        // Made before the low canvas, so drawing by creation order would put it first and fail.
        var high = ui.Canvas("high", sortOrder: 2);
        var low = ui.Canvas("low", sortOrder: 1);
        UiScene.Box(high, "h", 0, 0, 500, 100).AddComponent<Text>().Content = "high";
        var parent = UiScene.Box(low, "p", 0, 0, 500, 500);
        parent.AddComponent<Text>().Content = "parent";
        UiScene.Box(parent, "c1", 0, 0, 500, 100).AddComponent<Text>().Content = "child1";
        UiScene.Box(parent, "c2", 0, 0, 500, 100).AddComponent<Text>().Content = "child2";
        UiScene.Box(low, "after", 0, 0, 500, 100).AddComponent<Text>().Content = "after";
        var hidden = UiScene.Box(low, "hidden", 0, 0, 500, 100);
        hidden.AddComponent<Text>().Content = "hidden";
        hidden.SetActive(false);
        new Quorvel.Engine.Scene.SceneObject(ui.Host.Runtime, "gm").AddComponent<GuiButtonUser>();
        ui.Host.StepFrame();
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);

        // A parent comes before its children, and a whole subtree before the next sibling. The
        // last two calls are the GUI button's background and its label.
        Assert.Equal(["text:parent", "text:child1", "text:child2", "text:after", "text:high", "tri", "text:GM"], backend.Calls);
    }

    [Fact]
    public void Text_lines_are_laid_out_wrapped_and_aligned_in_the_rect()
    {
        using var ui = new UiScene();
        // Fixed-width measuring: Latin 0.5 x size, CJK 1 x size, line height 1.2 x size.
        var o = UiScene.Box(ui.Canvas(), "t", 0, 0, 120, 300);
        var text = o.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "aaaa bbbb cccc\n开始游戏开始游戏开始游戏";
        text.Alignment = TextAlignment.MiddleCenter;

        var lines = text.Lines.Select(l => l.Text).ToArray();
        // At size 20 a Latin letter or space is 10 wide: "aaaa bbbb" takes 90, and adding " cccc"
        // would make 140, over the 120 limit. A Chinese character is 20 wide, so six fill a line
        // exactly, and an exact fit does not wrap.
        Assert.Equal(["aaaa bbbb", "cccc", "开始游戏开始", "游戏开始游戏"], lines);
        Assert.All(text.Lines, l => Assert.True(l.Width <= 120));
        Assert.Equal(4 * 24, text.MeasuredSize.Y, 3);
        // Top is measured upwards from the bottom of the box: the middle at 150 plus half of the
        // 96 high block.
        Assert.Equal(150 + 48, text.Lines[0].Top, 3); // the block is centred in the 300 high box
        Assert.Equal(40, text.Lines[1].X, 3);         // "cccc" is 40 wide, centred in 120

        text.Wrap = false;
        // Without wrapping only the line break in the content splits lines. The wider one is the
        // Chinese line, 12 x 20 = 240 against 14 x 10 = 140.
        Assert.Equal(2, text.Lines.Count);
        Assert.Equal(12 * 20, text.PreferredWidth, 3);
        text.LineSpacing = 2;
        // The spacing factor applies between lines and not to the first one: 24 for the first and
        // 2 x 24 for the second.
        Assert.Equal(24 + 48, text.MeasuredSize.Y, 3);
    }

    [Fact]
    public void A_clip_rect_clips_its_subtree_and_keeps_the_pointer_out_of_the_hidden_part()
    {
        using var ui = new UiScene();
        var root = ui.Canvas();
        var viewport = UiScene.Box(root, "viewport", 100, 100, 400, 400);
        viewport.AddComponent<RectClip>();
        // The button covers y 400 to 800 on the canvas, while the viewport ends at 500, so only
        // its lowest 100 units show.
        var (_, inside) = UiScene.ButtonAt(viewport, "inside", 0, 300, 400, 400); // half sticks out above
        UiScene.Box(root, "outside", 0, 0, 50, 50).AddComponent<Image>();
        var clicks = 0;
        inside.OnClick.AddListener(() => clicks++);
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);

        // The clip is lifted before the sibling made after the viewport is drawn, so it holds for
        // the subtree alone.
        Assert.Equal(["clip", "tri", "noclip", "tri"], backend.Calls);
        // The clip box is in screen space too: its top is the viewport's upper edge at 100 + 400 =
        // 500, flipped.
        Assert.Equal(new Box(100, 1920 - 500, 400, 400), backend.ClipCalls[0]);

        ui.Host.ClickAt(300, 1920 - 450);   // inside the viewport
        ui.Host.ClickAt(300, 1920 - 650);   // on the button, but clipped away
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_transparent_graphic_is_not_drawn()
    {
        using var ui = new UiScene();
        // The box has a real size on the screen, so the empty call list comes from the zero alpha
        // and not from a graphic without area.
        UiScene.Box(ui.Canvas(), "mask", 0, 0, 1080, 1920).AddComponent<Image>().Color = Color.Clear;
        var backend = new RecordingBackend();
        ui.Host.Runtime.Render(backend);
        Assert.Empty(backend.Calls);
    }
}
