using System.Numerics;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Input;

/// <summary>
/// Finds the topmost raycast target under a screen point: the last one drawn (canvas sort order,
/// then scene and sibling order) among active, enabled graphics with the target flag, whose rect
/// holds the point and whose clip rects do too.
/// </summary>
public sealed class UiRaycaster
{
    private readonly UiWalker walker = new();

    /// <summary>The hit graphic, or null. The point is in world units (screen pixels, y up).</summary>
    public Graphic? Raycast(EngineRuntime runtime, Vector2 worldPoint)
    {
        walker.Walk(runtime);
        var screenY = runtime.Screen.Height - worldPoint.Y;
        var items = walker.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.RaycastTarget) continue;
            if (item.Clip >= 0 && !walker.Clips[item.Clip].Contains(worldPoint.X, screenY)) continue;
            if (item.Graphic.Hits(worldPoint)) return item.Graphic;
        }
        return null;
    }
}
