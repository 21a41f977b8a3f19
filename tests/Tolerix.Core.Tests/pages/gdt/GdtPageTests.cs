using Tolerix.Pages;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.GeometricTolerances;

public sealed class GdtPageTests : GdtPageFixture
{
    [Theory]
    [InlineData("Pl", "10", "8", "T_A", "0.004")]
    [InlineData("Pl", "10", "8", "T_B", "0.0025")]
    [InlineData("Pl", "10", "8", "T_C", "0.0016")]
    [InlineData("Pl", "10.5", "8", "T_A", "0.005")]
    [InlineData("Bienie", "50", "7", "T_A", "0.02")]
    [InlineData("Kr", "3", "4", "T_C", "0.0003")]
    [InlineData("Soos", "3", "17", "T_A", "0.8")]
    [InlineData("Paral", "9999", "17", "T_A", "12.0")]
    public void TypeSizeGradeAndLevel_ShowTheToleranceInMillimetres(string type, string size, string grade, string level, string expected)
    {
        Open();
        ChooseType(type);
        TypeSize(size);
        PickGrade(grade);
        Press(level);

        Assert.Equal(expected, Result);
    }

    [Fact]
    public void NoTypeChosen_SizeFieldIsClosedAndNothingShows()
    {
        Open();

        Assert.False(Host.Find<InputField>("Size").Interactable);
        Assert.False(Manager.Helper.Interactable);
        Assert.Equal("", Result);
        Assert.Equal("", Manager.ResultText());
    }

    [Fact]
    public void FlatnessAt5000_SwitchedToRoundness_GivesNothingAndReenteringPaintsRed()
    {
        Open();
        ChooseType("Pl");
        TypeSize("5000");
        Assert.Equal("0.1", Result); // IT8 A: degree 7, lengths 4000–6300

        ChooseType("Kr");
        Assert.Equal("", Result);
        Assert.Equal(Palette.Unavailable, Host.Find<InputField>("Size").TextColor);

        TypeSize("5000");
        Assert.Equal("", Result);
        Assert.Equal(Palette.Unavailable, Host.Find<InputField>("Size").TextColor);

        TypeSize("40");
        Assert.Equal(Palette.TextDark, Host.Find<InputField>("Size").TextColor);
        Assert.Equal("0.012", Result); // diameters 30–50
    }

    [Theory]
    [InlineData("0")]
    [InlineData("10000")]
    public void LengthOutsideTheTable_IsPaintedRedWithNoResult(string size)
    {
        Open();
        ChooseType("Pl");
        TypeSize(size);

        Assert.Equal("", Result);
        Assert.Equal(Palette.Unavailable, Host.Find<InputField>("Size").TextColor);
    }

    [Fact]
    public void Runout_RecalculatesAtOnceOnANewTypeOrVariant()
    {
        Open();
        ChooseType("Pl");
        TypeSize("50");
        PickGrade("7");
        Assert.Equal("0.006", Result); // lengths 40–63, degree 6

        ChooseType("Bienie");
        Assert.Equal("0.02", Result); // radial: diameters 30–50
        Press("T_Torc_Bien");
        Assert.Equal("0.01", Result); // axial: lengths 40–63
        ChooseType("PBienie");
        Assert.Equal("0.01", Result);
        Assert.Equal(-2, Calculator.Last!.DirectionDeviation);
    }

    [Fact]
    public void GeneralClassK_FlatnessAt250IsPointFour_ParallelismHasNone()
    {
        Open();
        ChooseType("Pl");
        TypeSize("250");
        Press("T_General");
        Assert.Equal("0.4", Result);
        Press("T_H");
        Assert.Equal("0.2", Result);
        Press("T_K");

        ChooseType("Paral");
        Assert.Equal("", Result);
        Assert.True(NoGeneralShown);

        Press("T_Degree");
        Assert.False(NoGeneralShown);
        Assert.Equal("0.03", Result); // IT8 A: degree 7, lengths 160–250
    }

