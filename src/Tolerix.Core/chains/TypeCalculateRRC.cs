namespace Tolerix.Chains;

public enum TypeCalculateRRC
{
    /// <summary>Link tolerances are found from the closing link.</summary>
    DirectTask = 0,
    /// <summary>The closing link is found from the links.</summary>
    InverseTask = 1,
}
