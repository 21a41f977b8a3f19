using Tolerix.Commands;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Commands;

public sealed class DesignationTests
{
    private static readonly Localization Texts = Localization.FromAssets();

    // What the designation computes: "page: size zone ES/EI" for a zone, "page: mode hole ES/EI shaft es/ei" for a fit.
    private static string Outcome(string text)
    {
        var d = Designation.Parse(text, out var problem);
        if (d is null) return problem.Text(Texts, "en").Replace('\u00A0', ' ');
        static float N(float v) => v + 0f; // the tables' -0 reads as 0
        if (d.Zone is { } z) return $"{d.Page}: {z.Size} {z.Tolerance}{z.Quality} {N(z.ES)}/{N(z.EI)} {z.Standart}";
        var f = d.Fit!;
        return $"{d.Page}: mode {f.ModeCalculate} {f.typeBasicSystem} {f.Otv.Size} {f.Otv.Tolerance}{f.Otv.Quality} {N(f.Otv.ES)}/{N(f.Otv.EI)} {f.Val.Size} {f.Val.Tolerance}{f.Val.Quality} {N(f.Val.ES)}/{N(f.Val.EI)} {f.Standart}";
    }

    [Theory]
    [InlineData("25H7", "Tolerance: 25 H7 21/0 ISO286")]
    [InlineData("25 h7", "Tolerance: 25 h7 0/-21 ISO286")]
    [InlineData("Ø25H7", "Tolerance: 25 H7 21/0 ISO286")]
    [InlineData("  ⌀ 25 js6 ", "Tolerance: 25 js6 6.5/-6.5 ISO286")]
    [InlineData("25,4 H7", "Tolerance: 25.4 H7 21/0 ISO286")]
    [InlineData("25.4mm F8", "Tolerance: 25.4 F8 53/20 ISO286")]
    [InlineData("100 CD9", "No tolerance class CD9 for 100 mm.")]
    [InlineData("25 JS7", "Tolerance: 25 JS7 10.5/-10.5 ISO286")]
    [InlineData("1.5in H8", "Tolerance: 1.5 H8 1.6/0 ASMEB41")]
    [InlineData("2 t7", "No tolerance class t7 for 2 mm.")]
    [InlineData("25 Js7", "No tolerance class Js7 for 25 mm.")]
    [InlineData("25H7/g6", "Fits: mode 0 Hole 25 H7 21/0 25 g6 -7/-20 ISO286")]
    [InlineData("25 F7/h6", "Fits: mode 0 Shaft 25 F7 41/20 25 h6 0/-13 ISO286")]
    [InlineData("25H7/e9", "Fits: mode 1 Hole 25 H7 21/0 25 e9 -40/-92 ISO286")]
    [InlineData("600H7/d8", "Fits: mode 1 Hole 600 H7 70/0 600 d8 -260/-370 ISO286")] // d8 is red at 600 mm
    [InlineData("25H7/24.99g6", "Fits: mode 1 Hole 25 H7 21/0 24.99 g6 -7/-20 ISO286")]
    [InlineData("1.5in LC5", "Fits: mode 0 Hole 1.5 H7 1/0 1.5 g6 -0.4/-1 ASMEB41")]
    [InlineData("1.5 RC5S", "Fits: mode 0 Shaft 1.5 E7 3/2 1.5 h8 0/-1.6 ASMEB41")]
    [InlineData("1 RC1S", "No fit RC1S for 1 in.")]
    [InlineData("300in LC5", "No fit LC5 for 300 in.")]
    [InlineData("25mm LC5", "LC5 is an ASME B4.1 fit: give the size in inches (1.5in LC5).")]
    [InlineData("g6/H7", "\"g6/H7\" is not a tolerance class or a fit: write it as 25H7, 25H7/g6 or 1.5in LC5.")]
    [InlineData("25g6/H7", "g6/H7: a fit is written hole/shaft, the hole in capitals (H7/g6).")]
    [InlineData("25H7/1in g6", "Both parts of a fit are in one unit.")]
    [InlineData("", "Type a tolerance class or a fit, for example 25H7 or 25H7/g6.")]
    [InlineData("   ", "Type a tolerance class or a fit, for example 25H7 or 25H7/g6.")]
    [InlineData("hello", "\"hello\" is not a tolerance class or a fit: write it as 25H7, 25H7/g6 or 1.5in LC5.")]
    [InlineData("NaN H7", "\"NaN H7\" is not a tolerance class or a fit: write it as 25H7, 25H7/g6 or 1.5in LC5.")]
    [InlineData("1,000.5H7", "\"1,000.5\" is not a size.")]
    [InlineData("99999999999999999999999999999999999999999H7", "\"99999999999999999999999999999999999999999\" is not a size.")]
    [InlineData("20000 H7", "No tolerance class H7 for 20000 mm.")]
    [InlineData("0 H7", "No tolerance class H7 for 0 mm.")]
    [InlineData("10000 H7", "Tolerance: 10000 H7 600/0 ISO286")] // the last range includes 10 000 mm
    [InlineData("10000.001 H7", "No tolerance class H7 for 10000.001 mm.")]
    [InlineData("25\u041D7", "Tolerance: 25 H7 21/0 ISO286")] // Cyrillic Н, as a Russian keyboard types it
    [InlineData("25\u041D7/\u04406", "Fits: mode 0 Hole 25 H7 21/0 25 p6 35/22 ISO286")] // Н and р
    [InlineData("1.5in L\u04215", "Fits: mode 0 Hole 1.5 H7 1/0 1.5 g6 -0.4/-1 ASMEB41")] // С
    [InlineData("25\u04147", "\"25\u04147\" has the Cyrillic letter \u0414: type the designation in Latin letters (25H7/g6).")]
    public void Parse_Designation_ComputedOrTheReason(string text, string outcome)
        => Assert.Equal(outcome, Outcome(text));

    [Fact]
    public void Problem_InRussian_NamesTheUnitInRussian()
    {
        Assert.Null(Designation.Parse("2t7", out var problem));
        Assert.Equal("Поля допуска t7 для размера 2\u00A0мм нет.", problem.Text(Texts, "ru"));
    }
}