    [Theory]
    [InlineData("Prof")]
    [InlineData("ProfP")]
    [InlineData("Poz")]
    public void ProfileAndPosition_CloseTheSizeFieldAndShowNothing(string type)
    {
        Open();
        ChooseType("Pl");
        TypeSize("10");
        ChooseType(type);

        Assert.False(Host.Find<InputField>("Size").Interactable);
        Assert.Equal("", SizeText);
        Assert.Equal("", Result);
        Assert.True(Manager.Helper.Interactable);
        Assert.True(IsShown("Result_noTable"));

        ChooseType("Pl");
        Assert.False(IsShown("Result_noTable"));
    }

    [Theory]
    [InlineData("-40", "40", "0.008")]
    [InlineData("(40)", "40", "0.008")]
    [InlineData("12,5", "12,5", "0.005")]
    public void SizeText_IsReadInEitherNotation_NegativeRewrittenPositive(string typed, string shown, string expected)
    {
        Open();
        ChooseType("Pl");
        TypeSize(typed);

        Assert.Equal(shown, SizeText);
        Assert.Equal(expected, Result);
    }

    [Fact]
    public void UnreadableSize_ClearsTheResultWithoutColouring()
    {
        Open();
        ChooseType("Pl");
        TypeSize("10");
        TypeSize("abc");

        Assert.Equal("", Result);
        Assert.Equal(Palette.TextDark, Host.Find<InputField>("Size").TextColor);
    }

    [Fact]
    public void Autosave_HandsEveryResultOverAsAGdtRecord()
    {
        Open(autosave: true);
        ChooseType("Bienie");
        TypeSize("50");
        PickGrade("7");

        Assert.True(Constants.RefreshDataT1);
        var record = Assert.IsType<GDT>(Constants.Buffer_Tip2.Variable);
        Assert.Equal((50f, 20f, 0, -1, "A", "7"), (record.Size, record.Deviation, record.TypeDeviation, record.DirectionDeviation, record.DegreeOfPrecission, record.Quality));
        Assert.Equal((50f, 20f, -1f, 0, 4, "A", "7"), (Constants.Buffer.S_N_size, Constants.Buffer.S_EI, Constants.Buffer.S_ES, Constants.Buffer.S_Size_System, Constants.Buffer.TypePanel, Constants.Buffer.S_ZoneTollerance, Constants.Buffer.S_Quality));
        Assert.False(Host.Find<Button>("SaveButton").ActiveInHierarchy);
    }

    [Fact]
    public void WithoutAutosave_OnlyTheSaveButtonHandsOver()
    {
        Open();
        Assert.False(Host.Find<Button>("SaveButton").Interactable);
        ChooseType("Pl");
        TypeSize("10");
        Assert.False(Constants.RefreshDataT1);
        Assert.Null(Constants.Buffer_Tip2.Variable);

        Press("SaveButton");

        Assert.True(Constants.RefreshDataT1);
        var record = Assert.IsType<GDT>(Constants.Buffer_Tip2.Variable);
        Assert.Equal((10f, 4f, 12, 0, "A", "8"), (record.Size, record.Deviation, record.TypeDeviation, record.DirectionDeviation, record.DegreeOfPrecission, record.Quality));
        Assert.Same(record, Constants.BufferSave_Tip2.SaveData[0].Variable);
        Assert.Equal("Saved to the list: Flatness 10 mm IT8 A: 0.004 mm", Host.Find("Toast").Find<Text>("Text")!.Value);

        // A second calculation saved keeps both.
        TypeSize("20");
        Press("SaveButton");
        Assert.Equal([20f, 10f], Constants.BufferSave_Tip2.SaveData.Select(c => ((GDT)c.Variable!).Size));
    }

