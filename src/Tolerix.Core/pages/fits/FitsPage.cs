using System.Numerics;
using Tolerix.Controls;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Pages;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;

/// <summary>
/// The "Fits" page: a header that stays and one scrolling column of rows in reading order (also the Tab order):
/// standard, basis, size, the two pickers, the free-fit and finder panels, then the fit and its diagram.
/// </summary>
public static class FitsPage
{
    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var sm = new Landing_Scene_Manager();
        // The calculator goes first: it must see a wheel turn on the fit picker before the picker moves.
        var lc = page.Add(new Landing_calculate { SM_Landing = sm });
        sm.L_C = lc;

        var content = PageLayout.Frame(page, "Page_Fits");

        // Standard and basis.
        var (iso, asme) = PageLayout.TogglePair(page, content, "StandardRow", "ISO286", "Label_ISO286", "ASMEB41", "Label_ASMEB41");
        sm.typeStandart = page.Add(new GroupTypeStandart(iso, asme));

        var input = PageLayout.Panel(content, "RT_InputBlock");
        sm.RT_InputBlock = input;
        var (hole, shaft) = PageLayout.TogglePair(page, input, "BasisRow", "Hole", "Fits_HoleBasis", "Shaft", "Fits_ShaftBasis");
        var basisRow = hole.Parent!;
        sm.typeSystem = page.Add(new GroupTypeSystem(shaft, hole));

        (var sizeCaption, sm.size) = NumberRow(page, input, "SizeRow", null, "size");
        sm.Sw_Label_NomSize = Switch_Label_unitsNomSize.Create(page, sizeCaption, "Label_NominalSize");

        sm.BasicCaption = LocalizedText.Create(page, PageLayout.Caption(page, input, "BasicCaption", null), "Fits_Label_BasicGrade");
        sm.Swipe_Basic_Quality = PageLayout.PickerRow(page, input, "Swipe_Basic_Quality");
        var fitBlock = PageLayout.Panel(input, "FitBlock");
        sm.FitBlock = fitBlock;
        sm.FitCaption = LocalizedText.Create(page, PageLayout.Caption(page, fitBlock, "FitCaption", null), "Fits_Label_Fit");
        sm.Swipe_Landing = PageLayout.PickerRow(page, fitBlock, "Swipe_Landing");

        // Free fits: any hole zone with any shaft zone.
        var free = PageLayout.Panel(content, "GO_FreeFits");
        free.Active = false;
        sm.GO_FreeFits = free;
        (_, sm.Size_Pers_Hole) = NumberRow(page, free, "HoleSizeRow", "Fits_Label_HoleSize", "Size_Pers_Hole");
        var equal = PageLayout.CheckRow(page, free, "EqualRow", "SwichEqualSize", "Fits_Label_OwnShaftSize");
        sm.SwichEqualSize = equal;
        (_, sm.Size_Pers_Shaft) = NumberRow(page, free, "ShaftSizeRow", "Fits_Label_ShaftSize", "Size_Pers_Shaft");
        sm.Size_Pers_Shaft.input.Interactable = false;
        PageLayout.Caption(page, free, "HoleZoneCaption", "Fits_Label_HoleZone");
        var holeZone = PageLayout.Row(free, "HoleZoneRow", Palette.PickerHeight);
        sm.Swipe_Tol_Hole = PageLayout.PickerRow(page, holeZone, "Swipe_Tol_Hole");
        sm.Swipe_Qua_Hole = PageLayout.PickerRow(page, holeZone, "Swipe_Qua_Hole");
        PageLayout.Caption(page, free, "ShaftZoneCaption", "Fits_Label_ShaftZone");
        var shaftZone = PageLayout.Row(free, "ShaftZoneRow", Palette.PickerHeight);
        sm.Swipe_Tol_Shaft = PageLayout.PickerRow(page, shaftZone, "Swipe_Tol_Shaft");
        sm.Swipe_Qua_Shaft = PageLayout.PickerRow(page, shaftZone, "Swipe_Qua_Shaft");

