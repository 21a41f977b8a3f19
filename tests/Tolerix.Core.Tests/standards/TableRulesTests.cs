using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>
/// Every cell of the smaller tables, each against a rule it follows (a preferred-number series, a step from one
/// grade or range to the next, a rise) or against a second statement typed from its source. Where the table
/// really departs from its rule, the cell is listed with its value.
/// </summary>
public class TableRulesTests
{
    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static bool Near(double a, double b, double tolerance = 1e-4) => Math.Abs(a - b) <= tolerance;

    // The series 1, 1.25, 1.6, 2, 2.5, 3.15, 4, 5, 6.3, 8 (R10), its member k counted from 1.
    private static double R10(int k)
    {
        double[] decade = [1, 1.25, 1.6, 2, 2.5, 3.15, 4, 5, 6.3, 8];
        var d = (int)Math.Floor(k / 10.0);
        return decade[k - (d * 10)] * Math.Pow(10, d);
    }

    // Member k of a series of ten per decade, from its decade's pattern.
    private static double Series(double[] decade, int k)
    {
        var n = decade.Length;
        var d = (int)Math.Floor((double)k / n);
        return Math.Round(decade[k - (d * n)] * Math.Pow(10, d), 6);
    }

    // ---- ASME: standard tolerances, a second statement of the table (0.001 in) ----

    private static readonly float[] AsmeStandardUpTo =
        [0.12f, 0.24f, 0.40f, 0.71f, 1.19f, 1.97f, 3.15f, 4.73f, 7.09f, 9.85f, 12.41f, 15.75f, 19.69f, 30.09f, 41.49f, 56.19f, 76.39f, 100.9f, 131.9f, 171.9f, 200];

    private static readonly double[][] AsmeStandard =
    [
        [0.12, 0.15, 0.25, 0.4, 0.6, 1.0, 1.6, 2.5, 4, 6],
        [0.15, 0.20, 0.3, 0.5, 0.7, 1.2, 1.8, 3.0, 5, 7],
        [0.15, 0.25, 0.4, 0.6, 0.9, 1.4, 2.2, 3.5, 6, 9],
        [0.2, 0.3, 0.4, 0.7, 1.0, 1.6, 2.8, 4.0, 7, 10],
        [0.25, 0.4, 0.5, 0.8, 1.2, 2.0, 3.5, 5.0, 8, 12],
        [0.3, 0.4, 0.6, 1.0, 1.6, 2.5, 4.0, 6, 10, 16],
        [0.3, 0.5, 0.7, 1.2, 1.8, 3.0, 4.5, 7, 12, 18],
        [0.4, 0.6, 0.9, 1.4, 2.2, 3.5, 5, 9, 14, 22],
        [0.5, 0.7, 1.0, 1.6, 2.5, 4.0, 6, 10, 16, 25],
        [0.6, 0.8, 1.2, 1.8, 2.8, 4.5, 7, 12, 18, 28],
        [0.6, 0.9, 1.2, 2.0, 3.0, 5.0, 8, 12, 20, 30],
        [0.7, 1.0, 1.4, 2.2, 3.5, 6, 9, 14, 22, 35],
        [0.8, 1.0, 1.6, 2.5, 4, 6, 10, 16, 25, 40],
        [0.9, 1.2, 2.0, 3, 5, 8, 12, 20, 30, 50],
        [1.0, 1.6, 2.5, 4, 6, 10, 16, 25, 40, 60],
        [1.2, 2.0, 3, 5, 8, 12, 20, 30, 50, 80],
        [1.6, 2.5, 4, 6, 10, 16, 25, 40, 60, 100],
        [2.0, 3, 5, 8, 12, 20, 30, 50, 80, 125],
        [2.5, 4, 6, 10, 16, 25, 40, 60, 100, 160],
        [3, 5, 8, 12, 20, 30, 50, 80, 125, 200],
        [4, 6, 10, 16, 25, 40, 60, 100, 160, 250],
    ];

    // Up to 0.12 in the fit tables build on grades 4 and 5 of 0.15 and 0.2 (the closest running fit: hole +0.2, shaft
    // −0.1/−0.25); the table of standard tolerances prints 0.12 and 0.15. The system keeps the fits' values.
    private static readonly Dictionary<(int Range, int Grade), double> AsmeGradeDepartures = new() { [(0, 4)] = 0.15, [(0, 5)] = 0.2 };

