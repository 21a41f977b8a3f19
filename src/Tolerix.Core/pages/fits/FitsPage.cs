using System.Numerics;
using Tolerix.Controls;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Fits;

/// <summary>
/// The "Fits" page: a header that stays and one scrolling column of rows in reading order (also the Tab order):
/// standard, basis, size, the two pickers, the free-fit and finder panels, then the fit and its diagram.
/// </summary>
public static class FitsPage
{
    private const float PickerHeight = 56;
    private const float ToggleHeight = 40;

    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();

        var sm = new Landing_Scene_Manager();
        // The calculator goes first: it must see a wheel turn on the fit picker before the picker moves.
        var lc = page.Add(new Landing_calculate { SM_Landing = sm });
        sm.L_C = lc;

        var content = Frame(page, root, "Fits_Title");

        // Standard and basis.
        var standard = Row(content, "StandardRow", ToggleHeight);
        var group = new ToggleGroup();
        var iso = standard.Add(new Toggle("ISO286", "ISO 286", isOn: true) { Group = group });
        var asme = standard.Add(new Toggle("ASMEB41", "ASME B4.1") { Group = group });
        sm.typeStandart = page.Add(new GroupTypeStandart(iso, asme));

        var input = content.Add(Column("RT_InputBlock"));
        sm.RT_InputBlock = input;
        var basisRow = Row(input, "BasisRow", ToggleHeight);
        var basisGroup = new ToggleGroup();
        var hole = basisRow.Add(new Toggle("Hole", "", isOn: true) { Group = basisGroup });
        var shaft = basisRow.Add(new Toggle("Shaft", "") { Group = basisGroup });
        LocalizedText.Create(page, Fit(hole.Label), "Fits_HoleBasis");
        LocalizedText.Create(page, Fit(shaft.Label), "Fits_ShaftBasis");
        sm.typeSystem = page.Add(new GroupTypeSystem(shaft, hole));

        var sizeRow = Row(input, "SizeRow", Palette.ControlHeight);
        var sizeCaption = sizeRow.Add(Caption("Sw_Label_NomSize", 55));
        sm.Sw_Label_NomSize = Switch_Label_unitsNomSize.Create(page, sizeCaption, "Label_NominalSize");
        sm.size = NumberField(page, sizeRow, "size", 45);

        sm.BasicCaption = LocalizedText.Create(page, input.Add(Hint("BasicCaption")), "Fits_Label_BasicGrade");
        sm.Swipe_Basic_Quality = Picker(page, input, "BasicRow", "Swipe_Basic_Quality");
        var fitBlock = input.Add(Column("FitBlock"));
        sm.FitCaption = LocalizedText.Create(page, fitBlock.Add(Hint("FitCaption")), "Fits_Label_Fit");
        sm.Swipe_Landing = Picker(page, fitBlock, "FitRow", "Swipe_Landing");

        // Free fits: any hole zone with any shaft zone.
        var free = content.Add(Column("GO_FreeFits"));
        free.Active = false;
        sm.GO_FreeFits = free;
        var holeSize = Row(free, "HoleSizeRow", Palette.ControlHeight);
        LocalizedText.Create(page, holeSize.Add(Caption("Caption", 55)), "Fits_Label_HoleSize");
        sm.Size_Pers_Hole = NumberField(page, holeSize, "Size_Pers_Hole", 45);
        var equal = Row(free, "EqualRow", ToggleHeight).Add(new Toggle("SwichEqualSize", ""));
        LocalizedText.Create(page, Fit(equal.Label), "Fits_Label_OwnShaftSize");
        sm.SwichEqualSize = equal;
        var shaftSize = Row(free, "ShaftSizeRow", Palette.ControlHeight);
        LocalizedText.Create(page, shaftSize.Add(Caption("Caption", 55)), "Fits_Label_ShaftSize");
        sm.Size_Pers_Shaft = NumberField(page, shaftSize, "Size_Pers_Shaft", 45);
        sm.Size_Pers_Shaft.input.Interactable = false;
        LocalizedText.Create(page, free.Add(Hint("HoleZoneCaption")), "Fits_Label_HoleZone");
        var holeZone = Row(free, "HoleZoneRow", PickerHeight);
        sm.Swipe_Tol_Hole = Picker(page, holeZone, "HoleLetterRow", "Swipe_Tol_Hole");
        sm.Swipe_Qua_Hole = Picker(page, holeZone, "HoleGradeRow", "Swipe_Qua_Hole");
        LocalizedText.Create(page, free.Add(Hint("ShaftZoneCaption")), "Fits_Label_ShaftZone");
        var shaftZone = Row(free, "ShaftZoneRow", PickerHeight);
        sm.Swipe_Tol_Shaft = Picker(page, shaftZone, "ShaftLetterRow", "Swipe_Tol_Shaft");
        sm.Swipe_Qua_Shaft = Picker(page, shaftZone, "ShaftGradeRow", "Swipe_Qua_Shaft");

