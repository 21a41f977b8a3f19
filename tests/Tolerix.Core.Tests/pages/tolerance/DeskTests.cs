using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Tolerance;

/// <summary>The page as an engineer at a desk uses it: it idles, and every value says its unit and its reason.</summary>
public class DeskTests : TolerancePageFixture
{
    private const string Nbsp = "\u00A0";
    private const string Minus = "\u2212";

    [Fact]
    public void ZoneShown_NothingHappens_PageStopsDrawing()
    {
        Open();
        TypeInto("size", "25");
        Pick("SwipeTolerance", "f");
        Host.Step(120);
        var drawn = Host.FramesDrawn;
        Host.Step(120);
        Assert.Equal(drawn, Host.FramesDrawn);
    }

    [Theory]
    [InlineData("25", "js", "6", "25.0065", "25.000", "24.9935")] // a fourth decimal where the limit has one
    [InlineData("25", "f", "7", "24.980", "24.9695", "24.959")]
    [InlineData("10", "h", "7", "10.000", "9.9925", "9.985")]
    [InlineData("3000", "js", "6", "3000.0675", "3000.000", "2999.9325")] // seven digits of a float would drop the fourth
    public void IsoLimits_FourthDecimalShownWhenNotZero(string size, string letter, string grade, string max, string mid, string min)
    {
        Open();
        TypeInto("size", size);
        Pick("SwipeTolerance", letter);
        Pick("SwipeQuality", grade);
        Assert.Equal((max, mid, min), Limits());
    }

    [Theory]
    [InlineData("25", "f", "7", "IT7 = 21" + Nbsp + "µm", Minus + "20 / " + Minus + "41")]
    [InlineData("25", "js", "6", "IT6 = 13" + Nbsp + "µm", "+6.5 / " + Minus + "6.5")]
    [InlineData("100", "h", "8", "IT8 = 54" + Nbsp + "µm", "0 / " + Minus + "54")]
    public void IsoZone_ShowsTheToleranceAndTheDeviationsInMicrometres(string size, string letter, string grade, string tolerance, string deviations)
    {
        Open();
        TypeInto("size", size);
        Pick("SwipeTolerance", letter);
        Pick("SwipeQuality", grade);
        Assert.Equal(tolerance, TextOf("T_Tolerance"));
        Assert.Equal(deviations, TextOf("T_DeviationsUm"));
    }

    [Theory]
    [InlineData("en", "2" + Nbsp + "in h8", "50.8" + Nbsp + "mm", "0.0018" + Nbsp + "in")]
    [InlineData("ru", "2" + Nbsp + "дюйма h8", "50.8" + Nbsp + "мм", "0.0018" + Nbsp + "дюйма")]
    public void AsmeZone_WrittenWithItsClassAndUnitsOfTheLanguage(string language, string value, string millimetres, string tolerance)
    {
        Open();
        Host.Engine.Localization.Selected = Host.Engine.Localization.Find(language)!;
        ClickToggle("ASMEB41");
        TypeInto("size", "2");
        Pick("SwipeQuality", "8");

        Assert.Equal(value, Manager.ShowAnswerSize.Value);
        Assert.Equal(millimetres, TextOf("ConvertorSize"));
        Assert.Equal(tolerance, TextOf("T_Tolerance"));
        Assert.False(Host.Find("T_DeviationsUm").ActiveInHierarchy);
        // The roughness table is in millimetres: 2 in is looked up as 50.8 mm.
        Assert.Equal("1.6…3.2", TextOf("T_Roughness"));
        Host.Page.Root.SetFocus(null);
        Host.PressKey(Key.C, control: true);
        Assert.StartsWith(value.Replace(Nbsp, " ", StringComparison.Ordinal) + " ", Host.Engine.UiContext.Clipboard.GetText());
    }

    [Fact]
    public void IsoSize_RussianPage_WritesInchesInRussian()
    {
        Open();
        Host.Engine.Localization.Selected = Host.Engine.Localization.Find("ru")!;
        TypeInto("size", "2");
        Assert.Equal("0.07874" + Nbsp + "дюйма", TextOf("ConvertorSize"));
    }

    [Fact]
    public void Limits_StandardSwitchedWithThePanelOpen_ConvertedAndCaptionedInTheNewUnit()
    {
        Open();
        TypeInto("size", "25.4");
        ClickButton("B_OpenAddition");
        TypeInto("deviation_ES", "0.021");
        TypeInto("deviation_EI", "0");

        ClickToggle("ASMEB41");
        Assert.Equal("1", Field("size").Value);
        Assert.Equal("0.000827", Field("deviation_ES").Value);
        Assert.Equal("0", Field("deviation_EI").Value);
        Assert.EndsWith(", in", Manager.Label_ES!.Target.Value, StringComparison.Ordinal);
        Assert.Equal("1.00083", TextOf("T_MaxSize"));

        ClickToggle("ISO286");
        Assert.Equal("0.021", Field("deviation_ES").Value);
        Assert.EndsWith(", mm", Manager.Label_EI!.Target.Value, StringComparison.Ordinal);
        Assert.Equal("25.421", TextOf("T_MaxSize"));
    }

