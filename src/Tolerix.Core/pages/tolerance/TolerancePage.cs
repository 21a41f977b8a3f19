using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Pages.Tolerance;

/// <summary>
/// The "Tolerance" page: size, standard, system, letter and grade in, the zone and its limit sizes out;
/// the selection panel finds classes for given limits. Rows are placed in fractions of the height so the
/// page fits from 360x640 up.
/// </summary>
public static class TolerancePage
{
    public const float Margin = Palette.Margin;

    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();

        var sm = new Fits_Scene_Manager();
        var fc = new Fits_calculate { SM_Fits = sm };
        var chc = new Choose_Calculate { SM_Fits = sm };
        sm.F_C = fc;
        sm.Ch_C = chc;

        // Header: the title, the way back on the right, an accent rule below.
        var bar = Band(root.Add(new Image("TitleBar") { Color = Palette.Surface }), 0, 0.065f, 0, 0);
        var rule = bar.Add(new Image("Rule") { Color = Palette.Orange });
        rule.AnchorMin = Vector2.Zero;
        rule.AnchorMax = new Vector2(1, 0);
        rule.OffsetMin = new Vector2(0, -2);
        rule.OffsetMax = Vector2.Zero;
        var back = bar.Add(new Button("Back", "<"));
        back.AnchorMin = new Vector2(1, 0.12f);
        back.AnchorMax = new Vector2(1, 0.88f);
        back.OffsetMin = new Vector2(-Margin - 48, 0);
        back.OffsetMax = new Vector2(-Margin, 0);
        back.Label.FontSize = Palette.FontLarge;
        back.Clicked += () => page.Engine.Pages.Load(PageNames.MainMenu);
        var title = bar.Add(new Text("Title")
        {
            FontSize = Palette.FontTitle,
            Bold = true,
            Color = Palette.Text,
            Alignment = TextAnchor.MiddleLeft,
        });
        title.Stretch(Margin, 0, Margin + 56, 0);
        LocalizedText.Create(page, title, "Tolerance_Title");

        // Standard and system.
        var standard = Band(root.Add(new Widget("Standard")), 0.08f, 0.13f);
        var (iso, asme) = TogglePair(standard, "ISO286", "ISO 286", "ASMEB41", "ASME B4.1");
        sm.typeStandart = page.Add(new GroupTypeStandart(iso, asme));
        var system = Band(root.Add(new Widget("System")), 0.22f, 0.27f);
        var (shaft, hole) = TogglePair(system, "Shaft", "", "Hole", "");
        LocalizedText.Create(page, shaft.Label, "Label_Shaft");
        LocalizedText.Create(page, hole.Label, "Label_Hole");
        sm.typeSystem = page.Add(new GroupTypeSystem(shaft, hole));

        // Nominal size.
        var sizeRow = Band(root.Add(new Widget("SizeRow")), 0.14f, 0.21f);
        var sizeCaption = sizeRow.Add(new Text("Sw_Label_NomSize") { Alignment = TextAnchor.MiddleLeft, FontSize = Palette.FontBody, Wrap = true });
        Columns(sizeCaption, 0, 0.42f);
        var sizeHolder = Columns(sizeRow.Add(new Widget("SizeField")), 0.44f, 1);
        sm.size = EnterSizePanel.Create(page, sizeHolder, "size", 0, 9999.999f, "0.###");
        sm.size.input.Placeholder.Value = "0";
        sm.size.input.FontSize = Palette.FontLarge;
        sm.size.input.CharacterLimit = 12;
        sm.Sw_Label_NomSize = Switch_Label_unitsNomSize.Create(page, sizeCaption, "Label_NominalSize");

        // Letter and grade pickers.
        sm.SwipeTolerance = Picker(page, root, "LetterRow", "SwipeTolerance", 0.28f, 0.36f);
        sm.SwipeQuality = Picker(page, root, "GradeRow", "SwipeQuality", 0.37f, 0.45f);

        // Results.
        var resultTitle = Band(root.Add(new Text("Sw_Label_UnitsTitle") { FontSize = Palette.FontBody, Bold = true }), 0.46f, 0.50f);
        sm.Sw_Label_UnitsTitle = Switch_Label_unitsTitle.Create(page, (Text)resultTitle, "Label_ResultTitle");
        var block = Band(root.Add(new Image("ResultFrame") { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Control, OutlineWidth = 1 }), 0.505f, 0.585f);
        var answer = block.Add(new ResultBlock2("ShowAnswerSize", Aligen.Center));
        answer.Stretch(8, 4, 8, 4);
        sm.ShowAnswerSize = answer;

