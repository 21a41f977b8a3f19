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
        var backKey = page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();

        // Header: the project name (press it to rename), the way back, the rule.
        var header = root.Add(new Image("Header") { Color = Palette.Surface });
        header.TopBand(0, Header);
        header.Add(new Image("Rule") { Color = Palette.Orange }).TopBand(Header - 2, 2);
        var nameButton = header.Add(new Button("LabelPName") { Color = Palette.Surface });
        nameButton.Stretch(Margin - 4, 6, Margin + 56, 6);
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
        var nameInput = header.Add(new InputField("InputPName") { FontSize = Palette.FontLarge });
        nameInput.Stretch(Margin, 6, Margin + 56 + 48, 6);
        nameInput.Active = false;
        var counter = header.Add(new Text("T_countSymbol") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleRight });
        counter.AnchorMin = new Vector2(1, 0);
        counter.AnchorMax = new Vector2(1, 1);
        counter.OffsetMin = new Vector2(-Margin - 56 - 44, 0);
        counter.OffsetMax = new Vector2(-Margin - 56, 0);
        counter.Active = false;
        var back = header.Add(new Button("Back", "<") { Color = Palette.Control });
        back.At(new Vector2(1, 0.5f), new Vector2(Palette.ControlHeight, Palette.RowHeight), new Vector2(-Margin, 1), new Vector2(1, 0.5f));
        back.Label.FontSize = Palette.FontLarge;
        back.Label.Bold = true;
        back.Clicked += backKey.Back;
        header.RaycastTarget = true;

        // Everything under the header; hidden while the editor or the settings cover it, so Tab stays on them.
        var main = root.Add(new Widget("Main"));
        main.Stretch();
        // All but the table: the whole page on a narrow window, a column beside the table on a wide one (ChainPanes).
        var side = main.Add(new Widget("Side"));
        side.Stretch();

        // Tools.
        var tools = Row(side, "Tools", Header + Palette.Gap, Palette.ControlHeight);
        var add = ToolButton(page, tools, "B_AddLink", "B_Accept");
        var close = ToolButton(page, tools, "B_FindAndCalculate", "RRC_CloseChain");
        var save = ToolButton(page, tools, "B_Save", "Button_Save");
        save.Color = Palette.Green;
        save.Label.Color = Palette.OnGreen;
        save.Label.Bold = true;
        // A short caption: a narrower share leaves the longest caption two lines at the narrowest window.
        var sheet = ToolButton(page, tools, "SheetButton", "Sheet_Button");
        ((HorizontalLayoutGroup)tools).ChildForceExpandWidth = false;
        sheet.FlexibleWidth = 0.6f;
        close.FlexibleWidth = 1.4f;
        sheet.Clicked += () => Sheets.SheetAction.Run(page);

        // The settings button shows their summary.
        float settingsTop = Header + Palette.Gap * 2 + Palette.ControlHeight;
        var settingsButton = side.Add(new Button("B_Settings") { Color = Palette.Control });
        // Four lines of summary at the narrowest width: the problem, the method wrapped, t and P.
        const float SettingsHeight = 76;
        settingsButton.TopBand(settingsTop, SettingsHeight, Margin, Margin);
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
        float stripTop = settingsTop + SettingsHeight + Palette.Gap;
        var strip = side.Add(new Image("InfoPanel") { Color = Palette.Surface, CornerRadius = Palette.RadiusSmall, OutlineColor = Palette.Border, OutlineWidth = 1.5f });
        strip.TopBand(stripTop, StripHeight, Margin, Margin);
        const float Line = 20 / StripHeight;
        var caption = StripText(strip, "Caption", 0, 0.56f, 2 * Line, 1, Palette.FontSmall, Palette.TextMuted, false);
        LocalizedText.Create(page, caption, "RRC_ClosingLink");
        var info = new RRC_InfoPanel(
            StripText(strip, "size", 0, 0.26f, 0, 2 * Line, Palette.FontBody, Palette.TextDark, true),
            StripText(strip, "maxSize", 0.56f, 1, 2 / 3f, 1, Palette.FontSmall, Palette.TextDark, false),
            StripText(strip, "middSize", 0.56f, 1, 1 / 3f, 2 / 3f, Palette.FontSmall, Palette.TextDark, false),
            StripText(strip, "minSize", 0.56f, 1, 0, 1 / 3f, Palette.FontSmall, Palette.TextDark, false),
            StripText(strip, "ES", 0.26f, 0.56f, Line, 2 * Line, Palette.FontSmall, Palette.TextDark, false),
            StripText(strip, "EI", 0.26f, 0.56f, 0, Line, Palette.FontSmall, Palette.TextDark, false));
        // The whole strip opens the analysis; the chevron at its right end says so. Under the texts, inside the outline.
        var analysisButton = strip.Add(new Button("B_Analysis") { Color = Palette.Surface, CornerRadius = Palette.RadiusSmall });
        analysisButton.Stretch(1.5f, 1.5f, 1.5f, 1.5f);
        analysisButton.SetAsFirstSibling();
        analysisButton.Label.FontSize = Palette.FontTitle;
        analysisButton.Label.Color = Palette.Text;
        analysisButton.Label.Bold = true;
        analysisButton.Label.Alignment = TextAnchor.MiddleRight;
        analysisButton.Label.Margins = new Padding(0, 8, 0, 4);
        LocalizedText.Create(page, analysisButton.Label, "Analysis_Open");

        // The shelf at the bottom and the work table between; their sizes follow the window (ChainLayout).
        float tableTop = stripTop + StripHeight + Palette.Gap;
        var table = main.Add(new Image("WorkTable") { Color = Palette.Surface, OutlineColor = Palette.Border, OutlineWidth = 1.5f, RaycastTarget = true, ClipChildren = true });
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
        var grid = new GridLayoutGroup("FGL")
        {
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            VerticalFit = ContentFit.PreferredSize,
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0, 1),
            OffsetMin = Vector2.Zero,
            OffsetMax = Vector2.Zero,
        };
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
            InfoPanel = SavedNotice(page, root),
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

    /// <summary>The save confirmation: a toast near the bottom, hidden until a save.</summary>
    private static Widget SavedNotice(Page page, Widget root)
    {
        var notice = root.Add(new Image("SavedNotice") { Color = Palette.Toast, CornerRadius = Palette.RadiusLarge });
        notice.AnchorMin = new Vector2(0.08f, 0);
        notice.AnchorMax = new Vector2(0.92f, 0);
        notice.Pivot = new Vector2(0.5f, 0);
        notice.OffsetMin = new Vector2(0, Margin * 2);
        notice.OffsetMax = new Vector2(0, (Margin * 2) + Palette.ControlHeight + Palette.Gap);
        var text = notice.Add(new Text("Text") { Color = Palette.White, FontSize = Palette.FontBody, Alignment = TextAnchor.MiddleCenter });
        text.Stretch(Margin, 0, Margin, 0);
        LocalizedText.Create(page, PageLayout.Fit(text), "RRC_Saved");
        notice.Active = false;
        return notice;
    }

    private static Widget Row(Widget root, string name, float top, float height)
    {
        var row = root.Add(new HorizontalLayoutGroup(name)
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        row.TopBand(top, height, Margin, Margin);
        return row;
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

    private static Text StripText(Widget strip, string name, float x0, float x1, float y0, float y1, int size, Rgba colour, bool bold)
    {
        // Values with their units: shrunk to fit a narrow window before they are ever cut.
        var t = strip.Add(new Text(name) { FontSize = size, Color = colour, Bold = bold, Alignment = TextAnchor.MiddleLeft, Overflow = TextOverflow.Ellipsis,
            AutoSize = true, AutoSizeMin = Math.Min(size, Palette.FontSmall), AutoSizeMax = size });
        t.AnchorMin = new Vector2(x0, y0);
        t.AnchorMax = new Vector2(x1, y1);
        // The fractions are of the width left of the analysis chevron.
        const float Reserved = AnalysisChevronWidth;
        t.OffsetMin = new Vector2(8 - (x0 * Reserved), 0);
        t.OffsetMax = new Vector2(-4 - (x1 * Reserved), 0);
        return t;
    }

    // ---- Sub-panels ----

    /// <summary>A panel over the page below the header, with one scrolling column of rows.</summary>
    private static (Widget Panel, VerticalLayoutGroup Column) Overlay(Widget root, string name) => PageLayout.Overlay(root, name);

    internal static HorizontalLayoutGroup ColumnRow(Widget column, string name, float height)
        => column.Add(new HorizontalLayoutGroup(name)
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
            PreferredHeight = height,
        });

    private static Text Section(Page page, Widget column, string name, string key)
    {
        var t = column.Add(new Text(name) { FontSize = Palette.FontLarge, Bold = true, Color = Palette.TextDark, PreferredHeight = 36, Alignment = TextAnchor.MiddleLeft });
        if (key.Length != 0) LocalizedText.Create(page, Fitted(t), key);
        return t;
    }

    internal static Toggle ChoiceToggle(Page page, Widget row, string name, string key, ToggleGroup group, bool on = false)
    {
        var t = row.Add(new Toggle(name, "", on) { PreferredWidth = 0, FlexibleWidth = 1, Look = ToggleLook.Segment });
        t.Group = group;
        LocalizedText.Create(page, Fitted(t.Label), key);
        return t;
    }

    internal static EnterSizePanel NumberRow(Page page, Widget column, string rowName, string captionKey, string name, float min, float max, string format)
    {
        var row = ColumnRow(column, rowName, Palette.ControlHeight);
        var caption = row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft, PreferredWidth = 0, FlexibleWidth = 55 });
        LocalizedText.Create(page, Fitted(caption), captionKey);
        var holder = row.Add(new Widget("Holder") { PreferredWidth = 0, FlexibleWidth = 45 });
        var field = EnterSizePanel.Create(page, holder, name, min, max, format);
        field.input.Placeholder.Value = "0";
        field.input.CharacterLimit = 12;
        return field;
    }

    private static SnapScrolling PickerRow(Page page, Widget column, string rowName, string name)
    {
        var row = column.Add(new Image(rowName) { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = 1.5f, PreferredHeight = 56 });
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

    private static (Button Accept, Button Cancel) Buttons(Page page, Widget column, string acceptKey, string prefix)
    {
        var row = ColumnRow(column, "Buttons", Palette.ControlHeight);
        var accept = row.Add(new Button(prefix + "_Accept") { Color = Palette.Green, PreferredWidth = 0, FlexibleWidth = 1 });
        accept.Label.Color = Palette.OnGreen;
        accept.Label.Bold = true;
        LocalizedText.Create(page, Fitted(accept.Label), acceptKey);
        var cancel = row.Add(new Button(prefix + "_Cancel") { PreferredWidth = 0, FlexibleWidth = 1 });
        LocalizedText.Create(page, Fitted(cancel.Label), "RRC_Cancel");
        return (accept, cancel);
    }

    private static RRC_CreateMenu BuildEditor(Page page, Widget root)
    {
        var (panel, column) = Overlay(root, "CreateMenu");
        var title = Section(page, column, "Title", "");
        var kinds = new ToggleGroup();
        var kindRow1 = ColumnRow(column, "Kind1", 40);
        var iso = ChoiceToggle(page, kindRow1, "TogISOFits", "RRC_KindIso", kinds, on: true);
        var free = ChoiceToggle(page, kindRow1, "TogFreeFits", "RRC_KindFree", kinds);
        var kindRow2 = ColumnRow(column, "Kind2", 40);
        var closing = ChoiceToggle(page, kindRow2, "TogClosingLink", "RRC_ClosingLink", kinds);
        var compensator = ChoiceToggle(page, kindRow2, "TogCompensator", "RRC_KindBalancing", kinds);
        var kind = page.Add(new GroupTypePanelSize((iso, TypeSizeCell.ISOFits), (free, TypeSizeCell.FreeFits),
            (closing, TypeSizeCell.ClosingLink), (compensator, TypeSizeCell.Compensator)));

        var size = NumberRow(page, column, "SizeRow", "Label_NominalSize", "Size", 0, 9999.999f, "0.###");
        var sizeRow = size.RT_SizePanel.Parent!.Parent!;
        var inches = column.Add(new Text("ConvertorSize") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, PreferredHeight = 20, Alignment = TextAnchor.MiddleRight });

        var systems = new ToggleGroup();
        var systemRow = ColumnRow(column, "SystemRow", 40);
        var shaft = ChoiceToggle(page, systemRow, "Shaft", "Label_Shaft", systems, on: true);
        var hole = ChoiceToggle(page, systemRow, "Hole", "Label_Hole", systems);
        var system = page.Add(new GroupTypeSystem(shaft, hole));
        var letters = PickerRow(page, column, "LetterRow", "SwipeTolerance");
        var grades = PickerRow(page, column, "GradeRow", "SwipeQuality");

        var es = NumberRow(page, column, "UpperRow", "Label_UpperDeviation", "deviation_ES", -9999.999f, 9999.999f, "0.######");
        var ei = NumberRow(page, column, "LowerRow", "Label_LowerDeviation", "deviation_EI", -9999.999f, 9999.999f, "0.######");
        var symmetricRow = ColumnRow(column, "SymmetricRow", Palette.ControlHeight);
        var symmetric = symmetricRow.Add(new Button("B_Symmetric") { PreferredWidth = 0, FlexibleWidth = 1 });
        LocalizedText.Create(page, Fitted(symmetric.Label), "RRC_Symmetric");

        var min = NumberRow(page, column, "MinRow", "RRC_SmallestSize", "MinCloseSize", 0, 9999.999f, "0.####");
        var max = NumberRow(page, column, "MaxRow", "RRC_LargestSize", "MaxCloseSize", 0, 9999.999f, "0.####");

        var onlyRow = ColumnRow(column, "OnlyStandartRow", 40);
        var onlyStandard = onlyRow.Add(new Toggle("UseOnlyStandart", "", true));
        LocalizedText.Create(page, Fitted(onlyStandard.Label), "RRC_OnlyStandard");
        var sides = new ToggleGroup();
        var sideRow = ColumnRow(column, "ZoneSideRow", 40);
        var up = ChoiceToggle(page, sideRow, "TogUp", "RRC_ZoneUp", sides);
        var down = ChoiceToggle(page, sideRow, "TogDown", "RRC_ZoneDown", sides, on: true);
        var sym = ChoiceToggle(page, sideRow, "TogSymmetric", "RRC_ZoneSymmetric", sides);
        var side = page.Add(new GroupTypeDeviation((up, TypeDeviation.Up), (down, TypeDeviation.Down), (sym, TypeDeviation.Symmetric)));

        var card = column.Add(new Image("DeviationCard") { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = 1.5f, PreferredHeight = Palette.ControlHeight });
        var deviation = card.Add(new ResultBlock2("RB_deviation", Aligen.Center));
        deviation.Stretch(8, 4, 8, 4);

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
        Section(page, column, "Title", "RRC_Settings");

        Section(page, column, "TaskCaption", "SP_LabelTypeTask");
        var tasks = new ToggleGroup();
        var taskRow = ColumnRow(column, "TaskRow", 40);
        var direct = ChoiceToggle(page, taskRow, "TogTaskDirect", "Tog_Task_LabelDirect", tasks, on: true);
        var inverse = ChoiceToggle(page, taskRow, "TogTaskInverce", "Tog_Task_LabelInverse", tasks);
        var task = page.Add(new GroupTypeTask((direct, TypeCalculateRRC.DirectTask), (inverse, TypeCalculateRRC.InverseTask)));

        Section(page, column, "MethodCaption", "SP_LabelTypeMetod");
        var methods = new ToggleGroup();
        var complete = ChoiceToggle(page, ColumnRow(column, "CompleteRow", 40), "TogTypeComplete", "Tog_TypeM_LabelFull", methods, on: true);
        var partial = ChoiceToggle(page, ColumnRow(column, "PartialRow", 40), "TogTypePartial", "Tog_TypeM_LabelIncompl", methods);
        var method = page.Add(new GroupTypeMetod((complete, TypePrecissionMethod.Complete), (partial, TypePrecissionMethod.Partial)));

        Section(page, column, "WayCaption", "RRC_Way");
        var ways = new ToggleGroup();
        var equal = ChoiceToggle(page, ColumnRow(column, "EqualRow", 40), "TogTypeEqualTolerances", "Tog_TypeM_LabelsameEqual", ways, on: true);
        var grade = ChoiceToggle(page, ColumnRow(column, "QualityRow", 40), "TogTypeSameQuality", "Tog_TypeM_LabelsameQuality", ways);
        var way = page.Add(new GroupTypeWay((equal, TypeWay.equalTolerances), (grade, TypeWay.sameQuality)));

        Section(page, column, "LawCaption", "RRC_Law");
        var laws = new ToggleGroup();
        // One law a row: their names are long in both languages.
        var gauss = ChoiceToggle(page, ColumnRow(column, "GaussRow", 40), "TogGause", "RRC_Gauss", laws, on: true);
        var simpson = ChoiceToggle(page, ColumnRow(column, "SimpsonRow", 40), "TogSimpson", "RRC_Simpson", laws);
        var uniform = ChoiceToggle(page, ColumnRow(column, "UniformRow", 40), "TogEque", "RRC_Uniform", laws);
        var law = page.Add(new GroupRelativeDispersionCoefficient((gauss, TypeLaw.Gaus), (simpson, TypeLaw.Simpson), (uniform, TypeLaw.Equal)));

        Section(page, column, "RiskCaption", "RRC_RiskFactor");
        var riskRow = ColumnRow(column, "RiskRow", Palette.ControlHeight);
        var risk = riskRow.Add(new Dropdown("ddRiskFactor") { PreferredWidth = 0, FlexibleWidth = 45 });
        risk.SetOptions(SettingPanel.RiskT.Select(t => NumberText.Format(t, "0.0")));
        var percent = riskRow.Add(new Text("txtPercentRisk") { FontSize = Palette.FontBody, Color = Palette.TextDark, Alignment = TextAnchor.MiddleRight, PreferredWidth = 0, FlexibleWidth = 55 });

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