    [Theory]
    [InlineData("ISO286", "10001", "10000" + Nbsp + "mm")]
    [InlineData("ISO286", "-5", "10000" + Nbsp + "mm")]
    [InlineData("ASMEB41", "300", "200" + Nbsp + "in")]
    public void Size_OutOfRange_KeptAsTypedInRedAndTheToastSaysTheRange(string standard, string typed, string upTo)
    {
        Open();
        if (standard != "ISO286") ClickToggle(standard);
        TypeInto("size", typed);

        Assert.Equal(typed, Field("size").Value);
        Assert.Equal(Palette.Unavailable, Field("size").TextColor);
        Assert.Equal(("_ _ _ _", "_ _ _ _", "_ _ _ _"), Limits());
        Assert.True(Host.Find("Toast").ActiveInHierarchy);
        Assert.EndsWith(upTo, Manager.Toast!.text.Value, StringComparison.Ordinal);

        TypeInto("size", "25");
        Assert.Equal(Palette.Text, Field("size").TextColor);
        Assert.NotEqual("_ _ _ _", TextOf("T_MaxSize"));
    }

    // Text that is no number is never read as 0: it stays, red, and the toast says what a number looks like.
    [Theory]
    [InlineData("25.4.1")]
    [InlineData("abc")]
    [InlineData("1e3")]
    public void Size_NoNumber_KeptAsTypedInRedAndTheToastSaysWhy(string typed)
    {
        Open();
        TypeInto("size", "25");
        TypeInto("size", typed);

        Assert.Equal(typed, Field("size").Value);
        Assert.Equal(Palette.Unavailable, Field("size").TextColor);
        Assert.Equal(("_ _ _ _", "_ _ _ _", "_ _ _ _"), Limits());
        Assert.Equal("\"" + typed + "\" is not a number: write digits with one decimal point or comma, as 25.4 or 1000.", Manager.Toast!.text.Value);

        TypeInto("size", "25");
        Assert.Equal(Palette.Text, Field("size").TextColor);
        Assert.Equal("25.000", TextOf("T_MaxSize"));
    }

    [Fact]
    public void Size_TenThousandAndTheTypedDecimal_KeptAsTyped()
    {
        Open();
        TypeInto("size", "10000");
        Assert.Equal(("10000.000", "9999.700", "9999.400"), Limits());
        // A float would hold 9999.9999 as 10000.
        TypeInto("size", "9999.9999");
        Assert.Equal("9999.9999", Field("size").Value);
        Assert.Equal(("9999.9999", "9999.6999", "9999.3999"), Limits());
    }

    [Fact]
    public void Size_PastedWithBlanks_ComputedAndTidiedAtEnter()
    {
        Open();
        TypeInto("size", " 25 ");
        Assert.Equal("25", Field("size").Value);
        Assert.Equal(("25.000", "24.9895", "24.979"), Limits());
    }

    [Theory]
    [InlineData("Hole", "60", "FG", "7", "FG: defined up to 50" + Nbsp + "mm")]
    [InlineData("Shaft", "2", "a", "11", "a: defined over 3" + Nbsp + "mm up to 500" + Nbsp + "mm")]
    [InlineData("Shaft", "5000", "k", "6", "k: defined up to 3150" + Nbsp + "mm")]
    [InlineData("Shaft", "25", "j", "9", "j9: only grades 5…7 at this size")]
    public void Zone_NotDefinedForTheSize_SaysWhyInOneLine(string system, string size, string letter, string grade, string why)
    {
        Open();
        ClickToggle(system);
        TypeInto("size", size);
        Pick("SwipeTolerance", letter);
        Pick("SwipeQuality", grade);
        Assert.Equal(why, Manager.ShowAnswerSize.Value);
        Assert.Equal("_ _ _ _", TextOf("T_MaxSize"));
    }

    [Fact]
    public void AsmeZone_NotInTheTableForTheGrade_SaysWhichGradesItHas()
    {
        Open();
        ClickToggle("ASMEB41");
        TypeInto("size", "2");
        Pick("SwipeTolerance", "c");
        Pick("SwipeQuality", "4");
        Assert.Matches(@"^c4: only grades \d+(…\d+|(, \d+)*) at this size$", Manager.ShowAnswerSize.Value);
        Assert.Equal("_ _ _ _", TextOf("T_MaxSize"));
    }

    [Fact]
    public void SaveWithoutAutosave_PressedForTwoZones_ListAndFileKeepBothAndTheToastSaysSo()
    {
        Open(autosave: false);
        TypeInto("size", "60");
        ClickButton("SaveButton");
        Assert.True(Manager.Toast!.textMessage.Active);
        Assert.EndsWith("60h7", Manager.Toast.text.Value, StringComparison.Ordinal);
        Pick("SwipeTolerance", "g");
        ClickButton("SaveButton");

        var stored = Tolerix.Saves.SaveFile.Decode(Folder.Read(Tolerix.Saves.SaveFile.FileName)!).SaveData
            .Select(c => (Tolerix.Standards.Fits_gen)c.Variable!).Select(f => f.Tolerance + f.Quality);
        Assert.Equal(["g7", "h7"], stored);
    }
}
