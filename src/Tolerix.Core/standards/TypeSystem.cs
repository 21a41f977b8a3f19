namespace Tolerix.Standards;

/// <summary>Shaft or hole; records keep it as an int where -1 means not set.</summary>
public enum TypeSystem
{
    Shaft = 0,
    Hole = 1,
}
