using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>
/// A value on a range bound belongs to the range below it, in every lookup: the bound gives what a value just below
/// gives, and for at least one class the value just above gives something else (so the bound is really a step).
/// The bounds are typed here from the standards, not read from the tables.
/// </summary>
public class RangeBoundTests
{
    private static readonly string[] AngleGrades = Enumerable.Range(1, 17).Select(g => "AT" + g.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] ItGrades = Enumerable.Range(1, 16).Select(g => g.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly string[] CastingClasses =
        ["1", "2", "3т", "3", "4", "5т", "5", "6", "7т", "7", "8", "9т", "9", "10", "11т", "11", "12", "13т", "13", "14", "15", "16"];

    public static TheoryData<string> Lookups() => new()
    {
        "angle µrad", "angle rounded", "angle linear", "general angle", "geometric diameter", "geometric length",
        "general geometric", "casting size", "casting warping", "casting mass",
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookup_ValueOnABound_BelongsToTheRangeBelow(string lookup)
    {
        var (bounds, classes, value) = Case(lookup);
        var wrong = new List<string>();
        foreach (var bound in bounds)
        {
            var below = bound * (1 - 1e-4f);
            var above = bound * (1 + 1e-4f);
            var steps = false;
            foreach (var cls in classes)
            {
                var at = value(bound, cls);
                if (at != value(below, cls)) wrong.Add($"{cls} at {bound}: {at}, just below: {value(below, cls)}");
                steps |= value(above, cls) != at;
            }

            if (!steps) wrong.Add($"nothing changes just above {bound}");
        }

        Assert.Empty(wrong);
    }

    private static (float[] Bounds, string[] Classes, Func<float, string, float> Value) Case(string lookup) => lookup switch
    {
        "angle µrad" => ([10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600], AngleGrades, Constants.AngleToleranceCalculate_rad),
        "angle rounded" => ([10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600], AngleGrades, Constants.AngleToleranceCalculate_Ta_sht),
        "angle linear" => ([10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600], AngleGrades,
            (l, g) => Constants.CalculateTh_TD(l, int.Parse(g[2..], CultureInfo.InvariantCulture), false)),
        "general angle" => ([10, 50, 120, 400], ["f", "m", "c", "v"], Constants.Calculate_AT_Gen),
        "geometric diameter" => ([3, 10, 18, 30, 50, 120, 250, 400, 630, 1000, 1600], ItGrades, (d, g) => Constants.GD_T_Calculate(4, d, "A", g)),
        "geometric length" => ([10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500, 4000, 6300], ItGrades,
            (l, g) => Constants.GD_T_Calculate(3, l, "A", g)),
        "general geometric" => ([10, 30, 100, 300, 1000], ["H", "K", "L"], (l, c) => Constants.GD_T_Calculate_2(l, c, 12)), // flatness
        "casting size" => ([4, 6, 10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500, 4000, 6300, 10000], CastingClasses,
            Constants.CalculateSizeAccuare),
        "casting warping" => ([125, 160, 200, 250, 315, 400, 500, 630, 800, 1000, 1200, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000],
            Enumerable.Range(1, 11).Select(d => d.ToString(CultureInfo.InvariantCulture)).ToArray(), Constants.CalculateFormAccuare),
        "casting mass" => ([0.1f, 0.4f, 1, 4, 10, 40, 100, 400, 1000, 4000, 10000, 40000, 100000], CastingClasses, Constants.CalculateMassAccure),
        _ => throw new ArgumentOutOfRangeException(nameof(lookup)),
    };

    [Fact]
    public void AngleTolerances_FollowThePreferredNumbers_TwoStepsAGradeAndOneStepARange()
    {
        // ATα (µrad) is the R10 series: AT1 up to 10 mm is 50, each grade finer by two R10 steps, each longer range by one.
        double[] r10 = [1, 1.25, 1.6, 2, 2.5, 3.15, 4, 5, 6.3, 8];
        float[] lengths = [10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500];
        var wrong = new List<string>();
        for (var g = 1; g <= 17; g++)
        {
            for (var r = 0; r < lengths.Length; r++)
            {
                var step = 17 + (2 * (g - 1)) - r;
                var expected = r10[step % 10] * Math.Pow(10, step / 10);
                var actual = Constants.AngleToleranceCalculate_rad(lengths[r], "AT" + g.ToString(CultureInfo.InvariantCulture));
                if (g <= 3 && r >= 10) expected = -1; // AT1 to AT3 stop at 630 mm
                if (g == 1 && r == 9) expected = 6; // the table gives 6, where the series would give 6.3
                if (Math.Abs(actual - expected) > 1e-3 * Math.Abs(expected)) wrong.Add($"AT{g} up to {lengths[r]} mm: {actual}, expected {expected}");
            }
        }

        Assert.Empty(wrong);
    }
}
