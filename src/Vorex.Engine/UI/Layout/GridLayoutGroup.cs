/*
 * Gives a group's children equal cells in a grid, whatever sizes they ask for. Measure turns the
 * child count into the grid's own size along one axis; SetLayout settles columns and rows, aligns
 * the filled block inside the padding and gives each child its cell. The two work out their counts
 * separately, so a change to the constraint rules belongs in both. A flexible grid's height
 * follows from its current width, so the width must be set before axis 1 is measured.
 */
using System.Numerics;

namespace Vorex.Engine;

/// <summary>What limits the number of columns or rows of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places children in cells of one size, row by row (or column by column) from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCountValue = 2;

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    /// <summary>Horizontal fills a row before the next; Vertical fills a column first.</summary>
    public RectAxis startAxis { get; set; } = RectAxis.Horizontal;

    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The columns or rows the constraint fixes; at least 1.</summary>
    public int constraintCount
    {
        get => constraintCountValue;
        set => constraintCountValue = Math.Max(1, value);
    }

    internal override (float min, float preferred, float flexible) Measure(int axis)
    {
        var n = Children().Count;
        var cell = LayoutUtility.Along(cellSize, axis);
        var gap = LayoutUtility.Along(spacing, axis);
        var pad = Padding(axis);
        // There is one gap fewer than cells: 3 cells of 100 with gap 10 and padding 20 span 20 +
        // 330 - 10 = 340, and no cells span only the padding.
        float Span(int count) => pad + (cell + gap) * count - (count > 0 ? gap : 0f);

        if (axis == 0)
        {
            // A flexible grid can shrink to one column but prefers a near square: 10 children have
            // a root of about 3.16, so 4 columns.
            return constraint switch
            {
                GridConstraint.FixedColumnCount => (Span(constraintCountValue), Span(constraintCountValue), 0f),
                GridConstraint.FixedRowCount => (Span(CeilDiv(n, constraintCountValue)), Span(CeilDiv(n, constraintCountValue)), 0f),
                _ => (Span(Math.Min(1, n)), Span((int)MathF.Ceiling(MathF.Sqrt(n))), 0f),
            };
        }
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, constraintCountValue),
            GridConstraint.FixedRowCount => constraintCountValue,
            _ => CeilDiv(n, FitCount(0, rectTransform.rect.width)),
        };
        return (Span(rows), Span(rows), 0f);
    }

    internal override void SetLayout(Vector2 size)
    {
        var children = Children();
        var n = children.Count;
        // Past here n is at least 1, which the clamps below need: their upper bound would be 0 for
        // an empty grid.
        if (n == 0) return;
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCountValue;
                rows = CeilDiv(n, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCountValue;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = FitCount(0, size.X);
                rows = FitCount(1, size.Y);
                break;
        }

        int perLine, usedColumns, usedRows;
        if (startAxis == RectAxis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, n);
            // Alignment counts only lines that hold children: 4 children in 3 fixed rows, filled
            // row by row, make 2 columns and use 2 rows.
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }
        var required = new Vector2(
            usedColumns * cellSize.X + (usedColumns - 1) * spacing.X,
            usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        var startX = StartOffset(0, required.X, size);
        var startY = StartOffset(1, required.Y, size);
        for (var i = 0; i < n; i++)
        {
            int column, row;
            if (startAxis == RectAxis.Horizontal)
            {
                column = i % perLine;
                row = i / perLine;
            }
            else
            {
                row = i % perLine;
                column = i / perLine;
            }
            SetChildAlongAxis(children[i], 0, startX + (cellSize.X + spacing.X) * column, cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }

    /// <summary>How many cells fit along an axis of the given length; at least one.</summary>
    private int FitCount(int axis, float length)
    {
        var step = LayoutUtility.Along(cellSize, axis) + LayoutUtility.Along(spacing, axis);
        if (step <= 0f) return int.MaxValue;
        // n cells need only n - 1 gaps, so one gap is added before dividing: 320 of room, cells of
        // 100 and gap 10 give 330 / 110 = 3. The extra 0.001 keeps rounding from losing a cell
        // that fits exactly.
        var room = length - Padding(axis) + LayoutUtility.Along(spacing, axis) + 0.001f;
        return Math.Max(1, (int)MathF.Floor(room / step));
    }

    /// <summary>
    /// Rounds up for a count of zero or more: 7 children at 3 per line give 9 / 3 = 3 lines.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
