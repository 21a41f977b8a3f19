using System.Collections.Immutable;

namespace Tolerix.Standards;

// ASME B4.1-1967: the standard tolerances, the hole and shaft deviations and the tables of the fit classes RC, LC, LT, LN, FN.
// One part of Constants; the hand-over statics are the part in saves/Constants.Handover.cs.
public static partial class Constants
{
    /// <summary>Millimetres in an inch, exactly.</summary>
    public const float MmPerInch = 25.4f;

    /// <summary>Marker of a deviation the standard does not define; a zone with it shows no result.</summary>
    public const float NoAsmeDeviation = -1000000f;

    private const float N = NoAsmeDeviation;

    /// <summary>Grades in picker order: grade g is at position g - 4.</summary>
    public static readonly ImmutableArray<string> QualityASME = ["4", "5", "6", "7", "8", "9", "10", "11", "12", "13"];

    /// <summary>Shaft letters in picker order.</summary>
    public static readonly ImmutableArray<string> TolASME_V = ["c", "d", "e", "f", "g", "h", "js", "j", "k", "m", "n", "p", "r", "s", "t", "u", "v", "x"];

    /// <summary>Hole letters in picker order; "JS" is at position 6.</summary>
    public static readonly ImmutableArray<string> TolASME_O = ["C", "D", "E", "F", "G", "H", "JS", "J", "K", "M", "N", "P", "R", "S", "T", "U", "V", "X"];

