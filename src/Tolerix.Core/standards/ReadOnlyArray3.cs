namespace Tolerix.Standards;

/// <summary>A three-dimensional table that callers can read but never change.</summary>
public sealed class ReadOnlyArray3<T>
{
    private readonly T[] cells;

    internal ReadOnlyArray3(T[,,] source)
        : this(Flatten(source), source.GetLength(0), source.GetLength(1), source.GetLength(2))
    {
    }

    internal ReadOnlyArray3(T[] rowMajor, int length0, int length1, int length2)
    {
        if (rowMajor.Length != length0 * length1 * length2)
        {
            throw new ArgumentException("The cell count does not match the dimensions.", nameof(rowMajor));
        }

        cells = rowMajor;
        Length0 = length0;
        Length1 = length1;
        Length2 = length2;
    }

    public int Length0 { get; }

    public int Length1 { get; }

    public int Length2 { get; }

    public T this[int i, int j, int k]
    {
        get
        {
            if ((uint)i >= (uint)Length0 || (uint)j >= (uint)Length1 || (uint)k >= (uint)Length2)
            {
                throw new ArgumentOutOfRangeException(nameof(i));
            }

            return cells[(((i * Length1) + j) * Length2) + k];
        }
    }

    /// <summary>Same meaning as on a rectangular array.</summary>
    public int GetLength(int dimension) => dimension switch
    {
        0 => Length0,
        1 => Length1,
        2 => Length2,
        _ => throw new ArgumentOutOfRangeException(nameof(dimension)),
    };

    private static T[] Flatten(T[,,] source)
    {
        var cells = new T[source.Length];
        var i = 0;
        foreach (var cell in source)
        {
            cells[i++] = cell;
        }

        return cells;
    }
}
