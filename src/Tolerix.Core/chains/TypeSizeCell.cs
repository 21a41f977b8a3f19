namespace Tolerix.Chains;

/// <summary>Kind of a chain link. <c>Free</c> is the cleared state.</summary>
public enum TypeSizeCell
{
    Free = 0,
    ISOFits = 1,
    ASMEFits = 2,
    FreeFits = 3,
    CastingFits = 4,
    CastingIsoFits = 5,
    AngleFits = 6,
    ClosingLink = 7,
    Compensator = 8,
}
