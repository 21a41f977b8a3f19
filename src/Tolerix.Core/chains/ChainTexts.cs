using Tolerix.Controls;

namespace Tolerix.Chains;

/// <summary>How a link is named wherever it is listed: its label and its value, as its panel shows them.</summary>
public static class ChainTexts
{
    /// <summary>"WP3 40 h7", "WP2 50 0/-0.039" (deviations in mm, plain hyphens); a link without a zone by its size.</summary>
    public static string LinkName(Cell_RRC cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var size = NumberText.General(cell.Size);
        string value;
        if (!string.IsNullOrEmpty(cell.Tolerance) && !string.IsNullOrEmpty(cell.Quality))
            value = size + " " + cell.Tolerance + cell.Quality;
        else if (MathF.Round(cell.ES, 3) == 0 && MathF.Round(cell.EI, 3) == 0)
            value = size;
        else
            value = size + " " + Deviation(cell.ES) + "/" + Deviation(cell.EI);
        return (cell.Id + " " + value).Trim();
    }

    // A float left by a sum (2e-7 µm) is a zero, as the panel shows it.
    private static string Deviation(float um) => MathF.Round(um, 3) == 0 ? "0" : NumberText.Format(MathF.Round(um, 3) / 1000, NumberText.DeviationSigned);
}
