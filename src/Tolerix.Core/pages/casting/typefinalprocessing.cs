namespace Tolerix.Pages.Castings;

/// <summary>Final machining of a casting; 0 is none chosen.</summary>
public enum typefinalprocessing
{
    free = 0,
    rough = 1,
    semifinished = 2,
    finishing = 3,
    fine = 4,
}
