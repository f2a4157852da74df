using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui.Layout;

/// <summary>
/// Places the active children of its object. It arranges when it is enabled, each frame after
/// the updates, and whenever the canvas is walked for drawing or for the pointer, so children
/// shown, hidden or added during a frame are in place before they are seen or hit.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    [Authored] private float paddingLeft, paddingRight, paddingTop, paddingBottom;
    [Authored] private ChildAlignment childAlignment = ChildAlignment.UpperLeft;

    private readonly List<Rect> children = [];

    public float PaddingLeft { get => paddingLeft; set => paddingLeft = value; }

    public float PaddingRight { get => paddingRight; set => paddingRight = value; }

    public float PaddingTop { get => paddingTop; set => paddingTop = value; }

    public float PaddingBottom { get => paddingBottom; set => paddingBottom = value; }

    public ChildAlignment ChildAlignment { get => childAlignment; set => childAlignment = value; }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        children.Clear();
        var o = SceneObject;
        for (var i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            if (c.ActiveSelf && !c.IsDestroyed) children.Add(c.Rect);
        }
        Arrange(children);
    }

    protected abstract void Arrange(IReadOnlyList<Rect> active);

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    /// <summary>0, 0.5 or 1 across and down for the alignment.</summary>
    protected Vector2 AlignmentFactors()
    {
        var i = (int)childAlignment;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }

    /// <summary>The inner width and height of the object's rect, padding taken off.</summary>
    protected Vector2 InnerSize
    {
        get
        {
            var s = Rect.Size;
            return new Vector2(s.X - paddingLeft - paddingRight, s.Y - paddingTop - paddingBottom);
        }
    }

    /// <summary>
    /// Puts a child's top-left corner at (x, y) measured right and down from the parent's top-left
    /// corner inside the padding; writes only what changed, so a settled layout moves nothing.
    /// </summary>
    protected void Place(Rect child, float x, float y, Vector2? size = null)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        if (size is { } s && child.SizeDelta != s) child.SizeDelta = s;
        var childSize = child.Size;
        var pivot = child.Pivot;
        var pos = new Vector2(paddingLeft + x + childSize.X * pivot.X, -(paddingTop + y) - childSize.Y * (1 - pivot.Y));
        if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
    }
}
