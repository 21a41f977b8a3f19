namespace Tolerix.Standards;

/// <summary>A two-dimensional table that callers can read but never change.</summary>
public sealed class ReadOnlyArray2<T>
{
    private readonly T[] cells;

    internal ReadOnlyArray2(T[,] source)
    {
        Rows = source.GetLength(0);
        Columns = source.GetLength(1);
        cells = new T[Rows * Columns];
        var i = 0;
        foreach (var cell in source)
        {
            cells[i++] = cell;
        }
    }

    public int Rows { get; }

    public int Columns { get; }

    public T this[int row, int column]
    {
        get
        {
            if ((uint)row >= (uint)Rows || (uint)column >= (uint)Columns)
            {
                throw new ArgumentOutOfRangeException(nameof(row));
            }

            return cells[(row * Columns) + column];
        }
    }

    /// <summary>Same meaning as on a rectangular array: 0 rows, 1 columns.</summary>
    public int GetLength(int dimension) => dimension switch
    {
        0 => Rows,
        1 => Columns,
        _ => throw new ArgumentOutOfRangeException(nameof(dimension)),
    };

    /// <summary>Row-major cells, for the lookups that index them directly.</summary>
    internal ReadOnlySpan<T> Cells => cells;
}