        // The finder: two limits of the fit, each a clearance or an interference.
        var find = PageLayout.Panel(content, "GO_FindFits");
        find.Active = false;
        sm.GO_FindFits = find;
        PageLayout.Caption(page, find, "LimitsCaption", "Fits_Label_Limits");
        (sm.IF_deviation1, sm.Size_limit1) = LimitRow(page, find, "Limit1Row", "IF_deviation1", "Size_limit1");
        (sm.IF_deviation2, sm.Size_limit2) = LimitRow(page, find, "Limit2Row", "IF_deviation2", "Size_limit2");
        var warning = PageLayout.Paragraph(find, "Warning", Palette.FontSmall);
        sm.Warning = Switch_warning_Fits.Create(page, warning, "Clear");
        var offers = PageLayout.OffersRow(find);
        lc.Container = offers;
        lc.OffersToolerance = PageLayout.Offer;

        // Panel buttons: each closing button stands where its opening one was.
        var buttons = PageLayout.ButtonsRow(page, content, "PanelButtons", ("B_OpenFreeFits", "Fits_Button_FreeFits"), ("B_CloseFreeFits", "Fits_Button_StandardFits"),
            ("B_OpenFindFits", "Fits_Button_FindFits"), ("B_CloseFindFits", "Fits_Button_StandardFits"));
        (sm.B_OpenFreeFits, sm.B_CloseFreeFits, sm.B_OpenFindFits, sm.B_CloseFindFits) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        sm.B_CloseFreeFits.Active = false;
        sm.B_CloseFindFits.Active = false;

        PageLayout.ResultsFromHere(page, content);
        // The fit: the size and the two zones as a fraction, the ASME class an ISO fit corresponds to.
        var card = PageLayout.ResultCard(content, "ResultCard", 112);
        var cells = PageLayout.CardRow(card);
        sm.TSize = PageLayout.Share(cells.Add(new Text("TSize") { FontSize = Palette.FontTitle, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleRight, AutoSize = true, AutoSizeMin = Palette.FontBody, AutoSizeMax = Palette.FontTitle }), 40);
        // The ISO fit as a fraction of the two zones; an ASME fit is a line of text in the same place.
        var right = PageLayout.Share(cells.Add(new Widget("FitCell")), 60);
        var fraction = PageLayout.Stack(right, "Fraction");
        sm.RB_Numerator = fraction.Add(new ResultBlock2("RB_Numerator", Aligen.Left));
        sm.GO_FractionBar = fraction.Add(new Image("GO_FractionBar") { Color = Palette.TextDark, PreferredHeight = 2, MinHeight = 2, FlexibleHeight = 0 });
        sm.RB_Denominator = fraction.Add(new ResultBlock2("RB_Denominator", Aligen.Left));
        sm.sizeT2 = PageLayout.Fill(right.Add(new Text("sizeT2") { FontSize = Palette.FontLarge, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft, Wrap = true }));

        var name = PageLayout.Paragraph(content, "TLandingClass", Palette.FontBody, Palette.Text);
        sm.TLandingClass = Switch_Label_FitsName.Create(page, PageLayout.Fit(name), "Clear");
        (_, sm.ConvertorSize) = PageLayout.ResultRow(page, content, "ConvertorRow", "Label_OtherUnit", "ConvertorSize");

