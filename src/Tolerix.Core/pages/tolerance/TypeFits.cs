namespace Tolerix.Pages.Tolerance;

public enum TypeFits
{
    clearance = 0,
    interference = 1,
}