    [Fact]
    public void AsmeGrades_EveryRangeAndGrade_AreTheStandardsTable()
    {
        var wrong = new List<string>();
        for (var r = 0; r < Constants.AsmeSizeRanges.Length; r++)
        {
            var range = Constants.AsmeSizeRanges[r];
            var s = Array.FindIndex(AsmeStandardUpTo, b => range.UpTo <= b + 1e-4);
            for (var g = 4; g <= 13; g++)
            {
                var expected = AsmeGradeDepartures.TryGetValue((s, g), out var v) ? v : AsmeStandard[s][g - 4];
                var actual = Constants.GradeASME[r, g - 4];
                if (!Near(actual, expected)) wrong.Add($"grade {g} over {range.Over} to {range.UpTo} in: {actual}, the table {expected}");
            }
        }
        Assert.Empty(wrong);
    }

    // ---- ASME letter deviations: rises along the sizes, order between letters and grades ----

    public static TheoryData<string> AsmeLetterTables() => new()
    {
        "C_to_H", "J", "j", "K", "k", "M", "N", "P", "R", "S", "T", "U", "V", "X", "m_to_x",
    };

    private static ReadOnlyArray2<float> AsmeTable(string name) => name switch
    {
        "C_to_H" => Constants.ToleranceASME_C_to_H, "J" => Constants.ToleranceASME_J, "j" => Constants.ToleranceASME_j,
        "K" => Constants.ToleranceASME_K, "k" => Constants.ToleranceASME_k, "M" => Constants.ToleranceASME_M,
        "N" => Constants.ToleranceASME_N, "P" => Constants.ToleranceASME_P, "R" => Constants.ToleranceASME_R,
        "S" => Constants.ToleranceASME_S, "T" => Constants.ToleranceASME_T, "U" => Constants.ToleranceASME_U,
        "V" => Constants.ToleranceASME_V, "X" => Constants.ToleranceASME_X, _ => Constants.ToleranceASME_m_to_x,
    };

