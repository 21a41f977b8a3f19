namespace Tolerix.Chains;

/// <summary>Distribution law of the probabilistic method.</summary>
public enum TypeLaw
{
    Gaus = 0,
    Simpson = 1,
    Equal = 2,
}
