namespace Tolerix.Chains;

/// <summary>Where a computed tolerance zone lies.</summary>
public enum TypeDeviation
{
    Up = 0,
    Down = 1,
    Symmetric = 2,
}
