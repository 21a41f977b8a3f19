using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Pages.GeometricTolerances;

/// <summary>
/// The "GD&amp;T" page: a type by its sign, the size it is indexed by, and an IT grade with a level A, B, C or a
/// general class H, K, L in; the tolerance in millimetres and its frame out. The help panel takes the column's place.
/// </summary>
public static class GdtPage
{
    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var column = PageLayout.Frame(page, PageNames.CaptionKey(PageNames.Gdt));

        var sm = new GD_T_Scene_Manager();
        var calc = new GD_T_calculate { SM = sm };
        var saver = new GD_T_ButtonSave { Scr_Fits = calc };
        sm.GD_T_Calc = calc;

        var main = PageLayout.Panel(column, "ProgramObjects");
        sm.ProgramObjects = main;
        sm.Panel_GDT_Helper = column;

        // The sixteen types, four to a row.
        PageLayout.Section(page, main, "TypeCaption", "GD_T_L_Type");
        var types = new GdtTab[GdtType.All.Length];
        var typeGroup = new ToggleGroup();
        for (var row = 0; row < 4; row++)
        {
            var line = PageLayout.Row(main, "Types" + row);
            for (var i = row * 4; i < (row * 4) + 4; i++)
            {
                types[i] = line.Add(new GdtTab("Type_" + GdtType.All[i].Key, i) { RowLength = 4 });
                types[i].Group = typeGroup;
            }
        }

        sm.Types = types;
        var nameRow = PageLayout.Row(main, "TypeRow");
        var typeName = PageLayout.Share(nameRow.Add(new Text("TypeName") { FontSize = Palette.FontBody, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft }), 76);
        sm.TypeName = LocalizedText.Create(page, PageLayout.Fit(typeName), "GD_T_L_ChooseType");
        // The row is narrow: the help panel's title keeps the note on the standard.
        sm.TypeName.Changed += t => typeName.Value = GD_T_Scene_Manager.ShortName(t);
        typeName.Value = GD_T_Scene_Manager.ShortName(typeName.Value);
        var help = PageLayout.Share(PageLayout.ButtonRow(page, nameRow, "Helper", "GD_T_B_Help"), 24);
        sm.Helper = help;

        // Runout: radial or axial.
        var runout = PageLayout.ChoiceRow(main, "RunoutRow");
        sm.RunoutRow = runout;
        var runoutCaption = PageLayout.Share(runout.Add(new Text("Label_Bienie") { FontSize = Palette.FontBody, Alignment = TextAnchor.MiddleLeft }), 30);
        LocalizedText.Create(page, PageLayout.Fit(runoutCaption), "GD_T_L_Bienie");
        sm.Label_Bienie = runoutCaption;
        (sm.T_Radial_Bien, sm.T_Torc_Bien) = TabPair(page, runout, "T_Radial_Bien", "GD_T_L_Radial", "T_Torc_Bien", "GD_T_L_Torc", 35);

        // The size.
        var sizeCaption = Caption(page, main, "Label_Size", null);
        sm.Label_Size = sizeCaption;
        sm.Sw_Label_NomSize = Switch_Label_NomSize.Create(page, sizeCaption);
        var size = main.Add(new InputField("Size") { PreferredHeight = Palette.ControlHeight, MinHeight = Palette.ControlHeight, CharacterLimit = 12, FontSize = Palette.FontLarge, TextColor = Palette.TextDark });
        size.Placeholder.Value = "0";
        sm.Size = size;
        calc.Size = size;

        // Degree of accuracy from the IT grade and a level, or a general class.
        var mode = PageLayout.ChoiceRow(main, "ModeRow");
        (sm.T_Degree, sm.T_General) = TabPair(page, mode, "T_Degree", "Angle_Grade", "T_General", "GD_T_L_ByGeneral", 50);
        sm.T_Degree.SetIsOnWithoutNotify(true);

