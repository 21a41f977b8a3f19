using System.Globalization;
using System.Text.Json;
using Tolerix.Controls;
using Tolerix.Saves;

namespace Tolerix.Pages.Fit;

/// <summary>A press fit's strength: the fit and the joint's inputs (mm, GPa, MPa, µm); a null value was left empty.</summary>
public sealed class PressFitRecord : ISideRecord
{
    public const string Kind = "press-fit";

    public Landing_gen Fit = new();
    public decimal Length;
    public decimal HubOutside;
    public decimal ShaftBore;
    public string HubMaterial = "";
    public decimal HubModulus;
    public decimal HubPoisson;
    public string ShaftMaterial = "";
    public decimal ShaftModulus;
    public decimal ShaftPoisson;
    public decimal Friction;
    public decimal? HubYield;
    public decimal? ShaftYield;
    public decimal? RzHole;
    public decimal? RzShaft;

    public string SideKind => Kind;

    public int ListKind => SavePanelDataStorage.PressFitKind;

    public void WriteData(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        FitJson.Write(writer, "fit", Fit);
        writer.WriteNumber("length", Length);
        writer.WriteNumber("hubOutside", HubOutside);
        writer.WriteNumber("shaftBore", ShaftBore);
        writer.WriteString("hubMaterial", HubMaterial);
        writer.WriteNumber("hubModulus", HubModulus);
        writer.WriteNumber("hubPoisson", HubPoisson);
        writer.WriteString("shaftMaterial", ShaftMaterial);
        writer.WriteNumber("shaftModulus", ShaftModulus);
        writer.WriteNumber("shaftPoisson", ShaftPoisson);
        writer.WriteNumber("friction", Friction);
        FitJson.Number(writer, "hubYield", HubYield);
        FitJson.Number(writer, "shaftYield", ShaftYield);
        FitJson.Number(writer, "rzHole", RzHole);
        FitJson.Number(writer, "rzShaft", RzShaft);
        writer.WriteEndObject();
    }

    public static PressFitRecord? Read(JsonElement data)
    {
        if (FitJson.Read(data, "fit") is not { } fit) return null;
        decimal? N(string name) => FitJson.Number(data, name);
        if (N("length") is not { } length || N("hubOutside") is not { } od || N("shaftBore") is not { } bore || N("hubModulus") is not { } he
            || N("hubPoisson") is not { } hn || N("shaftModulus") is not { } se || N("shaftPoisson") is not { } sn || N("friction") is not { } mu) return null;
        return new PressFitRecord
        {
            Fit = fit, Length = length, HubOutside = od, ShaftBore = bore, HubModulus = he, HubPoisson = hn, ShaftModulus = se, ShaftPoisson = sn, Friction = mu,
            HubMaterial = Text(data, "hubMaterial"), ShaftMaterial = Text(data, "shaftMaterial"),
            HubYield = N("hubYield"), ShaftYield = N("shaftYield"), RzHole = N("rzHole"), RzShaft = N("rzShaft"),
        };
    }

    private static string Text(JsonElement data, string name)
        => data.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    public bool SameCalculation(ISideRecord other)
        => other is PressFitRecord o && SaveCell.Same(o.Fit, Fit) && o.Length == Length && o.HubOutside == HubOutside && o.ShaftBore == ShaftBore
            && o.HubModulus == HubModulus && o.HubPoisson == HubPoisson && o.ShaftModulus == ShaftModulus && o.ShaftPoisson == ShaftPoisson
            && o.Friction == Friction && o.HubYield == HubYield && o.ShaftYield == ShaftYield && o.RzHole == RzHole && o.RzShaft == RzShaft;

    /// <summary>"50 H7/s6 press fit: hub Ø80, length 40 mm".</summary>
    public string SummaryLine() => string.Format(CultureInfo.InvariantCulture, Words.Get("Press_Summary"), FitJson.Name(Fit),
        Standards.Exact.Text(HubOutside), Standards.Exact.Text(Length));
}
