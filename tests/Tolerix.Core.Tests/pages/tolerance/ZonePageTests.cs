using Tolerix.Pages.Tolerance;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Tolerance;

public class ZonePageTests : TolerancePageFixture
{
    // A busy machine reads the last digits and Enter in one frame: the zone saved has every digit.
    [Fact]
    public void SizeAndEnterInOneFrame_TheCalculationHasEveryDigit()
    {
        Open(autosave: true);
        Host.Click(Field("size").WorldRect.Center);
        Host.TypeInOneFrame("106", Tolerix.Platform.Key.Enter);
        Settle();

        Assert.Equal("106", Field("size").Value);
        Assert.Equal(106f, Assert.IsType<Fits_gen>(Constants.Buffer_Tip2.Variable).Size);
    }

    [Fact]
    public void FirstStart_IsoShaftH7NoSize_ShowsPlaceholders()
    {
        Open();

        Assert.Equal(TypeStandart.ISO286, Manager.typeStandart.typeStandart);
        Assert.Equal(TypeSystem.Shaft, Manager.typeSystem.typeSustem);
        Assert.Equal("h", Selected("SwipeTolerance"));
        Assert.Equal("7", Selected("SwipeQuality"));
        Assert.Equal(("_ _ _ _", "_ _ _ _", "_ _ _ _"), Limits());
        Assert.Equal("", TextOf("ConvertorSize"));
        Assert.True(Host.Find("SaveButton").Active);
        Assert.False(Manager.SaveButton.Interactable);
    }

    [Theory]
    [InlineData("25", "Hole", "H", "9", "25.052", "25.026", "25.000", "0.98425\u00A0in")]
    [InlineData("25", "Shaft", "f", "7", "24.980", "24.9695", "24.959", "0.98425\u00A0in")]
    [InlineData("25,5", "Hole", "H", "7", "25.521", "25.5105", "25.500", "1.00394\u00A0in")]
    [InlineData("120", "Shaft", "js", "6", "120.011", "120.000", "119.989", "4.72441\u00A0in")]
    public void IsoSize_LetterAndGradePicked_ShowsLimitSizesAndInches(
        string size, string system, string letter, string grade, string max, string mid, string min, string inches)
    {
        Open();
        ClickToggle(system);
        TypeInto("size", size);
        Pick("SwipeTolerance", letter);
        Pick("SwipeQuality", grade);

        Assert.Equal((max, mid, min), Limits());
        Assert.Equal(inches, TextOf("ConvertorSize"));
        Assert.True(Manager.SaveButton.Interactable);
        Assert.Equal(letter + grade, Calculator.Data.Tolerance + Calculator.Data.Quality);
    }

    [Fact]
    public void Size_TypedWithoutLeavingTheField_UpdatesAtOnce()
    {
        Open();
        Host.Click(Field("size").WorldRect.Center);
        Host.Type("25");

        Assert.Equal(("25.000", "24.9895", "24.979"), Limits());
        Assert.NotEqual("", TextOf("T_Roughness"));
    }

    [Fact]
    public void UnavailableLetter_Picked_PaintsItRedAndShowsNoResult()
    {
        Open();
        TypeInto("size", "2");
        Pick("SwipeTolerance", "a");

        Assert.Equal(("_ _ _ _", "_ _ _ _", "_ _ _ _"), Limits());
        Assert.Contains("a", RedOptions("SwipeTolerance"));
        Assert.Contains("b", RedOptions("SwipeTolerance"));
        Assert.DoesNotContain("h", RedOptions("SwipeTolerance"));
    }

    [Fact]
    public void Standard_IsoToAsmeAndBack_ConvertsSizeAndRestoresPickerPositions()
    {
        Open();
        TypeInto("size", "25.4");
        Pick("SwipeTolerance", "f");
        Pick("SwipeQuality", "9");

        ClickToggle("ASMEB41");
        Assert.Equal("1", Field("size").Value);
        Assert.Equal("h", Selected("SwipeTolerance")); // first use of ASME: "h", grade 8
        Assert.Equal("8", Selected("SwipeQuality"));
        Assert.Equal("25.4\u00A0mm", TextOf("ConvertorSize"));
        Pick("SwipeTolerance", "g");
        Pick("SwipeQuality", "6");

        ClickToggle("ISO286");
        Assert.Equal("25.4", Field("size").Value);
        Assert.Equal("f", Selected("SwipeTolerance"));
        Assert.Equal("9", Selected("SwipeQuality"));
        Assert.Equal(("25.380", "25.354", "25.328"), Limits());

        ClickToggle("ASMEB41");
        Assert.Equal("g", Selected("SwipeTolerance"));
        Assert.Equal("6", Selected("SwipeQuality"));
    }

    [Theory]
    [InlineData("25.4", "1")]
    [InlineData("254", "10")]
    [InlineData("5080", "200")]
    [InlineData("6000", "236.2205")]
    public void Standard_ToAsme_ConvertsTheWholeMillimetreValue(string millimetres, string inches)
    {
        Open();
        TypeInto("size", millimetres);
        ClickToggle("ASMEB41");

        Assert.Equal(inches, Field("size").Value);
        Assert.Equal(1, (int)Manager.Sw_Label_Units.currentInfoMessage);
    }

    [Theory]
    [InlineData("ASMEB41", "0.0625", "0.0625")]
    [InlineData("ASMEB41,ISO286", "250.5", "250.5")]
    public void Standard_SwitchedWithEmptyField_TypedSizeFollowsTheNewUnit(string toggles, string typed, string shown)
    {
        Open();
        foreach (var toggle in toggles.Split(',')) ClickToggle(toggle);
        TypeInto("size", typed);

        Assert.Equal(shown, Field("size").Value);
        Assert.Equal(float.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), Calculator.Data.Size);
    }
}
