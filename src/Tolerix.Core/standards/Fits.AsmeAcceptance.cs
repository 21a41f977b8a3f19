namespace Tolerix.Standards;

public partial class Fits
{
    private const int AsmeLetterCount = 18;
    private const int AsmeGradeCount = 10;

    /// <summary>
    /// Whether the letter and grade exist for the size (in). With both pickers given, first paints all their items black,
    /// then red the grades the record's letter lacks and the letters the selected grade lacks.
    /// </summary>
    public bool TestOnCalculateASME(IPickerMarks? SnapS_Tol, IPickerMarks? SnapS_Qua)
    {
        var paint = SnapS_Tol is not null && SnapS_Qua is not null;
        if (paint)
        {
            SnapS_Tol!.ResetToBlack();
            SnapS_Qua!.ResetToBlack();
        }

        var letter = Constants.AsmeLetterCode(Tolerance);
        var grade = Constants.AsmeGrade(Quality);

        // Before CalculateASME has run the record's system may be unset; the letter's case then tells it.
        var hole = TypeSystem switch
        {
            1 => true,
            0 => false,
            _ => letter >= Constants.CapitalFlag,
        };
        var ownLetter = letter >= 0 && (letter >= Constants.CapitalFlag) == hole ? letter & ~Constants.CapitalFlag : -1;
        var size = Size;
        var inRange = Constants.RangSizeForASME(size) >= 0;
        var selectedGrade = paint ? SnapS_Qua!.SelectedPosition + 4 : 0;
        var accepted = inRange && ownLetter >= 0 && grade >= 0;

        for (var p = 0; p < AsmeLetterCount; p++)
        {
            var (lo, hi) = AsmeGradeSpan(p, size, hole);
            if (paint && p == ownLetter)
            {
                for (var g = 4; g < 4 + AsmeGradeCount; g++)
                {
                    if (g < lo || g > hi)
                    {
                        SnapS_Qua!.PaintRed(g - 4);
                    }
                }
            }

            if (paint && (selectedGrade < lo || selectedGrade > hi))
            {
                SnapS_Tol!.PaintRed(p);
            }

            if (p == ownLetter && (grade < lo || grade > hi))
            {
                accepted = false;
            }
        }

        return accepted;
    }

    // Grades [lo, hi] that a letter has at a size (in); hi below lo means none.
    private static (int Lo, int Hi) AsmeGradeSpan(int position, float size, bool hole)
    {
        const float LargeOver = 19.69f;
        var large = size > LargeOver;
        (int, int) none = (1, 0);
        return position switch
        {
            0 => large ? (9, 10) : (8, 11),
            1 => large ? (8, 9) : (8, 11),
            2 => (7, 9),
            3 => hole && !large ? (6, 9) : (6, 8),
            4 => hole ? (large ? (6, 6) : (6, 7)) : (4, 6),
            5 or 6 => (5, 13),
            7 => large ? none : hole ? (6, 11) : (5, 11),
            8 => large ? (6, 7) : size > 0.24f ? (hole ? (6, 8) : (5, 11)) : (hole ? none : (8, 11)),
            9 => large ? none : hole ? (6, 8) : (5, 7),
            10 => hole ? (large ? (6, 7) : (6, 11)) : (5, 7),
            11 or 12 or 13 or 15 => large ? (6, 6) : hole ? (6, 7) : (5, 7),
            14 => large ? (6, 6) : size > 0.95f ? (hole ? (6, 7) : (5, 7)) : none,
            16 => !large && size > 0.56f ? (hole ? (6, 7) : (5, 7)) : none,
            17 => large ? (7, 7) : hole ? (6, 7) : (5, 7),
            _ => none,
        };
    }
}
