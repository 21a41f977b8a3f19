using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>
/// Every shaft zone against an independent copy of the standard's tables (every letter and grade at two
/// points of every range to 3150 mm), and every hole zone built from the same shafts by the standard's rules.
/// </summary>
public class Iso286CopyTests
{
    private sealed record Row(float Size, string Letter, int Grade, double Es, double Ei, string Compare);

    private static readonly Lazy<List<Row>> Rows = new(() =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "standards", "data", "iso286_shafts.csv")).Skip(1)
            .Select(l => l.Split(','))
            .Select(c => new Row(float.Parse(c[0], CultureInfo.InvariantCulture), c[1], int.Parse(c[2], CultureInfo.InvariantCulture),
                double.Parse(c[3], CultureInfo.InvariantCulture), double.Parse(c[4], CultureInfo.InvariantCulture), c[5]))
            .ToList());

    private static Fits Zone(float size, string letter, string grade)
    {
        var fits = new Fits(size, letter, grade, 0, 0);
        ToleranceZones.CalculateISO(fits);
        return fits;
    }

    private static bool Accepts(float size, string letter, string grade) => new Fits(size, letter, grade, 0, 0).TestOnCalculateISO(null, null);

    private static string G(int grade) => grade.ToString(CultureInfo.InvariantCulture);

    private static bool Near(double a, double b) => Math.Abs(a - b) <= 0.01;

    [Fact]
    public void Shafts_EveryZoneOfTheCopy_IsTheZoneShown()
    {
        var rows = Rows.Value;
        Assert.Equal(29536, rows.Count);
        var wrong = new List<string>();
        foreach (var r in rows)
        {
            var g = G(r.Grade);
            var accepted = Accepts(r.Size, r.Letter, g);
            if (r.Compare == "none")
            {
                if (accepted) wrong.Add($"{r.Size} {r.Letter}{g}: accepted, the copy has no zone");
                continue;
            }
            if (!accepted)
            {
                wrong.Add($"{r.Size} {r.Letter}{g}: rejected");
                continue;
            }
            var z = Zone(r.Size, r.Letter, g);
            var ok = r.Compare switch
            {
                "both" => Near(z.ES, r.Es) && Near(z.EI, r.Ei),
                "es" => Near(z.ES, r.Es),
                _ => Near(z.EI, r.Ei),
            };
            if (!ok) wrong.Add($"{r.Size} {r.Letter}{g}: {z.ES}/{z.EI}, the copy {r.Es}/{r.Ei} ({r.Compare})");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Holes_EveryZone_FollowsFromTheShaftsByTheStandardsRules()
    {
        var rows = Rows.Value;
        var it = rows.Where(r => r.Letter == "h").ToDictionary(r => (r.Size, r.Grade), r => r.Es - r.Ei);
        var k6 = rows.Where(r => r.Letter == "k").ToDictionary(r => (r.Size, r.Grade));
        var wrong = new List<string>();
        var compared = 0;
        foreach (var r in rows)
        {
            if (r.Compare == "none" || r.Letter is "js" or "j") continue;
            var hole = r.Letter.ToUpperInvariant();
            var g = G(r.Grade);
            var expected = HoleByRule(r, hole, k6, it);
            var accepted = Accepts(r.Size, hole, g);
            if (expected is null)
            {
                if (accepted) wrong.Add($"{r.Size} {hole}{g}: accepted, the rules give no zone");
                continue;
            }
            if (!accepted)
            {
                wrong.Add($"{r.Size} {hole}{g}: rejected, the rules give {expected.Value.Es}/{expected.Value.Ei}");
                continue;
            }
            var z = Zone(r.Size, hole, g);
            compared++;
            var (es, ei) = expected.Value;
            var ok = r.Compare switch
            {
                "both" => Near(z.ES, es) && Near(z.EI, ei),
                // The project's own grade values there: only the fundamental deviation is the copy's.
                _ => string.CompareOrdinal(hole, "H") <= 0 ? Near(z.EI, ei) : Near(z.ES, es),
            };
            if (!ok) wrong.Add($"{r.Size} {hole}{g}: {z.ES}/{z.EI}, the rules give {es}/{ei}");
        }
        Assert.Empty(wrong);
    }

    // Upper deviations of J6, J7 and J8 by main range up to 500 mm: tabled by the standard, not by a rule.
    private static readonly float[] MainUpTo500 = [3, 6, 10, 18, 30, 50, 80, 120, 180, 250, 315, 400, 500];
    private static readonly Dictionary<int, double[]> JUpper = new()
    {
        [6] = [2, 5, 5, 6, 8, 10, 13, 16, 18, 22, 25, 29, 33],
        [7] = [4, 6, 8, 10, 12, 14, 18, 22, 26, 30, 36, 39, 43],
        [8] = [6, 10, 12, 15, 20, 24, 28, 34, 41, 47, 55, 60, 66],
    };

    [Fact]
    public void HolesJAndJS_EveryGradeAndSize_AreTheirTablesOrHalfTheGrade()
    {
        var wrong = new List<string>();
        foreach (var h in Rows.Value.Where(r => r.Letter == "h" && r.Compare == "both"))
        {
            var g = G(h.Grade);
            var it = h.Es - h.Ei;
            var js = Zone(h.Size, "JS", g);
            if (!Accepts(h.Size, "JS", g) || !Near(js.ES, it / 2) || !Near(js.EI, -it / 2)) wrong.Add($"{h.Size} JS{g}: {js.ES}/{js.EI}");
            var range = Array.FindIndex(MainUpTo500, b => h.Size <= b);
            var defined = range >= 0 && JUpper.ContainsKey(h.Grade);
            if (Accepts(h.Size, "J", g) != defined) wrong.Add($"{h.Size} J{g}: accepted {!defined}");
            if (!defined) continue;
            var j = Zone(h.Size, "J", g);
            var es = JUpper[h.Grade][range];
            if (!Near(j.ES, es) || !Near(j.EI, es - it)) wrong.Add($"{h.Size} J{g}: {j.ES}/{j.EI}, the table {es}/{es - it}");
        }
        Assert.Empty(wrong);
    }

    // IT01 and IT0 up to 500 mm, typed from the standard's table (the copy starts at IT1).
    private static readonly double[] It01 = [0.3, 0.4, 0.4, 0.5, 0.6, 0.6, 0.8, 1, 1.2, 2, 2.5, 3, 4];
    private static readonly double[] It0 = [0.5, 0.6, 0.6, 0.8, 1, 1, 1.2, 1.5, 2, 3, 4, 5, 6];
    private static readonly float[] MainUpTo = [630, 800, 1000, 1250, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000];

    // Above 500 mm the standard gives neither grade and no rule fits them exactly: the system's own values, typed
    // once more from the table they were built from.
    private static readonly double[] It01Above500 = [4.5, 5, 5.5, 6.5, 8, 9, 11, 13, 16, 20, 25, 31, 38];
    private static readonly double[] It0Above500 = [6, 7, 8, 9, 11, 13, 15, 18, 23, 28, 35, 43, 53];

    [Fact]
    public void FinestGrades_AreTheTable_AndAbove500StepByAboutTheSquareRootOfTwo()
    {
        var wrong = new List<string>();
        foreach (var (bounds, it01, it0) in new[] { (MainUpTo500, It01, It0), (MainUpTo, It01Above500, It0Above500) })
            for (var r = 0; r < bounds.Length; r++)
                foreach (var (grade, expected) in new[] { ("01", it01[r]), ("0", it0[r]) })
                {
                    var actual = Constants.ITcalculate(bounds[r], grade);
                    if (!Near(actual, expected)) wrong.Add($"IT{grade} up to {bounds[r]} mm: {actual}, the table {expected}");
                }
        // Above 500 mm each is the next coarser grade over about √2, rounded.
        foreach (var upTo in MainUpTo)
        {
            var (it01, it0, it1) = (Constants.ITcalculate(upTo, "01"), Constants.ITcalculate(upTo, "0"), Constants.ITcalculate(upTo, "1"));
            foreach (var (fine, coarse, name) in new[] { (it01, it0, "IT0/IT01"), (it0, it1, "IT1/IT0") })
                if (coarse / fine is < 1.33f or > 1.5f) wrong.Add($"{name} up to {upTo} mm: {coarse}/{fine}");
        }
        Assert.Empty(wrong);
    }

    // Above 3150 mm the standard gives no deviations and the formulas below leave a few per cent: the system's own
    // values, typed once more from the table they were built from, by letter over the ranges to 3550 … 10 000 mm.
    private static readonly Dictionary<string, double[]> ShaftsAbove3150 = new()
    {
        ["c"] = [2800, 3100, 3500, 3900, 4300, 4800, 5400, 6200, 6800, 7600],
        ["cd"] = [1250, 1350, 1500, 1600, 1750, 1850, 2100, 2200, 2400, 2600],
        ["d"] = [580, 580, 640, 640, 720, 720, 800, 800, 880, 880],
        ["e"] = [320, 320, 350, 350, 380, 380, 420, 420, 460, 460],
        ["f"] = [160, 160, 175, 175, 190, 190, 210, 210, 230, 230],
        ["p"] = [290, 290, 360, 360, 440, 440, 540, 540, 680, 680],
        ["r"] = [680, 720, 840, 900, 1050, 1100, 1300, 1400, 1650, 1750],
        ["s"] = [1600, 1750, 2000, 2200, 2500, 2800, 3200, 3500, 4000, 4400],
        ["t"] = [2400, 2600, 3000, 3300, 3700, 4100, 4700, 5200, 6000, 6600],
    };

    [Fact]
    public void ShaftsAbove3150_AreTheTable()
    {
        float[] upTo = [3550, 4000, 4500, 5000, 5600, 6300, 7100, 8000, 9000, 10000];
        var wrong = new List<string>();
        foreach (var (letter, values) in ShaftsAbove3150)
            for (var r = 0; r < upTo.Length; r++)
            {
                var actual = Math.Abs(Constants.ToleranceCalculate(upTo[r], "7", letter));
                if (!Near(actual, values[r])) wrong.Add($"{letter} up to {upTo[r]} mm: {actual}, the table {values[r]}");
            }
        Assert.Empty(wrong);
    }

    // Above 3150 mm, beyond the copy: p = 0.072D + 37.8, s = IT7 + 0.4D, t = IT7 + 0.63D, r = √(p·s), cd = √(c·d)
    // (D the geometric mean of the range: the main range for p, the intermediate one for the others), each rounded
    // to a preferred number within 2.5 % (the largest departure is 1.9 %); c rises with the size and stays over cd.
    [Fact]
    public void ShaftsAbove3150_FollowTheirFormulas()
    {
        float[] over = [3150, 3550, 4000, 4500, 5000, 5600, 6300, 7100, 8000, 9000];
        float[] upTo = [3550, 4000, 4500, 5000, 5600, 6300, 7100, 8000, 9000, 10000];
        float[] mainOver = [3150, 3150, 4000, 4000, 5000, 5000, 6300, 6300, 8000, 8000];
        float[] mainUpTo = [4000, 4000, 5000, 5000, 6300, 6300, 8000, 8000, 10000, 10000];
        double F(string letter, float size) => Math.Abs(Constants.ToleranceCalculate(size, "7", letter));
        var wrong = new List<string>();
        var lastC = 0.0;
        for (var r = 0; r < upTo.Length; r++)
        {
            var size = upTo[r];
            var d = Math.Sqrt(over[r] * upTo[r]);
            var it7 = Constants.ITcalculate(size, "7");
            var p = 0.072 * Math.Sqrt(mainOver[r] * mainUpTo[r]) + 37.8;
            var sFormula = it7 + (0.4 * d);
            var expected = new Dictionary<string, double>
            {
                ["p"] = p, ["s"] = sFormula, ["t"] = it7 + (0.63 * d), ["r"] = Math.Sqrt(F("p", size) * F("s", size)),
                ["cd"] = Math.Sqrt(F("c", size) * F("d", size)),
            };
            foreach (var (letter, value) in expected)
                if (Math.Abs(F(letter, size) - value) > 0.025 * value) wrong.Add($"{letter} up to {size} mm: {F(letter, size)}, formula {value:0.0}");
            var c = F("c", size);
            if (c <= lastC || c <= F("cd", size)) wrong.Add($"c up to {size} mm: {c}");
            lastC = c;
        }
        Assert.Empty(wrong);
    }

    // Letters whose Δ grades finer than IT3 are left out (the standard gives Δ from IT3); the others there take no Δ.
    private static bool FineGradeLeftOut(string hole, float size) =>
        hole == "U" || (hole is "K" or "M" or "X" or "Z" or "ZA" or "ZB" or "ZC" && size <= 500) || (hole == "N" && size is > 3 and <= 500);

    // Where the table departs from the rules: (hole, grade, over, up to) → its upper deviation.
    private static readonly (string Hole, int Grade, float Over, float UpTo, double Es)[] Departures =
    [
        ("M", 6, 250, 315, -9), // the standard's own special case
    ];

    // The upper and lower deviation of a hole from the shafts of the same size, or null where the standard has none.
    private static (double Es, double Ei)? HoleByRule(Row shaft, string hole, Dictionary<(float, int), Row> k6, Dictionary<(float, int), double> it)
    {
        var n = shaft.Grade;
        var itn = shaft.Es - shaft.Ei;
        foreach (var d in Departures)
            if (d.Hole == hole && d.Grade == n && shaft.Size > d.Over && shaft.Size <= d.UpTo) return (d.Es, d.Es - itn);
        if (string.CompareOrdinal(hole, "J") < 0) return (-shaft.Ei, -shaft.Es);
        var small = shaft.Size <= 3;
        var large = shaft.Size > 500;
        if (n < 3 && FineGradeLeftOut(hole, shaft.Size)) return null;
        var withDelta = hole is "K" or "M" or "N" ? n <= 8 : n <= 7;
        var delta = withDelta && n >= 3 && !small && !large ? itn - it[(shaft.Size, n - 1)] : 0;
        double es;
        switch (hole)
        {
            // K takes the deviation of k4 to k7 for every grade up to IT8, and has none coarser above 3 mm.
            case "K" when large: es = 0; break;
            case "K" when n <= 8: es = -k6[(shaft.Size, 6)].Ei + delta; break;
            case "K": if (!small) return null; es = 0; break;
            // N coarser than IT8: none in the first range (the standard bars it up to 1 mm), 0 up to 500 mm.
            case "N" when !withDelta && !large:
                if (small) return null;
                es = 0;
                break;
            default: es = -shaft.Ei + delta; break;
        }
        return (es, es - itn);
    }
}
