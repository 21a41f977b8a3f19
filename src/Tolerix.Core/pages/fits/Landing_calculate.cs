using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;


/// <summary>The calculator of the fit page: every handler recomputes the fit from the controls.</summary>
public sealed partial class Landing_calculate : Behaviour
{
    public const int OfferSlots = 5;

    // ISO sizes the fit lists cover (over 1 mm, up to 3150 mm) and ASME sizes (over 0, up to 200 in).
    public const float IsoSizeOver = 1;
    public const float IsoSizeUpTo = 3150;
    public const float AsmeSizeUpTo = 200;

    public Landing_Scene_Manager SM_Landing = null!;

    /// <summary>The row of the finder's offers; at most one of them is on.</summary>
    public HorizontalOrVerticalLayoutGroup Container = null!;

    /// <summary>Makes one offer item.</summary>
    public Func<OffersTolerancess> OffersToolerance = () => new OffersTolerancess();

    public readonly Landing_gen Data = new();

    /// <summary>Spacing of the offers row as a fraction of the screen width.</summary>
    public float d = 0.014f;

    public int Wp;

    /// <summary>Last basic-picker position under each standard, -1 until used.</summary>
    public int T_ISO_pos = -1;
    public int T_ASME_pos = -1;

    /// <summary>Fit-picker positions the user chose: [basis (shaft 0, hole 1), basic grade - 4].</summary>
    public readonly int[,] RememberPosFitsISO = Filled(2, 9);

    /// <summary>Grade positions the user chose, per ASME class position.</summary>
    public readonly int[] RememberPosFitsASME = Enumerable.Repeat(-1, 9).ToArray();

    public readonly OffersTolerancess?[] Buffer = new OffersTolerancess?[OfferSlots];

    public readonly ToggleGroup ContainerGroup = new() { AllowSwitchOff = true };

    /// <summary>False until the end of the first frame: the pickers' own start-up selections are not the user's.</summary>
    public bool endLoad;

    /// <summary>The user is working the fit picker: a selection now is remembered.</summary>
    public bool CanSavePosition;

    public readonly SetFits?[] setFitsHole = HoleBasisFits();
    public readonly SetFits?[] setFitsShaft = ShaftBasisFits();

    private Landing_Scene_Manager Sm => SM_Landing;

    private static int[,] Filled(int a, int b)
    {
        var r = new int[a, b];
        for (var i = 0; i < a; i++)
            for (var j = 0; j < b; j++) r[i, j] = -1;
        return r;
    }

    public override void Start()
    {
        Wp = (int)Math.Round(d * Engine.Screen.Width, MidpointRounding.ToEven);
        Container.Spacing = Wp;
        Container.Padding = Container.Padding with { Left = Wp / 2 };
        EventManager.SubscribeToEvent("OfferTolerance", OnOfferToleranceSelected, 100);
        EventManager.SubscribeToEvent("ClearResult", OnClearOfferTolerance, 100);
    }

    public override void OnDestroy()
    {
        EventManager.UnsubscribeToEvent("OfferTolerance", OnOfferToleranceSelected);
        EventManager.UnsubscribeToEvent("ClearResult", OnClearOfferTolerance);
    }

    // Runs before the pickers' own step (the calculator is added to the page first), so a wheel turn
    // or a key is seen before the selection it causes.
    public override void FixedUpdate()
    {
        WatchFitPicker();
        if (CanSavePosition && FitPickerAtRest()) DesetCanSavePosition();
    }

    public override void Update() => WatchFitPicker();

    public override void AfterLayout() => endLoad = true;

    public void setCanSavePosition() => CanSavePosition = true;

    public void DesetCanSavePosition() => CanSavePosition = false;

