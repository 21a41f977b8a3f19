namespace Tolerix.Platform.UI;

/// <summary>
/// Columns and rows that share the width and the height by the given weights, or stand a fixed number of pixels
/// wide (a negative weight); each child placed with <see cref="Place"/> fills the cells it spans. For a card whose
/// values stand on lines of different heights beside each other.
/// </summary>
public class SpanGrid : LayoutGroup
{
    private readonly Dictionary<Widget, (int Column, int Row, int Columns, int Rows)> cells = [];

    public SpanGrid(string name, float[] columns, float[] rows) : base(name)
    {
        ArgumentNullException.ThrowIfNull(columns);
        ArgumentNullException.ThrowIfNull(rows);
        Columns = columns;
        Rows = rows;
    }

    /// <summary>Weights of the columns, left to right; -n is a column of n pixels.</summary>
    public float[] Columns { get; }

    /// <summary>Weights of the rows, top to bottom; -n is a row of n pixels.</summary>
    public float[] Rows
    {
        get => rows;
        set
        {
            rows = value ?? throw new ArgumentNullException(nameof(value));
            Invalidate();
        }
    }

    private float[] rows = [];

    /// <summary>Adds <paramref name="child"/> to fill the cells from (<paramref name="column"/>, <paramref name="row"/>) on.</summary>
    public T Place<T>(T child, int column, int row, int columnSpan = 1, int rowSpan = 1) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Parent != this) Add(child);
        cells[child] = (column, row, columnSpan, rowSpan);
        Invalidate();
        return child;
    }

    protected override void ArrangeChildren(UiContext ctx)
    {
        if (Columns.Length == 0 || Rows.Length == 0) return;
        var xs = Edges(Columns, RectSize.X - Padding.Horizontal, Padding.Left);
        var ys = Edges(Rows, RectSize.Y - Padding.Vertical, Padding.Top);
        foreach (var child in LaidChildren())
        {
            if (!cells.TryGetValue(child, out var c)) continue;
            int c0 = Math.Clamp(c.Column, 0, Columns.Length - 1), c1 = Math.Clamp(c.Column + c.Columns, c0 + 1, Columns.Length);
            int r0 = Math.Clamp(c.Row, 0, Rows.Length - 1), r1 = Math.Clamp(c.Row + c.Rows, r0 + 1, Rows.Length);
            child.SetLayoutAlongAxis(0, xs[c0], xs[c1] - xs[c0]);
            child.SetLayoutAlongAxis(1, ys[r0], ys[r1] - ys[r0]);
        }
    }

    private static float[] Edges(float[] weights, float length, float start)
    {
        var fixedTotal = weights.Where(w => w < 0).Sum(w => -w);
        var shares = weights.Where(w => w > 0).Sum();
        var free = MathF.Max(0, length - fixedTotal);
        var edges = new float[weights.Length + 1];
        edges[0] = start;
        for (var i = 0; i < weights.Length; i++)
            edges[i + 1] = edges[i] + (weights[i] < 0 ? -weights[i] : shares > 0 ? free * weights[i] / shares : 0);
        return edges;
    }
}
