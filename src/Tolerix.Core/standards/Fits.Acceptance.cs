namespace Tolerix.Standards;

public partial class Fits
{
    private const int LetterCount = 28;
    private const int IsoGradeCount = 20;

    // Letters unavailable over 3150 mm: a, b, ef, fg, g, j, k, m, n and u to zc.
    private const uint LettersOver3150 = (1u << 0) | (1u << 1) | (1u << 6) | (1u << 8) | (1u << 9) | (1u << 12)
        | (1u << 13) | (1u << 14) | (1u << 15) | (0xFFu << 20);

    // Letters unavailable over 500 up to 3150 mm: a, b, c, cd, ef, fg, j and x to zc.
    private const uint LettersOver500 = 0xFu | (1u << 6) | (1u << 8) | (1u << 12) | (0x3Fu << 22);

    // Letters unavailable up to 3 mm: a, b, t, v, y.
    private const uint LettersUpTo3 = (1u << 0) | (1u << 1) | (1u << 19) | (1u << 21) | (1u << 23);

    /// <summary>
    /// Whether the size, letter and grade form a zone the system accepts. With both pickers given, first paints all
    /// their items black, then the unavailable ones red; with none (or only one) nothing is painted.
    /// </summary>
    public bool TestOnCalculateISO(IPickerMarks? SnapS_Tol, IPickerMarks? SnapS_Qua)
    {
        var paint = SnapS_Tol is not null && SnapS_Qua is not null;
        if (paint)
        {
            SnapS_Tol!.ResetToBlack();
            SnapS_Qua!.ResetToBlack();
        }

        var size = Size;
        if (!(size > 0f && size <= 10000f))
        {
            return false; // also NaN
        }

        var letter = Constants.LetterCode(Tolerance);
        var position = letter < 0 ? -1 : letter & ~Constants.CapitalFlag;
        var hole = TypeSystem == 1;
        var grade = Constants.GradeIndex(Quality);
        var n = grade < 0 ? -1 : Constants.GradeNumber(grade);
        var selected = paint ? SnapS_Qua!.SelectedPosition : -1;

        // A record whose letter is not of its own system, or whose grade has no name, has no zone to show.
        var accepted = grade >= 0 && letter >= 0 && (TypeSystem is 0 or 1) && (letter >= Constants.CapitalFlag) == hole;

        uint unavailable;
        if (size > 3150f)
        {
            unavailable = LettersOver3150;
        }
        else if (size <= 3f)
        {
            unavailable = LettersUpTo3;
            if (!hole && Tolerance == "j")
            {
                PaintGrades(paint, SnapS_Qua, 0, 5);
                PaintGrades(paint, SnapS_Qua, 10, IsoGradeCount - 1);
                if (n is < 5 or > 8)
                {
                    Paint(paint, SnapS_Tol, Constants.PosJ);
                }

                accepted &= n is >= 5 and <= 8;
            }
            else if (hole && Tolerance == "N")
            {
                if (size < 1f)
                {
                    PaintGrades(paint, SnapS_Qua, 10, IsoGradeCount - 1);
                }

                accepted &= n < 9;
            }
            else if (hole && Tolerance == "J")
            {
                accepted &= TestHoleJ(paint, SnapS_Tol, SnapS_Qua, selected, n);
            }
        }
        else if (size <= 500f)
        {
            unavailable = 0;
            if (!hole && Tolerance == "j")
            {
                PaintGrades(paint, SnapS_Qua, 0, 5);
                PaintGrades(paint, SnapS_Qua, 9, IsoGradeCount - 1);
                if (selected is not (6 or 7 or 8))
                {
                    Paint(paint, SnapS_Tol, Constants.PosJ);
                }

                accepted &= n is >= 5 and <= 7;
            }
            else if (hole && Tolerance == "J")
            {
                accepted &= TestHoleJ(paint, SnapS_Tol, SnapS_Qua, selected, n);
            }

            if (size > 50f)
            {
                unavailable |= (1u << Constants.PosCD) | (1u << Constants.PosEF) | (1u << Constants.PosFG);
            }

            if (size <= 14f)
            {
                unavailable |= 1u << Constants.PosV;
            }

            if (size <= 18f)
            {
                unavailable |= 1u << Constants.PosY;
            }

            if (size <= 24f)
            {
                unavailable |= 1u << Constants.PosT;
            }

            if (hole && Tolerance == "K")
            {
                PaintGrades(paint, SnapS_Qua, 10, IsoGradeCount - 1);
                accepted &= n < 9;
            }
        }
        else
        {
            unavailable = LettersOver500;
        }

        // Holes whose deviation is built with Δ have none in the grades finer than IT3: the tables give 0 there,
        // which would show a zone on the zero line (25 ZC2 as 0/−2.5 µm) instead of none.
        if (hole && size <= 3150f && FineGradeUndefined(Tolerance, size))
        {
            if (paint)
            {
                PaintGrades(paint, SnapS_Qua, 0, FinestDefinedGrade - 1);
                if (selected is >= 0 and < FinestDefinedGrade)
                {
                    Paint(paint, SnapS_Tol, position);
                }
            }

            accepted &= grade >= FinestDefinedGrade;
        }

        if (paint)
        {
            for (var p = 0; p < LetterCount; p++)
            {
                if ((unavailable & (1u << p)) != 0)
                {
                    SnapS_Tol!.PaintRed(p);
                }
            }
        }

        return accepted && (position < 0 || (unavailable & (1u << position)) == 0);
    }

    // Picker position of IT3, the finest grade with a Δ.
    private const int FinestDefinedGrade = 4;

    private static bool FineGradeUndefined(string? letter, float size) => letter switch
    {
        "K" or "M" or "X" or "Z" or "ZA" or "ZB" or "ZC" => size <= 500f,
        // Up to 3 mm N takes no Δ, so N1 and N2 are zones there; above it the table's 0 is none.
        "N" => size is > 3f and <= 500f,
        "U" => true,
        _ => false,
    };

    // J holes up to 500 mm exist for grades 6 to 8 (picker positions 7 to 9).
    private static bool TestHoleJ(bool paint, IPickerMarks? letters, IPickerMarks? grades, int selected, int n)
    {
        PaintGrades(paint, grades, 0, 6);
        PaintGrades(paint, grades, 10, IsoGradeCount - 1);
        if (selected is not (7 or 8 or 9))
        {
            Paint(paint, letters, Constants.PosJ);
        }

        return n is >= 6 and <= 8;
    }

    private static void Paint(bool paint, IPickerMarks? picker, int position)
    {
        if (paint)
        {
            picker!.PaintRed(position);
        }
    }

    private static void PaintGrades(bool paint, IPickerMarks? picker, int first, int last)
    {
        if (!paint)
        {
            return;
        }

        for (var p = first; p <= last; p++)
        {
            picker!.PaintRed(p);
        }
    }
}
