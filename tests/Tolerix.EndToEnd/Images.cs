namespace Tolerix.EndToEnd;

internal static class Images
{
    /// <summary>How many colours a picture has: a blank or black window has one or two.</summary>
    public static int DistinctColours(string png, string display) =>
        int.Parse(Tool.Run("identify", display, "-format", "%k", png).Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
