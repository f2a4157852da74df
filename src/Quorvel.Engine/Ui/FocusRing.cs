using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// The frame drawn around the focused button: a dark band outside a bright one, so it shows on
/// light and dark panels alike. It sits on the button as its last child and takes no clicks.
/// </summary>
public sealed class FocusRing
{
    public static readonly Color Outer = new(0.16f, 0.1f, 0f);
    public static readonly Color Inner = new(1f, 0.78f, 0.1f);
    private const float Band = 7f;

    /// <summary>How far the ring stands out of the button on each side.</summary>
    public const float Margin = 2 * Band;

    private SceneObject? root;

    public SceneObject? Object => root;

    public void Show(SceneObject button)
    {
        if (root == null || root.IsDestroyed) root = Build(button);
        root.SetParent(button, keepWorldPosition: false);
        var rect = root.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(2 * Margin, 2 * Margin);
        // Centred by its anchors alone: a local position of zero would put the ring's centre on
        // the button's pivot, off to a corner for a button pivoted there.
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        rect.LocalEulerAngles = Vector3.Zero;
        root.SetAsLastSibling();
        root.SetActive(true);
    }

    public void Hide() => root?.SetActive(false);

    public void Destroy()
    {
        if (root != null && !root.IsDestroyed) SceneObject.Destroy(root);
        root = null;
    }

    private static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject(parent, "focusRing");
        AddBand(root, 0, Outer);
        AddBand(root, Band, Inner);
        return root;
    }

    /// <summary>Four edges of one band, <paramref name="inset"/> in from the ring's outside.</summary>
    private static void AddBand(SceneObject root, float inset, Color color)
    {
        AddEdge(root, new(0, 1), new(1, 1), new(-2 * inset, Band), new(0, -inset - Band / 2), color);
        AddEdge(root, new(0, 0), new(1, 0), new(-2 * inset, Band), new(0, inset + Band / 2), color);
        AddEdge(root, new(0, 0), new(0, 1), new(Band, -2 * inset), new(inset + Band / 2, 0), color);
        AddEdge(root, new(1, 0), new(1, 1), new(Band, -2 * inset), new(-inset - Band / 2, 0), color);
    }

    private static void AddEdge(SceneObject root, Vector2 min, Vector2 max, Vector2 size, Vector2 at, Color color)
    {
        var edge = new SceneObject(root, "edge");
        var rect = edge.Rect;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        var image = edge.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
