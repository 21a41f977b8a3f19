using Tolerix.Pages.Angle;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Angle;

public class AnglePageTests : AnglePageFixture
{
    [Fact]
    public void FirstStart_NoInput_ShowsNoResultAndStartsAtAT9()
    {
        Open();

        Assert.Equal("AT9", Grade);
        Assert.Equal("_ _ _ _", Result);
        Assert.Equal("", TextOf("T_AT_alpha"));
        Assert.False(Calculator.CanSave);
        Assert.True(Manager.AdditToll.Active);
    }

    [Fact]
    public void AT7_Length20_Taper1to10_Symmetric_GivesPlusMinus50SecondsAnd10Micrometres()
    {
        Open();
        TypeInto("ES_Taper", "10");
        TypeInto("ES_L", "20");
        Pick("AT7");

        Assert.Equal("5.724811", Field("ES_Angle").Value);
        Assert.Equal("5°43′29.3″±50″", Result);
        Assert.Equal("1′43.1″", TextOf("T_AT_alpha"));
        Assert.Equal("500 µrad", TextOf("T_AT_alpha_urad"));
        Assert.Equal("±50″", TextOf("T_AT_alpha_shtrih"));
        Assert.Equal("10 µm", TextOf("T_AT_h"));
        Assert.Equal("10 µm", TextOf("T_AT_D"));
        Assert.Equal("5 µm", TextOf("T_AT_h05"));
        Assert.Equal("5°44′19.3″", TextOf("T_alpha_max"));
        Assert.Equal("5°42′39.3″", TextOf("T_alpha_min"));
        Assert.Equal("20 mm", TextOf("T_L"));
        Assert.Equal(AngleScheme.SlenderCone, Manager.AC_Angle.ShemeManager.Sheme.Kind);
        Assert.False(Host.Find("GO_taper").Active);
        Assert.True(Calculator.CanSave);
    }

    [Fact]
    public void GeneralClassM_Length20_GivesOneDegreeAndPlusMinus30Minutes()
    {
        Open();
        TypeInto("ES_Taper", "10");
        TypeInto("ES_L", "20");
        Click("AdditToll");

        Assert.True(Host.Find("GeneralAdd").Active);
        Assert.False(Host.Find("GradeRows").Active);
        Assert.Equal("m", Calculator.AS_GenTol.GeneralTolerance);
        Assert.Equal("m — medium", TextOf("ClassName").Replace('\u00A0', ' ')); // the table keeps the dash with its word
        Assert.Equal("1°", TextOf("T_AT_alpha"));
        Assert.Equal("±30′", TextOf("T_AT_alpha_shtrih"));
        Assert.Equal("5°43′29.3″±30′", Result);

        Click("Tog_v");
        Assert.Equal("v — very coarse", TextOf("ClassName").Replace('\u00A0', ' '));
        Assert.Equal("±2°", TextOf("T_AT_alpha_shtrih")); // v over 10 up to 50 mm: ±2°
    }

    [Theory]
    [InlineData("AT1", "700", false)]
    [InlineData("AT3", "631", false)]
    [InlineData("AT3", "630", true)]
    [InlineData("AT4", "700", true)]
    [InlineData("AT17", "2501", false)]
    public void LengthBeyondTheGradesTable_NoResultAndNothingToSave(string grade, string length, bool computed)
    {
        Open();
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", length);
        Pick(grade);

        Assert.Equal(computed, Calculator.CanSave);
        Assert.Equal(computed, Manager.SaveButton.Interactable);
        Assert.Equal(computed ? Tolerix.Controls.EnterSizePanel.NormalColor : Rgba.Red, Field("ES_L").TextColor);
        if (!computed) Assert.Equal("_ _ _ _", Result);
        Click("SaveButton");
        Assert.Equal(computed, Constants.RefreshDataT1);
    }

    [Fact]
    public void TypingInEachAngleInput_UpdatesTheOtherTwo_AndLeavesWhatWasTyped()
    {
        Open();

        TypeInto("ES_Taper", "10", enter: false);
        Assert.Equal("10", Field("ES_Taper").Value);
        Assert.Equal("5.724811", Field("ES_Angle").Value);
        Assert.Equal(("5", "43", "29.32"), (Dms(0).Value, Dms(1).Value, Dms(2).Value));

        TypeInto("ES_Angle", "30.5", enter: false);
        Assert.Equal("30.5", Field("ES_Angle").Value);
        Assert.Equal(("30", "30", "0"), (Dms(0).Value, Dms(1).Value, Dms(2).Value));
        Assert.Equal("1.83398", Field("ES_Taper").Value);

        TypeInto(Dms(0), "12", enter: false);
        TypeInto(Dms(1), "30", enter: false);
        TypeInto(Dms(2), "", enter: false);
        Assert.Equal(("12", "30", ""), (Dms(0).Value, Dms(1).Value, Dms(2).Value));
        Assert.Equal("12.5", Field("ES_Angle").Value);
        Assert.Equal("4.56547", Field("ES_Taper").Value);

        // Emptied, an input empties the other two rather than showing 0° and no end of taper.
        TypeInto("ES_Angle", "", enter: false);
        Assert.Equal(("", "", "", ""), (Dms(0).Value, Dms(1).Value, Dms(2).Value, Field("ES_Taper").Value));
        Assert.Equal("_ _ _ _", Result);
    }

