using System.Numerics;

namespace Tolerix.Platform.UI;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Cells of one size, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public GridLayoutGroup(string name = "") : base(name)
    {
    }

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }
    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    private int Count => LaidChildren().Count;

    protected override float ContentPreferredSize(int axis, UiContext? ctx)
    {
        var n = Count;
        if (axis == 0)
        {
            var cols = constraint switch
            {
                GridConstraint.FixedColumnCount => constraintCount,
                GridConstraint.FixedRowCount => (int)MathF.Ceiling(n / (float)constraintCount - 0.001f),
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return Padding.Horizontal + (cellSize.X + spacing.X) * cols - spacing.X;
        }
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(n / (float)constraintCount - 0.001f),
            GridConstraint.FixedRowCount => constraintCount,
            _ => (int)MathF.Ceiling(n / (float)ColumnsThatFit() - 0.001f),
        };
        return Padding.Vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
    }

    protected override float ContentMinSize(int axis, UiContext? ctx) =>
        axis == 0 && constraint == GridConstraint.FixedColumnCount ? ContentPreferredSize(0, ctx)
        : axis == 0 ? Padding.Horizontal + cellSize.X : 0;

    private int ColumnsThatFit() =>
        Math.Max(1, (int)MathF.Floor((RectSize.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));

    protected override void ArrangeChildren(UiContext ctx)
    {
        var children = LaidChildren();
        var n = children.Count;
        if (n == 0) return;
        int cols, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = constraintCount;
                rows = (int)MathF.Ceiling(n / (float)cols - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                cols = (int)MathF.Ceiling(n / (float)rows - 0.001f);
                break;
            default:
                cols = ColumnsThatFit();
                rows = Math.Max(1, (int)MathF.Floor((RectSize.Y - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                break;
        }
        var actualCols = Math.Clamp(cols, 1, n);
        var actualRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(n / (float)actualCols - 0.001f));
        var required = new Vector2(actualCols * cellSize.X + (actualCols - 1) * spacing.X,
            actualRows * cellSize.Y + (actualRows - 1) * spacing.Y);
        var startX = StartOffset(0, required.X);
        var startY = StartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            var col = i % actualCols;
            var row = i / actualCols;
            children[i].SetLayoutAlongAxis(0, startX + (cellSize.X + spacing.X) * col, cellSize.X);
            children[i].SetLayoutAlongAxis(1, startY + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }
}
