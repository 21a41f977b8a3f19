using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Tolerance;

/// <summary>
/// The "Tolerance" page: size, standard, system, letter and grade in, the zone and its limit sizes out;
/// the selection panel finds classes for given limits. Built on <see cref="PageLayout"/>, top to bottom.
/// </summary>
public static class TolerancePage
{
    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var sm = new Fits_Scene_Manager();
        var fc = new Fits_calculate { SM_Fits = sm };
        var chc = new Choose_Calculate { SM_Fits = sm };
        sm.F_C = fc;
        sm.Ch_C = chc;

        var column = PageLayout.Frame(page, "Page_Tolerance");

        // Standard and nominal size: both modes use them.
        var (iso, asme) = PageLayout.TogglePair(page, column, "Standard", "ISO286", "Label_ISO286", "ASMEB41", "Label_ASMEB41");
        sm.typeStandart = page.Add(new GroupTypeStandart(iso, asme));
        (var sizeCaption, sm.size) = PageLayout.NumberRow(page, column, "SizeRow", null, "size", 0, Fits_calculate.IsoMaxSize, NumberText.SizeMm);
        sm.size.RangeKey = "Toast_SizeRange";
        sm.size.UnitKey = "unit_mm";
        sm.Sw_Label_NomSize = Switch_Label_unitsNomSize.Create(page, sizeCaption, "Label_NominalSize");

        // The zone: system, letter and grade.
        var zone = PageLayout.Panel(column, "ZonePanel");
        var (shaft, hole) = PageLayout.TogglePair(page, zone, "System", "Shaft", "Label_Shaft", "Hole", "Label_Hole");
        sm.typeSystem = page.Add(new GroupTypeSystem(shaft, hole));
        sm.SwipeTolerance = PageLayout.PickerRow(page, zone, "SwipeTolerance");
        sm.SwipeQuality = PageLayout.PickerRow(page, zone, "SwipeQuality");

        // The selection from limits, in the zone's place while it is open.
        var panel = PageLayout.Panel(column, "Panel_Additional");
        panel.Active = false;
        sm.Panel_Additional = panel;
        (sm.deviation_ES, sm.Label_ES) = DeviationRow(page, panel, "UpperRow", "Label_UpperDeviation", "deviation_ES");
        (sm.deviation_EI, sm.Label_EI) = DeviationRow(page, panel, "LowerRow", "Label_LowerDeviation", "deviation_EI");
        var (inscribe, describe) = PageLayout.TogglePair(page, panel, "TypeChoose", "inscribe", "Label_Inscribe", "describe", "Label_Describe");
        sm.typeChoose = page.Add(new GroupTypeSelection(inscribe, describe));
        var offers = PageLayout.OffersRow(panel);
        chc.Container = offers;
        chc.OffersToolerance = PageLayout.Offer;

        // Results.
        PageLayout.ResultsFromHere(page, column);
        var (resultTitle, units) = PageLayout.UnitSection(page, column, "ResultTitleRow", "Sw_Label_UnitsTitle", null, "Sw_Label_Units");
        sm.Sw_Label_UnitsTitle = Switch_Label_unitsTitle.Create(page, resultTitle, "Label_ResultTitle");
        sm.Sw_Label_Units = Switch_Label_units.Create(page, units, "unit_mm");
        var card = PageLayout.ResultCard(column, "ResultFrame");
        var answer = PageLayout.InCard(card, new ResultBlock2("ShowAnswerSize", Aligen.Center));
        sm.ShowAnswerSize = answer;
        sm.T_MaxSize = Result(page, column, "Max", "Label_MaxSize", "T_MaxSize");
        sm.T_MidSize = Result(page, column, "Mid", "Label_MidSize", "T_MidSize");
        sm.T_MinSize = Result(page, column, "Min", "Label_MinSize", "T_MinSize");
        sm.T_Tolerance = Result(page, column, "Tolerance", "Label_Tolerance", "T_Tolerance");
        sm.T_DeviationsUm = Result(page, column, "DeviationsUm", "Label_DeviationsUm", "T_DeviationsUm");
        sm.ConvertorSize = Result(page, column, "Convertor", "Label_OtherUnit", "ConvertorSize");
        sm.T_Roughness = Result(page, column, "Roughness", "Label_Roughness", "T_Roughness");

        // Opening and closing the selection share one place; saving is the last row.
        var buttons = PageLayout.ButtonsRow(page, column, "Buttons", ("B_OpenAddition", "Button_Selection"), ("B_HideAddition", "Button_Close"));
        var (open, hide) = (buttons[0], buttons[1]);
        hide.Active = false;
        sm.B_OpenAddition = open;
        sm.B_HideAddition = hide;
        var save = PageLayout.SaveRow(page, column);
        sm.SaveButton = save;

        page.Add(fc);
        page.Add(chc);
        page.Add(sm);
        var selection = page.Add(new SelectionPanel(sm, zone));
        sm.Toast = ErrorMessage.Create(page, page.Root, "Toast");
        sm.size.Toast = sm.Toast;
        GeneralMode.Build(page, column, sm, selection, iso, save);

        // Wiring. Every input recalculates at once; the end of editing (Enter, focus leaving) as well.
        void SizeChanged()
        {
            fc.EnterData();
            chc.EnterData();
        }
        sm.size.Changed += SizeChanged;
        sm.deviation_ES.Changed += chc.EnterData;
        sm.deviation_EI.Changed += chc.EnterData;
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
        open.Clicked += selection.Open;
        hide.Clicked += selection.Close;
    }

    private static Text Result(Page page, Widget column, string rowName, string captionKey, string valueName) =>
        PageLayout.ResultRow(page, column, rowName, captionKey, valueName).Value;

    private static (EnterSizePanel Field, LocalizedText Caption) DeviationRow(Page page, Widget panel, string rowName, string captionKey, string name)
    {
        // The caption follows the unit of the standard, so the page keeps it.
        // Limits are offsets from the size, in mm or in: negative values are common.
        var (label, field) = PageLayout.NumberRow(page, panel, rowName, null, name, -9999.999f, 9999.999f, "0.######");
        field.RangeKey = "Toast_DeviationRange";
        field.UnitKey = "unit_mm";
        return (field, LocalizedText.Create(page, label, captionKey));
    }
}
