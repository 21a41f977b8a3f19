namespace Tolerix.Pages.Fit;

/// <summary>The fits offered for one basic grade, and which of them the size allows or prefers.</summary>
public sealed class SetFits
{
    /// <summary>Zones of the mating part, in the order the fit picker shows them.</summary>
    public readonly string[] GeneralList;

    /// <summary>Defined only below 500 mm; null for no colouring from it.</summary>
    public readonly string[]? List_for500;

    /// <summary>Defined only from 500 to 3150 mm; null for no colouring from it.</summary>
    public readonly string[]? List_for3150;

    /// <summary>Preferred below 500 mm.</summary>
    public readonly string[]? GoodList;

    public SetFits(string[] GeneralList, string[]? List_for500, string[]? List_for3150, string[]? GoodList)
    {
        ArgumentNullException.ThrowIfNull(GeneralList);
        this.GeneralList = (string[])GeneralList.Clone();
        this.List_for500 = (string[]?)List_for500?.Clone();
        this.List_for3150 = (string[]?)List_for3150?.Clone();
        this.GoodList = (string[]?)GoodList?.Clone();
    }

    /// <summary>Index of <paramref name="zone"/> in <see cref="GeneralList"/>, or -1.</summary>
    public int IndexOf(string zone) => Array.IndexOf(GeneralList, zone);

    /// <summary>Splits "js6" into "js" and "6": the digits are the grade, the rest the letters.</summary>
    public static (string Letters, string Grade) Split(string zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var letters = new string(zone.Where(c => !char.IsAsciiDigit(c)).ToArray());
        var grade = new string(zone.Where(char.IsAsciiDigit).ToArray());
        return (letters, grade);
    }
}
