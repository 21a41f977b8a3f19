using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;


/// <summary>The page manager: holds the controls, prepares them at start and clears the results.</summary>
public sealed class Fits_Scene_Manager : Behaviour, ICopyableResult
{
    public const string NoValue = "_ _ _ _";

    public Text T_MaxSize = null!;
    public Text T_MidSize = null!;
    public Text T_MinSize = null!;
    public Text T_Roughness = null!;
    public Text ConvertorSize = null!;

    /// <summary>The tolerance ("IT7 = 21 µm") and the deviations in µm.</summary>
    public Text T_Tolerance = null!;
    public Text T_DeviationsUm = null!;

    /// <summary>Captions of the limit fields, which follow the unit of the standard.</summary>
    public LocalizedText? Label_ES;
    public LocalizedText? Label_EI;

    /// <summary>The page's messages: a value out of range, a save.</summary>
    public ErrorMessage? Toast;
    public ResultBlock2 ShowAnswerSize = null!;

    public Switch_Label_unitsNomSize Sw_Label_NomSize = null!;
    public Switch_Label_units Sw_Label_Units = null!;
    public Switch_Label_unitsTitle Sw_Label_UnitsTitle = null!;

    public GroupTypeStandart typeStandart = null!;
    public GroupTypeSystem typeSystem = null!;
    public GroupTypeSelection typeChoose = null!;

    /// <summary>Grade picker.</summary>
    public SnapScrolling SwipeQuality = null!;

    /// <summary>Letter picker.</summary>
    public SnapScrolling SwipeTolerance = null!;

    public EnterSizePanel size = null!;
    public EnterSizePanel deviation_ES = null!;
    public EnterSizePanel deviation_EI = null!;

    public Widget B_OpenAddition = null!;
    public Widget B_HideAddition = null!;
    public Widget Panel_Additional = null!;
    public Button SaveButton = null!;

    public Fits_calculate F_C = null!;
    public Choose_Calculate Ch_C = null!;

    /// <summary>The page works in selection mode; the zone calculator then does nothing.</summary>
    public bool ChooseCalculate;

    public override void Start()
    {
        ClearAllParametr();
        if (!Constants.Autosave) SaveButton.Active = true;
        if (Constants.LoadfromSavePanel) StartWithSaved(Constants.Buffer_Tip2?.Variable);
        else StartEmpty();
    }

    public void ClearAllParametr()
    {
        T_MaxSize.Value = NoValue;
        T_MidSize.Value = NoValue;
        T_MinSize.Value = NoValue;
        T_Roughness.Value = "";
        ConvertorSize.Value = "";
        if (T_Tolerance is not null) T_Tolerance.Value = "";
        if (T_DeviationsUm is not null) T_DeviationsUm.Value = "";
        ShowAnswerSize.Clear();
        SaveButton.Interactable = false;
        deviation_ES.ResetColor();
        deviation_EI.ResetColor();
    }

    /// <summary>Takes a class over into the main pickers and the size field.</summary>
    public void SetData(Fits_gen data)
    {
        ArgumentNullException.ThrowIfNull(data);
        typeStandart.typeStandart = data.Standart;
        typeSystem.typeSustem = (TypeSystem)data.TypeSystem;
        SwipeQuality.Value = SwipeQuality.FindIndex(data.Quality ?? "");
        SwipeTolerance.Value = SwipeTolerance.FindIndex(data.Tolerance ?? "");
        size.Size = data.Size;
    }

    public void SetChooseCalculate(bool calc) => ChooseCalculate = calc;

    /// <summary>The selection panel was closed on its result, which is still the one shown, until the zone is computed again.</summary>
    public bool SelectionKept;

    /// <summary>
    /// The save button: the record just handed over joins the saved list and its file now, and the toast says
    /// what was saved. Pressed twice for two calculations, it keeps both.
    /// </summary>
    public void SaveAtOnce()
    {
        if (Constants.Buffer_Tip2.Variable is not { } record) return;
        if (!Saves.Load_Save_Data.SaveNow(Engine.Data, record)) return;
        Toast?.ShowText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Saved"), ShowAnswerSize.Value));
    }