    [Theory]
    [InlineData("ES_L", "12000")]
    [InlineData("ES_Angle", "200")]
    [InlineData("ES_Angle", "-30")]
    [InlineData("ES_Taper", "-10")]
    public void ValueOutOfItsFieldsRange_StaysAsTyped_InRed_WithNoResult(string field, string typed)
    {
        Open();
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        TypeInto(field, typed);

        Assert.Equal(typed, Field(field).Value);
        Assert.Equal(Rgba.Red, Field(field).TextColor);
        Assert.Equal("_ _ _ _", Result);
        Assert.False(Calculator.CanSave);
        Assert.StartsWith("Enter a value from 0 to ", Manager.Toast!.text.Value, StringComparison.Ordinal);
        if (field != "ES_L") Assert.Equal("", Dms(0).Value); // no other angle shown beside the one in red
    }

    [Fact]
    public void TaperOfZero_IsAFlatEnd_NoResultAndTheAngleInRed()
    {
        Open();
        TypeInto("ES_L", "20");
        TypeInto("ES_Taper", "0");

        Assert.Equal("180", Field("ES_Angle").Value);
        Assert.Equal(Rgba.Red, Field("ES_Angle").TextColor);
        Assert.False(Calculator.CanSave);
        Assert.False(Manager.AC_Angle.ShemeManager.Sheme.ShowDrawing);
    }

    [Theory]
    [InlineData("1.9999999", "2", "0", "0", "2°")]
    [InlineData("0.0027778", "0", "0", "10", "10″")]
    [InlineData("91", "91", "0", "0", "91°")]
    public void DecimalAngle_ShownInDegreesMinutesSeconds(string typed, string d, string m, string s, string shown)
    {
        Open();
        TypeInto("ES_L", "20");
        TypeInto("ES_Angle", typed);

        Assert.Equal((d, m, s), (Dms(0).Value, Dms(1).Value, Dms(2).Value));
        Assert.StartsWith(shown + "±", Result, StringComparison.Ordinal);
    }

    [Fact]
    public void ConeOver90Degrees_HasNoTaper_AndIsDrawnSteep()
    {
        Open();
        TypeInto("ES_L", "20");
        TypeInto("ES_Angle", "120");

        Assert.Equal("", Field("ES_Taper").Value);
        Assert.Equal(AngleScheme.SteepCone, Manager.AC_Angle.ShemeManager.Sheme.Kind);
        Assert.Equal("Lable_LCone", Manager.L_mode.targetLocalizeStringEvent.Key);
        Assert.True(Host.Find("GO_taper").Active);
    }

    [Fact]
    public void Prism30Degrees_AT8Above_GivesHeightAndLengths()
    {
        Open();
        Click("Tog_Prism");
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        Pick("AT8");
        Click("AT_upp");

        Assert.Equal("30° +1′40″", Result); // 27.778 thousandths of a degree over 40 up to 63 mm
        Assert.Equal("+1′40″", TextOf("T_AT_alpha_shtrih"));
        Assert.Equal("30°1′40″", TextOf("T_alpha_max"));
        Assert.Equal("30°50″", TextOf("T_alpha_middle"));
        Assert.Equal("30°", TextOf("T_alpha_min"));
        Assert.Equal("43.301 mm", TextOf("T_L"));
        Assert.Equal("Length along the base", Manager.L_caption.Target.Value);
        Assert.Equal("50 mm", TextOf("T_L1"));
        Assert.Equal("", TextOf("T_AT_D05"));
        Assert.Equal("25 +0.02588 mm", Manager.h_result.Line());
        Assert.Equal(AngleScheme.Prism, Manager.AC_Angle.ShemeManager.Sheme.Kind);
        Assert.Equal("Lable_LPrism", Manager.L_mode.targetLocalizeStringEvent.Key);
        Assert.Equal("L = 50 mm", Manager.AC_Angle.ShemeManager.Sheme.LengthLabel);
        Assert.Equal("h = 25 mm", Manager.AC_Angle.ShemeManager.Sheme.HeightLabel);
    }

