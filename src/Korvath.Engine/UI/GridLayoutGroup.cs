/*
 * Sizes and places children as a grid of equal cells. Both the content size and the placement take
 * their column and row counts from GetGrid, so they agree as long as they see the same group size
 * and child count. Placement then aligns the whole block inside the padding, turns each child's
 * index into a column and row, and mirrors these for the start corner. Coordinates have y pointing
 * up, so rows are counted downwards from the top edge.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// Children as equal cells in rows and columns, starting in <see cref="StartCorner"/> and filling rows first
/// (<see cref="GridStartAxis.Horizontal"/>) or columns first. The number of columns (or rows) is fixed by
/// <see cref="Constraint"/> or, when flexible, as many as fit the group. The block of cells is aligned in the group.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int m_constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridStartCorner StartCorner { get; set; }

    public GridStartAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => m_constraintCount;
        set => m_constraintCount = Math.Max(1, value);
    }

    protected override Vector2 CalculateContentSize(IReadOnlyList<UiRect> children)
    {
        // A flexible grid wraps by the group's current size, so the content size depends on the
        // size the group already has. With no children both counts are 0 and only the padding
        // remains.
        GetGrid(children.Count, Rect.LocalRect.Size, out var columns, out var rows);
        var padding = Padding;
        return new Vector2(
            padding.Horizontal + Extent(columns, CellSize.X, Spacing.X),
            padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y));
    }

    protected override void PlaceChildren(IReadOnlyList<UiRect> children, Rect inner, Rect groupRect)
    {
        var count = children.Count;
        if (count == 0)
            return;
        GetGrid(count, groupRect.Size, out var columns, out var rows);
        var cell = CellSize;
        var spacing = Spacing;
        var blockWidth = Extent(columns, cell.X, spacing.X);
        var blockHeight = Extent(rows, cell.Y, spacing.Y);
        var alignment = ChildAlignment.ToFraction();
        var left = inner.XMin + (inner.Width - blockWidth) * alignment.X;
        // Alignment runs from 0 at the bottom to 1 at the top, hence the inversion: at 1 the block
        // touches the inner top edge.
        var top = inner.YMax - (inner.Height - blockHeight) * (1f - alignment.Y);
        var fromRight = StartCorner is GridStartCorner.UpperRight or GridStartCorner.LowerRight;
        var fromBottom = StartCorner is GridStartCorner.LowerLeft or GridStartCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            int column;
            int row;
            if (StartAxis == GridStartAxis.Horizontal)
            {
                // With 3 columns, child 4 lands in column 1 of row 1.
                column = i % columns;
                row = i / columns;
            }
            else
            {
                row = i % rows;
                column = i / rows;
            }
            // Mirroring the index keeps the block in place and leaves a partly filled line against
            // the start corner: of 3 columns, column 0 becomes 2.
            if (fromRight)
                column = columns - 1 - column;
            if (fromBottom)
                row = rows - 1 - row;
            var x = left + column * (cell.X + spacing.X);
            // The rectangle is given by its lower edge, so the cell's own height is subtracted
            // too.
            var y = top - row * (cell.Y + spacing.Y) - cell.Y;
            SetChildRect(children[i], new Rect(x, y, cell.X, cell.Y), groupRect);
        }
    }

    private void GetGrid(int count, Vector2 groupSize, out int columns, out int rows)
    {
        var cell = CellSize;
        var spacing = Spacing;
        if (count <= 0)
        {
            columns = 0;
            rows = 0;
            return;
        }
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                // Fewer children than the constraint shrink the block to the cells in use, which
                // keeps alignment true to what is visible. The other count is a division rounded
                // up: 5 children in 2 columns need (5 + 1) / 2 = 3 rows.
                columns = Math.Min(m_constraintCount, count);
                rows = (count + m_constraintCount - 1) / m_constraintCount;
                return;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(m_constraintCount, count);
                columns = (count + m_constraintCount - 1) / m_constraintCount;
                return;
        }
        if (StartAxis == GridStartAxis.Horizontal)
        {
            var width = groupSize.X - Padding.Horizontal;
            // At least one column even when the group is narrower than a cell, which also keeps
            // the division below from dividing by zero.
            columns = Math.Clamp(FitCount(width, cell.X, spacing.X), 1, count);
            rows = (count + columns - 1) / columns;
        }
        else
        {
            var height = groupSize.Y - Padding.Vertical;
            rows = Math.Clamp(FitCount(height, cell.Y, spacing.Y), 1, count);
            columns = (count + rows - 1) / rows;
        }
    }

    private static int FitCount(float space, float cell, float spacing)
    {
        var step = cell + spacing;
        if (!(step > 0f) || !float.IsFinite(space))
            return 1;
        // One spacing is added because n cells have only n - 1 gaps: 320 units with cells of 100
        // and spacing 10 give 330 / 110 = 3. The small extra keeps rounding errors from dropping a
        // cell that fits exactly.
        return (int)MathF.Floor((space + spacing + 1e-3f) / step);
    }

    private static float Extent(int count, float cell, float spacing) => count <= 0 ? 0f : count * cell + (count - 1) * spacing;
}
