using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Pages.Castings;

public partial class Casting
{
    // Allowance rows 1 to 18 are the table's rows 0 to 17.
    private const int AllowanceRows = 18;

    // Below this total tolerance (mm) the table has three columns only.
    private const float FirstIntervalEnd = 0.1f;

    /// <summary>Minimum allowance per side (mm) of the row <see cref="NumAlowance"/>; -1 for any other text.</summary>
    public float MinCastingAllowance()
    {
        var row = int.TryParse(NumAlowance, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
        return row >= 1 && row <= AllowanceRows ? MinAllowance[row - 1] : -1;
    }

    /// <summary>General allowance per side (mm) for the total tolerance and the final machining; -1 where there is none.</summary>
    /// <param name="numAlowance">The row index: the picker position less one.</param>
    public float GenCastingAllowance(int numAlowance)
    {
        if (numAlowance < 0 || numAlowance >= AllowanceRows || General_Accuary == -1) return -1;
        var processing = (int)TypeProcessing;
        if (processing < 0 || processing > (int)typefinalprocessing.fine) return -1;
        var c = TypeProcessing == typefinalprocessing.free ? 3 : processing - 1;
        var total = General_Accuary;
        if (total >= 0 && total < FirstIntervalEnd)
        {
            // The first interval has no semi-finishing column: finishing takes it, fine and none the finishing one.
            var column = TypeProcessing is typefinalprocessing.rough or typefinalprocessing.semifinished ? c : c - 1;
            return Constants.GeneralAllowance[0, column, numAlowance];
        }

        var e = Constants.GeneralAllowanceInterval(total);
        return e < 0 ? -1 : Constants.GeneralAllowance[e, c, numAlowance];
    }
}
