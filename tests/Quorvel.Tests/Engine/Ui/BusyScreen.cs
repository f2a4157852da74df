/*
 * Builds a crowded interface in a given runtime, so that a caller has a realistic load to step or
 * draw. Build adds two canvases and fills them directly, placing nearly every box through Child;
 * it neither steps nor renders. Box positions are measured from the parent's lower left corner
 * with y up. Calling it twice on one runtime adds a second full set of objects.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Engine.Ui.Layout;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>
/// A screen about as full as the play screen: sliced panels, filled bars, turned cards with
/// labels, a grid of buttons and a scroll view of rows, under two canvases.
/// </summary>
public static class BusyScreen
{
    public static void Build(EngineRuntime runtime)
    {
        // The two sprites are regions of one texture, which carries no pixel data.
        var texture = new Texture("ui", 256, 256, []);
        var panel = new Sprite("panel", texture, new Box(0, 0, 64, 64), new SliceBorder(12, 12, 12, 12));
        var card = new Sprite("card", texture, new Box(64, 0, 64, 96));
        var canvas = new SceneObject(runtime, "canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 20; i++)
        {
            var p = Child(canvas, "panel" + i, 20 + i * 50, 100 + i * 80, 300, 120);
            var img = p.AddComponent<Image>();
            img.Sprite = panel;
            img.Type = ImageType.Sliced;
            var bar = Child(p, "bar", 10, 10, 280, 20).AddComponent<Image>();
            bar.Type = ImageType.Filled;
            // Runs from 0 for the first bar to 0.95 for the last. The float divisor matters, since
            // i / 20 in integers would be 0 for them all.
            bar.FillAmount = i / 20f;
            Child(p, "label", 10, 40, 280, 60).AddComponent<Text>().Content = "面板 " + i + " panel text that wraps";
        }
        for (var i = 0; i < 4; i++)
        {
            var c = Child(canvas, "card_" + (i + 1), 100 + i * 220, 1200, 200, 300);
            // The cards turn by 0, 30, 60 and 90 degrees about y, so the last one stands edge-on
            // and has no visible width.
            c.Rect.LocalEulerAngles = new Vector3(0, 30 * i, 5);
            c.AddComponent<Image>().Sprite = card;
            c.AddComponent<Button>();
            Child(c, "text", 0, 0, 200, 300).AddComponent<Text>().Content = (i + 1).ToString();
        }
        var grid = Child(canvas, "btnOperaRoot", 40, 1600, 1000, 150);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(180, 120);
        layout.Spacing = new Vector2(30, 0);
        for (var i = 0; i < 5; i++)
        {
            // The 10 x 10 size is only a starting value: the label below is made to fit the grid's
            // 180 x 120 cell, not this box.
            var b = Child(grid, "btn" + i, 0, 0, 10, 10);
            b.AddComponent<Image>().Sprite = panel;
            b.AddComponent<Button>();
            Child(b, "text", 0, 0, 180, 120).AddComponent<Text>().Content = "按钮" + i;
        }
        var top = new SceneObject(runtime, "top");
        top.AddComponent<Canvas>().SortOrder = 1;
        var area = Child(top, "Scroll View", 600, 100, 400, 600);
        area.AddComponent<Image>();
        var viewport = Child(area, "Viewport", 0, 0, 400, 600);
        // Content 2000 high placed at -1400 has its top edge at 600, level with the top of the
        // viewport, so the view starts scrolled to the top.
        var content = Child(viewport, "Content", 0, -1400, 400, 2000);
        var scroll = area.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Rect;
        scroll.Content = content.Rect;
        for (var i = 0; i < 20; i++) Child(content, "row" + i, 0, i * 100, 400, 90).AddComponent<Text>().Content = "row " + i;
        // Sits right above the last row, which ends at 1900 + 90 = 1990. The text needs far more
        // than the 10 units given, which leaves work for the HeightFitter.
        var help = Child(content, "help", 0, 1990, 400, 10);
        help.AddComponent<Text>().Content = string.Concat(Enumerable.Repeat("一段会换行的说明文字 ", 12));
        help.AddComponent<HeightFitter>();
    }

    private static SceneObject Child(SceneObject parent, string name, float x, float y, float w, float h) =>
        UiScene.Box(parent, name, x, y, w, h);
}
