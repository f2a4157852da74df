/*
 * Measures the whole row first, then walks the children with a running x, leaving padding and
 * pivots to the base class's Place.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui.Layout;

/// <summary>Lays the active children out left to right at their own sizes, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    [Authored] private float spacing;

    public float Spacing { get => spacing; set => spacing = value; }

    protected override void Arrange(IReadOnlyList<Rect> active)
    {
        if (active.Count == 0) return;
        float total = 0;
        for (var i = 0; i < active.Count; i++) total += active[i].Size.X;
        // Gaps lie only between children: widths 100 and 50 with spacing 10 total 160.
        total += spacing * (active.Count - 1);
        var inner = InnerSize;
        var align = AlignmentFactors();
        // The slack may be negative: a centred row wider than the inner width overflows both sides
        // equally.
        var x = (inner.X - total) * align.X;
        for (var i = 0; i < active.Count; i++)
        {
            var size = active[i].Size;
            Place(active[i], x, (inner.Y - size.Y) * align.Y);
            x += size.X + spacing;
        }
    }
}
