using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tolerix.Controls;
using Tolerix.Pages.Fit;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Commands;

/// <summary>
/// "fit DESIGNATION --hole-at MATERIAL@TEMP --shaft-at MATERIAL@TEMP": the fit with each part at its temperature.
/// MATERIAL is a name of the material table (or words only it has, "aluminium") or a coefficient in 1/K ("23e-6");
/// a part not named is of the table's first material at 20 °C, as the page's panel opens.
/// </summary>
public static class FitTemperatureCommand
{
    public const string HoleAt = "--hole-at";
    public const string ShaftAt = "--shaft-at";

    /// <summary>A part's material (null: typed coefficient) and its coefficient and temperature.</summary>
    public readonly record struct PartAt(Material? Material, decimal Expansion, decimal Temperature)
    {
        public string Name => Material?.Name ?? "α " + Expansion.ToString("0.##########", CultureInfo.InvariantCulture) + " 1/K";
    }

    /// <summary>
    /// A part the command does not name: the first material at the reference temperature, as on the page, so the
    /// sheet's page has a coefficient to show and the shaft a temperature to cool to.
    /// </summary>
    public static PartAt Unnamed => new(Materials.All[0], Materials.All[0].Expansion, ThermalFit.Reference);

    /// <summary>Reads "MATERIAL@TEMP"; null with the reason when it is not one.</summary>
    public static PartAt? Parse(string text, out string problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        problem = "";
        int at = text.LastIndexOf('@');
        if (at <= 0 || at == text.Length - 1)
        {
            problem = $"'{text}' is not MATERIAL@TEMPERATURE, for example aluminium@100 or 23e-6@100";
            return null;
        }

        var (what, temp) = (text[..at].Trim(), text[(at + 1)..].Trim());
        if (!decimal.TryParse(temp, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var t) || t < -273.15m)
        {
            problem = $"'{temp}' is not a temperature in °C";
            return null;
        }

        if (decimal.TryParse(what, NumberStyles.Float, CultureInfo.InvariantCulture, out var alpha))
        {
            if (alpha <= 0 || alpha >= 0.001m)
            {
                problem = $"'{what}' is not an expansion coefficient in 1/K (23e-6 for aluminium)";
                return null;
            }

            return new PartAt(null, alpha, t);
        }

        var found = Materials.Matching(what);
        if (found.Count != 1)
        {
            problem = found.Count == 0
                ? $"no material '{what}'; the table has: {string.Join(", ", Materials.All.Select(m => m.Name))}"
                : $"'{what}' may be {string.Join(" or ", found.Select(m => m.Name))}";
            return null;
        }

        return new PartAt(found[0], found[0].Expansion, t);
    }

    /// <summary>The lines added under the fit's own: the parts' changes, the fit at temperature and, for an interference fit, the assembly temperatures.</summary>
    public static string Text(Landing_gen f, PartAt hole, PartAt shaft)
    {
        ArgumentNullException.ThrowIfNull(f);
        var (size, r, kind20, assembly) = Compute(f, hole, shaft);
        var unit = f.Standart == TypeStandart.ASMEB41 ? "in" : "mm";
        var en = Words.Table;
        string Kind(FitKind k) => en.Get(Landing_Scene_Manager.KindKeys(k).Kind, Localization.Fallback).ToLowerInvariant();
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"at temperature: hole {hole.Name} at {T(hole.Temperature)} °C: {Signed(r.HoleChange / 1000)} {unit}; shaft {shaft.Name} at {T(shaft.Temperature)} °C: {Signed(r.ShaftChange / 1000)} {unit}\n");
        var (first, second) = Landing_calculate.FitValues(r.Kind, r.Largest, r.Smallest);
        var (_, k1, k2) = Landing_Scene_Manager.KindKeys(r.Kind);
        sb.Append(CultureInfo.InvariantCulture, $"{en.Get(k1, Localization.Fallback).ToLowerInvariant()} {Mm(first)} {unit}, {en.Get(k2, Localization.Fallback).ToLowerInvariant()} {Mm(second)} {unit}: {Kind(r.Kind)}");
        if (r.Kind != kind20) sb.Append(CultureInfo.InvariantCulture, $" (at 20 °C: {Kind(kind20)})");
        if (assembly is { } a)
        {
            sb.Append(CultureInfo.InvariantCulture, $"\nto assemble with a clearance of {Mm(a.Clearance)} {unit}: heat the hub to {T1(a.Hub)} °C");
            if (a.Shaft is { } cold) sb.Append(CultureInfo.InvariantCulture, $" or cool the shaft to {T1(cold)} °C");
        }

