using System.Globalization;
using System.Text.Json;
using Tolerix.Controls;
using Tolerix.Saves;

namespace Tolerix.Pages.Fit;

/// <summary>A fit with its parts at their temperatures: the fit and each part's material (or typed coefficient) and temperature.</summary>
public sealed class FitAtTemperature : ISideRecord
{
    public const string Kind = "fit-temperature";

    public Landing_gen Fit = new();

    /// <summary>The material's name in the table, or "" for a typed coefficient.</summary>
    public string HoleMaterial = "";

    /// <summary>1/K.</summary>
    public decimal HoleExpansion;

    /// <summary>°C.</summary>
    public decimal HoleTemperature = 20;

    public string ShaftMaterial = "";
    public decimal ShaftExpansion;
    public decimal ShaftTemperature = 20;

    /// <summary>µm (thousandths of an inch); null: a thousandth of the size.</summary>
    public decimal? AssemblyClearance;

    public string SideKind => Kind;

    public int ListKind => SavePanelDataStorage.TemperatureKind;

    public void WriteData(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        FitJson.Write(writer, "fit", Fit);
        writer.WriteString("holeMaterial", HoleMaterial);
        writer.WriteNumber("holeExpansion", HoleExpansion);
        writer.WriteNumber("holeTemperature", HoleTemperature);
        writer.WriteString("shaftMaterial", ShaftMaterial);
        writer.WriteNumber("shaftExpansion", ShaftExpansion);
        writer.WriteNumber("shaftTemperature", ShaftTemperature);
        FitJson.Number(writer, "assemblyClearance", AssemblyClearance);
        writer.WriteEndObject();
    }

    public static FitAtTemperature? Read(JsonElement data)
    {
        if (FitJson.Read(data, "fit") is not { } fit) return null;
        if (FitJson.Number(data, "holeExpansion") is not { } ha || FitJson.Number(data, "holeTemperature") is not { } ht
            || FitJson.Number(data, "shaftExpansion") is not { } sa || FitJson.Number(data, "shaftTemperature") is not { } st) return null;
        return new FitAtTemperature
        {
            Fit = fit,
            HoleMaterial = Text(data, "holeMaterial"),
            HoleExpansion = ha,
            HoleTemperature = ht,
            ShaftMaterial = Text(data, "shaftMaterial"),
            ShaftExpansion = sa,
            ShaftTemperature = st,
            AssemblyClearance = FitJson.Number(data, "assemblyClearance"),
        };
    }

    private static string Text(JsonElement data, string name)
        => data.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    public bool SameCalculation(ISideRecord other)
        => other is FitAtTemperature o && SaveCell.Same(o.Fit, Fit) && o.HoleExpansion == HoleExpansion && o.HoleTemperature == HoleTemperature
            && o.ShaftExpansion == ShaftExpansion && o.ShaftTemperature == ShaftTemperature && o.AssemblyClearance == AssemblyClearance;

    /// <summary>"50 H7/s6: hole 100 °C, shaft 20 °C".</summary>
    public string SummaryLine() => string.Format(CultureInfo.InvariantCulture, Words.Get("Temp_Summary"), FitJson.Name(Fit),
        Standards.Exact.Text(HoleTemperature), Standards.Exact.Text(ShaftTemperature));
}
