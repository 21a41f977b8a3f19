using Tolerix.Controls;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;


/// <summary>The fit page's manager: holds the controls, clears the results, prepares the page at start.</summary>
public sealed class Landing_Scene_Manager : Behaviour, ICopyableResult, IBackKeyHandler
{
    public Text TLable_Hole = null!;
    public Text T_Hole_max = null!;
    public Text T_Hole_mid = null!;
    public Text T_Hole_min = null!;
    public Text T_Hole_Fits = null!;
    public Text T_Hole_Fits_ES = null!;
    public Text T_Hole_Fits_EI = null!;

    public Text TLable_Shaft = null!;
    public Text T_Shaft_max = null!;
    public Text T_Shaft_mid = null!;
    public Text T_Shaft_min = null!;
    public Text T_Shaft_Fits = null!;
    public Text T_Shaft_Fits_ES = null!;
    public Text T_Shaft_Fits_EI = null!;

    public Switch_Label_FitsName TLandingClass = null!;
    public Switch_Label_MAXMIN Sw_Label_Size_MAX = null!;
    public Switch_Label_MAXMIN Sw_Label_Size_MIN = null!;
    public Text TR_max = null!;
    public Text TR_min = null!;
    public Switch_Label_units TDimension = null!;
    public Text TSize = null!;
    public ResultBlock2 RB_Numerator = null!;
    public ResultBlock2 RB_Denominator = null!;
    public Text ConvertorSize = null!;
    public EnterSizePanel size = null!;
    public Text sizeT2 = null!;

    public EnterSizePanel Size_Pers_Hole = null!;
    public EnterSizePanel Size_Pers_Shaft = null!;
    public EnterSizePanel Size_limit1 = null!;
    public EnterSizePanel Size_limit2 = null!;
    public IntervalFits IF_deviation1 = null!;
    public IntervalFits IF_deviation2 = null!;

    /// <summary>ISO: grade of the basic part; ASME: the fit class.</summary>
    public SnapScrolling Swipe_Basic_Quality = null!;

    /// <summary>ISO: zone of the mating part; ASME: grade of the class.</summary>
    public SnapScrolling Swipe_Landing = null!;

    public SnapScrolling Swipe_Tol_Hole = null!;
    public SnapScrolling Swipe_Tol_Shaft = null!;
    public SnapScrolling Swipe_Qua_Hole = null!;
    public SnapScrolling Swipe_Qua_Shaft = null!;

    public GroupTypeSystem typeSystem = null!;
    public GroupTypeStandart typeStandart = null!;

    public Widget GO_FractionBar = null!;
    public Toggle SwichEqualSize = null!;
    public Widget GO_FindFits = null!;
    public Widget GO_FreeFits = null!;
    public Button B_OpenFreeFits = null!;
    public Button B_CloseFreeFits = null!;
    public Button B_OpenFindFits = null!;
    public Button B_CloseFindFits = null!;
    public Switch_Label_unitsNomSize Sw_Label_NomSize = null!;

    /// <summary>The inputs of the standard fit, hidden while a panel chooses the pair instead.</summary>
    public Widget RT_InputBlock = null!;

    public Button SaveButton = null!;

    /// <summary>Says what the save button saved.</summary>
    public ErrorMessage? Toast;
    public Landing_calculate L_C = null!;

    /// <summary>The finder's warning line.</summary>
    public Switch_warning_Fits Warning = null!;

    /// <summary>Hole tolerance + shaft tolerance, in the fit values' unit.</summary>
    public Text T_FitTolerance = null!;

    public FitDiagram Diagram = null!;

    /// <summary>The fit picker with its caption: the finder computes the mating part instead.</summary>
    public Widget FitBlock = null!;

    /// <summary>Rows that only the standard fit uses (the basis and the fit picker).</summary>
    public Widget[] StandardOnly = [];

    public LocalizedText BasicCaption = null!;
    public LocalizedText FitCaption = null!;

    public TypeStandart LastTypeStandart;

    /// <summary>The captions of the two fit values: limit and kind in the standards' words.</summary>
    public LocalizedText MaxCaption = null!;
    public LocalizedText MinCaption = null!;

    /// <summary>The section's title, which names the fit's kind once there is one.</summary>
    public LocalizedText FitSection = null!;

