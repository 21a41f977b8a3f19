using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Castings;

/// <summary>The page manager: fills the pickers, opens the page empty or with a saved calculation, clears the results.</summary>
public sealed class Casting_Scene_Manager : Behaviour, ICopyableResult
{
    public const string NoValue = "____";

    // Where the pickers open on a new calculation: "7т", "5", "11", "5т", "5".
    public const int StartSizeClass = 8;
    public const int StartWarping = 5;
    public const int StartSurface = 11;
    public const int StartMassClass = 5;
    // No allowance row until one is chosen: its minimum allowance is not the casting's before that.
    public const int StartAllowance = 0;

    /// <summary>The row of the two toggles (layout only).</summary>
    public Widget AreaToggleGroup = null!;

    public Text T_accuarysize = null!;
    public Text T_accuaryform = null!;
    public Text T_accuarySurface = null!;
    public Text T_generalaccuary = null!;
    public Text T_Roughness = null!;
    public Text T_LabelRoughness = null!;
    public Text T_accuaryMass = null!;
    public Text T_MinCastingAllowance = null!;
    public Text T_GeneralCastingAllowance = null!;

    /// <summary>The inputs' column (layout only).</summary>
    public Widget RT_InputBlock = null!;

    public Button SaveButton = null!;

    /// <summary>Says why the general allowance is not shown yet: the row or the machining to choose.</summary>
    public LocalizedText AllowanceHint = null!;

    /// <summary>Says what the save button saved, and the range of a size out of it.</summary>
    public ErrorMessage? Toast;

    public void ShowAllowanceHint(bool noRow, bool noMachining)
    {
        AllowanceHint.Target.Active = noRow || noMachining;
        AllowanceHint.Key = noRow && noMachining ? "Casting_Hint_RowAndMachining" : noRow ? "Casting_Hint_Row" : "Casting_Hint_Machining";
    }

    /// <summary>The page's calculator.</summary>
    public Casting_calculate CC = null!;

    /// <summary>The roughness caption, switched between Ra and Rz.</summary>
    public LocalizedText RoughnessCaption = null!;

    /// <summary>Captions of the results, in the order they are copied.</summary>
    public readonly List<(Text Caption, Text Value)> CopiedResults = new();

    public override void Start()
    {
        SaveButton.Active = !Constants.Autosave;
        var cc = CC;
        cc.gabarit_Tol.AddOptions(Constants.ToleranceRazmMass.ToList());
        cc.Mass.AddOptions(Constants.ToleranceRazmMass.ToList());
        cc.DegreeWarping.AddOptions(Constants.ToleranceForm.ToList());
        cc.DegreeSurface.AddOptions(Constants.TolerancePov.ToList());
        cc.Alowance.AddOptions(Constants.Alowance.ToList());

        if (Constants.LoadfromSavePanel && Constants.Buffer_Tip2?.Variable is Casting saved) StartWithSaved(saved);
        else StartEmpty();
    }

    /// <summary>Every result back to "no value".</summary>
    public void ClearResults()
    {
        T_accuarysize.Value = NoValue;
        T_accuaryform.Value = NoValue;
        T_accuarySurface.Value = NoValue;
        T_generalaccuary.Value = NoValue;
        T_Roughness.Value = NoValue;
        T_accuaryMass.Value = NoValue;
        T_MinCastingAllowance.Value = NoValue;
        T_GeneralCastingAllowance.Value = NoValue;
        RoughnessCaption.Key = Casting_calculate.RoughnessRaKey;
    }

    private void StartEmpty()
    {
        var cc = CC;
        cc.gabarit_Tol.Value = StartSizeClass;
        cc.DegreeWarping.Value = StartWarping;
        cc.DegreeSurface.Value = StartSurface;
        cc.Mass.Value = StartMassClass;
        cc.Alowance.Value = StartAllowance;
        cc.Calculate();
    }

    private void StartWithSaved(Casting saved)
    {
        var cc = CC;
        // The page works on a copy: editing must not change the entry in the saved list until it is saved again.
        var data = Casting_calculate.Copy(saved);
        data._rangSizeMax = saved._rangSizeMax;
        data._rangPovMin = saved._rangPovMin;
        data._rangPovMax = saved._rangPovMax;
        data._rangMassMin = saved._rangMassMin;
        data._rangMassMax = saved._rangMassMax;
        data.MinTehnology = saved.MinTehnology;
        cc.Data = data;

        cc.gabarit_Tol.Value = cc.gabarit_Tol.FindIndex(saved.SizeAccuaryClass ?? "");
        cc.DegreeWarping.Value = cc.DegreeWarping.FindIndex(saved.DegreeWarping ?? "");
        cc.DegreeSurface.Value = cc.DegreeSurface.FindIndex(saved.DegreeSurface ?? "");
        cc.Mass.Value = cc.Mass.FindIndex(saved.MassAccuaryClass ?? "");
        cc.Alowance.Value = cc.Alowance.FindIndex(saved.NumAlowance ?? "");

        Show(cc.gabarit_Size, data.OverallSize);
        Show(cc.length_Size, data.Length);
        Show(cc.Thickness_Size, data.Thickness);
        Show(cc.Mass_Size, data.Mass);
        cc.HeatTreatment.SetIsOnWithoutNotify(data.HeatTreatment);
        cc.MultiTurnForm.SetIsOnWithoutNotify(data.MultipleForm);
        cc.dd_tehnology.SetValueWithoutNotify(InList(cc.dd_tehnology, (int)data.Typetehnology));
        cc.dd_material.SetValueWithoutNotify(InList(cc.dd_material, (int)data.Typematerial));
        cc.dd_tFinalProcessing.SetValueWithoutNotify(InList(cc.dd_tFinalProcessing, (int)data.TypeProcessing));

        // A value the lists do not have (a damaged file) is read as "none chosen".
        data.Typetehnology = (typetehnology)cc.dd_tehnology.Value;
        data.Typematerial = (typematerial)cc.dd_material.Value;
        data.TypeProcessing = (typefinalprocessing)cc.dd_tFinalProcessing.Value;
        cc.TypeTehnology();
    }

    /// <summary>The designation and every result shown, as one line for Ctrl+C.</summary>
    public string ResultText()
    {
        if (CC is null || CC.T_CastingResult is null) return "";
        var parts = new List<string> { CC.T_CastingResult.PlainText };
        foreach (var (caption, value) in CopiedResults)
        {
            var shown = value.PlainText;
            if (shown.Length == 0 || shown == NoValue) continue;
            parts.Add(caption.PlainText.TrimEnd(':', ' ') + ": " + shown);
        }

        return NumberText.ForClipboard(string.Join("; ", parts));
    }

    /// <summary>The save button: the calculation joins the saved list and its file now, and the toast says which.</summary>
    public void SaveAtOnce()
    {
        CC.SaveDataFitsCasting();
        if (!CC.CanSave || Constants.Buffer_Tip2.Variable is not Casting record) return;
        if (!Saves.Load_Save_Data.SaveNow(Engine.Data, record)) return;
        Toast?.ShowText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Saved"), Saves.SavePanelDataStorage.SummaryOf(record)));
    }

    private static int InList(Dropdown list, int value) => value >= 0 && value < list.Options.Count ? value : 0;

    // A saved size that was never entered (-1) or is not a number leaves the field empty.
    private static void Show(EnterSizePanel field, float value)
    {
        if (value > 0 && float.IsFinite(value)) field.Size = value;
    }
}
