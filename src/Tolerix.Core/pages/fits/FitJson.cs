using System.Text.Json;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;

/// <summary>A fit as a side-file record holds it: every field the page needs to show it again, by name.</summary>
public static class FitJson
{
    public static void Write(Utf8JsonWriter w, string name, Landing_gen f)
    {
        ArgumentNullException.ThrowIfNull(w);
        ArgumentNullException.ThrowIfNull(f);
        w.WriteStartObject(name);
        w.WriteNumber("standard", (int)f.Standart);
        w.WriteNumber("size", f._size);
        w.WriteNumber("basis", (int)f.typeBasicSystem);
        w.WriteString("class", f.GlobalTolerance);
        w.WriteString("grade", f.GlobalGrade);
        w.WriteBoolean("bilateral", f.bilateral);
        w.WriteNumber("mode", f.ModeCalculate);
        w.WriteNumber("limit1", f.SN1);
        w.WriteNumber("limit2", f.SN2);
        Part(w, "hole", f.Otv);
        Part(w, "shaft", f.Val);
        w.WriteEndObject();
    }

    /// <summary>The fit of a record's data; null when it is not one.</summary>
    public static Landing_gen? Read(JsonElement data, string name)
    {
        if (!data.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.Object) return null;
        try
        {
            var f = new Landing_gen
            {
                Standart = (TypeStandart)e.GetProperty("standard").GetInt32() is var s && s is TypeStandart.ISO286 or TypeStandart.ASMEB41 ? s : throw new FormatException(),
                typeBasicSystem = e.GetProperty("basis").GetInt32() == 0 ? TypeSystem.Shaft : TypeSystem.Hole,
                GlobalTolerance = e.GetProperty("class").GetString() ?? "",
                GlobalGrade = e.GetProperty("grade").GetString() ?? "",
                bilateral = e.GetProperty("bilateral").GetBoolean(),
                ModeCalculate = e.GetProperty("mode").GetInt32(),
                SN1 = e.GetProperty("limit1").GetSingle(),
                SN2 = e.GetProperty("limit2").GetSingle(),
                Otv = ReadPart(e.GetProperty("hole"), 1),
                Val = ReadPart(e.GetProperty("shaft"), 0),
            };
            f._size = e.GetProperty("size").GetSingle();
            return f;
        }
        catch (Exception x) when (x is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static void Part(Utf8JsonWriter w, string name, Standards.Fits p)
    {
        w.WriteStartObject(name);
        w.WriteNumber("size", p.Size);
        w.WriteNumber("es", p.ES);
        w.WriteNumber("ei", p.EI);
        w.WriteString("letter", p.Tolerance);
        w.WriteString("grade", p.Quality);
        w.WriteEndObject();
    }

    private static Standards.Fits ReadPart(JsonElement e, int system) => new()
    {
        Size = e.GetProperty("size").GetSingle(),
        ES = e.GetProperty("es").GetSingle(),
        EI = e.GetProperty("ei").GetSingle(),
        Tolerance = e.GetProperty("letter").GetString(),
        Quality = e.GetProperty("grade").GetString(),
        TypeSystem = system,
    };

    /// <summary>"50 H7/s6" (or the ASME class), for the saved list.</summary>
    public static string Name(Landing_gen f)
    {
        ArgumentNullException.ThrowIfNull(f);
        var size = Exact.Text(Exact.SizeOf(f.Otv));
        return f.Standart == TypeStandart.ASMEB41
            ? size + " " + f.GlobalTolerance + f.GlobalGrade + (f.typeBasicSystem == TypeSystem.Shaft ? "S" : "")
            : size + " " + f.Otv.Tolerance + f.Otv.Quality + "/" + f.Val.Tolerance + f.Val.Quality;
    }

    /// <summary>Decimal properties of a record's data; null when one is missing and is required.</summary>
    public static decimal? Number(JsonElement data, string name)
        => data.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDecimal(out var d) ? d : null;

    public static void Number(Utf8JsonWriter w, string name, decimal? value)
    {
        ArgumentNullException.ThrowIfNull(w);
        if (value is { } v) w.WriteNumber(name, v);
        else w.WriteNull(name);
    }
}
