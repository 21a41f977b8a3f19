using System.Collections.Immutable;

namespace Tolerix.Standards;

// GOST 8908-81: angle tolerances AT1 to AT17 by length; the general classes f, m, c, v are ISO 2768-1:1989, Table 3.
// One part of Constants; the hand-over statics are the part in saves/Constants.Handover.cs.
public static partial class Constants
{
    /// <summary>Angle tolerance grades in picker order; position p is grade p + 1.</summary>
    public static readonly ImmutableArray<string> AngleTolerance =
        ["AT1", "AT2", "AT3", "AT4", "AT5", "AT6", "AT7", "AT8", "AT9", "AT10", "AT11", "AT12", "AT13", "AT14", "AT15", "AT16", "AT17"];

    // Upper bounds (mm) of the 13 length ranges; range 0 also takes every length not over 10.
    private static readonly float[] AngleUpTo = [10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500];

    // Angle tolerances (µrad) by length range; AT1 to AT3 stop at 630 mm.
    public static readonly ImmutableArray<float> AT1_alpha_rad = [50, 40, 31.5f, 25, 20, 16, 12.5f, 10, 8, 6];
    public static readonly ImmutableArray<float> AT2_alpha_rad = [80, 63, 50, 40, 31.5f, 25, 20, 16, 12.5f, 10];
    public static readonly ImmutableArray<float> AT3_alpha_rad = [125, 100, 80, 63, 50, 40, 31.5f, 25, 20, 16];
    public static readonly ImmutableArray<float> AT4_alpha_rad = [200, 160, 125, 100, 80, 63, 50, 40, 31.5f, 25, 20, 16, 12.5f];
    public static readonly ImmutableArray<float> AT5_alpha_rad = [315, 250, 200, 160, 125, 100, 80, 63, 50, 40, 31.5f, 25, 20];
    public static readonly ImmutableArray<float> AT6_alpha_rad = [500, 400, 315, 250, 200, 160, 125, 100, 80, 63, 50, 40, 31.5f];
    public static readonly ImmutableArray<float> AT7_alpha_rad = [800, 630, 500, 400, 315, 250, 200, 160, 125, 100, 80, 63, 50];
    public static readonly ImmutableArray<float> AT8_alpha_rad = [1250, 1000, 800, 630, 500, 400, 315, 250, 200, 160, 125, 100, 80];
    public static readonly ImmutableArray<float> AT9_alpha_rad = [2000, 1600, 1250, 1000, 800, 630, 500, 400, 315, 250, 200, 160, 125];
    public static readonly ImmutableArray<float> AT10_alpha_rad = [3150, 2500, 2000, 1600, 1250, 1000, 800, 630, 500, 400, 315, 250, 200];
    public static readonly ImmutableArray<float> AT11_alpha_rad = [5000, 4000, 3150, 2500, 2000, 1600, 1250, 1000, 800, 630, 500, 400, 315];
    public static readonly ImmutableArray<float> AT12_alpha_rad = [8000, 6300, 5000, 4000, 3150, 2500, 2000, 1600, 1250, 1000, 800, 630, 500];
    public static readonly ImmutableArray<float> AT13_alpha_rad = [12500, 10000, 8000, 6300, 5000, 4000, 3150, 2500, 2000, 1600, 1250, 1000, 800];
    public static readonly ImmutableArray<float> AT14_alpha_rad = [20000, 16000, 12500, 10000, 8000, 6300, 5000, 4000, 3150, 2500, 2000, 1600, 1250];
    public static readonly ImmutableArray<float> AT15_alpha_rad = [31500, 25000, 20000, 16000, 12500, 10000, 8000, 6300, 5000, 4000, 3150, 2500, 2000];
    public static readonly ImmutableArray<float> AT16_alpha_rad = [50000, 40000, 31500, 25000, 20000, 16000, 12500, 10000, 8000, 6300, 5000, 4000, 3150];
    public static readonly ImmutableArray<float> AT17_alpha_rad = [80000, 63000, 50000, 40000, 31500, 25000, 20000, 16000, 12500, 10000, 8000, 6300, 5000];

