namespace Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Children in cells of <see cref="cellSize"/>, row by row from the top-left (sibling order), <see cref="spacing"/>
/// apart; every arranged child takes the cell's size. The block of cells sits in the rectangle by the alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int constraintCount = 2;

    public override Vector2 GetPreferredSize()
    {
        int n = ArrangedChildren().Count;
        float innerWidth = rectTransform.LastSize.X - padding.horizontal;
        var (columns, rows) = Shape(n, innerWidth);
        return new Vector2(
            padding.horizontal + Span(columns, cellSize.X, spacing.X),
            padding.vertical + Span(rows, cellSize.Y, spacing.Y));
    }

    internal override void Arrange(Rect rect)
    {
        var children = ArrangedChildren();
        if (children.Count == 0) return;
        float innerWidth = rect.width - padding.horizontal, innerHeight = rect.height - padding.vertical;
        var (columns, rows) = Shape(children.Count, innerWidth);
        float blockWidth = Span(columns, cellSize.X, spacing.X), blockHeight = Span(rows, cellSize.Y, spacing.Y);
        float left = padding.left + (innerWidth - blockWidth) * AlignX;
        float top = padding.top + (innerHeight - blockHeight) * AlignDown;
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns, row = i / columns;
            SetChild(children[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    /// <summary>Columns and rows for <paramref name="count"/> children in a row of <paramref name="innerWidth"/>.</summary>
    private (int Columns, int Rows) Shape(int count, float innerWidth)
    {
        if (count == 0) return (0, 0);
        int fixedCount = Math.Max(1, constraintCount);
        int columns = constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => (count + fixedCount - 1) / fixedCount,
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 1e-3f) / Math.Max(1e-3f, cellSize.X + spacing.X))),
        };
        columns = Math.Min(columns, count);
        int rows = (count + columns - 1) / columns;
        return (columns, rows);
    }

    private static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;
}
