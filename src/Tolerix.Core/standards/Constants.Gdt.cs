using System.Collections.Immutable;
using System.Globalization;

namespace Tolerix.Standards;

// GOST 24643-81: tolerances of form and position by degree of accuracy, one array per group of its tables.
// One part of Constants; the hand-over statics are the part in saves/Constants.Handover.cs.
public static partial class Constants
{
    /// <summary>IT grades offered for a geometric tolerance.</summary>
    public static readonly ImmutableArray<string> QualityGDT = ["4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17"];

    // Geometric tolerances (µm), each entry the next member of the series 1, 1.2, 1.6, 2, 2.5, 3, 4, 5, 6, 8 per decade.
    // straightness, flatness (16 length ranges)
    public static readonly ImmutableArray<float> Pl_pr =
    [
        0.25f, 0.3f, 0.4f, 0.5f, 0.6f, 0.8f, 1, 1.2f, 1.6f, 2, 2.5f, 3, 4, 5, 6, 8, 10, 12, 16, 20, 25, 30, 40,
        50, 60, 80, 100, 120, 160, 200, 250, 300, 400, 500, 600, 800, 1000, 1200, 1600, 2000, 2500, 3000, 4000, 5000, 6000, 8000,
    ];

    // parallelism, perpendicularity, inclination, face runout (16 length ranges)
    public static readonly ImmutableArray<float> Par_Perp_N_B =
    [
        0.4f, 0.5f, 0.6f, 0.8f, 1, 1.2f, 1.6f, 2, 2.5f, 3, 4, 5, 6, 8, 10, 12, 16, 20, 25, 30, 40, 50, 60,
        80, 100, 120, 160, 200, 250, 300, 400, 500, 600, 800, 1000, 1200, 1600, 2000, 2500, 3000, 4000, 5000, 6000, 8000, 10000, 12000,
    ];

    // roundness, cylindricity, longitudinal profile (12 diameter ranges)
    public static readonly ImmutableArray<float> Cyl_Kr_Pp =
    [
        0.3f, 0.4f, 0.5f, 0.6f, 0.8f, 1, 1.2f, 1.6f, 2, 2.5f, 3, 4, 5, 6, 8, 10, 12, 16, 20, 25, 30, 40, 50,
        60, 80, 100, 120, 160, 200, 250, 300, 400, 500, 600, 800, 1000, 1200, 1600, 2000, 2500, 3000, 4000,
    ];

    // radial runout, coaxiality, symmetry, intersection of axes (12 diameter ranges)
    public static readonly ImmutableArray<float> Soos_Sym_POs_B =
    [
        0.8f, 1, 1.2f, 1.6f, 2, 2.5f, 3, 4, 5, 6, 8, 10, 12, 16, 20, 25, 30, 40, 50, 60, 80, 100, 120,
        160, 200, 250, 300, 400, 500, 600, 800, 1000, 1200, 1600, 2000, 2500, 3000, 4000, 5000, 6000, 8000, 10000,
    ];

    // Upper bounds (mm) of the length ranges (tables 2 and 3) and the diameter ranges (tables 1 and 4).
    private static readonly float[] GdtLengthUpTo = [10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500, 4000, 6300, 10000];
    private static readonly float[] GdtDiameterUpTo = [3, 10, 18, 30, 50, 120, 250, 400, 630, 1000, 1600, 2500];

    // Upper bounds (mm) of the general geometric tolerance ranges.
    private static readonly float[] GdtGeneralUpTo = [10, 30, 100, 300, 1000, 3000];

    /// <summary>
    /// Geometric tolerance (µm) for a table (<paramref name="BranchCalc"/> 1 to 4), a size, a level ("A", "B", "C") and the
    /// IT grade. Failure codes: -1 unknown level, -2 size outside the ranges, -3 unknown table, -10 no entry in the table.
    /// </summary>
    public static float GD_T_Calculate(int BranchCalc, float NomSize, string Precis, string Quality)
    {
        var (table, bounds) = BranchCalc switch
        {
            1 => (Soos_Sym_POs_B, GdtDiameterUpTo),
            2 => (Par_Perp_N_B, GdtLengthUpTo),
            3 => (Pl_pr, GdtLengthUpTo),
            4 => (Cyl_Kr_Pp, GdtDiameterUpTo),
            _ => (default, Array.Empty<float>()),
        };
        if (bounds.Length == 0)
        {
            return -3;
        }

        var c = FindRange(bounds, NomSize);
        if (c < 0)
        {
            return -2;
        }

        int d;
        switch (Precis)
        {
            case "A": d = -1; break;
            case "B": d = -2; break;
            case "C" or "H" or "K" or "L": d = -3; break;
            default: return -1;
        }

        // A grade that is no whole number, or a degree below the first, has no entry either.
        if (!int.TryParse(Quality, NumberStyles.None, CultureInfo.InvariantCulture, out var q) || q > 1000)
        {
            return -10;
        }

        var index = c + (2 * (q + d - 1));
        return index >= 0 && index < table.Length ? table[index] : -10;
    }

    /// <summary>
    /// General geometric tolerance (mm) of class "H", "K" or "L" for a tolerance type and size; -2 for a type without one,
    /// an unknown class, or a size outside 0 to 3000 mm where the value depends on the size.
    /// </summary>
    public static float GD_T_Calculate_2(float NomSize, string Precis, int TypeTol)
    {
        var cls = Precis switch
        {
            "H" => 0,
            "K" => 1,
            "L" => 2,
            _ => -1,
        };
        if (cls < 0)
        {
            return -2;
        }

        var g = FindRange(GdtGeneralUpTo, NomSize);
        switch (TypeTol)
        {
            case 0 or 1 or 7: // runout, total runout, coaxiality
                return cls switch { 0 => 0.1f, 1 => 0.2f, _ => 0.5f };
            case 5: // perpendicularity
                if (g < 0)
                {
                    return -2;
                }

                return cls switch
                {
                    0 => g <= 2 ? 0.2f : g == 3 ? 0.3f : g == 4 ? 0.4f : 0.5f,
                    1 => g <= 2 ? 0.4f : g == 3 ? 0.6f : g == 4 ? 0.8f : 1.0f,
                    _ => g <= 2 ? 0.6f : g == 3 ? 1.0f : g == 4 ? 1.5f : 2.0f,
                };
            case 8 or 10: // symmetry, intersection of axes
                if (cls == 0)
                {
                    return 0.5f;
                }

                if (g < 0)
                {
                    return -2;
                }

                return cls == 1
                    ? (g <= 3 ? 0.6f : g == 4 ? 0.8f : 1.0f)
                    : (g <= 2 ? 0.6f : g == 3 ? 1.0f : g == 4 ? 1.5f : 2.0f);
            case 11 or 12: // straightness, flatness
                if (g < 0)
                {
                    return -2;
                }

                return cls switch
                {
                    0 => GeneralFlatnessH[g],
                    1 => GeneralFlatnessK[g],
                    _ => GeneralFlatnessL[g],
                };
            default:
                return -2;
        }
    }

    // General straightness and flatness (mm) by general range.
    private static readonly float[] GeneralFlatnessH = [0.02f, 0.05f, 0.1f, 0.2f, 0.3f, 0.4f];
    private static readonly float[] GeneralFlatnessK = [0.05f, 0.1f, 0.2f, 0.4f, 0.6f, 0.8f];
    private static readonly float[] GeneralFlatnessL = [0.1f, 0.2f, 0.4f, 0.8f, 1.2f, 1.6f];
}
