using Tolerix.Pages.Fit;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

public sealed class FreeFitAndFinderTests : FitsPageFixture
{
    private void Limits(string first, bool firstInterference, string second, bool secondInterference)
    {
        if (firstInterference != (Manager.IF_deviation1.typeFits == Tolerix.Pages.Tolerance.TypeFits.interference)) Click("IF_deviation1");
        if (secondInterference != (Manager.IF_deviation2.typeFits == Tolerix.Pages.Tolerance.TypeFits.interference)) Click("IF_deviation2");
        TypeInto("Size_limit1", first);
        TypeInto("Size_limit2", second);
    }

    [Fact]
    public void FreeFit_OpensOnTheLastStandardFitAndTakesAnyPair()
    {
        Open();
        IsoFit("25", "7", "g6");
        Click("B_OpenFreeFits");

        Assert.Equal(("H", "7", "g", "6"), (Selected("Swipe_Tol_Hole"), Selected("Swipe_Qua_Hole"), Selected("Swipe_Tol_Shaft"), Selected("Swipe_Qua_Shaft")));
        Assert.Equal(("41", "7"), (TextOf("TR_max"), TextOf("TR_min")));
        Assert.False(IsShown("BasisRow"));

        Pick("Swipe_Tol_Hole", "F");
        Pick("Swipe_Qua_Shaft", "5");
        Assert.Equal(("F7", "g5", 1), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits"), Data.ModeCalculate));
        Assert.Equal(("57", "Maximum clearance", "27", "Minimum clearance"), FitValues());
    }

    [Fact]
    public void FreeFit_SeparateSizes_EachBlockShowsItsOwnSize()
    {
        Open();
        Click("B_OpenFreeFits");
        TypeInto("Size_Pers_Hole", "25");
        Click("SwichEqualSize");
        Assert.True(Field("Size_Pers_Shaft").Interactable);
        TypeInto("Size_Pers_Shaft", "24.99");
        Pick("Swipe_Tol_Shaft", "g");

        Assert.Equal("", TextOf("TSize"));
        Assert.Equal(("51", "Maximum clearance", "17", "Minimum clearance"), FitValues());
        Assert.Equal(("25.0105", "24.9765"), (Manager.RB_Numerator.Value.Length > 0 ? TextOf("T_Hole_mid")[1..] : "", TextOf("T_Shaft_mid")[1..]));
        Assert.StartsWith("24.99", Manager.RB_Denominator.Value, StringComparison.Ordinal);

        // Back to one size: the shaft takes the hole's and cannot be edited.
        Click("SwichEqualSize");
        Assert.Equal(("25", false), (Field("Size_Pers_Shaft").Value, Field("Size_Pers_Shaft").Interactable));
        Assert.Equal(("41", "25"), (TextOf("TR_max"), TextOf("TSize")));
    }

    [Fact]
    public void FreeFit_ZoneTheStandardLacks_IsRedAndShowsNothing()
    {
        Open();
        Click("B_OpenFreeFits");
        TypeInto("Size_Pers_Hole", "600"); // A stops at 500 mm
        Pick("Swipe_Tol_Hole", "A");

        Assert.Equal("", TextOf("TR_max"));
        Assert.Contains("A", Picker("Swipe_Tol_Hole").pansText.Where(t => t.Color == Palette.Unavailable).Select(t => t.Value));
    }

    [Theory]
    [InlineData("Hole", "7", "\u22120.010(es)", "\u22120.029(ei)", "T_Shaft_Fits_ES", "T_Shaft_Fits_EI")]
    [InlineData("Shaft", "7", "+0.029(ES)", "+0.010(EI)", "T_Hole_Fits_ES", "T_Hole_Fits_EI")]
    public void Finder_Clearances50And10_MatingDeviationsFitAndOffersOfTheMatingKind(string basis, string grade, string es, string ei, string esName, string eiName)
    {
        Open();
        Click(basis);
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", grade);
        Click("B_OpenFindFits");
        Limits("50", false, "10", false);

        Assert.Equal((es, ei), (TextOf(esName), TextOf(eiName)));
        Assert.Equal(("50", "Maximum clearance", "10", "Minimum clearance"), FitValues());
        var offers = OfferLabels();
        Assert.NotEmpty(offers);
        Assert.All(offers, o => Assert.Equal(basis == "Hole", char.IsLower(o[0])));
        Assert.Equal((2, 50f, 10f), (Data.ModeCalculate, Data.SN1, Data.SN2));
    }

    [Fact]
    public void Finder_RangeTooNarrow_WarnsDropsOffersAndShowsOnlyTheBasicPart()
    {
        Open();
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "7");
        Click("B_OpenFindFits");
        Limits("50", false, "10", false);
        Assert.NotEmpty(OfferLabels());

        TypeInto("Size_limit1", "12"); // 21 + IT4 6 = 27 > 12 + 10
        Assert.StartsWith("No fit of standard tolerance classes", TextOf("Warning"), StringComparison.Ordinal);
        Assert.Empty(OfferLabels());
        Assert.Equal(("+25.021", "", ""), (TextOf("T_Hole_max"), TextOf("T_Shaft_max"), TextOf("TR_max")));
    }

    [Fact]
    public void Finder_EqualLimits_SecondFieldRed_ClearanceAndInterferenceAreTwoLimits()
    {
        Open();
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "7");
        Click("B_OpenFindFits");
        Limits("10", false, "10", false);
        Assert.Equal(Palette.Unavailable, Field("Size_limit2").TextColor);
        Assert.Equal("", TextOf("TR_max"));

        Limits("40", false, "10", true);
        Assert.NotEqual(Palette.Unavailable, Field("Size_limit2").TextColor);
        Assert.Equal(("40", "Maximum clearance", "10", "Maximum interference"), FitValues());
    }

    [Fact]
    public void Finder_OfferChosen_BecomesAFreeFitThatReopensInTheFreePanel()
    {
        Open(autosave: true);
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "7");
        Click("B_OpenFindFits");
        Limits("50", false, "10", false);
        var offer = Calculator.Buffer.First(o => o is not null)!;
        var zone = offer.TolerancesT.Value;
        Reveal(offer.Panel);
        Host.Click(offer.Panel.WorldRect.Center);
        Settle();

        var saved = Assert.IsType<Landing_gen>(Constants.Buffer_Tip2.Variable);
        Assert.Equal((1, "H7", zone), (saved.ModeCalculate, saved.Otv.Tolerance + saved.Otv.Quality, saved.Val.Tolerance + saved.Val.Quality));
        Assert.Equal((50f, 10f), (saved.SN1, saved.SN2));

        Open(saved);
        Assert.True(IsShown("GO_FreeFits"));
        Assert.Equal(("H7", zone), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits")));
    }
}
