using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Angle;

/// <summary>
/// The angle calculator: keeps the three angle inputs (degrees, degrees-minutes-seconds, taper 1 : x) in
/// step, and computes the angle tolerance of a cone or a prism by grade or by general class.
/// </summary>
public sealed class Angle_Calculate : Behaviour
{
    public const float DegToRad = 0.017453292f;
    public const float RadToDeg = 57.29578f;

    /// <summary>Tapers up to 1 : 3 are slender: their linear tolerance is read from the series.</summary>
    public const float SlenderLimit = 0.33333334f;

    public FitsAngle fitsangle = new();

    /// <summary>x of the taper 1 : x; -1 when the angle has none, 0 for a flat end.</summary>
    public float Taper;

    /// <summary>Height of the cone or the prism, mm.</summary>
    public float h;

    /// <summary>The second length, mm.</summary>
    public float L1;

    public DMS AT_alpha = new();

    /// <summary>The angle tolerance in microradians, as the standard gives it.</summary>
    public float AT_alpha_urad;
    public DMS alpha_max = new();
    public DMS alpha_middle = new();
    public DMS alpha_min = new();
    public bool CanSave;

    /// <summary>Linear tolerances, µm: across the side at L, and of the diameter.</summary>
    public float ATh;
    public float ATD;

    public EnterSizePanel ES_Angle = null!;
    public EnterSizePanel ES_Taper = null!;
    public EnterSizePanel3 ES_AngleDMS = null!;
    public EnterSizePanel ES_L = null!;
    public SnapScrolling SS_Accuracy = null!;
    public ResultManager ShemeManager = null!;
    public GroupTypeCalculateEnum ES_TypeDetal = null!;
    public GroupTypePositionAT ES_posAT = null!;
    public GroupGeneralToleranceAng AS_GenTol = null!;
    public Widget GO_taper = null!;
    public Angle_Scene_Manager SM_Angle = null!;

    /// <summary>x of the taper 1 : x of a cone of full angle <paramref name="Angle"/> (degrees); -1 over 90°.</summary>
    public static float TaperToAngle(float Angle)
    {
        // Over 90° (and at 0°, where x has no end) there is no taper to show.
        if (Angle > 90 || Angle <= 0) return -1;
        // A taper is the change of diameter over a length: 1 : x = 2·tan(α/2).
        var x = 1 / (2 * MathF.Tan(Angle / 2 * DegToRad));
        if (x >= 10) return MathF.Round(x, 2, MidpointRounding.ToEven);
        if (x >= 1) return MathF.Round(x, 5, MidpointRounding.ToEven);
        return x;
    }

    /// <summary>The full angle, degrees, of a cone of taper 1 : <paramref name="Taper"/>.</summary>
    public static float AngleToTaper(float Taper) => 2 * MathF.Atan2(1, 2 * Taper) * RadToDeg;

    /// <summary>Steeper than 1 : 3, an angle over 90° and a flat end are all steep.</summary>
    public static bool IsSlender(float taper) => taper > 0 && 1 / taper <= SlenderLimit;

    public void onEnterAngle()
    {
        // Empty, not a number or out of range: the other inputs show no angle rather than another one.
        if (!Usable(ES_Angle))
        {
            ClearAngleInputs(keep: ES_Angle.input);
            return;
        }
        fitsangle.angle = ES_Angle.Size;
        WriteDms(fitsangle.angle);
        Taper = TaperToAngle(fitsangle.angle);
        ES_Taper.Size = Taper;
        if (ES_TypeDetal.typetaper == TypeTaper.cone) SchemeUpdate();
        Calculate();
    }

    public void onEnterTaper()
    {
        ES_Taper.ResetColor();
        if (!Usable(ES_Taper))
        {
            OutOfRange(ES_Taper);
            ClearAngleInputs(keep: ES_Taper.input);
            return;
        }
        Taper = ES_Taper.Size;
        fitsangle.angle = AngleToTaper(Taper);
        ES_Angle.Size = fitsangle.angle;
        WriteDms(fitsangle.angle);
        if (ES_TypeDetal.typetaper == TypeTaper.cone) SchemeUpdate();
        Calculate();
    }