    /// <summary>A press, a wheel turn or an arrow key on the fit picker: the user is choosing.</summary>
    private void WatchFitPicker()
    {
        var view = Sm.Swipe_Landing.scrollRect;
        if (view.IsPointerDown)
        {
            setCanSavePosition();
            return;
        }
        if (view.Root is not { } root) return;
        var over = root.Hovered is { } h && h.IsChildOf(view);
        var keys = ReferenceEquals(root.Focused, view) || (over && root.Focused is null);
        if ((over && Input.Wheel != 0) || (keys && (Input.WasPressed(Key.Left) || Input.WasPressed(Key.Right)))) setCanSavePosition();
    }

    private bool FitPickerAtRest()
    {
        var p = Sm.Swipe_Landing;
        return !p.scrollRect.IsPointerDown && !p.SetValue && MathF.Abs(p.scrollRect.Velocity.X) < SnapScrolling.SnapVelocity;
    }

    private bool PanelOpen => Sm.GO_FindFits.Active || Sm.GO_FreeFits.Active;

    /// <summary>The basic grade or class changed, or the size: rebuilds the fit picker and computes.</summary>
    public void EnterBasicQuality(string DefaultSetFitsData)
    {
        DefaultSetFitsData ??= "";
        if (DefaultSetFitsData.Length == 0 && !endLoad) return;
        var sm = Sm;
        Data.Size = sm.size.Size;
        Data.Standart = sm.typeStandart.typeStandart;
        Data.typeBasicSystem = sm.typeSystem.typeSustem;
        var fit = sm.Swipe_Landing;
        fit.Clear();
        var s = Data._size;
        if (Data.Standart == TypeStandart.ASMEB41)
        {
            if (s > 0 && s <= AsmeSizeUpTo && !sm.size.isFree)
            {
                var k = T_ASME_pos = sm.Swipe_Basic_Quality.Value;
                var remembered = k >= 0 && k < RememberPosFitsASME.Length ? RememberPosFitsASME[k] : -1;
                fit.Value = remembered == -1 ? 0 : remembered;
                fit.AddOptions(GradesOf(Landing_Scene_Manager.SelectedText(sm.Swipe_Basic_Quality)).ToList());
                if (DefaultSetFitsData.Length > 0)
                {
                    if (!char.IsAsciiDigit(DefaultSetFitsData[0])) return;
                    var at = fit.FindIndex(DefaultSetFitsData);
                    fit.Value = at;
                    if (k >= 0 && k < RememberPosFitsASME.Length) RememberPosFitsASME[k] = at;
                }
            }
        }
        else if (s > IsoSizeOver && s <= IsoSizeUpTo && !sm.size.isFree)
        {
            T_ISO_pos = sm.Swipe_Basic_Quality.Value;
            var i = BasicGradeIndex();
            var basis = (int)Data.typeBasicSystem;
            var set = FitsOf(Data.typeBasicSystem, i);
            if (set is not null)
            {
                var r = RememberPosFitsISO[basis, i];
                if (r == -1)
                {
                    fit.Value = Data.typeBasicSystem == TypeSystem.Hole ? 0 : 1;
                    var start = (Data.typeBasicSystem == TypeSystem.Hole ? HoleBasisDefault : ShaftBasisDefault)[i];
                    if (start >= 0) fit.Value = start;
                }
                else fit.Value = r;

                if (DefaultSetFitsData.Length > 0)
                {
                    var at = set.IndexOf(DefaultSetFitsData);
                    if (at < 0) return;
                    fit.Value = at;
                    RememberPosFitsISO[basis, i] = at;
                }

                fit.AddOptions(set.GeneralList.ToList());
                Colour(fit, s, set);
            }
        }

        if (sm.GO_FindFits.Active) EnterDeviation(true);
        else EnterData();
    }

    /// <summary>The fit picker's selection changed.</summary>
    public void EnterGradeFits()
    {
        if (!endLoad) return;
        var sm = Sm;
        Data.typeBasicSystem = sm.typeSystem.typeSustem;
        if (CanSavePosition)
        {
            var at = sm.Swipe_Landing.Value;
            if (sm.typeStandart.typeStandart == TypeStandart.ASMEB41)
            {
                var k = sm.Swipe_Basic_Quality.Value;
                if (k >= 0 && k < RememberPosFitsASME.Length) RememberPosFitsASME[k] = at;
            }
            else
            {
                RememberPosFitsISO[(int)Data.typeBasicSystem, BasicGradeIndex()] = at;
            }
        }
        EnterData();
    }

