using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tolerix.Commands;
using Tolerix.Pages;
using Tolerix.Pages.Fit;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages;

/// <summary>
/// Every ISO zone at both ends of every size range, and every listed fit at a set of sizes, read from the page,
/// the command's text and its JSON: each limit, mean, tolerance and fit value is the exact decimal of the size and
/// the table's deviations, with no digit more than that decimal has (a float sum prints 25.014999 for 25.015).
/// </summary>
public sealed partial class ExactValuesSweepTests : PageFixture
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // The table's value as written: the shortest decimal the stored float reads back as.
    private static decimal Table(float v) => v == 0 ? 0 : decimal.Parse(v.ToString("R", Inv), NumberStyles.Float, Inv);

    private static decimal Read(string text) => decimal.Parse(text.Replace('\u2212', '-').TrimStart('+'), NumberStyles.Float, Inv);

    private static int DecimalsOf(string text) => text.Contains('.', StringComparison.Ordinal) ? text.Length - text.IndexOf('.', StringComparison.Ordinal) - 1 : 0;

    private static int Needed(decimal d) => (d / 1.000000000000000000000000000000000m).Scale;

    // A number as shown must be the expected decimal, written with no more decimals than the unit's minimum or the value needs.
    private static void Exactly(decimal expected, string shown, int minDecimals, string what)
    {
        Assert.True(Read(shown) == expected, $"{what}: {shown}, expected {expected}");
        Assert.True(DecimalsOf(shown) <= Math.Max(minDecimals, Needed(expected)), $"{what}: {shown} has digits {expected} has not");
    }

    /// <summary>Sizes at both ends of every ISO range: the smallest over its lower bound, and its upper bound.</summary>
    private static IEnumerable<string> IsoSizes()
    {
        foreach (var r in Constants.IntermediateSizeRanges)
        {
            yield return ((decimal)r.Over + 0.001m).ToString(Inv);
            yield return ((decimal)r.UpTo).ToString(Inv);
        }
    }

    [GeneratedRegex(@"limits (?<min>\S+)…(?<max>\S+) (mm|in), mean (?<mean>\S+) (mm|in)\ntolerance (?<t>\S+) ")]
    private static partial Regex ZoneLines();

    /// <summary>Every zone the standard defines at a size, with its exact limits from the size and the table.</summary>
    private static IEnumerable<(string Name, Fits_gen Zone, decimal Size, decimal Max, decimal Min, int Width)> Zones(string size)
    {
        var s = decimal.Parse(size, Inv);
        foreach (var letters in Constants.ToleranceZoneO.Concat(Constants.ToleranceZoneV))
        {
            foreach (var grade in Constants.Quality)
            {
                if (Designation.Parse(size + letters + grade, out _)?.Zone is not { } z) continue;
                var (max, min) = (s + (Table(z.ES) / 1000), s + (Table(z.EI) / 1000));
                // The two limits share one width, the finer one's.
                yield return (size + letters + grade, z, s, max, min, Math.Max(3, Math.Max(Needed(max), Needed(min))));
            }
        }
    }

    [Fact]
    public void EveryIsoZone_AtBothEndsOfEveryRange_ThePageShowsTheExactDecimal()
    {
        Open(PageNames.Tolerance);
        var page = Get<Tolerix.Pages.Tolerance.Fits_calculate>();
        var read = 0;
        foreach (var (name, z, _, max, min, w) in IsoSizes().SelectMany(Zones))
        {
            read++;
            page.ShowData(z);
            Exactly(max, TextOf("T_MaxSize"), w, name + " page max");
            Exactly(min, TextOf("T_MinSize"), w, name + " page min");
            Exactly((max + min) / 2, TextOf("T_MidSize"), 3, name + " page mean");
        }
        Assert.True(read > 70000, $"only {read} zones were read");
    }

    [Fact]
    public void EveryIsoZone_AtBothEndsOfEveryRange_TextAndJsonGiveTheExactDecimal()
    {
        var read = 0;
        // The command is pure: the sizes run side by side.
        Parallel.ForEach(IsoSizes(), size =>
        {
            foreach (var (name, _, s, max, min, w) in Zones(size))
            {
                Interlocked.Increment(ref read);
                var mean = (max + min) / 2;
                var text = ZoneLines().Match(Run(DesignationCommand.Zone, name, json: false));
                Assert.True(text.Success, name);
                Exactly(max, text.Groups["max"].Value, w, name + " text max");
                Exactly(min, text.Groups["min"].Value, w, name + " text min");
                Exactly(mean, text.Groups["mean"].Value, 3, name + " text mean");
                Exactly(max - min, text.Groups["t"].Value, 0, name + " text tolerance");

                using var json = JsonDocument.Parse(Run(DesignationCommand.Zone, name, json: true));
                decimal J(string key) => json.RootElement.GetProperty(key).GetProperty("value").GetDecimal();
                Assert.Equal((s, max, min, mean, max - min), (J("size"), J("maximumSize"), J("minimumSize"), J("meanSize"), J("tolerance")));
            }
        });
        Assert.True(read > 70000, $"only {read} zones were read");
    }

    [GeneratedRegex(@"\n(?<kind>clearance|transition|interference) fit\n(?<first>maximum (clearance|interference)) (?<a>\S+) (mm|in), (?<second>(maximum|minimum) (clearance|interference)) (?<b>\S+) (mm|in)\nfit tolerance (?<t>\S+) ")]
    private static partial Regex FitLines();

    [Fact]
    public void EveryListedFit_AtASetOfSizes_PageTextAndJsonAgreeOnTheExactDecimal()
    {
        Open(PageNames.Fits);
        var page = Get<Landing_calculate>();
        var fits = new List<string>();
        foreach (var (lists, basic) in new[] { (page.setFitsHole, "H"), (page.setFitsShaft, "h") })
        {
            for (var g = 0; g < lists.Length; g++)
            {
                if (lists[g] is not { } set) continue;
                var own = basic + (g + 4).ToString(Inv);
                fits.AddRange(set.GeneralList.Select(m => basic == "H" ? own + "/" + m : m + "/" + own));
            }
        }
        string[] sizes = ["1.5", "3", "6", "10", "18", "25", "30", "50", "80", "100", "120", "180", "250", "315", "400", "500", "630", "1000", "3150"];
        var designations = sizes.SelectMany(s => fits.Select(f => s + f)).ToList();
        // The inch classes at the ends of their size ranges.
        foreach (var r in Constants.AsmeSizeRanges)
        {
            foreach (var (c, grades) in new[] { ("RC", Constants.GradeRC), ("LC", Constants.GradeLC), ("LT", Constants.GradeLT), ("LN", Constants.GradeLN), ("FN", Constants.GradeFN) })
                designations.AddRange(grades.Select(g => ((decimal)r.UpTo).ToString(Inv) + "in " + c + g));
        }

        var checkedFits = 0;
        foreach (var name in designations)
        {
            var d = Designation.Parse(name, out _);
            if (d?.Fit is not { } f) continue;
            checkedFits++;
            var inches = f.Standart == TypeStandart.ASMEB41;
            var (largest, smallest) = (Table(f.Otv.ES) - Table(f.Val.EI), Table(f.Otv.EI) - Table(f.Val.ES));
            var kind = smallest >= 0 ? "clearance" : largest <= 0 ? "interference" : "transition";
            var (first, second) = kind switch
            {
                "clearance" => (largest, smallest),
                "interference" => (-smallest, -largest),
                _ => (largest, -smallest),
            };

            page.ShowData(f, true, true);
            var (holeMax, shaftMin) = (Table(f.Otv.Size) + (Table(f.Otv.ES) / 1000), Table(f.Val.Size) + (Table(f.Val.EI) / 1000));
            var (holeMin, shaftMax) = (Table(f.Otv.Size) + (Table(f.Otv.EI) / 1000), Table(f.Val.Size) + (Table(f.Val.ES) / 1000));
            var holeWidth = Math.Max(inches ? 4 : 3, Math.Max(Needed(holeMax), Needed(holeMin)));
            var shaftWidth = Math.Max(inches ? 4 : 3, Math.Max(Needed(shaftMax), Needed(shaftMin)));
            Exactly(first, TextOf("TR_max"), 0, name + " page first");
            Exactly(second, TextOf("TR_min"), 0, name + " page second");
            Exactly(largest - smallest, TextOf("T_FitTolerance"), 0, name + " page fit tolerance");
            Exactly(holeMax, TextOf("T_Hole_max"), holeWidth, name + " page hole max");
            Exactly(shaftMin, TextOf("T_Shaft_min"), shaftWidth, name + " page shaft min");

            var text = FitLines().Match(Run(DesignationCommand.Fit, d.Text, json: false));
            Assert.True(text.Success, name);
            Assert.Equal(kind, text.Groups["kind"].Value);
            Exactly(first / 1000, text.Groups["a"].Value, 0, name + " text first");
            Exactly(second / 1000, text.Groups["b"].Value, 0, name + " text second");
            Exactly((largest - smallest) / 1000, text.Groups["t"].Value, 0, name + " text fit tolerance");

            using var json = JsonDocument.Parse(Run(DesignationCommand.Fit, d.Text, json: true));
            decimal J(string key) => json.RootElement.GetProperty(key).GetProperty("value").GetDecimal();
            Assert.Equal((largest / 1000, smallest / 1000, (largest - smallest) / 1000), (J("largestDifference"), J("smallestDifference"), J("fitTolerance")));
            Assert.Equal(kind, json.RootElement.GetProperty("kind").GetString());
        }
        Assert.True(checkedFits > 4000, $"only {checkedFits} fits were read");
    }

    private static string Run(string command, string designation, bool json)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var args = json ? new List<string> { designation, "--json" } : [designation];
        Assert.Equal(0, DesignationCommand.Run(command, args, output, error));
        return output.ToString().Replace("\r", "", StringComparison.Ordinal);
    }
}