        var degree = PageLayout.Panel(main, "AreaDegree");
        sm.AreaDegree = degree;
        Caption(page, degree, "QualityCaption", "GD_T_L_Quality");
        var picker = PageLayout.PickerRow(page, degree, "SwipeQuality");
        sm.SwipeQuality = picker;
        calc.SwipeQuality = picker;
        sm.Label_geom_tochn = Caption(page, degree, "Label_geom_tochn", "GD_T_L_Level");
        var levels = PageLayout.ChoiceRow(degree, "Levels");
        var levelGroup = new ToggleGroup();
        sm.T_A = Tab(levels, "T_A", "A", levelGroup, isOn: true);
        sm.T_B = Tab(levels, "T_B", "B", levelGroup);
        sm.T_C = Tab(levels, "T_C", "C", levelGroup);
        var levelText = PageLayout.Paragraph(degree, "Lab_Level", Palette.FontSmall, Palette.TextMuted);
        sm.Sw_Label_GeomTochn = Switch_Label_GeomTochn.Create(page, levelText, "GD_T_L_geom_tochn_A");

        var generalArea = PageLayout.Panel(main, "AreaGeneralTolerance");
        sm.AreaGeneralTolerance = generalArea;
        Caption(page, generalArea, "GeneralCaption", "GD_T_L_General");
        var classes = PageLayout.ChoiceRow(generalArea, "Classes");
        var classGroup = new ToggleGroup();
        sm.T_H = Tab(classes, "T_H", "H", classGroup);
        sm.T_K = Tab(classes, "T_K", "K", classGroup, isOn: true);
        sm.T_L = Tab(classes, "T_L", "L", classGroup);
        generalArea.Active = false;

        PageLayout.ResultsFromHere(page, main);
        // The result and the frame it is written in.
        var card = PageLayout.ResultCard(main, "ResultCard");
        var cells = PageLayout.CardRow(card);
        var resultCaption = PageLayout.Share(cells.Add(new Text("ResultCaption") { FontSize = Palette.FontBody, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft }), 30);
        LocalizedText.Create(page, PageLayout.Fit(resultCaption), "Label_Tolerance");
        // The value with its unit; in its place, when there is none, why.
        var cell = PageLayout.Share(cells.Add(new Widget("ResultCell")), 70);
        var valueRow = PageLayout.Fill(cell.Add(new HorizontalLayoutGroup("ValueRow") { ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = true }));
        var result = valueRow.Add(new Text("Result") { FontSize = 32, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleRight, AutoSize = true, AutoSizeMin = Palette.FontLarge, AutoSizeMax = 32, FlexibleWidth = 1 });
        var units = valueRow.Add(new Text("Result_units") { FontSize = Palette.FontBody, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft, PreferredWidth = Palette.ControlHeight });
        units.Margins = new Padding(Palette.Gap / 2, 0, 0, 0);
        LocalizedText.Create(page, units, "unit_mm");
        var noGeneral = PageLayout.Fill(cell.Add(new Text("Result_txt") { FontSize = Palette.FontBody, Color = Palette.Text, Wrap = true, Alignment = TextAnchor.MiddleLeft }));
        sm.NoGeneralText = LocalizedText.Create(page, PageLayout.Fit(noGeneral), "GD_T_L_NoGeneral");
        noGeneral.Active = false;
        var noTable = PageLayout.Fill(cell.Add(new Text("Result_noTable") { FontSize = Palette.FontBody, Color = Palette.Text, Wrap = true, Alignment = TextAnchor.MiddleLeft }));
        LocalizedText.Create(page, PageLayout.Fit(noTable), "GD_T_L_NoTable");
        noTable.Active = false;
        sm.Result_noTable = noTable;
        sm.Result = calc.Result = result;
        sm.Result_txt = calc.Result_txt = noGeneral;
        sm.Result_units = units;
        sm.Label_Degree = PageLayout.Caption(page, main, "Label_Degree", null);
        sm.Label_Degree.Color = Palette.TextMuted;
        sm.Frame = main.Add(new GdtFrame("Frame") { PreferredHeight = 52 });

        var save = PageLayout.SaveRow(page, main);
        sm.SaveButton = save;

