using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>
/// The dimensional tolerances of castings are one preferred series read diagonally: each class starts two steps
/// above the one before and each size range moves one step along. Checking every cell against the series, not
/// against a copy of the table, catches a single wrong cell.
/// </summary>
public class CastingSeriesTests
{
    private static readonly float[] Series =
    [
        0.06f, 0.07f, 0.08f, 0.09f, 0.1f, 0.11f, 0.12f, 0.14f, 0.16f, 0.18f, 0.2f, 0.22f, 0.24f, 0.28f, 0.32f, 0.36f, 0.4f, 0.44f,
        0.5f, 0.56f, 0.64f, 0.7f, 0.8f, 0.9f, 1, 1.1f, 1.2f, 1.4f, 1.6f, 1.8f, 2, 2.2f, 2.4f, 2.8f, 3.2f, 3.6f, 4, 4.4f, 5, 5.6f,
        6.4f, 7, 8, 9, 10, 11, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 50, 56, 64,
    ];

    // Largest overall size of each dimensional range, mm; ranges 17 and 18 (over 6300 mm) leave the series.
    private static readonly float[] RangeSizes = [4, 6, 10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500, 4000, 6300];

    // Class, its first range, and the series position of that first cell (two steps a class; from class 12 the
    // coarse classes skip ahead as the standard's table does).
    public static TheoryData<string, int, int> Classes() => new()
    {
        { "1", 0, 0 }, { "2", 0, 2 }, { "3т", 0, 4 }, { "3", 0, 6 }, { "4", 0, 8 }, { "5т", 0, 10 }, { "5", 0, 12 }, { "6", 0, 14 },
        { "7т", 0, 16 }, { "7", 0, 18 }, { "8", 0, 20 }, { "9т", 0, 22 }, { "9", 0, 24 }, { "10", 0, 26 }, { "11т", 0, 28 },
        { "11", 0, 30 }, { "12", 1, 33 }, { "13т", 2, 36 }, { "13", 2, 38 }, { "14", 3, 41 }, { "15", 4, 44 }, { "16", 4, 46 },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void DimensionalTolerance_EveryRange_IsTheNextStepOfTheSeries(string cls, int firstRange, int firstStep)
    {
        var wrong = new List<string>();
        var inTable = 0;
        for (var r = 0; r < RangeSizes.Length; r++)
        {
            var actual = Constants.CalculateSizeAccuare(RangeSizes[r], cls);
            var step = firstStep + r - firstRange;
            if (r < firstRange)
            {
                if (actual != -1) wrong.Add($"up to {RangeSizes[r]} mm: {actual}, expected none");
                continue;
            }

            if (actual == -1) continue; // the class ends before this size
            inTable++;
            if (step >= Series.Length || Math.Abs(actual - Series[step]) > 1e-4) wrong.Add($"up to {RangeSizes[r]} mm: {actual}, expected {(step < Series.Length ? Series[step].ToString(CultureInfo.InvariantCulture) : "-")}");
        }

        Assert.Empty(wrong);
        Assert.True(inTable >= 9, $"class {cls} has values in only {inTable} ranges");
    }
}