    [Theory]
    [InlineData(12, 10f, 4f, 0f, "8", "A", "Pl", "0.004")]
    [InlineData(0, 50f, 10f, -2f, "7", "A", "Bienie", "0.01")]
    [InlineData(0, 50f, 20f, -1f, "7", "A", "Bienie", "0.02")]
    [InlineData(12, 250f, 400f, 0f, "8", "K", "Pl", "0.4")]
    [InlineData(4, 250f, -2000f, 0f, "8", "L", "Paral", "")]
    public void SavedCalculation_ReopensAsItWas(int type, float size, float deviation, float direction, string grade, string degree, string key, string expected)
    {
        var sd = new Save.SD { S_N_size = size, S_EI = deviation, S_ES = direction, S_Size_System = type, S_Quality = grade, S_ZoneTollerance = degree, TypePanel = 4 };
        Open(sd);

        Assert.False(Constants.LoadfromSavePanel);
        Assert.True(Host.Find<GdtTab>("Type_" + key).IsOn);
        Assert.Equal(NumberTextOf(size), SizeText);
        Assert.Equal(grade, Calculator.SelectedQuality);
        Assert.Equal(degree, Calculator.DegreeOfPrecission);
        Assert.Equal(expected, Result);
        if (direction == -2) Assert.True(Manager.T_Torc_Bien.IsOn);
        if (direction == -1) Assert.True(Manager.T_Radial_Bien.IsOn);
        Assert.Equal(degree is "H" or "K" or "L", Manager.AreaGeneralTolerance.Active);
    }

