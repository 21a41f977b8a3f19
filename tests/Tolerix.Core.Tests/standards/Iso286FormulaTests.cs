using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>
/// The ISO tables checked against the rules they were computed from, not against copies of themselves:
/// the standard tolerance factor with its grade multipliers, the tenfold step every five grades, and the
/// formulas of the shaft fundamental deviations, each rounded as the standard rounds. A cell the published
/// table gives otherwise is listed below with the value the table gives.
/// </summary>
public class Iso286FormulaTests
{
    private static readonly float[] MainBounds =
    [
        3, 6, 10, 18, 30, 50, 80, 120, 180, 250, 315, 400, 500, 630, 800, 1000,
        1250, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000,
    ];

    private static readonly float[] IntermediateBounds =
    [
        3, 6, 10, 14, 18, 24, 30, 40, 50, 65, 80, 100, 120, 140, 160, 180, 200, 225, 250, 280, 315, 355, 400, 450, 500,
        560, 630, 710, 800, 900, 1000, 1120, 1250, 1400, 1600, 1800, 2000, 2240, 2500, 2800, 3150,
        3550, 4000, 4500, 5000, 5600, 6300, 7100, 8000, 9000, 10000,
    ];

    // Grade multipliers of the tolerance factor: IT5 = 7i … IT10 = 64i; above 500 mm also IT1 = 2I … IT4 = 5I.
    private static readonly Dictionary<int, double> Multiplier = new()
    {
        [1] = 2, [2] = 2.7, [3] = 3.7, [4] = 5, [5] = 7, [6] = 10, [7] = 16, [8] = 25, [9] = 40, [10] = 64,
    };

    // Cells where the published table departs from the rounded formula, as (upper bound of the main range, grade)
    // → the table's value. Up to 500 mm these are the older national values the system was built on (the
    // formula was fitted to them, not the other way round); above 500 mm the grades IT1 to IT5 and a few IT6/IT7
    // cells were rounded to the preferred numbers of their neighbours.
    private static readonly Dictionary<(float UpTo, int Grade), float> TableDepartsFromFormula = new()
    {
        [(3, 6)] = 6, [(3, 7)] = 10, [(3, 9)] = 25, [(3, 10)] = 40, // first range: values from practice, not from D = √3
        [(6, 6)] = 8, [(6, 9)] = 30, [(6, 10)] = 48,
        [(10, 7)] = 15, [(10, 10)] = 58,
        [(18, 7)] = 18, [(18, 10)] = 70,
        [(400, 6)] = 36, [(500, 6)] = 40, [(500, 7)] = 63,
        [(630, 2)] = 11, [(630, 6)] = 44, [(800, 6)] = 50, [(1000, 4)] = 29, [(1000, 6)] = 56,
        [(1250, 4)] = 34, [(1600, 1)] = 15, [(1600, 4)] = 40,
        [(2000, 1)] = 18, [(2000, 3)] = 35, [(2000, 4)] = 48, [(2000, 5)] = 65,
        [(2500, 4)] = 57, [(2500, 5)] = 77,
        [(3150, 1)] = 26, [(3150, 3)] = 50, [(3150, 4)] = 69, [(3150, 5)] = 93,
        [(4000, 2)] = 45, [(4000, 4)] = 84, [(5000, 2)] = 55,
        [(6300, 2)] = 67, [(6300, 3)] = 92, [(6300, 7)] = 400,
        [(8000, 1)] = 62, [(8000, 2)] = 84, [(8000, 4)] = 155, [(8000, 5)] = 215, [(8000, 6)] = 310,
        [(10000, 2)] = 105, [(10000, 4)] = 195,
    };