        // The finder: two limits of the fit, each a clearance or an interference.
        var find = content.Add(Column("GO_FindFits"));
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
        var buttons = Row(content, "PanelButtons", Palette.ControlHeight);
        sm.B_OpenFreeFits = PanelButton(page, buttons, "B_OpenFreeFits", "Fits_Button_FreeFits");
        sm.B_CloseFreeFits = PanelButton(page, buttons, "B_CloseFreeFits", "Fits_Button_CloseFreeFits");
        sm.B_OpenFindFits = PanelButton(page, buttons, "B_OpenFindFits", "Fits_Button_FindFits");
        sm.B_CloseFindFits = PanelButton(page, buttons, "B_CloseFindFits", "Fits_Button_CloseFindFits");
        sm.B_CloseFreeFits.Active = false;
        sm.B_CloseFindFits.Active = false;
        sm.B_CloseFreeFits.SetSiblingIndex(1);

        // The fit: the size and the two zones as a fraction, the ASME class an ISO fit corresponds to.
        var card = content.Add(new Image("ResultCard") { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = 1.5f, PreferredHeight = 112 });
        sm.TSize = card.Add(new Text("TSize") { FontSize = Palette.FontTitle, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleRight, AutoSize = true, AutoSizeMin = Palette.FontBody, AutoSizeMax = Palette.FontTitle });
        Share(sm.TSize, 0, 0.4f, 8);
        var fraction = card.Add(new Widget("Fraction"));
        Share(fraction, 0.42f, 1, 8);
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
        Share(sm.sizeT2, 0.42f, 1, 8);

        var name = content.Add(new Text("TLandingClass") { FontSize = Palette.FontBody, Color = Palette.Text, Wrap = true, Alignment = TextAnchor.MiddleLeft, PreferredHeight = 48 });
        sm.TLandingClass = Switch_Label_FitsName.Create(page, Fit(name), "Clear");
        var other = Row(content, "ConvertorRow", 32);
        LocalizedText.Create(page, other.Add(Caption("Caption", 55)), "Label_OtherUnit");
        sm.ConvertorSize = other.Add(Value("ConvertorSize", 45));