    [Fact]
    public void SymmetricHeight_ShowsOnePlusMinusValueBeforeTheUnits()
    {
        Open();
        var block = Manager.h_result;
        block.TextShowResult("10", "0.5", PositionAT.sym, "мм");
        Host.Step();

        Assert.Equal("+0.5", block.ES);
        Assert.Equal("-0.5", block.EI);
        Assert.Equal("10±0.5 мм", block.T_Value.Value);
        Assert.Equal("", block.T_ES.Value);
        Assert.Equal("", block.T_EI.Value);
        Assert.Equal("", block.T_units.Value);

        block.TextShowResult("10", "0.5", PositionAT.low, "мм");
        Host.Step();
        Assert.Equal(("10", "", "\u22120.5"), (block.T_Value.Value, block.T_ES.Value, block.T_EI.Value)); // the minus sign on screen
    }

    [Fact]
    public void SaveButton_WithoutAutosave_HandsTheCalculationOver()
    {
        Open();
        Assert.True(Manager.SaveButton.Active);
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        Pick("AT8");
        Assert.False(Constants.RefreshDataT1);

        Click("SaveButton");

        Assert.True(Constants.RefreshDataT1);
        var saved = Assert.IsType<FitsAngle>(Constants.Buffer_Tip2.Variable);
        Assert.Equal((30f, "AT8", 50f, PositionAT.sym, TypeTaper.cone, false), (saved.angle, saved.Tolerance, saved.L, saved.posAT, saved.TypeDetal, saved.general));
        Assert.Equal(50 / 3600f, saved.ESEI, 6);
        // Into the list and its file at once, so a second calculation saved in the same visit is kept too.
        Assert.Same(saved, Assert.Single(Constants.BufferSave_Tip2.SaveData).Variable);
        Assert.True(Folder.Exists(Tolerix.Saves.SaveFile.FileName));
        Assert.Equal("Saved to the list: 30° AT8 ±50″", Manager.Toast!.text.Value);
    }

    [Fact]
    public void Autosave_EveryResultIsHandedOver_AndTheButtonIsHidden()
    {
        Open(autosave: true);
        Assert.False(Manager.SaveButton.Active);
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        Click("AdditToll");

        var saved = Assert.IsType<FitsAngle>(Constants.Buffer_Tip2.Variable);
        Assert.True(saved.general);
        Assert.Equal("m", saved.Tolerance);
        Assert.Equal(0.5f, saved.ESEI, 6); // m over 10 up to 50 mm: ±30'
    }

    // Closing the general classes is no new calculation: the result shown stays, and leaving saves it, not AT9.
    [Theory]
    [InlineData("Escape")]
    [InlineData("Back")]
    [InlineData("Own")]
    public void GeneralClass_PanelClosed_StaysShownAndIsTheOneSaved(string how)
    {
        Open(autosave: true);
        TypeInto("ES_Taper", "20");
        TypeInto("ES_L", "80");
        Click("AdditToll");
        var shown = Result;
        Assert.Equal("2°51′51.1″±20′", shown);

        ClosePanel(how, () => Click("CloseGeneral"));
        Assert.False(Host.Find("GeneralAdd").Active);
        Assert.Equal(shown, Result);
        Leave();

        var saved = Assert.IsType<FitsAngle>(StoredOnTop());
        Assert.Equal((true, "m", 80f), (saved.general, saved.Tolerance, saved.L));
    }

    public static TheoryData<FitsAngle, string, string, string> SavedRecords => new()
    {
        { new FitsAngle(30, "AT8", 0.027778f, PositionAT.upp, 50, TypeTaper.prism, false), "AT8", "30°+1′40″", "" },
        { new FitsAngle(5.72481f, "AT7", 0.013889f, PositionAT.low, 20, TypeTaper.cone, false), "AT7", "5°43′29.3″-1′40″", "" },
        { new FitsAngle(5.72481f, "c", 1, PositionAT.sym, 20, TypeTaper.cone, true), "AT9", "5°43′29.3″±1°", "c" },
    };

    [Theory, MemberData(nameof(SavedRecords))]
    public void SavedRecord_Opened_RestoresTheInputsAndTheResult(FitsAngle record, string grade, string result, string generalClass)
    {
        Open(record);

        Assert.Equal(NumberTextOf(record.angle), Field("ES_Angle").Value);
        Assert.Equal(NumberTextOf(record.L), Field("ES_L").Value);
        Assert.Equal(grade, Grade);
        Assert.Equal(record.TypeDetal, Calculator.ES_TypeDetal.typetaper);
        Assert.Equal(record.general, Host.Find("GeneralAdd").Active);
        if (!record.general) Assert.Equal(record.posAT, Calculator.ES_posAT.typeAT);
        Assert.Equal(generalClass, record.general ? Calculator.AS_GenTol.GeneralTolerance : "");
        Assert.Equal(result, Result.Replace(" ", "", StringComparison.Ordinal));
        Assert.False(Constants.LoadfromSavePanel);
        Assert.True(Calculator.CanSave);
    }