    /// <summary>The captions of the parts' deviation rows: their unit is the standard's.</summary>
    public LocalizedText UpperCaption = null!;
    public LocalizedText LowerCaption = null!;

    /// <summary>The kind of the fit shown; null while no fit is.</summary>
    public FitKind? ShownKind { get; private set; }

    public void ShowKind(FitKind? kind)
    {
        ShownKind = kind;
        // The hidden switches keep their two states: they say what each value is, for the copied line.
        Sw_Label_Size_MAX.currentInfoMessage = kind switch
        {
            null => Switch_Label_MAXMIN.InfoMessageKey.Label_Clear,
            FitKind.Interference => Switch_Label_MAXMIN.InfoMessageKey.Fit_result_Land_Natyag,
            _ => Switch_Label_MAXMIN.InfoMessageKey.Fit_result_Land_Zazor,
        };
        Sw_Label_Size_MIN.currentInfoMessage = kind switch
        {
            null => Switch_Label_MAXMIN.InfoMessageKey.Label_Clear,
            FitKind.Clearance => Switch_Label_MAXMIN.InfoMessageKey.Fit_result_Land_Zazor,
            _ => Switch_Label_MAXMIN.InfoMessageKey.Fit_result_Land_Natyag,
        };
        Sw_Label_Size_MAX.Apply();
        Sw_Label_Size_MIN.Apply();
        Captions();
    }

    /// <summary>The table keys of the kind's name and of its two values' captions.</summary>
    public static (string Kind, string First, string Second) KindKeys(FitKind kind) => kind switch
    {
        FitKind.Clearance => ("Fit_TypeLanding_Clear", "Fits_MaxClearance", "Fits_MinClearance"),
        FitKind.Interference => ("Fit_TypeLanding_Natyag", "Fits_MaxInterference", "Fits_MinInterference"),
        _ => ("Fit_TypeLanding_Perech", "Fits_MaxClearance", "Fits_MaxInterference"),
    };

    private void Captions()
    {
        var (kind, first, second) = ShownKind is { } k ? KindKeys(k) : ("Fits_Section_Fit", "Label_Clear", "Label_Clear");
        MaxCaption.Key = first;
        MinCaption.Key = second;
        if (FitSection is not null) FitSection.Key = kind;
    }

    public override void Update() => Captions();

    /// <summary>The diagram of what is shown: the parts against the hole's nominal size and, with both, the fit.</summary>
    public void ShowDiagram(Landing_gen data, bool hole, bool shaft)
    {
        ArgumentNullException.ThrowIfNull(data);
        var loc = Engine.Localization;
        var iso = data.Standart == TypeStandart.ISO286;
        var unit = loc.Get(iso ? "RoughnessDimension" : "unit_microin");
        var sizeUnit = loc.Get(iso ? "unit_mm" : "unit_in");
        // A shaft of another size sits that far from the hole's zero line.
        var shift = (data.Val.Size - data.Otv.Size) * 1000;
        FitDiagram.Bar Bar(Fits p, string partKey, float offset)
        {
            var zone = p.Tolerance + p.Quality;
            var (lower, upper) = Exact.Pair(Exact.Lower(p), Exact.Upper(p), iso ? NumberText.LimitMmDecimals : NumberText.LimitInDecimals);
            var name = zone.Length > 0 ? loc.Get(partKey) + " " + zone : loc.Get(partKey);
            var detail = NumberText.ForScreen($"{name}: {Deviation(p.ES, iso)}/{Deviation(p.EI, iso)}") + NumberText.UnitSpace + $"{sizeUnit}, {lower}…{upper}";
            return new FitDiagram.Bar(zone, p.ES + offset, p.EI + offset, detail);
        }
        Diagram.SetParts(hole ? Bar(data.Otv, "Label_Hole", 0) : null, shaft ? Bar(data.Val, "Label_Shaft", hole ? shift : 0) : null, unit);
        if (!hole || !shaft) return;
        var (a, c) = Exact.Differences(data.Otv, data.Val);
        // In µm under ISO; an inch fit's tolerance reads in inches, as its deviations do.
        var fitTolerance = iso ? NumberText.WithUnit(Exact.Text(a - c), unit) : NumberText.WithUnit(Exact.Text((a - c) / 1000), sizeUnit);
        var tolerance = loc.Get("Fits_FitTolerance") + " " + fitTolerance;
        Diagram.SetFit(new FitDiagram.Limits((float)a, (float)c), loc.Get("Fit_result_Land_Zazor"), loc.Get("Fit_result_Land_Natyag"), tolerance);
    }