        // The parts, side by side: zone, deviations, limit sizes.
        var heads = Row(content, "PartsHead", 32);
        heads.Add(Caption("Caption", 40));
        sm.TLable_Hole = heads.Add(Value("TLable_Hole", 30));
        sm.TLable_Shaft = heads.Add(Value("TLable_Shaft", 30));
        LocalizedText.Create(page, sm.TLable_Hole, "Label_Hole");
        LocalizedText.Create(page, sm.TLable_Shaft, "Label_Shaft");
        sm.TLable_Hole.Color = sm.TLable_Shaft.Color = Palette.TextMuted;
        (sm.T_Hole_Fits, sm.T_Shaft_Fits) = PartRow(page, content, "ZoneRow", "Fits_Label_Zone", "T_Hole_Fits", "T_Shaft_Fits");
        (sm.T_Hole_Fits_ES, sm.T_Shaft_Fits_ES) = PartRow(page, content, "UpperRow", "Label_UpperDeviation", "T_Hole_Fits_ES", "T_Shaft_Fits_ES");
        (sm.T_Hole_Fits_EI, sm.T_Shaft_Fits_EI) = PartRow(page, content, "LowerRow", "Label_LowerDeviation", "T_Hole_Fits_EI", "T_Shaft_Fits_EI");
        (sm.T_Hole_max, sm.T_Shaft_max) = PartRow(page, content, "MaxRow", "Label_MaxSize", "T_Hole_max", "T_Shaft_max");
        (sm.T_Hole_mid, sm.T_Shaft_mid) = PartRow(page, content, "MidRow", "Label_MidSize", "T_Hole_mid", "T_Shaft_mid");
        (sm.T_Hole_min, sm.T_Shaft_min) = PartRow(page, content, "MinRow", "Label_MinSize", "T_Hole_min", "T_Shaft_min");

