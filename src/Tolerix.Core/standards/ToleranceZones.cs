namespace Tolerix.Standards;

/// <summary>
/// Zone calculations over a <see cref="Fits"/> record. The tolerance page's calculator offers them under its own
/// name as well.
/// </summary>
public static partial class ToleranceZones
{
    /// <summary>
    /// Fills <see cref="Fits.ES"/> and <see cref="Fits.EI"/> (µm) from the size, grade and letter; the record's
    /// <see cref="Fits.TypeSystem"/> must match the letter's case. Test the record first with <see cref="Fits.TestOnCalculateISO"/>.
    /// </summary>
    public static void CalculateISO(Fits data)
    {
        if (data is null)
        {
            return;
        }

        var range = Constants.RangSizeForISO(data.Size);
        var grade = Constants.GradeIndex(data.Quality);
        var it = range >= 0 && grade >= 0 ? Constants.ItAtIntermediate(range, grade) : 0f;
        var letter = Constants.LetterCode(data.Tolerance);
        var position = letter & ~Constants.CapitalFlag;

        if (letter >= 0 && position == Constants.PosJS)
        {
            data.ES = it / 2;
            data.EI = -it / 2;
            return;
        }

        var deviation = range >= 0 && grade >= 0 && letter >= 0
            ? Constants.FundamentalDeviation(range, Constants.GradeNumber(grade), letter)
            : 0f;

        if (data.TypeSystem != 0)
        {
            if (letter == (Constants.CapitalFlag | Constants.PosH))
            {
                data.EI = 0;
                data.ES = it;
                return;
            }

            // Holes J and after take the upper deviation; a letter missing from the hole list counts as before J.
            var holePosition = letter >= Constants.CapitalFlag ? position : -1;
            if (holePosition > Constants.PosH)
            {
                data.ES = deviation;
                data.EI = deviation - it;
            }
            else
            {
                data.EI = deviation;
                data.ES = deviation + it;
            }

            return;
        }

        if (letter == Constants.PosH)
        {
            data.ES = 0;
            data.EI = -it;
            return;
        }

        // Shafts a to h take the upper deviation; a letter missing from the shaft list counts with them.
        var shaftPosition = letter is >= 0 and < Constants.CapitalFlag ? position : -1;
        if (shaftPosition <= Constants.PosH)
        {
            data.ES = deviation;
            data.EI = deviation - it;
        }
        else
        {
            data.EI = deviation;
            data.ES = deviation + it;
        }
    }
}
