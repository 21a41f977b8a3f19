using System.Collections.Immutable;

namespace Tolerix.Standards;

// GOST 26645-85: tolerances of dimensions, warping, surface deviations, roughness and mass of castings.
// One part of Constants; the hand-over statics are the part in saves/Constants.Handover.cs.
public static partial class Constants
{
    /// <summary>Classes of dimensional and of mass accuracy; "т" (Cyrillic) marks the intermediate classes.</summary>
    public static readonly ImmutableArray<string> ToleranceRazmMass =
        ["1", "2", "3т", "3", "4", "5т", "5", "6", "7т", "7", "8", "9т", "9", "10", "11т", "11", "12", "13т", "13", "14", "15", "16"];

    /// <summary>Degrees of warping; "0" means not chosen.</summary>
    public static readonly ImmutableArray<string> ToleranceForm = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11"];

    /// <summary>Degrees of surface accuracy; "0" means not chosen.</summary>
    public static readonly ImmutableArray<string> TolerancePov =
        ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18", "19", "20", "21", "22"];

    /// <summary>Rows of machining allowance; "0" means not chosen.</summary>
    public static readonly ImmutableArray<string> Alowance =
        ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18"];

    // Upper bounds (mm) of the dimensional ranges 0-17; range 18 is everything over 10 000 mm.
    private static readonly float[] CastingSizeUpTo = [4, 6, 10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500, 4000, 6300, 10000];

    // Dimensional tolerances (mm) by class, from the class's first range on.
    public static readonly ImmutableArray<float> Lit_razm_Kl1 = [0.06f, 0.07f, 0.08f, 0.09f, 0.1f, 0.11f, 0.12f, 0.14f, 0.16f]; // ranges 0-8
    public static readonly ImmutableArray<float> Lit_razm_Kl2 = [0.08f, 0.09f, 0.1f, 0.11f, 0.12f, 0.14f, 0.16f, 0.18f, 0.2f]; // ranges 0-8
    public static readonly ImmutableArray<float> Lit_razm_Kl3t = [0.1f, 0.11f, 0.12f, 0.14f, 0.16f, 0.18f, 0.2f, 0.22f, 0.24f, 0.28f, 0.32f]; // ranges 0-10
    public static readonly ImmutableArray<float> Lit_razm_Kl3 = [0.12f, 0.14f, 0.16f, 0.18f, 0.2f, 0.22f, 0.24f, 0.28f, 0.32f, 0.36f, 0.4f]; // ranges 0-10
    public static readonly ImmutableArray<float> Lit_razm_Kl4 = [0.16f, 0.18f, 0.2f, 0.22f, 0.24f, 0.28f, 0.32f, 0.36f, 0.4f, 0.44f, 0.5f, 0.56f]; // ranges 0-11
    public static readonly ImmutableArray<float> Lit_razm_Kl5t = [0.2f, 0.22f, 0.24f, 0.28f, 0.32f, 0.36f, 0.4f, 0.44f, 0.5f, 0.56f, 0.64f, 0.7f, 0.8f]; // ranges 0-12
    public static readonly ImmutableArray<float> Lit_razm_Kl5 = [0.24f, 0.28f, 0.32f, 0.36f, 0.4f, 0.44f, 0.5f, 0.56f, 0.64f, 0.7f, 0.8f, 0.9f, 1]; // ranges 0-12
    public static readonly ImmutableArray<float> Lit_razm_Kl6 = [0.32f, 0.36f, 0.4f, 0.44f, 0.5f, 0.56f, 0.64f, 0.7f, 0.8f, 0.9f, 1, 1.1f, 1.2f, 1.4f]; // ranges 0-13
    public static readonly ImmutableArray<float> Lit_razm_Kl7t = [0.4f, 0.44f, 0.5f, 0.56f, 0.64f, 0.7f, 0.8f, 0.9f, 1, 1.1f, 1.2f, 1.4f, 1.6f, 1.8f, 2]; // ranges 0-14
    public static readonly ImmutableArray<float> Lit_razm_Kl7 = [0.5f, 0.56f, 0.64f, 0.7f, 0.8f, 0.9f, 1, 1.1f, 1.2f, 1.4f, 1.6f, 1.8f, 2, 2.2f, 2.4f, 2.8f, 3.2f]; // ranges 0-16
    public static readonly ImmutableArray<float> Lit_razm_Kl8 = [0.64f, 0.7f, 0.8f, 0.9f, 1, 1.1f, 1.2f, 1.4f, 1.6f, 1.8f, 2, 2.2f, 2.4f, 2.8f, 3.2f, 3.6f, 4]; // ranges 0-16
    public static readonly ImmutableArray<float> Lit_razm_Kl9t = [0.8f, 0.9f, 1, 1.1f, 1.2f, 1.4f, 1.6f, 1.8f, 2, 2.2f, 2.4f, 2.8f, 3.2f, 3.6f, 4, 4.4f, 5]; // ranges 0-16
    public static readonly ImmutableArray<float> Lit_razm_Kl9 = [1, 1.1f, 1.2f, 1.4f, 1.6f, 1.8f, 2, 2.2f, 2.4f, 2.8f, 3.2f, 3.6f, 4, 4.4f, 5, 5.6f, 6.4f, 7, 8]; // ranges 0-18
    public static readonly ImmutableArray<float> Lit_razm_Kl10 = [1.2f, 1.4f, 1.6f, 1.8f, 2, 2.2f, 2.4f, 2.8f, 3.2f, 3.6f, 4, 4.4f, 5, 5.6f, 6.4f, 7, 8, 10, 12]; // ranges 0-18
    public static readonly ImmutableArray<float> Lit_razm_Kl11t = [1.6f, 1.8f, 2, 2.2f, 2.4f, 2.8f, 3.2f, 3.6f, 4, 4.4f, 5, 5.6f, 6.4f, 7, 8, 9, 10, 12, 16]; // ranges 0-18
    public static readonly ImmutableArray<float> Lit_razm_Kl11 = [2, 2.2f, 2.4f, 2.8f, 3.2f, 3.6f, 4, 4.4f, 5, 5.6f, 6.4f, 7, 8, 9, 10, 11, 12, 16, 20]; // ranges 0-18
    public static readonly ImmutableArray<float> Lit_razm_Kl12 = [2.8f, 3.2f, 3.6f, 4, 4.4f, 5, 5.6f, 6.4f, 7, 8, 9, 10, 11, 12, 14, 16, 20, 24]; // ranges 1-18
    public static readonly ImmutableArray<float> Lit_razm_Kl13t = [4, 4.4f, 5, 5.6f, 6.4f, 7, 8, 9, 10, 11, 12, 14, 16, 18, 20, 24, 32]; // ranges 2-18
    public static readonly ImmutableArray<float> Lit_razm_Kl13 = [5, 5.6f, 6.4f, 7, 8, 9, 10, 11, 12, 14, 16, 18, 20, 22, 24, 32, 40]; // ranges 2-18
    public static readonly ImmutableArray<float> Lit_razm_Kl14 = [7, 8, 9, 10, 11, 12, 14, 16, 18, 20, 22, 24, 28, 32, 40, 50]; // ranges 3-18
    public static readonly ImmutableArray<float> Lit_razm_Kl15 = [10, 11, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 50, 64]; // ranges 4-18
    public static readonly ImmutableArray<float> Lit_razm_Kl16 = [12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 50, 64, 80]; // ranges 4-18

