using System.Globalization;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;


/// <summary>The calculator of the page: reads the inputs, computes the zone, shows and saves it.</summary>
public sealed class Fits_calculate : Behaviour
{
    /// <summary>The largest sizes of the size field: ISO 286 up to 10 000 mm, ASME B4.1 up to 200 in.</summary>
    public const float IsoMaxSize = 10000;
    public const float AsmeMaxSize = 200;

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

    public static void CalculateISO(Fits data) => ToleranceZones.CalculateISO(data);

    public static void CalculateASME(Fits data) => ToleranceZones.CalculateASME(data);

    public void EnterData()
    {
        var sm = SM_Fits;
        if (sm.ChooseCalculate) return;
        sm.SelectionKept = false;

        Data.TypeSystem = (int)sm.typeSystem.typeSustem;
        Data.Standart = sm.typeStandart.typeStandart;
        Data.Tolerance = Fits_Scene_Manager.SelectedText(sm.SwipeTolerance);
        Data.Quality = Fits_Scene_Manager.SelectedText(sm.SwipeQuality);
        Data.Size = sm.size.Size;
        Data.TypedSize = sm.size.Typed;
        sm.ClearAllParametr();
        var asme = Data.Standart == TypeStandart.ASMEB41;
        if (asme)
        {
            T_ASME_pos = sm.SwipeTolerance.Value;
            Q_ASME_pos = sm.SwipeQuality.Value;
        }
        else
        {
            T_ISO_pos = sm.SwipeTolerance.Value;
            Q_ISO_pos = sm.SwipeQuality.Value;
        }
        // A size outside the standard's range is not computed as the nearest one: the field says so.
        if (!CheckSizeRange()) return;
        if (Data.Size > 0) sm.ConvertorSize.Value = asme ? InMillimetres(Data.Size) : InInches(Data.Size);
        if (Data.Size <= 0 || sm.Panel_Additional.Active) return;

        if (asme)
        {
            var accepted = Data.TestOnCalculateASME(sm.SwipeTolerance, sm.SwipeQuality);
            if (accepted) CalculateASME(Data);
            // No zone in the table: nothing to show, and nothing worth keeping in the saved list.
            if (!accepted || Data.ES == Constants.NoAsmeDeviation)
            {
                sm.ShowAnswerSize.FillingData(WhyNoZone(Data, asme: true));
                return;
            }
            ShowData(Data);
        }
        else
        {
            if (!Data.TestOnCalculateISO(sm.SwipeTolerance, sm.SwipeQuality))
            {
                sm.ShowAnswerSize.FillingData(WhyNoZone(Data, asme: false));
                return;
            }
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
        var asme = data.Standart == TypeStandart.ASMEB41;
        var (min, max) = Exact.Pair(Exact.Lower(data), Exact.Upper(data), asme ? NumberText.LimitInDecimals : NumberText.LimitMmDecimals);
        sm.T_MaxSize.Value = max;
        sm.T_MidSize.Value = NumberText.Limit(Exact.Mean(data), asme);
        sm.T_MinSize.Value = min;
        // The class is written with an inch size as well ("2 in h8"): the size alone would read as millimetres.
        sm.ShowAnswerSize.FillingData(data, ShowSize: true, ShowTol: true, ShowDeviation: true);
        sm.ConvertorSize.Value = asme ? InMillimetres(data.Size) : InInches(data.Size);

        // The tolerance itself, and the deviations as the tables give them (µm; thousandths of an inch for ASME).
        var tolerance = Exact.ToleranceThousandths(data);
        sm.T_Tolerance.Value = asme
            ? Engine.Localization.Count(Exact.Text(tolerance / 1000), "unit_in")
            : "IT" + data.Quality + " = " + NumberText.WithUnit(Exact.Text(tolerance), Unit("RoughnessDimension"));
        sm.T_DeviationsUm.Value = asme ? "" : NumberText.ForScreen(
            Exact.Signed(Exact.Of(data.ES)) + " / " + Exact.Signed(Exact.Of(data.EI)));

        sm.SaveButton.Interactable = true;
        // The roughness table is in millimetres; an inch size is looked up converted.
        var millimetres = asme ? data.Size * Constants.MmPerInch : data.Size;
        sm.T_Roughness.Value = Constants.RangeRoughness(millimetres, data.Quality ?? "").Replace(" ... ", "…", StringComparison.Ordinal);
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
            // A size over 200 in after the conversion stays as it is and is marked, not cut to 200.
            ConvertFields(toInches: true, NumberText.SizeIn, AsmeMaxSize);
        }
        else
        {
            sm.SwipeTolerance.Value = T_ISO_pos == -1 ? IsoLetterStart : T_ISO_pos;
            sm.SwipeQuality.Value = Q_ISO_pos == -1 ? IsoGradeStart : Q_ISO_pos;
            sm.SwipeTolerance.AddOptions((hole ? Constants.ToleranceZoneO : Constants.ToleranceZoneV).ToList());
            sm.SwipeQuality.AddOptions(Constants.Quality.ToList());
            SetUnitLabels(0);
            ConvertFields(toInches: false, NumberText.SizeMm, IsoMaxSize);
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
        if (SM_Fits.ChooseCalculate || SM_Fits.SelectionKept) return;
        SaveDataFits(Data);
        SM_Fits.SaveAtOnce();
    }

    public static void SaveDataFits(Fits_gen data)
    {
        var copy = new Fits_gen();
        copy.Copy(data);
        Constants.HandOver(copy);
    }

    private void SetUnitLabels(int message)
    {
        var sm = SM_Fits;
        sm.Sw_Label_NomSize.currentInfoMessage = (Switch_Label_unitsNomSize.InfoMessageKey)message;
        sm.Sw_Label_Units.currentInfoMessage = (Switch_Label_units.InfoMessageKey)message;
        sm.Sw_Label_UnitsTitle.currentInfoMessage = (Switch_Label_unitsTitle.InfoMessageKey)message;
        // The µm row is the metric standard's; inch zones read their deviations in the block above.
        if (sm.T_DeviationsUm?.Parent is { } row) row.Active = message == 0;
        // The limits are in the standard's unit too, and their captions say which.
        var inches = message == 1 ? "_in" : "";
        if (sm.Label_ES is not null) sm.Label_ES.Key = "Label_UpperDeviation" + inches;
        if (sm.Label_EI is not null) sm.Label_EI.Key = "Label_LowerDeviation" + inches;
    }

    /// <summary>
    /// Changes the unit of the size and of both limits, which are kept in the unit of the standard: a limit of
    /// 0.021 mm must become 0.00083 in, not 0.021 in.
    /// </summary>
    private void ConvertFields(bool toInches, string sizeFormat, float maxSize)
    {
        var sm = SM_Fits;
        var field = sm.size;
        // Read before the new limit applies, and unclamped, so nothing typed is cut on the way.
        float? size = field.isFree ? null : Raw(field);
        field.FormatText = sizeFormat;
        field.MaxSize = maxSize;
        // The ranges the fields say are in the standard's unit.
        foreach (var f in new[] { field, sm.deviation_ES, sm.deviation_EI }) f.UnitKey = toInches ? "unit_in" : "unit_mm";
        if (size is { } v) field.Size = toInches ? v / Constants.MmPerInch : v * Constants.MmPerInch;
        Convert(sm.deviation_ES, toInches, ref limitES);
        Convert(sm.deviation_EI, toInches, ref limitEI);
    }

    // What a limit field showed before its last conversion, and what the conversion wrote: switching back
    // without an edit restores the typed text instead of a value rounded twice.
    private (string Typed, string Written) limitES = ("", ""), limitEI = ("", "");

    private static void Convert(EnterSizePanel limit, bool toInches, ref (string Typed, string Written) last)
    {
        if (limit.isFree) return;
        var typed = limit.input.Value;
        if (string.Equals(typed, last.Written, StringComparison.Ordinal) && last.Typed.Length > 0)
            limit.input.SetValueWithoutNotify(last.Typed);
        else
            limit.Size = toInches ? Raw(limit) / Constants.MmPerInch : Raw(limit) * Constants.MmPerInch;
        last = (typed, limit.input.Value);
    }

    private static float Raw(EnterSizePanel field) => NumberText.TryRead(field.input.Value, out var v) is null ? 0 : v;

    /// <summary>False when the size is out of range or no number: the field itself is red and says why.</summary>
    public bool CheckSizeRange()
    {
        var sm = SM_Fits;
        if (sm.size.Unreadable || sm.size.OutOfRange) return false;
        sm.size.ResetColor();
        return true;
    }

    /// <summary>One line on why a zone is not there: the sizes its letter is defined for, or its grades at this size.</summary>
    private string WhyNoZone(Fits_gen data, bool asme)
    {
        var zone = Zone(data);
        bool Accepts(float size, string? grade)
        {
            var probe = new Fits_gen();
            probe.Copy(data);
            probe.Size = size;
            probe.Quality = grade;
            if (!asme) return probe.TestOnCalculateISO(null, null);
            if (!probe.TestOnCalculateASME(null, null)) return false;
            CalculateASME(probe);
            return probe.ES != Constants.NoAsmeDeviation;
        }

        var all = asme ? Constants.QualityASME : Constants.Quality;
        var grades = Enumerable.Range(0, all.Length).Where(i => Accepts(data.Size, all[i])).ToList();
        if (grades.Count > 0)
        {
            // A run reads "5…7"; grades with gaps between them are listed.
            var run = grades[^1] - grades[0] == grades.Count - 1;
            var list = run && grades.Count > 1 ? all[grades[0]] + "…" + all[grades[^1]] : string.Join(", ", grades.Select(i => all[i]));
            return Text("Zone_Grades", zone, list);
        }

        // ISO letter rules change only at these sizes (mm); ASME zones at the bounds of its size ranges (in).
        float[] bounds = asme
            ? [0, .. Constants.AsmeSizeRanges.Select(r => r.UpTo)]
            : [0, 1, 3, 14, 18, 24, 50, 500, 3150, IsoMaxSize];
        var defined = Enumerable.Range(0, bounds.Length - 1).Where(i => Accepts((bounds[i] + bounds[i + 1]) / 2, data.Quality)).ToList();
        var letter = data.Tolerance ?? "";
        if (defined.Count == 0 || defined[^1] - defined[0] != defined.Count - 1) return Text("Zone_NotDefined", zone);
        var unit = asme ? "unit_in" : "unit_mm";
        string Size(float v) => Engine.Localization.Count(NumberText.General(v), unit);
        float from = bounds[defined[0]], upTo = bounds[defined[^1] + 1];
        if (from == 0) return Text("Zone_DefinedUpTo", letter, Size(upTo));
        if (upTo == bounds[^1]) return Text("Zone_DefinedOver", letter, Size(from));
        return Text("Zone_DefinedBetween", letter, Size(from), Size(upTo));
    }

    private static string Zone(Fits data) => data.Tolerance + data.Quality;

    private string InInches(float millimetres) => Engine.Localization.Count(NumberText.Format(millimetres / Constants.MmPerInch, NumberText.SizeIn), "unit_in");

    private string InMillimetres(float inches) => NumberText.WithUnit(NumberText.Format(inches * Constants.MmPerInch, NumberText.SizeMm), Unit("unit_mm"));

    private string Unit(string key) => Engine.Localization.Get(key);

    private string Text(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Engine.Localization.Get(key), args);
}
