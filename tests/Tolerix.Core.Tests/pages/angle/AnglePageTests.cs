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

    [Theory]
    [InlineData("0", "A taper of 1 : 0 gives no angle: enter x above 0. The angle is unchanged.")]
    [InlineData("abc", "\"abc\" is not a number: write digits with one decimal point or comma, as 25.4 or 1000.")]
    [InlineData("-10", "Enter a value from 0 to 100000.")]
    public void TaperGivingNoAngle_LeavesTheAngleAlone_AndSaysWhy(string typed, string toast)
    {
        Open();
        TypeInto("ES_L", "50");
        TypeInto("ES_Angle", "30");
        TypeInto("ES_Taper", typed, enter: false);

        Assert.Equal(typed, Field("ES_Taper").Value);
        Assert.Equal(Rgba.Red, Field("ES_Taper").TextColor);
        Assert.Equal(toast, Manager.Toast!.text.Value);
        Assert.Equal(("30", "30", "0", "0"), (Field("ES_Angle").Value, Dms(0).Value, Dms(1).Value, Dms(2).Value));
        Assert.Equal(Tolerix.Controls.EnterSizePanel.NormalColor, Field("ES_Angle").TextColor);
        Assert.Equal("30°±1′15″", Result);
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
        Assert.Equal("25 +0.02099 mm", Manager.h_result.Line()); // L·cos α·δα = 50·cos 30°·100″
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

    /// <summary>The caption of a result row by the name of its value.</summary>
    private string CaptionOf(string value) => Host.Find(value + "Row").Find<Text>("Caption")!.Value;

    [Theory]
    [InlineData("AT_sym", "Limit deviations ±AT′α/2", "±1′15″")]
    [InlineData("AT_upp", "Upper limit deviation +AT′α", "+2′30″")]
    [InlineData("AT_low", "Lower limit deviation −AT′α", "\u22122′30″")]
    public void AT9AtFiftyMillimetres_EachQuantityOnItsOwnCaptionedRow(string position, string deviationCaption, string deviation)
    {
        Open();
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        Click(position);

        Assert.Equal(("Angle tolerance ATα, µrad", "800 µrad"), (CaptionOf("T_AT_alpha_urad"), TextOf("T_AT_alpha_urad")));
        Assert.Equal(("Angle tolerance AT′α, ° ′ ″", "2′45″"), (CaptionOf("T_AT_alpha"), TextOf("T_AT_alpha")));
        Assert.Equal(("AT′α rounded for the limit deviations", "2′30″"), (CaptionOf("T_AT_rounded"), TextOf("T_AT_rounded")));
        Assert.Equal((deviationCaption, deviation), (CaptionOf("T_AT_alpha_shtrih"), TextOf("T_AT_alpha_shtrih")));
    }

    [Fact]
    public void GeneralClass_RowsNameTheGeneralToleranceAndItsClass_InBothLanguages()
    {
        Open();
        TypeInto("ES_Angle", "30");
        TypeInto("ES_L", "50");
        Click("AdditToll");

        Assert.Equal(("General angle tolerance, class\u00A0m", "1°"), (CaptionOf("T_AT_alpha"), TextOf("T_AT_alpha")));
        Assert.Equal(("Limit deviations, class\u00A0m", "±30′"), (CaptionOf("T_AT_alpha_shtrih"), TextOf("T_AT_alpha_shtrih")));
        Assert.False(IsShown("T_AT_alpha_urad"));
        Assert.False(IsShown("T_AT_rounded"));

        Click("Tog_c");
        Host.Engine.Localization.Selected = Host.Engine.Localization.Find("ru")!;
        Settle();
        Assert.Equal("Общий допуск угла, класс\u00A0c", CaptionOf("T_AT_alpha"));
        Assert.Equal("Предельные отклонения, класс\u00A0c", CaptionOf("T_AT_alpha_shtrih"));
    }

    [Theory]
    [InlineData("AT9", "30", "59", "0", "50", "AT_sym", "30°59′±1′15″")]
    [InlineData("AT9", "30", "58", "59.99", "50", "AT_sym", "30°59′±1′15″")]
    [InlineData("AT15", "30", "0", "0", "12", "AT_upp", "30° +1°20′")] // 1333.33 thousandths of a degree is 1°20′
    public void DegreesMinutesSeconds_NeverShowSixty(string grade, string d, string m, string sec, string length, string position, string result)
    {
        Open();
        TypeInto("ES_L", length);
        TypeDms(d, m, sec);
        Pick(grade);
        Click(position);

        Assert.Equal(result, Result);
        Assert.DoesNotContain("60", TextOf("T_AT_alpha_shtrih") + TextOf("T_AT_rounded") + TextOf("T_alpha_max") + TextOf("T_alpha_min"), StringComparison.Ordinal);
        Assert.DoesNotContain("60", Manager.ResultText(), StringComparison.Ordinal);
        var saved = Assert.IsType<FitsAngle>(SaveAndTake());

        // The saved entry and the reopened page read the same angle.
        var entry = new Tolerix.Saves.SummaryBlock();
        entry.FillingData(saved);
        Assert.DoesNotContain("60", entry.Line(), StringComparison.Ordinal);
        Open(saved);
        Assert.Equal(result, Result);
        if (sec == "0") Assert.Equal((d, m, "0"), (Dms(0).Value, Dms(1).Value, Dms(2).Value));
    }

    private object? SaveAndTake()
    {
        Click("SaveButton");
        return Constants.Buffer_Tip2.Variable;
    }

    [Theory]
    [InlineData("150", "75", "0", 1, "Enter a value from 0 to 59.")]
    [InlineData("30", "0", "60", 2, "Enter a value from 0 to 59.99.")]
    [InlineData("181", "0", "0", 0, "Enter a value from 0 to 180.")]
    [InlineData("30", "-5", "0", 1, "Enter a value from 0 to 59.")]
    public void DegreesMinutesSecondsOutOfRange_StayAsTyped_InRed_WithTheRange(string d, string m, string sec, int wrong, string toast)
    {
        Open();
        TypeInto("ES_L", "50");
        TypeDms(d, m, sec);
        Host.PressKey(Key.Tab);
        Settle();

        Assert.Equal((d, m, sec), (Dms(0).Value, Dms(1).Value, Dms(2).Value));
        for (var i = 0; i < 3; i++) Assert.Equal(i == wrong ? Rgba.Red : Tolerix.Controls.EnterSizePanel.NormalColor, Dms(i).TextColor);
        Assert.Equal(toast, Manager.Toast!.text.Value);
        Assert.Equal("_ _ _ _", Result);
        Assert.Equal("", Field("ES_Angle").Value);

        TypeInto(Dms(wrong), "10");
        Assert.Equal(Tolerix.Controls.EnterSizePanel.NormalColor, Dms(wrong).TextColor);
        Assert.NotEqual("_ _ _ _", Result);
    }

    [Fact]
    public void TabbingThroughTheTaperItWrote_LeavesTheTypedAngle()
    {
        Open();
        TypeInto("ES_L", "50");
        TypeInto(Dms(0), "30", enter: false);
        for (var i = 0; i < 4; i++) Host.PressKey(Key.Tab); // minutes, seconds, taper, length
        Settle();

        Assert.Equal(("30", "1.86603"), (Field("ES_Angle").Value, Field("ES_Taper").Value));
        Assert.Equal("30°±1′15″", Result); // not 29°59′59.8″ read back from the rounded taper
    }

    [Fact]
    public void ReopenedSteepCone_KeepsTheGeneratrixCaption()
    {
        Open(new FitsAngle(60, "AT8", 0.0125f, PositionAT.sym, 50, TypeTaper.cone, false));

        Assert.Equal("L — length of the generatrix, mm", TextOf("L_mode").Replace('\u00A0', ' '));
        Assert.Equal(AngleScheme.SteepCone, Manager.AC_Angle.ShemeManager.Sheme.Kind);
    }

    [Fact]
    public void Prism_HasASlopeNoConeQuantities_AndTheSidesHeightDeviation()
    {
        Open();
        Click("Tog_Prism");
        Assert.Equal("Slope 1 :", Host.Find("TaperRow").Find<Text>("Caption")!.Value);
        Assert.False(IsShown("T_AT_DRow") || IsShown("T_AT_D05Row") || IsShown("T_alpha05Row"));

        TypeDms("30", "15", "0");
        TypeInto("ES_L", "50");
        Pick("AT8");
        Click("AT_upp");

        Assert.Equal("1.71473", Field("ES_Taper").Value); // 1 / tan 30°15′
        Assert.Equal("25.189 +0.02094 mm", Manager.h_result.Line()); // 50·cos 30°15′·100″
        Assert.False(IsShown("T_AT_DRow") || IsShown("T_AT_D05Row") || IsShown("T_alpha05Row"));
        Assert.True(IsShown("T_AT_hRow"));
        Assert.Equal("h = 25.189 mm", Manager.AC_Angle.ShemeManager.Sheme.HeightLabel);
        Assert.Equal("On a prism, L is measured along the shorter side of the angle.", TextOf("GO_taper"));

        // The general class likewise: m over 10 up to 50 mm is ±30′, the side's end moves by 50·cos 30°15′·30′.
        Click("AdditToll");
        Assert.Equal("25.189±0.37692 mm", Manager.h_result.Line());
        Assert.False(IsShown("T_AT_DRow") || IsShown("T_alpha05Row"));
        Click("CloseGeneral");

        TypeInto("ES_Taper", "1");
        Assert.Equal("45", Field("ES_Angle").Value);

        Click("Tog_Cone");
        Assert.Equal("Taper 1 :", Host.Find("TaperRow").Find<Text>("Caption")!.Value);
        Assert.Equal(("45", "1.20711"), (Field("ES_Angle").Value, Field("ES_Taper").Value)); // 1 / (2·tan 22.5°)
        Assert.True(IsShown("T_AT_DRow") && IsShown("T_alpha05Row"));
    }

    [Fact]
    public void Prism_InRussian_IsASlope()
    {
        Open(language: "ru");
        Click("Tog_Prism");
        Assert.Equal("Уклон 1 :", Host.Find("TaperRow").Find<Text>("Caption")!.Value);
    }

    private static string NumberTextOf(float v) => Tolerix.Controls.NumberText.Format(v, "0.######");
}
