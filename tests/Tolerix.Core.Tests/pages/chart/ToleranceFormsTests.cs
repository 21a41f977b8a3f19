using Tolerix.Pages.Chart;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Pages.Chart;

public sealed class ToleranceFormsTests
{
    [Theory]
    [InlineData(25f, "7", "f", false, -20f, -41f)]
    [InlineData(25f, "7", "h", false, 0f, -21f)]
    [InlineData(25f, "7", "H", true, 21f, 0f)]
    [InlineData(10f, "6", "js", false, 4.5f, -4.5f)]
    public void Compute_Zone_HasTheDeviationsOfTheStandard(float size, string grade, string letter, bool hole, float es, float ei)
    {
        var zone = ToleranceForms.Compute(size, grade).Single(z => z.Letter == letter);
        Assert.Equal((hole, true, es, ei), (zone.Hole, zone.Defined, zone.ES, zone.EI));
    }

    [Fact]
    public void Compute_EveryLetterOfHolesThenShafts_UndefinedOnesUpTo3mmMarked()
    {
        var zones = ToleranceForms.Compute(2, "7");

        Assert.Equal(56, zones.Count);
        Assert.Equal(("A", "a"), (zones[0].Letter, zones[28].Letter));
        Assert.Equal(["a", "b", "t", "v", "y"], zones.Where(z => !z.Hole && !z.Defined).Select(z => z.Letter));
    }

    [Fact]
    public void Page_PressingAZone_ShowsItsDeviations_AndANewGradeRedraws()
    {
        var host = new HeadlessHost(register: l => l.Register("Tolerance_forms", ToleranceFormsPage.Build));
        host.Start("Tolerance_forms");
        host.Step();

        host.Click("Zonef");

        Assert.Equal("25 f7: es -0.020 mm, ei -0.041 mm", host.Find<Text>("Details").Value);
        var zeroLine = host.Find("Shafts").Children.Single(c => c.Name == "Zero").WorldRect.Center.Y;
        Assert.True(host.Find("Zonef").WorldRect.Y > zeroLine, "a zone below the zero line is drawn below it");
        Assert.True(host.Find("Zonea").WorldRect.Bottom > host.Find("Zonef").WorldRect.Bottom, "a lies further from the line than f");

        host.Page.Get<ToleranceForms>()!.Show(25, "8");
        host.Step();
        Assert.Equal(-53f, host.Page.Get<ToleranceForms>()!.Zones.Single(z => z.Letter == "f").EI);
    }
}
