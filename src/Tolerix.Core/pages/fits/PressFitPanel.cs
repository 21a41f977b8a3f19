using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;

/// <summary>
/// "Press fit": the joint (length, hub outside diameter, shaft bore), each part's material, the friction, the
/// yield strengths and optionally the roughness; at the smallest and the largest interference the contact
/// pressure, the torque and axial force transmitted, the press force and the equivalent stresses with their safeties.
/// </summary>
public sealed class PressFitPanel : FitExtraPanel
{
    /// <summary>Steel on steel, dry: the friction the panel starts with.</summary>
    public const string DefaultFriction = "0.12";

    private EnterSizePanel length = null!, outside = null!, bore = null!, friction = null!, hubYield = null!, shaftYield = null!, rzHole = null!, rzShaft = null!;
    private Dropdown hubMaterial = null!, shaftMaterial = null!;
    private EnterSizePanel hubE = null!, hubNu = null!, shaftE = null!, shaftNu = null!;
    private Text message = null!;
    private Widget table = null!;
    private readonly Dictionary<string, (Text Min, Text Max)> rows = [];
    private PressFitRecord? shown;

    public PressFitPanel(Landing_Scene_Manager sm, Landing_calculate lc) : base(sm, lc)
    {
    }

    /// <summary>The rows of the result table: table key of the caption, name.</summary>
    public static readonly (string Name, string Key)[] Rows =
    [
        ("Interference", "Fit_result_Land_Natyag"), ("Pressure", "Press_Pressure"), ("Torque", "Press_Torque"), ("Axial", "Press_AxialForce"),
        ("PressForce", "Press_PressForce"), ("HubStress", "Press_HubStress"), ("HubSafety", "Press_HubSafety"),
        ("ShaftStress", "Press_ShaftStress"), ("ShaftSafety", "Press_ShaftSafety"),
    ];

    public static PressFitPanel Build(Page page, Widget panel, Landing_Scene_Manager sm, Landing_calculate lc)
    {
        ArgumentNullException.ThrowIfNull(page);
        var p = page.Add(new PressFitPanel(sm, lc));
        void Changed() => p.Dirty = true;
        EnterSizePanel F(Widget at, string name, string key, float min, float max)
        {
            var f = FitExtras.Field(page, at, name, key, min, max);
            f.input.ValueChanged += _ => Changed();
            return f;
        }

        PageLayout.Section(page, panel, "PressTitle", "Press_Title");
        p.length = F(panel, "JointLength", "Press_Length", 0.001f, 100000);
        p.outside = F(panel, "HubOutside", "Press_HubOutside", 0.001f, 100000);
        p.bore = F(panel, "ShaftBore", "Press_ShaftBore", 0, 100000);
        p.bore.input.SetValueWithoutNotify("0");
        FitExtras.Hint(page, panel, "HubCaption", "Press_Hub");
        p.hubMaterial = FitExtras.MaterialDropdown(page, panel, "HubMaterial", "Press_TypedMaterial");
        p.hubE = F(panel, "HubModulus", "Press_Modulus", 0.001f, 10000);
        p.hubNu = F(panel, "HubPoisson", "Press_Poisson", 0, 0.4999f);
        p.hubYield = F(panel, "HubYield", "Press_Yield", 0.001f, 100000);
        FitExtras.Hint(page, panel, "ShaftCaption", "Label_Shaft");
        p.shaftMaterial = FitExtras.MaterialDropdown(page, panel, "ShaftMaterial", "Press_TypedMaterial");
        p.shaftE = F(panel, "ShaftModulus", "Press_Modulus", 0.001f, 10000);
        p.shaftNu = F(panel, "ShaftPoisson", "Press_Poisson", 0, 0.4999f);
        p.shaftYield = F(panel, "ShaftYield", "Press_Yield", 0.001f, 100000);
        FitExtras.Follow(p.hubMaterial, p.hubE, m => m.YoungsModulusGpa, Changed);
        FitExtras.Follow(p.hubMaterial, p.hubNu, m => m.PoissonsRatio, Changed);
        FitExtras.Follow(p.shaftMaterial, p.shaftE, m => m.YoungsModulusGpa, Changed);
        FitExtras.Follow(p.shaftMaterial, p.shaftNu, m => m.PoissonsRatio, Changed);
        FitExtras.Hint(page, panel, "JointCaption", "Press_Joint");
        p.friction = F(panel, "Friction", "Press_Friction", 0.001f, 2);
        p.friction.input.SetValueWithoutNotify(DefaultFriction);
        p.rzHole = F(panel, "RzHole", "Press_RzHole", 0, 1000);
        p.rzShaft = F(panel, "RzShaft", "Press_RzShaft", 0, 1000);

        PageLayout.Section(page, panel, "PressResultTitle", "Press_ResultTitle");
        p.message = PageLayout.Paragraph(panel, "PressMessage", Palette.FontBody, Palette.Unavailable);
        p.table = PageLayout.Panel(panel, "PressTable");
        var head = PageLayout.TableRow(page, p.table, "PressHead", null, "AtMin", "AtMax").Values;
        foreach (var (t, key) in new[] { (head[0], "Press_AtMin"), (head[1], "Press_AtMax") })
        {
            t.Color = Palette.TextMuted;
            LocalizedText.Create(page, PageLayout.Fit(t), key);
        }

        foreach (var (name, key) in Rows)
        {
            var cells = PageLayout.TableRow(page, p.table, name + "Row", key, name + "Min", name + "Max").Values;
            p.rows[name] = (cells[0], cells[1]);
        }

        p.table.Active = false;
        return p;
    }

