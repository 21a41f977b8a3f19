using System.Numerics;
using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// The dimensional-chain page: header with the project name, a tool row, the settings summary, the closing
/// link's strip, the work table and the shelf below it. The link editor and the settings open over the page.
/// </summary>
public static class ChainsPage
{
    private const float Margin = Palette.Margin;
    private const float Header = Palette.HeaderHeight;
    private const float AnalysisChevronWidth = 20;

    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var root = page.Root;

        // Header: the project name (press it to rename), the way back, the rule.
        var nameButton = new Button("LabelPName") { Color = Palette.Surface, FlexibleWidth = 1 };
        var title = nameButton.Label;
        title.Name = "T_PName";
        title.FontSize = Palette.FontTitle;
        title.Bold = true;
        title.Color = Palette.Text;
        title.Alignment = TextAnchor.MiddleLeft;
        title.AutoSize = true;
        title.AutoSizeMin = Palette.FontBody;
        title.AutoSizeMax = Palette.FontTitle;
        title.Overflow = TextOverflow.Ellipsis;
        title.Margins = new Padding(4, 4, 0, 0);
        // While renaming, the field and its count of characters left stand in the name's place.
        var nameInput = new InputField("InputPName") { FontSize = Palette.FontLarge, FlexibleWidth = 1, Active = false };
        var counter = new Text("T_countSymbol") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleRight, PreferredWidth = 44, Active = false };
        PageLayout.Header(page, true, nameButton, nameInput, counter);

        // Everything under the header; hidden while the editor or the settings cover it, so Tab stays on them.
        var main = root.Add(new Widget("Main"));
        main.Stretch();
        // All but the table: the whole page on a narrow window, a column beside the table on a wide one (ChainPanes).
        var side = main.Add(new Widget("Side"));
        side.Stretch();

        // Tools, the settings' summary and the closing link's strip, one under the other below the header.
        var top = side.Add(Layout.Column("Top"));
        top.Padding = new Padding(Margin, Margin, Header + Palette.Gap, 0);
        top.VerticalFit = ContentFit.None;
        top.ChildForceExpandHeight = false;
        PageLayout.Fill(top);
        var tools = PageLayout.Row(top, "Tools");
        tools.FlexibleHeight = 0;
        var add = ToolButton(page, tools, "B_AddLink", "B_Accept");
        var close = ToolButton(page, tools, "B_FindAndCalculate", "RRC_CloseChain");
        var save = PageLayout.Green(ToolButton(page, tools, "B_Save", "Button_Save"));
        // A short caption: a narrower share leaves the longest caption two lines at the narrowest window.
        var sheet = ToolButton(page, tools, "SheetButton", "Sheet_Button");
        ((HorizontalLayoutGroup)tools).ChildForceExpandWidth = false;
        sheet.FlexibleWidth = 0.6f;
        close.FlexibleWidth = 1.4f;
        sheet.Clicked += () => Sheets.SheetAction.Run(page);

        // The settings button shows their summary.
        // Four lines of summary at the narrowest width: the problem, the method wrapped, t and P.
        const float SettingsHeight = 76;
        var settingsButton = top.Add(new Button("B_Settings") { Color = Palette.Control, PreferredHeight = SettingsHeight, MinHeight = SettingsHeight, FlexibleHeight = 0 });
        var summary = settingsButton.Label;
        summary.Name = "txtMetodCalc";
        summary.FontSize = Palette.FontSmall;
        summary.Color = Palette.TextDark;
        summary.Alignment = TextAnchor.MiddleLeft;
        summary.RichText = true;
        summary.Wrap = true;
        summary.Margins = new Padding(10, 10, 2, 2);

        // The closing link's strip: caption over the size and its deviations, the limits on the right.
        const float StripHeight = 64;

        // Three columns left of the analysis chevron: the size under the caption, its deviations, its limits.
        var strip = top.Add(new SpanGrid("InfoPanel", [26, 30, 44, -AnalysisChevronWidth], [24, 20, 20])
        {
            PreferredHeight = StripHeight, MinHeight = StripHeight, FlexibleHeight = 0,
        });
        var caption = strip.Place(StripText("Caption", Palette.FontSmall, Palette.TextMuted, false), 0, 0, 2);
        LocalizedText.Create(page, caption, "RRC_ClosingLink");
        var info = new RRC_InfoPanel(
            strip.Place(StripText("size", Palette.FontBody, Palette.TextDark, true), 0, 1, 1, 2),
            strip.Place(StripText("maxSize", Palette.FontSmall, Palette.TextDark, false), 2, 0),
            strip.Place(StripText("middSize", Palette.FontSmall, Palette.TextDark, false), 2, 1),
            strip.Place(StripText("minSize", Palette.FontSmall, Palette.TextDark, false), 2, 2),
            strip.Place(StripText("ES", Palette.FontSmall, Palette.TextDark, false), 1, 1),
            strip.Place(StripText("EI", Palette.FontSmall, Palette.TextDark, false), 1, 2));
        // The whole strip opens the analysis; the chevron at its right end says so. The strip's card, under the texts.
        var analysisButton = strip.Add(new Button("B_Analysis")
        {
            Color = Palette.Surface, CornerRadius = Palette.RadiusSmall, OutlineColor = Palette.Border, OutlineWidth = Palette.OutlineWidth, IgnoreLayout = true,
        });
        PageLayout.Fill(analysisButton);
        analysisButton.SetAsFirstSibling();
        analysisButton.Label.FontSize = Palette.FontTitle;
        analysisButton.Label.Color = Palette.Text;
        analysisButton.Label.Bold = true;
        analysisButton.Label.Alignment = TextAnchor.MiddleRight;
        analysisButton.Label.Margins = new Padding(0, 8, 0, 4);
        LocalizedText.Create(page, analysisButton.Label, "Analysis_Open");

        // The shelf at the bottom and the work table between; their sizes follow the window (ChainLayout).
        float tableTop = Header + (Palette.Gap * 4) + Palette.ControlHeight + SettingsHeight + StripHeight;
        var table = main.Add(new Image("WorkTable") { Color = Palette.Surface, OutlineColor = Palette.Border, OutlineWidth = Palette.OutlineWidth, RaycastTarget = true, ClipChildren = true });
        table.Stretch(Margin, Palette.Gap * 2, Margin, tableTop);
        var wtm = table.Add(new Widget("WTM"));
        wtm.Stretch();
        var tableArea = table.Add(new OverlapArea("RBt", HandleVisual.WorkTable));
        // The table's own controls along its top edge, the zoom in the lower right corner.
        var family = table.Add(new Toggle("FamilyTransfer"));
        family.AnchorMin = new Vector2(0, 1);
        family.AnchorMax = new Vector2(1, 1);
        family.Pivot = new Vector2(0, 1);
        family.OffsetMin = new Vector2(8, -46);
        family.OffsetMax = new Vector2(-(112 + 14), -6);
        LocalizedText.Create(page, Fitted(family.Label), "RRC_MoveChain");
        var fit = table.Add(new Button("B_FindAllPanels"));
        fit.At(new Vector2(1, 1), new Vector2(112, 40), new Vector2(-6, -6), new Vector2(1, 1));
        LocalizedText.Create(page, Fitted(fit.Label), "RRC_FitAll");
        var scaleText = table.Add(new Text("ScaleText") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleRight });
        scaleText.At(new Vector2(1, 0), new Vector2(80, 24), new Vector2(-8, 4), new Vector2(1, 0));

        var shelf = side.Add(new ScrollView("HomeTable", horizontal: false, vertical: true)
        {
            Color = Palette.Control,
            CornerRadius = Palette.RadiusSmall,
            MovementType = MovementType.Clamped,
        });
        shelf.AnchorMin = Vector2.Zero;
        shelf.AnchorMax = new Vector2(1, 0);
        shelf.Pivot = new Vector2(0.5f, 0);
        var grid = Layout.Grid("FGL", 3);
        shelf.SetContent(grid);
        var shelfArea = shelf.Add(new OverlapArea("BC", HandleVisual.HomeTable));
        var hint = shelf.Add(new Text("ShelfHint") { FontSize = Palette.FontBody, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleCenter });
        hint.Stretch(Margin, 4, Margin, 4);
        LocalizedText.Create(page, Fitted(hint), "RRC_ShelfHint");
        page.Add(new ChainLayout(table, shelf, grid, hint) { SideTop = tableTop });

        var drag = main.Add(new Widget("BufHomeTable"));
        drag.Stretch();

        var parts = new ChainPageParts(page, wtm, drag, family);
        parts.Home = page.Add(new HomeTableManager(shelf, grid, shelfArea));
        parts.Table = page.Add(new WorkTableManager(parts, table, tableArea));
        page.Add(new RRC_Calculator(parts));
        var elements = page.Add(new WorkTableElementManager(parts));
        page.Add(new WorkTableFrame(parts, table));
        page.Add(new ScaleManager(scaleText));
        page.Add(info);

        var settingsSummary = page.Add(new ButtonSettingPanel(summary));
        page.Add(new FindAndCalculate(close) { settingPanel = settingsSummary });

        // Sub-panels over the page, below the header.
        var editor = BuildEditor(page, root);
        var settings = BuildSettings(page, root, settingsSummary);
        parts.Settings = settings;
        editor.Covered = main;
        settings.Covered = main;
        // Before the manager: its Ctrl+C text is the strip's, the open analysis copies its own first.
        var analysis = Analysis.AnalysisLayout.Build(page, root);
        analysis.Covered = main;
        analysisButton.Clicked += analysis.Show;
        var menus = page.Add(new CanvasElementManager(root) { createMenu = editor });

        var manager = page.Add(new RRC_Scene_Manager(parts, nameButton, title, nameInput, counter)
        {
            CreateMenu = editor,
            buttonSettingPanel = settingsSummary,
            workTableElementManager = elements,
            ResultStrip = info,
            InfoPanel = PageLayout.Notice(page, root, "SavedNotice", "RRC_Saved"),
            SaveButton = save,
        });
        page.Add(new ChainKeys(parts, manager));
        page.Add(new ChainHistory(parts, manager));
        ErrorMessage.Create(page, root);
        parts.Table.Covered = () => editor.IsShown || settings.IsShown || analysis.IsShown || menus.contextMenu is not null;
        page.Add(new ChainPanes(main, side, table, tableTop, [family, fit],
            (root.Find("CreateMenu")!, () => editor.IsShown, c => editor.Covered = c),
            (root.Find("SettingPanel")!, () => settings.IsShown, c => settings.Covered = c),
            (root.Find("AnalysisPanel")!, () => analysis.IsShown, c => analysis.Covered = c)));

        add.Clicked += editor.CreateCellSize;
        save.Clicked += manager.SaveProgram;
        fit.Clicked += manager.B_FindAllPanels;
        settingsButton.Clicked += settings.Show;
    }

    private static Button ToolButton(Page page, Widget row, string name, string key)
    {
        var b = row.Add(new Button(name) { PreferredWidth = 0, FlexibleWidth = 1 });
        LocalizedText.Create(page, Fitted(b.Label), key);
        return b;
    }

    /// <summary>A caption that must fit: it wraps and shrinks down to the smallest readable size.</summary>
    internal static Text Fitted(Text text)
    {
        PageLayout.Fit(text);
        text.Overflow = TextOverflow.Ellipsis;
        return text;
    }

    private static Text StripText(string name, int size, Rgba colour, bool bold) =>
        // Values with their units: shrunk to fit a narrow window before they are ever cut.
        new(name)
        {
            FontSize = size, Color = colour, Bold = bold, Alignment = TextAnchor.MiddleLeft, Overflow = TextOverflow.Ellipsis,
            AutoSize = true, AutoSizeMin = Math.Min(size, Palette.FontSmall), AutoSizeMax = size, Margins = new Padding(8, 4, 0, 0),
        };

    // ---- Sub-panels ----

    private static (Widget Panel, VerticalLayoutGroup Column) Overlay(Widget root, string name) => PageLayout.Overlay(root, name);

    internal static EnterSizePanel NumberRow(Page page, Widget column, string rowName, string captionKey, string name, float min, float max, string format) =>
        PageLayout.NumberRow(page, column, rowName, captionKey, name, min, max, format).Field;

    private static (Button Accept, Button Cancel) Buttons(Page page, Widget column, string acceptKey, string prefix) =>
        PageLayout.AcceptRow(page, column, "Buttons", prefix + "_Accept", acceptKey, prefix + "_Cancel", "RRC_Cancel");

    private static RRC_CreateMenu BuildEditor(Page page, Widget root)
    {
        var (panel, column) = Overlay(root, "CreateMenu");
        var title = PageLayout.Section(page, column, "Title", null);
        var k = PageLayout.Choice(page, column, "Kind",
            [("TogISOFits", "RRC_KindIso"), ("TogFreeFits", "RRC_KindFree"), ("TogClosingLink", "RRC_ClosingLink"), ("TogCompensator", "RRC_KindBalancing")], perRow: 2);
        var (iso, free, closing, compensator) = (k[0], k[1], k[2], k[3]);
        var kind = page.Add(new GroupTypePanelSize((iso, TypeSizeCell.ISOFits), (free, TypeSizeCell.FreeFits),
            (closing, TypeSizeCell.ClosingLink), (compensator, TypeSizeCell.Compensator)));

        var size = NumberRow(page, column, "SizeRow", "Label_NominalSize", "Size", 0, 9999.999f, "0.###");
        var sizeRow = size.RT_SizePanel.Parent!.Parent!;
        var inches = column.Add(new Text("ConvertorSize") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, PreferredHeight = 20, Alignment = TextAnchor.MiddleRight });

        var (shaft, hole) = PageLayout.TogglePair(page, column, "SystemRow", "Shaft", "Label_Shaft", "Hole", "Label_Hole");
        var systemRow = shaft.Parent!;
        var system = page.Add(new GroupTypeSystem(shaft, hole));
        var letters = PageLayout.PickerRow(page, column, "SwipeTolerance", rowName: "LetterRow");
        var grades = PageLayout.PickerRow(page, column, "SwipeQuality", rowName: "GradeRow");

        var es = NumberRow(page, column, "UpperRow", "Label_UpperDeviation", "deviation_ES", -9999.999f, 9999.999f, "0.######");
        var ei = NumberRow(page, column, "LowerRow", "Label_LowerDeviation", "deviation_EI", -9999.999f, 9999.999f, "0.######");
        var symmetric = PageLayout.ButtonsRow(page, column, "SymmetricRow", ("B_Symmetric", "RRC_Symmetric"))[0];
        var symmetricRow = symmetric.Parent!;

        var min = NumberRow(page, column, "MinRow", "RRC_SmallestSize", "MinCloseSize", 0, 9999.999f, "0.####");
        var max = NumberRow(page, column, "MaxRow", "RRC_LargestSize", "MaxCloseSize", 0, 9999.999f, "0.####");

        var onlyStandard = PageLayout.CheckRow(page, column, "OnlyStandartRow", "UseOnlyStandart", "RRC_OnlyStandard", on: true);
        var onlyRow = onlyStandard.Parent!;
        var z = PageLayout.Choice(page, column, "ZoneSideRow", [("TogUp", "RRC_ZoneUp"), ("TogDown", "RRC_ZoneDown"), ("TogSymmetric", "RRC_ZoneSymmetric")], on: 1);
        var (up, down, sym) = (z[0], z[1], z[2]);
        var sideRow = up.Parent!;
        var side = page.Add(new GroupTypeDeviation((up, TypeDeviation.Up), (down, TypeDeviation.Down), (sym, TypeDeviation.Symmetric)));

        var card = PageLayout.ResultCard(column, "DeviationCard");
        var deviation = PageLayout.InCard(card, new ResultBlock2("RB_deviation", Aligen.Center));

        var process = ProcessEditor.Build(page, column);

        var (accept, cancel) = Buttons(page, column, "B_Accept", "B");
        var rows = new EditorRows(sizeRow, card,
            [systemRow, letters.scrollRect.Parent!, grades.scrollRect.Parent!],
            [es.RT_SizePanel.Parent!.Parent!, ei.RT_SizePanel.Parent!.Parent!, symmetricRow],
            [min.RT_SizePanel.Parent!.Parent!, max.RT_SizePanel.Parent!.Parent!],
            [onlyRow, sideRow]);
        var editor = page.Add(new RRC_CreateMenu(panel, rows, new EditorControls(title, inches, kind, size, deviation, letters, grades,
            system, es, ei, min, max, side, onlyStandard, iso, free, closing, compensator, accept)));
        editor.Process = process;
        editor.Symmetric = new SetSymmetric(es, ei);
        symmetric.Clicked += editor.Symmetric.FillDeviation;
        // Set from code the fields announce nothing: the preview follows here.
        symmetric.Clicked += editor.FreeDeviation;
        cancel.Clicked += editor.B_CancelAndClose;
        return editor;
    }

    private static SettingPanel BuildSettings(Page page, Widget root, ButtonSettingPanel summary)
    {
        var (panel, column) = Overlay(root, "SettingPanel");
        PageLayout.Section(page, column, "Title", "RRC_Settings");

        PageLayout.Caption(page, column, "TaskCaption", "SP_LabelTypeTask");
        var t = PageLayout.Choice(page, column, "TaskRow", [("TogTaskDirect", "Tog_Task_LabelDirect"), ("TogTaskInverce", "Tog_Task_LabelInverse")]);
        var (direct, inverse) = (t[0], t[1]);
        var task = page.Add(new GroupTypeTask((direct, TypeCalculateRRC.DirectTask), (inverse, TypeCalculateRRC.InverseTask)));

        // One choice a row: their names are long in both languages.
        PageLayout.Caption(page, column, "MethodCaption", "SP_LabelTypeMetod");
        var m = PageLayout.Choice(page, column, "MethodRow", [("TogTypeComplete", "Tog_TypeM_LabelFull"), ("TogTypePartial", "Tog_TypeM_LabelIncompl")], perRow: 1);
        var (complete, partial) = (m[0], m[1]);
        var method = page.Add(new GroupTypeMetod((complete, TypePrecissionMethod.Complete), (partial, TypePrecissionMethod.Partial)));

        PageLayout.Caption(page, column, "WayCaption", "RRC_Way");
        var w = PageLayout.Choice(page, column, "WayRow", [("TogTypeEqualTolerances", "Tog_TypeM_LabelsameEqual"), ("TogTypeSameQuality", "Tog_TypeM_LabelsameQuality")], perRow: 1);
        var (equal, grade) = (w[0], w[1]);
        var way = page.Add(new GroupTypeWay((equal, TypeWay.equalTolerances), (grade, TypeWay.sameQuality)));

        PageLayout.Caption(page, column, "LawCaption", "RRC_Law");
        var l = PageLayout.Choice(page, column, "LawRow", [("TogGause", "RRC_Gauss"), ("TogSimpson", "RRC_Simpson"), ("TogEque", "RRC_Uniform")], perRow: 1);
        var (gauss, simpson, uniform) = (l[0], l[1], l[2]);
        var law = page.Add(new GroupRelativeDispersionCoefficient((gauss, TypeLaw.Gaus), (simpson, TypeLaw.Simpson), (uniform, TypeLaw.Equal)));

        // The risk factor and, beside it, the share of parts outside that it means.
        PageLayout.Caption(page, column, "RiskCaption", "RRC_RiskFactor");
        var (percent, risk) = PageLayout.FieldRow(page, column, "RiskRow", null, new Dropdown("ddRiskFactor"));
        percent.Name = "txtPercentRisk";
        percent.Color = Palette.TextDark;
        risk.SetOptions(SettingPanel.RiskT.Select(r => NumberText.Format(r, "0.0")));

        var (accept, cancel) = Buttons(page, column, "RRC_Apply", "SP");
        var settings = page.Add(new SettingPanel(panel, risk, percent, inverse)
        {
            typeTask = task,
            typeMetod = method,
            typeWay = way,
            relativeDispersionCoefficient = law,
            buttonSettingPanel = summary,
        });
        accept.Clicked += settings.AcceptSetting;
        cancel.Clicked += settings.Hide;
        return settings;
    }
}
