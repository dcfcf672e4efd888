/*
 * Lays children out in equal cells in two phases. CalculateSize refreshes the child list and
 * reports the room the grid wants; the two SetLayout overrides then call Place, which turns each
 * child's index into a column and row and positions it on one axis. Place only reads the list, so
 * a size calculation has to come first. With the flexible constraint the row count depends on the
 * rect's current width, so width must be settled before height is calculated.
 */
using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/> from the top-left corner, row by row
/// (or column by column), with <see cref="Spacing"/> between cells. Children are sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    /// <summary>
    /// Divides the child count in the row and column sums, so the setter keeps it at 1 or more.
    /// </summary>
    private int _constraintCount = 2;
    private GridStartAxis _startAxis;

    /// <summary>Size of each cell, UI units.</summary>
    public Vector2 CellSize { get => _cellSize; set { if (_cellSize == value) return; _cellSize = value; UiSystem.LayoutChanged(); } }
    /// <summary>Gaps between cells (x between columns, y between rows).</summary>
    public Vector2 Spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; UiSystem.LayoutChanged(); } }
    /// <summary>How the column or row count is chosen.</summary>
    public GridConstraint Constraint { get => _constraint; set { if (_constraint == value) return; _constraint = value; UiSystem.LayoutChanged(); } }
    /// <summary>Columns or rows for a fixed constraint (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); UiSystem.LayoutChanged(); } }
    /// <summary>Which way cells fill first.</summary>
    public GridStartAxis StartAxis { get => _startAxis; set { if (_startAxis == value) return; _startAxis = value; UiSystem.LayoutChanged(); } }

    /// <inheritdoc />
    protected override (float Min, float Preferred, float Flexible) CalculateSize(int axis)
    {
        CollectChildren();
        var n = RectChildren.Count;
        if (axis == 0)
        {
            // With the flexible constraint 10 children prefer 4 columns (root 3.16, rounded up),
            // which keeps the grid near square. Taking off 0.001 before rounding up stops float
            // error in an exact division from adding a column.
            int minCols, prefCols;
            if (_constraint == GridConstraint.FixedColumnCount) minCols = prefCols = _constraintCount;
            else if (_constraint == GridConstraint.FixedRowCount) minCols = prefCols = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            return (Span(minCols, 0) + Padding.Horizontal, Span(prefCols, 0) + Padding.Horizontal, -1);
        }
        int rows;
        if (_constraint == GridConstraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        else if (_constraint == GridConstraint.FixedRowCount) rows = _constraintCount;
        else rows = (int)MathF.Ceiling(n / (float)FitCount(0) - 0.001f);
        var h = Span(rows, 1) + Padding.Vertical;
        return (h, h, -1);
    }

    /// <inheritdoc />
    protected override void SetLayoutHorizontal() => Place(0);

    /// <inheritdoc />
    protected override void SetLayoutVertical() => Place(1);

    private void Place(int axis)
    {
        var n = RectChildren.Count;
        // Math.Clamp below throws when its maximum is under 1, so an empty grid must leave here.
        if (n == 0) return;
        int cellsX, cellsY;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            cellsY = (int)MathF.Ceiling(n / (float)cellsX - 0.001f);
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            cellsX = (int)MathF.Ceiling(n / (float)cellsY - 0.001f);
        }
        else
        {
            cellsX = FitCount(0);
            cellsY = FitCount(1);
        }
        // perMain is the number of cells in one line along the start axis. The actual counts are
        // capped by what n children need, so empty cells don't shift the alignment: 3 children
        // with room for 5 columns count as 3 columns and 1 row.
        int perMain, actualX, actualY;
        if (_startAxis == GridStartAxis.Horizontal)
        {
            perMain = cellsX;
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMain - 0.001f));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMain - 0.001f));
        }
        var required = axis == 0 ? Span(actualX, 0) : Span(actualY, 1);
        var start = GetStartOffset(axis, required);
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var gap = axis == 0 ? _spacing.X : _spacing.Y;
        for (var i = 0; i < n; i++)
        {
            // With 4 cells per line, child 6 gets x 2, y 1 when rows fill first and x 1, y 2 when
            // columns do.
            int x, y;
            if (_startAxis == GridStartAxis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            var index = axis == 0 ? x : y;
            SetChildAlongAxis(RectChildren[i], axis, start + (cell + gap) * index, cell);
        }
    }

    private int FitCount(int axis)
    {
        var size = axis == 0 ? OwnRect.Rect.Width - Padding.Horizontal : OwnRect.Rect.Height - Padding.Vertical;
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var gap = axis == 0 ? _spacing.X : _spacing.Y;
        if (cell + gap <= 0) return 1;
        // The last cell needs no gap after it, so one gap is added to the room: width 430 with
        // cells of 100 and gaps of 10 gives 440 / 110 = 4. The 0.001 keeps an exact fit from
        // rounding down.
        return Math.Max(1, (int)MathF.Floor((size + gap + 0.001f) / (cell + gap)));
    }

    private float Span(int count, int axis)
    {
        // Zero cells would otherwise give minus one gap.
        if (count <= 0) return 0;
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var gap = axis == 0 ? _spacing.X : _spacing.Y;
        return count * cell + (count - 1) * gap;
    }
}
