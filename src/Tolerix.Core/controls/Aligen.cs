namespace Tolerix.Controls;

/// <summary>Where a result block puts its line; any other value lays out as <see cref="Left"/>.</summary>
public enum Aligen
{
    Left = 1,
    Center = 2,
    Right = 3,
}
