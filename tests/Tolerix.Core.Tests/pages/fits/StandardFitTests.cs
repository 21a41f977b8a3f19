using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

public sealed class StandardFitTests : FitsPageFixture
{
    [Fact]
    public void H7g6At25_ShowsPartsFitAndName()
    {
        Open();
        IsoFit("25", "7", "g6");

        Assert.Equal(("+25.021", "+25.0105", "+25.000"), (TextOf("T_Hole_max"), TextOf("T_Hole_mid"), TextOf("T_Hole_min")));
        Assert.Equal(("+0.021(ES)", "0(EI)"), (TextOf("T_Hole_Fits_ES"), TextOf("T_Hole_Fits_EI")));
        Assert.Equal(("+24.993", "+24.9865", "+24.980"), (TextOf("T_Shaft_max"), TextOf("T_Shaft_mid"), TextOf("T_Shaft_min")));
        Assert.Equal(("\u22120.007(es)", "\u22120.020(ei)"), (TextOf("T_Shaft_Fits_ES"), TextOf("T_Shaft_Fits_EI")));
        Assert.Equal(("41", "Maximum clearance", "7", "Minimum clearance"), FitValues());
        Assert.Equal("LC5\u00A0—\u00A0locational clearance fit", TextOf("TLandingClass"));
        Assert.Equal(("25", "0.98425\u00A0in", "34"), (TextOf("TSize"), TextOf("ConvertorSize"), TextOf("T_FitTolerance")));
    }

    [Theory]
    [InlineData("s6", "48", "Maximum interference", "14", "Minimum interference", "FN2\u00A0—\u00A0medium drive fit")]
    [InlineData("k6", "19", "Maximum clearance", "15", "Maximum interference", "LT3\u00A0—\u00A0locational transition fit")]
    [InlineData("h6", "34", "Maximum clearance", "0", "Minimum clearance", "LC2\u00A0—\u00A0locational clearance fit")]
    [InlineData("e8", "94", "Maximum clearance", "40", "Minimum clearance", "")]
    [InlineData("m6", "13", "Maximum clearance", "21", "Maximum interference", "")]
    [InlineData("js6", "27.5", "Maximum clearance", "6.5", "Maximum interference", "LT1\u00A0—\u00A0locational transition fit")]
    public void H7At25_MatingZone_FitValuesCaptionsAndName(string shaft, string max, string maxCaption, string min, string minCaption, string name)
    {
        Open();
        IsoFit("25", "7", shaft);

        Assert.Equal((max, maxCaption, min, minCaption), FitValues());
        Assert.Equal(name, TextOf("TLandingClass"));
        // The section names the kind; the second caption already told it apart.
        var kind = minCaption == "Minimum clearance" ? "Clearance fit" : minCaption == "Maximum interference" ? "Transition fit" : "Interference fit";
        Assert.Equal(kind, Manager.FitSection.Target.Value);
    }

    // The same fits in Russian, in the standard's Russian terms: a caption swapped in one language alone shows here.
    [Theory]
    [InlineData("s6", "48", "Наибольший натяг", "14", "Наименьший натяг", "Посадка с натягом")]
    [InlineData("k6", "19", "Наибольший зазор", "15", "Наибольший натяг", "Переходная посадка")]
    [InlineData("h6", "34", "Наибольший зазор", "0", "Наименьший зазор", "Посадка с зазором")]
    public void H7At25InRussian_MatingZone_FitValuesAndCaptions(string shaft, string max, string maxCaption, string min, string minCaption, string kind)
    {
        Open(language: "ru");
        IsoFit("25", "7", shaft);

        Assert.Equal((max, maxCaption, min, minCaption), FitValues());
        Assert.Equal(kind, Manager.FitSection.Target.Value);
    }

    [Theory]
    [InlineData("k6", "Переходная посадка", "Наибольший зазор", "Наибольший натяг")]
    [InlineData("h6", "Посадка с зазором", "Наибольший зазор", "Наименьший зазор")]
    [InlineData("s6", "Посадка с натягом", "Наибольший натяг", "Наименьший натяг")]
    public void RussianPage_NamesTheKindAndItsTwoValues(string shaft, string kind, string first, string second)
    {
        Open(language: "ru");
        IsoFit("25", "7", shaft);
        Assert.Equal((kind, first, second), (Manager.FitSection.Target.Value, Manager.MaxCaption.Target.Value, Manager.MinCaption.Target.Value));
    }

    // Values from limit sizes held as floats came out as 57.01, 110.99 / 18.01, 379.94.
    [Theory]
    [InlineData("100", "7", "h6", "57", "0", "57")]
    [InlineData("400", "7", "g6", "111", "18", "93")]
    [InlineData("1000", "7", "s6", "526", "380", "146")]
    [InlineData("10", "7", "p6", "24", "0", "24")]
    public void FitValues_AreExactDecimals(string size, string grade, string shaft, string first, string second, string tolerance)
    {
        Open();
        IsoFit(size, grade, shaft);
        Assert.Equal((first, second, tolerance), (TextOf("TR_max"), TextOf("TR_min"), TextOf("T_FitTolerance")));
    }

