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
    // Rows of values read, not pressed, are lower than controls.
    private const float ValueRowHeight = 36;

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

        var (sizeCaption, sizeHolder) = PageLayout.CaptionValue(page, input, "SizeRow", null, new Widget("SizeField"), 55, 45);
        sm.Sw_Label_NomSize = Switch_Label_unitsNomSize.Create(page, sizeCaption, "Label_NominalSize");
        sm.size = NumberField(page, sizeHolder, "size");

        sm.BasicCaption = LocalizedText.Create(page, input.Add(Hint("BasicCaption")), "Fits_Label_BasicGrade");
        sm.Swipe_Basic_Quality = PageLayout.PickerRow(page, input, "Swipe_Basic_Quality");
        var fitBlock = PageLayout.Panel(input, "FitBlock");
        sm.FitBlock = fitBlock;
        sm.FitCaption = LocalizedText.Create(page, fitBlock.Add(Hint("FitCaption")), "Fits_Label_Fit");
        sm.Swipe_Landing = PageLayout.PickerRow(page, fitBlock, "Swipe_Landing");

        // Free fits: any hole zone with any shaft zone.
        var free = PageLayout.Panel(content, "GO_FreeFits");
        free.Active = false;
        sm.GO_FreeFits = free;
        var (_, holeSize) = PageLayout.CaptionValue(page, free, "HoleSizeRow", "Fits_Label_HoleSize", new Widget("HoleSizeField"));
        sm.Size_Pers_Hole = NumberField(page, holeSize, "Size_Pers_Hole");
        var equal = PageLayout.Row(free, "EqualRow", Palette.RowHeight).Add(new Toggle("SwichEqualSize", ""));
        LocalizedText.Create(page, PageLayout.Fit(equal.Label), "Fits_Label_OwnShaftSize");
        sm.SwichEqualSize = equal;
        var (_, shaftSize) = PageLayout.CaptionValue(page, free, "ShaftSizeRow", "Fits_Label_ShaftSize", new Widget("ShaftSizeField"));
        sm.Size_Pers_Shaft = NumberField(page, shaftSize, "Size_Pers_Shaft");
        sm.Size_Pers_Shaft.input.Interactable = false;
        LocalizedText.Create(page, free.Add(Hint("HoleZoneCaption")), "Fits_Label_HoleZone");
        var holeZone = PageLayout.Row(free, "HoleZoneRow", Palette.PickerHeight);
        sm.Swipe_Tol_Hole = PageLayout.PickerRow(page, holeZone, "Swipe_Tol_Hole");
        sm.Swipe_Qua_Hole = PageLayout.PickerRow(page, holeZone, "Swipe_Qua_Hole");
        LocalizedText.Create(page, free.Add(Hint("ShaftZoneCaption")), "Fits_Label_ShaftZone");
        var shaftZone = PageLayout.Row(free, "ShaftZoneRow", Palette.PickerHeight);
        sm.Swipe_Tol_Shaft = PageLayout.PickerRow(page, shaftZone, "Swipe_Tol_Shaft");
        sm.Swipe_Qua_Shaft = PageLayout.PickerRow(page, shaftZone, "Swipe_Qua_Shaft");

        // The finder: two limits of the fit, each a clearance or an interference.
        var find = PageLayout.Panel(content, "GO_FindFits");
        find.Active = false;
        sm.GO_FindFits = find;
        LocalizedText.Create(page, find.Add(Hint("LimitsCaption")), "Fits_Label_Limits");
        (sm.IF_deviation1, sm.Size_limit1) = LimitRow(page, find, "Limit1Row", "IF_deviation1", "Size_limit1");
        (sm.IF_deviation2, sm.Size_limit2) = LimitRow(page, find, "Limit2Row", "IF_deviation2", "Size_limit2");
        var warning = find.Add(new Text("Warning") { FontSize = Palette.FontSmall, Color = Palette.TextDark, Wrap = true, Alignment = TextAnchor.MiddleLeft, PreferredHeight = 40 });
        sm.Warning = Switch_warning_Fits.Create(page, warning, "Clear");
        var offers = find.Add(new HorizontalLayoutGroup("Container")
        {
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandHeight = true,
            ChildAlignment = TextAnchor.MiddleLeft,
            PreferredHeight = Palette.ControlHeight,
        });
        lc.Container = offers;
        lc.OffersToolerance = () => new OffersTolerancess { MinWidth = 52, PreferredWidth = 72 };

        // Panel buttons: each closing button stands where its opening one was.
        var buttons = PageLayout.Row(content, "PanelButtons");
        sm.B_OpenFreeFits = PageLayout.ButtonRow(page, buttons, "B_OpenFreeFits", "Fits_Button_FreeFits");
        sm.B_CloseFreeFits = PageLayout.ButtonRow(page, buttons, "B_CloseFreeFits", "Fits_Button_StandardFits");
        sm.B_OpenFindFits = PageLayout.ButtonRow(page, buttons, "B_OpenFindFits", "Fits_Button_FindFits");
        sm.B_CloseFindFits = PageLayout.ButtonRow(page, buttons, "B_CloseFindFits", "Fits_Button_StandardFits");
        sm.B_CloseFreeFits.Active = false;
        sm.B_CloseFindFits.Active = false;

        PageLayout.ResultsFromHere(page, content);
        // The fit: the size and the two zones as a fraction, the ASME class an ISO fit corresponds to.
        var card = PageLayout.ResultCard(content, "ResultCard", 112);
        sm.TSize = card.Add(new Text("TSize") { FontSize = Palette.FontTitle, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleRight, AutoSize = true, AutoSizeMin = Palette.FontBody, AutoSizeMax = Palette.FontTitle });
        Part(sm.TSize, 0, 0.4f, 8);
        var fraction = card.Add(new Widget("Fraction"));
        Part(fraction, 0.42f, 1, 8);
        sm.RB_Numerator = fraction.Add(new ResultBlock2("RB_Numerator", Aligen.Left));
        Band(sm.RB_Numerator, 0.5f, 1);
        sm.GO_FractionBar = fraction.Add(new Image("GO_FractionBar") { Color = Palette.TextDark });
        sm.GO_FractionBar.AnchorMin = new Vector2(0, 0.5f);
        sm.GO_FractionBar.AnchorMax = new Vector2(0.9f, 0.5f);
        sm.GO_FractionBar.OffsetMin = new Vector2(0, -1);
        sm.GO_FractionBar.OffsetMax = new Vector2(0, 1);
        sm.RB_Denominator = fraction.Add(new ResultBlock2("RB_Denominator", Aligen.Left));
        Band(sm.RB_Denominator, 0, 0.5f);
        sm.sizeT2 = card.Add(new Text("sizeT2") { FontSize = Palette.FontLarge, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft, Wrap = true });
        Part(sm.sizeT2, 0.42f, 1, 8);

        var name = content.Add(new Text("TLandingClass") { FontSize = Palette.FontBody, Color = Palette.Text, Wrap = true, Alignment = TextAnchor.MiddleLeft, PreferredHeight = 48 });
        sm.TLandingClass = Switch_Label_FitsName.Create(page, PageLayout.Fit(name), "Clear");
        (_, sm.ConvertorSize) = PageLayout.CaptionValue(page, content, "ConvertorRow", "Label_OtherUnit", Value("ConvertorSize"), height: ValueRowHeight);

        // The parts, side by side: zone, deviations, limit sizes.
        var heads = PageLayout.Row(content, "PartsHead", ValueRowHeight);
        PageLayout.Share(heads.Add(new Widget("Caption")), 40);
        sm.TLable_Hole = PageLayout.Share(heads.Add(Value("TLable_Hole")), 30);
        sm.TLable_Shaft = PageLayout.Share(heads.Add(Value("TLable_Shaft")), 30);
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
        var fitHead = PageLayout.Row(content, "FitHead", Palette.SectionHeight);
        var section = fitHead.Add(new Text("Section") { FontSize = Palette.FontLarge, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.LowerLeft });
        sm.FitSection = LocalizedText.Create(page, PageLayout.Fit(PageLayout.Share(section, 70)), "Fits_Section_Fit");
        var units = PageLayout.Share(fitHead.Add(new Text("TDimension") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.LowerRight }), 30);
        sm.TDimension = Switch_Label_units.Create(page, units, "RoughnessDimension");
        (sm.Sw_Label_Size_MAX, sm.TR_max, var maxCaption) = FitValueRow(page, content, "MaxFitRow", "Sw_Label_Size_MAX", "TR_max");
        (sm.Sw_Label_Size_MIN, sm.TR_min, var minCaption) = FitValueRow(page, content, "MinFitRow", "Sw_Label_Size_MIN", "TR_min");
        (_, sm.T_FitTolerance) = PageLayout.CaptionValue(page, content, "FitToleranceRow", "Fits_FitTolerance", Value("T_FitTolerance"), height: ValueRowHeight);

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

    /// <summary>A value of the parts table: body size, shrinking to fit a third of a narrow window.</summary>
    private static Text Value(string name)
    {
        var text = PageLayout.ValueText(name);
        text.FontSize = text.AutoSizeMax = Palette.FontBody;
        return text;
    }

    private static Text Hint(string name) =>
        PageLayout.Fit(new Text(name) { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.LowerLeft, PreferredHeight = 36, MinHeight = 36 });

    private static void Part(Widget w, float from, float to, float inset)
    {
        w.AnchorMin = new Vector2(from, 0);
        w.AnchorMax = new Vector2(to, 1);
        w.OffsetMin = new Vector2(inset, 4);
        w.OffsetMax = new Vector2(-inset, -4);
    }

    private static void Band(Widget w, float bottom, float top)
    {
        w.AnchorMin = new Vector2(0, bottom);
        w.AnchorMax = new Vector2(1, top);
        w.OffsetMin = new Vector2(0, 2);
        w.OffsetMax = new Vector2(0, -2);
    }

    private static EnterSizePanel NumberField(Page page, Widget holder, string name)
    {
        var field = EnterSizePanel.Create(page, holder, name, 0, Tolerance.Fits_calculate.IsoMaxSize, "0.###");
        field.input.Placeholder.Value = "0";
        field.input.FontSize = Palette.FontLarge;
        field.input.CharacterLimit = 12;
        return field;
    }

    /// <summary>A limit of the finder: a switch between clearance and interference, and the value in µm.</summary>
    private static (IntervalFits Kind, EnterSizePanel Field) LimitRow(Page page, Widget parent, string rowName, string switchName, string fieldName)
    {
        var row = PageLayout.Row(parent, rowName);
        var button = PageLayout.Share(row.Add(new Button(switchName)), 55);
        button.Label.Value = "";
        var clear = button.Add(new Text("Fr_Clear") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleCenter });
        clear.Stretch(8, 0, 8, 0);
        LocalizedText.Create(page, PageLayout.Fit(clear), "Fit_result_Land_Zazor");
        var inter = button.Add(new Text("Fr_Inter") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleCenter });
        inter.Stretch(8, 0, 8, 0);
        LocalizedText.Create(page, PageLayout.Fit(inter), "Fit_result_Land_Natyag");
        var kind = page.Add(new IntervalFits(clear, inter));
        kind.typeFits = TypeFits.clearance;
        button.Clicked += kind.ChangeOnClick;
        var field = NumberField(page, PageLayout.Share(row.Add(new Widget(fieldName + "Field")), 45), fieldName);
        field.FormatText = "0.##";
        return (kind, field);
    }

    private static (Text Hole, Text Shaft) PartRow(Page page, Widget parent, string rowName, string captionKey, string holeName, string shaftName) =>
        PartRow(page, parent, rowName, captionKey, holeName, shaftName, out _);

    private static (Text Hole, Text Shaft) PartRow(Page page, Widget parent, string rowName, string captionKey, string holeName, string shaftName, out LocalizedText captionText)
    {
        var row = PageLayout.Row(parent, rowName, ValueRowHeight);
        var caption = PageLayout.Share(row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft }), 40);
        captionText = LocalizedText.Create(page, PageLayout.Fit(caption), captionKey);
        return (PageLayout.Share(row.Add(Value(holeName)), 30), PageLayout.Share(row.Add(Value(shaftName)), 30));
    }

    /// <summary>
    /// A fit value: its caption names the limit and its kind ("Maximum clearance"); the kind alone is the switch
    /// label the calculator sets, kept out of sight.
    /// </summary>
    private static (Switch_Label_MAXMIN Kind, Text Value, LocalizedText Caption) FitValueRow(Page page, Widget parent, string rowName, string kindName, string valueName)
    {
        var (caption, value) = PageLayout.CaptionValue(page, parent, rowName, null, PageLayout.ValueText(valueName), height: 36);
        var captionText = LocalizedText.Create(page, caption, "Label_Clear");
        var kindText = caption.Parent!.Add(new Text(kindName) { IgnoreLayout = true });
        kindText.Active = false;
        var kind = Switch_Label_MAXMIN.Create(page, kindText, "Label_Clear");
        return (kind, value, captionText);
    }
}