        // The parts, side by side: zone, deviations, limit sizes.
        var heads = PageLayout.TableRow(page, content, "PartsHead", null, "TLable_Hole", "TLable_Shaft").Values;
        (sm.TLable_Hole, sm.TLable_Shaft) = (heads[0], heads[1]);
        LocalizedText.Create(page, sm.TLable_Hole, "Label_Hole");
        LocalizedText.Create(page, sm.TLable_Shaft, "Label_Shaft");
        sm.TLable_Hole.Color = sm.TLable_Shaft.Color = Palette.TextMuted;
        (sm.T_Hole_Fits, sm.T_Shaft_Fits) = PartRow(page, content, "ZoneRow", "Fits_Label_Zone", "T_Hole_Fits", "T_Shaft_Fits");
        (sm.T_Hole_Fits_ES, sm.T_Shaft_Fits_ES) = PartRow(page, content, "UpperRow", "Label_UpperDeviation", "T_Hole_Fits_ES", "T_Shaft_Fits_ES", out sm.UpperCaption);
        (sm.T_Hole_Fits_EI, sm.T_Shaft_Fits_EI) = PartRow(page, content, "LowerRow", "Label_LowerDeviation", "T_Hole_Fits_EI", "T_Shaft_Fits_EI", out sm.LowerCaption);
        (sm.T_Hole_max, sm.T_Shaft_max) = PartRow(page, content, "MaxRow", "Label_MaxSize", "T_Hole_max", "T_Shaft_max");
        (sm.T_Hole_mid, sm.T_Shaft_mid) = PartRow(page, content, "MidRow", "Label_MidSize", "T_Hole_mid", "T_Shaft_mid");
        (sm.T_Hole_min, sm.T_Shaft_min) = PartRow(page, content, "MinRow", "Label_MinSize", "T_Hole_min", "T_Shaft_min");

        // The fit values, their unit in the section's corner.
        var (section, units) = PageLayout.UnitSection(page, content, "FitHead", "Section", null, "TDimension");
        sm.FitSection = LocalizedText.Create(page, section, "Fits_Section_Fit");
        sm.TDimension = Switch_Label_units.Create(page, units, "RoughnessDimension");
        (sm.Sw_Label_Size_MAX, sm.TR_max, var maxCaption) = FitValueRow(page, content, "MaxFitRow", "Sw_Label_Size_MAX", "TR_max");
        (sm.Sw_Label_Size_MIN, sm.TR_min, var minCaption) = FitValueRow(page, content, "MinFitRow", "Sw_Label_Size_MIN", "TR_min");
        (_, sm.T_FitTolerance) = PageLayout.ResultRow(page, content, "FitToleranceRow", "Fits_FitTolerance", "T_FitTolerance");

        // With the result, above the drawing: saving needs no scrolling past it.
        var save = PageLayout.SaveRow(page, content);
        sm.SaveButton = save;
        sm.Diagram = FitDiagram.Create(page, content, "FitDiagram", 250);
        sm.Toast = ErrorMessage.Create(page, page.Root, "Toast");
        foreach (var field in new[] { sm.size, sm.Size_Pers_Hole, sm.Size_Pers_Shaft }) field.Toast = sm.Toast;
        sm.StandardOnly = [basisRow];
        sm.MaxCaption = maxCaption;
        sm.MinCaption = minCaption;

        FitExtras.Build(page, content, sm, lc, save);
        page.Add(sm);