    [Theory]
    [InlineData("T_A", "A — normal")]
    [InlineData("T_B", "B — increased")]
    [InlineData("T_C", "C — high")]
    public void LevelCaption_FollowsTheChosenLevelAtOnce_AndAfterReopening(string level, string caption)
    {
        Open();
        ChooseType("Pl");
        TypeSize("10");
        Press(level);
        Host.Step(); // one frame, not the settling of the fixture
        Assert.StartsWith(caption, TextOf("Lab_Level").Replace('\u00A0', ' '), StringComparison.Ordinal);

        var sd = new Save.SD { S_N_size = 10, S_EI = 4, S_Size_System = 12, S_Quality = "8", S_ZoneTollerance = level[^1..], TypePanel = 4 };
        Open(sd);
        Assert.StartsWith(caption, TextOf("Lab_Level").Replace('\u00A0', ' '), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Bienie", "H", "5000", "0.1")]
    [InlineData("Soos", "K", "2600", "0.2")]
    [InlineData("Sum", "H", "5000", "0.5")]
    [InlineData("Peres", "L", "2600", "2.0")]
    [InlineData("Pl", "L", "3000", "1.6")]
    [InlineData("Sum", "K", "3001", null)]
    [InlineData("Perp", "K", "3001", null)]
    [InlineData("Pryam", "H", "3001", null)]
    [InlineData("Pl", "H", "3001", null)]
    public void GeneralTolerances_FollowTheirTablesRanges_AndSayWhenASizeIsBeyond(string type, string cls, string size, string? expected)
    {
        Open();
        ChooseType(type);
        Press("T_General");
        Press("T_" + cls);
        TypeSize(size);

        Assert.Equal(expected ?? "", Result);
        Assert.Equal(expected is null, NoGeneralShown);
        Assert.Equal(expected is null ? Palette.Unavailable : Palette.TextDark, Host.Find<InputField>("Size").TextColor);
        if (expected is null) Assert.Equal("Beyond the general tolerances of ISO 2768-2 for this type: over 0 up to 3000 mm.", Manager.Result_txt.Value.Replace('\u00A0', ' '));
    }

    [Fact]
    public void NoGeneralTolerance_AndSizeBeyond_AreToldApart()
    {
        Open();
        ChooseType("Paral");
        Press("T_General");
        TypeSize("100");
        Assert.StartsWith("This type has no general tolerance", Manager.Result_txt.Value, StringComparison.Ordinal);
        Assert.Equal(Palette.TextDark, Host.Find<InputField>("Size").TextColor);

        ChooseType("Sum");
        TypeSize("3001");
        Assert.StartsWith("Beyond the general tolerances", Manager.Result_txt.Value, StringComparison.Ordinal);
        Press("T_H"); // H has one value for every size
        Assert.Equal("0.5", Result);
        Assert.Equal(Palette.TextDark, Host.Find<InputField>("Size").TextColor);
    }

    [Fact]
    public void DisabledRunoutVariant_NeverLooksChosen()
    {
        Open();
        ChooseType("Pl");
        var radial = Manager.T_Radial_Bien;
        Assert.True(radial.IsOn && !radial.Interactable);
        Assert.False(radial.LooksChosen);
        Assert.Equal(Palette.Surface, radial.Color);
        Assert.NotEqual(Palette.OnText, radial.Label.Color);

        ChooseType("Bienie");
        Assert.True(radial.LooksChosen);
        Assert.Equal(Palette.Text, radial.Color);
        Assert.Equal(Palette.OnText, radial.Label.Color);
    }

    [Theory]
    [InlineData("en", -2f, "A")]
    [InlineData("en", -1f, "R")]
    [InlineData("ru", -2f, "Т")]
    [InlineData("ru", -1f, "Р")]
    public void SavedList_MarksTheRunoutVariantInItsLanguage(string language, float direction, string mark)
    {
        var list = new SaveDataT2();
        list.SaveData.Add(new SaveCell(new GDT(50, 10, 0, (int)direction, "A", "7")));
        Folder.Write(SaveFile.FileName, SaveFile.Encode(list));
        Open(PageNames.MainMenu, language: language);

        Assert.Equal(mark, Host.Find("Item1").DescendantsOf<Text>().First(t => t.Name == "TypeBienie").Value);
    }

    [Fact]
    public void SavedListItem_OpensThePageThroughTheBuffer()
    {
        var item = new SavePanelDataStorage { Items = 1 };
        item.RefreshData2(new GDT(50, 8, 1, -2, "B", "9"));
        Constants.Autosave = false;
        Host2 = new Tolerix.Platform.Headless.HeadlessHost(new EngineOptions { Data = Folder, Settings = Settings }, Tolerix.Pages.PageCatalog.RegisterAll);
        Host2.Start(Tolerix.Pages.PageNames.MainMenu);
        Host2.Step();

        Assert.True(item.LoadData(Host2.Engine.Pages));
        Host2.Step(40);

        var sm = Host2.Page.Get<GD_T_Scene_Manager>()!;
        Assert.True(sm.Types[1].IsOn);
        Assert.True(sm.T_Torc_Bien.IsOn);
        Assert.True(sm.T_B.IsOn);
        Assert.Equal("0.016", sm.Result.Value); // IT9 B: degree 7, lengths 40–63
    }

    private Tolerix.Platform.Headless.HeadlessHost Host2 = null!;

    [Theory]
    [InlineData("en", "Pl", "10", "T_A", "Flatness 10 mm IT8 A: 0.004 mm")]
    [InlineData("en", "Bienie", "50", "T_A", "Radial runout 50 mm IT8 A: 0.03 mm")]
    [InlineData("ru", "Pl", "10", "T_B", "Допуск плоскостности 10 мм IT8 B: 0.0025 мм")]
    [InlineData("en", "Peres", "10", "T_A", "Intersection of axes 10 mm IT8 A: 0.016 mm")]
    public void CtrlC_CopiesTheResultAsOneLine(string language, string type, string size, string level, string expected)
    {
        Open(language: language);
        ChooseType(type);
        TypeSize(size);
        Press(level);
        Host.Click(Host.Find("TypeCaption").WorldRect.Center); // the field lets the keyboard go
        Host.PressKey(Key.C, control: true);

        Assert.Equal(expected, Manager.ResultText());
        Assert.Equal(expected, Host.Engine.UiContext.Clipboard.GetText());
    }

    [Fact]
    public void HelpPanel_ShowsTheTypeAndEscapeClosesItBeforeLeaving()
    {
        Open();
        ChooseType("Pl");
        TypeSize("10");
        Press("Helper");

        Assert.True(Manager.HelperPanel.Active);
        Assert.False(Manager.ProgramObjects.Active);
        Assert.Equal("Flatness", Host.Find<Text>("Help_Title").Value);
        Assert.Equal("Datum: not given", Host.Find<Text>("Help_Base").Value);
        Assert.Equal(12, Manager.Help_Shema.Kind);
        Assert.Equal(("0.004", ""), (Manager.Help_Frame.Tolerance, Manager.Help_Frame.Datum));

        Host.Back();
        Host.Step();
        Assert.Equal(Tolerix.Pages.PageNames.Gdt, Host.Page.Name);
        Assert.False(Manager.HelperPanel.Active);

        Host.Back();
        Host.Step(2);
        Assert.Equal(Tolerix.Pages.PageNames.MainMenu, Host.Page.Name);
    }

    [Fact]
    public void EscapeWhileTypingTheSize_EndsTheEditAndStays()
    {
        Open();
        ChooseType("Pl");
        var before = (Host.Find<InputField>("Size").Value, Result);
        Host.Click(Host.Find("Size").WorldRect.Center);
        Host.Type("10");
        Host.Back();
        Settle();

        Assert.Equal(Tolerix.Pages.PageNames.Gdt, Host.Page.Name);
        Assert.False(Host.Find<InputField>("Size").IsEditing);
        Assert.Equal(before, (Host.Find<InputField>("Size").Value, Result)); // the text before the edit, and its result
    }

    [Fact]
    public void Tab_WalksTheTypesInReadingOrderAndEnterChoosesOne()
    {
        Open();
        Host.PressKey(Key.Tab);
        Assert.Same(Host.Find("Back"), Host.Page.Root.Focused);
        Host.PressKey(Key.Tab);
        Assert.Same(Host.Find("Type_Bienie"), Host.Page.Root.Focused);
        for (var i = 0; i < 12; i++) Host.PressKey(Key.Tab);
        Assert.Same(Host.Find("Type_Pl"), Host.Page.Root.Focused);
        Host.PressKey(Key.Enter);
        Settle();

        Assert.Equal(12, Manager.TypeOn());
        Assert.True(Host.Find<InputField>("Size").Interactable);
        var order = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            Host.PressKey(Key.Tab);
            order.Add(Host.Page.Root.Focused!.Name);
        }

        // On from flatness: the rest of the types, help, then the size field and the mode.
        Assert.Equal(["Type_Kr", "Type_Cyl", "Type_Prod", "Helper", "Size", "T_Degree", "T_General", "SwipeQuality"], order);

        // In the chooser the arrows move along a row and Up and Down by a whole row of four.
        Page.Root.SetFocus(Host.Find("Type_Pl"));
        Host.PressKey(Key.Up);
        Assert.Equal(8, Manager.TypeOn()); // symmetry, above flatness
        Host.PressKey(Key.Right);
        Assert.Equal(9, Manager.TypeOn());
        Host.PressKey(Key.Down);
        Assert.Equal(13, Manager.TypeOn());
    }

    [Fact]
    public void Idle_DrawsNothingAndTheResultIsInTheFrame()
    {
        Open();
        ChooseType("Pl");
        TypeSize("10");
        Host.Step(60);
        var drawn = Host.FramesDrawn;
        Host.Step(60);

        Assert.Equal(drawn, Host.FramesDrawn);
        Assert.Contains("0.004", Host.DrawnTexts());
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryType_AtTheSmallestWindow_KeepsItsTextsWholeOnThePageAndInTheHelp(string language)
    {
        Open(PageNames.Gdt, width: 360, height: 640, language: language);
        foreach (var type in GdtType.All)
        {
            ChooseType(type.Key);
            AssertTextsFit(type.Key);
            Press("Helper");
            AssertTextsFit(type.Key + " help");
            Host.Back();
            Settle();
        }
    }

    private void AssertTextsFit(string where)
    {
        var texts = Page.Root.Descendants().OfType<Text>().Where(t => t.ActiveInHierarchy && t.PlainText.Length > 0 && t.WorldRect.Width > 0).ToList();
        Assert.All(texts, t => Assert.True(t.FontSize >= Palette.FontSmall, $"{where}: '{t.PlainText}' at {t.FontSize} px"));
        Assert.All(texts.Where(t => t.Wrap), t =>
            Assert.True(t.PreferredTextHeight <= t.WorldRect.Height + 1, $"{where}: '{t.PlainText}' needs {t.PreferredTextHeight} px of height, has {t.WorldRect.Height}"));
    }

    private static string NumberTextOf(float size) => Tolerix.Controls.NumberText.General(size);
}
