using Tolerix.Pages.Tolerance;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Tolerance;

public class GeneralModeTests : TolerancePageFixture
{
    private void General(string size, string cls = "m")
    {
        ClickToggle("General");
        ClickToggle("Class_" + cls);
        TypeInto("size", size);
    }

    [Theory]
    [InlineData("120", "m", false, "±0.3 mm", "119.7…120.3 mm", "over 30 up to 120 mm", "IT13")]
    [InlineData("0,5", "f", false, "±0.05 mm", "0.45…0.55 mm", "0.5 to 3 mm", "IT12")]
    [InlineData("6", "c", true, "±1 mm", "5…7 mm", "over 3 up to 6 mm", "IT18")]
    public void General_SizeClassAndKind_ShowsDeviationLimitsRangeAndGrade(string size, string cls, bool edge, string deviation, string limits, string range, string grade)
    {
        Open();
        General(size, cls);
        if (edge) ClickToggle("Edge");

        Assert.Equal(deviation, TextOf("GeneralDeviationValue").Replace('\u00A0', ' '));
        Assert.Equal(limits, TextOf("GeneralLimitsValue").Replace('\u00A0', ' '));
        Assert.Equal(range, TextOf("GeneralRangeValue"));
        Assert.Equal(grade, TextOf("GeneralGradeValue"));
        Assert.Equal("", TextOf("GeneralMessage"));
        Assert.False(IsShown("SwipeToleranceRow"));
        Assert.False(IsShown("T_MaxSize"));
    }

    [Theory]
    [InlineData("2", "v", "ISO 2768-1 gives no general tolerance for class v at 0.5 to 3 mm: give the tolerance at the size.")]
    [InlineData("2500", "f", "ISO 2768-1 gives no general tolerance for class f at over 2000 up to 4000 mm: give the tolerance at the size.")]
    [InlineData("0.4", "m", "Below 0.5 mm there is no general tolerance: give the tolerance at the size.")]
    public void General_CellWithoutValue_SaysSoInWordsAndSavesNothing(string size, string cls, string message)
    {
        Open(autosave: true);
        General(size, cls);

        Assert.Equal(message, TextOf("GeneralMessage").Replace('\u00A0', ' '));
        Assert.Equal(Fits_Scene_Manager.NoValue, TextOf("GeneralDeviationValue"));
        Assert.Null(Get<GeneralMode>().Shown);
        Assert.False(Constants.Buffer_Tip2.Variable is GeneralTolerance g && g.Size == decimal.Parse(size, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void General_Autosave_HandsOverTheCalculationAndCopiesItsLine()
    {
        Open(autosave: true);
        General("120");

        var handed = Assert.IsType<GeneralTolerance>(Constants.Buffer_Tip2.Variable);
        Assert.Equal((120m, "m", false), (handed.Size, handed.Class, handed.Edge));
        Assert.Equal("120 mm, ISO 2768-m: ±0.3 mm, limits 119.7…120.3 mm", Get<GeneralMode>().ResultText());
    }

    [Fact]
    public void General_BackToIso_ShowsTheZoneAgainAndCalculatesIt()
    {
        Open();
        General("25");
        ClickToggle("ISO286");

        Assert.False(IsShown("GeneralPanel"));
        Assert.True(IsShown("SwipeToleranceRow"));
        Assert.True(IsShown("T_MaxSize"));
        Assert.NotEqual(Fits_Scene_Manager.NoValue, TextOf("T_MaxSize"));
    }

    [Fact]
    public void General_FromAsmeInches_ReadsTheSizeInMillimetres()
    {
        Open();
        ClickToggle("ASMEB41");
        TypeInto("size", "1");
        ClickToggle("General");

        Assert.Equal("25.4", Field("size").Value);
        Assert.Equal("±0.2 mm", TextOf("GeneralDeviationValue").Replace('\u00A0', ' '));
    }

    [Fact]
    public void SavedGeneral_Opened_RestoresModeClassKindAndSize()
    {
        Open(new GeneralTolerance { Size = 2.5m, Class = "c", Edge = true });

        Assert.True(Get<GeneralMode>().IsOn);
        Assert.Equal("2.5", Field("size").Value);
        Assert.Equal("±0.4 mm", TextOf("GeneralDeviationValue").Replace('\u00A0', ' '));
        Assert.True(Find<Tolerix.Platform.UI.Toggle>("Edge").IsOn);
        Assert.True(Find<Tolerix.Platform.UI.Toggle>("Class_c").IsOn);
    }

    [Fact]
    public void SaveButton_InGeneralMode_SavesTheGeneralToleranceAlone()
    {
        Open(autosave: false);
        General("120");
        Click("SaveButton");

        var stored = SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).ToList();
        var saved = Assert.IsType<GeneralTolerance>(Assert.Single(stored));
        Assert.Equal((120m, "m"), (saved.Size, saved.Class));
    }

    [Fact]
    public void General_Idle_DrawsNothing()
    {
        Open();
        General("120");

        Assert.True(Idles());
    }
}