    // Rounded angle tolerances (0.001°): AT1 to AT15 by length range, AT16 and AT17 by the groups
    // up to 10, to 40, to 160, to 630 and to 2500 mm.
    public static readonly ImmutableArray<float> AT1_alpha_sht = [2.778f, 2.222f, 1.667f, 1.389f, 1.111f, 0.833f, 0.694f, 0.556f, 0.417f, 0.278f];
    public static readonly ImmutableArray<float> AT2_alpha_sht = [4.444f, 3.333f, 2.778f, 2.222f, 1.667f, 1.389f, 1.111f, 0.833f, 0.694f, 0.556f];
    public static readonly ImmutableArray<float> AT3_alpha_sht = [7.222f, 5.556f, 4.444f, 3.333f, 2.778f, 2.222f, 1.667f, 1.389f, 1.111f, 0.833f];
    public static readonly ImmutableArray<float> AT4_alpha_sht = [11.111f, 8.889f, 7.222f, 5.556f, 4.444f, 3.333f, 2.778f, 2.222f, 1.667f, 1.389f, 1.111f, 0.833f, 0.694f];
    public static readonly ImmutableArray<float> AT5_alpha_sht = [16.667f, 13.889f, 11.111f, 8.889f, 7.222f, 5.556f, 4.444f, 3.333f, 2.778f, 2.222f, 1.667f, 1.389f, 1.111f];
    public static readonly ImmutableArray<float> AT6_alpha_sht = [27.778f, 22.222f, 16.667f, 13.889f, 11.111f, 8.889f, 7.222f, 5.556f, 4.444f, 3.333f, 2.778f, 2.222f, 1.667f];
    public static readonly ImmutableArray<float> AT7_alpha_sht = [41.667f, 33.333f, 27.778f, 22.222f, 16.667f, 13.889f, 11.111f, 8.889f, 7.222f, 5.556f, 4.444f, 3.333f, 2.778f];
    public static readonly ImmutableArray<float> AT8_alpha_sht = [66.667f, 50, 41.667f, 33.333f, 27.778f, 22.222f, 16.667f, 13.889f, 11.111f, 8.889f, 7.222f, 5.556f, 4.444f];
    public static readonly ImmutableArray<float> AT9_alpha_sht = [100, 83.334f, 66.667f, 50, 41.667f, 33.333f, 27.778f, 22.222f, 16.667f, 13.889f, 11.111f, 8.889f, 7.222f];
    public static readonly ImmutableArray<float> AT10_alpha_sht = [166.667f, 133.333f, 100, 83.334f, 66.667f, 50, 41.667f, 33.333f, 27.778f, 22.222f, 16.667f, 13.889f, 11.111f];
    public static readonly ImmutableArray<float> AT11_alpha_sht = [266.667f, 200, 166.667f, 133.333f, 100, 83.334f, 66.667f, 50, 41.667f, 33.333f, 27.778f, 22.222f, 16.667f];
    public static readonly ImmutableArray<float> AT12_alpha_sht = [433.334f, 333.334f, 266.667f, 200, 166.667f, 133.333f, 100, 83.334f, 66.667f, 50, 41.667f, 33.333f, 27.778f];
    public static readonly ImmutableArray<float> AT13_alpha_sht = [666.667f, 533.334f, 433.334f, 333.334f, 266.667f, 200, 166.667f, 133.333f, 100, 83.334f, 66.667f, 50, 41.667f];
    public static readonly ImmutableArray<float> AT14_alpha_sht = [1000, 833.333f, 666.667f, 533.334f, 433.334f, 333.334f, 266.667f, 200, 166.667f, 133.333f, 100, 83.334f, 66.667f];
    public static readonly ImmutableArray<float> AT15_alpha_sht = [1666.67f, 1333.33f, 1000, 833.333f, 666.667f, 533.334f, 433.334f, 333.334f, 266.667f, 200, 166.667f, 133.333f, 100];
    public static readonly ImmutableArray<float> AT16_alpha_sht = [2000, 1000, 666.667f, 333.334f, 166.667f];
    public static readonly ImmutableArray<float> AT17_alpha_sht = [4000, 2000, 1333.33f, 666.667f, 333.334f];

    /// <summary>Linear angle tolerances (µm); a grade step moves two places, a length range one.</summary>
    public static readonly ImmutableArray<float> Th_TD = [0.4f, 0.5f, 0.6f, 0.8f, 1, 1.3f, 1.6f, 2, 2.5f, 3.2f, 4, 5, 6.3f, 8, 10, 12.5f, 16, 20, 25, 32, 40, 50, 63, 80, 100, 125, 160, 200, 250, 320, 400, 500, 630, 800, 1000, 1250, 1600, 2000, 2500, 3200, 4000, 5000, 6300, 8000, 10000, 12500];

    // General angle deviations (degrees, ±) by the shorter side: to 10, to 50, to 120, to 400, over 400 mm.
    public static readonly ImmutableArray<float> AT_f_m = [1, 0.5f, 0.333333f, 0.166667f, 0.083333f];
    public static readonly ImmutableArray<float> AT_c = [1.5f, 1, 0.5f, 0.25f, 0.166667f];
    public static readonly ImmutableArray<float> AT_v = [3, 2, 1, 0.5f, 0.333333f];

