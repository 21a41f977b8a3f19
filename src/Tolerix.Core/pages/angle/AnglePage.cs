using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Pages.Angle;

/// <summary>
/// The "Angle" page: the angle (degrees, degrees-minutes-seconds or taper), the length and the kind of part
/// in, the angle tolerance by grade or general class out, with its linear values, limits and the scheme.
/// A fixed header and one scrolling column of rows in reading order.
/// </summary>
public static class AnglePage
{
    private const float Header = 56;

    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();

        var sm = new Angle_Scene_Manager();
        var ac = new Angle_Calculate { SM_Angle = sm };
        sm.AC_Angle = ac;

        // The header stays; the column scrolls under it.
        var header = root.Add(new Image("Header") { Color = Palette.Surface });
        header.TopBand(0, Header);
        header.Add(new Image("Rule") { Color = Palette.Orange }).TopBand(Header - 2, 2);
        var title = header.Add(new Text("Title") { FontSize = Palette.FontTitle, Bold = true, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
        title.Stretch(Palette.Margin, 2, Palette.Margin + 56, 0);
        LocalizedText.Create(page, Fit(title, Palette.FontBody), "Page_Angle");
        var back = header.Add(new Button("Back", "<"));
        back.At(new Vector2(1, 0.5f), new Vector2(48, 40), new Vector2(-Palette.Margin, 1), new Vector2(1, 0.5f));
        back.Label.FontSize = Palette.FontLarge;
        back.Clicked += () => page.Engine.Pages.Load(PageNames.MainMenu);

        var scroll = root.Add(new ScrollView("Scroll"));
        scroll.Stretch(0, 0, 0, Header);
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

        // The part.
        var part = Row(content, "TypeDetal", 40);
        var group = new ToggleGroup();
        var cone = part.Add(new Toggle("Tog_Cone", "", isOn: true) { Group = group });
        var prism = part.Add(new Toggle("Tog_Prism") { Group = group });
        LocalizedText.Create(page, Fit(cone.Label), "Angle_Cone");
        LocalizedText.Create(page, Fit(prism.Label), "Angle_Prism");
        ac.ES_TypeDetal = page.Add(new GroupTypeCalculateEnum(cone, prism));

        // The angle three ways, then the length.
        ac.ES_Angle = NumberRow(page, content, "AngleRow", "Angle_Degrees", "ES_Angle", 0, 180, "0.######");
        var dmsRow = Row(content, "AngleDMSRow", Palette.ControlHeight);
        Caption(page, dmsRow, "Angle_DMS");
        var dmsHolder = dmsRow.Add(new Widget("Holder") { PreferredWidth = 0, FlexibleWidth = 55 });
        ac.ES_AngleDMS = EnterSizePanel3.Create(page, dmsHolder, "ES_AngleDMS");
        foreach (var f in ac.ES_AngleDMS.input)
        {
            f.Placeholder.Value = "0";
            f.CharacterLimit = 9;
        }
        ac.ES_Taper = NumberRow(page, content, "TaperRow", "Angle_Taper", "ES_Taper", 0, 100000, "0.#####");

        var lCaption = content.Add(new Text("L_mode") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.LowerLeft, Wrap = true, PreferredHeight = 44 });
        sm.L_mode = Switch_Label_L.Create(page, Fit(lCaption), "Lable_LCone2");
        var lRow = Row(content, "LRow", Palette.ControlHeight);
        ac.ES_L = EnterSizePanel.Create(page, lRow.Add(new Widget("Holder")), "ES_L", 0, 10000, "0.###");
        ac.ES_L.input.Placeholder.Value = "0";
        ac.ES_L.input.CharacterLimit = 12;

        // The tolerance: a grade and its position, or a general class.
        Section(page, content, "Angle_Section_Tolerance");
        var grades = content.Add(new VerticalLayoutGroup("GradeRows")
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
        });
        sm.GradeRows = grades;
        var gradeCaption = grades.Add(new Text("GradeCaption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.LowerLeft, PreferredHeight = 26 });
        LocalizedText.Create(page, Fit(gradeCaption), "Angle_Grade");
        sm.SwipeAngleTolerance = Picker(page, grades, "AccuracyRow", "SwipeAngleTolerance");
        ac.SS_Accuracy = sm.SwipeAngleTolerance;
        var posCaption = grades.Add(new Text("PositionCaption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.LowerLeft, PreferredHeight = 26 });
        LocalizedText.Create(page, Fit(posCaption), "Angle_Position");
        var posRow = Row(grades, "Position", 40);
        var posGroup = new ToggleGroup();
        var upp = posRow.Add(new Toggle("AT_upp") { Group = posGroup });
        var sym = posRow.Add(new Toggle("AT_sym", "", isOn: true) { Group = posGroup });
        var low = posRow.Add(new Toggle("AT_low") { Group = posGroup });
        LocalizedText.Create(page, Fit(upp.Label), "Angle_PosUpp");
        LocalizedText.Create(page, Fit(sym.Label), "Angle_PosSym");
        LocalizedText.Create(page, Fit(low.Label), "Angle_PosLow");
        ac.ES_posAT = page.Add(new GroupTypePositionAT(upp, sym, low));

        var addit = content.Add(new Button("AdditToll") { PreferredHeight = Palette.ControlHeight });
        LocalizedText.Create(page, Fit(addit.Label), "Angle_GeneralOpen");
        sm.AdditToll = addit;

        var general = content.Add(new VerticalLayoutGroup("GeneralAdd")
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
        });
        general.Active = false;
        var generalCaption = general.Add(new Text("GeneralCaption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.LowerLeft, PreferredHeight = 26 });
        LocalizedText.Create(page, Fit(generalCaption), "Angle_GeneralClass");
        var classes = Row(general, "Classes", 40);
        var classGroup = new ToggleGroup();
        var toggles = new[] { "f", "m", "c", "v" }.Select(n => classes.Add(new Toggle("Tog_" + n, n, isOn: n == "m") { Group = classGroup })).ToArray();
        var className = general.Add(new Text("ClassName") { FontSize = Palette.FontBody, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft, PreferredHeight = 26 });
        sm.AccuaryName = Switch_Label_Accuary.Create(page, Fit(className));
        var close = general.Add(new Button("CloseGeneral") { PreferredHeight = Palette.ControlHeight });
        LocalizedText.Create(page, Fit(close.Label), "Angle_GeneralClose");
        ac.AS_GenTol = page.Add(new GroupGeneralToleranceAng(toggles[0], toggles[1], toggles[2], toggles[3], general) { Close = sm.CloseGeneral });

        // Results: the angle with its deviations, the scheme, then the values one per row.
        Section(page, content, "Angle_Section_Result");
        var card = content.Add(new Image("ResultFrame") { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = 1.5f, PreferredHeight = 64 });
        sm.RB_Result = card.Add(new ResultBlock("RB_Result", Aligen.Center) { MaxFontSize = 34 });
        sm.RB_Result.Stretch(8, 4, 8, 4);

        var scheme = content.Add(new AngleScheme("Sheme") { PreferredHeight = 300 });
        ac.ShemeManager = page.Add(new ResultManager(scheme));
        var note = content.Add(new Text("GO_taper") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.UpperLeft, Wrap = true, PreferredHeight = 40 });
        LocalizedText.Create(page, note, "Angle_NoteSteep");
        note.Active = false;
        ac.GO_taper = note;
        var schemeNote = LocalizedText.Create(page, new Text("SchemeNote"), "Angle_SchemeNote");
        scheme.Note = schemeNote.Target.Value;
        schemeNote.Changed += s => scheme.Note = s;

        sm.T_AT_alpha = ResultRow(page, content, "Angle_AT_alpha", "T_AT_alpha");
        sm.T_AT_alpha_shtrih = ResultRow(page, content, "Angle_AT_alpha_shtrih", "T_AT_alpha_shtrih");
        sm.T_alpha_max = ResultRow(page, content, "Angle_Max", "T_alpha_max");
        sm.T_alpha_middle = ResultRow(page, content, "Angle_Middle", "T_alpha_middle");
        sm.T_alpha_min = ResultRow(page, content, "Angle_Min", "T_alpha_min");
        sm.T_alpha05 = ResultRow(page, content, "Angle_Half", "T_alpha05");
        sm.T_AT_h = ResultRow(page, content, "Angle_ATh", "T_AT_h");
        sm.T_AT_h05 = ResultRow(page, content, "Angle_ATh05", "T_AT_h05");
        sm.T_AT_D = ResultRow(page, content, "Angle_ATD", "T_AT_D");
        sm.T_AT_D05 = ResultRow(page, content, "Angle_ATD05", "T_AT_D05");
        var hRow = Row(content, "HeightRow", Palette.ControlHeight);
        Caption(page, hRow, "Angle_Height", 45).Color = Palette.TextMuted;
        sm.h_result = hRow.Add(new ResultBlock("h_result", Aligen.Right) { PreferredWidth = 0, FlexibleWidth = 55, MaxFontSize = Palette.FontLarge });
        sm.T_L = ResultRow(page, content, "Angle_LengthAxis", "T_L");
        sm.T_L1 = ResultRow(page, content, "Angle_LengthSide", "T_L1");

        var save = content.Add(new Button("SaveButton") { PreferredHeight = Palette.ControlHeight, Color = Palette.Green });
        save.Label.Color = Palette.White;
        LocalizedText.Create(page, save.Label, "Button_Save");
        save.Active = false;
        sm.SaveButton = save;

        page.Add(ac);
        page.Add(sm);

        // Wiring: every keystroke recalculates, and so does the end of editing.
        ac.ES_Angle.OnEnterSize += ac.onEnterAngle;
        ac.ES_Angle.input.ValueChanged += _ => ac.onEnterAngle();
        ac.ES_Taper.OnEnterSize += ac.onEnterTaper;
        ac.ES_Taper.input.ValueChanged += _ => ac.onEnterTaper();
        ac.ES_AngleDMS.OnEnterSize += ac.onEnterAngleDMS;
        for (var i = 0; i < ac.ES_AngleDMS.input.Count; i++)
        {
            var index = i;
            ac.ES_AngleDMS.input[i].ValueChanged += _ =>
            {
                ac.ES_AngleDMS.SetCurrent(index);
                ac.onEnterAngleDMS();
            };
        }
        ac.ES_L.OnEnterSize += ac.Calculate;
        ac.ES_L.input.ValueChanged += _ => ac.Calculate();
        ac.ES_TypeDetal.OnChanged += ac.onEnterTypeDetal;
        sm.SwipeAngleTolerance.OnSelect += ac.Calculate;
        ac.ES_posAT.OnChanged += ac.Calculate;
        ac.AS_GenTol.OnChanged += () =>
        {
            sm.AccuaryName.SetIM(ac.AS_GenTol.Index);
            ac.Calculate();
        };
        addit.Clicked += sm.OpenGeneral;
        close.Clicked += sm.CloseGeneral;
        save.Clicked += ac.SaveDataFitsAngle;
    }

    /// <summary>Shrinks a caption that would not fit its place in the narrowest window or the longer language, never below the small step.</summary>
    private static Text Fit(Text text, int min = Palette.FontSmall)
    {
        text.AutoSizeMax = text.FontSize;
        text.AutoSizeMin = min;
        text.AutoSize = true;
        text.Wrap = true;
        return text;
    }

    private static HorizontalLayoutGroup Row(Widget content, string name, float height) =>
        content.Add(new HorizontalLayoutGroup(name)
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
            PreferredHeight = height,
        });

    private static void Section(Page page, Widget content, string key)
    {
        var t = content.Add(new Text(key)
        {
            FontSize = Palette.FontLarge,
            Bold = true,
            Alignment = TextAnchor.LowerLeft,
            Color = Palette.TextDark,
            PreferredHeight = 36,
        });
        LocalizedText.Create(page, Fit(t), key);
    }

    private static Text Caption(Page page, Widget row, string key, float share = 45)
    {
        var label = row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft, PreferredWidth = 0, FlexibleWidth = share });
        LocalizedText.Create(page, Fit(label), key);
        return label;
    }

