using Tolerix.Chains;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Castings;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

public sealed class SummaryTests
{
    private static SavePanelDataStorage Item(object record)
    {
        var item = new SavePanelDataStorage { Items = 3 };
        item.RefreshData2(record);
        return item;
    }

    private static Landing_gen AsmeFit(TypeSystem basis) => new() { _size = 1.25f, Standart = TypeStandart.ASMEB41, GlobalTolerance = "RC", GlobalGrade = "4", typeBasicSystem = basis };

    public static TheoryData<string, object, int, ItemTemplate, string> Entries => new()
    {
        { "zone", SavesFixture.Zone(), 8, ItemTemplate.Small, "25f7 -0.02 -0.041" },
        { "old zone", new Fits(25, "H", "7", 0, 21), 1, ItemTemplate.Small, "25H7 +0.021" },
        { "symmetric zone", new Fits_gen { Size = 10, Tolerance = "js", Quality = "6", ES = 4.5f, EI = -4.5f }, 8, ItemTemplate.Small, "10js6±0.0045" },
        { "limits", new Choose_gen { Size = 50, EI = -0.05f, ES = 0.03f }, 9, ItemTemplate.Small, "50 +0.03 -0.05" },
        { "symmetric limits", new Choose(12, -0.1f, 0.1f), 3, ItemTemplate.Small, "12±0.1" },
        { "ASME fit, shaft basis", AsmeFit(TypeSystem.Shaft), 10, ItemTemplate.Small, "1.25\u00A0in RC4S" },
        { "ASME fit, hole basis", AsmeFit(TypeSystem.Hole), 10, ItemTemplate.Small, "1.25\u00A0in RC4" },
        { "ISO fit", new Landing_gen { _size = 40, Otv = new Fits(40, "H", "7", 0, 25), Val = new Fits(40, "g", "6", -25, -9) }, 10, ItemTemplate.Landing, "40  H7 +0.025  g6 -0.009 -0.025" },
        { "ISO fit of two sizes", new Landing_gen { _size = 40, Otv = new Fits(40, "H", "7", 0, 25), Val = new Fits(39.5f, "NAN", "", 0, 0) }, 10, ItemTemplate.Landing, "40/39.5  H7 +0.025" },
        { "old fit, shaft first", new Landing { Otv = new Fits(10, "f", "7", -28, -13), Val = new Fits(10, "H", "8", 0, 22) }, 2, ItemTemplate.Landing, "10  H8 +0.022  f7 -0.013 -0.028" },
        { "geometric, diameter", new GDT(100, 20, 7, 0, "A", "7"), 4, ItemTemplate.Geometric, "#7  100  ⌀ 0.02  IT7  A" },
        { "geometric, general", new GDT(60, 50, 10, -2, "K", "9"), 4, ItemTemplate.Geometric, "#10  60  T 0.05  K" },
        { "angle above", new FitsAngle(30.5f, "AT8", 0.0027778f, PositionAT.upp, 50, TypeTaper.cone, false), 6, ItemTemplate.Small, "30°30′AT8 +10″" },
        { "angle general", new FitsAngle(30, "m", 0.5f, PositionAT.low, 50, TypeTaper.prism, true), 6, ItemTemplate.Small, "30°m±30′" },
        { "angle symmetric", new FitsAngle(30, "AT9", 0.5f, PositionAT.sym, 50, TypeTaper.cone, false), 6, ItemTemplate.Small, "30°AT9±30′" },
        { "angle below", new FitsAngle(30, "AT9", 0.5f, PositionAT.low, 50, TypeTaper.cone, false), 6, ItemTemplate.Small, "30°AT9 -30′" },
        { "casting", new Casting { SizeAccuaryClass = "7т", DegreeWarping = "5", DegreeSurface = "11", MassAccuaryClass = "5т" }, 7, ItemTemplate.Small, "7т-5-11-5т" },
        { "chain project", new RRC2 { ProjectName = "Вал" }, 5, ItemTemplate.Small, "Вал" },
        { "old chain project", new RRC { ProjectName = "Старый" }, 5, ItemTemplate.Small, "Старый" },
    };

    [Theory, MemberData(nameof(Entries))]
    public void RefreshData2_EveryKind_ChoosesKindTemplateAndSummary(string name, object record, int kind, ItemTemplate template, string summary)
    {
        var item = Item(record);
        Assert.True((kind, template, summary) == (item.TypePanel, item.Template, item.Summary()), $"{name}: {item.TypePanel} {item.Template} '{item.Summary()}'");
        Assert.Equal("3", item.T_items);
    }

    [Fact]
    public void RefreshData2_OldFit_PaintsTheFirstBlockRed()
        => Assert.Equal(Rgba.Red, Item(new Landing { Otv = new Fits(10, "H", "8", 0, 22), Val = new Fits(10, "f", "7", -28, -13) }).RB_Data1.Color);

    [Theory]
    [InlineData(-2, true, false), InlineData(-1, false, true), InlineData(1, false, false), InlineData(0, null, null)]
    public void RefreshData2_GeometricDirection_ShowsTheRunOutMarks(int direction, bool? face, bool? radial)
    {
        var item = Item(new GDT(10, 5, 13, direction, "B", "8"));
        Assert.Equal((face, radial, 13, 13, -0f + direction), (item.TypeBienie_T, item.TypeBienie_R, item.PicTollerance, item.S_Size_System, item.ES));
    }

    [Theory]
    [InlineData(1, "Tolerance"), InlineData(2, null), InlineData(3, "Tolerance"), InlineData(4, "GD&T"), InlineData(5, "RRC"), InlineData(6, "Angle"),
     InlineData(7, "Casting"), InlineData(8, "Tolerance"), InlineData(9, "Tolerance"), InlineData(10, "Fits"), InlineData(0, null)]
    public void PageOf_EachKind_OpensItsPage(int kind, string? page) => Assert.Equal(page, SavePanelDataStorage.PageOf(kind));
}
