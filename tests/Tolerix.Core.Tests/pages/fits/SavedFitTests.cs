using Tolerix.Pages.Fit;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;


public sealed class SavedFitTests : FitsPageFixture
{
    private static Landing_gen Record(int mode, TypeStandart standart, TypeSystem basis, float size, string hole, string shaft,
        string fitClass = "", string grade = "", float sn1 = 0, float sn2 = 0, float shaftSize = -1)
    {
        var d = new Landing_gen { Standart = standart, typeBasicSystem = basis, GlobalTolerance = fitClass, GlobalGrade = grade, ModeCalculate = mode, SN1 = sn1, SN2 = sn2 };
        d.Size = size;
        if (shaftSize >= 0) d.Val.Size = shaftSize;
        (d.Otv.Tolerance, d.Otv.Quality) = SetFits.Split(hole);
        (d.Val.Tolerance, d.Val.Quality) = SetFits.Split(shaft);
        return d;
    }

    [Fact]
    public void SaveButton_HandsACopyOverOnlyWhenAResultShows()
    {
        Open();
        Assert.True(Manager.SaveButton.Active);
        Assert.False(Manager.SaveButton.Interactable);
        IsoFit("25", "7", "g6");
        Click("SaveButton");

        var saved = Assert.IsType<Landing_gen>(Constants.Buffer_Tip2.Variable);
        Assert.True(Constants.RefreshDataT1);
        Assert.Equal((0, 25f, "H7", "g6"), (saved.ModeCalculate, saved._size, saved.Otv.Tolerance + saved.Otv.Quality, saved.Val.Tolerance + saved.Val.Quality));
        Pick("Swipe_Landing", "k6");
        Assert.Equal("g6", saved.Val.Tolerance + saved.Val.Quality); // the page's later edits are its own
    }

    // Each press keeps its own fit: the second does not replace the first on the way back to the menu.
    [Fact]
    public void SaveButton_EachPressIsAnEntry_AndTheToastSaysWhich()
    {
        Open();
        IsoFit("40", "7", "k6");
        Click("SaveButton");
        Assert.StartsWith("Saved to the list: 40", Manager.Toast!.text.Value, StringComparison.Ordinal);
        Pick("Swipe_Landing", "m6");
        Click("SaveButton");
        Leave();

        var zones = Stored().Cast<Landing_gen>().Select(l => l.Otv.Tolerance + l.Otv.Quality + "/" + l.Val.Tolerance + l.Val.Quality);
        Assert.Equal(["H7/m6", "H7/k6"], zones);
    }

    [Fact]
    public void SaveButton_SitsWithTheResult_AboveTheDiagram()
    {
        Open(width: 360, height: 640);
        Assert.True(RectOf("SaveButton").Bottom <= RectOf("FitDiagram").Y);
    }

    [Fact]
    public void Autosave_EveryResultIsHandedOver_WithoutAButton()
    {
        Open(autosave: true);
        Assert.False(Manager.SaveButton.Active);
        IsoFit("25", "7", "k6");
        var saved = Assert.IsType<Landing_gen>(Constants.Buffer_Tip2.Variable);
        Assert.Equal("k6", saved.Val.Tolerance + saved.Val.Quality);
    }

