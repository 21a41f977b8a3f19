using System.Text.Json.Nodes;
using Tolerix.Commands;

namespace Tolerix.Core.Tests.Commands;

// 50 H7/g6: clearances 50 and 9 µm; 50 H7/s6: interferences 18 and 59 µm. Aluminium alloy 23e-6/K at 100 °C:
// 50 · 23e-6 · 80 = 0.092 mm; carbon steel 11.5e-6/K.
public class FitTemperatureCommandTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = DesignationCommand.Run(DesignationCommand.Fit, args, output, error);
        return (code, output.ToString().ReplaceLineEndings("\n"), error.ToString());
    }

    [Fact]
    public void ClearanceFit_ShaftHeated_PrintsTheChangesAndTheNewKind()
    {
        var (code, output, _) = Run("50H7/g6", "--hole-at", "carbon steel@20", "--shaft-at", "aluminium@100");

        Assert.Equal(0, code);
        Assert.Contains("\nat temperature: hole carbon steel at 20 °C: 0 mm; shaft aluminium alloy at 100 °C: +0.092 mm\n", output, StringComparison.Ordinal);
        Assert.Contains("\nmaximum interference 0.083 mm, minimum interference 0.042 mm: interference fit (at 20 °C: clearance fit)", output, StringComparison.Ordinal);
    }

    [Fact]
    public void InterferenceFit_PrintsHowHotTheHubOrHowColdTheShaft()
    {
        // (0.059 + 0.05) mm / (11.5e-6/K · 50 mm) = 189.57 K.
        var (code, output, _) = Run("50H7/s6", "--hole-at=carbon steel@20", "--shaft-at", "11.5e-6@20");

        Assert.Equal(0, code);
        Assert.EndsWith("to assemble with a clearance of 0.05 mm: heat the hub to 209.6 °C or cool the shaft to -169.6 °C\n", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Json_AddsTheFitAtTemperatureToTheFit()
    {
        var (code, output, _) = Run("50H7/g6", "--shaft-at", "aluminium@100", "--json");

        Assert.Equal(0, code);
        var t = JsonNode.Parse(output)!["atTemperature"]!;
        Assert.Equal("0.092", t["shaft"]!["sizeChange"]!["value"]!.ToJsonString());
        Assert.Equal("-0.042", t["largestDifference"]!["value"]!.ToJsonString());
        Assert.Equal("-0.083", t["smallestDifference"]!["value"]!.ToJsonString());
        Assert.Equal("interference", t["kind"]!.GetValue<string>());
        Assert.True(t["kindChanged"]!.GetValue<bool>());
        Assert.Equal("aluminium alloy", t["shaft"]!["material"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("steel@100", "'steel' may be carbon steel or alloy steel or stainless steel (austenitic)")]
    [InlineData("unobtainium@100", "no material 'unobtainium'")]
    [InlineData("23e-6", "is not MATERIAL@TEMPERATURE")]
    [InlineData("aluminium@hot", "'hot' is not a temperature")]
    [InlineData("0.5@100", "is not an expansion coefficient")]
    public void BadPart_SaysWhyAndExitsTwo(string part, string message)
    {
        var (code, output, error) = Run("50H7/g6", "--hole-at", part);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
