using System.Collections.Immutable;

namespace Tolerix.Standards;

// ISO 286-1:2010: the size ranges and Table 1, standard tolerances IT01 to IT18 (over 500 mm IT01 and IT0 extended).
// One part of Constants; the hand-over statics are the part in saves/Constants.Handover.cs.
public static partial class Constants
{
    /// <summary>Grade names in picker order; IT01 is "01", IT0 is "0".</summary>
    public static readonly ImmutableArray<string> Quality =
        ["01", "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18"];

    /// <summary>Shaft letters in picker order; position 10 is "h".</summary>
    public static readonly ImmutableArray<string> ToleranceZoneV =
    [
        "a", "b", "c", "cd", "d", "e", "ef", "f", "fg", "g", "h", "js", "j", "k",
        "m", "n", "p", "r", "s", "t", "u", "v", "x", "y", "z", "za", "zb", "zc",
    ];

    /// <summary>Hole letters in picker order; position 10 is "H", 11 is "JS".</summary>
    public static readonly ImmutableArray<string> ToleranceZoneO =
    [
        "A", "B", "C", "CD", "D", "E", "EF", "F", "FG", "G", "H", "JS", "J", "K",
        "M", "N", "P", "R", "S", "T", "U", "V", "X", "Y", "Z", "ZA", "ZB", "ZC",
    ];

    // Upper bounds (mm) of the 26 main ranges; each range starts just over the previous bound.
    private static readonly float[] MainUpTo =
    [
        3, 6, 10, 18, 30, 50, 80, 120, 180, 250, 315, 400, 500, 630, 800, 1000,
        1250, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000,
    ];

    // Upper bounds (mm) of the 51 intermediate ranges: 0-24 up to 500, 25-40 up to 3150, 41-50 up to 10 000.
    private static readonly float[] IntermediateUpTo =
    [
        3, 6, 10, 14, 18, 24, 30, 40, 50, 65, 80, 100, 120, 140, 160, 180, 200, 225, 250, 280, 315, 355, 400, 450, 500,
        560, 630, 710, 800, 900, 1000, 1120, 1250, 1400, 1600, 1800, 2000, 2240, 2500, 2800, 3150,
        3550, 4000, 4500, 5000, 5600, 6300, 7100, 8000, 9000, 10000,
    ];

    /// <summary>The 26 main size ranges (mm) of the standard tolerances.</summary>
    public static readonly ImmutableArray<SizeRange> MainSizeRanges = ToRanges(MainUpTo);

    /// <summary>The 51 intermediate size ranges (mm) of the fundamental deviations, numbered 0 to 50.</summary>
    public static readonly ImmutableArray<SizeRange> IntermediateSizeRanges = ToRanges(IntermediateUpTo);

    // Every bound is a whole millimetre, so the range of a size is the range of its ceiling: one read per lookup.
    private static readonly byte[] MainByCeiling = RangesByCeiling(MainUpTo);
    private static readonly byte[] IntermediateByCeiling = RangesByCeiling(IntermediateUpTo);

    // Main range holding each intermediate range.
    private static readonly byte[] MainOfIntermediate = MapRanges(IntermediateUpTo, MainUpTo);

