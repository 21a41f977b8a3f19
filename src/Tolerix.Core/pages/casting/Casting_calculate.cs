using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Castings;

/// <summary>The calculator of the page: the controls call it, it checks the indicators, computes and writes the results.</summary>
public sealed class Casting_calculate : Behaviour, ITehnologyRestrictions
{
    // Colours of the four parts of the designation, and of a value computed from an impossible indicator.
    public const string SizeColor = "#39618C";
    public const string WarpingColor = "#5B3B95";
    public const string SurfaceColor = "#92A400";
    public const string MassColor = "#DA9F48";
    public const string ImpossibleColor = "red";

    /// <summary>Table keys of the roughness caption, by the parameter the surface degree is measured in.</summary>
    public const string RoughnessRaKey = "Casting_Label_RoughnessRa";
    public const string RoughnessRzKey = "Casting_Label_RoughnessRz";

    private const string ValueFormat = "0.0##";

    /// <summary>The current calculation.</summary>
    public Casting Data = new();

    public EnterSizePanel gabarit_Size = null!;
    public EnterSizePanel length_Size = null!;
    public EnterSizePanel Thickness_Size = null!;
    public EnterSizePanel Mass_Size = null!;

    /// <summary>Class of dimensional accuracy.</summary>
    public SnapScrolling gabarit_Tol = null!;
    public SnapScrolling DegreeWarping = null!;
    public SnapScrolling DegreeSurface = null!;

    /// <summary>Class of mass accuracy.</summary>
    public SnapScrolling Mass = null!;

    /// <summary>Row of machining allowances.</summary>
    public SnapScrolling Alowance = null!;

    public Toggle HeatTreatment = null!;

    /// <summary>The mould is permanent.</summary>
    public Toggle MultiTurnForm = null!;

    public Dropdown dd_tehnology = null!;
    public Dropdown dd_material = null!;
    public Dropdown dd_tFinalProcessing = null!;

    /// <summary>The designation of the casting's accuracy.</summary>
    public Text T_CastingResult = null!;

    /// <summary>The current result is complete and may be saved.</summary>
    public bool CanSave;

    public string Res_fit_size = "";
    public string Res_fit_form = "";
    public string Res_fit_agitation = "";
    public string Res_fit_mass = "";
    public string CastingResult = "";

    public Casting_Scene_Manager SM_Casting = null!;

    bool[] ITehnologyRestrictions.legitimListTehnology =>
        (Data.legitimlistTehnology ??= new Casting.ListTehnology()).legitimListTehnology ?? [];

    void ITehnologyRestrictions.ComprasTehnology(int curTehnology) => Data.ComprasTehnology(curTehnology);

    bool ITehnologyRestrictions.getIlegitim(int tehnology) => Data.legitimlistTehnology?.getIlegitim(tehnology) ?? false;

    public override void Start() => SM_Casting ??= Page.Get<Casting_Scene_Manager>()!;

    public void GabaritSizeEnter()
    {
        Data.OverallSize = Read(gabarit_Size);
        RestrictProcesses();
        Calculate();
    }

    public void MassSizeEnter()
    {
        Data.Mass = Read(Mass_Size);
        RestrictProcesses();
        Calculate();
    }

    public void TypeTehnology()
    {
        Data.Typetehnology = (typetehnology)dd_tehnology.Value;
        RestrictProcesses();
        Calculate();
    }

    public void ThicknessSizeEnter()
    {
        Data.Thickness = Read(Thickness_Size);
        Calculate();
    }

    public void LengthSizeEnter()
    {
        Data.Length = Read(length_Size);
        Calculate();
    }

    public void Tol_razmEnter()
    {
        Data.SizeAccuaryClass = Selected(gabarit_Tol);
        Calculate();
    }

    public void Deg_FormEnter()
    {
        Data.DegreeWarping = Selected(DegreeWarping);
        Calculate();
    }

    public void Deg_SurfaceEnter()
    {
        Data.DegreeSurface = Selected(DegreeSurface);
        Calculate();
    }

    public void MassTolEnter()
    {
        Data.MassAccuaryClass = Selected(Mass);
        Calculate();
    }

    public void MaterialEnter()
    {
        Data.Typematerial = (typematerial)dd_material.Value;
        Calculate();
    }

    public void HeatTreatmentEnter()
    {
        Data.HeatTreatment = HeatTreatment.IsOn;
        Calculate();
    }

    public void MultyformEnter()
    {
        Data.MultipleForm = MultiTurnForm.IsOn;
        Calculate();
    }