        // The fit values, their unit in the section's corner.
        var fitHead = Row(content, "FitHead", 36);
        LocalizedText.Create(page, fitHead.Add(Section("Section")), "Fits_Section_Fit");
        var units = fitHead.Add(new Text("TDimension") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.LowerRight, PreferredWidth = 0, FlexibleWidth = 30 });
        sm.TDimension = Switch_Label_units.Create(page, units, "RoughnessDimension");
        (sm.Sw_Label_Size_MAX, sm.TR_max, var maxCaption) = FitValueRow(page, content, "MaxFitRow", "Sw_Label_Size_MAX", "TR_max");
        (sm.Sw_Label_Size_MIN, sm.TR_min, var minCaption) = FitValueRow(page, content, "MinFitRow", "Sw_Label_Size_MIN", "TR_min");
        var toleranceRow = Row(content, "FitToleranceRow", 36);
        LocalizedText.Create(page, toleranceRow.Add(Caption("Caption", 55)), "Fits_FitTolerance");
        sm.T_FitTolerance = toleranceRow.Add(Value("T_FitTolerance", 45));

        sm.Diagram = FitDiagram.Create(page, content, "FitDiagram", 250);

        var save = content.Add(new Button("SaveButton") { Color = Palette.Green, PreferredHeight = Palette.ControlHeight });
        save.Label.Color = Palette.White;
        LocalizedText.Create(page, Fit(save.Label), "Button_Save");
        sm.SaveButton = save;
        sm.StandardOnly = [basisRow];
        sm.MaxCaption = maxCaption;
        sm.MinCaption = minCaption;

        page.Add(sm);

        // Wiring: every input recomputes at once.
        sm.size.OnEnterSize += () => lc.EnterBasicQuality("");
        sm.size.input.ValueChanged += _ => lc.EnterBasicQuality("");
        sm.Swipe_Basic_Quality.OnSelect += () => lc.EnterBasicQuality("");
        sm.Swipe_Landing.OnSelect += lc.EnterGradeFits;
        sm.typeStandart.OnChanged += lc.SwitchingStandart;
        sm.typeSystem.OnChanged += lc.SwitchSystem;
        foreach (var f in new[] { sm.Size_Pers_Hole, sm.Size_Pers_Shaft })
        {
            f.OnEnterSize += () => lc.EnterDataFreeFits(false);
            f.input.ValueChanged += _ => lc.EnterDataFreeFits(false);
        }
        foreach (var p in new[] { sm.Swipe_Tol_Hole, sm.Swipe_Qua_Hole, sm.Swipe_Tol_Shaft, sm.Swipe_Qua_Shaft })
            p.OnSelect += () => lc.EnterDataFreeFits(false);
        equal.ValueChanged += lc.ToggleEqualSize;
        foreach (var f in new[] { sm.Size_limit1, sm.Size_limit2 })
        {
            f.OnEnterSize += () => lc.EnterDeviation(true);
            f.input.ValueChanged += _ => lc.EnterDeviation(true);
        }
        sm.IF_deviation1.OnChanged += () => lc.EnterDeviation(true);
        sm.IF_deviation2.OnChanged += () => lc.EnterDeviation(true);
        sm.B_OpenFreeFits.Clicked += sm.OpenFreePanel;
        sm.B_CloseFreeFits.Clicked += sm.CloseFreePanel;
        sm.B_OpenFindFits.Clicked += sm.OpenFindPanel;
        sm.B_CloseFindFits.Clicked += sm.CloseFindPanel;
        save.Clicked += lc.SaveData;
    }

    /// <summary>The header (title, back, orange rule) and the scrolling column under it.</summary>
    private static VerticalLayoutGroup Frame(Page page, Widget root, string titleKey)
    {
        var header = root.Add(new Image("Header") { Color = Palette.Surface });
        header.TopBand(0, 56);
        var title = header.Add(new Text("Title") { FontSize = Palette.FontTitle, Bold = true, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
        title.Stretch(Palette.Margin, 0, Palette.Margin + 56, 0);
        LocalizedText.Create(page, Fit(title), titleKey);
        var back = header.Add(new Button("Back", "<"));
        back.At(new Vector2(1, 0.5f), new Vector2(48, 40), new Vector2(-Palette.Margin, 0), new Vector2(1, 0.5f));
        back.Label.FontSize = Palette.FontLarge;
        back.Clicked += () => Back(page);
        header.Add(new Image("Rule") { Color = Palette.Orange }).TopBand(54, 2);

        var scroll = root.Add(new ScrollView("Scroll"));
        scroll.Stretch(0, 0, 0, 56);
        var content = new VerticalLayoutGroup("Content")
        {
            Padding = new Padding(Palette.Margin, Palette.Margin, Palette.Margin, Palette.Margin * 2),
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            VerticalFit = ContentFit.PreferredSize,
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0, 1),
            OffsetMin = Vector2.Zero,
            OffsetMax = Vector2.Zero,
        };
        scroll.SetContent(content);
        return content;
    }

    /// <summary>The header's back button takes the back key's path: an open panel closes first.</summary>
    private static void Back(Page page)
    {
        foreach (var handler in page.GetAll<IBackKeyHandler>())
            if (handler.HandleBack()) return;
        page.Engine.Pages.Load(PageNames.MainMenu);
    }

    /// <summary>A group of rows inside the column, shown or hidden as one (the column closes the gap).</summary>
    private static VerticalLayoutGroup Column(string name) => new(name)
    {
        Spacing = Palette.Gap,
        ChildControlWidth = true,
        ChildControlHeight = true,
        ChildForceExpandWidth = true,
    };

    private static HorizontalLayoutGroup Row(Widget parent, string name, float height) =>
        parent.Add(new HorizontalLayoutGroup(name)
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
            PreferredHeight = height,
        });

    private static Text Caption(string name, float share) =>
        Fit(new Text(name) { FontSize = Palette.FontBody, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft, PreferredWidth = 0, FlexibleWidth = share });

    private static Text Value(string name, float share) =>
        new(name)
        {
            FontSize = Palette.FontBody,
            Bold = true,
            Color = Palette.TextDark,
            Alignment = TextAnchor.MiddleRight,
            PreferredWidth = 0,
            FlexibleWidth = share,
            AutoSize = true,
            AutoSizeMin = Palette.FontSmall,
            AutoSizeMax = Palette.FontBody,
        };

    private static Text Hint(string name) =>
        Fit(new Text(name) { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.LowerLeft, PreferredHeight = 20 });

    private static Text Section(string name) =>
        Fit(new Text(name) { FontSize = Palette.FontLarge, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.LowerLeft, PreferredWidth = 0, FlexibleWidth = 70 });

    /// <summary>Shrinks a caption that would not fit its place, never below the smallest readable size.</summary>
    private static Text Fit(Text text)
    {
        text.AutoSizeMax = text.FontSize;
        text.AutoSizeMin = Palette.FontSmall;
        text.AutoSize = true;
        text.Wrap = true;
        return text;
    }

    private static void Share(Widget w, float from, float to, float inset)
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

    private static EnterSizePanel NumberField(Page page, Widget row, string name, float share)
    {
        var holder = row.Add(new Widget(name + "Holder") { PreferredWidth = 0, FlexibleWidth = share });
        var field = EnterSizePanel.Create(page, holder, name, 0, 9999.999f, "0.###");
        field.input.Placeholder.Value = "0";
        field.input.FontSize = Palette.FontLarge;
        field.input.CharacterLimit = 12;
        return field;
    }

    private static SnapScrolling Picker(Page page, Widget parent, string rowName, string name)
    {
        var row = parent.Add(new Image(rowName) { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = 1.5f, PreferredHeight = PickerHeight });
        row.ClipChildren = true;
        var marker = row.Add(new Image("Marker") { Color = Palette.Highlight, CornerRadius = Palette.RadiusSmall });
        marker.AnchorMin = new Vector2(0.5f, 0.08f);
        marker.AnchorMax = new Vector2(0.5f, 0.92f);
        marker.OffsetMin = new Vector2(-30, 0);
        marker.OffsetMax = new Vector2(30, 0);
        var picker = SnapScrolling.Create(page, row, name);
        picker.panOffset = 14;
        return picker;
    }

    private static Button PanelButton(Page page, Widget row, string name, string key)
    {
        var b = row.Add(new Button(name));
        LocalizedText.Create(page, Fit(b.Label), key);
        return b;
    }

    /// <summary>A limit of the finder: a switch between clearance and interference, and the value in µm.</summary>
    private static (IntervalFits Kind, EnterSizePanel Field) LimitRow(Page page, Widget parent, string rowName, string switchName, string fieldName)
    {
        var row = Row(parent, rowName, Palette.ControlHeight);
        var button = row.Add(new Button(switchName) { PreferredWidth = 0, FlexibleWidth = 55 });
        button.Label.Value = "";
        var clear = button.Add(new Text("Fr_Clear") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleCenter });
        clear.Stretch(8, 0, 8, 0);
        LocalizedText.Create(page, Fit(clear), "Fits_Label_ClearanceUm");
        var inter = button.Add(new Text("Fr_Inter") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleCenter });
        inter.Stretch(8, 0, 8, 0);
        LocalizedText.Create(page, Fit(inter), "Fits_Label_InterferenceUm");
        var kind = page.Add(new IntervalFits(clear, inter));
        kind.typeFits = TypeFits.clearance;
        button.Clicked += kind.ChangeOnClick;
        var field = NumberField(page, row, fieldName, 45);
        field.FormatText = "0.##";
        return (kind, field);
    }

    private static (Text Hole, Text Shaft) PartRow(Page page, Widget parent, string rowName, string captionKey, string holeName, string shaftName)
    {
        var row = Row(parent, rowName, 32);
        LocalizedText.Create(page, row.Add(Caption("Caption", 40)), captionKey);
        return (row.Add(Value(holeName, 30)), row.Add(Value(shaftName, 30)));
    }

    /// <summary>
    /// A fit value: its caption names the limit and its kind ("Maximum clearance"); the kind alone is the switch
    /// label the calculator sets, kept out of sight.
    /// </summary>
    private static (Switch_Label_MAXMIN Kind, Text Value, LocalizedText Caption) FitValueRow(Page page, Widget parent, string rowName, string kindName, string valueName)
    {
        var row = Row(parent, rowName, 36);
        var caption = LocalizedText.Create(page, row.Add(Caption("Caption", 55)), "Label_Clear");
        var kindText = row.Add(new Text(kindName) { IgnoreLayout = true });
        kindText.Active = false;
        var kind = Switch_Label_MAXMIN.Create(page, kindText, "Label_Clear");
        var value = row.Add(Value(valueName, 45));
        value.FontSize = value.AutoSizeMax = Palette.FontLarge;
        return (kind, value, caption);
    }
}
