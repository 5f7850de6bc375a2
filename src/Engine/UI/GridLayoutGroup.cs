/*
 * Arranges the layout children in a grid of equal cells. Counts turns the number of children, the
 * constraint and the rectangle into columns and rows; PreferredSize measures that grid, and
 * Arrange positions each child in it. Setters go through Change, which the base class supplies.
 * Positions in Arrange are measured from the left and top edges, so the lower corners are reached
 * by mirroring rows.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Cells of one size in rows (or columns), filled from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum ConstraintKind
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private Corner startCorner;
    private Axis startAxis;
    private ConstraintKind constraint;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public Corner StartCorner
    {
        get => startCorner;
        set => Change(ref startCorner, value);
    }

    /// <summary>Horizontal fills a row before the next one.</summary>
    public Axis StartAxis
    {
        get => startAxis;
        set => Change(ref startAxis, value);
    }

    public ConstraintKind Constraint
    {
        get => constraint;
        set => Change(ref constraint, value);
    }

    public int ConstraintCount
    {
        get => constraintCount;
        // Kept at 1 or more because Counts divides by it.
        set => Change(ref constraintCount, Math.Max(1, value));
    }

    public override Vector2 PreferredSize
    {
        get
        {
            // With no children Counts still returns at least one cell, so an empty grid prefers
            // room for one. In Flexible mode the result also depends on the rectangle's current
            // size.
            var (columns, rows) = Counts(LayoutChildren.Count);
            return new Vector2(
                Padding.Horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X,
                Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
        }
    }

    protected override void Arrange(IReadOnlyList<RectTransform> items)
    {
        var n = items.Count;
        if (n == 0)
            return;
        var (columns, rows) = Counts(n);
        var rect = RectTransform.Rect;
        // A line that isn't full shrinks the block along the fill axis, so alignment acts on the
        // cells in use: 2 items in 3 columns are aligned as a block 2 wide. The other axis keeps
        // its full count.
        var usedColumns = startAxis == Axis.Horizontal ? Math.Min(columns, n) : columns;
        var usedRows = startAxis == Axis.Vertical ? Math.Min(rows, n) : rows;
        var blockWidth = usedColumns * cellSize.X + (usedColumns - 1) * spacing.X;
        var blockHeight = usedRows * cellSize.Y + (usedRows - 1) * spacing.Y;
        var align = AlignmentFraction;
        // The space left after padding and block is shared out by the alignment fraction: with 60
        // left over, a fraction of 0.5 shifts the block by 30. A block larger than the rectangle
        // makes this negative and overhangs.
        var x0 = Padding.Left + (rect.Width - Padding.Horizontal - blockWidth) * align.X;
        var y0 = Padding.Top + (rect.Height - Padding.Vertical - blockHeight) * align.Y;
        for (var i = 0; i < n; i++)
        {
            int col, row;
            if (startAxis == Axis.Horizontal)
            {
                col = i % columns;
                row = i / columns;
            }
            else
            {
                row = i % rows;
                col = i / rows;
            }
            // Mirrors the index within the used columns, so filling starts at the right: with 3
            // columns, 0, 1, 2 become 2, 1, 0, and a partial last row stays on the right.
            if (startCorner is Corner.UpperRight or Corner.LowerRight)
                col = usedColumns - 1 - col;
            if (startCorner is Corner.LowerLeft or Corner.LowerRight)
                row = usedRows - 1 - row;
            Place(items[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    private (int Columns, int Rows) Counts(int n)
    {
        n = Math.Max(1, n);
        switch (constraint)
        {
            case ConstraintKind.FixedColumnCount:
                // Integer division rounded up: 7 items in 3 columns give (7 + 2) / 3 = 3 rows.
                return (constraintCount, (n + constraintCount - 1) / constraintCount);
            case ConstraintKind.FixedRowCount:
                return ((n + constraintCount - 1) / constraintCount, constraintCount);
        }
        var rect = RectTransform.Rect;
        if (startAxis == Axis.Horizontal)
        {
            // The last cell needs no spacing after it, so one spacing is added to the width: 320
            // wide with cells of 100 and spacing 10 gives 330 / 110 = 3 columns. The 0.001 stops
            // float error from losing a column that fits exactly, and Max keeps one column in a
            // rectangle narrower than a cell.
            var columns = Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            return (columns, (n + columns - 1) / columns);
        }
        var rows = Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        return ((n + rows - 1) / rows, rows);
    }
}