    /// <summary>Checks the four indicators, shows their tolerances, the total tolerance, the allowances and the designation.</summary>
    public void Calculate()
    {
        var sm = SM_Casting;
        sm.ClearResults();
        // A part not known yet is a blank to fill, never the class "0", which does not exist.
        Res_fit_size = Tag(SizeColor, Blank);
        Res_fit_form = Tag(WarpingColor, Blank);
        Res_fit_agitation = Tag(SurfaceColor, Blank);
        Res_fit_mass = Tag(MassColor, Blank);
        CanSave = true;

        // Every pass starts without values: a value from an earlier input must not outlive it.
        Data.fit_size = Data.fit_form = Data.fit_agitation = Data.fit_mass = Data.roughness = -1;
        Data.General_Accuary = -1;
        Data.SizeAccuaryClass = Selected(gabarit_Tol);
        Data.DegreeWarping = Selected(DegreeWarping);
        Data.DegreeSurface = Selected(DegreeSurface);
        Data.MassAccuaryClass = Selected(Mass);
        Data.MultipleForm = MultiTurnForm.IsOn;

        SizeAccuracy(sm);
        Warping(sm);
        Surface();
        MassAccuracy(sm);
        SurfaceResult(sm);

        if (Data.fit_size > 0)
        {
            Data.General_Accuary = Constants.CalculataGeneralFitElements(Data.fit_size, Data.fit_form < 0 ? 0 : Data.fit_form);
            if (Data.General_Accuary != -1) sm.T_generalaccuary.Value = Format(Data.General_Accuary);
        }

        CalculataAlowance();

        CastingResult = Res_fit_size + "-" + Res_fit_form + "-" + Res_fit_agitation + "-" + Res_fit_mass;
        T_CastingResult.Value = CastingResult;
        sm.SaveButton.Interactable = CanSave;
        if (Constants.Autosave) SaveDataFitsCasting();
    }

    /// <summary>The allowance part: admitted rows black, the minimum and general allowance of the chosen row.</summary>
    public void CalculataAlowance()
    {
        var sm = SM_Casting;
        Alowance.ResetAllColor(Rgba.Red);
        Data.NumAlowance = Selected(Alowance);
        Data.TypeProcessing = (typefinalprocessing)dd_tFinalProcessing.Value;
        sm.ShowAllowanceHint(Alowance.Value <= 0, Data.TypeProcessing == typefinalprocessing.free);
        if (Casting.AdmittedAllowanceRows(Data.DegreeSurface) is not { } rows) return;

        for (var p = rows.First; p <= rows.Last && p < Alowance.panCount; p++) Alowance.pansText[p].Color = Rgba.Black;
        var at = Alowance.Value;
        var admitted = at >= rows.First && at <= rows.Last;

        var min = Data.MinCastingAllowance();
        if (min >= 0) sm.T_MinCastingAllowance.Value = Marked(Format(min), admitted);
        // The general allowance depends on the machining: until one is chosen there is none to show.
        if (Data.TypeProcessing == typefinalprocessing.free) return;
        var general = Data.GenCastingAllowance(at - 1);
        if (general >= 0) sm.T_GeneralCastingAllowance.Value = Marked(Format(general), admitted);
    }

    /// <summary>Hands a copy of a complete calculation to the saved list.</summary>
    public void SaveDataFitsCasting()
    {
        if (!CanSave) return;
        Constants.RefreshDataT1 = true;
        Constants.Buffer_Tip2.Variable = Copy(Data);
    }

    /// <summary>A new record (its own tables and process list) with the inputs and results of <paramref name="from"/>.</summary>
    public static Casting Copy(Casting from)
    {
        ArgumentNullException.ThrowIfNull(from);
        return new Casting
        {
            OverallSize = from.OverallSize,
            Thickness = from.Thickness,
            Length = from.Length,
            Mass = from.Mass,
            SizeAccuaryClass = from.SizeAccuaryClass,
            DegreeWarping = from.DegreeWarping,
            DegreeSurface = from.DegreeSurface,
            MassAccuaryClass = from.MassAccuaryClass,
            NumAlowance = from.NumAlowance,
            fit_size = from.fit_size,
            fit_form = from.fit_form,
            fit_agitation = from.fit_agitation,
            fit_mass = from.fit_mass,
            roughness = from.roughness,
            MinAllowances = from.MinAllowances,
            GenAllowances = from.GenAllowances,
            General_Accuary = from.General_Accuary,
            Typetehnology = from.Typetehnology,
            Typematerial = from.Typematerial,
            TypeProcessing = from.TypeProcessing,
            HeatTreatment = from.HeatTreatment,
            MultipleForm = from.MultipleForm,
        };
    }

    /// <summary>Text of the picker's selected option, "" when it has none.</summary>
    public static string Selected(SnapScrolling picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var at = picker.Value;
        return at >= 0 && at < picker.pansText.Length ? picker.pansText[at].Value : "";
    }

    private void RestrictProcesses()
    {
        var process = (int)Data.Typetehnology;
        Data.ComprasTehnology(process);
        dd_tehnology.CaptionText.Color = Data.legitimlistTehnology.getIlegitim(process) ? Palette.Black : Palette.Unavailable;
    }