    /// <summary>Grade of the basic picker - 4, or 0 when it shows no grade (a class under ASME).</summary>
    private int BasicGradeIndex()
    {
        var text = Landing_Scene_Manager.SelectedText(Sm.Swipe_Basic_Quality);
        return text.Length > 0 && char.IsAsciiDigit(text[0]) && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var g)
            ? Math.Clamp(g - 4, 0, 8)
            : 0;
    }

    private static readonly SetFits?[] HoleLists = HoleBasisFits();
    private static readonly SetFits?[] ShaftLists = ShaftBasisFits();

    /// <summary>Whether the fit picker offers <paramref name="mating"/> under this basis and basic grade at this size, not in red.</summary>
    public static bool Offered(TypeSystem basis, string basicGrade, string mating, float size)
    {
        if (!int.TryParse(basicGrade, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var g)) return false;
        if (g < 4 || g > 12 || size <= IsoSizeOver || size > IsoSizeUpTo) return false;
        var set = (basis == TypeSystem.Hole ? HoleLists : ShaftLists)[g - 4];
        if (set is null || set.IndexOf(mating) < 0) return false;
        var red = size < 500 ? set.List_for3150 : set.List_for500;
        return red is null || Array.IndexOf(red, mating) < 0;
    }

    private SetFits? FitsOf(TypeSystem basis, int i) => i < 0 || i > 8 ? null : (basis == TypeSystem.Hole ? setFitsHole : setFitsShaft)[i];

    /// <summary>Red where the size has no such zone, the picker's good colour for the preferred ones below 500 mm.</summary>
    public static void Colour(SnapScrolling picker, float size, SetFits list)
    {
        ArgumentNullException.ThrowIfNull(picker);
        ArgumentNullException.ThrowIfNull(list);
        picker.ResetAllColor(Rgba.Black);
        if (size < 500)
        {
            Paint(picker, list.List_for3150, Palette.Unavailable);
            Paint(picker, list.GoodList, picker.GoodColor);
        }
        else Paint(picker, list.List_for500, Palette.Unavailable);
    }

    private static void Paint(SnapScrolling picker, string[]? zones, Rgba colour)
    {
        if (zones is null) return;
        foreach (var z in zones)
        {
            var at = picker.FindIndex(z);
            if (at >= 0) picker.pansText[at].Color = colour;
        }
    }

    private static IReadOnlyList<string> GradesOf(string fitClass) => fitClass switch
    {
        "RC" => Constants.GradeRC,
        "LC" => Constants.GradeLC,
        "LT" => Constants.GradeLT,
        "LN" => Constants.GradeLN,
        "FN" => Constants.GradeFN,
        _ => [],
    };

    /// <summary>The standard fit from the pickers.</summary>
    public void EnterData()
    {
        if (PanelOpen) return;
        var sm = Sm;
        Data.ModeCalculate = 0;
        sm.ClearAllParametr();
        Data.Clear();
        Data.Size = sm.size.isFree ? 0 : sm.size.Size;
        Data.Otv.TypedSize = Data.Val.TypedSize = sm.size.Typed;
        Data.Standart = sm.typeStandart.typeStandart;
        Data.typeBasicSystem = sm.typeSystem.typeSustem;
        var fit = sm.Swipe_Landing;
        var at = fit.Value;
        if (at < 0) return;

        if (Data.Standart == TypeStandart.ASMEB41)
        {
            if (Data._size > 0) sm.ConvertorSize.Value = Landing_Scene_Manager.InOtherUnit(Data._size * Constants.MmPerInch, "0.###", "unit_mm", Engine.Localization);
            if (at >= fit.panCount) return;
            Data.GlobalTolerance = Landing_Scene_Manager.SelectedText(sm.Swipe_Basic_Quality);
            Data.GlobalGrade = Landing_Scene_Manager.SelectedText(fit);
            AssignAsmeZones(Data);
            if (!CalculateASME(Data, null, null, null, null)) return;
        }
        else
        {
            if (Data._size > 0) sm.ConvertorSize.Value = Landing_Scene_Manager.InOtherUnit(Data._size / Constants.MmPerInch, "0.#####", "unit_in", Engine.Localization);
            if (at >= fit.panCount) return;
            // A red option is a zone the standard does not define at this size.
            if (SnapScrolling.SameColor(fit.pansText[at].Color, Palette.Unavailable)) return;
            var t = fit.pansText[at].Value;
            if (t.Length == 0) return;
            var (letters, grade) = SetFits.Split(t);
            var basic = Landing_Scene_Manager.SelectedText(sm.Swipe_Basic_Quality);
            var (basicPart, mating) = Data.typeBasicSystem == TypeSystem.Hole ? (Data.Otv, Data.Val) : (Data.Val, Data.Otv);
            basicPart.Tolerance = Data.typeBasicSystem == TypeSystem.Hole ? "H" : "h";
            basicPart.Quality = basic;
            mating.Tolerance = letters;
            mating.Quality = grade;
            if (!CalculateISO(Data, null, null, null, null)) return;
        }

        ShowData(Data, true, true);
    }

    /// <summary>Both parts by ISO 286; the shaft is tested even when the hole fails, so both pickers are painted.</summary>
    public static bool CalculateISO(Landing_gen data, SnapScrolling? SScr_Tol_Hole, SnapScrolling? SScr_Qua_Hole, SnapScrolling? SScr_Tol_Shaft, SnapScrolling? SScr_Qua_Shaft)
    {
        ArgumentNullException.ThrowIfNull(data);
        var hole = data.Otv.TestOnCalculateISO(SScr_Tol_Hole, SScr_Qua_Hole);
        if (hole) ToleranceZones.CalculateISO(data.Otv);
        var shaft = data.Val.TestOnCalculateISO(SScr_Tol_Shaft, SScr_Qua_Shaft);
        if (shaft) ToleranceZones.CalculateISO(data.Val);
        return hole && shaft;
    }

    public void SaveData() => SaveDataLanding(Data);

    /// <summary>Hands a copy to the saved list; later edits on the page leave it alone.</summary>
    public static void SaveDataLanding(Landing_gen data)
    {
        var copy = new Landing_gen();
        copy.Copy(data);
        Constants.Buffer_Tip2.Variable = copy;
        Constants.RefreshDataT1 = true;
    }

    /// <summary>The standard toggle changed: the size is converted and the pickers offer that standard's choices.</summary>
    public void SwitchingStandart()
    {
        var sm = Sm;
        Data.Standart = sm.typeStandart.typeStandart;
        if (Data.Standart == TypeStandart.ASMEB41)
        {
            // The panels are ISO only. Closed without computing: the pickers still hold the ISO lists; the fit
            // is computed once below, under ASME, at the free fit's size.
            if (sm.GO_FindFits.Active) sm.CloseFindPanel(recompute: false);
            if (sm.GO_FreeFits.Active) sm.CloseFreePanel(recompute: false);
        }
        sm.Swipe_Basic_Quality.Clear();
        sm.Swipe_Landing.Clear();
        var field = sm.size;
        var had = !field.isFree;
        var from = had ? field.Size : 0;
        if (Data.Standart == TypeStandart.ASMEB41)
        {
            sm.Swipe_Basic_Quality.Value = T_ASME_pos == -1 ? 2 : T_ASME_pos;
            sm.Swipe_Basic_Quality.AddOptions(Constants.FitASME.ToList());
            sm.B_OpenFindFits.Interactable = false;
            sm.B_OpenFreeFits.Interactable = false;
            sm.TDimension.currentInfoMessage = Switch_Label_units.InfoMessageKey.unit_microin;
            sm.Sw_Label_NomSize.currentInfoMessage = Switch_Label_unitsNomSize.InfoMessageKey.Label_NominalSize_in;
            sm.UpperCaption.Key = "Label_UpperDeviation_in";
            sm.LowerCaption.Key = "Label_LowerDeviation_in";
            // The format follows the unit even in an empty field: a size typed later is in inches.
            field.FormatText = "0.#####";
            if (had) Data.Size = from / Constants.MmPerInch;
        }
        else
        {
            sm.Swipe_Basic_Quality.Value = T_ISO_pos == -1 ? 3 : T_ISO_pos;
            sm.Swipe_Basic_Quality.AddOptions(BasicGrades(sm.typeSystem.typeSustem));
            sm.B_OpenFindFits.Interactable = true;
            sm.B_OpenFreeFits.Interactable = true;
            sm.TDimension.currentInfoMessage = Switch_Label_units.InfoMessageKey.RoughnessDimension;
            sm.Sw_Label_NomSize.currentInfoMessage = Switch_Label_unitsNomSize.InfoMessageKey.Label_NominalSize;
            sm.UpperCaption.Key = "Label_UpperDeviation";
            sm.LowerCaption.Key = "Label_LowerDeviation";
            field.FormatText = "0.###";
            if (had) Data.Size = from * Constants.MmPerInch;
        }
        sm.ShowPickerCaptions(Data.Standart);
        if (!had) return;
        field.Size = Data._size;
        EnterBasicQuality("");
    }

    /// <summary>The basis toggle changed.</summary>
    public void SwitchSystem()
    {
        var sm = Sm;
        Data.typeBasicSystem = sm.typeSystem.typeSustem;
        sm.Swipe_Basic_Quality.Clear();
        if (sm.typeStandart.typeStandart == TypeStandart.ASMEB41)
        {
            sm.Swipe_Basic_Quality.Value = T_ASME_pos == -1 ? 2 : T_ASME_pos;
            sm.Swipe_Basic_Quality.AddOptions(Constants.FitASME.ToList());
        }
        else
        {
            // The position is kept, not the grade: the hole list starts at 5, the shaft list at 4.
            var at = T_ISO_pos == -1 ? 4 : T_ISO_pos;
            if (Data.typeBasicSystem == TypeSystem.Hole && at > 7) at = 7;
            sm.Swipe_Basic_Quality.Value = at;
            sm.Swipe_Basic_Quality.AddOptions(BasicGrades(Data.typeBasicSystem));
        }
        if (!sm.size.isFree) EnterBasicQuality("");
    }

    /// <summary>Basic grades: 5 to 12 for a basic hole, 4 to 12 for a basic shaft.</summary>
    public static List<string> BasicGrades(TypeSystem basis) =>
        Enumerable.Range(basis == TypeSystem.Hole ? 5 : 4, basis == TypeSystem.Hole ? 8 : 9)
            .Select(g => g.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();

    /// <summary>Writes the results of <paramref name="data"/>: the parts asked for and, with both, the fit.</summary>
    public void ShowData(Landing_gen data, bool ShowHole, bool ShowShaft)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sm = Sm;
        var iso = data.Standart == TypeStandart.ISO286;
        var common = data._size != 0 || data.Otv.Size == data.Val.Size;
        if (common)
        {
            data.Size = data.Otv.Size;
            sm.TSize.Value = NumberText.Format(data._size, "0.####");
        }
        else sm.TSize.Value = "";

        if (ShowHole)
        {
            if (iso) sm.RB_Numerator.FillingData(data.Otv, !common, true, true);
            Part(data.Otv, sm.T_Hole_Fits, sm.T_Hole_max, sm.T_Hole_mid, sm.T_Hole_min, sm.T_Hole_Fits_ES, sm.T_Hole_Fits_EI, "(ES)", "(EI)", !iso);
        }
        // The bar divides the two zone blocks, which only ISO fills; under ASME the class stands there.
        sm.GO_FractionBar.Active = iso;
        sm.ShowDiagram(data, ShowHole, ShowShaft);
        if (!ShowShaft) return;
        if (iso) sm.RB_Denominator.FillingData(data.Val, !common, true, true);
        Part(data.Val, sm.T_Shaft_Fits, sm.T_Shaft_max, sm.T_Shaft_mid, sm.T_Shaft_min, sm.T_Shaft_Fits_ES, sm.T_Shaft_Fits_EI, "(es)", "(ei)", !iso);
        if (!ShowHole) return;
        sm.SaveButton.Interactable = true;
        if (!iso)
        {
            sm.sizeT2.Value = NumberText.Format(data._size, "0.0####") + "\n" + data.GlobalTolerance + data.GlobalGrade
                + (data.typeBasicSystem == TypeSystem.Shaft ? "S" : "");
        }

        var (a, c) = Exact.Differences(data.Otv, data.Val);
        var kind = Exact.KindOf(a, c);
        var (first, second) = FitValues(kind, a, c);
        sm.ShowKind(kind);
        sm.TR_max.Value = Exact.Text(first);
        sm.TR_min.Value = Exact.Text(second);
        sm.T_FitTolerance.Value = Exact.Text(a - c);
        sm.TLandingClass.currentInfoMessage = (Switch_Label_FitsName.InfoMessageKey)GetNameFits(data);
        sm.TLandingClass.Apply();
        if (Constants.Autosave) SaveDataLanding(Data);
    }

    /// <summary>
    /// The two values a fit is read by, as magnitudes: a clearance fit its maximum and minimum clearance, an
    /// interference fit its maximum and minimum interference, a transition fit its maximum clearance and maximum
    /// interference. <paramref name="largest"/> and <paramref name="smallest"/> are hole minus shaft.
    /// </summary>
    public static (decimal First, decimal Second) FitValues(FitKind kind, decimal largest, decimal smallest) => kind switch
    {
        FitKind.Clearance => (largest, smallest),
        FitKind.Interference => (-smallest, -largest),
        _ => (largest, -smallest),
    };

    private static void Part(Fits part, Text zone, Text max, Text mid, Text min, Text es, Text ei, string esTag, string eiTag, bool inches)
    {
        var decimals = inches ? NumberText.LimitInDecimals : NumberText.LimitMmDecimals;
        string Size(decimal v, int n) => (v > 0 ? "+" : "") + Exact.Text(v, n);
        zone.Value = part.Tolerance + part.Quality;
        var (lower, upper) = (Exact.Lower(part), Exact.Upper(part));
        var n = Math.Max(decimals, Math.Max(Exact.Decimals(lower), Exact.Decimals(upper)));
        max.Value = Size(upper, n);
        mid.Value = Size(Exact.Mean(part), decimals);
        min.Value = Size(lower, n);
        // Minus signs on screen; the copied line keeps hyphens. A zero deviation is "0", without a sign.
        es.Value = NumberText.ForScreen(Exact.Signed(Exact.InSizeUnit(part.ES), decimals)) + esTag;
        ei.Value = NumberText.ForScreen(Exact.Signed(Exact.InSizeUnit(part.EI), decimals)) + eiTag;
    }

    /// <summary>The key of the ASME class an ISO fit corresponds to; 0 (none) for any other fit.</summary>
    public static int GetNameFits(Landing_gen data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Standart != TypeStandart.ISO286) return 0;
        var pair = data.Otv.Tolerance + data.Otv.Quality + "/" + data.Val.Tolerance + data.Val.Quality;
        foreach (var (key, hole, shaft) in FitNames)
        {
            if (string.Equals(pair, hole, StringComparison.Ordinal) || string.Equals(pair, shaft, StringComparison.Ordinal)) return (int)key;
        }
        return 0;
    }
}
