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

    /// <summary>The rounded angle tolerance the limit deviations come from, degrees; 0 for a general class.</summary>
    public float AT_rounded;

    /// <summary>The height's deviation, mm: the radius's on a cone, the side's own turn L·cos α·δα on a prism.</summary>
    public float h_deviation;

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
        return RoundX(1 / (2 * MathF.Tan(Angle / 2 * DegToRad)));
    }

    /// <summary>x of the slope 1 : x of a prism side at <paramref name="Angle"/> (degrees): x = 1 / tan α; -1 from 90° on.</summary>
    public static float SlopeOfAngle(float Angle)
    {
        if (Angle >= 90 || Angle <= 0) return -1;
        return RoundX(1 / MathF.Tan(Angle * DegToRad));
    }

    /// <summary>The prism angle, degrees, of a slope 1 : <paramref name="Slope"/>.</summary>
    public static float AngleOfSlope(float Slope) => MathF.Atan2(1, Slope) * RadToDeg;

    private static float RoundX(float x)
    {
        if (x >= 10) return MathF.Round(x, 2, MidpointRounding.ToEven);
        if (x >= 1) return MathF.Round(x, 5, MidpointRounding.ToEven);
        return x;
    }

    /// <summary>The full angle, degrees, of a cone of taper 1 : <paramref name="Taper"/>.</summary>
    public static float AngleToTaper(float Taper) => 2 * MathF.Atan2(1, 2 * Taper) * RadToDeg;

    /// <summary>Steeper than 1 : 3, an angle over 90° and a flat end are all steep.</summary>
    public static bool IsSlender(float taper) => taper > 0 && 1 / taper <= SlenderLimit;

    private bool IsPrism => ES_TypeDetal.typetaper == TypeTaper.prism;

    /// <summary>The third input: a cone's taper, a prism's slope.</summary>
    private float XOf(float angle) => IsPrism ? SlopeOfAngle(angle) : TaperToAngle(angle);

    public void onEnterAngle()
    {
        // Empty, not a number or out of range: the other inputs show no angle rather than another one.
        if (!Usable(ES_Angle))
        {
            ResetDmsColors();
            ClearAngleInputs(keep: ES_Angle.input);
            return;
        }
        ResetDmsColors();
        ES_Taper.ResetColor();
        fitsangle.angle = ES_Angle.Size;
        WriteDms(fitsangle.angle);
        Taper = XOf(fitsangle.angle);
        WriteTaper(Taper);
        if (!IsPrism) SchemeUpdate();
        Calculate();
    }

    public void onEnterTaper()
    {
        // Passing through the field leaves a taper the page wrote: read back, its rounding would move the angle typed.
        if (string.Equals(ES_Taper.input.Value, writtenTaper, StringComparison.Ordinal)) return;
        ES_Taper.ResetColor();
        // The angle is what the taper is read into: emptied, 1 : 0 or no number, the taper gives none, and the
        // angle stays as it was (the field says why it has no number, the page why 1 : 0 gives no angle).
        if (ES_Taper.input.Value.Length == 0) return;
        if (ES_Taper.Unreadable || ES_Taper.OutOfRange) return;
        if (ES_Taper.Size == 0)
        {
            ES_Taper.SetBadSize();
            Say(ES_Taper.input.Value, Engine.Localization.Get(IsPrism ? "Angle_Toast_SlopeZero" : "Angle_Toast_TaperZero"));
            return;
        }
        Taper = ES_Taper.Size;
        fitsangle.angle = IsPrism ? AngleOfSlope(Taper) : AngleToTaper(Taper);
        WriteAngle(fitsangle.angle);
        ResetDmsColors();
        WriteDms(fitsangle.angle);
        if (!IsPrism) SchemeUpdate();
        Calculate();
    }

    public void onEnterAngleDMS()
    {
        if (ES_AngleDMS.input.TrueForAll(f => f.Value.Length == 0))
        {
            ResetDmsColors();
            ClearAngleInputs(keep: null);
            return;
        }
        // Degrees up to 180, minutes up to 59, seconds below 60; a part out of range is never rewritten, and the
        // field says why it is red.
        var parts = new float[3];
        if (!ES_AngleDMS.TryRead(parts))
        {
            ClearAngleInputs(keep: null, keepDms: true);
            return;
        }
        fitsangle.angle = new DMS(parts[0], parts[1], parts[2]).Deconvert();
        WriteAngle(fitsangle.angle);
        Taper = XOf(fitsangle.angle);
        ES_Taper.ResetColor();
        WriteTaper(Taper);
        if (!IsPrism) SchemeUpdate();
        Calculate();
    }

    public void onEnterTypeDetal()
    {
        fitsangle.TypeDetal = ES_TypeDetal.typetaper;
        SM_Angle.TaperCaption.Key = IsPrism ? "Angle_Slope" : "Angle_Taper";
        // The third input is a cone's taper or a prism's slope: rewritten from the angle, which stays.
        if (Usable(ES_Angle))
        {
            ES_Taper.ResetColor();
            Taper = XOf(ES_Angle.Size);
            WriteTaper(Taper);
        }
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

    private void ResetDmsColors() => ES_AngleDMS.ResetColors();

    private static bool Usable(EnterSizePanel field) =>
        !field.isFree && !field.OutOfRange && NumberText.TryRead(field.input.Value, out _) is not null;

    /// <summary>An angle input emptied empties the other two (and the result), not a 0 written in its place.</summary>
    private void ClearAngleInputs(InputField? keep, bool keepDms = false)
    {
        foreach (var f in (keepDms ? Enumerable.Empty<InputField>() : ES_AngleDMS.input).Append(ES_Angle.input).Append(ES_Taper.input))
            if (!ReferenceEquals(f, keep)) f.SetValueWithoutNotify("");
        Taper = 0;
        Calculate();
    }

    private string? writtenTaper;

    /// <summary>Writes the taper (or slope) derived from the angle, remembered so that it is not read back as typed.</summary>
    private void WriteTaper(float x)
    {
        ES_Taper.Size = x;
        writtenTaper = ES_Taper.input.Value;
    }

    /// <summary>
    /// Writes the angle with every digit the float holds: seven significant digits would turn 30°59′ (30.983334)
    /// into 30.98333, which reads back as 30°58′59.99″.
    /// </summary>
    public void WriteAngle(float angle) =>
        ES_Angle.input.SetValueWithoutNotify(((double)angle).ToString(ES_Angle.FormatText, NumberText.EnUs));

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
            AT_rounded = 0;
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
            // The table holds whole angular values to three decimals of a thousandth (1666.67 is 1°40′): snapped
            // to the whole second they stand for, so the limits carry no stray hundredths of a second.
            s = WholeSeconds(s * 0.001f);
            AT_rounded = s;
            var esei = s;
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

        // A cone's height moves with the radius (ATD / 2); a prism's side L turning by δα moves its end by
        // L·cos α·δα across the base, δα being the deviation itself (the half value when symmetric).
        if (prism)
        {
            h_deviation = L * MathF.Cos(alpha * DegToRad) * fitsangle.ESEI * DegToRad;
        }
        else
        {
            var k = fitsangle.posAT == PositionAT.sym ? 4000f : 2000f;
            h_deviation = ATD / k;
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

    // A number outside the field's range: the field itself is red and says the range.
    private static bool OutOfRange(EnterSizePanel field) => field.OutOfRange;

    /// <summary>Says why a text gives no result, once per text typed (every keystroke recalculates).</summary>
    private void Say(string typed, string why)
    {
        if (string.Equals(toastedFor, typed, StringComparison.Ordinal)) return;
        toastedFor = typed;
        SM_Angle.Toast?.ShowText(why);
    }

    private static float WholeSeconds(float degrees) => (float)(Math.Round(degrees * 3600.0, MidpointRounding.ToEven) / 3600);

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
