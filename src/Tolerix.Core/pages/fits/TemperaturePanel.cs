using System.Globalization;
using Tolerix.Commands;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;

/// <summary>
/// "At temperature": each part's material (or its coefficient) and temperature; each part's size change, the fit's
/// limits and kind at those temperatures (red when the kind is not the one at 20 °C), outlines of the parts at
/// temperature on the diagram and, for a fit with an interference, how hot the hub or how cold the shaft must be to assemble it.
/// </summary>
public sealed class TemperaturePanel : FitExtraPanel
{
    private Part hole = null!, shaft = null!;
    private EnterSizePanel clearance = null!;
    private Widget assembly = null!;
    private Text holeChange = null!, shaftChange = null!, kind = null!, first = null!, second = null!, hubTemp = null!, shaftTemp = null!;
    private LocalizedText firstCaption = null!, secondCaption = null!;
    private FitAtTemperature? shown;
    private bool warm;

    public TemperaturePanel(Landing_Scene_Manager sm, Landing_calculate lc) : base(sm, lc)
    {
    }

    private sealed record Part(Dropdown Material, EnterSizePanel Alpha, EnterSizePanel Temperature);

    public static TemperaturePanel Build(Page page, Widget panel, Landing_Scene_Manager sm, Landing_calculate lc)
    {
        ArgumentNullException.ThrowIfNull(page);
        var t = page.Add(new TemperaturePanel(sm, lc));
        PageLayout.Section(page, panel, "TempTitle", "Temp_Title");
        t.hole = PartRows(page, panel, t, "Hole", "Temp_HolePart");
        t.shaft = PartRows(page, panel, t, "Shaft", "Temp_ShaftPart");
        PageLayout.Section(page, panel, "TempResultTitle", "Temp_ResultTitle");
        t.holeChange = Result(page, panel, "HoleChange", "Temp_HoleChange");
        t.shaftChange = Result(page, panel, "ShaftChange", "Temp_ShaftChange");
        t.kind = Result(page, panel, "TempKind", "Temp_Kind");
        (t.first, t.firstCaption) = KindRow(page, panel, "TempFirst");
        (t.second, t.secondCaption) = KindRow(page, panel, "TempSecond");
        t.assembly = PageLayout.Panel(panel, "Assembly");
        t.clearance = FitExtras.Field(page, t.assembly, "AssemblyClearance", "Temp_AssemblyClearance", 0, 100000);
        t.clearance.input.ValueChanged += _ => t.Dirty = true;
        t.hubTemp = Result(page, t.assembly, "HubHeat", "Temp_HubTemperature");
        t.shaftTemp = Result(page, t.assembly, "ShaftCool", "Temp_ShaftTemperature");
        return t;
    }

    private static Part PartRows(Page page, Widget panel, TemperaturePanel t, string name, string captionKey)
    {
        FitExtras.Hint(page, panel, name + "PartCaption", captionKey);
        var material = FitExtras.MaterialDropdown(page, panel, name + "Material", "Temp_TypedAlpha");
        var alpha = FitExtras.Field(page, panel, name + "Alpha", "Temp_Alpha", 0.01f, 1000);
        var temperature = FitExtras.Field(page, panel, name + "Temp", "Temp_Temperature", -273.15f, 3000);
        temperature.input.SetValueWithoutNotify("20");
        var part = new Part(material, alpha, temperature);
        FitExtras.Follow(material, alpha, m => m.Expansion * 1_000_000, () => t.Dirty = true);
        temperature.input.ValueChanged += _ => t.Dirty = true;
        return part;
    }

    private static Text Result(Page page, Widget panel, string name, string key)
    {
        return PageLayout.ResultRow(page, panel, name + "Row", key, name).Value;
    }

    private static (Text Value, LocalizedText Caption) KindRow(Page page, Widget panel, string name)
    {
        var (caption, value) = PageLayout.ResultRow(page, panel, name + "Row", null, name);
        return (value, LocalizedText.Create(page, caption, "Label_Clear"));
    }

    private static FitTemperatureCommand.PartAt? Read(Part p)
    {
        if (Value(p.Alpha) is not { } alpha || Value(p.Temperature) is not { } t) return null;
        var material = FitExtras.MaterialOf(p.Material);
        return new FitTemperatureCommand.PartAt(material, alpha / 1_000_000, t);
    }

