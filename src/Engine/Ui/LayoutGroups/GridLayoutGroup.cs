/*
 * Works one axis at a time: GetSize reports the room the grid asks for, and Arrange puts the
 * children into cells. Both follow the constraint, but GetSize counts cells from the children and,
 * when flexible, the current width, while Arrange takes its counts from Cells, which then reads
 * the height too. A flexible grid's height therefore depends on its width, so the width must be
 * settled before the height is asked for. Nothing is cached between calls, and children get the
 * cell size whatever size they ask for.
 */
using System.Numerics;

namespace AtlasRun.Engine.Ui;

/// <summary>Places children in cells of one size, row by row or column by column, from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows. Throws when below 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a grid needs at least one column or row");
    }

    internal override LayoutSize GetSize(int axis)
    {
        var count = LayoutChildCount();
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    // Rounds up, so 7 children in 3 rows need 3 columns; the small subtraction
                    // keeps a quotient that lands a hair above a whole number from adding an empty
                    // column.
                    minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // Prefers a roughly square block: 10 children ask for 4 columns, yet the grid
                    // can shrink to one.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            return new LayoutSize(Extent(0, minColumns), Extent(0, Math.Max(minColumns, preferredColumns)), 0f);
        }

        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                break;
            default:
                // One spacing is added to the width because n columns have only n - 1 gaps: 320
                // wide with cells of 100 and spacing 10 gives 330 / 110 = 3 columns. The 0.001
                // stops rounding from losing a column that just fits.
                var columns = Math.Max(1, (int)MathF.Floor((Transform.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }

        var height = Extent(1, rows);
        return new LayoutSize(height, height, 0f);
    }

    internal override void Arrange(int axis)
    {
        var count = LayoutChildCount();
        if (count == 0)
        {
            return;
        }

        var (columns, rows) = Cells(count);
        var perMainAxis = StartAxis == GridAxis.Horizontal ? columns : rows;
        int shownColumns, shownRows;
        if (StartAxis == GridAxis.Horizontal)
        {
            // Limits the counts to cells in use, so alignment and mirroring ignore empty capacity:
            // 2 children where 5 columns fit are aligned as a block 2 wide.
            shownColumns = Math.Clamp(columns, 1, count);
            shownRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            shownRows = Math.Clamp(rows, 1, count);
            shownColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }

        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var spacing = axis == 0 ? Spacing.X : Spacing.Y;
        var shown = axis == 0 ? shownColumns : shownRows;
        var start = StartOffset(axis, shown * cell + (shown - 1) * spacing);
        var reversed = axis == 0
            ? StartCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var i = 0;
        foreach (var child in LayoutChildren())
        {
            var column = StartAxis == GridAxis.Horizontal ? i % perMainAxis : i / perMainAxis;
            var row = StartAxis == GridAxis.Horizontal ? i / perMainAxis : i % perMainAxis;
            var index = axis == 0 ? column : row;
            if (reversed)
            {
                // Mirrors the index within the block: of 3 columns, the first child takes index 2.
                index = shown - 1 - index;
            }

            SetChildAlongAxis(child, axis, start + (cell + spacing) * index, cell);
            i++;
        }
    }

    private (int Columns, int Rows) Cells(int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (_constraintCount, Math.Max(1, (count + _constraintCount - 1) / _constraintCount));
            case GridConstraint.FixedRowCount:
                return (Math.Max(1, (count + _constraintCount - 1) / _constraintCount), _constraintCount);
            default:
                // A step of zero or less would make the division meaningless, so the line counts
                // as endless; Arrange then clamps the shown count by the number of children.
                var columns = CellSize.X + Spacing.X <= 0f
                    ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((Transform.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                var rows = CellSize.Y + Spacing.Y <= 0f
                    ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((Transform.Height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                return (columns, rows);
        }
    }

    private float Extent(int axis, int cells)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var spacing = axis == 0 ? Spacing.X : Spacing.Y;
        // Each cell brings one spacing and the last is taken back: 3 cells of 100 with spacing 10
        // and no padding make 330 - 10 = 320.
        return padding + (cell + spacing) * cells - spacing;
    }
}