    /// <summary>The finder's two limits beside the fit they gave.</summary>
    public void ShowDiagramWindow(float lo, float hi)
    {
        var loc = Engine.Localization;
        Diagram.SetWindow(loc.Get("Fits_Diagram_Window") + " " + NumberText.ForScreen(NumberText.Format(lo, NumberText.Micrometres) + "…" + NumberText.Format(hi, NumberText.Micrometres)));
    }

    private static string Deviation(float v, bool iso) => Exact.Signed(Exact.InSizeUnit(v), iso ? NumberText.LimitMmDecimals : NumberText.LimitInDecimals);

    public override void Start()
    {
        ClearAllParametr();
        SaveButton.Active = !Constants.Autosave;
        StartNoLoadSaveData();
        if (Constants.LoadfromSavePanel) StartWithLoadSaveData();
        LastTypeStandart = typeStandart.typeStandart;
    }

    public void ClearAllParametr()
    {
        TLable_Hole.Bold = false;
        TLable_Shaft.Bold = false;
        sizeT2.Value = "";
        foreach (var t in new[] { T_Hole_max, T_Hole_mid, T_Hole_min, T_Hole_Fits, T_Hole_Fits_ES, T_Hole_Fits_EI,
                     T_Shaft_max, T_Shaft_mid, T_Shaft_min, T_Shaft_Fits, T_Shaft_Fits_ES, T_Shaft_Fits_EI, TR_max, TR_min, TSize, T_FitTolerance })
            t.Value = "";
        TLandingClass.currentInfoMessage = Switch_Label_FitsName.InfoMessageKey.Clear;
        RB_Numerator.Clear();
        RB_Denominator.Clear();
        RB_Numerator.Layout();
        RB_Denominator.Layout();
        GO_FractionBar.Active = false;
        SaveButton.Interactable = false;
        ShowKind(null);
        Diagram.Clear();
    }

    public void StartNoLoadSaveData()
    {
        Swipe_Basic_Quality.Value = 3;
        Swipe_Basic_Quality.AddOptions(Landing_calculate.BasicGrades(TypeSystem.Hole));
        // The free fit opens on H7/h6; positions found by text, the grade list starting at "01".
        Swipe_Tol_Hole.Value = Constants.ToleranceZoneO.IndexOf("H");
        Swipe_Tol_Hole.AddOptions(Constants.ToleranceZoneO.ToList());
        Swipe_Tol_Shaft.Value = Constants.ToleranceZoneV.IndexOf("h");
        Swipe_Tol_Shaft.AddOptions(Constants.ToleranceZoneV.ToList());
        Swipe_Qua_Hole.Value = Constants.Quality.IndexOf("7");
        Swipe_Qua_Hole.AddOptions(Constants.Quality.ToList());
        Swipe_Qua_Shaft.Value = Constants.Quality.IndexOf("6");
        Swipe_Qua_Shaft.AddOptions(Constants.Quality.ToList());
    }

