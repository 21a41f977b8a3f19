namespace Tolerix.Standards;

public static partial class ToleranceZones
{
    /// <summary>
    /// Fills <see cref="Fits.ES"/>, <see cref="Fits.EI"/> (0.001 in) and <see cref="Fits.TypeSystem"/> from the size (in),
    /// grade "4" to "13" and letter. <see cref="Fits.ES"/> is <see cref="Constants.NoAsmeDeviation"/> where the standard
    /// defines no zone, and also for a size outside the ranges or a grade outside 4 to 13.
    /// </summary>
    public static void CalculateASME(Fits data)
    {
        if (data is null || string.IsNullOrEmpty(data.Tolerance) || string.IsNullOrEmpty(data.Quality))
        {
            return;
        }

        data.ES = 0;
        data.EI = 0;
        data.TypeSystem = char.IsUpper(data.Tolerance[0]) ? 1 : 0;
        var e = Constants.RangSizeForASME(data.Size);
        var g = Constants.AsmeGrade(data.Quality);
        if (e < 0 || g < 0)
        {
            data.ES = Constants.NoAsmeDeviation;
            return;
        }

        var it = Constants.GradeASME[e, g - 4];
        var letter = Constants.AsmeLetterCode(data.Tolerance);
        var position = letter & ~Constants.CapitalFlag;
        var hole = letter >= Constants.CapitalFlag;
        if (letter < 0)
        {
            return;
        }

        if (position <= 5)
        {
            // C to H: the table holds the gap from zero line to the zone.
            var d = Constants.ToleranceASME_C_to_H[position, e];
            if (hole)
            {
                data.EI = d;
                data.ES = d + it;
            }
            else
            {
                data.ES = -d;
                data.EI = -d - it;
            }

            return;
        }

        if (position == 6)
        {
            data.ES = it * 0.5f;
            data.EI = (it * 0.5f) - it;
            return;
        }

        if (!TryAsmeDeviation(letter, g, e, out var deviation))
        {
            return; // a hole letter outside its grades: no value
        }

        if (deviation == Constants.NoAsmeDeviation)
        {
            data.ES = Constants.NoAsmeDeviation;
        }
        else if (hole)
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

    // The deviation of letters J to X: the upper one of a hole, the lower one of a shaft.
    private static bool TryAsmeDeviation(int letter, int g, int e, out float deviation)
    {
        const int C = Constants.CapitalFlag;
        ReadOnlyArray2<float>? table = null;
        var row = 0;
        switch (letter)
        {
            case C | 7 when g is >= 6 and <= 11: (table, row) = (Constants.ToleranceASME_J, g - 6); break;
            case 7 when g is >= 5 and <= 11: (table, row) = (Constants.ToleranceASME_j, g <= 6 ? 0 : g - 6); break;
            case C | 8 when g is >= 6 and <= 8: (table, row) = (Constants.ToleranceASME_K, g - 6); break;
            case 8: (table, row) = (Constants.ToleranceASME_k, g is >= 5 and <= 7 ? 0 : 1); break;
            case C | 9 when g is >= 6 and <= 8: (table, row) = (Constants.ToleranceASME_M, g - 6); break;
            case C | 10 when g is >= 6 and <= 8: (table, row) = (Constants.ToleranceASME_N, g - 6); break;
            case C | 10 when g is >= 9 and <= 11: (table, row) = (Constants.ToleranceASME_N, 3); break;
            case C | 11 when g is 6 or 7: (table, row) = (Constants.ToleranceASME_P, g - 6); break;
            case C | 12 when g is 6 or 7: (table, row) = (Constants.ToleranceASME_R, g - 6); break;
            case C | 13 when g is 6 or 7: (table, row) = (Constants.ToleranceASME_S, g - 6); break;
            case C | 14 when g is 6 or 7: (table, row) = (Constants.ToleranceASME_T, g - 6); break;
            case C | 15 when g is 6 or 7: (table, row) = (Constants.ToleranceASME_U, g - 6); break;
            case C | 16 when g is 6 or 7: (table, row) = (Constants.ToleranceASME_V, g - 6); break;
            case C | 17 when g is 6 or 7: (table, row) = (Constants.ToleranceASME_X, g - 6); break;
            case >= 9 and <= 17: (table, row) = (Constants.ToleranceASME_m_to_x, letter - 9); break; // m, n, p, r, s, t, u, v, x
        }

        deviation = table is null ? 0 : table[row, e];
        return table is not null;
    }
}