    private static EnterSizePanel NumberRow(Page page, Widget content, string rowName, string captionKey, string name, float min, float max, string format)
    {
        var row = Row(content, rowName, Palette.ControlHeight);
        Caption(page, row, captionKey);
        var holder = row.Add(new Widget("Holder") { PreferredWidth = 0, FlexibleWidth = 55 });
        var field = EnterSizePanel.Create(page, holder, name, min, max, format);
        field.input.Placeholder.Value = "0";
        field.input.CharacterLimit = 12;
        return field;
    }

    private static Text ResultRow(Page page, Widget content, string captionKey, string valueName)
    {
        var row = Row(content, valueName + "Row", 36);
        var label = row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft, PreferredWidth = 0, FlexibleWidth = 55 });
        LocalizedText.Create(page, Fit(label), captionKey);
        return row.Add(new Text(valueName)
        {
            FontSize = Palette.FontLarge,
            Bold = true,
            Color = Palette.TextDark,
            Alignment = TextAnchor.MiddleRight,
            PreferredWidth = 0,
            FlexibleWidth = 45,
        });
    }

    private static SnapScrolling Picker(Page page, Widget content, string rowName, string name)
    {
        var row = content.Add(new Image(rowName) { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = 1.5f, PreferredHeight = 56 });
        row.ClipChildren = true;
        var marker = row.Add(new Image("Marker") { Color = Palette.Highlight, CornerRadius = Palette.RadiusSmall });
        marker.AnchorMin = new Vector2(0.5f, 0.08f);
        marker.AnchorMax = new Vector2(0.5f, 0.92f);
        marker.OffsetMin = new Vector2(-34, 0);
        marker.OffsetMax = new Vector2(34, 0);
        var picker = SnapScrolling.Create(page, row, name);
        picker.panOffset = 14;
        picker.OptionFontSize = Palette.FontLarge;
        // "AT17" must stay readable in the smallest window.
        picker.OptionWidth = 60;
        return picker;
    }
}
