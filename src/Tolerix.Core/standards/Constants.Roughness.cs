using System.Globalization;

namespace Tolerix.Standards;

// A designer's-handbook recommendation of roughness per grade and size; no standard prescribes it.
// One part of Constants; the hand-over statics are the part in saves/Constants.Handover.cs.
public static partial class Constants
{
    // Recommended roughness (µm) by grade row and size column: over 0 to 18, to 50, to 120, to 500 mm.
    private static readonly float[,] RoughnessMinCells =
    {   // ≤18   18–50  50–120 120–500   grades
        { 0.05f, 0.1f, 0.1f, 0.2f },   // 3
        { 0.1f,  0.2f, 0.2f, 0.4f },   // 4
        { 0.1f,  0.2f, 0.4f, 0.4f },   // 5
        { 0.2f,  0.4f, 0.4f, 0.8f },   // 6
        { 0.4f,  0.8f, 0.8f, 1.6f },   // 7
        { 0.4f,  0.8f, 1.6f, 1.6f },   // 8
        { 0.8f,  1.6f, 1.6f, 3.2f },   // 9
        { 0.8f,  1.6f, 1.6f, 3.2f },   // 10
        { 1.6f,  1.6f, 3.2f, 3.2f },   // 11
        { 6.3f,  6.3f, 12.5f, 12.5f }, // 12, 13
        { 12.5f, 12.5f, 25,  25 },     // 14, 15
        { 25,    25,   50,   50 },     // 16, 17
    };

    private static readonly float[,] RoughnessMaxCells =
    {   // ≤18   18–50  50–120 120–500   grades
        { 0.2f,  0.4f, 0.4f, 0.8f },   // 3
        { 0.4f,  0.8f, 0.8f, 1.6f },   // 4
        { 0.4f,  0.8f, 1.6f, 1.6f },   // 5
        { 0.8f,  1.6f, 1.6f, 3.2f },   // 6
        { 1.6f,  3.2f, 3.2f, 3.2f },   // 7
        { 1.6f,  3.2f, 3.2f, 3.2f },   // 8
        { 3.2f,  3.2f, 6.3f, 6.3f },   // 9
        { 3.2f,  6.3f, 6.3f, 6.3f },   // 10
        { 6.3f,  6.3f, 12.5f, 12.5f }, // 11
        { 12.5f, 12.5f, 25,  25 },     // 12, 13
        { 12.5f, 25,   50,   50 },     // 14, 15
        { 25,    50,   100,  100 },    // 16, 17
    };

    /// <summary>Lower bounds (µm) of the recommended roughness: 12 grade rows ("3" … "11", "12"-"13", "14"-"15", "16"-"17") by 4 size columns.</summary>
    public static readonly ReadOnlyArray2<float> RoughnessMin = new(RoughnessMinCells);

    /// <summary>Upper bounds (µm) of the recommended roughness, laid out as <see cref="RoughnessMin"/>.</summary>
    public static readonly ReadOnlyArray2<float> RoughnessMax = new(RoughnessMaxCells);

    /// <summary>The recommended roughness range as "min ... max" (µm), or the empty string for a size over 500 mm or a grade without one.</summary>
    public static string RangeRoughness(float NomSize, string Quality)
    {
        var column = NomSize switch
        {
            > 0 and <= 18 => 0,
            > 18 and <= 50 => 1,
            > 50 and <= 120 => 2,
            > 120 and <= 500 => 3,
            _ => -1,
        };
        var row = Quality switch
        {
            "3" => 0, "4" => 1, "5" => 2, "6" => 3, "7" => 4, "8" => 5, "9" => 6, "10" => 7, "11" => 8,
            "12" or "13" => 9,
            "14" or "15" => 10,
            "16" or "17" => 11,
            _ => -1,
        };
        if (column < 0 || row < 0)
        {
            return string.Empty;
        }

        return RoughnessMin[row, column].ToString("0.###", CultureInfo.InvariantCulture)
            + " ... "
            + RoughnessMax[row, column].ToString("0.###", CultureInfo.InvariantCulture);
    }
}
