namespace Tolerix.Chains;

public enum TypePrecissionMethod
{
    /// <summary>Worst case.</summary>
    Complete = 0,
    /// <summary>Probabilistic.</summary>
    Partial = 1,
    // Declared for stored projects; nothing computes with them.
    GroupI = 2,
    Adjustment = 3,
}
