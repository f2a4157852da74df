using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui.Layout;

/// <summary>
/// Lays the active children out in cells of <see cref="CellSize"/>, row by row from the top left,
/// <see cref="Spacing"/> apart; <see cref="ColumnCount"/> fixes the columns (0: as many as fit).
/// Each child is sized to the cell.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored] private Vector2 cellSize = new(100, 100);
    [Authored] private Vector2 spacing;
    [Authored] private int columnCount;

    public Vector2 CellSize { get => cellSize; set => cellSize = value; }

    /// <summary>Gap between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get => spacing; set => spacing = value; }

    public int ColumnCount { get => columnCount; set => columnCount = Math.Max(0, value); }

    /// <summary>The columns used for a number of children.</summary>
    public int ColumnsFor(int count)
    {
        int columns;
        if (columnCount > 0) columns = columnCount;
        else
        {
            var step = cellSize.X + spacing.X;
            columns = step > 0 ? (int)MathF.Floor((InnerSize.X + spacing.X + 0.001f) / step) : count;
        }
        return Math.Clamp(columns, 1, Math.Max(1, count));
    }

    protected override void Arrange(IReadOnlyList<Rect> active)
    {
        if (active.Count == 0) return;
        var columns = ColumnsFor(active.Count);
        var rows = (active.Count + columns - 1) / columns;
        var blockW = columns * cellSize.X + (columns - 1) * spacing.X;
        var blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var inner = InnerSize;
        var align = AlignmentFactors();
        var x0 = (inner.X - blockW) * align.X;
        var y0 = (inner.Y - blockH) * align.Y;
        for (var i = 0; i < active.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            Place(active[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize);
        }
    }
}
