using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Angle;

/// <summary>
/// The "Angle" page: the angle (degrees, degrees-minutes-seconds or taper), the length and the kind of part
/// in, the angle tolerance by grade or general class out, with its linear values, limits and the scheme.
/// A fixed header and one scrolling column of rows in reading order.
/// </summary>
public static class AnglePage
{
    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var content = PageLayout.Frame(page, "Page_Angle");
        var sm = new Angle_Scene_Manager();
        var ac = new Angle_Calculate { SM_Angle = sm };
        sm.AC_Angle = ac;

        // The part.
        var (cone, prism) = PageLayout.TogglePair(page, content, "TypeDetal", "Tog_Cone", "Angle_Cone", "Tog_Prism", "Angle_Prism");
        ac.ES_TypeDetal = page.Add(new GroupTypeCalculateEnum(cone, prism));

        // The angle three ways, then the length.
        ac.ES_Angle = NumberRow(page, content, "AngleRow", "Angle_Degrees", "ES_Angle", 0, 180, "0.######", out _);
        var (_, dmsHolder) = PageLayout.FieldRow(page, content, "AngleDMSRow", "Angle_DMS", new Widget("Holder"));
        ac.ES_AngleDMS = EnterSizePanel3.Create(page, dmsHolder, "ES_AngleDMS");
        foreach (var f in ac.ES_AngleDMS.input)
        {
            f.Placeholder.Value = "0";
            f.CharacterLimit = 9;
        }
        ac.ES_Taper = NumberRow(page, content, "TaperRow", null, "ES_Taper", 0, 100000, "0.#####", out var taperCaption);
        sm.TaperCaption = LocalizedText.Create(page, taperCaption, "Angle_Taper");

        // The length's caption names which length it is: long, so it stands above its field.
        sm.L_mode = Switch_Label_L.Create(page, PageLayout.Caption(page, content, "L_mode", null), "Lable_LCone2");
        var lRow = PageLayout.Row(content, "LRow");
        ac.ES_L = EnterSizePanel.Create(page, lRow.Add(new Widget("Holder")), "ES_L", 0, 10000, "0.###");
        ac.ES_L.input.Placeholder.Value = "0";
        ac.ES_L.input.FontSize = Palette.FontLarge;
        ac.ES_L.input.CharacterLimit = 12;

        // The tolerance: a degree of accuracy and its position, or a general class.
        PageLayout.Section(page, content, "ToleranceTitle", "Angle_Section_Tolerance");
        var grades = PageLayout.Panel(content, "GradeRows");
        sm.GradeRows = grades;
        PageLayout.Caption(page, grades, "GradeCaption", "Angle_Grade");
        sm.SwipeAngleTolerance = PageLayout.PickerRow(page, grades, "SwipeAngleTolerance");
        // "AT17" must stay readable in the smallest window.
        sm.SwipeAngleTolerance.OptionWidth = 60;
        sm.SwipeAngleTolerance.OptionFontSize = Palette.FontLarge;
        ac.SS_Accuracy = sm.SwipeAngleTolerance;
        PageLayout.Caption(page, grades, "PositionCaption", "Angle_Position");
        var pos = PageLayout.Choice(page, grades, "Position", [("AT_upp", "Angle_PosUpp"), ("AT_sym", "Angle_PosSym"), ("AT_low", "Angle_PosLow")], on: 1);
        ac.ES_posAT = page.Add(new GroupTypePositionAT(pos[0], pos[1], pos[2]));
        sm.AdditToll = PageLayout.ButtonRow(page, content, "AdditToll", "Angle_GeneralClass");

        var general = PageLayout.Panel(content, "GeneralAdd");
        general.Active = false;
        PageLayout.Caption(page, general, "GeneralCaption", "Angle_GeneralClass");
        var classes = PageLayout.Choice(page, general, "Classes", [("Tog_f", null, "f"), ("Tog_m", null, "m"), ("Tog_c", null, "c"), ("Tog_v", null, "v")], on: 1);
        var className = PageLayout.Paragraph(general, "ClassName");
        sm.AccuaryName = Switch_Label_Accuary.Create(page, className);
        var close = PageLayout.ButtonRow(page, general, "CloseGeneral", "Angle_GeneralClose");
        ac.AS_GenTol = page.Add(new GroupGeneralToleranceAng(classes[0], classes[1], classes[2], classes[3], general) { Close = sm.CloseGeneral });
        var addit = sm.AdditToll;