    [Fact]
    public void SavedListEntry_Pressed_ReopensThePage_AndComingBackListsItFirst()
    {
        var record = new FitsAngle(30, "AT8", 50 / 3600f, PositionAT.sym, 50, TypeTaper.cone, false);
        var list = new Tolerix.Saves.SaveDataT2();
        list.SaveData.Add(new Tolerix.Saves.SaveCell(record));
        Folder.Write(Tolerix.Saves.SaveFile.FileName, Tolerix.Saves.SaveFile.Encode(list));
        OpenPage(Tolerix.Pages.PageNames.MainMenu);
        Assert.Equal("30°AT8±50″", Host.Find("Item1").DescendantsOf<Text>().First(t => t.Name == "Value").Value);

        Host.Click("Item1");
        Settle();

        Assert.Equal("Angle", Host.Page.Name);
        Assert.Equal(("30", "50", "AT8"), (Field("ES_Angle").Value, Field("ES_L").Value, Grade));
        Assert.Equal("30°±50″", Result);

        Host.Back();
        Settle();
        Assert.Equal("FirstMainScene", Host.Page.Name);
        var listed = Assert.IsType<FitsAngle>(Assert.Single(Constants.BufferSave_Tip2.SaveData).Variable);
        Assert.Equal((30f, "AT8", 50f), (listed.angle, listed.Tolerance, listed.L));
    }

    [Fact]
    public void BackKey_ClosesTheGeneralClassesFirst_ThenReturnsToTheMenu()
    {
        Open();
        Click("AdditToll");
        Assert.True(Host.Find("GeneralAdd").Active);

        Host.Back();
        Host.Step();
        Assert.Equal("Angle", Host.Page.Name);
        Assert.False(Host.Find("GeneralAdd").Active);
        Assert.True(Host.Find("GradeRows").Active);

        // Escape while a field is edited ends the edit first.
        Host.Click(Field("ES_Angle").WorldRect.Center);
        Assert.Same(Field("ES_Angle"), Page.Root.Focused);
        Host.Back();
        Host.Step();
        Assert.Equal("Angle", Host.Page.Name);
        Assert.Null(Page.Root.Focused);

        Host.Back();
        Host.Step(2);
        Assert.Equal("FirstMainScene", Host.Page.Name);
    }

    [Fact]
    public void CopyLine_IsTheAngleClassDeviationAndLength()
    {
        Open();
        Assert.Equal("", Manager.ResultText());
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        Pick("AT8");

        Assert.Equal("30° AT8 ±50'' (L = 50 mm)", Manager.ResultText());
        Click("AT_low");
        Assert.Equal("30° AT8 -1'40'' (L = 50 mm)", Manager.ResultText());
    }

    [Fact]
    public void Tab_ReachesTheControlsInReadingOrder()
    {
        Open();
        Assert.Equal(
            ["Back", "Tog_Cone", "Tog_Prism", "Input", "Degrees", "Minutes", "Seconds", "Input", "Input", "SwipeAngleTolerance", "AT_upp", "AT_sym", "AT_low", "AdditToll", "SheetButton"],
            TabOrder());

        Click("AdditToll");
        Assert.Equal(["Tog_f", "Tog_m", "Tog_c", "Tog_v", "CloseGeneral", "SheetButton"], TabOrder().Skip(9));
    }

    [Fact]
    public void Idle_AfterAResult_DrawsNoFrames()
    {
        Open();
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        Host.Step(60);
        var drawn = Host.FramesDrawn;
        Host.Step(60);

        Assert.Equal(drawn, Host.FramesDrawn);
        Assert.Contains("α = 30° ±1′15″", Host.DrawnTexts()); // AT9 over 40 up to 63 mm: 2'30''

    }

    [Fact]
    public void SmallestWindow_EveryRowFitsTheWidth()
    {
        Open(width: 360, height: 640);
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");

        foreach (var w in Host.Find("Content").Children.Where(c => c.Active))
            Assert.True(w.WorldRect.X >= 0 && w.WorldRect.Right <= 360, $"{w.Name} {w.WorldRect}");
    }

    private static string NumberTextOf(float v) => Tolerix.Controls.NumberText.Format(v, "0.######");
}