    protected override void Calculate()
    {
        var loc = Engine.Localization;
        shown = null;
        var fit = Fit;
        var h = Read(hole);
        var s = Read(shaft);
        if (fit is null || h is null || s is null)
        {
            Clear();
            return;
        }

        var iso = fit.Standart == TypeStandart.ISO286;
        var unit = loc.Get(iso ? "RoughnessDimension" : "unit_microin");
        var typed = Value(clearance);
        var (size, r, kind20, how) = FitTemperatureCommand.Compute(fit, h.Value, s.Value, typed);
        Set(holeChange, Um(r.HoleChange, unit));
        Set(shaftChange, Um(r.ShaftChange, unit));
        Set(kind, loc.Get(Landing_Scene_Manager.KindKeys(r.Kind).Kind));
        Set(kind, r.Kind == kind20 ? Palette.TextDark : Palette.Unavailable);
        var (a, c) = Landing_calculate.FitValues(r.Kind, r.Largest, r.Smallest);
        var (_, k1, k2) = Landing_Scene_Manager.KindKeys(r.Kind);
        firstCaption.Key = k1;
        secondCaption.Key = k2;
        Set(first, NumberText.WithUnit(Exact.Text(Math.Round(a, 2)), unit));
        Set(second, NumberText.WithUnit(Exact.Text(Math.Round(c, 2)), unit));
        assembly.Active = how is not null;
        if (how is { } asm)
        {
            clearance.input.Placeholder.Value = Exact.Text(Math.Round(ThermalFit.AssemblyClearanceShare * size * 1000, 2));
            Set(hubTemp, Degrees(asm.Hub));
            Set(shaftTemp, asm.Shaft is { } cold ? Degrees(cold) : "");
        }

        // The parts at temperature beside the bars at 20 °C, in the diagram's unit; the shaft sits where its bar does.
        var shift = (float)((Exact.SizeOf(fit.Val) - Exact.SizeOf(fit.Otv)) * 1000);
        Sm.Diagram.SetWarm(
            new FitDiagram.Outline((float)((decimal)fit.Otv.ES + r.HoleChange), (float)((decimal)fit.Otv.EI + r.HoleChange)),
            new FitDiagram.Outline((float)((decimal)fit.Val.ES + r.ShaftChange) + shift, (float)((decimal)fit.Val.EI + r.ShaftChange) + shift),
            loc.Get("Temp_Outlines"));
        warm = true;
        shown = new FitAtTemperature
        {
            Fit = CopyOf(fit),
            HoleMaterial = h.Value.Material?.Name ?? "",
            HoleExpansion = h.Value.Expansion,
            HoleTemperature = h.Value.Temperature,
            ShaftMaterial = s.Value.Material?.Name ?? "",
            ShaftExpansion = s.Value.Expansion,
            ShaftTemperature = s.Value.Temperature,
            AssemblyClearance = typed,
        };
    }

    private void Clear()
    {
        foreach (var t in new[] { holeChange, shaftChange, kind, first, second, hubTemp, shaftTemp }) Set(t, "");
        firstCaption.Key = secondCaption.Key = "Label_Clear";
        assembly.Active = false;
        ClearWarm();
    }

    private void ClearWarm()
    {
        if (!warm) return;
        warm = false;
        Sm.Diagram.SetWarm(null, null, "");
    }

    protected override bool Stale() => warm && !Sm.Diagram.HasWarm;

    protected override void Closed()
    {
        shown = null;
        ClearWarm();
    }

    private static string Um(decimal v, string unit) => NumberText.ForScreen(NumberText.WithUnit(Exact.Signed(Math.Round(v, 2)), unit));

    private static string Degrees(decimal t) => NumberText.ForScreen(NumberText.WithUnit(Math.Round(t, 1, MidpointRounding.AwayFromZero).ToString("0.0", CultureInfo.InvariantCulture), "°C"));

    // A new record at every calculation, never changed after: it can be handed over as it is.
    public override object? Record() => shown;

    public override void Restore(object record)
    {
        if (record is not FitAtTemperature saved) return;
        Open();
        FitExtras.Put(hole.Material, hole.Alpha, saved.HoleMaterial, saved.HoleExpansion * 1_000_000);
        FitExtras.Put(shaft.Material, shaft.Alpha, saved.ShaftMaterial, saved.ShaftExpansion * 1_000_000);
        hole.Temperature.input.SetValueWithoutNotify(Exact.Text(saved.HoleTemperature));
        shaft.Temperature.input.SetValueWithoutNotify(Exact.Text(saved.ShaftTemperature));
        clearance.input.SetValueWithoutNotify(saved.AssemblyClearance is { } c ? Exact.Text(c) : "");
        Dirty = true;
    }

    /// <summary>The result as one line, for Ctrl+C.</summary>
    public override string ResultText()
    {
        if (shown is null || !IsOpen) return "";
        var parts = new[] { FitJson.Name(shown.Fit), Label("Temp_HoleChange") + " " + holeChange.Value, Label("Temp_ShaftChange") + " " + shaftChange.Value,
            kind.Value, Engine.Localization.Get(firstCaption.Key) + " " + first.Value, Engine.Localization.Get(secondCaption.Key) + " " + second.Value };
        var line = string.Join("; ", parts);
        if (assembly.Active) line += "; " + Label("Temp_HubTemperature") + " " + hubTemp.Value + (shaftTemp.Value.Length > 0 ? "; " + Label("Temp_ShaftTemperature") + " " + shaftTemp.Value : "");
        return NumberText.ForClipboard(line);
    }

    private string Label(string key) => Engine.Localization.Get(key);
}
