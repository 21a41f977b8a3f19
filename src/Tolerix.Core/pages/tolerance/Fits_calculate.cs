using System.Globalization;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

using Fits = Tolerix.Standards.Fits;
using Zones = Tolerix.Standards.Fits_calculate;

/// <summary>The calculator of the page: reads the inputs, computes the zone, shows and saves it.</summary>
public sealed class Fits_calculate : Behaviour
{
    public const float MmPerInch = 25.4f;

    // Picker positions the page opens on when a standard has not been used yet: "h"/"H", grade 7 (ISO) or 8 (ASME).
    private const int IsoLetterStart = 10;
    private const int IsoGradeStart = 8;
    private const int AsmeLetterStart = 5;
    private const int AsmeGradeStart = 4;

    public Fits_Scene_Manager SM_Fits = null!;

    /// <summary>The current calculation.</summary>
    public readonly Fits_gen Data = new();

    public float NomSize_max;
    public float NomSize_midle;
    public float NomSize_min;

    /// <summary>Last picker positions used with each standard, -1 until used.</summary>
    public int Q_ISO_pos = -1;
    public int Q_ASME_pos = -1;
    public int T_ISO_pos = -1;
    public int T_ASME_pos = -1;

    public static void CalculateISO(Fits data) => Zones.CalculateISO(data);

    public static void CalculateASME(Fits data) => Zones.CalculateASME(data);

    public void EnterData()
    {
        var sm = SM_Fits;
        if (sm.ChooseCalculate) return;

        Data.TypeSystem = (int)sm.typeSystem.typeSustem;
        Data.Standart = sm.typeStandart.typeStandart;
        Data.Tolerance = Fits_Scene_Manager.SelectedText(sm.SwipeTolerance);
        Data.Quality = Fits_Scene_Manager.SelectedText(sm.SwipeQuality);
        Data.Size = sm.size.Size;
        sm.ClearAllParametr();

        if (Data.Standart == TypeStandart.ASMEB41)
        {
            if (Data.Size > 0) sm.ConvertorSize.Value = InMillimetres(Data.Size);
            T_ASME_pos = sm.SwipeTolerance.Value;
            Q_ASME_pos = sm.SwipeQuality.Value;
            if (Data.Size <= 0 || sm.Panel_Additional.Active) return;
            if (!Data.TestOnCalculateASME(sm.SwipeTolerance, sm.SwipeQuality)) return;
            CalculateASME(Data);
            // No zone in the table: nothing to show, and nothing worth keeping in the saved list.
            if (Data.ES == Constants.NoAsmeDeviation) return;
            ShowData(Data);
        }
        else
        {
            if (Data.Size > 0) sm.ConvertorSize.Value = InInches(Data.Size);
            T_ISO_pos = sm.SwipeTolerance.Value;
            Q_ISO_pos = sm.SwipeQuality.Value;
            if (Data.Size <= 0 || sm.Panel_Additional.Active) return;
            if (!Data.TestOnCalculateISO(sm.SwipeTolerance, sm.SwipeQuality)) return;
            CalculateISO(Data);
            ShowData(Data);
        }

        if (Constants.Autosave) SaveDataFits(Data);
    }

    public void ShowData(Fits_gen data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sm = SM_Fits;
        NomSize_max = data.Size + (data.ES / 1000);
        NomSize_min = data.Size + (data.EI / 1000);
        NomSize_midle = (NomSize_max + NomSize_min) / 2;
        if (data.Standart == TypeStandart.ASMEB41)
        {
            sm.T_MaxSize.Value = Format(NomSize_max, "0.000##");
            sm.T_MidSize.Value = Format(NomSize_midle, "0.000##");
            sm.T_MinSize.Value = Format(NomSize_min, "0.000##");
            sm.ShowAnswerSize.FillingData(data, ShowSize: true, ShowTol: false, ShowDeviation: true);
            sm.ConvertorSize.Value = InMillimetres(data.Size);
        }
        else
        {
            sm.T_MaxSize.Value = Format(NomSize_max, "0.000");
            sm.T_MidSize.Value = Format(NomSize_midle, "0.000");
            sm.T_MinSize.Value = Format(NomSize_min, "0.000");
            sm.ShowAnswerSize.FillingData(data, ShowSize: true, ShowTol: true, ShowDeviation: true);
            sm.ConvertorSize.Value = InInches(data.Size);
        }

        sm.SaveButton.Interactable = true;
        sm.T_Roughness.Value = Constants.RangeRoughness(data.Size, data.Quality ?? "");
    }