    private static Text Cell(string name)
    {
        var text = PageLayout.ValueText(name);
        text.FontSize = text.AutoSizeMax = Palette.FontBody;
        return text;
    }

    private static double D(decimal v) => (double)v;

    protected override void Calculate()
    {
        var loc = Engine.Localization;
        shown = null;
        var fit = Fit;
        string why = "";
        if (fit is null) why = "";
        else if (fit.Standart != TypeStandart.ISO286) why = loc.Get("Press_IsoOnly");
        else
        {
            var (a, c) = Exact.Differences(fit.Otv, fit.Val);
            if (c >= 0) why = loc.Get("Press_NoInterference");
            else if (Inputs(fit) is not { } r) why = loc.Get("Press_Missing");
            else if (r.HubOutside <= Exact.SizeOf(fit.Otv)) why = loc.Get("Press_HubTooSmall");
            else if (r.ShaftBore >= Exact.SizeOf(fit.Otv)) why = loc.Get("Press_BoreTooLarge");
            else
            {
                Show(r, Math.Max(0, -a), -c);
                shown = r;
            }
        }

        Set(message, why);
        message.Active = why.Length > 0;
        table.Active = shown is not null;
    }

    private PressFitRecord? Inputs(Landing_gen fit)
    {
        if (Value(length) is not { } l || Value(outside) is not { } od || Value(bore) is not { } b || Value(hubE) is not { } he || Value(hubNu) is not { } hn
            || Value(shaftE) is not { } se || Value(shaftNu) is not { } sn || Value(friction) is not { } mu) return null;
        return new PressFitRecord
        {
            Fit = CopyOf(fit), Length = l, HubOutside = od, ShaftBore = b, HubModulus = he, HubPoisson = hn, ShaftModulus = se, ShaftPoisson = sn, Friction = mu,
            HubMaterial = FitExtras.MaterialOf(hubMaterial)?.Name ?? "", ShaftMaterial = FitExtras.MaterialOf(shaftMaterial)?.Name ?? "",
            HubYield = Value(hubYield), ShaftYield = Value(shaftYield), RzHole = Value(rzHole), RzShaft = Value(rzShaft),
        };
    }

    /// <summary>The joint of a record as the calculation takes it: moduli in MPa.</summary>
    public static PressInput InputOf(PressFitRecord r)
    {
        ArgumentNullException.ThrowIfNull(r);
        return new PressInput(D(Exact.SizeOf(r.Fit.Otv)), D(r.HubOutside), D(r.ShaftBore), D(r.Length), D(r.HubModulus) * 1000, D(r.HubPoisson), D(r.ShaftModulus) * 1000, D(r.ShaftPoisson), D(r.Friction));
    }

    /// <summary>Both ends of the interference (µm, as the fit gives them), each less the roughness smoothed.</summary>
    public static (PressResult Min, PressResult Max) Compute(PressFitRecord r, decimal smallestUm, decimal largestUm)
    {
        ArgumentNullException.ThrowIfNull(r);
        var input = InputOf(r);
        double rzh = D(r.RzHole ?? 0), rzs = D(r.RzShaft ?? 0);
        return (PressFit.At(PressFit.Effective(D(smallestUm) / 1000, rzh, rzs), input), PressFit.At(PressFit.Effective(D(largestUm) / 1000, rzh, rzs), input));
    }

