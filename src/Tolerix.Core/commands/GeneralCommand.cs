using System.Text;
using System.Text.Json;
using Tolerix.Controls;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Commands;

/// <summary>
/// "general SIZE CLASS [--edge] [--json]": the general tolerance of a size without a tolerance of its own, as the
/// page shows it. Exit 0; 1 when the standard gives no value there (one line says why); 2 for a bad argument.
/// </summary>
public static class GeneralCommand
{
    public const string Name = "general";

    private const string Usage = "Usage: Tolerix general SIZE CLASS [--edge] [--json], CLASS one of f, m, c, v; for example Tolerix general 120 m";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        bool json = false, edge = false;
        var words = new List<string>();
        foreach (var a in args)
        {
            if (a == "--json") json = true;
            else if (a == "--edge") edge = true;
            else if (a.StartsWith("--", StringComparison.Ordinal))
            {
                error.WriteLine(SavedListCommand.Escape($"Tolerix general: unknown option '{a}'. {Usage}"));
                return 2;
            }
            else words.Add(a);
        }

        if (words.Count != 2)
        {
            error.WriteLine($"Tolerix general: give a size and a class. {Usage}");
            return 2;
        }

        if (GeneralMode.ReadSize(words[0]) is not { } size)
        {
            error.WriteLine(SavedListCommand.Escape($"Tolerix general: '{words[0]}' is not a size in mm. {Usage}"));
            return 2;
        }

        var cls = words[1].ToLowerInvariant();
        if (!GeneralTolerances.Classes.Contains(cls))
        {
            error.WriteLine(SavedListCommand.Escape($"Tolerix general: '{words[1]}' is not a class. {Usage}"));
            return 2;
        }

        var g = new GeneralTolerance { Size = size, Class = cls, Edge = edge };
        var found = g.Lookup;
        var texts = Words.Table;
        string Say(string key, params object[] a) => string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.Get(key, Localization.Fallback), a);
        switch (found.Status)
        {
            case GeneralStatus.NoValue:
                error.WriteLine("Tolerix general: " + NumberText.ForClipboard(Say("General_NoValue", cls, RangeText(found.Row!.Value))));
                return 1;
            case GeneralStatus.BelowSmallest:
                error.WriteLine("Tolerix general: " + NumberText.ForClipboard(Say("General_BelowSmallest")));
                return 1;
            case GeneralStatus.AboveLargest:
                error.WriteLine("Tolerix general: " + NumberText.ForClipboard(Say("General_AboveLargest")));
                return 1;
        }

        var grade = GeneralTolerances.NearestGrade(size, 2 * found.Deviation);
        if (!json)
        {
            output.WriteLine(NumberText.ForClipboard(GeneralMode.Line(g, texts, Localization.Fallback)));
            output.WriteLine(NumberText.ForClipboard($"range {RangeText(found.Row!.Value)}" + (grade is null ? "" : $"; nearest ISO 286 grade IT{grade}")));
            return 0;
        }

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("standard", "ISO 2768-1");
            w.WriteString("class", cls);
            w.WriteString("table", edge ? "broken edge" : "linear");
            Value(w, "size", size);
            Value(w, "deviation", found.Deviation);
            Value(w, "minimumSize", size - found.Deviation);
            Value(w, "maximumSize", size + found.Deviation);
            w.WriteStartObject("range");
            w.WriteNumber("over", found.Row!.Value.Over);
            w.WriteBoolean("overIncluded", found.Row.Value.Over == GeneralTolerances.SmallestSize);
            if (found.Row.Value.UpTo is { } up) w.WriteNumber("upTo", up);
            else w.WriteNull("upTo");
            w.WriteString("unit", "mm");
            w.WriteEndObject();
            if (grade is null) w.WriteNull("nearestGrade");
            else w.WriteString("nearestGrade", "IT" + grade);
            w.WriteEndObject();
        }

        output.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
        return 0;
    }

    private static string RangeText(GeneralRow row) => NumberText.ForClipboard(GeneralMode.RangeText(row, Localization.Fallback));

    private static void Value(Utf8JsonWriter w, string name, decimal value)
    {
        w.WriteStartObject(name);
        w.WriteNumber("value", decimal.Parse(GeneralTolerance.Number(value), System.Globalization.CultureInfo.InvariantCulture));
        w.WriteString("unit", "mm");
        w.WriteEndObject();
    }
}
