using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Stats;

/// <summary>Plain boxes of colour in an area of the screen, which the charts are made of.</summary>
public static class StatsBars
{
    /// <summary>A box standing on the area's bottom edge, <paramref name="x"/> from its left.</summary>
    public static Image Column(SceneObject area, string name, float x, float width, float height, Color color) =>
        Box(area, name, new Vector2(x, 0), new Vector2(width, height), color);

    /// <summary>A box as tall as the area, <paramref name="x"/> from its left.</summary>
    public static Image Segment(SceneObject area, string name, float x, float width, Color color) =>
        Box(area, name, new Vector2(x, 0), new Vector2(width, area.Rect.SizeDelta.Y), color);

    private static Image Box(SceneObject area, string name, Vector2 position, Vector2 size, Color color)
    {
        var o = new SceneObject(area, name);
        o.Rect.AnchorMin = Vector2.Zero;
        o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = position;
        o.Rect.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