    public static readonly ImmutableArray<string> FitASME = ["RC", "LC", "LT", "LN", "FN"];
    public static readonly ImmutableArray<string> GradeRC = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];
    public static readonly ImmutableArray<string> GradeLC = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11"];
    public static readonly ImmutableArray<string> GradeLT = ["1", "2", "3", "4", "5", "6"];
    public static readonly ImmutableArray<string> GradeLN = ["1", "2", "3"];
    public static readonly ImmutableArray<string> GradeFN = ["1", "2", "3", "4", "5"];

    // Upper bounds (in) of the 40 ranges; 0-24 up to 19.69 in, 25-39 above.
    private static readonly float[] AsmeUpTo =
    [
        0.12f, 0.24f, 0.40f, 0.56f, 0.71f, 0.95f, 1.19f, 1.58f, 1.97f, 2.56f, 3.15f, 3.94f, 4.73f, 5.52f, 6.30f, 7.09f,
        7.88f, 8.86f, 9.85f, 11.03f, 12.41f, 13.98f, 15.75f, 17.72f, 19.69f, 24.34f, 30.09f, 35.47f, 41.49f, 48.28f,
        56.19f, 65.54f, 76.39f, 87.79f, 100.9f, 115.3f, 131.9f, 152.2f, 171.9f, 200,
    ];

    /// <summary>The 40 ASME size ranges (in).</summary>
    public static readonly ImmutableArray<SizeRange> AsmeSizeRanges = ToRanges(AsmeUpTo);

    // Standard tolerances (0.001 in) by range and grade 4 to 13.
    private static readonly float[,] GradeASMECells =
    {   //  4      5      6      7     8     9     10    11    12   13     range: over–to (in)
        { 0.15f, 0.2f, 0.25f, 0.4f, 0.6f, 1, 1.6f, 2.5f, 4, 6 }, // 0: 0–0.12
        { 0.15f, 0.2f, 0.3f, 0.5f, 0.7f, 1.2f, 1.8f, 3, 5, 7 }, // 1: 0.12–0.24
        { 0.15f, 0.25f, 0.4f, 0.6f, 0.9f, 1.4f, 2.2f, 3.5f, 6, 9 }, // 2: 0.24–0.40
        { 0.2f, 0.3f, 0.4f, 0.7f, 1, 1.6f, 2.8f, 4, 7, 10 }, // 3: 0.40–0.56
        { 0.2f, 0.3f, 0.4f, 0.7f, 1, 1.6f, 2.8f, 4, 7, 10 }, // 4: 0.56–0.71
        { 0.25f, 0.4f, 0.5f, 0.8f, 1.2f, 2, 3.5f, 5, 8, 12 }, // 5: 0.71–0.95
        { 0.25f, 0.4f, 0.5f, 0.8f, 1.2f, 2, 3.5f, 5, 8, 12 }, // 6: 0.95–1.19
        { 0.3f, 0.4f, 0.6f, 1, 1.6f, 2.5f, 4, 6, 10, 16 }, // 7: 1.19–1.58
        { 0.3f, 0.4f, 0.6f, 1, 1.6f, 2.5f, 4, 6, 10, 16 }, // 8: 1.58–1.97
        { 0.3f, 0.5f, 0.7f, 1.2f, 1.8f, 3, 4.5f, 7, 12, 18 }, // 9: 1.97–2.56
        { 0.3f, 0.5f, 0.7f, 1.2f, 1.8f, 3, 4.5f, 7, 12, 18 }, // 10: 2.56–3.15
        { 0.4f, 0.6f, 0.9f, 1.4f, 2.2f, 3.5f, 5, 9, 14, 22 }, // 11: 3.15–3.94
        { 0.4f, 0.6f, 0.9f, 1.4f, 2.2f, 3.5f, 5, 9, 14, 22 }, // 12: 3.94–4.73
        { 0.5f, 0.7f, 1, 1.6f, 2.5f, 4, 6, 10, 16, 25 }, // 13: 4.73–5.52
        { 0.5f, 0.7f, 1, 1.6f, 2.5f, 4, 6, 10, 16, 25 }, // 14: 5.52–6.30
        { 0.5f, 0.7f, 1, 1.6f, 2.5f, 4, 6, 10, 16, 25 }, // 15: 6.30–7.09
        { 0.6f, 0.8f, 1.2f, 1.8f, 2.8f, 4.5f, 7, 12, 18, 28 }, // 16: 7.09–7.88
        { 0.6f, 0.8f, 1.2f, 1.8f, 2.8f, 4.5f, 7, 12, 18, 28 }, // 17: 7.88–8.86
        { 0.6f, 0.8f, 1.2f, 1.8f, 2.8f, 4.5f, 7, 12, 18, 28 }, // 18: 8.86–9.85
        { 0.6f, 0.9f, 1.2f, 2, 3, 5, 8, 12, 20, 30 }, // 19: 9.85–11.03
        { 0.6f, 0.9f, 1.2f, 2, 3, 5, 8, 12, 20, 30 }, // 20: 11.03–12.41
        { 0.7f, 1, 1.4f, 2.2f, 3.5f, 6, 9, 14, 22, 35 }, // 21: 12.41–13.98
        { 0.7f, 1, 1.4f, 2.2f, 3.5f, 6, 9, 14, 22, 35 }, // 22: 13.98–15.75
        { 0.8f, 1, 1.6f, 2.5f, 4, 6, 10, 16, 25, 40 }, // 23: 15.75–17.72
        { 0.8f, 1, 1.6f, 2.5f, 4, 6, 10, 16, 25, 40 }, // 24: 17.72–19.69
        { 0.9f, 1.2f, 2, 3, 5, 8, 12, 20, 30, 50 }, // 25: 19.69–24.34
        { 0.9f, 1.2f, 2, 3, 5, 8, 12, 20, 30, 50 }, // 26: 24.34–30.09
        { 1, 1.6f, 2.5f, 4, 6, 10, 16, 25, 40, 60 }, // 27: 30.09–35.47
        { 1, 1.6f, 2.5f, 4, 6, 10, 16, 25, 40, 60 }, // 28: 35.47–41.49
        { 1.2f, 2, 3, 5, 8, 12, 20, 30, 50, 80 }, // 29: 41.49–48.28
        { 1.2f, 2, 3, 5, 8, 12, 20, 30, 50, 80 }, // 30: 48.28–56.19
        { 1.6f, 2.5f, 4, 6, 10, 16, 25, 40, 60, 100 }, // 31: 56.19–65.54
        { 1.6f, 2.5f, 4, 6, 10, 16, 25, 40, 60, 100 }, // 32: 65.54–76.39
        { 2, 3, 5, 8, 12, 20, 30, 50, 80, 125 }, // 33: 76.39–87.79
        { 2, 3, 5, 8, 12, 20, 30, 50, 80, 125 }, // 34: 87.79–100.9
        { 2.5f, 4, 6, 10, 16, 25, 40, 60, 100, 160 }, // 35: 100.9–115.3
        { 2.5f, 4, 6, 10, 16, 25, 40, 60, 100, 160 }, // 36: 115.3–131.9
        { 3, 5, 8, 12, 20, 30, 50, 80, 125, 200 }, // 37: 131.9–152.2
        { 3, 5, 8, 12, 20, 30, 50, 80, 125, 200 }, // 38: 152.2–171.9
        { 4, 6, 10, 16, 25, 40, 60, 100, 160, 250 }, // 39: 171.9–200
    };

    /// <summary>Standard tolerances (0.001 in): rows are <see cref="AsmeSizeRanges"/>, column c is grade c + 4.</summary>
    public static readonly ReadOnlyArray2<float> GradeASME = new(GradeASMECells);

    // Letter deviations (0.001 in, signed as used) by row and range; N marks "not defined".
    private static readonly float[,] ToleranceASME_C_to_HCells =
    {
        { 2.5f, 2.8f, 3, 3.5f, 3.5f, 4.5f, 4.5f, 5, 5, 6, 6, 7, 7, 8, 8, 8, 10, 10, 10, 12, 12, 14, 14, 16, 16, 20, 20, 25, 25, 30, 30, 40, 40, 50, 50, 60, 60, 80, 80, 100 }, // C/c
        { 1, 1.2f, 1.6f, 2, 2, 2.5f, 2.5f, 3, 3, 4, 4, 5, 5, 6, 6, 6, 7, 7, 7, 7, 7, 8, 8, 9, 9, 10, 10, 12, 12, 14, 14, 16, 16, 18, 18, 20, 20, 25, 25, 25 }, // D/d
        { 0.6f, 0.8f, 1, 1.2f, 1.2f, 1.6f, 1.6f, 2, 2, 2.5f, 2.5f, 3, 3, 3.5f, 3.5f, 3.5f, 4, 4, 4, 4.5f, 4.5f, 5, 5, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 12, 12, 14, 14, 14 }, // E/e
        { 0.3f, 0.4f, 0.5f, 0.6f, 0.6f, 0.8f, 0.8f, 1, 1, 1.2f, 1.2f, 1.4f, 1.4f, 1.6f, 1.6f, 1.6f, 2, 2, 2, 2.2f, 2.2f, 2.5f, 2.5f, 2.8f, 2.8f, 3, 3, 3.5f, 3.5f, 4, 4, 4.5f, 4.5f, 5, 5, 6, 6, 7, 7, 7 }, // F/f
        { 0.1f, 0.15f, 0.2f, 0.25f, 0.25f, 0.3f, 0.3f, 0.4f, 0.4f, 0.4f, 0.4f, 0.5f, 0.5f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.7f, 0.7f, 0.7f, 0.7f, 0.8f, 0.8f, 0.9f, 0.9f, 1, 1, 1.2f, 1.2f, 1.2f, 1.2f, 1.4f, 1.4f, 1.6f, 1.6f, 1.8f, 1.8f, 1.8f }, // G/g
        { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, // H/h
    };

    private static readonly float[,] ToleranceASME_JCells =
    {
        { 0.15f, 0.2f, 0.25f, 0.25f, 0.25f, 0.3f, 0.3f, 0.4f, 0.4f, 0.5f, 0.5f, 0.7f, 0.7f, 0.7f, 0.7f, 0.7f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 1.1f, 1.1f, 1.3f, 1.3f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 6
        { 0.2f, 0.3f, 0.3f, 0.4f, 0.4f, 0.5f, 0.5f, 0.6f, 0.6f, 0.8f, 0.8f, 0.9f, 0.9f, 1, 1, 1, 1.1f, 1.1f, 1.1f, 1.3f, 1.3f, 1.5f, 1.5f, 1.6f, 1.6f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
        { 0.3f, 0.3f, 0.5f, 0.5f, 0.5f, 0.7f, 0.7f, 1, 1, 1.1f, 1.1f, 1.4f, 1.4f, 1.6f, 1.6f, 1.6f, 1.8f, 1.8f, 1.8f, 2, 2, 2.3f, 2.3f, 2.7f, 2.7f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 8
        { 0.5f, 0.6f, 0.7f, 0.8f, 0.8f, 1, 1, 1.2f, 1.2f, 1.5f, 1.5f, 1.7f, 1.7f, 2, 2, 2, 2.2f, 2.2f, 2.2f, 2.5f, 2.5f, 3, 3, 3, 3, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 9
        { 0.8f, 0.9f, 1.1f, 1.4f, 1.4f, 1.7f, 1.7f, 2, 2, 2.2f, 2.2f, 2.5f, 2.5f, 3, 3, 3, 3.5f, 3.5f, 3.5f, 4, 4, 4.5f, 4.5f, 5, 5, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 10
        { 1.2f, 1.5f, 1.7f, 2, 2, 2.5f, 2.5f, 3, 3, 3.5f, 3.5f, 4.5f, 4.5f, 5, 5, 5, 6, 6, 6, 6, 6, 7, 7, 8, 8, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 11
    };

    private static readonly float[,] ToleranceASME_jCells =
    {
        { -0.1f, -0.1f, -0.1f, -0.1f, -0.1f, -0.2f, -0.2f, -0.2f, -0.2f, -0.3f, -0.3f, -0.4f, -0.4f, -0.4f, -0.4f, -0.4f, -0.5f, -0.5f, -0.5f, -0.6f, -0.6f, -0.7f, -0.7f, -0.7f, -0.7f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grades 5 and 6
        { -0.1f, -0.1f, -0.2f, -0.2f, -0.2f, -0.3f, -0.3f, -0.4f, -0.4f, -0.5f, -0.5f, -0.6f, -0.6f, -0.7f, -0.7f, -0.7f, -0.8f, -0.8f, -0.8f, -1, -1, -1, -1, -1.2f, -1.2f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
        { -0.3f, -0.3f, -0.4f, -0.5f, -0.5f, -0.6f, -0.6f, -0.8f, -0.8f, -0.9f, -0.9f, -1.1f, -1.1f, -1.2f, -1.2f, -1.2f, -1.4f, -1.4f, -1.4f, -1.5f, -1.5f, -1.7f, -1.7f, -2, -2, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 8
        { -0.5f, -0.6f, -0.7f, -0.8f, -0.8f, -1, -1, -1.2f, -1.2f, -1.5f, -1.5f, -1.7f, -1.7f, -2, -2, -2, -2.2f, -2.2f, -2.2f, -2.5f, -2.5f, -3, -3, -3, -3, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 9
        { -0.8f, -0.9f, -1.1f, -1.4f, -1.4f, -1.7f, -1.7f, -2, -2, -2.2f, -2.2f, -2.5f, -2.5f, -3, -3, -3, -3.5f, -3.5f, -3.5f, -4, -4, -4.5f, -4.5f, -5, -5, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 10
        { -1.2f, -1.5f, -1.7f, -2, -2, -2.5f, -2.5f, -3, -3, -3.5f, -3.5f, -4.5f, -4.5f, -5, -5, -5, -6, -6, -6, -6, -6, -7, -7, -8, -8, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 11
    };

    private static readonly float[,] ToleranceASME_KCells =
    {
        { 0, 0, 0, 0, 0, 0, 0, 0.1f, 0.1f, 0.1f, 0.1f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.4f, 0.4f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 6
        { 0, 0.1f, 0.1f, 0.2f, 0.2f, 0.2f, 0.2f, 0.3f, 0.3f, 0.4f, 0.4f, 0.4f, 0.4f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.6f, 0.6f, 0.6f, 0.6f, 0.7f, 0.7f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
        { 0, 0.1f, 0.2f, 0.2f, 0.2f, 0.3f, 0.3f, 0.5f, 0.5f, 0.5f, 0.5f, 0.7f, 0.7f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 1.1f, 1.1f, 1.3f, 1.3f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 8
    };

    private static readonly float[,] ToleranceASME_kCells =
    {
        { N, N, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grades 5 to 7
        { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // other grades
    };

    private static readonly float[,] ToleranceASME_MCells =
    {
        { -0.1f, -0.1f, -0.1f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.4f, -0.4f, -0.4f, -0.4f, -0.4f, -0.4f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 6
        { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
        { 0, 0, 0, 0, 0, 0.1f, 0.1f, 0.2f, 0.2f, 0.2f, 0.2f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.5f, 0.5f, 0.6f, 0.6f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 8
    };

    private static readonly float[,] ToleranceASME_NCells =
    {
        { -0.2f, -0.2f, -0.25f, -0.4f, -0.4f, -0.5f, -0.5f, -0.5f, -0.5f, -0.6f, -0.6f, -0.7f, -0.7f, -0.9f, -0.9f, -0.9f, -1, -1, -1, -1.1f, -1.1f, -1.2f, -1.2f, -1.2f, -1.2f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 6
        { -0.1f, -0.1f, -0.2f, -0.2f, -0.2f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.3f, -0.5f, -0.5f, -0.6f, -0.6f, -0.6f, -0.8f, -0.8f, -0.8f, -0.8f, -0.8f, -0.8f, -0.8f, -0.9f, -0.9f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
        { -0.1f, -0.1f, -0.1f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.2f, -0.3f, -0.3f, -0.3f, -0.4f, -0.4f, -0.4f, -0.4f, -0.4f, -0.5f, -0.5f, -0.5f, -0.5f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 8
        { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grades 9 to 11
    };

    private static readonly float[,] ToleranceASME_PCells =
    {
        { -0.35f, -0.4f, -0.5f, -0.6f, -0.6f, -0.7f, -0.7f, -0.8f, -0.8f, -1.2f, -1.2f, -1.3f, -1.3f, -1.5f, -1.5f, -1.5f, -1.6f, -1.6f, -1.6f, -1.9f, -1.9f, -2.1f, -2.1f, -2.2f, -2.2f, -3.5f, -3.5f, -4.5f, -4.5f, -6, -6, -7, -7, -9, -9, -12, -12, -16, -16, -20 }, // grade 6
        { -0.25f, -0.3f, -0.4f, -0.4f, -0.4f, -0.5f, -0.5f, -0.6f, -0.6f, -0.9f, -0.9f, -1.1f, -1.1f, -1.2f, -1.2f, -1.2f, -1.4f, -1.4f, -1.4f, -1.4f, -1.4f, -1.7f, -1.7f, -1.9f, -1.9f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
    };

    private static readonly float[,] ToleranceASME_RCells =
    {
        { -0.45f, -0.5f, -0.7f, -0.9f, -0.9f, -1.1f, -1.1f, -1.2f, -1.2f, -1.4f, -1.4f, -1.7f, -1.7f, -2.2f, -2.2f, -2.2f, -2.6f, -2.6f, -2.6f, -3.2f, -3.2f, -4.1f, -4.1f, -4.4f, -4.4f, -7, -7, -9, -9, -12, -12, -16, -16, -20, -20, -25, -25, -30, -30, -40 }, // grade 6
        { -0.4f, -0.4f, -0.6f, -0.7f, -0.7f, -0.9f, -0.9f, -1, -1, -1.1f, -1.1f, -1.5f, -1.5f, -1.9f, -1.9f, -1.9f, -2.4f, -2.4f, -2.4f, -2.7f, -2.7f, -3.7f, -3.7f, -4.1f, -4.1f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
    };

    private static readonly float[,] ToleranceASME_SCells =
    {
        { -0.55f, -0.6f, -0.8f, -1.1f, -1.1f, -1.3f, -1.3f, -1.6f, -1.6f, -1.8f, -2, -2.5f, -2.7f, -3.2f, -3.7f, -4.2f, -4.6f, -4.6f, -5.6f, -5.7f, -6.5f, -6.6f, -7.6f, -8.4f, -9.4f, -12, -14, -18, -20, -22, -25, -30, -35, -40, -45, -50, -60, -70, -80, -90 }, // grade 6
        { -0.5f, -0.5f, -0.8f, -0.9f, -0.9f, -1.1f, -1.1f, -1.4f, -1.4f, -1.5f, -1.7f, -2.3f, -2.5f, -2.9f, -3.4f, -3.9f, -4.4f, -4.4f, -5.2f, -5.2f, -6.2f, -6.2f, -7.2f, -8.1f, -9.1f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
    };

    private static readonly float[,] ToleranceASME_TCells =
    {
        { N, N, N, N, N, N, -1.5f, -1.8f, -2, -2.3f, -2.8f, -3.2f, -3.7f, -4.7f, -4.7f, -5.7f, -6.6f, -6.6f, -7.6f, -8.7f, -8.7f, -9.6f, -11, -11.4f, -13.4f, -18, -20, -25, -28, -35, -40, -45, -50, -60, -70, -80, -90, -100, -120, -140 }, // grade 6
        { N, N, N, N, N, N, -1.3f, -1.6f, -1.8f, -2, -2.5f, -3, -3.5f, -4.4f, -4.4f, -5.4f, -6.4f, -6.4f, -7.4f, -8.2f, -8.2f, -9.2f, -11.2f, -11.5f, -13.1f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
    };

    // Grade 7 over 1.19 to 2.56 in is −u + Δ7 like every other letter there (−2.1, −2.4, −3.0), not a row shifted by one range.
    private static readonly float[,] ToleranceASME_UCells =
    {
        { -0.65f, -0.8f, -1, -1.3f, -1.3f, -1.5f, -1.7f, -2.3f, -2.6f, -3.3f, -3.8f, -4.7f, -5.7f, -6.7f, -6.7f, -7.7f, -8.6f, -9.6f, -11.6f, -11.7f, -13.7f, -15.6f, -17.6f, -19.4f, -21.4f, -25, -30, -35, -40, -50, -60, -70, -80, -90, -100, -120, -140, -160, -180, -200 }, // grade 6
        { -0.6f, -0.7f, -1, -1.1f, -1.1f, -1.3f, -1.5f, -2.1f, -2.4f, -3, -3.5f, -4.5f, -5.5f, -6.4f, -6.4f, -7.4f, -8.4f, -9.4f, -11.4f, -11.4f, -13.2f, -15.2f, -17.2f, -19.1f, -21.1f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
    };

    private static readonly float[,] ToleranceASME_VCells =
    {
        { N, N, N, N, -1.5f, -1.7f, -2.1f, -2.6f, -2.8f, -3.8f, -4.8f, -5.7f, -6.7f, -7.7f, -8.7f, -9.7f, -11.6f, -11.6f, -13.6f, -15.7f, -15.7f, -17.6f, -19.6f, -21.4f, -24.4f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 6
        { N, N, N, N, -1.3f, -1.5f, -1.9f, -2.4f, -2.6f, -3.5f, -4.5f, -5.5f, -6.5f, -7.4f, -8.4f, -9.4f, -11.4f, -11.4f, -13.4f, -15.2f, -15.2f, -17.2f, -19.2f, -21.1f, -24.1f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 7
    };

    private static readonly float[,] ToleranceASME_XCells =
    {
        { -0.85f, -1.1f, -1.3f, -1.5f, -1.7f, -2.1f, -2.4f, -2.8f, -3.8f, -4.8f, -5.8f, -6.7f, -7.7f, -9.7f, -11.7f, -11.7f, -13.6f, -15.6f, -15.6f, -17.7f, -19.7f, -21.6f, -24.6f, -27.4f, -29.4f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // grade 6
        { -0.8f, -1, -1.2f, -1.3f, -1.5f, -1.9f, -2.2f, -2.6f, -3.6f, -4.5f, -5.5f, -6.5f, -7.5f, -9.4f, -11.4f, -11.4f, -13.4f, -15.4f, -15.4f, -17.2f, -19.2f, -21.2f, -24.2f, -27.1f, -29.1f, -35, -40, -50, -60, -70, -80, -100, -120, -140, -160, -180, -200, -220, -250, -300 }, // grade 7
    };

    private static readonly float[,] ToleranceASME_m_to_xCells =
    {
        { 0.15f, 0.2f, 0.25f, 0.3f, 0.3f, 0.3f, 0.3f, 0.4f, 0.4f, 0.5f, 0.5f, 0.5f, 0.5f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // m
        { 0.25f, 0.3f, 0.4f, 0.5f, 0.5f, 0.6f, 0.6f, 0.7f, 0.7f, 0.8f, 0.8f, 1, 1, 1.2f, 1.2f, 1.2f, 1.4f, 1.4f, 1.4f, 1.4f, 1.4f, 1.6f, 1.6f, 1.8f, 1.8f, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // n
        { 0.4f, 0.5f, 0.6f, 0.7f, 0.7f, 0.8f, 0.8f, 1, 1, 1.4f, 1.4f, 1.6f, 1.6f, 1.8f, 1.8f, 1.8f, 2, 2, 2, 2.2f, 2.2f, 2.5f, 2.5f, 2.8f, 2.8f, 3.5f, 3.5f, 4.5f, 4.5f, 6, 6, 7, 7, 9, 9, 12, 12, 16, 16, 20 }, // p
        { 0.5f, 0.6f, 0.8f, 1, 1, 1.2f, 1.2f, 1.4f, 1.4f, 1.6f, 1.6f, 2, 2, 2.5f, 2.5f, 2.5f, 3, 3, 3, 3.5f, 3.5f, 4.5f, 4.5f, 5, 5, 7, 7, 9, 9, 12, 12, 16, 16, 20, 20, 25, 25, 30, 30, 40 }, // r
        { 0.6f, 0.7f, 1, 1.2f, 1.2f, 1.4f, 1.4f, 1.8f, 1.8f, 2, 2.2f, 2.8f, 3, 3.5f, 4, 4.5f, 5, 5, 6, 6, 7, 7, 8, 9, 10, 12, 14, 18, 20, 22, 25, 30, 35, 40, 45, 50, 60, 70, 80, 90 }, // s
        { N, N, N, N, N, N, 1.6f, 2, 2.2f, 2.5f, 3, 3.5f, 4, 5, 5, 6, 7, 7, 8, 9, 9, 10, 12, 12, 14, 18, 20, 25, 28, 35, 40, 45, 50, 60, 70, 80, 90, 100, 120, 140 }, // t
        { 0.7f, 0.9f, 1.2f, 1.4f, 1.4f, 1.6f, 1.8f, 2.5f, 2.8f, 3.5f, 4, 5, 6, 7, 7, 8, 9, 10, 12, 12, 14, 16, 18, 20, 22, 25, 30, 35, 40, 50, 60, 70, 80, 90, 100, 120, 140, 160, 180, 200 }, // u
        { N, N, N, N, 1.6f, 1.8f, 2.2f, 2.8f, 3, 4, 5, 6, 7, 8, 9, 10, 12, 12, 14, 16, 16, 18, 20, 22, 25, N, N, N, N, N, N, N, N, N, N, N, N, N, N, N }, // v
        { 0.9f, 1.2f, 1.4f, 1.6f, 1.8f, 2.2f, 2.5f, 3, 4, 5, 6, 7, 8, 10, 12, 12, 14, 16, 16, 18, 20, 22, 25, 28, 30, 35, 40, 50, 60, 70, 80, 100, 120, 140, 160, 180, 200, 220, 250, 300 }, // x
    };

    public static readonly ReadOnlyArray2<float> ToleranceASME_C_to_H = new(ToleranceASME_C_to_HCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_J = new(ToleranceASME_JCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_j = new(ToleranceASME_jCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_K = new(ToleranceASME_KCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_k = new(ToleranceASME_kCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_M = new(ToleranceASME_MCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_N = new(ToleranceASME_NCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_P = new(ToleranceASME_PCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_R = new(ToleranceASME_RCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_S = new(ToleranceASME_SCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_T = new(ToleranceASME_TCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_U = new(ToleranceASME_UCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_V = new(ToleranceASME_VCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_X = new(ToleranceASME_XCells);
    public static readonly ReadOnlyArray2<float> ToleranceASME_m_to_x = new(ToleranceASME_m_to_xCells);

    // Shaft tables of the fit classes, one value per range (0.001 in).
    public static readonly ImmutableArray<float> ToleranceASME_RC9_Sh = [-4, -4.5f, -5, -6, -6, -7, -7, -8, -8, -9, -9, -10, -10, -12, -12, -12, -15, -15, -15, -18, -18, -22, -22, -25, -25, -30, -30, -40, -40, -50, -50, -60, -60, -80, -80, -100, -100, -130, -130, -150];
    public static readonly ImmutableArray<float> ToleranceASME_LC10_Sh = [-4, -4.5f, -5, -6, -6, -7, -7, -8, -8, -10, -10, -11, -11, -12, -12, -12, -16, -16, -16, -20, -20, -22, -22, -25, -25, -28, -28, -30, -30, -40, -40, -50, -50, -50, -50, -60, -60, -80, -80, -90];
    public static readonly ImmutableArray<float> ToleranceASME_LC11_Sh = [-5, -6, -7, -8, -8, -10, -10, -12, -12, -14, -14, -16, -16, -18, -18, -18, -22, -22, -22, -28, -28, -30, -30, -35, -35, -40, -40, -45, -45, -60, -60, -70, -70, -80, -80, -90, -90, -100, -100, -125];
    public static readonly ImmutableArray<float> ToleranceASME_FN1_Sh = [0.5f, 0.6f, 0.75f, 0.8f, 0.9f, 1.1f, 1.2f, 1.3f, 1.4f, 1.8f, 1.9f, 2.4f, 2.6f, 2.9f, 3.2f, 3.5f, 3.8f, 4.3f, 4.3f, 4.9f, 4.9f, 5.5f, 6.1f, 7, 7, 9.2f, 10.2f, 11.6f, 13.6f, 16, 18, 20.5f, 24.5f, 28, 31, 34, 39, 50, 55, 66];

    /// <summary>Range number 0 to 39 of a size in inches, or -1 when it is not over 0 up to 200.</summary>
    public static int RangSizeForASME(float NomSize) => FindRange(AsmeUpTo, NomSize);

    /// <summary>Position of a letter in <see cref="TolASME_V"/>, plus <see cref="CapitalFlag"/> for a hole letter; -1 for any other text.</summary>
    internal static int AsmeLetterCode(string? letter) => letter switch
    {
        "c" => 0, "d" => 1, "e" => 2, "f" => 3, "g" => 4, "h" => 5, "js" => 6, "j" => 7, "k" => 8,
        "m" => 9, "n" => 10, "p" => 11, "r" => 12, "s" => 13, "t" => 14, "u" => 15, "v" => 16, "x" => 17,
        "C" => CapitalFlag | 0, "D" => CapitalFlag | 1, "E" => CapitalFlag | 2, "F" => CapitalFlag | 3,
        "G" => CapitalFlag | 4, "H" => CapitalFlag | 5, "JS" => CapitalFlag | 6, "J" => CapitalFlag | 7,
        "K" => CapitalFlag | 8, "M" => CapitalFlag | 9, "N" => CapitalFlag | 10, "P" => CapitalFlag | 11,
        "R" => CapitalFlag | 12, "S" => CapitalFlag | 13, "T" => CapitalFlag | 14, "U" => CapitalFlag | 15,
        "V" => CapitalFlag | 16, "X" => CapitalFlag | 17,
        _ => -1,
    };

    /// <summary>Grade 4 to 13 of an ASME grade name, -1 for any other text.</summary>
    internal static int AsmeGrade(string? quality)
    {
        var index = GradeIndex(quality);
        var grade = index < 0 ? -1 : GradeNumber(index);
        return index >= 2 && grade is >= 4 and <= 13 ? grade : -1;
    }
}
