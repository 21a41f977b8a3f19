using System.Globalization;
using System.Text;
using System.Text.Json;
using Tolerix.Controls;
using Tolerix.Pages.Fit;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Commands;


/// <summary>
/// "zone DESIGNATION [--json]" and "fit DESIGNATION [--json]": the zone or the fit computed as the pages compute it,
/// printed as lines of text or as JSON with every value and its unit. Exit 0; 1 when the standard has no such zone
/// or fit (one line says what is wrong); 2 for a bad argument.
/// </summary>
public static class DesignationCommand
{
    public const string Zone = "zone";
    public const string Fit = "fit";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // The tables are read once: a script that runs many designations in one process pays for them once.
    private static readonly Lazy<Localization> Texts = new(Localization.FromAssets);

    public static int Run(string command, IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var json = false;
        string? sheet = null, lang = null;
        var words = new List<string>();
        var at = new Dictionary<string, FitTemperatureCommand.PartAt>();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (command == Fit && TemperatureOption(args, ref i, out var option, out var value))
            {
                string why = "give MATERIAL@TEMPERATURE";
                if (value is null || FitTemperatureCommand.Parse(value, out why) is not { } part)
                {
                    error.WriteLine(SavedListCommand.Escape($"Tolerix fit: {option}: {why}. See Tolerix --help."));
                    return 2;
                }

                at[option] = part;
            }
            else if (a == "--json") json = true;
            else if (a is "--sheet" or "--lang")
            {
                if (i + 1 >= args.Count)
                {
                    error.WriteLine($"Tolerix {command}: {a} needs a value. See Tolerix --help.");
                    return 2;
                }
                if (a == "--sheet") sheet = args[++i];
                else lang = args[++i];
            }
            else if (a.StartsWith("--", StringComparison.Ordinal))
            {
                error.WriteLine(SavedListCommand.Escape($"Tolerix {command}: unknown option '{a}'. See Tolerix --help."));
                return 2;
            }
            else words.Add(a);
        }
        if (words.Count == 0)
        {
            error.WriteLine($"Tolerix {command}: give a designation, for example Tolerix {command} {(command == Fit ? "25H7/g6" : "25H7")}. See Tolerix --help.");
            return 2;
        }

        var texts = Texts.Value;
        var d = Designation.Parse(string.Join(' ', words), out var problem);
        if (d is null)
        {
            error.WriteLine(SavedListCommand.Escape(Plain(problem.Text(texts, Localization.Fallback))));
            return 1;
        }
        if ((command == Fit) != (d.Fit is not null))
        {
            error.WriteLine(SavedListCommand.Escape($"Tolerix {command}: {d.Text} is a {(d.Fit is null ? "tolerance class" : "fit")}; use Tolerix {(d.Fit is null ? Zone : Fit)} {d.Text}."));
            return 2;
        }

        if (at.Count > 0 && d.Fit is { } fit)
        {
            var room = FitTemperatureCommand.Unnamed;
            var hole = at.GetValueOrDefault(FitTemperatureCommand.HoleAt, room);
            var shaft = at.GetValueOrDefault(FitTemperatureCommand.ShaftAt, room);
            output.WriteLine(json ? FitTemperatureCommand.Json(FitJson(d.Text, fit), fit, hole, shaft) : FitText(d.Text, fit, texts) + "\n" + FitTemperatureCommand.Text(fit, hole, shaft));
            // The sheet is the fits page with its temperature panel open, as the saved calculation opens it.
            return sheet is null ? 0 : SheetCommand.WriteDesignation(d, sheet, lang, error, error, FitTemperatureCommand.Record(fit, hole, shaft));
        }

