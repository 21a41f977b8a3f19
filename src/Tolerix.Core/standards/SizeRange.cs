namespace Tolerix.Standards;

/// <summary>A size range: over <paramref name="Over"/> up to and including <paramref name="UpTo"/>.</summary>
public readonly record struct SizeRange(float Over, float UpTo)
{
    /// <summary>A size equal to a bound belongs to the range below it.</summary>
    public bool Contains(float size) => size > Over && size <= UpTo;
}
