namespace Tolerix.Pages.Chains;

public static class WorkingDimensional
{
    /// <summary>Name of the panel last grabbed; null until the first grab on the page.</summary>
    public static string? CurrentName;
}
