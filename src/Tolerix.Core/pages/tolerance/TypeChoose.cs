namespace Tolerix.Pages.Tolerance;

/// <summary>Classes that fit inside the given limits, or that contain them.</summary>
public enum TypeChoose
{
    inscribe = 0,
    describe = 1,
}
