using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui.Layout;

/// <summary>
/// Keeps its rect's height at what the content needs: the preferred height of the text on its
/// own object (none for an empty text), or else the extent of its active children below its top edge (plus
/// <see cref="PaddingBottom"/>). A scroll view's content uses it so that a long text scrolls.
/// </summary>
public sealed class HeightFitter : Component, ILayoutController
{
    [Authored] private float paddingBottom;

    public float PaddingBottom { get => paddingBottom; set => paddingBottom = value; }

    public void Arrange()
    {
        var height = NeededHeight();
        var size = Rect.Size;
        if (MathF.Abs(size.Y - height) > 0.001f) Rect.SetSize(size with { Y = height });
    }

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    private float NeededHeight()
    {
        var text = GetComponent<Text>();
        // An empty text needs no room at all, not a line's height: a box behind it then shows nothing.
        if (text != null) return text.Content.Length == 0 ? 0 : text.PreferredHeight + paddingBottom;
        var top = Rect.LocalBox.YMax;
        float lowest = 0;
        var o = SceneObject;
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            // Children that fit themselves settle first.
            var childFitter = child.GetComponent<ILayoutController>();
            if (childFitter is Component { IsActiveAndEnabled: true }) childFitter.Arrange();
            var box = child.Rect.LocalBox;
            var bottom = child.Rect.LocalPosition.Y + box.Y * child.Rect.LocalScale.Y;
            lowest = Math.Max(lowest, top - bottom);
        }
        return lowest + paddingBottom;
    }
}