        // Results: the angle with its deviations, the scheme, then the values one per row.
        PageLayout.ResultsFromHere(page, content);
        PageLayout.Section(page, content, "ResultTitle", "Angle_Section_Result");
        var card = PageLayout.ResultCard(content, "ResultFrame");
        sm.RB_Result = PageLayout.InCard(card, new ResultBlock("RB_Result", Aligen.Center) { MaxFontSize = 34 });
        // With the result, above the drawing: saving needs no scrolling past it.
        var save = PageLayout.SaveRow(page, content);
        sm.SaveButton = save;

        var scheme = content.Add(new AngleScheme("Sheme") { PreferredHeight = 300 });
        ac.ShemeManager = page.Add(new ResultManager(scheme));
        var note = PageLayout.Paragraph(content, "GO_taper", Palette.FontSmall, Palette.TextMuted);
        sm.NoteCaption = LocalizedText.Create(page, note, "Angle_NoteSteep");
        note.Active = false;
        ac.GO_taper = note;
        var schemeNote = LocalizedText.Create(page, new Text("SchemeNote"), "Angle_SchemeNote");
        scheme.Note = schemeNote.Target.Value;
        schemeNote.Changed += s => scheme.Note = s;

        // The tolerance as the standard gives it, in µrad and in angular units, the rounded value, its deviations.
        (sm.T_AT_alpha_urad, _) = SwitchedRow(page, content, "Angle_AT_alpha_urad", "T_AT_alpha_urad");
        (sm.T_AT_alpha, sm.AT_alpha_caption) = SwitchedRow(page, content, "Angle_AT_alpha", "T_AT_alpha");
        (sm.T_AT_rounded, _) = SwitchedRow(page, content, "Angle_AT_rounded", "T_AT_rounded");
        (sm.T_AT_alpha_shtrih, sm.Deviation_caption) = SwitchedRow(page, content, "Angle_Dev_sym", "T_AT_alpha_shtrih");
        sm.AT_alpha_caption.Changed += _ => sm.FormatCaptions();
        sm.Deviation_caption.Changed += _ => sm.FormatCaptions();
        sm.T_alpha_max = ResultRow(page, content, "Angle_Max", "T_alpha_max");
        sm.T_alpha_middle = ResultRow(page, content, "Angle_Middle", "T_alpha_middle");
        sm.T_alpha_min = ResultRow(page, content, "Angle_Min", "T_alpha_min");
        sm.T_alpha05 = ResultRow(page, content, "Angle_Half", "T_alpha05");
        sm.T_AT_h = ResultRow(page, content, "Angle_ATh", "T_AT_h");
        sm.T_AT_h05 = ResultRow(page, content, "Angle_ATh05", "T_AT_h05");
        sm.T_AT_D = ResultRow(page, content, "Angle_ATD", "T_AT_D");
        sm.T_AT_D05 = ResultRow(page, content, "Angle_ATD05", "T_AT_D05");
        sm.h_result = PageLayout.ResultRow(page, content, "HeightRow", "Angle_Height", new ResultBlock("h_result", Aligen.Right) { MaxFontSize = Palette.FontLarge }).Value;
        (sm.T_L, sm.L_caption) = SwitchedRow(page, content, "Angle_LengthAxis", "T_L");
        (sm.T_L1, sm.L1_caption) = SwitchedRow(page, content, "Angle_LengthSide", "T_L1");

        sm.Toast = ErrorMessage.Create(page, page.Root, "Toast");
        page.Add(ac);
        page.Add(sm);

        // Wiring: every keystroke recalculates, and so does the end of editing.
        ac.ES_Angle.Changed += ac.onEnterAngle;
        ac.ES_Taper.Changed += ac.onEnterTaper;
        ac.ES_AngleDMS.Changed += ac.onEnterAngleDMS;
        ac.ES_L.Changed += ac.Calculate;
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
        save.Clicked += sm.SaveAtOnce;
    }

    private static EnterSizePanel NumberRow(Page page, Widget content, string rowName, string? captionKey, string name, float min, float max, string format, out Text caption)
    {
        (caption, var field) = PageLayout.NumberRow(page, content, rowName, captionKey, name, min, max, format);
        return field;
    }

    private static Text ResultRow(Page page, Widget content, string captionKey, string valueName) =>
        PageLayout.ResultRow(page, content, valueName + "Row", captionKey, valueName).Value;

    /// <summary>A result row whose caption the page switches (a cone's axis is a prism's base).</summary>
    private static (Text Value, LocalizedText Caption) SwitchedRow(Page page, Widget content, string captionKey, string valueName)
    {
        var (caption, value) = PageLayout.ResultRow(page, content, valueName + "Row", null, valueName);
        return (value, LocalizedText.Create(page, caption, captionKey));
    }
}
