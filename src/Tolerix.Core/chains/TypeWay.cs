namespace Tolerix.Chains;

/// <summary>How the direct task shares the closing tolerance among the standard links.</summary>
public enum TypeWay
{
    equalTolerances = 0,
    sameQuality = 1,
}