        // Wiring: every input recomputes at once.
        sm.size.Changed += () => lc.EnterBasicQuality("");
        sm.Swipe_Basic_Quality.OnSelect += () => lc.EnterBasicQuality("");
        sm.Swipe_Landing.OnSelect += lc.EnterGradeFits;
        sm.typeStandart.OnChanged += lc.SwitchingStandart;
        sm.typeSystem.OnChanged += lc.SwitchSystem;
        foreach (var f in new[] { sm.Size_Pers_Hole, sm.Size_Pers_Shaft }) f.Changed += () => lc.EnterDataFreeFits(false);
        foreach (var p in new[] { sm.Swipe_Tol_Hole, sm.Swipe_Qua_Hole, sm.Swipe_Tol_Shaft, sm.Swipe_Qua_Shaft })
            p.OnSelect += () => lc.EnterDataFreeFits(false);
        equal.ValueChanged += lc.ToggleEqualSize;
        foreach (var f in new[] { sm.Size_limit1, sm.Size_limit2 }) f.Changed += () => lc.EnterDeviation(true);
        sm.IF_deviation1.OnChanged += () => lc.EnterDeviation(true);
        sm.IF_deviation2.OnChanged += () => lc.EnterDeviation(true);
        sm.B_OpenFreeFits.Clicked += sm.OpenFreePanel;
        sm.B_CloseFreeFits.Clicked += () => sm.CloseFreePanel();
        sm.B_OpenFindFits.Clicked += sm.OpenFindPanel;
        sm.B_CloseFindFits.Clicked += () => sm.CloseFindPanel();
        save.Clicked += sm.SaveAtOnce;
    }

    private static (Text Caption, EnterSizePanel Field) NumberRow(Page page, Widget column, string rowName, string? captionKey, string name) =>
        PageLayout.NumberRow(page, column, rowName, captionKey, name, 0, Tolerance.Fits_calculate.IsoMaxSize, "0.###");

    /// <summary>A limit of the finder: a switch between clearance and interference, and the value in µm.</summary>
    private static (IntervalFits Kind, EnterSizePanel Field) LimitRow(Page page, Widget parent, string rowName, string switchName, string fieldName)
    {
        // The caption is a button: pressed, it switches between clearance and interference.
        var button = new Button(switchName);
        button.Label.Value = "";
        var clear = PageLayout.Fill(button.Add(new Text("Fr_Clear") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleCenter }));
        LocalizedText.Create(page, PageLayout.Fit(clear), "Fit_result_Land_Zazor");
        var inter = PageLayout.Fill(button.Add(new Text("Fr_Inter") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleCenter }));
        LocalizedText.Create(page, PageLayout.Fit(inter), "Fit_result_Land_Natyag");
        clear.Margins = inter.Margins = new Padding(Palette.CardInset, Palette.CardInset, 0, 0);
        var (caption, field) = PageLayout.NumberRow(page, parent, rowName, null, fieldName, 0, Tolerance.Fits_calculate.IsoMaxSize, "0.##");
        // The button takes the caption's place.
        var row = caption.Parent!;
        PageLayout.Share(row.Add(button), caption.FlexibleWidth);
        button.SetSiblingIndex(0);
        caption.Destroy();
        var kind = page.Add(new IntervalFits(clear, inter));
        kind.typeFits = TypeFits.clearance;
        button.Clicked += kind.ChangeOnClick;
        return (kind, field);
    }

    private static (Text Hole, Text Shaft) PartRow(Page page, Widget parent, string rowName, string captionKey, string holeName, string shaftName) =>
        PartRow(page, parent, rowName, captionKey, holeName, shaftName, out _);

    private static (Text Hole, Text Shaft) PartRow(Page page, Widget parent, string rowName, string captionKey, string holeName, string shaftName, out LocalizedText captionText)
    {
        var (caption, values) = PageLayout.TableRow(page, parent, rowName, null, holeName, shaftName);
        captionText = LocalizedText.Create(page, caption, captionKey);
        return (values[0], values[1]);
    }

    /// <summary>
    /// A fit value: its caption names the limit and its kind ("Maximum clearance"); the kind alone is the switch
    /// label the calculator sets, kept out of sight.
    /// </summary>
    private static (Switch_Label_MAXMIN Kind, Text Value, LocalizedText Caption) FitValueRow(Page page, Widget parent, string rowName, string kindName, string valueName)
    {
        var (caption, value) = PageLayout.ResultRow(page, parent, rowName, null, valueName);
        var captionText = LocalizedText.Create(page, caption, "Label_Clear");
        var kindText = parent.Add(new Text(kindName) { IgnoreLayout = true });
        kindText.Active = false;
        var kind = Switch_Label_MAXMIN.Create(page, kindText, "Label_Clear");
        return (kind, value, captionText);
    }
}