    [Fact]
    public void StandardTolerances_BaseGrades_AreTheToleranceFactorTimesTheMultiplier_RoundedAsTheStandardRounds()
    {
        var wrong = new List<string>();
        var checkedCells = 0;
        for (var r = 0; r < MainBounds.Length; r++)
        {
            var upTo = MainBounds[r];
            var over = r == 0 ? 1 : MainBounds[r - 1];
            var d = Math.Sqrt(over * upTo);
            var large = upTo > 500;
            var factor = large ? 0.004 * d + 2.1 : 0.45 * Math.Cbrt(d) + 0.001 * d;
            for (var grade = large ? 1 : 5; grade <= 10; grade++)
            {
                var expected = TableDepartsFromFormula.TryGetValue((upTo, grade), out var v) ? v : RoundTolerance(Multiplier[grade] * factor, large);
                var actual = Constants.ITcalculate(upTo, grade.ToString(System.Globalization.CultureInfo.InvariantCulture));
                checkedCells++;
                if (Math.Abs(actual - expected) > 1e-4) wrong.Add($"IT{grade} up to {upTo} mm: {actual}, expected {expected}");
            }
        }

        Assert.Empty(wrong);
        Assert.Equal(13 * 6 + 13 * 10, checkedCells);
    }

    [Fact]
    public void StandardTolerances_FromIT11_AreTenTimesTheGradeFiveBelow()
    {
        var wrong = new List<string>();
        foreach (var upTo in MainBounds)
        {
            for (var grade = 11; grade <= 18; grade++)
            {
                var below = Constants.ITcalculate(upTo, (grade - 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
                var expected = upTo == 6 && grade == 11 ? 75 : 10 * below; // 3–6 mm IT11 is 75, not 80: the table's own value
                var actual = Constants.ITcalculate(upTo, grade.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (Math.Abs(actual - expected) > 1e-3) wrong.Add($"IT{grade} up to {upTo} mm: {actual}, expected {expected}");
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void StandardTolerances_GrowWithTheGradeAndNeverShrinkWithTheSize()
    {
        // The finest grades have no rounding rule to check them by; their order still catches a slipped cell.
        string[] grades = ["01", "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18"];
        var wrong = new List<string>();
        for (var r = 0; r < MainBounds.Length; r++)
        {
            for (var g = 0; g < grades.Length; g++)
            {
                var it = Constants.ITcalculate(MainBounds[r], grades[g]);
                if (g > 0 && !(it > Constants.ITcalculate(MainBounds[r], grades[g - 1]))) wrong.Add($"IT{grades[g]} up to {MainBounds[r]} mm is not above IT{grades[g - 1]}");
                if (r > 0 && it < Constants.ITcalculate(MainBounds[r - 1], grades[g])) wrong.Add($"IT{grades[g]} up to {MainBounds[r]} mm is below the range before");
            }
        }

        Assert.Empty(wrong);
    }

    // Deviations whose formula the published table departs from, as (letter, upper bound of the intermediate range)
    // → the table's value (µm): older values the formulas were fitted to.
    private static readonly Dictionary<(string Letter, float UpTo), float> DeviationDepartsFromFormula = new()
    {
        [("d", 10)] = 40,
        [("e", 100)] = 72, [("e", 120)] = 72, [("e", 355)] = 125, [("e", 400)] = 125,
        [("f", 3)] = 6, [("f", 355)] = 62, [("f", 400)] = 62, [("f", 450)] = 68, [("f", 500)] = 68,
        [("g", 3)] = 2,
        [("m", 3)] = 2,
        [("n", 3)] = 4, [("n", 100)] = 23, [("n", 120)] = 23,
        // Above 500 mm, beyond the 4 % the preferred numbers explain.
        [("e", 900)] = 170, [("e", 1000)] = 170,
        [("m", 1800)] = 58, [("m", 2000)] = 58, [("m", 2800)] = 76, [("m", 3150)] = 76,
    };

    public static TheoryData<string> LettersWithFormulas() => new() { "d", "e", "f", "g", "m", "n" };

    [Theory]
    [MemberData(nameof(LettersWithFormulas))]
    public void ShaftFundamentalDeviation_FollowsItsFormula_RoundedAsTheStandardRounds(string letter)
    {
        var wrong = new List<string>();
        var checkedRanges = 0;
        for (var r = 0; r < IntermediateBounds.Length; r++)
        {
            var upTo = IntermediateBounds[r];
            var d = MainRangeMean(upTo);
            var large = upTo > 500;
            double? formula = letter switch
            {
                "d" => 16 * Math.Pow(d, 0.44),
                "e" => 11 * Math.Pow(d, 0.41),
                "f" => 5.5 * Math.Pow(d, 0.41),
                "g" when upTo <= 3150 => 2.5 * Math.Pow(d, 0.34),
                "m" when !large => Constants.ITcalculate(upTo, "7") - Constants.ITcalculate(upTo, "6"),
                "m" when upTo <= 3150 => 0.024 * d + 12.6,
                "n" when !large => 5 * Math.Pow(d, 0.34),
                "n" when upTo <= 3150 => 0.04 * d + 21,
                _ => null,
            };
            if (formula is null) continue;
            // a to g give the upper deviation (negative), m and n the lower; the grade does not matter for these letters.
            var actual = Math.Abs(Constants.ToleranceCalculate(upTo, "7", letter));
            checkedRanges++;
            var listed = DeviationDepartsFromFormula.TryGetValue((letter, upTo), out var v);
            if (large && !listed)
            {
                // Above 500 mm the table rounds to preferred numbers: within 4 % of the formula.
                if (Math.Abs(actual - formula.Value) > 0.04 * formula.Value) wrong.Add($"{letter} up to {upTo} mm: {actual}, formula {formula.Value:0.0}");
                continue;
            }

            var expected = listed
                ? v
                : letter is "m" or "n" ? RoundDeviationKtoZc(formula.Value) : RoundDeviationAtoG(formula.Value);
            if (Math.Abs(actual - expected) > 1e-4) wrong.Add($"{letter} up to {upTo} mm: {actual}, expected {expected}");
        }

        Assert.Empty(wrong);
        Assert.True(checkedRanges >= 40, $"only {checkedRanges} ranges checked");
    }

    // cd, ef and fg are printed up to 10 mm only; from there to 50 mm the table holds their formulas: the geometric
    // mean of the two letters they lie between, rounded as the standard rounds.
    [Theory]
    [InlineData("cd", "c", "d")]
    [InlineData("ef", "e", "f")]
    [InlineData("fg", "f", "g")]
    public void IntermediateLetters_Over10To50_AreTheMeanOfTheirNeighbours(string letter, string coarser, string finer)
    {
        var wrong = new List<string>();
        foreach (var upTo in IntermediateBounds.Where(b => b is > 10 and <= 50))
        {
            double F(string l) => Math.Abs(Constants.ToleranceCalculate(upTo, "7", l));
            var expected = RoundDeviationAtoG(Math.Sqrt(F(coarser) * F(finer)));
            if (Math.Abs(F(letter) - expected) > 1e-4) wrong.Add($"{letter} up to {upTo} mm: {F(letter)}, expected {expected}");
        }
        Assert.Empty(wrong);
    }

    // Geometric mean of the main range that holds an intermediate range; the first range counts from 1 mm.
    private static double MainRangeMean(float intermediateUpTo)
    {
        var r = Array.FindIndex(MainBounds, b => intermediateUpTo <= b);
        return Math.Sqrt((r == 0 ? 1 : MainBounds[r - 1]) * MainBounds[r]);
    }

    private static double RoundTo(double value, double step) => Math.Round(value / step, MidpointRounding.AwayFromZero) * step;

    // Rounding of computed standard tolerances (µm): finer steps above 500 mm.
    private static double RoundTolerance(double v, bool above500) => v switch
    {
        <= 60 => RoundTo(v, 1),
        <= 100 => RoundTo(v, above500 ? 2 : 1),
        <= 200 => RoundTo(v, 5),
        <= 500 => RoundTo(v, 10),
        <= 1000 => RoundTo(v, 20),
        <= 2000 => RoundTo(v, 50),
        <= 5000 => RoundTo(v, 100),
        <= 10000 => RoundTo(v, 200),
        _ => RoundTo(v, 500),
    };

    // Rounding of computed fundamental deviations a to g (µm).
    private static double RoundDeviationAtoG(double v) => v switch
    {
        <= 45 => RoundTo(v, 1),
        <= 60 => RoundTo(v, 2),
        <= 200 => RoundTo(v, 5),
        <= 560 => RoundTo(v, 10),
        <= 1000 => RoundTo(v, 20),
        <= 2000 => RoundTo(v, 50),
        _ => RoundTo(v, 100),
    };

    // Rounding of computed fundamental deviations k to zc (µm).
    private static double RoundDeviationKtoZc(double v) => v switch
    {
        <= 100 => RoundTo(v, 1),
        <= 200 => RoundTo(v, 2),
        <= 500 => RoundTo(v, 5),
        _ => RoundTo(v, 10),
    };
}