    private void Show(PressFitRecord r, decimal smallest, decimal largest)
    {
        var (min, max) = Compute(r, smallest, largest);
        var loc = Engine.Localization;
        void Row(string name, Func<PressResult, string> text, Func<PressResult, bool>? red = null)
        {
            var (tMin, tMax) = rows[name];
            Set(tMin, text(min));
            Set(tMax, text(max));
            Set(tMin, red?.Invoke(min) == true ? Palette.Unavailable : Palette.TextDark);
            Set(tMax, red?.Invoke(max) == true ? Palette.Unavailable : Palette.TextDark);
        }

        string U(double v, string unit) => NumberText.WithUnit(Significant(v), loc.Get(unit));
        Row("Interference", x => U(x.Interference * 1000, "RoughnessDimension"));
        Row("Pressure", x => U(x.Pressure, "unit_MPa"));
        Row("Torque", x => U(x.Torque / 1000, "unit_Nm"));
        Row("Axial", x => U(x.AxialForce / 1000, "unit_kN"));
        Row("PressForce", x => U(x.AxialForce / 1000, "unit_kN"));
        Row("HubStress", x => U(x.HubStress, "unit_MPa"));
        Row("ShaftStress", x => U(x.ShaftStress, "unit_MPa"));
        Row("HubSafety", x => Safety(r.HubYield, x.HubStress), x => Below(r.HubYield, x.HubStress));
        Row("ShaftSafety", x => Safety(r.ShaftYield, x.ShaftStress), x => Below(r.ShaftYield, x.ShaftStress));
    }

    /// <summary>Yield over stress; a dash without a yield strength or without a stress.</summary>
    private static string Safety(decimal? yield, double stress) => yield is { } y && stress > 0 ? Significant(D(y) / stress, 3) : "—";

    private static bool Below(decimal? yield, double stress) => yield is { } y && stress > 0 && D(y) / stress < 1;

    /// <summary>A computed value to <paramref name="digits"/> significant digits, never fewer than its whole part: 23.03, 1423, 0.0596.</summary>
    public static string Significant(double value, int digits = 4)
    {
        if (value == 0 || !double.IsFinite(value)) return "0";
        int magnitude = (int)Math.Floor(Math.Log10(Math.Abs(value))) + 1;
        int decimals = Math.Max(0, digits - magnitude);
        var rounded = Math.Round((decimal)value, Math.Min(decimals, 10), MidpointRounding.AwayFromZero);
        return Exact.Text(rounded);
    }

    public override object? Record() => shown;

    public override void Restore(object record)
    {
        if (record is not PressFitRecord r) return;
        Open();
        static string T(decimal? v) => v is { } x ? Exact.Text(x) : "";
        length.input.SetValueWithoutNotify(T(r.Length));
        outside.input.SetValueWithoutNotify(T(r.HubOutside));
        bore.input.SetValueWithoutNotify(T(r.ShaftBore));
        FitExtras.Put(hubMaterial, hubE, r.HubMaterial, r.HubModulus);
        hubNu.input.SetValueWithoutNotify(T(r.HubPoisson));
        FitExtras.Put(shaftMaterial, shaftE, r.ShaftMaterial, r.ShaftModulus);
        shaftNu.input.SetValueWithoutNotify(T(r.ShaftPoisson));
        friction.input.SetValueWithoutNotify(T(r.Friction));
        hubYield.input.SetValueWithoutNotify(T(r.HubYield));
        shaftYield.input.SetValueWithoutNotify(T(r.ShaftYield));
        rzHole.input.SetValueWithoutNotify(T(r.RzHole));
        rzShaft.input.SetValueWithoutNotify(T(r.RzShaft));
        Dirty = true;
    }

    public override string ResultText()
    {
        if (shown is null || !IsOpen) return "";
        var loc = Engine.Localization;
        var parts = new List<string> { FitJson.Name(shown.Fit) };
        foreach (var (name, key) in Rows)
        {
            var (min, max) = rows[name];
            parts.Add($"{loc.Get(key)} {min.Value} / {max.Value}");
        }

        return NumberText.ForClipboard(string.Join("; ", parts));
    }

    /// <summary>The value of a result cell, for tests and the copied line: the smallest interference's, then the largest's.</summary>
    public (string Min, string Max) Cells(string row) => (rows[row].Min.Value, rows[row].Max.Value);
}