    // First range of each class's dimensional tolerances, in the order of ToleranceRazmMass.
    private static readonly int[] RazmFirstRange = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 2, 3, 4, 4];

    private static readonly ImmutableArray<float>[] RazmTables =
    [
        Lit_razm_Kl1, Lit_razm_Kl2, Lit_razm_Kl3t, Lit_razm_Kl3, Lit_razm_Kl4, Lit_razm_Kl5t, Lit_razm_Kl5, Lit_razm_Kl6, Lit_razm_Kl7t, Lit_razm_Kl7, Lit_razm_Kl8, Lit_razm_Kl9t, Lit_razm_Kl9, Lit_razm_Kl10, Lit_razm_Kl11t, Lit_razm_Kl11, Lit_razm_Kl12, Lit_razm_Kl13t, Lit_razm_Kl13, Lit_razm_Kl14, Lit_razm_Kl15, Lit_razm_Kl16,
    ];

    // Warping tolerances (mm): degree k takes this series from position k - 1 on.
    private static readonly float[] WarpingSeries =
        [0.12f, 0.16f, 0.2f, 0.24f, 0.32f, 0.4f, 0.5f, 0.64f, 0.8f, 1, 1.2f, 1.6f, 2, 2.4f, 3.2f, 4, 5, 6.4f, 8, 10, 12, 16, 20, 24, 32, 40, 50, 64, 80];

    public static readonly ImmutableArray<float> Lit_pov_Kl1 = WarpingSeries.AsSpan(0, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl2 = WarpingSeries.AsSpan(1, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl3 = WarpingSeries.AsSpan(2, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl4 = WarpingSeries.AsSpan(3, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl5 = WarpingSeries.AsSpan(4, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl6 = WarpingSeries.AsSpan(5, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl7 = WarpingSeries.AsSpan(6, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl8 = WarpingSeries.AsSpan(7, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl9 = WarpingSeries.AsSpan(8, 21).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl10 = WarpingSeries.AsSpan(9, 20).ToImmutableArray();
    public static readonly ImmutableArray<float> Lit_pov_Kl11 = WarpingSeries.AsSpan(10, 19).ToImmutableArray();

    private static readonly ImmutableArray<float>[] WarpingTables =
    [
        Lit_pov_Kl1, Lit_pov_Kl2, Lit_pov_Kl3, Lit_pov_Kl4, Lit_pov_Kl5, Lit_pov_Kl6, Lit_pov_Kl7, Lit_pov_Kl8, Lit_pov_Kl9, Lit_pov_Kl10, Lit_pov_Kl11,
    ];

    // Upper bounds (mm) of the warping ranges 0-19, by the larger of length and thickness; range 20 is over 10 000 mm.
    private static readonly float[] WarpingUpTo = [125, 160, 200, 250, 315, 400, 500, 630, 800, 1000, 1200, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000];

    /// <summary>Surface tolerances (mm) of the surface degrees 1 to 22 (position 0 is degree 1).</summary>
    public static readonly ImmutableArray<float> SurfaceTolerance =
        [0.05f, 0.05f, 0.08f, 0.1f, 0.12f, 0.16f, 0.2f, 0.24f, 0.32f, 0.4f, 0.5f, 0.64f, 0.8f, 1, 1.2f, 1.6f, 2, 2.4f, 3.2f, 4, 5, 6.4f];

    /// <summary>Roughness (µm) of the surface degrees 1 to 22: Ra up to degree 17, Rz from degree 18.</summary>
    public static readonly ImmutableArray<float> SurfaceRoughness =
        [2, 2.5f, 3.2f, 4, 5, 6.3f, 8, 10, 12.5f, 16, 20, 25, 32, 40, 50, 63, 80, 100, 500, 600, 800, 1000];

    // Upper bounds (kg) of the mass ranges 0-12; range 13 is over 100 000 kg.
    private static readonly float[] MassUpTo = [0.1f, 0.4f, 1, 4, 10, 40, 100, 400, 1000, 4000, 10000, 40000, 100000];

    // Mass tolerances (% of the nominal mass) by class, from the class's first range on.
    public static readonly ImmutableArray<float> Lit_mass_Kl1 = [1.6f, 1.2f, 1]; // ranges 0-2
    public static readonly ImmutableArray<float> Lit_mass_Kl2 = [2, 1.6f, 1.2f, 1]; // ranges 0-3
    public static readonly ImmutableArray<float> Lit_mass_Kl3t = [2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-4
    public static readonly ImmutableArray<float> Lit_mass_Kl3 = [3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-5
    public static readonly ImmutableArray<float> Lit_mass_Kl4 = [4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-6
    public static readonly ImmutableArray<float> Lit_mass_Kl5t = [5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-7
    public static readonly ImmutableArray<float> Lit_mass_Kl5 = [6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-8
    public static readonly ImmutableArray<float> Lit_mass_Kl6 = [8, 6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-9
    public static readonly ImmutableArray<float> Lit_mass_Kl7t = [10, 8, 6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-10
    public static readonly ImmutableArray<float> Lit_mass_Kl7 = [12, 10, 8, 6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-11
    public static readonly ImmutableArray<float> Lit_mass_Kl8 = [16, 12, 10, 8, 6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-12
    public static readonly ImmutableArray<float> Lit_mass_Kl9t = [20, 16, 12, 10, 8, 6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f, 1]; // ranges 0-13
    public static readonly ImmutableArray<float> Lit_mass_Kl9 = [24, 20, 16, 12, 10, 8, 6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f, 1.2f]; // ranges 0-13
    public static readonly ImmutableArray<float> Lit_mass_Kl10 = [32, 24, 20, 16, 12, 10, 8, 6.4f, 5, 4, 3.2f, 2.4f, 2, 1.6f]; // ranges 0-13
    public static readonly ImmutableArray<float> Lit_mass_Kl11t = [32, 24, 20, 16, 12, 10, 8, 6.4f, 5, 4, 3.2f, 2.4f, 2]; // ranges 1-13
    public static readonly ImmutableArray<float> Lit_mass_Kl11 = [32, 24, 20, 16, 12, 10, 8, 6.4f, 5, 4, 3.2f, 2.4f]; // ranges 2-13
    public static readonly ImmutableArray<float> Lit_mass_Kl12 = [32, 24, 20, 16, 12, 10, 8, 6.4f, 5, 4, 3.2f]; // ranges 3-13
    public static readonly ImmutableArray<float> Lit_mass_Kl13t = [32, 24, 20, 16, 12, 10, 8, 6.4f, 5, 4]; // ranges 4-13
    public static readonly ImmutableArray<float> Lit_mass_Kl13 = [32, 24, 20, 16, 12, 10, 8, 6.4f, 5]; // ranges 5-13
    public static readonly ImmutableArray<float> Lit_mass_Kl14 = [32, 24, 20, 16, 12, 10, 8, 6.4f]; // ranges 6-13
    public static readonly ImmutableArray<float> Lit_mass_Kl15 = [32, 24, 20, 16, 12, 10, 8]; // ranges 7-13
    public static readonly ImmutableArray<float> Lit_mass_Kl16 = [32, 24, 20, 16, 12, 10]; // ranges 8-13

    // First range of each class's mass tolerances, in the order of ToleranceRazmMass.
    private static readonly int[] MassFirstRange = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8];

    private static readonly ImmutableArray<float>[] MassTables =
    [
        Lit_mass_Kl1, Lit_mass_Kl2, Lit_mass_Kl3t, Lit_mass_Kl3, Lit_mass_Kl4, Lit_mass_Kl5t, Lit_mass_Kl5, Lit_mass_Kl6, Lit_mass_Kl7t, Lit_mass_Kl7, Lit_mass_Kl8, Lit_mass_Kl9t, Lit_mass_Kl9, Lit_mass_Kl10, Lit_mass_Kl11t, Lit_mass_Kl11, Lit_mass_Kl12, Lit_mass_Kl13t, Lit_mass_Kl13, Lit_mass_Kl14, Lit_mass_Kl15, Lit_mass_Kl16,
    ];

    /// <summary>Dimensional tolerance (mm) of a class for the largest overall size (mm); -1 when the class has no value there.</summary>
    public static float CalculateSizeAccuare(float NomSize, string tolerance)
        => ClassTableValue(RazmTables, RazmFirstRange, tolerance, OpenEndedRange(CastingSizeUpTo, NomSize));

    /// <summary>Warping tolerance (mm) of a degree "1" to "11" for the larger of length and thickness (mm); -1 when there is none.</summary>
    public static float CalculateFormAccuare(float MaxSize, string tolerance)
    {
        var degree = ListPosition(ToleranceFormNames, tolerance);
        var w = OpenEndedRange(WarpingUpTo, MaxSize);
        if (degree < 1 || w < 0)
        {
            return -1;
        }

        var table = WarpingTables[degree - 1];
        return w < table.Length ? table[w] : -1;
    }

    /// <summary>Surface tolerance (mm) of a degree "1" to "22"; -1 for any other text.</summary>
    public static float CalculateSurfaceAccuare(string tolerance)
    {
        var degree = ListPosition(TolerancePovNames, tolerance);
        return degree >= 1 ? SurfaceTolerance[degree - 1] : -1;
    }

    /// <summary>
    /// Roughness (µm) of a surface degree; <paramref name="label"/> receives <paramref name="labelRz"/> for degrees
    /// "18" to "22" and <paramref name="labelRa"/> for any other text. -1 for a text that is no degree.
    /// </summary>
    public static float CalculateRoughness(string tolerance, string labelRa, string labelRz, out string label)
    {
        var degree = ListPosition(TolerancePovNames, tolerance);
        label = degree >= 18 ? labelRz : labelRa;
        return degree >= 1 ? SurfaceRoughness[degree - 1] : -1;
    }

    /// <summary>Mass tolerance (% of the nominal mass) of a class for the mass (kg); -1 when the class has no value there.</summary>
    public static float CalculateMassAccure(float mass, string tolerance)
        => ClassTableValue(MassTables, MassFirstRange, tolerance, OpenEndedRange(MassUpTo, mass));

    // Local copies, so that these lookups need no field of another part of the class while it initialises.
    private static readonly string[] ClassNames =
        ["1", "2", "3т", "3", "4", "5т", "5", "6", "7т", "7", "8", "9т", "9", "10", "11т", "11", "12", "13т", "13", "14", "15", "16"];

    private static readonly string[] ToleranceFormNames = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11"];

    private static readonly string[] TolerancePovNames =
        ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18", "19", "20", "21", "22"];

    private static float ClassTableValue(ImmutableArray<float>[] tables, int[] firstRange, string tolerance, int range)
    {
        var cls = ListPosition(ClassNames, tolerance);
        if (cls < 0 || range < 0)
        {
            return -1;
        }

        var index = range - firstRange[cls];
        var table = tables[cls];
        return index >= 0 && index < table.Length ? table[index] : -1;
    }

    // Range of a value over the given bounds, one more range past the last bound; -1 for 0, negatives, NaN and infinity.
    private static int OpenEndedRange(float[] upTo, float value)
    {
        if (!(value > 0f) || float.IsPositiveInfinity(value))
        {
            return -1;
        }

        return value > upTo[^1] ? upTo.Length : FindRange(upTo, value);
    }

    private static int ListPosition(string[] names, string? text) => text is null ? -1 : Array.IndexOf(names, text);
}
