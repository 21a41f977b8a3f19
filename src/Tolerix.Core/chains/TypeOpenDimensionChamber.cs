namespace Tolerix.Chains;

/// <summary>Shape of a family: which kinds of free ends it has.</summary>
public enum TypeOpenDimensionChamber
{
    closed = 0,
    LtoR = 1,
    LtoL = 2,
    RtoR = 3,
}