    private static readonly ImmutableArray<float>[] AlphaRad =
    [
        AT1_alpha_rad, AT2_alpha_rad, AT3_alpha_rad, AT4_alpha_rad, AT5_alpha_rad, AT6_alpha_rad, AT7_alpha_rad, AT8_alpha_rad, AT9_alpha_rad, AT10_alpha_rad, AT11_alpha_rad, AT12_alpha_rad, AT13_alpha_rad, AT14_alpha_rad, AT15_alpha_rad, AT16_alpha_rad, AT17_alpha_rad,
    ];

    private static readonly ImmutableArray<float>[] AlphaSht =
    [
        AT1_alpha_sht, AT2_alpha_sht, AT3_alpha_sht, AT4_alpha_sht, AT5_alpha_sht, AT6_alpha_sht, AT7_alpha_sht, AT8_alpha_sht, AT9_alpha_sht, AT10_alpha_sht, AT11_alpha_sht, AT12_alpha_sht, AT13_alpha_sht, AT14_alpha_sht, AT15_alpha_sht, AT16_alpha_sht, AT17_alpha_sht,
    ];

    /// <summary>Angle tolerance (µrad) of a grade "AT1" to "AT17" for the length (mm); -1 for another text or where the grade has no value.</summary>
    public static float AngleToleranceCalculate_rad(float NomSize, string AT_alpha)
    {
        var grade = AngleGrade(AT_alpha);
        var range = AngleRange(NomSize);
        if (grade < 1 || range < 0)
        {
            return -1;
        }

        var table = AlphaRad[grade - 1];
        return range < table.Length ? table[range] : -1;
    }

    /// <summary>Angle tolerance rounded to a whole angular value (0.001°); -1 for another text or where the grade has no value.</summary>
    public static float AngleToleranceCalculate_Ta_sht(float NomSize, string AT_alpha)
    {
        var grade = AngleGrade(AT_alpha);
        var range = AngleRange(NomSize);
        if (grade < 1 || range < 0)
        {
            return -1;
        }

        var table = AlphaSht[grade - 1];
        var entry = grade >= 16 ? (range + 2) / 3 : range; // AT16, AT17: ranges 0 | 1-3 | 4-6 | 7-9 | 10-12
        return entry < table.Length ? table[entry] : -1;
    }

    /// <summary>
    /// Upper (<paramref name="Min"/> false) or lower bound (µm) of the linear tolerance of grade <paramref name="AT"/> (1 to 17)
    /// over the length's range; the lower bound of range 0 is 0. -1 when the length or the grade has no range.
    /// </summary>
    public static float CalculateTh_TD(float NomSize, int AT, bool Min)
    {
        var range = AngleRange(NomSize);
        if (range < 0 || AT is < 1 or > 17)
        {
            return -1;
        }

        if (Min && range == 0)
        {
            return 0;
        }

        var index = range + (2 * AT) - (Min ? 3 : 1);
        return index >= 0 && index < Th_TD.Length ? Th_TD[index] : -1;
    }

    /// <summary>Bounds (mm) of the length's range: (0, 10) for range 0, (0, 0) when the length has none.</summary>
    public static (float Lower, float Upper) RangSizeAngle(float NomSize)
    {
        var range = AngleRange(NomSize);
        return range switch
        {
            < 0 => (0, 0),
            0 => (0, AngleUpTo[0]),
            _ => (AngleUpTo[range - 1], AngleUpTo[range]),
        };
    }

    /// <summary>General angle deviation (degrees) of class "f", "m", "c" or "v" for the shorter side (mm); -1 for another class.</summary>
    public static float Calculate_AT_Gen(float NomSize, string GenAT)
    {
        ImmutableArray<float>? table = GenAT switch
        {
            "f" or "m" => AT_f_m,
            "c" => AT_c,
            "v" => AT_v,
            _ => null,
        };
        if (table is null || float.IsNaN(NomSize))
        {
            return -1;
        }

        var position = NomSize switch
        {
            <= 10 => 0,
            <= 50 => 1,
            <= 120 => 2,
            <= 400 => 3,
            _ => 4,
        };
        return table.Value[position];
    }

    // Range of a length: every length not over 10 mm is range 0; over 2500 mm, and NaN, -1.
    private static int AngleRange(float length)
    {
        if (float.IsNaN(length) || length > AngleUpTo[^1])
        {
            return -1;
        }

        return length <= AngleUpTo[0] ? 0 : FindRange(AngleUpTo, length);
    }

    // Grade number 1 to 17 of "AT1" to "AT17", -1 for any other text.
    private static int AngleGrade(string? text)
    {
        if (text is null || text.Length is < 3 or > 4 || !text.StartsWith("AT", StringComparison.Ordinal))
        {
            return -1;
        }

        var grade = 0;
        for (var i = 2; i < text.Length; i++)
        {
            var digit = text[i] - '0';
            if (digit is < 0 or > 9 || (i == 2 && digit == 0))
            {
                return -1;
            }

            grade = (grade * 10) + digit;
        }

        return grade is >= 1 and <= 17 ? grade : -1;
    }
}
