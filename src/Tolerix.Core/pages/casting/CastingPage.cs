using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Castings;

/// <summary>
/// The "Casting" page: sizes, mass, process and alloy in; the four accuracy indicators with their tolerances,
/// the designation of the casting's accuracy and the machining allowances out.
/// </summary>
public static class CastingPage
{
    // The process names are long: their list rows and the caption wrap onto up to three lines.
    private const float ProcessHeight = 64;

    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var column = PageLayout.Frame(page, PageNames.CaptionKey(PageNames.Casting));
        var sm = new Casting_Scene_Manager { RT_InputBlock = column };
        var cc = new Casting_calculate { SM_Casting = sm };
        sm.CC = cc;

        // The casting: sizes and mass, process, alloy, heat treatment and mould.
        PageLayout.Section(page, column, "CastingTitle", "Casting_Section_Casting");
        cc.gabarit_Size = Field(page, column, "OverallRow", "Casting_Label_OverallSize", "gabarit_Size", 100000);
        cc.length_Size = Field(page, column, "LengthRow", "Casting_Label_Length", "length_Size", 100000);
        cc.Thickness_Size = Field(page, column, "ThicknessRow", "Casting_Label_Thickness", "Thickness_Size", 10000);
        cc.Mass_Size = Field(page, column, "MassRow", "Casting_Label_Mass", "Mass_Size", 1000000);

        Caption(page, column, "TehnologyCaption", "Casting_Label_Tehnology");
        cc.dd_tehnology = PageLayout.DropdownRow(column, "dd_tehnology", ProcessHeight);
        cc.dd_tehnology.ItemHeight = ProcessHeight;
        LocalizeDropdown.Create(page, cc.dd_tehnology, LocalizedLists.CastingTehnology);
        cc.dd_tehnology.Shown += () => WrapItems(cc.dd_tehnology);
        ColoringDropDown.Create(page, cc.dd_tehnology, cc);

        Caption(page, column, "MaterialCaption", "Casting_Label_Material");
        cc.dd_material = PageLayout.DropdownRow(column, "dd_material");
        LocalizeDropdown.Create(page, cc.dd_material, LocalizedLists.CastingMaterial);
        cc.dd_material.Shown += () => WrapItems(cc.dd_material);

        var toggles = PageLayout.Panel(column, "AreaToggleGroup");
        sm.AreaToggleGroup = toggles;
        cc.HeatTreatment = PageLayout.CheckRow(page, toggles, "HeatTreatmentRow", "HeatTreatment", "Casting_Toggle_HeatTreatment");
        cc.MultiTurnForm = PageLayout.CheckRow(page, toggles, "MultiTurnFormRow", "MultiTurnForm", "Casting_Toggle_MultipleForm");

