using System.Text.Json.Nodes;
using Tolerix.Commands;

namespace Tolerix.Core.Tests.Commands;

public class GeneralCommandTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GeneralCommand.Run(args, output, error);
        return (code, output.ToString().TrimEnd(), error.ToString().TrimEnd());
    }

    // 2.5 mm ±0.05: 100 µm is IT12 at 0-3 mm exactly; 5 mm ±1: 2000 µm, IT18 at 3-6 mm is 1800.
    [Theory]
    [InlineData("120 m", "120 mm, ISO 2768-m: ±0.3 mm, limits 119.7…120.3 mm\nrange over 30 up to 120 mm; nearest ISO 286 grade IT13")]
    [InlineData("2,5 f", "2.5 mm, ISO 2768-f: ±0.05 mm, limits 2.45…2.55 mm\nrange 0.5 to 3 mm; nearest ISO 286 grade IT12")]
    [InlineData("5 c --edge", "5 mm broken edge, ISO 2768-c: ±1 mm, limits 4…6 mm\nrange over 3 up to 6 mm; nearest ISO 286 grade IT18")]
    public void Run_SizeAndClass_PrintsDeviationLimitsRangeAndGrade(string args, string expected)
    {
        var (code, output, _) = Run(args.Split(' '));

        Assert.Equal(0, code);
        Assert.Equal(expected, output.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Run_Json_WritesExactValuesWithUnits()
    {
        var (code, output, _) = Run("120", "m", "--json");

        Assert.Equal(0, code);
        var json = JsonNode.Parse(output)!;
        Assert.Equal("0.3", json["deviation"]!["value"]!.ToJsonString());
        Assert.Equal("119.7", json["minimumSize"]!["value"]!.ToJsonString());
        Assert.Equal("120.3", json["maximumSize"]!["value"]!.ToJsonString());
        Assert.Equal("mm", json["deviation"]!["unit"]!.GetValue<string>());
        Assert.Equal("IT13", json["nearestGrade"]!.GetValue<string>());
        Assert.Equal("linear", json["table"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("2 v", 1, "no general tolerance for class v at 0.5 to 3 mm")]
    [InlineData("3000 f", 1, "no general tolerance for class f at over 2000 up to 4000 mm")]
    [InlineData("0.3 m", 1, "Below 0.5 mm")]
    [InlineData("5000 m", 1, "up to 4000 mm")]
    [InlineData("120 k", 2, "'k' is not a class")]
    [InlineData("abc m", 2, "'abc' is not a size")]
    [InlineData("120", 2, "give a size and a class")]
    [InlineData("120 m --hot", 2, "unknown option '--hot'")]
    public void Run_NoValueOrBadArgument_SaysWhyOnStderr(string args, int expectedCode, string message)
    {
        var (code, output, error) = Run(args.Split(' '));

        Assert.Equal(expectedCode, code);
        Assert.Empty(output);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