    public void onEnterAngleDMS()
    {
        if (ES_AngleDMS.input.TrueForAll(f => f.Value.Length == 0))
        {
            ClearAngleInputs(keep: null);
            return;
        }
        var editing = ES_AngleDMS.Current;
        var parts = new float[3];
        for (var i = 0; i < 3; i++)
        {
            ES_AngleDMS.SetCurrent(i);
            parts[i] = ES_AngleDMS.Size;
        }
        ES_AngleDMS.SetCurrent(editing);
        fitsangle.angle = new DMS(parts[0], parts[1], parts[2]).Deconvert();
        ES_Angle.Size = fitsangle.angle;
        Taper = TaperToAngle(fitsangle.angle);
        ES_Taper.Size = Taper;
        if (ES_TypeDetal.typetaper == TypeTaper.cone) SchemeUpdate();
        Calculate();
    }

    public void onEnterTypeDetal()
    {
        fitsangle.TypeDetal = ES_TypeDetal.typetaper;
        if (fitsangle.TypeDetal == TypeTaper.prism)
        {
            ShemeManager.EnabledSheme(true);
            ShemeManager.SetSheme(2);
            SM_Angle.L_mode.currentInfoMessage = Switch_Label_L.InfoMessageKey.Lable_LPrism;
        }
        else
        {
            SchemeUpdate();
        }
        Calculate();
    }

    private static bool Usable(EnterSizePanel field) =>
        !field.isFree && !field.OutOfRange && NumberText.TryRead(field.input.Value, out _) is not null;

    /// <summary>An angle input emptied empties the other two (and the result), not a 0 written in its place.</summary>
    private void ClearAngleInputs(InputField? keep)
    {
        foreach (var f in ES_AngleDMS.input.Append(ES_Angle.input).Append(ES_Taper.input))
            if (!ReferenceEquals(f, keep)) f.SetValueWithoutNotify("");
        Taper = 0;
        Calculate();
    }

    private void WriteDms(float angle)
    {
        var dms = new DMS(angle);
        var editing = ES_AngleDMS.Current;
        float[] parts = [dms.Degree, dms.Minute, dms.Second];
        for (var i = 0; i < 3; i++)
        {
            ES_AngleDMS.Current = i;
            ES_AngleDMS.Size = parts[i];
        }
        ES_AngleDMS.Current = editing;
    }

    private void SchemeUpdate()
    {
        // Until an angle is given the slender cone stands for the case.
        if (ES_Angle.isFree)
        {
            ShemeManager.EnabledSheme(true);
            ShemeManager.SetSheme(0);
            SM_Angle.L_mode.currentInfoMessage = Switch_Label_L.InfoMessageKey.Lable_LCone2;
            return;
        }
        if (Taper == 0)
        {
            ShemeManager.EnabledSheme(false);
            return;
        }
        ShemeManager.EnabledSheme(true);
        var slender = IsSlender(Taper);
        ShemeManager.SetSheme(slender ? 0 : 1);
        SM_Angle.L_mode.currentInfoMessage = slender ? Switch_Label_L.InfoMessageKey.Lable_LCone2 : Switch_Label_L.InfoMessageKey.Lable_LCone;
    }

