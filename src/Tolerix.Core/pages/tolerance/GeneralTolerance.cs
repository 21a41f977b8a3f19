using System.Globalization;
using System.Text.Json;
using Tolerix.Controls;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>A general tolerance looked up for a size without its own tolerance: the inputs; the result follows from the table.</summary>
public sealed class GeneralTolerance : ISideRecord
{
    public const string Kind = "general";

    /// <summary>Nominal size, mm, as typed.</summary>
    public decimal Size;

    /// <summary>f, m, c or v.</summary>
    public string Class = "m";

    /// <summary>A broken edge (external radius, chamfer height) rather than a linear size.</summary>
    public bool Edge;

    public string SideKind => Kind;

    public int ListKind => SavePanelDataStorage.GeneralKind;

    public GeneralLookup Lookup => GeneralTolerances.Find(Size, Class, Edge);

    public void WriteData(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("size", Size);
        writer.WriteString("class", Class);
        writer.WriteBoolean("edge", Edge);
        writer.WriteEndObject();
    }

    /// <summary>The record of a side entry's data; null when it is not one.</summary>
    public static GeneralTolerance? Read(JsonElement data)
    {
        if (!data.TryGetProperty("size", out var size) || !size.TryGetDecimal(out var s)) return null;
        if (!data.TryGetProperty("class", out var cls) || cls.ValueKind != JsonValueKind.String || !GeneralTolerances.Classes.Contains(cls.GetString()!)) return null;
        bool edge = data.TryGetProperty("edge", out var e) && e.ValueKind == JsonValueKind.True;
        return new GeneralTolerance { Size = s, Class = cls.GetString()!, Edge = edge };
    }

    public bool SameCalculation(ISideRecord other)
        => other is GeneralTolerance g && g.Size == Size && g.Class == Class && g.Edge == Edge;

    /// <summary>"120 mm ISO 2768-m ±0.3 mm"; a broken edge says so.</summary>
    public string SummaryLine()
    {
        var mm = Words.Get("unit_mm");
        var head = Number(Size) + " " + mm + (Edge ? " " + Words.Get("General_EdgeShort") : "") + " ISO 2768-" + Class;
        return Lookup.Status == GeneralStatus.Found ? head + " ±" + Number(Lookup.Deviation) + " " + mm : head;
    }

    /// <summary>A decimal as written, without trailing zeros: 0.30 is "0.3".</summary>
    public static string Number(decimal value) => value.ToString("0.############################", CultureInfo.InvariantCulture);
}