    public static TheoryData<Landing_gen, string, string, string, string> Records() => new()
    {
        { Record(0, TypeStandart.ISO286, TypeSystem.Hole, 25, "H7", "g6"), "H7", "g6", "41", "7" },
        { Record(0, TypeStandart.ISO286, TypeSystem.Shaft, 25, "F7", "h6"), "F7", "h6", "54", "20" },
        { Record(0, TypeStandart.ASMEB41, TypeSystem.Hole, 1, "H7", "g6", "LC", "5"), "H7", "g6", "1.6", "0.3" },
        { Record(1, TypeStandart.ISO286, TypeSystem.Hole, 25, "H7", "g6", shaftSize: 24.99f), "H7", "g6", "51", "17" },
        { Record(1, TypeStandart.ISO286, TypeSystem.Hole, 40, "E9", "k6"), "E9", "k6", "110", "32" },
        { Record(2, TypeStandart.ISO286, TypeSystem.Hole, 25, "H7", "", sn1: 50, sn2: -10), "H7", "", "50", "10" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void SavedLanding_ReopensInItsModeWithItsResult(Landing_gen saved, string hole, string shaft, string max, string min)
    {
        Open(saved);

        Assert.Equal((hole, shaft), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits")));
        Assert.Equal((max, min), (TextOf("TR_max"), TextOf("TR_min")));
        Assert.Equal(saved.ModeCalculate == 1, IsShown("GO_FreeFits"));
        Assert.Equal(saved.ModeCalculate == 2, IsShown("GO_FindFits"));
        Assert.Equal(saved.ModeCalculate, Data.ModeCalculate);
    }

    [Fact]
    public void SavedFinder_ReopensWithItsLimitsAndTheirKinds()
    {
        Open(Record(2, TypeStandart.ISO286, TypeSystem.Hole, 25, "H7", "", sn1: 50, sn2: -10));

        Assert.Equal(("50", "10"), (Field("Size_limit1").Value, Field("Size_limit2").Value));
        Assert.Equal((Tolerix.Pages.Tolerance.TypeFits.clearance, Tolerix.Pages.Tolerance.TypeFits.interference), (Manager.IF_deviation1.typeFits, Manager.IF_deviation2.typeFits));
        Assert.Equal(("Maximum clearance", "Maximum interference"), (Manager.MaxCaption.Target.Value, Manager.MinCaption.Target.Value));
        Assert.NotEmpty(OfferLabels());
    }

    [Fact]
    public void OldLanding_OpensAsAFreeFitWithItsZonesByCase()
    {
        // The older list kept the shaft first when its zone came first.
        Open(new Landing(new Fits(30, "f", "7", -41, -20), new Fits(30, "H", "8", 0, 33)));

        Assert.True(IsShown("GO_FreeFits"));
        Assert.Equal(("H8", "f7"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits")));
        Assert.Equal(("74", "20"), (TextOf("TR_max"), TextOf("TR_min")));
    }

    private static (int, float, string, float, string) Stored(object? record)
    {
        var l = Assert.IsType<Landing_gen>(record);
        return (l.ModeCalculate, l.Otv.Size, l.Otv.Tolerance + l.Otv.Quality, l.Val.Size, l.Val.Tolerance + l.Val.Quality);
    }

    // Closing a panel is no new calculation: the fit shown stays, and leaving saves it.
    [Theory]
    [InlineData("Escape")]
    [InlineData("Back")]
    [InlineData("Own")]
    public void FreeFit_PanelClosed_StaysShownAndIsTheOneSaved(string how)
    {
        Open(autosave: true);
        TypeInto("size", "25");
        Click("B_OpenFreeFits");
        Pick("Swipe_Qua_Hole", "8");
        Pick("Swipe_Tol_Shaft", "g");
        Pick("Swipe_Qua_Shaft", "6");
        Assert.Equal(("H8", "g6", "53", "7"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits"), TextOf("TR_max"), TextOf("TR_min")));

        ClosePanel(how, () => Click("B_CloseFreeFits"));
        Assert.False(IsShown("GO_FreeFits"));
        Assert.Equal(("H8", "g6", "53", "7"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits"), TextOf("TR_max"), TextOf("TR_min")));
        Leave();

        Assert.Equal((1, 25f, "H8", 25f, "g6"), Stored(StoredOnTop()));
    }

    [Fact]
    public void QuickEntryFreeFit_PanelClosed_LeavingSavesTheTypedFit()
    {
        base.Open(Tolerix.Pages.PageNames.MainMenu, null, autosave: true);
        Host.Type("25H7/24.99g6");
        Host.PressKey(Tolerix.Platform.Key.Enter);
        Settle();
        Assert.True(IsShown("GO_FreeFits"));

        ClosePanel("Escape", () => { });
        Leave();

        Assert.Equal((1, 25f, "H7", 24.99f, "g6"), Stored(StoredOnTop()));
    }

    [Fact]
    public void FinderOffer_PanelClosed_LeavingSavesTheOffer()
    {
        Open(autosave: true);
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "7");
        Click("B_OpenFindFits");
        TypeInto("Size_limit1", "50");
        TypeInto("Size_limit2", "10");
        var f5 = Calculator.Buffer.First(o => o?.TolerancesT.Value == "f5")!;
        Reveal(f5.Panel);
        Host.Click(f5.Panel.WorldRect.Center);
        Settle();

        ClosePanel("Escape", () => { });
        Leave();

        Assert.Equal((1, 25f, "H7", 25f, "f5"), Stored(StoredOnTop()));
    }

    [Fact]
    public void ListItem_SummarisesTheFit()
    {
        var item = new SavePanelDataStorage();
        item.RefreshData2(Record(1, TypeStandart.ISO286, TypeSystem.Hole, 25, "H7", "g6", shaftSize: 24.99f));
        Assert.Equal("25/24.99  H7", item.Summary()[..12]);
        item.RefreshData2(Record(0, TypeStandart.ASMEB41, TypeSystem.Shaft, 1.5f, "", "", "RC", "5"));
        Assert.Equal("1.5\u00A0in RC5S", item.Summary());
    }

    // The list names the fit's kind under its size, in the list's language.
    [Theory]
    [InlineData("25H7/k6", "en", "Transition fit")]
    [InlineData("100H7/h6", "en", "Clearance fit")]
    [InlineData("10H7/p6", "ru", "Посадка с натягом")]
    public void ListItem_NamesTheKind(string fit, string language, string kind)
    {
        Open(language: language);
        var item = new SavePanelDataStorage();
        item.RefreshData2(Tolerix.Commands.Designation.Parse(fit, out _)!.Fit);
        var view = SaveItemView.Make(item, 1);
        Assert.Equal(kind, view.Find<Tolerix.Platform.UI.Text>("Kind")!.Value);
    }
}