    public void StartWithLoadSaveData()
    {
        var c = L_C;
        switch (Constants.Buffer_Tip2?.Variable)
        {
            case Landing_gen saved:
                typeStandart.typeStandart = saved.Standart;
                typeSystem.typeSustem = saved.typeBasicSystem;
                c.SwitchingStandart();
                c.endLoad = false;
                var asme = saved.Standart == TypeStandart.ASMEB41;
                var holeBasis = saved.typeBasicSystem == TypeSystem.Hole;
                var (basic, mating) = holeBasis ? (saved.Otv, saved.Val) : (saved.Val, saved.Otv);
                switch (saved.ModeCalculate)
                {
                    case 0:
                        size.Size = saved._size;
                        if (asme)
                        {
                            Swipe_Basic_Quality.Value = Swipe_Basic_Quality.FindIndex(saved.GlobalTolerance ?? "");
                            c.EnterBasicQuality(saved.GlobalGrade ?? "");
                        }
                        else
                        {
                            Swipe_Basic_Quality.Value = Swipe_Basic_Quality.FindIndex(basic.Quality ?? "");
                            c.EnterBasicQuality((mating.Tolerance ?? "") + mating.Quality);
                        }
                        break;
                    case 1:
                        if (saved.Otv.Size != saved.Val.Size)
                        {
                            SwichEqualSize.IsOn = true;
                            Size_Pers_Hole.Size = saved.Otv.Size;
                            Size_Pers_Shaft.Size = saved.Val.Size;
                        }
                        else size.Size = saved.Otv.Size;
                        if (asme) break;
                        OpenFreePanel();
                        PutIntoFreePickers(saved.Otv);
                        PutIntoFreePickers(saved.Val);
                        c.EnterDataFreeFits(true);
                        break;
                    case 2:
                        size.Size = saved._size;
                        if (asme) break;
                        Swipe_Basic_Quality.Value = Swipe_Basic_Quality.FindIndex(basic.Quality ?? "");
                        c.EnterBasicQuality((mating.Tolerance ?? "") + mating.Quality);
                        OpenFindPanel();
                        ShowLimit(IF_deviation1, Size_limit1, saved.SN1);
                        ShowLimit(IF_deviation2, Size_limit2, saved.SN2);
                        c.EnterDeviation(true);
                        break;
                }
                break;
            case Landing old:
                typeStandart.typeStandart = TypeStandart.ISO286;
                c.SwitchingStandart();
                c.endLoad = false;
                size.Size = old.Otv?.Size ?? 0;
                OpenFreePanel();
                PutIntoFreePickers(old.Otv);
                PutIntoFreePickers(old.Val);
                c.EnterDataFreeFits(true);
                break;
        }
    }

    /// <summary>A part with a zone goes into the free-fit pickers of its kind: capitals are a hole.</summary>
    private void PutIntoFreePickers(Fits? part)
    {
        var zone = part?.Tolerance;
        if (part is null || string.IsNullOrEmpty(zone) || zone == "NAN") return;
        var hole = char.IsUpper(zone[0]);
        Landing_calculate.SetTo(hole ? Swipe_Tol_Hole : Swipe_Tol_Shaft, zone);
        Landing_calculate.SetTo(hole ? Swipe_Qua_Hole : Swipe_Qua_Shaft, part.Quality);
    }

    // A limit of 0 is a limit: it shows as "0", not as an empty field.
    private static void ShowLimit(IntervalFits kind, EnterSizePanel field, float signed)
    {
        kind.typeFits = signed < 0 ? TypeFits.interference : TypeFits.clearance;
        var value = MathF.Abs(signed);
        if (value == 0 && field.input.Value.Length == 0) field.input.SetValueWithoutNotify("0");
        else field.Size = value;
    }

    /// <summary>Opens the free fits; an open finder closes first, so one panel is open at a time.</summary>
    public void OpenFreePanel()
    {
        if (GO_FindFits.Active) CloseFindPanel();
        GO_FreeFits.Active = true;
        B_OpenFreeFits.Active = false;
        B_CloseFreeFits.Active = true;
        foreach (var w in StandardOnly) w.Active = false;
        RT_InputBlock.Active = false;
        L_C.OpenFreeFits();
    }

    /// <summary>A fit is shown: both parts and the fit between them.</summary>
    public bool FitShown => SaveButton.Interactable;

    /// <summary>
    /// Closes the free fits. A fit shown stays shown and current (closing is no new calculation); with none, or
    /// with <paramref name="recompute"/> false, only the hole's size goes back to the size field, and with none the
    /// standard fit is computed.
    /// </summary>
    public void CloseFreePanel(bool recompute = true)
    {
        GO_FreeFits.Active = false;
        B_OpenFreeFits.Active = true;
        B_CloseFreeFits.Active = false;
        foreach (var w in StandardOnly) w.Active = true;
        RT_InputBlock.Active = true;
        if (recompute && !FitShown) L_C.CloseFreeFits();
        else if (!Size_Pers_Hole.isFree) size.Size = Size_Pers_Hole.Size;
    }

    public void OpenFindPanel()
    {
        if (GO_FreeFits.Active) CloseFreePanel();
        GO_FindFits.Active = true;
        B_OpenFindFits.Active = false;
        B_CloseFindFits.Active = true;
        FitBlock.Active = false;
        L_C.OpenFindFits();
    }