        // The help panel: title, sketch, definition, how it is written on a drawing.
        var helpPanel = PageLayout.Panel(column, "HelperPanel");
        sm.HelperPanel = helpPanel;
        var helpTitle = PageLayout.Paragraph(helpPanel, "Help_Title", Palette.FontLarge);
        helpTitle.Bold = true;
        sm.Help_Title = helpTitle;
        sm.Sw_Label_HT = Switch_Label_HelpTitle.Create(page, helpTitle);
        var sketchCard = PageLayout.ResultCard(helpPanel, "SketchCard", 190);
        sm.Help_Shema = PageLayout.InCard(sketchCard, new GdtSketch("Help_Shema"));
        PageLayout.Section(page, helpPanel, "DefinitionCaption", "GD_T_L_Definition");
        sm.Help_Definition = PageLayout.Paragraph(helpPanel, "Help_Definition");
        sm.Sw_Label_Def = Switch_Label_Def.Create(page, sm.Help_Definition);
        PageLayout.Section(page, helpPanel, "DrawingCaption", "GD_T_L_OnDrawing");
        sm.Help_Frame = helpPanel.Add(new GdtFrame("Help_Frame") { PreferredHeight = 52 });
        sm.Expression_Tol = PageLayout.Paragraph(helpPanel, "Expression_Tol");
        sm.Sw_Label_VirajDopusk = Switch_Label_VirajDopusk.Create(page, sm.Expression_Tol);
        sm.Help_Base = PageLayout.Paragraph(helpPanel, "Help_Base");
        sm.Sw_Label_IndBase = Switch_Label_IndBase.Create(page, sm.Help_Base);
        sm.Help_Link = PageLayout.Paragraph(helpPanel, "Help_Link");
        sm.Sw_Label_HLink = Switch_Label_HLink.Create(page, sm.Help_Link);
        var close = PageLayout.ButtonRow(page, helpPanel, "HelpClose", "Button_Close");
        sm.HelpClose = close;
        helpPanel.Active = false;

        saver.Toast = ErrorMessage.Create(page, page.Root, "Toast");
        page.Add(calc);
        page.Add(saver);
        page.Add(sm);

        // Wiring: every input recalculates at once.
        foreach (var t in types)
            t.ValueChanged += on =>
            {
                if (on) sm.ChooseToggleOtklonenie();
            };
        sm.T_Radial_Bien.ValueChanged += on => { if (on) sm.ChooseToggleOtklonenie(); };
        sm.T_Torc_Bien.ValueChanged += on => { if (on) sm.ChooseToggleOtklonenie(); };
        foreach (var t in new[] { sm.T_A, sm.T_B, sm.T_C })
            t.ValueChanged += on =>
            {
                if (!on) return;
                sm.ChoiseToggleVariantCalculate();
                calc.Calculate();
            };
        foreach (var t in new[] { sm.T_H, sm.T_K, sm.T_L })
            t.ValueChanged += on => { if (on) calc.Calculate(); };
        sm.T_Degree.ValueChanged += on =>
        {
            if (!on) return;
            sm.ShowGeneral(false);
            calc.NoEnterGeneralTolerance();
        };
        sm.T_General.ValueChanged += on =>
        {
            if (!on) return;
            sm.ShowGeneral(true);
            calc.EnterGeneralTolerance(calc.DegreeOfPrecission);
        };
        size.ValueChanged += _ => calc.EnterSize();
        size.EditingEnded += _ => calc.EnterSize();
        picker.OnSelect += calc.EnterQuality;
        help.Clicked += sm.OpenGDT_Helper;
        close.Clicked += sm.OpenGDT_Helper;
        save.Clicked += saver.Save;
    }

    private static Text Caption(Page page, Widget parent, string name, string? key) => PageLayout.Caption(page, parent, name, key);

    private static GdtTab Tab(Widget row, string name, string label, ToggleGroup group, bool isOn = false)
    {
        var tab = row.Add(new GdtTab(name, isOn: isOn));
        tab.Label.Value = label;
        tab.Group = group;
        return tab;
    }

    private static (GdtTab First, GdtTab Second) TabPair(Page page, Widget row, string first, string firstKey, string second, string secondKey, float share)
    {
        var group = new ToggleGroup();
        var a = PageLayout.Share(row.Add(new GdtTab(first, isOn: true)), share);
        var b = PageLayout.Share(row.Add(new GdtTab(second)), share);
        a.Group = group;
        b.Group = group;
        LocalizedText.Create(page, a.Label, firstKey);
        LocalizedText.Create(page, b.Label, secondKey);
        return (a, b);
    }

}
