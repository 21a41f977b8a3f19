using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Angle;

/// <summary>The angle page's manager: prepares the controls at start (empty or from a saved record) and writes the results.</summary>
public sealed class Angle_Scene_Manager : Behaviour, ICopyableResult
{
    public const string NoValue = "_ _ _ _";

    /// <summary>The grade picker starts at AT9.</summary>
    public const int StartGrade = 8;

    public Text T_AT_alpha = null!;
    public Text T_AT_alpha_shtrih = null!;

    /// <summary>The angle tolerance in microradians.</summary>
    public Text T_AT_alpha_urad = null!;
    /// <summary>The rounded angle tolerance the limit deviations come from.</summary>
    public Text T_AT_rounded = null!;

    /// <summary>Captions that name the tolerance: a grade's AT′α, or the general tolerance and its class.</summary>
    public LocalizedText AT_alpha_caption = null!;
    public LocalizedText Deviation_caption = null!;

    /// <summary>Where L is measured: along a steep cone's generatrix, along a prism's side.</summary>
    public LocalizedText NoteCaption = null!;

    /// <summary>"Taper 1 :" for a cone, "Slope 1 :" for a prism.</summary>
    public LocalizedText TaperCaption = null!;
    public Text T_AT_h = null!;
    public Text T_AT_h05 = null!;
    public Text T_AT_D = null!;
    public Text T_AT_D05 = null!;
    public Text T_alpha05 = null!;
    public Text T_alpha_max = null!;
    public Text T_alpha_middle = null!;
    public Text T_alpha_min = null!;
    public Text T_L = null!;
    public Text T_L1 = null!;

    /// <summary>The captions of the two lengths: along the axis and the generatrix of a cone, the base and the side of a prism.</summary>
    public LocalizedText L_caption = null!;
    public LocalizedText L1_caption = null!;
    public ResultBlock RB_Result = null!;
    public ResultBlock h_result = null!;
    public SnapScrolling SwipeAngleTolerance = null!;
    public Button AdditToll = null!;
    public Switch_Label_L L_mode = null!;
    public Button SaveButton = null!;
    public Angle_Calculate AC_Angle = null!;

    /// <summary>Says why there is no result when a value is out of range.</summary>
    public ErrorMessage? Toast;

    /// <summary>The rows of the graded mode (grade picker, position), hidden in the general mode.</summary>
    public Widget GradeRows = null!;

    /// <summary>The name of the chosen general class.</summary>
    public Switch_Label_Accuary AccuaryName = null!;

    public Text[] Results => [T_AT_alpha, T_AT_alpha_urad, T_AT_rounded, T_AT_alpha_shtrih, T_AT_h, T_AT_h05, T_AT_D, T_AT_D05, T_alpha05, T_alpha_max, T_alpha_middle, T_alpha_min, T_L, T_L1];

    private AngleScheme Scheme => AC_Angle.ShemeManager.Sheme;

    public override void Start()
    {
        var calc = AC_Angle;
        if (!Constants.Autosave) SaveButton.Active = true;
        ClearResults();
        calc.ShemeManager.EnabledSheme(true);
        if (!Constants.LoadfromSavePanel || Constants.Buffer_Tip2?.Variable is not FitsAngle saved)
        {
            SwipeAngleTolerance.Value = StartGrade;
            SwipeAngleTolerance.AddOptions(Constants.AngleTolerance.ToList());
            // Until an angle is given the slender cone stands for the case.
            calc.ShemeManager.SetSheme(0);
            L_mode.currentInfoMessage = Switch_Label_L.InfoMessageKey.Lable_LCone2;
            return;
        }

        SwipeAngleTolerance.AddOptions(Constants.AngleTolerance.ToList());
        calc.WriteAngle(saved.angle);
        calc.ES_L.Size = saved.L;
        if (saved.general)
        {
            SwipeAngleTolerance.Value = StartGrade;
            OpenGeneral();
            calc.AS_GenTol.GeneralTolerance = saved.Tolerance;
        }
        else
        {
            var at = SwipeAngleTolerance.FindIndex(saved.Tolerance ?? "");
            SwipeAngleTolerance.Value = at < 0 ? StartGrade : at;
        }
        calc.ES_TypeDetal.typetaper = saved.TypeDetal;
        calc.ES_posAT.typeAT = saved.posAT;
        calc.onEnterTypeDetal();
        calc.onEnterAngle();
        Constants.LoadfromSavePanel = false;
    }