    public void Calculate()
    {
        var sm = SM_Angle;
        sm.ClearResults();
        ES_L.ResetColor();
        ES_Angle.ResetColor();
        CanSave = false;
        if (ES_Angle.isFree || ES_L.isFree) return;
        // A value out of a field's range stays as typed, in red, and nothing is computed from it.
        if (OutOfRange(ES_Angle) | OutOfRange(ES_L)) return;

        var alpha = ES_Angle.Size;
        var L = ES_L.Size;
        // An angle or a length of 0 has no tolerance, and a cone or a wedge opens less than 180°.
        if (alpha <= 0 || L <= 0) return;
        if (alpha >= 180)
        {
            ES_Angle.SetBadSize();
            return;
        }
        fitsangle.angle = alpha;
        fitsangle.L = L;
        fitsangle.TypeDetal = ES_TypeDetal.typetaper;
        var prism = fitsangle.TypeDetal == TypeTaper.prism;
        var beta = (prism ? alpha : alpha / 2) * DegToRad;
        var slender = !prism && IsSlender(Taper);
        fitsangle.general = AS_GenTol.GeneralAdd.Active;

        float half;
        string prefix;
        float max, mid, min;
        if (fitsangle.general)
        {
            fitsangle.Tolerance = AS_GenTol.GeneralTolerance;
            var u = Constants.Calculate_AT_Gen(L, fitsangle.Tolerance);
            if (u < 0) return;
            AT_alpha = new DMS(2 * u);
            var t = AT_alpha.Deconvert();
            AT_alpha_urad = t * DegToRad * 1e6f;
            fitsangle.posAT = PositionAT.sym;
            if (slender)
            {
                L1 = L / MathF.Cos(beta);
                h = L * MathF.Tan(beta);
                ATh = L1 * MathF.Tan(t * DegToRad) * 1000;
                // Up to 1 : 3 the diameter tolerance equals the one across the side, as for the grades.
                ATD = ATh;
            }
            else
            {
                ATh = L * t * DegToRad * 1000;
                ATD = ATh / MathF.Cos(alpha / 2 * DegToRad);
                Steep(prism, L, alpha);
            }
            half = t / 2;
            (fitsangle.ESEI, prefix, max, mid, min) = SymmetricOutput(alpha, half);
        }
        else
        {
            fitsangle.Tolerance = Angle_Scene_Manager.SelectedText(SS_Accuracy);
            var rho = Constants.AngleToleranceCalculate_rad(L, fitsangle.Tolerance);
            var s = Constants.AngleToleranceCalculate_Ta_sht(L, fitsangle.Tolerance);
            // AT1 to AT3 stop at 630 mm and every grade at 2500 mm: no tolerance, nothing to save.
            if (rho < 0 || s < 0)
            {
                ES_L.SetBadSize();
                return;
            }
            AT_alpha = new DMS(rho * 0.000001f * RadToDeg);
            AT_alpha_urad = rho;
            if (slender)
            {
                var n = SS_Accuracy.Value + 1;
                var hi = Constants.CalculateTh_TD(L, n, false);
                var lo = Constants.CalculateTh_TD(L, n, true);
                var (a, b) = Constants.RangSizeAngle(L);
                ATh = ATD = lo + ((hi - lo) / (b - a) * (L - a));
                L1 = L / MathF.Cos(beta);
                h = L * MathF.Tan(beta);
            }
            else
            {
                ATh = rho * L * 0.001f;
                ATD = ATh / MathF.Cos(alpha / 2 * DegToRad);
                Steep(prism, L, alpha);
            }
            fitsangle.posAT = ES_posAT.typeAT;
            s *= 0.001f;
            var esei = new DMS(s).Deconvert();
            switch (fitsangle.posAT)
            {
                case PositionAT.upp:
                    fitsangle.ESEI = esei;
                    (prefix, max, mid, min) = ("+", alpha + esei, alpha + (esei / 2), alpha);
                    break;
                case PositionAT.low:
                    fitsangle.ESEI = esei;
                    (prefix, max, mid, min) = ("-", alpha, alpha - (esei / 2), alpha - esei);
                    break;
                default:
                    (fitsangle.ESEI, prefix, max, mid, min) = SymmetricOutput(alpha, s / 2);
                    break;
            }
        }

        alpha_max = new DMS(max);
        alpha_middle = new DMS(mid);
        alpha_min = new DMS(min);
        // The first length is along the axis (or the base), the second along the side.
        float along = slender ? L : L1, side = slender ? L1 : L;
        GO_taper.Active = !slender;
        sm.ShowResults(this, prefix, max, mid, min, along, side, prism, slender);
        CanSave = true;
        if (Constants.Autosave) SaveDataFitsAngle();
    }

    private string? toastedFor;

    /// <summary>Marks a number outside the field's range and says the range once per text typed.</summary>
    private bool OutOfRange(EnterSizePanel field)
    {
        if (!field.OutOfRange) return false;
        field.SetBadSize();
        if (!string.Equals(toastedFor, field.input.Value, StringComparison.Ordinal))
        {
            toastedFor = field.input.Value;
            SM_Angle.Toast?.ShowText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Get("Angle_Toast_Range"),
                NumberText.General(field.MinSize), NumberText.General(field.MaxSize)));
        }
        return true;
    }

    private void Steep(bool prism, float L, float alpha)
    {
        var a = (prism ? alpha : alpha / 2) * DegToRad;
        h = L * MathF.Sin(a);
        L1 = L * MathF.Cos(a);
    }

    private static (float Esei, string Prefix, float Max, float Mid, float Min) SymmetricOutput(float alpha, float half)
    {
        var esei = new DMS(half).Deconvert();
        return (esei, "±", alpha + esei, alpha, alpha - esei);
    }

    public void SaveDataFitsAngle()
    {
        if (!CanSave) return;
        var f = fitsangle;
        Constants.RefreshDataT1 = true;
        Constants.Buffer_Tip2.Variable = new FitsAngle(f.angle, f.Tolerance, f.ESEI, f.posAT, f.L, f.TypeDetal, f.general);
    }
}