        _ = size;
        return NumberText.ForClipboard(sb.ToString());
    }

    /// <summary>The fit's JSON with an "atTemperature" object added.</summary>
    public static string Json(string fitJson, Landing_gen f, PartAt hole, PartAt shaft)
    {
        ArgumentNullException.ThrowIfNull(f);
        var (_, r, kind20, assembly) = Compute(f, hole, shaft);
        var unit = f.Standart == TypeStandart.ASMEB41 ? "in" : "mm";
        var root = JsonNode.Parse(fitJson)!.AsObject();
        JsonObject Part(PartAt p, decimal change) => new()
        {
            ["material"] = p.Material?.Name,
            ["expansion"] = new JsonObject { ["value"] = p.Expansion, ["unit"] = "1/K" },
            ["temperature"] = new JsonObject { ["value"] = p.Temperature, ["unit"] = "°C" },
            ["sizeChange"] = Value(change / 1000, unit),
        };
        var node = new JsonObject
        {
            ["hole"] = Part(hole, r.HoleChange),
            ["shaft"] = Part(shaft, r.ShaftChange),
            ["largestDifference"] = Value(r.Largest / 1000, unit),
            ["smallestDifference"] = Value(r.Smallest / 1000, unit),
            ["kind"] = KindWord(r.Kind),
            ["kindChanged"] = r.Kind != kind20,
        };
        if (assembly is { } a)
        {
            node["assemblyClearance"] = Value(a.Clearance / 1000, unit);
            node["hubTemperature"] = new JsonObject { ["value"] = Math.Round(a.Hub, 1), ["unit"] = "°C" };
            node["shaftTemperature"] = a.Shaft is { } s ? new JsonObject { ["value"] = Math.Round(s, 1), ["unit"] = "°C" } : null;
        }

        root["atTemperature"] = node;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>The fit at temperature as the saved list keeps it.</summary>
    public static FitAtTemperature Record(Landing_gen f, PartAt hole, PartAt shaft) => new()
    {
        Fit = f,
        HoleMaterial = hole.Material?.Name ?? "",
        HoleExpansion = hole.Expansion,
        HoleTemperature = hole.Temperature,
        ShaftMaterial = shaft.Material?.Name ?? "",
        ShaftExpansion = shaft.Expansion,
        ShaftTemperature = shaft.Temperature,
    };

    public static string KindWord(FitKind k) => k switch
    {
        FitKind.Clearance => "clearance",
        FitKind.Interference => "interference",
        _ => "transition",
    };

    /// <summary>The assembly of an interference fit: its clearance (µm or thousandths) and the hub's and the shaft's temperatures.</summary>
    public readonly record struct Assembly(decimal Clearance, decimal Hub, decimal? Shaft);

    /// <summary>The fit at temperature (differences in µm), its kind at 20 °C and, when it has an interference at 20 °C, how to assemble it.</summary>
    public static (decimal Size, ThermalResult Result, FitKind At20, Assembly? Assembly) Compute(Landing_gen f, PartAt hole, PartAt shaft, decimal? clearance = null)
    {
        ArgumentNullException.ThrowIfNull(f);
        var size = Exact.SizeOf(f.Otv);
        var (a, c) = Exact.Differences(f.Otv, f.Val);
        // In µm: the size in mm times the coefficient is mm, a thousand µm each.
        var r = ThermalFit.At(size * 1000, a, c, hole.Expansion, hole.Temperature, shaft.Expansion, shaft.Temperature);
        var kind20 = Exact.KindOf(a, c);
        Assembly? assembly = null;
        if (kind20 != FitKind.Clearance)
        {
            var s = clearance ?? (ThermalFit.AssemblyClearanceShare * size * 1000);
            var hub = ThermalFit.AssemblyTemperature(size * 1000, -c, s, hole.Expansion, cool: false);
            var cold = ThermalFit.AssemblyTemperature(size * 1000, -c, s, shaft.Expansion, cool: true);
            if (hub is { } h) assembly = new Assembly(s, h, cold);
        }

        return (size, r with { Largest = Exact.Normal(r.Largest), Smallest = Exact.Normal(r.Smallest) }, kind20, assembly);
    }

    private static JsonObject Value(decimal v, string unit) => new() { ["value"] = Exact.Normal(Math.Round(v, 7)), ["unit"] = unit };

    private static string T(decimal t) => Exact.Text(t);

    private static string T1(decimal t) => Math.Round(t, 1, MidpointRounding.AwayFromZero).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Mm(decimal um) => Exact.Text(Math.Round(um, 2) / 1000);

    private static string Signed(decimal v) => Exact.Signed(Math.Round(v, 5));
}