    [Theory]
    [MemberData(nameof(AsmeLetterTables))]
    public void AsmeLetters_EveryRow_NeverShrinksWithTheSize(string name)
    {
        var t = AsmeTable(name);
        var wrong = new List<string>();
        for (var row = 0; row < t.Rows; row++)
        {
            var last = 0f;
            for (var r = 0; r < t.Columns; r++)
            {
                var v = t[row, r];
                if (v == Constants.NoAsmeDeviation) continue;
                if (Math.Abs(v) < Math.Abs(last) - 1e-6) wrong.Add($"{name} row {row} range {r}: {v} after {last}");
                last = v;
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void AsmeLetters_AtEverySize_LieInTheLettersOrder()
    {
        var wrong = new List<string>();
        var cToH = Constants.ToleranceASME_C_to_H;
        var mToX = Constants.ToleranceASME_m_to_x;
        for (var r = 0; r < cToH.Columns; r++)
        {
            // c, d, e, f, g, h: each further from the zero line than the next.
            for (var row = 0; row + 1 < cToH.Rows; row++)
                if (!(cToH[row, r] > cToH[row + 1, r])) wrong.Add($"c..h row {row} range {r}: {cToH[row, r]} not over {cToH[row + 1, r]}");
            // m, n, p, r, s, t, u, v, x where defined: each at most the next.
            var last = float.MinValue;
            for (var row = 0; row < mToX.Rows; row++)
            {
                var v = mToX[row, r];
                if (v == Constants.NoAsmeDeviation) continue;
                if (v < last) wrong.Add($"m..x row {row} range {r}: {v} under {last}");
                last = v;
            }
            // The holes P to X are their shaft's deviation turned over, lessened by a grade step (grade 6 and 7).
            foreach (var (hole, shaftRow) in new[] { ("P", 2), ("R", 3), ("S", 4), ("T", 5), ("U", 6), ("V", 7), ("X", 8) })
            {
                var shaft = mToX[shaftRow, r];
                var h = AsmeTable(hole);
                for (var row = 0; row < h.Rows; row++)
                {
                    var v = h[row, r];
                    if (v == Constants.NoAsmeDeviation || shaft == Constants.NoAsmeDeviation) continue;
                    if (-v > shaft + 1e-6 || -v < shaft - 1.2f) wrong.Add($"{hole} row {row} range {r}: {v} against the shaft's {shaft}");
                }
            }
        }
        Assert.Empty(wrong);
    }

    // The system's ranges split some of the standard's: every letter up to r, and the J to N holes, keep one value
    // across the parts of a standard range (s to x follow finer ranges of their own).
    [Theory]
    [InlineData("C_to_H"), InlineData("J"), InlineData("j"), InlineData("K"), InlineData("k"), InlineData("M"), InlineData("N")]
    [InlineData("P"), InlineData("R"), InlineData("m_to_x")]
    public void AsmeLetters_AcrossTheSplitOfAStandardRange_KeepOneValue(string name)
    {
        var t = AsmeTable(name);
        var rows = name == "m_to_x" ? 4 : t.Rows; // m, n, p, r
        var wrong = new List<string>();
        for (var r = 1; r < t.Columns; r++)
        {
            var same = StandardRangeOf(r) == StandardRangeOf(r - 1);
            for (var row = 0; row < rows && same; row++)
                if (t[row, r] != t[row, r - 1]) wrong.Add($"{name} row {row} range {r}: {t[row, r]}, the same standard range before it {t[row, r - 1]}");
        }
        Assert.Empty(wrong);
    }

    private static int StandardRangeOf(int r) => Array.FindIndex(AsmeStandardUpTo, b => Constants.AsmeSizeRanges[r].UpTo <= b + 1e-4);

    // Hole − shaft (P to X against p to x) is one Δ per grade and range, whatever the letter. The cells that give
    // another: (hole, grade, range) → the Δ they give.
    private static readonly Dictionary<(string Hole, int Grade, int Range), double> AsmeDeltaDepartures = new()
    {
        [("S", 6, 2)] = 0.2, [("U", 6, 2)] = 0.2, [("S", 6, 20)] = 0.5, [("T", 6, 22)] = 1.0,
        [("P", 7, 0)] = 0.15,
        [("S", 7, 18)] = 0.8, [("U", 7, 19)] = 0.6, [("T", 7, 23)] = 0.5,
    };

    [Fact]
    public void AsmeHolesPtoX_TakeOneDeltaPerGradeAndRange()
    {
        var mToX = Constants.ToleranceASME_m_to_x;
        var letters = new[] { ("P", 2), ("R", 3), ("S", 4), ("T", 5), ("U", 6), ("V", 7), ("X", 8) };
        var wrong = new List<string>();
        for (var grade = 6; grade <= 7; grade++)
            for (var r = 0; r < mToX.Columns; r++)
            {
                var deltas = new List<(string Hole, double Delta)>();
                foreach (var (hole, shaftRow) in letters)
                {
                    var h = AsmeTable(hole)[grade - 6, r];
                    var shaft = mToX[shaftRow, r];
                    if (h == Constants.NoAsmeDeviation || shaft == Constants.NoAsmeDeviation) continue;
                    deltas.Add((hole, Math.Round(shaft + h, 3)));
                }
                var listed = deltas.Where(d => AsmeDeltaDepartures.ContainsKey((d.Hole, grade, r))).ToList();
                foreach (var d in listed)
                    if (!Near(d.Delta, AsmeDeltaDepartures[(d.Hole, grade, r)])) wrong.Add($"{d.Hole}{grade} range {r}: Δ {d.Delta}, listed {AsmeDeltaDepartures[(d.Hole, grade, r)]}");
                var others = deltas.Except(listed).Select(d => d.Delta).Distinct().ToList();
                if (others.Count > 1) wrong.Add($"grade {grade} range {r}: Δ {string.Join(", ", deltas)}");
                // Above 19.69 in the holes are their shafts turned over.
                if (r >= 25 && others.Any(d => d != 0)) wrong.Add($"grade {grade} range {r}: Δ {string.Join(", ", deltas)} above 19.69 in");
            }
        Assert.Empty(wrong);
    }

    // ---- Angle tolerances ----

    private static readonly float[] AngleUpTo = [10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500];

    // AT1 over 400 to 630 mm: 6 µrad, not the series' 6.3.
    private static readonly Dictionary<(int Grade, int Range), float> AngleDepartures = new() { [(1, 9)] = 6 };

    [Fact]
    public void AngleTolerances_EveryGradeAndLength_AreTheR10Series_OneStepPerRange_TwoPerGrade()
    {
        var wrong = new List<string>();
        for (var grade = 1; grade <= 17; grade++)
        {
            for (var r = 0; r < AngleUpTo.Length; r++)
            {
                var actual = Constants.AngleToleranceCalculate_rad(AngleUpTo[r], "AT" + S(grade));
                // AT1 at up to 10 mm is 50 µrad, member 17 of the series; each range down one, each grade up two.
                var defined = grade > 3 || r < 10;
                var expected = !defined ? -1 : AngleDepartures.TryGetValue((grade, r), out var v) ? v : R10(17 + (2 * (grade - 1)) - r);
                if (!Near(actual, expected, Math.Abs(expected) * 1e-6)) wrong.Add($"AT{grade} up to {AngleUpTo[r]} mm: {actual}, expected {expected}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void AngleTolerancesRounded_AreTheSameSeriesShifted_AndNearTheExactAngle()
    {
        var wrong = new List<string>();
        for (var grade = 1; grade <= 17; grade++)
        {
            var last = double.MaxValue;
            for (var r = 0; r < AngleUpTo.Length; r++)
            {
                var at = "AT" + S(grade);
                var rounded = Constants.AngleToleranceCalculate_Ta_sht(AngleUpTo[r], at);
                var exact = Constants.AngleToleranceCalculate_rad(AngleUpTo[r], at);
                if (exact < 0)
                {
                    if (rounded >= 0) wrong.Add($"{at} up to {AngleUpTo[r]} mm: a rounded value without a tolerance");
                    continue;
                }
                // 0.001° against µrad: the rounded value is a round angle within a fifth of the exact one.
                var exactThousandths = exact * 1e-6 * 180 / Math.PI * 1000;
                // AT16 and AT17 round coarsely by groups of ranges (checked below); the others within a fifth.
                if (grade <= 15 && Math.Abs(rounded - exactThousandths) > 0.2 * exactThousandths) wrong.Add($"{at} up to {AngleUpTo[r]} mm: {rounded} for {exactThousandths:0.###}");
                var halves = rounded * 3.6 * 2;
                if (!Near(halves, Math.Round(halves), 0.02 + (halves * 1e-5))) wrong.Add($"{at} up to {AngleUpTo[r]} mm: {rounded} is no whole or half second");
                if (rounded > last) wrong.Add($"{at} up to {AngleUpTo[r]} mm: {rounded} rises");
                last = rounded;
                // Two ranges further and one grade coarser: the same rounded value (AT16 and AT17 go by three ranges).
                if (grade is >= 2 and <= 15 && r >= 2)
                {
                    var before = Constants.AngleToleranceCalculate_Ta_sht(AngleUpTo[r - 2], "AT" + S(grade - 1));
                    if (before >= 0 && !Near(rounded, before)) wrong.Add($"{at} up to {AngleUpTo[r]} mm: {rounded}, AT{grade - 1} two ranges before {before}");
                }
            }
        }
        // AT16 and AT17: five groups of ranges (to 10, 40, 160, 630, 2500 mm), whole minutes, AT17 twice AT16,
        // never above the exact angle by more than a fifth nor under 0.4 of it.
        for (var r = 0; r < AngleUpTo.Length; r++)
        {
            var at16 = Constants.AngleToleranceCalculate_Ta_sht(AngleUpTo[r], "AT16");
            var at17 = Constants.AngleToleranceCalculate_Ta_sht(AngleUpTo[r], "AT17");
            if (!Near(at17, 2 * at16, 0.01)) wrong.Add($"AT17 up to {AngleUpTo[r]} mm: {at17}, twice AT16 is {2 * at16}");
            var sameGroup = r is 2 or 3 or 5 or 6 or 8 or 9 or 11 or 12;
            if (r > 0 && sameGroup != Near(at16, Constants.AngleToleranceCalculate_Ta_sht(AngleUpTo[r - 1], "AT16"))) wrong.Add($"AT16 up to {AngleUpTo[r]} mm: {at16} breaks its group");
            foreach (var (grade, rounded) in new[] { (16, at16), (17, at17) })
            {
                var minutes = rounded * 0.06;
                if (!Near(minutes, Math.Round(minutes), 0.01)) wrong.Add($"AT{grade} up to {AngleUpTo[r]} mm: {rounded} is no whole minute");
                var exact = Constants.AngleToleranceCalculate_rad(AngleUpTo[r], "AT" + S(grade)) * 1e-3 * 180 / Math.PI;
                if (rounded > 1.2 * exact || rounded < 0.4 * exact) wrong.Add($"AT{grade} up to {AngleUpTo[r]} mm: {rounded} for {exact:0.###}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void LinearAngleTolerances_AreTheAngleTimesTheRangesBounds()
    {
        var wrong = new List<string>();
        for (var grade = 1; grade <= 17; grade++)
        {
            for (var r = 0; r < AngleUpTo.Length; r++)
            {
                var alpha = Constants.AngleToleranceCalculate_rad(AngleUpTo[r], "AT" + S(grade));
                var upper = Constants.CalculateTh_TD(AngleUpTo[r], grade, false);
                var lower = Constants.CalculateTh_TD(AngleUpTo[r], grade, true);
                if (alpha < 0) continue;
                // µrad × mm = 0.001 µm: the bounds are that product at the range's ends, rounded to the series.
                var atUpper = alpha * AngleUpTo[r] / 1000;
                var atLower = r == 0 ? 0 : alpha * AngleUpTo[r - 1] / 1000;
                if (Math.Abs(upper - atUpper) > 0.07 * atUpper) wrong.Add($"AT{grade} up to {AngleUpTo[r]} mm: upper {upper} for {atUpper:0.###}");
                if (Math.Abs(lower - atLower) > 0.07 * atLower + 1e-6) wrong.Add($"AT{grade} up to {AngleUpTo[r]} mm: lower {lower} for {atLower:0.###}");
            }
        }
        Assert.Empty(wrong);
    }

    // ---- General tolerances: angles (degrees) and geometric (mm), a second statement of the tables ----

    [Theory]
    [InlineData("f", new[] { 1, 0.5, 1 / 3.0, 1 / 6.0, 1 / 12.0 })]
    [InlineData("m", new[] { 1, 0.5, 1 / 3.0, 1 / 6.0, 1 / 12.0 })]
    [InlineData("c", new[] { 1.5, 1, 0.5, 0.25, 1 / 6.0 })]
    [InlineData("v", new[] { 3, 2, 1, 0.5, 1 / 3.0 })]
    public void GeneralAngleTolerances_EveryClassAndLength_AreTheTable(string cls, double[] degrees)
    {
        float[] lengths = [10, 50, 120, 400, 401];
        for (var i = 0; i < lengths.Length; i++) Assert.Equal(degrees[i], Constants.Calculate_AT_Gen(lengths[i], cls), 5);
    }

    [Fact]
    public void GeneralGeometricTolerances_EveryClassTypeAndRange_AreTheTable()
    {
        float[] upTo = [10, 30, 100, 300, 1000, 3000];
        var expected = new Dictionary<(int Type, string Cls), double[]>
        {
            [(12, "H")] = [0.02, 0.05, 0.1, 0.2, 0.3, 0.4],
            [(12, "K")] = [0.05, 0.1, 0.2, 0.4, 0.6, 0.8],
            [(12, "L")] = [0.1, 0.2, 0.4, 0.8, 1.2, 1.6],
            [(5, "H")] = [0.2, 0.2, 0.2, 0.3, 0.4, 0.5],
            [(5, "K")] = [0.4, 0.4, 0.4, 0.6, 0.8, 1],
            [(5, "L")] = [0.6, 0.6, 0.6, 1, 1.5, 2],
            [(8, "H")] = [0.5, 0.5, 0.5, 0.5, 0.5, 0.5],
            [(8, "K")] = [0.6, 0.6, 0.6, 0.6, 0.8, 1],
            [(8, "L")] = [0.6, 0.6, 0.6, 1, 1.5, 2],
            [(0, "H")] = [0.1, 0.1, 0.1, 0.1, 0.1, 0.1],
            [(0, "K")] = [0.2, 0.2, 0.2, 0.2, 0.2, 0.2],
            [(0, "L")] = [0.5, 0.5, 0.5, 0.5, 0.5, 0.5],
        };
        var wrong = new List<string>();
        foreach (var ((type, cls), values) in expected)
        {
            // Straightness is flatness's twin, total runout and coaxiality are runout's, intersection is symmetry's.
            int[] types = type switch { 12 => [11, 12], 0 => [0, 1, 7], 8 => [8, 10], _ => [type] };
            foreach (var t in types)
                for (var g = 0; g < upTo.Length; g++)
                {
                    var actual = Constants.GD_T_Calculate_2(upTo[g], cls, t);
                    if (!Near(actual, values[g])) wrong.Add($"type {t} class {cls} up to {upTo[g]} mm: {actual}, the table {values[g]}");
                }
        }
        Assert.Empty(wrong);
    }

    // ---- Geometric tolerance series ----

    [Theory]
    [InlineData(3, 0.25, 46)] // straightness, flatness
    [InlineData(2, 0.4, 46)]  // parallelism, perpendicularity, inclination, face runout
    [InlineData(4, 0.3, 42)]  // roundness, cylindricity, profile
    [InlineData(1, 0.8, 42)]  // radial runout, coaxiality, symmetry, intersection
    public void GeometricTolerances_EveryDegreeAndRange_AreTheSeriesOneStepPerRange(int table, double first, int members)
    {
        double[] decade = [1, 1.2, 1.6, 2, 2.5, 3, 4, 5, 6, 8];
        var start = Enumerable.Range(-30, 60).First(k => Near(Series(decade, k), first));
        float[] lengths = [10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500, 4000, 6300, 10000];
        float[] diameters = [3, 10, 18, 30, 50, 120, 250, 400, 630, 1000, 1600, 2500];
        var bounds = table is 2 or 3 ? lengths : diameters;
        var wrong = new List<string>();
        var seen = 0;
        // Degree n of level A: the series from member 2(n − 2) on; level B one degree finer, level C two.
        foreach (var (level, shift) in new[] { ("A", 0), ("B", -1), ("C", -2) })
            for (var grade = 1; grade <= 17; grade++)
                for (var c = 0; c < bounds.Length; c++)
                {
                    var index = c + (2 * (grade + shift - 2));
                    var actual = Constants.GD_T_Calculate(table, bounds[c], level, S(grade));
                    var expected = index >= 0 && index < members ? Series(decade, start + index) : -10;
                    if (!Near(actual, expected)) wrong.Add($"table {table} level {level} degree {grade} range {c}: {actual}, the series {expected}");
                    if (expected > 0) seen++;
                }
        Assert.Empty(wrong);
        Assert.True(seen >= members, "every member read at least once");
    }

    // ---- Casting: dimensional classes, warping, mass, surface ----

    private static readonly string[] CastingClasses =
        ["1", "2", "3т", "3", "4", "5т", "5", "6", "7т", "7", "8", "9т", "9", "10", "11т", "11", "12", "13т", "13", "14", "15", "16"];

    private static readonly float[] CastingSizeUpTo = [4, 6, 10, 16, 25, 40, 63, 100, 160, 250, 400, 630, 1000, 1600, 2500, 4000, 6300, 10000, 20000];

    // Last range with a value, by class.
    private static readonly int[] CastingLastRange = [8, 8, 10, 10, 11, 12, 12, 13, 14, 16, 16, 16, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18];
    private static readonly int[] CastingFirstRange = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 2, 3, 4, 4];

    // At the top ranges the coarse classes grow faster than one step a range: (class, range) → the table's value.
    private static readonly Dictionary<(string Cls, int Range), float> CastingTopRanges = new()
    {
        [("10", 17)] = 10, [("10", 18)] = 12,
        [("11т", 17)] = 12, [("11т", 18)] = 16,
        [("11", 17)] = 16, [("11", 18)] = 20,
        [("12", 17)] = 20, [("12", 18)] = 24,
        [("13т", 17)] = 24, [("13т", 18)] = 32,
        [("13", 17)] = 32, [("13", 18)] = 40,
        [("14", 17)] = 40, [("14", 18)] = 50,
        [("15", 17)] = 50, [("15", 18)] = 64,
        [("16", 17)] = 64, [("16", 18)] = 80,
    };

    private static readonly double[] CastingDecade = [1, 1.1, 1.2, 1.4, 1.6, 1.8, 2, 2.2, 2.4, 2.8, 3.2, 3.6, 4, 4.4, 5, 5.6, 6.4, 7, 8, 9];

    // Member i of the dimensional series: 0.06, 0.07, 0.08, 0.09 below 0.1 mm, then twenty a decade.
    private static double CastingSeries(int i) => i < 4 ? (6 + i) / 100.0 : Series(CastingDecade, i - 4 - 20);

    [Fact]
    public void CastingSizeTolerances_EveryClassAndRange_AreTheSeriesOneStepPerRange_TwoPerClass()
    {
        var wrong = new List<string>();
        for (var cls = 0; cls < CastingClasses.Length; cls++)
            for (var r = 0; r < CastingSizeUpTo.Length; r++)
            {
                var name = CastingClasses[cls];
                var actual = Constants.CalculateSizeAccuare(CastingSizeUpTo[r], name);
                double expected = r < CastingFirstRange[cls] || r > CastingLastRange[cls] ? -1
                    : CastingTopRanges.TryGetValue((name, r), out var v) ? v : CastingSeries((2 * cls) + r);
                if (!Near(actual, expected)) wrong.Add($"class {name} up to {CastingSizeUpTo[r]} mm: {actual}, the series {expected}");
            }
        Assert.Empty(wrong);
    }

    private static readonly double[] TenPerDecade = [1, 1.2, 1.6, 2, 2.4, 3.2, 4, 5, 6.4, 8];

    [Fact]
    public void WarpingTolerances_EveryDegreeAndRange_AreTheSeriesOneStepPerRangeAndDegree()
    {
        float[] upTo = [125, 160, 200, 250, 315, 400, 500, 630, 800, 1000, 1200, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000, 20000];
        var wrong = new List<string>();
        for (var degree = 1; degree <= 11; degree++)
            for (var r = 0; r < upTo.Length; r++)
            {
                var actual = Constants.CalculateFormAccuare(upTo[r], S(degree));
                // Degree 1 up to 125 mm is 0.12 mm; the series ends at 80 mm.
                var k = -9 + (degree - 1) + r;
                var expected = k <= 19 ? Series(TenPerDecade, k) : -1;
                if (!Near(actual, expected)) wrong.Add($"degree {degree} up to {upTo[r]} mm: {actual}, the series {expected}");
            }
        Assert.Empty(wrong);
    }

    [Fact]
    public void MassTolerances_EveryClassAndRange_AreTheSeriesOneStepDownPerRange_UpPerClass()
    {
        float[] upTo = [0.1f, 0.4f, 1, 4, 10, 40, 100, 400, 1000, 4000, 10000, 40000, 100000, 200000];
        var wrong = new List<string>();
        for (var cls = 0; cls < CastingClasses.Length; cls++)
            for (var r = 0; r < upTo.Length; r++)
            {
                var actual = Constants.CalculateMassAccure(upTo[r], CastingClasses[cls]);
                // Class 1 at the lightest is 1.6 %; the series runs from 1 % to 32 %.
                var k = cls + 2 - r;
                var expected = k is >= 0 and <= 15 ? Series(TenPerDecade, k) : -1;
                if (!Near(actual, expected)) wrong.Add($"class {CastingClasses[cls]} up to {upTo[r]} kg: {actual}, the series {expected}");
            }
        Assert.Empty(wrong);
    }

    private static readonly double[] RoughnessDecade = [1, 1.25, 1.6, 2, 2.5, 3.2, 4, 5, 6.3, 8];

    [Fact]
    public void SurfaceTolerancesAndRoughness_EveryDegree_FollowTheirSeries()
    {
        var wrong = new List<string>();
        for (var degree = 1; degree <= 22; degree++)
        {
            var tolerance = Constants.CalculateSurfaceAccuare(S(degree));
            // From degree 3 on, 0.08 mm and one step a degree; degrees 1 and 2 are both 0.05.
            var expectedTolerance = degree <= 2 ? 0.05 : Series(TenPerDecade, degree - 14);
            if (!Near(tolerance, expectedTolerance)) wrong.Add($"surface degree {degree}: {tolerance}, expected {expectedTolerance}");
            var roughness = Constants.CalculateRoughness(S(degree), "Ra", "Rz", out var label);
            // Ra 2 µm at degree 1, one step of the roughness series a degree; Rz from degree 19.
            double expectedRoughness = degree switch { 19 => 500, 20 => 600, 21 => 800, 22 => 1000, _ => Series(RoughnessDecade, degree + 2) };
            if (!Near(roughness, expectedRoughness)) wrong.Add($"roughness degree {degree}: {roughness}, expected {expectedRoughness}");
            Assert.Equal(degree >= 18 ? "Rz" : "Ra", label);
        }
        Assert.Empty(wrong);
    }

    // ---- Recommended roughness by grade and size ----

    // A handbook's recommendation, not a standard: no rule gives every cell (the series and rise test below lets a
    // step either way pass), so the table is typed once more from the one the system was built from, "min ... max"
    // by grade row and size column (up to 18, 50, 120, 500 mm).
    private static readonly string[][] RecommendedRoughness =
    [
        ["0.05 ... 0.2", "0.1 ... 0.4", "0.1 ... 0.4", "0.2 ... 0.8"],     // 3
        ["0.1 ... 0.4", "0.2 ... 0.8", "0.2 ... 0.8", "0.4 ... 1.6"],      // 4
        ["0.1 ... 0.4", "0.2 ... 0.8", "0.4 ... 1.6", "0.4 ... 1.6"],      // 5
        ["0.2 ... 0.8", "0.4 ... 1.6", "0.4 ... 1.6", "0.8 ... 3.2"],      // 6
        ["0.4 ... 1.6", "0.8 ... 3.2", "0.8 ... 3.2", "1.6 ... 3.2"],      // 7
        ["0.4 ... 1.6", "0.8 ... 3.2", "1.6 ... 3.2", "1.6 ... 3.2"],      // 8
        ["0.8 ... 3.2", "1.6 ... 3.2", "1.6 ... 6.3", "3.2 ... 6.3"],      // 9
        ["0.8 ... 3.2", "1.6 ... 6.3", "1.6 ... 6.3", "3.2 ... 6.3"],      // 10
        ["1.6 ... 6.3", "1.6 ... 6.3", "3.2 ... 12.5", "3.2 ... 12.5"],    // 11
        ["6.3 ... 12.5", "6.3 ... 12.5", "12.5 ... 25", "12.5 ... 25"],    // 12, 13
        ["12.5 ... 12.5", "12.5 ... 25", "25 ... 50", "25 ... 50"],        // 14, 15
        ["25 ... 25", "25 ... 50", "50 ... 100", "50 ... 100"],            // 16, 17
    ];

    [Fact]
    public void RecommendedRoughness_EveryGradeAndSize_IsTheTable()
    {
        float[] sizes = [18, 50, 120, 500];
        var wrong = new List<string>();
        for (var grade = 3; grade <= 17; grade++)
        {
            var row = grade <= 11 ? grade - 3 : 9 + ((grade - 12) / 2);
            for (var c = 0; c < sizes.Length; c++)
            {
                var actual = Constants.RangeRoughness(sizes[c], S(grade));
                if (actual != RecommendedRoughness[row][c]) wrong.Add($"grade {grade} up to {sizes[c]} mm: {actual}, the table {RecommendedRoughness[row][c]}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void RecommendedRoughness_EveryCell_IsOfTheSeries_AndRisesWithGradeAndSize()
    {
        double[] series = [0.05, 0.1, 0.2, 0.4, 0.8, 1.6, 3.2, 6.3, 12.5, 25, 50, 100];
        var wrong = new List<string>();
        foreach (var (name, t) in new[] { ("min", Constants.RoughnessMin), ("max", Constants.RoughnessMax) })
            for (var row = 0; row < t.Rows; row++)
                for (var c = 0; c < t.Columns; c++)
                {
                    var v = t[row, c];
                    var k = Array.FindIndex(series, s => Near(s, v));
                    if (k < 0) wrong.Add($"{name} row {row} column {c}: {v} is not of the series");
                    if (c > 0 && v < t[row, c - 1]) wrong.Add($"{name} row {row} column {c}: {v} falls with the size");
                    if (row > 0 && v < t[row - 1, c]) wrong.Add($"{name} row {row} column {c}: {v} falls with the grade");
                    if (name == "max")
                    {
                        var min = Constants.RoughnessMin[row, c];
                        var steps = k - Array.FindIndex(series, s => Near(s, min));
                        // Grades 14 and 15, 16 and 17 up to 18 mm recommend one value, not a span.
                        var single = row >= 10 && c == 0;
                        if (single ? steps != 0 : steps is < 1 or > 2) wrong.Add($"row {row} column {c}: {min} ... {v} is {steps} steps wide");
                    }
                }
        Assert.Empty(wrong);
    }
}