    // Standard tolerances (µm) by main range and grade.
    private static readonly float[,] It =
    {   // IT01  IT0   IT1   IT2   IT3  IT4  IT5  IT6  IT7  IT8  IT9   IT10  IT11  IT12  IT13  IT14   IT15   IT16   IT17   IT18    over–to (mm)
        { 0.3f, 0.5f, 0.8f, 1.2f, 2,   3,   4,   6,   10,  14,  25,   40,   60,   100,  140,  250,   400,   600,   1000,  1400 },  // 0–3
        { 0.4f, 0.6f, 1,    1.5f, 2.5f, 4,  5,   8,   12,  18,  30,   48,   75,   120,  180,  300,   480,   750,   1200,  1800 },  // 3–6
        { 0.4f, 0.6f, 1,    1.5f, 2.5f, 4,  6,   9,   15,  22,  36,   58,   90,   150,  220,  360,   580,   900,   1500,  2200 },  // 6–10
        { 0.5f, 0.8f, 1.2f, 2,    3,   5,   8,   11,  18,  27,  43,   70,   110,  180,  270,  430,   700,   1100,  1800,  2700 },  // 10–18
        { 0.6f, 1,    1.5f, 2.5f, 4,   6,   9,   13,  21,  33,  52,   84,   130,  210,  330,  520,   840,   1300,  2100,  3300 },  // 18–30
        { 0.6f, 1,    1.5f, 2.5f, 4,   7,   11,  16,  25,  39,  62,   100,  160,  250,  390,  620,   1000,  1600,  2500,  3900 },  // 30–50
        { 0.8f, 1.2f, 2,    3,    5,   8,   13,  19,  30,  46,  74,   120,  190,  300,  460,  740,   1200,  1900,  3000,  4600 },  // 50–80
        { 1,    1.5f, 2.5f, 4,    6,   10,  15,  22,  35,  54,  87,   140,  220,  350,  540,  870,   1400,  2200,  3500,  5400 },  // 80–120
        { 1.2f, 2,    3.5f, 5,    8,   12,  18,  25,  40,  63,  100,  160,  250,  400,  630,  1000,  1600,  2500,  4000,  6300 },  // 120–180
        { 2,    3,    4.5f, 7,    10,  14,  20,  29,  46,  72,  115,  185,  290,  460,  720,  1150,  1850,  2900,  4600,  7200 },  // 180–250
        { 2.5f, 4,    6,    8,    12,  16,  23,  32,  52,  81,  130,  210,  320,  520,  810,  1300,  2100,  3200,  5200,  8100 },  // 250–315
        { 3,    5,    7,    9,    13,  18,  25,  36,  57,  89,  140,  230,  360,  570,  890,  1400,  2300,  3600,  5700,  8900 },  // 315–400
        { 4,    6,    8,    10,   15,  20,  27,  40,  63,  97,  155,  250,  400,  630,  970,  1550,  2500,  4000,  6300,  9700 },  // 400–500
        { 4.5f, 6,    9,    11,   16,  22,  30,  44,  70,  110, 175,  280,  440,  700,  1100, 1750,  2800,  4400,  7000,  11000 }, // 500–630
        { 5,    7,    10,   13,   18,  25,  35,  50,  80,  125, 200,  320,  500,  800,  1250, 2000,  3200,  5000,  8000,  12500 }, // 630–800
        { 5.5f, 8,    11,   15,   21,  29,  40,  56,  90,  140, 230,  360,  560,  900,  1400, 2300,  3600,  5600,  9000,  14000 }, // 800–1000
        { 6.5f, 9,    13,   18,   24,  34,  46,  66,  105, 165, 260,  420,  660,  1050, 1650, 2600,  4200,  6600,  10500, 16500 }, // 1000–1250
        { 8,    11,   15,   21,   29,  40,  54,  78,  125, 195, 310,  500,  780,  1250, 1950, 3100,  5000,  7800,  12500, 19500 }, // 1250–1600
        { 9,    13,   18,   25,   35,  48,  65,  92,  150, 230, 370,  600,  920,  1500, 2300, 3700,  6000,  9200,  15000, 23000 }, // 1600–2000
        { 11,   15,   22,   30,   41,  57,  77,  110, 175, 280, 440,  700,  1100, 1750, 2800, 4400,  7000,  11000, 17500, 28000 }, // 2000–2500
        { 13,   18,   26,   36,   50,  69,  93,  135, 210, 330, 540,  860,  1350, 2100, 3300, 5400,  8600,  13500, 21000, 33000 }, // 2500–3150
        { 16,   23,   33,   45,   60,  84,  115, 165, 260, 410, 660,  1050, 1650, 2600, 4100, 6600,  10500, 16500, 26000, 41000 }, // 3150–4000
        { 20,   28,   40,   55,   74,  100, 140, 200, 320, 500, 800,  1300, 2000, 3200, 5000, 8000,  13000, 20000, 32000, 50000 }, // 4000–5000
        { 25,   35,   49,   67,   92,  125, 170, 250, 400, 620, 980,  1550, 2500, 4000, 6200, 9800,  15500, 25000, 40000, 62000 }, // 5000–6300
        { 31,   43,   62,   84,   115, 155, 215, 310, 490, 760, 1200, 1950, 3100, 4900, 7600, 12000, 19500, 31000, 49000, 76000 }, // 6300–8000
        { 38,   53,   76,   105,  140, 195, 270, 380, 600, 940, 1500, 2400, 3800, 6000, 9400, 15000, 24000, 38000, 60000, 94000 }, // 8000–10000
    };

