using Tolerix.Pages;
using Tolerix.Pages.Castings;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Castings;


/// <summary>The "Casting" page driven through its controls, in a window tall enough to show every row.</summary>
public sealed class CastingPageTests : PageFixture
{
    private Casting_calculate Calculator => Get<Casting_calculate>();

    private void OpenPage(object? saved = null, bool autosave = false) => Open(PageNames.Casting, saved, autosave, 540, 2400);

    private IReadOnlyList<string> Red(string picker) =>
        Picker(picker).pansText.Where(t => t.Color == Rgba.Red).Select(t => t.Value).ToList();

    private string Designation => TextOf("T_CastingResult");

    /// <summary>Steel by high-pressure die casting, not heat-treated, in a sand mould: the classic first example.</summary>
    private void DieCastSteel(string size)
    {
        Choose("dd_tehnology", (int)typetehnology.litPres_and_metallform);
        Choose("dd_material", (int)typematerial.steel);
        TypeInto("gabarit_Size", size);
    }

    [Fact]
    public void Opened_Empty_PickersAtTheirStartAndNothingToSave()
    {
        OpenPage();

        Assert.Equal(("7т", "5", "11", "5т", "0"), (Selected("gabarit_Tol"), Selected("DegreeWarping"), Selected("DegreeSurface"), Selected("Mass"), Selected("Alowance")));
        // Blanks to fill, not "0-0-0-5т": class 0 does not exist, and no part is known before its input.
        Assert.Equal("<color=#39618C>__</color>-<color=#5B3B95>__</color>-<color=#92A400>__</color>-<color=#DA9F48>__</color>", Designation);
        Assert.Equal(("____", "____", "____"), (TextOf("T_accuarysize"), TextOf("T_MinCastingAllowance"), TextOf("T_GeneralCastingAllowance")));
        Assert.True(IsShown("AllowanceHint"));
        Assert.True(IsShown("SaveButton"));
        Assert.False(Find<Button>("SaveButton").Interactable);
    }

    [Fact]
    public void GreenSandOverTenMetres_OnlyNoProcessAndGreenSandArePossible_DieCastingCaptionRed()
    {
        OpenPage();
        Choose("dd_tehnology", (int)typetehnology.Pes_sirform_Okras_Kist_Tverd70);
        TypeInto("gabarit_Size", "12000");

        var list = Find<Dropdown>("dd_tehnology");
        Assert.Equal(Palette.Black, list.CaptionText.Color);
        list.Show();
        var red = list.Items.Where(i => i.Label.Color == Rgba.Red).Select(i => i.Index).ToList();
        Assert.Equal(Enumerable.Range(1, 23), red);
        list.Hide();

        Choose("dd_tehnology", (int)typetehnology.litPres_and_metallform);
        Assert.Equal(Palette.Unavailable, list.CaptionText.Color);
    }

    [Fact]
    public void DieCastSteelOf80mm_FinestClassesRed_SevenTShowsItsTolerance()
    {
        OpenPage();
        DieCastSteel("80");

        Assert.Equal(["1", "2", "3т"], Red("gabarit_Tol"));
        Assert.Equal("0.9", TextOf("T_accuarysize"));
        Assert.StartsWith("<color=#39618C>7т</color>-", Designation, StringComparison.Ordinal);
    }

    [Fact]
    public void ImpossibleSizeClass_ToleranceShownMarked_ClassRedInTheDesignation()
    {
        OpenPage();
        DieCastSteel("80");
        Pick("gabarit_Tol", "2");

        Assert.Equal("<color=#DA9F48>0.18</color>", TextOf("T_accuarysize"));
        Assert.StartsWith("<color=red>2</color>-", Designation, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, new[] { "1", "2", "3", "4", "5", "6", "11" })]
    [InlineData(true, new[] { "1", "2", "3", "4", "5", "6", "7" })]
    public void ThinWall_WarpingDegreesOutsideSevenToTenRed_HeatTreatmentShiftsByOne(bool heatTreated, string[] red)
    {
        OpenPage();
        DieCastSteel("80");
        if (heatTreated) Click("HeatTreatment");
        TypeInto("length_Size", "100");
        TypeInto("Thickness_Size", "2");

        Assert.Equal(red, Red("DegreeWarping"));
        Assert.Contains("-<color=red>5</color>-", Designation, StringComparison.Ordinal); // 5 is outside 7 to 10
        Assert.Equal("<color=#DA9F48>0.32</color>", TextOf("T_accuaryform"));
    }

