namespace Tolerix.Pages.Castings;

/// <summary>Alloy of a casting; 0 is none chosen.</summary>
public enum typematerial
{
    free = 0,
    CvetMet_l = 1,
    CvetMet_t = 2,
    steel = 3,
    castiron = 4,
}