    /// <summary>Standard tolerances (µm): rows are <see cref="MainSizeRanges"/>, columns follow <see cref="Quality"/>.</summary>
    public static readonly ReadOnlyArray2<float> StandardTolerances = new(It);

    private const int GradeCount = 20;

    /// <summary>Last intermediate range of the first deviation block (sizes up to 500 mm).</summary>
    internal const int LastRangeUpTo500 = 24;

    /// <summary>Last intermediate range of the second deviation block (sizes up to 3150 mm).</summary>
    internal const int LastRangeUpTo3150 = 40;

    /// <summary>Geometric mean of an intermediate range's bounds, with 1 as the lower bound of range 0.</summary>
    internal static float GeometricMeanOfRange(int range)
    {
        var over = range == 0 ? 1f : IntermediateUpTo[range - 1];
        return MathF.Sqrt(over * IntermediateUpTo[range]);
    }

    /// <summary>Number (0 to 50) of the intermediate range holding the size, or -1 when it is not over 0 up to 10 000 mm.</summary>
    public static int RangSizeForISO(float NomSize) => RangeByCeiling(IntermediateByCeiling, NomSize);

    /// <summary>Standard tolerance (µm) of the grade for the size; 0 for a size outside the ranges or an unknown grade.</summary>
    public static float ITcalculate(float NomSize, string Quality)
    {
        var grade = GradeIndex(Quality);
        var range = RangeByCeiling(MainByCeiling, NomSize);
        if (grade < 0 || range < 0)
        {
            return 0;
        }

        return StandardTolerances.Cells[(range * GradeCount) + grade];
    }

    /// <summary>Standard tolerance (µm) at an intermediate range and a <see cref="Quality"/> position, both valid.</summary>
    internal static float ItAtIntermediate(int range, int grade)
        => StandardTolerances.Cells[(MainOfIntermediate[range] * GradeCount) + grade];

    /// <summary>Position of a grade name in <see cref="Quality"/>, -1 for anything else (exact, case-sensitive text).</summary>
    internal static int GradeIndex(string? quality)
    {
        if (quality is null)
        {
            return -1;
        }

        if (quality.Length == 1)
        {
            var digit = (uint)(quality[0] - '0');
            return digit <= 9 ? (int)digit + 1 : -1;
        }

        if (quality.Length == 2)
        {
            if (quality[0] == '0')
            {
                return quality[1] == '1' ? 0 : -1;
            }

            if (quality[0] == '1')
            {
                var digit = (uint)(quality[1] - '0');
                return digit <= 8 ? (int)digit + 11 : -1;
            }
        }

        return -1;
    }

    /// <summary>Integer value of the grade at a <see cref="Quality"/> position ("01" is 1, "0" is 0).</summary>
    internal static int GradeNumber(int gradeIndex) => gradeIndex switch
    {
        0 => 1,
        1 => 0,
        _ => gradeIndex - 1,
    };

    // First range whose upper bound the size does not exceed; NaN, zero, negatives and sizes past the last bound find none.
    private static int FindRange(float[] upTo, float size)
    {
        if (!(size > 0f) || !(size <= upTo[^1]))
        {
            return -1;
        }

        int lo = 0, hi = upTo.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (size <= upTo[mid])
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        return lo;
    }

    private static int RangeByCeiling(byte[] byCeiling, float size)
    {
        if (!(size > 0f && size <= 10000f))
        {
            return -1; // also NaN
        }

        return byCeiling[(int)MathF.Ceiling(size)];
    }

    private static byte[] RangesByCeiling(float[] upTo)
    {
        var map = new byte[(int)upTo[^1] + 1];
        for (var mm = 1; mm < map.Length; mm++)
        {
            map[mm] = (byte)FindRange(upTo, mm);
        }

        return map;
    }

    private static byte[] MapRanges(float[] fine, float[] coarse)
    {
        var map = new byte[fine.Length];
        for (var i = 0; i < fine.Length; i++)
        {
            map[i] = (byte)FindRange(coarse, fine[i]);
        }

        return map;
    }

    private static ImmutableArray<SizeRange> ToRanges(float[] upTo)
    {
        var ranges = ImmutableArray.CreateBuilder<SizeRange>(upTo.Length);
        var over = 0f;
        foreach (var bound in upTo)
        {
            ranges.Add(new SizeRange(over, bound));
            over = bound;
        }

        return ranges.MoveToImmutable();
    }
}
