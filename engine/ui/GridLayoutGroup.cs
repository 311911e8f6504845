/*
 * Lays children out in a grid of equal cells. Shape turns the child count and constraint into
 * columns and rows, and Span turns those counts into a block size. PreferredSize adds padding to
 * that block, while Arrange aligns the block inside the padding and places each child in its cell.
 * Both start from LayoutChildren, whose reused list holds only until the next call.
 */
using System.Numerics;

namespace Engine.Ui;

/// <summary>Children in cells of one size, filling rows (or columns) from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    /// <summary>
    /// Read only for fixed column or row counts; values below 1 count as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;
    /// <summary>Fill columns first instead of rows.</summary>
    public bool Vertical { get; set; }

    /// <summary>
    /// With no children Shape still gives at least one row and column, so an empty grid asks for
    /// cells plus padding.
    /// </summary>
    public override Vector2 PreferredSize
    {
        get
        {
            int n = LayoutChildren().Count;
            Shape(n, out int columns, out int rows);
            var p = Padding;
            return new Vector2(p.Horizontal + Span(columns, CellSize.X, Spacing.X), p.Vertical + Span(rows, CellSize.Y, Spacing.Y));
        }
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0 || Rect is not { } rect) return;
        Shape(n, out int columns, out int rows);
        var p = Padding;
        var size = rect.Size;
        var align = AlignmentFractions;
        float blockW = Span(columns, CellSize.X, Spacing.X), blockH = Span(rows, CellSize.Y, Spacing.Y);
        // Alignment moves the block as a whole: 300 inside the padding, a 210 block and a centred
        // share of 0.5 give 45 beyond the padding. A block too large gives a negative offset
        // unless the share is 0.
        float left = p.Left + (size.X - p.Horizontal - blockW) * align.X;
        float top = p.Top + (size.Y - p.Vertical - blockH) * align.Y;
        for (int i = 0; i < n; i++)
        {
            int column = Vertical ? i / rows : i % columns;
            int row = Vertical ? i % rows : i / columns;
            Place(children[i], left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    private void Shape(int n, out int columns, out int rows)
    {
        int count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = count;
                // Rounds up so a partial row counts: 5 children in 2 columns need (5 + 1) / 2 = 3
                // rows.
                rows = Math.Max(1, (n + columns - 1) / columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                columns = Math.Max(1, (n + rows - 1) / rows);
                break;
            default:
                float inner = (Rect?.Size.X ?? 0) - Padding.Horizontal;
                // A row has one gap fewer than cells, so one spacing is added before dividing: 320
                // inside, cells of 100 and spacing 10 give 330 / 110 = 3 columns. The floors keep
                // both divisors above zero.
                columns = Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X)));
                rows = Math.Max(1, (n + columns - 1) / columns);
                break;
        }
    }

    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;
}
