using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui.Layout;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Lists the graphics of the active canvases in drawing order, back to front: canvases by sort
/// order (then scene order), each canvas's tree depth first, a parent before its children,
/// children in sibling order. Layout groups arrange their children as the walk reaches them;
/// clip rects become screen boxes. The lists are reused, so a walk does not allocate.
/// </summary>
public sealed class UiWalker
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Canvas> canvases = [];

    /// <summary>The graphics of the last walk, back to front.</summary>
    public List<UiItem> Items { get; } = [];

    /// <summary>Clip boxes in screen pixels (origin top left, y down) that <see cref="UiItem.Clip"/> indexes.</summary>
    public List<Box> Clips { get; } = [];

    public void Walk(EngineRuntime runtime)
    {
        Items.Clear();
        Clips.Clear();
        roots.Clear();
        canvases.Clear();
        runtime.Scenes.CollectRoots(roots);
        for (var i = 0; i < roots.Count; i++) FindCanvases(roots[i]);
        SortCanvases();
        var height = runtime.Screen.Height;
        for (var i = 0; i < canvases.Count; i++) Visit(canvases[i].SceneObject, -1, height);
    }

    private void FindCanvases(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var canvas = o.GetComponent<Canvas>();
        if (canvas != null && canvas.IsActiveAndEnabled)
        {
            canvases.Add(canvas);
            return;
        }
        for (var i = 0; i < o.ChildCount; i++) FindCanvases(o.GetChild(i));
    }

    // Stable, so canvases of equal sort order keep their scene order.
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private void Visit(SceneObject o, int clip, int screenHeight)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController layout && components[i].IsActiveAndEnabled) layout.Arrange();
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectClip rc && rc.IsActiveAndEnabled)
            {
                var box = ScreenBox(o.Rect, screenHeight);
                if (clip >= 0) box = box.Intersect(Clips[clip]);
                Clips.Add(box);
                clip = Clips.Count - 1;
                break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled) Items.Add(new UiItem(g, clip));
        }
        for (var i = 0; i < o.ChildCount; i++) Visit(o.GetChild(i), clip, screenHeight);
    }

    /// <summary>The screen box (origin top left, y down) around a rect's world corners.</summary>
    public static Box ScreenBox(Rect rect, int screenHeight)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        float minX = c[0].X, maxX = c[0].X, minY = c[0].Y, maxY = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            minX = Math.Min(minX, c[i].X);
            maxX = Math.Max(maxX, c[i].X);
            minY = Math.Min(minY, c[i].Y);
            maxY = Math.Max(maxY, c[i].Y);
        }
        return new Box(minX, screenHeight - maxY, maxX - minX, maxY - minY);
    }
}