    private void SizeAccuracy(Casting_Scene_Manager sm)
    {
        var range = Data.TestForClassSizeAccuary();
        gabarit_Tol.ResetAllColor(Rgba.Black);
        if (range.IsNone)
        {
            CanSave = false;
            return;
        }

        PaintOutside(gabarit_Tol, range, 0);
        var cls = Data.SizeAccuaryClass;
        if (cls.Length == 0)
        {
            CanSave = false;
            return;
        }

        var possible = range.Admits(gabarit_Tol.Value);
        Data.fit_size = Constants.CalculateSizeAccuare(Data.OverallSize, cls);
        if (Data.fit_size != -1) sm.T_accuarysize.Value = Marked(Format(Data.fit_size), possible);
        else CanSave = false;
        Res_fit_size = Tag(possible ? SizeColor : ImpossibleColor, cls);
    }

    private void Warping(Casting_Scene_Manager sm)
    {
        DegreeWarping.ResetAllColor(Rgba.Black);
        if (!(Data.Length > 0 && Data.Thickness > 0)) return;

        // Position 0 ("none") is never marked.
        var range = Data.TestDegreeWarping();
        if (!range.IsNone) PaintOutside(DegreeWarping, range, 1);
        var degree = Data.DegreeWarping;
        if (degree.Length == 0 || degree == "0") return;

        var possible = range.IsNone || range.Admits(DegreeWarping.Value);
        Data.fit_form = Constants.CalculateFormAccuare(Math.Max(Data.Thickness, Data.Length), degree);
        if (Data.fit_form != -1) sm.T_accuaryform.Value = Marked(Format(Data.fit_form), possible);
        Res_fit_form = Tag(possible ? WarpingColor : ImpossibleColor, degree);
    }

    private void Surface()
    {
        var range = Data.TestForClassPovAccuary();
        DegreeSurface.ResetAllColor(Rgba.Black);
        if (range.IsNone) return;

        PaintOutside(DegreeSurface, range, 0);
        var degree = Data.DegreeSurface;
        if (degree.Length == 0 || degree == "0" || !(Data.OverallSize > 0)) return;
        Data.fit_agitation = Constants.CalculateSurfaceAccuare(degree);
        Res_fit_agitation = Tag(range.Admits(DegreeSurface.Value) ? SurfaceColor : ImpossibleColor, degree);
    }

    private void MassAccuracy(Casting_Scene_Manager sm)
    {
        Mass.ResetAllColor(Rgba.Black);
        var cls = Data.MassAccuaryClass;
        if (cls.Length == 0)
        {
            CanSave = false;
            return;
        }

        // Without a mass the class cannot be checked, so it is not written yet.
        if (!(Data.Mass > 0))
        {
            CanSave = false;
            return;
        }
        var range = Data.TestForMassAccuary();
        if (!range.IsNone)
        {
            PaintOutside(Mass, range, 0);
            if (!range.Admits(Mass.Value))
            {
                Res_fit_mass = Tag(ImpossibleColor, cls);
                return;
            }
        }

        Data.fit_mass = Constants.CalculateMassAccure(Data.Mass, cls);
        if (Data.fit_mass >= 0) sm.T_accuaryMass.Value = Format(Data.fit_mass);
        else CanSave = false;
        Res_fit_mass = Tag(MassColor, cls);
    }

    private void SurfaceResult(Casting_Scene_Manager sm)
    {
        var degree = Data.DegreeSurface;
        if (degree.Length == 0 || degree == "0" || Data.fit_agitation == -1)
        {
            CanSave = false;
            return;
        }

        sm.T_accuarySurface.Value = Format(Data.fit_agitation);
        Data.roughness = Constants.CalculateRoughness(degree, RoughnessRaKey, RoughnessRzKey, out var label);
        sm.RoughnessCaption.Key = label;
        if (Data.roughness != -1) sm.T_Roughness.Value = Format(Data.roughness);
    }

    // Options before the finest and after the coarsest are red; those before `from` keep their colour.
    private static void PaintOutside(SnapScrolling picker, ClassRange range, int from)
    {
        for (var i = from; i < picker.panCount; i++)
        {
            if (i < range.Finest || i > range.Coarsest) picker.pansText[i].Color = Rgba.Red;
        }
    }

    /// <summary>A part of the designation not known yet.</summary>
    public const string Blank = "__";

    /// <summary>The field's value; -1 (none) for a number out of its range, which the field keeps red as typed and says the range of.</summary>
    private static float Read(EnterSizePanel field) => field.OutOfRange ? -1 : field.Size;

    private static string Tag(string colour, string text) => "<color=" + colour + ">" + text + "</color>";

    // A value computed from an indicator the process cannot reach is shown, but marked.
    private static string Marked(string value, bool possible) => possible ? value : Tag(MassColor, value);

    private static string Format(float value) => NumberText.Format(value, ValueFormat);
}