    /// <summary>The save button: the calculation goes into the list and its file at once, and the toast says which.</summary>
    public void SaveAtOnce()
    {
        AC_Angle.SaveDataFitsAngle();
        if (!AC_Angle.CanSave || Constants.Buffer_Tip2.Variable is not FitsAngle record) return;
        if (!Tolerix.Saves.Load_Save_Data.SaveNow(Engine.Data, record)) return;
        Toast?.ShowText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Saved"), NumberText.ForScreen(Summary())));
    }

    /// <summary>The general tolerance mode: the classes f, m, c, v instead of the grades.</summary>
    public void OpenGeneral()
    {
        var g = AC_Angle.AS_GenTol;
        g.GeneralAdd.Active = true;
        GradeRows.Active = false;
        AdditToll.Active = false;
        if (g.GeneralTolerance.Length == 0) g.GeneralTolerance = "m";
        AccuaryName.SetIM(g.Index);
        AC_Angle.Calculate();
    }

    /// <summary>Back to the grades. A result shown stays shown and current: closing is no new calculation.</summary>
    public void CloseGeneral()
    {
        AC_Angle.AS_GenTol.GeneralAdd.Active = false;
        GradeRows.Active = true;
        AdditToll.Active = true;
        if (!AC_Angle.CanSave) AC_Angle.Calculate();
    }

    public void ClearResults()
    {
        var c = AC_Angle;
        if (c.ES_TypeDetal is not null && c.AS_GenTol is not null)
            ApplyCase(c.ES_TypeDetal.typetaper == TypeTaper.prism, c.AS_GenTol.GeneralAdd.Active, c.AS_GenTol.GeneralTolerance, c.ES_posAT.typeAT);
        foreach (var t in Results) t.Value = "";
        RB_Result.TextShowResult(NoValue, "", "", "");
        h_result.Clear();
        SaveButton.Interactable = false;
        var s = Scheme;
        s.AngleLabel = s.LengthLabel = s.AxialLabel = s.HeightLabel = s.MaxLabel = s.MinLabel = "";
    }

    /// <summary>Writes every result of a finished calculation.</summary>
    public void ShowResults(Angle_Calculate c, string prefix, float max, float mid, float min, float along, float side, bool prism, bool slender)
    {
        ArgumentNullException.ThrowIfNull(c);
        var f = c.fitsangle;
        var um = Engine.Localization.Get("RoughnessDimension");
        var mm = Engine.Localization.Get("unit_mm");
        T_AT_alpha_shtrih.Value = NumberText.ForScreen(new DMS(f.ESEI).ToStringDMS(prefix));
        T_AT_alpha.Value = c.AT_alpha.ToStringDMS("");
        // A general class is a permitted deviation: it has no µrad value of the grades, nor a rounded one.
        T_AT_alpha_urad.Value = f.general ? "" : NumberText.Format(c.AT_alpha_urad, "0.#") + " " + Engine.Localization.Get("unit_urad");
        T_AT_rounded.Value = f.general ? "" : new DMS(c.AT_rounded).ToStringDMS("");
        T_AT_h.Value = Micrometres(c.ATh, um);
        // A prism has no diameters and no half angle; the rows go, not just their values.
        T_AT_h05.Value = prism ? "" : Micrometres(c.ATh / 2, um);
        T_AT_D.Value = prism ? "" : Micrometres(c.ATD, um);
        T_AT_D05.Value = prism ? "" : Micrometres(c.ATD / 2, um);
        L_caption.Key = prism ? "Angle_LengthBase" : "Angle_LengthAxis";
        L1_caption.Key = prism ? "Angle_LengthPrismSide" : "Angle_LengthSide";
        T_L.Value = Millimetres(along, mm);
        T_L1.Value = Millimetres(side, mm);
        h_result.TextShowResult(NumberText.Format(c.h, "0.###"), NumberText.Format(c.h_deviation, "0.#####"), f.posAT, mm);
        RB_Result.ShowResult(f.angleDMS, f.ESEI_DMS, f.posAT);
        T_alpha05.Value = prism ? "" : new DMS(f.angle / 2).ToStringDMS("");
        ApplyCase(prism, f.general, f.Tolerance, f.posAT);
        T_alpha_max.Value = max > 0 ? new DMS(max).ToStringDMS("") : "";
        T_alpha_middle.Value = mid > 0 ? new DMS(mid).ToStringDMS("") : "";
        T_alpha_min.Value = min > 0 ? new DMS(min).ToStringDMS("") : "";
        SaveButton.Interactable = true;

        var s = Scheme;
        s.AngleDegrees = f.angle;
        s.AngleLabel = "α = " + f.angleDMS.ToStringDMS("") + " " + T_AT_alpha_shtrih.Value;
        s.LengthLabel = "L = " + Millimetres(f.L, mm);
        s.AxialLabel = slender ? "" : Engine.Localization.Get("Angle_Symbol_L1") + " = " + Millimetres(along, mm);
        s.HeightLabel = "h = " + Millimetres(c.h, mm);
        s.MaxLabel = T_alpha_max.Value.Length > 0 ? "αmax " + T_alpha_max.Value : "";
        s.MinLabel = T_alpha_min.Value.Length > 0 ? "αmin " + T_alpha_min.Value : "";
    }