        // The four indicators, each with its picker and its tolerance, and the designation they make.
        PageLayout.ResultsFromHere(page, column);
        PageLayout.Section(page, column, "AccuracyTitle", "Casting_Section_Accuracy");
        var card = PageLayout.ResultCard(column, "ResultCard", 72);
        var designation = PageLayout.Stack(PageLayout.CardRow(card), "Designation");
        var designationCaption = designation.Add(new Text("Caption") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.UpperLeft, PreferredHeight = Palette.FontSmall * 1.2f, FlexibleHeight = 0 });
        LocalizedText.Create(page, designationCaption, "Casting_Label_Designation");
        cc.T_CastingResult = designation.Add(new Text("T_CastingResult")
        {
            FontSize = Palette.FontTitle, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleCenter,
            AutoSize = true, AutoSizeMin = Palette.FontLarge, AutoSizeMax = Palette.FontTitle,
        });

        Caption(page, column, "SizeClassCaption", "Casting_Label_SizeClass");
        cc.gabarit_Tol = PageLayout.PickerRow(page, column, "gabarit_Tol");
        sm.T_accuarysize = Result(page, sm, column, "SizeToleranceRow", "Casting_Label_SizeTolerance", "T_accuarysize");

        Caption(page, column, "WarpingCaption", "Casting_Label_Warping");
        cc.DegreeWarping = PageLayout.PickerRow(page, column, "DegreeWarping");
        sm.T_accuaryform = Result(page, sm, column, "WarpingToleranceRow", "Casting_Label_WarpingTolerance", "T_accuaryform");

        Caption(page, column, "SurfaceCaption", "Casting_Label_Surface");
        cc.DegreeSurface = PageLayout.PickerRow(page, column, "DegreeSurface");
        sm.T_accuarySurface = Result(page, sm, column, "SurfaceToleranceRow", "Casting_Label_SurfaceTolerance", "T_accuarySurface");
        var (roughnessCaption, roughness) = PageLayout.ResultRow(page, column, "RoughnessRow", null, "T_Roughness");
        roughnessCaption.Name = "T_LabelRoughness";
        sm.T_LabelRoughness = roughnessCaption;
        sm.RoughnessCaption = LocalizedText.Create(page, roughnessCaption, Casting_calculate.RoughnessRaKey);
        sm.T_Roughness = roughness;
        sm.CopiedResults.Add((roughnessCaption, roughness));

        Caption(page, column, "MassClassCaption", "Casting_Label_MassClass");
        cc.Mass = PageLayout.PickerRow(page, column, "Mass");
        sm.T_accuaryMass = Result(page, sm, column, "MassToleranceRow", "Casting_Label_MassTolerance", "T_accuaryMass");

        // Machining allowance of one face.
        PageLayout.Section(page, column, "AllowanceTitle", "Casting_Section_Allowance");
        sm.T_generalaccuary = Result(page, sm, column, "TotalToleranceRow", "Casting_Label_TotalTolerance", "T_generalaccuary");
        Caption(page, column, "AllowanceCaption", "Casting_Label_AllowanceRow");
        cc.Alowance = PageLayout.PickerRow(page, column, "Alowance");
        Caption(page, column, "ProcessingCaption", "Casting_Label_Processing");
        cc.dd_tFinalProcessing = PageLayout.DropdownRow(column, "dd_tFinalProcessing");
        LocalizeDropdown.Create(page, cc.dd_tFinalProcessing, LocalizedLists.CastingProcessing);
        sm.T_MinCastingAllowance = Result(page, sm, column, "MinAllowanceRow", "Casting_Label_MinAllowance", "T_MinCastingAllowance");
        sm.T_GeneralCastingAllowance = Result(page, sm, column, "GenAllowanceRow", "Casting_Label_GenAllowance", "T_GeneralCastingAllowance");

        // Wrapped to the lines it needs: the hint is long in the smallest window.
        var hint = PageLayout.Paragraph(column, "AllowanceHint", Palette.FontSmall, Palette.TextMuted);
        sm.AllowanceHint = LocalizedText.Create(page, hint, "Casting_Hint_RowAndMachining");
        sm.SaveButton = PageLayout.SaveRow(page, column);
        sm.Toast = ErrorMessage.Create(page, page.Root, "Toast");

        page.Add(cc);
        page.Add(sm);

        // Wiring: every input recalculates at once, and again when its editing ends.
        Wire(cc.gabarit_Size, cc.GabaritSizeEnter);
        Wire(cc.length_Size, cc.LengthSizeEnter);
        Wire(cc.Thickness_Size, cc.ThicknessSizeEnter);
        Wire(cc.Mass_Size, cc.MassSizeEnter);
        cc.dd_tehnology.ValueChanged += _ => cc.TypeTehnology();
        cc.dd_material.ValueChanged += _ => cc.MaterialEnter();
        cc.dd_tFinalProcessing.ValueChanged += _ => cc.Calculate();
        cc.HeatTreatment.ValueChanged += _ => cc.HeatTreatmentEnter();
        cc.MultiTurnForm.ValueChanged += _ => cc.MultyformEnter();
        cc.gabarit_Tol.OnSelect += cc.Tol_razmEnter;
        cc.DegreeWarping.OnSelect += cc.Deg_FormEnter;
        cc.DegreeSurface.OnSelect += cc.Deg_SurfaceEnter;
        cc.Mass.OnSelect += cc.MassTolEnter;
        cc.Alowance.OnSelect += cc.Calculate;
        sm.SaveButton.Clicked += sm.SaveAtOnce;
    }

    private static EnterSizePanel Field(Page page, Widget column, string rowName, string captionKey, string name, float max) =>
        PageLayout.NumberRow(page, column, rowName, captionKey, name, 0, max, NumberText.SizeMm).Field;

    private static void Wire(EnterSizePanel field, Action handler) => field.Changed += handler;

    private static void Caption(Page page, Widget column, string name, string key) => PageLayout.Caption(page, column, name, key);

    private static Text Result(Page page, Casting_Scene_Manager sm, Widget column, string rowName, string captionKey, string name)
    {
        var (caption, value) = PageLayout.ResultRow(page, column, rowName, captionKey, name);
        sm.CopiedResults.Add((caption, value));
        return value;
    }

    // A long caption wraps and shrinks before it ends in "…".
    private static void WrapItems(Dropdown dropdown)
    {
        foreach (var item in dropdown.Items) PageLayout.Fit(item.Label);
    }
}