        output.WriteLine(d.Zone is { } z ? (json ? ZoneJson(d.Text, z) : ZoneText(d.Text, z)) : (json ? FitJson(d.Text, d.Fit!) : FitText(d.Text, d.Fit!, texts)));
        // The printed result stays on standard output alone; where the sheet went goes to the error stream.
        return sheet is null ? 0 : SheetCommand.WriteDesignation(d, sheet, lang, error, error);
    }

    // "--hole-at X", "--hole-at=X" (and the shaft's): the option and its value, null when it has none.
    private static bool TemperatureOption(IReadOnlyList<string> args, ref int i, out string option, out string? value)
    {
        var a = args[i];
        option = a.Split('=')[0];
        value = null;
        if (option is not (FitTemperatureCommand.HoleAt or FitTemperatureCommand.ShaftAt)) return false;
        if (a.Length > option.Length) value = a[(option.Length + 1)..];
        else if (i + 1 < args.Count) value = args[++i];
        return true;
    }

    private static string Plain(string text) => NumberText.ForClipboard(text);

    private static bool Inches(TypeStandart s) => s == TypeStandart.ASMEB41;

    private static string Unit(TypeStandart s) => Inches(s) ? "in" : "mm";

    private static string StandardName(TypeStandart s) => Inches(s) ? "ASME B4.1" : "ISO 286";

    private static string Dev(float thousandths, TypeStandart s) => Exact.Signed(Exact.InSizeUnit(thousandths), Inches(s) ? 4 : 3);

    private static int LimitDecimals(TypeStandart s) => Inches(s) ? NumberText.LimitInDecimals : NumberText.LimitMmDecimals;

    // Both limits with the decimals the finer one needs: never rounded, so never outside the zone.
    private static string Limits(Fits p, TypeStandart s)
    {
        var (lower, upper) = Exact.Pair(Exact.Lower(p), Exact.Upper(p), LimitDecimals(s));
        return lower + "…" + upper;
    }

    // A length derived from the tables' values (tolerance, clearance), in the size's unit.
    private static string Length(decimal thousandths) => Exact.Text(thousandths / 1000);

    private static string Roughness(Fits z, TypeStandart s) =>
        Constants.RangeRoughness(Inches(s) ? z.Size * Constants.MmPerInch : z.Size, z.Quality ?? "").Replace(" ... ", "…", StringComparison.Ordinal);

    private static string ZoneText(string name, Fits_gen z)
    {
        var u = Unit(z.Standart);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{name} ({StandardName(z.Standart)}, {(z.TypeSystem == 1 ? "hole" : "shaft")})\n");
        sb.Append(CultureInfo.InvariantCulture, $"{(z.TypeSystem == 1 ? "ES" : "es")} {Dev(z.ES, z.Standart)} {u}, {(z.TypeSystem == 1 ? "EI" : "ei")} {Dev(z.EI, z.Standart)} {u}\n");
        sb.Append(CultureInfo.InvariantCulture, $"limits {Limits(z, z.Standart)} {u}, mean {NumberText.Limit(Exact.Mean(z), Inches(z.Standart))} {u}\n");
        sb.Append(CultureInfo.InvariantCulture, $"tolerance {Length(Exact.ToleranceThousandths(z))} {u}");
        var ra = Roughness(z, z.Standart);
        if (ra.Length > 0) sb.Append(CultureInfo.InvariantCulture, $"\nrecommended roughness Ra {ra} µm");
        return sb.ToString();
    }

    private static string FitText(string name, Landing_gen f, Localization texts)
    {
        var s = f.Standart;
        var u = Unit(s);
        var (a, c) = Exact.Differences(f.Otv, f.Val);
        var kind = Exact.KindOf(a, c);
        var sb = new StringBuilder();
        var basis = f.ModeCalculate == 0 ? (f.typeBasicSystem == TypeSystem.Shaft ? ", shaft-basis system" : ", hole-basis system") : "";
        sb.Append(CultureInfo.InvariantCulture, $"{name} ({StandardName(s)}{basis})\n");
        sb.Append(Part("hole", f.Otv, "ES", "EI", s)).Append('\n');
        sb.Append(Part("shaft", f.Val, "es", "ei", s)).Append('\n');
        sb.Append(KindName(kind)).Append('\n');
        sb.Append(FitLimits(kind, a, c, u)).Append('\n');
        sb.Append(CultureInfo.InvariantCulture, $"fit tolerance {Length(a - c)} {u}");
        var key = Landing_calculate.GetNameFits(f);
        if (key != 0) sb.Append("\nASME B4.1 class ").Append(Plain(texts.Get(((Switch_Label_FitsName.InfoMessageKey)key).ToString(), Localization.Fallback)));
        return sb.ToString();
    }

    private static string Part(string part, Fits p, string upper, string lower, TypeStandart s)
    {
        var u = Unit(s);
        var zone = p.Tolerance + p.Quality;
        return $"{part}{(zone.Length > 0 ? " " + zone : "")}: {upper} {Dev(p.ES, s)} {u}, {lower} {Dev(p.EI, s)} {u}, limits {Limits(p, s)} {u}";
    }

    private static string KindName(FitKind kind) => kind switch
    {
        FitKind.Clearance => "clearance fit",
        FitKind.Interference => "interference fit",
        _ => "transition fit",
    };

    /// <summary>
    /// The two values a fit of this kind is read by: a clearance fit its largest and smallest clearance, an
    /// interference fit its largest and smallest interference, a transition fit its largest clearance and largest
    /// interference.
    /// </summary>
    private static string FitLimits(FitKind kind, decimal largest, decimal smallest, string u) => kind switch
    {
        FitKind.Clearance => $"maximum clearance {Length(largest)} {u}, minimum clearance {Length(smallest)} {u}",
        FitKind.Interference => $"maximum interference {Length(-smallest)} {u}, minimum interference {Length(-largest)} {u}",
        _ => $"maximum clearance {Length(largest)} {u}, maximum interference {Length(-smallest)} {u}",
    };

    private static string ZoneJson(string name, Fits_gen z)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("designation", name);
            w.WriteString("standard", StandardName(z.Standart));
            w.WriteString("part", z.TypeSystem == 1 ? "hole" : "shaft");
            w.WriteString("zone", z.Tolerance + z.Quality);
            PartValues(w, z, z.Standart);
            var ra = Roughness(z, z.Standart).Split('…');
            if (ra.Length == 2)
            {
                w.WriteStartObject("roughnessRa");
                w.WriteNumber("min", float.Parse(ra[0], Invariant));
                w.WriteNumber("max", float.Parse(ra[1], Invariant));
                w.WriteString("unit", "µm");
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void PartValues(Utf8JsonWriter w, Fits p, TypeStandart s)
    {
        var u = Unit(s);
        Value(w, "size", Exact.SizeOf(p), u);
        Value(w, "upperDeviation", Exact.InSizeUnit(p.ES), u);
        Value(w, "lowerDeviation", Exact.InSizeUnit(p.EI), u);
        Value(w, "maximumSize", Exact.Upper(p), u);
        Value(w, "meanSize", Exact.Mean(p), u);
        Value(w, "minimumSize", Exact.Lower(p), u);
        Value(w, "tolerance", Exact.ToleranceThousandths(p) / 1000, u);
    }

    private static void Value(Utf8JsonWriter w, string name, decimal value, string unit)
    {
        w.WriteStartObject(name);
        w.WriteNumber("value", Exact.Normal(value));
        w.WriteString("unit", unit);
        w.WriteEndObject();
    }

    private static string FitJson(string name, Landing_gen f)
    {
        var s = f.Standart;
        var (a, c) = Exact.Differences(f.Otv, f.Val);
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("designation", name);
            w.WriteString("standard", StandardName(s));
            if (f.ModeCalculate == 0) w.WriteString("basis", f.typeBasicSystem == TypeSystem.Shaft ? "shaft" : "hole");
            if (s == TypeStandart.ASMEB41) w.WriteString("class", f.GlobalTolerance + f.GlobalGrade + (f.typeBasicSystem == TypeSystem.Shaft ? "S" : ""));
            foreach (var (key, part) in new[] { ("hole", f.Otv), ("shaft", f.Val) })
            {
                w.WriteStartObject(key);
                w.WriteString("zone", part.Tolerance + part.Quality);
                PartValues(w, part, s);
                w.WriteEndObject();
            }
            // Hole minus shaft: a clearance is positive, an interference negative.
            Value(w, "largestDifference", a / 1000, Unit(s));
            Value(w, "smallestDifference", c / 1000, Unit(s));
            w.WriteString("kind", Exact.KindOf(a, c).ToString().ToLowerInvariant());
            Value(w, "fitTolerance", (a - c) / 1000, Unit(s));
            var key2 = Landing_calculate.GetNameFits(f);
            if (key2 != 0) w.WriteString("asmeClass", ((Switch_Label_FitsName.InfoMessageKey)key2).ToString());
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