    /// <summary>Closes the finder; a fit shown (an offer taken, or the finder's own result) stays shown and current.</summary>
    public void CloseFindPanel(bool recompute = true)
    {
        GO_FindFits.Active = false;
        B_OpenFindFits.Active = true;
        B_CloseFindFits.Active = false;
        FitBlock.Active = true;
        if (recompute && !FitShown) L_C.CloseFindFits();
        else L_C.ClearOffers();
    }

    /// <summary>
    /// The save button: the fit shown joins the saved list and its file now, and the toast says which, so each
    /// press keeps its own fit.
    /// </summary>
    public void SaveAtOnce()
    {
        if (!FitShown) return;
        L_C.SaveData();
        if (Constants.Buffer_Tip2.Variable is not Landing_gen record) return;
        if (!Saves.Load_Save_Data.SaveNow(Engine.Data, record)) return;
        Toast?.ShowText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Saved"), Saves.SavePanelDataStorage.SummaryOf(record)));
    }

    /// <summary>Escape closes an open panel before it leaves the page.</summary>
    public bool HandleBack()
    {
        if (GO_FreeFits.Active)
        {
            CloseFreePanel();
            return true;
        }
        if (GO_FindFits.Active)
        {
            CloseFindPanel();
            return true;
        }
        return false;
    }

    /// <summary>The captions of the two pickers: grade and fit under ISO, class and grade under ASME.</summary>
    public void ShowPickerCaptions(TypeStandart standart)
    {
        var asme = standart == TypeStandart.ASMEB41;
        BasicCaption.Key = asme ? "Fits_Label_Class" : "Fits_Label_BasicGrade";
        FitCaption.Key = asme ? "Fits_Label_ClassGrade" : "Fits_Label_Fit";
    }

    /// <summary>Text of the picker's selected option, "" when it has none.</summary>
    public static string SelectedText(SnapScrolling picker) => Fits_Scene_Manager.SelectedText(picker);

    /// <summary>A size in the other unit system, with that unit's name from the tables.</summary>
    public static string InOtherUnit(float value, string format, string unitKey, Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.Count(NumberText.Format(value, format), unitKey);
    }

    /// <summary>
    /// The fit as one line, for Ctrl+C: "25 H7/g6: hole +0.021/0, shaft -0.007/-0.020, clearance fit, maximum
    /// clearance 0.041, minimum clearance 0.007 mm".
    /// </summary>
    public string ResultText()
    {
        if (TR_max.Value.Length == 0 || ShownKind is not { } kind) return "";
        var d = L_C.Data;
        var loc = Engine.Localization;
        var asme = d.Standart == TypeStandart.ASMEB41;
        string Dev(float v) => Deviation(v, !asme);
        string Zone(Fits p) => p.Tolerance + p.Quality;
        var name = asme ? d.GlobalTolerance + d.GlobalGrade + (d.typeBasicSystem == TypeSystem.Shaft ? "S" : "") : Zone(d.Otv) + "/" + Zone(d.Val);
        var (hole, shaft) = (Exact.SizeOf(d.Otv), Exact.SizeOf(d.Val));
        var sizes = Exact.Text(hole) + (hole == shaft ? "" : "/" + Exact.Text(shaft));
        var unit = loc.Get(asme ? "unit_in" : "unit_mm");
        if (asme) sizes = NumberText.WithUnit(sizes, unit);
        var (a, c) = Exact.Differences(d.Otv, d.Val);
        var (first, second) = Landing_calculate.FitValues(kind, a, c);
        var (kindKey, firstKey, secondKey) = KindKeys(kind);
        string Lower(string key) => loc.Get(key).ToLowerInvariant();
        var fit = $"{Lower(kindKey)}, {Lower(firstKey)} {Exact.Text(first / 1000)}, {Lower(secondKey)} {Exact.Text(second / 1000)}";
        return $"{sizes} {name}: {Lower("Label_Hole")} {Dev(d.Otv.ES)}/{Dev(d.Otv.EI)}, "
            + $"{Lower("Label_Shaft")} {Dev(d.Val.ES)}/{Dev(d.Val.EI)}, {fit} {unit}";
    }
}