        var limits = Band(root.Add(new Widget("Limits")), 0.595f, 0.745f);
        sm.T_MaxSize = ResultRow(page, limits, "Max", "Label_MaxSize", "T_MaxSize", 0, 1 / 3f);
        sm.T_MidSize = ResultRow(page, limits, "Mid", "Label_MidSize", "T_MidSize", 1 / 3f, 2 / 3f);
        sm.T_MinSize = ResultRow(page, limits, "Min", "Label_MinSize", "T_MinSize", 2 / 3f, 1);
        var units = root.Add(new Text("Sw_Label_Units") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleRight });
        Band(units, 0.46f, 0.50f);
        sm.Sw_Label_Units = Switch_Label_units.Create(page, units, "unit_mm");

        var extra = Band(root.Add(new Widget("Extra")), 0.75f, 0.865f);
        sm.T_Tolerance = ResultRow(page, extra, "Tolerance", "Label_Tolerance", "T_Tolerance", 0, 0.25f);
        sm.T_DeviationsUm = ResultRow(page, extra, "DeviationsUm", "Label_DeviationsUm", "T_DeviationsUm", 0.25f, 0.5f);
        sm.ConvertorSize = ResultRow(page, extra, "Convertor", "Label_OtherUnit", "ConvertorSize", 0.5f, 0.75f);
        sm.T_Roughness = ResultRow(page, extra, "Roughness", "Label_Roughness", "T_Roughness", 0.75f, 1);

        // Buttons.
        var buttons = Band(root.Add(new Widget("Buttons")), 0.875f, 0.955f);
        var open = (Button)Columns(buttons.Add(new Button("B_OpenAddition")), 0, 0.49f);
        var save = (Button)Columns(buttons.Add(new Button("SaveButton")), 0.51f, 1);
        LocalizedText.Create(page, open.Label, "Button_Selection");
        LocalizedText.Create(page, save.Label, "Button_Save");
        save.Active = false;
        save.Color = Palette.Green;
        save.Label.Color = Palette.White;
        sm.B_OpenAddition = open;
        sm.SaveButton = save;

        // The selection panel covers the system and the pickers, which it does not use.
        var panel = Band(root.Add(new Image("Panel_Additional") { Color = Palette.Background, RaycastTarget = true }), 0.215f, 0.455f, 0, 0);
        panel.Active = false;
        sm.Panel_Additional = panel;
        (sm.deviation_ES, sm.Label_ES) = DeviationRow(page, panel, "UpperRow", "Label_UpperDeviation", "deviation_ES", 0.02f, 0.24f);
        (sm.deviation_EI, sm.Label_EI) = DeviationRow(page, panel, "LowerRow", "Label_LowerDeviation", "deviation_EI", 0.27f, 0.49f);
        var choose = Rows(panel.Add(new Widget("TypeChoose")), 0.52f, 0.72f, Margin, Margin);
        var (inscribe, describe) = TogglePair(choose, "inscribe", "", "describe", "");
        LocalizedText.Create(page, inscribe.Label, "Label_Inscribe");
        LocalizedText.Create(page, describe.Label, "Label_Describe");
        sm.typeChoose = page.Add(new GroupTypeSelection(inscribe, describe));
        var offers = (HorizontalLayoutGroup)Rows(panel.Add(new HorizontalLayoutGroup("Container")
        {
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandHeight = true,
            ChildAlignment = TextAnchor.MiddleLeft,
        }), 0.75f, 0.99f, Margin, Margin);
        chc.Container = offers;
        chc.OffersToolerance = () => new OffersTolerancess { MinWidth = 52, PreferredWidth = 84 };
        // Closing sits where opening was, so the panel keeps its height for the inputs.
        var hide = (Button)Columns(buttons.Add(new Button("B_HideAddition")), 0, 0.49f);
        LocalizedText.Create(page, hide.Label, "Button_Close");
        foreach (var b in new[] { open, save, hide })
        {
            Fit(b.Label);
        }
        hide.Active = false;
        sm.B_HideAddition = hide;

        page.Add(fc);
        page.Add(chc);
        page.Add(sm);
        sm.Toast = ErrorMessage.Create(page, root, "Toast");

        // Wiring. Every input recalculates at once; the end of editing (Enter, focus leaving) as well.
        void SizeChanged()
        {
            fc.EnterData();
            chc.EnterData();
        }
        sm.size.OnEnterSize += SizeChanged;
        sm.size.input.ValueChanged += _ => SizeChanged();
        sm.deviation_ES.OnEnterSize += chc.EnterData;
        sm.deviation_ES.input.ValueChanged += _ => chc.EnterData();
        sm.deviation_EI.OnEnterSize += chc.EnterData;
        sm.deviation_EI.input.ValueChanged += _ => chc.EnterData();
        sm.SwipeQuality.OnSelect += fc.EnterData;
        sm.SwipeTolerance.OnSelect += fc.EnterData;
        sm.typeStandart.OnChanged += fc.SwitchingStandart;
        sm.typeSystem.OnChanged += fc.SwitchSystem;
        sm.typeChoose.OnChanged += chc.EnterData;
        save.Clicked += () =>
        {
            fc.Save();
            chc.Save();
        };
        open.Clicked += () =>
        {
            panel.Active = true;
            open.Active = false;
            hide.Active = true;
            sm.SetChooseCalculate(true);
            chc.EnterData();
        };
        hide.Clicked += () =>
        {
            panel.Active = false;
            hide.Active = false;
            open.Active = true;
            sm.SetChooseCalculate(false);
            chc.OnHidePanelAndCheckFits();
            fc.EnterData();
        };
    }

    /// <summary>Shrinks a caption that would not fit its place in the narrowest window or a longer language.</summary>
    private static Text Fit(Text text)
    {
        text.AutoSizeMax = text.FontSize;
        text.AutoSizeMin = 10;
        text.AutoSize = true;
        text.Wrap = true;
        return text;
    }

    /// <summary>A full-width row between two fractions of the parent's height, counted from the top.</summary>
    private static Widget Band(Widget w, float top, float bottom, float left = Margin, float right = Margin)
        => Rows(w, top, bottom, left, right);

    private static Widget Rows(Widget w, float top, float bottom, float left, float right)
    {
        w.AnchorMin = new Vector2(0, 1 - bottom);
        w.AnchorMax = new Vector2(1, 1 - top);
        w.OffsetMin = new Vector2(left, 0);
        w.OffsetMax = new Vector2(-right, 0);
        return w;
    }

    /// <summary>A full-height column between two fractions of the parent's width.</summary>
    private static Widget Columns(Widget w, float from, float to)
    {
        w.AnchorMin = new Vector2(from, 0);
        w.AnchorMax = new Vector2(to, 1);
        w.OffsetMin = Vector2.Zero;
        w.OffsetMax = Vector2.Zero;
        return w;
    }

    private static (Toggle First, Toggle Second) TogglePair(Widget row, string firstName, string firstLabel, string secondName, string secondLabel)
    {
        var group = new ToggleGroup();
        var first = (Toggle)Columns(row.Add(new Toggle(firstName, firstLabel, isOn: true)), 0, 0.5f);
        var second = (Toggle)Columns(row.Add(new Toggle(secondName, secondLabel)), 0.5f, 1);
        first.Group = group;
        second.Group = group;
        return (first, second);
    }

    private static SnapScrolling Picker(Page page, Widget root, string rowName, string name, float top, float bottom)
    {
        var row = Band(root.Add(new Image(rowName) { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Control, OutlineWidth = 1 }), top, bottom);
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

    private static Text ResultRow(Page page, Widget parent, string rowName, string captionKey, string valueName, float top, float bottom)
    {
        var row = Rows(parent.Add(new Widget(rowName)), top, bottom, 0, 0);
        var label = row.Add(new Text("Caption") { Alignment = TextAnchor.MiddleLeft, FontSize = Palette.FontBody, Color = Palette.TextMuted });
        Columns(label, 0, 0.55f);
        LocalizedText.Create(page, Fit(label), captionKey);
        var value = row.Add(new Text(valueName) { Alignment = TextAnchor.MiddleRight, FontSize = Palette.FontLarge, Color = Palette.TextDark, Bold = true });
        Columns(value, 0.55f, 1);
        return value;
    }

    private static (EnterSizePanel Field, LocalizedText Caption) DeviationRow(Page page, Widget panel, string rowName, string captionKey, string name, float top, float bottom)
    {
        var row = Rows(panel.Add(new Widget(rowName)), top, bottom, Margin, Margin);
        var label = row.Add(new Text("Caption") { Alignment = TextAnchor.MiddleLeft, FontSize = Palette.FontBody, Wrap = true });
        Columns(label, 0, 0.42f);
        var caption = LocalizedText.Create(page, Fit(label), captionKey);
        var holder = Columns(row.Add(new Widget("Field")), 0.44f, 1);
        // Limits are offsets from the size, in mm or in: negative values are common.
        var field = EnterSizePanel.Create(page, holder, name, -9999.999f, 9999.999f, "0.######");
        field.input.Placeholder.Value = "0";
        field.input.CharacterLimit = 12;
        return (field, caption);
    }
}
