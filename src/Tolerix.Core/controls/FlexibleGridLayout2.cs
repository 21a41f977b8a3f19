using System.Numerics;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Arranges child panels in rows and columns, fitting the cell size to the container when asked.</summary>
public sealed class FlexibleGridLayout2 : LayoutGroup
{
    public enum Alignment
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum FitType
    {
        Uniform = 0,
        Width = 1,
        Height = 2,
        FixedRows = 3,
        FixedColumns = 4,
        FixedBoth = 5,
    }

    public Alignment alignment;
    public FitType fitType;
    public int columns;
    public int rows;
    public Vector2 spacing;
    public Vector2 cellSize;
    public bool fitX;
    public bool fitY;
    public bool NudgeLastItemsOver;

    public FlexibleGridLayout2(string name = "") : base(name)
    {
    }

    protected override void ArrangeChildren(UiContext ctx)
    {
        var laid = LaidChildren();
        var cells = Compute(laid.Count, RectSize, SizeDelta);
        for (var i = 0; i < laid.Count; i++)
        {
            laid[i].SetLayoutAlongAxis(0, cells[i].X, cellSize.X);
            laid[i].SetLayoutAlongAxis(1, cells[i].Y, cellSize.Y);
        }
    }

    /// <summary>
    /// Grid size, cell size and the top-left corner of each of <paramref name="n"/> cells, in pixels from the
    /// container's top-left. <paramref name="size"/> is the container's rectangle; <paramref name="sizeOffsets"/>
    /// its size offsets, which child alignment measures against.
    /// </summary>
    public Vector2[] Compute(int n, Vector2 size, Vector2 sizeOffsets)
    {
        switch (fitType)
        {
            case FitType.Uniform or FitType.Width or FitType.Height:
                fitX = fitY = true;
                rows = columns = (int)MathF.Ceiling(MathF.Sqrt(n));
                if (fitType == FitType.Width) rows = CeilDiv(n, columns);
                else if (fitType == FitType.Height) columns = CeilDiv(n, rows);
                else
                {
                    rows = CeilDiv(n, columns);
                    columns = CeilDiv(n, rows);
                }
                break;
            case FitType.FixedRows:
                fitX = fitY = false;
                columns = CeilDiv(n, rows);
                break;
            case FitType.FixedColumns:
                fitX = fitY = false;
                rows = CeilDiv(n, columns);
                break;
            default:
                fitX = fitY = false;
                break;
        }

        var pad = Padding;
        if (columns > 0 && rows > 0)
        {
            var across = size.X / columns - spacing.X * (columns - 1) / columns - pad.Left / columns - pad.Right / columns;
            var down = size.Y / rows - spacing.Y * (rows - 1) / rows - pad.Top / rows - pad.Bottom / rows;
            var (w, h) = alignment == Alignment.Vertical ? (down, across) : (across, down);
            if (fitX && w > 0) cellSize.X = w;
            if (fitY && h > 0) cellSize.Y = h;
        }

        var k = alignment == Alignment.Vertical ? rows : columns;
        var lastRow = k == 0 ? 0 : n / k;
        var col = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        var cells = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            int r, c;
            if (k == 0)
            {
                r = 0;
                c = i;
            }
            else
            {
                r = i / k;
                c = i % k;
            }
            var x = c * (cellSize.X + spacing.X) + pad.Left;
            var y = r * (cellSize.Y + spacing.Y) + pad.Top;
            if (NudgeLastItemsOver && r == lastRow) x += (cellSize.X + pad.Left) / 2;
            if (col == 1) x += (sizeOffsets.X + spacing.X + 2 * pad.Left - (spacing.X + cellSize.X + pad.Left) * columns) / 2;
            else if (col == 2) x = sizeOffsets.X - x - cellSize.X;
            if (row == 1) y += (sizeOffsets.Y + spacing.Y + 2 * pad.Top - (spacing.Y + cellSize.Y + pad.Top) * rows) / 2;
            else if (row == 2) y = sizeOffsets.Y - y - cellSize.Y;
            cells[i] = new Vector2(x, y);
        }
        return cells;
    }

    private static int CeilDiv(int n, int d) => d <= 0 ? 0 : (n + d - 1) / d;
}