    private string captionClass = "";

    /// <summary>Puts the general class into the captions that name it (again after a change of language).</summary>
    public void FormatCaptions()
    {
        foreach (var cap in new[] { AT_alpha_caption, Deviation_caption })
        {
            var text = cap.GetLocalizedString();
            if (text.Contains("{0}", StringComparison.Ordinal))
                cap.Target.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, captionClass);
        }
    }

    /// <summary>Captions name the grade's AT′α or the general class, and rows that do not belong to the case are hidden.</summary>
    private void ApplyCase(bool prism, bool general, string generalClass, PositionAT position)
    {
        NoteCaption.Key = prism ? "Angle_NotePrism" : "Angle_NoteSteep";
        captionClass = general ? generalClass : "";
        AT_alpha_caption.Key = general ? "Angle_General_alpha" : "Angle_AT_alpha";
        Deviation_caption.Key = general ? "Angle_General_Dev" : position switch
        {
            PositionAT.upp => "Angle_Dev_upp",
            PositionAT.low => "Angle_Dev_low",
            _ => "Angle_Dev_sym",
        };
        FormatCaptions();
        foreach (var t in new[] { T_AT_h05, T_AT_D, T_AT_D05, T_alpha05 }) Row(t).Active = !prism;
        foreach (var t in new[] { T_AT_alpha_urad, T_AT_rounded }) Row(t).Active = !general;
    }

    private static Widget Row(Text value) => value.Parent!;

    private static string Micrometres(float v, string unit) => NumberText.Format(v, "0.#") + " " + unit;

    private static string Millimetres(float v, string unit) => NumberText.Format(v, "0.###") + " " + unit;

    /// <summary>Text of the picker's selected option, "" when it has none.</summary>
    public static string SelectedText(SnapScrolling picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var at = picker.Value;
        return at >= 0 && at < picker.pansText.Length ? picker.pansText[at].Value : "";
    }

    /// <summary>"30° AT8 ±1'5'' (L = 50 mm)": the angle, its class and deviation, and the length, for Ctrl+C, in plain characters other programs read.</summary>
    public string ResultText()
    {
        if (AC_Angle is null || !AC_Angle.CanSave) return "";
        var line = Summary() + " (L = " + NumberText.General(AC_Angle.fitsangle.L) + " " + Engine.Localization.Get("unit_mm") + ")";
        return NumberText.ForClipboard(line).Replace("″", "''", StringComparison.Ordinal).Replace('′', '\'');
    }

    /// <summary>"30° AT8 ±1′5″": the angle, its class and its deviation.</summary>
    private string Summary()
    {
        var f = AC_Angle.fitsangle;
        var sign = f.general || f.posAT == PositionAT.sym ? "±" : f.posAT == PositionAT.upp ? "+" : "-";
        var angle = f.angleDMS.ToStringDMS("");
        if (angle.Length == 0) angle = "0°";
        return angle + " " + f.Tolerance + " " + f.ESEI_DMS.ToStringDMS(sign);
    }
}