    [Theory]
    [InlineData("7", "0.5", "1.2")]
    [InlineData("0", "____", "1.0")]
    public void SizeToleranceWithWarping_TotalToleranceOfTheElement(string degree, string warping, string total)
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("length_Size", "100");
        TypeInto("Thickness_Size", "2");
        Pick("DegreeWarping", degree);

        Assert.Equal(warping, TextOf("T_accuaryform"));
        Assert.Equal(total, TextOf("T_generalaccuary"));
    }

    [Fact]
    public void MassClassOutsideItsRange_RedInTheDesignationAndNoTolerance_CoarsestStillPossible()
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("Mass_Size", "5");
        Assert.Equal("2.0", TextOf("T_accuaryMass"));

        Pick("Mass", "1");
        Assert.EndsWith("-<color=red>1</color>", Designation, StringComparison.Ordinal);
        Assert.Equal("____", TextOf("T_accuaryMass"));
        var red = Red("Mass");
        Assert.DoesNotContain("13", red);
        Assert.Contains("14", red);
    }

    [Fact]
    public void NoMass_NothingToSaveEvenWithAutosave()
    {
        OpenPage(autosave: true);
        DieCastSteel("80");

        Assert.False(IsShown("SaveButton"));
        Assert.False(Calculator.CanSave);
        Assert.False(Constants.RefreshDataT1);

        TypeInto("Mass_Size", "5");
        Assert.True(Calculator.CanSave);
        Assert.True(Constants.RefreshDataT1);
        var saved = Assert.IsType<Casting>(Constants.Buffer_Tip2.Variable);
        Assert.Equal((80f, 5f, "7т", "5т"), (saved.OverallSize, saved.Mass, saved.SizeAccuaryClass, saved.MassAccuaryClass));
        Assert.NotSame(Calculator.Data, saved);
    }

    [Fact]
    public void SurfaceDegreeTwenty_AdmitsAllowanceRowsElevenToSeventeen()
    {
        OpenPage();
        DieCastSteel("80");
        Pick("DegreeSurface", "20");

        var black = Picker("Alowance").pansText.Where(t => t.Color != Rgba.Red).Select(t => t.Value);
        Assert.Equal(["11", "12", "13", "14", "15", "16", "17"], black);
    }

    [Theory]
    [InlineData(typefinalprocessing.rough, "5", "0.5", "1.5")]
    [InlineData(typefinalprocessing.fine, "5", "0.5", "2.3")]
    [InlineData(typefinalprocessing.free, "5", "0.5", "____")] // no machining chosen: no general allowance yet
    [InlineData(typefinalprocessing.rough, "3", "<color=#DA9F48>0.3</color>", "<color=#DA9F48>1.3</color>")]
    [InlineData(typefinalprocessing.rough, "0", "____", "____")]
    public void TotalToleranceOnePointTwo_RowAndMachining_GiveTheAllowances(typefinalprocessing machining, string row, string min, string general)
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("length_Size", "100");
        TypeInto("Thickness_Size", "2");
        Pick("DegreeWarping", "7");
        Choose("dd_tFinalProcessing", (int)machining);
        Pick("Alowance", row);

        Assert.Equal("1.2", TextOf("T_generalaccuary"));
        Assert.Equal((min, general), (TextOf("T_MinCastingAllowance"), TextOf("T_GeneralCastingAllowance")));
    }

    [Theory]
    [InlineData(typefinalprocessing.free, "5", "0.5", "____", "Choose the final machining to see the general allowance.")]
    [InlineData(typefinalprocessing.fine, "0", "____", "____", "Choose the allowance row to see the allowances.")]
    [InlineData(typefinalprocessing.free, "0", "____", "____", "Choose the allowance row and the final machining to see the allowances.")]
    [InlineData(typefinalprocessing.fine, "5", "0.5", "2.3", null)]
    public void Allowances_WaitForTheRowAndTheMachining_AndTheHintSaysWhich(typefinalprocessing machining, string row, string min, string general, string? hint)
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("length_Size", "100");
        TypeInto("Thickness_Size", "2");
        Pick("DegreeWarping", "7");
        Choose("dd_tFinalProcessing", (int)machining);
        Pick("Alowance", row);

        Assert.Equal((min, general), (TextOf("T_MinCastingAllowance"), TextOf("T_GeneralCastingAllowance")));
        Assert.Equal(hint is not null, IsShown("AllowanceHint"));
        if (hint is not null) Assert.Equal(hint, TextOf("AllowanceHint"));
    }

    [Theory]
    [InlineData("gabarit_Size")]
    [InlineData("length_Size")]
    [InlineData("Thickness_Size")]
    [InlineData("Mass_Size")]
    public void NegativeSize_IsRefused_NotComputedAsPositive(string field)
    {
        OpenPage(autosave: true);
        DieCastSteel("80");
        TypeInto("length_Size", "100");
        TypeInto("Thickness_Size", "2");
        TypeInto("Mass_Size", "5");
        Assert.True(Calculator.CanSave);
        Constants.RefreshDataT1 = false;

        TypeInto(field, "-80");

        Assert.Equal("-80", TextOf(field));
        Assert.Equal(Palette.Unavailable, Field(field).TextColor);
        Assert.StartsWith("Enter a value from 0 to ", Get<Casting_Scene_Manager>().Toast!.text.Value, StringComparison.Ordinal);
        var data = Calculator.Data;
        var read = field switch { "gabarit_Size" => data.OverallSize, "length_Size" => data.Length, "Thickness_Size" => data.Thickness, _ => data.Mass };
        Assert.Equal(-1, read);
        if (field is "gabarit_Size" or "Mass_Size")
        {
            Assert.False(Calculator.CanSave);
            Assert.False(Constants.RefreshDataT1);
        }
        else
        {
            Assert.Equal("____", TextOf("T_accuaryform"));
        }
    }

    [Fact]
    public void ImpossibleWarpingAndSurfaceDegrees_AreRedInTheDesignation()
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("length_Size", "100");
        TypeInto("Thickness_Size", "2");
        TypeInto("Mass_Size", "5");
        Pick("DegreeWarping", "3");
        Assert.Contains("-<color=red>3</color>-", Designation, StringComparison.Ordinal);

        var surface = Red("DegreeSurface").First(d => d != "0");
        Pick("DegreeSurface", surface);
        Assert.Contains("-<color=red>" + surface + "</color>-", Designation, StringComparison.Ordinal);
    }

    [Fact]
    public void SaveButton_HandsOverACopyThatReopensThePageAsItWas()
    {
        OpenPage();
        DieCastSteel("80");
        Click("MultiTurnForm");
        TypeInto("length_Size", "100");
        TypeInto("Thickness_Size", "2");
        TypeInto("Mass_Size", "5");
        Pick("DegreeWarping", "7");
        Choose("dd_tFinalProcessing", (int)typefinalprocessing.fine);
        Pick("Alowance", "5");
        Click("SaveButton");
        var saved = Assert.IsType<Casting>(Constants.Buffer_Tip2.Variable);
        var designation = Designation;

        OpenPage(saved);

        Assert.True(Find<Toggle>("MultiTurnForm").IsOn);
        Assert.False(Find<Toggle>("HeatTreatment").IsOn);
        Assert.Equal(("80", "100", "2", "5"), (TextOf("gabarit_Size"), TextOf("length_Size"), TextOf("Thickness_Size"), TextOf("Mass_Size")));
        Assert.Equal((1, 3, 4), (Find<Dropdown>("dd_tehnology").Value, Find<Dropdown>("dd_material").Value, Find<Dropdown>("dd_tFinalProcessing").Value));
        Assert.Equal("7", Selected("DegreeWarping"));
        Assert.Equal(designation, Designation);
        Assert.Equal("2.3", TextOf("T_GeneralCastingAllowance"));
    }

    [Fact]
    public void SaveButton_EachPressIsAnEntry_AndTheToastSaysWhich()
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("Mass_Size", "5");
        Click("SaveButton");
        Assert.Equal("Saved to the list: 7т-__-11-5т", Get<Casting_Scene_Manager>().Toast!.text.Value); // as the page writes it: no warping without a length
        TypeInto("Mass_Size", "50");
        Click("SaveButton");
        Leave();

        Assert.Equal([50f, 5f], Stored().Cast<Casting>().Select(c => c.Mass));
    }

    [Fact]
    public void Autosaved_BackOnTheMenu_TheListItemSummarisesItAndReopensIt()
    {
        OpenPage(autosave: true);
        DieCastSteel("80");
        TypeInto("Mass_Size", "5");
        Host.Back();
        Settle();

        Assert.Equal(PageNames.MainMenu, Page.Name);
        Assert.Contains("7т-__-11-5т", Find("Item1").Descendants().OfType<Text>().Select(t => t.Value));
        Click("Item1");
        Assert.Equal(PageNames.Casting, Page.Name);
        Assert.Equal(("80", "5"), (TextOf("gabarit_Size"), TextOf("Mass_Size")));
    }

    [Fact]
    public void Reopened_EditingLeavesTheSavedEntryAsItWas()
    {
        var saved = new Casting { OverallSize = 80, Mass = 5, SizeAccuaryClass = "7т", DegreeWarping = "0", DegreeSurface = "11", MassAccuaryClass = "5т", NumAlowance = "5", Typematerial = typematerial.steel };
        OpenPage(saved);
        TypeInto("gabarit_Size", "300");

        Assert.Equal(80, saved.OverallSize);
        Assert.Equal(300, Calculator.Data.OverallSize);
    }

    [Fact]
    public void ClearedSize_NoTolerancesOutliveIt()
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("Mass_Size", "5");
        TypeInto("gabarit_Size", "");

        Assert.Equal(("____", "____", "____"), (TextOf("T_accuarysize"), TextOf("T_accuarySurface"), TextOf("T_generalaccuary")));
        Assert.False(Calculator.CanSave);
    }

    [Fact]
    public void CopyAndIdle_DesignationAndResultsOnOneLine_NoRedrawWhileIdle()
    {
        OpenPage();
        DieCastSteel("80");
        TypeInto("Mass_Size", "5");

        var copied = Get<Casting_Scene_Manager>().ResultText();
        Assert.StartsWith("7т-__-11-5т; Dimensional tolerance, mm: 0.9; ", copied, StringComparison.Ordinal);
        Assert.Contains("Roughness Ra, µm: 20.0", copied, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', copied);
        Assert.True(Idles());
    }

    [Fact]
    public void BackKey_ClosesAnOpenListFirst_ThenReturnsToTheMenu()
    {
        OpenPage();
        var list = Find<Dropdown>("dd_tehnology");
        list.Show();

        Host.Back();
        Settle();
        Assert.False(list.IsExpanded);
        Assert.Equal(PageNames.Casting, Page.Name);

        Host.Back();
        Settle();
        Assert.Equal(PageNames.MainMenu, Page.Name);
    }

    [Fact]
    public void Tab_ReachesTheInputsInReadingOrder()
    {
        OpenPage();

        var order = TabOrder();
        string[] expected = ["Input", "Input", "Input", "Input", "dd_tehnology", "dd_material", "HeatTreatment", "MultiTurnForm", "gabarit_Tol", "DegreeWarping", "DegreeSurface", "Mass", "Alowance", "dd_tFinalProcessing", "SheetButton"];
        Assert.Equal(expected, order.Where(n => n != "Back"));
    }
}