    public void SwitchingStandart()
    {
        var sm = SM_Fits;
        Data.Standart = sm.typeStandart.typeStandart;
        sm.SwipeTolerance.Clear();
        sm.SwipeQuality.Clear();
        var hole = sm.typeSystem.typeSustem == TypeSystem.Hole;
        var field = sm.size;
        if (Data.Standart == TypeStandart.ASMEB41)
        {
            sm.SwipeTolerance.Value = T_ASME_pos == -1 ? AsmeLetterStart : T_ASME_pos;
            sm.SwipeQuality.Value = Q_ASME_pos == -1 ? AsmeGradeStart : Q_ASME_pos;
            sm.SwipeTolerance.AddOptions((hole ? Constants.TolASME_O : Constants.TolASME_V).ToList());
            sm.SwipeQuality.AddOptions(Constants.QualityASME.ToList());
            SetUnitLabels(1);
            // Format and limit follow the unit even in an empty field: a size typed later is in inches.
            var free = field.isFree;
            // Read before the inch limit applies, or sizes over 200 mm would be cut to 200 first.
            var millimetres = free ? 0 : field.Size;
            field.FormatText = "0.#####";
            field.MaxSize = 200;
            // Shown as limited, so the field shows the size the zone is computed for.
            if (!free) field.Size = Math.Min(millimetres / MmPerInch, field.MaxSize);
        }
        else
        {
            sm.SwipeTolerance.Value = T_ISO_pos == -1 ? IsoLetterStart : T_ISO_pos;
            sm.SwipeQuality.Value = Q_ISO_pos == -1 ? IsoGradeStart : Q_ISO_pos;
            sm.SwipeTolerance.AddOptions((hole ? Constants.ToleranceZoneO : Constants.ToleranceZoneV).ToList());
            sm.SwipeQuality.AddOptions(Constants.Quality.ToList());
            SetUnitLabels(0);
            var free = field.isFree;
            var inches = free ? 0 : field.Size;
            field.FormatText = "0.###";
            field.MaxSize = 9999.999f;
            if (!free) field.Size = inches * MmPerInch;
        }

        if (field.isFree) return;
        if (sm.Panel_Additional.Active) sm.Ch_C.EnterData();
        else EnterData();
    }

    public void SwitchSystem()
    {
        var sm = SM_Fits;
        Data.TypeSystem = (int)sm.typeSystem.typeSustem;
        sm.SwipeTolerance.Clear();
        var hole = Data.TypeSystem == (int)TypeSystem.Hole;
        if (sm.typeStandart.typeStandart == TypeStandart.ASMEB41)
        {
            sm.SwipeTolerance.Value = T_ASME_pos == -1 ? AsmeLetterStart : T_ASME_pos;
            sm.SwipeTolerance.AddOptions((hole ? Constants.TolASME_O : Constants.TolASME_V).ToList());
        }
        else
        {
            sm.SwipeTolerance.Value = T_ISO_pos == -1 ? IsoLetterStart : T_ISO_pos;
            sm.SwipeTolerance.AddOptions((hole ? Constants.ToleranceZoneO : Constants.ToleranceZoneV).ToList());
        }

        if (!sm.size.isFree) EnterData();
    }

    public void Save()
    {
        if (!SM_Fits.ChooseCalculate) SaveDataFits(Data);
    }

    public static void SaveDataFits(Fits_gen data)
    {
        var copy = new Fits_gen();
        copy.Copy(data);
        Constants.RefreshDataT1 = true;
        Constants.Buffer_Tip2.Variable = copy;
    }

    private void SetUnitLabels(int message)
    {
        var sm = SM_Fits;
        sm.Sw_Label_NomSize.currentInfoMessage = (Switch_Label_unitsNomSize.InfoMessageKey)message;
        sm.Sw_Label_Units.currentInfoMessage = (Switch_Label_units.InfoMessageKey)message;
        sm.Sw_Label_UnitsTitle.currentInfoMessage = (Switch_Label_unitsTitle.InfoMessageKey)message;
    }

    private static string InInches(float millimetres) => Format(millimetres / MmPerInch, "0.#####") + " in";

    private static string InMillimetres(float inches) => Format(inches * MmPerInch, "0.###") + " мм";

    private static string Format(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