    [Fact]
    public void ShaftBasis_F7h6_ComputesTheHoleZoneAndNamesNothing()
    {
        Open();
        Click("Shaft");
        IsoFit("25", "6", "F7");

        Assert.Equal(("F7", "h6"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits")));
        Assert.Equal(("+0.041(ES)", "+0.020(EI)"), (TextOf("T_Hole_Fits_ES"), TextOf("T_Hole_Fits_EI")));
        Assert.Equal(("54", "Maximum clearance", "20", "Minimum clearance"), FitValues());
    }

    [Theory]
    [InlineData("1", 0)]
    [InlineData("1.001", 28)]
    [InlineData("3150", 28)]
    [InlineData("3150.01", 0)]
    public void SizeBounds_FitListOnlyOverOneUpTo3150(string size, int options)
    {
        Open();
        TypeInto("size", size);
        Pick("Swipe_Basic_Quality", "7");

        Assert.Equal(options, Options("Swipe_Landing").Count);
        if (options == 0) Assert.Equal("", TextOf("TR_max"));
        else Assert.NotEqual("", TextOf("TR_max"));
    }

    [Fact]
    public void H7_ZonesTheSizeDoesNotAllow_AreRedAndComputeNothing()
    {
        Open();
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "7");
        Assert.Equal(["f6", "g7", "h7", "js7", "k7", "n7", "p7", "r7", "t7", "u6", "v7"], RedOptions("Swipe_Landing"));

        TypeInto("size", "600");
        Assert.Equal(["c8", "d8", "e7", "t6"], RedOptions("Swipe_Landing"));
        Pick("Swipe_Landing", "d8");
        Assert.Equal("", TextOf("TR_max"));
        Assert.False(Manager.SaveButton.Interactable);
    }

    [Fact]
    public void FitPosition_RememberedOnlyWhenTheUserChoseIt()
    {
        Open();
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "8");
        Assert.Equal("h8", Selected("Swipe_Landing")); // the first visit's default

        Pick("Swipe_Basic_Quality", "7");
        Assert.Equal("h6", Selected("Swipe_Landing"));
        Pick("Swipe_Landing", "k6");
        Pick("Swipe_Basic_Quality", "8");
        Pick("Swipe_Basic_Quality", "7");
        Assert.Equal("k6", Selected("Swipe_Landing"));

        // A selection the page makes itself is not the user's.
        Manager.Swipe_Landing.Value = Manager.Swipe_Landing.FindIndex("g6");
        Settle();
        Assert.Equal(("g6", false), (Selected("Swipe_Landing"), Calculator.CanSavePosition));
        Pick("Swipe_Basic_Quality", "8");
        Pick("Swipe_Basic_Quality", "7");
        Assert.Equal("k6", Selected("Swipe_Landing"));
    }

    [Fact]
    public void WheelOnTheFitPicker_IsTheUsersChoice()
    {
        Open();
        IsoFit("25", "7", "h6");
        var view = Manager.Swipe_Landing.scrollRect.WorldRect.Center;
        Host.MoveMouse(view);
        Host.Wheel(1, view);
        Settle();
        Assert.Equal("g7", Selected("Swipe_Landing"));

        Pick("Swipe_Basic_Quality", "8");
        Pick("Swipe_Basic_Quality", "7");
        Assert.Equal("g7", Selected("Swipe_Landing"));
    }

    [Fact]
    public void StandardSwitch_ConvertsTheSizeBothWays()
    {
        Open();
        IsoFit("25.4", "7", "g6");
        Click("ASMEB41");
        Assert.Equal("1", Host.Find("size").Find<Tolerix.Platform.UI.InputField>("Input")!.Value);
        Assert.Equal(["RC", "LC", "LT", "LN", "FN"], Options("Swipe_Basic_Quality"));
        Assert.Equal("LT", Selected("Swipe_Basic_Quality"));
        Assert.False(Manager.B_OpenFindFits.Interactable);

        Click("ISO286");
        Assert.Equal("25.4", Host.Find("size").Find<Tolerix.Platform.UI.InputField>("Input")!.Value);
        Assert.True(Manager.B_OpenFreeFits.Interactable);
    }

    [Fact]
    public void SwitchToAsme_WithTheFreeFitOpen_ClosesItAndConvertsItsSize()
    {
        Open();
        Click("B_OpenFreeFits");
        TypeInto("Size_Pers_Hole", "50.8");
        Click("ASMEB41");

        Assert.Equal((false, "2"), (IsShown("GO_FreeFits"), Field("size").Value));
        Assert.Equal(("H7", "js6"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits"))); // LT1: the class and grade pickers start on LT and 1
    }

    [Fact]
    public void BasisSwitch_KeepsThePickerPosition()
    {
        Open();
        Click("Shaft");
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "11");
        Assert.Equal(7, Manager.Swipe_Basic_Quality.Value);

        Click("Hole");
        Assert.Equal("12", Selected("Swipe_Basic_Quality"));
        Assert.Equal(("H12", "h12"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits")));
    }

    [Fact]
    public void CtrlC_CopiesTheFitAsOneLine()
    {
        Open();
        IsoFit("25", "7", "g6");

        Host.PressKey(Key.C, control: true);

        Assert.Equal("25 H7/g6: hole +0.021/0, shaft -0.007/-0.020, clearance fit, maximum clearance 0.041, minimum clearance 0.007 mm", Host.Engine.UiContext.Clipboard.GetText());
    }

    [Fact]
    public void Idle_NoRedrawWhileNothingChanges()
    {
        Open();
        IsoFit("25", "7", "g6");
        Host.Step(60);
        var drawn = Host.FramesDrawn;
        Host.Step(60);
        Assert.Equal(drawn, Host.FramesDrawn);
    }

    [Fact]
    public void Escape_ClosesAnOpenPanelFirstThenLeaves()
    {
        Open();
        TypeInto("size", "25");
        Click("B_OpenFindFits");
        Assert.True(Manager.GO_FindFits.Active);

        Host.Back();
        Settle();
        Assert.Equal((false, "Fits"), (Manager.GO_FindFits.Active, Host.Page.Name));
        Host.Back();
        Settle();
        Assert.Equal("FirstMainScene", Host.Page.Name);
    }
}