    private void StartEmpty()
    {
        SwipeQuality.Value = 8;
        SwipeQuality.AddOptions(Constants.Quality.ToList());
        SwipeTolerance.Value = 10;
        SwipeTolerance.AddOptions(Constants.ToleranceZoneV.ToList());
    }

    private void StartWithSaved(object? record)
    {
        switch (record)
        {
            case Fits_gen zone:
                typeStandart.typeStandart = zone.Standart;
                StartWithZone(zone);
                break;
            case Fits zone:
                typeStandart.typeStandart = TypeStandart.ISO286;
                StartWithZone(zone);
                break;
            case Choose_gen limits:
                typeStandart.typeStandart = limits.Standart;
                OpenPanel();
                if (limits.Standart == TypeStandart.ISO286) StartEmpty();
                size.Size = limits.Size;
                typeChoose.typeChoose = limits.TypeChoose;
                StartWithLimits(limits);
                break;
            case Choose limits:
                typeStandart.typeStandart = TypeStandart.ISO286;
                OpenPanel();
                StartEmpty();
                size.Size = limits.Size;
                typeChoose.typeChoose = TypeChoose.inscribe;
                StartWithLimits(limits);
                break;
            default:
                StartEmpty();
                break;
        }
    }

    private void StartWithZone(Fits zone)
    {
        typeSystem.typeSustem = (TypeSystem)zone.TypeSystem;
        F_C.SwitchingStandart();
        size.Size = zone.Size;
        SwipeTolerance.Value = SwipeTolerance.FindIndex(zone.Tolerance ?? "");
        SwipeQuality.Value = SwipeQuality.FindIndex(zone.Quality ?? "");
        ChooseCalculate = false;
        F_C.EnterData();
    }

    private void StartWithLimits(Choose limits)
    {
        // A limit of 0 is a limit: it must show as "0", not as an empty field.
        ShowLimit(deviation_ES, limits.ES);
        ShowLimit(deviation_EI, limits.EI);
        ChooseCalculate = true;
        Ch_C.EnterData();
    }

    /// <summary>Text of the picker's selected option, "" when it has none.</summary>
    public static string SelectedText(SnapScrolling picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var at = picker.Value;
        return at >= 0 && at < picker.pansText.Length ? picker.pansText[at].Value : "";
    }

    // A plain write leaves an empty field empty at 0.
    private static void ShowLimit(EnterSizePanel field, float value)
    {
        if (value == 0 && field.input.Value.Length == 0) field.input.SetValueWithoutNotify("0");
        else field.Size = value;
    }

    private void OpenPanel()
    {
        B_OpenAddition.Active = false;
        B_HideAddition.Active = true;
        Panel_Additional.Active = true;
    }

    /// <summary>The zone and its limit sizes as one line, for Ctrl+C.</summary>
    public string ResultText()
    {
        if (ShowAnswerSize is null || ShowAnswerSize.Value.Length == 0 || T_MaxSize.Value == NoValue) return "";
        var zone = string.Join(' ', new[] { ShowAnswerSize.Value, ShowAnswerSize.ES, ShowAnswerSize.EI }.Where(p => p.Length > 0));
        var unit = Engine.Localization.Get(typeStandart?.typeStandart == TypeStandart.ASMEB41 ? "unit_in" : "unit_mm");
        var line = $"{zone}; max {T_MaxSize.Value}, mid {T_MidSize.Value}, min {T_MinSize.Value} {unit}";
        if (T_Tolerance is not null && T_Tolerance.Value.Length > 0) line += "; " + T_Tolerance.Value;
        // Other programs read plain hyphens and spaces as numbers.
        return NumberText.ForClipboard(line);
    }
}
