using Tolerix.Pages.Tolerance;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Tolerance;

public class SavedCalculationTests : TolerancePageFixture
{
    public static TheoryData<object, TypeStandart, string, string, string, string> Zones => new()
    {
        { new Fits_gen { Size = 25, Tolerance = "H", Quality = "9", TypeSystem = 1, Standart = TypeStandart.ISO286 }, TypeStandart.ISO286, "25", "H", "9", "25.052" },
        { new Fits(40, "f", "7", 0, 0), TypeStandart.ISO286, "40", "f", "7", "39.975" },
        { new Fits_gen { Size = 1, Tolerance = "H", Quality = "7", TypeSystem = 1, Standart = TypeStandart.ASMEB41 }, TypeStandart.ASMEB41, "1", "H", "7", "1.0008" },
        { new Fits_gen { Size = 0.0625f, Tolerance = "H", Quality = "7", TypeSystem = 1, Standart = TypeStandart.ASMEB41 }, TypeStandart.ASMEB41, "0.0625", "H", "7", "0.0629" },
    };

    [Theory, MemberData(nameof(Zones))]
    public void SavedZone_Opened_RestoresInputsAndCalculates(object record, TypeStandart standard, string size, string letter, string grade, string max)
    {
        Open(record);

        Assert.Equal(standard, Manager.typeStandart.typeStandart);
        Assert.Equal(size, Field("size").Value);
        Assert.Equal(letter, Selected("SwipeTolerance"));
        Assert.Equal(grade, Selected("SwipeQuality"));
        Assert.Equal(max, TextOf("T_MaxSize"));
        Assert.False(Manager.Panel_Additional.Active);
    }

    public static TheoryData<object, TypeChoose, string, string, string> LimitRecords => new()
    {
        { new Choose(50, 0, 0.025f), TypeChoose.inscribe, "0.025", "0", "H7,k6,m6,G6,H6" },
        { new Choose_gen { Size = 50, ES = 0.025f, EI = 0, TypeChoose = TypeChoose.describe }, TypeChoose.describe, "0.025", "0", "H7,H8,k8,js9,H9" },
        { new Choose_gen { Size = 2, ES = 0.002f, EI = -0.001f, Standart = TypeStandart.ASMEB41, TypeChoose = TypeChoose.inscribe }, TypeChoose.inscribe, "0.002", "-0.001", "js8,j8,k8,H8,J8" },
    };

    [Theory, MemberData(nameof(LimitRecords))]
    public void SavedLimits_Opened_OpensThePanelAndRunsTheSelection(object record, TypeChoose type, string upper, string lower, string offers)
    {
        Open(record);

        Assert.True(Manager.Panel_Additional.Active);
        Assert.False(Manager.B_OpenAddition.Active);
        Assert.True(Manager.ChooseCalculate);
        Assert.Equal(type, Manager.typeChoose.typeChoose);
        Assert.Equal(upper, Field("deviation_ES").Value);
        Assert.Equal(lower, Field("deviation_EI").Value);
        Assert.NotEqual("_ _ _ _", TextOf("T_MinSize"));
        Assert.Equal(offers, string.Join(",", OfferLabels()));
        Assert.NotEmpty(Manager.SwipeTolerance.instPans);
    }

    // Closing the panel is no new calculation: the limits shown stay, and leaving saves them, not the zone under the panel.
    [Theory]
    [InlineData("Escape")]
    [InlineData("Back")]
    [InlineData("Own")]
    public void Selection_PanelClosed_StaysShownAndIsTheOneSaved(string how)
    {
        Open(autosave: true);
        TypeInto("size", "50");
        ClickButton("B_OpenAddition");
        TypeInto("deviation_ES", "0.025");
        TypeInto("deviation_EI", "0");
        var shown = Limits();
        Assert.Equal(("50.025", "50.0125", "50.000"), shown);

        ClosePanel(how, () => ClickButton("B_HideAddition"));
        Assert.False(Manager.Panel_Additional.Active);
        Assert.Equal(shown, Limits());
        Leave();

        var saved = Assert.IsType<Choose_gen>(StoredOnTop());
        Assert.Equal((50f, 0.025f, 0f), (saved.Size, saved.ES, saved.EI));
    }

    [Fact]
    public void Selection_PanelClosed_SaveButtonSavesTheLimitsShown()
    {
        Open();
        TypeInto("size", "50");
        ClickButton("B_OpenAddition");
        TypeInto("deviation_ES", "0.025");
        TypeInto("deviation_EI", "0");
        ClickButton("B_HideAddition");
        ClickButton("SaveButton");

        var saved = Assert.IsType<Choose_gen>(StoredOnTop());
        Assert.Equal((50f, 0.025f, 0f), (saved.Size, saved.ES, saved.EI));
    }

    [Fact]
    public void UnknownRecord_Opened_StartsEmpty()
    {
        Open("not a calculation");

        Assert.Equal("h", Selected("SwipeTolerance"));
        Assert.Equal("", Field("size").Value);
        Assert.Equal("_ _ _ _", TextOf("T_MaxSize"));
    }

    [Fact]
    public void SaveButton_WithAutosaveOff_HandsOverACopyOnlyWhenPressed()
    {
        Open();
        TypeInto("size", "25");
        Assert.False(Constants.RefreshDataT1);

        ClickButton("SaveButton");
        var saved = Assert.IsType<Fits_gen>(Constants.Buffer_Tip2.Variable);
        Assert.True(Constants.RefreshDataT1);
        Assert.Equal((25f, "h", "7", 0f, -21f), (saved.Size, saved.Tolerance, saved.Quality, saved.ES, saved.EI));

        Pick("SwipeQuality", "8");
        Assert.Equal("7", saved.Quality);
    }

    [Fact]
    public void Autosave_RejectedCombination_SavesNothing()
    {
        Open(autosave: true);
        Assert.False(Host.Find("SaveButton").Active);
        Pick("SwipeTolerance", "a");
        TypeInto("size", "2");

        Assert.Contains("a", RedOptions("SwipeTolerance"));
        Assert.False(Constants.RefreshDataT1);
        Assert.Null(Constants.Buffer_Tip2.Variable);
    }

    [Fact]
    public void System_Switched_KeepsGradeAndReopensLetterAtLastPosition()
    {
        Open();
        TypeInto("size", "40");
        Pick("SwipeTolerance", "g");
        Pick("SwipeQuality", "6");

        ClickToggle("Hole");

        Assert.Equal("G", Selected("SwipeTolerance"));
        Assert.Equal("6", Selected("SwipeQuality"));
        Assert.Equal(("40.025", "40.017", "40.009"), Limits());
    }
}
