using System.Text.Json;
using Tolerix.Commands;

namespace Tolerix.Core.Tests.Commands;

public sealed class DesignationCommandTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = DesignationCommand.Run(args[0], args.Skip(1).ToList(), output, error);
        return (code, output.ToString().Replace("\r", "", StringComparison.Ordinal), error.ToString());
    }

    [Fact]
    public void Zone_25H7_DeviationsLimitsToleranceRoughness()
    {
        var (code, output, error) = Run("zone", "25H7");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(
            "25H7 (ISO 286, hole)\nES +0.021 mm, EI 0 mm\nlimits 25.000…25.021 mm, mean 25.0105 mm\ntolerance 0.021 mm\nrecommended roughness Ra 0.8…3.2 µm\n",
            output);
    }

    [Fact]
    public void Fit_25H7g6_BothPartsTheLimitsAndTheAsmeName()
    {
        var (code, output, _) = Run("fit", "25", "H7/g6");

        Assert.Equal(0, code);
        Assert.Equal(
            "25H7/g6 (ISO 286, hole-basis system)\n"
            + "hole H7: ES +0.021 mm, EI 0 mm, limits 25.000…25.021 mm\n"
            + "shaft g6: es -0.007 mm, ei -0.020 mm, limits 24.980…24.993 mm\n"
            + "clearance fit\n"
            + "maximum clearance 0.041 mm, minimum clearance 0.007 mm\n"
            + "fit tolerance 0.034 mm\n"
            + "ASME B4.1 class LC5 — locational clearance fit\n",
            output);
    }

    // Each kind is read by its own pair of values, the larger first; a minimum of exactly 0 keeps the kind's word.
    [Theory]
    [InlineData("25H7/s6", "interference fit\nmaximum interference 0.048 mm, minimum interference 0.014 mm")]
    [InlineData("10H7/p6", "interference fit\nmaximum interference 0.024 mm, minimum interference 0 mm")]
    [InlineData("5H7/p6", "interference fit\nmaximum interference 0.02 mm, minimum interference 0 mm")]
    [InlineData("25H7/k6", "transition fit\nmaximum clearance 0.019 mm, maximum interference 0.015 mm")]
    [InlineData("25H7/m6", "transition fit\nmaximum clearance 0.013 mm, maximum interference 0.021 mm")]
    [InlineData("25H7/js6", "transition fit\nmaximum clearance 0.0275 mm, maximum interference 0.0065 mm")]
    [InlineData("100H7/h6", "clearance fit\nmaximum clearance 0.057 mm, minimum clearance 0 mm\nfit tolerance 0.057 mm")]
    [InlineData("400H7/g6", "maximum clearance 0.111 mm, minimum clearance 0.018 mm\nfit tolerance 0.093 mm")]
    [InlineData("1000H7/s6", "maximum interference 0.526 mm, minimum interference 0.38 mm\nfit tolerance 0.146 mm")]
    [InlineData("150in LC5", "clearance fit\nmaximum clearance 0.0218 in, minimum clearance 0.0018 in\nfit tolerance 0.02 in")]
    [InlineData("1.5in LN2", "interference fit\nmaximum interference 0.0016 in, minimum interference 0 in")]
    [InlineData("1.5in LC1", "clearance fit\nmaximum clearance 0.001 in, minimum clearance 0 in")]
    public void Fit_KindAndItsTwoValues_ExactDecimals(string fit, string lines)
        => Assert.Contains(lines, Run("fit", fit).Output, StringComparison.Ordinal);

    [Fact]
    public void Json_EveryValueWithItsUnit()
    {
        using var zone = JsonDocument.Parse(Run("zone", "1.5in", "H8", "--json").Output);
        var z = zone.RootElement;
        Assert.Equal(("ASME B4.1", "H8"), (z.GetProperty("standard").GetString(), z.GetProperty("zone").GetString()));
        Assert.Equal((0.0016, "in"), (z.GetProperty("upperDeviation").GetProperty("value").GetDouble(), z.GetProperty("upperDeviation").GetProperty("unit").GetString()));

        using var fit = JsonDocument.Parse(Run("fit", "25H7/k6", "--json").Output);
        var f = fit.RootElement;
        Assert.Equal(("transition", "LT3", "hole"), (f.GetProperty("kind").GetString(), f.GetProperty("asmeClass").GetString(), f.GetProperty("basis").GetString()));
        Assert.Equal((0.019, -0.015), (f.GetProperty("largestDifference").GetProperty("value").GetDouble(), f.GetProperty("smallestDifference").GetProperty("value").GetDouble()));
        Assert.Equal(-0.015, f.GetProperty("shaft").GetProperty("upperDeviation").GetProperty("value").GetDouble() * -1);
    }

    // Every value of an inch fit is in inches: the parts, the differences and the fit tolerance alike.
    [Fact]
    public void Json_InchFit_EveryValueInInches()
    {
        using var fit = JsonDocument.Parse(Run("fit", "150in", "LC5", "--json").Output);
        var f = fit.RootElement;
        var units = new List<string>();
        void Collect(JsonElement e, string path)
        {
            if (e.ValueKind != JsonValueKind.Object) return;
            if (e.TryGetProperty("value", out _)) units.Add(path + " " + e.GetProperty("unit").GetString());
            foreach (var p in e.EnumerateObject()) Collect(p.Value, path + "/" + p.Name);
        }
        Collect(f, "");
        Assert.Equal(17, units.Count); // 7 values of each part, 3 of the fit
        Assert.All(units, u => Assert.EndsWith(" in", u, StringComparison.Ordinal));
        Assert.Equal((0.0218, 0.0018, 0.02), (f.GetProperty("largestDifference").GetProperty("value").GetDouble(),
            f.GetProperty("smallestDifference").GetProperty("value").GetDouble(), f.GetProperty("fitTolerance").GetProperty("value").GetDouble()));
    }

    [Theory]
    [InlineData(new[] { "zone", "2t7" }, 1, "No tolerance class t7 for 2 mm.")]
    [InlineData(new[] { "fit", "1", "RC1S" }, 1, "No fit RC1S for 1 in.")]
    [InlineData(new[] { "zone", "25H7/g6" }, 2, "Tolerix zone: 25H7/g6 is a fit; use Tolerix fit 25H7/g6.")]
    [InlineData(new[] { "zone" }, 2, "Tolerix zone: give a designation, for example Tolerix zone 25H7. See Tolerix --help.")]
    [InlineData(new[] { "fit", "25H7/g6", "--xml" }, 2, "Tolerix fit: unknown option '--xml'. See Tolerix --help.")]
    [InlineData(new[] { "zone", "25H7", "--\u001b[2J" }, 2, "Tolerix zone: unknown option '--\\u001B[2J'. See Tolerix --help.")]
    [InlineData(new[] { "zone", "25\u001bZC2" }, 1, "\"25\\u001BZC2\" is not a tolerance class or a fit: write it as 25H7, 25H7/g6 or 1.5in LC5.")]
    public void Refused_OneLineAndTheExitCode(string[] args, int exit, string line)
    {
        var (code, output, error) = Run(args);
        Assert.Equal((exit, "", line + Environment.NewLine), (code, output, error));
    }
}
